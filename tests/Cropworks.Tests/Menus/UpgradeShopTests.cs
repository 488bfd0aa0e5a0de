/*
 * Drives the upgrade shop as a player would: a test opens the scene with chosen money and owned
 * steps, taps buy buttons, lets the headless host run and compares what the cards show with what
 * is kept. Prices come from the Upgrades rows, so a changed price moves the expected sums with it,
 * while the card texts are spelled out and must be edited by hand. Money and owned steps are read
 * either from the running game's settings or, through Stored, from the file itself. A purchase
 * therefore has to agree in three places: on screen, in memory and on disk.
 */
using Cropworks.Content;
using Cropworks.Menus;
using Cropworks.Platform;
using Cropworks.Tests.Game;

namespace Cropworks.Tests.Menus;

public class UpgradeShopTests
{
    /// <summary>
    /// Entries in more are stored settings such as ("upgrade-Factories", 9), which is how a test
    /// opens the shop with steps already owned.
    /// </summary>
    private static MenuFixture Shop(int money, params (string Key, int Value)[] more) =>
        new(SceneNames.Shop, [(StoredProgress.PlayerMoney, money), .. more]);

    /// <summary>
    /// For tests that tap several times in a row; a test that looks at the state straight after a
    /// tap calls Tap itself, because a shortfall note goes away with time.
    /// </summary>
    private static void Buy(MenuFixture shop, UpgradeRow row)
    {
        shop.Tap(row.Button);
        shop.Host.RunFor(0.6f); // the button springs back before the next tap
    }

    /// <summary>A key of the settings file as a fresh start of the game would find it, the running game left as it is.</summary>
    private static int Stored(MenuFixture shop, string key)
    {
        // A second store opened on the same path sees only what has reached the disk, so a value
        // held just in the running game's memory does not pass.
        using var log = new ProgramLog(echoToStdout: false);
        return SettingsStore.Open(shop.SettingsPath, log).GetInt(key);
    }

    /// <summary>The card's words as shown, or what is missing while that shows instead.</summary>
    private static string Words(MenuFixture shop, UpgradeRow row)
    {
        SceneObject words = Named(shop, row.Name + "Words"), shortfall = Named(shop, row.Name + "Shortfall");
        // Exactly one of the two labels may be active; both showing or both hidden fails here,
        // before any text is compared.
        Assert.NotEqual(shortfall.ActiveSelf, words.ActiveSelf);
        return (shortfall.ActiveSelf ? shortfall : words).Label.Text;
    }

    /// <summary>A scene object by name, shown or not.</summary>
    private static SceneObject Named(MenuFixture shop, string name) => shop.Host.Engine.Objects.First(o => o.Name == name);

    [Theory]
    [InlineData(0, false, true)]   // exactly the price of the well's first step
    [InlineData(-1, false, false)] // one short
    [InlineData(0, true, false)]   // in debt after lost levels
    public void A_step_is_bought_only_with_its_price_which_is_taken_exactly_and_stored_at_once(int overPrice, bool inDebt, bool bought)
    {
        var well = Upgrades.Well;
        // In debt, overPrice is ignored and money is -40, so the shortfall is the price plus 40;
        // with overPrice -1 the card must say "Need 1 more". A refused tap leaves the money as it
        // was.
        int price = well.Prices[0], money = inDebt ? -40 : price + overPrice, left = bought ? money - price : money;
        using var shop = Shop(money);
        // The button's colour must tell the outcome before the tap, not only after it.
        Assert.Equal(bought ? "GreenButton" : "UpgradeBuyOff", shop.Find(well.Button).Renderer.Material.Name);

        shop.Tap(well.Button);

        Assert.Equal(left, Stored(shop, StoredProgress.PlayerMoney));
        Assert.Equal(bought ? 1 : 0, Stored(shop, "upgrade-Well"));
        Assert.Equal(bought ? "MoneyUp" : "NotPossible", shop.Host.Sounds.Last());
        Assert.Equal(left.ToString(), shop.Find("ShopMoneyText").Label.Text);
        Assert.Equal(bought ? "Now 6 plantings\nnext 7" : $"Need {price - money} more", Words(shop, well));
    }

    [Fact]
    public void A_tap_without_the_money_says_how_much_is_missing_for_a_moment_and_a_second_tap_keeps_it_up()
    {
        var warehouse = Upgrades.Warehouse;
        using var shop = Shop(warehouse.Prices[0] - 350);
        Assert.Equal("Now 40 units\nnext 50", Words(shop, warehouse));

        shop.Tap(warehouse.Button);
        Assert.Equal("Need 350 more", Words(shop, warehouse));
        Assert.Equal("UpgradeBuyOff", shop.Find(warehouse.Button).Renderer.Material.Name);
        shop.Host.RunFor(1f);
        // The second tap comes about one second into the first note and must restart its time: the
        // check one second later still finds the note, and the one after two seconds finds the
        // usual words back.
        shop.Tap(warehouse.Button);
        shop.Host.RunFor(1f); // the first note's time is up, the second's is not
        Assert.Equal("Need 350 more", Words(shop, warehouse));
        shop.Host.RunFor(1f);
        Assert.Equal("Now 40 units\nnext 50", Words(shop, warehouse));
        Assert.Equal(0, shop.Host.Settings.GetInt(warehouse.Key));
    }

    [Theory]
    [InlineData("Warehouse", 2, "Now 60 units\nnext 70")]
    [InlineData("Well", 0, "Now 5 plantings\nnext 6")]
    [InlineData("Factories", 0, "Now standard\nnext 10 %")]
    [InlineData("Factories", 1, "Now 10 % shorter\nnext 20 %")]
    [InlineData("Factories", 3, "Now 30 % shorter\nall bought")]
    [InlineData("Workers", 0, "Now standard\nnext 20 %")]
    [InlineData("Workers", 2, "Now 40 % hardier\nnext 60 %")]
    public void Each_card_says_what_is_owned_and_what_the_next_step_gives(string upgrade, int owned, string words)
    {
        var row = Upgrades.Rows.Single(r => r.Name == upgrade);
        // Nothing is tapped, so having no money does not bring up a shortfall and the card's own
        // words are read.
        using var shop = Shop(0, (row.Key, owned));
        Assert.Equal(words, Words(shop, row));
    }

    [Fact]
    public void Every_card_s_words_and_shortfall_stay_on_the_card_at_every_step()
    {
        // The loop includes the highest step count, so the "all bought" texts are measured too.
        for (int owned = 0; owned <= Upgrades.Rows.Max(row => row.Steps); owned++)
        {
            // The deep debt makes the number in the note long: at a price of 500 it would read
            // "Need 100499 more".
            using var shop = Shop(-99_999, Upgrades.Rows.Select(row => (row.Key, owned)).ToArray());
            foreach (var row in Upgrades.Rows)
            {
                shop.Tap(row.Button);
                shop.Host.Step();
                foreach (var name in new[] { row.Name + "Words", row.Name + "Shortfall" })
                {
                    var label = Named(shop, name);
                    float centre = shop.Find(row.Name + "Card").Position.X;
                    foreach (var line in label.Label.Text.Split('\n'))
                    {
                        // The tutorial cards' measure: bold sans letters average about 0.55 of the line height, 0.62 leaves room.
                        float halfWidth = line.Length * 0.62f * label.Label.Size * label.WorldScale.Y / 2f;
                        // The label's offset from the card's centre is added to half the line's
                        // width, so one comparison covers both edges. A line of 20 characters at a
                        // world height of 0.1 has a half width of 20 * 0.62 * 0.1 / 2 = 0.62.
                        Assert.True(MathF.Abs(label.Position.X - centre) + halfWidth <= ShopScene.WordsHalfWidth, $"\"{line}\" runs off the {row.Name} card");
                    }
                }
            }
        }
    }

    [Fact]
    public void Every_step_to_the_last_then_a_refusal_and_the_card_shows_each_step()
    {
        var truck = Upgrades.Truck;
        int all = truck.Prices.Sum();
        // The extra 1000 is left after the last step, so the final refusal cannot come from a lack
        // of money.
        using var shop = Shop(all + 1000);
        // Indexed by steps owned, from 0 to 3, so there is one text more than there are steps.
        string[] words = ["Now 10 s trips\nnext 8 s", "Now 8 s trips\nnext 6.5 s", "Now 6.5 s trips\nnext 5 s", "Now 5 s trips\nall bought"];
        int LitPips() => Enumerable.Range(1, truck.Steps).Count(p => shop.Find($"TruckPip-{p}").Renderer.Material.Name == "UpgradePipOn");
        Assert.Equal((words[0], 0), (Words(shop, truck), LitPips()));

        for (int step = 1; step <= truck.Steps; step++)
        {
            Buy(shop, truck);
            Assert.Equal(step, shop.Host.Settings.GetInt("upgrade-Truck"));
            Assert.Equal((words[step], step), (Words(shop, truck), LitPips()));
        }
        Assert.Equal("Done", shop.Find("TruckPrice").Label.Text);

        Buy(shop, truck);
        Assert.Equal("NotPossible", shop.Host.Sounds.Last());
        Assert.Equal(words[^1], Words(shop, truck)); // nothing is missing when nothing is left to buy
        Assert.Equal(1000, Stored(shop, StoredProgress.PlayerMoney));
        Assert.Equal(3, Stored(shop, "upgrade-Truck"));
    }

    [Fact]
    public void A_purchase_that_leaves_too_little_for_another_dims_that_one_and_a_damaged_step_reads_as_the_nearest()
    {
        // After the workers' step the money is the warehouse's price plus 80; after the well's it
        // is that less the well's price, which is below the warehouse's price only if the well
        // costs more than 80.
        int money = Upgrades.Workers.Prices[0] + Upgrades.Warehouse.Prices[0] + 80;
        // Guards the price table: if the well cost more than this, its purchase would be refused
        // and the last checks would fail for a misleading reason.
        Assert.True(Upgrades.Well.Prices[0] <= Upgrades.Warehouse.Prices[0] + 80);
        // Three steps are all that the factories have, so a stored 9 must read as 3 and show
        // "Done", with one log line naming the bad value.
        using var shop = Shop(money, ("upgrade-Factories", 9));
        Assert.Equal("Done", shop.Find("FactoriesPrice").Label.Text);
        Assert.Single(shop.Host.Log, line => line.Contains("\"upgrade-Factories\" is 9"));
        Assert.Equal("GreenButton", shop.Find(Upgrades.Warehouse.Button).Renderer.Material.Name);

        Buy(shop, Upgrades.Workers); // the warehouse's first step still fits, with 80 to spare
        Assert.Equal("GreenButton", shop.Find(Upgrades.Warehouse.Button).Renderer.Material.Name);
        Buy(shop, Upgrades.Well); // and now it does not
        Assert.Equal("UpgradeBuyOff", shop.Find(Upgrades.Warehouse.Button).Renderer.Material.Name);
        Assert.Equal(Upgrades.Warehouse.Prices[0] + 80 - Upgrades.Well.Prices[0], shop.Host.Settings.GetInt(StoredProgress.PlayerMoney));
    }
}
