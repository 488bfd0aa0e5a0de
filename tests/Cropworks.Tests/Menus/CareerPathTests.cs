/*
 * Plays a whole first session in a single test: menu, map, level one, its win and the map again.
 * Each stage starts from the scene and the stored values the stage before left behind, so the
 * steps can't be reordered or cut out. The win is brought about by filling the store rather than
 * by playing. At the end the settings file is opened through a second store, which shows that the
 * results reached the disk and not only memory.
 */
using Cropworks.Content;
using Cropworks.Level;
using Cropworks.Menus;
using Cropworks.Platform;
using Cropworks.Tests.Game;

namespace Cropworks.Tests.Menus;

/// <summary>A new player's first trip through the game, screen by screen, with what the career has stored after each.</summary>
public class CareerPathTests
{
    [Fact]
    public void Boot_menu_map_first_level_won_and_back_on_the_map_with_the_second_level_open()
    {
        using var game = new MenuFixture();
        game.Host.RunFor(0.2f);
        Assert.Equal(SceneNames.Menu, game.Host.SceneName);
        Assert.Equal(1, game.Host.Settings.GetInt(StoredProgress.SoundEnabled));
        Assert.Equal(10, game.Host.Settings.GetInt(StoredProgress.PlayerEnergy));

        game.Host.RunFor(1.1f); // the menu ignores taps in its first second
        game.Tap(MenuController.StartButton);
        game.Host.RunFor(1.5f);
        Assert.Equal(SceneNames.Map, game.Host.SceneName);
        Assert.False(game.Find("Level-02").Collider.Enabled);

        game.Tap("Level-01");
        game.Host.RunFor(0.5f);
        Assert.Equal("GameLevel-01", game.Host.SceneName);
        Assert.Equal("CAREER", game.Host.Settings.GetString(StoredProgress.GameMode));
        Assert.Equal(1, game.Host.Settings.GetInt(StoredProgress.CareerLevelId));

        game.Tap("StartBtn");
        game.Host.RunFor(20f);
        var controller = game.Host.FindWithTag(GameController.ControllerTag).Get<GameController>();
        // Meets each mission by storing exactly its required amount; the win is then found by the
        // controller in the steps that follow.
        foreach (var mission in controller.missions)
            LevelFixture.Store(Cropworks.Content.Products.CountedBy(mission.missionType), mission.requiredAmount);
        game.Host.Step(2);
        Assert.True(GameController.gameIsWon);
        // A win after some 20 seconds is quick enough for gold, so both prizes are paid. The exact
        // match below also relies on the career starting with no money.
        int prize = controller.missionPrize + controller.missionGoldPrize;
        Assert.Equal(prize, game.Host.Settings.GetInt(StoredProgress.PlayerMoney));
        Assert.Equal(1, game.Host.Settings.GetInt(StoredProgress.UserLevelAdvance));
        // Whole seconds are stored: the two extra steps after the 20 seconds don't add another.
        Assert.Equal(20, game.Host.Settings.GetInt(StoredProgress.TimeSpent));

        game.Tap(LevelButtons.NextLevel);
        game.Host.RunFor(1.5f);
        Assert.Equal(SceneNames.Map, game.Host.SceneName);
        Assert.True(game.Find("Level-02").Collider.Enabled);
        Assert.False(game.Find("Level-03").Collider.Enabled);

        using var log = new ProgramLog(null, echoToStdout: false);
        var reopened = SettingsStore.Open(game.SettingsPath, log);
        Assert.Equal(prize, reopened.GetInt(StoredProgress.PlayerMoney));
        Assert.Equal(1, reopened.GetInt(StoredProgress.UserLevelAdvance));
        Assert.Equal(20, reopened.GetInt(StoredProgress.TimeSpent));
        Assert.Equal(1, reopened.GetInt(StoredProgress.CareerLevelId));
    }
}
