/*
 * Follows a load from the sale to the truck's return, and checks when the truck or the panel
 * refuses. Most tests open the panel through the helpers of TruckPanelTests, load it with Move and
 * sell with the local Sell. The field truck then disappears, a truck on the map drives out and
 * back for ten seconds, and only its return pays the money. Timing is checked in frames, 60 to the
 * second, so an added Step or Tap can shift the expected moments.
 */
using Cropworks.Content;
using Cropworks.Goods;
using Cropworks.Level;
using Cropworks.Platform;
using Cropworks.Production;
using static Cropworks.Core.ProductIds;
using static Cropworks.Tests.Game.TruckPanelTests;

namespace Cropworks.Tests.Game;

public class TruckTripTests
{
    /// <summary>
    /// Needs the panel open. It does not check that the sale went through, since one test relies on
    /// its being refused.
    /// </summary>
    private static void Sell(LevelFixture level)
    {
        level.Host.Step(); // the truck reads the load's price as the panel last counted it
        level.Host.Tap(level.Host.Find(TruckLoadPanelController.SellTag));
    }

    [Fact]
    public void The_money_arrives_with_the_horn_when_the_map_truck_is_back_ten_seconds_after_the_sale()
    {
        using var level = Opened(COW, COW, FISH, FISH, FISH);
        GameController.playerMoney = 100;
        Move(level, COW, toTruck: true, 2);
        Move(level, FISH, toTruck: true, 3);
        var truck = level.Host.Find(TruckManager.TruckName);
        // Kept as a reference, because after the trip the map truck can no longer be found by its
        // tag while its position is still to be compared.
        var mapTruck = level.Host.Find("TruckRoad").FindChild("MapTruck");
        var origin = mapTruck.LocalPosition;
        Sell(level);
        // Two cows at 130 and three fish at 70 make 260 + 210 = 470.
        Assert.Equal("470", level.Host.FindWithTag(TruckManager.MapTruckMoneyTextTag).Label.Text);
        Assert.False(truck.Renderer.Enabled);

        // Frames counted from the frame of the sale, 60 to the second.
        level.Host.Step(12);
        Assert.Null(level.Host.Find("TruckLoadPanel"));
        level.Host.Tap(truck); // no second trip: the field truck is away
        Assert.False(TruckManager.truckLoadPanelIsActive);

        // Counts 14 frames as already gone, the 12 above among them, and so reaches frame 305,
        // just past the middle of a 600-frame trip.
        level.Host.Step(305 - 14);
        Assert.InRange(mapTruck.LocalPosition.X, origin.X + 2.3f - 0.06f, origin.X + 2.3f);
        Assert.True(level.Host.FindWithTag(TruckManager.MapTruckBodyTag).LocalScale.X < 0); // turned for home at half time
        Assert.Equal(100, GameController.playerMoney);

        // Frame 592 is still short of the 600 that ten seconds take, so nothing may be paid yet.
        // The ten frames after it reach 602, which pins the payment to that short span.
        level.Host.Step(592 - 305);
        Assert.Equal(100, GameController.playerMoney);
        Assert.DoesNotContain("Horn", level.Host.Sounds);
        level.Host.Step(10);
        Assert.Equal(570, GameController.playerMoney);
        Assert.Equal("Horn", level.Host.Sounds.Last());
        // Compared exactly, so that repeated trips cannot shift the truck from its place.
        Assert.Equal(origin, mapTruck.LocalPosition);
        Assert.Null(level.Host.FindWithTag(TruckManager.MapTruckTag));
        Assert.True(truck.Renderer.Enabled && truck.Collider.Enabled);
        Assert.Empty(truck.Get<TruckManager>().loadOnItsWay);

        LevelFixture.Store(WOOD);
        level.Host.Step();
        level.Host.Tap(truck); // and it can go again, from the same place
        Move(level, WOOD, toTruck: true);
        Sell(level);
        level.Host.RunFor(10.1f);
        Assert.Equal(origin, mapTruck.LocalPosition);
        // 570 from before and 20 for the wood.
        Assert.Equal(590, GameController.playerMoney);
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { GWE, BWE, YWE })]
    public void A_tap_on_the_truck_without_anything_of_value_is_refused(int[] stored)
    {
        // Opened cannot be used here, as it asserts that the panel opens.
        using var level = new LevelFixture(new LevelDefinition { Number = 1 });
        foreach (int id in stored) LevelFixture.Store(id);
        level.Host.Step();

        level.Host.Tap(level.Host.Find(TruckManager.TruckName));

        Assert.Equal("NotPossible", level.Host.Sounds.Last());
        Assert.False(TruckManager.truckLoadPanelIsActive);
        Assert.Null(level.Host.Find("TruckLoadPanel"));
    }

    [Fact]
    public void A_load_worth_nothing_is_not_sold_and_the_panel_keeps_the_choice()
    {
        // No panel offers buttons for priceless goods, but a level that did must not lose them to a sale of nothing.
        using var level = Opened(WOOD, GWE, GWE);
        var panel = Panel(level);
        // Puts one unit on the truck side directly, because Move needs a button and there is none
        // for this good. The wood is in store only to let the panel open.
        panel.updateTruckArrays(GWE);
        Sell(level);

        Assert.Equal("NotPossible", level.Host.Sounds.Last());
        // Longer than a closing panel needs to vanish, so a panel still open here was never
        // closing.
        level.Host.RunFor(0.5f);
        Assert.True(TruckManager.truckLoadPanelIsActive);
        Assert.Equal(new[] { GWE }, panel.exportItemIDs.Select(e => (int)e.X));
        Assert.Equal(3, HungerController.availableProductIDs.Count);
        Assert.Null(level.Host.FindWithTag(TruckManager.MapTruckTag));

        level.Host.Tap(level.Host.Find(TruckLoadPanelController.CancelTag));
        level.Host.RunFor(0.2f);
        Assert.Equal(new[] { WOOD, GWE, GWE }, HungerController.availableProductIDs.Select(e => (int)e.X));
    }

    [Fact]
    public void Pausing_is_refused_while_the_panel_is_open_and_works_again_during_the_trip()
    {
        using var level = Opened(BREAD);
        // Escape closes the panel instead (TruckPanelTests), so only P asks for the pause here.
        level.Host.Key(Key.P);
        Assert.False(PauseManager.isPaused);
        Assert.Equal(1f, level.Host.TimeScale);

        Move(level, BREAD, toTruck: true);
        Sell(level);
        level.Host.RunFor(1f);
        level.Host.Key(Key.P);
        Assert.True(PauseManager.isPaused);
        var mapTruck = level.Host.FindWithTag(TruckManager.MapTruckTag).LocalPosition;
        // Twice the length of the whole trip. The truck standing still and the money staying at
        // 100 show that the pause stops the trip.
        level.Host.RunFor(20f);
        Assert.Equal(mapTruck, level.Host.FindWithTag(TruckManager.MapTruckTag).LocalPosition);
        Assert.Equal(100, GameController.playerMoney);

        level.Host.Key(Key.P);
        // With the second before the pause this makes 10.1 seconds of running time, just enough
        // for the bread's 260 to arrive.
        level.Host.RunFor(9.1f);
        Assert.Equal(360, GameController.playerMoney);
    }
}
