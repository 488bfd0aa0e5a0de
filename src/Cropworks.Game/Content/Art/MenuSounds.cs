using Cropworks.Platform;
using Cropworks.Services;
using static Cropworks.Platform.SoundKit;

namespace Cropworks.Content.Art;

/// <summary>The sounds of the screens around the levels, and the game's music, composed in the background.</summary>
public sealed class MenuSounds
{
    private static readonly Lazy<MenuSounds> shared = new(() => new MenuSounds());
    public static MenuSounds Shared => shared.Value;

    // The music is long enough not to wear thin over an evening's play and takes about half a second
    // to compose, so it is composed once per run, off the game's thread, once the first screen is up:
    // until then that half second of a core is the window's and the menu's.
    private static readonly Lazy<Task<SoundClip>> music = new(() => PaintingSchedule.MadeAfterFirstScreen(ComposeMusic));

    /// <summary>The background music, done or still being composed.</summary>
    public static Task<SoundClip> Music => music.Value;

    /// <summary>A menu button is pressed: a soft wooden knock with a bright little chime on top.</summary>
    public SoundClip Tap { get; } = MenuTap();

    /// <summary>Heard as the effects volume moves: a bright two-note chime, loud enough to judge the level by.</summary>
    public SoundClip EffectsSample { get; } = new SoundBuilder()
        .Add(0f, Bell(Note(79), 0.3f, 0.2f))
        .Add(0.07f, Bell(Note(86), 0.3f, 0.24f))
        .ToClip("EffectsSample", 0.9f);

    private static SoundClip MenuTap() => new SoundBuilder()
        .Add(0f, Synth.Slide(520f, 340f, 0.07f, Waveform.Sine, new Envelope(0.002f, 0.06f, 0f, 0.02f), 0.45f))
        .Add(0.012f, Bell(Note(84), 0.16f, 0.1f))
        .Add(0.05f, Bell(Note(91), 0.14f, 0.06f))
        .Add(0f, Soften(Synth.Noise(0.012f, Envelope.Hit, 0.08f, seed: 5), 3000f))
        .ToClip("MenuTap", 0.8f);

    private static SoundClip ComposeMusic() => MusicLoop.Compose(seed: 11, bars: 32, beatsPerMinute: 100f, name: "Music");
}
