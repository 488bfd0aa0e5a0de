using System.Numerics;

namespace Cropworks.Platform;

/// <summary>A signed distance in pixels: negative inside, positive outside, zero on the edge.</summary>
internal interface IDistanceField
{
    float Distance(float x, float y);
}

internal readonly struct CircleField(float cx, float cy, float radius) : IDistanceField
{
    public float Distance(float x, float y)
    {
        float dx = x - cx, dy = y - cy;
        return MathF.Sqrt(dx * dx + dy * dy) - radius;
    }
}

/// <summary>
/// The implicit function divided by its gradient: exact on the edge and close within a pixel of it,
/// which is all anti-aliasing needs.
/// </summary>
internal readonly struct EllipseField(float cx, float cy, float rx, float ry) : IDistanceField
{
    public float Distance(float x, float y)
    {
        float dx = x - cx, dy = y - cy;
        float nx = dx / rx, ny = dy / ry;
        float k0 = MathF.Sqrt(nx * nx + ny * ny);
        float gx = nx / rx, gy = ny / ry;
        float k1 = MathF.Sqrt(gx * gx + gy * gy);
        return k1 < 1e-9f ? -MathF.Min(rx, ry) : k0 * (k0 - 1f) / k1;
    }
}

internal readonly struct RoundedRectField : IDistanceField
{
    private readonly float cx, cy, halfWidth, halfHeight, radius;

    public RoundedRectField(float x, float y, float width, float height, float radius)
    {
        halfWidth = width * 0.5f;
        halfHeight = height * 0.5f;
        cx = x + halfWidth;
        cy = y + halfHeight;
        this.radius = Math.Clamp(radius, 0f, MathF.Min(halfWidth, halfHeight));
    }

    public float Distance(float x, float y)
    {
        float qx = MathF.Abs(x - cx) - halfWidth + radius;
        float qy = MathF.Abs(y - cy) - halfHeight + radius;
        float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }
}

/// <summary>A band of the given width centred on another field's edge.</summary>
internal readonly struct OutlineField<T>(T shape, float halfWidth) : IDistanceField where T : struct, IDistanceField
{
    public float Distance(float x, float y) => MathF.Abs(shape.Distance(x, y)) - halfWidth;
}

/// <summary>Round-capped, round-joined strokes along a chain of points, optionally closed.</summary>
internal readonly ref struct PolylineField(ReadOnlySpan<Vector2> points, bool closed, float halfWidth) : IDistanceField
{
    private readonly ReadOnlySpan<Vector2> points = points;

    public float Distance(float x, float y)
    {
        var p = new Vector2(x, y);
        float best = float.MaxValue;
        int segments = closed ? points.Length : points.Length - 1;
        for (int i = 0; i < segments; i++)
        {
            Vector2 a = points[i], b = points[(i + 1) % points.Length];
            Vector2 ab = b - a, ap = p - a;
            float lengthSquared = ab.LengthSquared();
            float t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(ap, ab) / lengthSquared, 0f, 1f) : 0f;
            best = MathF.Min(best, (ap - ab * t).LengthSquared());
        }
        return MathF.Sqrt(best) - halfWidth;
    }
}
