using System.Diagnostics;
using Cropworks.Content;
using Cropworks.Content.Art;
using Cropworks.Desktop;
using Cropworks.Platform;
using Cropworks.Services;

namespace Cropworks.Bench;

/// <summary>
/// A session in the real window, paced as the player sees it: the menu, the map, every career level in
/// turn (each opened from the map), a restart, a pause and back to the menu. It records the longest frame of
/// every scene change, the first level of the run apart, and the session's peak memory against the busy
/// level's own peak, measured in the same run.
/// </summary>
internal static class ScenesBench
{
    public const string Mode = "scenes";
    public const string WalkMode = "scenes-walk";
    private const int Rounds = 3;
    // Frames from the one in which a change is asked for that count as the change: the new scene's first half second.
    private const int ChangeFrames = 30;
    private const float LevelSeconds = 1.5f, MapSeconds = 0.5f, MenuSeconds = 2f;
    private const double FrameBudgetMs = 1000.0 / 60, SessionBound = 1.25;

    public static int Compare()
    {
        var walks = new List<WalkReport>();
        var busyPeaks = new List<double>();
        for (int round = 0; round < Rounds; round++)
        {
            string walk = WindowBench.RunChild(Environment.ProcessPath, WalkMode);
            // Each session's summary, and the scene changes that went over the bound, with what they did.
            foreach (string line in walk.Split('\n'))
                if (line.StartsWith("walk ", StringComparison.Ordinal) || line.StartsWith("change ", StringComparison.Ordinal) && WindowBench.NumberAfter(line, "longest frame ", lineStart: false) > 2 * FrameBudgetMs)
                    Console.WriteLine(line);
            walks.Add(WalkReport.Parse(walk));
            busyPeaks.Add(WindowBench.Megabytes(WindowBench.RunChild(Environment.ProcessPath, WindowBench.GameMemoryMode)));
        }
        double longest = WindowBench.Median(walks.Select(w => w.LongestChange).ToList());
        double first = WindowBench.Median(walks.Select(w => w.FirstLevel).ToList());
        double steady = WindowBench.Median(walks.Select(w => w.Steady).ToList());
        double session = WindowBench.Median(walks.Select(w => w.PeakMegabytes).ToList());
        double busy = WindowBench.Median(busyPeaks);
        double ratio = session / busy, hitch = 2 * FrameBudgetMs;
        Console.WriteLine(WindowBench.Invariant($"bounds: longest change frame {Math.Max(longest, first):F1} ms <= {hitch:F1} {WindowBench.Verdict(Math.Max(longest, first) <= hitch)}, session ratio {ratio:F2} <= {SessionBound} {WindowBench.Verdict(ratio <= SessionBound)}"));
        Console.WriteLine(WindowBench.Invariant($"scenes longest change frame {longest:F1} ms (first level {first:F1} ms), steady frame {steady:F1} ms, session peak memory {session:F0} MB, busy level peak {busy:F0} MB, session ratio {ratio:F2}"));
        return 0;
    }

    /// <summary>One session, in this process: prints a line per scene change and a summary line.</summary>
    public static int Walk()
    {
        string folder = Directory.CreateTempSubdirectory("cropworks-scenes-bench-").FullName;
        var log = new ProgramLog(null, echoToStdout: false);
        try
        {
            // As the desktop program starts: the menu's pictures painted while the window opens.
            PictureCache.Use(Path.Combine(folder, "pictures"));
            Task.Run(MenuArt.Prepare);
            using var window = RaylibBackend.TryCreate(log);
            if (window == null)
            {
                Console.Error.WriteLine("No window could be opened on this display.");
                return 2;
            }
            StartupWarmUp.Start();
            window.OpenWindow();
            var keys = new ScriptedKeys(window);
            using var host = GameHost.Desktop(keys, SettingsStore.Open(Path.Combine(folder, "settings.json"), log), log);
            var session = new Session(host, keys, window);
            session.Play();
            session.Report();
            return 0;
        }
        finally
        {
            log.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    private sealed class Session
    {
        private readonly GameHost host;
        private readonly ScriptedKeys keys;
        private readonly RaylibBackend window;
        private readonly List<double> steadyFrames = new();
        private readonly List<(string Scene, double LongestMs, int LongestAt, double LongestPauseMs, double LongestUploadMs, int Made, int Uploads, int Collections, int FullCollections, double Resident)> changes = new();
        private readonly Stopwatch clock = new();
        // From the menu's first frame to the end of the background preparation of every scene.
        private readonly Stopwatch sinceMenu = new();
        private double preparedAfter = double.NaN;

        public Session(GameHost host, ScriptedKeys keys, RaylibBackend window)
        {
            this.host = host;
            this.keys = keys;
            this.window = window;
        }

        public void Play()
        {
            Frame(); // the boot scene
            Change("boot", () => { }, 0f, until: () => host.SceneName == SceneNames.Menu);
            sinceMenu.Start();
            ScenePreparation.Done.ContinueWith(_ => preparedAfter = sinceMenu.Elapsed.TotalSeconds, TaskScheduler.Default);
            Change(SceneNames.Menu, () => { }, MenuSeconds);
            Change(SceneNames.Map, () => host.Engine.Scenes.Load(SceneNames.Map), MapSeconds);
            foreach (var level in CareerLevels.All)
            {
                Change(level.SceneName, () => host.Engine.Scenes.Load(level.SceneName), LevelSeconds);
                if (level == CareerLevels.All[^1]) break;
                Change(SceneNames.Map, () => host.Engine.Scenes.Load(SceneNames.Map), MapSeconds);
            }
            Change("restart", () => keys.Press(Key.R), LevelSeconds);
            // The first P closes the start panel the restart brought up, the second pauses the running level.
            Change("start panel closed", () => keys.Press(Key.P), LevelSeconds);
            Change("pause", () => keys.Press(Key.P), LevelSeconds);
            Change(SceneNames.Menu, () => host.Engine.Scenes.Load(SceneNames.Menu), MenuSeconds);
        }

        /// <summary>Asks for the change, then plays on for <paramref name="seconds"/>; its first frames are the change's.</summary>
        private void Change(string name, Action ask, float seconds, Func<bool> until = null)
        {
            ask();
            int madeBefore = Texture.MadeOnThisThread, uploadsBefore = window.Textures.Uploads;
            int gcBefore = GC.CollectionCount(0), gen2Before = GC.CollectionCount(2), longestAt = 0;
            double longest = 0, longestPause = 0, longestUpload = 0;
            int frames = (int)(seconds * 60);
            int f = 0;
            for (; f < frames || until != null && !until(); f++)
            {
                TimeSpan pausedBefore = GC.GetTotalPauseDuration();
                double uploadingBefore = window.Textures.UploadAheadMilliseconds;
                double ms = Frame();
                if (f >= ChangeFrames) steadyFrames.Add(ms);
                else if (ms > longest)
                    (longest, longestAt, longestPause, longestUpload) = (ms, f, (GC.GetTotalPauseDuration() - pausedBefore).TotalMilliseconds,
                        window.Textures.UploadAheadMilliseconds - uploadingBefore);
                if (f == ChangeFrames - 1) Record();
            }
            if (f < ChangeFrames) Record();

            void Record() => changes.Add((name, longest, longestAt, longestPause, longestUpload, Texture.MadeOnThisThread - madeBefore, window.Textures.Uploads - uploadsBefore,
                GC.CollectionCount(0) - gcBefore, GC.CollectionCount(2) - gen2Before, ResidentMegabytes()));
        }

        private double Frame()
        {
            clock.Restart();
            host.Step();
            return clock.Elapsed.TotalMilliseconds;
        }

        public void Report()
        {
            foreach (var change in changes)
                Console.WriteLine(WindowBench.Invariant($"change {change.Scene}: longest frame {change.LongestMs:F1} ms (frame {change.LongestAt}, {change.LongestPauseMs:F1} ms of it the collector's pauses, {change.LongestUploadMs:F1} ms uploads ahead), {change.Made} pictures made on the game's thread, {change.Uploads} uploads, {change.Collections} collections ({change.FullCollections} full), resident {change.Resident:F0} MB"));
            // The boot scene's own frames are the start, measured by the window mode; the first level is reported apart.
            int firstLevel = changes.FindIndex(c => c.Scene == CareerLevels.All[0].SceneName);
            double first = changes[firstLevel].LongestMs;
            double longest = changes.Where((c, i) => c.Scene != "boot" && i != firstLevel).Max(c => c.LongestMs);
            double steady = WindowBench.Median(steadyFrames);
            Console.WriteLine(WindowBench.Invariant($"walk longest change frame {longest:F1} ms, first level {first:F1} ms, steady frame {steady:F2} ms, every scene prepared {preparedAfter:F2} s after the menu's first frame, pictures on the GPU {window.Textures.ResidentBytes / 1e6:F1} MB, peak memory {WindowBench.PeakMegabytes():F1} MB, resident now {ResidentMegabytes():F1} MB, live managed {GC.GetTotalMemory(forceFullCollection: true) / 1e6:F1} MB"));
        }
    }

    /// <summary>The summary line of one walk, read back by the parent.</summary>
    private readonly record struct WalkReport(double LongestChange, double FirstLevel, double Steady, double PeakMegabytes)
    {
        public static WalkReport Parse(string output) => new(
            WindowBench.NumberAfter(output, "walk longest change frame "),
            WindowBench.NumberAfter(output, "first level ", lineStart: false),
            WindowBench.NumberAfter(output, "steady frame ", lineStart: false),
            WindowBench.NumberAfter(output, "peak memory ", lineStart: false));
    }

    private static double ResidentMegabytes()
    {
        foreach (string line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return double.Parse(line[6..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) / 1024.0;
        return double.NaN;
    }
}
