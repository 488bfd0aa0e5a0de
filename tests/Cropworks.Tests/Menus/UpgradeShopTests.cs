/*
 * Tests buying upgrades in the shop: the price check, the exact payment, the limit of steps and
 * what the cards show. Each test opens the shop directly with a balance worked out mostly from the
 * price tables in Upgrades, so it follows a change of price as far as its fixed amounts allow.
 * Results are read from the running game and, through a second store on the same file, from what a
 * new start would find.
 */
using Cropworks.Content;
using Cropworks.Core;
using Cropworks.Menus;
using Cropworks.Platform;
using Cropworks.Tests.Game;

namespace Cropworks.Tests.Menus;

[Collection(GameStateCollection.Name)]
public class UpgradeShopTests
{
    private static MenuFixture Shop(int money, params (string Key, int Value)[] more) =>
        new(SceneNames.Shop, [(StoredProgress.PlayerMoney, money), .. more]);

    private static void Buy(MenuFixture shop, UpgradeRow row)
    {
        shop.Tap(row.Button);
        shop.Host.RunFor(0.6f); // the button springs back before the next tap
    }

    /// <summary>A key of the settings file as a fresh start of the game would find it, the running game left as it is.</summary>
    private static int Stored(MenuFixture shop, string key)
    {
        using var log = new ProgramLog(echoToStdout: false);
        return SettingsStore.Open(shop.SettingsPath, log).GetInt(key);
    }

    [Theory]
    [InlineData(0, false, true)]   // exactly the price of the well's first step
    [InlineData(-1, false, false)] // one short
    [InlineData(0, true, false)]   // in debt after lost levels
    public void A_step_is_bought_only_with_its_price_which_is_taken_exactly_and_stored_at_once(int overPrice, bool inDebt, bool bought)
    {
        var well = Upgrades.Well;
        // In debt the money is -40 and overPrice is not used. The balance left drops by the price
        // only for a purchase, so a refusal in debt must still leave -40.
        int price = well.Prices[0], money = inDebt ? -40 : price + overPrice, left = bought ? money - price : money;
        using var shop = Shop(money);
        // The button must show whether the step can be paid for before anything is tapped.
        Assert.Equal(bought ? "GreenButton" : "UpgradeBuyOff", shop.Find(well.Button).Renderer.Material.Name);

        shop.Tap(well.Button);

        Assert.Equal(left, Stored(shop, StoredProgress.PlayerMoney));
        Assert.Equal(bought ? 1 : 0, Stored(shop, "upgrade-Well"));
        Assert.Equal(bought ? "MoneyUp" : "NotPossible", shop.Host.Sounds.Last());
        Assert.Equal(left.ToString(), shop.Find("ShopMoneyText").Label.Text);
    }

    [Fact]
    public void Every_step_to_the_last_then_a_refusal_and_the_card_shows_each_step()
    {
        var truck = Upgrades.Truck;
        // The balance covers all steps and 1000 more, so the refusal at the end comes from having
        // no step left and not from a lack of money.
        int all = truck.Prices.Sum();
        using var shop = Shop(all + 1000);
        string Words() => shop.Find("TruckWords").Label.Text;
        // Pips are numbered from 1 and count as lit by the name of their material.
        int LitPips() => Enumerable.Range(1, truck.Steps).Count(p => shop.Find($"TruckPip-{p}").Renderer.Material.Name == "UpgradePipOn");
        Assert.Equal(("Trips of\n8 s", 0), (Words(), LitPips()));

        for (int step = 1; step <= truck.Steps; step++)
        {
            Buy(shop, truck);
            Assert.Equal(step, shop.Host.Settings.GetInt("upgrade-Truck"));
            Assert.Equal(step, LitPips());
        }
        Assert.Equal("Fully\nupgraded", Words());
        Assert.Equal("Done", shop.Find("TruckPrice").Label.Text);

        Buy(shop, truck);
        Assert.Equal("NotPossible", shop.Host.Sounds.Last());
        Assert.Equal(1000, Stored(shop, StoredProgress.PlayerMoney));
        // The loop takes its length from truck.Steps, while this 3 is fixed, so adding a step to
        // the truck fails here.
        Assert.Equal(3, Stored(shop, "upgrade-Truck"));
    }

    [Fact]
    public void A_purchase_that_leaves_too_little_for_another_dims_that_one_and_a_damaged_step_reads_as_the_nearest()
    {
        // Buying the workers leaves the warehouse's price plus 80. The well then takes its own
        // price, which must be over 80 for the rest to fall short of the warehouse.
        int money = Upgrades.Workers.Prices[0] + Upgrades.Warehouse.Prices[0] + 80;
        // Guards the set-up: after the workers the well must still be affordable, or the later
        // purchase would be refused and prove nothing.
        Assert.True(Upgrades.Well.Prices[0] <= Upgrades.Warehouse.Prices[0] + 80);
        // A stored step of 9 is past the end of the table and reads as the last one, so the card
        // says Done and the log names the bad value once.
        using var shop = Shop(money, ("upgrade-Factories", 9));
        Assert.Equal("Done", shop.Find("FactoriesPrice").Label.Text);
        Assert.Single(shop.Host.Log, line => line.Contains("\"upgrade-Factories\" is 9"));
        Assert.Equal("GreenButton", shop.Find(Upgrades.Warehouse.Button).Renderer.Material.Name);

        Buy(shop, Upgrades.Workers); // the warehouse's first step still fits, with 80 to spare
        Assert.Equal("GreenButton", shop.Find(Upgrades.Warehouse.Button).Renderer.Material.Name);
        Buy(shop, Upgrades.Well); // and now it does not
        // The warehouse itself was never tapped, so a purchase has to refresh the other cards as
        // well as its own.
        Assert.Equal("UpgradeBuyOff", shop.Find(Upgrades.Warehouse.Button).Renderer.Material.Name);
        Assert.Equal(Upgrades.Warehouse.Prices[0] + 80 - Upgrades.Well.Prices[0], shop.Host.Settings.GetInt(StoredProgress.PlayerMoney));
    }
}
