namespace Cropworks.Platform;

/// <summary>
/// Runs frame tasks. Tasks resume after the every-frame steps, in the order they were started.
/// A frame wait resumes in the next frame; a timed wait in the first frame in which the game time
/// since the wait began has reached its duration.
/// </summary>
internal sealed class TaskScheduler
{
    // Float clocks stepping by 1/60 would otherwise miss a 0.5 s wait by a rounding error and run a frame late.
    private const double Tolerance = 1e-5;

    private readonly Engine engine;
    private readonly List<FrameTask> tasks = new();

    public TaskScheduler(Engine engine) => this.engine = engine;

    /// <summary>Tasks started since the engine began; a start is the one allocation a steady frame may make.</summary>
    public int Started { get; private set; }

    public FrameTask Start(Component owner, IEnumerator<Wait> routine)
    {
        Started++;
        var task = new FrameTask(owner, routine);
        if (owner.Object == null || owner.Object.IsDestroyed) return task.StopAndReturn();
        if (Step(task)) tasks.Add(task);
        return task;
    }

    public void ResumeDue()
    {
        int frame = engine.Time.FrameCount;
        double clock = engine.Time.Clock;
        // Tasks started during this loop are appended and seen, but cannot be due before the next frame.
        for (int i = 0; i < tasks.Count; i++)
        {
            var task = tasks[i];
            if (task.Routine == null) continue;
            if (task.Owner.Object.IsDestroyed)
            {
                task.Stop();
                continue;
            }
            if (frame < task.EarliestFrame) continue;
            if (task.WaitIsTimed && clock - task.WaitStart < task.WaitDuration - Tolerance) continue;
            if (!Step(task)) task.Stop();
        }
        tasks.RemoveAll(t => t.Routine == null);
    }

    /// <summary>Ends now the tasks whose objects were destroyed (a scene change must not leave them for a frame).</summary>
    public void EndOrphans()
    {
        foreach (var task in tasks)
            if (task.Owner.Object.IsDestroyed) task.Stop();
        tasks.RemoveAll(t => t.Routine == null);
    }

    public void StopAll()
    {
        foreach (var task in tasks) task.Stop();
        tasks.Clear();
    }

    /// <summary>Runs one step; false when the task has ended.</summary>
    private bool Step(FrameTask task)
    {
        bool more;
        try
        {
            more = task.Routine.MoveNext();
        }
        catch (Exception e)
        {
            engine.ReportFailure(task.Owner, "a frame task", e);
            return false;
        }
        if (!more || task.Routine == null) return false;
        var wait = task.Routine.Current;
        task.EarliestFrame = engine.Time.FrameCount + 1;
        task.WaitIsTimed = wait.IsTimed;
        task.WaitDuration = wait.Duration;
        task.WaitStart = engine.Time.Clock;
        return true;
    }
}
