using Cropworks.Platform;

namespace Cropworks.Level;

/// <summary>
/// Makes its object swell by a fifth in width and height and settle back, over and over, while it is
/// switched on: the sign that something is at work. Switched off, the cycle under way still ends at
/// the rest size, so the object is never left swollen. The height leads the width by 0.15 s, and the
/// object rises by half of the height it gains so that it seems to grow from the ground.
/// </summary>
public sealed class SizeAnimator : Component
{
    private static readonly Wait StartUpDelay = Wait.Seconds(0.1f);
    private static readonly Wait WidthDelay = Wait.Seconds(0.15f);
    private static readonly Wait RearmDelay = Wait.Seconds(0.1f);

    private float startingWidth;
    private float startingHeight;
    private float startingPosY;
    private float xScaleRatio;
    private float yScaleRatio;
    private bool animationFlag;
    private float animationSpeed;
    private float animationSpeedBackward;

    // The rest values are taken once, the first time the animator is switched on.
    protected override void OnStart() => StartTask(startUp());

    protected override void OnUpdate()
    {
        if (!animationFlag) return;
        animationFlag = false;
        StartTask(animateWidth());
        StartTask(animateHeight());
    }

    private IEnumerator<Wait> startUp()
    {
        animationFlag = false;
        yield return StartUpDelay;
        startingWidth = Object.LocalScale.X;
        startingHeight = Object.LocalScale.Y;
        startingPosY = Object.LocalPosition.Y;
        xScaleRatio = 1.2f;
        yScaleRatio = 1.2f;
        animationSpeed = 3.5f;
        animationSpeedBackward = 1f;
        animationFlag = true;
    }

    /// <summary>One swell and settle of the width; only this half re-arms the next cycle.</summary>
    public IEnumerator<Wait> animateWidth()
    {
        yield return WidthDelay;
        float target = startingWidth * xScaleRatio;
        for (float t = 0f; t <= 1f;)
        {
            t += Time.DeltaTime * animationSpeed;
            SetWidth(MathUtil.SmoothStep(startingWidth, target, t));
            yield return Wait.Frame;
        }
        // Anything else that resized the object meanwhile stops the animator for good.
        if (Object.LocalScale.X >= target)
        {
            for (float r = 0f; r <= 1f;)
            {
                r += Time.DeltaTime * animationSpeed * animationSpeedBackward;
                SetWidth(MathUtil.SmoothStep(target, startingWidth, r));
                yield return Wait.Frame;
            }
        }
        if (Object.LocalScale.X > startingWidth) yield break;
        yield return RearmDelay;
        animationFlag = true;
    }

    /// <summary>One swell and settle of the height, lifting the object by half of what it gains.</summary>
    public IEnumerator<Wait> animateHeight()
    {
        float target = startingHeight * yScaleRatio;
        float raised = startingPosY + (1f - yScaleRatio) * -0.5f * startingHeight;
        for (float t = 0f; t <= 1f;)
        {
            t += Time.DeltaTime * animationSpeed;
            SetHeight(MathUtil.SmoothStep(startingHeight, target, t), MathUtil.SmoothStep(startingPosY, raised, t));
            yield return Wait.Frame;
        }
        if (Object.LocalScale.Y < target) yield break;
        for (float r = 0f; r <= 1f;)
        {
            r += Time.DeltaTime * animationSpeed * animationSpeedBackward;
            SetHeight(MathUtil.SmoothStep(target, startingHeight, r), MathUtil.SmoothStep(raised, startingPosY, r));
            yield return Wait.Frame;
        }
    }

    private void SetWidth(float width) => Object.LocalScale = Object.LocalScale with { X = width };

    private void SetHeight(float height, float y)
    {
        Object.LocalScale = Object.LocalScale with { Y = height };
        Object.LocalPosition = Object.LocalPosition with { Y = y };
    }
}
