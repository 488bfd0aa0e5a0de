/*
 * Checks playing a level without a pointer: a cursor that roams the field, a focus that steps
 * between things, and the tap key or the gamepad's A acting on either. Most of the tests build a
 * level, bring the focus where they need it with Tab or MoveTo, press keys through the host, and
 * read KeyboardFocus. While Roaming is true the cursor's point counts; otherwise Target names the
 * thing in focus. The first Tab or shoulder press only shows the focus, so each test spends one
 * before the press it is about. Money, water and stored goods show what a press really did.
 */
using System.Numerics;
using Cropworks.Content;
using Cropworks.Core;
using Cropworks.Field;
using Cropworks.Level;
using Cropworks.Platform;
using Cropworks.Production;
using static Cropworks.Production.FactoryController.Factories;

namespace Cropworks.Tests.Game;

public class FieldCursorTests
{
    /// <summary>
    /// A field without workers, so no hungry worker adds a stop to the Tab order. Its one factory
    /// stands on the right, clear of the places where the tests plant.
    /// </summary>
    private static LevelFixture Field(LooseGood[] goods = null) =>
        new(new LevelDefinition
        {
            Number = 1, StartingMoney = 500, Workers = Array.Empty<int>(),
            LooseGoods = goods ?? Array.Empty<LooseGood>(),
            Factories = new[] { new FactoryPlacement(GweToWood, 2.4f, -0.4f, 0) },
        });

    private static KeyboardFocus Focus(LevelFixture level) => level.Host.Engine.Focus;

    /// <summary>
    /// Gives the screen point of a place on the field's plane, Z = 0. The cursor's Point is in
    /// screen units, so places must pass through here before they are compared with it.
    /// </summary>
    private static Vector2 Screen(LevelFixture level, float x, float y) => level.Host.Engine.Camera.WorldToScreen(new Vector3(x, y, 0f));

    // Tab until the cursor roams the field; the first Tab only shows the focus.
    private static void EnterField(LevelFixture level)
    {
        // The limit of eight presses turns a focus that never reaches the field into a failed
        // assertion instead of an endless loop.
        for (int i = 0; i < 8 && !Focus(level).Roaming; i++) level.Host.Key(Key.Tab);
        Assert.True(Focus(level).Roaming);
    }

    private static void SteerTo(LevelFixture level, Vector2 goal) => level.Host.SteerTo(goal);

    [Fact]
    public void The_tap_key_plants_where_the_cursor_stands_for_one_unit_of_water()
    {
        using var level = Field();
        EnterField(level);
        SteerTo(level, Screen(level, -1.5f, 0.5f));
        var before = level.Grass().Count;

        level.Host.Key(Key.Enter);

        // Skipping the patches that stood before leaves the new ones, and Single makes sure one
        // press planted one patch.
        var patch = Assert.Single(level.Grass().Skip(before));
        Assert.Equal(-1.5f, patch.Position.X, 0.1f);
        Assert.Equal(0.5f, patch.Position.Y, 0.1f);
        // The well starts with 5 units, as the next test shows, so 4 means that one was spent.
        Assert.Equal(4f, level.Well().currentCapacity);
        Assert.True(Focus(level).Roaming); // planting leaves the cursor where it is, ready for the next patch
    }

    [Fact]
    public void The_cursor_settles_on_a_good_it_stops_beside_and_the_tap_key_collects_it_without_planting()
    {
        // On the cursor's own row from the field's middle, so one held arrow passes over it and stops beside it.
        using var level = Field(new[] { new LooseGood(ProductIds.GWE, -1f, -0.1f, 60) });
        var good = level.Host.FindWithTag(Cropworks.Goods.ProductController.ProductTag);
        EnterField(level);
        // The cursor comes from the right, crosses the good at -1 and stops 0.55 beyond it. The
        // focus should then be on the good, though the cursor's goal lay beside it.
        SteerTo(level, Screen(level, -1.55f, -0.1f));
        Assert.Equal(good, Focus(level).Target?.Object);

        level.Host.Key(Key.Space);
        // Gives the collected good time to reach the store before it is counted.
        level.Host.RunFor(1f);

        Assert.Single(Cropworks.Goods.HungerController.availableProductIDs);
        Assert.Empty(level.Grass());
        // A full well confirms that the press was not also taken as planting.
        Assert.Equal(5f, level.Well().currentCapacity);
        Assert.True(Focus(level).Roaming); // the good gone, the cursor stays on the field where it lay
    }

    [Fact]
    public void An_arrow_from_a_good_takes_the_cursor_off_it_without_settling_back()
    {
        using var level = Field(new[] { new LooseGood(ProductIds.GWE, -1f, 0.2f, 60) });
        var good = level.Host.FindWithTag(Cropworks.Goods.ProductController.ProductTag);
        // The focus is put on the good while still hidden, so the Tab that follows shows it there
        // instead of moving it on.
        Assert.True(Focus(level).MoveTo(good));
        level.Host.Key(Key.Tab); // shows the focus where it was put

        level.Host.Key(Key.Right);

        Assert.True(Focus(level).Roaming);
        // Ten more frames with no key down: the cursor is still close to the good, and must not be
        // drawn back to it.
        level.Host.Step(10);
        Assert.True(Focus(level).Roaming);
    }

    [Fact]
    public void Nudged_about_on_a_factory_the_focus_stays_on_it_and_a_quick_tap_still_moves_the_cursor()
    {
        using var level = Field();
        var factory = level.Host.Find("Factory-01");
        EnterField(level);
        SteerTo(level, level.Host.Engine.Camera.WorldToScreen(factory.Position));
        Assert.Equal(factory, Focus(level).Target?.Object);
        var cursor = Focus(level).Cursor;
        // Read before the key goes down, so the whole movement can be measured against one nudge.
        var before = cursor.Point;

        // Down and up within one frame, as a quick finger or a key sent by another program does.
        var backend = (HeadlessBackend)level.Host.Engine.Backend;
        // Both events reach the backend before a frame is stepped, so code that looked just at
        // which keys are down in a frame would miss the press.
        backend.KeyDown(Key.Up);
        backend.KeyUp(Key.Up);
        level.Host.Step(2);

        // Screen Y grows downwards, so an arrow up makes it smaller by one Nudge.
        Assert.Equal(before.Y - cursor.Nudge, cursor.Point.Y, 0.01f);
        Assert.Equal(factory, Focus(level).Target?.Object); // still well inside it, as a pointer there would still hover it
    }

    [Theory]
    [InlineData(Key.Left)]
    [InlineData(Key.Right)]
    [InlineData(Key.Up)]
    [InlineData(Key.Down)]
    public void An_arrow_pressed_on_the_fields_side_leaves_it_for_a_thing_beyond(Key arrow)
    {
        using var level = Field();
        EnterField(level);
        // The long hold ends at the side with the cursor still roaming. It takes the fresh press
        // below to leave, so a player steering along the edge is not thrown off it.
        level.Host.HoldKey(arrow, 3f); // far enough to stand on the side
        Assert.True(Focus(level).Roaming);

        level.Host.Key(arrow);

        var focus = Focus(level);
        Assert.False(focus.Roaming);
        Assert.NotNull(focus.Target);
        // The thing now in focus has its centre outside the cursor's area, so the arrow really led
        // off the field and not to a thing on it.
        Assert.False(focus.Cursor.Contains(focus.TargetBox.Centre));
    }

    [Fact]
    public void The_shop_below_the_field_leads_back_into_it_by_the_arrow_up()
    {
        using var level = Field();
        level.Host.Key(Key.Tab);
        Assert.True(Focus(level).MoveTo(level.Host.Find(LevelButtons.Buy[0])));

        level.Host.Key(Key.Up);

        Assert.True(Focus(level).Roaming);
    }

    [Fact]
    public void A_pause_takes_the_cursor_off_the_field_to_the_panel()
    {
        using var level = Field();
        EnterField(level);
        level.Host.Key(Key.P);
        // Two frames let the panel come up and take the focus.
        level.Host.Step(2);

        var focus = Focus(level);
        Assert.False(focus.Roaming);
        Assert.NotNull(focus.Target);
    }

    [Fact]
    public void Tab_steps_through_the_field_the_buildings_the_truck_the_shop_and_the_warehouse_and_Shift_Tab_back()
    {
        var row = new LevelDefinition
        {
            Number = 2, StartingMoney = 500, Workers = Array.Empty<int>(), HasTruck = true,
            Factories = new[] { new FactoryPlacement(GweToWood, 2.4f, -0.4f, 0) },
        };
        using var level = new LevelFixture(row);
        // The stored unit makes Factory-01 ready for a tap, so the buildings' stop lands there and
        // not on the well. It also puts something in the warehouse's first slot.
        LevelFixture.Store(ProductIds.GWE);
        level.Host.Step(2);
        var focus = Focus(level);
        // One name for where the focus is: the field while the cursor roams, otherwise the focused
        // object's name, or null with nothing in focus.
        string Stop() => focus.Roaming ? "field" : focus.Target?.Object.Name;

        level.Host.Key(Key.Tab);
        Assert.True(focus.MoveTo(level.Host.Find(PauseManager.PauseButton))); // no stop of its own: Tab goes to the field first
        var forward = new List<string>();
        // There are five stops, so the sixth press must come round to the field again.
        for (int i = 0; i < 6; i++)
        {
            level.Host.Key(Key.Tab);
            forward.Add(Stop());
        }
        var back = new List<string>();
        // These presses start from the field, where the forward round ended. The first goes to the
        // warehouse and the fifth is back on the field.
        for (int i = 0; i < 5; i++)
        {
            level.Host.Key(Key.Tab, Key.Shift);
            back.Add(Stop());
        }
        // And from no stop Shift+Tab goes to the last, the way round to the truck being one press from the field.
        Assert.True(focus.MoveTo(level.Host.Find(PauseManager.PauseButton)));
        level.Host.Key(Key.Tab, Key.Shift);

        Assert.Equal(new[] { "field", "Factory-01", TruckManager.TruckName, LevelButtons.Buy[0], "HungerSlot-00", "field" }, forward);
        Assert.Equal(new[] { "HungerSlot-00", LevelButtons.Buy[0], TruckManager.TruckName, "Factory-01", "field" }, back);
        Assert.Equal("HungerSlot-00", Stop());
    }

    [Theory]
    [InlineData(false)] // nothing waits: from the cursor Tab goes on to the buildings, and Shift+Tab back to the cursor
    [InlineData(true)]  // the good nearest the cursor, not the first laid, and from the buildings back to it
    public void Tab_from_the_cursor_lands_on_the_waiting_good_nearest_it(bool goodsWaiting)
    {
        // Measured from the field's middle, the second good is about 1 unit away and the others
        // more than 2. The first laid is not the nearest, so picking by order would fail.
        using var level = Field(goodsWaiting
            ? new[] { new LooseGood(ProductIds.GWE, 2f, 1f, 60), new LooseGood(ProductIds.GWE, -1f, -0.1f, 60), new LooseGood(ProductIds.GWE, -2.5f, 0.8f, 60) }
            : Array.Empty<LooseGood>());
        var focus = Focus(level);
        level.Host.Key(Key.Tab); // the first Tab shows the cursor in the field's middle
        Assert.True(focus.Roaming);

        level.Host.Key(Key.Tab);
        if (goodsWaiting)
        {
            // Without a target the value is NaN, which equals no number, so the check fails with a
            // plain message instead of a null reference.
            Assert.Equal(-1f, focus.Target?.Object.Position.X ?? float.NaN, 0.01f);
            level.Host.Key(Key.Tab);
        }
        // Nothing is stored for the factory and the well is not dry, so the buildings' stop falls
        // back to its first thing.
        Assert.Equal("Well", focus.Target?.Object.Name);
        level.Host.Key(Key.Tab, Key.Shift);

        if (goodsWaiting) Assert.Equal(-1f, focus.Target?.Object.Position.X ?? float.NaN, 0.01f);
        else Assert.True(focus.Roaming);
    }

    /// <summary>
    /// Like Field, but with workers, and with a choice whether the level shows their hunger bars,
    /// on which the hungry workers' stop depends.
    /// </summary>
    private static LevelFixture HungryField(int[] workers, bool hungerBars = true, LooseGood[] goods = null) =>
        new(new LevelDefinition
        {
            Number = 2, StartingMoney = 500, Workers = workers, ShowHungerBars = hungerBars,
            LooseGoods = goods ?? Array.Empty<LooseGood>(),
            Factories = new[] { new FactoryPlacement(GweToWood, 2.4f, -0.4f, 0) },
        });

    // Hungry at once, the first the hungriest.
    private static List<PetManager> MakeHungry(LevelFixture level, int count)
    {
        var workers = level.Workers();
        // Sets each worker below its own hunger limit, the first the furthest: with a count of 2,
        // the first is 2 under and the second 1 under. The count must not exceed the number of
        // workers.
        for (int i = 0; i < count; i++) workers[i].visitsBeforeEat = workers[i].feelingHungry - (count - i);
        level.Host.Step(2);
        return workers;
    }

    /// <summary>
    /// The distance on the screen from the cursor to a worker. The worker's depth is set to 0
    /// first, so that it is measured on the same plane as the field's points.
    /// </summary>
    private static float ToWorker(LevelFixture level, PetManager worker) =>
        Vector2.Distance(Focus(level).Cursor.Point, level.Host.Engine.Camera.WorldToScreen(worker.Object.Position with { Z = 0f }));

    /// <summary>
    /// The width of one field unit on the screen. Limits multiplied by it mean the same distance on
    /// the field whatever the window's size.
    /// </summary>
    private static float FieldUnit(LevelFixture level) => Screen(level, 1f, 0f).X - Screen(level, 0f, 0f).X;

    [Fact]
    public void Tab_stands_the_cursor_at_the_hungriest_workers_feet_Enter_plants_there_and_the_next_Tab_goes_to_the_next_hungriest()
    {
        using var level = HungryField(new[] { 0, 0 });
        // Both workers are hungry, the first more so, which fixes the order in which Tab should
        // visit them.
        var workers = MakeHungry(level, 2);
        var focus = Focus(level);
        level.Host.Key(Key.Tab); // shows the cursor
        Assert.True(focus.Roaming);

        level.Host.Key(Key.Tab);
        Assert.True(focus.Roaming);
        Assert.True(ToWorker(level, workers[0]) < 0.3f * FieldUnit(level), "the cursor stands at the hungriest worker's feet");
        // Kept before Enter, so the patch can be compared with where the cursor was when the key
        // went down.
        var spot = focus.Cursor.Point;
        level.Host.Key(Key.Enter);
        var patch = Assert.Single(level.Grass());
        Assert.True(Vector2.Distance(spot, level.Host.Engine.Camera.WorldToScreen(patch.Position with { Z = 0f })) < 2f, "planted where the cursor stood");
        Assert.Equal(4f, level.Well().currentCapacity);

        // The first worker now has grass beside it and no longer counts as waiting, so Tab moves
        // on to the second and not back to the first.
        level.Host.Key(Key.Tab);
        Assert.True(ToWorker(level, workers[1]) < 0.3f * FieldUnit(level), "on to the next hungriest");
        level.Host.Key(Key.Tab);
        Assert.Equal("Well", focus.Target?.Object.Name); // none left: on round the stops, the buildings' first
    }

    [Fact]
    public void A_good_at_a_hungry_workers_feet_moves_the_spot_beside_it_where_Enter_plants_rather_than_collects()
    {
        using var level = HungryField(new[] { 0 }, goods: new[] { new LooseGood(ProductIds.GWE, -1.5f, 0f, 60) });
        var worker = MakeHungry(level, 1)[0];
        var focus = Focus(level);
        level.Host.Key(Key.Tab);
        // Starts from the buildings, so that Shift+Tab enters the field's stops from the far end.
        Assert.True(focus.MoveTo(level.Host.Find("Factory-01")));
        var good = level.Host.FindWithTag(Cropworks.Goods.ProductController.ProductTag);
        // Laid at the worker's feet just before the press, as the worker may walk on with every
        // frame. The good keeps its own depth.
        good.Position = worker.Object.Position with { Z = good.Position.Z };

        level.Host.Key(Key.Tab, Key.Shift); // back from the buildings: the hungry worker's stop comes before the goods'
        Assert.True(focus.Roaming);
        // At least 0.3 of a unit from the worker, which keeps the cursor off the good, yet no more
        // than 1.1, so the grass is still near enough to be of use.
        Assert.InRange(ToWorker(level, worker), 0.3f * FieldUnit(level), 1.1f * FieldUnit(level));
        level.Host.Key(Key.Enter);

        Assert.Single(level.Grass());
        // An empty store shows that Enter did not take the good, and the patch above that it
        // planted.
        Assert.Empty(Cropworks.Goods.HungerController.availableProductIDs);
    }

    /// <summary>
    /// In each case one of the conditions for the stop is missing: the bars are not shown, grass is
    /// already near, or the worker is not hungry. The second Tab must then pass straight to the
    /// buildings.
    /// </summary>
    [Theory]
    [InlineData("bars hidden")]   // the level asks the player to read the workers: the stop gives nothing away
    [InlineData("grass near")]    // a patch beside it, which it will find at the end of its walk
    [InlineData("fed")]
    public void Tab_passes_over_workers_not_shown_waiting_for_grass(string state)
    {
        using var level = HungryField(new[] { 0 }, hungerBars: state != "bars hidden");
        var worker = state == "fed" ? level.Workers()[0] : MakeHungry(level, 1)[0];
        // The patch is planted after the worker was made hungry, so nearby grass alone must take
        // the stop away.
        if (state == "grass near") level.Plant(worker.Object.Position.X + 0.5f, worker.Object.Position.Y);
        level.Host.Step(2);
        var focus = Focus(level);
        level.Host.Key(Key.Tab);

        level.Host.Key(Key.Tab);

        Assert.Equal("Well", focus.Target?.Object.Name);
    }

    [Theory]
    [InlineData(false, 0)] // no order: the first worker the money pays for
    [InlineData(true, 2)]  // the red worker an objective asks for
    public void Tab_to_the_shop_lands_on_a_worker_an_objective_orders(bool ordered, int expectedKind)
    {
        var row = new LevelDefinition
        {
            Number = 2, StartingMoney = 500, Workers = Array.Empty<int>(), HasTruck = false,
            Missions = ordered ? new[] { new MissionConfig(MissionConfig.missions.RedWorkerRequired, 2) } : new[] { new MissionConfig(MissionConfig.missions.MoneyRequired, 9000) },
        };
        using var level = new LevelFixture(row);
        level.Host.Step(2);
        var focus = Focus(level);
        level.Host.Key(Key.Tab);
        // With no truck and a single building ready to hold the focus, the next Tab from the well
        // goes to the shop.
        Assert.True(focus.MoveTo(level.Host.Find("Well")));

        level.Host.Key(Key.Tab);

        Assert.Equal(LevelButtons.Buy[expectedKind], focus.Target?.Object.Name);
    }

    [Fact]
    public void The_truck_panel_opens_on_the_dearest_good_loads_a_press_a_unit_and_Tab_reaches_Sell()
    {
        var row = new LevelDefinition { Number = 2, StartingMoney = 0, Workers = Array.Empty<int>(), HasTruck = true };
        using var level = new LevelFixture(row);
        // The cheaper wood is stored first, so opening on the chemicals cannot come from the order
        // of storing.
        LevelFixture.Store(ProductIds.WOOD, 2);
        LevelFixture.Store(ProductIds.CHEMICAL, 2);
        level.Host.Step(2);
        var focus = Focus(level);
        level.Host.Key(Key.Tab);
        Assert.True(focus.MoveTo(level.Host.Find(TruckManager.TruckName)));

        level.Host.Key(Key.Enter);
        level.Host.Step(2);
        Assert.True(TruckManager.truckLoadPanelIsActive);
        Assert.Equal("HungerSide-CHEMICAL", focus.Target?.Object.Name);
        var loaded = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            // The name is noted before the press, so the list shows which good each of the four
            // presses loaded. Once both chemicals are gone, the focus must have moved to the wood
            // by itself.
            loaded.Add(focus.Target?.Object.Name);
            level.Host.Key(Key.Enter);
            level.Host.Step(2);
        }
        level.Host.Key(Key.Tab);
        Assert.Equal(TruckLoadPanelController.SellTag, focus.Target?.Object.Name);
        level.Host.Key(Key.Enter);
        level.Host.RunFor(0.5f);

        Assert.Equal(new[] { "HungerSide-CHEMICAL", "HungerSide-CHEMICAL", "HungerSide-WOOD", "HungerSide-WOOD" }, loaded);
        Assert.False(TruckManager.truckLoadPanelIsActive);
        // All four units were loaded and sold, so nothing remains in the store.
        Assert.Empty(Cropworks.Goods.HungerController.availableProductIDs);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the gamepad's A held
    public void The_tap_held_on_a_truck_good_loads_a_unit_a_repeat_and_the_next_good_waits_for_a_fresh_press(bool pad)
    {
        var row = new LevelDefinition { Number = 2, StartingMoney = 0, Workers = Array.Empty<int>(), HasTruck = true };
        using var level = new LevelFixture(row);
        LevelFixture.Store(ProductIds.WOOD, 5);
        LevelFixture.Store(ProductIds.CHEMICAL, 2);
        level.Host.Step(2);
        if (pad) level.Host.ConnectPad();
        // Holds the tap on whichever device the case uses, so both go through the same steps and
        // must give the same counts.
        void Hold(float seconds)
        {
            if (pad) level.Host.HoldButton(PadButton.A, seconds);
            else level.Host.HoldKey(Key.Enter, seconds);
        }
        var focus = Focus(level);
        if (pad) level.Host.Button(PadButton.RightShoulder);
        else level.Host.Key(Key.Tab);
        Assert.True(focus.MoveTo(level.Host.Find(TruckManager.TruckName)));
        // Short enough to count as a single press, so it opens the panel without loading anything.
        Hold(0.1f);
        level.Host.Step(2);
        Assert.True(TruckManager.truckLoadPanelIsActive);
        // The quantity shown by the good's own button, which goes down as units are loaded.
        int InStore(string good) => level.Host.Find("HungerSide-" + good).Get<TruckSellBtnController>().currentQuantity;

        // The focus moves to the wood while the tap is still down. The wood must stay at 5, or a
        // long hold would sell goods the player had not chosen.
        Hold(1.5f); // the chemicals run out long before it is let go
        level.Host.Step(2);
        Assert.Equal(0, InStore("CHEMICAL"));
        Assert.Equal("HungerSide-WOOD", focus.Target?.Object.Name);
        Assert.Equal(5, InStore("WOOD"));

        // Three units in all, one for the press and two for the repeats, so 5 becomes 2.
        Hold(0.65f); // the press, and two repeats after the delay
        level.Host.Step(2);
        Assert.Equal(2, InStore("WOOD"));
    }

    [Fact]
    public void The_tap_held_on_a_worker_button_buys_one_worker()
    {
        // Plenty of money and no workers to begin with: any worker found afterwards was bought,
        // and money does not limit how many.
        var row = new LevelDefinition { Number = 2, StartingMoney = 5000, Workers = Array.Empty<int>(), HasTruck = false };
        using var level = new LevelFixture(row);
        level.Host.Step(2);
        level.Host.Key(Key.Tab);
        Assert.True(Focus(level).MoveTo(level.Host.Find(LevelButtons.Buy[0])));

        // As long as the hold that emptied a truck good above, but a purchase must not repeat,
        // since each one costs money.
        level.Host.HoldKey(Key.Enter, 1.5f);
        level.Host.RunFor(0.5f);

        Assert.Single(level.Host.FindAllWithTag(WorkerKinds.Rows[0].Tag));
    }

    [Theory]
    [InlineData(false, false, "Well")]      // nothing waits: the stop's first thing
    [InlineData(true, false, "Factory-02")] // the factory whose input is stored, not the first of the row
    [InlineData(true, true, "Well")]        // a dry well, paid for, comes before any factory
    public void Tab_to_the_buildings_lands_on_what_is_ready_for_a_tap(bool fishStored, bool wellDry, string expected)
    {
        var row = new LevelDefinition
        {
            Number = 2, StartingMoney = 500, Workers = Array.Empty<int>(), HasTruck = false,
            Factories = new[] { new FactoryPlacement(GweToWood, 2.4f, -0.4f, 0), new FactoryPlacement(BweToFish, -2.4f, -0.4f, 0) },
        };
        using var level = new LevelFixture(row);
        // BWE is what the second factory takes, so Factory-02 becomes ready while Factory-01 stays
        // idle.
        if (fishStored) LevelFixture.Store(ProductIds.BWE);
        if (wellDry) level.Well().currentCapacity = 0f;
        level.Host.Step(2);
        EnterField(level);

        level.Host.Key(Key.Tab); // on from the field: the buildings

        Assert.Equal(expected, Focus(level).Target?.Object.Name);
    }

    /// <summary>
    /// Stored GWE makes Factory-01 ready, stored BWE Factory-02, and a dry well the Well. The last
    /// column is the expected visit, one word for each Tab pressed after the field.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, "Well Factory-01 Factory-02 shop")]
    [InlineData(false, true, true, "Well Factory-02 shop")]     // the idle sawmill between them is passed over
    [InlineData(true, false, false, "Factory-01 shop")]         // the only one ready: the next Tab leaves the stop
    [InlineData(false, false, false, "Well shop")]              // none ready: one Tab on, as before
    public void Each_further_Tab_among_the_buildings_goes_to_the_next_one_ready_for_a_tap_before_leaving(bool eggsStored, bool fishStored, bool wellDry, string expected)
    {
        var row = new LevelDefinition
        {
            Number = 2, StartingMoney = 500, Workers = Array.Empty<int>(), HasTruck = false,
            Factories = new[] { new FactoryPlacement(GweToWood, 2.4f, -0.4f, 0), new FactoryPlacement(BweToFish, -2.4f, -0.4f, 0) },
        };
        using var level = new LevelFixture(row);
        if (eggsStored) LevelFixture.Store(ProductIds.GWE);
        if (fishStored) LevelFixture.Store(ProductIds.BWE);
        if (wellDry) level.Well().currentCapacity = 0f;
        level.Host.Step(2);
        EnterField(level);
        var visited = new List<string>();
        // As many presses as there are words, so the visit ends with the first step into the shop.
        for (int i = 0; i < expected.Split(' ').Length; i++)
        {
            level.Host.Key(Key.Tab);
            string name = Focus(level).Target?.Object.Name;
            // Which worker button the shop's stop chooses is tested elsewhere, so all of them
            // count here as one word.
            visited.Add(Array.IndexOf(LevelButtons.Buy, name) >= 0 ? "shop" : name);
        }

        Assert.Equal(expected, string.Join(' ', visited));
    }

    [Fact]
    public void A_collected_good_hands_the_focus_to_the_nearest_good_left_and_the_last_leaves_the_cursor_where_it_lay()
    {
        // From the good at -1, the one at -0.2 is about 1.1 units away and the one at 1.8 about 3,
        // though it was laid earlier. Nearness, not order, must decide.
        using var level = Field(new[]
        {
            new LooseGood(ProductIds.GWE, -1f, -0.1f, 60), new LooseGood(ProductIds.GWE, 1.8f, 1f, 60), new LooseGood(ProductIds.GWE, -0.2f, 0.6f, 60),
        });
        var goods = level.Host.FindAllWithTag(Cropworks.Goods.ProductController.ProductTag);
        var focus = Focus(level);
        level.Host.Key(Key.Tab);
        Assert.True(focus.MoveTo(goods.Single(g => g.Position.X < -0.5f)));

        level.Host.Key(Key.Enter);
        Assert.Equal(-0.2f, focus.Target.Object.Position.X, 0.01f); // the nearer of the two left, not the one flying off
        level.Host.Key(Key.Enter);
        Assert.Equal(1.8f, focus.Target.Object.Position.X, 0.01f);
        // Read while the last good still has the focus, since its box is gone once it is
        // collected.
        var last = focus.TargetBox.Centre;
        level.Host.Key(Key.Enter);
        level.Host.RunFor(1f);

        Assert.Equal(3, Cropworks.Goods.HungerController.availableProductIDs.Count);
        Assert.True(focus.Roaming);
        // The cursor takes up exactly the middle of the last good's box, so play goes on from
        // where the player was looking.
        Assert.Equal(last, focus.Cursor.Point);
    }

    [Fact]
    public void A_held_arrow_gathers_pace_for_the_long_way_and_turning_back_starts_again_at_the_steady_speed()
    {
        using var level = Field();
        EnterField(level);
        var cursor = Focus(level).Cursor;
        // Runs the cursor to the left side first, which gives the timed hold to the right the
        // whole width of the field.
        level.Host.HoldKey(Key.Left, 3f);
        float from = cursor.Point.X;

        level.Host.HoldKey(Key.Right, 1f);
        float gathered = cursor.Point.X - from;
        // At the steady speed one second covers Speed; more than 1.4 times that shows the pace
        // rose during the hold.
        Assert.True(gathered > cursor.Speed * 1.4f, $"{gathered} px in a second's hold");

        // Held right on, then turned back: the first moments are as slow and exact as a fresh hold's.
        var backend = (HeadlessBackend)level.Host.Engine.Backend;
        level.Host.HoldKey(Key.Left, 3f);
        backend.KeyDown(Key.Right);
        level.Host.RunFor(0.5f);
        // The left key goes down before the right one comes up, as when a finger rolls from one to
        // the other. The gathered pace must still be dropped.
        backend.KeyDown(Key.Left);
        backend.KeyUp(Key.Right);
        level.Host.Step();
        // Measured one frame after the turn, so what follows is movement to the left alone.
        float turned = cursor.Point.X;
        level.Host.RunFor(0.2f);
        backend.KeyUp(Key.Left);
        level.Host.Step();
        // At the steady speed 0.2 s covers a fifth of Speed. The margin of one and a half frames'
        // travel allows for the frames in which the keys change.
        Assert.Equal(cursor.Speed * 0.2f, turned - cursor.Point.X, cursor.Speed * HeadlessBackend.FrameTime * 1.5f);
    }

    [Fact]
    public void The_gamepad_alone_plants_the_stick_gliding_the_cursor_as_gently_as_it_is_tilted_and_A_planting()
    {
        using var level = Field();
        level.Host.ConnectPad();
        var focus = Focus(level);
        // The right shoulder button does Tab's work here, with the same limit of eight presses as
        // EnterField.
        for (int i = 0; i < 8 && !focus.Roaming; i++) level.Host.Button(PadButton.RightShoulder);
        Assert.True(focus.Roaming);
        var start = focus.Cursor.Point;

        // Short of the tilt that steps the focus: a light push creeps, a fifth of the full speed.
        level.Host.TiltStick(new Vector2(-0.4f, 0f));
        level.Host.RunFor(1f);
        level.Host.TiltStick(Vector2.Zero);
        float crept = start.X - focus.Cursor.Point.X;
        // A second at a fifth of the full speed covers 0.2 of Speed; the range allows a quarter of
        // that either way.
        Assert.InRange(crept, focus.Cursor.Speed * 0.15f, focus.Cursor.Speed * 0.25f);
        var before = level.Grass().Count;

        level.Host.Button(PadButton.A);

        var patch = Assert.Single(level.Grass().Skip(before));
        // Compared across the screen within 2 units, as the patch should stand where the cursor
        // had crept to.
        Assert.Equal(focus.Cursor.Point.X, level.Host.Engine.Camera.WorldToScreen(patch.Position).X, 2f);
        Assert.Equal(4f, level.Well().currentCapacity);
    }

    [Fact]
    public void The_stick_held_against_the_fields_side_stays_on_it_and_a_fresh_push_leaves()
    {
        using var level = Field();
        level.Host.ConnectPad();
        var focus = Focus(level);
        for (int i = 0; i < 8 && !focus.Roaming; i++) level.Host.Button(PadButton.RightShoulder);

        // Long past the stick's repeat: planting along the side must not throw the cursor off the field.
        level.Host.TiltStick(new Vector2(1f, 0f));
        // Three seconds reach the side and go on pushing against it, so repeats of the held stick
        // fall due while the cursor stands there.
        level.Host.RunFor(3f);
        Assert.True(focus.Roaming);
        Assert.True(focus.Cursor.Point.X >= focus.Cursor.Area.Max.X - 0.5f);

        level.Host.TiltStick(Vector2.Zero);
        // Letting go is not a push, so it must leave the cursor where it is.
        Assert.True(focus.Roaming);
        level.Host.TiltStick(new Vector2(1f, 0f));
        level.Host.TiltStick(Vector2.Zero);

        Assert.False(focus.Roaming);
        Assert.False(focus.Cursor.Contains(focus.TargetBox.Centre));
    }

    [Fact]
    public void A_rebound_move_key_glides_the_cursor_and_the_arrow_it_replaced_no_longer_does()
    {
        using var level = Field();
        var bindings = level.Host.Engine.Controls.Bindings;
        // The binding is changed before the cursor is used, and the result must be Bound: a
        // refused key would make the checks below meaningless.
        Assert.Equal(BindResult.Bound, bindings.BindKey(PlayerAction.MoveLeft, Key.A));
        EnterField(level);
        var cursor = Focus(level).Cursor;
        var start = cursor.Point;

        level.Host.HoldKey(Key.Left, 0.3f);
        // Exact equality, as the replaced arrow must not move the cursor by even a nudge.
        Assert.Equal(start, cursor.Point);

        level.Host.HoldKey(Key.A, 0.3f);
        // More than one nudge shows that the new key glides while held, as the arrow did, and not
        // just steps once per press.
        Assert.True(cursor.Point.X < start.X - cursor.Nudge);
        Assert.Equal(start.Y, cursor.Point.Y);
    }

    [Fact]
    public void Roaming_the_field_allocates_nothing()
    {
        using var level = Field(new[] { new LooseGood(ProductIds.GWE, 3.5f, 1.5f, 600) });
        EnterField(level);
        // Moves the cursor once before measuring, so that what is set up on first use is not
        // counted.
        level.Host.HoldKey(Key.Right, 0.5f);
        // Two equal holds, left and right, bring the cursor back to about where it was, with a few
        // idle frames after them. The measure takes in the host's own stepping and key handling
        // too, so an allocation there also fails the test.
        long bytes = SteadyAllocation.BytesOf(() =>
        {
            level.Host.HoldKey(Key.Left, 0.3f);
            level.Host.HoldKey(Key.Right, 0.3f);
            level.Host.Step(5);
        });
        Assert.Equal(0, bytes);
    }
}
