/*
 * Plays the truck's loading panel by taps on the scene's buttons and checks what follows for the
 * load, the stock and the money. A test gets a level from Opened, shifts units between the
 * warehouse side and the truck side with Move, then cancels, closes or sells. The panel works on
 * its own two lists, and the warehouse in HungerController changes only with a sale. Load, price,
 * stock and money are static and shared, so a test owns its level with a using declaration. The
 * price is counted per frame, so a Step comes before it is read or sold.
 */
using Cropworks.Content;
using Cropworks.Goods;
using Cropworks.Level;
using Cropworks.Platform;
using Cropworks.Production;
using static Cropworks.Core.ProductIds;

namespace Cropworks.Tests.Game;

public class TruckPanelTests
{
    /// <summary>A level whose warehouse holds <paramref name="stored"/>, in order, with the panel open on it.</summary>
    internal static LevelFixture Opened(params int[] stored)
    {
        // The caller disposes of the level returned here.
        var level = new LevelFixture(new LevelDefinition { Number = 1, StartingMoney = 100 });
        // At least one stored good must have a price: the truck refuses a tap when nothing in
        // store is of value, and the assertion below then fails.
        foreach (int id in stored) LevelFixture.Store(id);
        level.Host.Step();
        level.Host.Tap(level.Host.Find(TruckManager.TruckName));
        Assert.True(TruckManager.truckLoadPanelIsActive);
        return level;
    }

    /// <summary>
    /// Looks the panel up afresh on each call, because closing removes it and the next opening must
    /// be read from the panel then on screen. Call it only while the panel is open.
    /// </summary>
    internal static TruckLoadPanelController Panel(LevelFixture level) => level.Host.Find("TruckLoadPanel").Get<TruckLoadPanelController>();

    /// <summary>
    /// Taps the good's button on the side it is leaving: HungerSide for the warehouse, TruckSide
    /// for the truck. Nothing here checks that a unit moved, so a tap refused for lack of room
    /// passes silently and callers must assert the result. With times at 0 it does nothing.
    /// </summary>
    internal static void Move(LevelFixture level, int id, bool toTruck, int times = 1)
    {
        for (int i = 0; i < times; i++)
            level.Host.Tap(level.Host.Find((toTruck ? "HungerSide-" : "TruckSide-") + Products.getProductName(id)));
    }

    /// <summary>
    /// X of an entry carries the product id. The order is kept, so comparing the arrays checks the
    /// order of the goods as well as their number.
    /// </summary>
    private static int[] Ids(List<System.Numerics.Vector3> entries) => entries.Select(e => (int)e.X).ToArray();

    [Theory]
    [InlineData(6, 0, true)]  // 18 loaded: a WOOD of space 2 makes exactly 20
    [InlineData(5, 2, false)] // 19 loaded: it would make 21
    public void A_unit_goes_onto_the_truck_only_while_it_fits_in_twenty(int minerals, int woods, bool fits)
    {
        // One wood more than is loaded first, so that a unit is left for the deciding tap. A
        // mineral takes 3: 5 minerals and 2 woods make 15 + 4 = 19, and the third wood is the one
        // refused.
        using var level = Opened([.. Enumerable.Repeat(MINERAL, minerals), .. Enumerable.Repeat(WOOD, woods + 1)]);
        Move(level, MINERAL, toTruck: true, minerals);
        Move(level, WOOD, toTruck: true, woods);
        float before = TruckLoadPanelController.currentTruckLoad;

        Move(level, WOOD, toTruck: true);

        Assert.Equal(fits ? 20f : before, TruckLoadPanelController.currentTruckLoad);
        Assert.Equal(fits ? 0 : 1, Panel(level).getItemQuantity(WOOD));
        Assert.Equal(fits ? "PanelTap" : "TruckFull", level.Host.Sounds.Last());
        // The message is compared letter for letter, its spelling included. When the unit fits,
        // the last log line must be a different one.
        Assert.Equal(!fits, level.Host.Log.Last() == "Truck doesn't have enough free storage to accept this item. faild to add.");
        Assert.Equal($"Truck Load Status: {(fits ? 20 : 19)}/20(max)", level.Host.Find("TruckLoadStatus").Label.Text);
    }

    [Fact]
    public void Ten_units_of_wood_fill_the_truck_and_the_eleventh_stays_behind()
    {
        using var level = Opened([.. Enumerable.Repeat(WOOD, 11)]);
        Move(level, WOOD, toTruck: true, 11);

        Assert.Equal(20f, TruckLoadPanelController.currentTruckLoad);
        // A negative id asks for the quantity on the truck side, a positive one for the warehouse
        // side.
        Assert.Equal(10, Panel(level).getItemQuantity(-WOOD));
        Assert.Equal(1, Panel(level).getItemQuantity(WOOD));
        // The price follows in the next frame: 10 woods at 20 make 200.
        level.Host.Step();
        Assert.Equal(200, TruckLoadPanelController.selectedItemsPrice);
        Assert.Equal("$200", level.Host.Find("TruckLoadPrice").Label.Text);
    }

    [Theory]
    [InlineData(TruckLoadPanelController.CancelTag)]
    [InlineData(TruckLoadPanelController.CloseTag)]
    public void Cancel_and_close_leave_the_warehouse_as_it_was_and_the_next_opening_starts_afresh(string button)
    {
        using var level = Opened(WOOD, FISH, COW);
        Assert.Equal("Truck Load Status: 0/20(max)", level.Host.Find("TruckLoadStatus").Label.Text);
        Move(level, FISH, toTruck: true);
        Move(level, COW, toTruck: true);

        level.Host.Tap(level.Host.Find(button));
        // 0.2 seconds is enough for the closing panel to leave the scene.
        level.Host.RunFor(0.2f);

        Assert.False(TruckManager.truckLoadPanelIsActive);
        Assert.Null(level.Host.Find("TruckLoadPanel"));
        // Two goods were on the truck side, yet the stock still has its first order, because
        // moving units in the panel does not touch it.
        Assert.Equal(new[] { WOOD, FISH, COW }, Ids(HungerController.availableProductIDs));
        Assert.Equal(100, GameController.playerMoney);

        level.Host.Tap(level.Host.Find(TruckManager.TruckName));
        // The reopened panel must fill its lists from the stock again and start from a load of 0,
        // with nothing left of the earlier choice.
        Assert.Equal(new[] { WOOD, FISH, COW }, Ids(Panel(level).availableItemIDs));
        Assert.Empty(Panel(level).exportItemIDs);
        Assert.Equal("Truck Load Status: 0/20(max)", level.Host.Find("TruckLoadStatus").Label.Text);
        level.Host.Step();
        Assert.Equal("$0", level.Host.Find("TruckLoadPrice").Label.Text);
    }

    // Held on past the panel's closing, the back action's release must not pause the level behind it.
    [Theory]
    [InlineData(InputDevice.Keyboard, 0f)]
    [InlineData(InputDevice.Gamepad, 0f)]
    [InlineData(InputDevice.Keyboard, 0.5f)]
    [InlineData(InputDevice.Gamepad, 0.5f)]
    public void Back_closes_the_panel_as_its_close_button_does_and_pauses_nothing(InputDevice device, float heldSeconds)
    {
        using var level = Opened(WOOD, FISH);
        var hand = new DeviceHand(level.Host, device);
        Move(level, FISH, toTruck: true);

        // Held for 0.5 seconds, the action is released only after the panel has had time to go; at
        // 0 it is a short press.
        hand.Hold(PlayerAction.Back, heldSeconds);
        level.Host.RunFor(0.2f);

        Assert.False(TruckManager.truckLoadPanelIsActive);
        Assert.Null(level.Host.Find("TruckLoadPanel"));
        Assert.False(PauseManager.isPaused);
        Assert.Equal(new[] { WOOD, FISH }, Ids(HungerController.availableProductIDs));
        Assert.Equal(100, GameController.playerMoney);
    }

    [Fact]
    public void A_sale_keeps_exactly_the_warehouse_side_in_its_order_and_a_unit_moved_back_goes_to_the_end()
    {
        using var level = Opened(WOOD, FISH, COW, BREAD, GWE);
        Move(level, WOOD, toTruck: true);
        // Wood returns behind the others, giving FISH, COW, BREAD, GWE, WOOD. Once COW and BREAD
        // are sold, FISH, GWE, WOOD remain.
        Move(level, WOOD, toTruck: false);
        Assert.Equal(0f, TruckLoadPanelController.currentTruckLoad);
        Move(level, COW, toTruck: true);
        Move(level, BREAD, toTruck: true);
        level.Host.Step();

        level.Host.Tap(level.Host.Find(TruckLoadPanelController.SellTag));

        Assert.Equal(new[] { FISH, GWE, WOOD }, Ids(HungerController.availableProductIDs));
        Assert.Equal(new[] { COW, BREAD }, Ids(level.Host.Find(TruckManager.TruckName).Get<TruckManager>().loadOnItsWay));
        Assert.Contains("Sell", level.Host.Sounds);
        level.Host.Step();
        Assert.Equal(0, TruckLoadPanelController.selectedItemsPrice);
        // The money comes only when the truck is back after ten seconds: 130 for the cow and 260
        // for the bread.
        level.Host.RunFor(10f);
        Assert.Equal(100 + 130 + 260, GameController.playerMoney);
    }

    [Fact]
    public void A_side_shows_buttons_only_for_the_goods_it_holds_and_counts_every_good_with_its_price()
    {
        using var level = Opened(WOOD, WOOD, AIRPLANE);
        Move(level, AIRPLANE, toTruck: true);
        level.Host.Step();

        Assert.Equal("x2", level.Host.Find("HungerSide-Count-WOOD").Label.Text);
        // The count label of a good that a side lacks stays in place and reads x0; only its button
        // is switched off.
        Assert.Equal("x0", level.Host.Find("HungerSide-Count-FISH").Label.Text);
        Assert.Equal("x0", level.Host.Find("HungerSide-Count-AIRPLANE").Label.Text);
        Assert.Equal("x1", level.Host.Find("TruckSide-Count-AIRPLANE").Label.Text);
        Assert.Equal("@1960", level.Host.Find("TruckSide-Price-AIRPLANE").Label.Text);
        Assert.Equal("@20", level.Host.Find("HungerSide-Price-WOOD").Label.Text);
        // The button object can still be found. Without its renderer and collider it is neither
        // seen nor hit.
        var absent = level.Host.Find("HungerSide-AIRPLANE");
        Assert.False(absent.Renderer.Enabled);
        Assert.False(absent.Collider.Enabled);
        Assert.True(level.Host.Find("TruckSide-AIRPLANE").Renderer.Enabled);

        level.Host.Tap(absent); // reaches the shade behind, nothing else
        Assert.Equal(1, Panel(level).getItemQuantity(-AIRPLANE));
        Assert.Equal(0, Panel(level).getItemQuantity(AIRPLANE));
    }
}
