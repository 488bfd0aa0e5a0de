using System.Numerics;
using Cropworks.Platform;
using static Cropworks.Content.Art.ArtKit;

namespace Cropworks.Content.Art;

/// <summary>The small bar over a worker's head that empties as it grows hungry.</summary>
internal static class WorkerBarPainter
{
    public static void Back(Canvas c) => Frame(c, Color.Hex("#FFF8E7"), Color.Hex("#4A2C17"));

    /// <summary>The same bar glowing red, rim and inside: an empty bar that is about to cost a worker.</summary>
    public static void Warning(Canvas c) => Frame(c, Color.Hex("#FF6B57"), Color.Hex("#B3261E"));

    private static void Frame(Canvas c, Color rim, Color inside)
    {
        float w = c.Width, h = c.Height;
        c.FillRoundedRect(0, 2, w, h - 2, (h - 2) / 2, Color.Black.WithAlpha(70));
        c.FillRoundedRect(0, 0, w, h - 2, (h - 2) / 2, rim);
        c.FillRoundedRect(3, 3, w - 6, h - 8, (h - 8) / 2, inside);
    }

    /// <summary>Shaded top to bottom only, so it looks the same however far it is drawn out or mirrored.</summary>
    public static void Fill(Canvas c)
    {
        float w = c.Width, h = c.Height;
        var green = Color.Hex("#7BD84A");
        c.FillRect(0, 0, w, h, Paint.Linear(new Vector2(0, 0), new Vector2(0, h), Lighter(green, 0.35f), Darker(green, 0.2f)));
        c.FillRect(0, 1, w, 2, Color.White.WithAlpha(120));
    }
}
