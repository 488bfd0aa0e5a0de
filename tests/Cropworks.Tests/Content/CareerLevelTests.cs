using Cropworks.Bot;
using Cropworks.Content;
using Cropworks.Tests.Game;

namespace Cropworks.Tests.Content;

[Collection(GameStateCollection.Name)]
public class CareerLevelTests
{
    [Fact]
    public void The_career_has_one_level_for_every_number_in_order()
    {
        Assert.Equal(Enumerable.Range(1, SceneNames.CareerLength), CareerLevels.All.Select(level => level.Number));
    }

    /// <summary>
    /// The whole career, one level after another, played by the bot: a change to a rule or a row that makes a
    /// level unwinnable, or slower than its time limit, fails here; so does a level table left behind.
    /// </summary>
    [Fact]
    public void The_bot_wins_every_level_within_its_time_limit_and_the_level_table_is_current()
    {
        var runs = CareerRun.Play(Enumerable.Range(1, SceneNames.CareerLength));

        foreach (var run in runs)
        {
            var level = CareerRun.Level(run.Number);
            Assert.True(run.Won, $"the bot lost: {run}");
            Assert.True(run.Time <= level.FailTime, $"the bot passed the time limit: {run}");
            Assert.True(level.GoldTime < level.FailTime, $"level {run.Number} has its gold time past its time limit");
            Assert.Equal(level.Bears, run.SawBear);
            Assert.Equal(level.Dog, run.SawDog);
        }
        string table = File.ReadAllText(Path.Combine(RepositoryRoot(), "docs", "levels.md"));
        Assert.True(table == LevelTable.Markdown(runs),
            "docs/levels.md is out of date: dotnet run -c Release --project tools/Cropworks.Bot -- all --table docs/levels.md");
    }

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Cropworks.sln"))) folder = folder.Parent;
        return folder?.FullName ?? throw new DirectoryNotFoundException("No Cropworks.sln above the test folder.");
    }
}
