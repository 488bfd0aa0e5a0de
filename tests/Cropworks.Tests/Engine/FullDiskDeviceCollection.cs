namespace Cropworks.Tests.Engine;

/// <summary>
/// Checks that write to /dev/full while the rest run side by side. The device is one file for the whole machine and
/// .NET locks what it opens, so a settings save's exclusive scratch file there failed on this log's shared lock,
/// not on a full disk: the check that stands in for a full disk must have the device to itself.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class FullDiskDeviceCollection
{
    public const string Name = "Full disk device";
}
