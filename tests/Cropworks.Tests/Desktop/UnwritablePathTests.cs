namespace Cropworks.Tests.Desktop;

/// <summary>A log or a screenshot that has nowhere to go is given up with one line; the game plays on and exits cleanly.</summary>
[Collection(WindowCollection.Name)]
public class UnwritablePathTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    // Made below a folder of this run's own, so that the folders it leaves are removed afterwards.
    private static readonly string LongPathRoot = Path.Combine(Path.GetTempPath(), $"cropworks-long-{Guid.NewGuid():N}");
    private static readonly string LongPath = Path.Combine(LongPathRoot, string.Join('/', Enumerable.Repeat(new string('d', 200), 21)), "shot.png");

    public static TheoryData<string> UnwritableScreenshots => new()
    {
        "/",                             // a folder, not a file
        "/etc/passwd/shot.png",          // a file where its folder should be
        "/sys/cropworks-shots/shot.png", // a new folder the system refuses, to root as well
        LongPath,                        // over the 4096 characters a path may have
    };

    private static void AssertNoCrash(DesktopProcess desktop, string stateFolder)
    {
        string states = Path.Combine(stateFolder, "cropworks");
        Assert.Empty(Directory.Exists(states) ? Directory.GetFiles(states, "crash-*") : Array.Empty<string>());
        Assert.DoesNotContain("crashed", desktop.Output);
    }

    [NeedsDisplayTheory]
    [MemberData(nameof(UnwritableScreenshots))]
    public void A_screenshot_that_cannot_be_written_is_named_in_one_line_and_the_game_plays_on(string path)
    {
        try
        {
            using var desktop = new DesktopProcess(withDisplay: true, "--screenshot", path, "--screenshot-after", "0.5", "--quit-after", "2");

            Assert.True(desktop.WaitForExit(Limit) == 0, $"Output:\n{desktop.Output}");
            Assert.Equal($"Screenshot could not be written to {path}", Assert.Single(desktop.LogLines, line => line.Contains("Screenshot")));
            AssertNoCrash(desktop, desktop.StateFolder);
        }
        finally
        {
            if (Directory.Exists(LongPathRoot)) Directory.Delete(LongPathRoot, recursive: true);
        }
    }

    [NeedsDisplayFact]
    public void A_log_on_a_full_disk_is_given_up_with_one_line_on_the_terminal_and_the_game_exits_cleanly()
    {
        string state = Directory.CreateTempSubdirectory("cropworks-full-state-").FullName;
        try
        {
            // Opening /dev/full succeeds and every write to it fails with "no space left", as on a disk full at start.
            Directory.CreateDirectory(Path.Combine(state, "cropworks"));
            File.CreateSymbolicLink(Path.Combine(state, "cropworks", "cropworks.log"), "/dev/full");
            var fullDisk = new Dictionary<string, string> { ["XDG_STATE_HOME"] = state };
            using var desktop = new DesktopProcess(withDisplay: true, fullDisk, null, "--scene", "GameLevel-01", "--quit-after", "2");

            Assert.True(desktop.WaitForExit(Limit) == 0, $"Output:\n{desktop.Output}");
            string[] terminal = desktop.Output.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            Assert.StartsWith("Log file ", Assert.Single(terminal, line => line.Contains("cropworks.log")));
            AssertNoCrash(desktop, state);
        }
        finally
        {
            Directory.Delete(state, recursive: true);
        }
    }
}
