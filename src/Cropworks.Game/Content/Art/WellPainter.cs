using System.Numerics;
using Cropworks.Platform;
using static Cropworks.Content.Art.ArtKit;

namespace Cropworks.Content.Art;

/// <summary>The well beside the field: a stone well under a little roof, its water gauge, its price tag and the arrow that points at it.</summary>
internal static class WellPainter
{
    private static readonly Color Stone = Color.Hex("#B9B2A4");
    private static readonly Color Timber = Color.Hex("#9A6236");
    private static readonly Color Roof = Color.Hex("#C2452F");
    public static readonly Color Water = Color.Hex("#3FA7E8");
    private static readonly Color Rope = Color.Hex("#D9B77A");

    /// <summary>The tube of the well's gauge: a wooden frame round dark glass.</summary>
    public static readonly GaugeRing[] GaugeRings =
        [new(0, Darker(Timber, 0.5f)), new(3, Timber), new(8, Color.Hex("#1B2E3A"), Color.Hex("#2E4A5C"))];

    /// <summary>Drawn on 256 × 288 pixels.</summary>
    public static void Well(Canvas c)
    {
        GroundShadow(c, 128, 268, 112, 16, 90);
        Posts(c);
        StoneBase(c);
        Windlass(c);
        RoofOver(c);
    }

    private static void Posts(Canvas c)
    {
        foreach (float x in (ReadOnlySpan<float>)[46f, 196f])
        {
            c.FillRoundedRect(x - 2, 58, 18, 128, 4, OutlineOf(Timber));
            c.FillRect(x + 1, 60, 12, 124, Paint.Linear(new Vector2(x, 0), new Vector2(x + 14, 0), Lighter(Timber, 0.25f), Darker(Timber, 0.15f)));
        }
    }

    private static void StoneBase(Canvas c)
    {
        float left = 30, right = 226, top = 168, bottom = 258;
        c.FillRoundedRect(left - 3, top, right - left + 6, bottom - top + 4, 18, Darker(Stone, 0.55f));
        c.FillRoundedRect(left, top, right - left, bottom - top, 16, Darker(Stone, 0.15f));
        // Courses of stones, each course offset by half a stone.
        var random = new Random(31);
        for (int row = 0; row < 4; row++)
        {
            float y = top + 10 + row * 21f;
            for (float x = left + 4 - (row % 2) * 18f; x < right - 4; x += 36f)
            {
                float x0 = MathF.Max(x, left + 4), x1 = MathF.Min(x + 33f, right - 4);
                if (x1 - x0 < 8) continue;
                var tone = Stone.Mix(Color.Hex("#D9D2C0"), (float)random.NextDouble() * 0.6f);
                c.FillRoundedRect(x0, y, x1 - x0, 18, 6, Paint.Linear(new Vector2(0, y), new Vector2(0, y + 18), Lighter(tone, 0.2f), Darker(tone, 0.12f)));
            }
        }
        // The rim, and the dark water inside it.
        c.FillEllipse(128, top + 2, 101, 24, Darker(Stone, 0.55f));
        c.FillEllipse(128, top, 98, 21, Paint.Linear(new Vector2(0, top - 20), new Vector2(0, top + 20), Lighter(Stone, 0.35f), Stone));
        c.FillEllipse(128, top + 1, 80, 14, Darker(Stone, 0.6f));
        c.FillEllipse(128, top + 4, 76, 10, Paint.Linear(new Vector2(0, top - 6), new Vector2(0, top + 14), Darker(Water, 0.55f), Darker(Water, 0.2f)));
        c.FillEllipse(108, top + 4, 22, 3, Color.White.WithAlpha(90));
    }

    private static void Windlass(Canvas c)
    {
        c.FillRoundedRect(52, 86, 152, 14, 7, OutlineOf(Timber));
        c.FillRoundedRect(54, 88, 148, 10, 5, Paint.Linear(new Vector2(0, 88), new Vector2(0, 98), Lighter(Timber, 0.3f), Timber));
        for (int i = 0; i < 5; i++) c.FillRect(112 + i * 6, 87, 3, 12, Rope);
        c.Line(212, 93, 226, 93, 6, Darker(Timber, 0.4f));
        c.Line(226, 93, 226, 116, 6, Darker(Timber, 0.4f));
        c.Line(124, 99, 124, 128, 3, Rope);
        Bucket(c, 124, 128);
    }

    private static void Bucket(Canvas c, float cx, float top)
    {
        Vector2[] body = [new(cx - 20, top), new(cx + 20, top), new(cx + 15, top + 30), new(cx - 15, top + 30)];
        Shape(c, body, Timber, 3.5f);
        c.Line(cx - 19, top + 8, cx + 19, top + 8, 3, Color.Hex("#6D6F78"));
        c.Line(cx - 16, top + 23, cx + 16, top + 23, 3, Color.Hex("#6D6F78"));
        c.Polyline(Arc(cx, top + 2, 18, MathF.PI + 0.2f, MathF.Tau - 0.2f, 10), 2.5f, Color.Hex("#6D6F78"));
        c.FillEllipse(cx, top + 1, 17, 4, Darker(Water, 0.2f));
    }

    private static void RoofOver(Canvas c)
    {
        Vector2[] roof = [new(10, 74), new(128, 10), new(246, 74), new(232, 84), new(128, 28), new(24, 84)];
        c.StrokePolygon(roof, 7f, OutlineOf(Roof));
        c.FillPolygon(roof, Paint.Linear(new Vector2(0, 10), new Vector2(0, 84), Lighter(Roof, 0.2f), Darker(Roof, 0.1f)));
        // Shingle lines along each slope.
        for (int i = 1; i < 4; i++)
        {
            float t = i / 4f;
            c.Line(24 + (128 - 24) * t, 84 - 56 * t, 10 + (128 - 10) * t, 74 - 64 * t, 2.5f, Darker(Roof, 0.3f));
            c.Line(232 - (232 - 128) * t, 84 - 56 * t, 246 - (246 - 128) * t, 74 - 64 * t, 2.5f, Darker(Roof, 0.3f));
        }
        c.FillCircle(128, 16, 7, OutlineOf(Roof));
        c.FillCircle(128, 15, 5, Lighter(Roof, 0.3f));
    }

    /// <summary>A water drop, the gauge's badge: a round belly drawn up to a point.</summary>
    public static void Drop(Canvas c)
    {
        float s = c.Width / 48f, cx = c.Width / 2f, cy = 29f * s, r = 13f * s, tip = 5f * s;
        // The belly's arc runs between the two points where lines from the tip touch it.
        float touch = MathF.Asin(r / (cy - tip));
        var belly = Arc(cx, cy, r, -touch, MathF.PI + touch, 20);
        var outline = new Vector2[belly.Length + 1];
        belly.CopyTo(outline, 0);
        outline[^1] = new Vector2(cx, tip);
        Shape(c, outline, Water, 3f * s);
        Gloss(c, cx - 5f * s, cy - 2f * s, 3.5f * s, 5.5f * s, 190);
    }

    /// <summary>A cream tag with a coin on its left; the price is a label over its right part. 160 × 72 pixels.</summary>
    public static void PriceTag(Canvas c)
    {
        float w = c.Width, h = c.Height;
        c.FillRoundedRect(2, 5, w - 4, h - 6, 18, Color.Black.WithAlpha(70));
        c.FillRoundedRect(2, 2, w - 4, h - 6, 18, Color.Hex("#7A4A22"));
        c.FillRoundedRect(6, 6, w - 12, h - 14, 14, Paint.Linear(new Vector2(0, 6), new Vector2(0, h - 8), Color.Hex("#FFF8E6"), Color.Hex("#F1DDB0")));
        IconPainter.Coin(c, 36, h / 2f - 2, 22);
    }

    /// <summary>A chunky red arrow pointing left, white-rimmed so it reads over grass and stone. 96 × 96 pixels.</summary>
    public static void ArrowLeft(Canvas c)
    {
        Vector2[] arrow = [new(86, 34), new(86, 62), new(52, 62), new(52, 84), new(10, 48), new(52, 12), new(52, 34)];
        var shadow = new Vector2[arrow.Length];
        for (int i = 0; i < arrow.Length; i++) shadow[i] = arrow[i] + new Vector2(2, 5);
        c.StrokePolygon(shadow, 12f, Color.Black.WithAlpha(60));
        c.FillPolygon(shadow, Color.Black.WithAlpha(60));
        c.StrokePolygon(arrow, 12f, Color.White);
        c.FillPolygon(arrow, Paint.Linear(new Vector2(0, 12), new Vector2(0, 84), Color.Hex("#FF6A5A"), Color.Hex("#C8231B")));
        c.Line(56, 38, 82, 38, 4f, Color.White.WithAlpha(120));
    }
}
