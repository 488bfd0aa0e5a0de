using Cropworks.Content;
using Cropworks.Content.Texts;
using Cropworks.Level;
using Cropworks.Menus;
using Cropworks.Platform;
using Cropworks.Tests.Game;

namespace Cropworks.Tests.Menus;

/// <summary>The keys and buttons shown to a keyboard or gamepad player, for the device in their hands and the bindings as they are.</summary>
public class PromptTests
{
    private const int FailTime = 8;

    private static LevelFixture AtStartPanel()
    {
        var level = new LevelFixture(new LevelDefinition { Number = 1, GoldTime = 4, FailTime = FailTime }, startPanel: true);
        level.Host.RunFor(0.2f);
        return level;
    }

    private static ActionPrompt Prompt(GameHost host, string name) => host.Find(name).Get<ActionPrompt>();
    private static ActionPrompt FocusPrompt(GameHost host) => Prompt(host, FocusRingBuilder.PromptObject);
    private static ActionPrompt BesideButton(GameHost host, string button) => Prompt(host, PromptBuilder.PromptPrefix + button);

    private static bool Drawn(ActionPrompt prompt) => prompt.Object.IsActive && prompt.Width > 0f && prompt.Object.Children.Any(piece => piece.IsActive);

    [Fact]
    public void Prompts_show_caps_with_the_keys_change_to_pad_buttons_with_the_pad_and_go_with_the_pointer()
    {
        using var level = AtStartPanel();
        var host = level.Host;
        Assert.False(Drawn(FocusPrompt(host)));
        Assert.False(Drawn(BesideButton(host, PauseManager.StartButton)));

        host.Key(Key.Down);
        Assert.Equal(PauseManager.StartButton, host.Engine.Focus.Target?.Object.Name);
        Assert.Same(host.Engine.Focus.Target.Object, host.Hovered); // the focused button lifts as under the pointer
        Assert.Equal(Key.Enter, FocusPrompt(host).ShownKey);
        Assert.Equal(Key.P, BesideButton(host, PauseManager.StartButton).ShownKey);
        Assert.Equal("Enter", host.Find(FocusRingBuilder.PromptObject + "-Label").Label.Text);

        host.ConnectPad();
        host.Button(PadButton.DPadDown);
        Assert.Equal(PadButton.A, FocusPrompt(host).ShownButton);
        Assert.Equal(PadButton.Start, BesideButton(host, PauseManager.StartButton).ShownButton);
        Assert.Equal(Key.None, FocusPrompt(host).ShownKey);
        Assert.True(Drawn(FocusPrompt(host)));

        host.PointAt(0f, -3f);
        Assert.False(Drawn(FocusPrompt(host)));
        Assert.False(Drawn(BesideButton(host, PauseManager.StartButton)));
        Assert.Null(host.Hovered);

        // A pad that came loose leaves the player on the keys, and the keys' caps show again.
        host.Key(Key.Down);
        host.DisconnectPad();
        host.Step();
        Assert.Equal(Key.Enter, FocusPrompt(host).ShownKey);
    }

    [Fact]
    public void The_pause_and_results_panels_show_the_keys_bound_now_and_a_remapped_key_its_new_cap()
    {
        using var level = AtStartPanel();
        var host = level.Host;
        var bindings = host.Engine.Controls.Bindings;
        host.Tap(host.Find(PauseManager.StartButton));
        Assert.True(bindings.BindKey(PlayerAction.Restart, Key.T).Done);
        Assert.True(bindings.BindKey(PlayerAction.Back, Key.Backspace).Done);

        host.Key(Key.P);
        Assert.True(PauseManager.isPaused);
        Assert.Equal(Key.Backspace, BesideButton(host, PauseManager.ResumeButton).ShownKey);
        Assert.Equal(Key.T, BesideButton(host, PauseManager.RestartButton).ShownKey);
        Assert.Equal("T", host.Find(PromptBuilder.PromptPrefix + PauseManager.RestartButton + "-Label").Label.Text);
        Assert.Equal("P or Backspace", host.Find("PauseKey-0").Label.Text); // the panel's list of keys too
        Assert.Equal("T", host.Find("PauseKey-1").Label.Text);

        host.ConnectPad();
        Assert.True(bindings.BindButton(PlayerAction.Restart, PadButton.Y).Done);
        host.Button(PadButton.DPadUp);
        Assert.Equal(PadButton.Y, BesideButton(host, PauseManager.RestartButton).ShownButton);
        Assert.Equal(PadButton.B, BesideButton(host, PauseManager.ResumeButton).ShownButton);

        host.Button(PadButton.Start);
        host.RunFor(FailTime + 1.5f);
        Assert.True(GameController.gameIsFinished);
        Assert.Equal(PadButton.Y, BesideButton(host, LevelButtons.Restart).ShownButton);
    }

    [Fact]
    public void The_taps_prompt_stands_clear_of_the_other_buttons_and_their_prompts()
    {
        using var level = AtStartPanel();
        var host = level.Host;
        host.Tap(host.Find(PauseManager.StartButton));
        host.Key(Key.P);
        var camera = host.Engine.Camera;
        var focus = host.Engine.Focus;
        foreach (string name in new[] { PauseManager.ResumeButton, PauseManager.RestartButton, PauseManager.MenuButton, PauseManager.OptionsButton })
        {
            Assert.True(focus.MoveTo(host.Find(name)));
            host.Key(Key.Left);
            host.Key(Key.Right);
            Assert.True(focus.MoveTo(host.Find(name)));
            host.RunFor(0.5f);
            var shown = FocusPrompt(host).ScreenArea(camera);
            Assert.False(focus.TargetBox.Overlaps(shown), $"the prompt covers {name}");
            Assert.False(focus.CrowdsAnother(host.Engine, shown), $"the prompt beside {name} covers another button");
            foreach (var other in new[] { PauseManager.ResumeButton, PauseManager.RestartButton })
                Assert.False(BesideButton(host, other).ScreenArea(camera).Overlaps(shown), $"the prompt beside {name} covers the key of {other}");
        }
    }

    [Theory]
    [InlineData("en", Key.Escape, "Esc")]
    [InlineData("de", Key.Enter, "Eingabe")]
    [InlineData("de", Key.Space, "Leertaste")]
    [InlineData("fr", Key.Escape, "Échap")]
    [InlineData("es", Key.Enter, "Intro")]
    [InlineData("it", Key.Enter, "Invio")]
    [InlineData("ru", Key.Space, "Пробел")]
    [InlineData("de", Key.Q, "Q")]
    public void Caps_and_the_controls_panel_name_a_key_as_the_players_keyboard_prints_it(string code, Key key, string printed)
    {
        using var game = new MenuFixture(SceneNames.Options);
        LanguageInForce.Of(game.Host.Engine).Choose(Languages.WithCode(code), game.Host.Settings, game.Host.Engine.Log);
        var bindings = game.Host.Engine.Controls.Bindings;
        if (bindings.ActionOfKey(key) is { } owner && owner != PlayerAction.Tap) Assert.True(bindings.BindKey(owner, Key.Backspace).Done);
        Assert.True(bindings.BindKey(PlayerAction.Tap, key).Done);
        game.Host.RunFor(0.5f);
        game.Tap(ControlsPanel.OpenButton);
        Assert.Equal(printed, game.Find("Control-Tap-Key").Get<TextLabel>().Text);

        game.Host.Load(SceneNames.Menu);
        game.Host.RunFor(1f);
        game.Host.Key(Key.Down);
        Assert.Equal(key, FocusPrompt(game.Host).ShownKey);
        Assert.Equal(printed, game.Find(FocusRingBuilder.PromptObject + "-Label").Label.Text);
    }

    [Fact]
    public void A_cap_widens_for_a_long_key_name_rather_than_shrinking_it()
    {
        using var game = new MenuFixture(SceneNames.Menu);
        LanguageInForce.Of(game.Host.Engine).Choose(Languages.WithCode("de"), game.Host.Settings, game.Host.Engine.Log);
        game.Host.RunFor(1f);
        game.Host.Key(Key.Down);
        var prompt = FocusPrompt(game.Host);
        float letterCap = prompt.height;
        var label = game.Find(FocusRingBuilder.PromptObject + "-Label").Label;
        Assert.Equal("Eingabe", label.Text);
        float written = game.Host.Engine.Backend.TextMeasure.Width(label.Text) * label.Size;
        Assert.True(prompt.Width > written && prompt.Width > letterCap, $"a cap of {prompt.Width:0.00} for words {written:0.00} wide");
    }
}
