using Cropworks.Platform;

namespace Cropworks.Menus;

/// <summary>One action's row of the controls panel as it was built.</summary>
public sealed class ControlRow
{
    public PlayerAction action;
    /// <summary>The band behind the row while the keys are on it.</summary>
    public SceneObject focus;
    /// <summary>The whole row, tapped to give the action a new key or button.</summary>
    public SceneObject area;
    public TextLabel keyText, buttonText;
    /// <summary>The key column's room, and the prompt's while the row waits for a key: its button column is empty then.</summary>
    public float keyRoom, waitingRoom;
}
