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
        // Levels 1 to 3 carry the tutorial's three chains; each row gives its chain what it watches.
        new()
        {
            // Planting, the well, a worker's egg and the sawmill, one pop-up at a time.
            Number = 1,
            Tutorial = TutorialManager.PlantingChain,
            Workers = new[] { 0 },
            WorkerEndurance = 300, // outlasts a player still reading the pop-ups
            Missions = new[] { new MissionConfig(WoodRequired, 3) },
            GoldTime = 100,
            FailTime = 300,
            Factories = new FactoryPlacement[] { new(GweToWood, 2.4f, -0.4f, 0) },
            HasTruck = false,
        },
        new()
        {
            // Goods lie ready to store and sell; the worker lays only once the truck has earned more than 100.
            Number = 2,
            Tutorial = TutorialManager.SellingChain,
            Workers = new[] { 0 },
            WorkerEndurance = 300, // outlasts a player still reading the pop-ups
            Missions = new[] { new MissionConfig(MoneyRequired, 300), new MissionConfig(GreenWorkerRequired, 2) },
            GoldTime = 110,
            FailTime = 300,
            LooseGoods = new LooseGood[]
            {
                new(ProductIds.WOOD, -2.6f, 0.1f, 240), new(ProductIds.WOOD, 1.0f, -1.3f, 240),
                new(ProductIds.FISH, -0.6f, -0.5f, 240), new(ProductIds.COW, 0.6f, 0.3f, 240),
            },
            Factories = new FactoryPlacement[] { new(GweToWood, 2.4f, -0.4f, 0) },
        },
        new()
        {
            // Little money at the start: one fish sold lifts it past 50, a worker bought takes it to 74 or less.
            Number = 3,
            Tutorial = TutorialManager.SpendingChain,
            StartingMoney = 25,
            Workers = new[] { 0 },
            WorkerEndurance = 300, // outlasts a player still reading the pop-ups
            Missions = new[] { new MissionConfig(GreenWorkerRequired, 2), new MissionConfig(WoodRequired, 3) },
            GoldTime = 90,
            FailTime = 270,
            LooseGoods = new LooseGood[] { new(ProductIds.FISH, -0.6f, -0.6f, 240) },
            Factories = new FactoryPlacement[] { new(GweToWood, 2.4f, -0.4f, 0) },
        },
    };

    /// <summary>Every level of the career in order; the numbers not designed yet are placeholders.</summary>
    public static readonly LevelDefinition[] All = PlaceholderLevels.FillGaps(Designed, SceneNames.CareerLength);
}
