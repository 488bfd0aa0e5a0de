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

    // One tap is one event. Every dispatcher of a frame gets the hit of the frame's first cast, so a panel
    // that closes on a tap cannot let the same tap fall through to the button that lay behind it.
    [ThreadStatic] private static Engine castEngine;
    [ThreadStatic] private static int castFrame;
    [ThreadStatic] private static Vector2 castPoint;
    [ThreadStatic] private static bool castHit;
    [ThreadStatic] private static RayHit castHitInfo;

    /// <summary>Casts the tap's ray; returns the object hit, or null when there was no tap or nothing was hit.</summary>
    public static SceneObject FindTapped(Engine engine, ref Ray ray, ref RayHit hitInfo, bool mouseOnly = false)
    {
        if (!TryGetTapPoint(engine.Input, mouseOnly, out var point)) return null;
        ray = engine.Camera.ScreenPointToRay(point);
        int frame = engine.Time.FrameCount;
        if (castEngine != engine || castFrame != frame || castPoint != point)
        {
            castHit = engine.Physics.Raycast(ray, out castHitInfo);
            (castEngine, castFrame, castPoint) = (engine, frame, point);
        }
        if (!castHit) return null;
        // A click counts only on what it was pressed on: a button that vanished under a held press must not
        // hand its click to whatever lay behind it.
        bool byMouse = mouseOnly || engine.Input.Touches.Count == 0 || engine.Input.Touches[0].Phase != TouchPhase.Ended;
        if (byMouse && castHitInfo.Collider != engine.ReleasedPressCollider) return null;
        hitInfo = castHitInfo;
        return hitInfo.Object;
    }
}
