namespace Cropworks.Services;

/// <summary>
/// Paintings that the first screen does not show are held back until that screen has been drawn once,
/// so they do not take the machine from it; each one is a <see cref="Lazy{T}"/>, so anything that
/// needs one sooner paints it there and then (or waits for the thread already painting it).
/// </summary>
public static class PaintingSchedule
{
    private static readonly object gate = new();
    private static readonly List<Action> held = new();
    private static bool released;

    /// <summary>Paints <paramref name="pictures"/> one after another on a worker thread once the first screen is up.</summary>
    public static void AfterFirstScreen(params Func<object>[] pictures)
    {
        void PaintAll()
        {
            foreach (var picture in pictures) _ = picture();
        }
        lock (gate)
        {
            if (!released)
            {
                held.Add(PaintAll);
                return;
            }
        }
        Task.Run(PaintAll);
    }

    /// <summary>Makes one thing on a worker thread once the first screen is up; the task ends with it, or with its failure.</summary>
    public static Task<T> MadeAfterFirstScreen<T>(Func<T> make)
    {
        var made = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        AfterFirstScreen(() =>
        {
            try { made.SetResult(make()); }
            catch (Exception e) { made.SetException(e); }
            return null;
        });
        return made.Task;
    }

    /// <summary>The first screen has been drawn: whatever was held back starts now.</summary>
    public static void FirstScreenDrawn()
    {
        Action[] ready;
        lock (gate)
        {
            if (released) return;
            released = true;
            ready = held.ToArray();
            held.Clear();
        }
        foreach (var paint in ready) Task.Run(paint);
    }
}
