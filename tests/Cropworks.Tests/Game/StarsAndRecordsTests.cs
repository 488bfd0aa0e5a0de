/*
 * Checks the stars a finished level earns and the record it leaves in the settings. The level
 * tests play level 5 to a chosen second, then read the lit stars, the stored values and the
 * results panel; one test calls the rating alone and another reads the career straight from a
 * settings store. With gold at 100 s and fail at 200 s, the two-star limit is 150 s. Earlier
 * records and options must be in the settings before the win, since the win is what compares and
 * stores them.
 */
using Cropworks.Content;
using Cropworks.Level;
using Cropworks.Menus;
using Cropworks.Platform;
using static Cropworks.Level.MissionConfig.missions;

namespace Cropworks.Tests.Game;

public class StarsAndRecordsTests
{
    private const int Gold = 100, Fail = 200;

    private static LevelFixture Level(int number = 5) => new(new LevelDefinition
    {
        Number = number, Missions = new[] { new MissionConfig(WoodRequired, 1) }, GoldTime = Gold, FailTime = Fail,
    });

    /// <summary>
    /// Confirms the whole second the clock stopped at, because the star limits turn on a single
    /// second: 150 earns two stars and 151 earns one.
    /// </summary>
    private static void WinAt(LevelFixture level, int seconds)
    {
        ResultsPanelTests.WinAt(level, seconds);
        Assert.Equal(seconds, (int)level.Controller.gameTime);
    }

    private static int LitStars(LevelFixture level) =>
        Enumerable.Range(1, StarRating.Most).Count(i => level.Host.Find($"ResultStar-{i}").Renderer.Material.Name == "StarLit");

    /// <summary>
    /// Writes the record straight to the settings, with no check of its range, so that tests can
    /// also plant impossible values.
    /// </summary>
    private static void Prepare(LevelFixture level, int number, int stars, int bestTime)
    {
        level.Host.Settings.SetInt(LevelRecords.StarsKey(number), stars);
        level.Host.Settings.SetInt(LevelRecords.BestTimeKey(number), bestTime);
    }

    [Theory]
    [InlineData(Gold, 3)]
    [InlineData(Gold + 1, 2)]
    [InlineData(150, 2)] // halfway from gold to fail
    [InlineData(151, 1)]
    [InlineData(Fail, 1)]
    [InlineData(-1, 0)]  // lost
    public void Stars_follow_the_gold_time_and_the_halfway_mark_and_a_loss_earns_none(int winTime, int stars)
    {
        using var level = Level();
        // A negative time stands for a loss: the clock runs to 201.1 s, past the fail time, and
        // nobody wins.
        if (winTime < 0) level.Host.RunFor(Fail + 1.1f);
        else WinAt(level, winTime);
        level.Host.RunFor(1f); // the stars light one after another

        Assert.Equal(stars, LitStars(level));
        Assert.Equal(stars, level.Host.Settings.GetInt("stars-05"));
        // A loss stores no time, so -1 is expected to read as 0.
        Assert.Equal(Math.Max(winTime, 0), level.Host.Settings.GetInt("bestTime-05"));
        Assert.Equal(winTime < 0, level.Results.timesUp.IsActive);
        Assert.Equal(winTime < 0, level.Results.lossPenalty.IsActive);
        // The label has this text after a win too; only its being active tells a loss. The sign is
        // U+2212, the true minus, so a plain hyphen would not match.
        Assert.Equal("\u221225 for a lost level", level.Results.lossPenalty.Label.Text);
        Assert.False(level.Results.relaxedNote.IsActive);
    }

    [Fact]
    public void A_relaxed_level_won_within_its_gold_time_lights_and_keeps_two_stars_and_says_why_under_them()
    {
        using var level = Level();
        level.Host.Settings.SetInt(PlayerOptions.RelaxedMode, 1);
        // 20 s is far inside the gold time and would earn three stars, so the two that follow come
        // from the relaxed mode alone.
        WinAt(level, 20);
        level.Host.RunFor(1f);

        Assert.Equal(2, LitStars(level));
        Assert.Equal(2, level.Host.Settings.GetInt("stars-05"));
        var note = level.Results.relaxedNote;
        Assert.True(note.IsActive);
        Assert.Equal("Relaxed: at most 2 stars", note.Label.Text);
        Assert.True(note.Position.Y < level.Host.Find("ResultStar-2").Position.Y, "the note stands over the stars");
    }

    [Fact]
    public void The_halfway_mark_is_rounded_down_to_a_whole_second() =>
        Assert.Equal(150, StarRating.TwoStarTime(100, 201));

    [Theory]
    [InlineData(3, 50, 160, 3, 50, false)]  // slower and fewer stars: the record stands
    [InlineData(1, 170, 120, 2, 120, true)] // faster, one more star
    [InlineData(3, 90, 80, 3, 80, true)]    // faster at the same stars
    [InlineData(3, 80, 80, 3, 80, false)]   // equalled is not beaten
    [InlineData(0, 0, 130, 2, 130, false)]  // a first win sets the record without fuss
    public void A_record_never_falls_and_only_a_beaten_one_is_called_a_new_best(
        int starsBefore, int timeBefore, int winTime, int starsAfter, int timeAfter, bool newBest)
    {
        using var level = Level();
        // Zero stars before means no record at all, so nothing is written and the win is the
        // level's first.
        if (starsBefore > 0) Prepare(level, 5, starsBefore, timeBefore);

        WinAt(level, winTime);
        level.Host.RunFor(2f);

        using var log = new ProgramLog(echoToStdout: false);
        // Opens the settings file afresh, so the values must have reached the disk and not only
        // the running level's memory.
        var reopened = SettingsStore.Open(level.SettingsPath, log);
        Assert.Equal(starsAfter, reopened.GetInt("stars-05"));
        Assert.Equal(timeAfter, reopened.GetInt("bestTime-05"));
        Assert.Equal(newBest, level.Results.newBest.IsActive);
        Assert.Equal(newBest, level.Host.Sounds.Contains("NewBest"));
    }

    /// <summary>
    /// Stars run from 0 to 3, so -1 and 4 are out of range; two stars without a time, and a time
    /// without stars, contradict themselves.
    /// </summary>
    [Theory]
    [InlineData(-1, 50)]
    [InlineData(4, 50)]
    [InlineData(2, 0)]
    [InlineData(0, 70)]
    public void A_damaged_record_reads_as_none_with_one_log_line_and_the_next_win_replaces_it(int stars, int time)
    {
        using var level = Level();
        Prepare(level, 5, stars, time);

        // 180 s is slower than each planted time and would lose to a valid record. That it is
        // stored, with one star and no new best, shows the damaged one counted as none.
        WinAt(level, 180);

        Assert.Single(level.Host.Log, line => line.Contains("Level 5's record"));
        Assert.Equal(1, level.Host.Settings.GetInt("stars-05"));
        Assert.Equal(180, level.Host.Settings.GetInt("bestTime-05"));
        Assert.False(level.Results.newBest.IsActive);
    }

    [Fact]
    public void A_damaged_record_is_reported_once_however_often_the_career_is_read()
    {
        string folder = Directory.CreateTempSubdirectory("cropworks-records-").FullName;
        try
        {
            using var log = new ProgramLog(echoToStdout: false, capture: true);
            var store = SettingsStore.Open(Path.Combine(folder, "settings.json"), log);
            store.SetInt(LevelRecords.StarsKey(5), 4);
            store.SetInt(LevelRecords.BestTimeKey(5), 50);

            // The career list starts at level 1, so index 4 is level 5. All three reads share one
            // store and one log, and the single line is counted over them together.
            for (int visit = 0; visit < 3; visit++) Assert.False(LevelRecords.ReadCareer(store, log)[4].Won);

            Assert.Single(log.Lines, line => line.Contains("Level 5's record"));
        }
        finally
        {
            // Runs even when an assertion fails; the log, declared inside the try, is disposed
            // before the folder goes.
            Directory.Delete(folder, recursive: true);
        }
    }
}
