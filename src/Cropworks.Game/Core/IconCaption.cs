using Cropworks.Platform;

namespace Cropworks.Core;

/// <summary>
/// On a button's caption: centres the button's icon and the caption after it as one group, by the caption's width as
/// it is drawn, so that a caption that changes (another language, a shrink to fit its room) brings the pair back to
/// the button's middle.
/// </summary>
[FrameOrder(FrameOrders.Layout)]
public sealed class IconCaption : Component
{
    /// <summary>The icon, a child of the same button as the caption.</summary>
    public SceneObject icon;
    /// <summary>The icon's width and the gap after it, in world units, and the button's width, all at rest.</summary>
    public float iconSize, gap, buttonWidth;
    /// <summary>World units in one unit of the caption's own size, at rest.</summary>
    public float captionScale = 1f;

    private string placedText;
    private float placedSize = -1f;

    // After the caption's own words on the same object: a button shown again stands right from its first frame.
    protected override void OnEnable() => place();

    protected override void OnUpdate() => place();

    private void place()
    {
        var caption = Object.Label;
        if (icon == null || caption == null || buttonWidth <= 0f) return;
        var measure = Engine.Backend.TextMeasure;
        var shown = caption.Fit(measure);
        if (ReferenceEquals(shown.Text, placedText) && shown.Size == placedSize) return;
        (placedText, placedSize) = (shown.Text, shown.Size);
        float width = measure.Width(shown.Text) * shown.Size * captionScale;
        float left = -(iconSize + gap + width) / 2f;
        // In the button's own units, so that a button growing on a tap carries the pair with it.
        icon.LocalPosition.X = (left + iconSize / 2f) / buttonWidth;
        Object.LocalPosition.X = (left + iconSize + gap) / buttonWidth;
    }
}
