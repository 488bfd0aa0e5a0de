using System.Numerics;

namespace Cropworks.Platform;

/// <summary>
/// A named, tagged object of a scene with a transform, children and components. An inactive object
/// hides its whole subtree: none of it updates, draws, is hit by rays or found by name or tag.
/// A template is held as a model for clones and is never part of the live scene.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<Component> components = new(4);
    private bool activeSelf = true;

    public string Name;
    public string Tag = "";
    public Vector3 LocalPosition;
    /// <summary>Local rotation as Euler angles in degrees (applied z, then x, then y).</summary>
    public Vector3 Rotation;
    public Vector3 LocalScale = Vector3.One;

    public Engine Engine { get; }
    public SceneObject Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;
    public bool IsTemplate { get; }
    public bool IsDestroyed { get; internal set; }
    internal bool SurvivesSceneChanges;
    internal int Sequence;

    // The built-in parts most objects have, kept at hand.
    public Renderer Renderer { get; private set; }
    public BoxCollider Collider { get; private set; }
    public TextLabel Label { get; private set; }
    public SoundPlayer Sound { get; private set; }

    internal SceneObject(Engine engine, string name, SceneObject parent, bool isTemplate)
    {
        Engine = engine;
        Name = name;
        IsTemplate = isTemplate || (parent?.IsTemplate ?? false);
        if (parent != null) SetParentInternal(parent);
    }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active in the hierarchy: it and all its parents are active, and it is alive.</summary>
    public bool IsActive
    {
        get
        {
            for (var o = this; o != null; o = o.Parent)
                if (!o.activeSelf || o.IsDestroyed) return false;
            return true;
        }
    }

    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        bool wasActive = IsActive;
        activeSelf = active;
        if (!IsTemplate && wasActive != IsActive) Engine.HierarchyActivityChanged(this, IsActive);
    }

    public Matrix4x4 WorldMatrix
    {
        get
        {
            var local = Matrix4x4.CreateScale(LocalScale);
            if (Rotation != Vector3.Zero)
                local *= Matrix4x4.CreateFromYawPitchRoll(Radians(Rotation.Y), Radians(Rotation.X), Radians(Rotation.Z));
            local.Translation = LocalPosition;
            return Parent == null ? local : local * Parent.WorldMatrix;
        }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => Parent == null ? LocalPosition : Vector3.Transform(LocalPosition, Parent.WorldMatrix);
        set
        {
            if (Parent == null || !Matrix4x4.Invert(Parent.WorldMatrix, out var inverse)) LocalPosition = value;
            else LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    /// <summary>The product of the local scales up the hierarchy.</summary>
    public Vector3 WorldScale
    {
        get
        {
            var s = LocalScale;
            for (var p = Parent; p != null; p = p.Parent) s *= p.LocalScale;
            return s;
        }
    }

    public T Get<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T match && !components[i].Destroyed) return match;
        return null;
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>Attaches a component (its fields may already be set). On a live, active object outside a scene
    /// load its creation step runs now.</summary>
    public T Add<T>(T component) where T : Component
    {
        if (component.Object != null) throw new InvalidOperationException($"{component.GetType().Name} already belongs to \"{component.Object.Name}\".");
        component.Object = this;
        components.Add(component);
        switch (component)
        {
            case Renderer r: Renderer ??= r; break;
            case BoxCollider c: Collider ??= c; break;
            case TextLabel l: Label ??= l; break;
            case SoundPlayer s: Sound ??= s; break;
        }
        if (!IsTemplate) Engine.ComponentAdded(component);
        return component;
    }

    /// <summary>Keeps this object (and its children) alive when another scene loads.</summary>
    public void SurviveSceneChanges()
    {
        var root = this;
        while (root.Parent != null) root = root.Parent;
        root.SurvivesSceneChanges = true;
    }

    public SceneObject FindChild(string name)
    {
        foreach (var child in children)
            if (child.Name == name) return child;
        return null;
    }

    /// <summary>Moves this object under another (or to the root with null), keeping its local transform.</summary>
    public void SetParent(SceneObject parent)
    {
        if (parent != null && parent.IsTemplate != IsTemplate) throw new InvalidOperationException("Templates and live objects cannot be mixed in one hierarchy.");
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"\"{Name}\" cannot become its own descendant.");
        bool wasActive = IsActive;
        SetParentInternal(parent);
        if (!IsTemplate && wasActive != IsActive) Engine.HierarchyActivityChanged(this, IsActive);
    }

    internal void SetParentInternal(SceneObject parent)
    {
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
    }

    internal void DetachFromParent() => Parent?.children.Remove(this);

    public override string ToString() => $"SceneObject \"{Name}\"";

    private static float Radians(float degrees) => degrees * (MathF.PI / 180f);
}
