using Cropworks.Core;
using Cropworks.Level;
using static Cropworks.Level.MissionConfig.missions;

namespace Cropworks.Content;

/// <summary>
/// PLACEHOLDERS until the career's levels are designed: every number of the career without a row of
/// its own gets a simple level of goods lying on the field, to be collected by hand, so each item on
/// the map opens a level that can be played and won. Designing a number's row replaces its placeholder.
/// </summary>
internal static class PlaceholderLevels
{
    private static readonly (int Good, MissionConfig.missions Counted)[] Goods =
        [(ProductIds.WOOD, WoodRequired), (ProductIds.FISH, FishRequired), (ProductIds.MINERAL, MineralRequired), (ProductIds.COW, CowRequired)];

    // Spread over the field, clear of its hedge; each level starts at a different place in the list.
    private static readonly (float X, float Y)[] Spots =
    [
        (-3.2f, 1.0f), (-1.3f, -1.3f), (0.7f, 1.1f), (2.8f, -0.5f), (-2.3f, -0.2f), (1.6f, 0.2f),
        (3.3f, 1.2f), (-0.3f, -0.2f), (-3.3f, -1.5f), (0.3f, -1.6f), (2.4f, -1.5f), (-1.2f, 0.9f),
    ];

    /// <summary>The designed rows, and a placeholder for every level number from 1 to <paramref name="length"/> that has none.</summary>
    public static LevelDefinition[] FillGaps(LevelDefinition[] designed, int length)
    {
        var levels = new List<LevelDefinition>(designed);
        for (int number = 1; number <= length; number++)
            if (!designed.Any(row => row.Number == number)) levels.Add(For(number));
        levels.Sort((a, b) => a.Number.CompareTo(b.Number));
        return levels.ToArray();
    }

    /// <summary>Two kinds of goods to collect, a few more each level, with one spare of each and two strays.</summary>
    private static LevelDefinition For(int number)
    {
        var first = Goods[number % Goods.Length];
        var second = Goods[(number + 1) % Goods.Length];
        int firstAmount = 2 + number / 8, secondAmount = 2 + number / 12;
        var goods = new List<LooseGood>();
        int spot = number * 5;
        void Lay(int good, int count)
        {
            for (int i = 0; i < count; i++, spot++)
            {
                var (x, y) = Spots[spot % Spots.Length];
                goods.Add(new LooseGood(good, x, y, LifeTime: 90));
            }
        }
        Lay(first.Good, firstAmount + 1);
        Lay(second.Good, secondAmount + 1);
        Lay(ProductIds.GWE + (number % 4) * 3, 2);
        return new LevelDefinition
        {
            Number = number,
            Missions = [new MissionConfig(first.Counted, firstAmount), new MissionConfig(second.Counted, secondAmount)],
            GoldTime = 60,
            FailTime = 120,
            LooseGoods = goods.ToArray(),
        };
    }
}
