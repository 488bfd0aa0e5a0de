/*
 * Paints two separate pictures onto canvases handed in by the caller: the meadow with its hedge,
 * and the ground behind it. Field works in layers, each covering part of the last: grass pixel by
 * pixel, then scattered tufts, flowers and pebbles, then an edge shade, then the hedge. Nearly all
 * of its measures are multiples of the border, so the layers stay aligned when that changes.
 * Backdrop shares no state with Field and takes the field's place as plain numbers. Scatter and
 * bush sizes come from fixed seeds, so they repeat on every run.
 */
using System.Numerics;
using Cropworks.Platform;
using static Cropworks.Content.Art.ArtKit;

namespace Cropworks.Content.Art;

/// <summary>The meadow the goods lie on, ringed by a hedge, and the darker ground around it.</summary>
internal static class FieldPainter
{
    private static readonly Color Hedge = Color.Hex("#3E7D2E");

    /// <summary>
    /// <paramref name="border"/> is the strip outside the playable area, in pixels; the hedge grows there
    /// so goods near the edge still lie on open grass.
    /// </summary>
    public static void Field(Canvas c, float border)
    {
        // Grass, shade and hedge all round their corners from this one value; the hedge must
        // follow the grass edge to hide it.
        float corner = border * 2.6f;
        Grass(c, border * 0.6f, corner);
        Decorations(c, border);
        // A soft inner shade makes the meadow sit a little lower than its hedge.
        for (int i = 0; i < 4; i++)
            c.StrokeRoundedRect(border * 0.6f, border * 0.6f, c.Width - border * 1.2f, c.Height - border * 1.2f, corner, border * 0.8f + i * 6f, Color.Black.WithAlpha(14));
        HedgeRing(c, border, corner);
    }

    /// <summary>Mottled green in soft mowing stripes, painted pixel by pixel inside the rounded field.</summary>
    private static void Grass(Canvas c, float inset, float corner)
    {
        var mottle = new ValueNoise(7);
        var patches = new ValueNoise(8);
        var dark = new Vector3(0.36f, 0.62f, 0.23f);
        var light = new Vector3(0.52f, 0.76f, 0.30f);
        var patch = new Vector3(0.62f, 0.83f, 0.38f);
        // Half extents of the inset field, so the corner test below can treat all four corners as
        // one.
        float halfW = c.Width / 2f - inset, halfH = c.Height / 2f - inset;
        for (int y = 0; y < c.Height; y++)
        {
            for (int x = 0; x < c.Width; x++)
            {
                // Outside the rounded corners stays clear for the backdrop to show.
                float qx = MathF.Abs(x + 0.5f - c.Width / 2f) - halfW + corner, qy = MathF.Abs(y + 0.5f - c.Height / 2f) - halfH + corner;
                // qx and qy measure how far the pixel lies past the centre of the corner circle.
                // Only where both are positive is it in a corner, and there it is skipped once
                // farther from that centre than the radius.
                if (qx > 0 && qy > 0 && qx * qx + qy * qy > corner * corner) continue;
                float m = mottle.Fractal(x / 70f, y / 70f, 3);
                // Noise of 0.3 or less gives pure dark and about 0.75 or more pure light; the
                // clamp keeps the blend between the two.
                var colour = Vector3.Lerp(dark, light, Math.Clamp((m - 0.3f) * 2.2f, 0f, 1f));
                // Patches begin only above 0.56 and are full near 0.73, and even then mix in at 60
                // percent so the mottling still shows.
                float p = Math.Clamp((patches.Fractal(x / 150f, y / 150f, 2) - 0.56f) * 6f, 0f, 1f);
                colour = Vector3.Lerp(colour, patch, p * 0.6f);
                // Five full waves across the width make ten stripes. Tripling and clamping
                // flattens each wave, so stripes are even, 3.5 percent lighter or darker, with
                // soft borders.
                float stripe = MathF.Sin(x / (float)c.Width * MathF.PI * 10f);
                colour *= 1f + 0.035f * Math.Clamp(stripe * 3f, -1f, 1f);
                c.FillRect(x, y, 1, 1, ToColor(colour));
            }
        }
    }

    /// <summary>
    /// Clamping comes before the cast so a brightened channel cannot leave the byte range;
    /// fractions are cut off, so 0.5 becomes 127.
    /// </summary>
    private static Color ToColor(Vector3 v) => new((byte)Math.Clamp(v.X * 255f, 0, 255), (byte)Math.Clamp(v.Y * 255f, 0, 255), (byte)Math.Clamp(v.Z * 255f, 0, 255));

    private static void Decorations(Canvas c, float border)
    {
        // One seeded sequence feeds all three loops, so changing a count or adding a draw moves
        // everything placed after it.
        var random = new Random(42);
        // Keeps two borders clear on each side: with a border of 40 and a size of 1000, results
        // run from 80 to 920.
        float Coord(float size) => border * 2 + (float)random.NextDouble() * (size - border * 4);
        for (int i = 0; i < 90; i++) Tuft(c, Coord(c.Width), Coord(c.Height), 0.8f + (float)random.NextDouble() * 0.5f);
        Color[] petals = [Color.Hex("#FFFFFF"), Color.Hex("#FFE27A"), Color.Hex("#FFB3C7"), Color.Hex("#C9B8FF")];
        for (int i = 0; i < 26; i++) Flower(c, Coord(c.Width), Coord(c.Height), petals[random.Next(petals.Length)]);
        for (int i = 0; i < 12; i++) Pebble(c, Coord(c.Width), Coord(c.Height), 3f + (float)random.NextDouble() * 3f);
    }

    private static void Tuft(Canvas c, float x, float y, float scale)
    {
        var blade = Color.Hex("#3F7E2A").WithAlpha(170);
        var tip = Color.Hex("#9ED46A").WithAlpha(150);
        for (int i = -1; i <= 1; i++)
        {
            float lean = i * 5f * scale, height = (i == 0 ? 12f : 9f) * scale;
            c.Line(x + i * 2f, y, x + lean, y - height, 2.2f, blade);
            c.Line(x + lean * 0.7f, y - height * 0.55f, x + lean, y - height, 1.4f, tip);
        }
    }

    private static void Flower(Canvas c, float x, float y, Color petal)
    {
        c.FillCircle(x + 1, y + 2, 5.5f, Color.Black.WithAlpha(30));
        for (int i = 0; i < 5; i++)
        {
            float a = MathF.Tau * i / 5f;
            c.FillCircle(x + MathF.Cos(a) * 3.2f, y + MathF.Sin(a) * 3.2f, 2.6f, petal);
        }
        // Painted last to cover the point where the petals meet.
        c.FillCircle(x, y, 2f, Color.Hex("#F2A81D"));
    }

    private static void Pebble(Canvas c, float x, float y, float size)
    {
        var stone = Color.Hex("#A9A99C");
        c.FillEllipse(x + 1, y + 2, size * 1.4f, size, Color.Black.WithAlpha(45));
        c.FillEllipse(x, y, size * 1.4f, size, Lit(x, y, size * 1.4f, stone));
    }

    /// <summary>Overlapping round bushes along the rim, each with a lit crown.</summary>
    private static void HedgeRing(Canvas c, float border, float corner)
    {
        float inset = border * 0.75f, w = c.Width - inset * 2, h = c.Height - inset * 2, r = corner - inset * 0.3f;
        float bush = border * 0.8f;
        var path = RoundedRectPath(inset, inset, w, h, r, bush * 1.1f);
        var random = new Random(5);
        // The array fixes each size once; a lazy sequence would draw new random numbers in the
        // second pass and the rims would no longer fit.
        var sizes = path.Select(_ => bush * (0.85f + 0.3f * (float)random.NextDouble())).ToArray();
        // All dark rims go down before any bush, so they show only around the joined hedge and not
        // between neighbours.
        for (int i = 0; i < path.Count; i++) c.FillCircle(path[i].X, path[i].Y + 2, sizes[i] + 1.5f, Darker(Hedge, 0.45f));
        for (int i = 0; i < path.Count; i++)
        {
            Vector2 p = path[i];
            float size = sizes[i];
            c.FillCircle(p.X, p.Y, size, Hedge);
            c.FillCircle(p.X - size * 0.2f, p.Y - size * 0.25f, size * 0.62f, Lighter(Hedge, 0.16f));
            c.FillCircle(p.X - size * 0.35f, p.Y - size * 0.42f, size * 0.24f, Lighter(Hedge, 0.4f));
        }
    }

    /// <summary>Points about <paramref name="spacing"/> apart around a rounded rectangle.</summary>
    private static List<Vector2> RoundedRectPath(float x, float y, float w, float h, float radius, float spacing)
    {
        var points = new List<Vector2>();
        void Straight(Vector2 from, Vector2 to)
        {
            // Rounding down makes gaps equal to or wider than the spacing: a length of 100 at 35
            // gives 2 steps of 50. At least one step keeps the start point of a short side.
            int steps = Math.Max(1, (int)(Vector2.Distance(from, to) / spacing));
            // The end point is left out because the next piece starts there; adding it would
            // double a bush.
            for (int i = 0; i < steps; i++) points.Add(Vector2.Lerp(from, to, (float)i / steps));
        }
        void Bend(float cx, float cy, float from)
        {
            int steps = Math.Max(2, (int)(radius * MathF.PI / 2f / spacing));
            for (int i = 0; i < steps; i++)
            {
                // With y pointing down, growing angles run clockwise, and minus a quarter turn is
                // the top.
                float a = from + MathF.PI / 2f * i / steps;
                points.Add(new Vector2(cx + MathF.Cos(a) * radius, cy + MathF.Sin(a) * radius));
            }
        }
        // Sides and bends run clockwise from the top left, each starting where the last ended. The
        // radius must not exceed half of either side, or the straights would run backwards.
        Straight(new(x + radius, y), new(x + w - radius, y));
        Bend(x + w - radius, y + radius, -MathF.PI / 2f);
        Straight(new(x + w, y + radius), new(x + w, y + h - radius));
        Bend(x + w - radius, y + h - radius, 0f);
        Straight(new(x + w - radius, y + h), new(x + radius, y + h));
        Bend(x + radius, y + h - radius, MathF.PI / 2f);
        Straight(new(x, y + h - radius), new(x, y + radius));
        Bend(x + radius, y + radius, MathF.PI);
        return points;
    }

    /// <summary>
    /// Dark earth-green ground with a soft vignette and a shadow where the field sits.
    /// The field rectangle is in canvas pixels.
    /// </summary>
    public static void Backdrop(Canvas c, float fieldX, float fieldY, float fieldWidth, float fieldHeight)
    {
        c.Clear(Color.Hex("#2F5229"));
        c.FillNoise(new ValueNoise(3), 24f, Color.Hex("#2A4A25A0"), Color.Hex("#4A6E35A0"), 4);
        float cx = c.Width / 2f, cy = c.Height / 2f;
        c.FillRect(0, 0, c.Width, c.Height, Paint.Radial(new Vector2(cx, cy), new Vector2(cx * 1.25f, cy * 1.35f), Color.Transparent, Color.Black.WithAlpha(120)));
        for (int i = 0; i < 5; i++)
        {
            // Five faint layers grow by 1, 3, 5, 7 and 9 pixels and overlap, so the shadow fades
            // outwards. Shifted down by 4, it reaches 5 pixels above the field and 13 below.
            float grow = 1f + i * 2f;
            c.FillRoundedRect(fieldX - grow, fieldY - grow + 4, fieldWidth + grow * 2, fieldHeight + grow * 2, 12 + grow, Color.Black.WithAlpha(18));
        }
    }
}
