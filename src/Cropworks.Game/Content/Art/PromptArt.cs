/*
 * Holds one ready set of prompt pictures and picks the right one for a button or key. The first
 * read of Shared builds the set, and the property initialisers hand each PromptPainter method to
 * ArtKit.Picture with its size. Whole and ArrowOn then only look up those materials, and a null
 * from either tells the caller that no single picture covers that input.
 */
using Cropworks.Platform;

namespace Cropworks.Content.Art;

/// <summary>The key caps, arrows, face buttons, pills and D-pads of the prompts, painted once for every game of the process.</summary>
public sealed class PromptArt
{
    /// <summary>
    /// Sizes come from the painter because its right-hand pieces are positioned by EndWidth; a
    /// different canvas width here would break the seams.
    /// </summary>
    private const int H = PromptPainter.Height, End = PromptPainter.EndWidth, Middle = PromptPainter.MiddleWidth;
    /// <summary>
    /// Lazy runs the constructor once even if several threads ask first, and later reads return the
    /// same instance.
    /// </summary>
    private static readonly Lazy<PromptArt> shared = new(() => new PromptArt());
    public static PromptArt Shared => shared.Value;

    /// <summary>
    /// The three cap pieces are windows onto one very wide cap. This one sees its first 24 pixels,
    /// enough for the 14-pixel corner, so the seam falls on a straight stretch.
    /// </summary>
    public Material CapLeft { get; } = ArtKit.Picture("PromptCapLeft", End, H, PromptPainter.CapLeft);
    /// <summary>
    /// Shows neither end of the cap, so its columns are alike and it can be stretched to any word's
    /// width.
    /// </summary>
    public Material CapMiddle { get; } = ArtKit.Picture("PromptCapMiddle", Middle, H, PromptPainter.CapMiddle);
    public Material CapRight { get; } = ArtKit.Picture("PromptCapRight", End, H, PromptPainter.CapRight);
    public Material PillLeft { get; } = ArtKit.Picture("PromptPillLeft", End, H, PromptPainter.PillLeft);
    public Material PillMiddle { get; } = ArtKit.Picture("PromptPillMiddle", Middle, H, PromptPainter.PillMiddle);
    public Material PillRight { get; } = ArtKit.Picture("PromptPillRight", End, H, PromptPainter.PillRight);
    /// <summary>
    /// Y grows downwards, so (0, -1) points up: on the 64-pixel canvas the tip lands at (32, 12).
    /// </summary>
    public Material ArrowUp { get; } = ArtKit.Picture("PromptArrowUp", H, H, c => PromptPainter.Arrow(c, 0f, -1f));
    public Material ArrowDown { get; } = ArtKit.Picture("PromptArrowDown", H, H, c => PromptPainter.Arrow(c, 0f, 1f));
    public Material ArrowLeft { get; } = ArtKit.Picture("PromptArrowLeft", H, H, c => PromptPainter.Arrow(c, -1f, 0f));
    public Material ArrowRight { get; } = ArtKit.Picture("PromptArrowRight", H, H, c => PromptPainter.Arrow(c, 1f, 0f));
    /// <summary>
    /// FaceButton draws any button other than A, B or X as Y, so a new face button needs its own
    /// cases there as well as in Whole.
    /// </summary>
    public Material FaceA { get; } = ArtKit.Picture("PromptFaceA", H, H, c => PromptPainter.FaceButton(c, PadButton.A));
    public Material FaceB { get; } = ArtKit.Picture("PromptFaceB", H, H, c => PromptPainter.FaceButton(c, PadButton.B));
    public Material FaceX { get; } = ArtKit.Picture("PromptFaceX", H, H, c => PromptPainter.FaceButton(c, PadButton.X));
    public Material FaceY { get; } = ArtKit.Picture("PromptFaceY", H, H, c => PromptPainter.FaceButton(c, PadButton.Y));
    /// <summary>
    /// The direction picks the lit arm; for up, it runs from y = 3 to about 24.7, just short of the
    /// centre at 32.
    /// </summary>
    public Material DPadUp { get; } = ArtKit.Picture("PromptDPadUp", H, H, c => PromptPainter.DPad(c, 0, -1));
    public Material DPadDown { get; } = ArtKit.Picture("PromptDPadDown", H, H, c => PromptPainter.DPad(c, 0, 1));
    public Material DPadLeft { get; } = ArtKit.Picture("PromptDPadLeft", H, H, c => PromptPainter.DPad(c, -1, 0));
    public Material DPadRight { get; } = ArtKit.Picture("PromptDPadRight", H, H, c => PromptPainter.DPad(c, 1, 0));

    /// <summary>The picture that is the whole prompt for <paramref name="button"/> (a face button or a D-pad arm), or null for a pill's.</summary>
    public Material Whole(PadButton button) => button switch
    {
        PadButton.A => FaceA,
        PadButton.B => FaceB,
        PadButton.X => FaceX,
        PadButton.Y => FaceY,
        PadButton.DPadUp => DPadUp,
        PadButton.DPadDown => DPadDown,
        PadButton.DPadLeft => DPadLeft,
        PadButton.DPadRight => DPadRight,
        _ => null,
    };

    /// <summary>The arrow drawn on an arrow key's cap, or null for a key that says its name.</summary>
    public Material ArrowOn(Key key) => key switch
    {
        Key.Up => ArrowUp,
        Key.Down => ArrowDown,
        Key.Left => ArrowLeft,
        Key.Right => ArrowRight,
        _ => null,
    };
}
