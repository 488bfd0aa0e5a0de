namespace Cropworks.Core;

/// <summary>
/// The tags that tell the worker kinds apart, for code that means one kind in particular; code that goes
/// over every kind reads each row's <see cref="WorkerKind.Tag"/>.
/// </summary>
public static class WorkerTags
{
    public const string Green = "GreenWorker", Blue = "BlueWorker", Red = "RedWorker", Yellow = "YellowWorker";
}
