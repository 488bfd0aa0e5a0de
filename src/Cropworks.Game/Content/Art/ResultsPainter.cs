using System.Numerics;
using Cropworks.Platform;
using static Cropworks.Content.Art.ArtKit;

namespace Cropworks.Content.Art;

/// <summary>The results panel: its wooden board, the won and lost ribbons, and the three round buttons.</summary>
internal static class ResultsPainter
{
    public const int PanelWidth = 600, PanelHeight = 460, RibbonWidth = 640, RibbonHeight = 240, ButtonSize = 128;
    public const int TagWidth = 580, TagHeight = 60;
    /// <summary>Where the ribbon's band runs across its picture, as a share of the height from the top.</summary>
    public const float RibbonBandCentre = 0.7f;
    /// <summary>Half the band's height, its outline included, in the ribbon picture's pixels.</summary>
    public const float RibbonBandHalf = 42f;

    private static readonly Color Parchment = Color.Hex("#FFF4DA");
    private static readonly Color Wood = Color.Hex("#4A2C17");

    public static void Panel(Canvas c)
    {
        float w = c.Width, h = c.Height;
        c.FillRoundedRect(6, 14, w - 12, h - 14, 34, Color.Black.WithAlpha(90));
        PanelPainter.Board(c, 0, 0, w, h - 8, 34, 6, planksAcross: true, seed: 41);
        c.FillRoundedRect(26, 62, w - 52, h - 126, 20, Color.Black.WithAlpha(55));
        c.FillRoundedRect(28, 60, w - 56, h - 128, 18, Paint.Linear(new Vector2(0, 60), new Vector2(0, h - 68), Parchment, Color.Hex("#F1DDB1")));
        // Faint rules between the rows of figures.
        foreach (float y in (ReadOnlySpan<float>)[0.39f, 0.62f])
            c.FillRect(60, h * y, w - 120, 2.5f, Color.Hex("#C9A878").WithAlpha(150));
    }

    /// <summary>The ribbon of a won level: warm red. Its stars stand over it as pictures of their own, lit or dim.</summary>
    public static void Won(Canvas c) => Ribbon(c, Color.Hex("#E5483B"));

    /// <summary>The ribbon of a lost level: slate blue.</summary>
    public static void Lost(Canvas c) => Ribbon(c, Color.Hex("#6E7F99"));

    /// <summary>
    /// Where the three stars stand over the ribbon, in the ribbon picture's pixels: the middle one higher and bigger.
    /// </summary>
    public static readonly (float X, float Y, float Radius)[] StarSpots =
    {
        (RibbonWidth / 2f - 118, RibbonHeight * RibbonBandCentre - 68, 42),
        (RibbonWidth / 2f, RibbonHeight * RibbonBandCentre - 96, 56),
        (RibbonWidth / 2f + 118, RibbonHeight * RibbonBandCentre - 68, 42),
    };

    private static void Ribbon(Canvas c, Color colour)
    {
        // The outline is drawn 4 pixels out around the band.
        float w = c.Width, h = c.Height, band = h * RibbonBandCentre, half = RibbonBandHalf - 4;
        // Tails fold behind the band's ends.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float inner = w / 2f + side * (w / 2f - 112), outer = w / 2f + side * (w / 2f - 6);
            Vector2[] tail = [new(inner, band - half + 16), new(outer, band - half + 16), new(outer - side * 30, band + 12), new(outer, band + half + 16), new(inner, band + half + 16)];
            Shape(c, tail, Darker(colour, 0.25f), 4f);
            c.FillPolygon([new(inner, band + half + 16), new(inner + side * 26, band + half), new(inner, band + half)], Darker(colour, 0.55f));
        }
        float left = 88, right = w - 88;
        c.FillRoundedRect(left - 4, band - half - 4, right - left + 8, half * 2 + 8, 10, OutlineOf(colour));
        c.FillRect(left, band - half, right - left, half * 2, Paint.Linear(new Vector2(0, band - half), new Vector2(0, band + half), Lighter(colour, 0.2f), Darker(colour, 0.12f)));
        c.FillRect(left, band - half + 6, right - left, 6, Color.White.WithAlpha(60));
        c.FillRect(left, band + half - 10, right - left, 4, Color.Black.WithAlpha(40));
    }

    /// <summary>
    /// The honey-coloured tag that hangs from under the ribbon of a relaxed win, its top tucked behind the band;
    /// rimmed in wood like the board, so that it reads as part of the panel.
    /// </summary>
    public static void RelaxedTag(Canvas c)
    {
        float w = c.Width, h = c.Height, radius = (h - 6) / 2f;
        c.FillRoundedRect(2, 5, w - 4, h - 5, radius, Color.Black.WithAlpha(70));
        c.FillRoundedRect(2, 0, w - 4, h - 5, radius, Wood);
        c.FillRoundedRect(6, 3, w - 12, h - 12, radius - 4, Paint.Linear(new Vector2(0, 3), new Vector2(0, h - 9), Color.Hex("#FFE9A8"), Color.Hex("#F2C35E")));
        c.FillRoundedRect(14, h - 18, w - 28, 3, 1.5f, Color.White.WithAlpha(70));
    }

    /// <summary>Round buttons: again (orange, a curling arrow), menu (blue, three bars), onwards (green, a play arrow).</summary>
    public static void RestartButton(Canvas c)
    {
        float m = RoundButton(c, Color.Hex("#F39A2B"));
        const float radius = 25f, from = -0.3f * MathF.PI, to = from + 1.55f * MathF.PI;
        c.Polyline(Arc(m, m, radius, from, to, 24), 10, Color.White);
        // The head points on along the circle, into the gap.
        var radial = new Vector2(MathF.Cos(to), MathF.Sin(to));
        var along = new Vector2(-radial.Y, radial.X);
        var end = new Vector2(m, m) + radial * radius;
        c.FillPolygon([end + along * 16, end + radial * 14 - along * 4, end - radial * 14 - along * 4], Color.White);
    }

    public static void MenuButton(Canvas c)
    {
        float m = RoundButton(c, Color.Hex("#3F8FE8"));
        foreach (float dy in (ReadOnlySpan<float>)[-17f, 0f, 17f])
            c.FillRoundedRect(m - 26, m + dy - 5.5f, 52, 11, 5.5f, Color.White);
    }

    public static void NextButton(Canvas c)
    {
        float m = RoundButton(c, Color.Hex("#4DB84A"));
        Vector2[] play = [new(m - 15, m - 27), new(m + 27, m), new(m - 15, m + 27)];
        c.StrokePolygon(play, 8f, Color.White);
        c.FillPolygon(play, Color.White);
    }

    /// <summary>A glossy round button with a dark rim and a drop shadow; returns its middle.</summary>
    private static float RoundButton(Canvas c, Color colour)
    {
        float m = c.Width / 2f;
        c.FillCircle(m, m + 4, m - 3, Color.Black.WithAlpha(80));
        c.FillCircle(m, m, m - 3, Wood);
        c.FillCircle(m, m, m - 9, Color.White.WithAlpha(230));
        c.FillCircle(m, m, m - 13, Lit(m, m, m - 13, colour));
        Gloss(c, m - 18, m - 28, 26, 12, 110);
        return m;
    }
}
