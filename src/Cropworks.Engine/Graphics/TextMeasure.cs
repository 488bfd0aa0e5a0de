namespace Cropworks.Platform;

/// <summary>
/// How wide the screen's font writes a text, in line heights: a text of size 1 is <see cref="Width"/> wide.
/// Labels fit their room with it, so it must be the one the backend draws with.
/// </summary>
public sealed class TextMeasure
{
    /// <summary>
    /// How tall a text's capitals stand, in line heights of its size, whatever font draws it: the share of the font the
    /// sizes were set with (DejaVu Sans Bold). A font with smaller or larger capitals is drawn larger or smaller to match.
    /// </summary>
    public const float StandardCapHeight = 1493f / 2384f;

    /// <summary>Where that font's baseline stands below the line's top, in line heights: every font is drawn on it.</summary>
    public const float StandardBaseline = 1901f / 2384f;

    /// <summary>Until a backend knows its font: a character of a bold sans-serif is about this share of its height wide.</summary>
    public static readonly TextMeasure Uniform = new(new Dictionary<int, float>(), fallbackAdvance: 0.55f, spacing: 0f);

    private readonly Dictionary<int, float> advanceOf;
    private readonly float fallbackAdvance;
    private readonly float spacing;

    /// <param name="advanceOf">Each drawn codepoint's advance, in line heights.</param>
    /// <param name="fallbackAdvance">The advance of the stand-in drawn for a codepoint the font lacks.</param>
    /// <param name="spacing">Room between two glyphs, in line heights.</param>
    /// <param name="capHeight">How tall the font's capitals stand, in line heights.</param>
    public TextMeasure(Dictionary<int, float> advanceOf, float fallbackAdvance, float spacing, float capHeight = StandardCapHeight)
    {
        this.advanceOf = advanceOf;
        this.fallbackAdvance = fallbackAdvance;
        this.spacing = spacing;
        CapHeight = capHeight;
    }

    /// <summary>How tall a capital stands, in line heights.</summary>
    public float CapHeight { get; }

    public bool Has(int codepoint) => advanceOf.ContainsKey(codepoint);

    /// <summary>The widest line of the text.</summary>
    public float Width(string text)
    {
        float widest = 0f;
        for (int start = 0; start <= text.Length;)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            widest = MathF.Max(widest, LineWidth(text, start, end));
            start = end + 1;
        }
        return widest;
    }

    /// <summary>The characters from start up to end, on one line.</summary>
    public float LineWidth(string text, int start, int end)
    {
        float width = 0f;
        int glyphs = 0;
        for (int i = start; i < end; i++)
        {
            int codepoint = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < end && char.IsLowSurrogate(text[i + 1])) codepoint = char.ConvertToUtf32(text[i], text[++i]);
            width += advanceOf.TryGetValue(codepoint, out float advance) ? advance : fallbackAdvance;
            glyphs++;
        }
        return glyphs == 0 ? 0f : width + (glyphs - 1) * spacing;
    }
}
