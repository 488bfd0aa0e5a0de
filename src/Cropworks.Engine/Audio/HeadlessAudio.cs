namespace Cropworks.Platform;

/// <summary>A silent sound device that records the name of every clip started on it and how loud each voice is.</summary>
public sealed class HeadlessAudio : IAudioOutput
{
    private int nextVoice = 1;

    public bool IsAvailable => true;
    public List<string> Played { get; } = new();
    // Voice n is the n-th clip played, so its loudness sits at index n - 1.
    private readonly List<float> volumes = new();
    public float MasterVolume { get; private set; } = 1f;

    public int Play(SoundClip clip, float volume, bool loop)
    {
        Played.Add(clip.Name);
        volumes.Add(volume);
        return nextVoice++;
    }

    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume)
    {
        if (voice >= 1 && voice <= volumes.Count) volumes[voice - 1] = volume;
    }

    /// <summary>The loudness the latest voice of the named clip has now, before the master volume; null if it never played.</summary>
    public float? VolumeOf(string clipName)
    {
        int index = Played.LastIndexOf(clipName);
        return index < 0 ? null : volumes[index];
    }
    public void SetMasterVolume(float volume) => MasterVolume = volume;
    public void Update() { }
}
