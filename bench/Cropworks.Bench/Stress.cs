/*
 * Provides small repeating workloads: a component turning an angle on update, frame tasks that
 * only count their resumptions, and the same angle arithmetic in a plain class without Component.
 */
using Cropworks.Platform;

namespace Cropworks.Bench;

internal sealed class Spinner : Component
{
    private float angle;
    /// <summary>
    /// The remainder wraps the angle: 350 after 0.5 s becomes 395, stored as 35.
    /// </summary>
    protected override void OnUpdate() => angle = (angle + Time.DeltaTime * 90f) % 360f;
}

internal sealed class TaskHost : Component
{
    public int Steps;

    public IEnumerator<Wait> EveryFrame()
    {
        while (true)
        {
            Steps++;
            yield return Wait.Frame;
        }
    }

    public IEnumerator<Wait> EverySoOften(float seconds)
    {
        while (true)
        {
            Steps++;
            yield return Wait.Seconds(seconds);
        }
    }
}

internal abstract class BareItem
{
    public abstract void Update(float delta);
}

internal sealed class BareSpinner : BareItem
{
    private float angle;
    public override void Update(float delta) => angle = (angle + delta * 90f) % 360f;
}
