using Cropworks.Platform;

namespace Cropworks.Tests.Storage;

public sealed class AppPathsTests
{
    private const string Temp = "<temp>";

    [Theory]
    [InlineData("/xdg/data", "/xdg/state", "/home/ann", "/home/ann", "/xdg/data/cropworks", "/xdg/state/cropworks")]
    [InlineData("relative/data", "./state", "/home/ann", "", "/home/ann/.local/share/cropworks", "/home/ann/.local/state/cropworks")]
    [InlineData(null, "", "/home/ann", "", "/home/ann/.local/share/cropworks", "/home/ann/.local/state/cropworks")]
    [InlineData(null, null, null, "/home/profile", "/home/profile/.local/share/cropworks", "/home/profile/.local/state/cropworks")]
    [InlineData(null, null, "relative-home", "", Temp + "/cropworks/data", Temp + "/cropworks/state")]
    [InlineData("/xdg/data", null, null, "", "/xdg/data/cropworks", Temp + "/cropworks/state")]
    public void Folders_follow_xdg_then_home_and_are_never_relative(
        string xdgData, string xdgState, string home, string profile, string expectedData, string expectedState)
    {
        var environment = new Dictionary<string, string> { ["XDG_DATA_HOME"] = xdgData, ["XDG_STATE_HOME"] = xdgState, ["HOME"] = home };
        string temp = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Path.GetTempPath()));

        var folders = AppPaths.Resolve(name => environment.GetValueOrDefault(name), () => profile);

        Assert.Equal(expectedData.Replace(Temp, temp), folders.DataDirectory);
        Assert.Equal(expectedState.Replace(Temp, temp), folders.StateDirectory);
        Assert.True(Path.IsPathFullyQualified(folders.DataDirectory) && Path.IsPathFullyQualified(folders.StateDirectory));
        bool usesTemp = (expectedData + expectedState).Contains(Temp);
        Assert.Equal(usesTemp, folders.FallbackReason != null);
    }
}
