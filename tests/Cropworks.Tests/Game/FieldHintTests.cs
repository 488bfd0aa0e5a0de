/*
 * Plays levels frame by frame in a headless host and checks which hint is on screen, what the
 * HintsSeen setting holds and where the hint cards stand. The tests build a LevelFixture from a
 * level definition, move time on with RunUntil, RunFor or ShowsNothingFor, and read the result
 * through Shown and Stored. A test that edits the stored list loads the level again afterwards, so
 * that the hints start from the edited value. Tests about remembering hints give two fixtures the
 * same settings folder and dispose of the first before opening the second.
 */
using Cropworks.Content;
using Cropworks.Core;
using Cropworks.Field;
using Cropworks.Level;
using Cropworks.Menus;
using Cropworks.Platform;
using static Cropworks.Level.MissionConfig.missions;
using static Cropworks.Production.FactoryController.Factories;

namespace Cropworks.Tests.Game;

public class FieldHintTests
{
    // A site, a blue worker and a worker order: three hints, shown in that order.
    private static LevelDefinition Farm(int failTime = 300) => new()
    {
        Number = 4,
        Workers = new[] { 1, 1 },
        WorkerVisitsBeforeEat = 1_000_000, // never hungry: the hunger notes have their own test
        FailTime = failTime,
        GoldTime = failTime - 1,
        Missions = new[] { new MissionConfig(BlueWorkerRequired, 3) },
        Factories = new[] { new FactoryPlacement(GweToWood, -2.5f, 0.8f, 0), new FactoryPlacement(BweToFish, 2.5f, 0.8f, 150) },
    };

    /// <summary>
    /// Looked up afresh on each call, so after a level is loaded again it gives the manager of the
    /// new scene and not a stale one.
    /// </summary>
    private static HintManager Hints(LevelFixture level) => level.Host.Find("Hints").Get<HintManager>();

    /// <summary>
    /// Null means that no hint is up; a scene without its Hints object throws here instead of
    /// passing for a quiet one.
    /// </summary>
    private static string Shown(LevelFixture level) => Hints(level).Showing?.Name;

    private static string Stored(LevelFixture level) => level.Host.Settings.GetString(StoredProgress.HintsSeen);

    /// <summary>
    /// Steps before it looks, so the frame in which it is called goes unchecked. It asks both the
    /// manager and the scene, because a pop-up left active after the manager has let go of its hint
    /// would otherwise pass unnoticed.
    /// </summary>
    private static void ShowsNothingFor(LevelFixture level, float seconds)
    {
        for (float t = 0; t < seconds; t += HeadlessBackend.FrameTime)
        {
            level.Host.Step();
            Assert.Null(Shown(level));
            Assert.DoesNotContain(level.Host.Engine.Objects, o => o.Name.StartsWith("HintPopUp-") && o.IsActive);
        }
    }

    [Fact]
    public void Each_hint_shows_once_in_turn_for_a_few_seconds_and_never_again_even_after_the_game_starts_again()
    {
        string folder = Directory.CreateTempSubdirectory("cropworks-hints-").FullName;
        using (var level = new LevelFixture(Farm(), settingsFolder: folder))
        {
            level.RunUntil(() => Shown(level) != null, limit: 0.5f);
            Assert.Equal("site", Shown(level));
            Assert.NotNull(level.Host.Find("HintPopUp-site"));
            Assert.Equal("site", Stored(level));
            // Still up after 4.5 s and replaced within the next second: together with the wait
            // below, this pins the turn of a hint to roughly 4.5 to 5.5 s.
            level.Host.RunFor(4.5f);
            Assert.Equal("site", Shown(level));

            level.RunUntil(() => Shown(level) == "blueWorker", limit: 1f);
            Assert.Null(level.Host.Find("HintPopUp-site"));
            level.RunUntil(() => Shown(level) == "workerOrder", limit: 6f);
            Assert.Equal("site,blueWorker,workerOrder", Stored(level));
            level.RunUntil(() => Shown(level) == null, limit: 6f);
            ShowsNothingFor(level, 2f);

            // The first hint of a fresh game came within half a second, so three quiet seconds
            // after this key mean the hints were held back, not merely late.
            level.Host.Key(Key.R);
            ShowsNothingFor(level, 3f);
        }
        // A new fixture shares only the folder with the first, so the list it knows must have been
        // read back from the settings.
        using (var again = new LevelFixture(Farm(), settingsFolder: folder))
        {
            ShowsNothingFor(again, 3f);
            Assert.Equal("site,blueWorker,workerOrder", Stored(again));
        }
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData(null)] // an int where the list belongs
    [InlineData("site,nosuchhint")]
    [InlineData("[\"site\"]")]
    public void Damaged_stored_hints_read_as_nothing_seen_with_one_log_line(string stored)
    {
        using var level = new LevelFixture(Farm());
        // The null case writes a number under the key from which the list is read as text.
        if (stored == null) level.Host.Settings.SetInt(StoredProgress.HintsSeen, 3);
        else level.Host.Settings.SetString(StoredProgress.HintsSeen, stored);
        // The fixture has already loaded the level once with clean settings; only a second load
        // makes the hints read the damaged value.
        level.Host.LoadLevel(level.Level);

        level.RunUntil(() => Shown(level) != null, limit: 0.5f);
        // For "site,nosuchhint" this shows that the list is dropped whole: had its good half been
        // kept, "site" would count as seen and another hint would come first.
        Assert.Equal("site", Shown(level));
        Assert.Equal("site", Stored(level));
        Assert.Single(level.Host.Log, line => line.Contains(StoredProgress.HintsSeen));
        Assert.Empty(level.Failures());
    }

    /// <summary>A worker left without grass, and the rest of its notes already seen; the note on screen may outlast its death.</summary>
    [Theory]
    [InlineData(5f)]
    [InlineData(20f)] // the hungry note is still up when the worker dies, and is gone long before the starved one shows
    public void The_first_hungry_worker_is_pointed_at_once_and_the_first_to_starve_is_followed_by_why(float showSeconds)
    {
        string folder = Directory.CreateTempSubdirectory("cropworks-hints-").FullName;
        var lonely = new LevelDefinition { Number = 4, Workers = new[] { 0 }, FailTime = 300, GoldTime = 299 };
        using (var level = new LevelFixture(lonely, settingsFolder: folder))
        {
            // With the worker's own introduction marked as seen, the first note to appear can be
            // the hungry one.
            level.Host.Settings.SetString(StoredProgress.HintsSeen, "greenWorker");
            level.Host.LoadLevel(level.Level);
            level.Host.Step();
            // Set after the load, since loading the level brings a new manager with its own value.
            Hints(level).showSeconds = showSeconds;
            var worker = level.Worker();

            level.RunUntil(() => Shown(level) != null, limit: 15f);
            Assert.Equal("hungry", Shown(level));
            Assert.Same(worker.Object, Hints(level).ShowingSubject);
            Assert.True(worker.hungerState);

            level.RunUntil(() => worker.deathState, limit: 30f);
            Assert.True(worker.starved);
            // The starved note waits until the hungry one has had its time, so the limit grows
            // with showSeconds: up to 21 s after the death in the 20 s case.
            level.RunUntil(() => Shown(level) == "starved", limit: showSeconds + 1f);
            Assert.Same(worker.Object, Hints(level).ShowingSubject); // where it died, though it is gone
            Assert.Equal("greenWorker,hungry,starved", Stored(level));
        }
        var again = new LevelDefinition { Number = 5, Workers = new[] { 0, 0 }, FailTime = 300, GoldTime = 299 };
        using (var level = new LevelFixture(again, settingsFolder: folder))
        {
            bool starved = false;
            for (float t = 0; t < 30f && !starved; t += HeadlessBackend.FrameTime)
            {
                level.Host.Step();
                Assert.Null(Shown(level)); // hungry workers, then a starved one, and no note for either
                starved = level.Host.Engine.Objects.Any(o => o.Get<PetManager>() is { starved: true });
            }
            // Without this, a run in which no worker starved within 30 s would pass, having proved
            // nothing.
            Assert.True(starved);
        }
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_hint_takes_no_taps_the_field_under_it_is_planted()
    {
        using var level = new LevelFixture(Farm());
        level.RunUntil(() => Shown(level) != null, limit: 0.5f);
        var card = level.Host.Find("HintCard-site");
        Assert.DoesNotContain(level.Host.Engine.Objects, o => o.Name.StartsWith("Hint") && o.IsActive && o.Collider != null);

        // Taps the very centre of the card; Plant returns null unless that tap added a patch of
        // grass.
        Assert.NotNull(level.Plant(card.Position.X, card.Position.Y));
    }

    [Fact]
    public void No_hint_shows_behind_the_start_panel_and_none_stays_on_the_results_panel()
    {
        using var level = new LevelFixture(Farm(failTime: 3), startPanel: true);
        ShowsNothingFor(level, 3f);
        level.Host.Tap(level.Host.Find(PauseManager.StartButton));
        // The same half second as in a level without a start panel, counted from the tap: time
        // spent behind the panel neither uses up the hint nor delays it.
        level.RunUntil(() => Shown(level) != null, limit: 0.5f);

        level.RunUntil(() => GameController.gameIsFinished, limit: 4f);
        level.Host.Step();
        Assert.NotNull(level.Host.Find("FinishPlane"));
        // The level fails after 3 s, while the first hint would still be up, and eight seconds
        // leave room for its remaining time and for the next hint's turn. The stored list checked
        // below shows that no later hint was marked as seen either.
        ShowsNothingFor(level, 8f);
        Assert.Equal("site", Stored(level));
    }

    [Fact]
    public void Every_hint_says_its_piece_within_its_card()
    {
        // Bears, dog, hunger bars and missions are set so that this one level calls for all the
        // hints; the next assertion fails if one is missing or out of order.
        var everything = Farm();
        (everything.Bears, everything.Dog, everything.ShowHungerBars) = (true, true, false);
        everything.Missions = new[] { new MissionConfig(MoneyRequired, 500), new MissionConfig(RedWorkerRequired, 2) };
        using var level = new LevelFixture(everything);

        Assert.Equal(FieldHints.All.Select(hint => hint.Name), Hints(level).hints.Select(hint => hint.Name));
        foreach (var hint in FieldHints.All) BubbleChecks.AssertTextFits(level.Host.Engine.Objects, "Hint", "-" + hint.Name);
    }

    public static TheoryData<int> LevelsAfterTheLessons() => new(CareerLevels.All.Where(level => level.Tutorial == null).Select(level => level.Number));

    /// <summary>From a fresh career, so that every new thing of the level is pointed at, in every frame it stands (rather than glides to make way).</summary>
    [Theory]
    [MemberData(nameof(LevelsAfterTheLessons))]
    public void Every_hint_of_the_career_stands_on_the_field_clear_of_what_it_points_at_and_what_must_stay_in_view(int number)
    {
        // Levels are picked by position, which relies on the career list being numbered from 1
        // without gaps.
        using var level = new LevelFixture(CareerLevels.All[number - 1]);
        if (level.Level.Bears) level.Controller.canCreateBear = true; // spares the host the minute before the first bear
        var hints = Hints(level);
        for (float t = 0; t < 35f; t += HeadlessBackend.FrameTime)
        {
            level.Host.Step();
            // Frames are skipped while no hint is up, while its subject is inactive (a worker that
            // has died, say) or while the bubble is still moving.
            if (hints.Showing is { } hint && hints.ShowingSubject is { IsActive: true } subject
                && level.Host.Find($"HintPopUp-{hint.Name}").Get<SpeechBubble>().IsSettled)
                AssertClear(level, hint.Name, subject);
        }
    }

    [Fact]
    public void The_caught_bear_hint_stands_clear_of_the_cage()
    {
        // The career run above gives the game no input, so here a bear is landed and captured on
        // purpose to bring this hint up.
        using var bears = new BearFixture();
        var bear = bears.LandFirstBear();
        bears.Capture(bear);
        bears.Level.RunUntil(() => Shown(bears.Level) == "caughtBear", limit: 6f);
        AssertClear(bears.Level, "caughtBear", Hints(bears.Level).ShowingSubject);
    }

    /// <summary>
    /// Compares the card's box with fixed areas of the screen and with the boxes of objects as they
    /// stand in this frame. Boxes are given as left, bottom, right, top. The HUD spans the full
    /// width from 2.05 up and the shop reaches up to -2.12 between x -4.3 and 4.1, so a card in the
    /// middle of the field has to fit between those two heights.
    /// </summary>
    private static void AssertClear(LevelFixture level, string hint, SceneObject subject)
    {
        SceneObject Named(string name) => level.Host.Engine.Objects.First(o => o.Name == name);
        var card = Rect.Of(Named($"HintCard-{hint}"));
        var keepClear = new List<(string Name, Rect Box)>
        {
            ("HUD", new Rect(-5.7f, 2.05f, 5.7f, 3.2f)),
            ("shop", new Rect(-4.3f, -3.2f, 4.1f, -2.12f)),
            ("storehouse", new Rect(4.1f, -2.1f, 5.7f, 1.6f)),
            ("well", Rect.Of(Named("Well"))),
            ("truck", Rect.Of(Named("Truck"))),
            ("thing it points at", Rect.Of(subject)),
        };
        Assert.True(card.Left >= -5.69f && card.Right <= 5.69f && card.Bottom >= -3.2f && card.Top <= 3.2f, $"the {hint} hint leaves the screen");
        foreach (var (name, box) in keepClear)
            Assert.False(card.Overlaps(box), $"the {hint} hint of level {level.Level.Number} covers the {name}: {card} over {box}");
    }
}
