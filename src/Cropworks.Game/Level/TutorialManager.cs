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
/// shows that the player has done what its step asks. All tutorial levels share one numbering of pop-ups and
/// steps; the planting chain starts at 0, the selling chain at 8 and the money and pause chain at 13. The pop-up
/// shown stands beside what it speaks of, with its tail pointing at it, and makes way for the worker.
/// </summary>
public sealed class TutorialManager : Component
{
    public const int PlantingChain = 0, SellingChain = 8, SpendingChain = 13;
    public const string FactoryName = "Factory-Body";
    // How far round the worker's picture and bar a card keeps.
    private const float WorkerRoom = 0.03f;
    private static readonly Rect Offscreen = Rect.Around(new Vector2(1000f, 1000f), 0f, 0f);

    public int startIndex;
    public SceneObject[] popUps = Array.Empty<SceneObject>();
    /// <summary>What each pop-up points at and waits for, by pop-up number.</summary>
    public TutorialStep[] steps = Array.Empty<TutorialStep>();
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
        steps ??= Array.Empty<TutorialStep>();
        greenWorker = FindWithTag(WorkerTags.Green);
        worker = greenWorker?.Get<PetManager>();
        // The tutorial's own worker drops nothing until its chain lets it.
        if (worker != null) worker.canProduce = false;
        else Log("The tutorial finds no green worker; nothing is held back.");

        // A lesson started in the middle of a chain finds nothing more: its steps wait on for ever.
        if (!TutorialStep.BeginsChain(steps, startIndex)) return;
        if (chainWatches(Until.TruckTapped))
        {
            truck = FindWithTag(TruckManager.TruckName);
            truckTap = truck?.Get<TruckManager>();
            if (truckTap == null) Log("The tutorial finds no truck; its truck pop-up stays up.");
        }
        if (chainWatches(Until.WellDry, Until.WellRefilling))
        {
            well = FindWithTag(WellController.WellTag);
            wellWater = well?.Get<WellController>();
            // Three units, so that the third planting already empties it.
            if (wellWater != null) wellWater.currentCapacity = 3;
            else Log("The tutorial finds no well; its planting pop-up stays up.");
        }
        if (chainWatches(Until.FactoryWorking, Until.FactoryDone))
        {
            factory = Find(FactoryName);
            factoryWork = factory?.Get<FactoryController>();
            if (factoryWork == null) Log($"The tutorial finds no factory named {FactoryName}; its factory pop-up stays up.");
        }
    }

    /// <summary>Whether a step of this level's chain, up to the card that ends it, waits on either condition.</summary>
    private bool chainWatches(Until one, Until other = Until.Never)
    {
        for (int i = startIndex; i < steps.Length && steps[i].Until != Until.Never; i++)
            if (steps[i].Until == one || steps[i].Until == other) return true;
        return false;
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
        var pace = popUpIndex < steps.Length && steps[popUpIndex].Subject == TutorialSubject.Worker ? workerPace : Vector2.Zero;
        if (subject is { } s) bubble.pointAt(s, area, home, furniture, mustClear, pace);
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
        switch (index < steps.Length ? steps[index].Subject : TutorialSubject.WholeField)
        {
            case TutorialSubject.Worker: return greenWorker != null && greenWorker.IsActive ? workerRoom() : null;
            // The first good lying on the field.
            case TutorialSubject.LyingGood: return FindWithTag(ProductController.ProductTag) is { } good ? Rect.Of(good) : null;
            default:
                return index < subjects.Length && subjects[index].Width > 0f ? subjects[index] : null;
        }
    }

    /// <summary>Whether the player has done what the pop-up now shown asks, letting the worker lay where its step says.</summary>
    private bool stepHolds()
    {
        if (popUpIndex < 0 || popUpIndex >= steps.Length) return false;
        var step = steps[popUpIndex];
        if (step.Release == WorkerRelease.WhileShown) letWorkerProduce();
        bool done = conditionHolds(step);
        if (done && step.Release == WorkerRelease.WhenDone) letWorkerProduce();
        return done;
    }

    private bool conditionHolds(TutorialStep step) => step.Until switch
    {
        Until.WellDry => wellWater != null && wellWater.currentCapacity < 1f,
        Until.WellRefilling => wellWater != null && wellWater.isRecharging,
        Until.GoodOnField => Engine.CountWithTag(ProductController.ProductTag) > 0,
        Until.GoodsStored => HungerController.usedSpace > 0f,
        Until.FactoryWorking => factoryWork != null && factoryWork.isWorking,
        Until.FactoryDone => factoryWork != null && !factoryWork.isWorking,
        // The truck shuts its gate for a moment on every tap, whether or not its panel opens.
        Until.TruckTapped => truckTap != null && !truckTap.canTap,
        Until.MoneyAbove => GameController.playerMoney > step.Amount,
        Until.MoneyAtMost => GameController.playerMoney <= step.Amount,
        Until.SecondGreenWorker => Engine.CountWithTag(WorkerTags.Green) > 1,
        Until.Paused => PauseManager.isPaused,
        _ => false,
    };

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
