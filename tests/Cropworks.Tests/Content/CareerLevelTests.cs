using Cropworks.Bot;
using Cropworks.Content;
using Cropworks.Tests.Game;

namespace Cropworks.Tests.Content;

public class CareerLevelTests
{
    [Fact]
    public void The_career_has_one_level_for_every_number_in_order()
    {
        Assert.Equal(Enumerable.Range(1, SceneNames.CareerLength), CareerLevels.All.Select(level => level.Number));
    }

    /// <summary>
    /// The whole career, one level after another, played by the bot at its own speed and at a person's pace:
    /// a change to a rule or a row that makes a level unwinnable, or slower than its time limit, fails here;
    /// so do time limits that leave a person less than a fifth of the time to spare, gold times a person
    /// misses on most of the first half, and a level table left behind.
    /// </summary>
    [Fact]
    public void The_bot_wins_every_level_within_its_time_limit_and_the_level_table_is_current()
    {
        var levels = Enumerable.Range(1, SceneNames.CareerLength);
        var runs = CareerRun.Play(levels);
        var personRuns = CareerRun.Play(levels, pace: PlayerBot.PersonPace);

        foreach (var run in runs)
        {
            var level = CareerRun.Level(run.Number);
            Assert.True(run.Won, $"the bot lost: {run}");
            Assert.True(run.Time <= level.FailTime, $"the bot passed the time limit: {run}");
            Assert.True(level.GoldTime < level.FailTime, $"level {run.Number} has its gold time past its time limit");
            Assert.Equal(level.Bears, run.SawBear);
            Assert.Equal(level.Dog, run.SawDog);
        }
        foreach (var run in personRuns)
        {
            Assert.True(run.Won, $"a person would lose: {run}");
            Assert.True(run.Time * 5 <= run.FailTime * 4, $"a person has less than a fifth of the time to spare: {run}");
        }
        var firstHalf = personRuns.Take(SceneNames.CareerLength / 2).ToList();
        int golds = firstHalf.Count(run => run.Time <= run.GoldTime);
        Assert.True(golds * 2 > firstHalf.Count, $"a person makes the gold time on only {golds} of the first {firstHalf.Count} levels");

        // The shop's prices against what that person earns: about half of the steps by the middle, all by the end.
        var earned = UpgradeBudget.Earned(personRuns);
        Assert.InRange(UpgradeBudget.StepsAffordable(earned[SceneNames.CareerLength / 2 - 1]), UpgradeBudget.AllSteps * 2 / 5, UpgradeBudget.AllSteps * 3 / 5);
        Assert.Equal(UpgradeBudget.AllSteps, UpgradeBudget.StepsAffordable(earned[^1]));

        string table = File.ReadAllText(Path.Combine(RepositoryRoot(), "docs", "levels.md"));
        var starving = levels.Select(number => Starvation.FirstStarvation(CareerRun.Level(number))).ToList();
        Assert.True(table == LevelTable.Markdown(runs, personRuns, starving),
            "docs/levels.md is out of date: dotnet run -c Release --project tools/Cropworks.Bot -- all --table docs/levels.md");
    }

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Cropworks.sln"))) folder = folder.Parent;
        return folder?.FullName ?? throw new DirectoryNotFoundException("No Cropworks.sln above the test folder.");
    }
}
