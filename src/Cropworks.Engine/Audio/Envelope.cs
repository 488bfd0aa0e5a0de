namespace Cropworks.Platform;

/// <summary>
/// Attack, decay and release in seconds and a sustain level in [0, 1]. The release happens inside
/// the sound's length, at its end, so a sound is exactly as long as asked. Attack and release never
/// drop below a few milliseconds: an instant edge is an audible click. With no decay the note holds
/// full level until its release.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    private const float MinimumAttack = 0.003f;
    private const float MinimumRelease = 0.006f;

    /// <summary>Plucked string or marimba: instant strike, fading away.</summary>
    public static readonly Envelope Pluck = new(0.004f, 0.35f, 0f, 0.05f);
    /// <summary>Short soft blip for interface sounds.</summary>
    public static readonly Envelope Blip = new(0.005f, 0.08f, 0.4f, 0.04f);
    /// <summary>A held note that starts gently and lets go gently.</summary>
    public static readonly Envelope Soft = new(0.02f, 0.1f, 0.7f, 0.12f);
    /// <summary>Slow swell for pads.</summary>
    public static readonly Envelope Pad = new(0.25f, 0.3f, 0.8f, 0.4f);
    /// <summary>Drum hits and ticks.</summary>
    public static readonly Envelope Hit = new(0.002f, 0.06f, 0f, 0.02f);

    /// <summary>The gain at <paramref name="time"/> seconds into a sound lasting <paramref name="length"/> seconds.</summary>
    public float Level(float time, float length)
    {
        if (time <= 0f || time >= length) return 0f;
        float attack = MathF.Max(Attack, MinimumAttack);
        float level;
        if (time < attack) level = time / attack;
        else if (Decay > 0f && time < attack + Decay)
        {
            // Quadratic fall: fast at first like a struck string, easing into the sustain.
            float left = 1f - (time - attack) / Decay;
            level = Sustain + (1f - Sustain) * left * left;
        }
        else level = Decay > 0f ? Sustain : 1f;

        float release = Math.Clamp((length - time) / MathF.Max(Release, MinimumRelease), 0f, 1f);
        return level * release * release;
    }
}
