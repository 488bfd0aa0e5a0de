using Cropworks.Bot;
using Cropworks.Content;
using Cropworks.Tests.Game;

namespace Cropworks.Tests.Content;

public class CareerUpgradeRunTests
{
    /// <summary>
    /// The career as a player goes through it on one settings file, spending the career money in the shop
    /// between levels: every level still falls within its time limit with the upgrades in play, and by the
    /// end every step has been bought.
    /// </summary>
    [Fact]
    public void The_career_with_upgrades_bought_between_levels_is_won_level_by_level_and_buys_every_step()
    {
        var runs = CareerRun.PlayBuyingUpgrades();

        foreach (var (run, _) in runs)
        {
            Assert.True(run.Won, $"the bot lost with upgrades: {run}");
            Assert.True(run.Time <= run.FailTime, $"the bot passed the time limit with upgrades: {run}");
        }
        Assert.InRange(runs[SceneNames.CareerLength / 2 - 1].StepsOwned, 1, UpgradeBudget.AllSteps - 1);
        Assert.Equal(UpgradeBudget.AllSteps, runs[^1].StepsOwned);
    }
}
