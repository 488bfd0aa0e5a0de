using System.Numerics;
using Cropworks.Platform;

namespace Cropworks.Tests;

/// <summary>
/// A player's hands on one device alone, the keyboard or the gamepad: its actions pressed and held as bound, the field
/// cursor steered, and the focus led to a thing by the moves towards it, as a person looking at the screen does.
/// </summary>
internal sealed class DeviceHand
{
    private static readonly PlayerAction[] Moves = { PlayerAction.MoveLeft, PlayerAction.MoveRight, PlayerAction.MoveUp, PlayerAction.MoveDown };
    // A person who has not come to the thing after this many moves is lost.
    private const int MaxMoves = 40;

    private readonly GameHost host;

    public DeviceHand(GameHost host, InputDevice device)
    {
        this.host = host;
        Device = device;
        if (device == InputDevice.Gamepad) host.ConnectPad();
    }

    public InputDevice Device { get; }
    private KeyboardFocus Focus => host.Engine.Focus;
    private ActionBindings Bindings => host.Engine.Controls.Bindings;

    public void Press(PlayerAction action)
    {
        if (Device == InputDevice.Gamepad) host.Button(Bindings.ButtonOf(action));
        // The keyboard walks the areas backwards with Shift and the next area's key.
        else if (action == PlayerAction.PreviousArea) host.Key(Bindings.KeysOf(PlayerAction.NextArea)[0], Key.Shift);
        else host.Key(Bindings.KeysOf(action)[0]);
    }

    public void Hold(PlayerAction action, float seconds)
    {
        if (Device == InputDevice.Gamepad) host.HoldButton(Bindings.ButtonOf(action), seconds);
        else host.HoldKey(Bindings.KeysOf(action)[0], seconds);
    }

    /// <summary>Holds the moves that carry the field cursor to a point seen on the screen, one axis after the other.</summary>
    public void SteerTo(Vector2 goal)
    {
        var backend = (HeadlessBackend)host.Engine.Backend;
        host.SteerTo(goal, (move, down) =>
        {
            if (Device == InputDevice.Gamepad)
            {
                if (down) backend.ButtonDown(Bindings.ButtonOf(move));
                else backend.ButtonUp(Bindings.ButtonOf(move));
            }
            else if (down) backend.KeyDown(Bindings.KeysOf(move)[0]);
            else backend.KeyUp(Bindings.KeysOf(move)[0]);
        });
    }

    /// <summary>
    /// Brings the focus to <paramref name="target"/> by the moves that point at it, none twice from the same place;
    /// false when they never get there (a trap, or a thing the moves cannot reach).
    /// </summary>
    public bool Reach(SceneObject target)
    {
        if (!Focus.Visible) Press(PlayerAction.MoveDown); // the first press shows the focus
        var tried = new HashSet<(BoxCollider, PlayerAction)>();
        for (int i = 0; i < MaxMoves; i++)
        {
            if (Focus.IsShownOn(target)) return true;
            var way = ScreenCentre(target) - Focus.TargetBox.Centre;
            PlayerAction? best = null;
            float bestAlong = float.NegativeInfinity;
            foreach (var move in Moves)
            {
                float along = Vector2.Dot(Direction(move), way);
                if (!tried.Contains((Focus.Target, move)) && along > bestAlong) (bestAlong, best) = (along, move);
            }
            if (best is not { } chosen) return false;
            tried.Add((Focus.Target, chosen));
            Press(chosen);
        }
        return Focus.IsShownOn(target);
    }

    /// <summary>Brings the focus to <paramref name="target"/> and taps it.</summary>
    public void TapOn(SceneObject target)
    {
        Assert.True(Reach(target), $"The {Device} could not bring the focus to \"{target.Name}\"; it rests on \"{Focus.Target?.Object.Name}\".");
        Press(PlayerAction.Tap);
    }

    private Vector2 ScreenCentre(SceneObject obj)
    {
        var collider = obj.Collider;
        return host.Engine.Camera.WorldToScreen(collider == null ? obj.Position : obj.Position + collider.Center * obj.WorldScale);
    }

    private static Vector2 Direction(PlayerAction move) => move switch
    {
        PlayerAction.MoveLeft => new Vector2(-1f, 0f),
        PlayerAction.MoveRight => new Vector2(1f, 0f),
        PlayerAction.MoveUp => new Vector2(0f, -1f),
        _ => new Vector2(0f, 1f),
    };
}
