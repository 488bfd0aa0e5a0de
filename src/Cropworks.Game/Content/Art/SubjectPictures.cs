using Cropworks.Platform;

namespace Cropworks.Content.Art;

/// <summary>The picture of each <see cref="Subject"/>, taken from the art that draws it on the field.</summary>
public static class SubjectPictures
{
    /// <param name="kind">The factory or worker kind; one outside the tables shows the first.</param>
    public static Material For(LevelArt art, Subject subject, int kind = 0)
    {
        var (production, workers) = (ProductionArt.Shared, WorkerArt.Shared);
        return subject switch
        {
            Subject.Factory => production.Factories[(uint)kind < production.Factories.Length ? kind : 0],
            Subject.Worker => workers.Portraits[(uint)kind < workers.Portraits.Length ? kind : 0],
            Subject.Site => production.BuildingSite,
            Subject.Bear => BearArt.Shared.Walk,
            Subject.Dog => DogArt.Shared.Walk,
            Subject.Coin => art.Coin,
            Subject.Well => FieldArt.Shared.Well,
            Subject.Grass => TutorialArt.Shared.Grass,
            _ => art.Clock,
        };
    }
}
