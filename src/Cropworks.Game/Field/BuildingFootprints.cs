using System.Numerics;
using Cropworks.Platform;
using Area = (float Left, float Right, float Up, float Down);

namespace Cropworks.Field;

/// <summary>
/// The ground the level's buildings stand on: factories and building sites, the well, the truck and the warehouse.
/// Every walk, meal spot, landing spot and dropped good of the field is chosen clear of it, so nothing stands on a
/// building and hides its tags and bars. The level builder registers the footprints before anything walks.
/// </summary>
public sealed class BuildingFootprints : Component
{
    public const string ObjectName = "BuildingFootprints";
    // Random waypoints tried before a creature heads round the buildings instead; in the most built-up level of
    // the career about a third of the field is free, so that is rare there.
    private const int WaypointTries = 16;
    // How far outside a building a pushed-out point lands, so that rounding never puts it back on the edge.
    private const float Clearance = 0.02f;
    private const float GridStep = 0.1f;

    public readonly List<Footprint> footprints = new();

    // Set on a set handed out before the level registered its buildings: it answers with the level's once they are.
    private Engine awaitedLevel;
    private BuildingFootprints registered;

    // The way-finder's scratch, kept between calls: one entry per corner of every building, and the two ends.
    private Vector2[] nodes = Array.Empty<Vector2>();
    private float[] distance = Array.Empty<float>();
    private int[] previous = Array.Empty<int>();
    private bool[] settled = Array.Empty<bool>();
    private readonly List<Vector2> waypointWay = new();

    /// <summary>
    /// The footprints of the level in <paramref name="engine"/>. Asked before the level registers them, an empty set that
    /// takes on the level's as soon as they are, so whoever keeps what it was given never walks over a building.
    /// </summary>
    public static BuildingFootprints In(Engine engine) => RegisteredIn(engine) ?? new BuildingFootprints { awaitedLevel = engine };

    private static BuildingFootprints RegisteredIn(Engine engine) => engine.Find(ObjectName)?.Get<BuildingFootprints>();

    // Looked for until found, so that an empty answer is never kept.
    private List<Footprint> Ground => awaitedLevel == null ? footprints : ((registered ??= RegisteredIn(awaitedLevel)) ?? this).footprints;

    public void Add(Footprint footprint)
    {
        footprints.Add(footprint);
        // The way-finder's room is made now, while the level is built, rather than in some frame of play.
        EnsureRoom(2 + 4 * footprints.Count);
        waypointWay.Capacity = Math.Max(waypointWay.Capacity, nodes.Length);
    }

    /// <summary>Whether the point lies on a building.</summary>
    public bool Covers(Vector2 point)
    {
        foreach (var footprint in Ground)
            if (footprint.Contains(point)) return true;
        return false;
    }

    /// <summary>Whether a figure standing on <paramref name="centre"/> overlaps no building.</summary>
    public bool IsClear(Vector2 centre, FigureReach reach)
    {
        foreach (var footprint in Ground)
            if (footprint.Grown(reach).Contains(centre)) return false;
        return true;
    }

    /// <summary>Whether a figure walking straight from one point to the other passes over no building.</summary>
    public bool PathIsClear(Vector2 from, Vector2 to, FigureReach reach)
    {
        foreach (var footprint in Ground)
            if (footprint.Grown(reach).Crosses(from, to)) return false;
        return true;
    }

    /// <summary>
    /// The next waypoint of a wander walk from <paramref name="from"/>: a random point of the area such that the walk,
    /// which ends <see cref="FieldWalk.ArrivalDistance"/> short of it, ends at least <see cref="FieldWalk.ShortestWalk"/>
    /// away, on ground the figure can stand on, and crosses no building on the way. A creature standing on a building
    /// walks off it first; one hemmed in by buildings heads round them, as far as the first corner on its way.
    /// </summary>
    public Vector3 Waypoint(RandomSource random, Area area, Vector3 from, FigureReach reach, float z)
    {
        var start = new Vector2(from.X, from.Y);
        if (!IsClear(start, reach)) return FieldWalk.Beyond(start, NearestClear(start, reach, area), z);
        var point = start;
        for (int i = 0; i < WaypointTries; i++)
        {
            point = new Vector2(random.Range(area.Left, area.Right), random.Range(area.Down, area.Up));
            var end = FieldWalk.StopPoint(start, point);
            if (Vector2.Distance(start, end) > FieldWalk.ShortestWalk && IsClear(end, reach) && PathIsClear(start, end, reach))
                return new Vector3(point, z);
        }
        var goal = NearestClear(point, reach, area);
        return FieldWalk.Beyond(start, TryRoute(start, goal, reach, area, waypointWay) ? waypointWay[0] : start, z);
    }

    /// <summary>The point of the area nearest to <paramref name="point"/> on which the figure overlaps no building.</summary>
    public Vector2 NearestClear(Vector2 point, FigureReach reach, Area area)
    {
        point = Clamp(point, area);
        if (IsClear(point, reach)) return point;
        // Straight off each side of every building, or past its corners: one of them is nearest wherever buildings
        // stand apart; where they crowd together, a search over the whole field settles it.
        var best = point;
        float bestDistance = float.MaxValue;
        foreach (var footprint in Ground)
        {
            var g = Outside(footprint, reach);
            Consider(new Vector2(g.Left, point.Y));
            Consider(new Vector2(g.Right, point.Y));
            Consider(new Vector2(point.X, g.Bottom));
            Consider(new Vector2(point.X, g.Top));
            Consider(new Vector2(g.Left, g.Bottom));
            Consider(new Vector2(g.Right, g.Bottom));
            Consider(new Vector2(g.Left, g.Top));
            Consider(new Vector2(g.Right, g.Top));
        }
        if (bestDistance < float.MaxValue) return best;
        for (float x = area.Left; x <= area.Right; x += GridStep)
            for (float y = area.Down; y <= area.Up; y += GridStep)
                Consider(new Vector2(x, y));
        return best;

        void Consider(Vector2 candidate)
        {
            candidate = Clamp(candidate, area);
            float distance = Vector2.DistanceSquared(candidate, point);
            if (distance < bestDistance && IsClear(candidate, reach))
            {
                best = candidate;
                bestDistance = distance;
            }
        }
    }

    /// <summary>
    /// The shortest way from one point to another that passes over no building: straight where it can, else from
    /// corner to corner round the buildings in the way. <paramref name="path"/> gets the points to walk through after
    /// <paramref name="from"/>, ending with <paramref name="to"/>. False when no way leads there.
    /// </summary>
    public bool TryRoute(Vector2 from, Vector2 to, FigureReach reach, Area area, List<Vector2> path)
    {
        path.Clear();
        if (path.Capacity < nodes.Length) path.Capacity = nodes.Length;
        if (PathIsClear(from, to, reach))
        {
            path.Add(to);
            return true;
        }
        // The corners just outside every building, as the figure's centre may pass them, then the shortest way along them.
        int count = 2;
        EnsureRoom(2 + 4 * Ground.Count);
        nodes[0] = from;
        nodes[1] = to;
        foreach (var footprint in Ground)
        {
            var g = Outside(footprint, reach);
            AddCorner(new Vector2(g.Left, g.Bottom));
            AddCorner(new Vector2(g.Right, g.Bottom));
            AddCorner(new Vector2(g.Left, g.Top));
            AddCorner(new Vector2(g.Right, g.Top));
        }
        for (int i = 0; i < count; i++)
        {
            distance[i] = float.MaxValue;
            previous[i] = -1;
            settled[i] = false;
        }
        distance[0] = 0f;
        while (true)
        {
            int next = -1;
            for (int i = 0; i < count; i++)
                if (!settled[i] && distance[i] < float.MaxValue && (next < 0 || distance[i] < distance[next])) next = i;
            if (next < 0) return false;
            if (next == 1) break;
            settled[next] = true;
            for (int i = 1; i < count; i++)
            {
                if (settled[i]) continue;
                float through = distance[next] + Vector2.Distance(nodes[next], nodes[i]);
                if (through < distance[i] && PathIsClear(nodes[next], nodes[i], reach))
                {
                    distance[i] = through;
                    previous[i] = next;
                }
            }
        }
        for (int at = 1; at != 0; at = previous[at]) path.Add(nodes[at]);
        path.Reverse();
        return true;

        void AddCorner(Vector2 corner)
        {
            corner = Clamp(corner, area);
            if (IsClear(corner, reach)) nodes[count++] = corner;
        }
    }

    private void EnsureRoom(int count)
    {
        if (nodes.Length >= count) return;
        nodes = new Vector2[count];
        distance = new float[count];
        previous = new int[count];
        settled = new bool[count];
    }

    /// <summary>Where the figure's centre passes just clear of a building: its edges pushed out by the figure and a hair more.</summary>
    private static Footprint Outside(Footprint footprint, FigureReach reach) =>
        footprint.Grown(new FigureReach(reach.HalfWidth + Clearance, reach.Above + Clearance, reach.Below + Clearance));

    private static Vector2 Clamp(Vector2 point, Area area) =>
        new(Math.Clamp(point.X, area.Left, area.Right), Math.Clamp(point.Y, area.Down, area.Up));
}
