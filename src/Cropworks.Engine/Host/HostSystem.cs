namespace Cropworks.Platform.Host;

/// <summary>
/// The desktop systems the game is built for. Choices that differ between them (folders, the address
/// opener, fonts, the C runtime) take one as a value, so each system's choice can be checked on any of them.
/// </summary>
public enum HostSystem
{
    Linux,
    Windows,
    MacOS,
}

public static class HostSystems
{
    /// <summary>The system this process runs on; any other Unix is treated as Linux, whose conventions it shares.</summary>
    public static HostSystem Current { get; } =
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Linux;

    public static char Separator(this HostSystem system) => system == HostSystem.Windows ? '\\' : '/';

    /// <summary>True for a path that names the same place from any working directory (and, on Windows, any drive).</summary>
    public static bool IsFullyQualified(this HostSystem system, string path)
    {
        if (string.IsNullOrEmpty(path)) return false;
        if (system != HostSystem.Windows) return path[0] == '/';
        bool IsSlash(char c) => c is '\\' or '/';
        if (path.Length >= 2 && IsSlash(path[0]) && IsSlash(path[1])) return true; // \\server\share
        return path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && IsSlash(path[2]);
    }

    /// <summary>
    /// <paramref name="folder"/> followed by <paramref name="names"/>, written with this system's separator only.
    /// The host's own Path.Combine would write another system's paths with the host's separator.
    /// </summary>
    public static string Join(this HostSystem system, string folder, params string[] names)
    {
        char separator = system.Separator();
        if (system == HostSystem.Windows) folder = folder.Replace('/', separator);
        string path = folder.TrimEnd(separator);
        foreach (string name in names) path += separator + name;
        return path;
    }
}
