using Cropworks.Platform;

namespace Cropworks.Core;

/// <summary>
/// Makes its object beat like a heart, about once a second: a quick swell and a slower release.
/// Switched off in the scene; its user switches it on, and it then beats until the scene ends.
/// </summary>
public sealed class HeartBeatAnimationEffect : Component
{
    private const float SwellSpeed = 5.5f, ReleaseSpeed = 2f;
    private static readonly Wait BeforeBeat = Wait.Seconds(0.1f);
    private static readonly Wait AfterBeat = Wait.Seconds(0.2f);

    public float intensity = 1.2f;
    public float animSpeed = 1f;
    private bool animationFlag;
    private float startScaleX, startScaleY;
    private float endScaleX, endScaleY;

    protected override void OnStart()
    {
        animationFlag = true;
        startScaleX = Object.LocalScale.X;
        startScaleY = Object.LocalScale.Y;
        endScaleX = startScaleX * intensity;
        endScaleY = startScaleY * intensity;
    }

    protected override void OnUpdate()
    {
        if (!animationFlag) return;
        animationFlag = false;
        StartTask(animatePulse(Object));
    }

    /// <summary>
    /// Beats for as long as the component stays on. Each beat is a pause, a swell, a release and a rest;
    /// the next one starts a frame later, just as a fresh task started by the next frame's step would,
    /// but without allocating one every second.
    /// </summary>
    public IEnumerator<Wait> animatePulse(SceneObject _btn)
    {
        while (true)
        {
            yield return BeforeBeat;
            for (float t = 0f; t <= 1f;)
            {
                t += Time.DeltaTime * SwellSpeed * animSpeed;
                SetScale(_btn, MathUtil.SmoothStep(startScaleX, endScaleX, t), MathUtil.SmoothStep(startScaleY, endScaleY, t));
                yield return Wait.Frame;
            }
            if (_btn.LocalScale.X >= endScaleX)
            {
                for (float r = 0f; r <= 1f;)
                {
                    r += Time.DeltaTime * ReleaseSpeed * animSpeed;
                    SetScale(_btn, MathUtil.SmoothStep(endScaleX, startScaleX, r), MathUtil.SmoothStep(endScaleY, startScaleY, r));
                    yield return Wait.Frame;
                }
            }
            // Something else resized the object meanwhile: beating on from a wrong rest size would make it drift, so stop.
            if (_btn.LocalScale.X > startScaleX) yield break;
            yield return AfterBeat;
            if (!IsActiveAndEnabled)
            {
                animationFlag = true; // switched on again, it beats from its next frame
                yield break;
            }
            yield return Wait.Frame;
        }
    }

    private static void SetScale(SceneObject obj, float x, float y) => obj.LocalScale = new(x, y, obj.LocalScale.Z);
}
