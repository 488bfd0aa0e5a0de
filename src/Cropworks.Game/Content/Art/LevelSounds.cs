using Cropworks.Platform;

namespace Cropworks.Content.Art;

/// <summary>The sounds of a level screen, synthesised once per run.</summary>
public sealed class LevelSounds
{
    private static readonly Lazy<LevelSounds> shared = new(() => new LevelSounds());
    public static LevelSounds Shared => shared.Value;

    /// <summary>A good is collected into the warehouse.</summary>
    public SoundClip Take { get; } = Named("Take", SoundKit.Pop());
    /// <summary>An action is refused (no room).</summary>
    public SoundClip NotPossible { get; } = Named("NotPossible", SoundKit.Error());
    public SoundClip LevelWon { get; } = Named("LevelWon", SoundKit.Fanfare());
    public SoundClip LevelLost { get; } = Named("LevelLost", SoundKit.Lose());
    public SoundClip ButtonTap { get; } = Named("ButtonTap", SoundKit.Click());

    // Tests and the log know sounds by these names, whatever the kit calls its presets.
    private static SoundClip Named(string name, SoundClip clip) => new(name, clip.SampleRate, clip.Samples);
}
