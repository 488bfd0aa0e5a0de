using System.Numerics;

namespace Cropworks.Platform;

/// <summary>
/// What a shape is filled with: a solid colour or a two-colour linear or radial gradient.
/// A <see cref="Color"/> converts to a solid paint, so every fill accepts plain colours too.
/// Gradients blend in premultiplied space, so fading to a transparent colour never darkens.
/// </summary>
public readonly struct Paint
{
    private enum Kind : byte { Solid, Linear, Radial }

    private readonly Kind kind;
    private readonly Vector4 from;
    private readonly Vector4 to;
    private readonly Vector2 origin;
    // Linear: direction divided by its squared length, so dot(p - origin, axis) is t.
    // Radial: 1 / radii, so |(p - origin) * axis| is t.
    private readonly Vector2 axis;

    private Paint(Kind kind, Color from, Color to, Vector2 origin, Vector2 axis)
    {
        this.kind = kind;
        this.from = Premultiply(from);
        this.to = Premultiply(to);
        this.origin = origin;
        this.axis = axis;
    }

    public static Paint Solid(Color color) => new(Kind.Solid, color, color, Vector2.Zero, Vector2.Zero);

    /// <summary>From <paramref name="startColor"/> at <paramref name="start"/> to <paramref name="endColor"/> at <paramref name="end"/>, clamped beyond both.</summary>
    public static Paint Linear(Vector2 start, Vector2 end, Color startColor, Color endColor)
    {
        Vector2 direction = end - start;
        float lengthSquared = direction.LengthSquared();
        if (lengthSquared < 1e-12f) return Solid(endColor);
        return new Paint(Kind.Linear, startColor, endColor, start, direction / lengthSquared);
    }

    /// <summary>From <paramref name="centreColor"/> at the centre to <paramref name="edgeColor"/> at the radius and beyond.</summary>
    public static Paint Radial(Vector2 centre, float radius, Color centreColor, Color edgeColor) =>
        Radial(centre, new Vector2(radius, radius), centreColor, edgeColor);

    /// <summary>An elliptical radial gradient with radii (rx, ry).</summary>
    public static Paint Radial(Vector2 centre, Vector2 radii, Color centreColor, Color edgeColor)
    {
        if (radii.X <= 0f || radii.Y <= 0f) return Solid(edgeColor);
        return new Paint(Kind.Radial, centreColor, edgeColor, centre, Vector2.One / radii);
    }

    public static implicit operator Paint(Color color) => Solid(color);

    /// <summary>True when nothing painted with this could ever show.</summary>
    internal bool IsInvisible => from.W <= 0f && to.W <= 0f;

    /// <summary>The premultiplied colour at a point.</summary>
    internal Vector4 Sample(float x, float y)
    {
        switch (kind)
        {
            case Kind.Solid:
                return from;
            case Kind.Linear:
            {
                float t = Math.Clamp((x - origin.X) * axis.X + (y - origin.Y) * axis.Y, 0f, 1f);
                return Vector4.Lerp(from, to, t);
            }
            default:
            {
                float dx = (x - origin.X) * axis.X, dy = (y - origin.Y) * axis.Y;
                float t = MathF.Min(MathF.Sqrt(dx * dx + dy * dy), 1f);
                return Vector4.Lerp(from, to, t);
            }
        }
    }

    internal static Vector4 Premultiply(Color c)
    {
        float a = c.A / 255f;
        return new Vector4(c.R / 255f * a, c.G / 255f * a, c.B / 255f * a, a);
    }
}
