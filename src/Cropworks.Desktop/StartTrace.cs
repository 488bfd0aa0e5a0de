using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using System.Text;

namespace Cropworks.Desktop;

/// <summary>
/// When each step of a start began and how long it took, on whichever thread ran it (--trace-start): the start
/// runs on several threads at once, so only the steps, not one clock, tell which of them the first frame waited on.
/// Records nothing unless switched on before the first step.
/// </summary>
internal static class StartTrace
{
    private readonly record struct Step(string Name, string Thread, long Began, long Ended);

    private static readonly ConcurrentQueue<Step> steps = new();
    private static long mainEntered;

    public static bool On { get; private set; }

    /// <param name="mainBegan">The timestamp taken as Main began, where the runtime's own start ends.</param>
    public static void SwitchOn(long mainBegan)
    {
        // Only a timestamp: asking the system when the process began costs milliseconds the start would then show.
        mainEntered = mainBegan;
        On = true;
    }

    /// <summary>Times the step until the returned value is disposed.</summary>
    public static Timed Time(string name) => new(name, On ? Stopwatch.GetTimestamp() : 0);

    public readonly struct Timed : IDisposable
    {
        private readonly string name;
        private readonly long began;

        public Timed(string name, long began)
        {
            this.name = name;
            this.began = began;
        }

        public void Dispose()
        {
            if (!On) return;
            string thread = Environment.CurrentManagedThreadId == MainThread ? "main" : $"worker {Environment.CurrentManagedThreadId}";
            steps.Enqueue(new Step(name, thread, began, Stopwatch.GetTimestamp()));
        }
    }

    // The thread Main runs on is the runtime's first managed thread.
    private const int MainThread = 1;

    /// <summary>
    /// One line a step, in the order they began: its start and its length in milliseconds since the process began;
    /// then what the JIT compiled meanwhile, on every thread, which code compiled ahead of time should have spared.
    /// </summary>
    public static string Report()
    {
        long processStarted;
        using (var self = Process.GetCurrentProcess())
            processStarted = Stopwatch.GetTimestamp() - (long)((DateTime.Now - self.StartTime).TotalSeconds * Stopwatch.Frequency);
        var text = new StringBuilder();
        foreach (Step step in steps.Append(new Step("runtime until Main", "main", processStarted, mainEntered)).OrderBy(step => step.Began))
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"start step {step.Name,-28} at {Milliseconds(step.Began - processStarted),6:F1} ms for {Milliseconds(step.Ended - step.Began),6:F1} ms on {step.Thread}"));
        text.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"start jit {JitInfo.GetCompiledMethodCount()} methods in {JitInfo.GetCompilationTime().TotalMilliseconds:F1} ms, {JitInfo.GetCompiledMethodCount(currentThread: true)} of them on main"));
        return text.ToString();
    }

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
