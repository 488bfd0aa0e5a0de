namespace Cropworks.Platform;

public enum Waveform
{
    Sine,
    /// <summary>Band-limited, so high notes stay round instead of fizzing.</summary>
    Square,
    Triangle,
    /// <summary>Band-limited rising saw.</summary>
    Saw,
    /// <summary>Smoothed random values changing twice per cycle: a pitched hiss that follows the frequency.</summary>
    Noise,
}
