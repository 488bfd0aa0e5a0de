using System.Numerics;
using Cropworks.Platform;
using static Cropworks.Content.Art.ArtKit;

namespace Cropworks.Content.Art;

/// <summary>The truck that takes goods to market, its parking bay, and the little road map its trips are shown on.</summary>
internal static class TruckPainter
{
    public const int TruckWidth = 256, TruckHeight = 176;
    private static readonly Color Cab = Color.Hex("#E8483B");
    private static readonly Color Crate = Color.Hex("#C8904F");
    private static readonly Color Tyre = Color.Hex("#2B2B31");

    /// <summary>A chunky pick-up facing right with crates on its bed.</summary>
    public static void Truck(Canvas c)
    {
        GroundShadow(c, 128, 160, 116, 12, 90);
        // Crates first, so the bed's rail overlaps their feet.
        Crate3(c, 24, 56, 52);
        Crate3(c, 80, 64, 44);
        Crate3(c, 54, 22, 38);
        // Bed and chassis.
        c.FillRoundedRect(12, 104, 150, 30, 6, OutlineOf(Cab));
        c.FillRoundedRect(16, 108, 142, 22, 4, Lit(80, 110, 80, Cab));
        c.FillRect(20, 112, 134, 4, Lighter(Cab, 0.4f).WithAlpha(160));
        // Cab with a big window and a rounded bonnet.
        Vector2[] cab = [new(150, 134), new(150, 52), new(192, 52), new(214, 92), new(242, 98), new(248, 112), new(248, 134)];
        Shape(c, cab, Cab, 5f);
        c.FillPolygon([new(160, 62), new(188, 62), new(204, 92), new(160, 92)], Paint.Linear(new Vector2(160, 62), new Vector2(204, 92), Color.Hex("#CDEBFF"), Color.Hex("#6FB2E0")));
        c.Line(166, 86, 180, 66, 4f, Color.White.WithAlpha(170));
        c.FillRoundedRect(236, 104, 14, 10, 4, Color.Hex("#FFE27A"));
        c.FillRoundedRect(230, 122, 20, 8, 3, Color.Hex("#C9CED6"));
        c.FillRect(154, 100, 12, 4, Darker(Cab, 0.35f));
        Gloss(c, 200, 102, 18, 5, 120);
        Wheel(c, 58, 138, 24);
        Wheel(c, 206, 138, 24);
    }

    /// <summary>A painted parking bay, so the spot reads as the truck's while it is away.</summary>
    public static void ParkingBay(Canvas c)
    {
        float w = c.Width, h = c.Height;
        c.FillRoundedRect(4, 4, w - 8, h - 8, 18, Color.Hex("#6E6A66"));
        c.FillRoundedRect(10, 10, w - 20, h - 20, 14, Paint.Linear(new Vector2(0, 10), new Vector2(0, h - 10), Color.Hex("#8E8983"), Color.Hex("#7A756F")));
        var rng = new Random(3);
        for (int i = 0; i < 60; i++)
            c.FillCircle(14 + (float)rng.NextDouble() * (w - 28), 14 + (float)rng.NextDouble() * (h - 28), 1.2f + (float)rng.NextDouble() * 1.5f, Color.Black.WithAlpha(40));
        for (int i = 0; i < 6; i++) c.FillRect(22 + i * (w - 44) / 5.5f, h - 26, (w - 44) / 11f, 8, Color.Hex("#F3D34A"));
        c.FillRect(18, 18, 8, h - 44, Color.White.WithAlpha(200));
        c.FillRect(w - 26, 18, 8, h - 44, Color.White.WithAlpha(200));
    }

    /// <summary>A strip of map: a road from the farm on the left to the market town on the right.</summary>
    public static void RoadMap(Canvas c)
    {
        float w = c.Width, h = c.Height;
        var paper = Color.Hex("#F3E3BF");
        c.FillRoundedRect(0, 0, w, h, 16, Color.Hex("#7A5231"));
        c.FillRoundedRect(5, 5, w - 10, h - 10, 12, Paint.Linear(new Vector2(0, 5), new Vector2(0, h - 5), Lighter(paper, 0.2f), Darker(paper, 0.05f)));
        var rng = new Random(8);
        for (int i = 0; i < 9; i++)
            c.FillCircle(40 + (float)rng.NextDouble() * (w - 80), 18 + (float)rng.NextDouble() * 26, 7 + (float)rng.NextDouble() * 5, Color.Hex("#9BC98A").WithAlpha(170));
        float road = h * 0.64f;
        c.Line(20, road, w - 20, road, 18f, Color.Hex("#8F7B63"));
        c.Line(20, road, w - 20, road, 12f, Color.Hex("#B8A78E"));
        for (float x = 34; x < w - 30; x += 22) c.Line(x, road, x + 10, road, 2.5f, Color.White.WithAlpha(220));
        // The farm: a little red barn.
        Vector2[] barn = [new(8, road + 6), new(8, road - 22), new(22, road - 36), new(36, road - 22), new(36, road + 6)];
        Shape(c, barn, Color.Hex("#D8433A"), 3f);
        c.FillRect(17, road - 12, 10, 18, Color.Hex("#FFF4DC"));
        // The market: a row of roofs and a flag.
        float mx = w - 44;
        foreach (var (dx, colour) in (ReadOnlySpan<(float, string)>)[(-4f, "#3F8FE8"), (14f, "#FFC928"), (28f, "#6CCB3F")])
        {
            Vector2[] house = [new(mx + dx - 10, road + 6), new(mx + dx - 10, road - 16), new(mx + dx, road - 28), new(mx + dx + 10, road - 16), new(mx + dx + 10, road + 6)];
            Shape(c, house, Color.Hex(colour), 2.5f);
        }
        c.Line(mx + 14, road - 28, mx + 14, road - 52, 2.5f, Color.Hex("#5C4A3A"));
        c.FillPolygon([new(mx + 15, road - 52), new(mx + 32, road - 46), new(mx + 15, road - 40)], Color.Hex("#E8483B"));
    }

    /// <summary>The dark rounded tag behind the sale price that rides on the map truck.</summary>
    public static void PriceTag(Canvas c)
    {
        float w = c.Width, h = c.Height;
        c.FillRoundedRect(0, 2, w, h - 2, h / 2 - 1, Color.Black.WithAlpha(70));
        c.FillRoundedRect(0, 0, w, h - 3, h / 2 - 2, Color.Hex("#3A2A1C"));
        c.StrokeRoundedRect(2, 2, w - 4, h - 7, h / 2 - 4, 2f, Color.Hex("#FFD24A").WithAlpha(200));
    }

    private static void Crate3(Canvas c, float x, float y, float size)
    {
        c.FillRoundedRect(x, y, size, size, 5, OutlineOf(Crate));
        c.FillRoundedRect(x + 4, y + 4, size - 8, size - 8, 3, Lit(x + size / 2, y + size / 2, size / 2, Crate));
        c.Line(x + 6, y + 6, x + size - 6, y + size - 6, 4f, Darker(Crate, 0.3f));
        c.StrokeRect(x + 4, y + 4, size - 8, size - 8, 3f, Darker(Crate, 0.3f));
    }

    private static void Wheel(Canvas c, float cx, float cy, float r)
    {
        c.FillCircle(cx, cy, r, Tyre);
        c.FillCircle(cx, cy, r * 0.55f, Color.Hex("#C9CED6"));
        c.FillCircle(cx, cy, r * 0.25f, Color.Hex("#6A6F7A"));
        c.StrokeCircle(cx, cy, r * 0.82f, 2f, Color.White.WithAlpha(35));
    }
}
