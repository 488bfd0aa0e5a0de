using System.Globalization;

namespace Cropworks.Desktop;

/// <summary>Command-line options for tooling (CI screenshots, scripted checks); players never need them.</summary>
internal sealed class DeveloperOptions
{
    public const string Usage =
        "Options: --scene <name>  --settings <absolute path>  --screenshot <absolute path>  --screenshot-after <seconds>  --quit-after <seconds>  --developer-keys  --report-start";

    public string StartScene { get; private set; }
    /// <summary>A settings file to play with instead of the player's own (a prepared career for a screenshot).</summary>
    public string SettingsPath { get; private set; }
    public string ScreenshotPath { get; private set; }
    public double ScreenshotAfter { get; private set; } = 2;
    public double QuitAfter { get; private set; } = double.PositiveInfinity;
    /// <summary>Honour the debugging keys (T restarts the level clock, D kills every worker).</summary>
    public bool DeveloperKeys { get; private set; }
    /// <summary>Print the time from process start to the first frame of the interactive main menu, and quit.</summary>
    public bool ReportStart { get; private set; }

    /// <returns>False with a one-line <paramref name="problem"/> when the arguments make no sense.</returns>
    public static bool TryParse(string[] args, out DeveloperOptions options, out string problem)
    {
        options = new DeveloperOptions();
        problem = null;
        for (int i = 0; i < args.Length && problem == null; i += 2)
        {
            if (args[i] == "--developer-keys")
            {
                options.DeveloperKeys = true;
                i--; // a switch takes no value
                continue;
            }
            if (args[i] == "--report-start")
            {
                options.ReportStart = true;
                i--;
                continue;
            }
            problem = i + 1 < args.Length ? options.Apply(args[i], args[i + 1]) : $"{args[i]} needs a value. {Usage}";
        }
        return problem == null;
    }

    private string Apply(string name, string value)
    {
        double seconds;
        switch (name)
        {
            case "--scene":
                StartScene = value;
                return null;
            case "--settings":
                if (!Path.IsPathFullyQualified(value)) return $"--settings needs an absolute path, not '{value}'.";
                SettingsPath = value;
                return null;
            case "--screenshot":
                if (!Path.IsPathFullyQualified(value)) return $"--screenshot needs an absolute path, not '{value}'.";
                ScreenshotPath = value;
                return null;
            case "--screenshot-after":
                if (!TryParseSeconds(value, out seconds)) return SecondsProblem(name, value);
                ScreenshotAfter = seconds;
                return null;
            case "--quit-after":
                if (!TryParseSeconds(value, out seconds)) return SecondsProblem(name, value);
                QuitAfter = seconds;
                return null;
            default:
                return $"Unknown option {name}. {Usage}";
        }
    }

    private static bool TryParseSeconds(string value, out double seconds) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && double.IsFinite(seconds) && seconds >= 0;

    private static string SecondsProblem(string name, string value) => $"{name} needs a number of seconds, not '{value}'.";
}
