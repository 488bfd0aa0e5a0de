using System.Numerics;

namespace Cropworks.Platform;

/// <summary>
/// An axis-aligned box, scaled with its object, that rays hit and trigger volumes notice. Rotations
/// are ignored, which is exact for the quarter and half turns the game uses. A switched-off collider
/// cannot be hit: that is how a button is made unavailable.
/// A collider marked <see cref="Tappable"/> is something the player can tap: with the pointer resting
/// on it a desktop draws its object lifted and shows a pointing hand. An unmarked one still stops taps
/// and hover reaching what lies behind it, unless it is marked <see cref="LetsTapsThrough"/>.
/// </summary>
public sealed class BoxCollider : Component
{
    public Vector3 Size = Vector3.One;
    public Vector3 Center = Vector3.Zero;
    /// <summary>A trigger volume reports colliders that enter it instead of blocking them.</summary>
    public bool IsTrigger;
    /// <summary>The player can tap it, so the pointer resting on it shows hover.</summary>
    public bool Tappable;
    /// <summary>
    /// The pointer's ray passes it by: a press, a tap and hover reach whatever lies behind, as for the creatures
    /// that wander in front of things and that a press plants over. Other rays and trigger contacts still meet it.
    /// </summary>
    public bool LetsTapsThrough;
    /// <summary>
    /// The tap key or button held on it taps it again and again at a steady rate, for a thing a player taps in a row
    /// (a cage, a good loaded a unit a tap); a pointer's press still taps once.
    /// </summary>
    public bool RepeatsHeldTap;

    internal int Id;

    public BoxCollider() { }

    public BoxCollider(Vector3 size, bool isTrigger = false)
    {
        Size = size;
        IsTrigger = isTrigger;
    }

    internal bool CanCollide => Created && IsActiveAndEnabled;

    internal void WorldBounds(out Vector3 min, out Vector3 max)
    {
        var scale = Object.WorldScale;
        var center = Object.Position + Center * scale;
        var half = Vector3.Abs(Size * scale) * 0.5f;
        min = center - half;
        max = center + half;
    }

    protected internal override void OnCreate() => Engine.Physics.Register(this);

    protected internal override void CopyFrom(Component template, CloneMap map)
    {
        var other = (BoxCollider)template;
        Size = other.Size;
        Center = other.Center;
        IsTrigger = other.IsTrigger;
        Tappable = other.Tappable;
        LetsTapsThrough = other.LetsTapsThrough;
        RepeatsHeldTap = other.RepeatsHeldTap;
    }
}
