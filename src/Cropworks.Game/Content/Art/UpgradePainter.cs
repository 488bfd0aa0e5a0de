using System.Numerics;
using Cropworks.Platform;
using static Cropworks.Content.Art.ArtKit;

namespace Cropworks.Content.Art;

/// <summary>
/// The shop's upgrade pictures: the thing each one improves, as the level shows it, on a round sunny
/// medallion, with the sign of what gets better beside it.
/// </summary>
internal static class UpgradePainter
{
    public const int Size = 320;

    private static readonly Color Sun = Color.Hex("#FFE7A8");
    private static readonly Color Rim = Color.Hex("#E0B25C");
    private static readonly Color Up = Color.Hex("#4DB84A");

    /// <summary>The storehouse with crates piled in front of it, and more to come.</summary>
    public static void Warehouse(Canvas c)
    {
        Medallion(c);
        Subject(c, 140, 196, 118, 46, s => PanelPainter.WarehousePanel(s, 44));
        Crate(c, 52, 178, 70);
        Crate(c, 112, 196, 58);
        Crate(c, 74, 124, 56);
        UpArrow(c, 258, 86);
    }

    /// <summary>The well, and a drop of water more.</summary>
    public static void Well(Canvas c)
    {
        Medallion(c);
        Subject(c, 256, 288, 24, 10, WellPainter.Well);
        Subject(c, 96, 96, 214, 40, WellPainter.Drop);
    }

    /// <summary>The truck with speed lines trailing behind it.</summary>
    public static void Truck(Canvas c)
    {
        Medallion(c);
        foreach (var (y, length) in (ReadOnlySpan<(float, float)>)[(126f, 64f), (156f, 84f), (186f, 56f)])
            c.Line(40, y, 40 + length, y, 9f, Color.White.WithAlpha(210));
        Subject(c, TruckPainter.TruckWidth, TruckPainter.TruckHeight, 52, 84, TruckPainter.Truck);
    }

    /// <summary>The sawmill, with a clock whose hands run fast.</summary>
    public static void Factories(Canvas c)
    {
        Medallion(c);
        Subject(c, FactoryPainter.Size, FactoryPainter.Size, 30, 52, FactoryPainter.Sawmill);
        Subject(c, 112, 112, 190, 30, s => IconPainter.Clock(s, 112));
    }

    /// <summary>A green worker with a heart over its head.</summary>
    public static void Workers(Canvas c)
    {
        Medallion(c);
        // The first kind of the table: the worker every player meets first.
        Subject(c, 200, 200, 50, 80, s => WorkerPainter.Portrait(s, 0));
        Heart(c, 236, 92, 34);
    }

    /// <summary>A card of warm parchment with a wooden edge, on which an upgrade stands in the shop.</summary>
    public static void Card(Canvas c)
    {
        float w = c.Width, h = c.Height;
        c.FillRoundedRect(4, 10, w - 8, h - 12, 26, Color.Black.WithAlpha(60));
        c.FillRoundedRect(0, 0, w, h - 6, 26, Color.Hex("#A8713F"));
        c.FillRoundedRect(8, 8, w - 16, h - 22, 20, Paint.Linear(new Vector2(0, 8), new Vector2(0, h - 14), Color.Hex("#FFF9EA"), Color.Hex("#F3DFB4")));
        c.FillRect(24, 64, w - 48, 3, Color.Hex("#D9BE8C"));
    }

    /// <summary>One step of an upgrade: a green gem once bought, an empty socket before.</summary>
    public static void Pip(Canvas c, bool bought)
    {
        float m = c.Width / 2f;
        c.FillCircle(m, m + 2, m - 4, Color.Black.WithAlpha(50));
        c.FillCircle(m, m, m - 4, Color.Hex("#7A5230"));
        if (!bought)
        {
            c.FillCircle(m, m, m - 10, Color.Hex("#D8C7A4"));
            return;
        }
        c.FillCircle(m, m, m - 9, Lit(m, m, m - 9, Up));
        Gloss(c, m - 5, m - 7, 7, 4, 170);
    }

    private static void Medallion(Canvas c)
    {
        float m = Size / 2f;
        c.FillCircle(m, m + 6, m - 8, Color.Black.WithAlpha(50));
        c.FillCircle(m, m, m - 8, OutlineOf(Rim));
        c.FillCircle(m, m, m - 16, Paint.Radial(new Vector2(m, m - 40), m, Lighter(Sun, 0.5f), Sun));
        c.StrokeCircle(m, m, m - 26, 4f, Rim.WithAlpha(120));
    }

    /// <summary>Paints a picture of the level at its own size on a canvas of its own, and lays it over the medallion.</summary>
    private static void Subject(Canvas c, int width, int height, int x, int y, Action<Canvas> paint)
    {
        using var subject = new Canvas(width, height);
        paint(subject);
        c.DrawCanvas(subject, x, y);
    }

    private static void Crate(Canvas c, float x, float y, float size)
    {
        var wood = Color.Hex("#C98A4B");
        c.FillRoundedRect(x + 3, y + 5, size, size, 6, Color.Black.WithAlpha(60));
        c.FillRoundedRect(x, y, size, size, 6, OutlineOf(wood));
        c.FillRoundedRect(x + 4, y + 4, size - 8, size - 8, 4, Lit(x + size / 2f, y + size / 2f, size / 2f, wood));
        float inset = size * 0.18f;
        c.Line(x + inset, y + inset, x + size - inset, y + size - inset, size * 0.12f, Darker(wood, 0.3f));
        c.StrokeRect(x + inset * 0.6f, y + inset * 0.6f, size - inset * 1.2f, size - inset * 1.2f, size * 0.07f, Darker(wood, 0.25f));
    }

    private static void UpArrow(Canvas c, float cx, float cy)
    {
        c.FillCircle(cx, cy + 3, 34, Color.Black.WithAlpha(60));
        c.FillCircle(cx, cy, 34, OutlineOf(Up));
        c.FillCircle(cx, cy, 29, Lit(cx, cy, 29, Up));
        c.FillPolygon([new(cx, cy - 20), new(cx + 18, cy), new(cx + 7, cy), new(cx + 7, cy + 18), new(cx - 7, cy + 18), new(cx - 7, cy), new(cx - 18, cy)], Color.White);
    }

    private static void Heart(Canvas c, float cx, float cy, float r)
    {
        var red = Color.Hex("#E9503E");
        var points = new Vector2[48];
        for (int i = 0; i < points.Length; i++)
        {
            float t = MathF.Tau * i / points.Length;
            float x = 16 * MathF.Pow(MathF.Sin(t), 3), y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            points[i] = new Vector2(cx + x * r / 16f, cy - y * r / 16f);
        }
        Shape(c, points, red, 5f);
        Gloss(c, cx - r * 0.35f, cy - r * 0.3f, r * 0.22f, r * 0.14f, 150);
    }
}
