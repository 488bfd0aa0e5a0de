using System.Numerics;
using Cropworks.Platform;

namespace Cropworks.Tests;

/// <summary>How a keyboard player moves the field cursor: holding the arrows that carry it to a point seen on the screen.</summary>
internal static class KeyboardSteps
{
    public static void SteerTo(this GameHost host, Vector2 goal)
    {
        var backend = (HeadlessBackend)host.Engine.Backend;
        host.SteerTo(goal, (move, down) =>
        {
            Key key = ArrowOf(move);
            if (down) backend.KeyDown(key);
            else backend.KeyUp(key);
        });
    }

    /// <summary>
    /// Steers with whichever hand <paramref name="hold"/> is: it puts a move down (true) or lets it go (false). A held
    /// cursor gathers pace, so the hand watches it rather than counting frames.
    /// </summary>
    public static void SteerTo(this GameHost host, Vector2 goal, Action<PlayerAction, bool> hold)
    {
        host.Steer(goal, horizontal: true, PlayerAction.MoveLeft, PlayerAction.MoveRight, hold);
        host.Steer(goal, horizontal: false, PlayerAction.MoveUp, PlayerAction.MoveDown, hold);
    }

    private static Key ArrowOf(PlayerAction move) => move switch
    {
        PlayerAction.MoveLeft => Key.Left,
        PlayerAction.MoveRight => Key.Right,
        PlayerAction.MoveUp => Key.Up,
        _ => Key.Down,
    };

    // Held until one more frame's glide would carry the cursor past the goal, as a player lets go just short of it.
    private static void Steer(this GameHost host, Vector2 goal, bool horizontal, PlayerAction less, PlayerAction more, Action<PlayerAction, bool> hold)
    {
        var cursor = host.Engine.Focus.Cursor;
        float Left() => horizontal ? goal.X - cursor.Point.X : goal.Y - cursor.Point.Y;
        float start = Left();
        if (MathF.Abs(start) < cursor.Nudge * 0.5f) return;
        var move = start < 0f ? less : more;
        hold(move, true);
        if (MathF.Abs(start) <= cursor.Nudge + cursor.Speed * HeadlessBackend.FrameTime)
        {
            // A short way is a quick tap, down and up within a frame: its nudge alone.
            hold(move, false);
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
        hold(move, false);
        host.Step();
    }
}
