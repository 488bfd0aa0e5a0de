namespace Cropworks.Platform;

/// <summary>A pitch wobble: <see cref="DepthSemitones"/> up and down, <see cref="RateHz"/> times a second.</summary>
public readonly record struct Vibrato(float RateHz, float DepthSemitones)
{
    public static readonly Vibrato None = default;
}
