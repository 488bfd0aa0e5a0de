namespace Cropworks.Level;

/// <summary>One objective of a level: what is counted and the count at which it is met.</summary>
public sealed class MissionConfig
{
    // The name the level data and the tools use; the compiler's note on lower-case type names does not apply.
#pragma warning disable CS8981
    public enum missions
#pragma warning restore CS8981
    {
        MoneyRequired = 0,
        WoodRequired = 1,
        MineralRequired = 2,
        FishRequired = 3,
        CowRequired = 4,
        BreadRequired = 5,
        ChemicalRequired = 6,
        EngineRequired = 7,
        AirplaneRequired = 8,
        GreenWorkerRequired = 9,
        BlueWorkerRequired = 10,
        RedWorkerRequired = 11,
        YellowWorkerRequired = 12,
    }

    public missions missionType;
    public int requiredAmount;

    public MissionConfig() { }

    public MissionConfig(missions missionType, int requiredAmount)
    {
        this.missionType = missionType;
        this.requiredAmount = requiredAmount;
    }
}
