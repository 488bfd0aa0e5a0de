namespace Cropworks.Platform;

/// <summary>
/// A running frame task: an iterator started by a component. It ends when the iterator returns,
/// when it is stopped, or when its component's scene object is destroyed.
/// </summary>
public sealed class FrameTask
{
    internal readonly Component Owner;
    internal IEnumerator<Wait> Routine;
    internal int EarliestFrame;
    internal double WaitStart;
    internal float WaitDuration;
    internal bool WaitIsTimed;

    internal FrameTask(Component owner, IEnumerator<Wait> routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public bool IsRunning => Routine != null;

    internal FrameTask StopAndReturn()
    {
        Stop();
        return this;
    }

    /// <summary>Ends the task; its iterator's finally blocks run now.</summary>
    public void Stop()
    {
        if (Routine == null) return;
        var routine = Routine;
        Routine = null;
        routine.Dispose();
    }
}
