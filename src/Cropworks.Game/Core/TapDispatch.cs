using System.Numerics;
using Cropworks.Platform;

namespace Cropworks.Core;

/// <summary>
/// The shared first half of every tap dispatch: this frame's finished tap (the first touch lifted
/// in this frame, else mouse button 0 released) and what the pointer reaches there.
/// </summary>
public static class TapDispatch
{
    public static bool TryGetTapPoint(Input input, bool mouseOnly, out Vector2 point)
    {
        var touches = input.Touches;
        if (!mouseOnly && touches.Count > 0 && touches[0].Phase == TouchPhase.Ended)
        {
            point = touches[0].Position;
            return true;
        }
        point = input.MousePosition;
        return input.MouseReleased();
    }

    /// <summary>
    /// Casts the tap's ray; returns the object hit, or null when there was no tap or nothing was hit. Every
    /// dispatcher of a frame gets the frame's one pointer ray (<see cref="Engine.PointerHit"/>), so a panel that
    /// closes on a tap cannot let the same tap fall through to the button that lay behind it.
    /// </summary>
    public static SceneObject FindTapped(Engine engine, ref Ray ray, ref RayHit hitInfo, bool mouseOnly = false)
    {
        if (!TryGetTapPoint(engine.Input, mouseOnly, out var point)) return null;
        ray = engine.Camera.ScreenPointToRay(point);
        if (!engine.PointerHit(point, out var hit)) return null;
        // A click counts only on what it was pressed on: a button that vanished under a held press must not
        // hand its click to whatever lay behind it.
        bool byMouse = mouseOnly || engine.Input.Touches.Count == 0 || engine.Input.Touches[0].Phase != TouchPhase.Ended;
        if (byMouse && hit.Collider != engine.ReleasedPressCollider) return null;
        hitInfo = hit;
        return hitInfo.Object;
    }
}
