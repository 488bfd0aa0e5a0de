using System.Numerics;
using Cropworks.Content;
using Cropworks.Core;
using Cropworks.Field;
using Cropworks.Goods;
using Cropworks.Platform;
using Cropworks.Production;

namespace Cropworks.Level;

/// <summary>
/// Teaches the first levels with a chain of pop-ups, one at a time: each stays up until the level's state
/// shows that the player has done what it asks. All tutorial levels share one numbering of pop-ups; the
/// planting chain starts at 0, the selling chain at 8 and the money and pause chain at 13. The pop-up shown
/// stands beside what it speaks of, with its tail pointing at it, and makes way for the worker.
/// </summary>
public sealed class TutorialManager : Component
{
    public const int PlantingChain = 0, SellingChain = 8, SpendingChain = 13;
    public const string FactoryName = "Factory-Body";
    // The pop-up that speaks of the worker itself.
    private const int WorkerPopUp = 2;
    // How far round the worker's picture and bar a card keeps.
    private const float WorkerRoom = 0.03f;
    private static readonly Rect Offscreen = Rect.Around(new Vector2(1000f, 1000f), 0f, 0f);

    public int startIndex;
    public SceneObject[] popUps = Array.Empty<SceneObject>();
    /// <summary>
    /// What each pop-up speaks of, by pop-up number, where that stands still (an empty rectangle for none); the
    /// worker and the goods are found as they come.
    /// </summary>
    public Rect[] subjects = Array.Empty<Rect>();
    /// <summary>What every pop-up leaves in view (the HUD, the shop, the storehouse, the well, the truck, the factories).</summary>
    public Rect[] keepClear = Array.Empty<Rect>();
    /// <summary>Where a pop-up may stand, and where it would rather stand.</summary>
    public Rect area = FieldFurniture.Screen;
    public Rect home = FieldFurniture.Field;
    /// <summary>Where a pop-up about the field as a whole may stand, in order of preference.</summary>
    public Vector2[] freeSpots = Array.Empty<Vector2>();
    /// <summary>How far above the worker's centre its hunger bar reaches: a card keeps clear of that too.</summary>
    public float workerBarTop;

    private int popUpIndex;
    private SceneObject well;
    private SceneObject factory;
    private SceneObject greenWorker;
    private SceneObject truck;

    private WellController wellWater;
    private FactoryController factoryWork;
    private PetManager worker;
    private bool workerReleased;
    private TruckManager truckTap;
    // The furniture, the worker where it stands this frame, then what the card's words name.
    private NamedOnField clearOf;
    // The worker's pace, watched whichever pop-up is up, so that the one that speaks of it knows from its first frame where it is going.
    private SceneObject paced;
    private Vector2 pacedWas, workerPace;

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

    protected override void OnStart()
    {
        keepClear ??= Array.Empty<Rect>();
        subjects ??= Array.Empty<Rect>();
        freeSpots ??= Array.Empty<Vector2>();
        clearOf = new NamedOnField(keepClear);
    }

    protected override void OnUpdate()
    {
        if (greenWorker == null || greenWorker.IsDestroyed) adoptWorker();
        watchPace();
        for (int i = Math.Max(startIndex, 0); i < popUps.Length; i++) popUps[i]?.SetActive(i == popUpIndex);
        if (popUpIndex >= 0 && popUpIndex < popUps.Length) place(popUps[popUpIndex]?.Get<SpeechBubble>());
        if (stepHolds()) popUpIndex++;
    }

    /// <summary>Stands the pop-up shown beside its subject, clear of the furniture and of the worker where it is now.</summary>
    private void place(SpeechBubble bubble)
    {
        if (bubble == null) return;
        bool workerHere = greenWorker != null && greenWorker.IsActive;
        // Without a worker its room stands empty, far off the screen.
        clearOf.Leading[^1] = workerHere ? workerRoom() : Offscreen;
        var all = clearOf.Gather(Engine, bubble.names);
        // The worker and what the card's words name come before the furniture.
        ReadOnlySpan<Rect> furniture = all[..keepClear.Length], mustClear = all[keepClear.Length..];
        var subject = subjectOf(popUpIndex);
        if (subject is { } s) bubble.pointAt(s, area, home, furniture, mustClear, popUpIndex == WorkerPopUp ? workerPace : Vector2.Zero);
        else if (freeSpots.Length > 0) bubble.standFree(freeSpots, area, furniture, mustClear);
    }

    private void watchPace()
    {
        if (greenWorker == null || !greenWorker.IsActive) return;
        var at = new Vector2(greenWorker.Position.X, greenWorker.Position.Y);
        // A worker adopted in another's place has no pace yet; a paused one keeps its own.
        if (greenWorker != paced) (paced, workerPace) = (greenWorker, Vector2.Zero);
        else if (Time.DeltaTime > 0f) workerPace = (at - pacedWas) / Time.DeltaTime;
        pacedWas = at;
    }

    /// <summary>The worker's picture with its hunger bar: what a card must not hide.</summary>
    private Rect workerRoom()
    {
        var body = Rect.Of(greenWorker);
        return new Rect(body.Left, body.Bottom, body.Right, MathF.Max(body.Top, greenWorker.Position.Y + workerBarTop)).Grown(WorkerRoom);
    }

    /// <summary>What the pop-up speaks of: the worker, a good lying on the field, or the fixed subject the builder named.</summary>
    private Rect? subjectOf(int index)
    {
        switch (index)
        {
            case WorkerPopUp: return greenWorker != null && greenWorker.IsActive ? workerRoom() : null;
            // The egg, the wood, the goods to store: the first one lying on the field.
            case 3 or 6 or 8: return FindWithTag(ProductController.ProductTag) is { } good ? Rect.Of(good) : null;
            default:
                return index < subjects.Length && subjects[index].Width > 0f ? subjects[index] : null;
        }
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

    /// <summary>
    /// The tutorial's worker starved or was sold: the green worker bought in its place is the one the pop-ups speak
    /// of, held back as the first one was until the chain lets it lay.
    /// </summary>
    private void adoptWorker()
    {
        greenWorker = FindWithTag(WorkerTags.Green);
        worker = greenWorker?.Get<PetManager>();
        if (worker != null) worker.canProduce = workerReleased;
    }

    private void letWorkerProduce()
    {
        workerReleased = true;
        if (worker != null) worker.canProduce = true;
    }
}
