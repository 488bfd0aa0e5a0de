/*
 * Turns a broken run into a printable report: Broken unwinds from the check or step that failed to
 * Monkey.Run, which returns a MonkeyFailure filled from the run's state at that moment.
 */
using System.Text;

namespace Cropworks.Monkey;

/// <summary>Where a run broke, with what is needed to replay it.</summary>
public sealed class MonkeyFailure
{
    /// <summary>Thrown by a check; the run turns it into a <see cref="MonkeyFailure"/>.</summary>
    internal sealed class Broken(string what, Exception cause = null) : Exception(what, cause);

    public required string What { get; init; }
    public required long Seed { get; init; }
    /// <summary>
    /// Zero when the game failed to start before the first input; LastInputs is then empty.
    /// </summary>
    public required int InputNumber { get; init; }
    /// <summary>
    /// Counted before the checks run, so a frame that fails a check is included.
    /// </summary>
    public required long Frame { get; init; }
    public required string Scene { get; init; }
    /// <summary>
    /// Oldest first, ending with the input under way at the failure.
    /// </summary>
    public required IReadOnlyList<MonkeyInput> LastInputs { get; init; }
    public required IReadOnlyList<string> LogTail { get; init; }
    /// <summary>
    /// Null when a check failed without an underlying exception.
    /// </summary>
    public Exception Exception { get; init; }

    public override string ToString()
    {
        var text = new StringBuilder();
        text.AppendLine($"Monkey found a fault: {What}");
        text.AppendLine($"  seed {Seed}, input {InputNumber}, frame {Frame}, scene \"{Scene}\"");
        // The failing input's number serves as the input count, so the replay ends on that input.
        text.AppendLine($"  replay: dotnet run -c Release --project tools/Cropworks.Monkey -- --seed {Seed} --inputs {InputNumber}");
        if (Exception != null) text.AppendLine("  exception: " + Exception);
        text.AppendLine($"  last {LastInputs.Count} inputs:");
        foreach (var input in LastInputs) text.AppendLine("    " + input);
        text.AppendLine($"  last {LogTail.Count} log lines:");
        foreach (string line in LogTail) text.AppendLine("    " + line);
        return text.ToString();
    }
}
