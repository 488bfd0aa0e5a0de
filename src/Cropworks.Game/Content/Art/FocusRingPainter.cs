using Cropworks.Platform;
using static Cropworks.Content.Art.ArtKit;

namespace Cropworks.Content.Art;

/// <summary>
/// The keyboard focus ring's pieces: a warm amber line with a pale core and a soft glow around it, cut into a
/// corner and straight lengths so that one set of pictures rings a button, a good or a whole factory alike.
/// </summary>
internal static class FocusRingPainter
{
    /// <summary>The thickness of every piece, glow included, and the length of a straight piece, in pixels.</summary>
    public const int Thickness = 28, Length = 8;
    /// <summary>Pixels from a piece's outer edge to the middle of its line.</summary>
    public const float LineInset = 11f;
    private const float CornerRadius = 16f;
    private static readonly Color Glow = Color.Hex("#FFC94D");
    private static readonly Color Core = Color.Hex("#FFF3C4");

    /// <summary>The top-left corner; the ring mirrors it for the other three.</summary>
    public static void Corner(Canvas c) => Line(c, LineInset, LineInset, 400f, 400f);

    /// <summary>A length of the top edge, to be stretched along the edge and mirrored for the bottom.</summary>
    public static void Across(Canvas c) => Line(c, -400f, LineInset, 800f, 400f);

    /// <summary>A length of the left edge, to be stretched along the edge and mirrored for the right.</summary>
    public static void Down(Canvas c) => Line(c, LineInset, -400f, 400f, 800f);

    // One rounded outline far larger than the canvas, so each piece shows the same line at the same place.
    private static void Line(Canvas c, float x, float y, float width, float height)
    {
        for (int i = 4; i >= 1; i--)
            c.StrokeRoundedRect(x, y, width, height, CornerRadius, 6f + i * 4f, Glow.WithAlpha((byte)(22 + (4 - i) * 14)));
        c.StrokeRoundedRect(x, y, width, height, CornerRadius, 6f, Darker(MenuPainter.Amber, 0.25f));
        c.StrokeRoundedRect(x, y, width, height, CornerRadius, 3f, Core);
    }
}
