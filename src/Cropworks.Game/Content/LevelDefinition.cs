using Cropworks.Level;

namespace Cropworks.Content;

/// <summary>A good lying on the field when the level starts.</summary>
public readonly record struct LooseGood(int ProductId, float X, float Y, int LifeTime = 20);

/// <summary>The designer's values of one level.</summary>
public sealed class LevelDefinition
{
    public const int WorkerKinds = 4;

    public int Number;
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
    public int[] BuyPrices = { 50, 100, 250, 500 };
    public int[] SellPrices = { 25, 50, 125, 250 };

    public bool HasWell = true;
    public int WellRefillPrice = 25;
    /// <summary>Seconds a refill of the well takes.</summary>
    public int WellFillDelay = 5;

    /// <summary>Bears drop onto the field, the first a minute into the level.</summary>
    public bool Bears;
    /// <summary>A dog wanders the field.</summary>
    public bool Dog;

    /// <summary>"GameLevel-" and the number in at least two digits.</summary>
    public string SceneName => SceneNames.Level(Number);
}
