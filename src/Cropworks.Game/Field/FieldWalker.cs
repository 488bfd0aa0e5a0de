using System.Numerics;
using Cropworks.Content;
using Cropworks.Platform;

namespace Cropworks.Field;

/// <summary>
/// What a creature that wanders the field knows of its wandering: the ground its waypoints are drawn from (kept far enough
/// inside the meadow for the whole figure), where its last walk ended and where the next one goes, and how deep it stands.
/// A struct, so that every creature cloned from a template gets a walker of its own.
/// </summary>
public struct FieldWalker
{
    /// <summary>The depth of a creature on the field's centre line; the height on the field adds to it.</summary>
    public const float BaseDepth = -0.1f;

    public float limitLeft, limitRight, limitUp, limitDown;
    /// <summary>How far the figure reaches around its centre; it keeps all of it off buildings.</summary>
    public FigureReach reach;
    public float zOffset = BaseDepth;
    /// <summary>Where the next walk starts: where the previous walk, or a meal, ended.</summary>
    public Vector3 lastPosition;
    public Vector3 targetWaypoint;
    /// <summary>A walk is running or reserved.</summary>
    public bool wanderState;
    private BuildingFootprints buildings;

    /// <summary>A walker of a point-sized figure, free on the whole field.</summary>
    public FieldWalker() : this(default(FigureReach)) { }

    /// <summary>A walker whose waypoints keep a figure of <paramref name="reach"/> wholly on the meadow.</summary>
    public FieldWalker(FigureReach reach)
    {
        this.reach = reach;
        (limitLeft, limitRight, limitUp, limitDown) = LevelBuilder.StandingArea(reach);
    }

    /// <summary>The depth at a height of the field: lower on the field is nearer, so whoever stands lower is drawn in front.</summary>
    public static float DepthAt(float y, float zOffset = BaseDepth) => zOffset + y / 100f;

    public readonly (float Left, float Right, float Up, float Down) Area => (limitLeft, limitRight, limitUp, limitDown);

    private BuildingFootprints Buildings(Engine engine) => buildings ??= BuildingFootprints.In(engine);

    /// <summary>Before the first walk: it starts where the creature was put.</summary>
    public void Begin(SceneObject creature)
    {
        lastPosition = creature.Position;
        targetWaypoint = GetNewTarget(creature.Engine);
    }

    /// <summary>A waypoint the creature can walk to in a straight line from where its last walk or meal ended.</summary>
    public Vector3 GetNewTarget(Engine engine) => Buildings(engine).Waypoint(engine.Random, Area, lastPosition, reach, zOffset);

    /// <summary>The walk from <paramref name="from"/> to the waypoint, which is first made sure to be reachable from there.</summary>
    public FieldWalk WalkFrom(Vector3 from, Engine engine)
    {
        // The waypoint was picked where the last walk ended; a meal since may have left the creature elsewhere.
        targetWaypoint = FieldWalk.ClearTarget(Buildings(engine), engine.Random, Area, from, targetWaypoint, reach, zOffset);
        return new FieldWalk(from, targetWaypoint);
    }

    /// <summary>The walk reached its waypoint: the next starts here and goes to a fresh one.</summary>
    public void Arrive(SceneObject creature)
    {
        lastPosition = creature.Position;
        targetWaypoint = GetNewTarget(creature.Engine);
        wanderState = false;
    }

    /// <summary>
    /// A way from <paramref name="from"/> to the spot nearest <paramref name="goal"/> on which the whole figure stands clear of
    /// buildings, round the corners of any building in between, into <paramref name="way"/>. False when that spot lies
    /// further than <paramref name="within"/> from the goal or no way leads to it.
    /// </summary>
    public bool TryWayTo(Vector2 goal, float within, Vector3 from, Engine engine, List<Vector2> way)
    {
        var ground = Buildings(engine);
        var spot = ground.NearestClear(goal, reach, Area);
        return Vector2.Distance(spot, goal) <= within && ground.TryRoute(new Vector2(from.X, from.Y), spot, reach, Area, way);
    }

    /// <summary>The length of a way from <paramref name="from"/> through the corners of <paramref name="way"/>.</summary>
    public static float LengthOf(Vector2 from, List<Vector2> way)
    {
        float length = 0f;
        for (int i = 0; i < way.Count; i++) length += Vector2.Distance(i == 0 ? from : way[i - 1], way[i]);
        return length;
    }

    /// <summary>
    /// Puts the creature <paramref name="along"/> the way from <paramref name="from"/> through the corners of <paramref name="way"/>,
    /// its depth following its height as on every walk, and turns it the way its leg goes. Returns that facing, or 0 on a
    /// leg straight up or down, on which it keeps the facing it had.
    /// </summary>
    public readonly int StandAlong(SceneObject creature, Vector2 from, List<Vector2> way, float along)
    {
        var legFrom = from;
        var at = way[^1];
        var legTo = at;
        for (int i = 0; i < way.Count; i++)
        {
            legTo = way[i];
            float leg = Vector2.Distance(legFrom, legTo);
            if (along <= leg || i == way.Count - 1)
            {
                at = leg > 0f ? Vector2.Lerp(legFrom, legTo, Math.Clamp(along / leg, 0f, 1f)) : legTo;
                break;
            }
            along -= leg;
            legFrom = legTo;
        }
        creature.Position = new Vector3(at.X, at.Y, DepthAt(creature.Position.Y, zOffset));
        if (legTo.X == legFrom.X) return 0;
        int facing = legTo.X > legFrom.X ? -1 : 1;
        FieldWalk.Face(creature, facing);
        return facing;
    }
}
