using Cropworks.Platform;
using Raylib_cs;

namespace Cropworks.Desktop;

/// <summary>
/// Voices on Raylib's audio device. A single play is an alias of the clip, which is uploaded once,
/// so one clip can overlap itself; aliases are released as soon as their voice ends. A loop is a
/// stream fed from the clip's samples round and round, so it joins without a gap.
/// </summary>
internal sealed class RaylibAudio : IAudioOutput, IDisposable
{
    // Each half of a loop's stream holds this many samples ahead: the game may stall for about
    // that long (a scene painting its pictures) before the music would run dry.
    private const int StreamChunk = 32768;

    private sealed class Voice
    {
        public Sound Alias;
        public bool Paused;
        public LoopFeed Loop;
    }

    /// <summary>A looping stream and where in its clip the next chunk starts.</summary>
    private sealed class LoopFeed
    {
        public AudioStream Stream;
        public float[] Samples;
        public int Next;
        public readonly float[] Chunk = new float[StreamChunk];
    }

    private readonly Dictionary<SoundClip, Sound> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> voices = new();
    private int lastVoice;

    public RaylibAudio() => Raylib.SetAudioStreamBufferSizeDefault(StreamChunk);

    public bool IsAvailable => true;

    public int Play(SoundClip clip, float volume, bool loop)
    {
        var voice = loop && clip.Samples.Length > 0 ? StartLoop(clip, volume) : StartAlias(clip, volume);
        voices.Add(++lastVoice, voice);
        return lastVoice;
    }

    private Voice StartAlias(SoundClip clip, float volume)
    {
        var voice = new Voice { Alias = Raylib.LoadSoundAlias(Uploaded(clip)) };
        Raylib.SetSoundVolume(voice.Alias, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(voice.Alias);
        return voice;
    }

    private static Voice StartLoop(SoundClip clip, float volume)
    {
        var feed = new LoopFeed { Stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 32, 1), Samples = clip.Samples };
        Feed(feed);
        Feed(feed);
        Raylib.SetAudioStreamVolume(feed.Stream, Math.Clamp(volume, 0f, 1f));
        Raylib.PlayAudioStream(feed.Stream);
        return new Voice { Loop = feed };
    }

    /// <summary>Fills the half of the stream that has been played with the next stretch of the clip, wrapping at its end.</summary>
    private static unsafe void Feed(LoopFeed feed)
    {
        float[] samples = feed.Samples, chunk = feed.Chunk;
        for (int filled = 0; filled < chunk.Length;)
        {
            int count = Math.Min(chunk.Length - filled, samples.Length - feed.Next);
            Array.Copy(samples, feed.Next, chunk, filled, count);
            filled += count;
            feed.Next = (feed.Next + count) % samples.Length;
        }
        fixed (float* data = chunk) Raylib.UpdateAudioStream(feed.Stream, data, chunk.Length);
    }

    public void Pause(int voice)
    {
        if (!voices.TryGetValue(voice, out Voice v)) return;
        if (v.Loop != null) Raylib.PauseAudioStream(v.Loop.Stream);
        else Raylib.PauseSound(v.Alias);
        v.Paused = true;
    }

    public void Resume(int voice)
    {
        if (!voices.TryGetValue(voice, out Voice v)) return;
        if (v.Loop != null) Raylib.ResumeAudioStream(v.Loop.Stream);
        else Raylib.ResumeSound(v.Alias);
        v.Paused = false;
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out Voice v)) Release(v);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!voices.TryGetValue(voice, out Voice v)) return;
        if (v.Loop != null) Raylib.SetAudioStreamVolume(v.Loop.Stream, Math.Clamp(volume, 0f, 1f));
        else Raylib.SetSoundVolume(v.Alias, Math.Clamp(volume, 0f, 1f));
    }

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(Math.Clamp(volume, 0f, 1f));

    public void Update()
    {
        // Removing the current entry while enumerating a Dictionary is allowed and allocates nothing.
        foreach (KeyValuePair<int, Voice> entry in voices)
        {
            Voice v = entry.Value;
            if (v.Loop != null)
            {
                while (Raylib.IsAudioStreamProcessed(v.Loop.Stream)) Feed(v.Loop);
                continue;
            }
            if (v.Paused || Raylib.IsSoundPlaying(v.Alias)) continue;
            Raylib.UnloadSoundAlias(v.Alias);
            voices.Remove(entry.Key);
        }
    }

    private static void Release(Voice v)
    {
        if (v.Loop != null)
        {
            Raylib.StopAudioStream(v.Loop.Stream);
            Raylib.UnloadAudioStream(v.Loop.Stream);
            return;
        }
        Raylib.StopSound(v.Alias);
        Raylib.UnloadSoundAlias(v.Alias);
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
        foreach (Voice v in voices.Values) Release(v);
        voices.Clear();
        foreach (Sound sound in clips.Values) Raylib.UnloadSound(sound);
        clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
