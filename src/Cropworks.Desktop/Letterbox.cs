using System.Numerics;

namespace Cropworks.Desktop;

/// <summary>
/// Where the virtual screen sits inside the window: scaled uniformly to fit, centred, with bars on the
/// two sides that do not fit. Drawing and mouse input share this one transform so a click lands on what
/// is drawn under it.
/// </summary>
internal readonly struct Letterbox
{
    public readonly float Scale;
    public readonly Vector2 Offset;
    public readonly Vector2 Size;
    private readonly Vector2 virtualSize;

    public Letterbox(int windowWidth, int windowHeight, int virtualWidth, int virtualHeight)
    {
        Scale = MathF.Min((float)windowWidth / virtualWidth, (float)windowHeight / virtualHeight);
        if (Scale <= 0f || float.IsNaN(Scale)) Scale = 1f; // a minimised window reports 0×0
        virtualSize = new Vector2(virtualWidth, virtualHeight);
        Size = new Vector2(virtualWidth * Scale, virtualHeight * Scale);
        // Whole pixels keep the bars crisp and the picture from shimmering while resizing.
        Offset = new Vector2(MathF.Floor((windowWidth - Size.X) / 2f), MathF.Floor((windowHeight - Size.Y) / 2f));
    }

    public Vector2 WindowToVirtual(Vector2 windowPoint) => (windowPoint - Offset) / Scale;

    /// <summary>The window is taller than the picture's shape, so the bars lie above and below it rather than beside it.</summary>
    public bool BarsAboveAndBelow => Offset.Y > 0f;

    /// <summary>
    /// The picture mirrored at its edge towards one bar (0: the top or left one, 1: the bottom or right one), in virtual
    /// pixels: a point p goes to <c>Origin + Flip * p</c>. What is drawn so continues across the edge into that bar.
    /// </summary>
    public (Vector2 Origin, Vector2 Flip) MirrorIntoBar(int side)
    {
        Vector2 flip = BarsAboveAndBelow ? new Vector2(1f, -1f) : new Vector2(-1f, 1f);
        Vector2 origin = side == 0 ? Vector2.Zero : BarsAboveAndBelow ? new Vector2(0f, 2f * virtualSize.Y) : new Vector2(2f * virtualSize.X, 0f);
        return (origin, flip);
    }

    /// <summary>The window point lies on the picture, not on a bar.</summary>
    public bool Shows(Vector2 windowPoint) =>
        windowPoint.X >= Offset.X && windowPoint.Y >= Offset.Y && windowPoint.X < Offset.X + Size.X && windowPoint.Y < Offset.Y + Size.Y;
}
