namespace Cropworks.Core;

/// <summary>The tags that tell the four worker kinds apart, by kind index.</summary>
public static class WorkerTags
{
    public const string Green = "GreenWorker", Blue = "BlueWorker", Red = "RedWorker", Yellow = "YellowWorker";
    public static readonly string[] ByKind = { Green, Blue, Red, Yellow };
}
