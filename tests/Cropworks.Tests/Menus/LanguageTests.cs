/*
 * Checks the game's languages from the raw tables up to the running screens. The first tests work
 * on the language tables and the locale lookup alone. The later ones boot a headless game or
 * level, switch the language through the engine's LanguageInForce and read the labels after a
 * step, because the words on screen are compared only once a frame has run. Codes feeds the
 * language codes to the tests that must hold for each language, and AssertCaptionsFit measures the
 * captions of whichever scene the host shows.
 */
using Cropworks.Content;
using Cropworks.Content.Texts;
using Cropworks.Core;
using Cropworks.Desktop;
using Cropworks.Level;
using Cropworks.Menus;
using Cropworks.Platform;
using Cropworks.Tests.Game;
using static Cropworks.Menus.PlayerOptions;

namespace Cropworks.Tests.Menus;

public class LanguageTests
{
    // A language whose words differ from English where the switch must be seen.
    private static readonly Language Marked = new("xx", "Marked",
        English.Table with { PauseResume = "WEITER", OptionsOn = "An", OptionsTitle = "Einstellungen", MenuPlay = "SPIELEN" });

    /// <summary>
    /// Passes codes instead of Language objects, so a failing case is named by its code; the tests
    /// turn the code back into a language with WithCode.
    /// </summary>
    public static TheoryData<string> Codes() => new(Languages.All.Select(language => language.Code));

    [Theory]
    [MemberData(nameof(Codes))]
    public void Every_entry_of_every_language_is_there_and_drawn_by_the_font_atlas(string code)
    {
        var language = Languages.WithCode(code);
        // A set, because the lookup runs for each code point of each entry.
        var atlas = Charset.Codepoints.ToHashSet();
        foreach (var (key, text) in language.Table.Entries())
        {
            Assert.False(string.IsNullOrWhiteSpace(text), $"{code}: {key} is empty");
            // A text equal to its own key counts as a missing translation.
            Assert.NotEqual(key, text);
            foreach (int codepoint in Languages.CodepointsOf(text))
                Assert.True(atlas.Contains(codepoint), $"{code}: {key} uses U+{codepoint:X4}, which the atlas lacks");
        }
        // The language's own name is checked apart from the table, since the options row shows it
        // even while another language is in force.
        Assert.All(Languages.CodepointsOf(language.OwnName), codepoint => Assert.Contains(codepoint, atlas));
    }

    /// <summary>
    /// Encoding and region are dropped where only the language matters: "de_DE.UTF-8" gives "de"
    /// and "fr-CA" gives "fr". "pt_BR" keeps its region, as the code here is "pt-BR". The remaining
    /// cases fall back to English without throwing.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "de")]
    [InlineData("pt_BR", "pt-BR")]
    [InlineData("ru_RU", "ru")]
    [InlineData("fr-CA", "fr")]
    [InlineData("C", "en")]
    [InlineData("POSIX", "en")]
    [InlineData("", "en")]
    [InlineData("%%garbage..@", "en")]
    public void A_first_start_speaks_the_systems_language_when_it_is_one_of_ours(string locale, string expected) =>
        Assert.Equal(expected, Languages.OfSystem(new[] { locale }).Code);

    /// <summary>
    /// A null entry counts as not set and is skipped, so "de_DE" decides before "ru_RU". "C" is
    /// set, so it ends the search with English although "de_DE" follows.
    /// </summary>
    [Fact]
    public void The_first_locale_setting_that_is_set_decides_even_when_it_is_none_of_ours() =>
        Assert.Equal(("de", "en"), (Languages.OfSystem(new[] { null, "de_DE", "ru_RU" }).Code, Languages.OfSystem(new[] { "C", "de_DE" }).Code));

    /// <summary>
    /// With nothing stored or with "klingon" the result comes from the locale "de_DE.UTF-8"; only
    /// the unknown code costs a log line.
    /// </summary>
    [Theory]
    [InlineData(null, "de", 0)]
    [InlineData("ru", "ru", 0)]
    [InlineData("klingon", "de", 1)]
    public void The_stored_language_wins_and_an_unknown_one_reads_as_the_systems_with_one_line(string stored, string expected, int lines)
    {
        using var level = new LevelFixture();
        var (settings, log) = (level.Host.Settings, level.Host.Engine.Log);
        if (stored != null) settings.SetString(LanguageInForce.Key, stored);
        // Counted after the fixture has started, so that only the lines written by Start are
        // compared.
        int before = log.Lines.Count;
        // A fresh instance instead of the engine's own, so that Start runs here with a locale list
        // the test controls.
        var language = new LanguageInForce();

        language.Start(settings, log, new[] { "de_DE.UTF-8" });

        Assert.Equal(expected, language.Language.Code);
        Assert.Equal(lines, log.Lines.Count - before);
        // The unknown code has been replaced in the settings by the language that was used
        // instead.
        if (lines > 0) Assert.Equal("de", settings.GetString(LanguageInForce.Key));
    }

    [Fact]
    public void A_font_that_lacks_a_languages_letters_shows_English_with_one_line()
    {
        using var level = new LevelFixture();
        var log = level.Host.Engine.Log;
        var language = LanguageInForce.Of(level.Host.Engine);
        language.Choose(Languages.WithCode("ru"), level.Host.Settings, log);
        // Taken after Choose, so the single line expected below must come from ShowOnly.
        int before = log.Lines.Count;

        // Stands in for a font with ASCII only: Cyrillic code points lie above 127, so Russian
        // cannot be shown and English takes over.
        language.ShowOnly(codepoint => codepoint < 128, log);

        Assert.Equal(Languages.English, language.Language);
        Assert.Contains("Русский", Assert.Single(log.Lines.Skip(before)));
    }

    [Fact]
    public void The_language_row_names_each_language_in_itself_and_stores_its_code()
    {
        using var game = MenuFixture.BootedWithMusic();
        // The menu ignores taps in its first second, and a tapped button leads on only after about
        // one more, hence the 1.05 seconds below.
        game.Host.RunFor(1f);
        game.Tap(MenuController.OptionsButton);
        game.Host.RunFor(1.05f);
        // The same label object is read after each switch, so the row has to update it in place.
        var value = game.Find($"Option-{Option.Language}-Value").Label;
        Assert.Equal("English", value.Text);

        game.Tap($"Option-{Option.Language}-Plus");
        game.Host.Step();
        Assert.Equal(("Deutsch", "de"), (value.Text, game.Host.Settings.GetString(LanguageInForce.Key)));
        // The first Minus goes from Deutsch back to English. The second finds no language before
        // it and stays there; wrapping round would show the last language instead.
        game.Tap($"Option-{Option.Language}-Minus");
        game.Tap($"Option-{Option.Language}-Minus");
        game.Host.Step();
        Assert.Equal(("English", "en"), (value.Text, game.Host.Settings.GetString(LanguageInForce.Key)));
    }

    [Fact]
    public void A_switch_on_the_options_screen_reaches_its_own_words_at_once()
    {
        // Full screen is stored as on so that its row shows the word for "on", one of the few
        // entries that Marked changes.
        using var game = MenuFixture.BootedWithMusic((FullScreen, 1));
        game.Host.RunFor(1f);
        game.Tap(MenuController.OptionsButton);
        game.Host.RunFor(1.05f);

        LanguageInForce.Of(game.Host.Engine).Choose(Marked, game.Host.Settings, game.Host.Engine.Log);
        game.Host.Step();

        Assert.Equal("Einstellungen", game.Find("OptionsTitle").Label.Text);
        // The outline is made of separate label objects, which must change along with the title or
        // the old word would show around the new one.
        Assert.Equal("Einstellungen", game.Find("OptionsTitleOutline-3").Label.Text);
        Assert.Equal("An", game.Find($"Option-{Option.FullScreen}-Value").Label.Text);
    }

    [Fact]
    public void A_switch_over_a_paused_level_reaches_the_pause_panel_behind_it()
    {
        using var level = new LevelFixture();
        level.Host.Tap(level.Host.Find(PauseManager.PauseButton));
        // Opens the options over the paused level, so the pause panel is not the screen in front
        // when the language changes.
        level.Host.Tap(level.Host.Find(PauseManager.OptionsButton));

        LanguageInForce.Of(level.Host.Engine).Choose(Marked, level.Host.Settings, level.Host.Engine.Log);
        level.Host.Step();
        // Escape leaves the options and brings the pause panel back, where the resume caption is
        // read.
        level.Host.Key(Key.Escape);
        level.Host.Step();

        Assert.Equal("WEITER", level.Host.Find(PauseManager.ResumeButton + "Text").Label.Text);
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void Every_button_caption_fits_its_button_in_every_language(string code)
    {
        using var game = MenuFixture.BootedWithMusic();
        LanguageInForce.Of(game.Host.Engine).Choose(Languages.WithCode(code), game.Host.Settings, game.Host.Engine.Log);
        foreach (string scene in new[] { SceneNames.Menu, SceneNames.Options })
        {
            game.Host.Load(scene);
            // Steps after the load let the scene put its captions in place before they are
            // measured.
            game.Host.Step(2);
            AssertCaptionsFit(game.Host, code);
        }
        // A level needs its own host; the start panel is asked for so that its captions are
        // measured as well.
        using var level = new LevelFixture(startPanel: true);
        LanguageInForce.Of(level.Host.Engine).Choose(Languages.WithCode(code), level.Host.Settings, level.Host.Engine.Log);
        level.Host.Step(2);
        AssertCaptionsFit(level.Host, code);
    }

    private static void AssertCaptionsFit(GameHost host, string code)
    {
        foreach (var obj in host.Engine.Objects)
        {
            // && binds tighter than ||, so an object is skipped when it has no TableText, when its
            // parent draws nothing, or when the parent's name lacks "Button" and its own name does
            // not end in "Text". Either name is enough to have it measured.
            if (obj.Get<TableText>() == null || obj.Parent?.Renderer == null || !obj.Parent.Name.Contains("Button") && !obj.Name.EndsWith("Text")) continue;
            var label = obj.Label;
            // Abs keeps the size positive where an object is mirrored by a negative scale.
            float height = label.Size * MathF.Abs(obj.WorldScale.Y);
            // An estimate that gives each character the same width: 8 characters of size 0.5 at
            // scale 1 come to 4 times CharacterWidth.
            float width = label.Text.Length * ColumnFit.CharacterWidth * height;
            Assert.True(width <= MathF.Abs(obj.Parent.WorldScale.X), $"{code}: \"{label.Text}\" ({obj.Name}) is {width:0.00} wide on a {obj.Parent.WorldScale.X:0.00} button");
        }
    }
}
