using System.Globalization;
using System.Numerics;
using Cropworks.Content;
using Cropworks.Platform;
using Area = (float Left, float Right, float Up, float Down);

namespace Cropworks.Field;

/// <summary>
/// Where a bear's shadow falls: a random spot of the field off the buildings, away from every worker and the way
/// it is walking where the field leaves such a spot, else the spot tried that keeps farthest from them. A bear that
/// lands among the workers spends its harmless first moments where no tap can save them all.
/// </summary>
public sealed class BearLanding
{
    /// <summary>How far a landing spot keeps from every worker's way: the shadow grows for 3.3 s, and workers walk on meanwhile.</summary>
    public const float WorkerClearance = 2f;
    // Random spots tried before the farthest of them is taken; a crowded field rarely has none clear in so many.
    private const int Tries = 24;
    private const float GridStep = 0.25f;

    private readonly List<SceneObject> workers = new(), ofKind = new();

    /// <summary>A spot for a figure of <paramref name="reach"/> within <paramref name="area"/>, chosen with the level's seeded random source.</summary>
    public Vector2 Choose(Engine engine, RandomSource random, Area area, FigureReach? reach)
    {
        var buildings = BuildingFootprints.In(engine);
        gatherWorkers(engine);
        var best = Vector2.Zero;
        float bestClearance = -1f;
        // The first try takes the level's own two draws, as a landing always has; further tries draw from a source seeded
        // by them, so the rest of the level's chance events do not shift whenever a landing needed a second look.
        var first = new Vector2(random.Range(area.Left, area.Right), random.Range(area.Down, area.Up));
        if (Consider(first)) return best;
        var more = new RandomSource(BitConverter.SingleToInt32Bits(first.X) * 31 + BitConverter.SingleToInt32Bits(first.Y));
        for (int i = 1; i < Tries; i++)
            if (Consider(new Vector2(more.Range(area.Left, area.Right), more.Range(area.Down, area.Up)))) return best;
        // A crowded field may still hide a clear corner that chance missed: the whole field is searched for it.
        for (float x = area.Left; x <= area.Right; x += GridStep)
            for (float y = area.Down; y <= area.Up; y += GridStep)
                if (Consider(new Vector2(x, y))) return best;
        engine.Log.Info(string.Create(CultureInfo.InvariantCulture, $"No landing spot keeps clear of the workers: the bear lands {bestClearance:0.0} from the nearest one's way."));
        return best;

        // Whether the spot, moved off any building, keeps clear of the workers; the farthest spot so far is kept either way.
        bool Consider(Vector2 spot)
        {
            if (reach is { } figure)
            {
                spot = buildings.NearestClear(spot, figure, area);
                if (!buildings.IsClear(spot, figure)) return false;
            }
            float clearance = nearestWorkerWay(spot);
            if (clearance <= bestClearance) return false;
            best = spot;
            bestClearance = clearance;
            return clearance >= WorkerClearance;
        }
    }

    private void gatherWorkers(Engine engine)
    {
        workers.Clear();
        foreach (var kind in WorkerKinds.Rows)
        {
            engine.FindAllWithTag(kind.Tag, ofKind);
            workers.AddRange(ofKind);
        }
    }

    /// <summary>The distance from the spot to the nearest stretch a living worker stands on or is walking along.</summary>
    private float nearestWorkerWay(Vector2 spot)
    {
        float nearest = float.MaxValue;
        foreach (var obj in workers)
        {
            if (obj.Get<PetManager>() is not { deathState: false } worker) continue;
            var at = new Vector2(obj.Position.X, obj.Position.Y);
            nearest = MathF.Min(nearest, DistanceToSegment(spot, at, heading(worker, at)));
        }
        return nearest;
    }

    /// <summary>Where the worker's present walk takes it: its meal, the end of its wander walk, or nowhere while it eats.</summary>
    private static Vector2 heading(PetManager worker, Vector2 at)
    {
        if (worker.eatState) return at;
        if (worker.isMovingToFood && worker.myFood is { IsDestroyed: false } food) return new Vector2(food.Position.X, food.Position.Y);
        var from = new Vector2(worker.lastPosition.X, worker.lastPosition.Y);
        return FieldWalk.StopPoint(from, new Vector2(worker.targetWaypoint.X, worker.targetWaypoint.Y));
    }

    public static float DistanceToSegment(Vector2 point, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float length = ab.LengthSquared();
        float t = length > 1e-8f ? Math.Clamp(Vector2.Dot(point - a, ab) / length, 0f, 1f) : 0f;
        return Vector2.Distance(point, a + ab * t);
    }
}
