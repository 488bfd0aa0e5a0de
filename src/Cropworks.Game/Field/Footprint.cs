using System.Numerics;

namespace Cropworks.Field;

/// <summary>How far a figure reaches from the point it stands on: to each side, above (a hunger bar included) and below.</summary>
public readonly record struct FigureReach(float HalfWidth, float Above, float Below)
{
    /// <summary>A figure as wide as it is tall, standing on its centre.</summary>
    public static FigureReach Square(float size) => new(size / 2f, size / 2f, size / 2f);
}

/// <summary>The ground a building covers with everything drawn on it (badges, tags, bars), as a rectangle of the field.</summary>
public readonly record struct Footprint(float Left, float Right, float Bottom, float Top)
{
    /// <summary>Where a figure's centre may not stand, so that none of it overlaps this footprint.</summary>
    public Footprint Grown(FigureReach reach) => new(Left - reach.HalfWidth, Right + reach.HalfWidth, Bottom - reach.Above, Top + reach.Below);

    /// <summary>Strictly inside: a point on the edge is outside, so a figure may stand flush against a building.</summary>
    public bool Contains(Vector2 point) => point.X > Left && point.X < Right && point.Y > Bottom && point.Y < Top;

    /// <summary>Whether the straight line from <paramref name="from"/> to <paramref name="to"/> passes through the inside.</summary>
    public bool Crosses(Vector2 from, Vector2 to)
    {
        // Clip the segment to the rectangle one slab at a time; what is left of it lies inside.
        float enter = 0f, exit = 1f;
        var d = to - from;
        return Clip(from.X, d.X, Left, Right, ref enter, ref exit)
            && Clip(from.Y, d.Y, Bottom, Top, ref enter, ref exit)
            && exit - enter > 1e-4f;
    }

    private static bool Clip(float start, float delta, float low, float high, ref float enter, ref float exit)
    {
        if (MathF.Abs(delta) < 1e-7f) return start > low && start < high;
        float a = (low - start) / delta, b = (high - start) / delta;
        if (a > b) (a, b) = (b, a);
        enter = MathF.Max(enter, a);
        exit = MathF.Min(exit, b);
        return enter < exit;
    }
}
