/*
 * Exercises SizeAnimator and HeartBeatAnimationEffect, which swell an object's scale in cycles and
 * bring it back to the scale it had at rest. Each test puts an animator on a box in a bare level
 * and moves simulated time on through the host. Three rules are held: a switched-off animator
 * settles exactly at rest, one whose object was resized by something else gives up for good, and
 * neither moves while the time scale is zero.
 */
using System.Numerics;
using Cropworks.Content;
using Cropworks.Core;
using Cropworks.Platform;

namespace Cropworks.Tests.Game;

public class AnimatorTests
{
    /// <summary>
    /// Uneven on purpose: an animator that went back to a scale of one on each axis, instead of to
    /// the scale it found, would fail.
    /// </summary>
    private static readonly Vector3 Rest = new(2f, 1f, 1f);
    private const float RestY = 0.5f;

    /// <summary>Something else that insists on a width of its own, as another animation might.</summary>
    private sealed class Squeezer : Component
    {
        public float width;
        /// <summary>
        /// Rewrites the width in every frame and leaves height and depth as the animator set them.
        /// </summary>
        protected internal override void OnUpdate() => Object.LocalScale = new(width, Object.LocalScale.Y, Object.LocalScale.Z);
    }

    private static LevelFixture Level() => new(new LevelDefinition { Number = 1, HasWell = false });

    private static SceneObject Box(LevelFixture level, Component animator)
    {
        var box = level.Host.Engine.CreateObject("Box");
        // Scale and position are set before the animator is added, so it meets the box already at
        // rest.
        box.LocalScale = Rest;
        box.LocalPosition = new Vector3(0f, RestY, 0f);
        box.Add(animator);
        return box;
    }

    /// <summary>
    /// Any kind other than "size" gives the heart.
    /// </summary>
    private static Component Animator(string kind) => kind == "size" ? new SizeAnimator() : new HeartBeatAnimationEffect();

    [Fact]
    public void A_size_animator_switched_off_mid_swell_settles_exactly_at_rest_and_stays_there()
    {
        using var level = Level();
        var animator = new SizeAnimator();
        var box = Box(level, animator);
        level.Host.RunFor(0.08f);
        Assert.Equal(Rest, box.LocalScale); // the first cycle waits a tenth of a second

        level.Host.RunFor(0.3f);
        Assert.True(box.LocalScale.Y > Rest.Y && box.LocalPosition.Y > RestY, "swelling, and rising by half its growth");
        // Switched off in mid-swell, the box must still find its way back. The comparison is
        // exact, so the end has to be the remembered scale itself and not a value close to it; the
        // second run of 1.5 s shows that no new cycle begins.
        animator.Enabled = false;
        level.Host.RunFor(1.5f);
        Assert.Equal(Rest, box.LocalScale);
        Assert.Equal(RestY, box.LocalPosition.Y);
        level.Host.RunFor(1.5f);
        Assert.Equal(Rest, box.LocalScale);

        animator.Enabled = true;
        // Three frames are 0.05 s, less than the tenth of a second waited at first, so that wait
        // must not be repeated.
        level.Host.Step(3);
        Assert.True(box.LocalScale.Y > Rest.Y, "switched on again, it swells at once");
    }

    [Theory]
    [InlineData("size")]
    [InlineData("heart")]
    public void An_animator_that_finds_its_object_resized_by_something_else_stops_for_good(string kind)
    {
        using var level = Level();
        var box = Box(level, Animator(kind));
        level.Host.RunFor(0.15f); // past the start-up, in the first swell
        // Holds the width at 2 × 1.1 = 2.2, a size the animator did not set itself.
        var squeezer = box.Add(new Squeezer { width = Rest.X * 1.1f });
        level.Host.RunFor(0.85f);
        squeezer.Enabled = false;
        // With the squeezer off, nothing holds the width any more. Half a second lets any last
        // movement end, and the three seconds that follow span several beats in which an animator
        // still at work would show.
        level.Host.RunFor(0.5f);
        var after = box.LocalScale;

        level.Host.RunFor(3f);
        Assert.Equal(Rest.X * 1.1f, box.LocalScale.X);
        Assert.Equal(after, box.LocalScale);
    }

    [Theory]
    [InlineData("size")]
    [InlineData("heart")]
    public void Animators_stand_still_while_time_does(string kind)
    {
        using var level = Level();
        var box = Box(level, Animator(kind));
        level.Host.RunFor(0.35f);
        level.Host.TimeScale = 0f;
        var frozen = box.LocalScale;
        // Guards the test itself: a box caught at rest would seem frozen whether or not the pause
        // worked.
        Assert.NotEqual(Rest, frozen);

        level.Host.RunFor(2f);
        Assert.Equal(frozen, box.LocalScale);
        level.Host.TimeScale = 1f;
        level.Host.Step(3);
        Assert.NotEqual(frozen, box.LocalScale);
    }

    [Fact]
    public void A_heart_beats_about_once_a_second_and_a_faster_one_sooner()
    {
        using var level = Level();
        var slow = Box(level, new HeartBeatAnimationEffect());
        var fast = Box(level, new HeartBeatAnimationEffect { animSpeed = 2f });
        // The width at this moment, not the highest reached so far.
        float Peak(SceneObject box) => box.LocalScale.X;
        level.Host.RunFor(0.15f);
        Assert.True(Peak(fast) > Peak(slow), "the faster heart swells first");

        level.Host.RunFor(0.85f); // a little over one slow beat
        // One second in, the slow heart is back at a width of 2 to three decimals; at 1.2 s it
        // must be above 2 × 1.05 = 2.1.
        Assert.Equal(Rest.X, Peak(slow), 3);
        level.Host.RunFor(0.2f);
        Assert.True(Peak(slow) > Rest.X * 1.05f, "and the next beat has begun");
    }
}
