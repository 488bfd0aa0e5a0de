namespace Cropworks.Tests.Content;

/// <summary>
/// Checks that switch the process's picture cache on and off, or let go of the pictures every game shares,
/// run apart from the rest: a game beside them would read or paint what they are counting.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedPicturesCollection
{
    public const string Name = "Shared pictures";
}
