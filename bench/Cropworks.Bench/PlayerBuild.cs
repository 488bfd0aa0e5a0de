using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Cropworks.Bench;

/// <summary>
/// The game as a player gets it: published for this system the way the README's player builds are (self-contained,
/// compiled ahead of time), so that a start is timed as a player waits for it rather than as a developer's build,
/// whose every method waits on the JIT the first time it runs.
/// </summary>
internal static class PlayerBuild
{
    private const string Project = "src/Cropworks.Desktop/Cropworks.Desktop.csproj";

    /// <summary>Publishes into <paramref name="folder"/> and returns the program, or null with a line saying why.</summary>
    public static string Publish(string folder)
    {
        string root = SourceRoot();
        if (root == null)
        {
            Console.Error.WriteLine($"The game's sources ({Project}) are not above {AppContext.BaseDirectory}; the start is timed on the bench's own build.");
            return null;
        }
        var publish = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { "publish", Path.Combine(root, Project), "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier, "--self-contained", "-o", folder, "-nologo", "-v", "quiet" })
            publish.ArgumentList.Add(a);
        try
        {
            using var child = Process.Start(publish)!;
            child.ErrorDataReceived += (_, _) => { };
            child.BeginErrorReadLine();
            string output = child.StandardOutput.ReadToEnd();
            child.WaitForExit();
            string program = Path.Combine(folder, "Cropworks.Desktop");
            if (child.ExitCode == 0 && File.Exists(program)) return program;
            Console.Error.WriteLine($"Publishing the player build failed (exit {child.ExitCode}); the start is timed on the bench's own build. {output.Trim()}");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Console.Error.WriteLine($"No dotnet to publish the player build with ({e.Message}); the start is timed on the bench's own build.");
        }
        return null;
    }

    private static string SourceRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, Project))) return folder.FullName;
        return null;
    }
}
