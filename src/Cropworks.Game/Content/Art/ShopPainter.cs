using System.Numerics;
using Cropworks.Platform;
using static Cropworks.Content.Art.ArtKit;

namespace Cropworks.Content.Art;

/// <summary>
/// The worker shop's pictures: a face per worker kind, the buy and sell tiles around it, the shelf
/// they stand on and the sound switch. Each kind wears its own headgear (a sprout, round ears, horns,
/// long ears) so the kinds differ in outline as well as in colour.
/// </summary>
internal static class ShopPainter
{
    public const int BuySize = 128, SellSize = 104, MusicSize = 96, BadgeSize = 44;
    /// <summary>Pixels at the bottom of a tile kept plain for its price label.</summary>
    public const int BuyPriceBand = 34, SellPriceBand = 32;

    private static readonly Color DarkTimber = Color.Hex("#4A2C17");
    private static readonly Color Cream = Color.Hex("#FFF6DE");
    private static readonly Color MoneyGreen = Color.Hex("#3FB457");

    /// <summary>The kind's worker as it stands on the field, within a head of radius <paramref name="r"/> and headgear about 1.6 r above it.</summary>
    public static void Face(Canvas c, int kind, float cx, float cy, float r) =>
        WorkerPainter.Paint(c, kind, WorkerPose.Standing, cx, cy + r * 1.05f, r * 2.7f / 92f);

    /// <summary>A buy tile: the kind's face on cream, rimmed in its colour, over a wooden price band with a coin.</summary>
    public static void BuyTile(Canvas c, int kind)
    {
        float w = c.Width, h = c.Height, band = BuyPriceBand;
        Tile(c, w, h, 24, WorkerKinds.Rows[kind].Colour);
        c.FillRoundedRect(8, h - band - 6, w - 16, band, 10, Paint.Linear(new Vector2(0, h - band - 6), new Vector2(0, h - 6), Color.Hex("#7A4D28"), Color.Hex("#5A3519")));
        IconPainter.Coin(c, 27, h - band / 2f - 6, 12);
        Face(c, kind, w / 2f, 56, 27);
    }

    /// <summary>A sell tile: a coin with a rising arrow on money green, rimmed in the kind's colour, over a price band.</summary>
    public static void SellTile(Canvas c, int kind)
    {
        float w = c.Width, h = c.Height, band = SellPriceBand;
        c.FillRoundedRect(3, 6, w - 6, h - 6, 20, Color.Black.WithAlpha(70));
        c.FillRoundedRect(2, 2, w - 4, h - 6, 20, DarkTimber);
        c.FillRoundedRect(6, 6, w - 12, h - 14, 16, WorkerKinds.Rows[kind].Colour);
        c.FillRoundedRect(10, 10, w - 20, h - 22, 12, Paint.Linear(new Vector2(0, 10), new Vector2(0, h - 12), Lighter(MoneyGreen, 0.25f), Darker(MoneyGreen, 0.15f)));
        c.FillRoundedRect(12, 12, w - 24, 10, 5, Color.White.WithAlpha(60));
        c.FillRoundedRect(12, h - band - 8, w - 24, band - 4, 8, Darker(MoneyGreen, 0.45f).WithAlpha(200));
        float cx = w / 2f - 8, cy = 38;
        IconPainter.Coin(c, cx, cy, 19);
        UpArrow(c, cx + 26, cy - 2, 13);
    }

    /// <summary>The count badge on a sell tile's corner: wood, not alarm red, since a zero there is nothing to worry about.</summary>
    public static void Badge(Canvas c)
    {
        float m = c.Width / 2f;
        c.FillCircle(m, m + 1.5f, m - 1, Color.Black.WithAlpha(60));
        c.FillCircle(m, m, m - 2, Color.White);
        c.FillCircle(m, m, m - 5, Lit(m, m, m - 5, Color.Hex("#6B4424")));
    }

    /// <summary>The round sound switch: notes on warm green when on; greyed notes struck through in red when off.</summary>
    public static void MusicButton(Canvas c, bool on)
    {
        float m = c.Width / 2f;
        Color face = on ? Color.Hex("#F2A43A") : Color.Hex("#9A948C");
        c.FillCircle(m, m + 3, m - 2, Color.Black.WithAlpha(70));
        c.FillCircle(m, m, m - 2, DarkTimber);
        c.FillCircle(m, m, m - 7, Lit(m, m, m - 7, face));
        Gloss(c, m - 14, m - 20, 16, 8, 120);
        Color ink = on ? Color.Hex("#FFFBEF") : Color.Hex("#E4E0DA");
        // Two beamed notes.
        c.FillEllipse(m - 12, m + 14, 9, 7, ink);
        c.FillEllipse(m + 14, m + 9, 9, 7, ink);
        c.Line(m - 4.5f, m + 13, m - 4.5f, m - 20, 5, ink);
        c.Line(m + 21.5f, m + 8, m + 21.5f, m - 25, 5, ink);
        c.FillPolygon([new(m - 7, m - 22), new(m + 24, m - 29), new(m + 24, m - 20), new(m - 7, m - 13)], ink);
        if (on) return;
        c.Line(m - 26, m - 26, m + 26, m + 26, 9, Color.White);
        c.Line(m - 26, m - 26, m + 26, m + 26, 5.5f, Color.Hex("#E03B32"));
    }

    /// <summary>The long plank shelf under the shop's buttons.</summary>
    public static void Shelf(Canvas c) => PanelPainter.Board(c, 0, 0, c.Width, c.Height, 26, 2, planksAcross: true, seed: 31);

    private static void Tile(Canvas c, float w, float h, float radius, Color rim)
    {
        c.FillRoundedRect(3, 7, w - 6, h - 7, radius, Color.Black.WithAlpha(70));
        c.FillRoundedRect(2, 2, w - 4, h - 6, radius, DarkTimber);
        c.FillRoundedRect(6, 6, w - 12, h - 14, radius - 4, rim);
        c.FillRoundedRect(10, 10, w - 20, h - 22, radius - 8, Paint.Radial(new Vector2(w / 2f, h * 0.35f), w * 0.6f, Color.White, Cream.Mix(rim, 0.12f)));
    }

    private static void UpArrow(Canvas c, float cx, float cy, float size)
    {
        Vector2[] arrow = [new(cx, cy - size), new(cx + size * 0.8f, cy), new(cx + size * 0.3f, cy), new(cx + size * 0.3f, cy + size),
            new(cx - size * 0.3f, cy + size), new(cx - size * 0.3f, cy), new(cx - size * 0.8f, cy)];
        c.StrokePolygon(arrow, 6f, Darker(MoneyGreen, 0.6f));
        c.FillPolygon(arrow, Color.White);
    }
}
