using System.Numerics;

namespace Cropworks.Platform;

/// <summary>This frame's input. Screen points are in the virtual resolution, origin top-left.</summary>
public sealed class Input
{
    internal readonly InputState State = new();

    public IReadOnlyList<Touch> Touches => State.Touches;
    public Vector2 MousePosition => State.MousePosition;
    /// <summary>A pointer rests over the screen; touch screens and a pointer outside the window have none.</summary>
    public bool PointerOnScreen => State.PointerOnScreen;

    /// <summary>Mouse button 0 went down in this frame (other buttons are not reported).</summary>
    public bool MouseWentDown(int button = 0) => button == 0 && State.MousePressed;
    /// <summary>Mouse button 0 was released in this frame.</summary>
    public bool MouseReleased(int button = 0) => button == 0 && State.MouseReleased;
    public bool MouseHeld(int button = 0) => button == 0 && State.MouseHeld;

    /// <summary>The window lost the focus in this frame: the player has turned away from the game.</summary>
    public bool FocusLost => State.FocusLost;

    public bool KeyWentDown(Key key) => State.KeysWentDown[(int)key];
    public bool KeyReleased(Key key) => State.KeysReleased[(int)key];
    public bool KeyHeld(Key key) => State.KeysHeld[(int)key];

    public bool PadButtonWentDown(PadButton button) => State.PadConnected && State.PadButtonsWentDown[(int)button];
    public bool PadButtonReleased(PadButton button) => State.PadButtonsReleased[(int)button];

    /// <summary>Whether debugging keys are honoured. Off unless a developer asks for them, so a stray key press in a player's game does nothing.</summary>
    public bool DeveloperKeys { get; set; }

    public bool DeveloperKeyWentDown(Key key) => DeveloperKeys && KeyWentDown(key);
    public bool DeveloperKeyReleased(Key key) => DeveloperKeys && KeyReleased(key);
}
