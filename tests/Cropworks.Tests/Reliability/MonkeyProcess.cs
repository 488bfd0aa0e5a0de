using System.Diagnostics;

namespace Cropworks.Tests.Reliability;

/// <summary>
/// The monkey tool started as a child process (it is built beside the tests), its standard output
/// collected line by line for the test to read while it runs.
/// </summary>
internal sealed class MonkeyProcess : IDisposable
{
    private readonly Process process;
    private readonly List<string> lines = new();

    /// <param name="wrapper">A program to start the tool through (and its arguments), or null.</param>
    public MonkeyProcess(IEnumerable<string> args, string[] wrapper = null)
    {
        var start = new ProcessStartInfo(wrapper?[0] ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (wrapper != null)
        {
            foreach (string arg in wrapper.Skip(1)) start.ArgumentList.Add(arg);
            start.ArgumentList.Add(Dotnet);
        }
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Cropworks.Monkey.dll"));
        foreach (string arg in args) start.ArgumentList.Add(arg);
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) => Add(e.Data);
        process.ErrorDataReceived += (_, e) => Add(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>The dotnet host running the tests, by full path: a wrapper may not search PATH the same way.</summary>
    private static string Dotnet => Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";

    public string[] Lines
    {
        get { lock (lines) return lines.ToArray(); }
    }

    public bool HasExited => process.HasExited;

    /// <summary>
    /// Waits until <paramref name="count"/> lines starting with <paramref name="prefix"/> have arrived; false
    /// if the program ended or the time ran out first.
    /// </summary>
    public bool WaitForLine(string prefix, TimeSpan limit, int count = 1)
    {
        var clock = Stopwatch.StartNew();
        bool Arrived() => Lines.Count(line => line.StartsWith(prefix, StringComparison.Ordinal)) >= count;
        while (clock.Elapsed < limit)
        {
            if (Arrived()) return true;
            if (process.HasExited) return Arrived();
            Thread.Sleep(5);
        }
        return false;
    }

    /// <summary>SIGKILL: no finally block, no flush, no exit handler runs in the child.</summary>
    public void KillHard()
    {
        try { process.Kill(); }
        catch (InvalidOperationException) { /* it had already ended */ }
        process.WaitForExit(); // and drains the redirected output
    }

    public int WaitForExit(TimeSpan limit)
    {
        if (!process.WaitForExit(limit))
        {
            KillHard();
            Assert.Fail($"The monkey did not exit within {limit.TotalSeconds} s. Output:\n{string.Join("\n", Lines)}");
        }
        process.WaitForExit();
        return process.ExitCode;
    }

    private void Add(string line)
    {
        if (line == null) return;
        lock (lines) lines.Add(line);
    }

    public void Dispose()
    {
        if (!process.HasExited) KillHard();
        process.Dispose();
    }
}
