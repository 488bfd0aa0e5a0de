using Cropworks.Platform;
using static Cropworks.Platform.SoundKit;

namespace Cropworks.Content.Art;

/// <summary>The sounds of the field, synthesised once per run: planting, the well and the workers.</summary>
public sealed class FieldSounds
{
    private static readonly Lazy<FieldSounds> shared = new(() => new FieldSounds());
    public static FieldSounds Shared => shared.Value;

    /// <summary>Grass is planted.</summary>
    public SoundClip Plant { get; } = Named("Plant", Planting());
    /// <summary>A press on the field with no water to plant.</summary>
    public SoundClip WellEmpty { get; } = Named("WellEmpty", HollowBucket());
    /// <summary>Water pours into the well; it repeats for as long as the refill runs.</summary>
    public SoundClip Refill { get; } = Named("Refill", Pouring());
    /// <summary>A worker finds no grass.</summary>
    public SoundClip Hunger { get; } = Named("Hunger", Grumble());
    /// <summary>A worker starts the search that, if fruitless, starves it.</summary>
    public SoundClip LastSearch { get; } = Named("LastSearch", Plea());
    /// <summary>A worker drops its good.</summary>
    public SoundClip Produce { get; } = Named("Produce", Laying());
    public SoundClip Death { get; } = Named("Death", Farewell());

    // Tests and the log know sounds by these names.
    private static SoundClip Named(string name, SoundClip clip) => new(name, clip.SampleRate, clip.Samples);

    /// <summary>A soft thump of earth, a drop of water and a tiny sparkle of growth.</summary>
    private static SoundClip Planting() => new SoundBuilder()
        .Add(0f, Soften(Synth.Noise(0.07f, new Envelope(0.002f, 0.05f, 0f, 0.02f), 0.35f, lowPassHz: 600f, seed: 21), 500f))
        .Add(0f, Synth.Slide(160f, 90f, 0.08f, Waveform.Sine, Envelope.Hit with { Decay = 0.07f }, 0.35f))
        .Add(0.03f, Synth.Slide(Note(84), Note(96), 0.06f, Waveform.Sine, new Envelope(0.002f, 0.05f, 0f, 0.01f), 0.22f))
        .Add(0.09f, Bell(Note(91), 0.25f, 0.07f))
        .ToClip("plant");

    /// <summary>A dry wooden bucket knocking on the bottom of an empty well, low and short.</summary>
    private static SoundClip HollowBucket()
    {
        var knock = new Envelope(0.002f, 0.12f, 0f, 0.03f);
        return new SoundBuilder()
            .Add(0f, Synth.Tone(196f, 0.16f, Waveform.Sine, knock, 0.35f))
            .Add(0f, Synth.Tone(311f, 0.1f, Waveform.Triangle, knock with { Decay = 0.07f }, 0.16f))
            .Add(0f, Soften(Synth.Noise(0.03f, Envelope.Hit, 0.18f, seed: 12), 1800f))
            .Add(0.14f, Synth.Tone(165f, 0.2f, Waveform.Sine, knock with { Decay = 0.16f }, 0.3f))
            .Add(0.14f, Soften(Synth.Noise(0.03f, Envelope.Hit, 0.14f, seed: 13), 1500f))
            .ToClip("hollow");
    }

    /// <summary>A rushing wash with bubbles rising through it.</summary>
    private static SoundClip Pouring()
    {
        var builder = new SoundBuilder()
            .Add(0f, Soften(Synth.Noise(1.1f, new Envelope(0.12f, 0.2f, 0.8f, 0.25f), 0.16f, lowPassHz: 1400f, seed: 31), 1100f));
        var random = new Random(5);
        var bubble = new Envelope(0.003f, 0.05f, 0f, 0.01f);
        for (int i = 0; i < 14; i++)
        {
            float from = 350f + (float)random.NextDouble() * 500f;
            builder.Add(0.04f + i * 0.07f + (float)random.NextDouble() * 0.03f, Synth.Slide(from, from * 2.1f, 0.06f, Waveform.Sine, bubble, 0.16f));
        }
        return builder.ToClip("pour");
    }

    /// <summary>A tummy rumble and a small falling whimper: hungry, not hurt.</summary>
    private static SoundClip Grumble()
    {
        var rumble = new Envelope(0.05f, 0.1f, 0.7f, 0.12f);
        var mew = new Envelope(0.02f, 0.06f, 0.6f, 0.08f);
        return new SoundBuilder()
            .Add(0f, Soften(Synth.Tone(70f, 0.45f, Waveform.Saw, rumble, 0.3f, new Vibrato(9f, 1.5f)), 280f))
            .Add(0.3f, Soften(Synth.Slide(Note(79), Note(72), 0.28f, Waveform.Triangle, mew, 0.2f, new Vibrato(7f, 0.3f)), 3000f))
            .ToClip("grumble");
    }

    /// <summary>
    /// A thin, pleading "please?": two soft rising calls over a faint slow heartbeat, higher and clearer than the
    /// grumble so it stands out from it, gentle enough not to startle.
    /// </summary>
    private static SoundClip Plea()
    {
        var call = new Envelope(0.03f, 0.08f, 0.55f, 0.1f);
        var beat = Envelope.Hit with { Decay = 0.1f };
        return new SoundBuilder()
            .Add(0f, Synth.Slide(70f, 55f, 0.12f, Waveform.Sine, beat, 0.32f))
            .Add(0.18f, Synth.Slide(70f, 55f, 0.12f, Waveform.Sine, beat, 0.24f))
            .Add(0.05f, Soften(Synth.Slide(Note(76), Note(81), 0.22f, Waveform.Triangle, call, 0.22f, new Vibrato(6f, 0.35f)), 3200f))
            .Add(0.34f, Soften(Synth.Slide(Note(79), Note(84), 0.3f, Waveform.Triangle, call, 0.2f, new Vibrato(6f, 0.45f)), 3200f))
            .Add(0.34f, Bell(Note(88), 0.35f, 0.05f))
            .ToClip("plea");
    }

    /// <summary>A round plop as the good lands, then two rising chimes: something to collect.</summary>
    private static SoundClip Laying()
    {
        var plop = new Envelope(0.003f, 0.08f, 0f, 0.02f);
        return new SoundBuilder()
            .Add(0f, Synth.Slide(520f, 180f, 0.1f, Waveform.Sine, plop, 0.45f))
            .Add(0.08f, Bell(Note(84), 0.22f, 0.14f))
            .Add(0.16f, Bell(Note(91), 0.3f, 0.14f))
            .ToClip("plop");
    }

    /// <summary>A falling "pew", a soft puff and a gentle bell: a little sad, never harsh.</summary>
    private static SoundClip Farewell()
    {
        var fall = new Envelope(0.01f, 0.1f, 0.6f, 0.15f);
        return new SoundBuilder()
            .Add(0f, Soften(Synth.Slide(Note(76), Note(55), 0.45f, Waveform.Triangle, fall, 0.3f, new Vibrato(6f, 0.25f)), 2500f))
            .Add(0.25f, Soften(Synth.Noise(0.3f, new Envelope(0.02f, 0.15f, 0.2f, 0.1f), 0.2f, lowPassHz: 900f, seed: 41), 800f))
            .Add(0.4f, Bell(Note(72), 0.5f, 0.12f))
            .Add(0.4f, Bell(Note(67), 0.5f, 0.08f))
            .ToClip("farewell");
    }
}
