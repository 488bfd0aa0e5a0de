using Cropworks.Platform;

namespace Cropworks.Menus;

/// <summary>
/// The background music. It lives on an object of the boot scene that survives every scene change,
/// plays while "soundEnabled" is anything but 0 and pauses while it is 0. Sound effects never follow
/// the switch, only the music does. The music may still be being composed when the game starts; it
/// begins as soon as it is ready.
/// </summary>
public sealed class MusicPlayer : Component
{
    private static bool globalSoundPlayFlag { get => Shared.globalSoundPlayFlag; set => Shared.globalSoundPlayFlag = value; }

    private static LevelWide Shared => Engine.OfThisThread<LevelWide>();

    // Level-wide state: one per running game (its engine), so two games in one process never share it.
    private sealed class LevelWide
    {
        public bool globalSoundPlayFlag;
    }

    public SoundClip earlyMusic;
    /// <summary>Music still being composed, taken as <see cref="earlyMusic"/> once it is done.</summary>
    public Task<SoundClip> composingMusic;

    protected override void OnCreate()
    {
        globalSoundPlayFlag = true;
        Settings.SetInt(StoredProgress.SoundEnabled, 1);
        Object.SurviveSceneChanges();
    }

    protected override void OnEnable() => Scenes.Loaded += OnSceneLoaded;

    protected override void OnDisable() => Scenes.Loaded -= OnSceneLoaded;

    protected override void OnUpdate()
    {
        takeComposedMusic();
        var player = Object.Sound;
        if (player == null) return;
        if (Settings.GetInt(StoredProgress.SoundEnabled) == 0)
        {
            globalSoundPlayFlag = false;
            player.Pause();
        }
        else
        {
            globalSoundPlayFlag = true;
            if (!player.IsPlaying) start(player);
        }
    }

    public void OnSceneLoaded(SceneInfo scene, SceneLoadMode mode)
    {
        Log("Level Loaded");
        Log(scene.BuildIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var player = Object.Sound;
        if (!globalSoundPlayFlag || player == null) return;
        player.Enabled = true;
        if (earlyMusic != null) player.Clip = earlyMusic;
        if (!player.IsPlaying) start(player);
    }

    /// <summary>Music that was paused goes on where it stopped rather than from its first bar.</summary>
    private static void start(SoundPlayer player)
    {
        if (player.IsPaused) player.Resume();
        else player.Play();
    }

    private void takeComposedMusic()
    {
        if (composingMusic == null || !composingMusic.IsCompleted) return;
        if (composingMusic.IsCompletedSuccessfully)
        {
            earlyMusic = composingMusic.Result;
            if (Object.Sound != null) Object.Sound.Clip = earlyMusic;
        }
        else Log($"The music could not be composed; the game goes on without it: {composingMusic.Exception?.GetBaseException().Message}");
        composingMusic = null;
    }
}
