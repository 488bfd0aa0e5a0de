using Cropworks.Platform;

namespace Cropworks.Desktop;

/// <summary>
/// Which font file each character of the atlas is rasterised from: the main font (the first candidate with the
/// whole Latin base) for everything it has, and each character it lacks from the next candidate that has it,
/// sized so that its capitals stand as tall as the main font's, on the main font's baseline.
/// </summary>
internal sealed class GlyphSources
{
    /// <summary>One font file and the characters taken from it.</summary>
    /// <param name="RasterSize">The line height it is rasterised at, in pixels.</param>
    /// <param name="BaselineShift">Pixels its glyphs move down so that its baseline is the main font's.</param>
    internal sealed record Source(string Path, byte[] File, int RasterSize, int BaselineShift, int[] Codepoints);

    // Without every printable ASCII character a font is no main font: the built-in one would do better.
    private static readonly int[] LatinBase = Enumerable.Range(32, 95).ToArray();

    /// <summary>The main font first, then the fallbacks in the order they were found; empty when no candidate reads.</summary>
    public IReadOnlyList<Source> Fonts { get; }
    /// <summary>The characters asked for that no candidate has.</summary>
    public IReadOnlyList<int> Missing { get; }
    /// <summary>How tall the main font's capitals stand, in line heights: what the readable floor is worked out from.</summary>
    public float CapHeightShare { get; }

    private GlyphSources(IReadOnlyList<Source> fonts, IReadOnlyList<int> missing, float capHeightShare) =>
        (Fonts, Missing, CapHeightShare) = (fonts, missing, capHeightShare);

    /// <param name="candidates">Font files best first; read only as far as the characters need.</param>
    /// <param name="read">The bytes of a file; null when it is not there or not readable.</param>
    public static GlyphSources Choose(IEnumerable<string> candidates, IReadOnlyList<int> codepoints, int rasterSize, Func<string, byte[]> read)
    {
        var passedOver = new List<(string Path, byte[] File, TrueTypeAdvances Tables)>();
        (string Path, byte[] File, TrueTypeAdvances Tables) main = default;
        using var rest = Readable(candidates, read).GetEnumerator();
        while (main.Tables == null && rest.MoveNext())
        {
            if (LatinBase.All(rest.Current.Tables.Has)) main = rest.Current;
            else passedOver.Add(rest.Current);
        }
        if (main.Tables == null)
        {
            if (passedOver.Count == 0) return new GlyphSources(Array.Empty<Source>(), codepoints.ToArray(), TextMeasure.UsualCapHeight);
            main = passedOver[0];
            passedOver.RemoveAt(0);
        }

        var wanted = new List<int>(codepoints);
        var fonts = new List<Source>();
        Take(main, rasterSize, 0);
        // A candidate passed over for want of Latin letters may still have the characters the main font lacks.
        foreach (var font in passedOver) Take(font, FallbackSize(font.Tables), BaselineShift(font.Tables));
        while (wanted.Count > 0 && rest.MoveNext()) Take(rest.Current, FallbackSize(rest.Current.Tables), BaselineShift(rest.Current.Tables));
        return new GlyphSources(fonts, wanted, main.Tables.CapHeightShare);

        void Take((string Path, byte[] File, TrueTypeAdvances Tables) font, int size, int shift)
        {
            int[] taken = wanted.Where(font.Tables.Has).ToArray();
            if (taken.Length == 0) return;
            wanted.RemoveAll(font.Tables.Has);
            fonts.Add(new Source(font.Path, font.File, size, shift, taken));
        }

        // The size at which the fallback's capitals are as many pixels tall as the main font's; its own line height
        // when either font does not tell its capitals.
        int FallbackSize(TrueTypeAdvances fallback)
        {
            if (main.Tables.CapHeight <= 0 || fallback.CapHeight <= 0) return rasterSize;
            float capPixels = (float)main.Tables.CapHeight * rasterSize / main.Tables.LineHeight;
            return Math.Max(1, (int)MathF.Round(capPixels * fallback.LineHeight / fallback.CapHeight));
        }

        // The rasteriser puts each font's baseline its own ascent below the line's top, in whole pixels.
        int BaselineShift(TrueTypeAdvances fallback) =>
            BaselineAt(main.Tables, rasterSize) - BaselineAt(fallback, FallbackSize(fallback));
    }

    private static int BaselineAt(TrueTypeAdvances font, int size) => (int)(font.Ascent * ((float)size / font.LineHeight));

    private static IEnumerable<(string Path, byte[] File, TrueTypeAdvances Tables)> Readable(IEnumerable<string> candidates, Func<string, byte[]> read)
    {
        // fontconfig often names a file the list already had.
        var seen = new HashSet<string>();
        foreach (string path in candidates)
        {
            if (!seen.Add(path)) continue;
            byte[] file = read(path);
            if (file == null) continue;
            var tables = TrueTypeAdvances.Read(file);
            if (tables != null) yield return (path, file, tables);
        }
    }
}
