/*
 * Checks that static members such as the warehouse, the money and the panel flag give each game
 * its own values. One test steps two games in turn on one thread; the other steps a level while
 * scenes are prepared on another thread. The static members answer for the game that was stepped
 * last on the thread, so a step must come before any read or change meant for a given game.
 */
using Cropworks.Content;
using Cropworks.Goods;
using Cropworks.Level;
using Cropworks.Platform;
using Cropworks.Production;
using Cropworks.Services;

using static Cropworks.Core.ProductIds;

namespace Cropworks.Tests.Game;

/// <summary>What the parts of a level share belongs to its own game: two games in one process never see each other's.</summary>
public class LevelWideStateTests
{
    [Fact]
    public void Two_games_stepped_in_turn_on_one_thread_keep_their_own_warehouse_money_and_truck_panel()
    {
        using var upgraded = new LevelFixture(new LevelDefinition { Number = 1, StartingMoney = 300 }, stored: [(Upgrades.Warehouse.Key, 3)]);
        using var plain = new LevelFixture(new LevelDefinition { Number = 2, StartingMoney = 75 });

        // Building the second fixture stepped that game last, so this step is needed before the
        // static members speak for the upgraded one.
        upgraded.Host.Step();
        int upgradedRoom = HungerController.totalSpace;
        // Store fills the static list, so the wood goes to the upgraded game, which was stepped
        // just before.
        LevelFixture.Store(WOOD, 2);
        upgraded.Host.Step();
        upgraded.Host.Tap(upgraded.Host.Find(TruckManager.TruckName));
        Assert.True(TruckManager.truckLoadPanelIsActive);

        plain.Host.Step(2);
        Assert.Equal(HungerController.PlainSpace, HungerController.totalSpace);
        Assert.Empty(HungerController.availableProductIDs);
        Assert.False(TruckManager.truckLoadPanelIsActive);
        Assert.Equal(75, GameController.playerMoney);
        Assert.Equal($"0 / {HungerController.PlainSpace}", plain.Warehouse.spaceFigure.Text);

        upgraded.Host.Step(2);
        // A check on the test itself: if both games had the same room, the comparisons could not
        // tell them apart.
        Assert.True(upgradedRoom > HungerController.PlainSpace);
        Assert.Equal(upgradedRoom, HungerController.totalSpace);
        Assert.Equal(2, HungerController.availableProductIDs.Count);
        Assert.True(TruckManager.truckLoadPanelIsActive);
        Assert.Equal(300, GameController.playerMoney);
    }

    [Fact]
    public void A_level_keeps_its_own_state_every_frame_while_every_scene_is_prepared_on_another_thread()
    {
        // Upgrades for both warehouse and well make this level's values differ from those of the
        // plain career prepared below.
        using var level = new LevelFixture(new LevelDefinition { Number = 1, StartingMoney = 300 },
            stored: [(Upgrades.Warehouse.Key, 3), (Upgrades.Well.Key, 3)]);
        level.Host.Step();
        int room = HungerController.totalSpace;
        int wellCapacity = Cropworks.Field.WellController.fullCapacity;
        LevelFixture.Store(WOOD, 3);
        level.Host.Step();
        level.Host.Tap(level.Host.Find(TruckManager.TruckName));

        // The background's engines, for a career that bought nothing: were any of their values to reach the level, they would show.
        using var log = new ProgramLog(null, echoToStdout: false);
        string folder = Directory.CreateTempSubdirectory("cropworks-preparation-").FullName;
        var plainCareer = SettingsStore.Open(Path.Combine(folder, "settings.json"), log);
        // Copied to an array before the task starts, so the other thread does not enumerate the
        // live registry.
        var scenes = level.Host.Engine.Scenes.Registered.Where(scene => scene.Name != GameScenes.Boot).ToArray();
        var preparing = Task.Run(() => ScenePreparation.RehearseAll(scenes, plainCareer, log));
        int frames = 0;
        // Goes on until the preparation is done, and for at least ten frames in case it ends
        // almost at once.
        while (!preparing.IsCompleted || frames < 10)
        {
            level.Host.Step();
            frames++;
            // Paced near a live game's frames: unpaced, a slow preparation on a busy machine ran the level out of its time.
            Thread.Sleep(2);
            Assert.Equal(room, HungerController.totalSpace);
            Assert.Equal(wellCapacity, Cropworks.Field.WellController.fullCapacity);
            Assert.Equal(3, HungerController.availableProductIDs.Count);
            Assert.True(TruckManager.truckLoadPanelIsActive);
            Assert.Equal(300, GameController.playerMoney);
            Assert.False(GameController.gameIsFinished);
        }
        // The task has finished, so Result does not block; if the preparation threw, the exception
        // surfaces here. An empty result is expected.
        Assert.Empty(preparing.Result);
        Directory.Delete(folder, recursive: true);
    }
}
