using System.Diagnostics;
using System.Text;

namespace Cropworks.Tests.Desktop;

/// <summary>
/// The desktop program started as a child process: a GL context must not live on a test runner's
/// thread. Each run gets its own data and state folders, removed afterwards.
/// </summary>
internal sealed class DesktopProcess : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder output = new();

    public string Folder { get; }
    public string StateFolder => Path.Combine(Folder, "state");

    public DesktopProcess(bool withDisplay, params string[] args) : this(withDisplay, null, null, args) { }

    /// <param name="environment">Variables to set (a null value removes one) on top of the test's own.</param>
    /// <param name="wrapper">A program (and its arguments) that starts the game's command after it, or null.</param>
    public DesktopProcess(bool withDisplay, IReadOnlyDictionary<string, string> environment, string[] wrapper, params string[] args)
    {
        Folder = Directory.CreateTempSubdirectory("cropworks-desktop-").FullName;
        var start = new ProcessStartInfo(wrapper?[0] ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (wrapper != null)
        {
            foreach (string arg in wrapper.Skip(1)) start.ArgumentList.Add(arg);
            start.ArgumentList.Add("dotnet");
        }
        start.ArgumentList.Add(DesktopDll);
        foreach (string arg in args) start.ArgumentList.Add(arg);
        start.Environment["XDG_DATA_HOME"] = Path.Combine(Folder, "data");
        start.Environment["XDG_STATE_HOME"] = StateFolder;
        if (!withDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public bool HasExited => process.HasExited;
    public int Id => process.Id;
    /// <summary>The program log the game writes in its state folder.</summary>
    public string LogPath => Path.Combine(StateFolder, "cropworks", "cropworks.log");
    public string[] LogLines => File.Exists(LogPath) ? File.ReadAllLines(LogPath) : Array.Empty<string>();

    /// <summary>Standard output and error lines so far, in arrival order.</summary>
    public string Output
    {
        get { lock (output) return output.ToString(); }
    }

    /// <summary>Waits for the program to end and returns its exit code; kills it if it overstays.</summary>
    public int WaitForExit(TimeSpan limit)
    {
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The desktop program did not exit within {limit.TotalSeconds} s. Output:\n{Output}");
        }
        process.WaitForExit(); // drains the redirected output
        return process.ExitCode;
    }

    private void Append(string line)
    {
        if (line == null) return;
        lock (output) output.AppendLine(line);
    }

    // The test project builds the desktop program alongside itself, in the same configuration.
    private static string DesktopDll
    {
        get
        {
            var testOutput = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            string framework = testOutput.Name, configuration = testOutput.Parent!.Name;
            DirectoryInfo root = testOutput;
            while (root != null && !File.Exists(Path.Combine(root.FullName, "Cropworks.sln"))) root = root.Parent;
            Assert.NotNull(root);
            string dll = Path.Combine(root.FullName, "src", "Cropworks.Desktop", "bin", configuration, framework, "Cropworks.Desktop.dll");
            Assert.True(File.Exists(dll), $"The desktop program was not built: {dll}");
            return dll;
        }
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { /* a leftover temp folder is harmless */ }
    }
}
