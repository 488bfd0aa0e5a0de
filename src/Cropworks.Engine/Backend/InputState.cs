using System.Numerics;

namespace Cropworks.Platform;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

public readonly record struct Touch(Vector2 Position, TouchPhase Phase);

/// <summary>
/// One frame's raw input as a backend reports it. Screen points are in the virtual resolution,
/// origin at the top-left, y growing downwards. The engine owns one instance and hands it to the
/// backend every frame to fill in; nothing here allocates per frame.
/// </summary>
public sealed class InputState
{
    public const int KeyCount = (int)Key.Shift + 1;
    public const int PadButtonCount = (int)PadButton.RightStickPress + 1;

    public Vector2 MousePosition;
    /// <summary>The pointer is over the virtual screen (not outside the window or on its bars).</summary>
    public bool PointerOnScreen;
    public bool MouseHeld;
    public bool MousePressed;
    public bool MouseReleased;
    /// <summary>The window lost the focus in this frame (the player turned to another window, or minimised it).</summary>
    public bool FocusLost;

    public readonly bool[] KeysHeld = new bool[KeyCount];
    public readonly bool[] KeysWentDown = new bool[KeyCount];
    public readonly bool[] KeysReleased = new bool[KeyCount];

    public readonly List<Touch> Touches = new(4);

    /// <summary>A gamepad is attached; the first one the platform lists is the player's.</summary>
    public bool PadConnected;
    /// <summary>The attached gamepad's name as the platform knows it; set when it connects, so a frame never builds it.</summary>
    public string PadName;
    public readonly bool[] PadButtonsHeld = new bool[PadButtonCount];
    public readonly bool[] PadButtonsWentDown = new bool[PadButtonCount];
    public readonly bool[] PadButtonsReleased = new bool[PadButtonCount];
    /// <summary>The left stick's tilt, each axis -1 to 1, y growing downwards as on the screen; raw, before any dead zone.</summary>
    public Vector2 LeftStick;

    /// <summary>Clears the per-frame edges (pressed, released, went down, focus lost) and the touch list, keeping what is held.</summary>
    public void ClearEdges()
    {
        MousePressed = false;
        MouseReleased = false;
        FocusLost = false;
        Array.Clear(KeysWentDown);
        Array.Clear(KeysReleased);
        Array.Clear(PadButtonsWentDown);
        Array.Clear(PadButtonsReleased);
        Touches.Clear();
    }
}
