namespace Cropworks.Tests.Desktop;

/// <summary>How the desktop program refuses to start; these need no display and always run.</summary>
public class DesktopStartupTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    [Fact]
    public void Without_a_display_it_says_so_in_one_line_and_exits_with_2()
    {
        using var desktop = new DesktopProcess(withDisplay: false);

        Assert.Equal(2, desktop.WaitForExit(Limit));
        Assert.Equal("No display available: Cropworks needs a graphical desktop.", desktop.Output.Trim());
    }

    [Theory]
    [InlineData("--developer-keys")]
    [InlineData("--developer-keys", "--quit-after", "1")]
    [InlineData("--scene", "Menu", "--developer-keys")]
    public void Good_developer_options_are_accepted_and_get_as_far_as_looking_for_a_display(params string[] args)
    {
        using var desktop = new DesktopProcess(withDisplay: false, args);

        Assert.Equal(2, desktop.WaitForExit(Limit));
        Assert.Equal("No display available: Cropworks needs a graphical desktop.", desktop.Output.Trim());
    }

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
        Assert.Contains(args[0], desktop.Output);
        Assert.DoesNotContain("No display", desktop.Output);
    }
}
