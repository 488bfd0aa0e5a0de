using Cropworks.Platform;

namespace Cropworks.Core;

/// <summary>Makes its object beat like a heart, a quick swell and a slower release about once a second.</summary>
public sealed class HeartBeatAnimationEffect : Component
{
    private static readonly Wait BeforeBeat = Wait.Seconds(0.1f);
    private static readonly Wait AfterBeat = Wait.Seconds(0.2f);
    private const float SwellSpeed = 5.5f, ReleaseSpeed = 2f;

    /// <summary>Scale at the top of a beat, as a multiple of the rest scale.</summary>
    public float intensity = 1.2f;
    /// <summary>Speed factor of both phases of a beat; the pauses around it stay the same.</summary>
    public float animSpeed = 1f;

    private bool animationFlag;
    private float startScaleX;
    private float startScaleY;
    private float endScaleX;
    private float endScaleY;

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

    /// <summary>One beat of <paramref name="_btn"/>.</summary>
    public IEnumerator<Wait> animatePulse(SceneObject _btn)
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
        // Something else resized the object meanwhile: the beat stops for good rather than fight it.
        if (_btn.LocalScale.X > startScaleX) yield break;
        yield return AfterBeat;
        animationFlag = true;
    }

    private static void SetScale(SceneObject obj, float x, float y) => obj.LocalScale = new(x, y, obj.LocalScale.Z);
}
