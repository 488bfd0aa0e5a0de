namespace Cropworks.Platform;

/// <summary>A text drawn at its object's position, <see cref="Size"/> world units tall, depth-sorted with sprites.</summary>
public sealed class TextLabel : Component
{
    private int shownNumber;
    private bool showsNumber;

    public string Text = "";
    public float Size = 0.3f;
    public Color Color = Color.White;
    public TextAlign Align = TextAlign.Center;
    /// <summary>How wide the text may be, in the same units as <see cref="Size"/>; 0 leaves it unbounded.</summary>
    public float RoomWidth;
    /// <summary>How many lines the place has for a text too wide for one.</summary>
    public int RoomLines = 1;

    // What was last fitted, so that a text standing still costs one comparison a frame.
    private string fittedText;
    private float fittedSize, fittedRoom, fittedReadable;
    private int fittedLines;
    private TextMeasure fittedMeasure;
    private TextFit.Result fitted;

    /// <summary>The text as it is drawn in its room: smaller, but still readable, or on more lines, when it is too wide as it is.</summary>
    public TextFit.Result Fit(TextMeasure measure)
    {
        if (RoomWidth <= 0f) return new TextFit.Result(Text, Size, true);
        // From the camera alone: a label's object stands at scale 1, and a pulse or a pop-in scaling it must not refit it.
        var camera = Engine?.Camera;
        float readable = camera == null ? 0f : TextFit.ReadableSize(measure, camera.PixelsPerUnit);
        if (!ReferenceEquals(Text, fittedText) || Size != fittedSize || RoomWidth != fittedRoom || RoomLines != fittedLines || measure != fittedMeasure
            || readable != fittedReadable)
        {
            (fittedText, fittedSize, fittedRoom, fittedLines, fittedMeasure, fittedReadable) = (Text, Size, RoomWidth, RoomLines, measure, readable);
            fitted = TextFit.Fit(Text, Size, RoomWidth, RoomLines, measure, readable);
        }
        return fitted;
    }

    /// <summary>Shows a whole number; formats it only when it changes, so a per-frame refresh allocates nothing.</summary>
    public void SetNumber(int value)
    {
        if (showsNumber && shownNumber == value) return;
        shownNumber = value;
        showsNumber = true;
        Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Shows a text; use this rather than <see cref="Text"/> after <see cref="SetNumber"/>.</summary>
    public void SetText(string text)
    {
        showsNumber = false;
        Text = text;
    }

    protected internal override void CopyFrom(Component template, CloneMap map)
    {
        var other = (TextLabel)template;
        Text = other.Text;
        Size = other.Size;
        Color = other.Color;
        Align = other.Align;
        RoomWidth = other.RoomWidth;
        RoomLines = other.RoomLines;
    }
}
