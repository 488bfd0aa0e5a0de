namespace Cropworks.Platform;

/// <summary>
/// What a frame task waits for before its next step: the next frame, or a span of scaled game
/// time. A struct, so yielding one allocates nothing.
/// </summary>
public readonly struct Wait
{
    internal readonly float Duration;
    internal readonly bool IsTimed;

    private Wait(float duration)
    {
        Duration = duration;
        IsTimed = true;
    }

    /// <summary>Resume in the next frame (even while the time scale is 0).</summary>
    public static Wait Frame => default;

    /// <summary>
    /// Resume in the first frame in which the game time passed since the wait began has reached
    /// <paramref name="seconds"/>; never in the frame the wait began. Stands still at time scale 0.
    /// </summary>
    public static Wait Seconds(float seconds) => new(seconds);
}
