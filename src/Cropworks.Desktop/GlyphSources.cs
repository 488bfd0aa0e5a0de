using Cropworks.Platform;

namespace Cropworks.Desktop;

/// <summary>
/// Which font file each character of the atlas is rasterised from: the main font (the first candidate with the
/// whole Latin base) for everything it has, and each character it lacks from the next candidate that has it.
/// Every font is sized so that its capitals stand the standard share of the line, on the standard baseline: a text's
/// size means the same capitals whichever fonts the system has.
/// </summary>
internal sealed class GlyphSources
{
    /// <summary>One font file and the characters taken from it.</summary>
    /// <param name="RasterSize">The line height it is rasterised at, in pixels.</param>
    /// <param name="BaselineShift">Pixels its glyphs move down so that its baseline is the standard one.</param>
    internal sealed record Source(string Path, byte[] File, int RasterSize, int BaselineShift, int[] Codepoints);

    // Without every printable ASCII character a font is no main font: the built-in one would do better.
    private static readonly int[] LatinBase = Enumerable.Range(32, 95).ToArray();

    /// <summary>The main font first, then the fallbacks in the order they were found; empty when no candidate reads.</summary>
    public IReadOnlyList<Source> Fonts { get; }
    /// <summary>The characters asked for that no candidate has.</summary>
    public IReadOnlyList<int> Missing { get; }
    /// <summary>How tall the main font's capitals stand as rasterised, in line heights: what the readable floor is worked out from.</summary>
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
            if (passedOver.Count == 0) return new GlyphSources(Array.Empty<Source>(), codepoints.ToArray(), TextMeasure.StandardCapHeight);
            main = passedOver[0];
            passedOver.RemoveAt(0);
        }

        var wanted = new List<int>(codepoints);
        var fonts = new List<Source>();
        Take(main);
        // A candidate passed over for want of Latin letters may still have the characters the main font lacks.
        foreach (var font in passedOver) Take(font);
        while (wanted.Count > 0 && rest.MoveNext()) Take(rest.Current);
        return new GlyphSources(fonts, wanted, main.Tables.CapHeightFor(rasterSize));

        void Take((string Path, byte[] File, TrueTypeAdvances Tables) font)
        {
            int[] taken = wanted.Where(font.Tables.Has).ToArray();
            if (taken.Length == 0) return;
            wanted.RemoveAll(font.Tables.Has);
            fonts.Add(new Source(font.Path, font.File, font.Tables.RasterSizeFor(rasterSize), font.Tables.BaselineShiftFor(rasterSize), taken));
        }
    }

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
