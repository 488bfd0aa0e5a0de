/*
 * Takes a new career through menu, map, level, shop, options, credits and final screen, once by
 * keyboard and once by gamepad. DeviceHand does the moving and tapping, PlayerBot plays the level,
 * and WaitFor stands between scenes so that no press lands before the next screen is there. All of
 * it runs in one host with one set of stored values, so each stage depends on the one before. The
 * backend's event counts at the end prove that nothing else was used.
 */
using Cropworks.Bot;
using Cropworks.Content;
using Cropworks.Level;
using Cropworks.Menus;
using Cropworks.Platform;

namespace Cropworks.Tests.Menus;

/// <summary>The whole round of the game by one device alone: no pointer, and no other device, touched on the way.</summary>
public class DeviceJourneyTests
{
    // A scene change waits for its button's bounce and fade; a person waits as long as the screen takes.
    private const float MostSceneWait = 3f;

    [Theory]
    [InlineData(InputDevice.Keyboard)]
    [InlineData(InputDevice.Gamepad)]
    public void A_new_career_goes_from_the_menu_to_a_won_level_and_round_every_screen_by_one_device_alone(InputDevice device)
    {
        // Savings enough for one upgrade, and nothing won yet.
        using var game = MenuFixture.BootedWithMusic((StoredProgress.PlayerMoney, 900));
        var host = game.Host;
        var hand = new DeviceHand(host, device);
        host.RunFor(1f); // the menu takes taps a moment after it opens

        hand.TapOn(game.Find(MenuController.StartButton));
        WaitFor(host, SceneNames.Map);
        hand.TapOn(game.Find("Level-01"));
        WaitFor(host, SceneNames.Level(1));
        host.RunFor(0.2f);
        hand.TapOn(game.Find(PauseManager.StartButton));
        Assert.False(PauseManager.isPaused);

        // Despite its name, KeyboardHand is given the device under test, so the bot plays by
        // gamepad in the second case.
        var run = PlayerBot.PlayShown(host, CareerRun.Level(1), new KeyboardHand(host, device: device));
        Assert.True(run.Won, run.ToString());
        host.RunFor(1.5f); // the results panel comes up
        hand.TapOn(game.Find(LevelButtons.NextLevel));
        WaitFor(host, SceneNames.Map);

        hand.TapOn(game.Find(EnergyController.MoneyButton));
        WaitFor(host, SceneNames.Shop);
        // The money is read after the win, because the prize has been added to the savings by now;
        // the purchase is checked as a difference from this amount.
        int money = host.Settings.GetInt(StoredProgress.PlayerMoney);
        var cheapest = Upgrades.Rows.MinBy(row => row.Prices[0]);
        hand.TapOn(game.Find(cheapest.Button));
        Assert.Equal(1, host.Settings.GetInt(cheapest.Key));
        Assert.Equal(money - cheapest.Prices[0], host.Settings.GetInt(StoredProgress.PlayerMoney));
        host.RunFor(0.6f);
        hand.Press(PlayerAction.Back);
        WaitFor(host, SceneNames.Map);
        hand.Press(PlayerAction.Back);
        WaitFor(host, SceneNames.Menu);
        host.RunFor(1f);

        hand.TapOn(game.Find(MenuController.OptionsButton));
        WaitFor(host, SceneNames.Options);
        int musicVolume = PlayerOptions.Read(host.Settings, host.Engine.Log, PlayerOptions.Option.MusicVolume);
        // No move down comes first, so this relies on the music volume being the row selected when
        // the options open, and on its value being at least one step above the lowest.
        hand.Press(PlayerAction.MoveLeft);
        Assert.Equal(musicVolume - PlayerOptions.VolumeStep, PlayerOptions.Read(host.Settings, host.Engine.Log, PlayerOptions.Option.MusicVolume));
        var controls = game.Find(OptionsScreen.PanelName).Get<OptionsController>().controls;
        // From the first row, as many moves as there are options end one row past the last of
        // them, on the row that opens the controls.
        for (int i = 0; i < PlayerOptions.All.Length; i++) hand.Press(PlayerAction.MoveDown);
        hand.Press(PlayerAction.Tap);
        Assert.True(controls.Object.IsActive);
        // The first Back closes only the panel; it takes a second one to leave the options.
        hand.Press(PlayerAction.Back);
        Assert.False(controls.Object.IsActive);
        Assert.Equal(SceneNames.Options, host.SceneName);
        hand.Press(PlayerAction.Back);
        WaitFor(host, SceneNames.Menu);
        host.RunFor(1f);

        hand.TapOn(game.Find(MenuController.CreditButton));
        WaitFor(host, SceneNames.Credits);
        hand.Press(PlayerAction.Back);
        WaitFor(host, SceneNames.Menu);
        host.RunFor(1f);

        // The rest of the career played elsewhere: the trophy at the road's end opens.
        host.Settings.SetInt(StoredProgress.UserLevelAdvance, SceneNames.CareerLength);
        // The map is entered afresh after the progress was set, and the trophy is then tapped
        // there.
        hand.TapOn(game.Find(MenuController.StartButton));
        WaitFor(host, SceneNames.Map);
        hand.TapOn(game.Find(CareerMapManager.FinalButton));
        WaitFor(host, SceneNames.Final);
        hand.Press(PlayerAction.Back);
        WaitFor(host, SceneNames.Map);
        hand.Press(PlayerAction.Back);
        WaitFor(host, SceneNames.Menu);

        // The counts run over the whole journey, so a single stray pointer event, or one press on
        // the other device, fails the test.
        Assert.Equal(0, game.Backend.PointerEvents);
        Assert.Equal(0, device == InputDevice.Gamepad ? game.Backend.KeyEvents : game.Backend.PadEvents);
        Assert.Equal(device, host.Engine.Controls.Device);
    }

    /// <summary>
    /// Steps frame by frame until the scene is up or about three seconds of game time have gone by.
    /// A scene that never comes fails the assertion, which names the one the game is stuck in. The
    /// last step gives the new scene one frame before the caller acts on it, and is the only one
    /// taken if the scene was already there.
    /// </summary>
    private static void WaitFor(GameHost host, string scene)
    {
        for (float waited = 0f; host.SceneName != scene && waited < MostSceneWait; waited += HeadlessBackend.FrameTime) host.Step();
        Assert.Equal(scene, host.SceneName);
        host.Step();
    }
}
