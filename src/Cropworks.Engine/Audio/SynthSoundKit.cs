namespace Cropworks.Platform;

/// <summary>
/// The game's stock interface and event sounds. Each call synthesises a fresh clip, so callers
/// make them once at start-up and keep them. All are soft-edged and well below full scale.
/// </summary>
public static class SoundKit
{
    /// <summary>The frequency of a MIDI note number (69 is A at 440 Hz).</summary>
    public static float Note(float midi) => Synth.NoteFrequency(midi);

    /// <summary>A tiny tick for buttons.</summary>
    public static SoundClip Click() => new SoundBuilder()
        .Add(0f, Synth.Tone(2100f, 0.025f, Waveform.Sine, Envelope.Hit, 0.25f))
        .Add(0f, Synth.Noise(0.02f, Envelope.Hit, 0.1f, lowPassHz: 5000f, seed: 3))
        .ToClip("click");

    /// <summary>A short rising chirp for selections and hovers.</summary>
    public static SoundClip Blip() => new SoundBuilder()
        .Add(0f, Synth.Slide(880f, 1175f, 0.08f, Waveform.Triangle, Envelope.Blip, 0.35f))
        .ToClip("blip");

    /// <summary>A bubbly pop for something appearing or being picked up.</summary>
    public static SoundClip Pop()
    {
        var quick = new Envelope(0.003f, 0.07f, 0f, 0.02f);
        return new SoundBuilder()
            .Add(0f, Synth.Slide(300f, 900f, 0.09f, Waveform.Sine, quick, 0.5f))
            .Add(0f, Synth.Noise(0.03f, Envelope.Hit, 0.08f, lowPassHz: 2000f, seed: 5))
            .ToClip("pop");
    }

    /// <summary>Two bright rising notes for money earned.</summary>
    public static SoundClip Coin()
    {
        var first = new Envelope(0.003f, 0.02f, 0.8f, 0.01f);
        return new SoundBuilder()
            .Add(0f, Soften(Synth.Tone(Note(83), 0.075f, Waveform.Square, first, 0.16f), 5000f))
            .Add(0.07f, Soften(Synth.Tone(Note(88), 0.35f, Waveform.Square, Envelope.Pluck with { Decay = 0.3f }, 0.16f), 5000f))
            .Add(0.07f, Synth.Tone(Note(100), 0.2f, Waveform.Sine, Envelope.Pluck with { Decay = 0.15f }, 0.06f))
            .ToClip("coin");
    }

    /// <summary>A soft, low double buzz for "that is not possible".</summary>
    public static SoundClip Error()
    {
        var buzz = new Envelope(0.01f, 0.04f, 0.7f, 0.04f);
        float[] one = Soften(Synth.Slide(200f, 180f, 0.12f, Waveform.Saw, buzz, 0.3f), 900f);
        return new SoundBuilder().Add(0f, one).Add(0.16f, one).ToClip("error");
    }

    /// <summary>A little brass-like flourish for a win: a rising arpeggio onto a held chord.</summary>
    public static SoundClip Fanfare()
    {
        var builder = new SoundBuilder();
        var brassy = new Envelope(0.015f, 0.08f, 0.6f, 0.05f);
        int[] run = [72, 76, 79];
        for (int i = 0; i < run.Length; i++)
            builder.Add(i * 0.11f, Brass(Note(run[i]), 0.12f, brassy, 0.3f, Vibrato.None));
        var held = new Envelope(0.02f, 0.2f, 0.6f, 0.35f);
        var shimmer = new Vibrato(5.5f, 0.12f);
        foreach (int midi in (int[])[72, 76, 79, 84])
            builder.Add(0.33f, Brass(Note(midi), 0.85f, held, 0.14f, shimmer));
        return builder.ToClip("fanfare");
    }

    /// <summary>Three drooping notes and a long sagging one, played gently, for a loss.</summary>
    public static SoundClip Lose()
    {
        var builder = new SoundBuilder();
        var wah = new Envelope(0.05f, 0.1f, 0.7f, 0.1f);
        int[] steps = [67, 66, 65];
        for (int i = 0; i < steps.Length; i++)
            builder.Add(i * 0.36f, Brass(Note(steps[i]), 0.32f, wah, 0.3f, Vibrato.None, lowPassHz: 1300f));
        float[] last = Soften(Synth.Slide(Note(64), Note(63), 0.95f, Waveform.Saw, wah with { Release = 0.35f }, 0.3f,
            new Vibrato(5f, 0.3f)), 1300f);
        return builder.Add(3 * 0.36f, last).ToClip("lose");
    }

    /// <summary>A warm saw tone rounded off by a low-pass, the body of every brass-like part.</summary>
    public static float[] Brass(float frequency, float seconds, Envelope envelope, float volume, Vibrato vibrato, float lowPassHz = 2600f) =>
        Soften(Synth.Tone(frequency, seconds, Waveform.Saw, envelope, volume, vibrato), lowPassHz);

    /// <summary>A plucked sine with an inharmonic overtone that dies first, like a small bell.</summary>
    public static float[] Bell(float frequency, float seconds, float volume)
    {
        var ring = Envelope.Pluck with { Decay = seconds * 0.8f };
        float[] tone = Synth.Tone(frequency, seconds, Waveform.Sine, ring, volume);
        float[] overtone = Synth.Tone(frequency * 2.76f, seconds * 0.5f, Waveform.Sine, ring with { Decay = seconds * 0.3f }, volume * 0.25f);
        for (int i = 0; i < overtone.Length; i++) tone[i] += overtone[i];
        return tone;
    }

    /// <summary>Low-passes the samples in place and hands them back, so it can wrap a synth call.</summary>
    public static float[] Soften(float[] samples, float cutoffHz)
    {
        Synth.LowPass(samples, cutoffHz);
        return samples;
    }
}
