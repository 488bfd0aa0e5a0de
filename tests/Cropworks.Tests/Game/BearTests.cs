/*
 * Follows a bear through a level: the wait and the growing shadow before it lands, the cage that
 * taps raise and the bear breaks, its capture, and its collection or disappearance, with the gauge
 * beside the cage tested last. Time passes only as the fixture's host steps frames, so waits can
 * be measured to within a few frames, and a pause is a time scale of zero. LandFirstBear runs the
 * spawn timer out at once unless a test asks for the full minute. TapCage waits 0.1 s after each
 * tap so that the next one counts, and Capture uses it to raise the cage faster than the bear can
 * break it.
 */
using System.Numerics;
using Cropworks.Content;
using Cropworks.Field;
using Cropworks.Goods;
using Cropworks.Level;
using Cropworks.Platform;
using static Cropworks.Core.ProductIds;

namespace Cropworks.Tests.Game;

public class BearSpawnTests
{
    [Fact]
    public void No_bear_in_the_first_minute_then_its_shadow_grows_for_about_3_3_s_before_it_lands()
    {
        using var level = new BearFixture();
        // A tenth of a second short of the minute; the next run ends at 60.05 s, a few frames
        // after the shadow appears.
        level.Host.RunFor(59.9f);
        Assert.Null(level.Shadow);
        Assert.Empty(level.Bears);
        Assert.False(GameController.isBearInTheScene);

        level.Host.RunFor(0.15f);
        var shadow = level.Shadow;
        Assert.NotNull(shadow);
        // The flag goes up with the shadow, more than three seconds before there is a bear to
        // find.
        Assert.True(GameController.isBearInTheScene);
        Assert.InRange(shadow.LocalScale.X, 0.4f, 0.42f);

        level.Host.RunFor(3.1f);
        // From about 0.4 to about 1.67 in 3.1 s, the shadow grows by roughly 0.4 a second.
        Assert.InRange(shadow.LocalScale.X, 1.65f, 1.7f);
        Assert.Empty(level.Bears);

        level.Host.RunFor(0.3f);
        Assert.True(shadow.IsDestroyed);
        var bear = Assert.Single(level.Bears);
        Assert.Equal("Bear", bear.Name);
        Assert.Equal(shadow.Position.X, bear.Position.X, 1);
        Assert.Contains("BearLand", level.Host.Sounds);
    }

    [Fact]
    public void On_a_field_crowded_with_workers_the_bear_lands_as_far_from_them_as_it_can_and_says_so()
    {
        using var level = new BearFixture();
        var workers = new List<Vector2>();
        // Five columns 1.75 apart and three rows 1.5 apart make 15 workers, which leaves no spot
        // at the full clearance.
        for (float x = -3.5f; x <= 3.5f; x += 1.75f)
            for (float y = -1.5f; y <= 1.5f; y += 1.5f)
                workers.Add(new Vector2(x, y));
        var standing = workers.Select(at => StandStill(level, at)).ToList();
        level.Host.Step();
        // Each thinks itself on its way to where it stands, not to the waypoint it drew before its first frame.
        foreach (var worker in standing) worker.targetWaypoint = worker.lastPosition = worker.Object.Position;

        level.Level.Controller.canCreateBear = true;
        level.Host.Step();

        var shadow = level.Shadow.Position;
        // The middle of a grid cell is √(0.875² + 0.75²) ≈ 1.15 from its four corners, so the
        // lower bound of 1.05 allows for a spot slightly off the middle.
        float nearest = workers.Min(at => Vector2.Distance(at, new Vector2(shadow.X, shadow.Y)));
        // Midway between two rows and two columns of the grid is as far as any spot gets.
        Assert.InRange(nearest, 1.05f, BearLanding.WorkerClearance);
        Assert.Contains(level.Host.Log, line => line.StartsWith("No landing spot keeps clear of the workers"));
    }

    /// <summary>A green worker that stays on its spot: it counts as walking, so it starts no walk of its own.</summary>
    private static PetManager StandStill(BearFixture level, Vector2 at)
    {
        var worker = level.Host.Engine.Clone(level.Level.Controller.availablePets[0], new Vector3(at, -0.1f), new Vector3(0f, 180f, 0f)).Get<PetManager>();
        worker.wanderState = true;
        return worker;
    }

    [Fact]
    public void A_level_without_bears_never_gets_one()
    {
        using var level = new BearFixture(bears: false);
        level.Host.RunFor(160f); // past the first minute and a whole wait for the next bear
        Assert.Empty(level.Bears);
        Assert.Null(level.Shadow);
        Assert.False(GameController.isBearInTheScene);
    }

    [Fact]
    public void An_uncaptured_bear_is_the_only_one_for_the_rest_of_the_level()
    {
        using var level = new BearFixture();
        level.LandFirstBear(waitTheMinute: true);
        // The longest wait for a next bear is 89 s after the landing grace.
        for (int halfMinute = 0; halfMinute < 4; halfMinute++)
        {
            level.Host.RunFor(30f);
            Assert.Single(level.Bears);
            Assert.Null(level.Shadow);
        }
    }

    [Fact]
    public void After_a_capture_the_next_bear_comes_45_to_89_s_after_the_landing_grace()
    {
        using var level = new BearFixture();
        var first = level.LandFirstBear(waitTheMinute: true);
        float landed = level.Now;
        // Caught right after landing, since the flag has to clear before another bear can come.
        // The wait is still counted from the landing, not from the capture.
        level.Capture(first);
        Assert.False(GameController.isBearInTheScene);

        while (level.Shadow == null && level.Now < landed + 120f) level.Host.Step();
        float next = level.Now - landed;
        // The window runs from 46.5 s to 90.5 s, with 0.05 s, or three frames, to spare because
        // the shadow is noticed only after a step. The loop's limit of 120 s keeps a bear that
        // never comes from hanging the test.
        Assert.InRange(next, 1.5f + 45f, 1.5f + 89f + 0.05f);
        Assert.True(GameController.isBearInTheScene);
        Assert.Empty(level.Bears); // the captured one was left to expire

        level.Host.RunFor(3.4f);
        var second = Assert.Single(level.Bears).Get<BearManager>();
        Assert.False(second.capturedState);
    }

    [Fact]
    public void A_level_that_ends_while_the_shadow_grows_gets_no_bear()
    {
        // The shadow appears at 60 s and the level is lost at 61 s, before the landing due at
        // about 63.3 s. At 66 s a bear would be there if the end of the level did not call it off.
        using var level = new BearFixture(failTime: 61);
        level.Host.RunFor(66f);
        Assert.True(GameController.gameIsFinished);
        Assert.Null(level.Shadow);
        Assert.Empty(level.Bears);
    }

    [Fact]
    public void Pause_freezes_the_wait_for_the_first_bear()
    {
        using var level = new BearFixture();
        level.Host.RunFor(30f);
        level.Host.TimeScale = 0f;
        level.Host.RunFor(40f);
        Assert.Null(level.Shadow);

        level.Host.TimeScale = 1f;
        // Game time is now 30 + 29.9 = 59.9 s, as the 40 s spent paused do not count; the last 0.2
        // s carry it past the minute.
        level.Host.RunFor(29.9f);
        Assert.Null(level.Shadow);
        level.Host.RunFor(0.2f);
        Assert.NotNull(level.Shadow);
    }
}

public class BearCageTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the gamepad's A held
    public void The_tap_held_on_the_cage_taps_it_again_and_again_until_the_bear_is_caught(bool pad)
    {
        using var level = new BearFixture();
        var bear = level.LandFirstBear();
        level.Host.RunFor(1.6f); // past the landing grace
        if (pad) level.Host.ConnectPad();
        if (pad) level.Host.Button(PadButton.RightShoulder);
        else level.Host.Key(Key.Tab);
        var focus = level.Host.Engine.Focus;
        // Puts the focus on the cage itself, so the test does not depend on where the first key or
        // button press left it.
        Assert.True(focus.MoveTo(bear.myCage));

        // Held for less than the repeat's delay it is one tap, as a press is.
        if (pad) level.Host.HoldButton(PadButton.A, 0.3f);
        else level.Host.HoldKey(Key.Enter, 0.3f);
        Assert.Equal(1, bear.cageCurrentLevel);
        Assert.False(bear.capturedState);

        // The repeated taps must outrun the bear, which breaks only one level in two seconds, and
        // reach the capturing level within this one hold.
        if (pad) level.Host.HoldButton(PadButton.A, 2f);
        else level.Host.HoldKey(Key.Enter, 2f);
        Assert.True(bear.capturedState);
    }

    [Fact]
    public void The_first_tap_lands_on_the_hidden_cage_even_through_the_bears_own_deep_box()
    {
        using var level = new BearFixture();
        var bear = level.LandFirstBear();
        level.Host.RunFor(1.6f); // past the landing grace, when the bear's own box is on
        var cage = bear.myCage;
        Assert.False(cage.Renderer.Enabled);
        Assert.True(bear.Object.Collider.Enabled);

        // Aims at the middle of the bear on screen, as a player would. The cage is not drawn yet
        // but must still be the first thing the ray meets; if the bear's own box took the hit, the
        // tap would not reach the cage.
        var ray = level.Host.Engine.Camera.ScreenPointToRay(level.Host.Engine.Camera.WorldToScreen(bear.Object.Position));
        Assert.True(level.Host.Engine.Physics.Raycast(ray, out var hit));
        Assert.Same(cage, hit.Object);

        level.TapCage(bear);
        Assert.Equal(1, bear.cageCurrentLevel);
        Assert.True(cage.Renderer.Enabled);
    }

    [Fact]
    public void One_tap_cages_the_bear_on_its_first_cell_slows_it_and_makes_it_harmless_until_it_breaks_free_two_seconds_later()
    {
        using var level = new BearFixture();
        var bear = level.LandFirstBear();
        level.Host.RunFor(1.6f); // past the landing grace
        var worker = level.WorkerUnder(bear);
        level.Host.Step(2);
        // A contact is counted on entering, not per frame, so two frames of touching still make
        // one.
        Assert.Equal(1, worker.BearContacts);
        Assert.True(bear.canKill);

        level.TapCage(bear);
        Assert.True(bear.isTrapped);
        Assert.False(bear.canKill);
        // Switching the box off is what ends the contact. When it comes back on, the bear enters
        // the worker's volume anew, which is why the count later reaches 2 although the probe
        // never left the bear.
        Assert.False(bear.Object.Collider.Enabled);
        // The cage's picture has three by three cells, and offsets are measured from the bottom:
        // the first cell, top left, starts at 1 − 1/3 = 2/3.
        AssertNear(new Vector2(0f, 2f / 3f), bear.myCage.Renderer.Material.MainTextureOffset);
        AssertNear(new Vector2(1f / 3f, 1f / 3f), bear.myCage.Renderer.Material.MainTextureScale);
        var caged = bear.Object.Position;
        level.Host.RunFor(1f);
        // At most 0.05 in a whole second while caged; once free, the bear must cover more than
        // that in half a second.
        Assert.InRange(Vector2.Distance(Flat(caged), Flat(bear.Object.Position)), 0f, 0.05f);

        level.Host.RunFor(1f); // two seconds after the tap the single level is broken
        Assert.Equal(0, bear.cageCurrentLevel);
        Assert.False(bear.isTrapped);
        Assert.False(bear.myCage.Renderer.Enabled);
        Assert.Contains("CageBreak", level.Host.Sounds);
        level.Host.Step(2);
        Assert.Equal(2, worker.BearContacts); // free again, and deadly again
        var freed = bear.Object.Position;
        level.Host.RunFor(0.5f);
        Assert.True(Vector2.Distance(Flat(freed), Flat(bear.Object.Position)) > 0.05f, "the freed bear should walk on at full speed");
    }

    [Fact]
    public void A_bear_is_harmless_for_its_first_moments_on_the_field()
    {
        using var level = new BearFixture();
        var bear = level.LandFirstBear();
        var worker = level.WorkerUnder(bear);
        // The probe sits on the bear from the start, so the contact can come only from the bear
        // turning deadly, not from its walking into the worker. The grace is 1.5 s: the bear is
        // still harmless after 1.2 s and deadly by 1.6 s.
        level.Host.RunFor(1.2f);
        Assert.Equal(0, worker.BearContacts);
        Assert.False(bear.canKill);
        level.Host.RunFor(0.4f);
        Assert.Equal(1, worker.BearContacts);
    }

    [Fact]
    public void The_bear_breaks_one_level_every_two_seconds()
    {
        using var level = new BearFixture();
        var bear = level.LandFirstBear();
        level.TapCage(bear, 3);
        Assert.Equal(3, bear.cageCurrentLevel);
        var levels = new List<int>();
        // Three taps take about 0.3 s, so no level is lost while tapping; reading every two
        // seconds then gives 2, 1, 0.
        for (int i = 0; i < 3; i++)
        {
            level.Host.RunFor(2f);
            levels.Add(bear.cageCurrentLevel);
        }
        Assert.Equal(new[] { 2, 1, 0 }, levels);
    }

    [Fact]
    public void Taps_more_than_two_seconds_apart_never_bring_the_cage_beyond_its_first_level()
    {
        using var level = new BearFixture();
        var bear = level.LandFirstBear();
        for (int i = 0; i < 4; i++)
        {
            level.TapCage(bear);
            Assert.Equal(1, bear.cageCurrentLevel);
            // Longer than the bear needs to break one level, so each tap finds the cage at zero
            // and only brings it back to 1.
            level.Host.RunFor(2.1f);
        }
        Assert.Equal(0, bear.cageCurrentLevel);
    }

    [Fact]
    public void Taps_during_the_cool_down_are_ignored()
    {
        using var level = new BearFixture();
        var bear = level.LandFirstBear();
        // Taps the host directly, because TapCage would wait out the cool-down that this test is
        // about.
        level.Host.Tap(bear.Object);
        level.Host.Tap(bear.Object); // 1/30 s later
        Assert.Equal(1, bear.cageCurrentLevel);
    }

    [Fact]
    public void Eight_quick_taps_capture_the_bear_for_good_and_later_taps_do_not_raise_the_cage()
    {
        using var level = new BearFixture();
        var bear = level.LandFirstBear();
        level.Capture(bear);

        Assert.True(bear.capturedState);
        Assert.Equal(8, bear.cageCurrentLevel);
        Assert.False(GameController.isBearInTheScene);
        Assert.Equal(("Product", "Bear"), (bear.myCage.Tag, bear.myCage.Name));
        Assert.True(bear.pc.Enabled);
        // Level n shows cell n − 1, so level 8 shows cell 7: the middle of the bottom row, offset
        // (1/3, 0).
        AssertNear(new Vector2(1f / 3f, 0f), bear.myCage.Renderer.Material.MainTextureOffset); // cell 7
        Assert.Contains("BearCaptured", level.Host.Sounds);

        // A full warehouse refuses the bear, so the taps below reach only the cage.
        LevelFixture.Store(GWE, 40);
        var at = bear.Object.Position;
        level.TapCage(bear, 3);
        // Long enough for a free-fighting bear to break two levels; a captured one breaks none.
        level.Host.RunFor(5f);
        Assert.Equal(8, bear.cageCurrentLevel);
        Assert.True(bear.isTrapped);
        Assert.Equal(Flat(at), Flat(bear.Object.Position));
    }

    /// <summary>
    /// The warehouse holds 40 units: 36 + 4 fills it exactly and the bear is taken, while 37 + 4 =
    /// 41 is one too many and it stays on the field.
    /// </summary>
    [Theory]
    [InlineData(36, true)]  // exactly the 4 units a bear takes
    [InlineData(37, false)]
    public void A_captured_bear_is_collected_like_any_good_taking_4_units_worth_100(int spaceTaken, bool collected)
    {
        using var level = new BearFixture();
        var bear = level.LandFirstBear();
        level.Capture(bear);
        LevelFixture.Store(GWE, spaceTaken);
        level.Host.Step();

        level.Host.Tap(bear.Object);
        level.Host.RunFor(0.6f);

        Assert.Equal(collected ? 1 : 0, HungerController.checkItemAvailability(BANDIT));
        Assert.Equal(collected, bear.Object.IsDestroyed);
        // An entry packs product, units taken and worth into one vector, and the newest entry
        // stands last.
        if (collected) Assert.Equal(new Vector3(BANDIT, 4, 100), HungerController.availableProductIDs[^1]);
    }

    [Fact]
    public void An_uncollected_captured_bear_vanishes_twenty_seconds_after_its_capture()
    {
        using var level = new BearFixture();
        var bear = level.LandFirstBear();
        level.Host.RunFor(30f); // a bear caught late must not vanish early
        level.Capture(bear);
        // Capture already waits 0.1 s after its last tap, so the two checks fall about 19.9 s and
        // 20.2 s after the capture, either side of the twenty.
        level.Host.RunFor(19.8f);
        Assert.False(bear.Object.IsDestroyed);
        level.Host.RunFor(0.3f);
        Assert.True(bear.Object.IsDestroyed);
    }

    [Fact]
    public void Pause_freezes_the_bear_and_its_cage()
    {
        using var level = new BearFixture();
        var bear = level.LandFirstBear();
        level.TapCage(bear, 2);
        var at = bear.Object.Position;
        level.Host.TimeScale = 0f;
        // Ten seconds would be enough to break both levels if the bear's clock ran on; after the
        // pause, four seconds do it.
        level.Host.RunFor(10f);
        Assert.Equal(2, bear.cageCurrentLevel);
        Assert.Equal(Flat(at), Flat(bear.Object.Position));

        level.Host.TimeScale = 1f;
        level.Host.RunFor(4f);
        Assert.Equal(0, bear.cageCurrentLevel);
    }

    [Fact]
    public void A_walking_bear_faces_the_way_it_goes()
    {
        using var level = new BearFixture();
        var bear = level.LandFirstBear();
        int checkedFrames = 0;
        for (int frame = 0; frame < 600; frame++)
        {
            var before = bear.Object.Position;
            level.Host.Step();
            float moved = bear.Object.Position.X - before.X;
            // A bear that stands, or walks almost straight up or down, has no sideways direction
            // to compare with. The count at the end makes sure that more than half of the 600
            // frames were really checked.
            if (MathF.Abs(moved) < 1e-3f) continue;
            // Where the picture's right edge ends up on screen: painted facing right, it must lead the way.
            float front = Vector3.Transform(Vector3.UnitX, bear.Object.WorldMatrix).X - bear.Object.Position.X;
            Assert.Equal(MathF.Sign(moved), MathF.Sign(front));
            checkedFrames++;
        }
        Assert.True(checkedFrames > 300);
    }

    [Fact]
    public void Every_bear_lands_and_walks_with_all_of_itself_on_the_field()
    {
        using var level = new BearFixture();
        var area = LevelBuilder.StandingArea(BearBuilder.BearSize); // clear of the well, the warehouse, the bar and the shop
        // Used for the shadow as well as the bear, so a landing spot is held to the same bounds as
        // the walk.
        void OnField(Vector3 at)
        {
            Assert.InRange(at.X, area.Left, area.Right);
            Assert.InRange(at.Y, area.Down, area.Up);
        }
        var bear = level.LandFirstBear();
        // Three rounds of half a minute's walk at 60 frames a second, each ended by a capture,
        // because no further bear comes while one is free.
        for (int landing = 0; landing < 3; landing++)
        {
            for (int frame = 0; frame < 60 * 30; frame++)
            {
                level.Host.Step();
                OnField(bear.Object.Position);
            }
            level.Capture(bear);
            while (level.Shadow == null) level.Host.Step();
            OnField(level.Shadow.Position);
            level.Host.RunFor(3.4f);
            // Chooses by the captured flag, so a caught bear still on the field could not be
            // mistaken for the new one.
            bear = Assert.Single(level.Bears, b => !b.Get<BearManager>().capturedState).Get<BearManager>();
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Compares by distance because cell offsets are thirds, which floats do not hold exactly.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) => Assert.True(Vector2.Distance(expected, actual) < 1e-5f, $"{actual} is not {expected}");
}

/// <summary>The ring beside the cage: how near the cage is to holding, at a glance.</summary>
public class CageGaugeTests
{
    /// <summary>The number of lit segments the gauge's picture shows: its cell, numbered row-major from the top-left.</summary>
    private static int? Lit(BearManager bear)
    {
        var gauge = bear.cageGauge.Renderer;
        // Null means that no gauge is shown, which is not the same as a gauge with zero segments
        // lit.
        if (!gauge.Enabled) return null;
        var offset = gauge.Material.MainTextureOffset;
        // Offsets count from the bottom and rows from the top, hence the subtraction. With three
        // by three cells, an offset of (1/3, 1/3) gives column 1 and row (2/3 − 1/3) × 3 = 1, so 1
        // × 3 + 1 = 4 segments. Rounding absorbs the float error that a plain cast would cut down
        // to the cell before.
        int column = (int)MathF.Round(offset.X * bear.tileX), row = (int)MathF.Round((1f - 1f / bear.tileY - offset.Y) * bear.tileY);
        return row * bear.tileX + column;
    }

    [Fact]
    public void The_gauge_fills_a_segment_a_tap_and_falls_a_segment_each_time_the_bear_breaks_a_level()
    {
        using var level = new BearFixture();
        var bear = level.LandFirstBear();
        Assert.Null(Lit(bear)); // a free bear shows no gauge

        var lit = new List<int?>();
        for (int tap = 0; tap < 5; tap++)
        {
            level.TapCage(bear);
            lit.Add(Lit(bear));
        }
        // The gauge's cell number equals the cage level, unlike the cage's own picture, which lags
        // it by one.
        Assert.Equal(new int?[] { 1, 2, 3, 4, 5 }, lit);

        lit.Clear();
        for (int i = 0; i < 5; i++)
        {
            level.Host.RunFor(2f);
            lit.Add(Lit(bear));
        }
        // The last break leaves level 0, where the gauge is hidden instead of showing an empty
        // ring.
        Assert.Equal(new int?[] { 4, 3, 2, 1, null }, lit);
    }

    [Fact]
    public void A_captured_bear_shows_no_gauge_and_its_padlock_says_the_rest()
    {
        using var level = new BearFixture();
        var bear = level.LandFirstBear();
        // One tap short of capture, the fullest the gauge is seen; the next tap captures the bear
        // and hides it.
        level.TapCage(bear, bear.cageCreationLevels - 2);
        Assert.Equal(bear.cageCreationLevels - 2, Lit(bear));

        level.TapCage(bear);
        Assert.True(bear.capturedState);
        Assert.Null(Lit(bear));
    }

    [Fact]
    public void The_gauge_never_fills_the_wrong_way_round_whichever_way_the_bear_faces()
    {
        using var level = new BearFixture();
        var bear = level.LandFirstBear();
        var facings = new HashSet<float>();
        // When the bear turns is up to its walk, so the test cages it again and again until both
        // facings have been seen, giving up after 20 rounds.
        for (int cage = 0; cage < 20 && facings.Count < 2; cage++)
        {
            level.Host.RunFor(1.5f); // free, walking and turning as it goes
            level.TapCage(bear);
            // The sign of the bear's own x scale tells its facing; the gauge must cancel that
            // mirroring in the world.
            facings.Add(MathF.Sign(bear.Object.LocalScale.X));
            // Field creatures are cloned turned half round, which mirrors x once more: the world must see the ring unmirrored.
            float onScreen = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitX, bear.cageGauge.WorldMatrix).X - bear.cageGauge.Position.X;
            Assert.True(onScreen > 0f, $"facing {bear.Object.LocalScale.X}: the ring is drawn mirrored");
            level.Host.RunFor(2.1f); // broken free again
        }
        // Without this, a bear that kept facing one way would pass with only half of the claim
        // tested.
        Assert.Equal(2, facings.Count);
    }
}
