using System.Globalization;

namespace Cropworks.Desktop;

/// <summary>Command-line options for tooling (CI screenshots, scripted checks); players never need them.</summary>
internal sealed class DeveloperOptions
{
    public const string Usage =
        """
        Usage: Cropworks.Desktop [options]
          --scene <name>                start in this scene instead of the boot scene
          --settings <absolute path>    keep settings and progress in this file instead of the data folder
          --screenshot <absolute path>  write one PNG of the window ...
          --screenshot-after <seconds>  ... after this much real time (default 2)
          --quit-after <seconds>        close cleanly after this much real time
          --font <absolute path>        draw with this TrueType font, before the system's own
          --developer-keys              honour the debugging keys (T restarts the level clock, D kills every worker)
          --report-start                print the milliseconds from start to the first main menu frame, and quit
          --trace-start                 the same, after a line for each step of the start (when, how long, which thread)
          --verbose                     show every line of the program log here, not only warnings and errors
          --help                        print this and quit
        """;

    private static readonly string[] Switches = { "--developer-keys", "--report-start", "--trace-start", "--verbose", "--help" };
    private static readonly string[] Valued = { "--scene", "--settings", "--screenshot", "--screenshot-after", "--quit-after", "--font" };

    public string StartScene { get; private set; }
    /// <summary>A settings file to play with instead of the player's own (a prepared career for a screenshot).</summary>
    public string SettingsPath { get; private set; }
    public string ScreenshotPath { get; private set; }
    public double ScreenshotAfter { get; private set; } = 2;
    public double QuitAfter { get; private set; } = double.PositiveInfinity;
    /// <summary>A font file tried before the system's own, to see the game drawn with another font's proportions.</summary>
    public string FontPath { get; private set; }
    /// <summary>Honour the debugging keys (T restarts the level clock, D kills every worker).</summary>
    public bool DeveloperKeys { get; private set; }
    /// <summary>Print the time from process start to the first frame of the interactive main menu, and quit.</summary>
    public bool ReportStart { get; private set; }
    /// <summary>Report the start as <see cref="ReportStart"/> does, each of its steps timed first.</summary>
    public bool TraceStart { get; private set; }
    /// <summary>Echo every log line to the terminal; without it only warnings and errors show there.</summary>
    public bool Verbose { get; private set; }
    /// <summary>Print the usage and quit.</summary>
    public bool Help { get; private set; }

    /// <param name="sceneNames">The scenes of the build, asked for only when a start scene is given (the list costs the start time).</param>
    /// <returns>False with a <paramref name="problem"/> (its first line names what is wrong) when the arguments make no sense.</returns>
    public static bool TryParse(string[] args, Func<IReadOnlyCollection<string>> sceneNames, out DeveloperOptions options, out string problem)
    {
        options = new DeveloperOptions();
        problem = null;
        for (int i = 0; i < args.Length && problem == null; i++)
        {
            string name = args[i];
            if (Array.IndexOf(Switches, name) >= 0) options.Switch(name);
            else if (Array.IndexOf(Valued, name) < 0) problem = $"unknown option {name}\n{Usage}";
            else if (++i >= args.Length) problem = $"{name} needs a value\n{Usage}";
            else problem = options.Apply(name, args[i], sceneNames);
        }
        return problem == null;
    }

    private void Switch(string name)
    {
        switch (name)
        {
            case "--developer-keys": DeveloperKeys = true; break;
            case "--report-start": ReportStart = true; break;
            case "--trace-start": ReportStart = TraceStart = true; break;
            case "--verbose": Verbose = true; break;
            case "--help": Help = true; break;
        }
    }

    private string Apply(string name, string value, Func<IReadOnlyCollection<string>> sceneNames)
    {
        double seconds;
        switch (name)
        {
            case "--scene":
                IReadOnlyCollection<string> scenes = sceneNames();
                if (!scenes.Contains(value)) return $"unknown scene {value}; the scenes are: {string.Join(", ", scenes)}";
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
            case "--font":
                if (!Path.IsPathFullyQualified(value)) return $"--font needs an absolute path, not '{value}'.";
                FontPath = value;
                return null;
            case "--screenshot-after":
                if (!TryParseSeconds(value, out seconds)) return SecondsProblem(name, value);
                ScreenshotAfter = seconds;
                return null;
            default:
                if (!TryParseSeconds(value, out seconds)) return SecondsProblem(name, value);
                QuitAfter = seconds;
                return null;
        }
    }

    private static bool TryParseSeconds(string value, out double seconds) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && double.IsFinite(seconds) && seconds >= 0;

    private static string SecondsProblem(string name, string value) => $"{name} needs a number of seconds, not '{value}'.";
}
