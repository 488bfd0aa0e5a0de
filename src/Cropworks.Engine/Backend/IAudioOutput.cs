namespace Cropworks.Platform;

/// <summary>
/// The sound device as the engine sees it. The engine keeps the truth about what is playing
/// (positions, pauses, ends); the device only mirrors it with voices. A device that could not be
/// opened is still an <see cref="IAudioOutput"/>: it accepts every call and stays silent.
/// </summary>
public interface IAudioOutput
{
    bool IsAvailable { get; }

    /// <summary>Starts a voice for the clip; returns a handle greater than 0, or 0 when silent.</summary>
    int Play(SoundClip clip, float volume, bool loop);
    void Pause(int voice);
    void Resume(int voice);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    /// <summary>Master volume in [0, 1] applied to every voice.</summary>
    void SetMasterVolume(float volume);
    /// <summary>Called once per frame so streaming voices can be fed and finished voices released.</summary>
    void Update();
}
