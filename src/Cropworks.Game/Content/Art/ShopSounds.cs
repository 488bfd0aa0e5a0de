using Cropworks.Platform;
using static Cropworks.Platform.SoundKit;

namespace Cropworks.Content.Art;

/// <summary>The sounds of the worker shop and the level's buttons, synthesised once per run.</summary>
public sealed class ShopSounds
{
    private static readonly Lazy<ShopSounds> shared = new(() => new ShopSounds());
    public static ShopSounds Shared => shared.Value;

    /// <summary>A new worker hops onto the field.</summary>
    public SoundClip Buy { get; } = Named("Buy", Hop());
    /// <summary>A worker is sold: coins tumble into the purse.</summary>
    public SoundClip MoneyUp { get; } = Named("MoneyUp", Coins());
    /// <summary>The sound switch and other small buttons.</summary>
    public SoundClip MenuTap { get; } = Named("MenuTap", Tock());

    // Tests and the log know sounds by these names.
    private static SoundClip Named(string name, SoundClip clip) => new(name, clip.SampleRate, clip.Samples);

    /// <summary>A springy two-step rise with a bell on the landing: someone new and cheerful arrives.</summary>
    private static SoundClip Hop()
    {
        var spring = new Envelope(0.003f, 0.09f, 0.1f, 0.03f);
        return new SoundBuilder()
            .Add(0f, Synth.Slide(Note(60), Note(67), 0.09f, Waveform.Triangle, spring, 0.4f))
            .Add(0.08f, Synth.Slide(Note(67), Note(76), 0.1f, Waveform.Triangle, spring, 0.4f))
            .Add(0.17f, Bell(Note(84), 0.35f, 0.16f))
            .Add(0.17f, Bell(Note(79), 0.3f, 0.1f))
            .Add(0f, Soften(Synth.Noise(0.025f, Envelope.Hit, 0.05f, lowPassHz: 1800f, seed: 21), 1800f))
            .ToClip("hop");
    }

    /// <summary>Four quick rising coin pings over a soft shimmer, bright without being shrill.</summary>
    private static SoundClip Coins()
    {
        var builder = new SoundBuilder();
        int[] pings = [83, 86, 90, 95];
        for (int i = 0; i < pings.Length; i++)
        {
            builder.Add(i * 0.055f, Soften(Synth.Tone(Note(pings[i]), 0.09f, Waveform.Square, Envelope.Pluck with { Decay = 0.08f }, 0.1f), 4500f));
            builder.Add(i * 0.055f, Bell(Note(pings[i] + 12), 0.22f, 0.06f));
        }
        builder.Add(0.2f, Bell(Note(98), 0.45f, 0.08f));
        builder.Add(0f, Soften(Synth.Noise(0.3f, Envelope.Pluck with { Decay = 0.25f }, 0.03f, seed: 17), 7000f));
        return builder.ToClip("coins");
    }

    /// <summary>A rounded wooden knock, softer and lower than the field's taps.</summary>
    private static SoundClip Tock() => new SoundBuilder()
        .Add(0f, Synth.Slide(820f, 560f, 0.05f, Waveform.Sine, Envelope.Hit with { Decay = 0.05f }, 0.35f))
        .Add(0f, Synth.Tone(1640f, 0.02f, Waveform.Sine, Envelope.Hit, 0.08f))
        .Add(0f, Soften(Synth.Noise(0.012f, Envelope.Hit, 0.07f, seed: 5), 2800f))
        .ToClip("tock");
}
