using System.Globalization;
using System.Text.RegularExpressions;
using Cropworks.Core;
using Cropworks.Goods;
using Cropworks.Platform;

namespace Cropworks.Level;

/// <summary>
/// The level controller: in-level money, the level clock with its gold and fail times, the
/// objectives, and the win or loss. Its shared flags and money are class-level and keep their
/// values across scene changes until the next level's controller is created.
/// </summary>
public sealed class GameController : TapBehaviour
{
    public const string ControllerTag = "GameController";
    public const int ObjectiveSlots = 4;
    private static readonly Wait SetupDelay = Wait.Seconds(0.02f);
    private static readonly Wait BearDelay = Wait.Seconds(60f);

    public MissionConfig[] missions = Array.Empty<MissionConfig>();
    public bool isBearAvailable;
    public int startingMoney = 75;
    public int missionPrize = 300;
    public int missionGoldPrize = 500;
    public int levelGoldTime = 150;
    public int levelFailTime = 250;
    public bool canCreateBear;
    public static bool isBearInTheScene;
    public static bool isDogAvailable;
    public SceneObject[] availableMissionObjects;
    public Material[] availableMissionImages;
    public TextLabel[] missionCurrentAmountsText;
    public TextLabel[] missionTargetAmountsText;
    public static bool gameIsFinished;
    public static bool gameIsWon;
    public float plantLimitLeft = -4f;
    public float plantLimitRight = 4f;
    public float plantLimitUp = 1.8f;
    public float plantLimitDown = -2f;
    public static int playerMoney;
    public TextLabel moneyText;
    public TextLabel gameTimer;
    public TextLabel missionGoldTime;
    public TextLabel missionFailTime;
    public SoundClip levelWonSfx;
    public SoundClip levelLoseSfx;
    public float gameTime;
    public int seconds;
    public int minutes;
    public float startTime;
    public SceneObject[] availableMissionObjectsAtStart;
    public TextLabel[] missionTargetAmountsTextAtStart;
    public TextLabel missionGoldTimeAtStart;
    public TextLabel missionFailTimeAtStart;
    public SceneObject finishPlane;
    public float buttonAnimationSpeed = DefaultButtonSpeed;
    public bool isFinishPlaneActive;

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
        canCreateBear = false;
        canTap = true;
        isBearInTheScene = false;
        isDogAvailable = false;
        isFinishPlaneActive = false;
        finishPlane?.SetActive(false);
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
        if (gameIsFinished) return;
        if (gameTime > levelFailTime)
        {
            playSfx(levelLoseSfx);
            gameIsFinished = true;
            gameIsWon = false;
        }
        moneyText?.SetNumber(playerMoney);
        runGameTimer();
        monitorMissionObjectives();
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
            gameTimer?.SetText(string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds));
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
    }

    public Material resolveMissionMaterial(MissionConfig mission)
    {
        int index = PictureIndex(mission.missionType);
        return availableMissionImages != null && index < availableMissionImages.Length ? availableMissionImages[index] : null;
    }

    public int resolveMissionCurrentInventory(MissionConfig mission) => mission.missionType switch
    {
        MissionConfig.missions.MoneyRequired => playerMoney,
        >= MissionConfig.missions.GreenWorkerRequired and <= MissionConfig.missions.YellowWorkerRequired =>
            Engine.CountWithTag(WorkerTags.ByKind[mission.missionType - MissionConfig.missions.GreenWorkerRequired]),
        _ => Products.CountedBy(mission.missionType) is var id and > 0 ? HungerController.checkItemAvailability(id) : 0,
    };

    /// <summary>Minutes and two-digit seconds: 150 gives "2:30".</summary>
    public static string formatTime(int _time) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}", _time / 60, _time % 60);

    /// <summary>The decimal digits of a text read as a number ("GameLevel-07" gives 7); 0 when there are none.</summary>
    public static int convertToInt(string stringContainingNumber)
    {
        string digits = Regex.Replace(stringContainingNumber ?? "", "[^0-9]", "");
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int number) ? number : 0;
    }

    private static int PictureIndex(MissionConfig.missions kind) =>
        kind >= MissionConfig.missions.MoneyRequired && kind <= MissionConfig.missions.YellowWorkerRequired ? (int)kind : 0;

    private static T SlotAt<T>(T[] slots, int index) where T : class =>
        slots != null && index < slots.Length ? slots[index] : null;

    private static void SetShown(TextLabel label, bool shown) => label?.Object.SetActive(shown);
}
