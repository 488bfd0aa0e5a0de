/*
 * Paints each of the goods from fixed pixel coordinates, so a canvas of another size would crop
 * the picture or leave it off centre rather than scale it. A method starts with the ground shadow,
 * then adds shapes from back to front, with parts that must stay visible coming last. Outlines are
 * computed here as point arrays where a plain ellipse will not do, and ArtKit's helpers turn them
 * into outlined, shaded shapes. Log and Crystal are the repeated parts of Wood and Mineral.
 * Nothing is kept between calls, so a picture depends only on its canvas and, for the eggs, the
 * colour.
 */
using System.Numerics;
using Cropworks.Platform;
using static Cropworks.Content.Art.ArtKit;

namespace Cropworks.Content.Art;

/// <summary>
/// The goods, each on a transparent square of <see cref="Size"/> pixels with the good centred.
/// Shapes are bold with thick outlines because the same picture also shows at 30 px in the warehouse.
/// </summary>
internal static class ProductPainter
{
    /// <summary>
    /// The coordinates below are written for 96 and only a few use Mid, so changing this alone
    /// would not resize the goods.
    /// </summary>
    public const int Size = 96;
    private const float Mid = Size / 2f;

    public static readonly Color Green = Color.Hex("#6CCB3F");
    public static readonly Color Blue = Color.Hex("#3F8FE8");
    public static readonly Color Red = Color.Hex("#EC4D43");
    public static readonly Color Yellow = Color.Hex("#FFC928");

    /// <summary>The workers' raw goods: one speckled egg, only the colour differs.</summary>
    public static void Egg(Canvas c, Color color)
    {
        GroundShadow(c, Mid + 3, 86, 26, 7);
        var outline = new Vector2[40];
        for (int i = 0; i < outline.Length; i++)
        {
            // The angle runs from the top of the egg round by the right: a quarter turn gives (76,
            // 50) and a half turn the bottom at (48, 86), on the shadow's centre line.
            float t = MathF.Tau * i / outline.Length;
            // Narrower towards the top, as eggs are.
            float rx = 28f * (1f - 0.16f * MathF.Cos(t));
            outline[i] = new Vector2(Mid + MathF.Sin(t) * rx, 50f - MathF.Cos(t) * 36f);
        }
        Shape(c, outline, color, 3.5f);
        Color speck = Lighter(color, 0.55f);
        // Each entry is x, y and radius. The specks are painted after the body and before the
        // gloss, which would otherwise be dotted over.
        foreach (var (x, y, r) in (ReadOnlySpan<(float, float, float)>)[(58, 38, 4f), (40, 58, 5f), (60, 66, 3.5f), (49, 74, 3f), (35, 44, 2.5f)])
            c.FillCircle(x, y, r, speck.WithAlpha(200));
        Gloss(c, 38, 32, 8, 12);
    }

    /// <summary>Pixels of the picture of an egg lying on the field; it is wider than tall, as an egg on its side is.</summary>
    public const int LyingWidth = 96, LyingHeight = 64;
    // Where the lying egg touches the ground, in pixels from the top: the middle of its shadow.
    private const float LyingGroundY = 53f;

    /// <summary>
    /// The same egg lying on its side in the grass, on a broad soft shadow, so that a heap of them reads as eggs
    /// on the ground rather than as more round creatures.
    /// </summary>
    public static void LyingEgg(Canvas c, Color color)
    {
        const float cx = LyingWidth / 2f, cy = 30f;
        GroundShadow(c, cx + 3, LyingGroundY, 44, 10, 130);
        var outline = new Vector2[40];
        for (int i = 0; i < outline.Length; i++)
        {
            // The angle starts at the top again, but the long axis now runs sideways, from x = 12
            // to x = 84, and the narrowing follows the sine instead of the cosine.
            float t = MathF.Tau * i / outline.Length;
            // Narrower towards the right end, and a little flattened where it rests.
            float ry = 20f * (1f - 0.14f * MathF.Sin(t));
            float y = -MathF.Cos(t) * ry;
            // Canvas y grows downwards, so a positive y is the lower half. It is squeezed by a
            // tenth: the top reaches y = 10, while the bottom stops near 48 instead of 50, just
            // above the middle of the shadow.
            outline[i] = new Vector2(cx + MathF.Sin(t) * 36f, cy + (y > 0f ? y * 0.9f : y));
        }
        Shape(c, outline, color, 3.5f);
        Color speck = Lighter(color, 0.55f);
        foreach (var (x, y, r) in (ReadOnlySpan<(float, float, float)>)[(30, 28, 4.5f), (52, 38, 4f), (66, 26, 3.5f), (44, 22, 2.5f), (74, 40, 3f)])
            c.FillCircle(x, y, r, speck.WithAlpha(200));
        Gloss(c, 34, 20, 12, 6);
    }

    public static void Wood(Canvas c)
    {
        GroundShadow(c, Mid, 84, 42, 8);
        // The lower log comes first. Its bark starts at y = 49 and the upper log's ends at 51, so
        // the upper one overlaps it and seems to rest on it.
        Log(c, 10, 64, 64, 15);
        Log(c, 20, 36, 58, 15);
    }

    private static void Log(Canvas c, float left, float cy, float length, float radius)
    {
        var bark = Color.Hex("#9A5B2E");
        c.FillRoundedRect(left - 3, cy - radius - 3, length + 6, radius * 2 + 6, radius + 3, OutlineOf(bark));
        c.FillRect(left, cy - radius, length, radius * 2,
            Paint.Linear(new Vector2(0, cy - radius), new Vector2(0, cy + radius), Lighter(bark, 0.25f), Darker(bark, 0.2f)));
        // The streaks begin 17 px apart and the middle one drops by 9. The last ends 56 px from
        // the left end whatever the length, so a log shorter than that would push it past the cut
        // face.
        for (int i = 0; i < 3; i++)
            c.Line(left + 10 + i * 17, cy - radius * 0.35f + i % 2 * 9, left + 22 + i * 17, cy - radius * 0.35f + i % 2 * 9, 2.5f, Darker(bark, 0.35f));
        float endX = left + length;
        var wood = Color.Hex("#F2CB8A");
        // The cut face is centred on the right end and painted after the bark to cover its
        // straight edge. Its width is 0.7 of its height, which makes the round end look turned
        // away.
        c.FillEllipse(endX, cy, radius * 0.7f + 3, radius + 3, OutlineOf(bark));
        c.FillEllipse(endX, cy, radius * 0.7f, radius, wood);
        c.StrokeEllipse(endX, cy, radius * 0.45f, radius * 0.65f, 1.8f, Darker(wood, 0.25f));
        c.FillEllipse(endX, cy, radius * 0.14f, radius * 0.2f, Darker(wood, 0.35f));
    }

    public static void Mineral(Canvas c)
    {
        GroundShadow(c, Mid, 84, 40, 8);
        var rock = Color.Hex("#8B8F9A");
        // The rock goes down first and the tall crystal last, so the two side crystals stand
        // behind it.
        Ball(c, Mid, 74, 38, 12, rock, 3.5f);
        var crystal = Color.Hex("#7FB4E6");
        Crystal(c, 30, 76, 14, 34, -0.35f, Darker(crystal, 0.1f));
        Crystal(c, 68, 76, 13, 30, 0.4f, Darker(crystal, 0.05f));
        Crystal(c, 49, 78, 17, 60, 0.02f, crystal);
    }

    /// <summary>A pointed prism standing on (baseX, baseY), leaning by <paramref name="lean"/> radians.</summary>
    private static void Crystal(Canvas c, float baseX, float baseY, float halfWidth, float height, float lean, Color color)
    {
        // Turns crystal coordinates, with x to the right and y up from the base, into canvas
        // pixels. A positive lean tips the point to the right: base (68, 76), height 30 and lean
        // 0.4 put the tip near (80, 48).
        Vector2 Local(float x, float y) => new(baseX + x * MathF.Cos(lean) + y * MathF.Sin(lean), baseY + x * MathF.Sin(lean) - y * MathF.Cos(lean));
        // The ridge meets the base slightly right of the middle, so the dark left face is wider
        // than the light right one. Both faces share the edge from here to the tip and so leave no
        // gap.
        Vector2 bl = Local(-halfWidth, 0), br = Local(halfWidth, 0), bm = Local(halfWidth * 0.15f, 0);
        Vector2 sl = Local(-halfWidth, height * 0.72f), sr = Local(halfWidth, height * 0.72f), tip = Local(0, height);
        c.StrokePolygon([bl, br, sr, tip, sl], 6f, OutlineOf(color));
        c.FillPolygon([bl, bm, tip, sl], Darker(color, 0.12f));
        c.FillPolygon([bm, br, sr, tip], Lighter(color, 0.3f));
        // Runs up the left face from 20% to 65% of the height, ending below the shoulder at 72%
        // where the sides turn in.
        Vector2 shineFrom = Local(-halfWidth * 0.55f, height * 0.2f), shineTo = Local(-halfWidth * 0.55f, height * 0.65f);
        c.Line(shineFrom.X, shineFrom.Y, shineTo.X, shineTo.Y, 2.5f, Color.White.WithAlpha(170));
    }

    public static void Fish(Canvas c)
    {
        GroundShadow(c, Mid, 80, 40, 7);
        var scales = Color.Hex("#3DB8C8");
        // Tail and back fin come before the body, which hides their roots: the tail reaches in to
        // x = 26, while the body starts at 18.
        Shape(c, [new(26, 48), new(6, 30), new(12, 48), new(6, 68)], Darker(scales, 0.1f), 3f);
        Shape(c, [new(42, 30), new(56, 18), new(64, 32)], Darker(scales, 0.1f), 3f);
        Ball(c, 52, 50, 34, 21, scales, 3.5f);
        c.FillEllipse(56, 60, 24, 8, Lighter(scales, 0.6f).WithAlpha(190));
        c.Polyline(Arc(58, 50, 14, -1.1f, 1.1f), 2.5f, OutlineOf(scales));
        for (int i = 0; i < 3; i++)
            c.Polyline(Arc(34 + i * 8, 46, 7, -1.2f, 1.2f, 6), 2f, Darker(scales, 0.25f));
        c.FillCircle(72, 44, 6.5f, Color.White);
        Eye(c, 73, 44, 3.8f);
        Gloss(c, 46, 38, 12, 5, 140);
    }

    public static void Cow(Canvas c)
    {
        GroundShadow(c, Mid, 88, 34, 6);
        var hide = Color.Hex("#FBF7F0");
        var horn = Color.Hex("#EBD9A6");
        // Horns and ears come first so that the head covers their inner ends.
        Shape(c, Ellipse(24, 26, 6, 11, -0.5f), horn, 3f);
        Shape(c, Ellipse(72, 26, 6, 11, 0.5f), horn, 3f);
        Shape(c, Ellipse(14, 42, 13, 7, 0.35f), Darker(hide, 0.1f), 3f);
        Shape(c, Ellipse(82, 42, 13, 7, -0.35f), Darker(hide, 0.1f), 3f);
        c.FillEllipse(14, 43, 7, 3, Color.Hex("#F4A6A6"));
        c.FillEllipse(82, 43, 7, 3, Color.Hex("#F4A6A6"));
        // The outline is derived from a beige, not from the near-white hide. Ball takes a single
        // colour for both, so the head is built by hand from two ellipses 3 px apart.
        c.FillEllipse(Mid, 48, 30, 32, OutlineOf(Color.Hex("#C9BBA8")));
        c.FillEllipse(Mid, 48, 27, 29, Lit(Mid, 48, 30, hide));
        // The dark patches go on before the eyes, because the left eye lies partly on one.
        c.FillEllipse(34, 36, 11, 13, Color.Hex("#3A302C"));
        c.FillEllipse(64, 26, 8, 6, Color.Hex("#3A302C"));
        Eye(c, 37, 44, 4.5f);
        Eye(c, 59, 44, 4.5f);
        var muzzle = Color.Hex("#F6A9B0");
        Ball(c, Mid, 68, 24, 15, muzzle, 3f);
        c.FillEllipse(40, 68, 3.5f, 5, Darker(muzzle, 0.45f));
        c.FillEllipse(56, 68, 3.5f, 5, Darker(muzzle, 0.45f));
    }

    public static void Bread(Canvas c)
    {
        GroundShadow(c, Mid, 82, 42, 7);
        var crust = Color.Hex("#D98E3B");
        var outline = new Vector2[40];
        for (int i = 0; i < outline.Length; i++)
        {
            float t = MathF.Tau * i / outline.Length;
            // The sine picks the half: negative is above the middle and stretched to 32 px,
            // positive is below and only 16, so the loaf spans y = 26 to y = 74.
            float s = MathF.Sin(t);
            // A tall dome over a flat bottom.
            outline[i] = new Vector2(Mid + MathF.Cos(t) * 42f, 58f + s * (s < 0 ? 32f : 16f));
        }
        Shape(c, outline, crust, 3.5f);
        for (int i = 0; i < 3; i++)
        {
            float x = 30 + i * 17;
            // Each cut is a wide dark line with a thinner pale one over it, raised by 1 px so that
            // more of the dark shows below.
            c.Line(x - 4, 58, x + 6, 38, 6f, Darker(crust, 0.3f));
            c.Line(x - 4, 57, x + 6, 37, 3f, Color.Hex("#FBE3A8"));
        }
        Gloss(c, 32, 36, 12, 6, 120);
    }

    public static void Chemical(Canvas c)
    {
        GroundShadow(c, Mid, 88, 32, 6);
        var glass = Color.Hex("#D8F0FF");
        Vector2[] flask = [new(40, 16), new(56, 16), new(56, 38), new(80, 82), new(16, 82), new(40, 38)];
        c.FillPolygon(flask, glass.WithAlpha(200));
        var liquid = Color.Hex("#B04FE0");
        float level = 54f;
        // Finds the x of the sloping wall at the liquid's height. The wall goes from x = 16 at y =
        // 82 to x = 40 at y = 38, which is 24 across for 44 up; level 54 gives 16 + 28 / 44 * 24,
        // about 31.3. It holds only for levels between 38 and 82, and its numbers must change
        // along with the flask's points.
        float inset = 16f + (82f - level) / 44f * 24f;
        Vector2[] fill = [new(Size - inset, level), new(80, 82), new(16, 82), new(inset, level)];
        c.FillPolygon(fill, Paint.Linear(new Vector2(0, level), new Vector2(0, 82), Lighter(liquid, 0.2f), Darker(liquid, 0.15f)));
        c.FillRect(inset + 1, level - 1, Size - inset * 2 - 2, 3, Lighter(liquid, 0.45f));
        c.FillCircle(40, 72, 4, Lighter(liquid, 0.55f));
        c.FillCircle(54, 64, 3, Lighter(liquid, 0.55f));
        c.FillCircle(48, 46, 3, Lighter(liquid, 0.4f).WithAlpha(200));
        c.FillCircle(54, 34, 2.2f, Lighter(liquid, 0.4f).WithAlpha(170));
        // Stroked after the liquid so that the outline covers the liquid's edges; the cork comes
        // later still, to sit over the flask's mouth.
        c.StrokePolygon(flask, 6f, Color.Hex("#4C6A84"));
        c.Line(43, 22, 43, 38, 3f, Color.White.WithAlpha(200));
        c.Line(38, 46, 24, 72, 3.5f, Color.White.WithAlpha(160));
        var cork = Color.Hex("#B77A45");
        c.FillRoundedRect(36, 6, 24, 14, 4, OutlineOf(cork));
        c.FillRoundedRect(38.5f, 8.5f, 19, 9, 3, Lighter(cork, 0.15f));
    }

    public static void Engine(Canvas c)
    {
        GroundShadow(c, Mid, 86, 42, 7);
        var steel = Color.Hex("#6F8094");
        // The cylinders reach down to y = 34 and the block, painted next, starts at 28, so their
        // lower ends disappear into it.
        for (int i = 0; i < 4; i++)
        {
            c.FillRoundedRect(22 + i * 14, 14, 10, 20, 3, OutlineOf(steel));
            c.FillRoundedRect(24.5f + i * 14, 16.5f, 5, 15, 2, Lighter(steel, 0.35f));
        }
        c.FillRoundedRect(10, 28, 76, 52, 10, OutlineOf(steel));
        c.FillRoundedRect(13.5f, 31.5f, 69, 45, 7,
            Paint.Linear(new Vector2(0, 30), new Vector2(0, 78), Lighter(steel, 0.3f), Darker(steel, 0.15f)));
        c.FillRoundedRect(70, 40, 20, 12, 4, OutlineOf(steel));
        c.FillRoundedRect(72.5f, 42.5f, 15, 7, 2, Color.Hex("#C94B3A"));
        Gear(c, 40, 56, 22, 9, Color.Hex("#F2A93B"));
        c.FillCircle(70, 68, 4, Darker(steel, 0.4f));
        Gloss(c, 30, 36, 16, 4, 120);
    }

    public static void Airplane(Canvas c)
    {
        GroundShadow(c, Mid, 86, 34, 6);
        const float turn = -0.55f;
        Vector2 centre = new(Mid, 46);
        // Turns the plane's own coordinates, x towards the nose and y across the wings, into
        // canvas pixels. The negative turn lifts the nose to the upper right: (33, 0) lands near
        // (76, 29).
        Vector2 At(float x, float y) => centre + new Vector2(x * MathF.Cos(turn) - y * MathF.Sin(turn), x * MathF.Sin(turn) + y * MathF.Cos(turn));
        // Moves the centre and tilts the ellipse by the same turn, so rx always lies along the
        // plane and ry across it.
        Vector2[] Part(float x, float y, float rx, float ry)
        {
            Vector2 p = At(x, y);
            return Ellipse(p.X, p.Y, rx, ry, turn);
        }
        var wing = Color.Hex("#FFCB3C");
        var body = Color.Hex("#E9483B");
        Shape(c, Part(-30, 0, 7, 18), wing, 3f);
        Shape(c, Part(4, 0, 12, 44), wing, 3.5f);
        // The body follows the wings and covers their middle, which leaves one wing showing on
        // each side.
        Shape(c, Part(-6, 0, 38, 10), body, 3.5f);
        Shape(c, Part(-33, -7, 7, 4), body, 3f);
        Vector2 window = At(10, -2);
        c.FillEllipse(window.X, window.Y, 7, 6, Color.Hex("#2E4A68"));
        c.FillEllipse(window.X - 1.5f, window.Y - 1.5f, 4, 3, Color.Hex("#9ED8FF"));
        Vector2 nose = At(33, 0), bladeA = At(35, -16), bladeB = At(35, 16);
        c.Line(bladeA.X, bladeA.Y, bladeB.X, bladeB.Y, 6f, Color.Hex("#4A4A52"));
        c.Line(bladeA.X, bladeA.Y, bladeB.X, bladeB.Y, 2.5f, Color.Hex("#9A9AA6"));
        // The hub comes after the propeller blades to cover the place where they cross the nose.
        Ball(c, nose.X, nose.Y, 5, 5, Color.Hex("#F2F2F2"), 2.5f);
    }

    /// <summary>A grumpy masked bear behind bars.</summary>
    public static void Bandit(Canvas c)
    {
        GroundShadow(c, Mid, 90, 40, 5);
        var fur = Color.Hex("#9C6A3F");
        Ball(c, 24, 26, 11, 11, fur, 3f);
        Ball(c, 72, 26, 11, 11, fur, 3f);
        c.FillCircle(24, 26, 5, Color.Hex("#E0B58A"));
        c.FillCircle(72, 26, 5, Color.Hex("#E0B58A"));
        Ball(c, Mid, 52, 32, 29, fur, 3.5f);
        c.FillRoundedRect(22, 38, 52, 15, 7, Color.Hex("#2F2A33"));
        // Eyes sit between the bars so the bear still looks out.
        Eye(c, 30, 45, 4.5f);
        Eye(c, 66, 45, 4.5f);
        Ball(c, Mid, 64, 14, 11, Color.Hex("#E7C39A"), 2.5f);
        c.FillEllipse(Mid, 59, 6, 4, Color.Hex("#2A1E1A"));
        // The two angles lie equally far, about 0.93, either side of a quarter turn, which keeps
        // the mouth level.
        c.Polyline(Arc(Mid, 74, 6, -2.5f, -0.64f, 6), 2.2f, Color.Hex("#2A1E1A"));
        var iron = Color.Hex("#5C6470");
        for (int i = 0; i < 4; i++)
        {
            // Bars stand at 18, 38, 58 and 78 and are 7 px wide, so the gaps run from 21.5 to 34.5
            // and from 61.5 to 74.5. The eyes, 4.5 in radius at 30 and 66, just fit; moving either
            // means moving both.
            float x = 18 + i * 20;
            c.Line(x, 14, x, 86, 7f, OutlineOf(iron));
            c.Line(x - 0.6f, 14, x - 0.6f, 86, 3.5f, Lighter(iron, 0.35f));
        }
        // The rails come last to cover the bar ends at y = 14 and y = 86.
        foreach (float y in (ReadOnlySpan<float>)[12f, 84f])
        {
            c.FillRoundedRect(8, y - 4, 80, 9, 4, OutlineOf(iron));
            c.FillRoundedRect(10, y - 2, 76, 5, 2.5f, Lighter(iron, 0.2f));
        }
    }
}
