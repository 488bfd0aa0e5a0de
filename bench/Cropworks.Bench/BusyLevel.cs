using System.Numerics;
using Cropworks.Content;
using Cropworks.Core;
using Cropworks.Level;
using Cropworks.Production;
using static Cropworks.Level.MissionConfig.missions;
using static Cropworks.Production.FactoryController.Factories;

namespace Cropworks.Bench;

/// <summary>
/// The busiest field the game shows at once: twelve workers of all four kinds, goods lying about and
/// stored, six factories at work, the truck, a bear on the field and the dog.
/// </summary>
internal static class BusyLevel
{
    public static readonly LevelDefinition Definition = new()
    {
        Number = 99,
        StartPanel = false,
        Bears = true,
        Dog = true,
        HasTruck = true,
        StartingMoney = 5000,
        GoldTime = 3000,
        FailTime = 6000,
        Workers = new[] { 0, 0, 0, 1, 1, 1, 2, 2, 2, 3, 3, 3 },
        // Walking, not starving: the same twelve workers from the first measured frame to the last.
        WorkerVisitsBeforeEat = 1_000_000,
        Missions = new[]
        {
            new MissionConfig(WoodRequired, 40), new MissionConfig(FishRequired, 30),
            new MissionConfig(BreadRequired, 20), new MissionConfig(AirplaneRequired, 5),
        },
        LooseGoods = new LooseGood[]
        {
            new(ProductIds.WOOD, -3.2f, 1.3f, 6000), new(ProductIds.FISH, -1.6f, 1.2f, 6000),
            new(ProductIds.COW, 0.1f, 1.3f, 6000), new(ProductIds.MINERAL, 1.7f, 1.2f, 6000),
            new(ProductIds.BREAD, 3.2f, 1.3f, 6000), new(ProductIds.CHEMICAL, -3.3f, -1.6f, 6000),
            new(ProductIds.ENGINE, -1.7f, -1.5f, 6000), new(ProductIds.AIRPLANE, 1.6f, -1.6f, 6000),
            new(ProductIds.GWE, 3.3f, -1.5f, 6000), new(ProductIds.BWE, -0.2f, -1.65f, 6000),
            new(ProductIds.RWE, 2.6f, 0.1f, 6000), new(ProductIds.YWE, -2.6f, 0.1f, 6000),
        },
        Factories = new FactoryPlacement[]
        {
            new(GweToWood, -2.6f, 0.75f, 0), new(BweToFish, 0f, 0.75f, 0), new(RweToBread, 2.6f, 0.75f, 0),
            new(GweToMineral, -2.6f, -0.7f, 0), new(YweToAirplane, 0f, -0.7f, 0), new(RweToChemical, 2.6f, -0.7f, 0),
        },
    };

    // Cycles far longer than any run, so every factory stays at work from the first measured frame to the last.
    private const float EndlessCycle = 1e6f;

    /// <summary>Seconds of play after which the forced bear has landed and the field is in full swing.</summary>
    public const float SettleSeconds = 5f;

    /// <summary>Loads the level and sets everything going that a player would have had to start by hand.</summary>
    public static void Start(GameHost host)
    {
        host.LoadLevel(Definition);
        host.Step();
        var controller = host.FindWithTag(GameController.ControllerTag).Get<GameController>();
        controller.canCreateBear = true; // the first bear now, not a minute in
        var objects = host.Engine.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var production = objects[i].Get<FactoryController>();
            if (production == null) continue;
            production.isWorking = true;
            production.StartTask(production.animateFactory(EndlessCycle));
            production.StartTask(production.setProgressBar(EndlessCycle));
        }
        for (int id = ProductIds.WOOD; id <= ProductIds.AIRPLANE; id += 3) StoreInWarehouse(id);
        PlantGrass(host);
    }

    // Patches across the field, as a player keeps planting them.
    private static void PlantGrass(GameHost host)
    {
        var planter = host.Find("FieldCursor")?.Get<Field.PlayerInputManager>();
        if (planter?.grass == null) return;
        for (int i = 0; i < GrassPatches; i++)
        {
            float x = -3.5f + i % 6 * 1.4f, y = -1.7f + i / 6 * 1.1f;
            var patch = host.Engine.Clone(planter.grass, new Vector3(x, y, Field.PetManager.DepthAt(y - 0.1f)), new Vector3(0f, 180f, 0f));
            patch.Name = Field.PlayerInputManager.GrassName;
            patch.Tag = Field.GrassController.FoodTag;
        }
    }

    private const int GrassPatches = 12;

    /// <summary>
    /// Holds a bear that has just dropped in a half-built cage it cannot break: it stays on the field,
    /// pacing in its cage, and the workers around it live. Returns whether there was a bear to hold.
    /// </summary>
    public static bool HoldBear(GameHost host)
    {
        var bears = host.FindAllWithTag(Field.BearManager.BearTag);
        if (bears.Count == 0) return false;
        var bear = bears[0].Get<Field.BearManager>();
        bear.canBreakCage = false;
        bear.cageCurrentLevel = bear.cageCreationLevels / 2;
        return true;
    }

    private static void StoreInWarehouse(int productId)
    {
        var info = Products.getProductInformation(productId);
        Goods.HungerController.availableProductIDs.Add(new Vector3(productId, info.X, info.Y));
    }
}
