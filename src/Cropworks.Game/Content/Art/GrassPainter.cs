using System.Numerics;
using Cropworks.Platform;
using static Cropworks.Content.Art.ArtKit;

namespace Cropworks.Content.Art;

/// <summary>
/// A planted patch growing through a 4 × 4 sheet: from a damp spot with one sprout (cell 0) to a lush
/// tuft with two flowers (cell 15). The same cells, read backwards, show a patch being eaten, so each
/// cell holds every blade of the one before it.
/// </summary>
internal static class GrassPainter
{
    public const int Cell = 128, Columns = 4, Rows = 4, Cells = Columns * Rows;
    private const int Blades = 30;
    private const float BaseY = 100f;

    private static readonly Color Soil = Color.Hex("#6B4A2B");
    private static readonly Color DeepBlade = Color.Hex("#2E8A24");
    private static readonly Color Blade = Color.Hex("#6FD23C");
    private static readonly Color Tip = Color.Hex("#D4F57A");
    private static readonly Color Edge = Color.Hex("#1F5418");

    public static Texture Sheet()
    {
        var builder = new SpriteSheetBuilder(Cell, Cell, Columns, Rows);
        for (int i = 0; i < Cells; i++)
        {
            float growth = i / (Cells - 1f);
            builder.Draw(i, c => Patch(c, growth));
        }
        return builder.Build("GrassSheet");
    }

    private static void Patch(Canvas c, float growth)
    {
        float cx = Cell / 2f;
        // The wet soil the water left; it dries out of sight under the grass as it grows.
        GroundShadow(c, cx, BaseY + 4f, 40f, 11f, 60);
        c.FillEllipse(cx, BaseY, 34f + growth * 4f, 12f + growth * 2f, Soil.WithAlpha(200));
        c.FillEllipse(cx - 4f, BaseY - 2f, 24f, 7f, Lighter(Soil, 0.15f).WithAlpha(150));

        var random = new Random(17);
        int shown = 1 + (int)MathF.Round(growth * (Blades - 1));
        // Blades are placed back to front so nearer ones cover farther ones.
        var blades = new (float X, float Y, float Height, float Lean, float Delay)[Blades];
        for (int k = 0; k < Blades; k++)
        {
            float angle = (float)random.NextDouble() * MathF.Tau, reach = MathF.Sqrt((float)random.NextDouble());
            // Taller in the middle, so the grown patch is a round tuft.
            blades[k] = (cx + MathF.Cos(angle) * reach * 28f, BaseY + MathF.Sin(angle) * reach * 8f, (22f + (float)random.NextDouble() * 12f) * (1.25f - 0.4f * reach),
                ((float)random.NextDouble() - 0.5f) * 0.9f, k / (float)Blades);
        }
        blades[0] = (cx, BaseY, 30f, 0.1f, 0f); // the first sprout, in the middle
        var order = Enumerable.Range(0, shown).OrderBy(k => blades[k].Y).ToArray();
        // The first sprout stays as a little clover among the blades that grow around it.
        Sprout(c, cx, BaseY - 4f);
        if (growth > 0.3f) c.FillEllipse(cx, BaseY - 6f, 26f * growth, 10f * growth, Edge.WithAlpha(150));
        foreach (int k in order)
        {
            var b = blades[k];
            // Each blade grows in over a stretch of the growth after it appears.
            float own = Math.Clamp((growth - b.Delay * 0.8f) / 0.35f, 0.25f, 1f);
            float depth = (b.Y - (BaseY - 8f)) / 16f;
            BladeAt(c, b.X, b.Y, b.Height * own, b.Lean, DeepBlade.Mix(Blade, depth));
        }
        if (growth >= 1f)
        {
            Flower(c, cx - 16f, BaseY - 32f, Color.Hex("#FFFFFF"));
            Flower(c, cx + 18f, BaseY - 27f, Color.Hex("#FFE27A"));
        }
    }

    private static void BladeAt(Canvas c, float x, float y, float height, float lean, Color color)
    {
        float tipX = x + lean * height, tipY = y - height;
        float midX = x + lean * height * 0.35f, midY = y - height * 0.55f;
        Vector2[] blade = [new(x - 3.4f, y), new(midX - 2.6f, midY), new(tipX, tipY), new(midX + 2.6f, midY), new(x + 3.4f, y)];
        c.StrokePolygon(blade, 2.2f, Edge.WithAlpha(200));
        c.FillPolygon(blade, color);
        c.Polyline([new(midX, midY), new(tipX, tipY)], 2.2f, Tip.Mix(color, 0.35f));
    }

    private static void Sprout(Canvas c, float x, float y)
    {
        c.Line(x, y + 4f, x, y - 10f, 3f, DeepBlade);
        Shape(c, Ellipse(x + 7f, y - 12f, 7f, 3.5f, -0.4f), Blade, 2f);
        Shape(c, Ellipse(x - 6f, y - 11f, 6f, 3f, 0.4f), Blade, 2f);
    }

    private static void Flower(Canvas c, float x, float y, Color petal)
    {
        c.Line(x, y + 4f, x + 1f, y + 14f, 2f, DeepBlade);
        for (int i = 0; i < 5; i++)
        {
            float a = MathF.Tau * i / 5f;
            c.FillCircle(x + MathF.Cos(a) * 4.2f, y + MathF.Sin(a) * 4.2f, 3.4f, petal);
        }
        c.FillCircle(x, y, 2.6f, Color.Hex("#F2A81D"));
    }

    /// <summary>A soft ring under the pointer where a press would plant.</summary>
    public static void PlantingRing(Canvas c)
    {
        float cx = c.Width / 2f, cy = c.Height / 2f, r = c.Width * 0.38f;
        c.FillEllipse(cx, cy, r, r * 0.45f, Color.White.WithAlpha(40));
        for (int i = 0; i < 12; i++)
        {
            float from = MathF.Tau * i / 12f, to = from + MathF.Tau / 24f;
            c.Polyline(EllipseArc(cx, cy, r, r * 0.45f, from, to), 3f, Color.White.WithAlpha(200));
        }
    }

    private static Vector2[] EllipseArc(float cx, float cy, float rx, float ry, float from, float to)
    {
        var points = new Vector2[6];
        for (int i = 0; i < points.Length; i++)
        {
            float t = from + (to - from) * i / (points.Length - 1);
            points[i] = new Vector2(cx + MathF.Cos(t) * rx, cy + MathF.Sin(t) * ry);
        }
        return points;
    }
}
