using System.Numerics;
using Cropworks.Platform;
using static Cropworks.Content.Art.ArtKit;

namespace Cropworks.Content.Art;

/// <summary>
/// The tutorial's speech bubble: a cream card with a warm brown rim and a leafy corner, a round frame for
/// its picture, a tail that points at what the card speaks of, and the star of a finished lesson.
/// </summary>
internal static class TutorialPainter
{
    public const int CardWidth = 740, CardHeight = 210, FrameSize = 180, TailSize = 96, StarSize = 160;
    /// <summary>How much taller a card is painted for each row of words past its two.</summary>
    public const int RowHeight = 45;
    public const float Rim = 9f;
    public static readonly Color Rimwood = Color.Hex("#7A4A24");
    public static readonly Color Paper = Color.Hex("#FFF7E2");
    public static readonly Color PaperShade = Color.Hex("#F6E6C0");
    private static readonly Color Leaf = Color.Hex("#5DA83A");

    public static void Card(Canvas c)
    {
        float w = c.Width, h = c.Height, shadow = 7f;
        c.FillRoundedRect(4, shadow + 2, w - 8, h - shadow - 4, 34, Color.Black.WithAlpha(70));
        c.FillRoundedRect(2, 2, w - 4, h - shadow - 4, 34, Rimwood);
        float inner = 2 + Rim, ih = h - shadow - 4 - Rim * 2;
        c.FillRoundedRect(inner, inner, w - inner * 2, ih, 26, Paint.Linear(new Vector2(0, inner), new Vector2(0, inner + ih), Paper, PaperShade));
        c.StrokeRoundedRect(inner + 5, inner + 5, w - inner * 2 - 10, ih - 10, 21, 2.5f, Darker(PaperShade, 0.12f).WithAlpha(150));
        c.FillRoundedRect(inner + 14, inner + 3, w - inner * 2 - 28, 5, 2.5f, Color.White.WithAlpha(170));
        // A sprig in the top right corner, so the card reads as the farm's own note.
        Sprig(c, w - 58, 26);
    }

    private static void Sprig(Canvas c, float x, float y)
    {
        c.Line(x - 16, y + 18, x + 10, y - 6, 4f, Darker(Leaf, 0.35f));
        LeafShape(c, x - 4, y + 4, 15, 7, -0.9f);
        LeafShape(c, x + 14, y - 4, 13, 6, 0.5f);
        LeafShape(c, x - 20, y + 8, 12, 6, -2.2f);
    }

    private static void LeafShape(Canvas c, float cx, float cy, float rx, float ry, float angle) =>
        Shape(c, Ellipse(cx, cy, rx, ry, angle, 20), Leaf, 3f);

    /// <summary>The round frame the picture sits in: a soft green meadow disk in a wooden ring.</summary>
    public static void Frame(Canvas c)
    {
        float r = c.Width / 2f;
        c.FillCircle(r, r + 3, r - 2, Color.Black.WithAlpha(50));
        c.FillCircle(r, r, r - 3, Rimwood);
        c.FillCircle(r, r, r - 10, Lighter(Rimwood, 0.35f));
        c.FillCircle(r, r, r - 16, Paint.Radial(new Vector2(r * 0.8f, r * 0.7f), r, Color.Hex("#E8F6C8"), Color.Hex("#A9D77A")));
        c.FillEllipse(r * 0.72f, r * 0.55f, r * 0.38f, r * 0.18f, Color.White.WithAlpha(90));
    }

    /// <summary>
    /// A tail pointing left: outlined on its two slanted sides only, so it joins the card without a seam. A canvas
    /// wider than it is tall paints a longer tail of the same thickness.
    /// </summary>
    public static void TailLeft(Canvas c)
    {
        float s = c.Width, mid = c.Height / 2f, tip = 6f;
        Span<Vector2> fill = [new(s, mid - 30), new(tip, mid), new(s, mid + 30)];
        c.FillPolygon(fill, Rimwood);
        Span<Vector2> paper = [new(s, mid - 30 + Rim * 1.4f), new(tip + Rim * 2.4f, mid), new(s, mid + 30 - Rim * 1.4f)];
        c.FillPolygon(paper, Paper.Mix(PaperShade, 0.5f));
    }

    /// <summary>A tail pointing down, the same shape turned; <paramref name="inside"/> matches the card where it joins.</summary>
    public static void TailDown(Canvas c, Color inside)
    {
        float mid = c.Width / 2f, tip = c.Height - 6f;
        Span<Vector2> fill = [new(mid - 30, 0), new(mid, tip), new(mid + 30, 0)];
        c.FillPolygon(fill, Rimwood);
        Span<Vector2> paper = [new(mid - 30 + Rim * 1.4f, 0), new(mid, tip - Rim * 2.4f), new(mid + 30 - Rim * 1.4f, 0)];
        c.FillPolygon(paper, inside);
    }

    /// <summary>A plump golden star with a face-free shine, for the lesson that is done.</summary>
    public static void Star(Canvas c)
    {
        float r = c.Width / 2f;
        var points = new Vector2[10];
        for (int i = 0; i < points.Length; i++)
        {
            float angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            float radius = i % 2 == 0 ? r * 0.92f : r * 0.45f;
            points[i] = new Vector2(r + radius * MathF.Cos(angle), r + 4 + radius * MathF.Sin(angle));
        }
        Shape(c, points, Color.Hex("#FFC83A"), 7f);
        Gloss(c, r * 0.82f, r * 0.72f, r * 0.3f, r * 0.18f, 150);
    }
}
