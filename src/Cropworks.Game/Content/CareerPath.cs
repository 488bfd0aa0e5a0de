using System.Numerics;

namespace Cropworks.Content;

/// <summary>
/// The road across the career map, in world units: a smooth curve through its bends, winding right,
/// back left and right again, with the level items and then the trophy spaced evenly along it.
/// The map's picture paints the road from the same curve, so the items always sit on it.
/// </summary>
public static class CareerPath
{
    /// <summary>The level items and, last, the trophy.</summary>
    public const int Stops = SceneNames.CareerLength + 1;

    private static readonly Vector2[] Bends =
    {
        new(-4.75f, 1.42f), new(-1.6f, 1.22f), new(1.7f, 1.5f), new(4.3f, 1.25f),
        new(5.02f, 0.52f),
        new(4.2f, -0.3f), new(1.0f, -0.08f), new(-2.2f, -0.4f), new(-4.3f, -0.22f),
        new(-5.02f, -1.08f),
        new(-4.2f, -1.95f), new(-1.0f, -2.12f), new(2.0f, -1.86f), new(4.55f, -2.08f),
    };
    private const int SamplesPerBend = 48;

    private static readonly Lazy<Vector2[]> curve = new(SampleCurve);
    private static readonly Lazy<Vector2[]> stops = new(SpaceStops);

    /// <summary>The curve as a dense polyline from the first level item to the trophy.</summary>
    public static Vector2[] Curve => curve.Value;

    /// <summary>Where level <paramref name="levelId"/> (1 to 22) stands; the trophy is stop 23.</summary>
    public static Vector2 Stop(int levelId) => stops.Value[Math.Clamp(levelId, 1, Stops) - 1];

    /// <summary>Catmull-Rom through the bends, the ends repeated so the curve starts and ends on them.</summary>
    private static Vector2[] SampleCurve()
    {
        var points = new List<Vector2>();
        for (int i = 0; i < Bends.Length - 1; i++)
        {
            Vector2 p0 = Bends[Math.Max(0, i - 1)], p1 = Bends[i], p2 = Bends[i + 1], p3 = Bends[Math.Min(Bends.Length - 1, i + 2)];
            for (int s = 0; s < SamplesPerBend; s++) points.Add(CatmullRom(p0, p1, p2, p3, (float)s / SamplesPerBend));
        }
        points.Add(Bends[^1]);
        return points.ToArray();
    }

    private static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    private static Vector2[] SpaceStops()
    {
        var points = Curve;
        var along = new float[points.Length];
        for (int i = 1; i < points.Length; i++) along[i] = along[i - 1] + Vector2.Distance(points[i - 1], points[i]);
        var result = new Vector2[Stops];
        int segment = 1;
        for (int k = 0; k < Stops; k++)
        {
            float target = along[^1] * k / (Stops - 1);
            while (segment < points.Length - 1 && along[segment] < target) segment++;
            float span = along[segment] - along[segment - 1];
            float t = span > 0f ? (target - along[segment - 1]) / span : 0f;
            result[k] = Vector2.Lerp(points[segment - 1], points[segment], t);
        }
        return result;
    }

    /// <summary>How far a world point is from the road, for keeping scenery off it.</summary>
    public static float DistanceToRoad(Vector2 point)
    {
        var points = Curve;
        float best = float.MaxValue;
        for (int i = 1; i < points.Length; i++)
        {
            Vector2 a = points[i - 1], ab = points[i] - a;
            float t = Math.Clamp(Vector2.Dot(point - a, ab) / MathF.Max(ab.LengthSquared(), 1e-9f), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(point, a + ab * t));
        }
        return best;
    }
}
