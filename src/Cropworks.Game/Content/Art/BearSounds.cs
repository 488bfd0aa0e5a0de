/*
 * Builds six short clips in code by layering tones, slides and filtered noise, and hands them out
 * through one shared instance. The property initialisers run together when that instance is
 * created, so the first read of Shared pays for all the synthesis and later reads return finished
 * clips. Each initialiser calls a private recipe that places layers on a SoundBuilder at start
 * times, then passes the clip through Named, which replaces the recipe's working name ("thump")
 * with the public one ("BearLand").
 */
using Cropworks.Platform;
using static Cropworks.Platform.SoundKit;

namespace Cropworks.Content.Art;

/// <summary>The sounds of bears and their cages, synthesised the first time a level with bears is built.</summary>
public sealed class BearSounds
{
    /// <summary>
    /// Lazy's default mode lets one thread run the constructor while others wait for its result; an
    /// exception thrown there is kept and thrown again on later reads.
    /// </summary>
    private static readonly Lazy<BearSounds> shared = new(() => new BearSounds());
    public static BearSounds Shared => shared.Value;

    /// <summary>A heavy thump in the grass.</summary>
    public SoundClip Land { get; } = Named("BearLand", Thump());
    /// <summary>A short grumble as the bear sets off.</summary>
    public SoundClip Walk { get; } = Named("BearWalk", Grumble());
    /// <summary>A bright clank of iron: one more bar.</summary>
    public SoundClip CageTap { get; } = Named("CageTap", Clank());
    /// <summary>The padlock snaps shut and a little fanfare rings.</summary>
    public SoundClip Captured { get; } = Named("BearCaptured", Locked());
    /// <summary>A bar bends and pings loose.</summary>
    public SoundClip CageBreak { get; } = Named("CageBreak", Snap());

    /// <summary>Two falling whistles over a growl: something heavy is coming down out of sight.</summary>
    public SoundClip Warning { get; } = Named("BearWarning", Alarm());

    // Tests and the log know sounds by these names.
    private static SoundClip Named(string name, SoundClip clip) => new(name, clip.SampleRate, clip.Samples);

    private static SoundClip Thump()
    {
        // Zero sustain makes the boom die away by itself instead of holding a level. The quieter
        // noise layer enters at 0.05, just behind the hit.
        var boom = new Envelope(0.003f, 0.22f, 0f, 0.08f);
        return new SoundBuilder()
            .Add(0f, Synth.Slide(150f, 42f, 0.32f, Waveform.Sine, boom, 0.85f))
            .Add(0f, Soften(Synth.Noise(0.22f, new Envelope(0.002f, 0.15f, 0f, 0.06f), 0.5f, lowPassHz: 900f, seed: 21), 700f))
            .Add(0.05f, Soften(Synth.Noise(0.35f, new Envelope(0.03f, 0.2f, 0.2f, 0.12f), 0.12f, lowPassHz: 2500f, seed: 22), 2000f))
            .ToClip("thump");
    }

    private static SoundClip Grumble()
    {
        // Tone and noise share this envelope, so they swell and fade as one voice; only the tone
        // wobbles.
        var growl = new Envelope(0.04f, 0.1f, 0.7f, 0.12f);
        var rumble = new Vibrato(11f, 0.6f);
        return new SoundBuilder()
            .Add(0f, Soften(Synth.Slide(Note(40), Note(37), 0.42f, Waveform.Saw, growl, 0.22f, rumble), 650f))
            .Add(0f, Soften(Synth.Noise(0.4f, growl, 0.08f, lowPassHz: 500f, seed: 23), 500f))
            .ToClip("grumble");
    }

    private static SoundClip Clank()
    {
        var ring = new Envelope(0.002f, 0.08f, 0f, 0.03f);
        return new SoundBuilder()
            .Add(0f, Synth.Tone(Note(86), 0.11f, Waveform.Triangle, ring, 0.22f))
            .Add(0f, Bell(Note(79), 0.14f, 0.2f))
            .Add(0f, Soften(Synth.Noise(0.025f, Envelope.Hit, 0.25f, seed: 24), 6000f))
            .ToClip("clank");
    }

    private static SoundClip Locked()
    {
        var builder = new SoundBuilder()
            .Add(0f, Soften(Synth.Noise(0.02f, Envelope.Hit, 0.35f, seed: 25), 5000f))
            .Add(0.03f, Synth.Tone(Note(74), 0.05f, Waveform.Square, Envelope.Hit, 0.12f));
        // Starts are 0.08 apart: 0.1, 0.18, 0.26, 0.34. The held brass pair enters at 0.42,
        // exactly the next step, so changing the spacing or the number of notes means moving it
        // too.
        int[] run = [72, 76, 79, 84];
        // The result of Add is dropped here, so the loop relies on Add changing the builder
        // itself.
        for (int i = 0; i < run.Length; i++)
            builder.Add(0.1f + i * 0.08f, Bell(Note(run[i]), 0.35f, 0.22f));
        var held = new Envelope(0.01f, 0.15f, 0.5f, 0.25f);
        builder.Add(0.42f, Brass(Note(84), 0.45f, held, 0.1f, new Vibrato(5.5f, 0.1f)));
        builder.Add(0.42f, Brass(Note(79), 0.45f, held, 0.08f, Vibrato.None));
        return builder.ToClip("locked");
    }

    private static SoundClip Alarm()
    {
        // The first whistle is 0.28 long and the second starts at 0.32, a gap that keeps them
        // apart; the growl enters at 0.3, between them.
        var whistle = new Envelope(0.02f, 0.05f, 0.8f, 0.08f);
        var growl = new Envelope(0.05f, 0.1f, 0.7f, 0.15f);
        return new SoundBuilder()
            .Add(0f, Synth.Slide(Note(88), Note(79), 0.28f, Waveform.Sine, whistle, 0.22f))
            .Add(0.32f, Synth.Slide(Note(88), Note(76), 0.34f, Waveform.Sine, whistle, 0.22f))
            .Add(0.3f, Soften(Synth.Slide(Note(41), Note(36), 0.45f, Waveform.Saw, growl, 0.2f, new Vibrato(12f, 0.7f)), 700f))
            .ToClip("alarm");
    }

    private static SoundClip Snap()
    {
        // The twang carries the sound after the short noise hit. The low square layer takes a copy
        // of Envelope.Hit with another decay, leaving the preset unchanged for other recipes.
        var twang = new Envelope(0.002f, 0.25f, 0f, 0.06f);
        return new SoundBuilder()
            .Add(0f, Soften(Synth.Noise(0.05f, Envelope.Hit, 0.3f, seed: 26), 3500f))
            .Add(0.01f, Synth.Slide(Note(67), Note(55), 0.3f, Waveform.Triangle, twang, 0.24f, new Vibrato(18f, 0.4f)))
            .Add(0.02f, Soften(Synth.Slide(110f, 70f, 0.15f, Waveform.Square, Envelope.Hit with { Decay = 0.12f }, 0.12f), 900f))
            .ToClip("snap");
    }
}
