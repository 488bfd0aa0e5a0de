using System.Numerics;

namespace Cropworks.Platform;

/// <summary>The engine's side of the pointer: the frame's one pointer ray, and presses routed to the collider they began on.</summary>
public sealed partial class Engine
{
    private BoxCollider pressedCollider;
    private int pointerFrame = -1;
    private Vector2 pointerPoint;
    private bool pointerFound;
    private RayHit pointerHit;

    /// <summary>
    /// In the frame mouse button 0 is released: the collider under the pointer when that press began (null if
    /// none, or if the press began in another scene). Null in every other frame.
    /// </summary>
    public BoxCollider ReleasedPressCollider { get; private set; }

    /// <summary>
    /// What the player's pointer reaches at a screen point in this frame (<see cref="Physics.PointerRaycast"/>).
    /// The first ask for a point in a frame casts the ray and every later ask in that frame gets the same answer,
    /// so one press or tap is judged once for everything (the collider that takes it, whether the field under it
    /// is free, hover) whatever moves, opens or closes in between. The mouse's ray is cast before any press is
    /// dispatched or every-frame step runs, where the pointer is now: a pointer that arrives and presses in one
    /// frame counts where it arrived.
    /// </summary>
    public bool PointerHit(Vector2 screenPoint, out RayHit hit)
    {
        if (pointerFrame != Time.FrameCount || pointerPoint != screenPoint)
        {
            pointerFound = Physics.PointerRaycast(Camera.ScreenPointToRay(screenPoint), out pointerHit);
            (pointerFrame, pointerPoint) = (Time.FrameCount, screenPoint);
        }
        hit = pointerHit;
        return pointerFound;
    }

    private void DispatchPressRelease()
    {
        ReleasedPressCollider = null;
        bool found = PointerHit(Input.MousePosition, out var under);
        if (Input.MouseWentDown()) pressedCollider = found ? under.Collider : null;
        if (!Input.MouseReleased()) return;
        var pressed = pressedCollider;
        pressedCollider = null;
        ReleasedPressCollider = pressed;
        if (pressed == null || !found || under.Collider != pressed) return;
        var components = pressed.Object.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i].Started && components[i].IsActiveAndEnabled) Invoke(components[i], CallbackKind.PressRelease);
    }

    // A new scene starts with no press held, no pointer ray cast and nothing hovered or in focus.
    private void ForgetPointer()
    {
        pressedCollider = null;
        ReleasedPressCollider = null;
        pointerFrame = -1;
        Hover.Clear();
        Focus.Clear();
    }
}
