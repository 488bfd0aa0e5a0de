using System.Numerics;

namespace Cropworks.Platform;

/// <summary>A box on the screen in pixels, y down.</summary>
public readonly record struct ScreenBox(Vector2 Min, Vector2 Max)
{
    public Vector2 Centre => (Min + Max) * 0.5f;
    public Vector2 Size => Max - Min;

    public bool Overlaps(in ScreenBox other) => Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;
}
