using Cropworks.Platform.Host;

namespace Cropworks.Platform;

/// <summary>
/// Where the game keeps its files for the current user, where each system keeps them: settings and
/// progress in the data folder, the log and crash reports in the state folder, pictures made to start
/// faster in the cache folder. On Linux that follows the XDG base directory rules; on Windows the roaming
/// and local application data folders; on macOS the user's Library.
/// Every path handed out is absolute; a relative one would quietly follow the working directory.
/// </summary>
public static class AppPaths
{
    public static string DataDirectory => Current.DataDirectory;
    public static string StateDirectory => Current.StateDirectory;
    public static string CacheDirectory => Current.CacheDirectory;

    /// <summary>Why a folder had to go to the temp folder instead of the user's own; null when none did.</summary>
    public static string FallbackReason => Current.FallbackReason;

    private static UserFolders Current =>
        Resolve(HostSystems.Current, Environment.GetEnvironmentVariable, Environment.GetFolderPath, Path.GetFullPath(Path.GetTempPath()));

    /// <param name="environment">Looks up an environment variable; null when unset.</param>
    /// <param name="knownFolder">The system's own answer for a folder; .NET gives "" when it is unknown.</param>
    /// <param name="temp">The temp folder, absolute: the last resort when the user has no folder of their own.</param>
    internal static UserFolders Resolve(HostSystem system, Func<string, string> environment,
        Func<Environment.SpecialFolder, string> knownFolder, string temp)
    {
        string Absolute(string path) => system.IsFullyQualified(path) ? path : null;
        // The variables come first, as a player or a test may point them elsewhere; the system's own answer behind them.
        string Root(string variable, Environment.SpecialFolder known) => Absolute(environment(variable)) ?? Absolute(knownFolder(known));
        // The Linux folders keep the lower-case name they always had; the others follow their systems' habit.
        string app = system == HostSystem.Linux ? "cropworks" : "Cropworks";
        string Under(string root, params string[] names) => root == null ? null : system.Join(root, [.. names, app]);

        string data, state, cache = null;
        if (system == HostSystem.Windows)
        {
            data = Under(Root("APPDATA", Environment.SpecialFolder.ApplicationData));
            state = Under(Root("LOCALAPPDATA", Environment.SpecialFolder.LocalApplicationData));
        }
        else
        {
            string home = Root("HOME", Environment.SpecialFolder.UserProfile);
            if (system == HostSystem.MacOS)
            {
                data = Under(home, "Library", "Application Support");
                state = Under(home, "Library", "Logs");
                cache = Under(home, "Library", "Caches");
            }
            else
            {
                // The XDG rules say a relative value is invalid and must be ignored.
                data = Under(Absolute(environment("XDG_DATA_HOME"))) ?? Under(home, ".local", "share");
                state = Under(Absolute(environment("XDG_STATE_HOME"))) ?? Under(home, ".local", "state");
            }
        }

        string fallbackReason = data != null && state != null ? null
            : (system == HostSystem.Windows
                ? "No application data folder found (%APPDATA% or %LOCALAPPDATA% is unset and the system knows none)"
                : "No home folder found (HOME is unset or relative and the user profile is unknown)")
              + "; using the temp folder, which may be emptied on restart.";
        data ??= system.Join(temp, app, "data");
        state ??= system.Join(temp, app, "state");
        // Where the system has no cache folder of its own, the pictures stay beside the log, as they always have on Linux.
        return new UserFolders(data, state, cache ?? state, fallbackReason);
    }
}

internal sealed record UserFolders(string DataDirectory, string StateDirectory, string CacheDirectory, string FallbackReason);
