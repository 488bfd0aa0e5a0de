using Cropworks.Core;
using Cropworks.Level;
using static Cropworks.Level.MissionConfig.missions;
using static Cropworks.Production.FactoryController.Factories;

namespace Cropworks.Content;

/// <summary>The career's level table.</summary>
public static class CareerLevels
{
    // A worker left without grass searches for about a minute before it starves, time for a newcomer to notice and
    // learn; it lays nothing meanwhile, so feeding stays the whole game. The hungry level keeps half a minute.
    private const float Endurance = 1100, HungryEndurance = 650;

    /// <summary>Every level of the career in order.</summary>
    public static readonly LevelDefinition[] All =
    {
        // Levels 1 to 3 carry the tutorial's three chains; each row gives its chain what it watches.
        new()
        {
            // Planting, the well, a worker's egg and the sawmill, one pop-up at a time.
            Number = 1,
            Lesson = "Tutorial: plant grass, refill the well, collect an egg, run the sawmill",
            Tutorial = TutorialManager.PlantingChain,
            Workers = new[] { 0 },
            WorkerEndurance = Endurance,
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
            Lesson = "Tutorial: store goods, sell them with the truck, buy a second worker",
            Tutorial = TutorialManager.SellingChain,
            Workers = new[] { 0 },
            WorkerEndurance = Endurance,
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
            Lesson = "Tutorial: earn, spend on a worker, and pause",
            Tutorial = TutorialManager.SpendingChain,
            StartingMoney = 25,
            Workers = new[] { 0 },
            WorkerEndurance = Endurance,
            Missions = new[] { new MissionConfig(GreenWorkerRequired, 2), new MissionConfig(WoodRequired, 3) },
            GoldTime = 90,
            FailTime = 270,
            LooseGoods = new LooseGood[] { new(ProductIds.FISH, -0.6f, -0.6f, 240) },
            Factories = new FactoryPlacement[] { new(GweToWood, 2.4f, -0.4f, 0) },
        },

        // After the lessons each row brings one new thing or a harder mix of the old ones.
        new()
        {
            Number = 4,
            Lesson = "One egg, two trades: the mineral works takes two eggs a cycle",
            Intro = LevelIntro.Of(GweToMineral, t => t.IntroMineralWorks),
            Workers = new[] { 0, 0, 0 },
            WorkerEndurance = Endurance,
            Missions = new[] { new MissionConfig(WoodRequired, 8), new MissionConfig(MineralRequired, 5) },
            GoldTime = 75,
            FailTime = 130,
            LooseGoods = new LooseGood[] { new(ProductIds.GWE, -1.2f, -1.4f, 60), new(ProductIds.GWE, 1.4f, -1.5f, 60) },
            Factories = new FactoryPlacement[] { new(GweToWood, -2.2f, 0.85f, 0), new(GweToMineral, 2.2f, 0.85f, 0, RequiredItems: 2, ProductionTime: 6f) },
        },
        new()
        {
            Number = 5,
            Lesson = "Blue workers and the fishery; buy a second blue worker",
            Intro = LevelIntro.OfWorker(1, t => t.IntroBlueWorkers),
            Workers = new[] { 0, 0, 1 },
            WorkerEndurance = Endurance,
            StartingMoney = 100,
            Missions = new[] { new MissionConfig(FishRequired, 7), new MissionConfig(WoodRequired, 5), new MissionConfig(BlueWorkerRequired, 2) },
            GoldTime = 90,
            FailTime = 160,
            LooseGoods = new LooseGood[] { new(ProductIds.BWE, 0.2f, -1.3f, 60), new(ProductIds.WOOD, -3.1f, -1.6f, 60) },
            Factories = new FactoryPlacement[] { new(GweToWood, -2.4f, 0.6f, 0), new(BweToFish, 2.4f, 0.9f, 0) },
        },
        new()
        {
            Number = 6,
            Lesson = "Building sites: earn the price of the cattle farm, then build it",
            Intro = new(Subject.Site, t => t.IntroBuildingSites),
            Workers = new[] { 0, 0, 1, 1 },
            WorkerEndurance = Endurance,
            Missions = new[] { new MissionConfig(CowRequired, 4), new MissionConfig(FishRequired, 4) },
            GoldTime = 115,
            FailTime = 210,
            Factories = new FactoryPlacement[]
            {
                new(GweToWood, -3f, 0.85f, 0), new(BweToFish, 0f, 0.5f, 0), new(BweToCow, 3f, 0.85f, 200, ProductionTime: 7f),
            },
        },
        new()
        {
            Number = 7,
            Lesson = "A money order: choose the trade that pays",
            Intro = new(Subject.Coin, t => t.IntroMoneyOrder),
            Workers = new[] { 0, 0, 1 },
            WorkerEndurance = Endurance,
            Missions = new[] { new MissionConfig(MoneyRequired, 800) },
            GoldTime = 140,
            FailTime = 270,
            Factories = new FactoryPlacement[]
            {
                new(GweToWood, -3f, 0.8f, 0), new(GweToMineral, -1f, 0.8f, 0), new(BweToFish, 1f, 0.8f, 0), new(BweToCow, 3f, 0.8f, 250),
            },
        },
        new()
        {
            Number = 8,
            Lesson = "Worker orders: grow the herd while it feeds itself",
            Intro = LevelIntro.OfWorker(0, t => t.IntroWorkerOrders),
            Workers = new[] { 0, 1 },
            WorkerEndurance = Endurance,
            StartingMoney = 150,
            Missions = new[] { new MissionConfig(GreenWorkerRequired, 5), new MissionConfig(BlueWorkerRequired, 4), new MissionConfig(MoneyRequired, 500) },
            GoldTime = 125,
            FailTime = 180,
            Factories = new FactoryPlacement[] { new(GweToMineral, -2.3f, 0.7f, 0), new(BweToCow, 2.3f, 0.7f, 0, ProductionTime: 6f) },
        },
        new()
        {
            Number = 9,
            Lesson = "Red workers and the bakery",
            Intro = LevelIntro.OfWorker(2, t => t.IntroRedWorkers),
            Workers = new[] { 0, 0, 2 },
            WorkerEndurance = Endurance,
            StartingMoney = 150,
            Missions = new[] { new MissionConfig(BreadRequired, 6), new MissionConfig(MineralRequired, 5) },
            GoldTime = 85,
            FailTime = 150,
            LooseGoods = new LooseGood[] { new(ProductIds.RWE, 0.3f, -1.2f, 60) },
            Factories = new FactoryPlacement[] { new(GweToMineral, -2.5f, 0.85f, 0, RequiredItems: 2), new(RweToBread, 1.5f, 0.4f, 0, ProductionTime: 6f) },
        },
        new()
        {
            Number = 10,
            Lesson = "Bears: tap the cage until the bear is caught, then sell it",
            Intro = new(Subject.Bear, t => t.IntroBears),
            Workers = new[] { 0, 1, 2 },
            WorkerEndurance = Endurance,
            Bears = true,
            Missions = new[] { new MissionConfig(BreadRequired, 4), new MissionConfig(CowRequired, 4), new MissionConfig(WoodRequired, 6) },
            GoldTime = 120,
            FailTime = 210,
            Factories = new FactoryPlacement[]
            {
                new(GweToWood, -3f, 0.9f, 0), new(BweToCow, 0f, 0.9f, 0, RequiredItems: 2, ProductionTime: 6f), new(RweToBread, 3f, 0.9f, 0, RequiredItems: 2, ProductionTime: 6f),
            },
        },
        new()
        {
            Number = 11,
            Lesson = "The chemical works, a red worker order, and the farm dog",
            Intro = LevelIntro.Of(RweToChemical, t => t.IntroChemicalWorks),
            Workers = new[] { 1, 1, 2, 2 },
            WorkerEndurance = Endurance,
            Bears = true,
            Dog = true,
            StartingMoney = 150,
            Missions = new[] { new MissionConfig(ChemicalRequired, 4), new MissionConfig(BreadRequired, 4), new MissionConfig(RedWorkerRequired, 4) },
            GoldTime = 120,
            FailTime = 230,
            Factories = new FactoryPlacement[]
            {
                new(BweToFish, -2.8f, 0.5f, 0), new(RweToBread, 0f, 0.95f, 0), new(RweToChemical, 2.8f, 0.5f, 400, RequiredItems: 2, ProductionTime: 8f),
            },
        },
        new()
        {
            Number = 12,
            Lesson = "Yellow workers and the engine plant",
            Intro = LevelIntro.OfWorker(3, t => t.IntroYellowWorkers),
            Workers = new[] { 0, 0, 2, 3 },
            WorkerEndurance = Endurance,
            StartingMoney = 100,
            Missions = new[] { new MissionConfig(EngineRequired, 4), new MissionConfig(BreadRequired, 4), new MissionConfig(WoodRequired, 8) },
            GoldTime = 110,
            FailTime = 200,
            LooseGoods = new LooseGood[] { new(ProductIds.YWE, -0.6f, -1.4f, 60), new(ProductIds.RWE, 1.9f, -1.5f, 60) },
            Factories = new FactoryPlacement[]
            {
                new(GweToWood, -3f, 0.6f, 0), new(RweToBread, 0f, 0.6f, 0), new(YweToEngine, 3f, 0.6f, 0, RequiredItems: 2, ProductionTime: 8f),
            },
        },
        new()
        {
            Number = 13,
            Lesson = "The aircraft works on a site, with bears about",
            Intro = LevelIntro.Of(YweToAirplane, t => t.IntroAircraftWorks),
            Workers = new[] { 0, 1, 3, 3 },
            WorkerEndurance = Endurance,
            Bears = true,
            StartingMoney = 200,
            Missions = new[] { new MissionConfig(AirplaneRequired, 2), new MissionConfig(EngineRequired, 3), new MissionConfig(MoneyRequired, 3000) },
            GoldTime = 150,
            FailTime = 280,
            Factories = new FactoryPlacement[]
            {
                new(GweToMineral, -3f, 0.85f, 0), new(BweToFish, -1f, 0.85f, 0), new(YweToEngine, 1f, 0.85f, 0, RequiredItems: 2, ProductionTime: 8f),
                new(YweToAirplane, 3f, 0.85f, 900, RequiredItems: 3, ProductionTime: 10f),
            },
        },
        new()
        {
            Number = 14,
            Lesson = "A dry season: dear water, slow refills, thin grass",
            Intro = new(Subject.Well, t => t.IntroDrySeason),
            Workers = new[] { 1, 1, 1 },
            WorkerEndurance = Endurance,
            Bears = true,
            WellRefillPrice = 60,
            WellFillDelay = 10,
            GrassHealth = 60,
            Missions = new[] { new MissionConfig(MoneyRequired, 1800) },
            GoldTime = 180,
            FailTime = 350,
            Factories = new FactoryPlacement[] { new(BweToFish, -2f, 0.4f, 0), new(BweToCow, 2f, 0.4f, 300, ProductionTime: 6f) },
        },
        new()
        {
            Number = 15,
            Lesson = "Four kinds of worker, four trades at once",
            Intro = LevelIntro.OfWorker(3, t => t.IntroFourKinds),
            Workers = new[] { 0, 0, 1, 2, 3 },
            WorkerEndurance = Endurance,
            Dog = true,
            StartingMoney = 150,
            Missions = new[]
            {
                new MissionConfig(MineralRequired, 3), new MissionConfig(FishRequired, 6), new MissionConfig(BreadRequired, 5), new MissionConfig(EngineRequired, 3),
            },
            GoldTime = 95,
            FailTime = 170,
            Factories = new FactoryPlacement[]
            {
                new(GweToMineral, -3f, 0.9f, 0, RequiredItems: 2), new(BweToFish, -1f, 0.5f, 0), new(RweToBread, 1f, 0.9f, 0),
                new(YweToEngine, 3f, 0.5f, 0, RequiredItems: 2, ProductionTime: 8f),
            },
        },
        new()
        {
            Number = 16,
            Lesson = "Grow the farm: dear workers on order",
            Intro = LevelIntro.OfWorker(3, t => t.IntroDearWorkers),
            Workers = new[] { 1, 1, 2, 3 },
            WorkerEndurance = Endurance,
            Bears = true,
            StartingMoney = 200,
            Missions = new[] { new MissionConfig(YellowWorkerRequired, 4), new MissionConfig(RedWorkerRequired, 4), new MissionConfig(MoneyRequired, 6000) },
            GoldTime = 135,
            FailTime = 270,
            Factories = new FactoryPlacement[]
            {
                new(BweToCow, -2.8f, 0.85f, 0), new(RweToChemical, 0f, 0.45f, 0, RequiredItems: 2, ProductionTime: 8f), new(YweToEngine, 2.8f, 0.85f, 0, RequiredItems: 2, ProductionTime: 8f),
            },
        },
        new()
        {
            Number = 17,
            Lesson = "Hungry workers: they eat often and starve fast",
            Intro = new(Subject.Grass, t => t.IntroQuickStarving),
            Workers = new[] { 1, 2, 2 },
            Bears = true,
            WorkerVisitsBeforeEat = 4,
            WorkerEndurance = HungryEndurance,
            StartingMoney = 150,
            Missions = new[] { new MissionConfig(CowRequired, 5), new MissionConfig(ChemicalRequired, 3), new MissionConfig(BreadRequired, 4) },
            GoldTime = 115,
            FailTime = 200,
            Factories = new FactoryPlacement[]
            {
                new(BweToCow, -2.6f, 0.7f, 0, ProductionTime: 6f), new(RweToBread, 0f, 1.0f, 0, RequiredItems: 2), new(RweToChemical, 2.6f, 0.7f, 0, RequiredItems: 2, ProductionTime: 8f),
            },
        },
        new()
        {
            Number = 18,
            Lesson = "Build from nothing: every trade is a site",
            Intro = new(Subject.Site, t => t.IntroSitesOnly),
            Workers = new[] { 0, 0, 1, 2 },
            WorkerEndurance = Endurance,
            StartingMoney = 150,
            Missions = new[] { new MissionConfig(MoneyRequired, 1200), new MissionConfig(BreadRequired, 3) },
            GoldTime = 195,
            FailTime = 340,
            LooseGoods = new LooseGood[]
            {
                new(ProductIds.WOOD, -3.2f, -1.5f, 40), new(ProductIds.WOOD, -2.2f, -1.2f, 40), new(ProductIds.FISH, 0.4f, -1.6f, 40),
                new(ProductIds.MINERAL, 2.6f, -1.3f, 40),
            },
            Factories = new FactoryPlacement[]
            {
                new(GweToWood, -3f, 0.8f, 80), new(BweToFish, -1f, 0.8f, 200), new(BweToCow, 1f, 0.8f, 350, ProductionTime: 6f), new(RweToBread, 3f, 0.8f, 400),
            },
        },
        new()
        {
            Number = 19,
            Lesson = "No hunger bars: read the workers, keep grass ahead of them",
            Intro = LevelIntro.OfWorker(1, t => t.IntroNoHungerBars),
            Workers = new[] { 1, 1, 2, 3, 3 },
            WorkerEndurance = Endurance,
            Bears = true,
            Dog = true,
            ShowHungerBars = false,
            StartingMoney = 200,
            Missions = new[]
            {
                new MissionConfig(AirplaneRequired, 2), new MissionConfig(ChemicalRequired, 3), new MissionConfig(CowRequired, 4), new MissionConfig(EngineRequired, 2),
            },
            GoldTime = 125,
            FailTime = 220,
            Factories = new FactoryPlacement[]
            {
                new(BweToCow, -3f, 0.9f, 0, RequiredItems: 2), new(RweToChemical, -1f, 0.5f, 0, RequiredItems: 2, ProductionTime: 8f),
                new(YweToEngine, 1f, 0.9f, 0, RequiredItems: 2, ProductionTime: 8f), new(YweToAirplane, 3f, 0.5f, 700, RequiredItems: 3, ProductionTime: 10f),
            },
        },
        new()
        {
            Number = 20,
            Lesson = "Slow machines: long cycles that take many eggs",
            Intro = new(Subject.Clock, t => t.IntroSlowMachines),
            Workers = new[] { 2, 2, 3, 3, 3 },
            WorkerEndurance = Endurance,
            Bears = true,
            StartingMoney = 250,
            Missions = new[] { new MissionConfig(AirplaneRequired, 4), new MissionConfig(EngineRequired, 4), new MissionConfig(BreadRequired, 6) },
            GoldTime = 140,
            FailTime = 240,
            Factories = new FactoryPlacement[]
            {
                new(RweToBread, -2.8f, 0.85f, 0, RequiredItems: 2, ProductionTime: 10f), new(YweToEngine, 0f, 0.4f, 0, RequiredItems: 3, ProductionTime: 12f),
                new(YweToAirplane, 2.8f, 0.85f, 0, RequiredItems: 3, ProductionTime: 15f),
            },
        },
        new()
        {
            Number = 21,
            Lesson = "The full farm: five trades, bears and the dog",
            Intro = new(Subject.Dog, t => t.IntroFullFarm),
            Workers = new[] { 0, 1, 1, 2, 3, 3 },
            WorkerEndurance = Endurance,
            Bears = true,
            Dog = true,
            StartingMoney = 200,
            Missions = new[]
            {
                new MissionConfig(MoneyRequired, 12000), new MissionConfig(AirplaneRequired, 3), new MissionConfig(BreadRequired, 5), new MissionConfig(YellowWorkerRequired, 4),
            },
            GoldTime = 190,
            FailTime = 540,
            Factories = new FactoryPlacement[]
            {
                new(GweToWood, -3.2f, 0.85f, 0), new(BweToCow, -1.6f, 0.45f, 0, ProductionTime: 6f), new(RweToBread, 0f, 0.85f, 0),
                new(YweToEngine, 1.6f, 0.45f, 0, RequiredItems: 2, ProductionTime: 8f), new(YweToAirplane, 3.2f, 0.85f, 600, RequiredItems: 3, ProductionTime: 10f),
            },
        },
        new()
        {
            Number = 22,
            Lesson = "The finale: the whole career in one order",
            Intro = new(Subject.Coin, t => t.IntroFinale),
            Workers = new[] { 1, 1, 2, 2, 3, 3 },
            WorkerEndurance = Endurance,
            Bears = true,
            StartingMoney = 250,
            WellRefillPrice = 40,
            Missions = new[]
            {
                new MissionConfig(AirplaneRequired, 4), new MissionConfig(EngineRequired, 3), new MissionConfig(ChemicalRequired, 4), new MissionConfig(MoneyRequired, 15000),
            },
            GoldTime = 320,
            FailTime = 670,
            Factories = new FactoryPlacement[]
            {
                new(BweToFish, -3.2f, 0.5f, 0), new(BweToCow, -1.6f, 0.9f, 300, ProductionTime: 6f), new(RweToChemical, 0f, 0.5f, 0, RequiredItems: 2, ProductionTime: 8f),
                new(YweToEngine, 1.6f, 0.9f, 0, RequiredItems: 2, ProductionTime: 8f), new(YweToAirplane, 3.2f, 0.5f, 800, RequiredItems: 3, ProductionTime: 10f),
            },
        },
    };
}
