using System.Numerics;
using Cropworks.Platform;

namespace Cropworks.Core;

/// <summary>
/// Makes its object spring into view each time it is shown: from a little smaller, past the size it was built at and back.
/// It runs on real time, so a pop-up shown while the level is paused has settled when the pause ends.
/// </summary>
public sealed class PopInAnimator : Component
{
    private const float Seconds = 0.3f, StartSize = 0.7f, Overshoot = 1.7f;

    private float elapsed = Seconds;
    private Vector3 restScale;
    private bool restKnown;

    protected override void OnEnable()
    {
        // The size it was built at, taken before any pop-in has touched it.
        if (!restKnown)
        {
            restScale = Object.LocalScale;
            restKnown = true;
        }
        elapsed = 0f;
        SetSize(StartSize);
    }

    protected override void OnUpdate()
    {
        if (elapsed >= Seconds) return;
        elapsed += Time.UnscaledDeltaTime;
        Time.MovedOnRealTime();
        float u = MathF.Min(elapsed / Seconds, 1f) - 1f;
        // An ease-out with a little overshoot: ends exactly at 1.
        SetSize(1f + (1f - StartSize) * (u * u * ((Overshoot + 1f) * u + Overshoot)));
    }

    private void SetSize(float size) => Object.LocalScale = new Vector3(restScale.X * size, restScale.Y * size, restScale.Z);
}
