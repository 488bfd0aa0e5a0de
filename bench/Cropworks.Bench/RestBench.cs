using System.Diagnostics;
using Cropworks.Desktop;
using Cropworks.Level;
using Cropworks.Platform;

namespace Cropworks.Bench;

/// <summary>
/// What a paused level costs the machine against a running one: the busy level in the real window, paced as the
/// desktop program paces it, its process's CPU time per second of each, round after round, medians.
/// </summary>
internal static class RestBench
{
    public const string Mode = "window-rest";
    private const int Rounds = 3;
    private static readonly TimeSpan Stretch = TimeSpan.FromSeconds(4);
    // A paused level may cost at most this share of a running one.
    public const double Bound = 0.25;

    /// <summary>The summary line of one run, read back by the window mode.</summary>
    public readonly record struct Report(double RunningMs, double PausedMs, double RunningFps, double PausedFps)
    {
        public double Ratio => PausedMs / RunningMs;

        public static Report Parse(string output) => new(
            WindowBench.NumberAfter(output, "rest running "),
            WindowBench.NumberAfter(output, "paused ", lineStart: false),
            WindowBench.NumberAfter(output, "running at ", lineStart: false),
            WindowBench.NumberAfter(output, "paused at ", lineStart: false));
    }

    /// <summary>In this process: prints one line, the medians of both halves.</summary>
    public static int Measure()
    {
        var log = new ProgramLog(null, echoToStdout: false);
        string settings = Path.Combine(Path.GetTempPath(), $"cropworks-rest-bench-{Environment.ProcessId}.json");
        try
        {
            using var window = RaylibBackend.TryCreate(log);
            if (window == null)
            {
                Console.Error.WriteLine("No window could be opened on this display.");
                return 2;
            }
            window.OpenWindow();
            using var host = GameHost.Desktop(window, SettingsStore.Open(settings, log), log);
            BusyLevel.Start(host);
            var pause = host.Find("PauseManager").Get<PauseManager>();
            var pacer = new FramePacer(window);
            Play(host, pacer, TimeSpan.FromSeconds(BusyLevel.SettleSeconds)); // warm-up: first uploads, the JIT
            var running = new List<(double CpuMs, double Fps)>();
            var paused = new List<(double CpuMs, double Fps)>();
            for (int round = 0; round < Rounds; round++)
            {
                running.Add(Play(host, pacer, Stretch));
                pause.PauseGame();
                // The pause panel's pop-in runs at the usual rate before the rest begins; it is not what is measured.
                Play(host, pacer, TimeSpan.FromSeconds(0.5));
                paused.Add(Play(host, pacer, Stretch));
                pause.UnPauseGame();
            }
            Console.WriteLine(WindowBench.Invariant(
                $"rest running {Median(running, r => r.CpuMs):F0} ms CPU/s, paused {Median(paused, r => r.CpuMs):F0} ms CPU/s, running at {Median(running, r => r.Fps):F1} frames/s, paused at {Median(paused, r => r.Fps):F1} frames/s"));
            return 0;
        }
        finally
        {
            log.Dispose();
            File.Delete(settings);
        }
    }

    /// <summary>Plays for a stretch of real time as the desktop program does; the process's CPU milliseconds per second and frames per second.</summary>
    private static (double CpuMs, double Fps) Play(GameHost host, FramePacer pacer, TimeSpan stretch)
    {
        using var self = Process.GetCurrentProcess();
        TimeSpan cpuBefore = self.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        int frames = 0;
        while (clock.Elapsed < stretch)
        {
            host.Step();
            pacer.AwaitNextFrame(host.Engine.Time.StoodStill);
            frames++;
        }
        self.Refresh();
        double seconds = clock.Elapsed.TotalSeconds;
        return ((self.TotalProcessorTime - cpuBefore).TotalMilliseconds / seconds, frames / seconds);
    }

    private static double Median<T>(List<T> values, Func<T, double> of) => WindowBench.Median(values.Select(of).ToList());
}
