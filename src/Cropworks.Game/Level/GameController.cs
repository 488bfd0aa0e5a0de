using Cropworks.Content;
using Cropworks.Content.Texts;
using System.Globalization;
using System.Text.RegularExpressions;
using Cropworks.Core;
using Cropworks.Goods;
using Cropworks.Menus;
using Cropworks.Platform;

namespace Cropworks.Level;

/// <summary>
/// The level controller: in-level money, the level clock with its gold and fail times, the objectives,
/// relaxed mode, and the win or loss; the tap dispatch with the level's command buttons is in its own file.
/// Its shared flags and money belong to the running game and keep their values across scene changes until
/// the next level's controller is created. The worker shop, the bear spawner and the results panel are
/// components of their own beside it (<see cref="WorkerShop"/>, <see cref="BearSpawner"/>, <see cref="LevelResults"/>)
/// with no frame step of their own: this controller's frame calls them, so the level's frame runs in the one
/// order written in <see cref="OnUpdate"/>.
/// </summary>
public sealed partial class GameController : TapBehaviour
{
    public const string ControllerTag = "GameController";
    public const int ObjectiveSlots = 4;
    /// <summary>How long after the level opens the objectives go up.</summary>
    internal static readonly Wait SetupDelay = Wait.Seconds(0.02f);
    /// <summary>Shown where the fail time would be.</summary>
    /// <summary>The word in the fail time's place, in English.</summary>
    public static string RelaxedText => English.Table.HudRelaxed;
    private static readonly Color RelaxedColour = Color.Hex("#A6E27E");
    private const float RelaxedTextScale = 0.8f;

    public MissionConfig[] missions = Array.Empty<MissionConfig>();
    public int startingMoney = 75;
    public int missionPrize = 300;
    public int missionGoldPrize = 500;
    public int levelGoldTime = 150;
    public int levelFailTime = 250;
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
    public TextLabel moneyText;
    public TextLabel gameTimer;
    public TextLabel missionGoldTime;
    public TextLabel missionFailTime;
    public SoundClip levelWonSfx;
    public SoundClip levelLoseSfx;
    public SoundClip menuTap;
    public float gameTime;
    public int seconds;
    public int minutes;
    public float startTime;
    public SceneObject[] availableMissionObjectsAtStart;
    public TextLabel[] missionTargetAmountsTextAtStart;
    public TextLabel missionGoldTimeAtStart;
    public TextLabel missionFailTimeAtStart;
    public float buttonAnimationSpeed = DefaultButtonSpeed;
    public SceneObject btnMusic;
    public PetButtonImage btnMusicImage;
    /// <summary>Played in relaxed mode at any moment: no fail time, and its stars stop at <see cref="PlayerOptions.RelaxedStarLimit"/>.</summary>
    public bool relaxedLevel;

    private int shownClock = -1;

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
        canTap = true;
        isBearInTheScene = false;
        isDogAvailable = false;
        relaxedLevel = false;
        if (PlayerOptions.IsRelaxed(Settings, Engine.Log)) becomeRelaxed();
    }

    protected override void OnStart() => StartTask(prepareLevel());

    private IEnumerator<Wait> prepareLevel()
    {
        yield return SetupDelay;
        setupMissionObjectives();
    }

    protected override void OnUpdate()
    {
        // The taps come first and go on after the level ends, so the results panel's buttons work.
        touchManager();
        Shop?.checkWorkerWanted();
        if (gameIsFinished)
        {
            // The back action leaves the results as their menu button does: the pause it asks for in play is refused now.
            if (canTap && Controls.Released(PlayerAction.Back) && Results?.menuButton is { IsActive: true } menu) StartTask(leaveLevel(menu, SceneNames.Menu));
            return;
        }
        // Switched on from the pause panel's options: it helps at once. Switched off, it holds until the level restarts,
        // so a level cannot be played relaxed and scored as if it had not been.
        if (!relaxedLevel && Settings.GetInt(PlayerOptions.RelaxedMode) == 1) becomeRelaxed();
        if (!relaxedLevel && gameTime > levelFailTime)
        {
            playSfx(levelLoseSfx);
            gameIsFinished = true;
            gameIsWon = false;
            Results?.initFinishPlane();
        }
        moneyText?.SetNumber(playerMoney);
        Shop?.checkPetButtonState();
        Shop?.checkPetSellButtonState();
        runGameTimer();
        Bears?.spawnIfDue();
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
            label.SetText(LanguageInForce.Of(Engine).Table.HudRelaxed);
            label.Object.Add(new TableText { text = t => t.HudRelaxed });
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
            Slots.At(availableMissionObjects, slot)?.SetActive(false);
            Slots.At(availableMissionObjectsAtStart, slot)?.SetActive(false);
        }
        for (int i = 0; i < n; i++)
        {
            var picture = resolveMissionMaterial(missions[i]);
            Slots.At(availableMissionObjects, i)?.Renderer?.SetMaterial(picture);
            Slots.At(availableMissionObjectsAtStart, i)?.Renderer?.SetMaterial(picture);
            Slots.At(missionTargetAmountsText, i)?.SetNumber(missions[i].requiredAmount);
            Slots.At(missionTargetAmountsTextAtStart, i)?.SetNumber(missions[i].requiredAmount);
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
            Slots.At(missionCurrentAmountsText, i)?.SetNumber(current);
            if (current >= missions[i].requiredAmount) met++;
        }
        // A level without objectives can only be lost, and a level lost this frame is not also won.
        if (n == 0 || met != n || gameIsFinished) return;
        gameIsFinished = true;
        gameIsWon = true;
        Log("Level WON!!!");
        playSfx(levelWonSfx);
        Results?.initFinishPlane();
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

    /// <summary>Whether an objective still asks for more workers of <paramref name="kind"/> than the field has.</summary>
    public bool workerOrdered(int kind)
    {
        for (int i = 0; i < objectiveCount; i++)
            if (WorkerKinds.CountedBy(missions[i].missionType) == kind && resolveMissionCurrentInventory(missions[i]) < missions[i].requiredAmount) return true;
        return false;
    }

    /// <summary>How many units of good <paramref name="productId"/> the objectives ask the warehouse to hold; 0 when none counts it.</summary>
    public int unitsOrdered(int productId)
    {
        // Each objective counts the whole store, so two of one good ask for the larger amount, not the sum.
        int units = 0;
        for (int i = 0; i < objectiveCount; i++)
            if (Products.CountedBy(missions[i].missionType) == productId) units = Math.Max(units, missions[i].requiredAmount);
        return units;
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

    private static void SetShown(TextLabel label, bool shown) => label?.Object.SetActive(shown);
}
