using Cropworks.Content;
using Cropworks.Field;
using Cropworks.Goods;
using Cropworks.Level;
using Cropworks.Platform;
using Cropworks.Production;

namespace Cropworks.Bot;

/// <summary>A good lying on the field, as the player sees it: where it is, what its picture shows, and whether it is already flying to the warehouse.</summary>
public readonly record struct SeenGood(SceneObject Object, int ProductId, bool Collected);

/// <summary>
/// What the screen of a level shows at one moment, read the way a player reads it: the money and the
/// objectives on the HUD, the warehouse slots, the well gauge, the workers with their hunger bars, the
/// grass, goods, factories with their bars, building sites with their signs, the truck and the bears.
/// Nothing here is ever written.
/// </summary>
public sealed class FieldView
{
    public int Money;
    public float LevelTime;
    public MissionConfig[] Missions = Array.Empty<MissionConfig>();
    /// <summary>Units stored by product id.</summary>
    public readonly int[] Stored = new int[Products.LastId + 1];
    public float FreeSpace;
    public WellController Well;
    public readonly List<PetManager> Workers = new();
    public readonly int[] WorkersByKind = new int[LevelDefinition.WorkerKinds];
    public readonly List<GrassController> Grass = new();
    public readonly List<SeenGood> Goods = new();
    /// <summary>Units of a good lying on the field or being made, by product id: on their way to the warehouse.</summary>
    public readonly int[] Coming = new int[Products.LastId + 1];
    public readonly List<FactoryController> Factories = new();
    public readonly List<BuildFactoryManager> Sites = new();
    public SceneObject Truck;
    public bool TruckPanelOpen;
    public readonly List<BearManager> Bears = new();
    public readonly List<SceneObject> Obstacles = new();

    private readonly List<SceneObject> found = new();

    public void Read(GameHost host, GameController controller)
    {
        var engine = host.Engine;
        Money = GameController.playerMoney;
        LevelTime = controller.gameTime;
        Missions = controller.missions ?? Array.Empty<MissionConfig>();

        Array.Clear(Stored);
        foreach (var entry in HungerController.availableProductIDs)
            if (Products.IsDefined((int)entry.X)) Stored[(int)entry.X]++;
        FreeSpace = HungerController.currentFreeSpace();

        Well = host.FindWithTag(WellController.WellTag)?.Get<WellController>();

        Workers.Clear();
        Array.Clear(WorkersByKind);
        for (int kind = 0; kind < WorkerKinds.Count; kind++)
        {
            engine.FindAllWithTag(WorkerKinds.Rows[kind].Tag, found);
            foreach (var obj in found)
                if (obj.Get<PetManager>() is { deathState: false } worker)
                {
                    Workers.Add(worker);
                    WorkersByKind[kind]++;
                }
        }

        Grass.Clear();
        engine.FindAllWithTag(GrassController.FoodTag, found);
        foreach (var obj in found)
            if (obj.Get<GrassController>() is { } patch) Grass.Add(patch);

        Array.Clear(Coming);
        Goods.Clear();
        Obstacles.Clear();
        engine.FindAllWithTag(ProductController.ProductTag, found);
        foreach (var obj in found)
        {
            // A captured bear's cage stands for the bear, whose own picture says what it is.
            var item = obj.Get<ProductController>() ?? obj.Parent?.Get<ProductController>();
            if (item == null || !item.Enabled) continue;
            Goods.Add(new SeenGood(obj, item.productID, item.IsCollected));
            Obstacles.Add(obj);
            if (Products.IsDefined(item.productID)) Coming[item.productID]++;
        }

        Factories.Clear();
        Sites.Clear();
        foreach (var obj in engine.Objects)
        {
            if (!obj.IsActive) continue;
            if (obj.Get<FactoryController>() is { } factory)
            {
                Factories.Add(factory);
                if (factory.isWorking) Coming[FactoryKinds.Of(factory.FactoryType).Output]++;
            }
            else if (obj.Get<BuildFactoryManager>() is { } site && obj.Collider is { Enabled: true })
                Sites.Add(site);
        }

        var truck = host.Find(TruckManager.TruckName);
        Truck = truck is { Renderer.Enabled: true, Collider.Enabled: true } ? truck : null;
        TruckPanelOpen = TruckManager.truckLoadPanelIsActive;

        Bears.Clear();
        engine.FindAllWithTag(BearManager.BearTag, found);
        foreach (var obj in found)
        {
            if (obj.Get<BearManager>() is { capturedState: false } bear) Bears.Add(bear);
            Obstacles.Add(obj);
        }
        engine.FindAllWithTag(DogManager.DogTag, found);
        Obstacles.AddRange(found);
    }

    /// <summary>What the objective of a good still asks for beyond the units stored, or 0.</summary>
    public int Wanted(int productId)
    {
        int wanted = 0;
        foreach (var mission in Missions)
            if (Products.CountedBy(mission.missionType) == productId) wanted = Math.Max(wanted, mission.requiredAmount);
        return wanted;
    }

    public int MoneyWanted()
    {
        int wanted = 0;
        foreach (var mission in Missions)
            if (mission.missionType == MissionConfig.missions.MoneyRequired) wanted = Math.Max(wanted, mission.requiredAmount);
        return wanted;
    }

    public int WorkersWanted(int kind)
    {
        int wanted = 0;
        foreach (var mission in Missions)
            if (mission.missionType == MissionConfig.missions.GreenWorkerRequired + kind) wanted = Math.Max(wanted, mission.requiredAmount);
        return wanted;
    }

    /// <summary>Units of a good still missing for its objective, counting those already on their way.</summary>
    public int Short(int productId) => Math.Max(0, Wanted(productId) - Stored[productId] - Coming[productId]);
}
