/*
 * Drives a level in and out of its pause by buttons, keys, loss of focus, restart and change of
 * scene. Opened gives a level still waiting behind its start panel, and AssertRunning checks the
 * signs of a pause together after each move. The pause reaches beyond the level into the time
 * scale, the fixed step and the sound volume, so the tests also check that leaving a level puts
 * them back.
 */
using Cropworks.Content;
using Cropworks.Level;
using Cropworks.Platform;
using Cropworks.Production;
using static Cropworks.Level.MissionConfig.missions;

namespace Cropworks.Tests.Game;

public class PauseTests
{
    /// <summary>
    /// Unlike a plain fixture, this one keeps the start panel, so the level is paused until a test
    /// starts it. The caller must dispose it.
    /// </summary>
    private static LevelFixture Opened()
    {
        var level = new LevelFixture(new LevelDefinition
        {
            Number = 1, GoldTime = 60, FailTime = 120,
            Missions = new[] { new MissionConfig(WoodRequired, 3), new MissionConfig(FishRequired, 2) },
        }, startPanel: true);
        level.Host.RunFor(0.1f);
        return level;
    }

    /// <summary>
    /// The flag, the time scale, the fixed step, the volume and the panel must change together; a
    /// pause that missed one would leave sound or physics running.
    /// </summary>
    private static void AssertRunning(LevelFixture level, bool running)
    {
        Assert.Equal(!running, PauseManager.isPaused);
        Assert.Equal(running ? 1f : 0f, level.Host.TimeScale);
        Assert.Equal(running ? 0.02f : 0f, level.Host.Engine.Time.FixedStep);
        Assert.Equal(running ? 1f : 0f, level.Host.Engine.Audio.MasterVolume);
        Assert.Equal(!running, level.Host.Find("PausePanel") != null);
    }

    [Fact]
    public void A_level_opens_paused_behind_both_panels_and_Start_sets_it_going()
    {
        using var level = Opened();
        AssertRunning(level, false);
        Assert.NotNull(level.Host.Find("StartPanel"));
        Assert.Equal("3", level.Host.Find("StartMissionTarget-0").Label.Text);
        // Slot 1 holds the fish objective; the 3 belongs to its picture, not to its place.
        Assert.Equal("Mission-3", level.Host.Find("StartMission-1").Renderer.Material.Name);
        Assert.Null(level.Host.Find("StartMission-2"));
        Assert.Equal(("1:00", "2:00"), (level.Host.Find("StartGoldTime").Label.Text, level.Host.Find("StartFailTime").Label.Text));
        Assert.Contains("Game is Paused...", level.Host.Log);
        // Five seconds pass for the host, but with a time scale of 0 none reach the level's clock.
        level.Host.RunFor(5f);
        Assert.Equal("00:00", level.Host.Find("GameTimer").Label.Text);

        level.Host.Tap(level.Host.Find(PauseManager.StartButton));

        AssertRunning(level, true);
        Assert.Null(level.Host.Find("StartPanel"));
        level.Host.RunFor(2.1f);
        Assert.Equal("00:02", level.Host.Find("GameTimer").Label.Text);
    }

    [Fact]
    public void Escape_on_the_start_panel_starts_the_game()
    {
        using var level = Opened();
        level.Host.Key(Key.Escape);
        AssertRunning(level, true);
        Assert.Null(level.Host.Find("StartPanel"));
    }

    [Fact]
    public void The_pause_button_and_P_pause_and_resume_and_the_start_panel_stays_hidden()
    {
        using var level = Opened();
        level.Host.Tap(level.Host.Find(PauseManager.StartButton));

        level.Host.Tap(level.Host.Find(PauseManager.PauseButton));
        AssertRunning(level, false);
        // The start panel belongs to the opening only; a later pause shows the pause panel alone.
        Assert.Null(level.Host.Find("StartPanel"));
        level.Host.Tap(level.Host.Find(PauseManager.ResumeButton));
        AssertRunning(level, true);

        level.Host.Key(Key.P);
        AssertRunning(level, false);
        level.Host.Key(Key.P);
        AssertRunning(level, true);
        Assert.Null(level.Host.Find("StartPanel"));
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.P)]
    public void Once_the_level_has_ended_nothing_pauses_it_over_the_results(Key key)
    {
        using var level = Opened();
        level.Host.Tap(level.Host.Find(PauseManager.StartButton));
        // Exactly the 3 wood and 2 fish that the objectives ask for, so the next step wins the
        // level.
        LevelFixture.Store(Cropworks.Core.ProductIds.WOOD, 3);
        LevelFixture.Store(Cropworks.Core.ProductIds.FISH, 2);
        level.Host.Step();
        Assert.True(GameController.gameIsWon);

        level.Host.Key(key);
        // Losing focus is tried after the key as another possible cause of a pause; neither may
        // stop the level behind its results.
        level.Host.LoseFocus();
        level.Host.Step();

        AssertRunning(level, true);
        Assert.NotNull(level.Host.Find("FinishPlane"));
        Assert.Null(level.Host.Find("PausePanel"));
    }

    [Fact]
    public void The_menu_button_leaves_a_paused_level_with_time_and_sound_back_on()
    {
        using var level = Opened();
        // An empty builder takes the menu's place, so the test needs only the change of scene and
        // none of the menu's content.
        level.Host.Engine.Scenes.Replace(SceneNames.Menu, _ => { });
        level.Host.Tap(level.Host.Find(PauseManager.StartButton));
        level.Host.Key(Key.P);

        level.Host.Tap(level.Host.Find(PauseManager.MenuButton));

        Assert.Equal(SceneNames.Menu, level.Host.SceneName);
        // Time scale and volume belong to the host and its engine and outlive the level, so
        // without a reset the menu would open frozen and silent.
        Assert.Equal(1f, level.Host.TimeScale);
        Assert.Equal(1f, level.Host.Engine.Audio.MasterVolume);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_restarted_level_opens_paused_again_from_the_start(bool byKey)
    {
        using var level = Opened();
        level.Host.Tap(level.Host.Find(PauseManager.StartButton));
        level.Host.RunFor(3f);
        level.Host.Key(Key.P);
        // Held across the restart: its destruction proves that the scene was built anew and not
        // just set back to zero.
        var before = level.Host.Find("GameController");

        if (byKey) level.Host.Key(Key.R);
        else level.Host.Tap(level.Host.Find(PauseManager.RestartButton));
        level.Host.RunFor(0.1f);

        Assert.True(before.IsDestroyed);
        AssertRunning(level, false);
        Assert.NotNull(level.Host.Find("StartPanel"));
        Assert.Equal("00:00", level.Host.Find("GameTimer").Label.Text);
    }

    [Fact]
    public void Leaving_a_level_paused_or_with_the_truck_panel_open_leaves_nothing_frozen_behind()
    {
        using var level = Opened();
        level.Host.Engine.Scenes.Replace(SceneNames.Menu, _ => { });
        // Leaves while the level is still paused behind its start panel, without pressing a button
        // that would resume it first.
        level.Host.Load(SceneNames.Menu);
        Assert.False(PauseManager.isPaused);
        Assert.Equal((1f, 1f), (level.Host.TimeScale, level.Host.Engine.Audio.MasterVolume));

        level.Host.LoadLevel(new LevelDefinition { Number = 2, StartPanel = false });
        LevelFixture.Store(Cropworks.Core.ProductIds.WOOD);
        level.Host.Step();
        level.Host.Tap(level.Host.Find(TruckManager.TruckName));
        Assert.True(TruckManager.truckLoadPanelIsActive);
        // The new level has no truck, so none of its own truck objects could clear a panel flag
        // left over from the level before.
        level.Host.LoadLevel(new LevelDefinition { Number = 3, StartPanel = false, HasTruck = false });
        Assert.False(TruckManager.truckLoadPanelIsActive);
        level.Host.RunFor(0.1f);
        // Pausing must still work here, which shows that the panel left open in the level before
        // does not block it.
        level.Host.Key(Key.P);
        Assert.True(PauseManager.isPaused);
    }
}
