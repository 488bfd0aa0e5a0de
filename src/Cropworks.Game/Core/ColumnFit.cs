using Cropworks.Platform;

namespace Cropworks.Core;

/// <summary>
/// Keeps a label's text within a column: the figures are as large as <see cref="largest"/> while the text is
/// short, and shrink only as far as a longer text needs, so a short number is never written small; a long one
/// stops shrinking where it would no longer be read, and takes a little of the column's margins instead.
/// </summary>
public sealed class ColumnFit : Component
{
    /// <summary>A character of the game's font is about this share of the text's height wide.</summary>
    public const float CharacterWidth = 0.55f;

    /// <summary>The column's width, in world units.</summary>
    public float width = 0.36f;
    /// <summary>The largest text height, in world units.</summary>
    public float largest = 0.28f;

    private int shownLength = -1;

    protected override void OnUpdate()
    {
        var label = Object.Label;
        if (label == null) return;
        int length = Math.Max(1, label.Text?.Length ?? 0);
        if (length == shownLength) return;
        shownLength = length;
        float readable = TextFit.ReadableSize(Engine.Backend.TextMeasure, Engine.Camera.PixelsPerUnit);
        float height = MathF.Min(largest, MathF.Max(width / (CharacterWidth * length), readable));
        label.Size = height / MathF.Max(MathF.Abs(Object.WorldScale.Y), 1e-4f);
    }
}
