using System.Diagnostics;
using Cropworks.Content;
using Cropworks.Content.Texts;
using Cropworks.Content.Art;
using Cropworks.Menus;
using Cropworks.Platform;
using Cropworks.Services;

namespace Cropworks.Desktop;

/// <summary>
/// The desktop game. Its developer options (for tooling only) are listed in <see cref="DeveloperOptions.Usage"/>.
/// The terminal stays quiet for a player: the program log goes to its file, and only warnings and errors
/// (every line with --verbose) reach the terminal.
/// Exit codes: 0 closed normally, 1 crashed (report in the state folder), 2 no display, 64 bad options.
/// </summary>
internal static class Program
{
    private const int Crashed = 1, NoDisplay = 2, BadOptions = 64;
    // The boot screen is stepped unseen this finely, so that the menu follows the moment it ends...
    private static readonly TimeSpan UnseenFrame = TimeSpan.FromMilliseconds(2);
    // ...unless it is still up this long after the window opened (a slow machine), when the window shows it.
    private static readonly TimeSpan LongBoot = TimeSpan.FromMilliseconds(250);

    private static int Main(string[] args)
    {
        long mainEntered = Stopwatch.GetTimestamp();
        // The JSON reader costs its first user about 10 ms: paid here, first thing and on a spare core, rather than by
        // the settings' read on the way to the boot, which the first frame waits for. A thread of its own starts at
        // once, where the pool's first task waits for the pool to be made.
        Task.Factory.StartNew(SettingsStore.PrepareReader, TaskCreationOptions.LongRunning);
        if (!DeveloperOptions.TryParse(args, () => GameScenes.Names, out DeveloperOptions options, out string problem))
        {
            Console.Error.WriteLine(problem);
            return BadOptions;
        }
        if (options.TraceStart) StartTrace.SwitchOn(mainEntered);
        if (options.Help)
        {
            Console.WriteLine(DeveloperOptions.Usage);
            return 0;
        }
        string logPath = Path.Combine(AppPaths.StateDirectory, "cropworks.log");
        // Exceptions on other threads end the process; they still leave a report and the same exit code.
        AppDomain.CurrentDomain.UnhandledException += (_, e) => Environment.Exit(ReportCrash(e.ExceptionObject as Exception, logPath));
        try
        {
            return Run(options, logPath);
        }
        catch (Exception e)
        {
            return ReportCrash(e, logPath);
        }
    }

    /// <summary>What the workers make while the window opens: everything but the window and the running game.</summary>
    private sealed record Parts(ProgramLog Log, SettingsStore Settings, RaylibBackend Backend);

    private static int Run(DeveloperOptions options, string logPath)
    {
        // Opening the window is the longest wait of the start, and only this thread may open it: so it opens first,
        // while workers make the log, the settings, the menu's pictures, the font and the game itself. The game runs
        // the boot screen's frames unseen, in real time: its tenth of a second passes while the window opens, and
        // drawn it would only flash before the menu, so the window's first frame is the menu's.
        var parts = new TaskCompletionSource<Parts>(TaskCreationOptions.RunContinuationsAsynchronously);
        var displayFound = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var showBoot = new ManualResetEventSlim();
        // The boot's tenth of a second starts once the game is made: on a thread of its own that starts now, opening
        // the log while the display is looked for, rather than after it or when the pool gets round to a new worker.
        var starting = Task.Factory.StartNew(() => StartGame(options, logPath, displayFound.Task, parts, showBoot), TaskCreationOptions.LongRunning);
        bool hasDisplay = false;
        try
        {
            using (StartTrace.Time("display probe")) hasDisplay = RaylibBackend.HasDisplay();
        }
        finally { displayFound.SetResult(hasDisplay); }
        if (!hasDisplay)
        {
            using ProgramLog lonelyLog = parts.Task.GetAwaiter().GetResult().Log;
            return NoDisplayFound(lonelyLog);
        }
        // What the game's thread meets first costs it milliseconds of loading the first time: paid on a spare core meanwhile.
        // That thread starts the painting's, so the window begins to open after starting one thread, not two.
        Task.Factory.StartNew(() =>
        {
            Task.Factory.StartNew(PaintMenuPictures, TaskCreationOptions.LongRunning);
            GameHost.PrepareFirstFrame();
        }, TaskCreationOptions.LongRunning);
        bool opened;
        using (StartTrace.Time("window open")) opened = RaylibBackend.OpenNativeWindow();
        Parts made;
        // A failure while the parts were made ends the start here, through the crash report.
        using (StartTrace.Time("wait for log and settings")) made = parts.Task.GetAwaiter().GetResult();
        var (log, settings, backend) = made;
        using (log)
        using (backend)
        {
            if (opened)
            {
                using (StartTrace.Time("window adopted")) backend.OpenWindow(WindowPlacement.Read(settings, log));
                using (StartTrace.Time("wait for the boot to end")) AwaitMenu(starting, backend);
            }
            showBoot.Set();
            using GameHost host = starting.GetAwaiter().GetResult();
            return opened ? Play(options, host, backend, settings, log) : NoDisplayFound(log);
        }
    }

    /// <summary>
    /// Puts the menu's pictures on the GPU as they are painted while the boot ends unseen, for a while at most, and
    /// rehearses drawing once.
    /// </summary>
    private static void AwaitMenu(Task<GameHost> starting, RaylibBackend backend)
    {
        var waiting = Stopwatch.StartNew();
        var started = ((IAsyncResult)starting).AsyncWaitHandle;
        do
        {
            foreach (Platform.Texture picture in MenuArt.Shared.MenuPicturesDone())
            {
                backend.Preload(picture);
                // The window has nothing to show until the menu: time to get the driver's first draws out of the way.
                backend.RehearseDrawing(picture);
            }
        }
        while (!started.WaitOne(UnseenFrame) && waiting.Elapsed < LongBoot);
    }

    private static int NoDisplayFound(ProgramLog log)
    {
        log.Error("No display available: Cropworks needs a graphical desktop.");
        return NoDisplay;
    }

    // Painted from the cache on a thread of its own, as the game's: it starts at once, while the pool is still being made.
    private static void PaintMenuPictures()
    {
        using var painting = StartTrace.Time("menu pictures");
        PictureCache.Use(Path.Combine(AppPaths.CacheDirectory, "pictures"));
        MenuArt.Prepare();
        FocusRingBuilder.PrepareArt();
    }

    /// <summary>Makes the log; with a display found, the settings, the backend and the game; and runs the boot unseen until it ends or <paramref name="showBoot"/>.</summary>
    /// <returns>The game, or null when there is no display (the log alone is handed over then).</returns>
    private static GameHost StartGame(DeveloperOptions options, string logPath, Task<bool> displayFound, TaskCompletionSource<Parts> parts,
        ManualResetEventSlim showBoot)
    {
        GameHost game;
        try
        {
            ProgramLog log;
            using (StartTrace.Time("log open")) log = new ProgramLog(logPath, verbose: options.Verbose);
            if (AppPaths.FallbackReason != null) log.Warning(AppPaths.FallbackReason);
            if (!displayFound.GetAwaiter().GetResult())
            {
                parts.SetResult(new Parts(log, null, null));
                return null;
            }
            // The backend needs only the log: it is made while the settings are read.
            var backendMade = Task.Factory.StartNew(() =>
            {
                using (StartTrace.Time("backend made")) return RaylibBackend.Create(log, options.FontPath);
            }, TaskCreationOptions.LongRunning);
            SettingsStore settings;
            using (StartTrace.Time("settings read"))
                settings = SettingsStore.Open(options.SettingsPath ?? Path.Combine(AppPaths.DataDirectory, "settings.json"), log);
            RaylibBackend backend;
            using (StartTrace.Time("wait for the backend")) backend = backendMade.GetAwaiter().GetResult();
            StartupWarmUp.Start();
            parts.SetResult(new Parts(log, settings, backend));
            using (StartTrace.Time("game and boot scene built"))
                game = GameHost.Desktop(backend, settings, log, options.StartScene, SystemLanguage.Locales());
        }
        catch (Exception e)
        {
            parts.TrySetException(e);
            throw;
        }
        game.DeveloperKeys = options.DeveloperKeys;
        using (StartTrace.Time("boot run unseen"))
        {
            // The boot's first frame: its tenth of a second runs from here, and the menu can be rehearsed meanwhile.
            game.Step();
            ScenePreparation.PrepareMenu(game.Engine);
            while (game.SceneName == GameScenes.Boot && !showBoot.Wait(UnseenFrame)) game.Step();
        }
        return game;
    }

    private static int Play(DeveloperOptions options, GameHost host, RaylibBackend backend, SettingsStore settings, ProgramLog log)
    {
        // Raylib's own font, the last resort, draws ASCII alone.
        LanguageInForce.Of(host.Engine).ShowOnly(backend.CanDraw, log);
        var clock = Stopwatch.StartNew();
        var pacer = new FramePacer(backend);
        bool screenshotRequested = false;
        while (!backend.CloseRequested && !host.QuitRequested)
        {
            // A boot screen shown waits its moment anyway; the menu's pictures go to the GPU meanwhile.
            if (host.SceneName == GameScenes.Boot)
                foreach (Platform.Texture picture in MenuArt.Shared.MenuPicturesDone()) backend.Preload(picture);
            // The menu built at the end of a frame is first drawn by the next one.
            bool inMenu = host.SceneName == SceneNames.Menu;
            using (StartTrace.Time(inMenu ? "menu frame" : "frame")) host.Step();
            if (options.ReportStart && inMenu)
            {
                ReportStart();
                break;
            }
            double seconds = clock.Elapsed.TotalSeconds;
            if (options.ScreenshotPath != null && !screenshotRequested && seconds >= options.ScreenshotAfter)
            {
                backend.SaveScreenshot(options.ScreenshotPath);
                screenshotRequested = true;
            }
            // A requested screenshot is written by the next frame; quitting before it would lose it.
            if (seconds >= options.QuitAfter && !backend.ScreenshotPending) break;
            pacer.AwaitNextFrame(host.Engine.Time.StoodStill);
        }
        // Every setting was on disk the moment it was set, so closing at any screen leaves nothing half-written.
        backend.WindowedPlacement?.Write(settings);
        if (backend.CloseRequested) log.Info("Window closed; Cropworks ends.");
        return 0;
    }

    // The menu answers taps from the frame it is first drawn in, so that frame is where the wait ends.
    private static void ReportStart()
    {
        using var self = Process.GetCurrentProcess();
        double milliseconds = (DateTime.Now - self.StartTime).TotalMilliseconds;
        if (StartTrace.On) Console.Write(StartTrace.Report());
        Console.WriteLine(FormattableString.Invariant($"first menu frame {milliseconds:F0} ms"));
    }

    private static int ReportCrash(Exception e, string logPath)
    {
        string report = CrashReport.Write(e, AppPaths.StateDirectory, logPath);
        Console.Error.WriteLine(report != null
            ? $"Cropworks crashed; details in {report}, and what led up to it in {logPath}"
            : $"Cropworks crashed and no crash report could be written: {e?.Message}; the program log is {logPath}");
        return Crashed;
    }
}
