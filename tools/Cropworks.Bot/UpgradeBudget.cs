using Cropworks.Content;

namespace Cropworks.Bot;

/// <summary>What career money buys in the shop: the cheapest steps first, as a careful player spends it.</summary>
public static class UpgradeBudget
{
    /// <summary>How many upgrade steps <paramref name="money"/> pays for, cheapest first (each upgrade's steps grow dearer, so they stay in order).</summary>
    public static int StepsAffordable(int money)
    {
        var prices = Upgrades.Rows.SelectMany(row => row.Prices).Order().ToList();
        int steps = 0;
        foreach (int price in prices)
        {
            if (price > money) break;
            money -= price;
            steps++;
        }
        return steps;
    }

    public static int AllSteps => Upgrades.Rows.Sum(row => row.Steps);

    /// <summary>The career money of each level's end for a player who wins every level once, in order, and spends nothing.</summary>
    public static List<int> Earned(IReadOnlyList<LevelRun> runs)
    {
        var earned = new List<int>();
        int money = 0;
        foreach (var run in runs)
        {
            var level = CareerRun.Level(run.Number);
            if (run.Won) money += level.MissionPrize + (run.Time <= level.GoldTime ? level.MissionGoldPrize : 0);
            else money -= Level.LevelResults.LossPenalty;
            earned.Add(money);
        }
        return earned;
    }
}
