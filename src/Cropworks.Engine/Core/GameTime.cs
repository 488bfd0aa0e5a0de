namespace Cropworks.Platform;

/// <summary>
/// The engine's clocks. Game time, time since the scene loaded and frame time are all scaled by
/// <see cref="TimeScale"/>; at 0 they stand still and so does every timed wait.
/// </summary>
public sealed class GameTime
{
    private float timeScale = 1f;
    internal double Clock;
    internal double SceneStart;
    internal bool SceneStartPending;
    private bool movedOnRealTime;

    /// <summary>Scaled seconds since the game started.</summary>
    public float Time => (float)Clock;

    /// <summary>Scaled seconds since the current scene finished loading (0 in its first frame).</summary>
    public float SinceSceneLoad => (float)(Clock - SceneStart);

    /// <summary>Scaled seconds since the previous frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds since the previous frame, as the backend measured it.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Real seconds since the engine started.</summary>
    public double RealTime { get; private set; }

    /// <summary>Frames run so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>
    /// Nothing moved in the frame just run: the scaled clock stands still and nothing animated on real time. A platform
    /// may show such frames less often until input arrives.
    /// </summary>
    public bool StoodStill => timeScale == 0f && !movedOnRealTime;

    /// <summary>Called by whatever animates on real time in a frame it moved, so that the next frame comes at the usual pace.</summary>
    public void MovedOnRealTime() => movedOnRealTime = true;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Seconds of game time per physics step; 0 stops contact checks.</summary>
    public float FixedStep { get; set; } = 0.02f;

    internal void Advance(float realDelta)
    {
        FrameCount++;
        movedOnRealTime = false;
        UnscaledDeltaTime = realDelta;
        RealTime += realDelta;
        DeltaTime = realDelta * timeScale;
        Clock += DeltaTime;
        if (SceneStartPending)
        {
            SceneStart = Clock;
            SceneStartPending = false;
        }
    }
}
