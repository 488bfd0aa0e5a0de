/*
 * Checks what the main menu's buttons do and when they do it, on a headless game whose clock the
 * tests advance with RunFor. Two times shape nearly each test: taps count only after the menu's
 * first second, and a tapped button leads on about one second after the tap. Tests therefore wait
 * 1.1 seconds before tapping and 1.05 after it. Settings are read back from the host, and scene
 * changes from SceneName or the fixture's Loaded list.
 */
using Cropworks.Content;
using Cropworks.Menus;
using Cropworks.Tests.Game;

namespace Cropworks.Tests.Menus;

public class MainMenuTests
{
    /// <summary>
    /// Starts straight in the menu scene, without the boot; the stored pairs are in the settings
    /// file before the game opens it.
    /// </summary>
    private static MenuFixture Menu(params (string Key, int Value)[] stored) => new(SceneNames.Menu, stored);

    [Fact]
    public void Taps_in_the_first_second_do_nothing_and_later_ones_lead_on_after_the_button_has_bounced()
    {
        using var menu = Menu();
        menu.Host.RunFor(0.5f);
        menu.Tap(MenuController.StartButton);
        // Two seconds after the start, a tap that had merely been delayed would have led on by
        // now.
        menu.Host.RunFor(1.5f);
        Assert.Equal(SceneNames.Menu, menu.Host.SceneName);
        Assert.DoesNotContain("MenuTap", menu.Host.Sounds);

        menu.Tap(MenuController.StartButton);
        Assert.Equal("MenuTap", menu.Host.Sounds[^1]);
        // Brackets the delay: still in the menu 0.95 seconds after the tap, on the map by 1.05.
        menu.Host.RunFor(0.95f);
        Assert.Equal(SceneNames.Menu, menu.Host.SceneName);
        menu.Host.RunFor(0.1f);
        Assert.Equal(SceneNames.Map, menu.Host.SceneName);
    }

    [Fact]
    public void Credits_tapped_half_a_second_after_start_are_too_late_the_map_opens_and_the_credits_never_do()
    {
        using var menu = Menu();
        menu.Host.RunFor(1.1f);
        menu.Tap(MenuController.StartButton);
        menu.Host.RunFor(0.5f);
        menu.Tap(MenuController.CreditButton);
        menu.Host.RunFor(2f);

        // Loaded holds the scenes in order, so this also rules out credits that opened briefly or
        // after the map.
        Assert.Equal(new[] { SceneNames.Map }, menu.Loaded);
    }

    [Fact]
    public void The_credits_button_opens_the_credits_and_exit_ends_the_program()
    {
        using var credits = Menu();
        credits.Host.RunFor(1.1f);
        credits.Tap(MenuController.CreditButton);
        credits.Host.RunFor(1.05f);
        Assert.Equal(SceneNames.Credits, credits.Host.SceneName);

        // A second game, since the first has already left the menu.
        using var exit = Menu();
        exit.Host.RunFor(1.1f);
        exit.Tap(MenuController.ExitButton);
        exit.Host.RunFor(0.9f);
        Assert.False(exit.Host.QuitRequested);
        exit.Host.RunFor(0.15f);
        Assert.True(exit.Host.QuitRequested);
        Assert.Equal(SceneNames.Menu, exit.Host.SceneName);
    }

    [Fact]
    public void The_music_button_flips_the_switch_and_its_picture_follows_by_the_next_frame()
    {
        using var menu = Menu((StoredProgress.SoundEnabled, 1));
        menu.Host.RunFor(1.1f);
        var button = menu.Find(MenuController.MusicButton);
        Assert.Equal("MusicOn", button.Renderer.Material.MainTexture.Name);

        menu.Tap(MenuController.MusicButton);
        // The setting changes with the tap itself; only the picture waits for the next step.
        Assert.Equal(0, menu.Host.Settings.GetInt(StoredProgress.SoundEnabled));
        menu.Host.Step();
        Assert.Equal("MusicOff", button.Renderer.Material.MainTexture.Name);

        menu.Tap(MenuController.MusicButton);
        menu.Host.Step();
        Assert.Equal(1, menu.Host.Settings.GetInt(StoredProgress.SoundEnabled));
        Assert.Equal("MusicOn", button.Renderer.Material.MainTexture.Name);
    }

    /// <summary>
    /// A missing key and a stored 0 are different cases: without the key the energy becomes 10,
    /// while a stored 0 stays 0. In the first row the 0 is not written at all.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 10)]
    [InlineData(true, 3, 3)]
    [InlineData(true, 0, 0)]
    public void Energy_is_filled_to_10_only_when_the_career_has_none_stored(bool stored, int before, int after)
    {
        using var menu = stored ? Menu((StoredProgress.PlayerEnergy, before)) : Menu();

        // No step is needed here, because the fixture has already run one frame of the menu.
        Assert.Equal(after, menu.Host.Settings.GetInt(StoredProgress.PlayerEnergy));
    }

    [Fact]
    public void The_menu_restarts_a_clock_that_a_paused_level_left_stopped()
    {
        using var game = new MenuFixture(SceneNames.Level(1));
        game.Host.TimeScale = 0f;
        game.Host.Load(SceneNames.Menu);
        // Long enough to pass the second in which taps are ignored, which a stopped clock might
        // never finish; the tap below proves that it did.
        game.Host.RunFor(1.1f);
        Assert.Equal(1f, game.Host.TimeScale);
        game.Tap(MenuController.StartButton);
        game.Host.RunFor(1.05f);
        Assert.Equal(SceneNames.Map, game.Host.SceneName);
    }

    [Fact]
    public void A_steady_menu_allocates_nothing_per_frame()
    {
        using var game = MenuFixture.BootedWithMusic();
        // Lets the work of starting up finish first, so that only steady frames are measured.
        game.Host.RunFor(2f);
        Assert.Equal(0, SteadyAllocation.BytesOf(() => game.Host.RunFor(1f)));
    }
}
