using System.Globalization;

namespace Cropworks.Monkey;

/// <summary>
/// dotnet run -c Release --project tools/Cropworks.Monkey -- --seed N --inputs M [--scene NAME]
/// plays the headless game with seeded random input and checks it after every frame. Exit codes:
/// 0 nothing found, 1 a fault (printed with its seed, input number and last inputs), 64 bad options.
/// The reliability tests start it with --keep-winning SETTINGS --seed N [--levels K] instead: it then
/// wins levels one after another on that settings file until it is killed (or has played K of them).
/// </summary>
internal static class Program
{
    private const int Found = 1, BadOptions = 64;

    private static int Main(string[] args)
    {
        var options = new MonkeyOptions { Progress = figures => Console.Error.WriteLine(figures) };
        string keepWinning = null;
        int levels = 0;
        for (int i = 0; i < args.Length; i++)
        {
            string value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--seed" when long.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out long seed):
                    options.Seed = seed;
                    break;
                case "--inputs" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int inputs) && inputs > 0:
                    options.Inputs = inputs;
                    break;
                case "--scene" when !string.IsNullOrEmpty(value):
                    options.StartScene = value;
                    break;
                case "--keep-winning" when !string.IsNullOrEmpty(value):
                    keepWinning = value;
                    break;
                case "--levels" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int count):
                    levels = count;
                    break;
                default:
                    Console.Error.WriteLine($"Unknown or incomplete option '{args[i]}'. Usage: --seed N --inputs M [--scene NAME]");
                    return BadOptions;
            }
            i++;
        }

        if (keepWinning != null) return ProgressLoop.Run(keepWinning, options.Seed, levels, Console.Out);

        Console.WriteLine($"Monkey: seed {options.Seed}, {options.Inputs:N0} inputs, from \"{options.StartScene ?? "the first scene"}\"");
        using var monkey = new Monkey(options);
        var failure = monkey.Run();
        Console.WriteLine(monkey.Figures);
        if (failure == null) return 0;
        Console.WriteLine(failure);
        return Found;
    }
}
