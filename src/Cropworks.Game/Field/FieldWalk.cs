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
    /// <summary>
    /// Every wander walk moves its walker at least this far: a walk that ended where it began would still count as a
    /// waypoint reached, and where buildings leave only a pocket of free ground such walks would come one after another,
    /// each costing a worker a visit, until it starved where it stood.
    /// </summary>
    public const float ShortestWalk = 0.4f;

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
        var position = new Vector3(MathUtil.Lerp(From.X, To.X, T), MathUtil.Lerp(From.Y, To.Y, T), FieldWalker.DepthAt(walker.Position.Y, zOffset));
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
    public static IEnumerator<Wait> Wander(IFieldWanderer wanderer, FieldWalk walk, float speed)
    {
        while (!walk.IsPastEnd)
        {
            if (wanderer.StopsWalking) yield break;
            var creature = wanderer.Object;
            if (walk.Step(creature, wanderer.StepSpeed(speed), creature.Engine.Time.DeltaTime, wanderer.Walker.zOffset))
            {
                wanderer.Walker.Arrive(creature);
                wanderer.Arrived();
                yield break;
            }
            yield return Wait.Frame;
        }
    }

    /// <summary>
    /// The waypoint to walk to from <paramref name="from"/>: <paramref name="chosen"/> while the walk there ends at least
    /// <see cref="ShortestWalk"/> away, on ground the walker can stand on, and crosses no building on the way; else a fresh one.
    /// </summary>
    public static Vector3 ClearTarget(BuildingFootprints buildings, RandomSource random, (float Left, float Right, float Up, float Down) area,
        Vector3 from, Vector3 chosen, FigureReach reach, float zOffset)
    {
        var start = new Vector2(from.X, from.Y);
        var end = StopPoint(start, new Vector2(chosen.X, chosen.Y));
        return Vector2.Distance(start, end) > ShortestWalk && buildings.IsClear(end, reach) && buildings.PathIsClear(start, end, reach)
            ? chosen
            : buildings.Waypoint(random, area, from, reach, zOffset);
    }

    /// <summary>Where a walk from <paramref name="start"/> towards <paramref name="waypoint"/> ends: the arrival distance short of it.</summary>
    public static Vector2 StopPoint(Vector2 start, Vector2 waypoint)
    {
        var way = waypoint - start;
        float length = way.Length();
        return length <= ArrivalDistance ? start : waypoint - way / length * ArrivalDistance;
    }

    /// <summary>The waypoint at which a walk from <paramref name="start"/> ends on <paramref name="stop"/>: the arrival distance beyond it.</summary>
    public static Vector3 Beyond(Vector2 start, Vector2 stop, float z)
    {
        var way = stop - start;
        float length = way.Length();
        return new Vector3(length < 1e-4f ? stop : stop + way / length * ArrivalDistance, z);
    }
}
