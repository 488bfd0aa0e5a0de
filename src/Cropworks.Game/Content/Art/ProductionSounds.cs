using Cropworks.Platform;
using static Cropworks.Platform.SoundKit;

namespace Cropworks.Content.Art;

/// <summary>The sounds of factories, building sites, the truck and its loading panel, synthesised once per run.</summary>
public sealed class ProductionSounds
{
    private static readonly Lazy<ProductionSounds> shared = new(() => new ProductionSounds());
    public static ProductionSounds Shared => shared.Value;

    /// <summary>A factory takes its input and starts up.</summary>
    public SoundClip FactoryStart { get; } = Named("FactoryStart", Clunk());
    /// <summary>A factory is bought on its building site.</summary>
    public SoundClip Build { get; } = Named("Build", Hammering());
    /// <summary>Any button of the loading panel.</summary>
    public SoundClip PanelTap { get; } = Named("PanelTap", Pop());
    /// <summary>A unit does not fit on the truck.</summary>
    public SoundClip TruckFull { get; } = Named("TruckFull", Thud());
    /// <summary>The load is sold and the truck sets off.</summary>
    public SoundClip Sell { get; } = Named("Sell", Till());
    /// <summary>The truck is back with the money.</summary>
    public SoundClip Horn { get; } = Named("Horn", BeepBeep());

    private static SoundClip Named(string name, SoundClip clip) => new(name, clip.SampleRate, clip.Samples);

    /// <summary>A latch dropping and a motor winding up: "ka-chunk, whirr".</summary>
    private static SoundClip Clunk() => new SoundBuilder()
        .Add(0f, Soften(Synth.Noise(0.05f, Envelope.Hit, 0.35f, lowPassHz: 1800f, seed: 4), 1800f))
        .Add(0f, Synth.Slide(180f, 90f, 0.09f, Waveform.Sine, Envelope.Hit with { Decay = 0.09f }, 0.6f))
        .Add(0.07f, Synth.Slide(2400f, 1800f, 0.03f, Waveform.Square, Envelope.Hit, 0.12f))
        .Add(0.1f, Soften(Synth.Slide(Note(45), Note(57), 0.35f, Waveform.Saw, new Envelope(0.05f, 0.1f, 0.6f, 0.12f), 0.16f), 900f))
        .ToClip("clunk");

    /// <summary>Three quick hammer knocks and a bright two-note chime.</summary>
    private static SoundClip Hammering()
    {
        var builder = new SoundBuilder();
        for (int i = 0; i < 3; i++)
        {
            builder.Add(i * 0.11f, Synth.Slide(900f, 500f, 0.04f, Waveform.Triangle, Envelope.Hit, 0.45f));
            builder.Add(i * 0.11f, Soften(Synth.Noise(0.03f, Envelope.Hit, 0.25f, seed: 11 + i), 4000f));
        }
        builder.Add(0.36f, Bell(Note(84), 0.5f, 0.22f));
        builder.Add(0.46f, Bell(Note(91), 0.7f, 0.2f));
        return builder.ToClip("hammering");
    }

    /// <summary>A short rounded pop, quiet enough to hear twenty times in a row.</summary>
    private static SoundClip Pop() => new SoundBuilder()
        .Add(0f, Synth.Slide(520f, 880f, 0.05f, Waveform.Sine, Envelope.Hit with { Decay = 0.05f }, 0.45f))
        .Add(0f, Soften(Synth.Noise(0.012f, Envelope.Hit, 0.06f, seed: 6), 3000f))
        .ToClip("pop");

    /// <summary>A dull double knock on a full truck bed.</summary>
    private static SoundClip Thud()
    {
        var knock = Envelope.Hit with { Decay = 0.12f };
        return new SoundBuilder()
            .Add(0f, Synth.Slide(150f, 80f, 0.13f, Waveform.Sine, knock, 0.7f))
            .Add(0f, Soften(Synth.Noise(0.06f, Envelope.Hit, 0.3f, seed: 2), 900f))
            .Add(0.14f, Synth.Slide(130f, 70f, 0.15f, Waveform.Sine, knock, 0.6f))
            .Add(0.14f, Soften(Synth.Noise(0.06f, Envelope.Hit, 0.25f, seed: 3), 800f))
            .ToClip("thud");
    }

    /// <summary>A till's drawer and bell with coins falling in: "ka-ching".</summary>
    private static SoundClip Till()
    {
        var builder = new SoundBuilder()
            .Add(0f, Soften(Synth.Noise(0.06f, Envelope.Hit, 0.3f, seed: 21), 2500f))
            .Add(0.05f, Bell(Note(93), 0.6f, 0.3f))
            .Add(0.05f, Bell(Note(100), 0.5f, 0.18f));
        int[] coins = [88, 91, 86, 93, 89];
        for (int i = 0; i < coins.Length; i++)
            builder.Add(0.18f + i * 0.055f, Bell(Note(coins[i]), 0.12f, 0.1f));
        return builder.ToClip("till");
    }

    /// <summary>A cheerful two-tone horn, twice.</summary>
    private static SoundClip BeepBeep()
    {
        var honk = new Envelope(0.01f, 0.04f, 0.85f, 0.04f);
        var builder = new SoundBuilder();
        foreach (float at in (ReadOnlySpan<float>)[0f, 0.24f])
        {
            builder.Add(at, Soften(Synth.Tone(Note(64), 0.17f, Waveform.Square, honk, 0.2f), 1600f));
            builder.Add(at, Soften(Synth.Tone(Note(68), 0.17f, Waveform.Saw, honk, 0.16f), 1600f));
        }
        return builder.ToClip("horn");
    }
}
