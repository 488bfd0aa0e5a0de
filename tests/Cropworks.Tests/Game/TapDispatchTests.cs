using System.Numerics;
using Cropworks.Content;
using Cropworks.Level;
using Cropworks.Platform;

namespace Cropworks.Tests.Game;

[Collection(GameStateCollection.Name)]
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
}
