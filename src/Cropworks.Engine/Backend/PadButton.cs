namespace Cropworks.Platform;

/// <summary>The gamepad's buttons, named by where they sit on the common layout (A below, B to the right).</summary>
public enum PadButton
{
    None = 0,
    A, B, X, Y,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    Select, Start,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    LeftStickPress, RightStickPress,
}
