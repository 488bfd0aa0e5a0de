/*
 * Plays levels to a win or a loss and checks the results panel, the career figures it stores and
 * the buttons that lead away from it. Career writes the earlier figures into the settings before
 * the level ends, because the panel adds the result to what it finds there. WinAt and Lose then
 * bring about the end, and the tests read the labels, the settings or the settings file opened
 * afresh. A win pays 300, with 500 more inside the gold time, and a loss costs 25.
 */
using Cropworks.Content;
using Cropworks.Content.Art;
using Cropworks.Level;
using Cropworks.Menus;
using Cropworks.Platform;
using static Cropworks.Core.ProductIds;
using static Cropworks.Level.MissionConfig.missions;

namespace Cropworks.Tests.Game;

public class ResultsPanelTests
{
    private static LevelFixture Level(int number, int failTime = 250, int startingMoney = 75, int goldTime = 150) => new(new LevelDefinition
    {
        Number = number, Missions = new[] { new MissionConfig(WoodRequired, 1) },
        GoldTime = goldTime, FailTime = failTime, StartingMoney = startingMoney,
    });

    private static void Career(GameHost host, int money, int timeSpent, int completed)
    {
        host.Settings.SetInt(StoredProgress.PlayerMoney, money);
        host.Settings.SetInt(StoredProgress.TimeSpent, timeSpent);
        host.Settings.SetInt(StoredProgress.UserLevelAdvance, completed);
    }

    /// <summary>Meets the level's one objective once the level time has reached <paramref name="seconds"/>.</summary>
    internal static void WinAt(LevelFixture level, float seconds)
    {
        // Runs only the time still missing since the scene loaded. The extra half second keeps the
        // clock clear of a whole-second edge, so a win at 140 is recorded as 140 and not 139. The
        // level's objective must be one that a single stored WOOD meets.
        level.Host.RunFor(seconds + 0.5f - level.Host.Engine.Time.SinceSceneLoad);
        LevelFixture.Store(WOOD);
        level.Host.Step();
        Assert.True(GameController.gameIsWon);
    }

    private static void Lose(LevelFixture level)
    {
        // Runs a little over a second past the fail time, so the loss has surely been noticed.
        level.Host.RunFor(level.Level.FailTime + 1.1f);
        Assert.True(GameController.gameIsFinished);
        Assert.False(GameController.gameIsWon);
    }

    private static string Shown(LevelFixture level, string label) => level.Host.Find(label).Label.Text;

    [Fact]
    public void A_win_within_the_gold_time_shows_and_stores_both_prizes_the_time_and_one_more_level_done()
    {
        using var level = Level(3);
        Career(level.Host, money: 1000, timeSpent: 0, completed: 2);
        Assert.Null(level.Host.Find("FinishPlane"));

        // 140 s is inside the gold time of 150, so both prizes are due: 1000 + 300 + 500 = 1800.
        WinAt(level, 140);

        Assert.Equal("Level 3", Shown(level, "LevelName"));
        Assert.Equal("2:20", Shown(level, "YourTime"));
        Assert.Equal("2:30", Shown(level, "GoldTime"));
        Assert.Equal("300", Shown(level, "LevelPrize"));
        Assert.Equal("500", Shown(level, "LevelExtraPrize"));
        Assert.Equal("1800", Shown(level, "TotalMoney"));
        Assert.Same(ResultsArt.Shared.Won, level.Host.Find("LevelStatus").Renderer.Material.MainTexture);

        // Opened once: a second call and later frames write nothing more.
        level.Controller.initFinishPlane();
        level.Host.RunFor(5f);
        using var log = new ProgramLog(echoToStdout: false);
        // A second store reads the file itself, which shows that the figures were saved and not
        // only held in memory.
        var reopened = SettingsStore.Open(level.SettingsPath, log);
        Assert.Equal(1800, reopened.GetInt(StoredProgress.PlayerMoney));
        Assert.Equal(140, reopened.GetInt(StoredProgress.TimeSpent));
        Assert.Equal(3, reopened.GetInt(StoredProgress.UserLevelAdvance));
    }

    [Theory]
    [InlineData(3, 10, 3, 800, "500")] // a level won before: prizes again, progress stays
    [InlineData(0, 10, 1, 800, "500")] // levels skipped: progress moves on by one only
    [InlineData(2, 30, 3, 300, "0")]   // past the gold time: the plain prize only
    public void Later_wins_add_the_prize_and_time_but_progress_only_one_level_in_order(
        int completedBefore, int winTime, int completedAfter, int moneyAdded, string extraShown)
    {
        // A gold time of 20 lies between the two win times: 10 s earns 300 + 500, 30 s earns 300
        // alone.
        using var level = Level(3, goldTime: 20);
        Career(level.Host, money: 100, timeSpent: 1000, completed: completedBefore);

        WinAt(level, winTime);

        Assert.Equal(100 + moneyAdded, level.Host.Settings.GetInt(StoredProgress.PlayerMoney));
        Assert.Equal(1000 + winTime, level.Host.Settings.GetInt(StoredProgress.TimeSpent));
        // Winning level 3 with 2 done makes 3, with 3 done stays 3, and with 0 done makes only 1.
        Assert.Equal(completedAfter, level.Host.Settings.GetInt(StoredProgress.UserLevelAdvance));
        Assert.Equal(extraShown, Shown(level, "LevelExtraPrize"));
    }

    [Fact]
    public void A_loss_costs_25_below_zero_too_and_touches_nothing_else()
    {
        using var level = Level(3, failTime: 5);
        Career(level.Host, money: 10, timeSpent: 70, completed: 2);

        Lose(level);

        Assert.Equal("-25", Shown(level, "LevelPrize"));
        Assert.Equal("0", Shown(level, "LevelExtraPrize"));
        // 10 - 25 = -15: the total may fall below zero and is stored that way.
        Assert.Equal("-15", Shown(level, "TotalMoney"));
        Assert.Same(ResultsArt.Shared.Lost, level.Host.Find("LevelStatus").Renderer.Material.MainTexture);
        Assert.Equal(-15, level.Host.Settings.GetInt(StoredProgress.PlayerMoney));
        Assert.Equal(70, level.Host.Settings.GetInt(StoredProgress.TimeSpent));
        Assert.Equal(2, level.Host.Settings.GetInt(StoredProgress.UserLevelAdvance));
    }

    /// <summary>
    /// Plain int sums would wrap here: the largest money plus 800 would turn negative, and the
    /// smallest minus 25 would turn positive. The sums stop at the int limits instead. Time -500 is
    /// read as 0 and ends at 140, a count of -1 is read as 0 and ends at 1, and a count beyond the
    /// career is read as 22 and stays there.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 0, 2, true, int.MaxValue, 140, 3, 0)]        // the richest career stays the richest
    [InlineData(int.MinValue, 70, 2, false, int.MinValue, 70, 2, 0)]       // the deepest debt stays a debt
    [InlineData(100, int.MaxValue - 10, 2, true, 900, int.MaxValue, 3, 0)] // the longest career stays the longest
    [InlineData(100, -500, -1, true, 900, 140, 1, 2)]                       // damaged time and count start from none
    [InlineData(100, 0, int.MaxValue, true, 900, 140, 22, 1)]               // a damaged count stops at the whole career
    public void Career_figures_never_wrap_and_damaged_ones_count_as_the_nearest_real_figure(
        int money, int timeSpent, int completed, bool win, int moneyAfter, int timeAfter, int completedAfter, int damagedKeys)
    {
        // The win at 140 s needs a fail time beyond it, while the loss only needs a short one.
        using var level = Level(3, failTime: win ? 250 : 5);
        Career(level.Host, money, timeSpent, completed);

        if (win) WinAt(level, 140);
        else Lose(level);

        Assert.Equal(moneyAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), Shown(level, "TotalMoney"));
        using var log = new ProgramLog(echoToStdout: false);
        var reopened = SettingsStore.Open(level.SettingsPath, log);
        Assert.Equal(moneyAfter, reopened.GetInt(StoredProgress.PlayerMoney));
        Assert.Equal(timeAfter, reopened.GetInt(StoredProgress.TimeSpent));
        Assert.Equal(completedAfter, reopened.GetInt(StoredProgress.UserLevelAdvance));
        // One log line is expected for each damaged figure. Extreme money or time is still a real
        // figure and is not reported, so those rows expect 0.
        Assert.Equal(damagedKeys, level.Host.Log.Count(line => line.StartsWith("Stored \"", StringComparison.Ordinal)));
    }

    [Fact]
    public void Once_the_panel_shows_the_level_underneath_takes_no_taps_but_the_sound_switch_still_works()
    {
        // With 1000 to spend, lack of money cannot be what stops the purchase below.
        using var level = Level(3, failTime: 2, startingMoney: 1000);
        Lose(level);

        level.Host.Tap(level.Host.Find(LevelButtons.Buy[0]));
        Assert.Equal(1000, GameController.playerMoney);

        level.Host.Tap(level.Host.Find(LevelButtons.Music));
        Assert.Equal(1, level.Host.Settings.GetInt(StoredProgress.SoundEnabled));
        Assert.Same(ShopArt.Shared.MusicOn, level.Host.Find(LevelButtons.Music).Renderer.Material.MainTexture);
    }

    [Theory]
    [InlineData(LevelButtons.Restart, "GameLevel-03")]
    [InlineData(LevelButtons.Menu, SceneNames.Menu)]
    public void Restart_and_menu_leave_at_once_because_the_pause_controller_answers_them_too(string button, string scene)
    {
        using var level = Level(3, failTime: 2);
        Lose(level);
        // Restarting keeps the scene name, so only a different controller object shows that the
        // level was really loaded again.
        var before = level.Controller;

        level.Host.Tap(level.Host.Find(button));

        Assert.Equal(scene, level.Host.SceneName);
        if (scene == "GameLevel-03")
        {
            Assert.NotSame(before, level.Controller);
            Assert.False(GameController.gameIsFinished); // a fresh level, its panel closed
        }
    }

    [Theory]
    [InlineData(3, true, SceneNames.Map)]
    [InlineData(22, false, SceneNames.Map)]
    [InlineData(22, true, SceneNames.Final)] // the career is over: on to its summary
    public void The_next_level_button_leaves_a_second_of_game_time_later(int number, bool won, string scene)
    {
        using var level = Level(number, failTime: 2);
        // WinAt finishes at about 1.5 s, before the fail time of 2.
        if (won) WinAt(level, 1);
        else Lose(level);

        level.Host.Tap(level.Host.Find(LevelButtons.NextLevel));
        // Time is stopped after the tap, so three seconds of frames must not use up any of the
        // wait. The 0.9 s and 0.2 s that follow then bracket the one second of game time.
        level.Host.TimeScale = 0f; // paused: the wait holds
        level.Host.RunFor(3f);
        level.Host.TimeScale = 1f;
        level.Host.RunFor(0.9f);
        Assert.NotEqual(scene, level.Host.SceneName);
        level.Host.RunFor(0.2f);

        Assert.Equal(scene, level.Host.SceneName);
    }
}
