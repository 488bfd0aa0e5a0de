using Cropworks.Content;
using Cropworks.Core;
using Cropworks.Platform;

namespace Cropworks.Menus;

/// <summary>
/// The career map: an open level item loads its level, the back button (or Escape, a phone's back
/// button) returns to the menu, and the trophy opens the career summary once every level is done.
/// The header counts the stars of the whole career.
/// Levels 1 to <see cref="userLevelAdvance"/> + 1 are open.
/// </summary>
public sealed class CareerMapManager : TapBehaviour
{
    public const string LevelItemTag = "levelSelectionItem";
    public const string BackButton = "BtnBack", FinalButton = "BtnFinal";
    public const string CareerMode = "CAREER";
    private const float LevelDelay = 0.25f, BackDelay = 1f;

    public static int userLevelAdvance { get => Shared.userLevelAdvance; set => Shared.userLevelAdvance = value; }
    /// <summary>The career's level records, index 0 for level 1, loaded with the progress; every level item reads its own.</summary>
    public static LevelRecord[] levelRecords { get => Shared.levelRecords; set => Shared.levelRecords = value; }

    private static LevelWide Shared => Engine.OfThisThread<LevelWide>();

    // Level-wide state: one per running game (its engine), so two games in one process never share it.
    private sealed class LevelWide
    {
        public int userLevelAdvance;
        public LevelRecord[] levelRecords = new LevelRecord[SceneNames.CareerLength];
    }
    public SoundClip menuTap;
    public float buttonAnimationSpeed = DefaultButtonSpeed;
    public AdsManager ads;
    /// <summary>The back button, which Escape presses too.</summary>
    public SceneObject backButton;
    /// <summary>The trophy that leads to the career summary, and its locked and open pictures.</summary>
    public SceneObject finalButton;
    public Material[] finalButtonMat;
    /// <summary>Shows the stars of the whole career against the most there are.</summary>
    public SceneObject starTotal;
    private bool leaving;

    protected override float buttonSpeed => buttonAnimationSpeed;
    protected override ButtonGate buttonGate => ButtonGate.RestoreAtEnd;

    protected override void OnCreate()
    {
        canTap = true;
        userLevelAdvance = StoredProgress.ReadLevelAdvance(Settings, Engine.Log);
        levelRecords = LevelRecords.ReadCareer(Settings, Engine.Log);
    }

    /// <summary>The record of level <paramref name="levelId"/>; none for a number off the career.</summary>
    public static LevelRecord recordOf(int levelId) =>
        levelId >= 1 && levelId <= levelRecords.Length ? levelRecords[levelId - 1] : LevelRecord.None;

    protected override void OnStart()
    {
        Engine.KeepScreenAwake();
        ads = new AdsManager();
        ads.PlayAd();
        setupFinalButton();
        starTotal?.Label?.SetText(LevelRecords.StarsText(LevelRecords.TotalStars(levelRecords)));
        Engine.Focus.Landing = nextToPlay();
    }

    // The newest open level, or with the whole career done the trophy: where a player on the keys or the pad goes on.
    private SceneObject nextToPlay()
    {
        if (userLevelAdvance >= SceneNames.CareerLength) return finalButton;
        int next = userLevelAdvance + 1;
        foreach (var item in Engine.FindAllWithTag(LevelItemTag))
            if (item.Get<CareerLevelSetup>()?.levelID == next) return item;
        return null;
    }

    protected override void OnUpdate()
    {
        if (canTap) tapManager();
        if (Controls.WentDown(PlayerAction.Back) && backButton != null) goBack(backButton);
    }

    public void tapManager()
    {
        var hit = findTapped();
        if (hit == null) return;
        if (hit.Tag == LevelItemTag) chooseLevel(hit);
        if (hit.Name == BackButton) goBack(hit);
        else if (hit.Name == FinalButton) openFinal(hit);
    }

    private void chooseLevel(SceneObject item)
    {
        var setup = item.Get<CareerLevelSetup>();
        if (setup == null)
        {
            Log($"Level item \"{item.Name}\" has no level set up; ignoring the tap.");
            return;
        }
        canTap = false;
        StartTask(animateButton(item));
        playSfx(menuTap);
        Settings.SetInt(StoredProgress.PlayerEnergy, MenuController.FullEnergy);
        Settings.SetString(StoredProgress.GameMode, CareerMode);
        Settings.SetInt(StoredProgress.CareerLevelId, setup.levelID);
        StartTask(loadLevel(setup.levelID));
    }

    /// <summary>Back to the menu after a second; a level chosen meanwhile loads first and wins.</summary>
    private void goBack(SceneObject button)
    {
        // One way out is enough: pressing again would only grow the button further.
        if (leaving) return;
        leaving = true;
        playSfx(menuTap);
        StartTask(animateButton(button));
        StartTask(loadAfter(BackDelay, SceneNames.Menu));
    }

    private void openFinal(SceneObject button)
    {
        canTap = false;
        playSfx(menuTap);
        StartTask(animateButton(button));
        StartTask(loadAfter(LevelDelay, SceneNames.Final));
    }

    /// <summary>The trophy can be tapped only when the whole career has been completed.</summary>
    private void setupFinalButton()
    {
        if (finalButton == null) return;
        bool open = userLevelAdvance >= SceneNames.CareerLength;
        if (finalButtonMat is { Length: >= 2 }) finalButton.Renderer?.SetMaterial(finalButtonMat[open ? 1 : 0]);
        if (finalButton.Collider != null) finalButton.Collider.Enabled = open;
    }

    private IEnumerator<Wait> loadLevel(int _levelId)
    {
        yield return SceneTransition.fadeOutFor(Engine, LevelDelay);
        string scene = SceneNames.Level(_levelId);
        Log("loading level: " + scene);
        Scenes.Load(scene);
    }

    private IEnumerator<Wait> loadAfter(float delay, string scene)
    {
        yield return SceneTransition.fadeOutFor(Engine, delay);
        Scenes.Load(scene);
    }
}
