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
    Key,
    /// <summary>The window loses the focus, as when the player turns to another window.</summary>
    FocusLoss,
    Idle,
    /// <summary>A competent player takes over the level from its start to its end.</summary>
    PlayLevel,
    /// <summary>Escape pressed by the monkey itself to see whether a screen without anything to tap has a way out.</summary>
    EscapeProbe,
}

/// <summary>One thing the monkey did, kept small so a million of them cost no garbage until one is printed.</summary>
public readonly record struct MonkeyInput(
    int Number, long Frame, string Scene, InputKind Kind, string Target, Vector2 Point, Vector2 ReleasePoint, Key Key, int Frames)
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
            InputKind.Key => string.Format(c, "key {0}, held {1} frame(s)", Key, Frames),
            InputKind.FocusLoss => "the window loses the focus",
            InputKind.Idle => string.Format(c, "idle {0} frame(s)", Frames),
            InputKind.EscapeProbe => "Escape, to look for a way out",
            InputKind.PlayLevel => "a competent player plays the level from its start to its end",
            _ => Kind.ToString(),
        };
        return string.Format(c, "#{0} frame {1} in \"{2}\": {3}", Number, Frame, Scene, what);
    }
}
