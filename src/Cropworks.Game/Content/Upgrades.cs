using Cropworks.Content.Art;
using Cropworks.Content.Texts;
using Cropworks.Field;
using Cropworks.Goods;
using Cropworks.Platform;
using Cropworks.Production;

namespace Cropworks.Content;

/// <summary>
/// Everything about one lasting upgrade of the shop: its name (which also names its stored key and its
/// button), the price of each step, its picture, how a step changes the one value it acts on (the value with
/// nothing bought, and the steps bought, give the value in play), and how the shop puts that value in words:
/// <see cref="Plain"/> is the value with nothing bought, <see cref="Amount"/> a value as a figure ("60", "6.5 s",
/// "20 %") and <see cref="Measure"/> what the figure counts ("units"), both in the language in force. An upgrade
/// counted as a share of the standard (<see cref="OfStandard"/>) names its plain value in a word: "0 % shorter"
/// tells a player nothing.
/// </summary>
public sealed record UpgradeRow(string Name, Func<TextTable, string> Title, int[] Prices, Action<Canvas> Picture,
    float Plain, Func<TextTable, float, string> Amount, Func<TextTable, string> Measure, Func<float, int, float> Effect, bool OfStandard = false)
{
    public int Steps => Prices.Length;
    /// <summary>The settings key of the steps bought: "upgrade-Warehouse".</summary>
    public string Key => "upgrade-" + Name;
    public string Button => "BtnUpgrade-" + Name;

    /// <summary>The value in play after <paramref name="steps"/> bought; with none, exactly <paramref name="plain"/>.</summary>
    public float Apply(float plain, int steps) => steps <= 0 ? plain : Effect(plain, Math.Min(steps, Steps));

    /// <summary>The figure the player has after <paramref name="steps"/> bought: "60" of a warehouse.</summary>
    public string AmountAt(int steps, TextTable words) => Amount(words, Apply(Plain, steps));
}

/// <summary>The shop's upgrades. An upgrade is added or changed in its one row; the shop and the levels derive from the table.</summary>
public static class Upgrades
{
    // What each step leaves of the plain trip: the steps are uneven, so they are listed rather than worked out.
    private static readonly float[] TripShares = { 1f, 0.8f, 0.65f, 0.5f };

    public static readonly UpgradeRow Warehouse = new("Warehouse", t => t.UpgradeWarehouse, [820, 870, 920], UpgradePainter.Warehouse,
        HungerController.PlainSpace, Whole, t => t.UpgradeWarehouseMeasure, (units, steps) => units + 10 * steps);
    public static readonly UpgradeRow Well = new("Well", t => t.UpgradeWell, [780, 830, 880], UpgradePainter.Well,
        WellController.PlainCapacity, Whole, t => t.UpgradeWellMeasure, (plantings, steps) => plantings + steps);
    public static readonly UpgradeRow Truck = new("Truck", t => t.UpgradeTruck, [800, 860, 920], UpgradePainter.Truck,
        TruckManager.PlainTripSeconds, (t, seconds) => t.Format(t.UpgradeSecondsFormat, seconds), t => t.UpgradeTruckMeasure,
        (seconds, steps) => seconds * TripShares[steps]);
    // Cycles and endurance differ by factory and level, so the card counts them as a share of the standard: plainly 1.
    public static readonly UpgradeRow Factories = new("Factories", t => t.UpgradeFactories, [820, 880, 940], UpgradePainter.Factories,
        1f, (t, share) => Percent(t, 1f - share), t => t.UpgradeFactoriesMeasure, (seconds, steps) => seconds * (1f - 0.1f * steps), OfStandard: true);
    public static readonly UpgradeRow Workers = new("Workers", t => t.UpgradeWorkers, [800, 850, 900], UpgradePainter.Workers,
        1f, (t, share) => Percent(t, share - 1f), t => t.UpgradeWorkersMeasure, (endurance, steps) => endurance * (1f + 0.2f * steps), OfStandard: true);

    public static readonly UpgradeRow[] Rows = { Warehouse, Well, Truck, Factories, Workers };

    /// <summary>The price of every step of every upgrade together.</summary>
    public static int TotalPrice()
    {
        int total = 0;
        foreach (var row in Rows)
            foreach (int price in row.Prices) total += price;
        return total;
    }

    private static string Whole(TextTable words, float value) => words.Format("{0:0}", value);

    private static string Percent(TextTable words, float share) => words.Format(words.UpgradePercentFormat, share * 100f);
}
