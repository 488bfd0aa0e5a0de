using Cropworks.Content;
using Cropworks.Goods;
using Cropworks.Level;
using Cropworks.Platform;
using Cropworks.Production;
using static Cropworks.Core.ProductIds;
using static Cropworks.Production.FactoryController.Factories;

namespace Cropworks.Tests.Game;

/// <summary>Each upgrade seen where a player meets it, in a level started after the step was bought.</summary>
public class UpgradeEffectTests
{
    private static LevelFixture Level(UpgradeRow upgrade, int step, LevelDefinition row) =>
        new(row, stored: (upgrade.Key, step));

    [Theory]
    [InlineData(0, 40)]
    [InlineData(1, 50)]
    [InlineData(3, 70)]
    public void A_bigger_warehouse_takes_units_up_to_its_room_and_refuses_the_next(int step, int room)
    {
        using var level = Level(Upgrades.Warehouse, step, new LevelDefinition
        {
            Number = 1, HasWell = false, LooseGoods = [new LooseGood(GWE, -1, 0), new LooseGood(GWE, 1, 0)],
            Missions = [new MissionConfig(MissionConfig.missions.AirplaneRequired, 1)],
        });
        LevelFixture.Store(GWE, room - 1);
        level.Host.Step();

        level.Host.Tap(level.Item("Product-01"));
        Assert.Equal("Take", level.Host.Sounds.Last());
        level.Host.Step();
        level.Host.Tap(level.Item("Product-02"));

        Assert.Equal("NotPossible", level.Host.Sounds.Last());
        Assert.Equal(room, HungerController.checkItemAvailability(GWE));
        Assert.Equal(room, level.Host.Engine.Objects.Count(o => o.Name.StartsWith("HungerSlotFrame-")));
        level.Host.Step();
        Assert.Equal(0f, HungerController.freeSpace);
        Assert.Equal($"{room} / {room}", level.Host.Find("HungerSpace").Label.Text);
    }

    [Fact]
    public void A_deeper_well_gives_a_sixth_planting_and_refills_at_the_same_price()
    {
        using var level = Level(Upgrades.Well, 1, new LevelDefinition { Number = 1, StartingMoney = 100 });
        for (int i = 0; i < 6; i++) Assert.NotNull(level.Plant(-3f + i, 0.5f));
        Assert.Null(level.Plant(3f, -1f));
        Assert.Equal("WellEmpty", level.Host.Sounds.Last());

        level.Host.RunFor(3f); // past the well's own pause between taps
        level.Host.Tap(level.Well().Object);
        Assert.Equal(75, GameController.playerMoney);
        level.Host.RunFor(6f);
        Assert.Equal(6f, level.Well().currentCapacity);
    }

    [Theory]
    [InlineData(0, 10f)]
    [InlineData(1, 8f)]
    [InlineData(3, 5f)]
    public void A_faster_truck_is_home_with_the_money_sooner(int step, float seconds)
    {
        using var level = Level(Upgrades.Truck, step, new LevelDefinition { Number = 1, StartingMoney = 100 });
        LevelFixture.Store(FISH);
        level.Host.Step();
        level.Host.Tap(level.Host.Find(TruckManager.TruckName));
        TruckPanelTests.Move(level, FISH, toTruck: true);
        level.Host.Step();
        level.Host.Tap(level.Host.Find(TruckLoadPanelController.SellTag));

        // Looks a tenth of a second before the truck is due and again a tenth after, which pins
        // the arrival down from both sides. The FISH brings 70.
        level.Host.RunFor(seconds - 0.1f);
        Assert.Equal(100, GameController.playerMoney);
        level.Host.RunFor(0.2f);
        Assert.Equal(170, GameController.playerMoney);
        Assert.Equal("Horn", level.Host.Sounds.Last());
    }

    [Fact]
    public void Quicker_factories_drop_their_good_a_tenth_sooner_a_step()
    {
        // Gives the seconds from the tap until the factory's good lies on the field, each time in
        // a fresh level. Subtracting two runs cancels the time they share outside production, so
        // 10 s cut by a tenth a step shows as 1 s less at step 1 and 3 s less at step 3.
        float Cycle(int step)
        {
            using var level = Level(Upgrades.Factories, step, new LevelDefinition
            {
                Number = 1, HasTruck = false, Factories = [new FactoryPlacement(GweToWood, -1f, 0.5f, 0, ProductionTime: 10f)],
            });
            LevelFixture.Store(GWE);
            level.Host.Step();
            level.Host.Tap(level.Host.Find("Factory-01"));
            return level.RunUntil(() => level.Host.FindAllWithTag("Product").Any(o => o.Name.StartsWith(FactoryController.OutputNamePrefix)));
        }

        float plain = Cycle(0);
        Assert.Equal(plain - 1f, Cycle(1), 1);
        Assert.Equal(plain - 3f, Cycle(3), 1);
    }

    /// <summary>
    /// With no well there is no grass, so a search finds nothing and costs 35. The drop that kills
    /// counts too: at step 0 the one from 30 is the third. Step 1 starts 20 higher and lasts one
    /// search longer.
    /// </summary>
    [Theory]
    [InlineData(0, 3)] // 100 → 65 → 30 → dead
    [InlineData(1, 4)] // 120 → 85 → 50 → 15 → dead
    public void Hardier_workers_starve_later(int step, int fruitlessSearches)
    {
        using var level = Level(Upgrades.Workers, step, new LevelDefinition { Number = 1, Workers = [0], HasWell = false });
        var pet = level.Worker();
        int drops = 0;
        float last = pet.hungerEndurance;
        level.RunUntil(() =>
        {
            if (pet.hungerEndurance < last) drops++;
            last = pet.hungerEndurance;
            return pet.deathState;
        }, limit: 120f);

        Assert.Equal(fruitlessSearches, drops);
    }

    /// <summary>
    /// Real steps run from 0 to 3, so 7 counts as 3, with room for 40 + 30 = 70, and -2 counts as
    /// 0. Single demands exactly one matching log line.
    /// </summary>
    [Theory]
    [InlineData(7, 3)]
    [InlineData(-2, 0)]
    public void A_damaged_step_counts_as_the_nearest_real_one_with_a_log_line(int stored, int counted)
    {
        using var level = Level(Upgrades.Warehouse, stored, new LevelDefinition { Number = 1 });

        Assert.Equal(HungerController.PlainSpace + 10 * counted, HungerController.totalSpace);
        Assert.Single(level.Host.Log, line => line.Contains("\"upgrade-Warehouse\" is " + stored));
    }
}
