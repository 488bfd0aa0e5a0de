/*
 * Writes a window placement to a settings file, runs the real program with it, and checks both
 * ends: the screenshot shows the size used, and the settings show what was stored on closing. The
 * steps depend on order, as the program must find the placement at its start and have exited
 * before the results are read.
 */
using Cropworks.Menus;
using Cropworks.Platform;

namespace Cropworks.Tests.Desktop;

/// <summary>The window opens at the size and place the player left it, and a place no screen shows is not kept.</summary>
[Collection(WindowCollection.Name)]
public class WindowPlacementTests
{
    /// <summary>
    /// Centring a 900 by 500 window on the display gives (1280 - 900) / 2 = 190 and (720 - 500) / 2
    /// = 110.
    /// </summary>
    [NeedsDisplayTheory]
    [InlineData(50, 40, 50, 40)]
    [InlineData(5000, -3000, 190, 110)] // off every screen of the 1280×720 display: centred instead
    public void A_stored_size_and_place_are_applied_at_the_next_start_and_stored_again_on_close(int x, int y, int expectedX, int expectedY)
    {
        string folder = Directory.CreateTempSubdirectory("cropworks-placement-").FullName;
        string settings = Path.Combine(folder, "settings.json"), screenshot = Path.Combine(folder, "shot.png");
        try
        {
            using (var log = new ProgramLog(null, echoToStdout: false))
                new WindowPlacement(x, y, 900, 500).Write(SettingsStore.Open(settings, log));

            // The screenshot is due at 2 seconds, before the program quits at 3.
            using (var desktop = new DesktopProcess(withDisplay: true, "--settings", settings, "--screenshot", screenshot, "--screenshot-after", "2", "--quit-after", "3"))
                Assert.Equal(0, desktop.WaitForExit(TimeSpan.FromSeconds(30)));

            var picture = PngPixels.Read(screenshot);
            Assert.Equal((900, 500), (picture.Width, picture.Height));
            using var readLog = new ProgramLog(null, echoToStdout: false);
            Assert.Equal(new WindowPlacement(expectedX, expectedY, 900, 500), WindowPlacement.Read(SettingsStore.Open(settings, readLog), readLog));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
