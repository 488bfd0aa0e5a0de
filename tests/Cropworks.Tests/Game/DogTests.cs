/*
 * Checks the field dog: where it walks, which way it faces, how it stops at the level's end, and
 * that a tap passes through it to a good. The first two tests step a BearFixture without bears and
 * read DogManager's state and the dog's position, and the last builds a plain level with one loose
 * good.
 */
using System.Numerics;
using Cropworks.Content;
using Cropworks.Field;
using Cropworks.Goods;
using Cropworks.Level;
using static Cropworks.Core.ProductIds;

namespace Cropworks.Tests.Game;

public class DogTests
{
    [Fact]
    public void The_dog_wanders_the_whole_field_facing_its_way_and_guards_nobody()
    {
        using var level = new BearFixture(bears: false, dog: true);
        var area = LevelBuilder.StandingArea(DogBuilder.Size); // all of it on the field
        var dog = level.Host.FindWithTag(DogManager.DogTag);
        Assert.NotNull(dog);
        // The extremes start from the field's middle, 0, so they show the reach walked on either
        // side of it.
        float left = 0f, right = 0f, down = 0f, up = 0f;
        int arrivals = 0;
        var target = dog.Get<DogManager>().targetWaypoint;
        for (int frame = 0; frame < 60 * 90; frame++)
        {
            var before = dog.Position;
            level.Host.Step();
            var at = dog.Position;
            Assert.InRange(at.X, area.Left, area.Right);
            Assert.InRange(at.Y, area.Down, area.Up);
            (left, right, down, up) = (MathF.Min(left, at.X), MathF.Max(right, at.X), MathF.Min(down, at.Y), MathF.Max(up, at.Y));
            float moved = at.X - before.X;
            // The dog's own X axis, carried into the world, must point the way it moved. Steps
            // under 0.001 across are skipped, as a nearly upright walk has no clear side.
            if (MathF.Abs(moved) > 1e-3f)
                Assert.Equal(MathF.Sign(moved), MathF.Sign(Vector3.Transform(Vector3.UnitX, dog.WorldMatrix).X - at.X));
            var next = dog.Get<DogManager>().targetWaypoint;
            // A changed waypoint counts as one arrival.
            if (next != target) arrivals++;
            target = next;
        }
        Assert.True(arrivals >= 10, $"only {arrivals} walks in 90 s");
        Assert.True(right - left > 0.6f * (area.Right - area.Left) && up - down > 0.6f * (area.Up - area.Down),
            $"the dog keeps to a corner of the field: {left:F2}..{right:F2} x {down:F2}..{up:F2}");
        Assert.False(GameController.isDogAvailable);
    }

    [Fact]
    public void When_the_level_ends_the_dog_finishes_its_walk_and_stays_put()
    {
        // The level fails after 3 s, so the 5 s run below ends it.
        using var level = new BearFixture(bears: false, dog: true, failTime: 3);
        var dog = level.Host.FindWithTag(DogManager.DogTag);
        level.Host.RunFor(5f);
        Assert.True(GameController.gameIsFinished);
        level.Host.RunFor(5f); // a walk takes at most 4 s at the dog's pace
        var standing = dog.Position;
        level.Host.RunFor(10f);
        Assert.Equal(standing, dog.Position);
        Assert.False(dog.Get<DogManager>().wanderState);
    }

    [Fact]
    public void The_dog_never_takes_a_tap_meant_for_a_good_under_it()
    {
        using var level = new LevelFixture(new LevelDefinition { Number = 1, Dog = true, LooseGoods = new[] { new LooseGood(WOOD, -2.6f, -1.2f) } });
        var dog = level.Host.FindWithTag(DogManager.DogTag);
        // The tap goes to the dog's own starting place, so the wood is stored just when the dog
        // lets the tap through.
        level.Host.TapAt(dog.Position.X, dog.Position.Y);
        Assert.Equal(1, HungerController.checkItemAvailability(WOOD));
    }
}
