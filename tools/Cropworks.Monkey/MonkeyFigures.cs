using System.Globalization;
using System.Text;

namespace Cropworks.Monkey;

/// <summary>What a run went through: the figures the README quotes.</summary>
public sealed class MonkeyFigures
{
    private readonly SortedDictionary<string, int> sceneLoads = new(StringComparer.Ordinal);
    private readonly int[] inputsByKind = new int[Enum.GetValues<InputKind>().Length];

    public int Inputs { get; internal set; }
    public long Frames { get; internal set; }
    public int LevelsWon { get; private set; }
    public int LevelsLost { get; private set; }
    /// <summary>Times the game quit on its own (its exit button) and was started again on the same settings.</summary>
    public int Restarts { get; internal set; }
    /// <summary>Restarts in which the game passed to a player further on in the career.</summary>
    public int VeteranStarts { get; internal set; }
    public int InputsWithDeveloperKeys { get; internal set; }
    public TimeSpan Elapsed { get; internal set; }
    /// <summary>Actions given a new key or button on the controls panel (refused ones included), and presses of its Reset.</summary>
    public int Rebinds { get; internal set; }
    public int Resets { get; internal set; }
    /// <summary>Frames that ended with the focus ring shown, and of them those with the cursor roaming the field.</summary>
    public long FramesWithRing { get; internal set; }
    public long FramesRoaming { get; internal set; }

    public int InputsOf(InputKind kind) => inputsByKind[(int)kind];

    internal void Counted(InputKind kind) => inputsByKind[(int)kind]++;

    /// <summary>Loads per scene name, in name order.</summary>
    public IReadOnlyDictionary<string, int> SceneLoads => sceneLoads;

    /// <summary>
    /// A fingerprint of the way through the game: every scene loaded and the frame it loaded in. Two runs
    /// of one seed that agree on it took the same road.
    /// </summary>
    public ulong Journey { get; private set; } = 14695981039346656037UL;

    internal void SceneVisited(string name)
    {
        if (name == null) return;
        sceneLoads[name] = sceneLoads.TryGetValue(name, out int n) ? n + 1 : 1;
        // string.GetHashCode differs from process to process; this must not.
        foreach (char c in name) Journey = (Journey ^ c) * 1099511628211UL;
        Journey = (Journey ^ (ulong)Frames) * 1099511628211UL;
    }

    internal void LevelEnded(bool won)
    {
        if (won) LevelsWon++;
        else LevelsLost++;
    }

    public override string ToString()
    {
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        double seconds = Math.Max(Elapsed.TotalSeconds, 1e-3);
        text.AppendLine(string.Format(c, "inputs {0:N0}, frames {1:N0} ({2:N0} frames/s, {3:0.0} s), game time {4:0.0} h",
            Inputs, Frames, Frames / seconds, Elapsed.TotalSeconds, Frames / 60.0 / 3600.0));
        text.AppendLine(string.Format(c, "levels won {0:N0}, lost {1:N0}; restarts after quitting {2:N0} ({3:N0} as a player further on); inputs with developer keys {4:N0}",
            LevelsWon, LevelsLost, Restarts, VeteranStarts, InputsWithDeveloperKeys));
        text.AppendLine("inputs by kind: " + string.Join(", ", Enum.GetValues<InputKind>().Select(kind => string.Format(c, "{0} {1:N0}", kind, InputsOf(kind)))));
        text.AppendLine(string.Format(c, "focus ring shown in {0:N0} frames ({1:N0} of them roaming the field); controls panel: {2:N0} actions given a new key or button, {3:N0} resets",
            FramesWithRing, FramesRoaming, Rebinds, Resets));
        text.AppendLine(string.Format(c, "road fingerprint {0:x16} (the same seed always gives the same one)", Journey));
        text.Append(string.Format(c, "scenes visited {0} in {1:N0} loads: ", sceneLoads.Count, sceneLoads.Values.Sum()));
        text.Append(string.Join(", ", sceneLoads.Select(pair => string.Format(c, "{0} x{1:N0}", pair.Key, pair.Value))));
        return text.ToString();
    }
}
