using Cropworks.Platform;
using static Cropworks.Content.Art.ArtKit;

namespace Cropworks.Content.Art;

/// <summary>
/// The cage drawn around a trapped bear, one cell per level: iron bars rise from a floor rail a little
/// higher with every tap, and at the last level the roof rail closes over them with a padlock.
/// The same iron as the caged bear's picture among the goods.
/// </summary>
internal static class CagePainter
{
    public const int Cell = 128;
    /// <summary>Levels a cage is drawn for; the sheet's cells beyond the last show it closed.</summary>
    public const int Levels = 8;

    public static readonly Color Iron = Color.Hex("#5C6470");
    private static readonly Color Brass = Color.Hex("#F2B53B");

    private const float Left = 12f, Right = 116f, Floor = 116f, Roof = 14f;
    private const int Bars = 6;

    /// <param name="level">1 for the first tap up to <see cref="Levels"/>, the closed cage.</param>
    public static void Level(Canvas c, int level)
    {
        level = Math.Clamp(level, 1, Levels);
        bool closed = level == Levels;
        // From a third of the height at the first tap to just under the roof at the last but one.
        float reach = closed ? 1f : 0.34f + 0.6f * (level - 1) / (Levels - 2);
        float top = Floor - (Floor - Roof) * reach;
        for (int i = 0; i < Bars; i++)
        {
            float x = Left + (Right - Left) * i / (Bars - 1);
            Bar(c, x, top, Floor);
        }
        Rail(c, Floor);
        if (!closed) return;
        Rail(c, Roof);
        Padlock(c, (Left + Right) / 2f, 70f);
    }

    private static void Bar(Canvas c, float x, float top, float bottom)
    {
        c.Line(x, top, x, bottom, 8f, OutlineOf(Iron));
        c.Line(x - 0.8f, top + 1f, x - 0.8f, bottom - 1f, 4f, Lighter(Iron, 0.35f));
        // A rounded knob caps a bar that has not reached the roof yet.
        c.FillCircle(x, top, 4.5f, OutlineOf(Iron));
        c.FillCircle(x - 0.8f, top - 0.8f, 2.4f, Lighter(Iron, 0.5f));
    }

    private static void Rail(Canvas c, float y)
    {
        c.FillRoundedRect(Left - 8f, y - 6f, Right - Left + 16f, 12f, 6f, OutlineOf(Iron));
        c.FillRoundedRect(Left - 5.5f, y - 3.5f, Right - Left + 11f, 6f, 3f, Lighter(Iron, 0.2f));
        c.FillRoundedRect(Left - 4f, y - 3f, Right - Left + 8f, 2f, 1f, Lighter(Iron, 0.5f).WithAlpha(160));
    }

    private static void Padlock(Canvas c, float x, float y)
    {
        c.StrokeEllipse(x, y - 11f, 9f, 10f, 7f, OutlineOf(Iron));
        c.StrokeEllipse(x, y - 11f, 9f, 10f, 3f, Lighter(Iron, 0.4f));
        c.FillRoundedRect(x - 15f, y - 6f, 30f, 24f, 6f, OutlineOf(Brass));
        c.FillRoundedRect(x - 12f, y - 3f, 24f, 18f, 4f, Lit(x, y + 4f, 14f, Brass));
        c.FillCircle(x, y + 4f, 3.5f, Darker(Brass, 0.6f));
        c.Line(x, y + 5f, x, y + 11f, 3f, Darker(Brass, 0.6f));
        Gloss(c, x - 6f, y + 1f, 5f, 3f, 150);
    }
}
