namespace Cropworks.Platform;

/// <summary>
/// Where the game keeps its files for the current user, following the XDG base directory rules:
/// settings and progress under the data folder, logs and crash reports under the state folder.
/// Every path handed out is absolute; a relative one would quietly follow the working directory.
/// </summary>
public static class AppPaths
{
    private const string AppFolder = "cropworks";

    public static string DataDirectory => Current.DataDirectory;
    public static string StateDirectory => Current.StateDirectory;

    /// <summary>Why a folder had to go to the temp folder instead of the home folder; null when none did.</summary>
    public static string FallbackReason => Current.FallbackReason;

    private static UserFolders Current =>
        Resolve(Environment.GetEnvironmentVariable, () => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <param name="environment">Looks up an environment variable; null when unset.</param>
    /// <param name="userProfile">The user's profile folder; .NET gives "" when it is unknown.</param>
    internal static UserFolders Resolve(Func<string, string> environment, Func<string> userProfile)
    {
        string fallbackReason = null;
        string Folder(string xdgVariable, string underHome, string underTemp)
        {
            // The XDG rules say a relative value is invalid and must be ignored.
            string xdg = AbsoluteOrNull(environment(xdgVariable));
            if (xdg != null) return Path.Combine(xdg, AppFolder);
            string home = AbsoluteOrNull(environment("HOME")) ?? AbsoluteOrNull(userProfile());
            if (home != null) return Path.Combine(home, underHome, AppFolder);
            fallbackReason = "No home folder found (HOME is unset or relative and the user profile is unknown); " +
                             "using the temp folder, which may be emptied on restart.";
            return Path.Combine(Path.GetFullPath(Path.GetTempPath()), AppFolder, underTemp);
        }

        string data = Folder("XDG_DATA_HOME", ".local/share", "data");
        string state = Folder("XDG_STATE_HOME", ".local/state", "state");
        return new UserFolders(data, state, fallbackReason);
    }

    private static string AbsoluteOrNull(string path) =>
        !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path) ? path : null;
}

internal sealed record UserFolders(string DataDirectory, string StateDirectory, string FallbackReason);
