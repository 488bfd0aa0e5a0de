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
    public const int Cell = 128, GaugeCell = 96;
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
        Padlock(c, (Left + Right) / 2f, 70f, shut: true);
    }

    /// <summary>
    /// The ring beside a cage that tells how near it is to holding: <see cref="Levels"/> segments round a padlock, lit
    /// clockwise from the top, one for each level the cage stands at; all lit, the padlock is shut.
    /// </summary>
    public static void Gauge(Canvas c, int lit)
    {
        lit = Math.Clamp(lit, 0, Levels);
        float mid = c.Width / 2f, radius = mid * 0.7f, width = mid * 0.36f;
        c.FillCircle(mid, mid + 3f, mid - 2f, Color.Black.WithAlpha(70));
        c.FillCircle(mid, mid, mid - 4f, OutlineOf(Iron));
        c.FillCircle(mid, mid, mid - 9f, Darker(Iron, 0.25f));
        // A small gap between segments lets them be counted at a glance.
        const float gap = 0.14f;
        float step = MathF.Tau / Levels;
        for (int i = 0; i < Levels; i++)
        {
            float from = -MathF.PI / 2f + i * step + gap / 2f, to = from + step - gap;
            bool on = i < lit;
            c.Polyline(Arc(mid, mid, radius, from, to, 8), width, on ? Brass : Darker(Iron, 0.45f));
            if (on) c.Polyline(Arc(mid, mid, radius + width * 0.18f, from + 0.05f, to - 0.05f, 8), width * 0.22f, Lighter(Brass, 0.45f));
        }
        Padlock(c, mid, mid + 4f, shut: lit == Levels, scale: 0.85f);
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

    /// <summary>A brass padlock; an open one has its shackle lifted out of the body.</summary>
    private static void Padlock(Canvas c, float x, float y, bool shut, float scale = 1f)
    {
        float k = scale, lift = shut ? 0f : 7f * k;
        c.StrokeEllipse(x, y - 11f * k - lift, 9f * k, 10f * k, 7f * k, OutlineOf(Iron));
        c.StrokeEllipse(x, y - 11f * k - lift, 9f * k, 10f * k, 3f * k, Lighter(Iron, 0.4f));
        c.FillRoundedRect(x - 15f * k, y - 6f * k, 30f * k, 24f * k, 6f * k, OutlineOf(Brass));
        c.FillRoundedRect(x - 12f * k, y - 3f * k, 24f * k, 18f * k, 4f * k, Lit(x, y + 4f * k, 14f * k, Brass));
        c.FillCircle(x, y + 4f * k, 3.5f * k, Darker(Brass, 0.6f));
        c.Line(x, y + 5f * k, x, y + 11f * k, 3f * k, Darker(Brass, 0.6f));
        Gloss(c, x - 6f * k, y + 1f * k, 5f * k, 3f * k, 150);
    }
}
