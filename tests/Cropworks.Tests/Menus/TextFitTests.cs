using System.Reflection;
using System.Text.RegularExpressions;
using Cropworks.Content;
using Cropworks.Content.Texts;
using Cropworks.Desktop;
using Cropworks.Core;
using Cropworks.Level;
using Cropworks.Menus;
using Cropworks.Production;
using Cropworks.Platform;
using Cropworks.Platform.Host;
using Cropworks.Tests.Desktop;
using Cropworks.Tests.Game;
using Raylib_cs;
using static Cropworks.Level.MissionConfig.missions;
using static Cropworks.Production.FactoryController.Factories;
using static Cropworks.Menus.PlayerOptions;

namespace Cropworks.Tests.Menus;

public class TextFitTests
{
    // The font the game finds first on Linux, measured as the desktop's rasteriser advances it.
    private static readonly string FontPath = FontCandidates.For(HostSystem.Linux, _ => null)[0];
    private static readonly Lazy<TextMeasure> GameFont = new(() => Measured(FontPath));
    // A font whose capitals are a smaller share of its line, as Windows' font's are: drawn larger, its texts must still fit.
    private static readonly Lazy<TextMeasure> SmallCapitalsFont = new(() => Measured(EditedFont.SmallCapitals));
    private const string LinuxFont = "linux", SmallCapitals = "small capitals";

    private static TextMeasure Measured(string path) => TrueTypeAdvances.Read(File.ReadAllBytes(path)).Measure(Charset.Codepoints, 64);

    // Every English text a third longer, its words stretched, so the fitting is proven before the translations come.
    private static readonly Language Long = new("long", "Long", Stretched(English.Table, 1.35f));

    private static TextTable Stretched(TextTable table, float factor)
    {
        var stretched = table with { };
        // Letters only, so that a format's {0} stays a format.
        string Stretch(string text) => Regex.Replace(text, @"\p{L}+", word =>
            word.Value + new string(word.Value[^1], (int)MathF.Ceiling(word.Value.Length * (factor - 1f))));
        foreach (var property in typeof(TextTable).GetProperties().Where(p => p.CanWrite))
        {
            if (property.GetValue(table) is string text) property.SetValue(stretched, Stretch(text));
            else if (property.GetValue(table) is PopUpText card) property.SetValue(stretched, new PopUpText(Stretch(card.Title), Stretch(card.First), Stretch(card.Second)));
        }
        return stretched;
    }

    private static Language Named(string code) => code == Long.Code ? Long : Languages.WithCode(code);

    public static TheoryData<string, string, string> LanguagesAndPlaces()
    {
        var cases = new TheoryData<string, string, string>();
        foreach (string font in new[] { LinuxFont, SmallCapitals })
            foreach (var language in Languages.All.Append(Long))
                foreach (string place in Places.Keys) cases.Add(language.Code, place, font);
        return cases;
    }

    [Theory]
    [MemberData(nameof(LanguagesAndPlaces))]
    public void Every_text_of_every_language_fits_its_place(string code, string place, string font)
    {
        var visit = new Visit(Named(code), (font == SmallCapitals ? SmallCapitalsFont : GameFont).Value);
        Places[place](visit);
        Assert.True(visit.Misfits.Count == 0, string.Join("\n", visit.Misfits));
    }

    [Theory]
    [InlineData(false)] // over the start panel
    [InlineData(true)]  // over the pause panel, switched on the options screen opened from it
    public void A_switch_over_a_paused_level_rewrites_every_text_on_screen_and_it_still_fits(bool started)
    {
        var definition = TimedLevel();
        definition.Intro = new LevelIntro(Subject.Site, t => t.IntroBuildingSites);
        using var level = new LevelFixture(definition, startPanel: true);
        var host = level.Host;
        ((HeadlessBackend)host.Engine.Backend).TextMeasure = GameFont.Value;
        host.RunFor(1f);
        if (started)
        {
            host.Tap(host.Find(PauseManager.StartButton));
            host.Tap(host.Find(PauseManager.PauseButton));
            host.Tap(host.Find(PauseManager.OptionsButton));
        }

        // Every word of the long language differs from its English one, so a word left as it was shows at once.
        var visit = new Visit(Long, GameFont.Value);
        visit.Speak(host);
        if (started)
        {
            host.Key(Key.Escape);
            host.Step();
        }

        visit.Look(host, started ? "the pause panel" : "the start panel");
        var stale = host.Engine.Objects.Where(o => o.IsActive && o.Label != null)
            .SelectMany(o => Regex.Matches(o.Label.Text, @"\p{L}{2,}").Select(word => (o.Name, word.Value)))
            .Where(shown => !LooksStretched(shown.Value)).ToList();
        Assert.True(visit.Misfits.Count == 0, string.Join("\n", visit.Misfits));
        Assert.True(stale.Count == 0, "still as before the switch: " + string.Join(", ", stale));
        foreach (var icon in host.Engine.Objects.Where(o => o.IsActive && o.Name.EndsWith("Icon") && o.Parent?.Collider != null))
        {
            var caption = icon.Parent.FindChild(icon.Name[..^"Icon".Length] + "Text");
            if (caption == null) continue;
            // The icon and its caption stand together in the button's middle, as the new caption is drawn.
            var shown = caption.Label.Fit(GameFont.Value);
            float captionLeft = caption.Position.X, width = GameFont.Value.Width(shown.Text) * shown.Size * MathF.Abs(caption.WorldScale.Y);
            float iconLeft = icon.Position.X - icon.WorldScale.X / 2f, iconRight = icon.Position.X + icon.WorldScale.X / 2f;
            Assert.True(iconRight <= captionLeft, $"{icon.Name} runs into \"{shown.Text}\"");
            Assert.Equal(icon.Parent.Position.X, (iconLeft + captionLeft + width) / 2f, 2);
        }
    }

    [Fact]
    public void A_card_whose_lines_are_too_long_flows_them_over_a_third_row_and_grows_to_hold_it_and_shrinks_back_in_English()
    {
        using var level = new LevelFixture(new LevelDefinition { Number = 1, Tutorial = TutorialManager.PlantingChain, Workers = new[] { 0 } });
        var host = level.Host;
        host.Find("Tutorial").Get<TutorialManager>().Enabled = false;
        var card = host.Find("TutorialPopUp-00");
        card.SetActive(true);
        var bubble = card.Get<SpeechBubble>();
        float plainHeight = bubble.size.Y;

        new Visit(Long, GameFont.Value).Speak(host);
        host.RunFor(1f); // the card has popped in
        var rows = new[] { "TutorialLine1-00", "TutorialLine2-00", "TutorialLine3-00" }.Select(host.Find).ToArray();
        Assert.All(rows, row => Assert.True(row.IsActive));
        // The sentence is read across the rows in order, not a word lost.
        Assert.Equal($"{Long.Table.TutorialPlantGrass.First} {Long.Table.TutorialPlantGrass.Second}", string.Join(" ", rows.Select(row => row.Label.Text)));
        float top = card.Position.Y + bubble.size.Y / 2f, bottom = card.Position.Y - bubble.size.Y / 2f;
        Assert.Equal(bubble.size.Y, host.Find("TutorialCard-00").WorldScale.Y, 3);
        Assert.All(rows.Append(host.Find("TutorialTitle-00")), text =>
            Assert.InRange(text.Position.Y, bottom + text.Label.Size, top - text.Label.Size));

        LanguageInForce.Of(host.Engine).Choose(Languages.English, host.Settings, host.Engine.Log);
        host.Step();
        Assert.False(rows[2].IsActive);
        Assert.Equal(English.Table.TutorialPlantGrass.First, rows[0].Label.Text);
        Assert.Equal(plainHeight, bubble.size.Y, 3);
    }

    /// <summary>Whether a word is one the long language made: its last letter written again for a third of its length.</summary>
    private static bool LooksStretched(string word)
    {
        for (int plain = 1; plain < word.Length; plain++)
            if (plain + (int)MathF.Ceiling(plain * 0.35f) == word.Length && word[plain..].All(letter => letter == word[plain - 1])) return true;
        return false;
    }

    // Every place a text is shown and how a player gets there, each looked at once it is open.
    private static readonly Dictionary<string, Action<Visit>> Places = new()
    {
        ["the screens around the levels"] = visit =>
        {
            using var menus = new MenuFixture();
            visit.Speak(menus.Host);
            foreach (string scene in new[] { SceneNames.Menu, SceneNames.Options, SceneNames.Credits, SceneNames.Shop, SceneNames.Final })
            {
                menus.Host.Load(scene);
                menus.Host.Step(2);
                visit.Look(menus.Host);
            }
        },
        ["the options' language row through every language"] = visit =>
        {
            using var options = new MenuFixture(SceneNames.Options);
            visit.Speak(options.Host);
            options.Host.RunFor(0.5f);
            // From the language of the visit on round every other: each screen is the one the switch leaves.
            foreach (var _ in Languages.All)
            {
                options.Tap($"Option-{Option.Language}-Plus");
                options.Host.Step();
                visit.Look(options.Host);
            }
        },
        ["the Controls panel"] = visit =>
        {
            using var options = new MenuFixture(SceneNames.Options);
            visit.Speak(options.Host);
            options.Host.RunFor(0.5f);
            options.Tap(ControlsPanel.OpenButton);
            visit.Look(options.Host);
            options.Tap("Control-Pause");
            visit.Look(options.Host);
            options.Host.Key(Key.R);
            visit.Look(options.Host, "a refusal");
            options.Tap(ControlsPanel.ResetButton);
            visit.Look(options.Host, "after a reset");
        },
        ["the shop's cards at every step"] = visit =>
        {
            using (var poor = new MenuFixture(SceneNames.Shop, (StoredProgress.PlayerMoney, -400)))
            {
                visit.Speak(poor.Host);
                poor.Host.Step();
                foreach (var row in Upgrades.Rows) poor.Tap(row.Button);
                visit.Look(poor.Host, "what is missing");
            }
            using var shop = new MenuFixture(SceneNames.Shop, (StoredProgress.PlayerMoney, 1_000_000));
            visit.Speak(shop.Host);
            shop.Host.Step();
            visit.Look(shop.Host, "nothing bought");
            for (int step = 0; step < Upgrades.Rows.Max(row => row.Steps); step++)
            {
                foreach (var row in Upgrades.Rows)
                {
                    shop.Tap(row.Button);
                    shop.Host.RunFor(0.6f);
                }
                visit.Look(shop.Host, $"{step + 1} bought");
            }
        },
        ["a level's start panel, its pause panel and its HUD"] = visit =>
        {
            using var level = new LevelFixture(TimedLevel(), startPanel: true);
            visit.Speak(level.Host);
            level.Host.Step(2);
            visit.Look(level.Host, "the start panel");
            level.Host.Tap(level.Host.Find(PauseManager.StartButton));
            level.Host.RunFor(1f);
            visit.Look(level.Host, "the HUD");
            level.Host.Tap(level.Host.Find(PauseManager.PauseButton));
            level.Host.Step(2);
            visit.Look(level.Host, "the pause panel");
        },
        ["a relaxed level's HUD"] = visit =>
        {
            using var level = new LevelFixture(TimedLevel(), stored: (PlayerOptions.RelaxedMode, 1));
            visit.Speak(level.Host);
            level.Host.Step(2);
            visit.Look(level.Host);
        },
        ["the results of a win with every star"] = visit =>
        {
            using var level = new LevelFixture(WoodLevel());
            visit.Speak(level.Host);
            ResultsPanelTests.WinAt(level, 10);
            level.Host.RunFor(2f);
            visit.Look(level.Host);
        },
        ["the results of a relaxed win"] = visit =>
        {
            using var level = new LevelFixture(WoodLevel(), stored: (PlayerOptions.RelaxedMode, 1));
            visit.Speak(level.Host);
            ResultsPanelTests.WinAt(level, 10);
            level.Host.RunFor(2f);
            visit.Look(level.Host);
        },
        ["the results of a loss"] = visit =>
        {
            using var level = new LevelFixture(WoodLevel());
            visit.Speak(level.Host);
            level.Host.RunFor(level.Level.FailTime + 1.1f);
            level.Host.RunFor(2f);
            visit.Look(level.Host);
        },
        ["the truck panel with every good, a bear coming and a bear loose"] = visit =>
        {
            using var bears = new BearFixture();
            visit.Speak(bears.Host);
            // Every good the truck takes but the airplane, which would win the bears' level.
            var goods = Products.Rows.Where(good => good.Price > 0 && good.Id != ProductIds.AIRPLANE).ToList();
            foreach (var good in goods) LevelFixture.Store(good.Id);
            bears.Host.Step();
            bears.Host.Tap(bears.Host.Find(TruckManager.TruckName));
            foreach (var good in goods) TruckPanelTests.Move(bears.Level, good.Id, toTruck: true);
            bears.Host.Step();
            visit.Look(bears.Host, "loaded");
            bears.Level.Controller.canCreateBear = true;
            bears.Host.Step(2);
            visit.Look(bears.Host, "a bear coming");
            bears.Host.RunFor(BearFixture.FirstLanding - 60f);
            visit.Look(bears.Host, "a bear loose");
        },
        ["every tutorial card"] = visit =>
        {
            foreach (int chain in new[] { TutorialManager.PlantingChain, TutorialManager.SellingChain })
            {
                using var level = new LevelFixture(new LevelDefinition { Number = 1, Tutorial = chain, Workers = new[] { 0 } });
                visit.Speak(level.Host);
                // The chain moves on as the player plays; here each card is brought up in turn.
                level.Host.Find("Tutorial").Get<TutorialManager>().Enabled = false;
                visit.LookAtEach(level.Host, "TutorialPopUp-");
            }
        },
        ["every field hint and the full warehouse's card"] = visit =>
        {
            using var level = new LevelFixture(TimedLevel());
            visit.Speak(level.Host);
            visit.LookAtEach(level.Host, "HintPopUp-");
            LevelFixture.Store(ProductIds.GWE, 40);
            level.Host.Step(2);
            visit.Look(level.Host, "the full warehouse");
        },
    };

    /// <summary>A level with a clock, a fail time, money in the thousands and objectives of each kind, as the HUD and the results show them.</summary>
    private static LevelDefinition TimedLevel() => new()
    {
        Number = 12,
        GoldTime = 15, FailTime = 20, StartingMoney = 12_345,
        Workers = new[] { 0, 1, 2, 3 },
        Bears = true, Dog = true, ShowHungerBars = false,
        Missions = new[] { new MissionConfig(WoodRequired, 1), new MissionConfig(MoneyRequired, 50_000), new MissionConfig(RedWorkerRequired, 2) },
        Factories = new[] { new FactoryPlacement(GweToWood, -2.5f, 0.8f, 0), new FactoryPlacement(BweToFish, 2.5f, 0.8f, 150) },
    };

    /// <summary>The timed level with one objective, a unit of wood, that a test meets when it will.</summary>
    private static LevelDefinition WoodLevel()
    {
        var level = TimedLevel();
        level.Missions = new[] { new MissionConfig(WoodRequired, 1) };
        return level;
    }

    /// <summary>One language's round of the places: what it found that does not fit.</summary>
    private sealed class Visit(Language language, TextMeasure measure)
    {
        public List<string> Misfits { get; } = new();

        public void Speak(GameHost host)
        {
            ((HeadlessBackend)host.Engine.Backend).TextMeasure = measure;
            LanguageInForce.Of(host.Engine).Choose(language, host.Settings, host.Engine.Log);
            host.Step();
        }

        /// <summary>Every text on screen: a word has the room its place declares, and fits it.</summary>
        public void Look(GameHost host, string moment = null)
        {
            string where = moment == null ? host.SceneName : $"{host.SceneName}, {moment}";
            foreach (var obj in host.Engine.Objects)
            {
                // Words, not figures such as "x3": a figure's place is its own column.
                if (!obj.IsActive || obj.Label is not { } label || !Regex.IsMatch(label.Text, @"\p{L}{2}")) continue;
                if (label.RoomWidth <= 0f) { Misfits.Add($"{language.Code}: \"{label.Text}\" ({obj.Name} in {where}) has no room declared"); continue; }
                if (!label.Fit(measure).Fits) Misfits.Add($"{language.Code}: \"{label.Text}\" ({obj.Name} in {where}) is {measure.Width(label.Text) * label.Size:0.00} wide " +
                    $"at {label.Size:0.00} in a room of {label.RoomWidth:0.00} × {label.RoomLines} line(s)");
            }
        }

        /// <summary>Brings up each hidden card whose name starts with <paramref name="prefix"/> in turn, as its moment would.</summary>
        public void LookAtEach(GameHost host, string prefix)
        {
            foreach (var card in host.Engine.Objects.Where(o => o.Name.StartsWith(prefix) && o.Parent == null).ToList())
            {
                card.SetActive(true);
                host.Step();
                Look(host, card.Name);
                card.SetActive(false);
            }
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

    [Theory]
    [InlineData(EditedFont.Bold)]
    [InlineData(EditedFont.SmallCapitals)] // rasterised larger, so that its capitals stand as tall
    public unsafe void The_measure_read_from_the_font_file_is_the_rasterisers_own(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        int[] codepoints = Charset.Codepoints;
        var tables = TrueTypeAdvances.Read(file);
        var measure = tables.Measure(codepoints, 64);
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, tables.RasterSizeFor(64), wanted, codepoints.Length, FontType.Default);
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
