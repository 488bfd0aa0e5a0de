namespace Cropworks.Platform;

/// <summary>Mixes sounds at time offsets into one buffer that grows as needed.</summary>
public sealed class SoundBuilder
{
    private float[] mix = [];
    private int length;

    public float Duration => (float)length / Synth.SampleRate;

    /// <summary>Adds <paramref name="samples"/> starting <paramref name="offsetSeconds"/> in (negative offsets start at 0).</summary>
    public SoundBuilder Add(float offsetSeconds, float[] samples, float gain = 1f)
    {
        int start = Synth.SampleCount(offsetSeconds);
        int end = start + samples.Length;
        if (end > mix.Length) Array.Resize(ref mix, Math.Max(end, mix.Length * 2));
        length = Math.Max(length, end);
        for (int i = 0; i < samples.Length; i++) mix[start + i] += samples[i] * gain;
        return this;
    }

    /// <summary>The raw mix, not yet limited.</summary>
    public float[] Build() => mix[..length];

    /// <inheritdoc cref="Synth.ToClip"/>
    public SoundClip ToClip(string name, float ceiling = 0.95f) => Synth.ToClip(name, Build(), ceiling);
}
