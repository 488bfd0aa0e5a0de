/*
 * Rasterises polygons by scanline. FillPolygon clips the bounding box to the canvas, then for each
 * pixel row sums eight sub-scanlines into rowCoverage and blends the result. CoverSubScanline
 * sorts the edge crossings of one sub-scanline and picks the inside spans, which AddSpan spreads
 * over the pixels. The scratch arrays belong to the canvas and are reused, so two polygon fills on
 * one canvas must not run at once.
 */
using System.Numerics;

namespace Cropworks.Platform;

public sealed partial class Canvas
{
    // Vertical sub-scanlines per pixel row; across each one the covered length is measured exactly.
    private const int SubScanlines = 8;

    private float[] rowCoverage;
    /// <summary>
    /// Sized by the point count, since an edge adds at most one crossing per sub-scanline; entry i
    /// of both arrays describes the same crossing.
    /// </summary>
    private float[] crossingX;
    private int[] crossingWinding;

    /// <summary>Fills any simple or self-overlapping polygon given by its corners (closing edge implied).</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Paint paint, FillRule rule = FillRule.NonZero)
    {
        if (points.Length < 3 || paint.IsInvisible) return;
        Vector2 min = points[0], max = points[0];
        foreach (Vector2 p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        int x0 = Math.Max(0, (int)MathF.Floor(min.X)), x1 = Math.Min(Width, (int)MathF.Ceiling(max.X));
        int y0 = Math.Max(0, (int)MathF.Floor(min.Y)), y1 = Math.Min(Height, (int)MathF.Ceiling(max.Y));
        if (x0 >= x1 || y0 >= y1) return;

        if (rowCoverage == null) rowCoverage = new float[Width];
        if (crossingX == null || crossingX.Length < points.Length)
        {
            crossingX = new float[points.Length];
            crossingWinding = new int[points.Length];
        }

        for (int py = y0; py < y1; py++)
        {
            Array.Clear(rowCoverage, x0, x1 - x0);
            for (int s = 0; s < SubScanlines; s++)
                CoverSubScanline(points, py + (s + 0.5f) / SubScanlines, rule);
            int row = py * Width;
            for (int px = x0; px < x1; px++)
            {
                float coverage = rowCoverage[px];
                if (coverage > 0f) Blend(row + px, paint.Sample(px + 0.5f, py + 0.5f), MathF.Min(coverage, 1f));
            }
        }
    }

    private void CoverSubScanline(ReadOnlySpan<Vector2> points, float y, FillRule rule)
    {
        int count = 0;
        for (int i = 0; i < points.Length; i++)
        {
            Vector2 a = points[i], b = points[(i + 1) % points.Length];
            // Half-open in y so a vertex shared by two edges is counted once.
            bool down = a.Y <= y && y < b.Y, up = b.Y <= y && y < a.Y;
            // Horizontal edges pass neither test and drop out here, so the division below never
            // meets equal Y values.
            if (!down && !up) continue;
            float x = a.X + (y - a.Y) * (b.X - a.X) / (b.Y - a.Y);
            int k = count++;
            // Insertion sort by x, moving each winding along with its crossing.
            for (; k > 0 && crossingX[k - 1] > x; k--)
            {
                crossingX[k] = crossingX[k - 1];
                crossingWinding[k] = crossingWinding[k - 1];
            }
            crossingX[k] = x;
            crossingWinding[k] = down ? 1 : -1;
        }

        int winding = 0;
        for (int i = 0; i + 1 < count; i++)
        {
            winding += crossingWinding[i];
            // With windings 1, 1, -1, -1 the running sum is 1, 2, 1, so non-zero fills all three
            // gaps while even-odd leaves the middle one open.
            bool inside = rule == FillRule.NonZero ? winding != 0 : (i & 1) == 0;
            if (inside) AddSpan(crossingX[i], crossingX[i + 1]);
        }
    }

    private void AddSpan(float from, float to)
    {
        const float weight = 1f / SubScanlines;
        from = MathF.Max(from, 0f);
        to = MathF.Min(to, Width);
        if (to <= from) return;
        // A span reaching the right canvas edge has to = Width, which would index one past the row
        // without the Min.
        int first = (int)from, last = Math.Min((int)to, Width - 1);
        if (first == last)
        {
            rowCoverage[first] += (to - from) * weight;
            return;
        }
        // From 2.25 to 5.5, pixel 2 gains 0.75 of the weight, pixels 3 and 4 all of it and pixel 5
        // half.
        rowCoverage[first] += (first + 1 - from) * weight;
        for (int x = first + 1; x < last; x++) rowCoverage[x] += weight;
        rowCoverage[last] += (to - last) * weight;
    }
}
