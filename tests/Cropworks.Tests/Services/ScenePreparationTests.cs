/*
 * Covers the preparation of scene pictures ahead of their use, and the release and repainting of a
 * picture's pixels. The first test lets the background work finish and then visits the scenes,
 * counting the pictures made on its own thread. The second rehearses the scenes for another career
 * beside a live level and checks that the level keeps its upgrades. The last two show when a
 * texture may give up its pixels: a painted one can be painted again, a changed one cannot.
 */
using Cropworks.Content;
using Cropworks.Content.Art;
using Cropworks.Field;
using Cropworks.Goods;
using Cropworks.Platform;
using Cropworks.Services;
using Cropworks.Tests.Content;
using Cropworks.Tests.Game;
using static Cropworks.Core.ProductIds;

namespace Cropworks.Tests.Services;

[Collection(SharedPicturesCollection.Name)]
public class ScenePreparationTests
{
    [Fact]
    public async Task Once_the_background_work_is_done_no_scene_change_makes_a_picture_in_its_own_frames()
    {
        string folder = Directory.CreateTempSubdirectory("cropworks-preparation-").FullName;
        try
        {
            using var host = GameHost.Headless(Path.Combine(folder, "settings.json"));
            while (host.SceneName != SceneNames.Menu) host.Step();
            host.Step();
            // The scenes are visited only after this wait, since a picture still being prepared
            // would be made by the scene itself. An empty result is required too.
            Assert.Empty(await ScenePreparation.Done.WaitAsync(TimeSpan.FromMinutes(2)));

            var madeBy = new List<string>();
            foreach (var (name, _) in host.Engine.Scenes.Registered)
            {
                if (name == GameScenes.Boot) continue;
                // The counter belongs to the thread, so work done elsewhere does not disturb it.
                // No await lies between the two readings, which keeps both on one thread.
                int before = Texture.MadeOnThisThread;
                host.Load(name);
                host.Step(3);
                if (Texture.MadeOnThisThread != before) madeBy.Add($"{name} ({Texture.MadeOnThisThread - before})");
            }

            Assert.Empty(madeBy);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_live_level_keeps_its_bigger_warehouse_and_deeper_well_while_every_scene_is_prepared_beside_it()
    {
        // The live career holds both upgrades at 3 while the rehearsed one has none, so any value
        // leaking across would shrink this level's warehouse or well.
        using var level = new LevelFixture(new LevelDefinition { Number = 1, LooseGoods = [new LooseGood(GWE, 1, 0)] },
            stored: [(Upgrades.Warehouse.Key, 3), (Upgrades.Well.Key, 3)]);
        string folder = Directory.CreateTempSubdirectory("cropworks-preparation-").FullName;
        try
        {
            // The background's engines, on a thread of their own, for a career that bought nothing.
            using var log = new ProgramLog(null, echoToStdout: false);
            var plainCareer = SettingsStore.Open(Path.Combine(folder, "settings.json"), log);
            var scenes = level.Host.Engine.Scenes.Registered.Where(scene => scene.Name != GameScenes.Boot);
            Assert.Empty(Task.Run(() => ScenePreparation.RehearseAll(scenes, plainCareer, log)).Result);

            // With 69 units stored, the tapped good is taken only if the warehouse has room for
            // one more.
            LevelFixture.Store(GWE, 69);
            level.Host.Step();
            level.Host.Tap(level.Item("Product-01"));
            Assert.Equal("Take", level.Host.Sounds.Last());

            Assert.NotNull(level.Plant(-2f, 0.5f));
            level.Host.Step();
            var well = level.Well();
            // The full well holds 8 and the planting used 1, so 7 remain and the gauge stands at
            // 0.875 of its full length.
            Assert.Equal(7f, well.currentCapacity);
            Assert.Equal(7f / 8f * well.fullProgressBarLength, level.Host.Find("WellGauge").LocalScale.Y, 4);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Each name needs its own arm in the switch below, except the map: an unknown name would
    /// silently test the map again.
    /// </summary>
    public static TheoryData<string> Pictures => new() { "level field", "factory", "worker sheet", "greyed shop tile", "map" };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_released_picture_is_painted_again_the_same(string which)
    {
        Texture texture = which switch
        {
            "level field" => LevelArt.Shared.Field.MainTexture,
            "factory" => ProductionArt.Shared.Factories[^1].MainTexture,
            "worker sheet" => WorkerArt.Shared.Walk[0].MainTexture,
            "greyed shop tile" => ShopArt.Shared.BuyOff[0],
            _ => MenuArt.Shared.Map.MainTexture,
        };
        // The expected bytes are a copy, so the comparison cannot end up between an array and
        // itself.
        byte[] painted = (byte[])texture.Pixels.Clone();

        Assert.True(texture.ReleasePixels());
        Assert.False(texture.HoldsPixels);
        Assert.Equal(painted, texture.Pixels);
    }

    [Fact]
    public void A_picture_that_was_changed_after_painting_keeps_its_pixels()
    {
        var texture = Texture.Painted("Changing", 2, 2, () => new byte[16]);
        texture.Pixels[0] = 200;
        // The mark is what makes ReleasePixels refuse. Painting again would give 16 zero bytes and
        // lose the 200.
        texture.MarkChanged();

        Assert.False(texture.ReleasePixels());
        Assert.Equal(200, texture.Pixels[0]);
    }
}
