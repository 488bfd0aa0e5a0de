/*
 * Runs levels with chosen objectives and checks how the controller counts progress, shows it and
 * decides the end. Tests change the shared state directly, such as money, stored goods or tagged
 * objects, then step the host so the controller reads it and updates labels, sounds and the
 * finished and won flags. Time is the other input: passing the gold time costs the prize, and
 * passing the fail time loses an unfinished level. The last tests check the small conversions
 * between numbers, times and scene names.
 */
using Cropworks.Content;
using Cropworks.Level;
using Cropworks.Platform;
using static Cropworks.Core.ProductIds;
using static Cropworks.Level.MissionConfig.missions;

namespace Cropworks.Tests.Game;

public class LevelControllerTests
{
    /// <summary>
    /// Gold time 150 s and fail time 250 s are the limits that the time tests below step across.
    /// The starting money of 120 stays below the money goals used here, so no such goal is met at
    /// the start.
    /// </summary>
    private static LevelDefinition Level(params MissionConfig[] missions) => new()
    {
        Number = 1, Missions = missions, StartingMoney = 120, GoldTime = 150, FailTime = 250,
    };

    [Fact]
    public void A_level_starts_with_its_money_and_lays_out_its_objectives()
    {
        using var level = new LevelFixture(Level(new MissionConfig(WoodRequired, 5)));
        level.Host.RunFor(0.1f);

        Assert.Equal(120, GameController.playerMoney);
        Assert.Equal("120", level.Host.Find("MoneyText").Label.Text);
        Assert.Contains("We have 1 missions in this level.", level.Host.Log);
        Assert.Equal("5", level.Host.Find("MissionTarget-0").Label.Text);
        // The two numbers differ in meaning: the object's is the slot, counted from 0, while the
        // material's depends on the kind of objective.
        Assert.Equal("Mission-1", level.Host.Find("Mission-0").Renderer.Material.Name);
        Assert.Null(level.Host.Find("Mission-1")); // unused slots are hidden
        Assert.Null(level.Host.Find("Mission-3"));
    }

    [Fact]
    public void A_big_money_goal_stays_readable_in_its_slot()
    {
        // Four objectives, so the money goal lands in slot 3, the one next to the pause button.
        using var level = new LevelFixture(Level(new MissionConfig(WoodRequired, 5), new MissionConfig(BreadRequired, 3),
            new MissionConfig(CowRequired, 4), new MissionConfig(MoneyRequired, 15000)));
        level.Host.RunFor(0.1f);

        var current = level.Host.Find("MissionCurrent-3");
        var target = level.Host.Find("MissionTarget-3");
        Assert.Equal("120", current.Label.Text);
        Assert.Equal("15000", target.Label.Text);
        // A short figure keeps its size; a long one shrinks only as far as its column needs, and stays readable.
        Assert.True(WorldSize(current) >= 0.2f, $"\"120\" written {WorldSize(current):F2} high");
        // The long figure must nearly fill its column but not pass it: the upper bound catches an
        // overflow, the lower one a text shrunk more than needed.
        Assert.InRange(Width(target), 0.46f, 0.481f);
        Assert.True(WorldSize(target) >= TextFit.ReadableSize(level.Host.Engine.Backend.TextMeasure, level.Host.Engine.Camera.PixelsPerUnit));
        // Four digits are too wide for the full size as well, so the current figure must shrink
        // anew when it changes during play.
        GameController.playerMoney = 7890;
        level.Host.RunFor(0.1f);
        Assert.Equal("7890", current.Label.Text);
        Assert.InRange(Width(current), 0.46f, 0.481f);
        // The widest figure of the goal still keeps clear of the pause button beside the last slot.
        var pause = level.Host.Find(PauseManager.PauseButton);
        // Compares the right edge of the centred figure with the left edge of the button.
        Assert.True(target.Position.X + Width(target) / 2f < pause.Position.X - pause.WorldScale.X / 2f, $"\"{target.Label.Text}\" reaches too far");
    }

    /// <summary>
    /// An estimate, not a measurement: number of characters times a fixed share of the height times
    /// the height.
    /// </summary>
    private static float Width(SceneObject label) => label.Label.Text.Length * Cropworks.Core.ColumnFit.CharacterWidth * WorldSize(label);

    /// <summary>
    /// The absolute value keeps the height positive when the Y scale is negative.
    /// </summary>
    private static float WorldSize(SceneObject label) => label.Label.Size * MathF.Abs(label.WorldScale.Y);

    [Fact]
    public void The_clock_runs_on_level_time_and_the_gold_time_gives_way_to_the_fail_time()
    {
        using var level = new LevelFixture(Level(new MissionConfig(WoodRequired, 5)));
        Assert.Equal("2:30", level.Host.Find("MissionGoldTime").Label.Text);
        level.Host.RunFor(75f);
        Assert.Equal("01:15", level.Host.Find("GameTimer").Label.Text);

        level.Host.RunFor(75f); // level time 150: still gold
        Assert.NotNull(level.Host.Find("MissionGoldTime"));
        Assert.Equal(500, level.Controller.missionGoldPrize);

        // Carries the level time to about 151 s, past the gold limit; at 150 the prize still
        // stood. The fail time of 250 s then shows as 4:10.
        level.Host.RunFor(1.05f);
        Assert.Null(level.Host.Find("MissionGoldTime"));
        Assert.Equal("4:10", level.Host.Find("MissionFailTime").Label.Text);
        Assert.Equal(0, level.Controller.missionGoldPrize);
        Assert.False(GameController.gameIsFinished);

        level.Host.RunFor(100f); // past 250 s
        Assert.True(GameController.gameIsFinished);
        Assert.False(GameController.gameIsWon);
        Assert.Contains("LevelLost", level.Host.Sounds);
    }

    /// <summary>
    /// After 10 s and 2.5 s the clock shows 12; if T restarted it, only the 2.5 s count. The half
    /// second keeps both readings away from a change of digit.
    /// </summary>
    [Theory]
    [InlineData(false, "00:12")]
    [InlineData(true, "00:02")]
    public void The_T_key_restarts_the_level_time_only_for_developers(bool developerKeys, string clock)
    {
        using var level = new LevelFixture(Level(new MissionConfig(WoodRequired, 5)));
        level.Host.DeveloperKeys = developerKeys;
        level.Host.RunFor(10f);
        level.Host.Key(Key.T);
        level.Host.RunFor(2.5f);
        Assert.Equal(clock, level.Host.Find("GameTimer").Label.Text);
    }

    [Fact]
    public void A_level_is_won_in_the_frame_every_objective_is_met()
    {
        using var level = new LevelFixture(Level(new MissionConfig(WoodRequired, 2), new MissionConfig(MoneyRequired, 500)));
        level.Host.Step(5);
        LevelFixture.Store(WOOD, 2);
        level.Host.Step();
        // Wood is complete, but the money is still 120 of 500, so one objective met does not end
        // the level.
        Assert.False(GameController.gameIsFinished);
        Assert.Equal("2", level.Host.Find("MissionCurrent-0").Label.Text);

        GameController.playerMoney = 500;
        level.Host.Step();
        Assert.True(GameController.gameIsWon);
        Assert.True(GameController.gameIsFinished);
        Assert.Contains("Level WON!!!", level.Host.Log);
        Assert.Equal(1, level.Host.Sounds.Count(s => s == "LevelWon"));

        // Runs well past the fail time of 250 s, which must no longer matter.
        level.Host.RunFor(300f); // a won level is never lost afterwards
        Assert.True(GameController.gameIsWon);
    }

    [Fact]
    public void Goods_that_leave_the_warehouse_no_longer_count_and_workers_count_by_tag()
    {
        using var level = new LevelFixture(Level(new MissionConfig(WoodRequired, 5), new MissionConfig(GreenWorkerRequired, 1)));
        LevelFixture.Store(WOOD, 5);
        Cropworks.Goods.HungerController.removeItem(WOOD, 2);
        // A bare object with the tag is enough for the count, so neither its name nor a worker's
        // behaviour plays a part.
        level.Host.Engine.CreateObject("Worker").Tag = "GreenWorker";
        level.Host.Step();
        Assert.Equal("3", level.Host.Find("MissionCurrent-0").Label.Text);
        Assert.Equal("1", level.Host.Find("MissionCurrent-1").Label.Text);
        // The worker goal is met but wood stands at 3 of 5, since the two units removed are taken
        // off the count.
        Assert.False(GameController.gameIsFinished);
    }

    /// <summary>
    /// Guards the empty list: a plain check that all objectives are met would be true for none and
    /// win at once. The level must stay open at 100 s and be lost by 252 s.
    /// </summary>
    [Fact]
    public void A_level_without_objectives_can_only_be_lost()
    {
        using var level = new LevelFixture(Level());
        level.Host.RunFor(100f);
        Assert.False(GameController.gameIsFinished);
        Assert.Contains("We have 0 missions in this level.", level.Host.Log);
        level.Host.RunFor(152f);
        Assert.True(GameController.gameIsFinished);
        Assert.False(GameController.gameIsWon);
    }

    /// <summary>
    /// Minutes are not padded but seconds are, so 250 is 4 × 60 + 10 and reads 4:10. The running
    /// clock differs, with two digits for minutes.
    /// </summary>
    [Theory]
    [InlineData(150, "2:30")]
    [InlineData(59, "0:59")]
    [InlineData(0, "0:00")]
    [InlineData(250, "4:10")]
    [InlineData(600, "10:00")]
    public void FormatTime(int seconds, string shown) => Assert.Equal(shown, GameController.formatTime(seconds));

    /// <summary>
    /// Text without a number gives 0, and so does a number too large for an int, instead of an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("GameLevel-07", 7)]
    [InlineData("GameLevel-12", 12)]
    [InlineData("Menu", 0)]
    [InlineData("GameLevel-99999999999", 0)]
    public void ConvertToInt(string text, int number) => Assert.Equal(number, GameController.convertToInt(text));

    /// <summary>
    /// Pads to at least two digits and never cuts, so 100 keeps all three.
    /// </summary>
    [Theory]
    [InlineData(7, "GameLevel-07")]
    [InlineData(12, "GameLevel-12")]
    [InlineData(100, "GameLevel-100")]
    public void Level_scene_names(int number, string name) => Assert.Equal(name, SceneNames.Level(number));
}
