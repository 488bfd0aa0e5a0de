using Cropworks.Core;
using Cropworks.Level;
using static Cropworks.Level.MissionConfig.missions;
using static Cropworks.Production.FactoryController.Factories;

namespace Cropworks.Content;

/// <summary>The career's level table.</summary>
public static class CareerLevels
{
    /// <summary>The levels as designed.</summary>
    private static readonly LevelDefinition[] Designed =
    {
        new()
        {
            // The first level teaches the loop with goods lying about: eggs feed the sawmill, the cow and the
            // mineral pay for the fishery, and its fish complete the order.
            Number = 1,
            Workers = new[] { 0, 0, 1 },
            Missions = new[] { new MissionConfig(WoodRequired, 4), new MissionConfig(FishRequired, 3) },
            GoldTime = 120,
            FailTime = 210,
            LooseGoods = new LooseGood[]
            {
                new(ProductIds.WOOD, -0.5f, 1.25f, 150), new(ProductIds.WOOD, 0.7f, -1.55f, 150),
                new(ProductIds.FISH, 0.2f, 0.15f, 150), new(ProductIds.COW, -1.0f, -0.55f, 150),
                new(ProductIds.MINERAL, 1.0f, 1.2f, 150),
                new(ProductIds.GWE, -3.45f, -1.5f, 150), new(ProductIds.GWE, -1.5f, -1.55f, 150),
                new(ProductIds.GWE, -0.3f, -0.95f, 150), new(ProductIds.GWE, 3.5f, -1.6f, 150),
                new(ProductIds.BWE, 1.7f, -1.3f, 150), new(ProductIds.BWE, 3.5f, -0.35f, 150),
                new(ProductIds.BWE, -3.5f, -0.45f, 150), new(ProductIds.BWE, 0.9f, -0.5f, 150),
            },
            Factories = new FactoryPlacement[]
            {
                new(GweToWood, -2.5f, 0.75f, 0),
                new(BweToFish, 2.3f, 0.75f, 150),
            },
        },
    };

    /// <summary>Every level of the career in order; the numbers not designed yet are placeholders.</summary>
    public static readonly LevelDefinition[] All = PlaceholderLevels.FillGaps(Designed, SceneNames.CareerLength);
}
