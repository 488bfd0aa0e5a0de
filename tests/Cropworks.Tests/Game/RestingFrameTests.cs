/*
 * Checks the StoodStill flag frame by frame. Levels open behind their start panel, already paused,
 * and the first P sets them running. Panels and buttons still animate while the level is paused,
 * so pausing alone does not make a frame still.
 */
using Cropworks.Content;
using Cropworks.Level;
using Cropworks.Platform;
using static Cropworks.Level.MissionConfig.missions;

namespace Cropworks.Tests.Game;

/// <summary>
/// When the desktop may rest: only after a frame in which nothing moved. A rest too early would stutter an animation
/// the player is watching; none while the level runs.
/// </summary>
public class RestingFrameTests
{
    private static LevelFixture Opened() => new(new LevelDefinition
    {
        Number = 1, GoldTime = 60, FailTime = 120, Missions = new[] { new MissionConfig(WoodRequired, 3) },
    }, startPanel: true);

    private static bool StoodStill(LevelFixture level) => level.Host.Engine.Time.StoodStill;

    [Fact]
    public void A_level_behind_its_start_panel_stands_still_from_the_frame_it_pauses()
    {
        using var level = Opened();
        level.Host.RunFor(0.1f);
        Assert.True(PauseManager.isPaused);
        Assert.True(StoodStill(level));
    }

    [Fact]
    public void A_running_level_never_stands_still_and_pausing_it_rests_once_the_pause_panel_has_settled()
    {
        using var level = Opened();
        level.Host.RunFor(1f);
        level.Host.Key(Key.P);
        // Checked on each of 120 frames, since a single still frame in a running level would let
        // the desktop rest too early.
        for (int frame = 0; frame < 120; frame++)
        {
            level.Host.Step();
            Assert.False(StoodStill(level));
        }
        level.Host.Key(Key.P);
        Assert.True(PauseManager.isPaused);
        // Half a second lets the pause panel finish moving in.
        level.Host.RunFor(0.5f);
        Assert.True(StoodStill(level));
    }

    [Fact]
    public void The_pointer_coming_to_rest_on_a_button_of_a_paused_level_keeps_frames_coming_while_its_lift_eases_in()
    {
        using var level = Opened();
        level.Host.RunFor(1f);
        level.Host.PointAt(level.Host.Find(PauseManager.StartButton));
        // The level is paused, so the button's lift alone keeps this frame from being still; 0.2 s
        // later it has eased in.
        Assert.False(StoodStill(level));
        level.Host.RunFor(0.2f);
        Assert.True(StoodStill(level));
    }
}
