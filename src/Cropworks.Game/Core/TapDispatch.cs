using System.Numerics;
using Cropworks.Platform;

namespace Cropworks.Core;

/// <summary>
/// The shared first half of every tap dispatch: this frame's finished tap (the first touch lifted
/// in this frame, else mouse button 0 released) and the nearest collider under it.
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

    /// <summary>Casts the tap's ray; returns the object hit, or null when there was no tap or nothing was hit.</summary>
    public static SceneObject FindTapped(Engine engine, ref Ray ray, ref RayHit hitInfo, bool mouseOnly = false)
    {
        if (!TryGetTapPoint(engine.Input, mouseOnly, out var point)) return null;
        ray = engine.Camera.ScreenPointToRay(point);
        if (!engine.Physics.Raycast(ray, out hitInfo)) return null;
        return hitInfo.Object;
    }
}
