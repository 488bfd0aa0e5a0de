using Cropworks.Content;
using Cropworks.Core;
using Cropworks.Menus;
using Cropworks.Platform;
using Cropworks.Production;

namespace Cropworks.Level;

/// <summary>
/// Freezes and resumes the level through the global time scale, so everything on game time stands still,
/// and mutes every sound while paused. A level opens paused behind its start panel (objectives and
/// times); the pause panel's buttons, P and Escape pause and resume, R restarts, and the window losing
/// the focus pauses a running level. Pausing is refused while the truck loading panel is open and once the level
/// has ended (the results panel must not vanish behind the pause panel); resuming never is.
/// </summary>
public sealed class PauseManager : Component
{
    public enum Page { PLAY = 0, PAUSE = 1 }

    public const string PauseButton = "PauseBtn", ResumeButton = "ResumeBtn", RestartButton = "RestartBtn";
    public const string StartButton = "StartBtn", MenuButton = "MenuBtn", OptionsButton = "OptionsBtn";
    private const float RunningFixedStep = 0.02f;
    private static readonly Wait PauseDelay = Wait.Seconds(0.05f);

    public static bool isPaused { get => Shared.isPaused; set => Shared.isPaused = value; }

    private static LevelWide Shared => Engine.OfThisThread<LevelWide>();

    // Level-wide state: one per running game (its engine), so two games in one process never share it.
    private sealed class LevelWide
    {
        public bool isPaused;
    }
    public SceneObject pausePlane;
    public SceneObject targetPlane;
    /// <summary>The options, opened over the pause panel; the level waits behind them as it was.</summary>
    public OptionsController options;
    public Page currentPage;

    private RayHit hitInfo;
    private Ray ray;

    protected override void OnStart() => StartTask(pauseAtStart());

    // Gone with its level: whatever scene comes next must not inherit a frozen clock or silence.
    protected override void OnDisable()
    {
        if (!isPaused) return;
        isPaused = false;
        SetClocks(running: true);
    }

    protected override void OnUpdate()
    {
        // The options have the keys while they are up, and the Escape that closed them is theirs too.
        if (options != null && options.isInUse) return;
        touchManager();
        if (Controls.WentDown(PlayerAction.Pause) || Controls.Released(PlayerAction.Back))
        {
            toggle();
            if (targetPlane != null && targetPlane.IsActive) targetPlane.SetActive(false);
        }
        // A player who turns to another window, or whose gamepad comes loose, finds the level waiting, paused as by P, until
        // they resume it. An open truck panel would refuse the pause and leave the clock running: it closes first, the
        // warehouse keeping everything, as its close button does.
        if ((Input.FocusLost || Controls.PadLost) && currentPage == Page.PLAY)
        {
            if (TruckManager.truckLoadPanelIsActive) Engine.Find(TruckManager.TruckName)?.Get<TruckManager>()?.closePanel();
            PauseGame();
        }
        // The new scene's own pause controller sets time and sound again, so R need not resume first.
        if (Controls.WentDown(PlayerAction.Restart)) Scenes.Load(Scenes.ActiveName);
    }

    public void PauseGame()
    {
        if (TruckManager.truckLoadPanelIsActive || GameController.gameIsFinished) return;
        Log("Game is Paused...");
        isPaused = true;
        SetClocks(running: false);
        pausePlane?.SetActive(true);
        currentPage = Page.PAUSE;
    }

    public void UnPauseGame()
    {
        Log("Unpause");
        isPaused = false;
        SetClocks(running: true);
        pausePlane?.SetActive(false);
        currentPage = Page.PLAY;
    }

    /// <summary>The pause panel's and start panel's buttons; only mouse button 0 counts here.</summary>
    public void touchManager()
    {
        var hit = TapDispatch.FindTapped(Engine, ref ray, ref hitInfo, mouseOnly: true);
        if (hit == null) return;
        switch (hit.Name)
        {
            case PauseButton or ResumeButton:
                toggle();
                break;
            case RestartButton:
                UnPauseGame();
                Scenes.Load(Scenes.ActiveName);
                break;
            case StartButton:
                UnPauseGame();
                targetPlane?.SetActive(false);
                break;
            case MenuButton:
                UnPauseGame();
                Scenes.Load(SceneNames.Menu);
                break;
            case OptionsButton when currentPage == Page.PAUSE:
                options?.open();
                break;
        }
    }

    private void toggle()
    {
        if (currentPage == Page.PAUSE) UnPauseGame();
        else PauseGame();
    }

    private IEnumerator<Wait> pauseAtStart()
    {
        isPaused = false;
        // Sound too: a level restarted with R while paused must not stay mute.
        SetClocks(running: true);
        pausePlane?.SetActive(false);
        targetPlane?.SetActive(true);
        yield return PauseDelay;
        // A level without a start panel opens running; it is the start panel that the player dismisses.
        if (targetPlane != null) PauseGame();
    }

    private void SetClocks(bool running)
    {
        Time.TimeScale = running ? 1f : 0f;
        Time.FixedStep = running ? RunningFixedStep : 0f;
        Engine.Audio.MasterVolume = running ? 1f : 0f;
    }
}
