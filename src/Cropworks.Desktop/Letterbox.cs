using System.Numerics;

namespace Cropworks.Desktop;

/// <summary>
/// Where the virtual screen sits inside the window: scaled uniformly to fit, centred, with black
/// bars on the two sides that do not fit. Drawing and mouse input share this one transform so a
/// click lands on what is drawn under it.
/// </summary>
internal readonly struct Letterbox
{
    public readonly float Scale;
    public readonly Vector2 Offset;
    public readonly Vector2 Size;

    public Letterbox(int windowWidth, int windowHeight, int virtualWidth, int virtualHeight)
    {
        Scale = MathF.Min((float)windowWidth / virtualWidth, (float)windowHeight / virtualHeight);
        if (Scale <= 0f || float.IsNaN(Scale)) Scale = 1f; // a minimised window reports 0×0
        Size = new Vector2(virtualWidth * Scale, virtualHeight * Scale);
        // Whole pixels keep the bars crisp and the picture from shimmering while resizing.
        Offset = new Vector2(MathF.Floor((windowWidth - Size.X) / 2f), MathF.Floor((windowHeight - Size.Y) / 2f));
    }

    public Vector2 WindowToVirtual(Vector2 windowPoint) => (windowPoint - Offset) / Scale;

    /// <summary>The window point lies on the picture, not on a bar.</summary>
    public bool Shows(Vector2 windowPoint) =>
        windowPoint.X >= Offset.X && windowPoint.Y >= Offset.Y && windowPoint.X < Offset.X + Size.X && windowPoint.Y < Offset.Y + Size.Y;
}
