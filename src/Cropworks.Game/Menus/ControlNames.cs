using Cropworks.Content.Texts;
using Cropworks.Platform;

namespace Cropworks.Menus;

/// <summary>The actions, keys and gamepad buttons as a player calls them, in the language of <paramref name="t"/>.</summary>
public static class ControlNames
{
    public static string Of(PlayerAction action, TextTable t) => action switch
    {
        PlayerAction.MoveUp => t.ActionMoveUp,
        PlayerAction.MoveDown => t.ActionMoveDown,
        PlayerAction.MoveLeft => t.ActionMoveLeft,
        PlayerAction.MoveRight => t.ActionMoveRight,
        PlayerAction.Tap => t.ActionTap,
        PlayerAction.Back => t.ActionBack,
        PlayerAction.Pause => t.ActionPause,
        PlayerAction.Restart => t.ActionRestart,
        PlayerAction.NextArea => t.ActionNextArea,
        PlayerAction.PreviousArea => t.ActionPreviousArea,
        _ => action.ToString(),
    };

    public static string Of(Key key, TextTable t) => key switch
    {
        Key.Left => t.KeyLeft,
        Key.Right => t.KeyRight,
        Key.Up => t.KeyUp,
        Key.Down => t.KeyDown,
        _ => CapOf(key, t),
    };

    /// <summary>What a key's cap says: its printed name in the player's language, or its letter; null for the arrows, which show their arrow.</summary>
    public static string CapOf(Key key, TextTable t) => key switch
    {
        Key.Enter => t.KeyEnter,
        Key.Space => t.KeySpace,
        Key.Escape => t.KeyEscape,
        Key.Tab => t.KeyTab,
        Key.Backspace => t.KeyBackspace,
        Key.Shift => t.KeyShift,
        Key.Left or Key.Right or Key.Up or Key.Down or Key.None => null,
        _ => key.ToString(),
    };

    /// <summary>What is printed on a gamepad's small buttons, whatever the language: the same on every pad of the common layout.</summary>
    public static string PrintedOn(PadButton button) => button switch
    {
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.LeftStickPress => "L3",
        PadButton.RightStickPress => "R3",
        PadButton.Select => "Select",
        PadButton.Start => "Start",
        _ => null,
    };

    public static string Of(PadButton button, TextTable t) => button switch
    {
        PadButton.LeftShoulder => t.PadLeftShoulder,
        PadButton.RightShoulder => t.PadRightShoulder,
        PadButton.LeftTrigger => t.PadLeftTrigger,
        PadButton.RightTrigger => t.PadRightTrigger,
        PadButton.DPadUp => t.PadDPadUp,
        PadButton.DPadDown => t.PadDPadDown,
        PadButton.DPadLeft => t.PadDPadLeft,
        PadButton.DPadRight => t.PadDPadRight,
        PadButton.LeftStickPress => t.PadLeftStickPress,
        PadButton.RightStickPress => t.PadRightStickPress,
        PadButton.None => "",
        _ => button.ToString(),
    };

    /// <summary>"Enter or Space"; an action with no key of its own that Shift reaches says so ("Shift+Tab").</summary>
    public static string KeysOf(ActionBindings bindings, PlayerAction action, TextTable t)
    {
        var keys = bindings.KeysOf(action);
        if (keys.Count == 0 && action == PlayerAction.PreviousArea && bindings.KeysOf(PlayerAction.NextArea).Count > 0)
            return Of(Key.Shift, t) + "+" + Of(bindings.KeysOf(PlayerAction.NextArea)[0], t);
        return string.Join(t.ControlsOr, keys.Select(key => Of(key, t)));
    }

    /// <summary>Why a key or button was not taken: "Already used for Pause".</summary>
    public static string Refusal(BindResult result, TextTable t) =>
        result.Owner is { } owner ? t.Format(t.ControlsUsedForFormat, Of(owner, t)) : t.ControlsKeptForFullScreen;
}
