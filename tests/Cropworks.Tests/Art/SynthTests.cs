/*
 * Checks the sound generators, envelope, filters, mixer and ready-made effects by measuring their
 * samples. Synth makes and filters raw float arrays, SoundBuilder adds such arrays together at
 * time offsets, and its ToClip limits the sum and wraps it as a SoundClip. Fixed sample numbers in
 * the tests assume 44,100 samples a second. Sounds must begin and end near zero, because a jump
 * there is heard as a click.
 */
using Cropworks.Platform;

namespace Cropworks.Tests.Art;

public class SynthTests
{
    /// <summary>
    /// The largest first or last sample that still counts as silent.
    /// </summary>
    private const float NearSilence = 0.01f;

    /// <summary>
    /// Every case lasts 0.3 seconds, which the shared length check relies on; an unknown name
    /// throws.
    /// </summary>
    private static float[] Generate(string kind) => kind switch
    {
        "sine" => Synth.Tone(440f, 0.3f, Waveform.Sine, Envelope.Soft, 0.9f),
        "square" => Synth.Tone(3000f, 0.3f, Waveform.Square, Envelope.Soft, 0.9f),
        "triangle" => Synth.Tone(220f, 0.3f, Waveform.Triangle, Envelope.Soft, 0.9f),
        "saw" => Synth.Tone(5000f, 0.3f, Waveform.Saw, Envelope.Soft, 0.9f),
        "pitched noise" => Synth.Tone(800f, 0.3f, Waveform.Noise, Envelope.Soft, 0.9f),
        "slide with vibrato" => Synth.Slide(200f, 2000f, 0.3f, Waveform.Square, Envelope.Soft, 0.9f, new Vibrato(6f, 1f)),
        "noise" => Synth.Noise(0.3f, Envelope.Soft, 0.9f),
        "filtered noise" => Synth.Noise(0.3f, Envelope.Soft, 0.9f, lowPassHz: 800f, seed: 4),
        "chord" => Synth.Chord([261.6f, 329.6f, 392f], 0.3f, Waveform.Saw, Envelope.Soft, 0.9f),
        "zero-attack envelope" => Synth.Tone(440f, 0.3f, Waveform.Square, new Envelope(0f, 0f, 1f, 0f), 0.9f),
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [InlineData("sine")]
    [InlineData("square")]
    [InlineData("triangle")]
    [InlineData("saw")]
    [InlineData("pitched noise")]
    [InlineData("slide with vibrato")]
    [InlineData("noise")]
    [InlineData("filtered noise")]
    [InlineData("chord")]
    [InlineData("zero-attack envelope")]
    public void Generated_sound_has_its_length_stays_in_range_and_starts_and_ends_silent(string kind)
    {
        float[] samples = Generate(kind);

        // 0.3 × 44,100 = 13,230 samples.
        Assert.Equal(13230, samples.Length);
        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        Assert.InRange(MathF.Abs(samples[0]), 0f, NearSilence);
        Assert.InRange(MathF.Abs(samples[^1]), 0f, NearSilence);
        // This holds for the zero-attack envelope too, whose own settings give no ramp.
        Assert.InRange(MathF.Abs(samples[1]), 0f, 0.1f); // ramps in rather than jumping
        Assert.InRange(Synth.Peak(samples), 0.1f, 1f);
    }

    [Fact]
    public void Same_seed_gives_the_same_noise()
    {
        // The second comparison shows that the seed is really used; the first alone would pass
        // with a fixed noise.
        Assert.Equal(Synth.Noise(0.05f, Envelope.Hit, seed: 9), Synth.Noise(0.05f, Envelope.Hit, seed: 9));
        Assert.NotEqual(Synth.Noise(0.05f, Envelope.Hit, seed: 9), Synth.Noise(0.05f, Envelope.Hit, seed: 10));
    }

    [Theory]
    [InlineData(0.01f, 0.5f)]   // mid-attack
    [InlineData(0.1f, 0.6f)]    // sustaining
    [InlineData(0.45f, 0.15f)]  // three-quarters released (quadratic tail)
    [InlineData(0.5f, 0f)]
    [InlineData(0.7f, 0f)]      // after the end
    [InlineData(0f, 0f)]
    public void Envelope_level_follows_attack_decay_sustain_and_release(float time, float expected)
    {
        // Level's second argument is the whole length, release included, so the release runs from
        // 0.4 to 0.5. At 0.45 half of it is left, and squaring gives 0.6 × 0.5² = 0.15. At 0.01,
        // half of the 0.02 attack has passed, giving 0.5.
        var envelope = new Envelope(0.02f, 0.04f, 0.6f, 0.1f);
        Assert.Equal(expected, envelope.Level(time, 0.5f), 2);
    }

    [Theory]
    [InlineData(true, 100f, 0.9f, 1.01f)]
    [InlineData(true, 8000f, 0f, 0.15f)]
    [InlineData(false, 100f, 0f, 0.25f)]
    [InlineData(false, 8000f, 0.9f, 1.01f)]
    public void One_pole_filters_pass_one_side_of_the_cutoff(bool lowPass, float frequency, float minGain, float maxGain)
    {
        // A flat envelope at volume 1 makes the peak after filtering equal to the gain. The
        // filters work on the array in place.
        float[] samples = Synth.Tone(frequency, 0.5f, Waveform.Sine, new Envelope(0f, 0f, 1f, 0f), 1f);
        if (lowPass) Synth.LowPass(samples, 800f);
        else Synth.HighPass(samples, 800f);

        // Measure after the filter has settled and before the release.
        float gain = Synth.Peak(samples.AsSpan(11025, 8820));
        // The window runs from 0.25 to 0.45 of the 0.5 seconds. The upper bound of 1.01 leaves
        // room for rounding.
        Assert.InRange(gain, minGain, maxGain);
    }

    [Fact]
    public void Builder_mixes_parts_at_their_offsets()
    {
        float[] beep = Synth.Tone(440f, 0.1f, Waveform.Sine, Envelope.Soft, 0.3f);
        float[] mix = new SoundBuilder().Add(0.2f, beep).Add(0.25f, beep, 0.5f).Build();

        // The later part starts at 0.25 and lasts 0.1, so the mix ends at 0.35; everything before
        // the first part at 0.2 is exact silence.
        Assert.Equal(Synth.SampleCount(0.35f), mix.Length);
        Assert.All(mix[..Synth.SampleCount(0.2f)], s => Assert.Equal(0f, s));
        int i = Synth.SampleCount(0.27f);
        // At 0.27 seconds both parts sound. Subtracting their starts, 0.2 s = 8,820 and 0.25 s =
        // 11,025 samples, gives the position inside each beep.
        Assert.Equal(beep[i - 8820] + 0.5f * beep[i - 11025], mix[i], 5);
    }

    [Theory]
    [InlineData(8f, true)]     // too loud: pulled down to the ceiling
    [InlineData(0.5f, false)]  // quiet: left as it is, not pumped up
    public void Clip_is_limited_to_the_ceiling_but_never_made_louder(float gain, bool tooLoud)
    {
        float[] beep = Synth.Tone(440f, 0.2f, Waveform.Square, Envelope.Soft, 0.6f);
        var builder = new SoundBuilder().Add(0f, beep, gain).Add(0.05f, beep, gain);
        // Build returns the plain sum, which may go past 1; only ToClip applies the ceiling.
        float rawPeak = Synth.Peak(builder.Build());

        SoundClip clip = builder.ToClip("mix");

        // Confirms that the row really is on its side of the ceiling, so the next check tests the
        // case it is meant to.
        Assert.Equal(tooLoud, rawPeak > 0.95f);
        Assert.Equal(tooLoud ? 0.95f : rawPeak, Synth.Peak(clip.Samples), 3);
        Assert.Equal(Synth.SampleRate, clip.SampleRate);
        Assert.Equal(0f, clip.Samples[0]);
        Assert.Equal(0f, clip.Samples[^1]);
    }

    public static TheoryData<string> KitSounds => new() { "click", "blip", "pop", "coin", "error", "fanfare", "lose" };

    [Theory]
    [MemberData(nameof(KitSounds))]
    public void Kit_sounds_are_short_moderate_and_click_free(string name)
    {
        // A name without an arm of its own falls through to Lose, and the name check below then
        // fails.
        SoundClip clip = name switch
        {
            "click" => SoundKit.Click(),
            "blip" => SoundKit.Blip(),
            "pop" => SoundKit.Pop(),
            "coin" => SoundKit.Coin(),
            "error" => SoundKit.Error(),
            "fanfare" => SoundKit.Fanfare(),
            _ => SoundKit.Lose(),
        };

        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Duration, 0.01f, 2.5f);
        // The ceiling is lower than the 0.95 that ToClip allows, keeping these effects moderate.
        Assert.InRange(Synth.Peak(clip.Samples), 0.1f, 0.6f);
        Assert.InRange(MathF.Abs(clip.Samples[0]), 0f, NearSilence);
        Assert.InRange(MathF.Abs(clip.Samples[^1]), 0f, NearSilence);
    }
}
