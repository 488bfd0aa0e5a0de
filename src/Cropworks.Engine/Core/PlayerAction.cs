namespace Cropworks.Platform;

/// <summary>What the player can ask for with a key or a button, whichever device is in their hands.</summary>
public enum PlayerAction
{
    MoveUp, MoveDown, MoveLeft, MoveRight,
    Tap, Back, Pause, Restart,
    NextArea, PreviousArea,
}
