using System.Numerics;
using Cropworks.Content;
using Cropworks.Content.Texts;
using Cropworks.Menus;
using Cropworks.Platform;
using Cropworks.Services;

namespace Cropworks;

/// <summary>
/// Runs the game: in the desktop window, or headless at a fixed 1/60 s frame for tests, bots and
/// outside checks, which drive it frame by frame and tap its objects like a player.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly HeadlessBackend headless;
    private readonly ProgramLog ownedLog;
    private Vector2 lastPress;

    private GameHost(IPlatformBackend backend, SettingsStore settings, ProgramLog log, int seed, string startScene, ProgramLog ownedLog = null,
        IEnumerable<string> systemLocales = null)
    {
        headless = backend as HeadlessBackend;
        this.ownedLog = ownedLog;
        Engine = new Engine(backend, settings, log, seed);
        LanguageInForce.Of(Engine).Start(settings, log, systemLocales ?? Array.Empty<string>());
        GameScenes.Register(Engine.Scenes);
        ScenePreparation.Prepare(Engine);
        FocusRingBuilder.Build(Engine);
        ControlSettings.Read(Engine);
        if (startScene != null) Load(startScene);
        // The boot scene is built as the first frame begins, so a test that loads a level before
        // stepping never boots the game around it (no music, no menu on the way).
        else Engine.Scenes.Load(GameScenes.Boot);
    }

    /// <summary>
    /// Boots the game without a window (from its first frame), or starts in <paramref name="startScene"/>.
    /// <paramref name="settingsPath"/> is the settings file (its folder is created when missing); the log file goes beside it.
    /// </summary>
    public static GameHost Headless(string settingsPath, int seed = 1, string startScene = null)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(settingsPath));
        Directory.CreateDirectory(folder);
        var log = new ProgramLog(Path.Combine(folder, "cropworks.log"), echoToStdout: false, capture: true);
        var settings = SettingsStore.Open(settingsPath, log);
        return new GameHost(new HeadlessBackend(), settings, log, seed, startScene, log);
    }

    /// <summary>
    /// Makes an engine and the table of scenes once, unseen, and lets them go: to be called on a spare thread before
    /// <see cref="Desktop"/>, whose thread then finds that code loaded instead of paying its first use on the way to
    /// the boot's first frame. Paints nothing, reads nothing on disk and needs no settings.
    /// </summary>
    public static void PrepareFirstFrame()
    {
        using var quiet = new ProgramLog(null, echoToStdout: false);
        using var backend = new HeadlessBackend();
        using (new Engine(backend, settings: null, quiet, seed: 1)) _ = GameScenes.Names;
    }

    /// <param name="systemLocales">The system's language settings, best first: what a first start speaks in.</param>
    public static GameHost Desktop(IPlatformBackend backend, SettingsStore settings, ProgramLog log, string startScene = null,
        IEnumerable<string> systemLocales = null) =>
        new(backend, settings, log, Environment.TickCount, startScene, systemLocales: systemLocales);

    public Engine Engine { get; }
    public string SceneName => Engine.Scenes.ActiveName;
    public SettingsStore Settings => Engine.Settings;
    public IReadOnlyList<string> Log => Engine.Log.Lines;
    /// <summary>Names of the clips played so far, in order (headless only).</summary>
    public IReadOnlyList<string> Sounds => (IReadOnlyList<string>)headless?.HeadlessAudio.Played ?? Array.Empty<string>();
    public bool QuitRequested => Engine.QuitRequested;

    /// <summary>Honours the developers' debugging keys (T restarts the level clock, D kills every worker); off by default.</summary>
    public bool DeveloperKeys
    {
        get => Engine.Input.DeveloperKeys;
        set => Engine.Input.DeveloperKeys = value;
    }

    public float TimeScale
    {
        get => Engine.Time.TimeScale;
        set => Engine.Time.TimeScale = value;
    }

    /// <summary>Replaces the current scene now, between frames; its first frame is the next step.</summary>
    public void Load(string sceneName)
    {
        Engine.Scenes.Load(sceneName);
        Engine.ApplyPendingSceneLoad();
    }

    /// <summary>
    /// Builds a level scene from a row that need not be in the career table, registered under its scene
    /// name in place of any scene of that name, and loads it; a reload of the scene builds this row again.
    /// </summary>
    public void LoadLevel(LevelDefinition level)
    {
        Engine.Scenes.Replace(level.SceneName, LevelBuilder.For(level));
        Load(level.SceneName);
    }

    /// <summary>Raised after every frame the host runs, whoever asked for it (a bot's taps included); for outside checks.</summary>
    public event Action Stepped;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            if (SceneName == null) Engine.ApplyPendingSceneLoad();
            // Pictures no first screen shows wait until one has been drawn; the boot screen is not that screen,
            // nor is a frame at whose end the menu replaces it.
            bool firstScreenDrawn = SceneName != GameScenes.Boot;
            Engine.Step();
            if (firstScreenDrawn) PaintingSchedule.FirstScreenDrawn();
            Stepped?.Invoke();
        }
    }

    /// <summary>Runs for <paramref name="seconds"/> of real time at the fixed frame time; game time follows the time scale.</summary>
    public void RunFor(float seconds) => Step((int)MathF.Ceiling(seconds / HeadlessBackend.FrameTime - 1e-4f));

    public SceneObject Find(string name) => Engine.Find(name);
    public SceneObject FindWithTag(string tag) => Engine.FindWithTag(tag);
    public List<SceneObject> FindAllWithTag(string tag) => Engine.FindAllWithTag(tag);

    /// <summary>Presses mouse button 0 on the object in one frame and releases it there in the next.</summary>
    public void Tap(SceneObject obj)
    {
        Press(obj);
        Release();
    }

    /// <summary>Taps the screen point over a world point of the field.</summary>
    public void TapAt(float worldX, float worldY)
    {
        PressAt(Engine.Camera.WorldToScreen(new Vector3(worldX, worldY, 0f)));
        Release();
    }

    /// <summary>Rests the pointer over the object, no button pressed, and runs one frame.</summary>
    public void PointAt(SceneObject obj)
    {
        RequireHeadless().MovePointer(Engine.Camera.WorldToScreen(obj.Position));
        Step();
    }

    /// <summary>Rests the pointer over a world point of the field, no button pressed, and runs one frame.</summary>
    public void PointAt(float worldX, float worldY)
    {
        RequireHeadless().MovePointer(Engine.Camera.WorldToScreen(new Vector3(worldX, worldY, 0f)));
        Step();
    }

    /// <summary>The object that the pointer rests on and the player could tap, or null.</summary>
    public SceneObject Hovered => Engine.Hover.Target;

    /// <summary>Runs one frame in which mouse button 0 goes down over the object.</summary>
    public void Press(SceneObject obj) => PressAt(Engine.Camera.WorldToScreen(obj.Position));

    /// <summary>Runs one frame in which mouse button 0 is released where it was last pressed.</summary>
    public void Release()
    {
        RequireHeadless().ReleaseMouse(lastPress);
        Step();
    }

    /// <summary>Runs two frames: the key goes down in the first and is released in the second.</summary>
    public void Key(Key key)
    {
        var backend = RequireHeadless();
        backend.KeyDown(key);
        Step();
        backend.KeyUp(key);
        Step();
    }

    /// <summary>Presses <paramref name="key"/> while <paramref name="modifier"/> is held (Shift+Tab): four frames.</summary>
    public void Key(Key key, Key modifier)
    {
        var backend = RequireHeadless();
        backend.KeyDown(modifier);
        Step();
        Key(key);
        backend.KeyUp(modifier);
        Step();
    }

    /// <summary>Holds <paramref name="key"/> down for <paramref name="seconds"/>, then releases it in one more frame.</summary>
    public void HoldKey(Key key, float seconds)
    {
        var backend = RequireHeadless();
        backend.KeyDown(key);
        RunFor(seconds);
        backend.KeyUp(key);
        Step();
    }

    /// <summary>Runs two frames: the gamepad button goes down in the first and is released in the second.</summary>
    public void Button(PadButton button)
    {
        var backend = RequireHeadless();
        backend.ButtonDown(button);
        Step();
        backend.ButtonUp(button);
        Step();
    }

    /// <summary>Holds the gamepad <paramref name="button"/> down for <paramref name="seconds"/>, then releases it in one more frame.</summary>
    public void HoldButton(PadButton button, float seconds)
    {
        var backend = RequireHeadless();
        backend.ButtonDown(button);
        RunFor(seconds);
        backend.ButtonUp(button);
        Step();
    }

    /// <summary>Rests the gamepad's left stick at <paramref name="tilt"/> (each axis -1 to 1, y down) and runs one frame; zero lets it go.</summary>
    public void TiltStick(Vector2 tilt)
    {
        RequireHeadless().TiltStick(tilt);
        Step();
    }

    /// <summary>Plugs a gamepad in and runs one frame.</summary>
    public void ConnectPad()
    {
        RequireHeadless().ConnectPad();
        Step();
    }

    /// <summary>Pulls the gamepad out and runs one frame.</summary>
    public void DisconnectPad()
    {
        RequireHeadless().DisconnectPad();
        Step();
    }

    private void PressAt(Vector2 screenPoint)
    {
        lastPress = screenPoint;
        RequireHeadless().PressMouse(screenPoint);
        Step();
    }

    /// <summary>Runs one frame in which the window loses the focus, as when the player turns to another window.</summary>
    public void LoseFocus()
    {
        RequireHeadless().LoseFocus();
        Step();
    }

    private HeadlessBackend RequireHeadless() =>
        headless ?? throw new InvalidOperationException("Scripted input needs the headless host.");

    public void Dispose()
    {
        Engine.Dispose();
        headless?.Dispose();
        ownedLog?.Dispose();
    }
}
