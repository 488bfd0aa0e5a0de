namespace Cropworks.Tests.Game;

/// <summary>The game keeps level-wide state in class-level fields, so its tests never run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStateCollection
{
    public const string Name = "Game state";
}
