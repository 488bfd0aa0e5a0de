namespace Cropworks.Core;

/// <summary>The tags that tell the worker kinds apart, for code that means one kind in particular.</summary>
public static class WorkerTags
{
    public const string Green = "GreenWorker", Blue = "BlueWorker", Red = "RedWorker", Yellow = "YellowWorker";
    /// <summary>The tags by kind index, from the table of kinds.</summary>
    public static readonly string[] ByKind = WorkerKinds.Each(kind => kind.Tag);
}
