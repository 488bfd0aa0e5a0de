/*
 * Paints the menu backdrop and its controls straight onto a Canvas the caller supplies, with
 * positions mostly taken as fractions of that canvas. Farm is the entry to the scene and calls the
 * private painters from far to near, so later layers cover the feet of earlier ones. The controls
 * stack the same way: shadow, dark edge, lit face, shine. MusicButton and BackButton start from
 * RoundButton and add their sign. Nothing is kept between calls, and scattered details come from
 * fixed seeds, so a canvas of the same size gets the same picture again.
 */
using System.Numerics;
using Cropworks.Platform;
using static Cropworks.Content.Art.ArtKit;

namespace Cropworks.Content.Art;

/// <summary>
/// The farm behind the menus, and the furniture in front of it: the title board, the chunky
/// buttons with their lip and shine, the round icon buttons and the display pills.
/// </summary>
internal static class MenuPainter
{
    /// <summary>
    /// OptionsPainter borrows Leaf, Cream and Amber for its buttons, switch and focus band, so
    /// changing one of them recolours the options screen too.
    /// </summary>
    public static readonly Color Ink = Color.Hex("#4A2C17");
    public static readonly Color Cream = Color.Hex("#FFF8E7");
    public static readonly Color Leaf = Color.Hex("#5FB83F");
    public static readonly Color Amber = Color.Hex("#F5A623");
    public static readonly Color Berry = Color.Hex("#E5533D");
    public static readonly Color Sky = Color.Hex("#5DB9EE");
    private static readonly Color Horizon = Color.Hex("#CDEFFC");
    private static readonly Color Barn = Color.Hex("#C8412F");

    /// <summary>A sunny farm: sky with clouds, rolling hills with a barn and trees, and crop rows running towards them.</summary>
    public static void Farm(Canvas c)
    {
        float w = c.Width, h = c.Height, horizon = h * 0.62f;
        // The sky runs 20 pixels past the horizon, so no seam can open there; CropRows later
        // paints over the excess.
        c.FillRectGradient(0, 0, w, horizon + 20, Sky, Horizon);
        Sun(c, w * 0.83f, h * 0.17f, h * 0.085f);
        foreach (var (x, y, s) in (ReadOnlySpan<(float, float, float)>)[(0.12f, 0.14f, 1.1f), (0.43f, 0.09f, 0.8f), (0.66f, 0.25f, 0.95f), (0.97f, 0.36f, 0.7f)])
            Cloud(c, w * x, h * y, h * 0.06f * s);
        Hills(c, horizon - h * 0.09f, h * 0.05f, 2.1f, 0.4f, Color.Hex("#A6D98A"), 7);
        Trees(c, horizon - h * 0.08f, h * 0.025f, 9, Color.Hex("#6FB457"), seed: 4);
        Hills(c, horizon - h * 0.035f, h * 0.04f, 3.3f, 1.7f, Color.Hex("#8CCB6A"), 3);
        BarnAndSilo(c, w * 0.13f, horizon - h * 0.02f, h * 0.12f);
        Trees(c, horizon - h * 0.01f, h * 0.035f, 6, Color.Hex("#4F9E3C"), seed: 9);
        // The vanishing point lies above the field's top edge, so the rows never shrink to a
        // point. With h = 1000 it is at y = 340 and the field starts at 620, where a stripe still
        // has 280/660, about 42%, of its width at the bottom.
        CropRows(c, horizon, new Vector2(w * 0.5f, horizon - h * 0.28f));
        Fence(c, horizon + h * 0.015f, h * 0.05f);
        ForegroundTufts(c, h * 0.97f);
    }

    private static void Sun(Canvas c, float x, float y, float radius)
    {
        c.FillCircle(x, y, radius * 3.2f, Paint.Radial(new Vector2(x, y), radius * 3.2f, Color.Hex("#FFF3B0A0"), Color.Hex("#FFF3B000")));
        // The gradient's centre is moved up and left of the disc's own, which puts the bright spot
        // off centre and makes the disc look like a ball.
        c.FillCircle(x, y, radius, Paint.Radial(new Vector2(x - radius * 0.3f, y - radius * 0.3f), radius * 1.4f, Color.Hex("#FFF8D0"), Color.Hex("#FFD34A")));
    }

    /// <summary>A puff of overlapping rounds, shaded blue underneath.</summary>
    public static void Cloud(Canvas c, float x, float y, float size)
    {
        // Offsets and radii are in units of size. The outermost puffs reach 2.35 to the left and
        // 2.25 to the right, so a cloud is 4.6 sizes wide.
        ReadOnlySpan<(float dx, float dy, float r)> puffs = [(-1.6f, 0.35f, 0.75f), (-0.7f, -0.2f, 1f), (0.4f, -0.45f, 1.15f), (1.4f, 0.1f, 0.85f), (0.2f, 0.45f, 0.8f), (-0.9f, 0.5f, 0.7f)];
        // The blue copies, set 0.18 of a size lower, must all be down before the first white puff.
        // In a single loop, one puff's blue would land on its neighbour's white.
        foreach (var (dx, dy, r) in puffs) c.FillCircle(x + dx * size, y + dy * size + size * 0.18f, r * size, Color.Hex("#9FCDE8"));
        foreach (var (dx, dy, r) in puffs) c.FillCircle(x + dx * size, y + dy * size, r * size, Color.Hex("#FFFFFFF0"));
        Gloss(c, x - size * 0.3f, y - size * 0.6f, size * 0.9f, size * 0.35f, 90);
    }

    /// <summary>A range of hills whose top wanders around <paramref name="top"/>; filled down to the bottom.</summary>
    private static void Hills(Canvas c, float top, float swing, float waves, float phase, Color color, int seed)
    {
        var points = HillLine(c.Width, c.Height, top, swing, waves, phase);
        c.FillPolygon(points, Paint.Linear(new Vector2(0, top - swing), new Vector2(0, top + swing * 4), Lighter(color, 0.12f), Darker(color, 0.08f)));
        var random = new Random(seed);
        // Lighter patches of grass. They ask HillTop for the height at their own x, with the same
        // arguments as the outline, so they follow the slope with their centres 1.3 swings below
        // it.
        for (int i = 0; i < 14; i++)
        {
            float x = (float)random.NextDouble() * c.Width;
            c.FillEllipse(x, HillTop(x, c.Width, top, swing, waves, phase) + swing * 1.3f, swing * 1.6f, swing * 0.35f, Lighter(color, 0.1f).WithAlpha(90));
        }
    }

    /// <summary>
    /// Two sines of different length keep the range from looking regular: waves = 2.1 gives 1.05
    /// and 2.73 cycles across the width. Their weights add up to 1.1, so the line stays within 1.1
    /// swings of top. The sum is subtracted because y grows downwards.
    /// </summary>
    private static float HillTop(float x, float width, float top, float swing, float waves, float phase) =>
        top - swing * (MathF.Sin(x / width * MathF.Tau * waves * 0.5f + phase) * 0.8f + MathF.Sin(x / width * MathF.Tau * waves * 1.3f + phase * 2f) * 0.3f);

    private static Vector2[] HillLine(float width, float height, float top, float swing, float waves, float phase)
    {
        const int steps = 64;
        // 64 steps give 65 points along the crest, and two more close the shape: bottom right,
        // then bottom left. That order carries on round the outline; swapped, the sides would
        // cross.
        var points = new Vector2[steps + 3];
        for (int i = 0; i <= steps; i++)
        {
            float x = width * i / steps;
            points[i] = new Vector2(x, HillTop(x, width, top, swing, waves, phase));
        }
        points[steps + 1] = new Vector2(width, height);
        points[steps + 2] = new Vector2(0, height);
        return points;
    }

    private static void Trees(Canvas c, float baseline, float size, int count, Color color, int seed)
    {
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            // Trunks stand between 22% and 98% of the width, to the right of the barn's centre at
            // 13%. Each tree draws three numbers in a fixed order (x, size, baseline), so an added
            // or moved draw rearranges the trees after it.
            float x = c.Width * (0.22f + 0.76f * (float)random.NextDouble());
            float s = size * (0.8f + 0.5f * (float)random.NextDouble());
            Tree(c, x, baseline + (float)random.NextDouble() * size * 0.6f, s, color);
        }
    }

    /// <summary>A round-crowned tree standing on (x, y), its crown about 2.4 × size across.</summary>
    public static void Tree(Canvas c, float x, float y, float size, Color color)
    {
        c.FillEllipse(x + size * 0.2f, y, size * 1.1f, size * 0.25f, Color.Black.WithAlpha(45));
        c.FillRoundedRect(x - size * 0.16f, y - size * 1.2f, size * 0.32f, size * 1.2f, size * 0.1f, Color.Hex("#7A4A26"));
        // The crown's outline is a larger disc showing 0.12 of a size around the lit one. At size
        // 30 the crown is 72 across and its top is 85.5 above y.
        c.FillCircle(x, y - size * 1.65f, size * 1.2f, OutlineOf(color));
        c.FillCircle(x, y - size * 1.65f, size * 1.08f, Lit(x, y - size * 1.65f, size * 1.1f, color));
        c.FillCircle(x - size * 0.4f, y - size * 2.05f, size * 0.38f, Lighter(color, 0.25f).WithAlpha(160));
    }

    private static void BarnAndSilo(Canvas c, float x, float ground, float size)
    {
        // The silo starts 1.25 sizes right of the barn's middle, while the wall ends at 0.75, so
        // the two stand apart. At size 120 the silo is 174 high and the barn's ridge 150.
        float sx = x + size * 1.25f, sw = size * 0.45f, st = ground - size * 1.45f;
        c.FillRoundedRect(sx, st, sw, ground - st, sw * 0.5f, Paint.Linear(new Vector2(sx, 0), new Vector2(sx + sw, 0), Color.Hex("#E6E0D4"), Color.Hex("#A9A295")));
        c.FillEllipse(sx + sw / 2, st + sw * 0.3f, sw * 0.5f, sw * 0.35f, Color.Hex("#6E7C87"));
        for (int i = 1; i < 4; i++) c.FillRect(sx + 2, st + sw * 0.5f + i * size * 0.28f, sw - 4, 2, Color.Black.WithAlpha(40));

        float left = x - size * 0.75f, right = x + size * 0.75f, eaves = ground - size * 0.7f, ridge = ground - size * 1.25f;
        Vector2[] wall = [new(left, ground), new(left, eaves), new(x, ridge), new(right, eaves), new(right, ground)];
        c.FillPolygon(wall, Paint.Linear(new Vector2(left, 0), new Vector2(right, 0), Lighter(Barn, 0.1f), Darker(Barn, 0.15f)));
        Vector2[] roof = [new(left - size * 0.1f, eaves + size * 0.05f), new(x, ridge - size * 0.1f), new(right + size * 0.1f, eaves + size * 0.05f)];
        // The same line is drawn twice, wide and dark, then narrow and light, which leaves a dark
        // border 0.04 of a size wide on both sides of the roof trim.
        c.Polyline(roof, size * 0.13f, Color.Hex("#5A3A2E"));
        c.Polyline(roof, size * 0.05f, Color.Hex("#FFF3E4"));
        float dw = size * 0.6f, dh = size * 0.55f, dx = x - dw / 2, dy = ground - dh;
        c.FillRect(dx, dy, dw, dh, Color.Hex("#8E2A1E"));
        c.StrokeRect(dx, dy, dw, dh, size * 0.05f, Cream);
        c.Line(dx, dy, dx + dw, ground, size * 0.04f, Cream);
        c.Line(dx + dw, dy, dx, ground, size * 0.04f, Cream);
        c.FillRoundedRect(x - size * 0.13f, ridge + size * 0.18f, size * 0.26f, size * 0.2f, size * 0.04f, Color.Hex("#FFF3E4"));
    }

    /// <summary>Stripes of crops fanning out from a far point, alternately lighter and darker, with plants dotted along them.</summary>
    private static void CropRows(Canvas c, float top, Vector2 vanishing)
    {
        float w = c.Width, h = c.Height;
        // This fill is also the darker half of the stripes: the loop paints only the lighter ones
        // and leaves equal gaps between them.
        c.FillRect(0, top, w, h - top, Paint.Linear(new Vector2(0, top), new Vector2(0, h), Color.Hex("#86C95A"), Color.Hex("#5DAA3E")));
        const int rows = 18;
        for (int i = 0; i < rows; i++)
        {
            // The feet of the stripes run from half a width left of the canvas to half a width
            // right of it, because the fan narrows upwards. With w = 1800 a stripe starts every
            // 200 pixels and is 100 wide at the bottom.
            float x0 = -w * 0.5f + w * 2f * i / rows, x1 = -w * 0.5f + w * 2f * (i + 0.5f) / rows;
            Vector2 a = AtHeight(vanishing, new Vector2(x0, h), top), b = AtHeight(vanishing, new Vector2(x1, h), top);
            c.FillPolygon([a, b, new Vector2(x1, h), new Vector2(x0, h)], Paint.Linear(new Vector2(0, top), new Vector2(0, h), Color.Hex("#9AD46A70"), Color.Hex("#4A953088")));
            // Squaring t crowds the plants towards the horizon, as distance would, and their size
            // grows from about 3 to just under 16. For a field 380 high, the first two values,
            // 0.08 and 0.153, put plants about 2.4 and 8.9 pixels below its top.
            for (float t = 0.08f; t < 1f; t += 0.07f + t * 0.04f)
            {
                float y = top + (h - top) * t * t;
                Vector2 left = AtHeight(vanishing, new Vector2(x0, h), y), right = AtHeight(vanishing, new Vector2(x1, h), y);
                float size = 3f + 13f * t * t;
                Sprout(c, (left.X + right.X) / 2f, y, size);
            }
        }
    }

    /// <summary>
    /// The point at height y on the line through both ends; their heights must differ, or this
    /// divides by zero. From (900, 340) to (0, 1000), y = 620 gives x of about 518.
    /// </summary>
    private static Vector2 AtHeight(Vector2 from, Vector2 to, float y) => Vector2.Lerp(from, to, (y - from.Y) / (to.Y - from.Y));

    private static void Sprout(Canvas c, float x, float y, float size)
    {
        c.FillEllipse(x, y + size * 0.3f, size * 1.1f, size * 0.3f, Color.Black.WithAlpha(35));
        c.FillEllipse(x - size * 0.5f, y - size * 0.3f, size * 0.7f, size * 0.38f, Color.Hex("#3F8F2C"));
        c.FillEllipse(x + size * 0.5f, y - size * 0.4f, size * 0.7f, size * 0.38f, Color.Hex("#57AE3C"));
        c.FillEllipse(x, y - size * 0.7f, size * 0.35f, size * 0.6f, Color.Hex("#7CCB52"));
    }

    private static void Fence(Canvas c, float y, float height)
    {
        var wood = Color.Hex("#C08A55");
        // Rails go down before the posts, so the posts stand in front. The outline shows 0.02 of
        // the height above the wood but 0.04 below it, which gives the rail a heavier underside.
        c.FillRect(0, y - height * 0.72f, c.Width, height * 0.16f, OutlineOf(wood));
        c.FillRect(0, y - height * 0.7f, c.Width, height * 0.1f, wood);
        c.FillRect(0, y - height * 0.37f, c.Width, height * 0.16f, OutlineOf(wood));
        c.FillRect(0, y - height * 0.35f, c.Width, height * 0.1f, wood);
        // The height is also the step between posts, so it must be above zero for the loop to end.
        // At height 50 the posts are 65 pixels apart.
        for (float x = 10; x < c.Width; x += height * 1.3f)
        {
            c.FillRoundedRect(x - 1.5f, y - height - 1.5f, height * 0.22f + 3, height + 3, 3, OutlineOf(wood));
            c.FillRoundedRect(x, y - height, height * 0.22f, height, 2, Paint.Linear(new Vector2(x, 0), new Vector2(x + height * 0.22f, 0), Lighter(wood, 0.2f), wood));
        }
    }

    private static void ForegroundTufts(Canvas c, float y)
    {
        var random = new Random(12);
        Color[] petals = [Cream, Color.Hex("#FFE27A"), Color.Hex("#FFB3C7")];
        for (int i = 0; i < 34; i++)
        {
            float x = (float)random.NextDouble() * c.Width, size = 10f + 10f * (float)random.NextDouble();
            float ty = y - (float)random.NextDouble() * c.Height * 0.05f;
            // Five blades fan out from feet 3 pixels apart. At size 20 the middle one is 28 high,
            // and the outer ones are 20 high with their tips 14 to the side.
            for (int b = -2; b <= 2; b++) c.Line(x + b * 3, ty, x + b * size * 0.35f, ty - size * (1.4f - MathF.Abs(b) * 0.2f), 3f, Color.Hex("#3E8A2A"));
            // Every third tuft flowers, 12 of the 34. Only these draw a petal colour from the
            // random sequence, so changing the interval also moves the tufts that follow.
            if (i % 3 == 0)
            {
                var petal = petals[random.Next(petals.Length)];
                for (int p = 0; p < 5; p++)
                {
                    float a = MathF.Tau * p / 5f;
                    c.FillCircle(x + MathF.Cos(a) * 5f, ty - size * 1.3f + MathF.Sin(a) * 5f, 4f, petal);
                }
                c.FillCircle(x, ty - size * 1.3f, 3f, Color.Hex("#F2A81D"));
            }
        }
    }

    /// <summary>A hanging plank sign on two ropes, for the title to stand on.</summary>
    public static void TitleBoard(Canvas c)
    {
        float w = c.Width, h = c.Height, top = h * 0.2f;
        var rope = Color.Hex("#D9B77E");
        // The ropes end 14 pixels inside the board, which is painted over their ends. The nails
        // come last, at the same x and depth, so both lists of positions must agree.
        foreach (float x in (ReadOnlySpan<float>)[w * 0.18f, w * 0.82f])
        {
            c.Line(x, 0, x, top + 14, 7f, OutlineOf(rope));
            c.Line(x, 0, x, top + 14, 4f, rope);
        }
        c.FillRoundedRect(8, top + 10, w - 16, h - top - 10, 34, Color.Black.WithAlpha(70));
        PanelPainter.Board(c, 6, top, w - 12, h - top - 12, 34, 3, planksAcross: true, seed: 31);
        foreach (float x in (ReadOnlySpan<float>)[w * 0.18f, w * 0.82f]) Nail(c, x, top + 14);
    }

    private static void Nail(Canvas c, float x, float y)
    {
        c.FillCircle(x, y, 7f, Ink);
        c.FillCircle(x - 1, y - 1, 4.5f, Color.Hex("#D8CBB8"));
    }

    /// <summary>A chunky rounded button: a dark lip underneath, a lit face, and a shine on its upper half.</summary>
    public static void Button(Canvas c, Color color)
    {
        float w = c.Width, h = c.Height, lip = h * 0.1f, radius = h * 0.38f;
        c.FillRoundedRect(4, lip + 2, w - 8, h - lip - 2, radius, Color.Black.WithAlpha(60));
        // Two dark shapes one lip apart merge into the button's edge. At h = 100 they cover y from
        // 2 to 96, the mid-tone lip reaches 84 and the face stops at 76, leaving 8 pixels of lip
        // in view.
        c.FillRoundedRect(2, 2, w - 4, h - lip - 4, radius, Darker(color, 0.5f));
        c.FillRoundedRect(2, lip, w - 4, h - lip - 4, radius, Darker(color, 0.5f));
        c.FillRoundedRect(6, lip, w - 12, h - lip * 2 - 6, radius - 4, Darker(color, 0.22f));
        c.FillRoundedRect(6, 6, w - 12, h - lip * 2 - 10, radius - 4,
            Paint.Linear(new Vector2(0, 6), new Vector2(0, h - lip * 2), Lighter(color, 0.28f), color));
        c.FillRoundedRect(w * 0.08f, 10, w * 0.84f, h * 0.3f, h * 0.15f, Color.White.WithAlpha(70));
    }

    /// <summary>A round button face in a colour, for an icon to be painted on.</summary>
    public static void RoundButton(Canvas c, Color color)
    {
        // Only the width is read, so the canvas should be square. The centre is raised 2 pixels to
        // make room for the shadow: at 128 the face spans 3 to 121 and the shadow ends at 126.
        // OptionsPainter.StepButton centres its sign on the same point.
        float s = c.Width, r = s / 2f - 5f, cx = s / 2f, cy = s / 2f - 2f;
        c.FillCircle(cx, cy + 5, r, Color.Black.WithAlpha(60));
        c.FillCircle(cx, cy + 3, r, Darker(color, 0.5f));
        c.FillCircle(cx, cy, r, Darker(color, 0.5f));
        c.FillCircle(cx, cy, r - 4, Paint.Radial(new Vector2(cx - r * 0.3f, cy - r * 0.4f), r * 1.5f, Lighter(color, 0.3f), Darker(color, 0.1f)));
        c.FillEllipse(cx, cy - r * 0.45f, r * 0.62f, r * 0.3f, Color.White.WithAlpha(65));
    }

    /// <summary>The music switch: a pair of joined notes, struck through in red when the music is off.</summary>
    public static void MusicButton(Canvas c, bool on)
    {
        RoundButton(c, on ? Color.Hex("#3FA9E0") : Color.Hex("#8E9AA3"));
        // The notes are laid out on a 128 by 128 grid and scaled to the canvas. The stems end at
        // the middle of their heads, and the beam spans the stems' outer edges, 53 to 97.
        float s = c.Width / 128f;
        var ink = on ? Cream : Color.Hex("#E4E8EA");
        c.FillEllipse(44 * s, 82 * s, 13 * s, 10 * s, ink);
        c.FillEllipse(82 * s, 74 * s, 13 * s, 10 * s, ink);
        c.FillRect(53 * s, 36 * s, 6 * s, 46 * s, ink);
        c.FillRect(91 * s, 28 * s, 6 * s, 46 * s, ink);
        c.FillPolygon([new(53 * s, 36 * s), new(97 * s, 26 * s), new(97 * s, 38 * s), new(53 * s, 48 * s)], ink);
        if (on) return;
        c.Line(30 * s, 30 * s, 98 * s, 98 * s, 14 * s, Color.Hex("#7A1E14"));
        c.Line(30 * s, 30 * s, 98 * s, 98 * s, 9 * s, Berry);
    }

    /// <summary>A round wooden-orange button with an arrow pointing back.</summary>
    public static void BackButton(Canvas c)
    {
        RoundButton(c, Amber);
        float s = c.Width / 128f;
        Vector2[] arrow = [new(30 * s, 60 * s), new(62 * s, 30 * s), new(62 * s, 48 * s), new(96 * s, 48 * s), new(96 * s, 72 * s), new(62 * s, 72 * s), new(62 * s, 90 * s)];
        // The stroke goes first so that the cream fill hides its inner part and the arrow keeps
        // its full shape.
        c.StrokePolygon(arrow, 7 * s, Darker(Amber, 0.55f));
        c.FillPolygon(arrow, Cream);
    }

    /// <summary>A dark, rounded capsule for an icon and a number, with a green plus on the right end.</summary>
    public static void Pill(Canvas c, bool withPlus)
    {
        float w = c.Width, h = c.Height, r = h / 2f - 4f;
        c.FillRoundedRect(4, 7, w - 8, h - 9, r, Color.Black.WithAlpha(50));
        c.FillRoundedRect(4, 4, w - 8, h - 10, r, Ink.WithAlpha(230));
        c.FillRoundedRect(9, 9, w - 18, h - 20, r - 5, Paint.Linear(new Vector2(0, 9), new Vector2(0, h - 11), Color.Hex("#6B4424"), Color.Hex("#3B2413")));
        if (!withPlus) return;
        // The plus sits 2 pixels right of the centre of the capsule's round end, so it stays in
        // that end whatever the width.
        float cx = w - h / 2f + 2, cy = h / 2f - 3, pr = h * 0.3f;
        c.FillCircle(cx, cy, pr + 3, Darker(Leaf, 0.5f));
        c.FillCircle(cx, cy, pr, Lit(cx, cy, pr, Leaf));
        c.FillRoundedRect(cx - pr * 0.55f, cy - pr * 0.16f, pr * 1.1f, pr * 0.32f, 3, Cream);
        c.FillRoundedRect(cx - pr * 0.16f, cy - pr * 0.55f, pr * 0.32f, pr * 1.1f, 3, Cream);
    }

    /// <summary>A yellow lightning bolt: energy.</summary>
    public static void Bolt(Canvas c)
    {
        // Points are on a 64-unit grid scaled by width alone, and reach down to 60, so the canvas
        // must be about as tall as it is wide.
        float s = c.Width / 64f;
        Vector2[] bolt = [new(36 * s, 4 * s), new(12 * s, 36 * s), new(30 * s, 36 * s), new(24 * s, 60 * s), new(52 * s, 24 * s), new(34 * s, 24 * s), new(42 * s, 4 * s)];
        Shape(c, bolt, Color.Hex("#FFD23F"), 3.5f * s);
        c.Line(36 * s, 10 * s, 22 * s, 32 * s, 2.5f * s, Color.White.WithAlpha(150));
    }

    /// <summary>A gold five-pointed star.</summary>
    public static void Star(Canvas c)
    {
        float s = c.Width, mid = s / 2f;
        // A star with one point up reaches 0.44 above its centre but only about 0.36 below, so the
        // centre is lowered by 0.04 to leave roughly equal margins.
        Shape(c, Polygons.Star(new Vector2(mid, mid + s * 0.04f), s * 0.44f, s * 0.2f, 5), Color.Hex("#FFC928"), s * 0.05f);
        Gloss(c, mid - s * 0.1f, mid - s * 0.12f, s * 0.12f, s * 0.08f, 160);
    }
}
