/*
 * Paints each factory as a flat stack of shapes on a canvas, later calls covering earlier ones, so
 * the order of calls is what gives depth. A building method starts with Base for the shadow, then
 * mostly combines shared blocks such as Walls, GableRoof, Window and Door with details of its own.
 * The blocks hold no state; they agree only through the constants for the wall edges, the eave and
 * the ground line. BuildingSite stands apart, with its own plot in place of walls and roof.
 */
using System.Numerics;
using Cropworks.Platform;
using static Cropworks.Content.Art.ArtKit;

namespace Cropworks.Content.Art;

/// <summary>
/// The eight factory buildings, each built for its trade so that it reads at a glance: sawmill, quarry,
/// fishery, barn, bakery, laboratory, engine works and hangar. All stand on a <see cref="Size"/>-pixel square,
/// walls in the lower two thirds, with the right edge kept clear for the progress bar.
/// </summary>
internal static class FactoryPainter
{
    /// <summary>
    /// Most positions below are literal pixels chosen for 224, so a new size here would not scale
    /// the drawings.
    /// </summary>
    public const int Size = 224;
    /// <summary>
    /// Walls span 160 pixels across and 96 down from the eave. Roofs, doors and chimneys measure
    /// from these values, but many details, such as the ridge at 112, are literals that must be
    /// moved by hand.
    /// </summary>
    private const float Left = 26, Right = 186, Eave = 104, Ground = 200;
    private static readonly Color Trim = Color.Hex("#FFF4DC");
    private static readonly Color Glass = Color.Hex("#8FD3FF");
    private static readonly Color Timber = Color.Hex("#8A5530");

    public static void Sawmill(Canvas c)
    {
        Base(c);
        Walls(c, Color.Hex("#B9773F"), WallKind.Planks);
        GableRoof(c, Color.Hex("#4E9A3A"), 40);
        Window(c, 52, 122, 30, 26);
        Door(c, 132, 58, 64, Timber, arched: false);
        Blade(c, 48, 178, 22);
        // LogEnd takes the lowest point of the log's face, not its centre. The third log lies
        // halfway between the other two, at x 163, and 16 pixels higher, so it seems to rest on
        // them.
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(150, 196), (176, 196), (163, 180)]) LogEnd(c, x, y, 12);
    }

    public static void Quarry(Canvas c)
    {
        Base(c);
        Walls(c, Color.Hex("#9A9DA6"), WallKind.Stone);
        GableRoof(c, Color.Hex("#4D5866"), 34);
        // The mine mouth: a dark arch framed in timber.
        c.FillRoundedRect(82, 128, 62, 74, 28, OutlineOf(Timber));
        c.FillRoundedRect(88, 134, 50, 68, 23, Color.Hex("#1F1A1C"));
        c.FillRect(84, 128, 58, 9, Timber);
        // The two rails close from 30 pixels apart at the sill to 14 at y 150, which makes the
        // track run back into the dark.
        c.Line(98, 202, 106, 150, 3f, Color.Hex("#6A5A4A"));
        c.Line(128, 202, 120, 150, 3f, Color.Hex("#6A5A4A"));
        // The wheels reach 24 pixels below the given y, so 176 sets them exactly on the ground
        // line at 200.
        Cart(c, 40, 176);
        var crystal = Color.Hex("#7FB4E6");
        Shape(c, [new(160, 200), new(166, 170), new(174, 160), new(180, 172), new(184, 200)], crystal, 3f);
        c.Line(168, 196, 172, 172, 2.5f, Color.White.WithAlpha(170));
    }

    public static void Fishery(Canvas c)
    {
        Base(c);
        Walls(c, Color.Hex("#EEF5F7"), WallKind.Siding);
        GableRoof(c, Color.Hex("#2F9FB2"), 42);
        Porthole(c, 60, 138, 15);
        Porthole(c, 166, 138, 15);
        Door(c, 112, 46, 56, Color.Hex("#2F6F9E"), arched: true);
        // A life ring on the wall and a strip of water lapping at the front.
        c.StrokeCircle(112, 84, 11, 7, Color.Hex("#E8473B"));
        // Four white bands a quarter turn apart, turned by 0.78 radians, about 45 degrees, so they
        // sit on the diagonals. Each runs from radius 8 to 14, nearly the full width of the ring,
        // which covers 7.5 to 14.5.
        for (int i = 0; i < 4; i++) c.Line(112 + MathF.Cos(i * MathF.PI / 2 + 0.78f) * 8, 84 + MathF.Sin(i * MathF.PI / 2 + 0.78f) * 8,
            112 + MathF.Cos(i * MathF.PI / 2 + 0.78f) * 14, 84 + MathF.Sin(i * MathF.PI / 2 + 0.78f) * 14, 4f, Color.White);
        // Painted last so that it covers the foot of the walls and door; the strip runs from y 188
        // to 206, across the ground line.
        Water(c, 14, 198, 196);
    }

    public static void Barn(Canvas c)
    {
        Base(c);
        var red = Color.Hex("#D8433A");
        Walls(c, red, WallKind.Planks);
        // A gambrel roof: steep lower slopes, shallow upper ones.
        var roof = Color.Hex("#6B3A2A");
        // On the left the lower slope climbs 38 pixels over 20, then the upper one 28 over 76. The
        // highlight below follows the same five corners a little further in, so the two lists
        // change together.
        Vector2[] outline = [new(Left - 10, Eave + 4), new(Left + 10, Eave - 34), new(112, Eave - 62), new(Right - 10, Eave - 34), new(Right + 10, Eave + 4)];
        Shape(c, outline, roof, 4f);
        c.Polyline([new(Left + 4, Eave - 4), new(Left + 18, Eave - 32), new(112, Eave - 56), new(Right - 18, Eave - 32), new(Right - 4, Eave - 4)], 3f, Lighter(roof, 0.25f));
        c.FillRoundedRect(96, 58, 32, 26, 4, Trim);
        c.FillRoundedRect(100, 62, 24, 18, 3, Color.Hex("#3A2418"));
        c.FillRect(102, 66, 20, 12, Color.Hex("#E9C45A"));
        // Big doors with the white cross bracing of a barn.
        c.FillRect(76, 130, 72, 72, Trim);
        c.FillRect(81, 135, 62, 67, Darker(red, 0.1f));
        c.Line(81, 135, 143, 202, 6f, Trim);
        c.Line(143, 135, 81, 202, 6f, Trim);
        // The centre post comes after the diagonals and hides the point where they cross.
        c.FillRect(109, 135, 6, 67, Trim);
        HayBale(c, 42, 186);
        HayBale(c, 182, 186);
    }

    public static void Bakery(Canvas c)
    {
        Base(c);
        Walls(c, Color.Hex("#F3DDB3"), WallKind.Plain);
        // Has to come before the roof, which then hides the foot of the stack and makes it seem to
        // rise through the slope.
        Chimney(c, 150, 52, Color.Hex("#B5523B"));
        GableRoof(c, Color.Hex("#E3772F"), 38);
        Awning(c, 36, 120, 152);
        Window(c, 46, 144, 36, 30);
        Window(c, 146, 144, 36, 30);
        Door(c, 112, 44, 58, Color.Hex("#9A4E2C"), arched: true);
        // A pretzel sign over the door.
        c.StrokeCircle(105, 92, 8, 5, Color.Hex("#C9792F"));
        c.StrokeCircle(119, 92, 8, 5, Color.Hex("#C9792F"));
    }

    public static void Laboratory(Canvas c)
    {
        Base(c);
        var wall = Color.Hex("#E6E2F4");
        Walls(c, wall, WallKind.Plain);
        // A domed roof with an observation slit, and glass pipes bubbling up the side.
        var dome = Color.Hex("#8A5CC8");
        c.FillEllipse(112, Eave + 2, 88, 66, OutlineOf(dome));
        c.FillEllipse(112, Eave + 2, 83, 61, Lit(112, Eave - 20, 80, dome));
        c.FillRect(Left - 6, Eave - 2, Right - Left + 12, 10, OutlineOf(wall));
        // The dome is a whole ellipse reaching down to about y 172, so its lower half lies over
        // the first walls. Painting the walls again from just below the eave hides that half and
        // leaves only the cap.
        Walls(c, wall, WallKind.Plain, top: Eave + 6);
        c.FillRoundedRect(104, Eave - 58, 16, 40, 7, Darker(dome, 0.45f));
        Window(c, 44, 130, 40, 30);
        Door(c, 140, 40, 56, Color.Hex("#5B5F7A"), arched: false);
        Flask(c, 176, 88, Color.Hex("#5FD66B"));
        Flask(c, 46, 96, Color.Hex("#B04FE0"));
        // Bubbles climb 12 pixels at a time from y 58 to 22, stepping left and right of the
        // flask's neck while the radius shrinks from 4.5 to 2.7.
        for (int i = 0; i < 4; i++) c.FillCircle(176 + (i % 2 == 0 ? -4 : 5), 58 - i * 12, 4.5f - i * 0.6f, Color.Hex("#9CF2A4").WithAlpha(220));
    }

    public static void EngineWorks(Canvas c)
    {
        Base(c);
        var steel = Color.Hex("#7D8DA3");
        Chimney(c, 44, 50, Color.Hex("#5A5F6A"));
        Walls(c, steel, WallKind.Ribbed);
        // A saw-tooth roof of three north lights.
        var roof = Color.Hex("#3F4B5C");
        // Each tooth is 58 pixels wide, the same as the step, so the three join without a gap from
        // x 20 to 194. A slope rises on the left of each and drops sheer on the right; change the
        // width and the step together.
        for (int i = 0; i < 3; i++)
        {
            float x0 = Left - 6 + i * 58f;
            Shape(c, [new(x0, Eave + 4), new(x0 + 50, Eave - 38), new(x0 + 58, Eave - 38), new(x0 + 58, Eave + 4)], roof, 3.5f);
            c.FillPolygon([new(x0 + 50, Eave - 34), new(x0 + 55, Eave - 34), new(x0 + 55, Eave), new(x0 + 14, Eave)], Glass.WithAlpha(210));
        }
        ArtKit.Gear(c, 70, 152, 30, 10, Color.Hex("#F2A93B"));
        Door(c, 148, 58, 62, Color.Hex("#C94B3A"), arched: false);
        // Slats at y 148, 162, 176 and 190 turn the plain door into a roller shutter. They are 54
        // wide against the door's 58, so a rim shows on both sides.
        for (int i = 0; i < 4; i++) c.FillRect(121, 148 + i * 14, 54, 4, Darker(Color.Hex("#C94B3A"), 0.3f));
    }

    public static void Hangar(Canvas c)
    {
        Base(c);
        // One big corrugated arch over a door as wide as the building.
        var shell = Color.Hex("#A9B8C9");
        const float rx = 92, ry = 118, cx = 112;
        var arch = new Vector2[25];
        // Steps through half a turn in 24 equal angles, from the left foot at (20, 200) over the
        // crown at (112, 82) to the right foot at (204, 200). Dividing by Length - 1 makes the
        // last point land on the ground.
        for (int i = 0; i < arch.Length; i++)
        {
            float a = MathF.PI * i / (arch.Length - 1);
            arch[i] = new Vector2(cx - MathF.Cos(a) * rx, Ground - MathF.Sin(a) * ry);
        }
        Shape(c, arch, shell, 5f);
        for (int i = -4; i <= 4; i++)
        {
            float x = cx + i * 19, u = i * 19 / rx;
            // Solves the arch's ellipse for its height at this rib. For i = 2, u is 38 / 92 ≈ 0.41
            // and top ≈ 92.5, so the rib starts at about 100.5, inside the outline. The Max
            // matters only for ribs set further out than rx, where the root would be of a negative
            // number.
            float top = Ground - MathF.Sqrt(MathF.Max(0, 1 - u * u)) * ry;
            c.Line(x, top + 8, x, Ground - 76, 2.5f, Darker(shell, 0.18f));
        }
        c.FillRect(46, Ground - 76, 132, 76, OutlineOf(shell));
        c.FillRect(51, Ground - 71, 122, 71, Color.Hex("#F4C542"));
        // Only even steps draw, giving slanted bars 12 wide that start at x 51, 99 and 147. The
        // last ends at 171, within the door's edge at 173. The dark lintel comes next and covers
        // their upper ends.
        for (int i = 0; i < 6; i++)
            if (i % 2 == 0)
                c.FillPolygon([new(51 + i * 24, Ground), new(63 + i * 24, Ground), new(75 + i * 24, Ground - 71), new(63 + i * 24, Ground - 71)], Color.Hex("#2E3440").WithAlpha(200));
        c.FillRect(51, Ground - 71, 122, 8, Darker(shell, 0.35f));
        Window(c, 92, Ground - ry + 22, 40, 18);
        Windsock(c, 14, 96);
    }

    /// <summary>A plot of turned earth behind a little fence, with stakes, planks and bricks: a factory to come.</summary>
    public static void BuildingSite(Canvas c)
    {
        GroundShadow(c, 112, 196, 98, 14, 80);
        var earth = Color.Hex("#A8784A");
        c.FillEllipse(112, 168, 96, 40, OutlineOf(earth));
        c.FillEllipse(112, 166, 92, 36, Paint.Linear(new Vector2(0, 130), new Vector2(0, 202), Lighter(earth, 0.15f), Darker(earth, 0.1f)));
        // The fixed seed scatters the clods alike at each painting. Every clod draws x, y and
        // radius in that order, so an added or removed call shifts all the clods after it.
        var rng = new Random(5);
        for (int i = 0; i < 26; i++)
            c.FillCircle(40 + (float)rng.NextDouble() * 144, 146 + (float)rng.NextDouble() * 38, 2 + (float)rng.NextDouble() * 2.5f, Darker(earth, 0.25f).WithAlpha(150));
        // A pile of bricks and a stack of planks waiting for the builders.
        var brick = Color.Hex("#C8553D");
        // Rows hold 3, 2 and 1 bricks, each row 12 pixels higher and moved half a brick, 11
        // pixels, to the right. The single top brick lands at (74, 144), centred over the pile.
        for (int row = 0; row < 3; row++)
            for (int i = 0; i < 3 - row; i++)
            {
                float x = 52 + i * 22 + row * 11, y = 168 - row * 12;
                c.FillRoundedRect(x, y, 21, 11, 2, OutlineOf(brick));
                c.FillRoundedRect(x + 2, y + 2, 17, 7, 1.5f, Lighter(brick, 0.12f));
            }
        var plank = Color.Hex("#E0B070");
        for (int i = 0; i < 3; i++)
        {
            c.FillRoundedRect(128, 170 - i * 10, 62, 10, 3, OutlineOf(plank));
            c.FillRoundedRect(130, 172 - i * 10, 58, 6, 2, Lighter(plank, 0.1f));
        }
        // Corner stakes roped off with hazard tape.
        (float X, float Y)[] stakes = [(22, 150), (70, 124), (154, 124), (202, 150), (202, 196), (22, 196)];
        for (int i = 0; i < stakes.Length; i++)
        {
            var (x0, y0) = stakes[i];
            var (x1, y1) = stakes[(i + 1) % stakes.Length];
            // Stakes are listed in order round the plot, so each is roped to the next. The last
            // would close the ring from (22, 196) back to (22, 150); skipping it leaves the left
            // side open.
            if (i == stakes.Length - 1) continue;
            Tape(c, x0, y0 - 20, x1, y1 - 20);
        }
        // A second pass, so that the posts cover the tape ends. Tape is tied 20 pixels above the
        // stake's base point, within the post's span of 30 above to 2 below.
        foreach (var (x, y) in stakes)
        {
            c.FillRoundedRect(x - 4, y - 30, 8, 32, 2, OutlineOf(Timber));
            c.FillRoundedRect(x - 2, y - 28, 4, 28, 1, Lighter(Timber, 0.2f));
        }
    }

    // ---- building blocks -------------------------------------------------------------------

    private enum WallKind { Plain, Planks, Siding, Stone, Ribbed }

    /// <summary>
    /// Called first by each building, since a shadow painted later would lie over the walls.
    /// </summary>
    private static void Base(Canvas c) => GroundShadow(c, 108, Ground + 4, 100, 14, 90);

    /// <summary>
    /// Fills from top down to the ground line over an outline 4 pixels larger all round, then rules
    /// the pattern for the kind. Plain has no case and gets only the shaded fill and the dark strip
    /// at the foot. The top can be lowered to leave room for a roof already painted, as the
    /// laboratory does.
    /// </summary>
    private static void Walls(Canvas c, Color colour, WallKind kind, float top = Eave)
    {
        float w = Right - Left, h = Ground - top;
        c.FillRect(Left - 4, top - 4, w + 8, h + 8, OutlineOf(colour));
        c.FillRect(Left, top, w, h, Paint.Linear(new Vector2(Left, 0), new Vector2(Right, 0), Lighter(colour, 0.12f), Darker(colour, 0.12f)));
        var line = Darker(colour, 0.22f);
        switch (kind)
        {
            case WallKind.Planks:
                for (float x = Left + 16; x < Right; x += 16) c.Line(x, top + 2, x, Ground - 2, 2f, line);
                break;
            case WallKind.Siding:
                for (float y = top + 12; y < Ground; y += 12) c.Line(Left + 2, y, Right - 2, y, 2f, line);
                break;
            case WallKind.Ribbed:
                for (float x = Left + 8; x < Right; x += 10) c.Line(x, top + 2, x, Ground - 2, 3f, Lighter(colour, 0.2f));
                break;
            case WallKind.Stone:
                // Courses are 16 pixels high, and odd ones shift by 14, half a stone, so the
                // joints are staggered. The Min cuts the last stone at Right - 2: in an odd course
                // the one starting at 168 gets 16 pixels instead of 24. Row and position modulo 3
                // pick one of three tints, lightened by 0.10, 0.15 or 0.20, so the pattern is the
                // same at each painting.
                for (int row = 0; row * 16 + top < Ground; row++)
                    for (float x = Left + (row % 2) * 14 - 14; x < Right; x += 28)
                        c.FillRoundedRect(MathF.Max(Left + 2, x + 2), top + row * 16 + 2, MathF.Min(24, Right - 2 - MathF.Max(Left + 2, x + 2)), 12, 4, Lighter(colour, 0.1f + (row * 7 + (int)x) % 3 * 0.05f));
                break;
        }
        c.FillRect(Left, Ground - 8, w, 8, Darker(colour, 0.3f).WithAlpha(120));
    }

    private static void GableRoof(Canvas c, Color colour, float height)
    {
        // The ridge stands 20 pixels above what height alone would give, and the base hangs 6
        // below the eave. A height of 40 puts the ridge at y 44 and the base at 110.
        Vector2[] roof = [new(Left - 14, Eave + 6), new(112, Eave - height - 20), new(Right + 14, Eave + 6)];
        Shape(c, roof, colour, 4f);
        c.Line(Left - 6, Eave + 2, 112, Eave - height - 14, 4f, Lighter(colour, 0.3f));
        for (int i = 1; i < 4; i++)
        {
            float t = i / 4f, y = Eave + 4 - (height + 22) * t;
            // Tile lines shorten towards the ridge: half widths of 69.75, 46.5 and 23.25 at a
            // quarter, half and three quarters of the way up.
            float half = (Right - Left + 26) / 2f * (1 - t);
            c.Line(112 - half, y, 112 + half, y, 2f, Darker(colour, 0.2f));
        }
    }

    /// <summary>
    /// Takes the top left corner of the glass, unlike Door, which takes a centre line. The frame
    /// adds 3 pixels outside on each side, so leave room for it between neighbours.
    /// </summary>
    private static void Window(Canvas c, float x, float y, float w, float h)
    {
        c.FillRoundedRect(x - 3, y - 3, w + 6, h + 6, 4, Trim);
        c.FillRoundedRect(x, y, w, h, 3, Paint.Linear(new Vector2(x, y), new Vector2(x + w, y + h), Lighter(Glass, 0.3f), Darker(Glass, 0.15f)));
        c.Line(x + w / 2, y, x + w / 2, y + h, 3f, Trim);
        c.Line(x, y + h / 2, x + w, y + h / 2, 3f, Trim);
        c.Line(x + 4, y + h - 5, x + w * 0.4f, y + 4, 2.5f, Color.White.WithAlpha(150));
    }

    private static void Porthole(Canvas c, float cx, float cy, float r)
    {
        c.FillCircle(cx, cy, r + 4, Color.Hex("#5A6B78"));
        c.FillCircle(cx, cy, r, Lit(cx, cy, r, Glass));
        c.Line(cx - r * 0.5f, cy + r * 0.2f, cx + r * 0.1f, cy - r * 0.5f, 2.5f, Color.White.WithAlpha(170));
    }

    private static void Door(Canvas c, float cx, float w, float h, Color colour, bool arched)
    {
        // Stands the door on the ground line, so callers give only centre, width and height. An
        // arched door uses half its width as corner radius, which makes the top a half circle; the
        // frame's radius is 4 larger to keep its border even.
        float x = cx - w / 2, y = Ground - h;
        c.FillRoundedRect(x - 4, y - 4, w + 8, h + 8, arched ? w / 2 + 4 : 5, Trim);
        c.FillRoundedRect(x, y, w, h + 4, arched ? w / 2 : 3, Paint.Linear(new Vector2(0, y), new Vector2(0, Ground), Lighter(colour, 0.15f), Darker(colour, 0.15f)));
        c.Line(cx, y + (arched ? w / 2 : 4), cx, Ground, 2.5f, Darker(colour, 0.35f));
        c.FillCircle(cx + w * 0.3f, y + h * 0.6f, 3, Color.Hex("#F2C14E"));
    }

    /// <summary>
    /// The stack stops just above the eave, so the caller paints it before whatever should hide its
    /// foot. The highest puff reaches 47 pixels above top, so a smaller top would cut the smoke off
    /// at the canvas edge.
    /// </summary>
    private static void Chimney(Canvas c, float x, float top, Color colour)
    {
        c.FillRect(x - 2, top - 2, 26, Eave - top, OutlineOf(colour));
        c.FillRect(x + 2, top + 2, 18, Eave - top - 4, Lighter(colour, 0.1f));
        c.FillRect(x - 6, top - 6, 34, 10, OutlineOf(colour));
        foreach (var (dx, dy, r) in (ReadOnlySpan<(float, float, float)>)[(11, -14, 8), (21, -26, 10), (13, -40, 7)])
            c.FillCircle(x + dx, top + dy, r, Color.White.WithAlpha(190));
    }

    private static void Awning(Canvas c, float x, float y, float w)
    {
        const int stripes = 8;
        // For the bakery's 152 pixels this gives stripes of 19. Each ends in a circle of half that
        // width, which forms the scalloped hem, and the lower edge leans 3 pixels to the right.
        float step = w / stripes;
        for (int i = 0; i < stripes; i++)
        {
            var colour = i % 2 == 0 ? Color.Hex("#E24B3B") : Color.White;
            c.FillPolygon([new(x + i * step, y), new(x + (i + 1) * step, y), new(x + (i + 1) * step + 3, y + 18), new(x + i * step + 3, y + 18)], colour);
            c.FillCircle(x + i * step + step / 2 + 3, y + 18, step / 2, colour);
        }
        c.Line(x, y, x + w, y, 3f, Darker(Color.Hex("#E24B3B"), 0.4f));
    }

    private static void Blade(Canvas c, float cx, float cy, float r)
    {
        // The star's 16 points dip only to 0.82 of the radius, and the disc painted over it
        // reaches 0.78, so a dark ring with teeth is left around the bright steel.
        var teeth = Polygons.Star(new Vector2(cx, cy), r, r * 0.82f, 16);
        c.FillPolygon(teeth, Color.Hex("#5C6470"));
        c.FillCircle(cx, cy, r * 0.78f, Lit(cx, cy, r, Color.Hex("#D3DAE2")));
        c.FillCircle(cx, cy, r * 0.22f, Color.Hex("#5C6470"));
    }

    private static void LogEnd(Canvas c, float cx, float cy, float r)
    {
        c.FillCircle(cx, cy - r, r + 3, OutlineOf(Color.Hex("#9A5B2E")));
        c.FillCircle(cx, cy - r, r, Color.Hex("#F2CB8A"));
        c.StrokeCircle(cx, cy - r, r * 0.55f, 1.8f, Color.Hex("#C99A5E"));
    }

    private static void Cart(Canvas c, float x, float y)
    {
        var iron = Color.Hex("#6A6F7A");
        // The ore goes in before the tub, whose side then hides the lower part of the lumps and
        // makes the cart look full.
        foreach (var (dx, dy, r) in (ReadOnlySpan<(float, float, float)>)[(10, -6, 9), (24, -10, 10), (18, -16, 8)])
            Ball(c, x + dx, y + dy - 4, r, r * 0.85f, Color.Hex("#8B8F9A"), 2.5f);
        c.FillPolygon([new(x - 4, y - 6), new(x + 40, y - 6), new(x + 34, y + 14), new(x + 2, y + 14)], OutlineOf(iron));
        c.FillPolygon([new(x - 1, y - 3), new(x + 37, y - 3), new(x + 32, y + 11), new(x + 4, y + 11)], Lighter(iron, 0.15f));
        c.FillCircle(x + 8, y + 18, 6, Color.Hex("#2E2E34"));
        c.FillCircle(x + 28, y + 18, 6, Color.Hex("#2E2E34"));
    }

    /// <summary>
    /// The last argument is the right edge, not a width. Wave crests sit every 22 pixels and stop 8
    /// short of that edge.
    /// </summary>
    private static void Water(Canvas c, float x0, float y, float x1)
    {
        var water = Color.Hex("#3C9AD6");
        c.FillRoundedRect(x0, y - 10, x1 - x0, 18, 8, Paint.Linear(new Vector2(0, y - 10), new Vector2(0, y + 8), Lighter(water, 0.2f), Darker(water, 0.1f)));
        for (float x = x0 + 12; x < x1 - 8; x += 22)
            c.Polyline(Arc(x, y, 6, MathF.PI * 1.1f, MathF.PI * 1.9f, 6), 2.5f, Color.White.WithAlpha(200));
    }

    private static void HayBale(Canvas c, float cx, float cy)
    {
        var hay = Color.Hex("#E8C35A");
        c.FillRoundedRect(cx - 20, cy - 14, 40, 28, 8, OutlineOf(hay));
        c.FillRoundedRect(cx - 17, cy - 11, 34, 22, 6, Lit(cx, cy, 20, hay));
        c.Line(cx - 8, cy - 12, cx - 8, cy + 12, 2.5f, Darker(hay, 0.35f));
        c.Line(cx + 8, cy - 12, cx + 8, cy + 12, 2.5f, Darker(hay, 0.35f));
    }

    /// <summary>
    /// Measured from the mouth of the neck: the bulb's centre is 40 pixels below and its lowest
    /// point 56. The neck's outline is stroked after the bulb and liquid so that it stays visible
    /// where they meet.
    /// </summary>
    private static void Flask(Canvas c, float cx, float top, Color liquid)
    {
        c.FillRoundedRect(cx - 6, top, 12, 30, 4, Color.Hex("#D8F0FF").WithAlpha(220));
        c.FillCircle(cx, top + 40, 16, Color.Hex("#4C6A84"));
        c.FillCircle(cx, top + 40, 13, Color.Hex("#D8F0FF"));
        c.FillEllipse(cx, top + 45, 12, 8, liquid);
        c.StrokeRoundedRect(cx - 6, top, 12, 30, 4, 3f, Color.Hex("#4C6A84"));
        c.FillCircle(cx - 5, top + 36, 3, Color.White.WithAlpha(200));
    }

    private static void Windsock(Canvas c, float x, float top)
    {
        c.Line(x, top, x, Ground, 4f, Color.Hex("#5C6470"));
        for (int i = 0; i < 4; i++)
        {
            // Segments shrink in height from 14 to 8, and each starts a pixel lower than the one
            // before, so the sock tapers and droops as it leaves the pole.
            float x0 = x + 2 + i * 9, h = 14 - i * 2;
            c.FillPolygon([new(x0, top - h / 2 + i), new(x0 + 9, top - h / 2 + i + 1), new(x0 + 9, top + h / 2 + i - 1), new(x0, top + h / 2 + i)],
                i % 2 == 0 ? Color.Hex("#F06A2F") : Color.White);
        }
    }

    private static void Tape(Canvas c, float x0, float y0, float x1, float y1)
    {
        c.Line(x0, y0, x1, y1, 6f, Color.Hex("#2E2E34"));
        float length = Vector2.Distance(new(x0, y0), new(x1, y1));
        // One slot per full 12 pixels, with only the even slots painted yellow over the dark band.
        // An 84 pixel side gives 7 slots and 4 yellow dashes, so it begins and ends in yellow. The
        // Max leaves one dash on a tape shorter than 12.
        int dashes = Math.Max(1, (int)(length / 12));
        for (int i = 0; i < dashes; i += 2)
        {
            // The cast keeps the division in fractions; with whole numbers each dash would start
            // at 0.
            float a = i / (float)dashes, b = (i + 1) / (float)dashes;
            c.Line(x0 + (x1 - x0) * a, y0 + (y1 - y0) * a, x0 + (x1 - x0) * b, y0 + (y1 - y0) * b, 4.5f, Color.Hex("#FFCF2E"));
        }
    }
}
