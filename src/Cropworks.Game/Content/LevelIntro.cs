using Cropworks.Content.Texts;
using Cropworks.Production;

namespace Cropworks.Content;

/// <summary>Things a player meets on the field, each with a picture to show beside what is said of it.</summary>
public enum Subject { Factory, Worker, Site, Bear, Dog, Coin, Well, Grass, Clock }

/// <summary>
/// What the start panel tells the player a level brings, in the words of a language's table, beside a picture of it;
/// <paramref name="Kind"/> picks the factory or the worker kind when the picture is one of those.
/// </summary>
public readonly record struct LevelIntro(Subject Picture, Func<TextTable, string> Words, int Kind = 0)
{
    /// <summary>The line in English.</summary>
    public string Line => Words?.Invoke(English.Table);

    public static LevelIntro Of(FactoryController.Factories factory, Func<TextTable, string> words) => new(Subject.Factory, words, (int)factory);
    public static LevelIntro OfWorker(int kind, Func<TextTable, string> words) => new(Subject.Worker, words, kind);
}
