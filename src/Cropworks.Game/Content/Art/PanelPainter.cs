/*
 * Paints wooden panels, frames, slots, bars and marks straight onto the canvas it is given. Each
 * painter works back to front, so later fills cover parts of earlier ones and the order of calls
 * decides what shows. Board does the shared plank work for HudPanel and WarehousePanel, which then
 * add nails or a roof on top. No state passes between calls, and grain comes from a fixed seed, so
 * a canvas of the same size gets the same picture. Most shapes take their size from the canvas;
 * Arrow uses fixed coordinates instead.
 */
using System.Numerics;
using Cropworks.Platform;
using static Cropworks.Content.Art.ArtKit;

namespace Cropworks.Content.Art;

/// <summary>The wooden furniture around the field: HUD strip, objective frames, the storehouse and its bar.</summary>
internal static class PanelPainter
{
    /// <summary>
    /// Base wood tone: faces, joints and grain are all shades derived from it, so changing it
    /// recolours them together.
    /// </summary>
    private static readonly Color Timber = Color.Hex("#9A6236");
    private static readonly Color DarkTimber = Color.Hex("#4A2C17");
    /// <summary>The warehouse bar's fill, which its figure is written in too.</summary>
    public static readonly Color BarAmber = Color.Hex("#FFB52E");

    /// <summary>A plank board with a dark rim and a light top edge; grain runs along the planks.</summary>
    public static void Board(Canvas c, float x, float y, float width, float height, float radius, int planks, bool planksAcross, int seed)
    {
        c.FillRoundedRect(x, y, width, height, radius, DarkTimber);
        // The inner face is inset by this much on each side and its corner radius shrinks by the
        // same amount, which keeps the two corners concentric: radius 30 outside gives 26 inside.
        float rim = 4f;
        float ix = x + rim, iy = y + rim, iw = width - rim * 2, ih = height - rim * 2;
        c.FillRoundedRect(ix, iy, iw, ih, radius - rim, Paint.Linear(new Vector2(0, iy), new Vector2(0, iy + ih), Lighter(Timber, 0.12f), Darker(Timber, 0.12f)));
        var random = new Random(seed);
        // Planks stack down the height when they run across, and along the width otherwise. An
        // inner height of 92 with two planks gives a pitch of 46.
        float pitch = (planksAcross ? ih : iw) / planks;
        for (int i = 0; i < planks; i++)
        {
            float start = (planksAcross ? iy : ix) + i * pitch;
            // A joint belongs to the start of a plank, so the first plank gets none and n planks
            // show n - 1 joints.
            if (i > 0)
            {
                if (planksAcross) c.FillRect(ix + 2, start - 1.5f, iw - 4, 3, Darker(Timber, 0.45f));
                else c.FillRect(start - 1.5f, iy + 2, 3, ih - 4, Darker(Timber, 0.45f));
            }
            for (int g = 0; g < 4; g++)
            {
                // Keeps grain between 20% and 80% of the plank's thickness, clear of the joints.
                // The three random draws happen in a fixed order, so adding or reordering one
                // changes the grain of every board.
                float across = start + pitch * (0.2f + 0.6f * (float)random.NextDouble());
                float along = (planksAcross ? iw : ih) * (0.1f + 0.5f * (float)random.NextDouble());
                // Starts the line so that it stays a corner radius away from both ends. As a line
                // can take 60% of the length, this needs a length of at least five radii, such as
                // 150 for a radius of 30.
                float from = (planksAcross ? ix : iy) + radius + (float)random.NextDouble() * ((planksAcross ? iw : ih) - along - radius * 2);
                Color grain = Darker(Timber, 0.25f).WithAlpha(120);
                if (planksAcross) c.Line(from, across, from + along, across, 1.6f, grain);
                else c.Line(across, from, across, from + along, 1.6f, grain);
            }
        }
        // Comes last so the pale edge lies over joints and grain that reach the border.
        c.StrokeRoundedRect(ix + 1.5f, iy + 1.5f, iw - 3, ih - 3, radius - rim - 1.5f, 2.5f, Color.White.WithAlpha(45));
    }

    public static void HudPanel(Canvas c)
    {
        Board(c, 0, 0, c.Width, c.Height, 30, 2, planksAcross: true, seed: 11);
        // Four nails, two to each plank. On a canvas 100 high the planks span 4 to 50 and 50 to
        // 96, so 27% and 73% fall on their centre lines.
        foreach (float x in (ReadOnlySpan<float>)[16f, c.Width - 16f])
            foreach (float y in (ReadOnlySpan<float>)[c.Height * 0.27f, c.Height * 0.73f])
                Nail(c, x, y);
    }

    private static void Nail(Canvas c, float x, float y)
    {
        c.FillCircle(x, y, 4f, DarkTimber);
        // The half-pixel shift up and left leaves the dark rim thicker at the lower right, as if
        // lit from above.
        c.FillCircle(x - 0.5f, y - 0.5f, 2.6f, Color.Hex("#C9B9A4"));
    }

    public static void ObjectiveFrame(Canvas c)
    {
        // Only the width is read, so the canvas must be square for the frame to fit it.
        float w = c.Width;
        c.FillRoundedRect(2, 3, w - 4, w - 4, 16, Color.Black.WithAlpha(60));
        c.FillRoundedRect(2, 2, w - 4, w - 5, 16, Color.Hex("#B77B3E"));
        c.FillRoundedRect(6, 6, w - 12, w - 13, 12, Paint.Linear(new Vector2(0, 6), new Vector2(0, w - 8), Color.Hex("#F6E9C8"), Color.Hex("#FFF8E6")));
        c.FillRect(10, 7, w - 20, 5, Color.Black.WithAlpha(22));
    }

    /// <summary>The storehouse: a shingled roof band over a plank wall.</summary>
    public static void WarehousePanel(Canvas c, float roofHeight)
    {
        float w = c.Width, h = c.Height;
        // The wall starts 8 pixels above the roof's lower edge, so the roof painted afterwards
        // hides its top rim and no gap opens between them.
        Board(c, 0, roofHeight - 8, w, h - roofHeight + 8, 10, 5, planksAcross: false, seed: 23);
        c.FillRect(4, h - 26, w - 8, 3, Darker(Timber, 0.45f));
        var roof = Color.Hex("#C2452F");
        c.FillRoundedRect(0, 0, w, roofHeight, 8, OutlineOf(roof));
        c.FillRoundedRect(3, 3, w - 6, roofHeight - 6, 6, Paint.Linear(new Vector2(0, 3), new Vector2(0, roofHeight - 3), Lighter(roof, 0.15f), Darker(roof, 0.15f)));
        // Rows of round shingles, each row overlapping the one above so only their lower arcs show.
        const float shingle = 7f;
        for (int row = 0; row < 3; row++)
        {
            float cy = 6 + row * 7f;
            // Odd rows shift by 7, half the 14-pixel spacing, so shingles are staggered. Stopping
            // before w - 10 keeps each circle's right edge inside the roof's 3-pixel outline.
            for (float x = 12 + row % 2 * shingle; x < w - 10; x += shingle * 2)
            {
                c.FillCircle(x, cy, shingle, OutlineOf(roof));
                c.FillCircle(x, cy - 1.2f, shingle - 1.5f, Lighter(roof, 0.08f * row));
            }
        }
        c.FillRoundedRect(4, 2, w - 8, 4, 2, Lighter(roof, 0.35f));
    }

    public static void WarehouseSlot(Canvas c)
    {
        float w = c.Width;
        c.FillRoundedRect(1, 1, w - 2, w - 2, 10, Color.Hex("#C48A55"));
        // The rim is 2 pixels at the top and sides but 3 at the bottom; with the darker top this
        // makes the slot look sunken.
        c.FillRoundedRect(3, 3, w - 6, w - 7, 8, Paint.Linear(new Vector2(0, 3), new Vector2(0, w - 4), Color.Hex("#3B2413"), Color.Hex("#6B4424")));
        c.FillRoundedRect(4, 4, w - 8, 6, 4, Color.Black.WithAlpha(50));
    }

    /// <summary>A unit marked to be thrown away: a warm red ring round its slot with a small cross badge in the corner.</summary>
    public static void WarehouseMark(Canvas c)
    {
        float w = c.Width;
        var red = Color.Hex("#E2483C");
        c.StrokeRoundedRect(4, 4, w - 8, w - 8, 11, 5f, Color.White);
        c.StrokeRoundedRect(4, 4, w - 8, w - 8, 11, 3f, red);
        // Places the badge one pixel from the top and right edges: a width of 100 gives radius 17
        // and centre (82, 18).
        float r = w * 0.17f, cx = w - r - 1, cy = r + 1;
        c.FillCircle(cx, cy, r, Color.White);
        c.FillCircle(cx, cy, r - 1.5f, red);
        float arm = r * 0.45f;
        c.Line(cx - arm, cy - arm, cx + arm, cy + arm, 2.2f, Color.White);
        c.Line(cx - arm, cy + arm, cx + arm, cy - arm, 2.2f, Color.White);
    }

    public static void BarBack(Canvas c)
    {
        float w = c.Width, h = c.Height;
        // A radius of half the width gives fully round ends, which suits a bar at least as tall as
        // it is wide.
        c.FillRoundedRect(0, 0, w, h, w / 2, DarkTimber);
        c.FillRoundedRect(3, 3, w - 6, h - 6, (w - 6) / 2, Paint.Linear(new Vector2(3, 0), new Vector2(w - 3, 0), Color.Hex("#22150B"), Color.Hex("#3D2716")));
    }

    /// <summary>Shaded across only, so it looks the same however far the bar is filled.</summary>
    public static void BarFill(Canvas c)
    {
        float w = c.Width, h = c.Height;
        c.FillRect(0, 0, w, h, Paint.Linear(new Vector2(0, 0), new Vector2(w, 0), Lighter(BarAmber, 0.35f), Darker(BarAmber, 0.2f)));
        c.FillRect(w * 0.22f, 0, w * 0.18f, h, Color.White.WithAlpha(110));
    }

    /// <summary>A chunky arrow pointing down, white-rimmed so it reads over wood and grass alike.</summary>
    public static void Arrow(Canvas c)
    {
        // Fixed pixel points, symmetric about x = 48, that do not scale with the canvas.
        Vector2[] arrow = [new(34, 10), new(62, 10), new(62, 44), new(82, 44), new(48, 84), new(14, 44), new(34, 44)];
        var shadow = new Vector2[arrow.Length];
        for (int i = 0; i < arrow.Length; i++) shadow[i] = arrow[i] + new Vector2(2, 5);
        c.StrokePolygon(shadow, 12f, Color.Black.WithAlpha(60));
        c.FillPolygon(shadow, Color.Black.WithAlpha(60));
        // Stroked before the fill, which then covers the inner part of the stroke and leaves only
        // the outer rim white.
        c.StrokePolygon(arrow, 12f, Color.White);
        c.FillPolygon(arrow, Paint.Linear(new Vector2(0, 10), new Vector2(0, 84), Color.Hex("#FFA23A"), Color.Hex("#E53B2C")));
        c.Line(40, 16, 40, 44, 4f, Color.White.WithAlpha(120));
    }
}
