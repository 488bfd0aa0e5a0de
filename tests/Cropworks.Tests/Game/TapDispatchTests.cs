using System.Numerics;
using Cropworks.Content;
using Cropworks.Core;
using Cropworks.Field;
using Cropworks.Goods;
using Cropworks.Level;
using Cropworks.Platform;
using Cropworks.Production;

namespace Cropworks.Tests.Game;

public class TapDispatchTests
{
    [Theory]
    [InlineData(true, 1000)]  // the cover vanishes under the held press: the buy button behind it stays untouched
    [InlineData(false, 1000)] // the cover takes the click itself
    public void A_click_counts_only_on_what_it_was_pressed_on(bool coverVanishes, int moneyAfter)
    {
        using var level = new LevelFixture(new LevelDefinition { Number = 1, StartingMoney = 1000 });
        var buy = level.Host.Find(LevelButtons.Buy[0]);
        var cover = level.Host.Engine.CreateObject("Cover");
        SceneKit.Place(cover, buy.Position.X, buy.Position.Y, buy.Position.Z - 1f, 2f, 2f);
        SceneKit.Blocker(cover);
        level.Host.Step();

        level.Host.Press(buy);
        if (coverVanishes) cover.SetActive(false);
        level.Host.Release();

        Assert.Equal(moneyAfter, GameController.playerMoney);
    }

    [Fact]
    public void A_press_and_release_on_the_same_button_still_buys()
    {
        using var level = new LevelFixture(new LevelDefinition { Number = 1, StartingMoney = 1000 });
        level.Host.Step();
        level.Host.Tap(level.Host.Find(LevelButtons.Buy[0]));
        Assert.True(GameController.playerMoney < 1000);
    }

    // The pointer comes from the bare field and presses in the frame it arrives, as a touch, a pen or a flick
    // of the mouse does; a worker wandering in front of a thing on the field must not take the press from it.
    [Theory]
    [InlineData("Factory-01", false)]
    [InlineData("Factory-01", true)]
    [InlineData("BuildSite-02", false)]
    [InlineData("BuildSite-02", true)]
    [InlineData("Product-01", false)]
    [InlineData(TruckManager.TruckName, false)]
    [InlineData("Button-Pet-02", false)]
    [InlineData("Well", false)]
    public void A_press_that_arrives_on_an_object_in_its_own_frame_is_that_objects_and_plants_nothing(string target, bool workerInFront)
    {
        using var level = new LevelFixture(new LevelDefinition
        {
            Number = 1, StartingMoney = 200, Workers = new[] { 0 },
            Factories = new FactoryPlacement[] { new(FactoryController.Factories.GweToWood, -2f, 0.6f, 0), new(FactoryController.Factories.BweToFish, 2f, 0.6f, 50) },
            LooseGoods = new[] { new LooseGood(ProductIds.WOOD, 0f, -1f) },
        });
        LevelFixture.Store(ProductIds.GWE, 2);
        LevelFixture.Store(ProductIds.WOOD); // something worth selling, so the truck opens its panel
        var pet = level.Worker();
        pet.Enabled = false; // once its walk has ended it stands where the test puts it
        level.RunUntil(() => !pet.wanderState);
        var goal = level.Host.Find(target);
        if (workerInFront)
        {
            pet.Object.Position = new Vector3(goal.Position.X, goal.Position.Y, PetManager.DepthAt(goal.Position.Y));
            level.Host.Step();
            var ray = level.Host.Engine.Camera.ScreenPointToRay(level.Host.Engine.Camera.WorldToScreen(goal.Position));
            Assert.True(level.Host.Engine.Physics.Raycast(ray, out var first) && first.Object == pet.Object, "the worker stands in front");
        }
        level.Host.PointAt(3f, -1.5f);
        Assert.Null(level.Host.Hovered);

        level.Host.Tap(goal);

        Assert.True(target switch
        {
            "Factory-01" => goal.Get<FactoryController>().isWorking,
            "BuildSite-02" => GameController.playerMoney == 150,
            "Product-01" => HungerController.checkItemAvailability(ProductIds.WOOD) == 2,
            TruckManager.TruckName => TruckManager.truckLoadPanelIsActive,
            "Well" => level.Host.Sounds.Contains("NotPossible"), // full as it is
            _ => GameController.playerMoney == 100,
        }, $"{target} took its tap");
        Assert.Empty(level.Grass());
        Assert.Equal(5f, level.Well().currentCapacity);
    }
}
