using Cropworks.Content.Texts;

namespace Cropworks.Desktop;

/// <summary>The characters rasterised into the font atlas: what the game's texts can show, in every language.</summary>
internal static class Charset
{
    // Beyond Latin-1: typographic punctuation, arrows and the symbols the UI uses for counts, music, ratings and toggles.
    private const string Symbols = "−–—‘’“”€•…×→←↑↓★☆♪♫♥✓✗✔✘▶◀■□●○▲▼";

    public static readonly int[] Codepoints = Build();

    private static int[] Build()
    {
        var codepoints = new List<int>();
        for (int c = 32; c <= 126; c++) codepoints.Add(c);
        for (int c = 160; c <= 255; c++) codepoints.Add(c);
        foreach (char c in Symbols) if (!codepoints.Contains(c)) codepoints.Add(c);
        // Whatever every language's words use, gathered from the tables themselves.
        foreach (int c in Languages.Codepoints()) if (!codepoints.Contains(c)) codepoints.Add(c);
        return codepoints.ToArray();
    }
}
