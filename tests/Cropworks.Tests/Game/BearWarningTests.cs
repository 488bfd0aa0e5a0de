using Cropworks.Content;
using Cropworks.Field;
using Cropworks.Goods;
using Cropworks.Level;
using Cropworks.Production;
using static Cropworks.Core.ProductIds;

namespace Cropworks.Tests.Game;

/// <summary>The truck loading panel hides the field and does not pause: it warns of a bear, and the warning takes the player back.</summary>
public class BearWarningTests
{
    /// <summary>Whether the warning shows: the host finds only what is shown.</summary>
    private static bool WarningShown(BearFixture level) => level.Host.Find(BearWarning.SignName) != null;

    private static void OpenPanel(BearFixture level)
    {
        LevelFixture.Store(WOOD, 2);
        level.Host.Step();
        level.Host.Tap(level.Host.Find(TruckManager.TruckName));
        Assert.True(TruckManager.truckLoadPanelIsActive);
    }

    [Fact]
    public void A_shadow_appearing_behind_the_open_panel_shows_the_warning_and_sounds_it_and_a_tap_on_it_closes_the_panel()
    {
        using var level = new BearFixture();
        OpenPanel(level);
        level.Host.RunFor(1f);
        Assert.False(WarningShown(level));

        level.Level.Controller.canCreateBear = true;
        level.Host.Step(2);
        Assert.True(WarningShown(level));
        Assert.Equal(BearWarning.ComingText, level.Host.Find("BearWarningText").Label.Text);
        Assert.Single(level.Host.Sounds, sound => sound == "BearWarning");

        level.Host.Tap(level.Host.Find(BearWarning.SignName));
        level.Host.RunFor(0.2f);
        Assert.False(TruckManager.truckLoadPanelIsActive);
        Assert.False(level.Host.Find("TruckLoadPanel")?.IsActive ?? false);
        Assert.Equal(2, HungerController.checkItemAvailability(WOOD)); // closing is not selling
        Assert.NotNull(level.Shadow); // the player is back in time to see where it falls
    }

    [Fact]
    public void Opening_the_panel_with_a_bear_loose_warns_at_once_and_a_captured_bear_takes_the_warning_away()
    {
        using var level = new BearFixture();
        var bear = level.LandFirstBear();
        OpenPanel(level);
        level.Host.Step();
        Assert.True(WarningShown(level));
        Assert.Equal(BearWarning.LooseText, level.Host.Find("BearWarningText").Label.Text);
        Assert.Contains("BearWarning", level.Host.Sounds);

        level.Host.Tap(level.Host.Find(TruckLoadPanelController.CloseTag));
        level.Host.RunFor(0.2f);
        level.Capture(bear);
        OpenPanel(level);
        level.Host.Step();
        Assert.False(WarningShown(level));
    }
}
