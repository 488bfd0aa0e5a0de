using System.Numerics;

namespace Cropworks.Platform;

/// <summary>Corner lists for common shapes, to pass to FillPolygon / StrokePolygon.</summary>
public static class Polygons
{
    /// <summary>A regular polygon; with rotation 0 the first corner points straight up.</summary>
    public static Vector2[] Regular(Vector2 centre, float radius, int sides, float rotation = 0f)
    {
        var points = new Vector2[Math.Max(3, sides)];
        for (int i = 0; i < points.Length; i++)
            points[i] = Corner(centre, radius, rotation + MathF.Tau * i / points.Length);
        return points;
    }

    /// <summary>A star alternating outer tips and inner notches; with rotation 0 a tip points straight up.</summary>
    public static Vector2[] Star(Vector2 centre, float outerRadius, float innerRadius, int tips, float rotation = 0f)
    {
        tips = Math.Max(2, tips);
        var points = new Vector2[tips * 2];
        for (int i = 0; i < points.Length; i++)
            points[i] = Corner(centre, i % 2 == 0 ? outerRadius : innerRadius, rotation + MathF.PI * i / tips);
        return points;
    }

    private static Vector2 Corner(Vector2 centre, float radius, float angle) =>
        centre + new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * radius;
}
