/*
 * Checks that pictures are ready before a scene needs them and that their pixels can be let go and
 * painted again. The first test runs a headless game to the menu, waits for the background
 * preparation, then loads the registered scenes and watches a counter of textures made. The others
 * work on single textures through ReleasePixels.
 */
using Cropworks.Content;
using Cropworks.Content.Art;
using Cropworks.Platform;
using Cropworks.Tests.Game;

namespace Cropworks.Tests.Content;

[Collection(GameStateCollection.Name)]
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
            // The awaited result must be empty too. WaitAsync throws after two minutes, so stuck
            // preparation fails the test instead of hanging it.
            Assert.Empty(await ScenePreparation.Done.WaitAsync(TimeSpan.FromMinutes(2)));

            var madeBy = new List<string>();
            foreach (var (name, _) in host.Engine.Scenes.Registered)
            {
                if (name == GameScenes.Boot) continue;
                // The counter belongs to this thread, which also steps the host, so a rise during
                // the load and three steps is work done in the scene's own frames.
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

    public static TheoryData<string> Pictures => new() { "level field", "factory", "worker sheet", "greyed shop tile", "map" };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_released_picture_is_painted_again_the_same(string which)
    {
        // "map" is served by the last arm, as is any name without an arm; a new case needs its own
        // or it tests the map again.
        Texture texture = which switch
        {
            "level field" => LevelArt.Shared.Field.MainTexture,
            "factory" => ProductionArt.Shared.Factories[^1].MainTexture,
            "worker sheet" => WorkerArt.Shared.Walk[0].MainTexture,
            "greyed shop tile" => ShopArt.Shared.BuyOff[0],
            _ => MenuArt.Shared.Map.MainTexture,
        };
        // A copy, so the comparison does not depend on what becomes of the texture's own array.
        byte[] painted = (byte[])texture.Pixels.Clone();

        Assert.True(texture.ReleasePixels());
        // Asked before Pixels is read, because that read brings the pixels back.
        Assert.False(texture.HoldsPixels);
        Assert.Equal(painted, texture.Pixels);
    }

    [Fact]
    public void A_picture_that_was_changed_after_painting_keeps_its_pixels()
    {
        var texture = Texture.Painted("Changing", 2, 2, () => new byte[16]);
        // The painter would return 16 zero bytes, so this 200 would be lost if the pixels were
        // released and painted again.
        texture.Pixels[0] = 200;
        texture.MarkChanged();

        Assert.False(texture.ReleasePixels());
        Assert.Equal(200, texture.Pixels[0]);
    }
}
