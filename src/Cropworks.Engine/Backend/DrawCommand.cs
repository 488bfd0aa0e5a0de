using System.Numerics;

namespace Cropworks.Platform;

public enum DrawKind { Sprite, Text }

public enum TextAlign { Left, Center, Right }

/// <summary>
/// One thing to draw this frame, already in virtual-screen pixels (origin top-left, y down).
/// Sprites are quads given by their four corners and the texture rectangle they show;
/// texts are anchored at <see cref="Corner0"/> (its vertical middle) with <see cref="Align"/>.
/// The list reaching a backend is sorted back to front.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    internal int Sequence;
    public float Depth;
    public Color Tint;
    /// <summary>
    /// How far the hover has eased in (0 to 1) when this sprite's object is the one under the pointer
    /// that the player can tap; 0 otherwise. A backend with a pointer draws it lifted; others ignore it.
    /// </summary>
    public float Hover;
    /// <summary>
    /// The sprite is the scene's backdrop: a backend whose window leaves bars around the virtual screen draws it there
    /// too, mirrored at the screen's edges, so the bars continue the scene rather than stand empty.
    /// </summary>
    public bool FillsBars;

    // Sprite: corners in order bottom-left, bottom-right, top-right, top-left of the texture's picture.
    public Texture Texture;
    public Vector2 Corner0, Corner1, Corner2, Corner3;
    /// <summary>Texture rectangle in texture coordinates, origin at the bottom-left (u0, v0) to (u1, v1).</summary>
    public float U0, V0, U1, V1;

    // Text
    public string Text;
    public float FontSize;
    public TextAlign Align;

    /// <summary>Whether the two draw the same thing the same way (their place in the sort aside).</summary>
    public static bool SamePicture(in DrawCommand a, in DrawCommand b) =>
        a.Kind == b.Kind && a.Depth == b.Depth && a.Tint == b.Tint && a.Hover == b.Hover && a.FillsBars == b.FillsBars
        && ReferenceEquals(a.Texture, b.Texture) && a.Corner0 == b.Corner0 && a.Corner1 == b.Corner1 && a.Corner2 == b.Corner2 && a.Corner3 == b.Corner3
        && a.U0 == b.U0 && a.V0 == b.V0 && a.U1 == b.U1 && a.V1 == b.V1
        && string.Equals(a.Text, b.Text, StringComparison.Ordinal) && a.FontSize == b.FontSize && a.Align == b.Align;
}
