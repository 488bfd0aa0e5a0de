using System.Reflection;
using System.Text.RegularExpressions;
using Cropworks.Content;
using Cropworks.Content.Texts;
using Cropworks.Desktop;
using Cropworks.Level;
using Cropworks.Platform;
using Cropworks.Platform.Host;
using Cropworks.Tests.Game;
using Raylib_cs;

namespace Cropworks.Tests.Menus;

public class TextFitTests
{
    // The font the game finds first on Linux, measured as the desktop's rasteriser advances it.
    private static readonly string FontPath = FontCandidates.For(HostSystem.Linux, _ => null)[0];
    private static readonly Lazy<TextMeasure> GameFont = new(() =>
        TrueTypeAdvances.Read(File.ReadAllBytes(FontPath)).Measure(Charset.Codepoints, 64));

    // Every English text a third longer, its words stretched, so the fitting is proven before the translations come.
    private static readonly Language Long = new("long", "Long", Stretched(English.Table, 1.35f));

    private static TextTable Stretched(TextTable table, float factor)
    {
        var stretched = table with { };
        foreach (var property in typeof(TextTable).GetProperties().Where(p => p.PropertyType == typeof(string)))
        {
            // Letters only, so that a format's {0} stays a format.
            string text = Regex.Replace((string)property.GetValue(table), @"\p{L}+", word =>
                word.Value + new string(word.Value[^1], (int)MathF.Ceiling(word.Value.Length * (factor - 1f))));
            property.SetValue(stretched, text);
        }
        return stretched;
    }

    public static TheoryData<string> Codes() => new(Languages.All.Select(language => language.Code).Append(Long.Code));

    private static Language Named(string code) => code == Long.Code ? Long : Languages.WithCode(code);

    [Theory]
    [MemberData(nameof(Codes))]
    public void Every_text_of_every_language_fits_its_place(string code)
    {
        var language = Named(code);
        var misfits = new List<string>();
        using (var menus = new MenuFixture())
        {
            Speak(menus.Host, language);
            foreach (string scene in new[] { SceneNames.Menu, SceneNames.Options, SceneNames.Credits, SceneNames.Shop, SceneNames.Final })
            {
                menus.Host.Load(scene);
                menus.Host.Step(2);
                CollectMisfits(menus.Host, code, misfits);
            }
        }
        using var level = new LevelFixture(startPanel: true);
        Speak(level.Host, language);
        level.Host.Step(2);
        CollectMisfits(level.Host, code, misfits);
        level.Host.Tap(level.Host.Find(PauseManager.StartButton));
        level.Host.Tap(level.Host.Find(PauseManager.PauseButton));
        level.Host.Step(2);
        CollectMisfits(level.Host, code, misfits);
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }

    private static void Speak(GameHost host, Language language)
    {
        ((HeadlessBackend)host.Engine.Backend).TextMeasure = GameFont.Value;
        LanguageInForce.Of(host.Engine).Choose(language, host.Settings, host.Engine.Log);
    }

    private static void CollectMisfits(GameHost host, string code, List<string> misfits)
    {
        foreach (var obj in host.Engine.Objects)
        {
            if (obj.Get<TableText>() == null || !obj.IsActive) continue;
            var label = obj.Label;
            if (label.RoomWidth <= 0f) { misfits.Add($"{obj.Name} in {host.SceneName} has no room declared"); continue; }
            if (!label.Fit(GameFont.Value).Fits) misfits.Add($"{code}: \"{label.Text}\" ({obj.Name} in {host.SceneName}) is {GameFont.Value.Width(label.Text) * label.Size:0.00} wide " +
                $"at {label.Size:0.00} in a room of {label.RoomWidth:0.00} × {label.RoomLines} line(s)");
        }
    }

    private static readonly TextMeasure TwoTenths = new(new Dictionary<int, float>(), fallbackAdvance: 0.5f, spacing: 0f);

    [Theory]
    // Text, its size, the room's width and lines; the size it is drawn at and its lines, or 0 lines where it cannot fit.
    [InlineData("PLAY", 1f, 4f, 1, 1f, 1)]
    [InlineData("PLAYS", 1f, 2f, 1, 0.8f, 1)]
    [InlineData("SPIELEN JETZT", 1f, 4f, 2, 1f, 2)]
    [InlineData("SPIEL JETZT", 1f, 3f, 2, 1f, 2)]
    [InlineData("SPIELEN JETZT", 1f, 3.2f, 2, 0.9143f, 2)]
    [InlineData("WEITERSPIELEN", 1f, 4f, 3, 0.6154f, 0)]
    public void A_text_too_wide_shrinks_to_three_quarters_then_breaks_at_spaces_and_is_never_cut(
        string text, float size, float room, int lines, float shownSize, int shownLines)
    {
        var shown = TextFit.Fit(text, size, room, lines, TwoTenths);

        Assert.Equal(shownLines > 0, shown.Fits);
        Assert.Equal(text.Replace(" ", ""), shown.Text.Replace(" ", "").Replace("\n", ""));
        if (!shown.Fits) return;
        Assert.Equal(shownSize, shown.Size, 3);
        Assert.Equal(shownLines, shown.Text.Split('\n').Length);
        Assert.True(TwoTenths.Width(shown.Text) * shown.Size <= room + 1e-4f);
    }

    [Fact]
    public unsafe void The_measure_read_from_the_font_file_is_the_rasterisers_own()
    {
        byte[] file = File.ReadAllBytes(FontPath);
        int[] codepoints = Charset.Codepoints;
        var measure = TrueTypeAdvances.Read(file).Measure(codepoints, 64);
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, 64, wanted, codepoints.Length, FontType.Default);
        try
        {
            for (int i = 0; i < codepoints.Length; i++)
            {
                // The rasteriser gives the no-break spaces no advance; the renderer spaces them as the plain space, as the file does.
                if (!measure.Has(codepoints[i]) || glyphs[i].AdvanceX == 0) continue;
                string one = char.ConvertFromUtf32(codepoints[i]);
                Assert.True(glyphs[i].AdvanceX / 64f == measure.Width(one), $"U+{codepoints[i]:X4}: {glyphs[i].AdvanceX} against {measure.Width(one) * 64f}");
            }
        }
        finally { Raylib.UnloadFontData(glyphs, codepoints.Length); }
    }
}
