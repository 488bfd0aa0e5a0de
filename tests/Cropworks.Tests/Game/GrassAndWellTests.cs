/*
 * Plays grass planting and well refills in a headless level. A test presses the field or taps an
 * object, lets the host run for some frames, then reads the outcome from the well's water, the
 * player's money, the list of sounds and the objects in the scene. Water links the two halves: a
 * planting takes one unit, and an empty well must be refilled for money before planting works
 * again. Later tests settle who gets a press when something covers the field, and follow a patch
 * from growth to its last bite.
 */
using System.Numerics;
using Cropworks.Content;
using Cropworks.Core;
using Cropworks.Field;
using Cropworks.Goods;
using Cropworks.Level;
using Cropworks.Platform;
using Cropworks.Production;

namespace Cropworks.Tests.Game;

public class GrassAndWellTests
{
    /// <summary>
    /// The arrays default to null because an optional parameter needs a compile-time constant; they
    /// become empty arrays here. With the default delay of 5 the five units of water come back at
    /// one per second.
    /// </summary>
    private static LevelFixture Field(int money = 75, int refillPrice = 25, int fillDelay = 5, LooseGood[] goods = null, int[] workers = null) =>
        new(new LevelDefinition
        {
            Number = 1, StartingMoney = money, WellRefillPrice = refillPrice, WellFillDelay = fillDelay,
            LooseGoods = goods ?? Array.Empty<LooseGood>(), Workers = workers ?? Array.Empty<int>(),
        });

    /// <summary>
    /// Null means that no arrow is shown at the moment, which the tests use as a result in its own
    /// right.
    /// </summary>
    private static SceneObject Arrow(LevelFixture level) => level.Host.Find("RedArrow");

    /// <summary>
    /// Uses up the five units with patches at x = -3, -2, -1, 0 and 1. Each planting is asserted,
    /// so a failed setup shows here and not as a puzzling result later in the test.
    /// </summary>
    private static void Empty(LevelFixture level)
    {
        for (int i = 0; i < 5; i++) Assert.NotNull(level.Plant(-3f + i, 0.5f));
    }

    [Fact]
    public void Each_press_plants_a_patch_for_one_unit_of_water()
    {
        using var level = Field();
        var patch = level.Plant(1.5f, -0.5f);

        Assert.Equal(PlayerInputManager.GrassName, patch.Name);
        Assert.Equal(new Vector2(1.5f, -0.5f), new Vector2(patch.Position.X, patch.Position.Y));
        Assert.Equal(4f, level.Well().currentCapacity);
        Assert.Equal("Plant", level.Host.Sounds.Last());
        // Four of five units is 0.8 of the full bar, read from the Y scale to four decimals.
        Assert.Equal(0.8f * level.Well().fullProgressBarLength, level.Host.Find("WellGauge").LocalScale.Y, 4); // the gauge shows 4 of 5
    }

    [Fact]
    public void Five_plantings_empty_the_well_and_the_next_press_points_the_arrow_at_it_once()
    {
        using var level = Field();
        Empty(level);
        Assert.Null(Arrow(level));

        Assert.Null(level.Plant(2f, -1f));
        Assert.Equal("WellEmpty", level.Host.Sounds.Last());
        Assert.NotNull(Arrow(level));
        // The second press comes 1.5 s into the arrow's time. The arrow is gone 0.5 s later, 2 s
        // after it appeared; had that press restarted it, it would still be there.
        level.Host.RunFor(1.5f);
        Assert.Null(level.Plant(2f, -1f)); // heard again, but the arrow keeps its time
        Assert.Equal(2, level.Host.Sounds.Count(s => s == "WellEmpty"));
        level.Host.RunFor(0.5f);
        Assert.Null(Arrow(level));
        Assert.Equal(0f, level.Well().currentCapacity);
    }

    [Theory]
    [InlineData(false, 75)] // water left
    [InlineData(true, 24)]  // not enough money
    public void A_refill_is_refused_unless_the_well_is_empty_and_the_money_suffices(bool empty, int money)
    {
        using var level = Field(money: money);
        // The two cases fail one condition each: one planting leaves 4 units with money enough,
        // while an empty well with 24 is one short of the price of 25.
        if (empty) Empty(level);
        else level.Plant(0f, 0f);
        // The price tag follows the well's state as frames run, so a frame must pass before its
        // absence means anything.
        level.Host.Step();
        Assert.Null(level.Host.Find("WellPriceTag"));

        level.Host.Tap(level.Host.Find("Well"));
        Assert.Equal("NotPossible", level.Host.Sounds.Last());
        Assert.Equal(money, GameController.playerMoney);
        Assert.False(level.Well().isRecharging);
    }

    [Fact]
    public void A_refill_costs_its_price_fills_the_well_evenly_and_planting_waits_for_its_end()
    {
        // Exactly the price, so the test also holds the limit: 25 is enough for 25 and leaves 0.
        using var level = Field(money: 25);
        Empty(level);
        level.Host.Step();
        Assert.Equal("25", level.Host.Find("WellPrice").Label.Text);
        Assert.NotNull(level.Host.Find("WellPriceTag"));

        level.Host.Tap(level.Host.Find("Well"));
        Assert.Equal(0, GameController.playerMoney);
        Assert.True(level.Well().isRecharging);
        Assert.Null(level.Host.Find("WellPriceTag"));
        level.Host.RunFor(2f);
        // Two of the five seconds have passed, so about 2 of 5 units are in. One decimal of
        // tolerance absorbs the frame steps.
        Assert.Equal(2f, level.Well().currentCapacity, 1);
        var well = level.Host.Find("Well");
        // The well's size without the throb. The last assertion compares with it exactly, so the
        // animation must end on this size and not merely near it.
        var rest = new Vector2(WellBuilder.Width, WellBuilder.Height);
        Assert.True(well.Get<SizeAnimator>().Enabled, "the well throbs while it fills");

        Assert.Null(level.Plant(0f, 0f)); // water in it, but still filling
        Assert.Equal("WellEmpty", level.Host.Sounds.Last());
        // Together with the 2 s above this makes the full delay of 5 s, after which the capacity
        // must be exactly 5.
        level.Host.RunFor(3f);
        Assert.False(level.Well().isRecharging);
        Assert.Equal(5f, level.Well().currentCapacity);
        Assert.NotNull(level.Plant(0f, 0f));
        level.Host.RunFor(1f);
        Assert.Equal(rest, new Vector2(well.LocalScale.X, well.LocalScale.Y)); // and settles when full
    }

    [Fact]
    public void The_well_ignores_taps_for_two_and_a_half_seconds_after_one()
    {
        using var level = Field();
        var well = level.Host.Find("Well");
        // The well is full, so a tap that it takes is refused with a sound. Counting that sound
        // tells taken taps from ignored ones.
        level.Host.Tap(well);
        level.Host.RunFor(2.3f);
        level.Host.Tap(well);
        Assert.Equal(1, level.Host.Sounds.Count(s => s == "NotPossible"));
        // Now 2.6 s after the first tap, but only 0.3 s after the ignored one. The tap below is
        // taken, so an ignored tap does not start the wait again.
        level.Host.RunFor(0.3f);
        level.Host.Tap(well);
        Assert.Equal(2, level.Host.Sounds.Count(s => s == "NotPossible"));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Nothing_is_planted_while_the_game_is_paused_or_the_truck_panel_is_open(bool paused, bool truckPanel)
    {
        using var level = Field();
        // Both flags are static, and the planting at the end needs them cleared. The finally block
        // clears them even when an assertion throws.
        try
        {
            PauseManager.isPaused = paused;
            TruckManager.truckLoadPanelIsActive = truckPanel;
            Assert.Null(level.Plant(0f, 0f));
            Assert.Equal(5f, level.Well().currentCapacity);
            // Unlike a press with an empty well, which sounds WellEmpty, a press refused here is
            // silent.
            Assert.Empty(level.Host.Sounds);
        }
        finally
        {
            PauseManager.isPaused = false;
            TruckManager.truckLoadPanelIsActive = false;
        }
        Assert.NotNull(level.Plant(0f, 0f));
    }

    /// <summary>
    /// The edges belong to the area: x = 4, x = -4 and y = -2 still plant, while 4.05 and -2.05 do
    /// not.
    /// </summary>
    [Theory]
    [InlineData(4f, 0f, true)] // on the edge
    [InlineData(-4f, -2f, true)]
    [InlineData(0f, 1.8f, true)]
    [InlineData(4.05f, 0f, false)]
    [InlineData(0f, -2.05f, false)]
    [InlineData(-4.3f, 1f, false)] // beside the field, by the well
    public void Grass_grows_only_inside_the_planting_area(float x, float y, bool planted)
    {
        using var level = Field();
        Assert.Equal(planted, level.Plant(x, y) != null);
        // A refused press must cost no water, so the well stays at 5.
        Assert.Equal(planted ? 4f : 5f, level.Well().currentCapacity);
    }

    [Fact]
    public void A_press_on_a_good_a_button_a_panel_or_the_well_over_the_field_is_theirs_and_plants_nothing()
    {
        using var level = Field(goods: new[] { new LooseGood(ProductIds.WOOD, -2f, 0f) });
        foreach (var (name, x) in new[] { ("Button-Pet-01", 0f), ("StartPanel", 2f) })
        {
            var covering = level.Host.Engine.CreateObject(name);
            covering.Position = new Vector3(x, 0f, -2f);
            // These objects get a collider but no behaviour, so nothing on them reacts to the
            // press; covering the field is enough to stop the planting.
            covering.Add(new BoxCollider(new Vector3(0.8f, 0.5f, 0.1f)));
        }
        level.Host.Find("Well").Position = new Vector3(2f, -1.2f, 0.5f); // as a level might place it
        level.Host.Step();

        // The order matters: the well is pressed last, because the check of the last sound below
        // expects the well's refusal.
        foreach (var (x, y) in new[] { (-2f, 0f), (0f, 0f), (2f, 0f), (2f, -1.2f) }) Assert.Null(level.Plant(x, y));
        Assert.Equal(5f, level.Well().currentCapacity);
        Assert.DoesNotContain("Plant", level.Host.Sounds);
        Assert.Equal(1, HungerController.checkItemAvailability(ProductIds.WOOD)); // the good still took its tap
        Assert.Equal("NotPossible", level.Host.Sounds.Last()); // and so did the well, full as it is
    }

    [Fact]
    public void A_press_on_a_factory_a_building_site_or_the_truck_is_theirs_and_plants_nothing()
    {
        // The last argument is the price: 0 gives a factory that already stands, Factory-01, and
        // 50 a site still to be bought, BuildSite-02. The numbers in the names follow the order of
        // the array.
        using var level = new LevelFixture(new LevelDefinition
        {
            Number = 1, StartingMoney = 200,
            Factories = new FactoryPlacement[] { new(FactoryController.Factories.GweToWood, -2f, 0f, 0), new(FactoryController.Factories.BweToFish, 2f, 0f, 50) },
        });
        // Gives the factory goods to work on, so that its tap has a visible effect.
        LevelFixture.Store(ProductIds.GWE, 2);
        LevelFixture.Store(ProductIds.WOOD); // something worth selling, so the truck opens its panel
        level.Host.Step();

        level.Host.Tap(level.Host.Find("Factory-01"));
        Assert.True(level.Host.Find("Factory-01").Get<FactoryController>().isWorking);
        level.Host.Tap(level.Host.Find("BuildSite-02"));
        // 200 less the site's 50. As with isWorking above, this proves that the press reached its
        // target, without which the missing grass would show little.
        Assert.Equal(150, GameController.playerMoney);
        level.Host.Tap(level.Host.Find(TruckManager.TruckName));
        Assert.True(TruckManager.truckLoadPanelIsActive);

        Assert.Empty(level.Grass());
        Assert.Equal(5f, level.Well().currentCapacity);
    }

    [Fact]
    public void A_press_on_a_worker_or_on_grass_still_plants()
    {
        using var level = Field(workers: new[] { 0 });
        var pet = level.Worker();
        pet.Enabled = false; // let its walk end and keep it standing
        level.RunUntil(() => !pet.wanderState);
        var at = pet.Object.Position;
        var camera = level.Host.Engine.Camera;
        // Makes sure that the worker is the first thing a ray from the camera meets at this spot.
        // Without this check the planting below could succeed merely because the worker was not in
        // the way.
        Assert.True(level.Host.Engine.Physics.Raycast(camera.ScreenPointToRay(camera.WorldToScreen(at)), out var first) && first.Object == pet.Object);

        Assert.NotNull(level.Plant(at.X, at.Y)); // through the worker standing there
        Assert.NotNull(level.Plant(at.X + 0.05f, at.Y)); // over the patch just planted, and the worker
        Assert.NotNull(level.Plant(-3f, -1.5f));
        Assert.NotNull(level.Plant(-3f, -1.5f)); // grass on grass stays a separate patch
        Assert.Equal(4, level.Grass().Count);
    }

    [Fact]
    public void A_patch_grows_in_a_second_and_then_shows_what_is_left_of_it()
    {
        using var level = Field();
        var patch = level.Plant(0f, 0f);
        var grass = patch.Get<GrassController>();
        var cell = patch.Renderer.Material;
        level.Host.RunFor(0.5f);
        // Halfway through the second the index is about half of 15; the range allows for frame
        // steps.
        Assert.InRange(grass.index, 7, 9);
        level.Host.RunFor(0.6f);
        Assert.Equal(15, grass.index);
        // A quarter each way: the texture is a sheet of four by four cells, and index 15 is the
        // last.
        Assert.Equal(new Vector2(0.25f, 0.25f), cell.MainTextureScale);

        // Each row gives a health and the cell expected for it. For 79 that is column 3, row 2, so
        // the offset is (0.75, 0.25). The pairs 80 and 79, 40 and 39 sit on either side of a
        // change. 150 comes last, so the cell it keeps is that of 19, not that of a full patch.
        foreach (var (health, column, row) in new[] { (100f, 3, 3), (80f, 3, 3), (79f, 3, 2), (40f, 3, 1), (39f, 3, 0), (19f, 0, 0), (150f, 0, 0) })
        {
            grass.health = health;
            level.Host.Step();
            // Out of the bands (above 100) the patch keeps what it showed.
            Assert.Equal(new Vector2(column * 0.25f, 0.75f - row * 0.25f), cell.MainTextureOffset);
        }
        grass.health = 0f;
        level.Host.Step();
        Assert.True(patch.IsDestroyed);
    }

    [Fact]
    public void A_fresh_patch_feeds_three_meals()
    {
        using var level = Field(workers: new[] { 0, 1, 2 });
        var patch = level.Plant(0f, 0f);
        var grass = patch.Get<GrassController>();
        foreach (var pet in level.Workers())
        {
            level.RunUntil(() => !pet.wanderState); // hungry at the end of its walk
            // Brings the visit counter up to the worker's own hunger threshold, so it looks for
            // food now instead of after more walks.
            pet.visitsBeforeEat = pet.feelingHungry;
        }
        // Collects each new health value once. The first must be 100, so no bite may land before
        // the recording starts.
        var seen = new List<float>();
        level.RunUntil(() =>
        {
            if (!patch.IsDestroyed && (seen.Count == 0 || seen[^1] != grass.health)) seen.Add(grass.health);
            return patch.IsDestroyed;
        }, limit: 20f);

        // Each bite takes 40. The value -20 can be recorded because the patch still exists at one
        // check after the last bite, before it is removed.
        Assert.Equal(new[] { 100f, 60f, 20f, -20f }, seen); // the third bite removes it
        Assert.All(level.Workers(), pet => Assert.Same(patch, pet.myFood));
    }
}
