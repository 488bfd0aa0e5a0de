using System.Numerics;
using Cropworks.Platform;
using Raylib_cs;

namespace Cropworks.Desktop;

/// <summary>Copies Raylib's mouse, keyboard and gamepad state into the engine's input, in virtual pixels.</summary>
internal static class DesktopInput
{
    // Indexed by (int)Key; Key.None stays KeyboardKey.Null and is skipped.
    private static readonly KeyboardKey[] RaylibKeys = BuildKeyTable();
    // Indexed by (int)PadButton; the first gamepad Raylib lists is the player's, laid out by the mapping database it ships.
    private static readonly GamepadButton[] RaylibButtons = BuildButtonTable();
    private const int Pad = 0;
    // Whether the last frame saw the pad, so that a rest wakes when it comes or goes.
    private static bool padSeen;

    public static void Read(InputState input, in Letterbox letterbox)
    {
        Vector2 pointer = Raylib.GetMousePosition();
        input.MousePosition = letterbox.WindowToVirtual(pointer);
        input.PointerOnScreen = Raylib.IsCursorOnScreen() && letterbox.Shows(pointer);
        input.MouseHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.MousePressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        input.MouseReleased = Raylib.IsMouseButtonReleased(MouseButton.Left);

        for (int i = 1; i < RaylibKeys.Length; i++)
        {
            KeyboardKey key = RaylibKeys[i];
            input.KeysHeld[i] = Raylib.IsKeyDown(key);
            input.KeysWentDown[i] = Raylib.IsKeyPressed(key);
            input.KeysReleased[i] = Raylib.IsKeyReleased(key);
        }
        // The table holds the left shift; either one counts as held.
        input.KeysHeld[(int)Key.Shift] |= Raylib.IsKeyDown(KeyboardKey.RightShift);

        // Alt+Enter belongs to the window (full screen); the game must not also take it as "confirm".
        if (IsAltHeld()) input.KeysWentDown[(int)Key.Enter] = false;
        ReadPad(input);
    }

    private static void ReadPad(InputState input)
    {
        bool connected = Raylib.IsGamepadAvailable(Pad);
        // The name is asked for once as the pad arrives, not built every frame.
        if (connected && !input.PadConnected) input.PadName = Raylib.GetGamepadName_(Pad);
        input.PadConnected = padSeen = connected;
        if (!connected)
        {
            Array.Clear(input.PadButtonsHeld);
            input.LeftStick = Vector2.Zero;
            return;
        }
        for (int i = 1; i < RaylibButtons.Length; i++)
        {
            GamepadButton button = RaylibButtons[i];
            input.PadButtonsHeld[i] = Raylib.IsGamepadButtonDown(Pad, button);
            input.PadButtonsWentDown[i] = Raylib.IsGamepadButtonPressed(Pad, button);
            input.PadButtonsReleased[i] = Raylib.IsGamepadButtonReleased(Pad, button);
        }
        input.LeftStick = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
    }

    /// <summary>Whether the gamepad asks for frames: a button going down or up, a tilted stick (which repeats), or the pad coming or going.</summary>
    private static bool PadArrived()
    {
        bool connected = Raylib.IsGamepadAvailable(Pad);
        if (connected != padSeen) return true;
        if (!connected) return false;
        for (int i = 1; i < RaylibButtons.Length; i++)
            if (Raylib.IsGamepadButtonPressed(Pad, RaylibButtons[i]) || Raylib.IsGamepadButtonReleased(Pad, RaylibButtons[i])) return true;
        var stick = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        return stick.Length() > Controls.DeadZone;
    }

    /// <summary>
    /// Whether the last poll of the window's events brought anything from the player: a key going down or up, a
    /// button, the pointer moving, the wheel, or the window resized.
    /// </summary>
    public static bool AnyArrived()
    {
        if (PadArrived()) return true;
        if (Raylib.GetKeyPressed() != 0 || Raylib.IsWindowResized() || Raylib.GetMouseWheelMove() != 0f) return true;
        Vector2 moved = Raylib.GetMouseDelta();
        if (moved.X != 0f || moved.Y != 0f) return true;
        for (MouseButton button = MouseButton.Left; button <= MouseButton.Middle; button++)
            if (Raylib.IsMouseButtonPressed(button) || Raylib.IsMouseButtonReleased(button)) return true;
        // Releases too: Escape acts as it comes up, and a key held across a rest must not be missed.
        for (int i = 1; i < RaylibKeys.Length; i++)
            if (RaylibKeys[i] != KeyboardKey.Null && Raylib.IsKeyReleased(RaylibKeys[i])) return true;
        return Raylib.IsKeyReleased(KeyboardKey.F11) || Raylib.IsKeyReleased(KeyboardKey.LeftAlt) || Raylib.IsKeyReleased(KeyboardKey.RightAlt);
    }

    public static bool FullScreenToggleRequested() =>
        Raylib.IsKeyPressed(KeyboardKey.F11) || (IsAltHeld() && Raylib.IsKeyPressed(KeyboardKey.Enter));

    private static bool IsAltHeld() => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    private static KeyboardKey[] BuildKeyTable()
    {
        var table = new KeyboardKey[InputState.KeyCount];
        for (Key key = Key.A; key <= Key.Z; key++) table[(int)key] = KeyboardKey.A + (key - Key.A);
        table[(int)Key.Escape] = KeyboardKey.Escape;
        table[(int)Key.Enter] = KeyboardKey.Enter;
        table[(int)Key.Space] = KeyboardKey.Space;
        table[(int)Key.Backspace] = KeyboardKey.Backspace;
        table[(int)Key.Tab] = KeyboardKey.Tab;
        table[(int)Key.Left] = KeyboardKey.Left;
        table[(int)Key.Right] = KeyboardKey.Right;
        table[(int)Key.Up] = KeyboardKey.Up;
        table[(int)Key.Down] = KeyboardKey.Down;
        table[(int)Key.F11] = KeyboardKey.F11;
        table[(int)Key.Shift] = KeyboardKey.LeftShift;
        return table;
    }

    private static GamepadButton[] BuildButtonTable()
    {
        var table = new GamepadButton[InputState.PadButtonCount];
        table[(int)PadButton.A] = GamepadButton.RightFaceDown;
        table[(int)PadButton.B] = GamepadButton.RightFaceRight;
        table[(int)PadButton.X] = GamepadButton.RightFaceLeft;
        table[(int)PadButton.Y] = GamepadButton.RightFaceUp;
        table[(int)PadButton.LeftShoulder] = GamepadButton.LeftTrigger1;
        table[(int)PadButton.RightShoulder] = GamepadButton.RightTrigger1;
        table[(int)PadButton.LeftTrigger] = GamepadButton.LeftTrigger2;
        table[(int)PadButton.RightTrigger] = GamepadButton.RightTrigger2;
        table[(int)PadButton.Select] = GamepadButton.MiddleLeft;
        table[(int)PadButton.Start] = GamepadButton.MiddleRight;
        table[(int)PadButton.DPadUp] = GamepadButton.LeftFaceUp;
        table[(int)PadButton.DPadDown] = GamepadButton.LeftFaceDown;
        table[(int)PadButton.DPadLeft] = GamepadButton.LeftFaceLeft;
        table[(int)PadButton.DPadRight] = GamepadButton.LeftFaceRight;
        table[(int)PadButton.LeftStickPress] = GamepadButton.LeftThumb;
        table[(int)PadButton.RightStickPress] = GamepadButton.RightThumb;
        return table;
    }
}
