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
    }
}
