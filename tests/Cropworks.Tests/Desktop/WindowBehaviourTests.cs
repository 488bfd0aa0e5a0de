using System.Text.Json;

namespace Cropworks.Tests.Desktop;

/// <summary>The real window behaves like a desktop game's: its close button, the focus going elsewhere, a machine without sound or fonts.</summary>
[Collection(WindowCollection.Name)]
public class WindowBehaviourTests
{
    private const uint KeyP = 0x70; // XK_p
    private static readonly TimeSpan WindowLimit = TimeSpan.FromSeconds(20), ExitLimit = TimeSpan.FromSeconds(30);

    private static nint WindowOf(DesktopProcess desktop, X11Display x)
    {
        nint window = x.WaitForWindowOf(desktop.Id, WindowLimit);
        Assert.True(window != 0, $"No window appeared. Output:\n{desktop.Output}");
        // A few frames on the screen first, so the scene is up and running.
        Thread.Sleep(1500);
        return window;
    }

    /// <summary>The level's window, once its start panel is up (the level waits behind it, paused).</summary>
    private static nint LevelWithStartPanel(DesktopProcess desktop, X11Display x)
    {
        var window = WindowOf(desktop, x);
        AwaitLogLines(desktop, "Game is Paused...", 1);
        return window;
    }

    private static void AssertNoCrash(DesktopProcess desktop)
    {
        string states = Path.Combine(desktop.StateFolder, "cropworks");
        Assert.Empty(Directory.Exists(states) ? Directory.GetFiles(states, "crash-*") : Array.Empty<string>());
    }

    [NeedsDisplayTheory]
    [InlineData(null)]
    [InlineData("Map")]
    [InlineData("Kredit")]
    [InlineData("GameLevel-02")]
    public void The_close_button_ends_the_game_cleanly_at_any_screen(string scene)
    {
        var args = new List<string> { "--quit-after", "25" };
        if (scene != null) args.AddRange(new[] { "--scene", scene });
        using var desktop = new DesktopProcess(withDisplay: true, args.ToArray());
        using var x = new X11Display();
        var window = WindowOf(desktop, x);

        x.Close(window);

        Assert.Equal(0, desktop.WaitForExit(ExitLimit));
        Assert.Contains("Window closed; Cropworks ends.", desktop.LogLines);
        AssertNoCrash(desktop);
        string data = Path.Combine(desktop.Folder, "data", "cropworks");
        Assert.Empty(Directory.Exists(data) ? Directory.GetFiles(data, "*.tmp") : Array.Empty<string>());
        string settings = Path.Combine(data, "settings.json");
        if (File.Exists(settings)) using (JsonDocument.Parse(File.ReadAllBytes(settings))) { }
    }

    [NeedsDisplayFact]
    public void Turning_to_another_window_pauses_the_running_level_until_the_player_resumes()
    {
        using var desktop = new DesktopProcess(withDisplay: true, "--scene", "GameLevel-02", "--quit-after", "25");
        using var x = new X11Display();
        var window = LevelWithStartPanel(desktop, x);
        x.Focus(window);
        x.Type(KeyP);
        AwaitLogLines(desktop, "Unpause", 1);

        x.FocusAway();

        AwaitLogLines(desktop, "Game is Paused...", 2);
        Thread.Sleep(1000);
        x.Close(window);
        Assert.Equal(0, desktop.WaitForExit(ExitLimit));
        var pauses = desktop.LogLines.Where(line => line is "Game is Paused..." or "Unpause").ToArray();
        // Paused behind the start panel, started with P, paused by the focus going, and never resumed by itself.
        Assert.True(new[] { "Game is Paused...", "Unpause", "Game is Paused..." }.SequenceEqual(pauses), string.Join("\n", desktop.LogLines));
    }

    [NeedsDisplayFact]
    public void A_click_that_moves_the_pointer_and_presses_in_one_frame_lands_where_the_pointer_arrived()
    {
        using var desktop = new DesktopProcess(withDisplay: true, "--scene", "GameLevel-10", "--quit-after", "25");
        using var x = new X11Display();
        var window = LevelWithStartPanel(desktop, x);

        x.ClickArriving(window, 640, 597); // its start button, from wherever the pointer was
        AwaitLogLines(desktop, "Unpause", 1);
        x.ClickArriving(window, 1242, 64); // the pause button, from the far side of the window
        AwaitLogLines(desktop, "Game is Paused...", 2);

        x.Close(window);
        Assert.Equal(0, desktop.WaitForExit(ExitLimit));
        AssertNoCrash(desktop);
    }

    private static void AwaitLogLines(DesktopProcess desktop, string line, int count)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (desktop.LogLines.Count(l => l == line) < count)
        {
            Assert.True(clock.Elapsed < WindowLimit && !desktop.HasExited, $"No \"{line}\" (x{count}) in the log:\n{string.Join("\n", desktop.LogLines)}");
            Thread.Sleep(50);
        }
    }

    [NeedsDisplayFact]
    public void Without_a_sound_device_or_a_font_it_says_so_once_each_and_plays_on()
    {
        string emptyAlsaConfig = Path.GetTempFileName();
        try
        {
            var noSound = new Dictionary<string, string>
            {
                ["ALSA_CONFIG_PATH"] = emptyAlsaConfig,    // ALSA knows no device
                ["PULSE_SERVER"] = "unix:/nonexistent",    // and there is no sound server
            };
            // Root may hide the system's fonts from the game alone, in a mount namespace of its own.
            bool hideFonts = Environment.UserName == "root" && File.Exists("/usr/bin/unshare");
            string[] withoutFonts = hideFonts
                ? new[] { "unshare", "--mount", "--propagation", "private", "sh", "-c", "mount -t tmpfs none /usr/share/fonts && exec \"$@\"", "sh" }
                : null;
            using var desktop = new DesktopProcess(withDisplay: true, noSound, withoutFonts, "--quit-after", "4");

            Assert.True(desktop.WaitForExit(ExitLimit) == 0, $"Output:\n{desktop.Output}\nLog:\n{string.Join("\n", desktop.LogLines)}");
            var log = desktop.LogLines;
            Assert.Contains("No sound device could be opened; the game runs silent.", log);
            Assert.Single(log, line => line.Contains("AUDIO") || line.Contains("sound device"));
            if (hideFonts) Assert.Single(log, line => line.Contains("font", StringComparison.OrdinalIgnoreCase));
            AssertNoCrash(desktop);
        }
        finally
        {
            File.Delete(emptyAlsaConfig);
        }
    }
}
