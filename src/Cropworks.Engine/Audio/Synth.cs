namespace Cropworks.Platform;

/// <summary>
/// Builds sounds from code as mono float samples at <see cref="SampleRate"/>. Every generator
/// returns a fresh buffer shaped by an <see cref="Envelope"/>, so it starts and ends at silence;
/// combine them with <see cref="SoundBuilder"/>.
/// </summary>
public static partial class Synth
{
    public const int SampleRate = 44100;

    /// <summary>The frequency of a MIDI note number: 69 is A4 at 440 Hz, 60 is middle C.</summary>
    public static float NoteFrequency(float midiNote) => 440f * MathF.Pow(2f, (midiNote - 69f) / 12f);

    public static float[] Tone(float frequency, float seconds, Waveform wave, Envelope envelope, float volume = 0.5f,
        Vibrato vibrato = default) =>
        Slide(frequency, frequency, seconds, wave, envelope, volume, vibrato);

    /// <summary>A tone gliding from one frequency to another; the glide is even in pitch, not in hertz.</summary>
    public static float[] Slide(float fromHz, float toHz, float seconds, Waveform wave, Envelope envelope, float volume = 0.5f,
        Vibrato vibrato = default)
    {
        var samples = new float[SampleCount(seconds)];
        AddSlide(samples, fromHz, toHz, seconds, wave, envelope, volume, vibrato);
        return samples;
    }

    /// <summary>
    /// Adds a slide onto what <paramref name="into"/> holds, one sample for each of its places: music mixes
    /// thousands of notes, and a fresh buffer for each would keep the collector busy while the game starts.
    /// </summary>
    public static void AddSlide(Span<float> into, float fromHz, float toHz, float seconds, Waveform wave, Envelope envelope, float volume = 0.5f,
        Vibrato vibrato = default)
    {
        var oscillator = new Oscillator(wave, seed: BitConverter.SingleToInt32Bits(fromHz * 7f + toHz));
        float logFrom = MathF.Log(MathF.Max(fromHz, 1f)), logTo = MathF.Log(MathF.Max(toHz, 1f));
        for (int i = 0; i < into.Length; i++)
        {
            float t = (float)i / SampleRate;
            float frequency = logTo == logFrom ? fromHz : MathF.Exp(logFrom + (logTo - logFrom) * (t / seconds));
            if (vibrato.DepthSemitones != 0f)
                frequency *= MathF.Pow(2f, vibrato.DepthSemitones / 12f * MathF.Sin(MathF.Tau * vibrato.RateHz * t));
            into[i] += oscillator.Next(frequency / SampleRate) * envelope.Level(t, seconds) * volume;
        }
    }

    /// <summary>Several tones at once, scaled so the chord peaks no louder than one tone at <paramref name="volume"/>.</summary>
    public static float[] Chord(ReadOnlySpan<float> frequencies, float seconds, Waveform wave, Envelope envelope, float volume = 0.5f)
    {
        var samples = new float[SampleCount(seconds)];
        AddChord(samples, frequencies, seconds, wave, envelope, volume);
        return samples;
    }

    /// <summary>Adds a chord onto what <paramref name="into"/> holds, as <see cref="AddSlide"/> does a tone.</summary>
    public static void AddChord(Span<float> into, ReadOnlySpan<float> frequencies, float seconds, Waveform wave, Envelope envelope, float volume = 0.5f)
    {
        foreach (float frequency in frequencies) AddSlide(into, frequency, frequency, seconds, wave, envelope, volume / frequencies.Length);
    }

    /// <summary>White noise; a positive <paramref name="lowPassHz"/> darkens it into a rumble or a whoosh.</summary>
    public static float[] Noise(float seconds, Envelope envelope, float volume = 0.5f, float lowPassHz = 0f, int seed = 1)
    {
        var samples = new float[SampleCount(seconds)];
        var random = new NoiseSource(seed);
        for (int i = 0; i < samples.Length; i++) samples[i] = random.Next();
        if (lowPassHz > 0f) LowPass(samples, lowPassHz);
        for (int i = 0; i < samples.Length; i++) samples[i] *= envelope.Level((float)i / SampleRate, seconds) * volume;
        return samples;
    }

    /// <summary>
    /// A clip from mixed samples: scaled down (never up) when its peak passes
    /// <paramref name="ceiling"/>, and with its first and last milliseconds faded so it cannot click.
    /// </summary>
    public static SoundClip ToClip(string name, float[] samples, float ceiling = 0.95f)
    {
        var copy = (float[])samples.Clone();
        LimitPeak(copy, ceiling);
        FadeEdges(copy, 0.002f);
        return new SoundClip(name, SampleRate, copy);
    }

    /// <summary>Scales the samples so the loudest one reaches <paramref name="peak"/>.</summary>
    public static void Normalize(Span<float> samples, float peak = 0.9f)
    {
        float loudest = Peak(samples);
        if (loudest <= 0f) return;
        float gain = Math.Clamp(peak, 0f, 1f) / loudest;
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>Scales the samples down only if the loudest one is above <paramref name="ceiling"/>.</summary>
    public static void LimitPeak(Span<float> samples, float ceiling = 0.95f)
    {
        ceiling = Math.Clamp(ceiling, 0f, 1f);
        if (Peak(samples) > ceiling) Normalize(samples, ceiling);
    }

    /// <summary>Ramps the first and last <paramref name="seconds"/> from and to silence.</summary>
    public static void FadeEdges(Span<float> samples, float seconds)
    {
        int ramp = Math.Min(SampleCount(seconds), samples.Length / 2);
        for (int i = 0; i < ramp; i++)
        {
            float gain = (float)i / ramp;
            samples[i] *= gain;
            samples[samples.Length - 1 - i] *= gain;
        }
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float loudest = 0f;
        foreach (float s in samples) loudest = MathF.Max(loudest, MathF.Abs(s));
        return loudest;
    }

    public static int SampleCount(float seconds) => Math.Max(0, (int)MathF.Round(seconds * SampleRate));
}
