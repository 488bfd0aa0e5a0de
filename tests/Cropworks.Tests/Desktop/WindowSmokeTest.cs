namespace Cropworks.Tests.Desktop;

/// <summary>The real desktop program in a real window: it starts, draws the game, and closes cleanly.</summary>
[Collection(WindowCollection.Name)]
public class WindowSmokeTest
{
    [NeedsDisplayFact]
    public void Runs_draws_the_game_and_exits_cleanly_when_told_to()
    {
        string screenshot = Path.Combine(Path.GetTempPath(), $"cropworks-smoke-{Guid.NewGuid():N}.png");
        try
        {
            using var desktop = new DesktopProcess(withDisplay: true,
                "--screenshot", screenshot, "--screenshot-after", "3", "--quit-after", "5");

            Thread.Sleep(TimeSpan.FromSeconds(3));
            Assert.False(desktop.HasExited, $"The program ended early. Output:\n{desktop.Output}");

            Assert.Equal(0, desktop.WaitForExit(TimeSpan.FromSeconds(30)));
            Assert.True(File.Exists(screenshot), $"No screenshot was written. Output:\n{desktop.Output}");
            PngPixels picture = PngPixels.Read(screenshot);
            Assert.Equal((1280, 720), (picture.Width, picture.Height));
            // A blank or single-colour frame means nothing reached the window; drawn text alone gives dozens.
            Assert.True(picture.DistinctColours() > 8, $"The screenshot is nearly blank ({picture.DistinctColours()} colours).");
            Assert.True(File.Exists(Path.Combine(desktop.StateFolder, "cropworks", "cropworks.log")), "No log file in the state folder.");
        }
        finally
        {
            File.Delete(screenshot);
        }
    }
}
