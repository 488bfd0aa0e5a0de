using System.Numerics;

namespace Cropworks.Platform;

/// <summary>
/// A behaviour on a scene object. The engine calls, in this order over a component's life:
/// <see cref="OnCreate"/> (for a loaded scene: after every component of the scene exists, before any
/// before-first-frame step; for an inactive object: when first activated), <see cref="OnEnable"/>,
/// <see cref="OnStart"/> once before its first every-frame step (deferred until first switched on),
/// <see cref="OnUpdate"/> each frame while it is on and its object active, and <see cref="OnDisable"/>.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    internal bool Created;
    internal bool Started;
    internal bool StartQueued;
    internal bool Destroyed;
    internal int Sequence;
    internal int Order;

    public SceneObject Object { get; internal set; }

    /// <summary>The engine this component runs in; a free-standing component uses the running engine.</summary>
    public Engine Engine => Object?.Engine ?? Engine.Current;

    public string Name => Object?.Name;

    /// <summary>Switched on. A switched-off component has no every-frame step, but its frame tasks run on.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Object?.Engine?.ComponentSwitched(this, value);
        }
    }

    public bool IsActiveAndEnabled => enabled && Object != null && !Destroyed && Object.IsActive;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnDisable() { }
    /// <summary>A collider entered this object's trigger volume.</summary>
    protected internal virtual void OnTriggerEnter(BoxCollider other) { }
    /// <summary>A press that began on this object's collider was released over it.</summary>
    protected internal virtual void OnPressRelease() { }

    /// <summary>
    /// Copies the template's state into this fresh clone. By default every public instance field of the
    /// component's own class is copied; references to the template's own objects and components are
    /// pointed at their copies, and arrays and lists are copied so clones never share them.
    /// </summary>
    protected internal virtual void CopyFrom(Component template, CloneMap map) => FieldCopier.CopyPublicFields(template, this, map);

    /// <summary>Starts a frame task; its first step runs now, inside this call.</summary>
    public FrameTask StartTask(IEnumerator<Wait> routine) => Engine.Tasks.Start(this, routine);

    public T Get<T>() where T : class => Object.Get<T>();

    // Shortcuts to the engine's services, so behaviours read like the game rules they implement.
    protected GameTime Time => Engine.Time;
    protected Input Input => Engine.Input;
    protected Controls Controls => Engine.Controls;
    protected Camera Camera => Engine.Camera;
    protected Physics Physics => Engine.Physics;
    protected SceneManager Scenes => Engine.Scenes;
    protected SettingsStore Settings => Engine.Settings;
    protected RandomSource Random => Engine.Random;
    protected void Log(string message) => Engine.Log.Info(message);
    protected SceneObject Find(string name) => Engine.Find(name);
    protected SceneObject FindWithTag(string tag) => Engine.FindWithTag(tag);
    protected SceneObject Clone(SceneObject template, Vector3 position, Vector3 rotation) => Engine.Clone(template, position, rotation);
    protected void Destroy(SceneObject obj, float delaySeconds = 0f) => Engine.Destroy(obj, delaySeconds);
}
