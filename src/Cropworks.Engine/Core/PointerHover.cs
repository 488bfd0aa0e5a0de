namespace Cropworks.Platform;

/// <summary>
/// What the pointer rests on: what the frame's pointer ray reaches (<see cref="Engine.PointerHit"/>, the
/// very ray a press or tap of the frame is judged by), when that collider is marked
/// <see cref="BoxCollider.Tappable"/>. So hover shows exactly what a click would reach: a panel in front
/// hides what lies behind it, and a switched-off button shows none.
/// While the keyboard is in use it shows what is in focus instead (<see cref="KeyboardFocus"/>).
/// It only feeds drawing and the pointer's shape; no game rule reads it.
/// </summary>
public sealed class PointerHover
{
    // The lift eases in over this much real time, so sweeping across a row of buttons reads as motion, not flicker.
    private const float EaseInSeconds = 0.08f;

    /// <summary>The object under the pointer that the player could tap, or null.</summary>
    public SceneObject Target { get; private set; }

    /// <summary>How far the hover has eased in on <see cref="Target"/>: 0 just arrived, 1 fully shown.</summary>
    public float Amount { get; private set; }

    /// <summary>Takes what the frame's pointer ray found; runs once per frame, before drawing.</summary>
    internal void Update(Engine engine)
    {
        var input = engine.Input;
        SceneObject found = null;
        // The keyboard's focus lifts its thing as the pointer would.
        if (engine.Focus.Visible) found = engine.Focus.Target?.Object;
        else if (input.PointerOnScreen && engine.PointerHit(input.MousePosition, out var hit) && hit.Collider.Tappable)
            found = hit.Object;
        if (found != Target)
        {
            Target = found;
            Amount = 0f;
        }
        if (Target == null || Amount >= 1f) return;
        Amount = MathF.Min(1f, Amount + engine.Time.UnscaledDeltaTime / EaseInSeconds);
        engine.Time.MovedOnRealTime();
    }

    internal void Clear()
    {
        Target = null;
        Amount = 0f;
    }
}
