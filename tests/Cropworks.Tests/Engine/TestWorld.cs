/*
 * Gives a test its own engine without a window, with a captured log and a settings file in a fresh
 * temporary folder. A test calls Load to put a scene in place, then Step to run frames, and
 * Dispose removes the folder again. Recorder components write their callbacks to whichever list
 * they are handed, so a test can compare the order of calls.
 */
using Cropworks.Platform;

namespace Cropworks.Tests.Engine;

/// <summary>An engine on the headless backend with scenes built by the test.</summary>
internal sealed class TestWorld : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("cropworks-engine-").FullName;

    public TestWorld()
    {
        Log = new ProgramLog(null, echoToStdout: false, capture: true);
        // Backend and folder are set by initialisers, which run before this body; Log has to be
        // made first because both the settings and the engine take it.
        Engine = new Platform.Engine(Backend, SettingsStore.Open(Path.Combine(folder, "settings.json"), Log), Log, seed: 7);
    }

    public HeadlessBackend Backend { get; } = new();
    public ProgramLog Log { get; }
    public Platform.Engine Engine { get; }
    public List<string> Events { get; } = new();

    /// <summary>Registers a scene and loads it now.</summary>
    public void Load(string name, Action<Platform.Engine> build)
    {
        // A name already registered keeps its first builder, and the one passed here is ignored.
        if (!Engine.Scenes.Contains(name)) Engine.Scenes.Register(name, build);
        Engine.Scenes.Load(name);
        Engine.ApplyPendingSceneLoad();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step();
    }

    public void Dispose()
    {
        // The engine goes before the log it was given, and the folder last, when both are done
        // with.
        Engine.Dispose();
        Log.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}

/// <summary>Writes its lifecycle calls as "name:Call" into the world's event list.</summary>
internal class Recorder : Component
{
    /// <summary>
    /// Must be set before the first callback, which would otherwise fail on null.
    /// </summary>
    public List<string> Events;

    protected internal override void OnCreate() => Events.Add($"{Name}:Create");
    protected internal override void OnEnable() => Events.Add($"{Name}:Enable");
    protected internal override void OnStart() => Events.Add($"{Name}:Start");
    protected internal override void OnUpdate() => Events.Add($"{Name}:Update");
    protected internal override void OnDisable() => Events.Add($"{Name}:Disable");
    protected internal override void OnTriggerEnter(BoxCollider other) => Events.Add($"{Name}:Trigger:{other.Name}");
    protected internal override void OnPressRelease() => Events.Add($"{Name}:PressRelease");
}

[FrameOrder(-10)]
internal sealed class EarlyRecorder : Recorder { }
