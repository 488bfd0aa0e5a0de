using System.Collections.Concurrent;
using System.ComponentModel;
using System.Diagnostics;
using Cropworks.Platform;
using Cropworks.Platform.Host;

namespace Cropworks.Desktop;

/// <summary>
/// Hands addresses to the desktop's own opener; where nothing opens one, the log says so in a line and the caller
/// hears of it on the game's thread.
/// </summary>
internal sealed class SystemOpener
{
    private readonly ProgramLog log;
    // Openers end, or fail, on other threads; what they report is logged on the game's own.
    private readonly ConcurrentQueue<(string Report, Action NothingOpened)> reports = new();

    public SystemOpener(ProgramLog log) => this.log = log;

    public void Open(string url, Action nothingOpened = null)
    {
        OpenerCommand command = AddressOpener.For(HostSystems.Current, url);
        if (command == null)
        {
            log.Info($"Not opening '{url}': only http, https and store (market) addresses are handed to the desktop.");
            nothingOpened?.Invoke();
            return;
        }
        if (command.ThroughShell) Task.Run(() => OpenThroughShell(command, url, nothingOpened));
        else StartProgram(command, url, nothingOpened);
    }

    /// <summary>Logs what the openers reported since the last call; called on the game's thread.</summary>
    public void LogReports()
    {
        while (reports.TryDequeue(out var report))
        {
            log.Info(report.Report);
            report.NothingOpened?.Invoke();
        }
    }

    private void StartProgram(OpenerCommand command, string url, Action nothingOpened)
    {
        var start = new ProcessStartInfo(command.Program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string argument in command.Arguments) start.ArgumentList.Add(argument);
        try
        {
            var opener = new Process { StartInfo = start };
            // The opener's own messages stay out of the game's output; its verdict comes back as one log line.
            opener.OutputDataReceived += (_, _) => { };
            opener.ErrorDataReceived += (_, _) => { };
            opener.Start();
            opener.BeginOutputReadLine();
            opener.BeginErrorReadLine();
            opener.WaitForExitAsync().ContinueWith(_ =>
            {
                if (opener.ExitCode != 0) reports.Enqueue(($"Nothing on this desktop opened {url} ({command.Name} exited with {opener.ExitCode}).", nothingOpened));
                opener.Dispose();
            }, TaskScheduler.Default);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Info($"Nothing on this desktop can open {url}: {command.Name} could not be started.");
            nothingOpened?.Invoke();
        }
    }

    // The shell may take its time finding the handler, so it is asked off the game's thread. Without a handler
    // (a store address on a desktop with no store) it refuses with an error rather than a dialog.
    private void OpenThroughShell(OpenerCommand command, string url, Action nothingOpened)
    {
        var start = new ProcessStartInfo(command.Program) { UseShellExecute = true, ErrorDialog = false };
        try
        {
            Process.Start(start)?.Dispose();
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            // The system's own words for the error; .NET's message around them repeats the address.
            string why = e is Win32Exception { NativeErrorCode: not 0 } error ? new Win32Exception(error.NativeErrorCode).Message : e.Message;
            reports.Enqueue(($"Nothing on this desktop can open {url}: {command.Name} has nothing for it ({why.TrimEnd('.')}).", nothingOpened));
        }
    }
}
