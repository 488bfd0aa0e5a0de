using System.Numerics;
using Cropworks.Platform;
using static Cropworks.Content.Art.ArtKit;

namespace Cropworks.Content.Art;

/// <summary>
/// The bandit bear of the field, in the colours of its picture as a good: brown fur, a black mask across
/// the eyes, a pale muzzle. Drawn side-on facing right on a square cell, feet near the bottom.
/// </summary>
internal static class BearPainter
{
    public const int Cell = 128;

    public static readonly Color Fur = Color.Hex("#9C6A3F");
    public static readonly Color Muzzle = Color.Hex("#E7C39A");
    public static readonly Color InnerEar = Color.Hex("#E0B58A");
    public static readonly Color Mask = Color.Hex("#2F2A33");
    public static readonly Color Nose = Color.Hex("#2A1E1A");

    private const float Ground = 112f;

    /// <summary>
    /// One step of the waddle: <paramref name="phase"/> runs from 0 to 1 over a stride. Phase 0 stands
    /// square on all four feet, the picture a caged bear keeps.
    /// </summary>
    public static void Walk(Canvas c, float phase)
    {
        float a = phase * MathF.Tau;
        float bob = -MathF.Abs(MathF.Sin(a)) * 3f;
        GroundShadow(c, 58, Ground + 2, 44, 8, 80);

        // Legs swing in diagonal pairs from under the round body, the far pair darker.
        var far = Darker(Fur, 0.22f);
        Leg(c, 44, MathF.Sin(a + MathF.PI), bob, far);
        Leg(c, 84, MathF.Sin(a), bob, far);
        Leg(c, 32, MathF.Sin(a), bob, Fur);
        Leg(c, 72, MathF.Sin(a + MathF.PI), bob, Fur);
        Ball(c, 14, 66 + bob, 8, 8, Fur, 3f); // tail
        Ball(c, 54, 72 + bob, 42, 30, Fur, 4f);
        c.FillEllipse(56, 88 + bob, 28, 9, Lighter(Muzzle, 0.1f).WithAlpha(140));
        Gloss(c, 38, 56 + bob, 17, 7, 90);
        Head(c, 90, 46 + bob * 0.6f);
    }

    /// <summary>A stubby leg hanging from the body; a forward swing lifts the paw a little.</summary>
    private static void Leg(Canvas c, float x, float swing, float bob, Color color)
    {
        float footX = x + swing * 7f, lift = MathF.Max(0f, swing) * 4f;
        float top = 78f + bob, bottom = Ground - lift;
        c.Line(x, top, footX, bottom - 5f, 21f, OutlineOf(color));
        c.Line(x, top, footX, bottom - 5f, 15f, color);
        c.FillEllipse(footX + 2f, bottom - 3f, 11f, 6.5f, OutlineOf(color));
        c.FillEllipse(footX + 2f, bottom - 4f, 8f, 4f, Darker(color, 0.18f));
    }

    /// <summary>The head turned a little towards the viewer, so both masked eyes show.</summary>
    private static void Head(Canvas c, float x, float y)
    {
        Ball(c, x - 15, y - 21, 10, 10, Fur, 3f);
        Ball(c, x + 10, y - 23, 10, 10, Fur, 3f);
        c.FillCircle(x - 15, y - 21, 5f, InnerEar);
        c.FillCircle(x + 10, y - 23, 5f, InnerEar);
        Ball(c, x, y, 27, 24, Fur, 4f);
        Gloss(c, x - 9, y - 12, 9, 5, 110);
        c.FillRoundedRect(x - 19, y - 8, 40, 14, 7, Mask);
        Eye(c, x - 9, y - 1, 3.6f);
        Eye(c, x + 9, y - 1.5f, 3.6f);
        Ball(c, x + 14, y + 12, 13, 10, Muzzle, 3f);
        c.FillEllipse(x + 21, y + 6, 5.5f, 4f, Nose);
        c.FillCircle(x + 19.5f, y + 4.8f, 1.6f, Color.White.WithAlpha(200));
        c.Polyline(Arc(x + 15, y + 13, 5, 0.3f, 2.2f, 6), 2f, Nose);
    }

    /// <summary>The shadow of a bear about to land: a soft dark pool inside a faint warning ring.</summary>
    public static void LandingShadow(Canvas c)
    {
        float mid = c.Width / 2f;
        var warning = Color.Hex("#FF5A36");
        c.FillEllipse(mid, mid, mid * 0.82f, mid * 0.34f, Paint.Radial(new Vector2(mid, mid), new Vector2(mid * 0.82f, mid * 0.34f), Color.Black.WithAlpha(165), Color.Black.WithAlpha(0)));
        c.StrokeEllipse(mid, mid, mid * 0.9f, mid * 0.38f, 5f, Color.White.WithAlpha(70));
        c.StrokeEllipse(mid, mid, mid * 0.9f, mid * 0.38f, 3f, warning.WithAlpha(210));
        c.StrokeEllipse(mid, mid, mid * 0.62f, mid * 0.26f, 2f, warning.WithAlpha(120));
    }

    /// <summary>A low bank of dust clouds, thrown up sideways by the landing.</summary>
    public static void Dust(Canvas c)
    {
        var dust = Color.Hex("#E9DCC0");
        var random = new Random(11);
        float mid = c.Width / 2f, floor = c.Height * 0.7f;
        for (int i = 0; i < 9; i++)
        {
            float x = mid + (i - 4) * c.Width * 0.1f, r = c.Height * (0.2f - MathF.Abs(i - 4) * 0.025f);
            float y = floor - r * 0.5f + (float)random.NextDouble() * 4f;
            c.FillCircle(x, y + 3, r, Darker(dust, 0.3f).WithAlpha(70));
            c.FillCircle(x, y, r, Paint.Radial(new Vector2(x - r * 0.3f, y - r * 0.3f), r * 1.3f, Lighter(dust, 0.4f).WithAlpha(230), dust.WithAlpha(150)));
        }
    }
}
