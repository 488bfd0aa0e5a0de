using Cropworks.Level;
using Cropworks.Production;

namespace Cropworks.Content;

/// <summary>A good lying on the field when the level starts.</summary>
public readonly record struct LooseGood(int ProductId, float X, float Y, int LifeTime = 20);

/// <summary>
/// A factory on the field: standing from the start when <paramref name="BuildPrice"/> is 0, otherwise a
/// building site that sells it for that much level money. A cycle's input units and seconds left out are the kind's.
/// </summary>
public readonly record struct FactoryPlacement(FactoryController.Factories Kind, float X, float Y, int BuildPrice,
    int? RequiredItems = null, float? ProductionTime = null)
{
    /// <summary>The input units a cycle takes: the level's, or else the kind's.</summary>
    public int Required => RequiredItems ?? FactoryKinds.Of(Kind).RequiredItems;
    /// <summary>The seconds a cycle takes: the level's, or else the kind's.</summary>
    public float Cycle => ProductionTime ?? FactoryKinds.Of(Kind).Cycle;
}

/// <summary>The designer's values of one level.</summary>
public sealed class LevelDefinition
{
    public static readonly int WorkerKinds = Content.WorkerKinds.Count;

    public int Number;
    /// <summary>What the level brings that the ones before did not, in a few words for the level table.</summary>
    public string Lesson = "";
    /// <summary>The start panel's line on what is new here, for the player; none keeps the panel's general advice.</summary>
    public LevelIntro? Intro;
    public MissionConfig[] Missions = Array.Empty<MissionConfig>();
    public int StartingMoney = 75;
    public int MissionPrize = 300;
    public int MissionGoldPrize = 500;
    public int GoldTime = 150;
    public int FailTime = 250;
    public LooseGood[] LooseGoods = Array.Empty<LooseGood>();

    /// <summary>Worker kinds (0 green, 1 blue, 2 red, 3 yellow) on the field when the level starts, one entry a worker.</summary>
    public int[] Workers = Array.Empty<int>();
    /// <summary>Shop prices by worker kind.</summary>
    public int[] BuyPrices = Content.WorkerKinds.Each(kind => kind.BuyPrice);
    public int[] SellPrices = Content.WorkerKinds.Each(kind => kind.SellPrice);

    public bool HasWell = true;
    public int WellRefillPrice = 25;
    /// <summary>Seconds a refill of the well takes.</summary>
    public int WellFillDelay = 5;
    /// <summary>What a freshly planted grass patch holds; each meal takes 40.</summary>
    public float GrassHealth = 100;
    /// <summary>Waypoints a worker reaches between meals, counting down to hunger at 3.</summary>
    public int WorkerVisitsBeforeEat = 5;
    /// <summary>A worker's reserve against starvation; each fruitless search once its walks are used up takes 35.</summary>
    public float WorkerEndurance = 100;
    public bool ShowHungerBars = true;

    /// <summary>Bears drop onto the field, the first a minute into the level.</summary>
    public bool Bears;
    /// <summary>A dog wanders the field.</summary>
    public bool Dog;

    /// <summary>Factories and building sites on the field, in the order they are numbered.</summary>
    public FactoryPlacement[] Factories = Array.Empty<FactoryPlacement>();
    /// <summary>The truck, its loading panel and the map of its trips to market.</summary>
    public bool HasTruck = true;
    /// <summary>The level opens paused behind the start panel with its objectives and times; without it, it opens running.</summary>
    public bool StartPanel = true;
    /// <summary>The first pop-up of the level's tutorial chain (0 planting, 8 selling, 13 money and pause), or null for none.</summary>
    public int? Tutorial;

    /// <summary>"GameLevel-" and the number in at least two digits.</summary>
    public string SceneName => SceneNames.Level(Number);

    /// <summary>A row of its own whose values can be changed, leaving this one (perhaps the career's, which every game in the process reads) as it is; its arrays are still shared.</summary>
    public LevelDefinition Copy() => (LevelDefinition)MemberwiseClone();
}
