using System.Numerics;
using Cropworks.Platform;

namespace Cropworks.Core;

/// <summary>An upright rectangle of the world, by its edges.</summary>
public readonly record struct Area(float Left, float Bottom, float Right, float Top)
{
    public Vector2 Centre => new((Left + Right) / 2f, (Bottom + Top) / 2f);
    public float Width => Right - Left;
    public float Height => Top - Bottom;

    public static Area Around(Vector2 centre, float width, float height) =>
        new(centre.X - width / 2f, centre.Y - height / 2f, centre.X + width / 2f, centre.Y + height / 2f);

    /// <summary>The world box of an object's picture (a unit quad scaled by the hierarchy).</summary>
    public static Area Of(SceneObject obj)
    {
        var size = obj.WorldScale;
        return Around(new Vector2(obj.Position.X, obj.Position.Y), MathF.Abs(size.X), MathF.Abs(size.Y));
    }

    public bool Overlaps(Area other) => Left < other.Right && other.Left < Right && Bottom < other.Top && other.Bottom < Top;

    public bool Contains(Area other) => other.Left >= Left && other.Right <= Right && other.Bottom >= Bottom && other.Top <= Top;
}
