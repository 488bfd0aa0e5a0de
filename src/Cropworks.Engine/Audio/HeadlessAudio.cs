namespace Cropworks.Platform;

/// <summary>A silent sound device that records the name of every clip started on it.</summary>
public sealed class HeadlessAudio : IAudioOutput
{
    private int nextVoice = 1;

    public bool IsAvailable => true;
    public List<string> Played { get; } = new();
    public float MasterVolume { get; private set; } = 1f;

    public int Play(SoundClip clip, float volume, bool loop)
    {
        Played.Add(clip.Name);
        return nextVoice++;
    }

    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetMasterVolume(float volume) => MasterVolume = volume;
    public void Update() { }
}
