using Cropworks.Content.Texts;
using Cropworks.Desktop;
using Cropworks.Platform;
using Cropworks.Tests.Game;
using Raylib_cs;

namespace Cropworks.Tests.Desktop;

/// <summary>
/// Where the first font lacks a character the atlas takes it from the next one that has it, sized and set on
/// the same baseline; a language is shown in English only when some of its characters are in no font at all.
/// Rasterising needs no window, so these run without a display.
/// </summary>
public class FontFallbackTests
{
    private const int RasterSize = 64;

    // Fonts made from the one family every machine of ours has.
    private static readonly Lazy<Dictionary<string, byte[]>> Fonts = new(() => new()
    {
        ["bold"] = File.ReadAllBytes(EditedFont.Bold),
        ["book"] = File.ReadAllBytes(EditedFont.Book),
        ["bold-latin"] = EditedFont.Of(EditedFont.Bold, dropped: EditedFont.IsCyrillic),
        ["serif-latin"] = EditedFont.Of(EditedFont.Serif, dropped: EditedFont.IsCyrillic),
        // A longer line: at one raster size its capitals are smaller, and its baseline lower.
        ["serif-long-line"] = EditedFont.Of(EditedFont.Serif, lineScale: (1.5f, 2f)),
        ["cyrillic-only"] = EditedFont.Of(EditedFont.Book, dropped: codepoint => !EditedFont.IsCyrillic(codepoint)),
        // Capitals a smaller share of the line, as Windows' Segoe UI's, and a larger one.
        ["bold-long-line"] = EditedFont.Of(EditedFont.Bold, lineScale: (1.2f, 1.2f)),
        ["bold-short-line"] = EditedFont.Of(EditedFont.Bold, lineScale: (0.9f, 0.9f)),
        // A line so long that its capitals are a fifth of it, as no real font's are (a damaged table).
        ["bold-absurd-line"] = EditedFont.Of(EditedFont.Bold, lineScale: (3f, 3f)),
        // Smaller capitals in other shapes and widths.
        ["small-capitals"] = File.ReadAllBytes(EditedFont.SmallCapitals),
    });

    private static GlyphSources Sources(string[] candidates, List<string> read = null) =>
        GlyphSources.Choose(candidates, Charset.Codepoints, RasterSize, path =>
        {
            read?.Add(path);
            return Fonts.Value.GetValueOrDefault(path);
        });

    [Theory]
    // Candidates best first; the main font; where the Cyrillic comes from, none when no candidate has it.
    [InlineData(new[] { "bold", "serif-long-line" }, "bold", "bold")]
    [InlineData(new[] { "gone.ttf", "bold-latin", "serif-long-line" }, "bold-latin", "serif-long-line")]
    [InlineData(new[] { "bold-latin", "serif-latin", "book" }, "bold-latin", "book")]
    [InlineData(new[] { "cyrillic-only", "bold-latin" }, "bold-latin", "cyrillic-only")]
    [InlineData(new[] { "bold-latin", "serif-latin" }, "bold-latin", null)]
    public void A_character_the_main_font_lacks_comes_from_the_next_font_that_has_it_and_only_one_in_none_turns_a_language_to_English(
        string[] candidates, string main, string cyrillicFrom)
    {
        var sources = Sources(candidates);

        Assert.Equal(main, sources.Fonts[0].Path);
        Assert.Equal(cyrillicFrom, sources.Fonts.SingleOrDefault(font => font.Codepoints.Contains('Ж'))?.Path);
        Assert.Equal(cyrillicFrom == null, sources.Missing.Contains('Ж'));
        foreach (var font in sources.Fonts)
            Assert.All(font.Codepoints, codepoint => Assert.DoesNotContain(codepoint, sources.Missing));

        using var level = new LevelFixture();
        var (log, language) = (level.Host.Engine.Log, LanguageInForce.Of(level.Host.Engine));
        int before = log.Lines.Count;
        language.ShowOnly(codepoint => !sources.Missing.Contains(codepoint), log);
        foreach (string code in new[] { "pl", "ru" }) language.Choose(Languages.WithCode(code), level.Host.Settings, log);

        Assert.Equal(cyrillicFrom == null ? "en" : "ru", language.Language.Code);
        string[] lines = log.Lines.Skip(before).ToArray();
        if (cyrillicFrom != null) Assert.Empty(lines);
        else Assert.Matches(@"^.*lack \d+ of the characters Русский is written with; texts are shown in English\.$", Assert.Single(lines));
    }

    [Fact]
    public void A_main_font_with_every_character_is_the_only_file_read()
    {
        var read = new List<string>();

        var sources = Sources(new[] { "gone.ttf", "bold", "book" }, read);

        Assert.Equal(new[] { "gone.ttf", "bold" }, read);
        Assert.Equal("bold", Assert.Single(sources.Fonts).Path);
    }

    [Fact]
    public unsafe void Fallback_glyphs_stand_as_tall_as_the_main_fonts_on_its_baseline_and_measure_as_Raylib_draws_them()
    {
        var raster = TextRenderer.RasterisedFont.Rasterise(Sources(new[] { "bold-latin", "serif-long-line" }));
        Font font = raster.ToFont(default);
        try
        {
            var renderer = new TextRenderer(font, ownsFont: false, spacingPerPixel: 0f);
            // Latin from the main font, Cyrillic from the fallback, and a character in neither.
            const string Mixed = "Жёлтый HONEY: 12 ×3 中";
            Assert.Equal(Raylib.MeasureTextEx(font, Mixed, RasterSize, 0f).X / RasterSize, renderer.Measure.Width(Mixed), 4);
            // What no font has is drawn and measured as the question mark, never as an empty box.
            Assert.False(renderer.CanDraw('中'));
            Assert.Equal(renderer.Measure.Width("?"), renderer.Measure.Width("中"));

            GlyphInfo latin = Glyph(font, 'H'), cyrillic = Glyph(font, 'Н');
            Assert.InRange(cyrillic.OffsetY - latin.OffsetY, -1, 1);
            Assert.InRange(cyrillic.OffsetY + cyrillic.Image.Height - (latin.OffsetY + latin.Image.Height), -1, 1);

            // Glyphs of different heights share the atlas without one reaching into another.
            for (int i = 0; i < font.GlyphCount; i++)
                for (int j = i + 1; j < font.GlyphCount; j++)
                    Assert.False(Overlap(font.Recs[i], font.Recs[j]), $"U+{font.Glyphs[i].Value:X4} and U+{font.Glyphs[j].Value:X4} overlap in the atlas");
        }
        finally
        {
            Raylib.UnloadFontData(raster.Glyphs, raster.Count);
            Raylib.MemFree(raster.Recs);
            Raylib.UnloadImage(raster.Atlas);
        }
    }

    [Theory]
    [InlineData("bold")]
    [InlineData("bold-long-line")]
    [InlineData("bold-short-line")]
    [InlineData("small-capitals")]
    public unsafe void A_main_font_of_any_proportions_stands_its_capitals_as_tall_as_the_standard_on_its_baseline_and_measures_as_drawn(string main)
    {
        var standard = TextRenderer.RasterisedFont.Rasterise(Sources(new[] { "bold" }));
        var raster = TextRenderer.RasterisedFont.Rasterise(Sources(new[] { main }));
        try
        {
            GlyphInfo expected = Glyph(standard.ToFont(default), 'H'), drawn = Glyph(raster.ToFont(default), 'H');
            Assert.InRange(drawn.Image.Height - expected.Image.Height, -1, 1);
            Assert.InRange(drawn.OffsetY + drawn.Image.Height - (expected.OffsetY + expected.Image.Height), -1, 1);

            // The headless measure, which the tests fit every text with, is the one the window draws with.
            var renderer = new TextRenderer(raster.ToFont(default), ownsFont: false, spacingPerPixel: 0f, raster.CapHeight);
            var headless = TrueTypeAdvances.Read(Fonts.Value[main]).Measure(Charset.Codepoints, RasterSize);
            const string Mixed = "Жёлтый HONEY: 12 ×3 — Ölmühle";
            Assert.Equal(headless.Width(Mixed), renderer.Measure.Width(Mixed), 4);
            Assert.Equal(headless.CapHeight, renderer.Measure.CapHeight, 4);
            Assert.InRange(renderer.Measure.CapHeight * RasterSize, drawn.Image.Height - 1.5f, drawn.Image.Height + 0.5f);
        }
        finally
        {
            foreach (var font in new[] { standard, raster })
            {
                Raylib.UnloadFontData(font.Glyphs, font.Count);
                Raylib.MemFree(font.Recs);
                Raylib.UnloadImage(font.Atlas);
            }
        }
    }

    [Fact]
    public void A_font_whose_capitals_are_no_size_a_font_has_is_rasterised_at_the_line_height_not_blown_up()
    {
        var main = Assert.Single(Sources(new[] { "bold-absurd-line" }).Fonts);

        Assert.Equal(RasterSize, main.RasterSize);
    }

    private static unsafe GlyphInfo Glyph(Font font, int codepoint)
    {
        for (int i = 0; i < font.GlyphCount; i++)
            if (font.Glyphs[i].Value == codepoint) return font.Glyphs[i];
        throw new Xunit.Sdk.XunitException($"U+{codepoint:X4} is not in the atlas");
    }

    private static bool Overlap(Rectangle a, Rectangle b) =>
        a.Width > 0 && a.Height > 0 && b.Width > 0 && b.Height > 0 &&
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
