using Cropworks.Content;
using Cropworks.Core;
using Cropworks.Level;
using Cropworks.Platform;
using Cropworks.Tests.Game;
using static Cropworks.Level.MissionConfig.missions;

namespace Cropworks.Tests.Reliability;

/// <summary>Faults the monkey found, each as the smallest case that shows it.</summary>
public class MonkeyFindingsTests
{
    private static LevelDefinition Shop(int startingMoney) => new()
    {
        Number = 1,
        Missions = new[] { new MissionConfig(AirplaneRequired, 1) },
        StartingMoney = startingMoney,
        BuyPrices = new[] { 50, 100, 250, 500 },
    };

    private static void ReleaseOn(GameHost host, SceneObject obj)
    {
        ((HeadlessBackend)host.Engine.Backend).ReleaseMouse(host.Engine.Camera.WorldToScreen(obj.Position));
        host.Step();
    }

    [Fact]
    public void A_buy_released_in_a_levels_first_frame_cannot_spend_money_the_level_does_not_have()
    {
        // Seen as a press on the old screen released on the restarted level's shop, before its buttons were refreshed.
        using var level = new LevelFixture(Shop(startingMoney: 1000));
        level.Host.LoadLevel(Shop(startingMoney: 75));

        ReleaseOn(level.Host, level.Host.Find(LevelButtons.Buy[1]));

        Assert.Equal(75, GameController.playerMoney);
        Assert.Empty(level.Host.FindAllWithTag(WorkerTags.Blue));
        Assert.False(level.Host.Find(LevelButtons.Buy[1]).Collider.Enabled);
    }

    [Fact]
    public void A_buy_button_still_on_from_before_money_was_spent_refuses_the_purchase()
    {
        using var level = new LevelFixture(Shop(startingMoney: 120));
        var blue = level.Host.Find(LevelButtons.Buy[1]);
        Assert.True(blue.Collider.Enabled);

        GameController.playerMoney = 60; // spent after this frame's refresh, by the well or a building site
        ReleaseOn(level.Host, blue);

        Assert.Equal(60, GameController.playerMoney);
        Assert.Empty(level.Host.FindAllWithTag(WorkerTags.Blue));
    }
}
