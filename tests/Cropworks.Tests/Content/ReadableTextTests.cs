using Cropworks.Content;
using Cropworks.Content.Texts;
using Cropworks.Desktop;
using Cropworks.Level;
using Cropworks.Menus;
using Cropworks.Platform;
using Cropworks.Platform.Host;
using Cropworks.Production;
using Cropworks.Tests.Desktop;
using Cropworks.Tests.Game;
using Cropworks.Tests.Menus;
using static Cropworks.Core.ProductIds;
using static Cropworks.Level.MissionConfig.missions;
using static Cropworks.Production.FactoryController.Factories;

namespace Cropworks.Tests.Content;

/// <summary>
/// Every text a player reads, on every screen and panel, measured as the window shows it: its capitals at least
/// <see cref="TextFit.SmallestCapHeight"/> pixels tall on the small screens of handheld PCs.
/// </summary>
public class ReadableTextTests
{
    // The font the game finds first on Linux, and one whose capitals are a smaller share of its line (as Windows' font's
    // are), each measured as the window draws it, so that sizes and fitting are the window's.
    private const string LinuxFont = "linux", SmallCapitals = "small capitals";
    private static readonly Dictionary<string, Lazy<TextMeasure>> Measures = new()
    {
        [LinuxFont] = new(() => Measured(FontCandidates.For(HostSystem.Linux, _ => null)[0])),
        [SmallCapitals] = new(() => Measured(EditedFont.SmallCapitals)),
    };

    private static TextMeasure Measured(string path) => TrueTypeAdvances.Read(File.ReadAllBytes(path)).Measure(Charset.Codepoints, 64);

    /// <summary>What a screen has drawn that is too small to read, one line per text: where, which object, the text, its height.</summary>
    private sealed class Findings(float windowScale, Language language, TextMeasure measure)
    {
        private readonly SortedSet<string> small = new(StringComparer.Ordinal);
        public int TextsSeen { get; private set; }

        /// <summary>Has the game draw with the window's font, in the language looked at.</summary>
        public void Speak(GameHost host)
        {
            ((HeadlessBackend)host.Engine.Backend).TextMeasure = measure;
            LanguageInForce.Of(host.Engine).Choose(language, host.Settings, host.Engine.Log);
        }

        /// <summary>Looks at the next <paramref name="frames"/> frames, so that a text which pulses is met at its smallest.</summary>
        public void Look(GameHost host, string where, int frames = 30)
        {
            var drawn = (HeadlessBackend)host.Engine.Backend;
            for (int frame = 0; frame < frames; frame++)
            {
                host.Step();
                foreach (var command in drawn.LastFrame)
                {
                    if (command.Kind != DrawKind.Text) continue;
                    TextsSeen++;
                    float capitals = command.FontSize * measure.CapHeight * windowScale;
                    if (capitals >= TextFit.SmallestCapHeight - 0.01f) continue;
                    small.Add($"{where}: {Drawer(host, command)} \"{command.Text.Replace("\n", "\\n")}\" capitals {capitals:0.0} px");
                }
            }
        }

        public void AssertNone() => Assert.True(small.Count == 0, $"{small.Count} texts too small to read:\n" + string.Join("\n", small));

        /// <summary>The object whose label drew the text at that size.</summary>
        private string Drawer(GameHost host, in DrawCommand text)
        {
            float pixelsPerUnit = host.Engine.Camera.PixelsPerUnit;
            foreach (var obj in host.Engine.Objects)
            {
                if (!obj.IsActive || obj.Label == null) continue;
                var shown = obj.Label.Fit(measure);
                if (shown.Text == text.Text && MathF.Abs(shown.Size * MathF.Abs(obj.WorldScale.Y) * pixelsPerUnit - text.FontSize) < 0.01f) return obj.Name;
            }
            return "?";
        }
    }

    /// <summary>German and Russian run longest, so their texts are the ones a room shrinks.</summary>
    [Theory]
    [InlineData("en", 1280, 720, LinuxFont)]
    [InlineData("en", 1280, 800, LinuxFont)]
    [InlineData("de", 1280, 720, LinuxFont)]
    [InlineData("ru", 1280, 800, LinuxFont)]
    [InlineData("en", 1280, 720, SmallCapitals)]
    [InlineData("de", 1280, 720, SmallCapitals)]
    [InlineData("ru", 1280, 800, SmallCapitals)]
    public void Every_text_a_player_reads_has_capitals_at_least_twelve_pixels_tall_on_a_small_screen(string language, int width, int height, string font)
    {
        var findings = new Findings(new Letterbox(width, height, 1280, 720).Scale, Languages.WithCode(language), Measures[font].Value);
        LookAroundTheMenus(findings);
        LookThroughALevel(findings);
        LookAtLargeFigures(findings);
        LookAtTheLessons(findings);
        LookAtTheFieldNotes(findings);
        Assert.True(findings.TextsSeen > 0, "no text was drawn at all");
        findings.AssertNone();
    }

    private static readonly TextMeasure HalfWide = new(new Dictionary<int, float>(), fallbackAdvance: 0.5f, spacing: 0f);

    [Theory]
    // Text, its size, the room's width and lines, the readable size; the size it is drawn at and its lines, or 0 lines where it does not fit.
    [InlineData("SPIELEN", 1f, 3.2f, 1, 0.9f, 0.9143f, 1)]
    [InlineData("SPIELEN", 1f, 3.0f, 1, 0.9f, 0.9f, 0)]
    [InlineData("SPIELEN JETZT", 1f, 5.5f, 2, 0.9f, 1f, 2)]
    [InlineData("PLAYS", 0.8f, 1.8f, 1, 0.9f, 0.8f, 0)]
    public void A_text_shrinks_no_smaller_than_readable_and_rather_takes_its_second_line(
        string text, float size, float room, int lines, float readable, float shownSize, int shownLines)
    {
        var shown = TextFit.Fit(text, size, room, lines, HalfWide, readable);

        Assert.Equal(shownLines > 0, shown.Fits);
        Assert.Equal(shownSize, shown.Size, 3);
        Assert.Equal(Math.Max(shownLines, 1), shown.Text.Split('\n').Length);
    }

    private static void LookAroundTheMenus(Findings findings)
    {
        using (var career = new MenuFixture(SceneNames.Menu, (StoredProgress.PlayerMoney, 900), (StoredProgress.UserLevelAdvance, 6),
                   (StoredProgress.TimeSpent, 4000), (StoredProgress.PlayerEnergy, 3)))
        {
            findings.Speak(career.Host);
            foreach (string scene in new[] { SceneNames.Menu, SceneNames.Map, SceneNames.Shop, SceneNames.Options, SceneNames.Credits, SceneNames.Final })
            {
                career.Host.Load(scene);
                career.Host.RunFor(1f);
                findings.Look(career.Host, scene);
            }
            career.Host.Load(SceneNames.Options);
            career.Host.RunFor(0.5f);
            career.Tap(ControlsPanel.OpenButton);
            career.Host.RunFor(0.5f);
            findings.Look(career.Host, "Controls panel");
        }
        // A card that cannot be paid says what is missing in its words' place.
        using var poor = new MenuFixture(SceneNames.Shop, (StoredProgress.PlayerMoney, 10));
        findings.Speak(poor.Host);
        poor.Host.RunFor(1f);
        poor.Tap(Upgrades.Warehouse.Button);
        findings.Look(poor.Host, "shop short of money", frames: 10);
    }

    private static void LookThroughALevel(Findings findings)
    {
        var row = CareerLevels.All[3].Copy();
        row.Missions = new[] { new MissionConfig(WoodRequired, 1) };
        using var level = new LevelFixture(row, startPanel: true);
        var host = level.Host;
        findings.Speak(host);
        host.RunFor(1f);
        findings.Look(host, "start panel");
        host.Tap(host.Find(PauseManager.StartButton));
        host.RunFor(1f);
        findings.Look(host, "level");
        host.Tap(host.Find(PauseManager.PauseButton));
        host.RunFor(1f);
        findings.Look(host, "pause panel");
        host.Tap(host.Find(PauseManager.ResumeButton));
        foreach (int id in new[] { GWE, GWE, FISH, COW, BREAD, AIRPLANE }) LevelFixture.Store(id);
        host.RunFor(0.5f);
        findings.Look(host, "level with a stocked warehouse");
        host.Tap(host.Find(TruckManager.TruckName));
        host.RunFor(1f);
        findings.Look(host, "truck panel");
        host.Tap(host.Find("HungerSide-" + Products.getProductName(FISH)));
        findings.Look(host, "truck panel with a load", frames: 10);
        host.Tap(host.Find(TruckLoadPanelController.SellTag));
        LevelFixture.Store(WOOD);
        host.RunFor(2f);
        Assert.True(GameController.gameIsWon);
        findings.Look(host, "results panel");
    }

    /// <summary>The last level's four goals, with five-figure money on the HUD and in its goal.</summary>
    private static void LookAtLargeFigures(Findings findings)
    {
        var row = CareerLevels.All[^1].Copy();
        row.StartingMoney = 12_345;
        using var level = new LevelFixture(row);
        findings.Speak(level.Host);
        level.Host.RunFor(1f);
        findings.Look(level.Host, "level with large figures");
    }

    private static void LookAtTheLessons(Findings findings)
    {
        using var lesson = new LevelFixture(CareerLevels.All[0]);
        findings.Speak(lesson.Host);
        lesson.Host.RunFor(1f);
        findings.Look(lesson.Host, "lesson card");
    }

    /// <summary>A field with every new thing a career meets, so that each note is shown in turn.</summary>
    private static void LookAtTheFieldNotes(Findings findings)
    {
        using var level = new LevelFixture(new LevelDefinition
        {
            Number = 4,
            Workers = new[] { 0, 1, 2, 3 },
            WorkerVisitsBeforeEat = 2,
            ShowHungerBars = false,
            Bears = true,
            Dog = true,
            Missions = new[] { new MissionConfig(MoneyRequired, 500), new MissionConfig(RedWorkerRequired, 2) },
            Factories = new[] { new FactoryPlacement(GweToWood, -2.5f, 0.8f, 0), new FactoryPlacement(BweToFish, 2.5f, 0.8f, 150) },
            FailTime = 600,
            GoldTime = 599,
        });
        findings.Speak(level.Host);
        var hints = level.Host.Find(HintManager.ObjectName).Get<HintManager>();
        for (int look = 0; look < 40; look++)
        {
            level.Host.RunFor(1.5f);
            if (hints.Showing != null) findings.Look(level.Host, "field note " + hints.Showing.Name, frames: 5);
        }
    }
}
