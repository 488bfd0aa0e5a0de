/*
 * Checks how relaxed mode changes a level and how the options screen behaves when opened over the
 * pause panel. The mode is a stored setting that can be on when the level loads, as Level
 * arranges, or be switched while the level is paused, and both ways are played past the fail time.
 * The key order matters: Escape leaves the options for the pause panel, and only then does P
 * resume the level.
 */
using Cropworks.Content;
using Cropworks.Level;
using Cropworks.Menus;
using Cropworks.Platform;
using static Cropworks.Level.MissionConfig.missions;

namespace Cropworks.Tests.Game;

public class RelaxedModeAndPauseOptionsTests
{
    private static LevelFixture Level(bool relaxed)
    {
        var level = new LevelFixture(new LevelDefinition { Number = 1, GoldTime = 10, FailTime = 20, Missions = new[] { new MissionConfig(WoodRequired, 2) } });
        if (!relaxed) return level;
        // The fixture has already opened the level by now, so the setting is stored first and the
        // level loaded again to run relaxed from its first frame.
        level.Host.Settings.SetInt(PlayerOptions.RelaxedMode, 1);
        level.Host.LoadLevel(level.Level);
        level.Host.Step();
        return level;
    }

    private static void OpenOptionsFromThePausePanel(LevelFixture level)
    {
        level.Host.Tap(level.Host.Find(PauseManager.PauseButton));
        level.Host.Tap(level.Host.Find(PauseManager.OptionsButton));
        Assert.NotNull(level.Host.Find(OptionsScreen.PanelName));
        Assert.Null(level.Host.Find("PausePanel"));
    }

    [Fact]
    public void A_relaxed_level_keeps_its_clock_and_gold_time_but_is_never_lost_and_its_stars_stop_at_2()
    {
        using var level = Level(relaxed: true);
        // 12 s is past the gold time of 10, so the gold prize is gone in relaxed mode too.
        level.Host.RunFor(12f);
        Assert.Equal(GameController.RelaxedText, level.Host.Find("MissionFailTime").Label.Text);
        Assert.Equal(0, level.Controller.missionGoldPrize);

        level.Host.RunFor(60f);
        Assert.False(GameController.gameIsFinished);
        // 12 s and 60 s make 72 s, far past the fail time of 20, and the clock has counted them
        // all.
        Assert.Equal("01:12", level.Host.Find("GameTimer").Label.Text);

        LevelFixture.Store(Cropworks.Core.ProductIds.WOOD, 2);
        level.Host.Step(2);
        Assert.True(GameController.gameIsWon);
        Assert.Equal(2, level.Controller.capStars(3));
        Assert.Equal(1, level.Controller.capStars(1));
    }

    [Fact]
    public void Relaxed_mode_switched_on_over_the_pause_panel_saves_the_level_and_switched_off_does_not_end_it()
    {
        using var level = Level(relaxed: false);
        level.Host.RunFor(15f);
        OpenOptionsFromThePausePanel(level);
        level.Host.Tap(level.Host.Find("Option-RelaxedMode-Switch"));
        level.Host.Key(Key.Escape);
        level.Host.Key(Key.P);
        // 15 s and 10 s make 25, which would have lost the level at 20 without the switch.
        level.Host.RunFor(10f);
        Assert.False(GameController.gameIsFinished);
        Assert.Equal(GameController.RelaxedText, level.Host.Find("MissionFailTime").Label.Text);

        OpenOptionsFromThePausePanel(level);
        level.Host.Tap(level.Host.Find("Option-RelaxedMode-Switch"));
        level.Host.Key(Key.Escape);
        level.Host.Key(Key.P);
        level.Host.RunFor(5f);
        Assert.Equal(0, level.Host.Settings.GetInt(PlayerOptions.RelaxedMode));
        // The clock is now near 30 s with the setting off again. Having once been relaxed, the
        // level is still not lost, and it keeps the cap of 2 stars.
        Assert.False(GameController.gameIsFinished);
        Assert.Equal(2, level.Controller.capStars(3));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_options_over_the_pause_panel_go_back_to_the_paused_level_as_it_was(bool byKey)
    {
        using var level = Level(relaxed: false);
        level.Host.RunFor(3f);
        Assert.Equal(3, level.Controller.capStars(3));
        OpenOptionsFromThePausePanel(level);
        string clock = level.Host.Find("GameTimer").Label.Text;
        // The paused level is mute, but not while the player sets the volumes.
        Assert.Equal(1f, level.Host.Engine.Audio.MasterVolume);
        // P and R must not reach the paused level while the options cover it, or they would resume
        // or restart it behind the screen.
        level.Host.Key(Key.P);
        level.Host.Key(Key.R);
        Assert.NotNull(level.Host.Find(OptionsScreen.PanelName));

        if (byKey) level.Host.Key(Key.Escape);
        else level.Host.Tap(level.Host.Find(OptionsController.BackButton));
        level.Host.RunFor(1f);

        Assert.Null(level.Host.Find(OptionsScreen.PanelName));
        Assert.NotNull(level.Host.Find("PausePanel"));
        Assert.True(PauseManager.isPaused);
        // Sound was let through only for the options, so going back must mute the level again
        // while time stays stopped.
        Assert.Equal((0f, 0f), (level.Host.TimeScale, level.Host.Engine.Audio.MasterVolume));
        Assert.Equal(clock, level.Host.Find("GameTimer").Label.Text);
        Assert.Equal(SceneNames.Level(1), level.Host.SceneName);
        level.Host.Tap(level.Host.Find(PauseManager.ResumeButton));
        Assert.False(PauseManager.isPaused);
    }
}
