/*
 * Checks that losing the window's focus pauses a running level, and that it leaves a level alone
 * which is not running. Each test builds a LevelFixture, plays it for a moment, calls LoseFocus on
 * its host and then compares the pause flag, the PausePanel and the game clock. The pause,
 * level-end and truck-panel flags are static members of the game's own classes, so they are read
 * directly and not through the fixture. Time passes only in RunFor and Step, which lets a test
 * play half a minute away from the game without waiting.
 */
using Cropworks.Content;
using Cropworks.Level;
using Cropworks.Platform;
using Cropworks.Tests.Game;
using static Cropworks.Level.MissionConfig.missions;

namespace Cropworks.Tests.Reliability;

/// <summary>A player who turns to another window comes back to the level as they left it: paused, as by P.</summary>
public class WindowFocusTests
{
    /// <summary>
    /// The mission asks for 3 wood and nothing here supplies it, so the level stays unfinished
    /// until a test stores the wood itself.
    /// </summary>
    private static LevelFixture Running() => new(new LevelDefinition
    {
        Number = 1, Missions = new[] { new MissionConfig(WoodRequired, 3) },
    });

    private static bool PausePanelShown(LevelFixture level) => level.Host.Find("PausePanel") != null;

    [Fact]
    public void Losing_the_focus_pauses_a_running_level_until_the_player_resumes_it()
    {
        using var level = Running();
        // The extra tenth carries the clock safely past its third second, so 00:03 is the text
        // expected both now and after the absence.
        level.Host.RunFor(3.1f);

        level.Host.LoseFocus();

        Assert.True(PausePanelShown(level));
        Assert.Equal((true, 0f), (PauseManager.isPaused, level.Host.TimeScale));
        Assert.Equal(0f, level.Host.Engine.Audio.MasterVolume);
        Assert.Contains("Game is Paused...", level.Host.Log);
        level.Host.RunFor(30f); // the player is away; the clock and everything on it wait
        Assert.Equal("00:03", level.Host.Find("GameTimer").Label.Text);
        Assert.True(PauseManager.isPaused);

        level.Host.Key(Key.P);

        Assert.Equal((false, 1f), (PauseManager.isPaused, level.Host.TimeScale));
        Assert.False(PausePanelShown(level));
    }

    public enum Moment { BehindTheStartPanel, AlreadyPaused, AfterTheLevelEnded }

    [Theory]
    [InlineData(Moment.BehindTheStartPanel)]
    [InlineData(Moment.AlreadyPaused)]
    [InlineData(Moment.AfterTheLevelEnded)]
    public void Losing_the_focus_when_the_level_is_not_running_changes_nothing(Moment moment)
    {
        using var level = moment == Moment.BehindTheStartPanel
            ? new LevelFixture(new LevelDefinition { Number = 1, Missions = new[] { new MissionConfig(WoodRequired, 3) } }, startPanel: true)
            : Running();
        level.Host.RunFor(0.5f);
        if (moment == Moment.AlreadyPaused) level.Host.Key(Key.P);
        if (moment == Moment.AfterTheLevelEnded)
        {
            // Three wood meet the mission exactly, and the step lets the level notice. The
            // assertion after it makes sure that the focus is lost after the end and not just
            // before it.
            LevelFixture.Store(Core.ProductIds.WOOD, 3);
            level.Host.Step();
            Assert.True(GameController.gameIsFinished);
        }
        // The state is recorded first because the expected values differ by case: paused is
        // already true after P, for example, and must remain so.
        bool paused = PauseManager.isPaused, panel = PausePanelShown(level), startPanel = level.Host.Find("StartPanel") != null;
        int pauseLines = level.Host.Log.Count(line => line == "Game is Paused...");

        // Losing the focus twice catches a handler that toggles as P does, since a second toggle
        // would undo the first.
        level.Host.LoseFocus();
        level.Host.LoseFocus();

        Assert.Equal((paused, panel, startPanel), (PauseManager.isPaused, PausePanelShown(level), level.Host.Find("StartPanel") != null));
        Assert.Equal(pauseLines, level.Host.Log.Count(line => line == "Game is Paused..."));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Turning_away_with_the_truck_panel_open_closes_it_unsold_and_pauses_the_level(bool padPulledOut)
    {
        using var level = new LevelFixture(new LevelDefinition
        {
            Number = 5, Workers = new[] { 0 }, HasTruck = true, GoldTime = 60, FailTime = 120,
            Missions = new[] { new MissionConfig(WoodRequired, 3) },
        });
        var host = level.Host;
        if (padPulledOut) host.ConnectPad();
        host.RunFor(0.5f);
        LevelFixture.Store(Core.ProductIds.BREAD, 2);
        host.Step();
        host.Tap(host.Find(Production.TruckManager.TruckName));
        host.Tap(host.Find("HungerSide-BREAD")); // a unit loaded, not yet sold
        Assert.True(Production.TruckManager.truckLoadPanelIsActive);

        // A pulled-out pad takes the place of the lost focus here, and both must end in the same
        // closed panel and paused level.
        if (padPulledOut) host.DisconnectPad();
        else host.LoseFocus();
        // Half a second was played before, so five more would show on the clock if the level were
        // still running; 00:00 proves the pause.
        host.RunFor(5f);

        Assert.False(Production.TruckManager.truckLoadPanelIsActive);
        Assert.True(PauseManager.isPaused && PausePanelShown(level));
        Assert.Equal("00:00", host.Find("GameTimer").Label.Text);
        // Two loaves were stored and one was put on the truck, so a count of 2 means the loaded
        // one came back.
        Assert.Equal(2, Goods.HungerController.availableProductIDs.Count(unit => (int)unit.X == Core.ProductIds.BREAD));
    }
}
