using Cropworks.Core;
using Cropworks.Level;
using static Cropworks.Level.MissionConfig.missions;

namespace Cropworks.Content;

/// <summary>The career's level table.</summary>
public static class CareerLevels
{
    public static readonly LevelDefinition[] All =
    {
        new()
        {
            // The first level hands out goods to collect by hand, and three workers to feed from the well.
            Number = 1,
            Workers = new[] { 0, 0, 1 },
            Missions = new[] { new MissionConfig(WoodRequired, 3), new MissionConfig(FishRequired, 2) },
            GoldTime = 60,
            FailTime = 120,
            LooseGoods = new LooseGood[]
            {
                new(ProductIds.WOOD, -3.1f, 0.9f, 90), new(ProductIds.WOOD, -1.4f, -1.2f, 90),
                new(ProductIds.WOOD, 0.6f, 1.1f, 90), new(ProductIds.WOOD, 2.7f, -0.4f, 90),
                new(ProductIds.FISH, -2.2f, -0.3f, 90), new(ProductIds.FISH, 1.5f, 0.2f, 90),
                new(ProductIds.FISH, 3.2f, 1.2f, 90), new(ProductIds.MINERAL, -0.4f, -0.1f, 90),
                new(ProductIds.GWE, -3.3f, -1.5f, 90), new(ProductIds.BWE, 0.2f, -1.6f, 90),
                new(ProductIds.COW, 2.4f, -1.5f, 90),
            },
        },
    };
}
