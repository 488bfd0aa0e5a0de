/*
 * Starts the desktop program as a child process and judges it by its exit code and its terminal
 * output. Code 2 means that no display was found, 64 a refused command line, and 0 a normal end.
 * Most cases take the display away, so the code also tells how far the start got. The last test
 * opens a real window and compares the terminal with the log file.
 */
namespace Cropworks.Tests.Desktop;

/// <summary>How the desktop program refuses to start, and what it says on the terminal; most need no display and always run.</summary>
public class DesktopStartupTests
{
    /// <summary>
    /// A program that runs longer is killed by WaitForExit, which fails the test.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    [Fact]
    public void Without_a_display_it_says_so_in_one_line_and_exits_with_2()
    {
        using var desktop = new DesktopProcess(withDisplay: false);

        Assert.Equal(2, desktop.WaitForExit(Limit));
        // Output joins standard output and error, so an extra line on either one fails this
        // comparison.
        Assert.Equal("No display available: Cropworks needs a graphical desktop.", desktop.Output.Trim());
    }

    [Theory]
    [InlineData("--developer-keys")]
    [InlineData("--developer-keys", "--quit-after", "1")]
    [InlineData("--scene", "Menu", "--developer-keys")]
    public void Good_developer_options_are_accepted_and_get_as_far_as_looking_for_a_display(params string[] args)
    {
        using var desktop = new DesktopProcess(withDisplay: false, args);

        // Code 2 rather than 64 shows that the options passed the check and the start went on to
        // the display.
        Assert.Equal(2, desktop.WaitForExit(Limit));
        Assert.Equal("No display available: Cropworks needs a graphical desktop.", desktop.Output.Trim());
    }

    /// <summary>
    /// Covers relative paths, a word for a number, a negative number, a value after --fullscreen
    /// and a missing value. NaN has its own case because .NET parses it as a floating-point number,
    /// so a successful parse alone does not rule it out.
    /// </summary>
    [Theory]
    [InlineData("--screenshot", "relative.png")]
    [InlineData("--settings", "relative.json")]
    [InlineData("--quit-after", "soon")]
    [InlineData("--quit-after", "-1")]
    [InlineData("--screenshot-after", "NaN")]
    [InlineData("--fullscreen", "yes")]
    [InlineData("--scene")]
    public void Bad_developer_options_are_named_and_exit_with_64_before_any_window(params string[] args)
    {
        using var desktop = new DesktopProcess(withDisplay: false, args);

        Assert.Equal(64, desktop.WaitForExit(Limit));
        // Each case puts the offending option first, so args[0] is the name the message must
        // contain.
        Assert.Contains(args[0], desktop.Output);
        Assert.DoesNotContain("No display", desktop.Output);
    }

    [Fact]
    public void An_unknown_option_is_named_as_such_with_the_usage_and_exits_with_64()
    {
        using var desktop = new DesktopProcess(withDisplay: false, "--bogus");

        Assert.Equal(64, desktop.WaitForExit(Limit));
        // Trimming removes the indentation, so the StartsWith checks below find option lines
        // wherever the usage text places them.
        string[] lines = desktop.Output.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("unknown option --bogus", lines[0]);
        Assert.StartsWith("Usage:", lines[1]);
        Assert.Contains(lines, line => line.StartsWith("--scene <name>"));
    }

    [Fact]
    public void Help_prints_the_usage_and_quits()
    {
        using var desktop = new DesktopProcess(withDisplay: false, "--help");

        Assert.Equal(0, desktop.WaitForExit(Limit));
        Assert.StartsWith("Usage:", desktop.Output);
        Assert.DoesNotContain("No display", desktop.Output);
    }

    [Fact]
    public void A_scene_the_build_lacks_is_refused_with_the_names_of_those_it_has()
    {
        using var desktop = new DesktopProcess(withDisplay: false, "--scene", "Nope");

        Assert.Equal(64, desktop.WaitForExit(Limit));
        Assert.StartsWith("unknown scene Nope", desktop.Output);
        // A sample from the list of scenes, not the whole of it.
        foreach (string scene in new[] { "Boot", "Menu", "Map", "GameLevel-01", "GameLevel-22", "Final" }) Assert.Contains(scene, desktop.Output);
        Assert.DoesNotContain("No display", desktop.Output);
    }

    [NeedsDisplayTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_terminal_shows_the_games_log_lines_only_with_verbose_while_the_log_file_has_them_all(bool verbose)
    {
        string[] args = { "--scene", "GameLevel-01", "--quit-after", "2" };
        using var desktop = new DesktopProcess(withDisplay: true, verbose ? [.. args, "--verbose"] : args);

        // Waiting comes first: it drains the redirected output, and only then are the log and the
        // terminal text complete enough to compare.
        Assert.Equal(0, desktop.WaitForExit(Limit));
        const string LevelLine = "We have 1 missions in this level.";
        Assert.Contains(LevelLine, desktop.LogLines);
        // Checks both ways: the line must be on the terminal with --verbose and must be missing
        // without it.
        Assert.Equal(verbose, desktop.Output.Contains(LevelLine));
        if (!verbose) Assert.DoesNotContain("Game is Paused...", desktop.Output);
    }
}
