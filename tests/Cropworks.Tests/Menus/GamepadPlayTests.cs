/*
 * Covers what a gamepad does in a level and on the menus: pausing when it is pulled out, its
 * buttons beside their keys, and the stick with its repeat. The level tests start from
 * StartedLevel, which connects the pad and leaves the level running, and read the shared
 * PauseManager.isPaused after each input. The menu tests boot a whole game and follow the focus
 * instead, in one case with a second game worked by keys as the measure.
 */
using System.Numerics;
using Cropworks.Content;
using Cropworks.Level;
using Cropworks.Menus;
using Cropworks.Platform;
using Cropworks.Tests.Game;

namespace Cropworks.Tests.Menus;

/// <summary>No gamepad can be attached where these run: the pad is the headless backend's, pressed and tilted by the test.</summary>
public class GamepadPlayTests
{
    /// <summary>
    /// The caller disposes the level. The pad is attached before the start panel is tapped away, so
    /// the level is already running with a pad when a test begins, and isPaused is known to be
    /// false.
    /// </summary>
    private static LevelFixture StartedLevel()
    {
        var level = new LevelFixture(new LevelDefinition { Number = 1, GoldTime = 60, FailTime = 120 }, startPanel: true);
        level.Host.ConnectPad();
        level.Host.RunFor(0.1f);
        level.Host.Tap(level.Host.Find(PauseManager.StartButton));
        Assert.False(PauseManager.isPaused);
        return level;
    }

    [Fact]
    public void A_gamepad_pulled_out_of_a_running_level_pauses_it_and_plugged_back_in_resumes_nothing()
    {
        using var level = StartedLevel();
        level.Host.RunFor(1f);

        // The pause has to be there as soon as the call returns, with no further time run, and
        // with the pause panel and a log line to explain it.
        level.Host.DisconnectPad();
        Assert.True(PauseManager.isPaused);
        Assert.NotNull(level.Host.Find("PausePanel"));
        Assert.Contains("Gamepad disconnected.", level.Host.Log);

        level.Host.ConnectPad();
        level.Host.RunFor(0.5f);
        Assert.True(PauseManager.isPaused); // resuming is the player's
        level.Host.Button(PadButton.Start);
        Assert.False(PauseManager.isPaused);
    }

    [Fact]
    public void A_gamepad_that_never_was_attached_pauses_nothing()
    {
        using var level = new LevelFixture(new LevelDefinition { Number = 1, GoldTime = 60, FailTime = 120 }, startPanel: true);
        level.Host.RunFor(0.1f);
        level.Host.Tap(level.Host.Find(PauseManager.StartButton));
        // The pad was never connected here, so this call reports the loss of something the game
        // never had and must leave the level running.
        level.Host.DisconnectPad();
        Assert.False(PauseManager.isPaused);
    }

    [Theory]
    [InlineData(PadButton.Start)]
    [InlineData(PadButton.B)]
    public void Start_or_B_pauses_and_resumes_a_level_as_P_and_Escape_do(PadButton button)
    {
        using var level = StartedLevel();
        level.Host.Button(button);
        Assert.True(PauseManager.isPaused);
        // The same button is pressed twice, as it works as a switch: the first press pauses, the
        // second resumes.
        level.Host.Button(button);
        Assert.False(PauseManager.isPaused);
    }

    [Fact]
    public void Select_restarts_the_level()
    {
        using var level = StartedLevel();
        level.Host.RunFor(3f);
        var controller = level.Controller;
        // A restart builds the level anew, so it is recognised by a different controller object;
        // the old one is kept for the comparison, and the extra step gives the new level a frame
        // to come up.
        level.Host.Button(PadButton.Select);
        level.Host.Step();
        Assert.NotSame(controller, level.Controller);
    }

    [Fact]
    public void The_d_pad_moves_the_focus_as_the_arrows_do_and_A_taps_it_as_Enter_does()
    {
        // Two games are booted alike and run for the same time, so a difference between their
        // focus paths can come only from the device.
        using var keys = MenuFixture.BootedWithMusic();
        using var pad = MenuFixture.BootedWithMusic();
        pad.Host.ConnectPad();
        keys.Host.RunFor(1f);
        pad.Host.RunFor(1f);
        var (keyPath, padPath) = (new List<string>(), new List<string>());
        foreach (var (key, button) in new[] { (Key.Down, PadButton.DPadDown), (Key.Right, PadButton.DPadRight), (Key.Left, PadButton.DPadLeft), (Key.Up, PadButton.DPadUp), (Key.Down, PadButton.DPadDown) })
        {
            keys.Host.Key(key);
            pad.Host.Button(button);
            keyPath.Add(keys.Host.Engine.Focus.Target?.Object.Name);
            padPath.Add(pad.Host.Engine.Focus.Target?.Object.Name);
        }
        Assert.Equal(keyPath, padPath);
        Assert.True(pad.Host.Engine.Focus.Visible);

        // Both focuses are put on the start button, so the tap doesn't depend on where the walk
        // above ended.
        Assert.True(keys.Host.Engine.Focus.MoveTo(keys.Find(MenuController.StartButton)));
        Assert.True(pad.Host.Engine.Focus.MoveTo(pad.Find(MenuController.StartButton)));
        keys.Host.Key(Key.Enter);
        pad.Host.Button(PadButton.A);
        keys.Host.RunFor(2f);
        pad.Host.RunFor(2f);
        Assert.Equal(SceneNames.Map, keys.Host.SceneName);
        Assert.Equal(SceneNames.Map, pad.Host.SceneName);
    }

    [Fact]
    public void The_stick_steps_once_as_it_tilts_then_repeats_while_held_and_ignores_a_resting_drift()
    {
        using var game = MenuFixture.BootedWithMusic();
        game.Host.ConnectPad();
        var controls = game.Host.Engine.Controls;
        int steps = 0;
        // Counts the frames in which the move goes down, which covers both the first tilt and each
        // repeat. It is hooked up before any tilt so that no step is missed.
        game.Host.Stepped += () => { if (controls.WentDown(PlayerAction.MoveRight)) steps++; };

        game.Host.TiltStick(new Vector2(0.2f, 0.1f));
        game.Host.RunFor(1f);
        Assert.Equal(0, steps);
        // A small tilt is not just kept from moving the focus: the stick itself reads as exactly
        // zero.
        Assert.Equal(Vector2.Zero, controls.Stick);

        game.Host.TiltStick(new Vector2(0.9f, 0.2f));
        Assert.Equal(1, steps);
        game.Host.RunFor(Controls.RepeatDelay - 0.05f);
        Assert.Equal(1, steps);
        // Together with the wait before, this makes the delay plus three intervals. Repeats fall
        // due at the delay and after one, two and three intervals, which makes five steps with the
        // first; the last may slip past the final frame, leaving four.
        game.Host.RunFor(0.05f + 3 * Controls.RepeatInterval);
        Assert.InRange(steps, 4, 5);
        Assert.True(controls.Held(PlayerAction.MoveRight));

        game.Host.TiltStick(Vector2.Zero);
        // The count is taken after the stick is let go, so only repeats that outlive the release
        // would change it.
        int before = steps;
        game.Host.RunFor(1f);
        Assert.Equal(before, steps);
    }

    [Fact]
    public void From_the_menu_the_gamepad_alone_opens_the_map_and_starts_level_one()
    {
        using var game = MenuFixture.BootedWithMusic();
        game.Host.ConnectPad();
        var focus = game.Host.Engine.Focus;
        game.Host.RunFor(1f);

        // The first press only brings the focus out, on the start button, so A can follow without
        // another move.
        game.Host.Button(PadButton.DPadDown);
        Assert.Equal(MenuController.StartButton, focus.Target?.Object.Name);
        game.Host.Button(PadButton.A);
        game.Host.RunFor(2f);
        Assert.Equal(SceneNames.Map, game.Host.SceneName);

        Assert.Equal("Level-01", focus.Shown ? focus.Target?.Object.Name : null); // the ring came along, onto the level to play
        game.Host.Button(PadButton.A);
        game.Host.RunFor(3f);
        Assert.Equal("GameLevel-01", game.Host.SceneName);

        // The level opens with its start panel up, and again one press brings the focus to the
        // button that matters.
        game.Host.Button(PadButton.DPadDown);
        Assert.Equal(PauseManager.StartButton, focus.Target?.Object.Name);
        game.Host.Button(PadButton.A);
        game.Host.RunFor(0.5f);
        Assert.False(PauseManager.isPaused);
        // The device in use is still the gamepad after two scene changes.
        Assert.Equal(InputDevice.Gamepad, game.Host.Engine.Controls.Device);
    }
}
