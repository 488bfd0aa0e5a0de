using System.Numerics;

namespace Cropworks.Platform;

/// <summary>
/// The player's actions in this frame, whatever asked for them: a bound key, the bound gamepad button, or for the
/// moves the left stick, which steps once as it tilts past the half and then repeats while it is held there. Reads
/// the frame's raw input once, before anything else looks at it; nothing here allocates per frame.
/// </summary>
public sealed class Controls
{
    /// <summary>A tilt smaller than this is a resting stick's drift.</summary>
    public const float DeadZone = 0.25f;
    /// <summary>How far the stick tilts before it steps the focus.</summary>
    public const float StepTilt = 0.5f;
    public const float RepeatDelay = 0.4f, RepeatInterval = 0.15f;

    // Checked in this order when several go down in one frame.
    private static readonly PlayerAction[] Moves = { PlayerAction.MoveLeft, PlayerAction.MoveRight, PlayerAction.MoveUp, PlayerAction.MoveDown };
    private readonly bool[] wentDown = new bool[ActionBindings.Count];
    private readonly bool[] released = new bool[ActionBindings.Count];
    private readonly bool[] held = new bool[ActionBindings.Count];
    private PlayerAction? stickMove;
    private float stickRepeatIn;
    private bool padWasConnected;
    private Vector2 lastPointer;

    public ActionBindings Bindings { get; } = new();

    /// <summary>The left stick's tilt past its dead zone, rescaled so the first movement starts from 0; length at most 1.</summary>
    public Vector2 Stick { get; private set; }

    /// <summary>This frame's stick step is the repeat of a tilt held on, not a fresh push.</summary>
    public bool StickRepeat { get; private set; }

    public bool PadConnected { get; private set; }

    /// <summary>The gamepad was pulled out in this frame: like a window losing the focus, the player has stopped playing.</summary>
    public bool PadLost { get; private set; }

    public InputDevice Device { get; private set; } = InputDevice.Pointer;

    public bool WentDown(PlayerAction action) => wentDown[(int)action];
    public bool Released(PlayerAction action) => released[(int)action];
    public bool Held(PlayerAction action) => held[(int)action];

    internal void Update(InputState state, float realDelta, ProgramLog log)
    {
        Array.Clear(wentDown);
        Array.Clear(released);
        Array.Clear(held);
        StickRepeat = false;
        ReadPadConnection(state, log);
        bool shift = state.KeysHeld[(int)Key.Shift];
        for (int a = 0; a < ActionBindings.Count; a++)
        {
            var action = (PlayerAction)a;
            var keys = Bindings.KeysOf(action);
            for (int k = 0; k < keys.Count; k++)
            {
                int key = (int)keys[k];
                wentDown[a] |= state.KeysWentDown[key];
                released[a] |= state.KeysReleased[key];
                held[a] |= state.KeysHeld[key];
            }
            int button = (int)Bindings.ButtonOf(action);
            if (button == 0 || !PadConnected) continue;
            wentDown[a] |= state.PadButtonsWentDown[button];
            released[a] |= state.PadButtonsReleased[button];
            held[a] |= state.PadButtonsHeld[button];
        }
        if (shift) ShiftTurnsNextToPrevious(state);
        ReadStick(state, realDelta);
        ReadDevice(state);
    }

    private void ReadPadConnection(InputState state, ProgramLog log)
    {
        PadConnected = state.PadConnected;
        PadLost = padWasConnected && !PadConnected;
        if (PadConnected && !padWasConnected) log?.Info($"Gamepad connected: {state.PadName}");
        if (PadLost) log?.Info("Gamepad disconnected.");
        padWasConnected = PadConnected;
    }

    // Shift with the next-area key walks the areas backwards; only its key, so a shoulder button keeps its own meaning.
    private void ShiftTurnsNextToPrevious(InputState state)
    {
        int next = (int)PlayerAction.NextArea, previous = (int)PlayerAction.PreviousArea;
        var keys = Bindings.KeysOf(PlayerAction.NextArea);
        for (int k = 0; k < keys.Count; k++)
        {
            if (!state.KeysWentDown[(int)keys[k]]) continue;
            wentDown[previous] = true;
            wentDown[next] = PadConnected && state.PadButtonsWentDown[(int)Bindings.ButtonOf(PlayerAction.NextArea)];
        }
    }

    private void ReadStick(InputState state, float realDelta)
    {
        Vector2 raw = PadConnected ? state.LeftStick : Vector2.Zero;
        float length = raw.Length();
        Stick = length <= DeadZone ? Vector2.Zero : raw / length * MathF.Min(1f, (length - DeadZone) / (1f - DeadZone));
        PlayerAction? move = null;
        if (length >= StepTilt)
            move = MathF.Abs(raw.X) >= MathF.Abs(raw.Y)
                ? (raw.X < 0f ? PlayerAction.MoveLeft : PlayerAction.MoveRight)
                : (raw.Y < 0f ? PlayerAction.MoveUp : PlayerAction.MoveDown);
        if (move == null)
        {
            stickMove = null;
            return;
        }
        held[(int)move.Value] = true;
        if (move != stickMove)
        {
            (stickMove, stickRepeatIn) = (move, RepeatDelay);
            wentDown[(int)move.Value] = true;
            return;
        }
        stickRepeatIn -= realDelta;
        if (stickRepeatIn > 0f) return;
        stickRepeatIn += RepeatInterval;
        wentDown[(int)move.Value] = StickRepeat = true;
    }

    private void ReadDevice(InputState state)
    {
        bool pointerMoved = state.PointerOnScreen && state.MousePosition != lastPointer;
        lastPointer = state.MousePosition;
        if (pointerMoved || state.MousePressed) Device = InputDevice.Pointer;
        if (Array.IndexOf(state.KeysWentDown, true) >= 0) Device = InputDevice.Keyboard;
        if (PadConnected && (Array.IndexOf(state.PadButtonsWentDown, true) >= 0 || stickMove != null)) Device = InputDevice.Gamepad;
    }

    /// <summary>Whether any of the moves asked for a step this frame, and which way on the screen.</summary>
    public bool Step(out Vector2 direction)
    {
        for (int i = 0; i < Moves.Length; i++)
        {
            if (!wentDown[(int)Moves[i]]) continue;
            direction = Moves[i] switch
            {
                PlayerAction.MoveUp => new Vector2(0f, -1f),
                PlayerAction.MoveDown => new Vector2(0f, 1f),
                PlayerAction.MoveLeft => new Vector2(-1f, 0f),
                _ => new Vector2(1f, 0f),
            };
            return true;
        }
        direction = Vector2.Zero;
        return false;
    }
}
