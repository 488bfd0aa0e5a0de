using System.Numerics;
using Cropworks.Platform;
using static Cropworks.Content.Art.ArtKit;

namespace Cropworks.Content.Art;

/// <summary>
/// The career map: a countryside seen from above with the dirt road of the career winding across
/// it, scenery kept off the road, and the round level badges that stand on it.
/// </summary>
internal static class MapPainter
{
    // The map picture covers the whole screen: world x −5.69..5.69, y −3.2..3.2.
    private const float WorldHalfHeight = 3.2f;
    private static readonly Color Meadow = Color.Hex("#7CC35A");
    private static readonly Color Dirt = Color.Hex("#E6C483");
    private static readonly Color Water = Color.Hex("#4FB3E8");
    // The pond and fields between the loops of the road, in world units.
    private static readonly Vector2 CrownRise = new(0f, 0.3f);
    private static readonly Vector2 PondCentre = new(-1.1f, 0.62f), PondHalf = new(0.95f, 0.34f);
    private static readonly (Vector2 Centre, Vector2 Half, string Ground, string Crop)[] Fields =
    [
        (new(2.6f, 0.62f), new(1.7f, 0.42f), "#E9C34F", "#C99A2E"),
        (new(-2.6f, -1.18f), new(1.5f, 0.4f), "#8E5B35", "#5FA83E"),
        (new(1.1f, -1.12f), new(1.4f, 0.38f), "#A5D66A", "#6CB347"),
    ];

    public static void Landscape(Canvas c)
    {
        float perUnit = c.Height / (WorldHalfHeight * 2f);
        Vector2 ToCanvas(Vector2 world) => new(c.Width / 2f + world.X * perUnit, c.Height / 2f - world.Y * perUnit);

        c.Clear(Meadow);
        c.FillNoise(new ValueNoise(21), 90f, Color.Hex("#6AB24C90"), Color.Hex("#93D26A90"), 3);
        c.FillRect(0, 0, c.Width, c.Height, Paint.Radial(new Vector2(c.Width / 2f, c.Height / 2f), new Vector2(c.Width * 0.7f, c.Height * 0.75f), Color.Transparent, Color.Black.WithAlpha(70)));

        var random = new Random(8);
        Vector2 Clear(float minDistance, float minY = -3.1f, float maxY = 2.1f)
        {
            for (int attempt = 0; ; attempt++)
            {
                var world = new Vector2(-5.5f + 11f * (float)random.NextDouble(), minY + (maxY - minY) * (float)random.NextDouble());
                if (CareerPath.DistanceToRoad(world) > minDistance || attempt > 200) return world;
            }
        }

        Pond(c, ToCanvas(PondCentre), perUnit * PondHalf.X, perUnit * PondHalf.Y);
        foreach (var field in Fields)
            Field(c, ToCanvas(field.Centre), perUnit * field.Half.X, perUnit * field.Half.Y, Color.Hex(field.Ground), Color.Hex(field.Crop));
        for (int i = 0; i < 70; i++)
        {
            var spot = Clear(0.62f);
            if (InFeature(spot)) continue;
            Flowers(c, ToCanvas(spot), random);
        }
        Road(c, CareerPath.Curve.Select(ToCanvas).ToArray(), ToCanvas(new Vector2(-5.9f, 1.42f)), perUnit);
        var trees = new List<Vector2>();
        for (int i = 0; i < 36; i++)
        {
            var spot = Clear(0.7f);
            // The crown stands above the trunk's foot and must keep off the road too.
            if (InFeature(spot) || InFeature(spot + CrownRise) || CareerPath.DistanceToRoad(spot + CrownRise) < 0.65f) continue;
            trees.Add(spot);
        }
        // Nearer the bottom of the screen is nearer the viewer, so those trees are drawn last.
        trees.Sort((a, b) => b.Y.CompareTo(a.Y));
        foreach (var spot in trees)
            MenuPainter.Tree(c, ToCanvas(spot).X, ToCanvas(spot).Y, perUnit * (0.14f + 0.06f * (float)random.NextDouble()),
                random.Next(3) == 0 ? Color.Hex("#3F8F32") : Color.Hex("#57A940"));
    }

    /// <summary>Pond and fields, and a margin round them, where no tree or flower grows.</summary>
    private static bool InFeature(Vector2 world)
    {
        if (Inside(world, PondCentre, PondHalf)) return true;
        foreach (var field in Fields)
            if (Inside(world, field.Centre, field.Half)) return true;
        return false;
    }

    private static bool Inside(Vector2 p, Vector2 centre, Vector2 half) =>
        MathF.Abs(p.X - centre.X) < half.X + 0.35f && MathF.Abs(p.Y - centre.Y) < half.Y + 0.4f;

    private static void Road(Canvas c, Vector2[] points, Vector2 offScreenStart, float perUnit)
    {
        var road = new Vector2[points.Length + 1];
        road[0] = offScreenStart;
        points.CopyTo(road, 1);
        float width = perUnit * 0.42f;
        var shadow = new Vector2[road.Length];
        for (int i = 0; i < road.Length; i++) shadow[i] = road[i] + new Vector2(0, 5);
        using var layer = new Canvas(c.Width, c.Height);
        Stroke(layer, shadow, width + 10, Color.Black);
        c.DrawCanvas(layer, 0, 0, 0.18f);
        Stroke(c, road, width + 8, Color.Hex("#8A5A2B"));
        Stroke(c, road, width, Dirt);
        layer.Clear(Color.Transparent);
        Stroke(layer, road, width * 0.45f, Lighter(Dirt, 0.2f));
        c.DrawCanvas(layer, 0, 0, 0.6f);
        var random = new Random(2);
        for (int i = 0; i < road.Length; i += 3)
        {
            var p = road[i] + new Vector2((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f) * width * 0.7f;
            c.FillEllipse(p.X, p.Y, 3f, 2f, Darker(Dirt, 0.25f));
        }
    }

    /// <summary>
    /// A long opaque stroke painted in short overlapping runs: one polyline would measure every pixel of
    /// the canvas against every segment of the road. See-through strokes go on a layer first, so the
    /// overlaps do not show.
    /// </summary>
    private static void Stroke(Canvas c, Vector2[] points, float width, Color color)
    {
        const int run = 6;
        for (int start = 0; start < points.Length - 1; start += run)
            c.Polyline(points.AsSpan(start, Math.Min(run + 1, points.Length - start)), width, color);
    }

    private static void Pond(Canvas c, Vector2 centre, float rx, float ry)
    {
        c.FillEllipse(centre.X, centre.Y + 4, rx + 10, ry + 10, Color.Hex("#C9B27A"));
        c.FillEllipse(centre.X, centre.Y, rx + 4, ry + 4, Color.Hex("#2F7FB5"));
        c.FillEllipse(centre.X, centre.Y, rx, ry, Paint.Radial(new Vector2(centre.X - rx * 0.3f, centre.Y - ry * 0.3f), new Vector2(rx * 1.3f, ry * 1.3f), Lighter(Water, 0.35f), Water));
        c.FillEllipse(centre.X - rx * 0.3f, centre.Y - ry * 0.35f, rx * 0.35f, ry * 0.16f, Color.White.WithAlpha(110));
        for (int i = 0; i < 3; i++)
        {
            float x = centre.X + rx * (0.2f + i * 0.22f), y = centre.Y + ry * (0.1f + (i % 2) * 0.3f);
            c.FillEllipse(x, y, 11, 7, Color.Hex("#3E9B3A"));
            c.FillCircle(x + 3, y - 2, 3, Color.Hex("#FFB3C7"));
        }
    }

    /// <summary>A rounded patch of farmland in rows of two colours.</summary>
    private static void Field(Canvas c, Vector2 centre, float halfWidth, float halfHeight, Color ground, Color crop)
    {
        float x = centre.X - halfWidth, y = centre.Y - halfHeight, w = halfWidth * 2, h = halfHeight * 2;
        c.FillRoundedRect(x - 4, y + 2, w + 8, h + 8, 16, Color.Black.WithAlpha(40));
        c.FillRoundedRect(x - 5, y - 5, w + 10, h + 10, 18, Color.Hex("#8A5A2B"));
        c.FillRoundedRect(x, y, w, h, 14, ground);
        for (float row = y + 8; row < y + h - 4; row += 14)
        {
            c.Line(x + 12, row, x + w - 12, row, 7f, crop);
            c.Line(x + 12, row - 2, x + w - 12, row - 2, 2f, Lighter(crop, 0.3f).WithAlpha(140));
        }
    }

    private static void Flowers(Canvas c, Vector2 at, Random random)
    {
        Color[] petals = [MenuPainter.Cream, Color.Hex("#FFE27A"), Color.Hex("#FFB3C7"), Color.Hex("#C9B8FF")];
        var petal = petals[random.Next(petals.Length)];
        for (int f = 0; f < 3; f++)
        {
            float x = at.X + (float)(random.NextDouble() - 0.5) * 30, y = at.Y + (float)(random.NextDouble() - 0.5) * 20;
            for (int i = 0; i < 5; i++)
            {
                float a = MathF.Tau * i / 5f;
                c.FillCircle(x + MathF.Cos(a) * 3.2f, y + MathF.Sin(a) * 3.2f, 2.6f, petal);
            }
            c.FillCircle(x, y, 2f, Color.Hex("#F2A81D"));
        }
    }

    /// <summary>A round level badge on the road: a wooden rim round a green face, or grey stone with a padlock when locked.</summary>
    public static void LevelBadge(Canvas c, bool open)
    {
        float s = c.Width, mid = s / 2f, r = s / 2f - 6f;
        Color face = open ? Color.Hex("#5EC43A") : Color.Hex("#8D979D");
        Color rim = open ? Color.Hex("#F2B632") : Color.Hex("#6C757A");
        c.FillCircle(mid, mid + 5, r, Color.Black.WithAlpha(70));
        c.FillCircle(mid, mid, r, OutlineOf(rim));
        c.FillCircle(mid, mid, r - 4, Lit(mid, mid, r, rim));
        c.FillCircle(mid, mid, r * 0.74f, OutlineOf(face));
        c.FillCircle(mid, mid, r * 0.74f - 3, Paint.Radial(new Vector2(mid - r * 0.25f, mid - r * 0.3f), r, Lighter(face, 0.3f), Darker(face, 0.12f)));
        c.FillEllipse(mid, mid - r * 0.4f, r * 0.45f, r * 0.2f, Color.White.WithAlpha((byte)(open ? 90 : 50)));
        if (!open) ScreenPainter.Padlock(c, mid + r * 0.66f, mid + r * 0.62f, r * 0.26f);
    }
}
