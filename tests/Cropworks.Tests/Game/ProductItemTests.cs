/*
 * Plays small levels that hold nothing but loose goods and checks what a tap, or the lack of one,
 * does to them. Field builds each level, and the tests reach the goods as "Product-01",
 * "Product-02" and so on, in the order they were passed in. The warehouse is static state in
 * HungerController: a test fills it through LevelFixture.Store or empties its list, then runs a
 * step before tapping so the tap is judged against the new contents. Timed behaviour is checked by
 * looking just before and just after the expected moment.
 */
using Cropworks.Content;
using Cropworks.Goods;
using Cropworks.Platform;
using static Cropworks.Core.ProductIds;

namespace Cropworks.Tests.Game;

public class ProductItemTests
{
    // No well, so a tap on the bare field plants nothing and these tests hear only the goods.
    private static LevelFixture Field(params LooseGood[] goods) =>
        new(new LevelDefinition { Number = 1, LooseGoods = goods, HasWell = false, Missions = new[] { new Cropworks.Level.MissionConfig(Cropworks.Level.MissionConfig.missions.AirplaneRequired, 1) } });

    [Theory]
    [InlineData(38, true)]  // 2 free: exactly a WOOD
    [InlineData(39, false)] // 1 free
    public void A_tap_collects_only_with_room_for_the_unit(int spaceTaken, bool collected)
    {
        using var level = Field(new LooseGood(WOOD, 0, 0));
        // One GWE takes one space, so the number stored is the space used. Out of 40, 38 leaves
        // the 2 that a WOOD needs and 39 leaves one too few.
        LevelFixture.Store(GWE, spaceTaken);
        level.Host.Step();

        level.Host.Tap(level.Item("Product-01"));

        Assert.Equal(collected ? 1 : 0, HungerController.checkItemAvailability(WOOD));
        Assert.Equal(collected ? "Take" : "NotPossible", level.Host.Sounds.Last());
        Assert.Equal(!collected, level.Host.Find("HungerArrow") != null);
    }

    [Fact]
    public void A_collected_unit_is_stored_at_once_and_its_item_flies_to_the_warehouse_in_about_half_a_second()
    {
        using var level = Field(new LooseGood(FISH, -2, 0));
        var item = level.Item("Product-01");
        level.Host.Press(item);
        level.Host.Release();
        Assert.Single(HungerController.availableProductIDs);
        // An entry holds the product id in X, its space in Y and its price in Z, so one fish is a
        // single entry and Y is not a count.
        Assert.Equal(new System.Numerics.Vector3(FISH, 2, 70), HungerController.availableProductIDs[0]);
        // Smaller Z is nearer the viewer, so the collected item passes in front of goods lying at
        // 0.
        Assert.Equal(-0.75f, item.Position.Z);

        // Still flying after 0.45 s and gone by 0.55 s, which brackets the half second.
        level.Host.RunFor(0.45f);
        Assert.False(item.IsDestroyed);
        level.Host.RunFor(0.1f);
        Assert.True(item.IsDestroyed);
        Assert.Single(HungerController.availableProductIDs); // tapped once, stored once
    }

    [Fact]
    public void A_refused_item_shows_the_arrow_for_two_seconds_and_can_be_tapped_again_half_a_second_later()
    {
        using var level = Field(new LooseGood(COW, 0, 0));
        LevelFixture.Store(GWE, 40);
        level.Host.Step();
        var item = level.Item("Product-01");

        level.Host.Tap(item);
        level.Host.Tap(item); // too soon: ignored
        Assert.Equal(1, level.Host.Sounds.Count(s => s == "NotPossible"));
        // 1.9 s and then 0.15 s more look at the arrow on either side of its two seconds.
        level.Host.RunFor(1.9f);
        Assert.NotNull(level.Host.Find("HungerArrow"));
        level.Host.RunFor(0.15f);
        Assert.Null(level.Host.Find("HungerArrow"));

        // The refusal came from a full warehouse, so it is emptied first; otherwise the second tap
        // would be refused again and prove nothing about tapping.
        HungerController.availableProductIDs.Clear();
        level.Host.Step();
        level.Host.Tap(item);
        Assert.Equal(1, HungerController.checkItemAvailability(COW));
    }

    [Theory]
    [InlineData(WOOD)]
    [InlineData(GWE)] // an egg, lying on its own picture
    public void An_uncollected_item_blinks_through_its_last_seconds_and_is_gone_at_its_lifetime(int productId)
    {
        using var level = Field(new LooseGood(productId, 0, 0));
        var item = level.Item("Product-01");
        // No LifeTime is given, so the default applies: the item first hides at about 15 s and is
        // destroyed at about 20 s.
        level.Host.RunFor(14.95f);
        Assert.True(item.Renderer.Enabled);
        level.Host.RunFor(0.1f);
        Assert.False(item.Renderer.Enabled); // the first blink hides it
        level.Host.RunFor(0.25f);
        Assert.True(item.Renderer.Enabled);

        // Right up to the end a player sees it about to go: it keeps blinking twice a second through its last three seconds.
        level.Host.RunFor(1.6f); // 16.9 s
        int blinks = 0;
        bool shown = item.Renderer.Enabled;
        while (level.Host.Engine.Time.Time < 19.9f)
        {
            level.Host.Step();
            // Only the change from shown to hidden counts, so a blink that stays dark for several
            // frames is counted once.
            if (shown && !item.Renderer.Enabled) blinks++;
            shown = item.Renderer.Enabled;
        }
        // Two blinks a second over the 3 s from 16.9 to 19.9 make about six; five allows for one
        // cut off at either end.
        Assert.True(blinks >= 5, $"{blinks} blinks in the last three seconds");
        Assert.False(item.IsDestroyed);
        level.Host.RunFor(0.15f);
        Assert.True(item.IsDestroyed);
    }

    [Fact]
    public void An_item_collected_in_its_last_moment_is_stored_even_though_it_vanishes_on_the_way()
    {
        using var level = Field(new LooseGood(BREAD, 0, 0, LifeTime: 2));
        var item = level.Item("Product-01");
        // The tap comes about 0.25 s before the lifetime of 2 s ends, less than the flight takes.
        // The unit is stored at the tap and not on arrival, so the item's early end costs nothing.
        level.Host.RunFor(1.75f);
        level.Host.Tap(item);
        level.Host.RunFor(0.5f);
        Assert.True(item.IsDestroyed);
        Assert.Equal(1, HungerController.checkItemAvailability(BREAD));
    }

    [Fact]
    public void A_tap_reaches_only_the_nearest_item_but_every_item_of_its_name()
    {
        using var level = Field(new LooseGood(WOOD, 0, 0), new LooseGood(FISH, 0.1f, 0), new LooseGood(MINERAL, 2, 0), new LooseGood(COW, -2, 0));
        level.Item("Product-02").LocalPosition = new System.Numerics.Vector3(0.1f, 0, 0.5f); // behind the wood
        level.Item("Product-04").Name = "Product-03"; // a namesake far away
        level.Host.Step();

        level.Host.Tap(level.Item("Product-01"));
        Assert.Equal(new[] { WOOD }, HungerController.availableProductIDs.Select(e => (int)e.X));

        // The press hits the MINERAL at (2, 0), but goods answer to the name that was hit, so the
        // renamed COW at -2 is collected by the same tap.
        level.Host.TapAt(2, 0);
        Assert.Equal(new[] { WOOD, MINERAL, COW }, HungerController.availableProductIDs.Select(e => (int)e.X).ToArray());
    }

    [Fact]
    public void Namesakes_collected_by_one_tap_never_overfill_the_warehouse()
    {
        using var level = Field(new LooseGood(COW, 0, 0), new LooseGood(COW, 2, 0), new LooseGood(COW, -2, 0));
        level.Item("Product-02").Name = level.Item("Product-03").Name = "Product-01";
        // The first cow brings 35 to 38 and leaves 2, so the others must be refused within the
        // same tap: each namesake has to count what the one before it stored.
        LevelFixture.Store(GWE, 35); // room for one cow of space 3, not two
        level.Host.Step();

        level.Host.Tap(level.Item("Product-01"));
        level.Host.Step();

        Assert.Equal(1, HungerController.checkItemAvailability(COW));
        Assert.Equal(38f, HungerController.usedSpace);
    }

    [Fact]
    public void A_tap_on_nothing_changes_nothing()
    {
        using var level = Field(new LooseGood(WOOD, 0, 0));
        level.Host.TapAt(-3.5f, 1.5f);
        level.Host.Step();
        Assert.Empty(HungerController.availableProductIDs);
        // An item that had taken the tap as its own would be waiting before it could be tapped
        // again.
        Assert.True(level.Item("Product-01").Get<ProductController>().canTap);
        Assert.Empty(level.Host.Sounds);
    }

    [Fact]
    public void An_undefined_product_keeps_its_defaults_and_always_fits()
    {
        using var level = Field(new LooseGood(WOOD, 0, 0));
        var product = level.Item("Product-01").Get<ProductController>();
        var fresh = new ProductController { productID = 0 };
        // Called by hand because this controller belongs to no scene.
        // Products.getProductInformation answers space 1 for id 0, yet requiredSpace stays 0 here,
        // so the product asks for no room.
        fresh.resolveProductID();
        Assert.Equal(("", 0, 0), (fresh.productName, fresh.requiredSpace, fresh.productPrice));
        Assert.Equal(("WOOD", 2, 20), (product.productName, product.requiredSpace, product.productPrice));
    }
}
