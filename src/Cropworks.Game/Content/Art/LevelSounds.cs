using Cropworks.Platform;
using static Cropworks.Platform.SoundKit;

namespace Cropworks.Content.Art;

/// <summary>The sounds of a level screen, synthesised once per run.</summary>
public sealed class LevelSounds
{
    private static readonly Lazy<LevelSounds> shared = new(() => new LevelSounds());
    public static LevelSounds Shared => shared.Value;

    /// <summary>A good is collected into the warehouse.</summary>
    public SoundClip Take { get; } = Named("Take", Collect());
    /// <summary>An action is refused (no room).</summary>
    public SoundClip NotPossible { get; } = Named("NotPossible", Refuse());
    /// <summary>A stored unit is marked to be thrown away.</summary>
    public SoundClip Mark { get; } = Named("Mark", Lift());
    /// <summary>A marked unit is thrown out of the warehouse.</summary>
    public SoundClip ThrowAway { get; } = Named("ThrowAway", Toss());
    public SoundClip LevelWon { get; } = Named("LevelWon", Victory());
    public SoundClip LevelLost { get; } = Named("LevelLost", Defeat());
    /// <summary>A level beat its record.</summary>
    public SoundClip NewBest { get; } = Named("NewBest", Record());
    public SoundClip ButtonTap { get; } = Named("ButtonTap", Tap());

    // Tests and the log know sounds by these names, whatever the kit calls its presets.
    private static SoundClip Named(string name, SoundClip clip) => new(name, clip.SampleRate, clip.Samples);

    /// <summary>A rounded upward pop with a little bell on top: pleasant even when heard fifty times a level.</summary>
    private static SoundClip Collect()
    {
        var pop = new Envelope(0.002f, 0.06f, 0f, 0.02f);
        return new SoundBuilder()
            .Add(0f, Synth.Slide(380f, 1050f, 0.08f, Waveform.Sine, pop, 0.5f))
            .Add(0.045f, Bell(Note(88), 0.22f, 0.16f))
            .Add(0f, Soften(Synth.Noise(0.02f, Envelope.Hit, 0.06f, lowPassHz: 2500f, seed: 9), 2500f))
            .ToClip("collect");
    }

    /// <summary>"Uh-uh": two soft falling hums, low and muffled so refusals never nag.</summary>
    private static SoundClip Refuse()
    {
        var hum = new Envelope(0.012f, 0.05f, 0.65f, 0.05f);
        return new SoundBuilder()
            .Add(0f, Soften(Synth.Slide(Note(57), Note(56), 0.12f, Waveform.Square, hum, 0.22f), 700f))
            .Add(0.15f, Soften(Synth.Slide(Note(53), Note(51), 0.18f, Waveform.Square, hum, 0.22f), 700f))
            .Add(0f, Synth.Tone(Note(45), 0.33f, Waveform.Sine, Envelope.Soft, 0.18f))
            .ToClip("refuse");
    }

    /// <summary>A short questioning lift: two soft ticks, the second higher, as if asking "this one?".</summary>
    private static SoundClip Lift() => new SoundBuilder()
        .Add(0f, Synth.Slide(700f, 820f, 0.04f, Waveform.Sine, Envelope.Hit, 0.28f))
        .Add(0.07f, Synth.Slide(980f, 1250f, 0.06f, Waveform.Sine, Envelope.Hit with { Decay = 0.06f }, 0.26f))
        .Add(0f, Soften(Synth.Noise(0.012f, Envelope.Hit, 0.05f, seed: 17), 3000f))
        .ToClip("lift");

    /// <summary>A falling whoosh that ends in a soft papery thump, like a good tossed onto a heap.</summary>
    private static SoundClip Toss() => new SoundBuilder()
        .Add(0f, Soften(Synth.Noise(0.22f, new Envelope(0.03f, 0.12f, 0.3f, 0.06f), 0.22f, lowPassHz: 2200f, seed: 41), 1800f))
        .Add(0f, Synth.Slide(Note(79), Note(62), 0.2f, Waveform.Triangle, new Envelope(0.005f, 0.15f, 0.2f, 0.04f), 0.16f))
        .Add(0.2f, Synth.Slide(150f, 80f, 0.09f, Waveform.Sine, Envelope.Hit with { Decay = 0.08f }, 0.4f))
        .Add(0.2f, Soften(Synth.Noise(0.06f, Envelope.Hit, 0.25f, lowPassHz: 900f, seed: 42), 800f))
        .ToClip("toss");

    /// <summary>A bouncy rising arpeggio onto a bright held chord, with sparkles falling over it.</summary>
    private static SoundClip Victory()
    {
        var builder = new SoundBuilder();
        var brassy = new Envelope(0.012f, 0.07f, 0.6f, 0.04f);
        int[] run = [67, 72, 76, 79];
        for (int i = 0; i < run.Length; i++)
        {
            builder.Add(i * 0.1f, Brass(Note(run[i]), 0.13f, brassy, 0.26f, Vibrato.None));
            builder.Add(i * 0.1f, Bell(Note(run[i] + 12), 0.2f, 0.08f));
        }
        var held = new Envelope(0.02f, 0.25f, 0.55f, 0.5f);
        foreach (int midi in (int[])[72, 76, 79, 84])
            builder.Add(0.4f, Brass(Note(midi), 1.2f, held, 0.12f, new Vibrato(5.5f, 0.1f)));
        builder.Add(0.4f, Synth.Tone(Note(48), 1.1f, Waveform.Triangle, held, 0.3f));
        int[] sparkle = [96, 91, 88, 84, 88, 91, 96];
        for (int i = 0; i < sparkle.Length; i++)
            builder.Add(0.45f + i * 0.09f, Bell(Note(sparkle[i]), 0.3f, 0.06f));
        return builder.ToClip("victory");
    }

    /// <summary>A quick glittering run up to a ringing high chord: brighter and shorter than the victory tune it follows.</summary>
    private static SoundClip Record()
    {
        var builder = new SoundBuilder();
        int[] run = [79, 84, 88, 91, 96];
        for (int i = 0; i < run.Length; i++)
        {
            builder.Add(i * 0.05f, Bell(Note(run[i]), 0.25f, 0.12f));
            builder.Add(i * 0.05f, Soften(Synth.Tone(Note(run[i] - 12), 0.06f, Waveform.Triangle, Envelope.Pluck, 0.12f), 3500f));
        }
        foreach (int midi in (int[])[84, 88, 91])
            builder.Add(0.27f, Bell(Note(midi), 0.6f, 0.1f));
        builder.Add(0.27f, Synth.Tone(Note(72), 0.45f, Waveform.Triangle, Envelope.Soft with { Release = 0.25f }, 0.16f));
        return builder.ToClip("record");
    }

    /// <summary>Three drooping notes and a sagging last one, gentle rather than mocking.</summary>
    private static SoundClip Defeat()
    {
        var builder = new SoundBuilder();
        var wah = new Envelope(0.04f, 0.08f, 0.7f, 0.08f);
        int[] steps = [67, 65, 63];
        for (int i = 0; i < steps.Length; i++)
            builder.Add(i * 0.24f, Brass(Note(steps[i]), 0.22f, wah, 0.28f, Vibrato.None, 1200f));
        builder.Add(0.72f, Soften(Synth.Slide(Note(62), Note(60), 0.7f, Waveform.Saw, wah with { Release = 0.3f }, 0.28f, new Vibrato(5f, 0.25f)), 1200f));
        builder.Add(0.72f, Synth.Tone(Note(43), 0.7f, Waveform.Triangle, Envelope.Soft with { Release = 0.3f }, 0.25f));
        return builder.ToClip("defeat");
    }

    /// <summary>A muted wooden tick.</summary>
    private static SoundClip Tap() => new SoundBuilder()
        .Add(0f, Synth.Slide(1300f, 900f, 0.035f, Waveform.Sine, Envelope.Hit, 0.3f))
        .Add(0f, Soften(Synth.Noise(0.015f, Envelope.Hit, 0.08f, seed: 3), 3500f))
        .ToClip("tap");
}
