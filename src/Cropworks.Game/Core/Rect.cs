/*
 * Holds four edges, Y growing upwards, and answers layout questions by comparing them; nothing
 * sorts the edges, so callers must keep Left <= Right and Bottom <= Top.
 */
using System.Numerics;
using Cropworks.Platform;

namespace Cropworks.Core;

/// <summary>An upright rectangle of the screen, in world units.</summary>
public readonly record struct Rect(float Left, float Bottom, float Right, float Top)
{
    public float Width => Right - Left;
    public float Height => Top - Bottom;
    public Vector2 Centre => new((Left + Right) / 2f, (Bottom + Top) / 2f);

    public static Rect Around(Vector2 centre, float width, float height) =>
        new(centre.X - width / 2f, centre.Y - height / 2f, centre.X + width / 2f, centre.Y + height / 2f);

    /// <summary>What a sprite covers: its quad is its world size, centred on its position.</summary>
    public static Rect Of(SceneObject sprite)
    {
        var (at, size) = (sprite.Position, sprite.WorldScale);
        // A mirrored sprite's negative scale would otherwise swap the edges.
        return Around(new Vector2(at.X, at.Y), MathF.Abs(size.X), MathF.Abs(size.Y));
    }

    /// <summary>
    /// Strict, so rectangles that merely share an edge do not overlap.
    /// </summary>
    public bool Overlaps(Rect other) => Left < other.Right && other.Left < Right && Bottom < other.Top && other.Bottom < Top;

    /// <summary>
    /// Each side is clamped before multiplying: apart on both axes, sides of -2 and -3 would
    /// otherwise give an area of 6.
    /// </summary>
    public float OverlapArea(Rect other) =>
        MathF.Max(0f, MathF.Min(Right, other.Right) - MathF.Max(Left, other.Left)) *
        MathF.Max(0f, MathF.Min(Top, other.Top) - MathF.Max(Bottom, other.Bottom));

    public bool Contains(Rect other) => other.Left >= Left && other.Right <= Right && other.Bottom >= Bottom && other.Top <= Top;

    public bool Contains(Vector2 point) => point.X >= Left && point.X <= Right && point.Y >= Bottom && point.Y <= Top;

    /// <summary>
    /// Width and height each change by twice the amount; a negative one shrinks.
    /// </summary>
    public Rect Grown(float by) => new(Left - by, Bottom - by, Right + by, Top + by);
}
