/*
 * Draws circles, ellipses, rectangles and strokes by working out how much of each pixel the shape
 * covers and passing that to Blend. Most shapes become a distance field with a bounding box, which
 * FillField turns into coverage pixel by pixel. Outlines take the same path with the shape's field
 * wrapped in OutlineField, and chains of points use PolylineField. FillRect skips the fields and
 * multiplies horizontal by vertical overlap, while the gradient helpers only build a Paint and
 * forward.
 */
using System.Numerics;

namespace Cropworks.Platform;

public sealed partial class Canvas
{
    public void FillCircle(float cx, float cy, float radius, Paint paint)
    {
        if (radius <= 0f) return;
        FillField(new CircleField(cx, cy, radius), cx - radius, cy - radius, cx + radius, cy + radius, paint);
    }

    public void FillEllipse(float cx, float cy, float rx, float ry, Paint paint)
    {
        // EllipseField divides by both radii, so zero has to be turned away before it is built.
        if (rx <= 0f || ry <= 0f) return;
        FillField(new EllipseField(cx, cy, rx, ry), cx - rx, cy - ry, cx + rx, cy + ry, paint);
    }

    /// <summary>Fills [x, x + width) × [y, y + height) with exact area coverage at fractional edges.</summary>
    public void FillRect(float x, float y, float width, float height, Paint paint)
    {
        if (width <= 0f || height <= 0f || paint.IsInvisible) return;
        float right = x + width, bottom = y + height;
        int x0 = Math.Max(0, (int)MathF.Floor(x)), x1 = Math.Min(Width, (int)MathF.Ceiling(right));
        int y0 = Math.Max(0, (int)MathF.Floor(y)), y1 = Math.Min(Height, (int)MathF.Ceiling(bottom));
        for (int py = y0; py < y1; py++)
        {
            // The part of this pixel row inside the rectangle, from 0 to 1. With y = 2.25 and
            // height 1.5, rows 2 and 3 each get 0.75.
            float coverY = MathF.Min(py + 1f, bottom) - MathF.Max(py, y);
            for (int px = x0; px < x1; px++)
            {
                float coverX = MathF.Min(px + 1f, right) - MathF.Max(px, x);
                Blend(py * Width + px, paint.Sample(px + 0.5f, py + 0.5f), coverX * coverY);
            }
        }
    }

    /// <summary>
    /// RoundedRectField clamps the radius between 0 and half the shorter side, so an oversized
    /// radius gives fully rounded ends.
    /// </summary>
    public void FillRoundedRect(float x, float y, float width, float height, float radius, Paint paint)
    {
        if (width <= 0f || height <= 0f) return;
        FillField(new RoundedRectField(x, y, width, height, radius), x, y, x + width, y + height, paint);
    }

    /// <summary>The first colour at the top (vertical) or left (horizontal) edge, the second at the opposite one.</summary>
    public void FillRectGradient(float x, float y, float width, float height, Color first, Color second,
        GradientDirection direction = GradientDirection.Vertical)
    {
        // Only one coordinate differs from the start, so the colour is constant along the other
        // axis. The ends come from the unclipped rectangle, so clipping at the canvas edge doesn't
        // shift the gradient.
        var end = direction == GradientDirection.Vertical ? new Vector2(x, y + height) : new Vector2(x + width, y);
        FillRect(x, y, width, height, Paint.Linear(new Vector2(x, y), end, first, second));
    }

    public void FillCircleGradient(float cx, float cy, float radius, Color centre, Color edge) =>
        FillCircle(cx, cy, radius, Paint.Radial(new Vector2(cx, cy), radius, centre, edge));

    /// <summary>
    /// The paint's radii match the shape's, so the edge colour is reached on the outline in every
    /// direction.
    /// </summary>
    public void FillEllipseGradient(float cx, float cy, float rx, float ry, Color centre, Color edge) =>
        FillEllipse(cx, cy, rx, ry, Paint.Radial(new Vector2(cx, cy), new Vector2(rx, ry), centre, edge));

    // Strokes are centred on the outline: half the width lies inside the shape, half outside.

    public void StrokeCircle(float cx, float cy, float radius, float width, Paint paint)
    {
        if (radius <= 0f || width <= 0f) return;
        // Radius 10 and width 4 paint the ring from 8 to 12. A width above twice the radius covers
        // the centre too, leaving a disc.
        float reach = radius + width * 0.5f;
        FillField(new OutlineField<CircleField>(new CircleField(cx, cy, radius), width * 0.5f),
            cx - reach, cy - reach, cx + reach, cy + reach, paint);
    }

    public void StrokeEllipse(float cx, float cy, float rx, float ry, float width, Paint paint)
    {
        if (rx <= 0f || ry <= 0f || width <= 0f) return;
        float h = width * 0.5f;
        FillField(new OutlineField<EllipseField>(new EllipseField(cx, cy, rx, ry), h),
            cx - rx - h, cy - ry - h, cx + rx + h, cy + ry + h, paint);
    }

    /// <summary>
    /// The radius applies to the middle of the stroke; the outer corners curve with the radius plus
    /// half the stroke width.
    /// </summary>
    public void StrokeRoundedRect(float x, float y, float width, float height, float radius, float strokeWidth, Paint paint)
    {
        if (width <= 0f || height <= 0f || strokeWidth <= 0f) return;
        float h = strokeWidth * 0.5f;
        FillField(new OutlineField<RoundedRectField>(new RoundedRectField(x, y, width, height, radius), h),
            x - h, y - h, x + width + h, y + height + h, paint);
    }

    /// <summary>
    /// Outer corners still come out rounded at radius 0, because distance outside a corner is
    /// measured straight to it; inner corners stay sharp.
    /// </summary>
    public void StrokeRect(float x, float y, float width, float height, float strokeWidth, Paint paint) =>
        StrokeRoundedRect(x, y, width, height, 0f, strokeWidth, paint);

    /// <summary>A straight stroke with round caps.</summary>
    public void Line(float x0, float y0, float x1, float y1, float width, Paint paint)
    {
        // Equal ends make a zero-length segment, which PolylineField measures as a point, so the
        // result is a round dot.
        ReadOnlySpan<Vector2> ends = [new Vector2(x0, y0), new Vector2(x1, y1)];
        Polyline(ends, width, paint);
    }

    /// <summary>An open chain of strokes with round caps and joins; overlaps are painted once.</summary>
    public void Polyline(ReadOnlySpan<Vector2> points, float width, Paint paint) => StrokePoints(points, false, width, paint);

    /// <summary>The closed outline of a polygon with round joins.</summary>
    public void StrokePolygon(ReadOnlySpan<Vector2> points, float width, Paint paint) => StrokePoints(points, true, width, paint);

    /// <summary>
    /// One field yields the distance to the nearest segment, so a pixel is blended once even where
    /// strokes cross, which keeps translucent paint even. Each pixel in the box tests every
    /// segment, so the cost grows with box area times point count.
    /// </summary>
    private void StrokePoints(ReadOnlySpan<Vector2> points, bool closed, float width, Paint paint)
    {
        if (points.Length == 0 || width <= 0f) return;
        float h = width * 0.5f;
        Vector2 min = points[0], max = points[0];
        foreach (Vector2 p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        // The closing segment is added only from three points up; with two it would retrace the
        // first.
        FillField(new PolylineField(points, closed && points.Length > 2, h), min.X - h, min.Y - h, max.X + h, max.Y + h, paint);
    }

    /// <summary>
    /// Paints every pixel near the bounds with coverage taken from the signed distance at its centre:
    /// a linear ramp one pixel wide across the edge, opaque inside, untouched outside.
    /// </summary>
    private void FillField<T>(in T field, float minX, float minY, float maxX, float maxY, in Paint paint)
        where T : IDistanceField, allows ref struct
    {
        if (paint.IsInvisible) return;
        // The ramp reaches half a pixel past the edge, so the box gets a pixel of slack on each
        // side before it is clipped to the canvas.
        int x0 = Math.Max(0, (int)MathF.Floor(minX) - 1), x1 = Math.Min(Width, (int)MathF.Ceiling(maxX) + 1);
        int y0 = Math.Max(0, (int)MathF.Floor(minY) - 1), y1 = Math.Min(Height, (int)MathF.Ceiling(maxY) + 1);
        for (int py = y0; py < y1; py++)
        {
            float cy = py + 0.5f;
            for (int px = x0; px < x1; px++)
            {
                float cx = px + 0.5f;
                // Distance -0.5 or less gives full coverage, 0 gives half, 0.2 gives 0.3, and 0.5
                // or more gives none.
                float coverage = 0.5f - field.Distance(cx, cy);
                if (coverage <= 0f) continue;
                Blend(py * Width + px, paint.Sample(cx, cy), MathF.Min(coverage, 1f));
            }
        }
    }
}
