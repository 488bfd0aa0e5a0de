namespace Cropworks.Platform;

/// <summary>
/// Plays a clip on its object. The engine tracks what plays (in real time, since sound does not slow
/// with the time scale), so <see cref="IsPlaying"/> means the same on every backend.
/// One-shots overlap the current clip and do not count as playing.
/// </summary>
public sealed class SoundPlayer : Component
{
    internal enum State { Stopped, Playing, Paused }

    internal State PlayState;
    internal double Position;
    internal int Voice;
    /// <summary>The clip that plays now; <see cref="Clip"/> may already name the next one.</summary>
    internal SoundClip PlayingClip;

    public SoundClip Clip;
    public float Volume = 1f;
    public bool Loop;
    /// <summary>Whose loudness setting scales this player's sounds.</summary>
    public SoundChannel Channel;

    public bool IsPlaying => PlayState == State.Playing;
    /// <summary>Paused part-way: <see cref="Resume"/> goes on from there.</summary>
    public bool IsPaused => PlayState == State.Paused;

    /// <summary>Plays <see cref="Clip"/> from its start, replacing what this player played.</summary>
    public void Play() => Engine.Audio.Play(this);

    public void Pause() => Engine.Audio.Pause(this);

    /// <summary>Continues a paused clip where it stopped.</summary>
    public void Resume() => Engine.Audio.Resume(this);

    public void Stop() => Engine.Audio.Stop(this);

    /// <summary>Plays a clip once over whatever plays.</summary>
    public void PlayOneShot(SoundClip clip, float volumeScale = 1f) => Engine.Audio.PlayOneShot(this, clip, volumeScale);

    protected internal override void OnDisable() => Engine.Audio.Release(this);

    protected internal override void CopyFrom(Component template, CloneMap map)
    {
        var other = (SoundPlayer)template;
        Clip = other.Clip;
        Volume = other.Volume;
        Loop = other.Loop;
        Channel = other.Channel;
    }
}
