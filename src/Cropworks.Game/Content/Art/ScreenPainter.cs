/*
 * Paints pictures with code alone onto a canvas the caller hands in, back to front, so each later
 * shape covers part of an earlier one. The sizes come from the canvas, though some margins and
 * line widths are fixed pixels. The methods share nothing but constant colours and can be called
 * in any order; the only call between them is the locked trophy drawing the padlock over itself.
 * Scattered details come from random generators with fixed seeds, so the same canvas size gives
 * the same layout.
 */
using System.Numerics;
using Cropworks.Platform;
using static Cropworks.Content.Art.ArtKit;

namespace Cropworks.Content.Art;

/// <summary>The pictures of the smaller screens: the parchment panel, the trophy, the sunburst and the padlock.</summary>
internal static class ScreenPainter
{
    private static readonly Color Parchment = Color.Hex("#FBEFD2");
    private static readonly Color Gold = Color.Hex("#FFC531");
    private static readonly Color Stone = Color.Hex("#9AA3A8");

    /// <summary>A sheet of parchment in a wooden frame.</summary>
    public static void Panel(Canvas c)
    {
        float w = c.Width, h = c.Height, frame = 26f;
        c.FillRoundedRect(6, 12, w - 12, h - 14, 36, Color.Black.WithAlpha(80));
        PanelPainter.Board(c, 0, 0, w, h - 6, 36, 1, planksAcross: true, seed: 17);
        // The extra 6 matches the board, which stops 6 pixels short of the canvas bottom. At h =
        // 400 the board ends at 394 and the sheet at 26 + 342 = 368, so 26 pixels of wood show
        // below as on the other sides.
        float ix = frame, iy = frame, iw = w - frame * 2, ih = h - frame * 2 - 6;
        c.FillRoundedRect(ix - 3, iy - 3, iw + 6, ih + 6, 20, MenuPainter.Ink);
        c.FillRoundedRect(ix, iy, iw, ih, 18, Paint.Linear(new Vector2(0, iy), new Vector2(0, iy + ih), Lighter(Parchment, 0.3f), Parchment));
        var random = new Random(3);
        for (int i = 0; i < 160; i++)
        {
            // Centres keep 10 pixels inside the sheet and radii stay below 3.5, so no speck spills
            // onto the frame.
            float x = ix + 10 + (float)random.NextDouble() * (iw - 20), y = iy + 10 + (float)random.NextDouble() * (ih - 20);
            c.FillCircle(x, y, 1f + (float)random.NextDouble() * 2.5f, Color.Hex("#C9A86A").WithAlpha(30));
        }
        c.StrokeRoundedRect(ix + 6, iy + 6, iw - 12, ih - 12, 14, 3f, Color.Hex("#D9BE8C"));
        // Each outline is 3 wide and sits 3 further in than the last, so the faint strokes lie
        // side by side as a shaded edge instead of piling up.
        for (int i = 0; i < 6; i++)
            c.StrokeRoundedRect(ix + i * 3, iy + i * 3, iw - i * 6, ih - i * 6, 18 - i * 2, 3f, Color.Hex("#A07A3A").WithAlpha(14));
    }

    /// <summary>A golden cup with two handles on a wooden plinth; without <paramref name="open"/> it is grey stone and padlocked.</summary>
    public static void Trophy(Canvas c, bool open)
    {
        // Coordinates below are laid out on a 256-unit square and scaled by width alone; the
        // shadow reaches down to 248 units, so a canvas much lower than it is wide would cut off
        // the base.
        float s = c.Width / 256f;
        Color metal = open ? Gold : Stone;
        c.FillEllipse(128 * s, 236 * s, 84 * s, 12 * s, Color.Black.WithAlpha(60));
        var plinth = open ? Color.Hex("#8A5530") : Color.Hex("#6F777C");
        c.FillRoundedRect(66 * s, 196 * s, 124 * s, 38 * s, 8 * s, OutlineOf(plinth));
        c.FillRoundedRect(70 * s, 200 * s, 116 * s, 30 * s, 6 * s, Lit(128 * s, 215 * s, 60 * s, plinth));
        c.FillRoundedRect(92 * s, 156 * s, 72 * s, 42 * s, 6 * s, OutlineOf(metal));
        c.FillRoundedRect(96 * s, 160 * s, 64 * s, 34 * s, 5 * s, Lit(128 * s, 178 * s, 40 * s, metal));
        c.FillRect(116 * s, 120 * s, 24 * s, 40 * s, OutlineOf(metal));
        c.FillRect(120 * s, 120 * s, 16 * s, 40 * s, Darker(metal, 0.1f));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The handles are full rings, painted before the bowl so that it hides their inner
            // parts.
            c.StrokeCircle((128 + side * 62) * s, 74 * s, 26 * s, 14 * s, OutlineOf(metal));
            c.StrokeCircle((128 + side * 62) * s, 74 * s, 26 * s, 7 * s, metal);
        }
        Vector2[] bowl = [new(58 * s, 30 * s), new(198 * s, 30 * s), new(192 * s, 80 * s), new(168 * s, 116 * s), new(140 * s, 128 * s), new(116 * s, 128 * s), new(88 * s, 116 * s), new(64 * s, 80 * s)];
        Shape(c, bowl, metal, 5 * s);
        c.FillEllipse(128 * s, 32 * s, 70 * s, 10 * s, Darker(metal, 0.3f));
        Gloss(c, 92 * s, 64 * s, 14 * s, 26 * s, 170);
        c.FillPolygon(Polygons.Star(new Vector2(134 * s, 78 * s), 24 * s, 10 * s, 5), open ? Lighter(metal, 0.5f) : Darker(metal, 0.2f));
        if (!open) Padlock(c, 176 * s, 176 * s, 34 * s);
    }

    /// <summary>A gold padlock centred on (x, y), about 2 × size wide.</summary>
    public static void Padlock(Canvas c, float x, float y, float size)
    {
        var body = Color.Hex("#F2B632");
        // The shackle is a whole ring too; the body painted next covers its lower part and leaves
        // an arch.
        c.StrokeCircle(x, y - size * 0.55f, size * 0.55f, size * 0.34f, OutlineOf(body));
        c.StrokeCircle(x, y - size * 0.55f, size * 0.55f, size * 0.18f, Color.Hex("#C9CFD3"));
        c.FillRoundedRect(x - size - 2, y - size * 0.35f - 2, size * 2 + 4, size * 1.5f + 4, size * 0.3f, OutlineOf(body));
        c.FillRoundedRect(x - size, y - size * 0.35f, size * 2, size * 1.5f, size * 0.25f, Lit(x, y + size * 0.4f, size, body));
        c.FillCircle(x, y + size * 0.25f, size * 0.22f, Darker(body, 0.6f));
        c.FillRect(x - size * 0.08f, y + size * 0.3f, size * 0.16f, size * 0.45f, Darker(body, 0.6f));
    }

    /// <summary>Soft rays of light from the centre, fading out towards the edge.</summary>
    public static void Sunburst(Canvas c)
    {
        float s = c.Width, mid = s / 2f;
        const int rays = 16;
        for (int i = 0; i < rays; i++)
        {
            // Each of the 16 rays fills half of its 22.5 degree slice, leaving an equal gap before
            // the next.
            float a0 = MathF.Tau * i / rays, a1 = a0 + MathF.Tau / rays * 0.5f;
            Vector2[] ray = [new(mid, mid), new(mid + MathF.Cos(a0) * mid, mid + MathF.Sin(a0) * mid), new(mid + MathF.Cos(a1) * mid, mid + MathF.Sin(a1) * mid)];
            c.FillPolygon(ray, Paint.Radial(new Vector2(mid, mid), mid, Color.Hex("#FFF6C8C0"), Color.Hex("#FFF6C800")));
        }
        c.FillCircle(mid, mid, mid * 0.45f, Paint.Radial(new Vector2(mid, mid), mid * 0.45f, Color.Hex("#FFF8DCB0"), Color.Hex("#FFF8DC00")));
    }

    /// <summary>Bright paper snippets scattered over the upper part of the screen, thinning out downwards.</summary>
    public static void Confetti(Canvas c)
    {
        Color[] colours = [MenuPainter.Berry, Color.Hex("#FFC928"), Color.Hex("#3FA9E0"), MenuPainter.Leaf, Color.Hex("#B57BFF"), MenuPainter.Cream];
        var random = new Random(14);
        for (int i = 0; i < 150; i++)
        {
            // The power pulls draws towards the top: 0.5 becomes about 0.29, then 0.26 of the
            // height after the 0.9 factor.
            float x = (float)random.NextDouble() * c.Width, y = MathF.Pow((float)random.NextDouble(), 1.8f) * c.Height * 0.9f;
            float size = 6f + 7f * (float)random.NextDouble(), angle = (float)random.NextDouble() * MathF.PI;
            var colour = colours[random.Next(colours.Length)];
            if (i % 3 == 0) c.FillCircle(x, y, size * 0.45f, colour);
            else c.FillPolygon(ArtKit.Ellipse(x, y, size, size * 0.38f, angle, 4), colour);
        }
    }

    /// <summary>One white pixel: tinted, it darkens or lightens whatever lies under it.</summary>
    public static void Blank(Canvas c) => c.Clear(Color.White);
}
