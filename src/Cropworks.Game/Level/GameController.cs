using Cropworks.Content;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Cropworks.Core;
using Cropworks.Field;
using Cropworks.Goods;
using Cropworks.Menus;
using Cropworks.Platform;

namespace Cropworks.Level;

/// <summary>
/// The level controller: in-level money, the level clock with its gold and fail times, the
/// objectives, and the win or loss. Its shared flags and money are class-level and keep their
/// values across scene changes until the next level's controller is created. The worker shop with
/// the level's buttons and the results panel are in their own files of this class.
/// </summary>
public sealed partial class GameController : TapBehaviour
{
    public const string ControllerTag = "GameController";
    public const int ObjectiveSlots = 4;
    private static readonly Wait SetupDelay = Wait.Seconds(0.02f);
    private static readonly Wait BearDelay = Wait.Seconds(60f);
    public const string BearName = "Bear", ShadowName = "Bear-Shadow";
    /// <summary>The width of a bear's shadow when the bear lands.</summary>
    public const float ShadowEndSize = 1.7f;
    private const float ShadowGrowth = 0.3f, ShadowStartSize = 0.4f, ShadowDepthScale = 0.001f;
    private static readonly Wait LandingGrace = Wait.Seconds(1.5f);
    /// <summary>Shown where the fail time would be.</summary>
    public const string RelaxedText = "relaxed";
    private static readonly Color RelaxedColour = Color.Hex("#A6E27E");
    private const float RelaxedTextScale = 0.8f;

    public MissionConfig[] missions = Array.Empty<MissionConfig>();
    public bool isBearAvailable;
    public int startingMoney = 75;
    public int missionPrize = 300;
    public int missionGoldPrize = 500;
    public int levelGoldTime = 150;
    public int levelFailTime = 250;
    public SceneObject bear;
    public SceneObject shadow;
    public bool canCreateBear;
    /// <summary>The shadow of the bear on its way, while it grows; null at other times.</summary>
    public SceneObject bearShadow;
    public static bool isBearInTheScene { get => Shared.isBearInTheScene; set => Shared.isBearInTheScene = value; }
    public static bool isDogAvailable { get => Shared.isDogAvailable; set => Shared.isDogAvailable = value; }
    public SceneObject[] availableMissionObjects;
    public Material[] availableMissionImages;
    public TextLabel[] missionCurrentAmountsText;
    public TextLabel[] missionTargetAmountsText;
    public static bool gameIsFinished { get => Shared.gameIsFinished; set => Shared.gameIsFinished = value; }
    public static bool gameIsWon { get => Shared.gameIsWon; set => Shared.gameIsWon = value; }
    public float plantLimitLeft = LevelBuilder.FieldLeft;
    public float plantLimitRight = LevelBuilder.FieldRight;
    public float plantLimitUp = LevelBuilder.FieldTop;
    public float plantLimitDown = LevelBuilder.FieldBottom;
    public static int playerMoney { get => Shared.playerMoney; set => Shared.playerMoney = value; }

    private static LevelWide Shared => Engine.OfThisThread<LevelWide>();

    // Level-wide state: one per running game (its engine), so two games in one process never share it.
    private sealed class LevelWide
    {
        public bool isBearInTheScene;
        public bool isDogAvailable;
        public bool gameIsFinished;
        public bool gameIsWon;
        public int playerMoney;
    }
    public SceneObject[] petButtons;
    public TextLabel[] petButtonsPriceText;
    public int[] petButtonsPrice;
    public PetButtonImage[] petBtnImage;
    public SceneObject[] availablePets;
    public SceneObject[] petSellButtons;
    public TextLabel[] petSellButtonsPriceText;
    public int[] petSellButtonsPrice;
    public PetSellButtonImage[] petSelBtnImage;
    public TextLabel[] petQuantityText;
    public TextLabel moneyText;
    public TextLabel gameTimer;
    public TextLabel missionGoldTime;
    public TextLabel missionFailTime;
    public SoundClip buySfx;
    public SoundClip levelWonSfx;
    public SoundClip levelLoseSfx;
    public SoundClip menuTap;
    public SoundClip moneyUpSfx;
    public float gameTime;
    public int seconds;
    public int minutes;
    public float startTime;
    public SceneObject[] availableMissionObjectsAtStart;
    public TextLabel[] missionTargetAmountsTextAtStart;
    public TextLabel missionGoldTimeAtStart;
    public TextLabel missionFailTimeAtStart;
    public SceneObject finishPlane;
    public SceneObject levelStatus;
    public TextLabel levelName;
    public TextLabel levelPrize;
    public TextLabel levelExtraPrize;
    public TextLabel totalMoney;
    public TextLabel yourTime;
    public TextLabel goldTime;
    public Texture[] statusImages;
    public float buttonAnimationSpeed = DefaultButtonSpeed;
    public bool isFinishPlaneActive;
    public SceneObject btnMusic;
    public PetButtonImage btnMusicImage;
    public string[] workerTag = WorkerKinds.Each(kind => kind.Tag);
    /// <summary>Played in relaxed mode at any moment: no fail time, and its stars stop at <see cref="PlayerOptions.RelaxedStarLimit"/>.</summary>
    public bool relaxedLevel;

    private int shownClock = -1;
    private readonly BearLanding landingSpots = new();

    protected override float buttonSpeed => buttonAnimationSpeed;

    /// <summary>The objectives the screen can show; a level listing more than four keeps the first four.</summary>
    private int objectiveCount => Math.Min(missions?.Length ?? 0, ObjectiveSlots);

    protected override void OnCreate()
    {
        gameIsFinished = false;
        gameIsWon = false;
        playerMoney = startingMoney;
        gameTime = 0;
        seconds = 0;
        minutes = 0;
        startTime = 0;
        SetShown(missionGoldTime, true);
        SetShown(missionFailTime, false);
        string gold = formatTime(levelGoldTime), fail = formatTime(levelFailTime);
        missionGoldTime?.SetText(gold);
        missionGoldTimeAtStart?.SetText(gold);
        missionFailTime?.SetText(fail);
        missionFailTimeAtStart?.SetText(fail);
        canCreateBear = false;
        canTap = true;
        isBearInTheScene = false;
        isDogAvailable = false;
        isFinishPlaneActive = false;
        finishPlane?.SetActive(false);
        checkShopData();
        relaxedLevel = false;
        if (PlayerOptions.IsRelaxed(Settings, Engine.Log)) becomeRelaxed();
    }

    protected override void OnStart() => StartTask(prepareLevel());

    private IEnumerator<Wait> prepareLevel()
    {
        yield return SetupDelay;
        setupMissionObjectives();
        yield return BearDelay;
        canCreateBear = true;
    }

    protected override void OnUpdate()
    {
        // The taps come first and go on after the level ends, so the results panel's buttons work.
        touchManager();
        checkWorkerWanted();
        if (gameIsFinished) return;
        // Switched on from the pause panel's options: it helps at once. Switched off, it holds until the level restarts,
        // so a level cannot be played relaxed and scored as if it had not been.
        if (!relaxedLevel && Settings.GetInt(PlayerOptions.RelaxedMode) == 1) becomeRelaxed();
        if (!relaxedLevel && gameTime > levelFailTime)
        {
            playSfx(levelLoseSfx);
            gameIsFinished = true;
            gameIsWon = false;
            initFinishPlane();
        }
        moneyText?.SetNumber(playerMoney);
        checkPetButtonState();
        checkPetSellButtonState();
        runGameTimer();
        // A spawn started without its timer run out would end at once; not starting it keeps the frame free of garbage.
        if (isBearAvailable && !isBearInTheScene && canCreateBear) StartTask(createBear());
        monitorMissionObjectives();
        checkBtnMusicState();
    }

    /// <summary>The stars a win is worth here: a relaxed level's are capped so that beating the clock still counts for something.</summary>
    public int capStars(int stars) => relaxedLevel ? Math.Min(stars, PlayerOptions.RelaxedStarLimit) : stars;

    private void becomeRelaxed()
    {
        relaxedLevel = true;
        Log("Relaxed mode: this level has no fail time.");
        foreach (var label in new[] { missionFailTime, missionFailTimeAtStart })
        {
            if (label == null) continue;
            label.SetText(RelaxedText);
            // Calm rather than alarming, and the word is wider than a time: it must not run into the objectives.
            label.Color = RelaxedColour;
            label.Size *= RelaxedTextScale;
        }
    }

    public void setupMissionObjectives()
    {
        int listed = missions?.Length ?? 0;
        Log($"We have {listed} missions in this level.");
        if (listed > ObjectiveSlots) Log($"Only the first {ObjectiveSlots} missions fit the level screen; the others are ignored.");
        int n = objectiveCount;
        for (int slot = n; slot < ObjectiveSlots; slot++)
        {
            SlotAt(availableMissionObjects, slot)?.SetActive(false);
            SlotAt(availableMissionObjectsAtStart, slot)?.SetActive(false);
        }
        for (int i = 0; i < n; i++)
        {
            var picture = resolveMissionMaterial(missions[i]);
            SlotAt(availableMissionObjects, i)?.Renderer?.SetMaterial(picture);
            SlotAt(availableMissionObjectsAtStart, i)?.Renderer?.SetMaterial(picture);
            SlotAt(missionTargetAmountsText, i)?.SetNumber(missions[i].requiredAmount);
            SlotAt(missionTargetAmountsTextAtStart, i)?.SetNumber(missions[i].requiredAmount);
        }
    }

    public void runGameTimer()
    {
        if (gameIsFinished) return;
        if (Input.DeveloperKeyWentDown(Key.T)) startTime = (int)Time.SinceSceneLoad;
        gameTime = (int)Time.SinceSceneLoad - startTime;
        int whole = (int)MathF.Ceiling(gameTime);
        seconds = whole % 60;
        minutes = whole / 60;
        if (whole != shownClock)
        {
            shownClock = whole;
            gameTimer?.SetText(ClockText.Of(whole));
        }
        if (gameTime > levelGoldTime && gameTime < levelFailTime)
        {
            missionGoldPrize = 0;
            SetShown(missionGoldTime, false);
            SetShown(missionFailTime, true);
        }
    }

    public void monitorMissionObjectives()
    {
        int n = objectiveCount;
        int met = 0;
        for (int i = 0; i < n; i++)
        {
            int current = resolveMissionCurrentInventory(missions[i]);
            SlotAt(missionCurrentAmountsText, i)?.SetNumber(current);
            if (current >= missions[i].requiredAmount) met++;
        }
        // A level without objectives can only be lost, and a level lost this frame is not also won.
        if (n == 0 || met != n || gameIsFinished) return;
        gameIsFinished = true;
        gameIsWon = true;
        Log("Level WON!!!");
        playSfx(levelWonSfx);
        initFinishPlane();
    }

    /// <summary>
    /// Drops a bear on a random spot of the field clear of the workers: its shadow grows there for about 3.3 s, then it lands.
    /// The next one may come once this one is captured, and no sooner than 45 to 89 s after this one landed and its harmless
    /// moments ended: the wait runs from the landing, so a bear caught late is followed at once.
    /// </summary>
    public IEnumerator<Wait> createBear()
    {
        if (!canCreateBear) yield break;
        canCreateBear = false;
        isBearInTheScene = true;
        if (bear == null)
        {
            Log("This level has bears but no bear template: no bear will come.");
            yield break;
        }
        // Within the bear's own walking bounds where it has them, so that all of it lands on the field, off the buildings.
        var walker = bear.Get<BearManager>();
        var (left, right, down, up) = walker != null
            ? (walker.limitLeft, walker.limitRight, walker.limitDown, walker.limitUp)
            : (plantLimitLeft, plantLimitRight, plantLimitDown, plantLimitUp);
        var spot = landingSpots.Choose(Engine, Random, (left, right, up, down), walker?.reach);
        var landing = new Vector3(spot, -0.1f);
        if (shadow != null)
        {
            var drop = Clone(shadow, landing, SceneKit.HalfTurn);
            drop.Name = ShadowName;
            drop.LocalScale = new Vector3(ShadowStartSize, ShadowStartSize, ShadowDepthScale);
            bearShadow = drop;
            float t = 0f;
            do
            {
                t += Time.DeltaTime * ShadowGrowth;
                float size = MathUtil.SmoothStep(ShadowStartSize, ShadowEndSize, t);
                drop.LocalScale = new Vector3(size, size, ShadowDepthScale);
                yield return Wait.Frame;
                // A bear dropping behind the results panel would only be a puzzle.
                if (gameIsFinished)
                {
                    Destroy(drop);
                    bearShadow = null;
                    yield break;
                }
            } while (t < 1f);
            Destroy(drop);
            bearShadow = null;
        }
        var landed = Clone(bear, landing, SceneKit.HalfTurn);
        landed.Name = BearName;
        if (landed.Collider != null) landed.Collider.Enabled = false;
        // Harmless for its first moments, so a worker standing under the shadow can still be saved by a tap.
        var manager = landed.Get<BearManager>();
        if (manager != null) manager.isLanding = true;
        yield return LandingGrace;
        // From now on the bear's cage status decides its collider: on while free, off while caged.
        if (manager != null) manager.isLanding = false;
        else if (landed.Collider != null) landed.Collider.Enabled = true;
        yield return Wait.Seconds(Random.Range(45, 90));
        canCreateBear = true;
    }

    public Material resolveMissionMaterial(MissionConfig mission)
    {
        int index = PictureIndex(mission.missionType);
        return availableMissionImages != null && index < availableMissionImages.Length ? availableMissionImages[index] : null;
    }

    public int resolveMissionCurrentInventory(MissionConfig mission)
    {
        var kind = mission.missionType;
        if (kind == MissionConfig.missions.MoneyRequired) return playerMoney;
        if (WorkerKinds.CountedBy(kind) is var worker and >= 0) return Engine.CountWithTag(WorkerKinds.Rows[worker].Tag);
        return Products.CountedBy(kind) is var id and > 0 ? HungerController.checkItemAvailability(id) : 0;
    }

    /// <summary>Minutes and two-digit seconds: 150 gives "2:30".</summary>
    public static string formatTime(int _time) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}", _time / 60, _time % 60);

    /// <summary>The decimal digits of a text read as a number ("GameLevel-07" gives 7); 0 when there are none.</summary>
    public static int convertToInt(string stringContainingNumber)
    {
        string digits = Regex.Replace(stringContainingNumber ?? "", "[^0-9]", "");
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int number) ? number : 0;
    }

    // Objectives outside the enumeration show the money picture rather than nothing.
    private static int PictureIndex(MissionConfig.missions kind) => Enum.IsDefined(kind) ? (int)kind : 0;

    private static T SlotAt<T>(T[] slots, int index) where T : class =>
        slots != null && index >= 0 && index < slots.Length ? slots[index] : null;

    private static void SetShown(TextLabel label, bool shown) => label?.Object.SetActive(shown);
}
