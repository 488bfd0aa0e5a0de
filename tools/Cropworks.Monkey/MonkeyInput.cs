using System.Globalization;
using System.Numerics;
using Cropworks.Platform;

namespace Cropworks.Monkey;

public enum InputKind
{
    /// <summary>Press on a tappable object, hold, release on the same spot.</summary>
    TapObject,
    /// <summary>Press anywhere on the screen, hold, release on the same spot.</summary>
    TapPoint,
    /// <summary>Press, hold long, release somewhere else.</summary>
    Drag,
    /// <summary>One key, or two at once (<see cref="MonkeyInput.Key2"/>: two arrows on the slant), held for the frames.</summary>
    Key,
    /// <summary>Shift held around a press of the key (Shift+Tab).</summary>
    ShiftKey,
    /// <summary>A gamepad button held for the frames (the pad pulled out meanwhile when <see cref="MonkeyInput.PulledOut"/>).</summary>
    Button,
    /// <summary>The left stick tilted (<see cref="MonkeyInput.Point"/>, each axis -1 to 1) and held for the frames, then let go.</summary>
    Stick,
    ConnectPad,
    DisconnectPad,
    /// <summary>
    /// On the options board: the controls panel opened, one action's row chosen (by a tap or by the keys) and the key or
    /// button pressed that it is to take; or, with no action named, Reset.
    /// </summary>
    Remap,
    /// <summary>The window loses the focus, as when the player turns to another window.</summary>
    FocusLoss,
    Idle,
    /// <summary>A competent player takes over the level from its start to its end.</summary>
    PlayLevel,
    /// <summary>The back key pressed by the monkey itself to see whether a screen without anything to tap has a way out.</summary>
    EscapeProbe,
}

/// <summary>One thing the monkey did, kept small so a million of them cost no garbage until one is printed.</summary>
public readonly record struct MonkeyInput(
    int Number, long Frame, string Scene, InputKind Kind, string Target, Vector2 Point, Vector2 ReleasePoint, Key Key, int Frames,
    Key Key2 = Key.None, PadButton Button = PadButton.None, bool ByKeys = false, bool PulledOut = false)
{
    public override string ToString()
    {
        var c = CultureInfo.InvariantCulture;
        string what = Kind switch
        {
            InputKind.TapObject => string.Format(c, "tap \"{0}\" at ({1:0},{2:0}), held {3} frame(s)", Target, Point.X, Point.Y, Frames),
            InputKind.TapPoint => string.Format(c, "tap at ({0:0},{1:0}), held {2} frame(s)", Point.X, Point.Y, Frames),
            InputKind.Drag => string.Format(c, "press at ({0:0},{1:0}), held {2} frame(s), released at ({3:0},{4:0})",
                Point.X, Point.Y, Frames, ReleasePoint.X, ReleasePoint.Y),
            InputKind.Key when Key2 != Key.None => string.Format(c, "keys {0}+{1} together, held {2} frame(s)", Key, Key2, Frames),
            InputKind.Key => string.Format(c, "key {0}, held {1} frame(s)", Key, Frames),
            InputKind.ShiftKey => string.Format(c, "Shift+{0}", Key),
            InputKind.Button => string.Format(c, "gamepad {0}, held {1} frame(s){2}", Button, Frames, PulledOut ? ", the pad pulled out while held" : ""),
            InputKind.Stick => string.Format(c, "stick tilted ({0:0.00},{1:0.00}) for {2} frame(s){3}", Point.X, Point.Y, Frames,
                PulledOut ? ", the pad pulled out while tilted" : ""),
            InputKind.ConnectPad => "a gamepad is plugged in",
            InputKind.DisconnectPad => "the gamepad is pulled out",
            InputKind.Remap when Target == null => string.Format(c, "Options, Controls: Reset{0}", ByKeys ? " by the keys" : ""),
            InputKind.Remap => string.Format(c, "Options, Controls: \"{0}\" chosen {1}, then {2}", Target, ByKeys ? "by the keys" : "by a tap",
                Button != PadButton.None ? "gamepad " + Button : "key " + Key),
            InputKind.FocusLoss => "the window loses the focus",
            InputKind.Idle => string.Format(c, "idle {0} frame(s)", Frames),
            InputKind.EscapeProbe => string.Format(c, "{0}, to look for a way out", Key),
            InputKind.PlayLevel => "a competent player plays the level from its start to its end",
            _ => Kind.ToString(),
        };
        return string.Format(c, "#{0} frame {1} in \"{2}\": {3}", Number, Frame, Scene, what);
    }
}
