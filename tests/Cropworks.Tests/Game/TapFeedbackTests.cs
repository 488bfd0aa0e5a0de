/*
 * Checks what a tap gives back to the player: the button's growing and shrinking, its tap gate,
 * its sounds, and which touch or mouse release counts as a tap. Most tests start the button's
 * routine by hand and step the level frame by frame, at 60 frames a second, then read the scale or
 * the gate. The last test needs no level: it fills an input state itself and asks the dispatcher
 * for the point.
 */
using System.Numerics;
using Cropworks.Core;
using Cropworks.Platform;

namespace Cropworks.Tests.Game;

public class TapFeedbackTests
{
    /// <summary>
    /// Lets a test choose the gate behaviour, which the base class reads through a protected
    /// property.
    /// </summary>
    private sealed class Button : TapBehaviour
    {
        public ButtonGate Gate = ButtonGate.Untouched;
        protected override ButtonGate buttonGate => Gate;
    }

    /// <summary>
    /// Hands the level over undisposed, so each caller must take it into a using of its own.
    /// </summary>
    private static (LevelFixture, Button, SceneObject) Fixture(ButtonGate gate = ButtonGate.Untouched)
    {
        var level = new LevelFixture();
        var obj = level.Host.Engine.CreateObject("SomeBtn");
        obj.Add(new SoundPlayer());
        var button = obj.Add(new Button { Gate = gate, canTap = true });
        level.Host.Step();
        return (level, button, obj);
    }

    [Fact]
    public void A_button_grows_to_a_tenth_larger_and_back_in_about_a_fifth_of_a_second()
    {
        var (level, button, obj) = Fixture();
        using var _ = level;
        obj.LocalScale = new Vector3(2f, 1f, 3f);
        button.StartTask(button.animateButton(obj));

        level.Host.Step(5); // 0.9 of the growth: 6 steps of 9/60
        // Growth is eased: a straight 0.9 would give 2.18, below this range, while 3t² − 2t³ gives
        // 0.972 and so about 2.194.
        Assert.InRange(obj.LocalScale.X, 2.19f, 2.199f);
        level.Host.Step();
        // The last step lands exactly on the peak, with X and Y a tenth larger and Z left alone.
        // Seven more steps bring back the start, 13 in all, or about 0.22 s.
        Assert.Equal(new Vector3(2.2f, 1.1f, 3f), obj.LocalScale);
        level.Host.Step(6);
        Assert.True(obj.LocalScale.X > 2f);
        level.Host.Step();
        Assert.Equal(new Vector3(2f, 1f, 3f), obj.LocalScale);
    }

    [Fact]
    public void A_second_animation_starts_from_the_scale_of_that_moment_so_the_button_ends_larger()
    {
        var (level, button, obj) = Fixture();
        using var _ = level;
        button.StartTask(button.animateButton(obj));
        level.Host.Step(9); // shrinking back
        float midway = obj.LocalScale.X;
        button.StartTask(button.animateButton(obj));
        // Far more than the 13 steps an animation takes, so the scale has settled. It settles at
        // the midway value, which the second run took as its resting size, and not at 1.
        level.Host.Step(60);
        Assert.Equal(midway, obj.LocalScale.X, 4);
        Assert.True(obj.LocalScale.X > 1.01f);
    }

    [Theory]
    [InlineData(ButtonGate.Untouched, false, false)]
    [InlineData(ButtonGate.RestoreAtEnd, true, true)]
    [InlineData(ButtonGate.ClearThenRestore, false, true)]
    public void The_animation_variants_handle_the_gate(ButtonGate gate, bool duringAnimation, bool afterAnimation)
    {
        var (level, button, obj) = Fixture(gate);
        using var _ = level;
        // Only RestoreAtEnd starts open, and it must stay open throughout. The other two start
        // closed, so the later true for ClearThenRestore shows that the end of the animation opens
        // the gate, and Untouched shows that nothing else does.
        button.canTap = gate == ButtonGate.RestoreAtEnd;
        if (gate == ButtonGate.Untouched) button.canTap = false;
        button.StartTask(button.animateButton(obj));
        level.Host.Step(5);
        Assert.Equal(duringAnimation, button.canTap);
        level.Host.Step(30);
        Assert.Equal(afterAnimation, button.canTap);
    }

    [Fact]
    public void PlaySfx_never_cuts_a_playing_sound_off_while_a_one_shot_always_plays()
    {
        var (level, button, obj) = Fixture();
        using var _ = level;
        // 1000 samples at 1000 a second last one second, and the short clip a tenth of that, so
        // the long one is still playing through the next two calls.
        var longClip = new SoundClip("Long", 1000, new float[1000]);
        var shortClip = new SoundClip("Short", 1000, new float[100]);
        button.playSfx(longClip);
        button.playSfx(shortClip);
        button.playOneshotSfx(shortClip);
        // Three calls but two starts: the short clip asked for through playSfx is dropped while
        // the long one plays, and the one-shot is heard.
        Assert.Equal(new[] { "Long", "Short" }, level.Host.Sounds);
        Assert.Same(shortClip, obj.Sound.Clip);

        // Just past the long clip's second, so the player is idle and playSfx is heard again.
        level.Host.RunFor(1.05f);
        Assert.False(obj.Sound.IsPlaying);
        button.playSfx(shortClip);
        Assert.Equal(new[] { "Long", "Short", "Short" }, level.Host.Sounds);
    }

    [Fact]
    public void Only_the_first_touch_counts_and_only_when_it_was_lifted_in_this_frame()
    {
        var input = new Input();
        input.State.Touches.Add(new Touch(new Vector2(10, 20), TouchPhase.Ended));
        input.State.Touches.Add(new Touch(new Vector2(500, 500), TouchPhase.Ended));
        Assert.True(TapDispatch.TryGetTapPoint(input, mouseOnly: false, out var point));
        Assert.Equal(new Vector2(10, 20), point);
        Assert.False(TapDispatch.TryGetTapPoint(input, mouseOnly: true, out _));

        // The second touch is still Ended, yet there is no tap, because the first one is only
        // moving. A mouse release in the same state does count, and gives the mouse's own
        // position.
        input.State.Touches[0] = new Touch(new Vector2(10, 20), TouchPhase.Moved);
        Assert.False(TapDispatch.TryGetTapPoint(input, mouseOnly: false, out _));
        input.State.MouseReleased = true;
        input.State.MousePosition = new Vector2(7, 8);
        Assert.True(TapDispatch.TryGetTapPoint(input, mouseOnly: false, out point));
        Assert.Equal(new Vector2(7, 8), point);
    }
}
