using Cropworks.Platform;

namespace Cropworks.Core;

/// <summary>
/// Makes its object swell in width and height and settle back, over and over, while it is switched
/// on: a sign that something is at work. Switched off, the running cycle still ends on the rest size,
/// so the object is never left swollen.
/// </summary>
public sealed class SizeAnimator : Component
{
    private static readonly Wait StartupDelay = Wait.Seconds(0.1f);
    private static readonly Wait WidthLag = Wait.Seconds(0.15f);
    private static readonly Wait RearmDelay = Wait.Seconds(0.1f);

    private float startingWidth;
    private float startingHeight;
    private float startingPosY;
    private float xScaleRatio = 1.2f;
    private float yScaleRatio = 1.2f;
    private bool animationFlag;
    private float animationSpeed = 3.5f;
    private float animationSpeedBackward = 1f;

    // Runs when first switched on; the rest size is taken then and never again.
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
        yield return StartupDelay;
        startingWidth = Object.LocalScale.X;
        startingHeight = Object.LocalScale.Y;
        startingPosY = Object.LocalPosition.Y;
        xScaleRatio = 1.2f;
        yScaleRatio = 1.2f;
        animationSpeed = 3.5f;
        animationSpeedBackward = 1f;
        animationFlag = true;
    }

    /// <summary>One cycle of the width; only it re-arms the next cycle.</summary>
    public IEnumerator<Wait> animateWidth()
    {
        yield return WidthLag;
        float wide = startingWidth * xScaleRatio;
        for (float t = 0f; t <= 1f;)
        {
            t += Time.DeltaTime * animationSpeed;
            SetWidth(MathUtil.SmoothStep(startingWidth, wide, t));
            yield return Wait.Frame;
        }
        if (Object.LocalScale.X >= wide)
        {
            for (float r = 0f; r <= 1f;)
            {
                r += Time.DeltaTime * animationSpeed * animationSpeedBackward;
                SetWidth(MathUtil.SmoothStep(wide, startingWidth, r));
                yield return Wait.Frame;
            }
        }
        // Something else resized the object meanwhile: leave it to that and stay still from now on.
        if (Object.LocalScale.X > startingWidth) yield break;
        yield return RearmDelay;
        animationFlag = true;
    }

    /// <summary>One cycle of the height; the object rises by half the height it gains, so its foot stays put.</summary>
    public IEnumerator<Wait> animateHeight()
    {
        float tall = startingHeight * yScaleRatio;
        float raised = startingPosY + (1f - yScaleRatio) * -0.5f * startingHeight;
        for (float t = 0f; t <= 1f;)
        {
            t += Time.DeltaTime * animationSpeed;
            SetHeight(MathUtil.SmoothStep(startingHeight, tall, t), MathUtil.SmoothStep(startingPosY, raised, t));
            yield return Wait.Frame;
        }
        if (Object.LocalScale.Y < tall) yield break;
        for (float r = 0f; r <= 1f;)
        {
            r += Time.DeltaTime * animationSpeed * animationSpeedBackward;
            SetHeight(MathUtil.SmoothStep(tall, startingHeight, r), MathUtil.SmoothStep(raised, startingPosY, r));
            yield return Wait.Frame;
        }
    }

    private void SetWidth(float width)
    {
        var scale = Object.LocalScale;
        Object.LocalScale = new(width, scale.Y, scale.Z);
    }

    private void SetHeight(float height, float y)
    {
        var scale = Object.LocalScale;
        Object.LocalScale = new(scale.X, height, scale.Z);
        var position = Object.LocalPosition;
        Object.LocalPosition = new(position.X, y, position.Z);
    }
}
