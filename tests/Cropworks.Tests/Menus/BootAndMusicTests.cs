/*
 * Runs the game from its boot scene and steps the host's clock to check the hand-over to the menu
 * and the one music object that outlives the scene changes. The music follows the stored
 * SoundEnabled value: a start writes it as 1, and a later 0 pauses the music where it is. The
 * host's list of sounds grows when a sound starts, so a single "Music" entry shows that neither a
 * scene change nor a pause began the track again.
 */
using Cropworks.Content;
using Cropworks.Menus;
using Cropworks.Platform;
using Cropworks.Tests.Game;

namespace Cropworks.Tests.Menus;

public class BootAndMusicTests
{
    [Fact]
    public void The_menu_replaces_the_boot_scene_a_tenth_of_a_second_after_start()
    {
        using var game = new MenuFixture();
        Assert.Equal(GameScenes.Boot, game.Host.SceneName);
        game.Host.RunFor(0.08f);
        Assert.Equal(GameScenes.Boot, game.Host.SceneName);
        // The two runs add up to 0.12 s, so the switch is caught between 0.08 s and 0.12 s.
        game.Host.RunFor(0.04f);
        Assert.Equal(SceneNames.Menu, game.Host.SceneName);
    }

    [Fact]
    public void Every_start_switches_the_music_on_whatever_the_last_run_left()
    {
        using var game = new MenuFixture(null, (StoredProgress.SoundEnabled, 0));

        Assert.Equal(1, game.Host.Settings.GetInt(StoredProgress.SoundEnabled));
        using var log = new ProgramLog(null, echoToStdout: false);
        // The settings file is opened afresh, so the 1 must have reached the disk and not just the
        // host's own store.
        Assert.Equal(1, SettingsStore.Open(game.SettingsPath, log).GetInt(StoredProgress.SoundEnabled));
    }

    [Fact]
    public void One_music_object_plays_on_through_every_scene_and_says_which_scene_loaded()
    {
        using var game = MenuFixture.BootedWithMusic();
        var music = game.Music;
        Assert.True(music.IsPlaying);
        Assert.Equal("Music", music.Clip.Name);

        foreach (string scene in new[] { SceneNames.Map, SceneNames.Level(1), SceneNames.Credits, SceneNames.Shop, SceneNames.Final, SceneNames.Menu })
        {
            game.Host.Load(scene);
            // Read before the next step, so both lines, the message and then the scene's build
            // index, must be in the log by the time Load returns.
            Assert.Equal(new[] { "Level Loaded", game.Host.Engine.Scenes.Active.BuildIndex.ToString() }, game.Host.Log.TakeLast(2));
            game.Host.Step();
            Assert.Same(music, game.Music);
            Assert.True(music.IsPlaying, $"silent in {scene}");
            Assert.Single(game.Host.Engine.Objects, o => o.Name == BootScene.MusicObject);
        }
        // Started once and never again: the scene changes did not restart it from the top.
        Assert.Single(game.Host.Sounds, s => s == "Music");
    }

    [Fact]
    public void Switched_off_the_music_stays_paused_in_every_scene_and_goes_on_where_it_stopped_when_switched_on()
    {
        using var game = MenuFixture.BootedWithMusic();
        game.Host.Settings.SetInt(StoredProgress.SoundEnabled, 0);
        game.Host.Step();
        Assert.True(game.Music.IsPaused);

        foreach (string scene in new[] { SceneNames.Map, SceneNames.Level(3), SceneNames.Credits, SceneNames.Menu })
        {
            game.Host.Load(scene);
            game.Host.RunFor(0.5f);
            Assert.True(game.Music.IsPaused, $"playing in {scene}");
        }
        game.Host.Settings.SetInt(StoredProgress.SoundEnabled, 1);
        game.Host.Step();
        Assert.True(game.Music.IsPlaying);
        Assert.Single(game.Host.Sounds, s => s == "Music");
    }
}
