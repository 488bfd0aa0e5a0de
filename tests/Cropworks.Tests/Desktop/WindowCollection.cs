namespace Cropworks.Tests.Desktop;

/// <summary>
/// Windows of their own, one at a time and apart from the rest of the suite: focus and keys are the
/// display's, and a display server starved by many software-rendered windows at once turns clients away.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Desktop windows";
}
