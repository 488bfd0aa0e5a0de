using System.Numerics;
using Cropworks.Platform;
using static Cropworks.Content.Art.ArtKit;

namespace Cropworks.Content.Art;

/// <summary>
/// The panels that come up over the field (truck loading, start, pause) and their parts: wooden boards
/// with parchment panes, goods tiles, candy buttons with white icons, gauges, signs and badges.
/// </summary>
internal static class OverlayPainter
{
    public static readonly Color Green = Color.Hex("#4CB944");
    public static readonly Color Red = Color.Hex("#E2483C");
    public static readonly Color Blue = Color.Hex("#3E8EDE");
    public static readonly Color Orange = Color.Hex("#F29A2E");
    /// <summary>Pixels from a board's edge to its panes, and the depth of the shadow along its right side.</summary>
    public const int PaneMargin = 28, BoardShadow = 6;
    private static readonly Color Parchment = Color.Hex("#F7EBCF");
    private static readonly Color Ink = Color.Hex("#5A3A22");

    /// <summary>The dark groove of a panel's gauge, lying or standing.</summary>
    public static readonly GaugeRing[] GrooveRings = [new(0, Color.Hex("#4A2C17")), new(3, Color.Hex("#22150B"), Color.Hex("#3D2716"))];
    /// <summary>A factory's standing gauge: a light rim around the groove, so it reads as part of the building even when empty.</summary>
    public static readonly GaugeRing[] FactoryGaugeRings =
        [new(0, Color.Hex("#5A3A22")), new(3, Parchment), new(7, Color.Hex("#3D2716"), Color.Hex("#5A3A22"))];

    /// <summary>A wooden board with a darker frame; <paramref name="panes"/> recessed parchment areas, side by side.</summary>
    public static void Board(Canvas c, int panes, float paneTop, float paneBottom, int seed)
    {
        float w = c.Width, h = c.Height;
        c.FillRoundedRect(6, 12, w - 12, h - 12, 34, Color.Black.WithAlpha(80));
        PanelPainter.Board(c, 0, 0, w - BoardShadow, h - 10, 32, 6, planksAcross: true, seed);
        if (panes == 0) return;
        float margin = PaneMargin, gap = 22;
        float paneWidth = (w - BoardShadow - margin * 2 - gap * (panes - 1)) / panes;
        for (int i = 0; i < panes; i++)
        {
            float x = margin + i * (paneWidth + gap);
            Pane(c, x, paneTop, paneWidth, paneBottom - paneTop);
        }
    }

    private static void Pane(Canvas c, float x, float y, float w, float h)
    {
        c.FillRoundedRect(x - 3, y - 3, w + 6, h + 6, 20, Color.Hex("#4A2C17"));
        c.FillRoundedRect(x, y, w, h, 18, Paint.Linear(new Vector2(0, y), new Vector2(0, y + h), Parchment, Darker(Parchment, 0.06f)));
        c.FillRoundedRect(x + 4, y + 3, w - 8, 10, 6, Color.Black.WithAlpha(28));
    }

    /// <summary>A ribbon banner for a panel's title.</summary>
    public static void Banner(Canvas c)
    {
        float w = c.Width, h = c.Height;
        var ribbon = Color.Hex("#C8402F");
        c.FillPolygon([new(0, h * 0.3f), new(w * 0.16f, h * 0.3f), new(w * 0.16f, h), new(0, h), new(w * 0.06f, h * 0.65f)], Darker(ribbon, 0.25f));
        c.FillPolygon([new(w, h * 0.3f), new(w * 0.84f, h * 0.3f), new(w * 0.84f, h), new(w, h), new(w * 0.94f, h * 0.65f)], Darker(ribbon, 0.25f));
        c.FillRoundedRect(w * 0.1f, 0, w * 0.8f, h * 0.82f, 10, OutlineOf(ribbon));
        c.FillRoundedRect(w * 0.1f + 4, 4, w * 0.8f - 8, h * 0.82f - 8, 7, Paint.Linear(new Vector2(0, 0), new Vector2(0, h * 0.8f), Lighter(ribbon, 0.2f), Darker(ribbon, 0.1f)));
        c.FillRect(w * 0.1f + 10, h * 0.1f, w * 0.8f - 20, 3, Color.White.WithAlpha(90));
    }

    /// <summary>The light square behind one good on the loading panel; it stays when the good is gone.</summary>
    public static void GoodsTile(Canvas c)
    {
        float w = c.Width, h = c.Height;
        c.FillRoundedRect(2, 4, w - 4, h - 4, 16, Color.Black.WithAlpha(40));
        c.FillRoundedRect(2, 2, w - 4, h - 6, 16, Color.Hex("#D9B98A"));
        c.FillRoundedRect(6, 6, w - 12, h - 14, 12, Paint.Linear(new Vector2(0, 6), new Vector2(0, h - 8), Color.White, Color.Hex("#FFF6E2")));
    }

    /// <summary>A glossy candy button; text or an icon goes on top.</summary>
    public static void Button(Canvas c, Color colour)
    {
        float w = c.Width, h = c.Height, r = h * 0.42f;
        c.FillRoundedRect(0, 6, w, h - 6, r, Darker(colour, 0.45f));
        c.FillRoundedRect(0, 0, w, h - 8, r, Color.White);
        c.FillRoundedRect(4, 4, w - 8, h - 16, r - 4, Paint.Linear(new Vector2(0, 4), new Vector2(0, h - 12), Lighter(colour, 0.25f), Darker(colour, 0.12f)));
        c.FillRoundedRect(12, 8, w - 24, (h - 16) * 0.38f, r * 0.5f, Color.White.WithAlpha(80));
    }

    /// <summary>A round candy button with a white glyph, painted by <paramref name="glyph"/> in a 0..1 box.</summary>
    public static void RoundButton(Canvas c, Color colour, Action<Canvas, float, float, float> glyph)
    {
        float s = c.Width, cx = s / 2, r = s / 2 - 4;
        c.FillCircle(cx, cx + 4, r, Darker(colour, 0.45f));
        c.FillCircle(cx, cx, r, Color.White);
        c.FillCircle(cx, cx, r - 4, Lit(cx, cx, r, colour));
        c.FillEllipse(cx, cx - r * 0.45f, r * 0.6f, r * 0.3f, Color.White.WithAlpha(70));
        glyph(c, cx, cx, r * 0.5f);
    }

    public static void PauseGlyph(Canvas c, float cx, float cy, float r)
    {
        c.FillRoundedRect(cx - r * 0.75f, cy - r, r * 0.5f, r * 2, r * 0.2f, Color.White);
        c.FillRoundedRect(cx + r * 0.25f, cy - r, r * 0.5f, r * 2, r * 0.2f, Color.White);
    }

    public static void PlayGlyph(Canvas c, float cx, float cy, float r) =>
        c.FillPolygon([new(cx - r * 0.6f, cy - r), new(cx + r, cy), new(cx - r * 0.6f, cy + r)], Color.White);

    public static void CloseGlyph(Canvas c, float cx, float cy, float r)
    {
        c.Line(cx - r * 0.75f, cy - r * 0.75f, cx + r * 0.75f, cy + r * 0.75f, r * 0.45f, Color.White);
        c.Line(cx + r * 0.75f, cy - r * 0.75f, cx - r * 0.75f, cy + r * 0.75f, r * 0.45f, Color.White);
    }

    public static void RestartGlyph(Canvas c, float cx, float cy, float r)
    {
        c.Polyline(Arc(cx, cy, r * 0.85f, -0.6f, 4.4f, 20), r * 0.36f, Color.White);
        var tip = new Vector2(cx + MathF.Cos(-0.6f) * r * 0.85f, cy + MathF.Sin(-0.6f) * r * 0.85f);
        c.FillPolygon([tip + new Vector2(-r * 0.55f, -r * 0.2f), tip + new Vector2(r * 0.45f, -r * 0.45f), tip + new Vector2(r * 0.15f, r * 0.5f)], Color.White);
    }

    public static void MenuGlyph(Canvas c, float cx, float cy, float r)
    {
        for (int i = -1; i <= 1; i++)
            c.FillRoundedRect(cx - r * 0.85f, cy + i * r * 0.62f - r * 0.17f, r * 1.7f, r * 0.34f, r * 0.17f, Color.White);
    }

    /// <summary>A see-through dark square, stretched over the screen behind a panel.</summary>
    public static void Shade(Canvas c) => c.Clear(Color.Hex("#0E1A0C").WithAlpha(150));

    /// <summary>A hanging wooden sign on a post, for a building site's price.</summary>
    public static void PriceSign(Canvas c)
    {
        float w = c.Width, h = c.Height;
        c.FillRect(w / 2 - 5, h * 0.55f, 10, h * 0.45f, OutlineOf(Color.Hex("#8A5530")));
        c.FillRect(w / 2 - 2.5f, h * 0.55f, 5, h * 0.45f, Color.Hex("#A86A3C"));
        c.FillRoundedRect(2, 4, w - 4, h * 0.62f, 14, Color.Black.WithAlpha(60));
        PanelPainter.Board(c, 0, 0, w - 2, h * 0.62f, 14, 2, planksAcross: true, seed: 31);
        c.FillRoundedRect(w * 0.1f, h * 0.1f, w * 0.8f, h * 0.42f, 10, Parchment);
    }

    /// <summary>A round enamel badge that shows what a factory makes.</summary>
    public static void Badge(Canvas c)
    {
        float s = c.Width, cx = s / 2, r = s / 2 - 3;
        c.FillCircle(cx, cx + 3, r, Color.Black.WithAlpha(60));
        c.FillCircle(cx, cx, r, Color.Hex("#B77B3E"));
        c.FillCircle(cx, cx, r - 5, Paint.Radial(new Vector2(cx - r * 0.3f, cx - r * 0.3f), r * 1.4f, Color.White, Color.Hex("#F1E3C4")));
    }

    /// <summary>The small tag under a factory that says how many units a cycle takes.</summary>
    public static void NeedsTag(Canvas c)
    {
        float w = c.Width, h = c.Height;
        c.FillRoundedRect(0, 3, w, h - 3, h / 2 - 1, Color.Black.WithAlpha(60));
        c.FillRoundedRect(0, 0, w, h - 4, h / 2 - 2, Color.Hex("#5A3A22"));
        c.FillRoundedRect(3, 3, w - 6, h - 10, h / 2 - 5, Parchment);
    }

    /// <summary>A white double arrow between the two sides of the loading panel.</summary>
    public static void SwapArrows(Canvas c)
    {
        float w = c.Width, h = c.Height;
        foreach (var (y, dir) in (ReadOnlySpan<(float, float)>)[(h * 0.32f, 1f), (h * 0.68f, -1f)])
        {
            float tail = dir > 0 ? 8 : w - 8, head = dir > 0 ? w - 8 : 8;
            c.Line(tail, y, head - dir * 14, y, 9f, Ink.WithAlpha(170));
            c.FillPolygon([new(head, y), new(head - dir * 20, y - 14), new(head - dir * 20, y + 14)], Ink.WithAlpha(170));
        }
    }
}
