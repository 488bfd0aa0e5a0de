/*
 * Points at places in a level and checks which object the host reports as hovered. The cases cover
 * a loose good, a building site with a worker before it, and factories built or unbuilt, where the
 * pointer must also turn into a hand.
 */
using System.Numerics;
using Cropworks.Content;
using Cropworks.Field;
using Cropworks.Level;
using Cropworks.Platform;
using Cropworks.Production;
using static Cropworks.Core.ProductIds;

namespace Cropworks.Tests.Game;

public class LevelHoverTests
{
    [Fact]
    public void A_good_on_the_field_shows_hover_and_the_field_around_it_does_not()
    {
        using var level = new LevelFixture(new LevelDefinition
        {
            Number = 1,
            LooseGoods = new[] { new LooseGood(WOOD, 2, 1) },
            Missions = new[] { new MissionConfig(MissionConfig.missions.AirplaneRequired, 1) },
        });
        var good = level.Item("Product-01");

        level.Host.PointAt(good);
        Assert.Same(good, level.Host.Hovered);

        level.Host.PointAt(level.Host.Find("Field"));
        Assert.Null(level.Host.Hovered);
    }

    [Fact]
    public void A_worker_wandering_in_front_of_a_building_site_does_not_hide_its_hover()
    {
        using var level = new LevelFixture(new LevelDefinition
        {
            Number = 1, Workers = new[] { 0 },
            Factories = new FactoryPlacement[] { new(FactoryController.Factories.GweToWood, 2f, 0.6f, 50) },
        });
        var pet = level.Worker();
        // Lets the current walk end without starting another, so the worker stays where the test
        // puts it.
        pet.Enabled = false;
        level.RunUntil(() => !pet.wanderState);
        var site = level.Item("BuildSite-01");
        // Uses the depth a worker has at this height on the field, so it covers the site just as
        // it would when walking past.
        pet.Object.Position = new Vector3(site.Position.X, site.Position.Y, PetManager.DepthAt(site.Position.Y));

        level.Host.PointAt(site);

        Assert.Same(site, level.Host.Hovered);
    }

    /// <summary>
    /// The price picks the object: 0 gives a finished factory, 50 a site to buy, both at the same
    /// place.
    /// </summary>
    [Theory]
    [InlineData(0, "Factory-01")]
    [InlineData(50, "BuildSite-01")]
    public void A_factory_and_a_building_site_lift_under_the_pointer_as_everything_clickable_does(int price, string shown)
    {
        using var level = new LevelFixture(new LevelDefinition
        {
            Number = 1,
            Factories = new FactoryPlacement[] { new(FactoryController.Factories.GweToWood, 2f, 0.6f, price) },
        });

        level.Host.PointAt(2f, 0.6f);

        // With nothing hovered the name is null, so the test fails on the comparison and not with
        // an exception.
        Assert.Equal(shown, level.Host.Hovered?.Name);
        Assert.Equal(PointerShape.Hand, ((HeadlessBackend)level.Host.Engine.Backend).PointerShape);
    }
}
