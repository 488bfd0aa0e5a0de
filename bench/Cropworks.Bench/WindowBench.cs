using System.Diagnostics;
using System.Globalization;
using Cropworks.Desktop;
using Cropworks.Platform;
using Raylib_cs;

namespace Cropworks.Bench;

/// <summary>
/// The game in its real window against bare Raylib on the same machine, display and moment:
/// frame cost of the busy level against replaying its very draw lists, time to the first interactive
/// menu frame against a bare window's first frame, and peak memory of each drawing the busy level.
/// Halves alternate round by round and medians are reported, so the noise of a shared machine cancels.
/// </summary>
internal static class WindowBench
{
    public const string Mode = "window";
    private const string BareStartMode = "window-bare-start", RawMemoryMode = "window-raw-memory";
    public const string GameMemoryMode = "window-game-memory";
    // A start is timed from the system's record of when the process began, kept in 10 ms steps: more starts than
    // the other children, so that the medians stand on more than a few readings.
    private const int Rounds = 7, FramesPerRound = 200, ChildRounds = 5, StartRounds = 15;
    private const double FrameBound = 1.25, StartBound = 1.4, MemoryBound = 1.25;

    public static int Run(string[] args)
    {
        switch (args[0])
        {
            case Mode: return HasDisplay ? Compare() : UnderVirtualDisplay(Mode);
            case ScenesBench.Mode: return HasDisplay ? ScenesBench.Compare() : UnderVirtualDisplay(ScenesBench.Mode);
            case ScenesBench.WalkMode: return ScenesBench.Walk();
            case BareStartMode: return BareStart();
            case GameMemoryMode: return GameMemory(args.Length > 1 ? args[1] : null);
            case RawMemoryMode: return RawMemory(args[1]);
            case RestBench.Mode: return RestBench.Measure();
            default:
                Console.Error.WriteLine($"Unknown mode {args[0]}; modes: (none) headless, {Mode}, {ScenesBench.Mode}.");
                return 64;
        }
    }

    private static bool HasDisplay => Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 };

    // Without a display of its own the bench runs itself again inside a private virtual one.
    private static int UnderVirtualDisplay(string mode)
    {
        var start = new ProcessStartInfo("xvfb-run") { UseShellExecute = false };
        foreach (string a in new[] { "-a", "-s", "-screen 0 1280x720x24", Environment.ProcessPath, mode }) start.ArgumentList.Add(a);
        try
        {
            using var child = Process.Start(start)!;
            child.WaitForExit();
            return child.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Console.Error.WriteLine("No display and no xvfb-run: install xvfb or run under a desktop.");
            return 2;
        }
    }

    private static int Compare()
    {
        string folder = Directory.CreateTempSubdirectory("cropworks-window-bench-").FullName;
        try
        {
            string recording = Path.Combine(folder, "frames.bin");
            // The game's pictures are kept between starts as a player's are; the frames' run paints and keeps them.
            string pictures = Path.Combine(folder, "pictures");
            var (engineMs, rawMs) = MeasureFrames(recording, pictures);
            string player = PlayerBuild.Publish(Path.Combine(folder, "player")) ?? DesktopProgram();
            // Timed as a player starts the game on any day but the first: with the pictures an earlier start painted
            // and the settings it wrote, which the first of them leaves.
            string settings = Path.Combine(folder, "start.json");
            string StartOnce() => RunChild(player, "--report-start", "--settings", settings);
            StartOnce();
            var (start, rawStart) = Alternate(StartRounds, () => Seconds(StartOnce()), () => Seconds(RunChild(Environment.ProcessPath, BareStartMode)));
            var (memory, rawMemory) = Alternate(ChildRounds, () => Megabytes(RunChild(Environment.ProcessPath, GameMemoryMode, pictures)),
                                                () => Megabytes(RunChild(Environment.ProcessPath, RawMemoryMode, recording)));
            var rest = RestBench.Report.Parse(RunChild(Environment.ProcessPath, RestBench.Mode));
            double frameRatio = engineMs / rawMs, startRatio = start / rawStart, memoryRatio = memory / rawMemory;
            Console.WriteLine(Invariant($"rest: running level at {rest.RunningFps:F1} frames/s, paused level at {rest.PausedFps:F1} frames/s"));
            Console.WriteLine(Invariant($"bounds: frame ratio {frameRatio:F2} <= {FrameBound} {Verdict(frameRatio <= FrameBound)}, start ratio {startRatio:F2} <= {StartBound} {Verdict(startRatio <= StartBound)}, memory ratio {memoryRatio:F2} <= {MemoryBound} {Verdict(memoryRatio <= MemoryBound)}, rest ratio {rest.Ratio:F2} <= {RestBench.Bound} {Verdict(rest.Ratio <= RestBench.Bound)}"));
            Console.WriteLine(Invariant($"window engine {engineMs:F2} ms/frame, raw {rawMs:F2} ms/frame, ratio {frameRatio:F2}, start {start:F0} ms, raw start {rawStart:F0} ms, start ratio {startRatio:F2}, peak memory {memory:F0} MB, raw peak memory {rawMemory:F0} MB, running level {rest.RunningMs:F0} ms CPU/s, paused level {rest.PausedMs:F0} ms CPU/s, rest ratio {rest.Ratio:F2}"));
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The busy level for a fixed number of frames, then the same frames drawn raw, round after round.</summary>
    private static (double EngineMs, double RawMs) MeasureFrames(string recordingPath, string pictures)
    {
        using var game = BusyGame.Open(recording: true, pictures);
        if (game == null) return (double.NaN, double.NaN);
        using var raw = new RawReplay();
        var engineRounds = new List<double>();
        var rawRounds = new List<double>();
        long allocated = 0;
        for (int round = 0; round <= Rounds; round++)
        {
            game.Recorder.NextSlot = 0;
            long before = GC.GetAllocatedBytesForCurrentThread();
            double engineMs = Time(() => game.Host.Step(FramesPerRound));
            if (round > 0) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            raw.Prepare(game.Recorder.Frames, FramesPerRound);
            double rawMs = Time(() =>
            {
                for (int f = 0; f < FramesPerRound; f++) raw.Draw(f);
            });
            if (round == 0) continue; // warm-up: first uploads, shader compiles, the JIT
            engineRounds.Add(engineMs / FramesPerRound);
            rawRounds.Add(rawMs / FramesPerRound);
        }
        Console.WriteLine($"busy level: {game.Describe()}");
        Console.WriteLine("engine ms/frame by round: " + string.Join(" ", engineRounds.Select(Invariant2)));
        Console.WriteLine("raw ms/frame by round:    " + string.Join(" ", rawRounds.Select(Invariant2)));
        // A worker, the dog or the bear setting off on a walk starts a frame task; nothing else should allocate.
        Console.WriteLine(Invariant($"engine allocation in the window: {allocated} bytes over {Rounds * FramesPerRound} frames ({(double)allocated / (Rounds * FramesPerRound):F1} bytes/frame, walks' frame tasks included)"));
        RecordingFile.Write(recordingPath, game.Recorder.Frames, FramesPerRound);
        return (Median(engineRounds), Median(rawRounds));
    }

    /// <summary>A bare Raylib window: open it, draw one frame, report how long that took since the process began.</summary>
    private static int BareStart()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Cropworks bare");
        if (!Raylib.IsWindowReady()) return 2;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        Raylib.DrawText("Cropworks", 500, 300, 60, Raylib_cs.Color.Gold);
        Raylib.EndDrawing();
        Console.WriteLine(Invariant($"first menu frame {SinceProcessStart():F0} ms"));
        Raylib.CloseWindow();
        return 0;
    }

    private static int GameMemory(string pictures)
    {
        using (var game = BusyGame.Open(recording: false, pictures))
        {
            if (game == null) return 2;
            game.Host.Step(2 * FramesPerRound);
        }
        Console.WriteLine(Invariant($"peak memory {PeakMegabytes():F1} MB"));
        return 0;
    }

    private static int RawMemory(string recordingPath)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Cropworks bare");
        if (!Raylib.IsWindowReady()) return 2;
        var frames = RecordingFile.Read(recordingPath);
        using (var raw = new RawReplay())
        {
            raw.Prepare(frames, frames.Count);
            for (int pass = 0; pass < 2; pass++)
                for (int f = 0; f < frames.Count; f++) raw.Draw(f);
        }
        Raylib.CloseWindow();
        Console.WriteLine(Invariant($"peak memory {PeakMegabytes():F1} MB"));
        return 0;
    }

    private static string DesktopProgram() => Path.Combine(AppContext.BaseDirectory, "Cropworks.Desktop");

    /// <summary>Runs both, alternating which goes first, and gives the median of each.</summary>
    private static (double A, double B) Alternate(int rounds, Func<double> a, Func<double> b)
    {
        var first = new List<double>();
        var second = new List<double>();
        for (int round = 0; round < rounds; round++)
        {
            if (round % 2 == 0) { first.Add(a()); second.Add(b()); }
            else { second.Add(b()); first.Add(a()); }
        }
        return (Median(first), Median(second));
    }

    internal static string RunChild(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in args) start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        string output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        return output;
    }

    private static double Seconds(string output) => NumberAfter(output, "first menu frame ");
    internal static double Megabytes(string output) => NumberAfter(output, "peak memory ");

    /// <summary>The number after <paramref name="prefix"/>: at the start of a line, or anywhere in one when <paramref name="lineStart"/> is false.</summary>
    internal static double NumberAfter(string output, string prefix, bool lineStart = true)
    {
        foreach (string line in output.Split('\n'))
        {
            int at = line.IndexOf(prefix, StringComparison.Ordinal);
            if (at < 0 || lineStart && at > 0) continue;
            string number = line[(at + prefix.Length)..].Split(' ')[0];
            return double.Parse(number, CultureInfo.InvariantCulture);
        }
        Console.Error.WriteLine($"A child reported no '{prefix.Trim()}': {output}");
        return double.NaN;
    }

    private static double Time(Action action)
    {
        var clock = Stopwatch.StartNew();
        action();
        return clock.Elapsed.TotalMilliseconds;
    }

    public static double SinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    /// <summary>The most resident memory this process has held, from the kernel's own count.</summary>
    public static double PeakMegabytes()
    {
        foreach (string line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return double.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
        return double.NaN;
    }

    internal static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        int n = sorted.Count;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }

    internal static string Verdict(bool ok) => ok ? "ok" : "NOT MET";
    private static string Invariant2(double v) => v.ToString("F2", CultureInfo.InvariantCulture);
    internal static string Invariant(FormattableString s) => FormattableString.Invariant(s);
}
