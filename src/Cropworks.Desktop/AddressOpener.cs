using Cropworks.Platform.Host;

namespace Cropworks.Desktop;

/// <summary>How the desktop is asked to open an address: a program given it as its one argument, or the shell.</summary>
/// <param name="Program">The program to start, or the address itself when it goes through the shell.</param>
internal sealed record OpenerCommand(string Program, IReadOnlyList<string> Arguments, bool ThroughShell)
{
    /// <summary>What the log calls the opener when it fails.</summary>
    public string Name => ThroughShell ? "the shell" : Program;
}

/// <summary>Which addresses the game hands to the desktop, and how each system's desktop is asked to open them.</summary>
internal static class AddressOpener
{
    private static readonly HashSet<string> OpenableSchemes = new(StringComparer.OrdinalIgnoreCase) { Uri.UriSchemeHttps, Uri.UriSchemeHttp, "market" };

    /// <summary>The command that opens <paramref name="url"/> on <paramref name="system"/>, or null for an address the game does not hand over.</summary>
    public static OpenerCommand For(HostSystem system, string url)
    {
        // Web and store addresses only: anything else (file:, a leading '-') could make the opener do something else entirely.
        if (url == null || url.Any(c => char.IsWhiteSpace(c) || char.IsControl(c))
            || !Uri.TryCreate(url, UriKind.Absolute, out Uri uri) || !OpenableSchemes.Contains(uri.Scheme))
            return null;
        // The address as given, never through a command line: a parsed Uri would rewrite it (market://details?id= gains
        // a slash), and a command interpreter would read '&' and '^' in it.
        return system switch
        {
            HostSystem.Windows => new OpenerCommand(url, [], ThroughShell: true),
            HostSystem.MacOS => new OpenerCommand("open", [url], ThroughShell: false),
            _ => new OpenerCommand("xdg-open", [url], ThroughShell: false),
        };
    }
}
