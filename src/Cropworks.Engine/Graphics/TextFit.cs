using System.Text;

namespace Cropworks.Platform;

/// <summary>
/// Fits a text into the room of its place: as it is while it fits, smaller down to <see cref="SmallestShare"/> of its
/// size but never below the readable size, and then over more lines where the place has them. A text is never cut;
/// one that still does not fit is drawn at the smallest size and reported as not fitting.
/// </summary>
public static class TextFit
{
    /// <summary>Below three quarters of the size a place was drawn for, its text stops being easy to read.</summary>
    public const float SmallestShare = 0.75f;

    /// <summary>
    /// The capital height, in virtual pixels, below which a text is hard to read on a small screen; a 1280-wide
    /// window (1280×720, 1280×800) shows the virtual screen one to one.
    /// </summary>
    public const float SmallestCapHeight = 12f;

    public readonly record struct Result(string Text, float Size, bool Fits);

    /// <summary>The size, in the units of <paramref name="pixelsPerUnit"/>, at which the measure's capitals are <see cref="SmallestCapHeight"/> tall.</summary>
    public static float ReadableSize(TextMeasure measure, float pixelsPerUnit) => SmallestCapHeight / (measure.CapHeight * pixelsPerUnit);

    /// <param name="readable">The size a shrinking text stops at (<see cref="ReadableSize"/>); a text drawn smaller to begin with is not shrunk.</param>
    public static Result Fit(string text, float size, float room, int lines, TextMeasure measure, float readable = 0f)
    {
        float width = measure.Width(text);
        if (width * size <= room) return new Result(text, size, true);
        float smallest = MathF.Min(size, MathF.Max(size * SmallestShare, readable));
        if (width * smallest <= room) return new Result(text, room / width, true);
        if (lines > 1)
        {
            // The largest size at which the words break into the lines there are: try the full size first.
            foreach (float tried in new[] { size, smallest })
            {
                string wrapped = Wrap(text, room / tried, measure, out int count);
                if (count > lines) continue;
                float widest = measure.Width(wrapped);
                if (widest * smallest <= room) return new Result(wrapped, MathF.Min(size, room / widest), true);
            }
        }
        return new Result(text, smallest, false);
    }

    /// <summary>Breaks the text at spaces so that each line is at most <paramref name="room"/> wide (in the measure's units), where a word allows.</summary>
    public static string Wrap(string text, float room, TextMeasure measure, out int lines)
    {
        var result = new StringBuilder(text.Length + 4);
        lines = 1;
        int lineStart = 0;
        foreach (string paragraph in text.Split('\n'))
        {
            if (result.Length > 0) { result.Append('\n'); lines++; lineStart = result.Length; }
            foreach (string word in paragraph.Split(' '))
            {
                if (result.Length > lineStart)
                {
                    string candidate = result.ToString(lineStart, result.Length - lineStart) + " " + word;
                    if (measure.LineWidth(candidate, 0, candidate.Length) > room)
                    {
                        result.Append('\n');
                        lines++;
                        lineStart = result.Length;
                    }
                    else result.Append(' ');
                }
                result.Append(word);
            }
        }
        return result.ToString();
    }
}
