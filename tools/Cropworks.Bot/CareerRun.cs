using Cropworks.Content;

namespace Cropworks.Bot;

/// <summary>Plays levels of the career one after another in one headless game, as the bot tool and the tests do.</summary>
public static class CareerRun
{
    /// <summary>Plays each level of <paramref name="numbers"/>, reporting each result as it comes.</summary>
    public static List<LevelRun> Play(IEnumerable<int> numbers, Action<LevelRun> report = null)
    {
        string folder = Directory.CreateTempSubdirectory("cropworks-bot-").FullName;
        var runs = new List<LevelRun>();
        try
        {
            using var host = GameHost.Headless(Path.Combine(folder, "settings.json"));
            foreach (int number in numbers)
            {
                var run = PlayerBot.Play(host, Level(number));
                runs.Add(run);
                report?.Invoke(run);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        return runs;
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
