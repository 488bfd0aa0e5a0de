using Cropworks.Core;
using Cropworks.Goods;
using static Cropworks.Core.ProductIds;

namespace Cropworks.Tests.Game;

[Collection(GameStateCollection.Name)]
public class WarehouseTests
{
    [Fact]
    public void Totals_bar_and_slots_follow_the_list_one_frame_later()
    {
        using var level = new LevelFixture();
        var bar = level.Host.Find("HungerBar");
        Assert.Equal(0f, bar.LocalScale.Y); // an empty warehouse shows no bar

        LevelFixture.Store(WOOD, 3);
        LevelFixture.Store(COW);
        Assert.Equal(40f, HungerController.freeSpace); // not before the warehouse's next frame
        level.Host.Step();

        Assert.Equal(9f, HungerController.usedSpace);
        Assert.Equal(31f, HungerController.freeSpace);
        Assert.Equal(190, HungerController.totalItemsPrice);
        var lit = Enumerable.Range(0, 40).Where(i => level.Host.Find($"HungerSlot-{i:00}").Renderer.Enabled).ToArray();
        Assert.Equal(new[] { 0, 1, 2, 3 }, lit);
        Assert.Equal("Product-6", level.Host.Find("HungerSlot-03").Renderer.Material.Name);
        Assert.Equal(9f / 40f * 3.3f, bar.LocalScale.Y, 4);
    }

    [Theory]
    [InlineData(new[] { WOOD, FISH, WOOD, WOOD }, WOOD, 2, new[] { WOOD, FISH })]
    [InlineData(new[] { WOOD, FISH, WOOD }, WOOD, 0, new[] { WOOD, FISH })]       // at least one
    [InlineData(new[] { WOOD, FISH, WOOD }, WOOD, -3, new[] { WOOD, FISH })]
    [InlineData(new[] { WOOD, FISH }, COW, 1, new[] { WOOD, FISH })]              // none matches
    [InlineData(new[] { FISH, WOOD, FISH }, WOOD, 5, new[] { FISH, FISH })]
    public void RemoveItem_takes_the_latest_units_first_and_keeps_the_order(int[] stored, int id, int amount, int[] left)
    {
        using var level = new LevelFixture();
        foreach (int s in stored) LevelFixture.Store(s);
        HungerController.removeItem(id, amount);
        Assert.Equal(left, HungerController.availableProductIDs.Select(e => (int)e.X));
    }

    [Fact]
    public void Counting_and_a_new_level_starting_empty()
    {
        using var level = new LevelFixture();
        LevelFixture.Store(WOOD, 2);
        Assert.Equal(2, HungerController.checkItemAvailability(WOOD));
        Assert.Equal(0, HungerController.checkItemAvailability(FISH));
        level.Host.Step();

        level.Host.Engine.Scenes.Reload();
        level.Host.Step();
        Assert.Empty(HungerController.availableProductIDs);
        Assert.Equal(40f, HungerController.freeSpace);
        Assert.Equal(0, HungerController.totalItemsPrice);
        Assert.Equal(40, HungerController.totalSpace);
    }
}
