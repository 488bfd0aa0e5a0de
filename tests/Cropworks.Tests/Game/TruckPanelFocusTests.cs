using Cropworks.Content;
using Cropworks.Core;
using Cropworks.Level;
using Cropworks.Platform;
using Cropworks.Production;
using static Cropworks.Level.MissionConfig.missions;

namespace Cropworks.Tests.Game;

/// <summary>
/// Where the keys' ring goes on the truck panel: to the goods a sale can spare, the dearest first, so that Enter and
/// Tab sell what the objectives do not count on and never take what they do unless nothing else is in store.
/// </summary>
public class TruckPanelFocusTests
{
    private static LevelFixture Level(params MissionConfig[] missions) =>
        new(new LevelDefinition { Number = 2, StartingMoney = 0, Workers = Array.Empty<int>(), HasTruck = true, Missions = missions });

    private static KeyboardFocus Focus(LevelFixture level) => level.Host.Engine.Focus;

    private static string Focused(LevelFixture level) => Focus(level).Target?.Object.Name;

    // The truck opened from the keys, as a player comes to it by Tab and Enter.
    private static void OpenTruck(LevelFixture level)
    {
        level.Host.Step(2);
        level.Host.Key(Key.Tab);
        Assert.True(Focus(level).MoveTo(level.Host.Find(TruckManager.TruckName)));
        level.Host.Key(Key.Enter);
        level.Host.Step(2);
        Assert.True(TruckManager.truckLoadPanelIsActive);
    }

    public enum Order { Nothing, AllChemicals, OneChemicalLess, EverythingStored, MoneyOnly }

    [Theory]
    [InlineData(Order.Nothing, "HungerSide-CHEMICAL")]
    [InlineData(Order.AllChemicals, "HungerSide-WOOD")] // the dearer chemicals are all counted on
    [InlineData(Order.OneChemicalLess, "HungerSide-CHEMICAL")] // one chemical is spare
    [InlineData(Order.EverythingStored, "HungerSide-CHEMICAL")] // nothing spare: the dearest, as before
    [InlineData(Order.MoneyOnly, "HungerSide-CHEMICAL")]
    public void The_truck_panel_opens_on_the_dearest_good_the_objectives_can_spare(Order order, string expected)
    {
        var missions = order switch
        {
            Order.AllChemicals => new[] { new MissionConfig(ChemicalRequired, 2), new MissionConfig(MoneyRequired, 9000) },
            Order.OneChemicalLess => new[] { new MissionConfig(ChemicalRequired, 1), new MissionConfig(MoneyRequired, 9000) },
            Order.EverythingStored => new[] { new MissionConfig(ChemicalRequired, 3), new MissionConfig(WoodRequired, 2) },
            Order.MoneyOnly => new[] { new MissionConfig(MoneyRequired, 9000) },
            _ => Array.Empty<MissionConfig>(),
        };
        using var level = Level(missions);
        LevelFixture.Store(ProductIds.WOOD, 2);
        LevelFixture.Store(ProductIds.CHEMICAL, 2);

        OpenTruck(level);

        Assert.Equal(expected, Focused(level));
    }

    [Fact]
    public void A_spare_good_loaded_to_its_last_unit_hands_the_ring_on_past_the_counted_goods_and_the_sale_leaves_them_in_store()
    {
        using var level = Level(new MissionConfig(ChemicalRequired, 2), new MissionConfig(MoneyRequired, 9000));
        LevelFixture.Store(ProductIds.WOOD, 2);
        LevelFixture.Store(ProductIds.CHEMICAL, 2);
        LevelFixture.Store(ProductIds.ENGINE, 1);
        OpenTruck(level);
        var walked = new List<string> { Focused(level) };

        level.Host.Key(Key.Enter); // the engine's last unit: the ring hands on past the counted chemicals
        level.Host.Step(2);
        walked.Add(Focused(level));
        level.Host.Key(Key.Tab);
        walked.Add(Focused(level));
        level.Host.Key(Key.Enter);
        level.Host.RunFor(0.5f);

        Assert.Equal(new[] { "HungerSide-ENGINE", "HungerSide-WOOD", TruckLoadPanelController.SellTag }, walked);
        Assert.False(TruckManager.truckLoadPanelIsActive);
        Assert.Equal(2, Cropworks.Goods.HungerController.checkItemAvailability(ProductIds.CHEMICAL));
        Assert.Equal(2, Cropworks.Goods.HungerController.checkItemAvailability(ProductIds.WOOD));
    }

    [Fact]
    public void Tab_from_a_spare_good_goes_to_the_next_spare_one_before_Sell()
    {
        using var level = Level(new MissionConfig(ChemicalRequired, 2), new MissionConfig(MoneyRequired, 9000));
        LevelFixture.Store(ProductIds.WOOD, 2);
        LevelFixture.Store(ProductIds.FISH, 1);
        LevelFixture.Store(ProductIds.CHEMICAL, 2);
        LevelFixture.Store(ProductIds.ENGINE, 1);
        OpenTruck(level);
        var walked = new List<string> { Focused(level) };

        for (int i = 0; i < 3; i++)
        {
            level.Host.Key(Key.Tab);
            walked.Add(Focused(level));
        }

        Assert.Equal(new[] { "HungerSide-ENGINE", "HungerSide-FISH", "HungerSide-WOOD", TruckLoadPanelController.SellTag }, walked);
    }

    [Theory]
    [InlineData(1, "HungerSide-CHEMICAL")] // one chemical counted: the second Enter would have loaded it
    [InlineData(0, "HungerSide-CHEMICAL")] // none counted: both go, then the ring stands on Sell all the same
    public void Enter_pressed_on_after_the_spare_goods_are_loaded_lands_on_Sell_and_sells_only_what_was_spare(int counted, string opened)
    {
        using var level = counted > 0
            ? Level(new MissionConfig(ChemicalRequired, counted), new MissionConfig(MoneyRequired, 9000))
            : Level(new MissionConfig(MoneyRequired, 9000));
        LevelFixture.Store(ProductIds.CHEMICAL, 2);
        OpenTruck(level);
        Assert.Equal(opened, Focused(level));

        for (int i = 0; i < 2 - counted; i++)
        {
            level.Host.Key(Key.Enter);
            level.Host.Step(2);
        }
        Assert.Equal(TruckLoadPanelController.SellTag, Focused(level));
        level.Host.Key(Key.Enter); // the habit of pressing once more: it sells, and takes nothing counted
        level.Host.RunFor(0.5f);

        Assert.False(TruckManager.truckLoadPanelIsActive);
        Assert.Equal(counted, Cropworks.Goods.HungerController.checkItemAvailability(ProductIds.CHEMICAL));
    }
}
