using Cropworks.Production;

namespace Cropworks.Content;

/// <summary>Things a player meets on the field, each with a picture to show beside what is said of it.</summary>
public enum Subject { Factory, Worker, Site, Bear, Dog, Coin, Well, Grass, Clock }

/// <summary>
/// What the start panel tells the player a level brings, in their words, beside a picture of it;
/// <paramref name="Kind"/> picks the factory or the worker kind when the picture is one of those.
/// </summary>
public readonly record struct LevelIntro(Subject Picture, string Line, int Kind = 0)
{
    public static LevelIntro Of(FactoryController.Factories factory, string line) => new(Subject.Factory, line, (int)factory);
    public static LevelIntro OfWorker(int kind, string line) => new(Subject.Worker, line, kind);
}
