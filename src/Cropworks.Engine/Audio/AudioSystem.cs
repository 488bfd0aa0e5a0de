namespace Cropworks.Platform;

/// <summary>
/// Keeps the truth about every sound player's clip (playing, paused, where) and mirrors it onto the
/// device's voices. Positions advance in real time.
/// </summary>
public sealed class AudioSystem
{
    private readonly IAudioOutput output;
    private readonly List<SoundPlayer> active = new();
    private float masterVolume = 1f;
    private readonly float[] channelVolumes = { 1f, 1f };

    internal AudioSystem(IAudioOutput output) => this.output = output;

    /// <summary>Global volume in [0, 1] for every sound.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(value, 0f, 1f);
            output.SetMasterVolume(masterVolume);
        }
    }

    /// <summary>The loudness in [0, 1] of one channel, applied to its sounds on top of each player's own volume.</summary>
    public float ChannelVolume(SoundChannel channel) => channelVolumes[(int)channel];

    /// <summary>Sets a channel's loudness; what plays on it now follows at once.</summary>
    public void SetChannelVolume(SoundChannel channel, float volume)
    {
        channelVolumes[(int)channel] = Math.Clamp(volume, 0f, 1f);
        foreach (var player in active)
            if (player.Channel == channel && player.PlayState != SoundPlayer.State.Stopped) output.SetVolume(player.Voice, GainOf(player));
    }

    private float GainOf(SoundPlayer player) => player.Volume * channelVolumes[(int)player.Channel];

    internal void Play(SoundPlayer player)
    {
        StopVoice(player);
        if (player.Clip == null) return;
        player.PlayState = SoundPlayer.State.Playing;
        player.Position = 0;
        player.PlayingClip = player.Clip;
        player.Voice = output.Play(player.Clip, GainOf(player), player.Loop);
        if (!active.Contains(player)) active.Add(player);
    }

    internal void Pause(SoundPlayer player)
    {
        if (player.PlayState != SoundPlayer.State.Playing) return;
        player.PlayState = SoundPlayer.State.Paused;
        output.Pause(player.Voice);
    }

    internal void Resume(SoundPlayer player)
    {
        if (player.PlayState != SoundPlayer.State.Paused) return;
        player.PlayState = SoundPlayer.State.Playing;
        output.Resume(player.Voice);
    }

    internal void Stop(SoundPlayer player)
    {
        StopVoice(player);
        active.Remove(player);
    }

    internal void PlayOneShot(SoundPlayer player, SoundClip clip, float volumeScale)
    {
        if (clip != null) output.Play(clip, GainOf(player) * volumeScale, loop: false);
    }

    /// <summary>The player's object went away: a loop stops, a single play is left to finish.</summary>
    internal void Release(SoundPlayer player)
    {
        if (player.Loop || player.PlayState == SoundPlayer.State.Paused) output.Stop(player.Voice);
        player.PlayState = SoundPlayer.State.Stopped;
        player.Voice = 0;
        active.Remove(player);
    }

    internal void Advance(float realSeconds)
    {
        for (int i = active.Count - 1; i >= 0; i--)
        {
            var player = active[i];
            if (player.PlayState != SoundPlayer.State.Playing) continue;
            player.Position += realSeconds;
            double length = player.PlayingClip.Duration;
            if (player.Position < length) continue;
            if (player.Loop && length > 0) player.Position %= length;
            else
            {
                player.PlayState = SoundPlayer.State.Stopped;
                player.Voice = 0;
                active.RemoveAt(i);
            }
        }
        output.Update();
    }

    private void StopVoice(SoundPlayer player)
    {
        if (player.PlayState != SoundPlayer.State.Stopped) output.Stop(player.Voice);
        player.PlayState = SoundPlayer.State.Stopped;
        player.Voice = 0;
    }
}
