/*
 * Steps an object with the heart beat effect frame by frame and follows its scale, to hold the
 * beat's size, its rate, its exact return to rest and its obedience to the Enabled switch.
 */
using System.Numerics;
using Cropworks.Core;

namespace Cropworks.Tests.Game;

public class HeartBeatTests
{
    [Fact]
    public void A_heart_beat_swells_by_its_intensity_and_settles_exactly_back_about_once_a_second()
    {
        using var level = new LevelFixture();
        var obj = level.Host.Engine.CreateObject("Pulse");
        obj.LocalScale = new Vector3(2f, 1f, 5f);
        obj.Add(new HeartBeatAnimationEffect());

        int beats = 0;
        float largest = 0f, smallest = float.MaxValue;
        bool swollen = false;
        for (int frame = 0; frame < 300; frame++)
        {
            level.Host.Step();
            largest = MathF.Max(largest, obj.LocalScale.X);
            smallest = MathF.Min(smallest, obj.LocalScale.X);
            // Counts a beat only in the frame that crosses 2.3, between the rest size 2 and the
            // peak 2.4, so a swelling that lasts several frames counts once.
            if (obj.LocalScale.X > 2.3f && !swollen) beats++;
            swollen = obj.LocalScale.X > 2.3f;
            Assert.Equal(5f, obj.LocalScale.Z);
        }

        Assert.InRange(beats, 4, 5); // five seconds
        // The rest size 2 swollen by a fifth.
        Assert.Equal(2.4f, largest, 4);
        Assert.Equal(2f, smallest); // back exactly at rest between beats, never below
    }

    [Fact]
    public void A_heart_beat_switched_off_in_the_scene_stays_still_until_switched_on()
    {
        using var level = new LevelFixture();
        var obj = level.Host.Engine.CreateObject("Pulse");
        var pulse = obj.Add(new HeartBeatAnimationEffect { Enabled = false });
        level.Host.RunFor(2f);
        Assert.Equal(Vector3.One, obj.LocalScale);

        pulse.Enabled = true;
        level.Host.RunFor(0.3f);
        // From a rest size of 1, so 1.1 is half of a swelling by a fifth.
        Assert.True(obj.LocalScale.X > 1.1f);
    }
}
