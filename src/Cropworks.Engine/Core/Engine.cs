using System.Numerics;

namespace Cropworks.Platform;

/// <summary>
/// The engine: one scene of objects and components, run one frame at a time on a backend.
/// Per frame: input is sampled; pending before-first-frame steps run; the keyboard focus moves, and its tap
/// becomes a click (<see cref="KeyboardFocus"/>); the pointer's ray is cast, the
/// one ray by which everything in this frame judges the pointer (<see cref="PointerHit"/>); presses
/// released on the collider they began on are reported; every-frame steps run (by
/// <see cref="FrameOrderAttribute"/>, then scene order); frame tasks resume (in start order); delayed
/// destroys fall due; trigger contacts are checked; what the pointer rests on is shown; the frame is
/// drawn; a requested scene load takes effect.
/// An exception in a component or task is logged with its name and the loop goes on.
///
/// The engine of a thread (<see cref="Current"/>, and with it the game's state reached by class-level names,
/// <see cref="OfThisThread{T}"/>): while an engine runs on a thread (a frame, a scene load, a rehearsal) it is
/// that engine; a run begun inside another engine's run gives the thread back to it as it ends. Between runs it
/// is the engine last created or run on the thread, so whoever drives a game (the game loop, a test, a bot
/// with two hosts stepped in turn) reads the game it drove last. An engine made inside another's run does not
/// take the thread from it, and a disposed engine gives it back to the one it took it from.
/// </summary>
public sealed partial class Engine : IDisposable
{
    [ThreadStatic] private static Engine current;
    // Code on a thread with no engine (a check of a component on its own) still has state to read and write, reaching no game.
    [ThreadStatic] private static SharedState unowned;
    // Nested runs of this engine on its thread: a frame may load a scene.
    private int running;
    // The thread's engine when this one took the thread at its making: a short-lived engine gives the thread back to it.
    private Engine engineBefore;
    private bool disposed;

    private readonly List<SceneObject> objects = new();
    private readonly List<Component> updates = new();
    private readonly List<Component> pendingUpdates = new();
    private readonly List<Component> pendingStarts = new();
    private readonly List<Component> pendingCreation = new();
    private readonly List<(SceneObject Target, double Due)> delayedDestroys = new();
    private readonly Renderer2D renderer;
    private int nextSequence;
    private bool loadingScene;
    // A rehearsal builds a scene and creates none of it.
    private bool rehearsing;
    private bool needsCompaction;

    public Engine(IPlatformBackend backend, SettingsStore settings, ProgramLog log, int seed)
    {
        Backend = backend;
        Settings = settings;
        Log = log;
        Random = new RandomSource(seed);
        Camera = new Camera(backend.VirtualWidth, backend.VirtualHeight);
        Audio = new AudioSystem(backend.Audio);
        Scenes = new SceneManager(this);
        Tasks = new TaskScheduler(this);
        renderer = new Renderer2D(this);
        if (current == null || current.running == 0)
        {
            engineBefore = current;
            current = this;
        }
    }

    /// <summary>The engine of this thread (see the class notes), or null; free-standing components use it.</summary>
    public static Engine Current => current;

    /// <summary>The state that the parts of this running game share, one instance of each class, made on first use.</summary>
    public SharedState Shared { get; } = new();

    /// <summary>The <typeparamref name="T"/> of this thread's engine; without one, the thread's own.</summary>
    public static T OfThisThread<T>() where T : class, new() =>
        (current?.Shared ?? (unowned ??= new SharedState())).Get<T>();

    private Engine BeginRun()
    {
        Engine outer = current;
        current = this;
        running++;
        return outer;
    }

    private void EndRun(Engine outer)
    {
        running--;
        if (outer != null && outer != this && outer.running > 0) current = outer;
    }

    public IPlatformBackend Backend { get; }
    public GameTime Time { get; } = new();
    public Input Input { get; } = new();
    public Camera Camera { get; }
    public Physics Physics { get; } = new();
    public PointerHover Hover { get; } = new();
    public KeyboardFocus Focus { get; } = new();
    /// <summary>The player's actions this frame, from keys, gamepad buttons and the stick.</summary>
    public Controls Controls { get; } = new();
    public AudioSystem Audio { get; }
    public SceneManager Scenes { get; }
    public SettingsStore Settings { get; }
    public ProgramLog Log { get; }
    public RandomSource Random { get; }
    internal TaskScheduler Tasks { get; }
    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Whether each frame is handed to the backend to draw. Drawing only reads the scene, so a bot that
    /// needs the game's state alone may switch it off and run the very same game faster.
    /// </summary>
    public bool DrawsFrames { get; set; } = true;

    /// <summary>Live objects in scene order (templates excluded).</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    public void Quit()
    {
        Log.Info("Quit requested.");
        QuitRequested = true;
    }

    /// <summary>Opens an address with the platform; <paramref name="nothingOpened"/> hears, on the game's thread, when nothing took it.</summary>
    public void OpenUrl(string url, Action nothingOpened = null) => Backend.OpenUrl(url, nothingOpened);

    public void KeepScreenAwake() => Backend.KeepScreenAwake();

    public IAdvertisingService Ads => Backend.Ads;

    // ---- objects ---------------------------------------------------------------------------

    /// <summary>A new, active object of the live scene.</summary>
    public SceneObject CreateObject(string name, SceneObject parent = null)
    {
        if (parent != null && parent.IsTemplate) return new SceneObject(this, name, parent, isTemplate: true);
        var obj = new SceneObject(this, name, parent, isTemplate: false) { Sequence = nextSequence++ };
        objects.Add(obj);
        return obj;
    }

    /// <summary>A template: a model for <see cref="Clone"/>, never part of the live scene.</summary>
    public SceneObject CreateTemplate(string name) => new(this, name, null, isTemplate: true);

    /// <summary>
    /// Copies an object and its children into the live scene at a world position and rotation. The
    /// clone's components get the template's public field values; their creation steps run now.
    /// </summary>
    public SceneObject Clone(SceneObject template, Vector3 position, Vector3 rotation)
    {
        var map = new CloneMap();
        var pairs = new List<(Component From, Component To)>();
        var root = CopyHierarchy(template, null, map, pairs);
        root.LocalPosition = position;
        root.Rotation = rotation;
        bool wasLoading = loadingScene;
        loadingScene = true; // hold creation until every component has its copied state
        foreach (var (from, to) in pairs)
        {
            to.CopyFrom(from, map);
            to.Enabled = from.Enabled;
            Attach(to);
        }
        loadingScene = wasLoading;
        if (!loadingScene) RunPendingCreation();
        return root;
    }

    private SceneObject CopyHierarchy(SceneObject source, SceneObject parent, CloneMap map, List<(Component, Component)> pairs)
    {
        var copy = CreateObject(source.Name, parent);
        copy.Tag = source.Tag;
        copy.LocalPosition = source.LocalPosition;
        copy.Rotation = source.Rotation;
        copy.LocalScale = source.LocalScale;
        if (!source.ActiveSelf) copy.SetActive(false);
        map.Add(source, copy);
        foreach (var component in source.Components)
        {
            var clone = (Component)Activator.CreateInstance(component.GetType());
            clone.Object = copy;
            map.Add(component, clone);
            pairs.Add((component, clone));
        }
        foreach (var child in source.Children) CopyHierarchy(child, copy, map, pairs);
        return copy;
    }

    private void Attach(Component component)
    {
        var obj = component.Object;
        component.Object = null;
        obj.Add(component);
    }

    /// <summary>Destroys an object and its children now, or after <paramref name="delaySeconds"/> of game time.</summary>
    public void Destroy(SceneObject obj, float delaySeconds = 0f)
    {
        if (obj == null || obj.IsDestroyed || obj.IsTemplate) return;
        if (delaySeconds > 0f)
        {
            delayedDestroys.Add((obj, Time.Clock + delaySeconds));
            return;
        }
        bool wasActive = obj.IsActive;
        DestroyTree(obj, wasActive);
        obj.DetachFromParent();
    }

    private void DestroyTree(SceneObject obj, bool wasActive)
    {
        foreach (var child in obj.Children) DestroyTree(child, wasActive && child.ActiveSelf);
        foreach (var component in obj.Components)
        {
            if (component.Destroyed) continue;
            if (wasActive && component.Created && component.Enabled) Invoke(component, CallbackKind.Disable);
            component.Destroyed = true;
        }
        obj.IsDestroyed = true;
        needsCompaction = true;
    }

    // ---- lifecycle -------------------------------------------------------------------------

    internal void ComponentAdded(Component component)
    {
        component.Sequence = nextSequence++;
        component.Order = ComponentTypes.FrameOrderOf(component.GetType());
        pendingCreation.Add(component);
        if (!loadingScene) RunPendingCreation();
    }

    /// <summary>Creates every pending component whose object is active, in the order they were added.</summary>
    private void RunPendingCreation()
    {
        if (rehearsing) return;
        for (int i = 0; i < pendingCreation.Count; i++)
        {
            var component = pendingCreation[i];
            if (!component.Destroyed && component.Object.IsActive) Create(component);
        }
        pendingCreation.RemoveAll(c => c.Created || c.Destroyed);
    }

    private void Create(Component component)
    {
        if (component.Created || rehearsing) return;
        component.Created = true;
        if (ComponentTypes.Overrides(component.GetType(), nameof(Component.OnUpdate))) pendingUpdates.Add(component);
        Invoke(component, CallbackKind.Create);
        if (component.IsActiveAndEnabled) Enable(component);
    }

    private void Enable(Component component)
    {
        Invoke(component, CallbackKind.Enable);
        if (!component.Started && !component.StartQueued)
        {
            component.StartQueued = true;
            pendingStarts.Add(component);
        }
    }

    internal void ComponentSwitched(Component component, bool on)
    {
        if (!component.Created || component.Destroyed || !component.Object.IsActive) return;
        if (on) Enable(component);
        else Invoke(component, CallbackKind.Disable);
    }

    internal void HierarchyActivityChanged(SceneObject root, bool nowActive)
    {
        if (nowActive)
        {
            ActivateTree(root);
            RunPendingCreation();
        }
        else DeactivateTree(root);
    }

    private void ActivateTree(SceneObject obj)
    {
        foreach (var component in obj.Components)
        {
            if (component.Destroyed) continue;
            if (!component.Created) { if (!loadingScene) Create(component); }
            else if (component.Enabled) Enable(component);
        }
        foreach (var child in obj.Children)
            if (child.ActiveSelf) ActivateTree(child);
    }

    private void DeactivateTree(SceneObject obj)
    {
        foreach (var component in obj.Components)
            if (component.Created && component.Enabled && !component.Destroyed) Invoke(component, CallbackKind.Disable);
        foreach (var child in obj.Children)
            if (child.ActiveSelf) DeactivateTree(child);
    }

    // ---- the frame -------------------------------------------------------------------------

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        Engine outer = BeginRun();
        try { RunFrame(); }
        finally { EndRun(outer); }
    }

    private void RunFrame()
    {
        Input.State.ClearEdges();
        float delta = Backend.BeginFrame(Input.State);
        Time.Advance(delta);
        Audio.Advance(delta);
        Controls.Update(Input.State, delta, Log);

        RunPendingStarts();
        Focus.Update(this);
        PointerHit(Input.MousePosition, out _);
        DispatchPressRelease();
        RunUpdates();
        Tasks.ResumeDue();
        RunDelayedDestroys();
        Physics.Advance(Time.DeltaTime, Time.FixedStep);
        Hover.Update(this);
        Backend.SetPointerShape(Hover.Target != null && !Focus.Visible ? PointerShape.Hand : PointerShape.Arrow);
        if (DrawsFrames) renderer.Draw();
        Compact();
        Scenes.ApplyPending();
    }

    /// <summary>Applies a requested scene load now, between frames (the host's way to load a first scene).</summary>
    public void ApplyPendingSceneLoad()
    {
        Engine outer = BeginRun();
        try { Scenes.ApplyPending(); }
        finally { EndRun(outer); }
    }

    private void RunPendingStarts()
    {
        // Starting may create objects whose components start in this same pass.
        for (int i = 0; i < pendingStarts.Count; i++)
        {
            var component = pendingStarts[i];
            component.StartQueued = false;
            if (component.Started || !component.IsActiveAndEnabled) continue;
            component.Started = true;
            Invoke(component, CallbackKind.Start);
        }
        pendingStarts.Clear();
    }

    private void RunUpdates()
    {
        MergePendingUpdates();
        for (int i = 0; i < updates.Count; i++)
        {
            var component = updates[i];
            if (component.Started && component.IsActiveAndEnabled) Invoke(component, CallbackKind.Update);
        }
    }

    private void MergePendingUpdates()
    {
        foreach (var component in pendingUpdates)
        {
            int at = updates.BinarySearch(component, UpdateOrder.Instance);
            updates.Insert(at < 0 ? ~at : at, component);
        }
        pendingUpdates.Clear();
    }

    private void RunDelayedDestroys()
    {
        for (int i = 0; i < delayedDestroys.Count; i++)
        {
            var (target, due) = delayedDestroys[i];
            if (Time.Clock < due - 1e-5 && !target.IsDestroyed) continue;
            delayedDestroys.RemoveAt(i--);
            Destroy(target);
        }
    }

    private void Compact()
    {
        if (!needsCompaction) return;
        needsCompaction = false;
        objects.RemoveAll(o => o.IsDestroyed);
        updates.RemoveAll(c => c.Destroyed);
        pendingUpdates.RemoveAll(c => c.Destroyed);
        Physics.Compact();
    }

    internal void ReplaceScene(Action<Engine> build)
    {
        foreach (var obj in objects.ToArray())
            if (obj.Parent == null && !obj.SurvivesSceneChanges) Destroy(obj);
        delayedDestroys.Clear();
        pendingCreation.RemoveAll(c => c.Destroyed);
        Compact();
        Tasks.EndOrphans();
        Physics.Clear();
        Camera.Reset();
        ForgetPointer();

        loadingScene = true;
        try { build(this); }
        catch (Exception e) { Log.Error($"Building scene \"{Scenes.ActiveName}\" failed: {e}"); }
        finally { loadingScene = false; }
        RunPendingCreation();
        Time.SceneStartPending = true;
    }

    /// <summary>
    /// Runs a scene's builder with no component created, then lets what it built go: whatever the builder
    /// paints or composes is made, and nothing of the scene runs. On an engine of its own, on any thread, it
    /// makes a scene's pictures and sounds before the scene is needed. Meant for an engine with no scene of its own.
    /// </summary>
    public void Rehearse(Action<Engine> build)
    {
        Engine outer = BeginRun();
        rehearsing = true;
        loadingScene = true;
        try { build(this); }
        finally
        {
            loadingScene = false;
            rehearsing = false;
            objects.Clear();
            pendingCreation.Clear();
            Physics.Clear();
            EndRun(outer);
        }
    }

    internal void Invoke(Component component, CallbackKind kind, BoxCollider other = null)
    {
        try
        {
            switch (kind)
            {
                case CallbackKind.Create: component.OnCreate(); break;
                case CallbackKind.Enable: component.OnEnable(); break;
                case CallbackKind.Start: component.OnStart(); break;
                case CallbackKind.Update: component.OnUpdate(); break;
                case CallbackKind.Disable: component.OnDisable(); break;
                case CallbackKind.TriggerEnter: component.OnTriggerEnter(other); break;
                case CallbackKind.PressRelease: component.OnPressRelease(); break;
            }
        }
        catch (Exception e)
        {
            ReportFailure(component, kind.ToString(), e);
        }
    }

    internal void ReportFailure(Component component, string where, Exception e) =>
        Log.Error($"{component.GetType().Name} on \"{component.Object?.Name}\" failed in {where}: {e}");

    private sealed class UpdateOrder : IComparer<Component>
    {
        public static readonly UpdateOrder Instance = new();
        public int Compare(Component a, Component b) =>
            a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);
    }

    public void Dispose()
    {
        Tasks.StopAll();
        disposed = true;
        if (current == this) current = engineBefore is { disposed: false } ? engineBefore : null;
        engineBefore = null;
    }
}
