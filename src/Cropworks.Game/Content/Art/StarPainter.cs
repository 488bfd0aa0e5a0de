using System.Numerics;
using Cropworks.Platform;
using static Cropworks.Content.Art.ArtKit;

namespace Cropworks.Content.Art;

/// <summary>The stars a level earns: a lit gold one, and a dim grey hollow one for a star missed.</summary>
internal static class StarPainter
{
    public const int Size = 128;
    /// <summary>The star's outer radius as a share of the picture's width, so a star can be sized by its radius.</summary>
    public const float RadiusShare = Radius / Size;
    private const float Radius = 50f;

    private static readonly Color Gold = Color.Hex("#FFC531");
    private static readonly Color Slate = Color.Hex("#8C8A86");

    public static void LitStar(Canvas c) => Star(c, Gold, filled: true);

    public static void DimStar(Canvas c) => Star(c, Slate, filled: false);

    private static void Star(Canvas c, Color colour, bool filled)
    {
        // A little above the middle, leaving room for the shadow below.
        var centre = new Vector2(c.Width / 2f, c.Height / 2f - 2f);
        float r = Radius * c.Width / Size;
        var outline = Polygons.Star(centre, r, r * 0.48f, 5);
        c.FillPolygon(Polygons.Star(centre + new Vector2(3, 6) * (r / Radius), r, r * 0.48f, 5), Color.Black.WithAlpha(60));
        c.StrokePolygon(outline, 9f * r / Radius, filled ? Color.Hex("#A86A12") : Color.Hex("#4E4C4A"));
        if (!filled)
        {
            c.FillPolygon(outline, Color.Hex("#5E5C59"));
            c.FillPolygon(Polygons.Star(centre + new Vector2(0, 3), r * 0.7f, r * 0.34f, 5), colour.WithAlpha(120));
            return;
        }
        c.FillPolygon(outline, Lit(centre.X, centre.Y, r, colour));
        c.FillPolygon(Polygons.Star(centre + new Vector2(-r * 0.08f, -r * 0.1f), r * 0.5f, r * 0.24f, 5), Lighter(colour, 0.45f).WithAlpha(170));
    }
}
