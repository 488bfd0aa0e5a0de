/*
 * Checks the controls panel from a tapped row through the live bindings to the stored text, and
 * back again when a game starts. Most tests begin with OpenedPanel, tap a row, send one key or
 * button, and then read the result from the labels, the engine's bindings or the settings. The
 * last two tests leave the panel out and feed stored text to the reader, whole or damaged.
 * Expected defaults are mostly taken from a fresh ActionBindings, so those checks follow a change
 * of defaults, while keys and labels written out here do not.
 */
using Cropworks.Content;
using Cropworks.Menus;
using Cropworks.Platform;

namespace Cropworks.Tests.Menus;

public class ControlsRemapTests
{
    /// <summary>
    /// The caller owns the returned fixture and has to dispose it. The panel is handed out only
    /// once it is known to be open, so a test that fails later is not failing for want of a panel.
    /// </summary>
    private static MenuFixture OpenedPanel(out ControlsPanel panel)
    {
        var game = new MenuFixture(SceneNames.Options);
        game.Host.RunFor(0.5f);
        game.Tap(ControlsPanel.OpenButton);
        panel = game.Find("ControlsPanel").Get<ControlsPanel>();
        Assert.True(panel.Object.IsActive);
        return game;
    }

    private static string Message(MenuFixture game) => game.Find("ControlsMessage").Get<TextLabel>().Text;

    [Fact]
    public void A_row_takes_the_next_key_and_button_and_a_game_started_again_keeps_them()
    {
        string settings;
        using (var game = OpenedPanel(out _))
        {
            game.Tap("Control-Pause");
            game.Host.Key(Key.K);
            // The row is tapped again because one tap is good for one input: the first took the
            // key, this one takes the button.
            game.Tap("Control-Pause");
            game.Host.ConnectPad();
            game.Host.Button(PadButton.Y);
            Assert.Equal("K", game.Find("Control-Pause-Key").Get<TextLabel>().Text);
            Assert.Equal("Y", game.Find("Control-Pause-Button").Get<TextLabel>().Text);
            settings = game.SettingsPath;
            // The first host is closed before another opens the same settings file, so K and Y can
            // reach the second one only through what was stored.
            game.Host.Dispose();
            using var again = GameHost.Headless(settings);
            var bindings = again.Engine.Controls.Bindings;
            Assert.Equal(new[] { Key.K }, bindings.KeysOf(PlayerAction.Pause));
            Assert.Equal(PadButton.Y, bindings.ButtonOf(PlayerAction.Pause));
        }
    }

    [Fact]
    public void A_rebound_pause_key_pauses_the_level_and_the_old_one_no_longer_does()
    {
        using var game = OpenedPanel(out _);
        game.Tap("Control-Pause");
        game.Host.Key(Key.K);
        // The level is loaded in the same host, so the new key has to work at once, without a
        // restart.
        game.Host.LoadLevel(new LevelDefinition { Number = 1, GoldTime = 60, FailTime = 120 });
        game.Host.RunFor(0.2f);
        game.Host.Tap(game.Find(Cropworks.Level.PauseManager.StartButton));
        // The old key is tried first, while the level runs. Were K pressed first, a P that still
        // worked would show up as a resume instead of a pause.
        game.Host.Key(Key.P);
        Assert.False(Cropworks.Level.PauseManager.isPaused);
        game.Host.Key(Key.K);
        Assert.True(Cropworks.Level.PauseManager.isPaused);
    }

    [Theory]
    [InlineData(Key.R, "Already used for Restart")]
    [InlineData(Key.Space, "Already used for Tap")]
    [InlineData(Key.Escape, "Already used for Back")]
    [InlineData(Key.F11, "Kept for full screen")]
    public void A_key_another_action_has_is_refused_with_the_word_why_and_nothing_changes(Key key, string why)
    {
        using var game = OpenedPanel(out var panel);
        game.Tap("Control-Pause");
        game.Host.Key(key);

        // R, Space and Escape are refused because another action holds them, and the message names
        // that action; F11 belongs to no row and has its own wording.
        Assert.Equal(why, Message(game));
        Assert.Equal(new[] { Key.P }, game.Host.Engine.Controls.Bindings.KeysOf(PlayerAction.Pause));
        // A refusal writes nothing at all, not even the unchanged defaults.
        Assert.False(game.Host.Settings.HasKey(ControlSettings.ControlKeys));
        Assert.True(panel.Object.IsActive); // Escape's refusal does not also close the panel
    }

    [Fact]
    public void A_button_another_action_has_is_refused_too()
    {
        using var game = OpenedPanel(out _);
        game.Host.ConnectPad();
        game.Tap("Control-Tap");
        // B is Back's button, so Tap has to keep A. The pad is connected before the row is tapped,
        // so the press is the first input the waiting row gets.
        game.Host.Button(PadButton.B);
        Assert.Equal("Already used for Back", Message(game));
        Assert.Equal(PadButton.A, game.Host.Engine.Controls.Bindings.ButtonOf(PlayerAction.Tap));
    }

    [Fact]
    public void Reset_brings_back_the_keys_and_buttons_as_they_came_and_stores_them()
    {
        using var game = OpenedPanel(out _);
        // Tap is changed first so that the reset has something to undo: J replaces both Enter and
        // Space, and the label shows J alone.
        game.Tap("Control-Tap");
        game.Host.Key(Key.J);
        Assert.Equal("J", game.Find("Control-Tap-Key").Get<TextLabel>().Text);

        game.Tap(ControlsPanel.ResetButton);
        var defaults = new ActionBindings();
        Assert.Equal("Enter or Space", game.Find("Control-Tap-Key").Get<TextLabel>().Text);
        // The reset has to overwrite the stored text too, or the next start would bring J back.
        Assert.Equal(defaults.KeysText(), game.Host.Settings.GetString(ControlSettings.ControlKeys));
        Assert.Equal(defaults.ButtonsText(), game.Host.Settings.GetString(ControlSettings.ControlButtons));
    }

    [Fact]
    public void The_panel_is_worked_by_keys_alone_and_escape_returns_to_the_options()
    {
        using var game = new MenuFixture(SceneNames.Options);
        game.Host.RunFor(0.5f);
        // Six moves bring the selection to the row that opens the controls panel, so this count
        // depends on how many rows stand above it.
        for (int i = 0; i < 6; i++) game.Host.Key(Key.Down);
        game.Host.Key(Key.Enter);
        var panel = game.Find("ControlsPanel").Get<ControlsPanel>();
        Assert.True(panel.Object.IsActive);

        game.Host.Key(Key.Down); // move down
        game.Host.Key(Key.Enter);
        // S replaces the arrow instead of joining it, so from here on Down no longer moves the
        // selection.
        game.Host.Key(Key.S);
        Assert.Equal(new[] { Key.S }, game.Host.Engine.Controls.Bindings.KeysOf(PlayerAction.MoveDown));

        game.Host.Key(Key.Escape);
        Assert.False(panel.Object.IsActive);
        // One Escape closes the panel only; the options screen behind it stays.
        Assert.Equal(SceneNames.Options, game.Host.SceneName);
    }

    [Theory]
    [InlineData(ControlSettings.ControlKeys, "tap=Nope")]
    [InlineData(ControlSettings.ControlKeys, "just words")]
    [InlineData(ControlSettings.ControlKeys, "tap=P")]          // P is Pause's as well
    [InlineData(ControlSettings.ControlKeys, "fly=Q")]
    [InlineData(ControlSettings.ControlKeys, "tap=")]           // no key left to tap with
    [InlineData(ControlSettings.ControlKeys, "back= + ")]
    [InlineData(ControlSettings.ControlButtons, "tap=")]        // no button left to tap with
    [InlineData(ControlSettings.ControlButtons, "pause=Nope")]
    [InlineData(ControlSettings.ControlButtons, "tap=B")]       // B is Back's as well
    public void Damaged_stored_keys_or_buttons_read_as_the_defaults_with_one_line_and_are_mended(string setting, string stored)
    {
        // The bad text is written through a real store, so the file itself is well formed and only
        // the one value in it is damaged.
        string folder = Directory.CreateTempSubdirectory("cropworks-controls-").FullName;
        string path = Path.Combine(folder, "settings.json");
        using (var log = new ProgramLog(null, echoToStdout: false))
            SettingsStore.Open(path, log).SetString(setting, stored);

        using var game = GameHost.Headless(path);
        var defaults = new ActionBindings();
        // One bad entry discards the whole text: with "tap=P" both Tap and Pause are checked at
        // their defaults, as is every other index below Count. The buttons are compared as well
        // when only the keys were damaged, and the other way round.
        for (int i = 0; i < ActionBindings.Count; i++)
        {
            Assert.Equal(defaults.KeysOf((PlayerAction)i), game.Engine.Controls.Bindings.KeysOf((PlayerAction)i));
            Assert.Equal(defaults.ButtonOf((PlayerAction)i), game.Engine.Controls.Bindings.ButtonOf((PlayerAction)i));
        }
        Assert.Single(game.Log, line => line.Contains($"\"{setting}\" cannot be read"));
        string mended = setting == ControlSettings.ControlKeys ? defaults.KeysText() : defaults.ButtonsText();
        // The default text replaces the damaged one in the settings, so a later start finds a
        // value it can read.
        Assert.Equal(mended, game.Settings.GetString(setting));
    }

    [Fact]
    public void A_stored_form_that_leaves_an_action_out_keeps_that_action_at_its_default()
    {
        var bindings = new ActionBindings();
        // Null means the text was accepted; anything else is a complaint. Spaces around the signs
        // and a small letter are allowed, so "restart = q" gives Q.
        Assert.Null(bindings.ReadKeys("pause=K, restart = q"));
        Assert.Equal(new[] { Key.K }, bindings.KeysOf(PlayerAction.Pause));
        Assert.Equal(new[] { Key.Q }, bindings.KeysOf(PlayerAction.Restart));
        Assert.Equal(new[] { Key.Enter, Key.Space }, bindings.KeysOf(PlayerAction.Tap));

        // Back is left out and so keeps B, which makes "tap=B" a clash. The refused text changes
        // nothing, and Tap still has A.
        Assert.NotNull(bindings.ReadButtons("tap=B"));
        Assert.Equal(PadButton.A, bindings.ButtonOf(PlayerAction.Tap));
    }
}
