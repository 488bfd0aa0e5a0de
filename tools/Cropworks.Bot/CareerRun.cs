using Cropworks.Content;

namespace Cropworks.Bot;

/// <summary>Plays levels of the career one after another in one headless game, as the bot tool and the tests do.</summary>
public static class CareerRun
{
    /// <summary>
    /// Plays each level of <paramref name="numbers"/> in a fresh game of its own, so a level's result does not
    /// depend on which levels ran before it; reports each result as it comes.
    /// </summary>
    public static List<LevelRun> Play(IEnumerable<int> numbers, Action<LevelRun> report = null, int seed = 1, float pace = 0f, bool keys = false)
    {
        var runs = new List<LevelRun>();
        foreach (int number in numbers)
        {
            var run = PlayOne(Level(number), seed, pace, keys);
            runs.Add(run);
            report?.Invoke(run);
        }
        return runs;
    }

    /// <summary>Plays one level in a fresh game whose chance events follow <paramref name="seed"/>, at the bot's <paramref name="pace"/>, or by the keys alone.</summary>
    public static LevelRun PlayOne(LevelDefinition level, int seed = 1, float pace = 0f, bool keys = false)
    {
        string folder = Directory.CreateTempSubdirectory("cropworks-bot-").FullName;
        try
        {
            using var host = GameHost.Headless(Path.Combine(folder, "settings.json"), seed);
            return PlayerBot.Play(host, level, pace, keys);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The whole career on one settings file, as a player goes through it: each level once, in order, and
    /// between levels the shop, where the cheapest step the career money pays for is bought until none is.
    /// Returns each level's run and the upgrade steps owned after the shop that followed it.
    /// </summary>
    public static List<(LevelRun Run, int StepsOwned)> PlayBuyingUpgrades(int seed = 1, float pace = 0f)
    {
        string folder = Directory.CreateTempSubdirectory("cropworks-bot-").FullName;
        try
        {
            using var host = GameHost.Headless(Path.Combine(folder, "settings.json"), seed);
            var runs = new List<(LevelRun, int)>();
            foreach (var level in CareerLevels.All)
            {
                var run = PlayerBot.Play(host, level, pace);
                host.Load(SceneNames.Shop);
                host.Step();
                while (CheapestAffordable(host) is { } row)
                {
                    host.Tap(host.Find(row.Button));
                    host.RunFor(0.6f); // the button springs back first
                }
                runs.Add((run, Upgrades.Rows.Sum(row => host.Settings.GetInt(row.Key))));
            }
            return runs;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static UpgradeRow CheapestAffordable(GameHost host)
    {
        int money = host.Settings.GetInt(Menus.StoredProgress.PlayerMoney);
        UpgradeRow cheapest = null;
        int cheapestPrice = int.MaxValue;
        foreach (var row in Upgrades.Rows)
        {
            int step = host.Settings.GetInt(row.Key);
            if (step >= row.Steps || row.Prices[step] > money || row.Prices[step] >= cheapestPrice) continue;
            cheapest = row;
            cheapestPrice = row.Prices[step];
        }
        return cheapest;
    }

    public static LevelDefinition Level(int number) =>
        Array.Find(CareerLevels.All, level => level.Number == number)
        ?? throw new ArgumentOutOfRangeException(nameof(number), number, "The career has no such level.");

    /// <summary>"7", "4-9" or "all".</summary>
    public static IEnumerable<int> ParseRange(string text)
    {
        if (string.Equals(text, "all", StringComparison.OrdinalIgnoreCase)) return Enumerable.Range(1, SceneNames.CareerLength);
        int dash = text.IndexOf('-');
        if (dash < 0) return new[] { int.Parse(text) };
        int first = int.Parse(text[..dash]), last = int.Parse(text[(dash + 1)..]);
        return Enumerable.Range(first, last - first + 1);
    }
}
