using System.Numerics;
using Cropworks.Platform;

namespace Cropworks.Tests;

/// <summary>How a keyboard player moves the field cursor: holding the arrows that carry it to a point seen on the screen.</summary>
internal static class KeyboardSteps
{
    public static void SteerTo(this GameHost host, Vector2 goal)
    {
        host.Steer(goal, horizontal: true, Key.Left, Key.Right);
        host.Steer(goal, horizontal: false, Key.Up, Key.Down);
    }

    // Held until one more frame's glide would carry the cursor past the goal, as a player lets go just short of it.
    private static void Steer(this GameHost host, Vector2 goal, bool horizontal, Key less, Key more)
    {
        var cursor = host.Engine.Focus.Cursor;
        float Left() => horizontal ? goal.X - cursor.Point.X : goal.Y - cursor.Point.Y;
        float start = Left();
        if (MathF.Abs(start) < cursor.Nudge * 0.5f) return;
        var backend = (HeadlessBackend)host.Engine.Backend;
        Key key = start < 0f ? less : more;
        backend.KeyDown(key);
        if (MathF.Abs(start) <= cursor.Nudge + cursor.Speed * HeadlessBackend.FrameTime)
        {
            // A short way is a quick tap, down and up within a frame: its nudge alone.
            backend.KeyUp(key);
            host.Step();
            return;
        }
        host.Step();
        float moved = MathF.Abs(start - Left());
        for (int frames = 0; frames < 600 && MathF.Sign(Left()) == MathF.Sign(start) && MathF.Abs(Left()) > moved; frames++)
        {
            float before = Left();
            host.Step();
            moved = MathF.Abs(before - Left());
            if (moved == 0f) break; // against the field's side
        }
        backend.KeyUp(key);
        host.Step();
    }
}
