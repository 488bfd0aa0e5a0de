using Cropworks.Platform;
using Cropworks.Services;
using Raylib_cs;

namespace Cropworks.Desktop;

/// <summary>
/// The sound device, opened on a worker thread once the first screen is up (nothing plays before it, and until
/// then the start has better use for the cores), or at once by a sound that comes sooner: the first sound to play
/// waits for it, and until then there is nothing playing for a frame to update. The master volume, set as the
/// game boots, is kept until the device is there rather than holding the boot up.
/// Raylib's audio side shares nothing with its window side, so it may be opened off the game's thread.
/// </summary>
internal sealed class OpeningAudio : IAudioOutput, IDisposable
{
    private readonly ProgramLog log;
    private readonly Lazy<Task<bool>> opening = new(() => Task.Run(OpenDevice));
    private IAudioOutput output;
    private float masterVolume = 1f;

    public OpeningAudio(ProgramLog log)
    {
        this.log = log;
        PaintingSchedule.AfterFirstScreen(() => opening.Value);
    }

    private static bool OpenDevice()
    {
        AlsaErrors.Silence();
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady();
    }

    private bool DeviceReady => opening.IsValueCreated && opening.Value.IsCompleted;

    private IAudioOutput Output => output ??= Opened();

    private IAudioOutput Opened()
    {
        IAudioOutput opened = opening.Value.Result ? new RaylibAudio() : new SilentAudio();
        if (opened is SilentAudio) log.Warning("No sound device could be opened; the game runs silent.");
        opened.SetMasterVolume(masterVolume);
        return opened;
    }

    public bool IsAvailable => Output.IsAvailable;
    public int Play(SoundClip clip, float volume, bool loop) => Output.Play(clip, volume, loop);
    public void Pause(int voice) => Output.Pause(voice);
    public void Resume(int voice) => Output.Resume(voice);
    public void Stop(int voice) => Output.Stop(voice);
    public void SetVolume(int voice, float volume) => Output.SetVolume(voice, volume);
    public void SetMasterVolume(float volume)
    {
        masterVolume = volume;
        if (output != null || DeviceReady) Output.SetMasterVolume(volume);
    }

    public void Update()
    {
        if (output != null || DeviceReady) Output.Update();
    }

    public void Dispose()
    {
        if (output is RaylibAudio audio) audio.Dispose();
    }
}
