using Cropworks.Core;
using Cropworks.Field;
using Cropworks.Goods;
using Cropworks.Platform;
using Cropworks.Production;

namespace Cropworks.Level;

/// <summary>
/// Teaches the first levels with a chain of pop-ups, one at a time: each stays up until the level's state
/// shows that the player has done what it asks. All tutorial levels share one numbering of pop-ups; the
/// planting chain starts at 0, the selling chain at 8 and the money and pause chain at 13.
/// </summary>
public sealed class TutorialManager : Component
{
    public const int PlantingChain = 0, SellingChain = 8, SpendingChain = 13;
    public const string FactoryName = "Factory-Body";

    public int startIndex;
    public SceneObject[] popUps = Array.Empty<SceneObject>();

    private int popUpIndex;
    private SceneObject well;
    private SceneObject factory;
    private SceneObject greenWorker;
    private SceneObject truck;

    private WellController wellWater;
    private FactoryController factoryWork;
    private PetManager worker;
    private TruckManager truckTap;

    /// <summary>The pop-up now shown; past the end of <see cref="popUps"/> once the chain has run out.</summary>
    public int PopUpIndex => popUpIndex;

    protected override void OnCreate()
    {
        popUpIndex = startIndex;
        popUps ??= Array.Empty<SceneObject>();
        greenWorker = FindWithTag(WorkerTags.Green);
        worker = greenWorker?.Get<PetManager>();
        // The tutorial's own worker drops nothing until its chain lets it.
        if (worker != null) worker.canProduce = false;
        else Log("The tutorial finds no green worker; nothing is held back.");

        if (startIndex == SellingChain)
        {
            truck = FindWithTag(TruckManager.TruckName);
            truckTap = truck?.Get<TruckManager>();
            if (truckTap == null) Log("The tutorial finds no truck; its truck pop-up stays up.");
        }
        else if (startIndex == PlantingChain)
        {
            well = FindWithTag(WellController.WellTag);
            wellWater = well?.Get<WellController>();
            // Three units, so that the third planting already empties it.
            if (wellWater != null) wellWater.currentCapacity = 3;
            else Log("The tutorial finds no well; its planting pop-up stays up.");
            factory = Find(FactoryName);
            factoryWork = factory?.Get<FactoryController>();
            if (factoryWork == null) Log($"The tutorial finds no factory named {FactoryName}; its factory pop-up stays up.");
        }
    }

    protected override void OnUpdate()
    {
        for (int i = Math.Max(startIndex, 0); i < popUps.Length; i++) popUps[i]?.SetActive(i == popUpIndex);
        if (stepHolds()) popUpIndex++;
    }

    /// <summary>Whether the player has done what the pop-up now shown asks; the chains run on by one each time.</summary>
    private bool stepHolds()
    {
        switch (popUpIndex)
        {
            case 0: return wellWater != null && wellWater.currentCapacity < 1f;
            case 1: return wellWater != null && wellWater.isRecharging;
            case 2:
                letWorkerProduce();
                return Engine.CountWithTag(ProductController.ProductTag) > 0;
            case 3: return HungerController.usedSpace > 0f;
            case 4: return factoryWork != null && factoryWork.isWorking;
            case 5: return factoryWork != null && !factoryWork.isWorking;
            case 6: return HungerController.usedSpace > 0f;
            case 8: return HungerController.usedSpace > 0f;
            // The truck shuts its gate for a moment on every tap, whether or not its panel opens.
            case 9: return truckTap != null && !truckTap.canTap;
            case 10:
                if (GameController.playerMoney <= 100) return false;
                letWorkerProduce();
                return true;
            case 11: return Engine.CountWithTag(WorkerTags.Green) > 1;
            case 13:
                letWorkerProduce();
                return GameController.playerMoney > 50;
            case 14: return GameController.playerMoney <= 74;
            case 15: return PauseManager.isPaused;
            default: return false;
        }
    }

    private void letWorkerProduce()
    {
        if (worker != null) worker.canProduce = true;
    }
}
