using Cropworks.Content;
using Cropworks.Level;
using static Cropworks.Core.ProductIds;

namespace Cropworks.Tests.Game;

[Collection(GameStateCollection.Name)]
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
}
