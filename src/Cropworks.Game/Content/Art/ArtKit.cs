using System.Numerics;
using Cropworks.Platform;
using Cropworks.Services;

namespace Cropworks.Content.Art;

/// <summary>
/// The painting habits every level picture shares: soft dark outlines in the shape's own hue,
/// light from the upper left, a glossy spot and a faint shadow underneath, so goods pop on grass.
/// </summary>
internal static class ArtKit
{
    /// <summary>
    /// A picture painted now (or read back as an earlier start painted it); once the screen has its own copy, its
    /// bytes may go and are made again when needed.
    /// </summary>
    public static Material Picture(string name, int width, int height, Action<Canvas> paint) => PictureCache.Picture(name, width, height, paint);

    /// <summary>The bytes of a picture painted on a fresh canvas.</summary>
    public static byte[] PaintPixels(int width, int height, Action<Canvas> paint)
    {
        using var canvas = new Canvas(width, height);
        paint(canvas);
        return canvas.ToRgba();
    }

    public static Color Darker(Color c, float amount) => c.Mix(Color.Black, amount);
    public static Color Lighter(Color c, float amount) => c.Mix(Color.White, amount);
    public static Color OutlineOf(Color c) => Darker(c, 0.55f);

    /// <summary>A blurry dark ellipse for something resting on the ground.</summary>
    public static void GroundShadow(Canvas c, float cx, float cy, float rx, float ry, byte alpha = 70) =>
        c.FillEllipse(cx, cy, rx, ry, Paint.Radial(new Vector2(cx, cy), new Vector2(rx, ry), Color.Black.WithAlpha(alpha), Color.Transparent));

    /// <summary>A soft white shine, strongest in its middle.</summary>
    public static void Gloss(Canvas c, float cx, float cy, float rx, float ry, byte alpha = 170) =>
        c.FillEllipse(cx, cy, rx, ry, Paint.Radial(new Vector2(cx, cy), new Vector2(rx, ry), Color.White.WithAlpha(alpha), Color.White.WithAlpha(0)));

    /// <summary>Lit from the upper left: lighter there, the plain colour towards the far edge.</summary>
    public static Paint Lit(float cx, float cy, float radius, Color color) =>
        Paint.Radial(new Vector2(cx - radius * 0.35f, cy - radius * 0.4f), radius * 1.45f, Lighter(color, 0.35f), Darker(color, 0.12f));

    /// <summary>An outlined, shaded ellipse: the basic rounded body of most pictures.</summary>
    public static void Ball(Canvas c, float cx, float cy, float rx, float ry, Color color, float outline = 4f)
    {
        c.FillEllipse(cx, cy, rx + outline * 0.5f, ry + outline * 0.5f, OutlineOf(color));
        c.FillEllipse(cx, cy, rx - outline * 0.5f, ry - outline * 0.5f, Lit(cx, cy, MathF.Max(rx, ry), color));
    }

    /// <summary>An outlined polygon with the same lighting as <see cref="Ball"/>.</summary>
    public static void Shape(Canvas c, ReadOnlySpan<Vector2> points, Color color, float outline = 4f)
    {
        Vector2 min = points[0], max = points[0];
        foreach (Vector2 p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        Vector2 centre = (min + max) * 0.5f;
        c.StrokePolygon(points, outline * 2f, OutlineOf(color));
        c.FillPolygon(points, Lit(centre.X, centre.Y, MathF.Max(max.X - min.X, max.Y - min.Y) * 0.5f, color));
    }

    /// <summary>The corners of an ellipse turned by <paramref name="angle"/> radians, for leaves, ears and wings.</summary>
    public static Vector2[] Ellipse(float cx, float cy, float rx, float ry, float angle = 0f, int corners = 32)
    {
        var points = new Vector2[corners];
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        for (int i = 0; i < corners; i++)
        {
            float t = MathF.Tau * i / corners;
            float x = MathF.Cos(t) * rx, y = MathF.Sin(t) * ry;
            points[i] = new Vector2(cx + x * cos - y * sin, cy + x * sin + y * cos);
        }
        return points;
    }

    /// <summary>The points of a circular arc, angles in radians clockwise from the right (y is down).</summary>
    public static Vector2[] Arc(float cx, float cy, float radius, float from, float to, int steps = 12)
    {
        var points = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float t = from + (to - from) * i / steps;
            points[i] = new Vector2(cx + MathF.Cos(t) * radius, cy + MathF.Sin(t) * radius);
        }
        return points;
    }

    /// <summary>A shiny black eye with a white glint, readable even at thumbnail size.</summary>
    public static void Eye(Canvas c, float cx, float cy, float radius)
    {
        c.FillEllipse(cx, cy, radius, radius * 1.15f, Color.Hex("#2A1E1A"));
        c.FillCircle(cx - radius * 0.3f, cy - radius * 0.4f, radius * 0.42f, Color.White);
    }

    /// <summary>A toothed wheel with a hub hole.</summary>
    public static void Gear(Canvas c, float cx, float cy, float radius, int teeth, Color color)
    {
        var points = new Vector2[teeth * 4];
        float root = radius * 0.78f, step = MathF.Tau / teeth;
        for (int i = 0; i < teeth; i++)
        {
            float a = i * step;
            points[i * 4] = Polar(cx, cy, root, a);
            points[i * 4 + 1] = Polar(cx, cy, radius, a + step * 0.15f);
            points[i * 4 + 2] = Polar(cx, cy, radius, a + step * 0.45f);
            points[i * 4 + 3] = Polar(cx, cy, root, a + step * 0.6f);
        }
        Shape(c, points, color, 3f);
        c.FillCircle(cx, cy, radius * 0.38f, OutlineOf(color));
        c.FillCircle(cx, cy, radius * 0.22f, Darker(color, 0.75f));
    }

    private static Vector2 Polar(float cx, float cy, float radius, float angle) =>
        new(cx + MathF.Cos(angle) * radius, cy + MathF.Sin(angle) * radius);
}
