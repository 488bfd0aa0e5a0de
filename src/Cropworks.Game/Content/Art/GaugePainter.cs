using System.Numerics;
using Cropworks.Platform;
using static Cropworks.Content.Art.ArtKit;

namespace Cropworks.Content.Art;

/// <summary>One ring of a gauge's tube, <paramref name="Inset"/> pixels inside its edge, shaded across the tube from one colour to the other.</summary>
internal readonly record struct GaugeRing(float Inset, Color From, Color To)
{
    public GaugeRing(float inset, Color flat) : this(inset, flat, flat) { }
}

/// <summary>
/// The gauges of the field and the panels, lying or standing at any size: a rounded tube of rings, a fill that
/// stretches without showing it, and the tick marks of a scale. Each gauge differs only in its rings and colours.
/// </summary>
internal static class GaugePainter
{
    /// <summary>
    /// The empty tube. Rings are painted outside in; <paramref name="drop"/> pixels at the bottom hold a soft shadow
    /// under it, and <paramref name="ticks"/> above 1 marks the innermost ring in that many even parts.
    /// </summary>
    public static void Back(Canvas c, ReadOnlySpan<GaugeRing> rings, float drop = 0f, int ticks = 0)
    {
        float w = c.Width, h = c.Height - drop, r = MathF.Min(w, h) / 2;
        bool lying = w > h;
        if (drop > 0f) c.FillRoundedRect(0, drop - 1, w, h + 1, r, Color.Black.WithAlpha(60));
        foreach (var ring in rings)
        {
            float i = ring.Inset;
            if (ring.From == ring.To) c.FillRoundedRect(i, i, w - 2 * i, h - 2 * i, r - i, ring.From);
            else c.FillRoundedRect(i, i, w - 2 * i, h - 2 * i, r - i, lying
                ? Paint.Linear(new Vector2(0, i), new Vector2(0, h - i), ring.From, ring.To)
                : Paint.Linear(new Vector2(i, 0), new Vector2(w - i, 0), ring.From, ring.To));
        }
        if (ticks < 2 || rings.IsEmpty) return;
        float inner = rings[^1].Inset;
        for (int t = 1; t < ticks; t++)
        {
            float y = inner + (h - 2 * inner) * t / ticks;
            c.Line(w - 2 * inner, y, w - inner - 1, y, 2, Color.White.WithAlpha(110));
        }
    }

    /// <summary>
    /// What fills a gauge, shaded along its short side only so it looks the same however far it is stretched,
    /// with a shine <paramref name="shineWidth"/> wide at <paramref name="shineAt"/> (shares of the short side).
    /// </summary>
    public static void Fill(Canvas c, Color colour, bool across, float shineAt = 0.22f, float shineWidth = 0.18f, byte shineAlpha = 110)
    {
        float w = c.Width, h = c.Height;
        var shade = across ? Paint.Linear(new Vector2(0, 0), new Vector2(w, 0), Lighter(colour, 0.35f), Darker(colour, 0.2f))
                           : Paint.Linear(new Vector2(0, 0), new Vector2(0, h), Lighter(colour, 0.35f), Darker(colour, 0.2f));
        c.FillRect(0, 0, w, h, shade);
        if (across) c.FillRect(w * shineAt, 0, w * shineWidth, h, Color.White.WithAlpha(shineAlpha));
        else c.FillRect(0, h * shineAt, w, h * shineWidth, Color.White.WithAlpha(shineAlpha));
    }
}
