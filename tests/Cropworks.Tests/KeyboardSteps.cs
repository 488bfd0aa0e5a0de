using System.Numerics;
using Cropworks.Platform;

namespace Cropworks.Tests;

/// <summary>How a keyboard player moves the field cursor: holding the arrows that carry it to a point seen on the screen.</summary>
internal static class KeyboardSteps
{
    public static void SteerTo(this GameHost host, Vector2 goal)
    {
        host.Steer(goal.X - host.Engine.Focus.Cursor.Point.X, Key.Left, Key.Right);
        host.Steer(goal.Y - host.Engine.Focus.Cursor.Point.Y, Key.Up, Key.Down);
    }

    private static void Steer(this GameHost host, float pixels, Key less, Key more)
    {
        var cursor = host.Engine.Focus.Cursor;
        if (MathF.Abs(pixels) < cursor.Nudge * 0.5f) return;
        // The press nudges, then every held frame glides.
        int frames = (int)MathF.Round((MathF.Abs(pixels) - cursor.Nudge) / (cursor.Speed * HeadlessBackend.FrameTime));
        host.HoldKey(pixels < 0f ? less : more, MathF.Max(0, frames - 1) * HeadlessBackend.FrameTime);
    }
}
