using System.Numerics;
using Cropworks.Core;
using Cropworks.Platform;

namespace Cropworks.Field;

/// <summary>
/// One walk of a field creature from its start point to a waypoint. Speed is a share of the path per
/// second (0.2 × speed), whatever the path's length, so long and short walks take the same time; the
/// depth follows the height on the field, so whoever stands lower is drawn in front.
/// </summary>
public struct FieldWalk
{
    public const float PathSharePerSpeed = 0.2f;
    /// <summary>Walkers stop this close to their waypoint.</summary>
    public const float ArrivalDistance = 1f;

    public readonly Vector3 From;
    public readonly Vector3 To;
    /// <summary>How far along the path, 0 at the start; it may run past 1 in the step that ends the walk.</summary>
    public float T;

    public FieldWalk(Vector3 from, Vector3 to)
    {
        From = from;
        To = to;
        T = 0f;
    }

    public bool IsPastEnd => T > 1f;

    /// <summary>The x scale's sign that faces the walker its way: field creatures are cloned turned half round, so negative shows them facing right.</summary>
    public int Facing => To.X >= From.X ? -1 : 1;

    /// <summary>Moves the walker one frame along and turns it to face its way; true once it has arrived.</summary>
    public bool Step(SceneObject walker, float speed, float deltaTime, float zOffset)
    {
        T += deltaTime * PathSharePerSpeed * speed;
        var position = new Vector3(MathUtil.Lerp(From.X, To.X, T), MathUtil.Lerp(From.Y, To.Y, T), zOffset + walker.Position.Y / 100f);
        walker.Position = position;
        Face(walker, Facing);
        return Vector3.Distance(position, To) <= ArrivalDistance;
    }

    public static void Face(SceneObject walker, int direction)
    {
        var scale = walker.LocalScale;
        walker.LocalScale = new Vector3(MathF.Abs(scale.X) * direction, scale.Y, scale.Z);
    }

    /// <summary>
    /// The wander walk of every field creature, as a frame task: one step a frame until it arrives, or until the
    /// creature stops walking. It keeps no more than it needs, since every walk allocates one.
    /// </summary>
    public static IEnumerator<Wait> Wander(IFieldWanderer walker, FieldWalk walk, float speed, float zOffset)
    {
        while (!walk.IsPastEnd)
        {
            if (walker.StopsWalking) yield break;
            if (walk.Step(walker.Object, walker.StepSpeed(speed), walker.Object.Engine.Time.DeltaTime, zOffset))
            {
                walker.Arrived();
                yield break;
            }
            yield return Wait.Frame;
        }
    }

    /// <summary>A random waypoint in the rectangle, at the walker's base depth.</summary>
    public static Vector3 RandomWaypoint(RandomSource random, float left, float right, float up, float down, float zOffset) =>
        new(random.Range(left, right), random.Range(down, up), zOffset);
}
