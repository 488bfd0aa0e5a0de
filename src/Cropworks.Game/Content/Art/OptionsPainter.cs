using System.Numerics;
using Cropworks.Platform;
using static Cropworks.Content.Art.ArtKit;

namespace Cropworks.Content.Art;

/// <summary>The options screen's controls: the volume steps and their buttons, the on/off switch, the row in focus and the gear that opens it all.</summary>
public static class OptionsPainter
{
    private static readonly Color Track = Color.Hex("#3B2413");
    private static readonly Color Off = Color.Hex("#9AA4AB");

    /// <summary>A round green button with a minus or a plus on it.</summary>
    public static void StepButton(Canvas c, bool plus)
    {
        MenuPainter.RoundButton(c, MenuPainter.Leaf);
        float s = c.Width, cx = s / 2f, cy = s / 2f - 2f, arm = s * 0.22f, bar = s * 0.09f;
        var ink = Darker(MenuPainter.Leaf, 0.55f);
        c.FillRoundedRect(cx - arm - 2, cy - bar / 2 + 2, arm * 2 + 4, bar + 2, bar / 2, ink.WithAlpha(120));
        c.FillRoundedRect(cx - arm, cy - bar / 2, arm * 2, bar, bar / 2, MenuPainter.Cream);
        if (!plus) return;
        c.FillRoundedRect(cx - bar / 2 + 1, cy - arm + 2, bar + 2, arm * 2, bar / 2, ink.WithAlpha(120));
        c.FillRoundedRect(cx - bar / 2, cy - arm, bar, arm * 2, bar / 2, MenuPainter.Cream);
    }

    /// <summary>One tenth of a volume bar: lit green when it counts, a dark slot when it does not.</summary>
    public static void VolumeStep(Canvas c, bool lit)
    {
        float w = c.Width, h = c.Height, r = w * 0.3f;
        c.FillRoundedRect(2, 4, w - 4, h - 6, r, Color.Black.WithAlpha(50));
        c.FillRoundedRect(2, 2, w - 4, h - 6, r, Track);
        if (!lit)
        {
            c.FillRoundedRect(6, 6, w - 12, h - 14, r - 3, Paint.Linear(new Vector2(0, 6), new Vector2(0, h - 8), Color.Hex("#2A190C"), Color.Hex("#5A3A20")));
            return;
        }
        c.FillRoundedRect(6, 6, w - 12, h - 14, r - 3, Paint.Linear(new Vector2(0, 6), new Vector2(0, h - 8), Lighter(MenuPainter.Leaf, 0.35f), Darker(MenuPainter.Leaf, 0.15f)));
        c.FillRoundedRect(9, 9, w - 18, (h - 14) * 0.35f, r - 5, Color.White.WithAlpha(80));
    }

    /// <summary>A sliding switch: green with its knob to the right when on, grey with the knob to the left when off.</summary>
    public static void Switch(Canvas c, bool on)
    {
        float w = c.Width, h = c.Height, r = h / 2f - 4f;
        var colour = on ? MenuPainter.Leaf : Off;
        c.FillRoundedRect(4, 8, w - 8, h - 10, r, Color.Black.WithAlpha(60));
        c.FillRoundedRect(4, 4, w - 8, h - 10, r, Darker(colour, 0.5f));
        c.FillRoundedRect(9, 9, w - 18, h - 20, r - 5, Paint.Linear(new Vector2(0, 9), new Vector2(0, h - 11), Darker(colour, 0.25f), Lighter(colour, 0.15f)));
        float knobR = r - 7, kx = on ? w - 4 - r : 4 + r, ky = h / 2f - 3f;
        c.FillCircle(kx, ky + 3, knobR, Color.Black.WithAlpha(70));
        c.FillCircle(kx, ky, knobR, Color.White);
        c.FillCircle(kx, ky, knobR - 4, Lit(kx, ky, knobR, MenuPainter.Cream));
    }

    /// <summary>The soft band behind the row that the arrow keys have reached.</summary>
    public static void Focus(Canvas c)
    {
        float w = c.Width, h = c.Height, r = h * 0.4f;
        c.FillRoundedRect(3, 3, w - 6, h - 6, r, Color.Hex("#FFE9A8").WithAlpha(120));
        c.StrokeRoundedRect(4, 4, w - 8, h - 8, r, 5f, MenuPainter.Amber);
    }

    /// <summary>A white gear with eight teeth, for a round button.</summary>
    public static void GearGlyph(Canvas c, float cx, float cy, float r, Color hole)
    {
        const int teeth = 8;
        var points = new Vector2[teeth * 4];
        for (int i = 0; i < teeth; i++)
        {
            float a = MathF.Tau * i / teeth, half = MathF.PI / teeth;
            points[i * 4] = Around(cx, cy, r * 0.78f, a - half * 0.95f);
            points[i * 4 + 1] = Around(cx, cy, r * 1.08f, a - half * 0.5f);
            points[i * 4 + 2] = Around(cx, cy, r * 1.08f, a + half * 0.5f);
            points[i * 4 + 3] = Around(cx, cy, r * 0.78f, a + half * 0.95f);
        }
        c.FillPolygon(points, Color.White);
        c.FillCircle(cx, cy, r * 0.34f, hole);
    }

    private static Vector2 Around(float cx, float cy, float radius, float angle) => new(cx + MathF.Sin(angle) * radius, cy - MathF.Cos(angle) * radius);
}
