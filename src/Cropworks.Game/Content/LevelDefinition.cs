using Cropworks.Level;

namespace Cropworks.Content;

/// <summary>A good lying on the field when the level starts.</summary>
public readonly record struct LooseGood(int ProductId, float X, float Y, int LifeTime = 20);

/// <summary>The designer's values of one level.</summary>
public sealed class LevelDefinition
{
    public int Number;
    public MissionConfig[] Missions = Array.Empty<MissionConfig>();
    public int StartingMoney = 75;
    public int MissionPrize = 300;
    public int MissionGoldPrize = 500;
    public int GoldTime = 150;
    public int FailTime = 250;
    public LooseGood[] LooseGoods = Array.Empty<LooseGood>();

    /// <summary>"GameLevel-" and the number in at least two digits.</summary>
    public string SceneName => SceneNames.Level(Number);
}
