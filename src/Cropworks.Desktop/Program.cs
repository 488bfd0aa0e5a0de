using System.Diagnostics;
using Cropworks.Content;
using Cropworks.Content.Art;
using Cropworks.Menus;
using Cropworks.Platform;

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
    private static readonly TimeSpan UnseenFrame = TimeSpan.FromSeconds(1.0 / 60);

    private static int Main(string[] args)
    {
        if (!DeveloperOptions.TryParse(args, GameScenes.Names, out DeveloperOptions options, out string problem))
        {
            Console.Error.WriteLine(problem);
            return BadOptions;
        }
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

    private static int Run(DeveloperOptions options, string logPath)
    {
        using var log = new ProgramLog(logPath, verbose: options.Verbose);
        if (AppPaths.FallbackReason != null) log.Warning(AppPaths.FallbackReason);

        // The window takes longest to open: the menu's pictures and the stored settings are made ready meanwhile.
        Task.Run(() =>
        {
            PictureCache.Use(Path.Combine(AppPaths.CacheDirectory, "pictures"));
            MenuArt.Prepare();
        });
        var settings = Task.Run(() => SettingsStore.Open(options.SettingsPath ?? Path.Combine(AppPaths.DataDirectory, "settings.json"), log));
        using RaylibBackend backend = RaylibBackend.TryCreate(log);
        if (backend == null)
        {
            log.Error("No display available: Cropworks needs a graphical desktop.");
            return NoDisplay;
        }
        StartupWarmUp.Start();
        // The window must open on this thread and takes longest. Meanwhile the game is made on another and runs the
        // boot screen's frames unseen, in real time, until the window is open or the boot screen has made way for
        // the menu: its short wait passes while the window opens, and the window's first frame may be the menu's.
        using var windowOpened = new ManualResetEventSlim();
        var starting = Task.Run(() =>
        {
            var game = GameHost.Desktop(backend, settings.Result, log, options.StartScene);
            game.DeveloperKeys = options.DeveloperKeys;
            do game.Step();
            while (game.SceneName == GameScenes.Boot && !windowOpened.Wait(UnseenFrame));
            return game;
        });
        backend.OpenWindow(WindowPlacement.Read(settings.Result, log));
        windowOpened.Set();
        using GameHost host = starting.GetAwaiter().GetResult();

        var clock = Stopwatch.StartNew();
        bool screenshotRequested = false;
        while (!backend.CloseRequested && !host.QuitRequested)
        {
            // The boot scene waits its moment anyway; the menu's pictures go to the GPU meanwhile.
            if (host.SceneName == GameScenes.Boot)
                foreach (Platform.Texture picture in MenuArt.Shared.MenuPicturesDone()) backend.Preload(picture);
            // The menu built at the end of a frame is first drawn by the next one.
            bool inMenu = host.SceneName == SceneNames.Menu;
            host.Step();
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
        }
        // Every setting was on disk the moment it was set, so closing at any screen leaves nothing half-written.
        backend.WindowedPlacement?.Write(settings.Result);
        if (backend.CloseRequested) log.Info("Window closed; Cropworks ends.");
        return 0;
    }

    // The menu answers taps from the frame it is first drawn in, so that frame is where the wait ends.
    private static void ReportStart()
    {
        using var self = Process.GetCurrentProcess();
        double milliseconds = (DateTime.Now - self.StartTime).TotalMilliseconds;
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
