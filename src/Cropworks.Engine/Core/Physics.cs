using System.Numerics;

namespace Cropworks.Platform;

public readonly record struct RayHit(BoxCollider Collider, Vector3 Point, float Distance)
{
    public SceneObject Object => Collider.Object;
}

/// <summary>Ray casts against box colliders and trigger-volume contacts.</summary>
public sealed class Physics
{
    private readonly List<BoxCollider> colliders = new();
    // Room for the pairs of boxes touching at once, made up front: a crowd of creatures reaching a new high
    // must not make a frame of play grow the sets.
    private const int ContactRoom = 256;
    private HashSet<long> touching = new(ContactRoom);
    private HashSet<long> touchingNow = new(ContactRoom);
    private double accumulated;
    private int nextId = 1;

    internal void Register(BoxCollider collider)
    {
        collider.Id = nextId++;
        colliders.Add(collider);
    }

    internal IReadOnlyList<BoxCollider> Colliders => colliders;

    internal void Compact() => colliders.RemoveAll(c => c.Destroyed);

    /// <summary>The nearest enabled collider of an active object on the ray (trigger volumes included).</summary>
    public bool Raycast(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity) => Cast(ray, out hit, maxDistance, byPointer: false);

    /// <summary>What the player's pointer reaches along the ray: the nearest collider that does not let taps through.</summary>
    public bool PointerRaycast(Ray ray, out RayHit hit) => Cast(ray, out hit, float.PositiveInfinity, byPointer: true);

    private bool Cast(Ray ray, out RayHit hit, float maxDistance, bool byPointer)
    {
        hit = default;
        float best = maxDistance;
        bool found = false;
        foreach (var collider in colliders)
        {
            if (!collider.CanCollide || (byPointer && collider.LetsTapsThrough)) continue;
            collider.WorldBounds(out var min, out var max);
            if (IntersectBox(ray, min, max, out float distance) && distance < best)
            {
                best = distance;
                hit = new RayHit(collider, ray.At(distance), distance);
                found = true;
            }
        }
        return found;
    }

    private static bool IntersectBox(Ray ray, Vector3 min, Vector3 max, out float distance)
    {
        float near = 0f, far = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = ray.Origin[axis], d = ray.Direction[axis], lo = min[axis], hi = max[axis];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < lo || o > hi) { distance = 0; return false; }
                continue;
            }
            float t0 = (lo - o) / d, t1 = (hi - o) / d;
            if (t0 > t1) (t0, t1) = (t1, t0);
            near = MathF.Max(near, t0);
            far = MathF.Min(far, t1);
            if (near > far) { distance = 0; return false; }
        }
        distance = near;
        return true;
    }

    /// <summary>Runs the physics steps due after <paramref name="scaledDelta"/> of game time.</summary>
    internal void Advance(float scaledDelta, float fixedStep)
    {
        if (fixedStep <= 0f) return;
        accumulated += scaledDelta;
        if (accumulated < fixedStep) return;
        // Nothing moves between two physics steps of one frame, so one contact check covers them all.
        accumulated %= fixedStep;
        CheckContacts();
    }

    private void CheckContacts()
    {
        touchingNow.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var a = colliders[i];
            if (!a.CanCollide) continue;
            a.WorldBounds(out var aMin, out var aMax);
            for (int j = i + 1; j < colliders.Count; j++)
            {
                var b = colliders[j];
                if (!(a.IsTrigger || b.IsTrigger) || !b.CanCollide || a.Object == b.Object) continue;
                b.WorldBounds(out var bMin, out var bMax);
                if (aMax.X < bMin.X || bMax.X < aMin.X || aMax.Y < bMin.Y || bMax.Y < aMin.Y || aMax.Z < bMin.Z || bMax.Z < aMin.Z) continue;
                long key = ((long)a.Id << 32) | (uint)b.Id;
                touchingNow.Add(key);
                if (touching.Contains(key)) continue;
                if (a.IsTrigger) Notify(a, b);
                if (b.IsTrigger) Notify(b, a);
            }
        }
        (touching, touchingNow) = (touchingNow, touching);
    }

    private static void Notify(BoxCollider trigger, BoxCollider entering)
    {
        var owner = trigger.Object;
        var components = owner.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Created && c.IsActiveAndEnabled) owner.Engine.Invoke(c, CallbackKind.TriggerEnter, entering);
        }
    }

    internal void Clear()
    {
        touching.Clear();
        accumulated = 0;
    }
}
