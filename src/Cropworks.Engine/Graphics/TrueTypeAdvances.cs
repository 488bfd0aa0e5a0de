using System.Buffers.Binary;

namespace Cropworks.Platform;

/// <summary>
/// Reads from a TrueType file which characters it has and how far each advances, without rasterising anything:
/// enough to choose among the system's fonts and to measure texts the way the desktop's rasteriser will.
/// </summary>
public sealed class TrueTypeAdvances
{
    private readonly byte[] file;
    private readonly int cmapSubtable;
    private readonly int cmapFormat;
    private readonly int hmtx;
    private readonly int metricCount;

    /// <summary>Ascent minus descent, in font units: the rasteriser scales this to the size asked for.</summary>
    public int LineHeight { get; }
    /// <summary>How far above the baseline a line's top is, in font units: where the rasteriser puts the baseline.</summary>
    public int Ascent { get; }
    /// <summary>The height of a capital letter, in font units; 0 when the font does not tell, or tells nothing a font could be.</summary>
    public int CapHeight { get; }

    private TrueTypeAdvances(byte[] file, int cmapSubtable, int cmapFormat, int hmtx, int metricCount, int ascent, int lineHeight)
    {
        (this.file, this.cmapSubtable, this.cmapFormat, this.hmtx, this.metricCount, Ascent, LineHeight) =
            (file, cmapSubtable, cmapFormat, hmtx, metricCount, ascent, lineHeight);
        int capHeight = ReadCapHeight();
        // A figure no real font has (a damaged table) would rasterise it absurdly large or small: such a font is taken at its own size.
        CapHeight = capHeight > LineHeight * 0.35f && capHeight < LineHeight * 0.9f ? capHeight : 0;
    }

    /// <summary>
    /// The pixel size to rasterise this font at for a line <paramref name="lineHeight"/> pixels tall, so that its capitals
    /// stand <see cref="TextMeasure.StandardCapHeight"/> of that line: larger for a font with smaller capitals, smaller for
    /// one with larger; the line height itself when the font does not tell its capitals.
    /// </summary>
    public int RasterSizeFor(int lineHeight)
    {
        if (CapHeight <= 0) return lineHeight;
        // Rounded up, so that whole pixels never leave capitals under the readable floor; the hundredth keeps a font of the
        // standard proportions at its own size against the float's rounding.
        return Math.Max(1, (int)MathF.Ceiling(TextMeasure.StandardCapHeight * lineHeight * LineHeight / CapHeight - 0.01f));
    }

    /// <summary>
    /// Pixels its glyphs, rasterised at <see cref="RasterSizeFor"/>, move down so that its baseline stands on
    /// <see cref="TextMeasure.StandardBaseline"/> of the line: the rasteriser puts it its own ascent below the top, in whole pixels.
    /// </summary>
    public int BaselineShiftFor(int lineHeight) =>
        (int)(TextMeasure.StandardBaseline * lineHeight) - (int)(Ascent * ((float)RasterSizeFor(lineHeight) / LineHeight));

    /// <summary>How tall its capitals stand rasterised so, in line heights: the standard share, but for the whole pixels of the raster size.</summary>
    public float CapHeightFor(int lineHeight) =>
        CapHeight > 0 ? CapHeight * ((float)RasterSizeFor(lineHeight) / LineHeight) / lineHeight : TextMeasure.StandardCapHeight;

    /// <summary>The font's tables, or null when the bytes are no TrueType font this reader knows (a collection, say).</summary>
    public static TrueTypeAdvances Read(byte[] file)
    {
        try
        {
            int cmap = Table(file, "cmap"), hhea = Table(file, "hhea"), hmtx = Table(file, "hmtx");
            if (cmap < 0 || hhea < 0 || hmtx < 0) return null;
            int subtable = -1, format = 0;
            for (int i = 0, count = U16(file, cmap + 2); i < count; i++)
            {
                int platform = U16(file, cmap + 4 + i * 8), encoding = U16(file, cmap + 6 + i * 8);
                int offset = cmap + (int)U32(file, cmap + 8 + i * 8);
                int kind = U16(file, offset);
                bool unicode = platform == 0 || platform == 3 && (encoding == 1 || encoding == 10);
                // The full-Unicode table (format 12) wins over the basic-plane one when a font has both.
                if (unicode && (kind == 12 || kind == 4 && format != 12)) (subtable, format) = (offset, kind);
            }
            if (subtable < 0) return null;
            int ascent = S16(file, hhea + 4), lineHeight = ascent - S16(file, hhea + 6);
            return new TrueTypeAdvances(file, subtable, format, hmtx, U16(file, hhea + 34), ascent, lineHeight);
        }
        catch (IndexOutOfRangeException) { return null; }
        catch (ArgumentOutOfRangeException) { return null; }
    }

    public bool Has(int codepoint) => Glyph(codepoint) > 0;

    /// <summary>The index of a character's glyph in the font; 0 (the font's empty box) for a character it lacks.</summary>
    public int GlyphOf(int codepoint) => Math.Max(Glyph(codepoint), 0);

    /// <summary>The advance of a character's glyph in font units; 0 for a character the font lacks.</summary>
    public int Advance(int codepoint)
    {
        int glyph = Glyph(codepoint);
        if (glyph <= 0) return 0;
        return U16(file, hmtx + 4 * Math.Min(glyph, metricCount - 1));
    }

    /// <summary>
    /// The measure of the codepoints this font has, as the desktop rasterises it for lines <paramref name="rasterSize"/>
    /// pixels tall (at <see cref="RasterSizeFor"/>) and advances them (whole pixels); a character it lacks measures as
    /// <paramref name="fallback"/> does.
    /// </summary>
    public TextMeasure Measure(IEnumerable<int> codepoints, int rasterSize, int fallback = '?')
    {
        float scale = (float)RasterSizeFor(rasterSize) / LineHeight;
        var advances = new Dictionary<int, float>();
        foreach (int codepoint in codepoints)
            if (Has(codepoint)) advances[codepoint] = (int)(Advance(codepoint) * scale) / (float)rasterSize;
        return new TextMeasure(advances, (int)(Advance(fallback) * scale) / (float)rasterSize, spacing: 0f, CapHeightFor(rasterSize));
    }

    private int Glyph(int codepoint)
    {
        if (cmapFormat == 12)
        {
            for (long i = 0, groups = U32(file, cmapSubtable + 12); i < groups; i++)
            {
                int group = cmapSubtable + 16 + (int)i * 12;
                long first = U32(file, group), last = U32(file, group + 4);
                if (codepoint >= first && codepoint <= last) return (int)(U32(file, group + 8) + codepoint - first);
            }
            return 0;
        }
        if (codepoint > 0xFFFF) return 0;
        int segments = U16(file, cmapSubtable + 6) / 2;
        int ends = cmapSubtable + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            if (codepoint > U16(file, ends + s * 2)) continue;
            int start = U16(file, starts + s * 2);
            if (codepoint < start) return 0;
            int delta = S16(file, deltas + s * 2), range = U16(file, ranges + s * 2);
            if (range == 0) return (codepoint + delta) & 0xFFFF;
            int glyph = U16(file, ranges + s * 2 + range + (codepoint - start) * 2);
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    // The OS/2 table says it from its second version on; older fonts are measured by the top of their "H".
    private int ReadCapHeight()
    {
        try
        {
            int os2 = Table(file, "OS/2");
            if (os2 >= 0 && U16(file, os2) >= 2 && S16(file, os2 + 88) > 0) return S16(file, os2 + 88);
            int head = Table(file, "head"), loca = Table(file, "loca"), glyf = Table(file, "glyf"), glyph = Glyph('H');
            if (head < 0 || loca < 0 || glyf < 0 || glyph <= 0) return 0;
            bool longOffsets = S16(file, head + 50) != 0;
            int at = longOffsets ? (int)U32(file, loca + glyph * 4) : U16(file, loca + glyph * 2) * 2;
            return Math.Max(0, (int)S16(file, glyf + at + 8));
        }
        catch (IndexOutOfRangeException) { return 0; }
        catch (ArgumentOutOfRangeException) { return 0; }
    }

    private static int Table(byte[] file, string tag)
    {
        for (int i = 0, count = U16(file, 4); i < count; i++)
        {
            int entry = 12 + i * 16;
            if (file[entry] == tag[0] && file[entry + 1] == tag[1] && file[entry + 2] == tag[2] && file[entry + 3] == tag[3])
                return (int)U32(file, entry + 8);
        }
        return -1;
    }

    private static int U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at));
    private static int S16(byte[] b, int at) => BinaryPrimitives.ReadInt16BigEndian(b.AsSpan(at));
    private static uint U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(at));
}
