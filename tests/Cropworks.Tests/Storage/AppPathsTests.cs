/*
 * Checks which data, state and cache folders AppPaths.Resolve picks under the rules of Linux,
 * Windows and macOS. The system, variables, known folders and temp folder are all passed in, so
 * each row can run on any machine. Pairs turns a row's short strings into lookups; the test then
 * compares the three paths, checks their form, and checks that a fallback reason is given exactly
 * when the temp folder had to serve.
 */
using Cropworks.Platform;
using Cropworks.Platform.Host;

namespace Cropworks.Tests.Storage;

/// <summary>
/// The rows show that a value counts only if it is absolute: XDG_DATA_HOME=relative/data gives way
/// to HOME, and HOME=relative-home to the temp folder. On Windows, /AppData/Local names no drive
/// and gives way to the known folder. Data and state are settled separately, so one may land in the
/// temp folder while the other does not.
/// </summary>
public sealed class AppPathsTests
{
    private const string UnixTemp = "/tmp", WindowsTemp = @"C:\Users\Ann\AppData\Local\Temp";

    /// <param name="environment">Variables as "NAME=value" pairs split by '|'; the system's known folders the same way.</param>
    [Theory]
    // Linux: XDG, then the home folder, then the temp folder, exactly where they have always been.
    [InlineData(HostSystem.Linux, "XDG_DATA_HOME=/xdg/data|XDG_STATE_HOME=/xdg/state|HOME=/home/ann", "",
        "/xdg/data/cropworks", "/xdg/state/cropworks", "/xdg/state/cropworks")]
    [InlineData(HostSystem.Linux, "XDG_DATA_HOME=relative/data|XDG_STATE_HOME=./state|HOME=/home/ann", "",
        "/home/ann/.local/share/cropworks", "/home/ann/.local/state/cropworks", "/home/ann/.local/state/cropworks")]
    [InlineData(HostSystem.Linux, "XDG_STATE_HOME=", "UserProfile=/home/profile",
        "/home/profile/.local/share/cropworks", "/home/profile/.local/state/cropworks", "/home/profile/.local/state/cropworks")]
    [InlineData(HostSystem.Linux, "HOME=relative-home", "", "/tmp/cropworks/data", "/tmp/cropworks/state", "/tmp/cropworks/state")]
    [InlineData(HostSystem.Linux, "XDG_DATA_HOME=/xdg/data/", "", "/xdg/data/cropworks", "/tmp/cropworks/state", "/tmp/cropworks/state")]
    // Windows: roaming data for what a player would carry to another machine, local data for the rest.
    [InlineData(HostSystem.Windows, @"APPDATA=C:\Users\Ann\AppData\Roaming|LOCALAPPDATA=C:\Users\Ann\AppData\Local|HOME=/home/ann", "",
        @"C:\Users\Ann\AppData\Roaming\Cropworks", @"C:\Users\Ann\AppData\Local\Cropworks", @"C:\Users\Ann\AppData\Local\Cropworks")]
    [InlineData(HostSystem.Windows, "APPDATA=AppData|LOCALAPPDATA=/AppData/Local",
        @"ApplicationData=D:/Profiles/Ann/Roaming/|LocalApplicationData=\\server\ann\Local",
        @"D:\Profiles\Ann\Roaming\Cropworks", @"\\server\ann\Local\Cropworks", @"\\server\ann\Local\Cropworks")]
    [InlineData(HostSystem.Windows, @"LOCALAPPDATA=C:\Local|XDG_DATA_HOME=/xdg/data|HOME=/home/ann", "UserProfile=/home/ann",
        WindowsTemp + @"\Cropworks\data", @"C:\Local\Cropworks", @"C:\Local\Cropworks")]
    // macOS: the user's Library, whatever XDG says.
    [InlineData(HostSystem.MacOS, "HOME=/Users/ann|XDG_DATA_HOME=/xdg/data", "",
        "/Users/ann/Library/Application Support/Cropworks", "/Users/ann/Library/Logs/Cropworks", "/Users/ann/Library/Caches/Cropworks")]
    [InlineData(HostSystem.MacOS, @"HOME=C:\Users\ann", "", "/tmp/Cropworks/data", "/tmp/Cropworks/state", "/tmp/Cropworks/state")]
    public void Each_system_keeps_its_files_in_its_own_absolute_folders(
        HostSystem system, string environment, string knownFolders, string expectedData, string expectedState, string expectedCache)
    {
        Dictionary<string, string> variables = Pairs(environment);
        Dictionary<string, string> known = Pairs(knownFolders);
        string temp = system == HostSystem.Windows ? WindowsTemp : UnixTemp;

        // A variable missing from the row is looked up as null, while "XDG_STATE_HOME=" gives an
        // empty string; both must count as not set. Known folders are keyed by their enum name,
        // such as UserProfile, and a missing one gives an empty string, as
        // Environment.GetFolderPath does.
        var folders = AppPaths.Resolve(system, variables.GetValueOrDefault,
            folder => known.GetValueOrDefault(folder.ToString(), ""), temp);

        Assert.Equal((expectedData, expectedState, expectedCache), (folders.DataDirectory, folders.StateDirectory, folders.CacheDirectory));
        // The other system's separator must not survive: D:/Profiles/Ann/Roaming/ has to come out
        // with backslashes throughout.
        char foreign = system == HostSystem.Windows ? '/' : '\\';
        Assert.All(new[] { folders.DataDirectory, folders.StateDirectory, folders.CacheDirectory }, path =>
        {
            // Judged by the rules of the system in the row, since a path with a drive letter is
            // not absolute to a test running on Linux.
            Assert.True(system.IsFullyQualified(path), path);
            Assert.DoesNotContain(foreign, path);
        });
        // Worked out from the expected paths, not the result. Cache needs no check of its own,
        // because in these rows it uses the temp folder only when state does.
        bool usesTemp = expectedData.StartsWith(temp, StringComparison.Ordinal) || expectedState.StartsWith(temp, StringComparison.Ordinal);
        Assert.Equal(usesTemp, folders.FallbackReason != null);
    }

    /// <summary>
    /// Splits at the first '=' only, so a value may contain more of them. An empty list gives an
    /// empty dictionary, and a name given twice throws.
    /// </summary>
    private static Dictionary<string, string> Pairs(string list) =>
        list.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(pair => pair.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
}
