/*
 * Checks the options screen through taps, keys and stored values, and that each change reaches the
 * settings, the sound or window backend and the label on the row. OptionsFromTheMenu goes the
 * player's way, from boot through the menu to the options, and Shown reads a row's value label.
 * Settings and volumes change at once with the input, while labels are read after a step. The last
 * test writes raw settings itself, because it needs values of the wrong type.
 */
using Cropworks.Content;
using Cropworks.Menus;
using Cropworks.Platform;
using Cropworks.Tests.Game;
using static Cropworks.Menus.PlayerOptions;

namespace Cropworks.Tests.Menus;

public class OptionsTests
{
    private static HeadlessAudio Audio(MenuFixture game) => game.Backend.HeadlessAudio;

    private static MenuFixture OptionsFromTheMenu(params (string Key, int Value)[] stored)
    {
        // The order matters: music composed first, then the menu's deaf first second, then the
        // button's delay of about a second.
        var game = MenuFixture.BootedWithMusic(stored);
        game.Host.RunFor(1f);
        game.Tap(MenuController.OptionsButton);
        game.Host.RunFor(1.05f);
        // Fails here if the way to the screen breaks, before a test can blame a missing row.
        Assert.Equal(SceneNames.Options, game.Host.SceneName);
        return game;
    }

    private static string Shown(MenuFixture game, Option option) => game.Find($"Option-{option}-Value").Label.Text;

    [Fact]
    public void A_music_volume_of_0_keeps_the_music_silent_across_a_restart_though_the_switch_is_forced_on()
    {
        using var game = MenuFixture.BootedWithMusic((MusicVolume, 0), (StoredProgress.SoundEnabled, 0));

        // The switch was stored as 0 and is 1 after the boot, so silence can come only from the
        // volume: the music plays on at 0.
        Assert.Equal(1, game.Host.Settings.GetInt(StoredProgress.SoundEnabled));
        Assert.True(game.Music.IsPlaying);
        Assert.Equal(0f, Audio(game).VolumeOf("Music"));
    }

    [Fact]
    public void The_volumes_change_at_once_are_stored_and_scale_what_plays_and_what_plays_next()
    {
        using var game = OptionsFromTheMenu();
        // With nothing stored the volume is 100%, which leaves the music at its base level.
        Assert.Equal(BootScene.MusicVolume, Audio(game).VolumeOf("Music"));

        game.Tap("Option-MusicVolume-Minus");
        game.Tap("Option-MusicVolume-Minus");
        Assert.Equal(80, game.Host.Settings.GetInt(MusicVolume));
        // Each tap on Minus takes off 10, so 100 becomes 80 and the base level is multiplied by
        // 0.8.
        Assert.Equal(BootScene.MusicVolume * 0.8f, Audio(game).VolumeOf("Music")!.Value, 4);
        game.Host.Step();
        Assert.Equal("80%", Shown(game, Option.MusicVolume));

        // A tap on the bar sets the volume where it lands: the fourth of ten steps is 40 %.
        var track = game.Find("Option-EffectsVolume-Track");
        // Position is the centre of the track, so half the width is taken off to reach its left
        // end. 0.35 of the width lies between 0.3 and 0.4, inside the fourth step.
        game.Host.TapAt(track.Position.X - track.WorldScale.X / 2f + track.WorldScale.X * 0.35f, track.Position.Y);
        Assert.Equal(40, game.Host.Settings.GetInt(EffectsVolume));
        Assert.Equal("EffectsSample", game.Host.Sounds[^1]);
        Assert.Equal(0.4f, Audio(game).VolumeOf("EffectsSample")!.Value, 4);

        // Escape leaves at once, without the delay of a tapped button.
        game.Host.Key(Key.Escape);
        game.Host.Step();
        Assert.Equal(SceneNames.Menu, game.Host.SceneName);
        game.Host.RunFor(1.1f);
        game.Tap(MenuController.StartButton);
        // This sound starts in another scene after the change, so the volume holds for later
        // sounds too.
        Assert.Equal(0.4f, Audio(game).VolumeOf("MenuTap")!.Value, 4);
    }

    [Fact]
    public void The_arrow_keys_move_between_the_rows_and_change_them_and_Enter_switches()
    {
        using var game = OptionsFromTheMenu();

        // The first Down moves from the music row to the effects row, where Left lowers 100 to 90.
        // Right and Enter then each turn on one of the two switches below.
        game.Host.Key(Key.Down);
        game.Host.Key(Key.Left);
        game.Host.Key(Key.Down);
        game.Host.Key(Key.Right);
        game.Host.Key(Key.Down);
        game.Host.Key(Key.Enter);
        game.Host.Key(Key.Down);
        game.Host.Key(Key.Down); // the last row, the controls, stays in focus
        game.Host.Key(Key.Up);
        game.Host.Key(Key.Enter);
        game.Host.Key(Key.Enter);

        // No key for the music volume means that no arrow changed that row on the way.
        Assert.False(game.Host.Settings.HasKey(MusicVolume));
        Assert.Equal(90, game.Host.Settings.GetInt(EffectsVolume));
        Assert.True(game.Backend.FullScreen);
        Assert.Equal((1, 1), (game.Host.Settings.GetInt(FullScreen), game.Host.Settings.GetInt(RelaxedMode)));
        Assert.NotNull(game.Host.Find("Option-Language-Focus"));
        Assert.Null(game.Host.Find("Option-MusicVolume-Focus"));
        Assert.Equal(("On", "On"), (Shown(game, Option.FullScreen), Shown(game, Option.RelaxedMode)));
    }

    [Fact]
    public void Full_screen_is_applied_at_start_and_a_switch_by_the_windows_own_keys_is_stored_and_shown()
    {
        using var game = OptionsFromTheMenu((FullScreen, 1));
        Assert.True(game.Backend.FullScreen);
        Assert.Equal("On", Shown(game, Option.FullScreen));

        game.Backend.FullScreen = false; // as F11 does
        // The screen notices the window's state during a step, then stores it and updates the row.
        game.Host.Step();

        Assert.Equal(0, game.Host.Settings.GetInt(FullScreen));
        Assert.Equal("Off", Shown(game, Option.FullScreen));
    }

    [Fact]
    public void A_steady_options_screen_allocates_nothing_per_frame()
    {
        using var game = OptionsFromTheMenu();
        game.Host.RunFor(1f);
        Assert.Equal(0, SteadyAllocation.BytesOf(() => game.Host.RunFor(1f)));
    }

    /// <summary>
    /// Numbers are brought to the nearest allowed value: 250 becomes 100, -3 becomes 0, 55 goes up
    /// to 60 as volumes move in tens, and 7 counts as on. Text where a number belongs gives the
    /// default, 100 for a volume and off for relaxed mode.
    /// </summary>
    [Theory]
    [InlineData(MusicVolume, 250, null, 100, "100%")]
    [InlineData(MusicVolume, 55, null, 60, "60%")]
    [InlineData(EffectsVolume, -3, null, 0, "0%")]
    [InlineData(EffectsVolume, 0, "loud", 100, "100%")]
    [InlineData(RelaxedMode, 7, null, 1, "On")]
    [InlineData(RelaxedMode, 0, "yes", 0, "Off")]
    public void A_bad_stored_value_reads_as_the_nearest_good_one_or_the_default_with_one_log_line(string key, int number, string text, int usable, string shown)
    {
        // Uses a folder of its own because MenuFixture can store only integers.
        string folder = Directory.CreateTempSubdirectory("cropworks-options-").FullName;
        try
        {
            string path = Path.Combine(folder, "settings.json");
            using (var log = new ProgramLog(null, echoToStdout: false))
            {
                var store = SettingsStore.Open(path, log);
                if (text != null) store.SetString(key, text);
                else store.SetInt(key, number);
            }
            using var host = GameHost.Headless(path);
            host.RunFor(0.2f);
            host.Load(SceneNames.Options);
            host.Step();
            // The screen is loaded twice on purpose: a value that was reported again on each
            // reading would break the single line expected below.
            host.Load(SceneNames.Options);
            host.Step();

            var option = All.Single(o => o.Key == key).Id;
            Assert.Equal(shown, host.Find($"Option-{option}-Value").Label.Text);
            Assert.Equal(usable, host.Settings.GetInt(key));
            Assert.Single(host.Log, line => line.Contains($"\"{key}\""));
        }
        finally
        {
            // The host is declared inside the try block, so it is disposed before its folder is
            // deleted.
            Directory.Delete(folder, recursive: true);
        }
    }
}
