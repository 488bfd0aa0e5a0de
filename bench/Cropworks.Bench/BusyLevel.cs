using System.Numerics;
using Cropworks.Content;
using Cropworks.Core;
using Cropworks.Field;
using Cropworks.Goods;
using Cropworks.Level;
using Cropworks.Production;

namespace Cropworks.Bench;

/// <summary>
/// The busiest field of the career: level 21, the full farm (every worker kind, five trades, bears and the dog),
/// brought to the fullest the player bot has it there at once: twelve workers, every factory at work, two dozen
/// goods lying about, grass patches, goods in the warehouse, and a bear pacing in a half-built cage.
/// </summary>
internal static class BusyLevel
{
    public const int Number = 21;
    public static readonly LevelDefinition Definition = Array.Find(CareerLevels.All, level => level.Number == Number);

    // What the bot had at once at its fullest in this level (seed 1): 12 workers, 25 goods lying, 6 patches.
    private static readonly int[] BoughtWorkers = { 0, 0, 1, 2, 2, 3 };
    private const int LooseGoods = 24, GrassPatches = 6;
    private const int GoodsLifeTime = 6000;

    // Cycles far longer than any run, so every factory stays at work from the first measured frame to the last.
    private const float EndlessCycle = 1e6f;

    /// <summary>Seconds of play after which the forced bear has landed and the field is in full swing.</summary>
    public const float SettleSeconds = 5f;

    /// <summary>Loads the level and does at once what a player would have done over its first minutes.</summary>
    public static void Start(GameHost host)
    {
        host.Load(Definition.SceneName);
        var pause = host.Find("PauseManager").Get<PauseManager>();
        while (pause.currentPage != PauseManager.Page.PAUSE) host.Step(); // the start panel is up
        pause.UnPauseGame();
        pause.targetPlane.SetActive(false);

        var controller = host.FindWithTag(GameController.ControllerTag).Get<GameController>();
        GameController.playerMoney = 100_000; // what a long run of sales brings in
        BuildEverySite(host);
        foreach (int kind in BoughtWorkers) controller.buyPet(kind);
        controller.canCreateBear = true; // the first bear now, not a minute in
        host.Step(); // the new factories and workers start
        SetFactoriesWorking(host);
        for (int id = ProductIds.WOOD; id <= ProductIds.AIRPLANE; id += 3) StoreInWarehouse(id);
        DropGoods(host);
        PlantGrass(host);
    }

    private static void BuildEverySite(GameHost host)
    {
        var objects = host.Engine.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var site = objects[i].Get<BuildFactoryManager>();
            if (site == null || !objects[i].Collider.Enabled) continue;
            site.StartTask(site.buildTheFactory());
            objects[i].Renderer.Enabled = false;
            objects[i].Collider.Enabled = false;
        }
    }

    private static void SetFactoriesWorking(GameHost host)
    {
        var objects = host.Engine.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var production = objects[i].Get<FactoryController>();
            if (production == null || !objects[i].IsActive) continue;
            production.isWorking = true;
            production.StartTask(production.animateFactory(EndlessCycle));
            production.StartTask(production.setProgressBar(EndlessCycle));
        }
    }

    // The goods the workers drop, spread over the field where the player has not picked them up yet.
    private static void DropGoods(GameHost host)
    {
        var workers = new List<PetManager>();
        var objects = host.Engine.Objects;
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].Get<PetManager>() is { product: not null } worker) workers.Add(worker);
        for (int i = 0; i < LooseGoods && workers.Count > 0; i++)
        {
            float x = -3.6f + i % 8 * 1.03f, y = -1.75f + i / 8 * 0.9f;
            var good = host.Engine.Clone(workers[i % workers.Count].product, new Vector3(x, y, LevelBuilder.GoodsZ), SceneKit.HalfTurn);
            good.Get<ProductController>().lifeTime = GoodsLifeTime;
        }
    }

    // Patches across the field, as a player keeps planting them.
    private static void PlantGrass(GameHost host)
    {
        var planter = host.Find("FieldCursor")?.Get<PlayerInputManager>();
        if (planter?.grass == null) return;
        for (int i = 0; i < GrassPatches; i++)
        {
            float x = -3.1f + i % 3 * 3.1f, y = -1.3f + i / 3 * 1.3f;
            var patch = host.Engine.Clone(planter.grass, new Vector3(x, y, PetManager.DepthAt(y - 0.1f)), SceneKit.HalfTurn);
            patch.Name = PlayerInputManager.GrassName;
            patch.Tag = GrassController.FoodTag;
        }
    }

    /// <summary>
    /// Holds a bear that has just dropped in a half-built cage it cannot break: it stays on the field,
    /// pacing in its cage, and the workers around it live. Returns whether there was a bear to hold.
    /// </summary>
    public static bool HoldBear(GameHost host)
    {
        var bears = host.FindAllWithTag(BearManager.BearTag);
        if (bears.Count == 0) return false;
        var bear = bears[0].Get<BearManager>();
        bear.canBreakCage = false;
        bear.cageCurrentLevel = bear.cageCreationLevels / 2;
        return true;
    }

    private static void StoreInWarehouse(int productId)
    {
        var info = Products.getProductInformation(productId);
        HungerController.availableProductIDs.Add(new Vector3(productId, info.X, info.Y));
    }
}
