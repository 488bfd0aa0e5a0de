using Cropworks.Platform;
using Raylib_cs;

namespace Cropworks.Desktop;

/// <summary>
/// Voices on Raylib's audio device. Each clip is uploaded once; every Play gets its own alias of
/// it, so one clip can overlap itself. Aliases are released as soon as their voice ends.
/// </summary>
internal sealed class RaylibAudio : IAudioOutput, IDisposable
{
    private sealed class Voice
    {
        public Sound Alias;
        public bool Loop;
        public bool Paused;
    }

    private readonly Dictionary<SoundClip, Sound> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> voices = new();
    private int lastVoice;

    public bool IsAvailable => true;

    public int Play(SoundClip clip, float volume, bool loop)
    {
        var voice = new Voice { Alias = Raylib.LoadSoundAlias(Uploaded(clip)), Loop = loop };
        Raylib.SetSoundVolume(voice.Alias, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(voice.Alias);
        voices.Add(++lastVoice, voice);
        return lastVoice;
    }

    public void Pause(int voice)
    {
        if (!voices.TryGetValue(voice, out Voice v)) return;
        Raylib.PauseSound(v.Alias);
        v.Paused = true;
    }

    public void Resume(int voice)
    {
        if (!voices.TryGetValue(voice, out Voice v)) return;
        Raylib.ResumeSound(v.Alias);
        v.Paused = false;
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out Voice v)) return;
        Raylib.StopSound(v.Alias);
        Raylib.UnloadSoundAlias(v.Alias);
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out Voice v)) Raylib.SetSoundVolume(v.Alias, Math.Clamp(volume, 0f, 1f));
    }

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(Math.Clamp(volume, 0f, 1f));

    public void Update()
    {
        // Removing the current entry while enumerating a Dictionary is allowed and allocates nothing.
        foreach (KeyValuePair<int, Voice> entry in voices)
        {
            Voice v = entry.Value;
            if (v.Paused || Raylib.IsSoundPlaying(v.Alias)) continue;
            if (v.Loop)
            {
                // Raylib sounds cannot loop by themselves; restarting here costs at most a frame of gap.
                Raylib.PlaySound(v.Alias);
                continue;
            }
            Raylib.UnloadSoundAlias(v.Alias);
            voices.Remove(entry.Key);
        }
    }

    private Sound Uploaded(SoundClip clip)
    {
        if (clips.TryGetValue(clip, out Sound sound)) return sound;
        Wave wave = Raylib.LoadWaveFromMemory(".wav", WavEncoder.Encode(clip));
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        clips.Add(clip, sound);
        return sound;
    }

    public void Dispose()
    {
        // Aliases share their clip's samples, so they go first.
        foreach (Voice v in voices.Values) Raylib.UnloadSoundAlias(v.Alias);
        voices.Clear();
        foreach (Sound sound in clips.Values) Raylib.UnloadSound(sound);
        clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
