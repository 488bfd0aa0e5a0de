using Cropworks.Content.Art;
using Cropworks.Platform;

namespace Cropworks.Core;

/// <summary>
/// Everything about one lasting upgrade of the shop: its name (which also names its stored key and its
/// button), the price of each step, its picture, what each step does in words, and how a step changes
/// the one value it acts on (the value with nothing bought, and the steps bought, give the value in play).
/// </summary>
public sealed record UpgradeRow(string Name, string Title, int[] Prices, Action<Canvas> Picture, string[] StepWords, Func<float, int, float> Effect)
{
    public int Steps => Prices.Length;
    /// <summary>The settings key of the steps bought: "upgrade-Warehouse".</summary>
    public string Key => "upgrade-" + Name;
    public string Button => "BtnUpgrade-" + Name;

    /// <summary>The value in play after <paramref name="steps"/> bought; with none, exactly <paramref name="plain"/>.</summary>
    public float Apply(float plain, int steps) => steps <= 0 ? plain : Effect(plain, Math.Min(steps, Steps));
}

/// <summary>The shop's upgrades. An upgrade is added or changed in its one row; the shop and the levels derive from the table.</summary>
public static class Upgrades
{
    // Truck trips of 10 s become 8, 6.5 and 5 s.
    private static readonly float[] TripShares = { 1f, 0.8f, 0.65f, 0.5f };

    public static readonly UpgradeRow Warehouse = new("Warehouse", "Warehouse", [820, 870, 920], UpgradePainter.Warehouse,
        ["Room for\n50 units", "Room for\n60 units", "Room for\n70 units"], (units, steps) => units + 10 * steps);
    public static readonly UpgradeRow Well = new("Well", "Deeper well", [780, 830, 880], UpgradePainter.Well,
        ["6 plantings\na fill", "7 plantings\na fill", "8 plantings\na fill"], (plantings, steps) => plantings + steps);
    public static readonly UpgradeRow Truck = new("Truck", "Faster truck", [800, 860, 920], UpgradePainter.Truck,
        ["Trips of\n8 s", "Trips of\n6.5 s", "Trips of\n5 s"], (seconds, steps) => seconds * TripShares[steps]);
    public static readonly UpgradeRow Factories = new("Factories", "Quick factories", [820, 880, 940], UpgradePainter.Factories,
        ["Cycles 10 %\nshorter", "Cycles 20 %\nshorter", "Cycles 30 %\nshorter"], (seconds, steps) => seconds * (1f - 0.1f * steps));
    public static readonly UpgradeRow Workers = new("Workers", "Hardy workers", [800, 850, 900], UpgradePainter.Workers,
        ["Endurance\n+20 %", "Endurance\n+40 %", "Endurance\n+60 %"], (endurance, steps) => endurance * (1f + 0.2f * steps));

    public static readonly UpgradeRow[] Rows = { Warehouse, Well, Truck, Factories, Workers };

    /// <summary>The price of every step of every upgrade together.</summary>
    public static int TotalPrice()
    {
        int total = 0;
        foreach (var row in Rows)
            foreach (int price in row.Prices) total += price;
        return total;
    }
}
