/*
 * Draws a coin, a stack of money and an alarm clock straight onto the caller's canvas. Each
 * picture is built back to front, so the order of calls decides what covers what. Coin and Clock
 * scale with their arguments, while Money uses fixed pixel positions and calls Coin for its front
 * piece.
 */
using System.Numerics;
using Cropworks.Platform;
using static Cropworks.Content.Art.ArtKit;

namespace Cropworks.Content.Art;

/// <summary>Money and time: pictures that are neither goods nor workers.</summary>
internal static class IconPainter
{
    private static readonly Color Gold = Color.Hex("#FFC531");

    public static void Coin(Canvas c, float cx, float cy, float radius)
    {
        c.FillCircle(cx, cy, radius, Color.Hex("#A86A12"));
        // The rim is a fixed 3 pixels whatever the size, so radius must stay above 3; a radius of
        // 29 gives a face of 26.
        c.FillCircle(cx, cy, radius - 3f, Lit(cx, cy, radius, Gold));
        c.StrokeCircle(cx, cy, radius * 0.72f, 2.5f, Darker(Gold, 0.25f));
        var star = Polygons.Star(new Vector2(cx, cy + 1), radius * 0.5f, radius * 0.22f, 5);
        c.FillPolygon(Polygons.Star(new Vector2(cx + 1.5f, cy + 2.5f), radius * 0.5f, radius * 0.22f, 5), Darker(Gold, 0.35f));
        c.FillPolygon(star, Lighter(Gold, 0.45f));
        Gloss(c, cx - radius * 0.4f, cy - radius * 0.45f, radius * 0.35f, radius * 0.22f, 150);
    }

    /// <summary>Coins stacked behind one standing coin: money as an objective.</summary>
    public static void Money(Canvas c)
    {
        GroundShadow(c, 48, 86, 40, 7);
        // Runs from the bottom coin (y 76) to the top one (y 46), so each covers all but the front
        // edge of the one below.
        for (int i = 0; i < 4; i++)
        {
            float y = 76 - i * 10;
            c.FillEllipse(32, y + 4, 22, 9, Color.Hex("#A86A12"));
            c.FillEllipse(32, y, 22, 9, Color.Hex("#A86A12"));
            c.FillEllipse(32, y, 19, 7, Lit(32, y, 20, Gold));
        }
        Coin(c, 60, 56, 27);
    }

    /// <summary>An alarm clock with red bells, its hands at ten past ten.</summary>
    public static void Clock(Canvas c, float size)
    {
        float s = size / 96f, cx = 48 * s, cy = 52 * s, r = 36 * s;
        var red = Color.Hex("#E9503E");
        // The legs start about 0.92 r from the centre, so the body drawn later hides their upper
        // ends.
        c.Line(cx - r * 0.6f, cy + r * 0.7f, cx - r * 0.85f, cy + r * 1.05f, 6 * s, OutlineOf(red));
        c.Line(cx + r * 0.6f, cy + r * 0.7f, cx + r * 0.85f, cy + r * 1.05f, 6 * s, OutlineOf(red));
        Ball(c, cx - r * 0.72f, cy - r * 0.78f, 12 * s, 10 * s, red, 3 * s);
        Ball(c, cx + r * 0.72f, cy - r * 0.78f, 12 * s, 10 * s, red, 3 * s);
        Ball(c, cx, cy, r, r, red, 4 * s);
        c.FillCircle(cx, cy, r * 0.78f, Color.Hex("#FFFDF6"));
        c.FillCircle(cx, cy + r * 0.1f, r * 0.78f, Paint.Radial(new Vector2(cx, cy - r * 0.2f), r, Color.Transparent, Color.Black.WithAlpha(40)));
        for (int i = 0; i < 12; i++)
        {
            // Angle 0 points right and y grows downwards, so i = 0, 3, 6, 9 are the 3, 6, 9 and 12
            // o'clock marks, which are longer and thicker.
            float a = MathF.Tau * i / 12, inner = i % 3 == 0 ? 0.52f : 0.6f;
            c.Line(cx + MathF.Cos(a) * r * inner, cy + MathF.Sin(a) * r * inner, cx + MathF.Cos(a) * r * 0.66f, cy + MathF.Sin(a) * r * 0.66f,
                (i % 3 == 0 ? 3.5f : 2f) * s, Color.Hex("#5B4A44"));
        }
        var ink = Color.Hex("#2E2A2C");
        c.Line(cx, cy, cx - r * 0.32f, cy - r * 0.2f, 5 * s, ink);
        c.Line(cx, cy, cx + r * 0.3f, cy - r * 0.45f, 4 * s, ink);
        // Drawn last to cover the joint of the hands.
        c.FillCircle(cx, cy, 4.5f * s, red);
    }
}
