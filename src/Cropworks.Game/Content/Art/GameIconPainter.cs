using System.Numerics;
using Cropworks.Platform;
using static Cropworks.Content.Art.ArtKit;

namespace Cropworks.Content.Art;

/// <summary>
/// The program's icon for the window, task bar and window lists: a cheerful yellow worker with its
/// sprout on a rounded meadow tile. Drawn on a 64-unit grid and scaled, so every size is painted
/// sharp rather than shrunk from a large one.
/// </summary>
public static class GameIconPainter
{
    /// <summary>The sizes desktops ask for, largest first.</summary>
    public static IReadOnlyList<int> Sizes { get; } = [128, 64, 32, 16];

    private const float Grid = 64f;
    private static readonly Color Meadow = Color.Hex("#7CCB4E");
    private static readonly Color Leaf = Color.Hex("#4FB548");
    private static readonly Color Cheek = Color.Hex("#FF7F8E").WithAlpha(150);

    public static Texture Picture(int size)
    {
        var c = new Canvas(size, size);
        float s = size / Grid;
        Tile(c, s);
        Worker(c, s, tiny: size <= 24);
        return c.ToTexture($"Icon-{size}");
    }

    private static void Tile(Canvas c, float s)
    {
        c.FillRoundedRect(0.5f * s, 0.5f * s, 63f * s, 63f * s, 14.5f * s, OutlineOf(Meadow));
        c.FillRoundedRect(2.5f * s, 2.5f * s, 59f * s, 59f * s, 12.5f * s,
            Paint.Linear(new Vector2(0f, 2.5f * s), new Vector2(0f, 61.5f * s), Lighter(Meadow, 0.3f), Darker(Meadow, 0.2f)));
        Gloss(c, 22f * s, 11f * s, 16f * s, 5f * s, 90);
    }

    // At the smallest sizes eye whites and shine blur into a pale band: plain, larger eyes read better.
    private static void Worker(Canvas c, float s, bool tiny)
    {
        var body = ProductPainter.Yellow;
        GroundShadow(c, 32f * s, 56f * s, 19f * s, 3.5f * s, 90);
        c.Line(32f * s, 23f * s, 33f * s, 13f * s, 2.2f * s, OutlineOf(Leaf));
        Shape(c, Ellipse(39f * s, 11.5f * s, 7f * s, 3.4f * s, -0.4f), Leaf, 1.6f * s);
        Shape(c, Ellipse(27f * s, 12.5f * s, 5.5f * s, 2.8f * s, 0.5f), Leaf, 1.6f * s);
        Ball(c, 32f * s, 38f * s, 20f * s, 18f * s, body, 2.6f * s);
        if (tiny)
        {
            Eye(c, 25f * s, 37f * s, 4.2f * s);
            Eye(c, 39f * s, 37f * s, 4.2f * s);
        }
        else
        {
            Gloss(c, 24f * s, 27.5f * s, 6.5f * s, 4f * s, 150);
            c.FillEllipse(25f * s, 37f * s, 5.2f * s, 6.2f * s, Color.White);
            c.FillEllipse(39f * s, 37f * s, 5.2f * s, 6.2f * s, Color.White);
            Eye(c, 26f * s, 38.5f * s, 3.3f * s);
            Eye(c, 38f * s, 38.5f * s, 3.3f * s);
        }
        c.FillEllipse(18.5f * s, 46f * s, 4f * s, 2.4f * s, Cheek);
        c.FillEllipse(45.5f * s, 46f * s, 4f * s, 2.4f * s, Cheek);
        c.Polyline(Arc(32f * s, 44f * s, 5.5f * s, 0.35f, MathF.PI - 0.35f, 8), 2.2f * s, Darker(body, 0.7f));
    }
}
