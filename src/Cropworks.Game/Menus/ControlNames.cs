using Cropworks.Platform;

namespace Cropworks.Menus;

/// <summary>The actions, keys and gamepad buttons as a player calls them.</summary>
public static class ControlNames
{
    public static string Of(PlayerAction action) => action switch
    {
        PlayerAction.MoveUp => "Move up",
        PlayerAction.MoveDown => "Move down",
        PlayerAction.MoveLeft => "Move left",
        PlayerAction.MoveRight => "Move right",
        PlayerAction.Tap => "Tap",
        PlayerAction.Back => "Back",
        PlayerAction.Pause => "Pause",
        PlayerAction.Restart => "Restart",
        PlayerAction.NextArea => "Next area",
        PlayerAction.PreviousArea => "Previous area",
        _ => action.ToString(),
    };

    public static string Of(Key key) => key switch
    {
        Key.Left => "Left arrow",
        Key.Right => "Right arrow",
        Key.Up => "Up arrow",
        Key.Down => "Down arrow",
        _ => key.ToString(),
    };

    public static string Of(PadButton button) => button switch
    {
        PadButton.LeftShoulder => "Left shoulder",
        PadButton.RightShoulder => "Right shoulder",
        PadButton.LeftTrigger => "Left trigger",
        PadButton.RightTrigger => "Right trigger",
        PadButton.DPadUp => "D-pad up",
        PadButton.DPadDown => "D-pad down",
        PadButton.DPadLeft => "D-pad left",
        PadButton.DPadRight => "D-pad right",
        PadButton.LeftStickPress => "Left stick press",
        PadButton.RightStickPress => "Right stick press",
        PadButton.None => "",
        _ => button.ToString(),
    };

    /// <summary>"Enter or Space"; an action with no key of its own that Shift reaches says so ("Shift+Tab").</summary>
    public static string KeysOf(ActionBindings bindings, PlayerAction action)
    {
        var keys = bindings.KeysOf(action);
        if (keys.Count == 0 && action == PlayerAction.PreviousArea && bindings.KeysOf(PlayerAction.NextArea).Count > 0)
            return "Shift+" + Of(bindings.KeysOf(PlayerAction.NextArea)[0]);
        return string.Join(" or ", keys.Select(Of));
    }

    /// <summary>Why a key or button was not taken: "Already used for Pause".</summary>
    public static string Refusal(BindResult result) =>
        result.Owner is { } owner ? "Already used for " + Of(owner) : "Kept for full screen";
}
