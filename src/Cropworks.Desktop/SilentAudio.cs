using Cropworks.Platform;

namespace Cropworks.Desktop;

/// <summary>Stands in for a sound device that could not be opened: accepts everything, plays nothing.</summary>
internal sealed class SilentAudio : IAudioOutput
{
    public bool IsAvailable => false;
    public int Play(SoundClip clip, float volume, bool loop) => 0;
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetMasterVolume(float volume) { }
    public void Update() { }
}
