/*
 * Checks buying a factory by tapping its build site: the price is taken, the site stops showing
 * and answering, and the factory built there runs. Each test builds a one-site level through
 * Level, taps with the fixture's host and reads the results from static game state such as
 * GameController.playerMoney. The fixture is disposed at the end of each test.
 */
using Cropworks.Content;
using Cropworks.Goods;
using Cropworks.Level;
using Cropworks.Production;
using static Cropworks.Core.ProductIds;
using static Cropworks.Production.FactoryController.Factories;

namespace Cropworks.Tests.Game;

public class ConstructionTests
{
    private const int Price = 150;

    private static LevelFixture Level(int money) => new(new LevelDefinition
    {
        Number = 1, StartingMoney = money, HasTruck = false,
        Factories = new[] { new FactoryPlacement(BweToCow, 1f, 0.5f, Price) },
    });

    /// <summary>
    /// The two rows stand on either side of the limit: 150 buys and leaves 0, while 149 is refused
    /// and stays 149.
    /// </summary>
    [Theory]
    [InlineData(Price, true)]
    [InlineData(Price - 1, false)]
    public void Exactly_the_price_buys_the_factory(int money, bool bought)
    {
        using var level = Level(money);
        var site = level.Host.Find("BuildSite-01");
        Assert.Equal("150", level.Host.Find("BuildSitePrice-01").Label.Text);
        Assert.Null(level.Host.Find("Factory-01"));

        level.Host.Tap(site);

        Assert.Equal(bought ? 0 : money, GameController.playerMoney);
        Assert.Equal(bought ? "Build" : "NotPossible", level.Host.Sounds.Last());
        Assert.Equal(bought, level.Host.Find("Factory-01") != null);
        Assert.Equal(!bought, site.Renderer.Enabled);
        Assert.Equal(!bought, site.Collider.Enabled);
        Assert.Equal(!bought, level.Host.Find("BuildSiteSign-01") != null);
    }

    [Fact]
    public void A_bought_site_is_never_sold_twice_and_its_factory_works()
    {
        // Money for two purchases, so a second sale would show: 300 less one price leaves 150,
        // which the later tap must not touch.
        using var level = Level(2 * Price);
        level.Host.Tap(level.Host.Find("BuildSite-01"));
        level.Host.Step();
        var factory = level.Host.Find("Factory-01");
        Assert.Equal("1x", level.Host.Find("FactoryNeedsText-01").Label.Text); // its creation ran when it was shown
        Assert.Equal(0.001f, level.Host.Find("FactoryBar-01").LocalScale.Y);

        LevelFixture.Store(BWE);
        level.Host.Tap(factory); // the same spot: the factory answers now, not the site
        Assert.Equal(Price, GameController.playerMoney);
        Assert.True(factory.Get<FactoryController>().isWorking);
        Assert.Equal(0, HungerController.checkItemAvailability(BWE));

        // A one-unit cycle ends about 5.9 s after the tap by the timing FactoryTests checks, so 6
        // s just covers it.
        level.Host.RunFor(6f);
        var cow = Assert.Single(level.Host.FindAllWithTag("Product"));
        Assert.Equal(COW, cow.Get<ProductController>().productID);
    }
}
