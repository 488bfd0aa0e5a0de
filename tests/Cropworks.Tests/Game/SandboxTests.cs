/*
 * Starts a headless host without loading a level and checks the sandbox scene it boots into: a
 * sprite's texture offset changes over time, and a tapped button grows, sounds once and shrinks
 * back.
 */
namespace Cropworks.Tests.Game;

[Collection(GameStateCollection.Name)]
public class SandboxTests
{
    [Fact]
    public void The_boot_sandbox_animates_its_sprites_and_its_button_bounces_and_clicks()
    {
        string folder = Directory.CreateTempSubdirectory("cropworks-sandbox-").FullName;
        using var host = GameHost.Headless(Path.Combine(folder, "settings.json"));
        host.Step();
        var blob = host.Find("Blob-0").Renderer.Material;
        var before = blob.MainTextureOffset;
        host.RunFor(0.3f);
        Assert.NotEqual(before, blob.MainTextureOffset);

        var button = host.Find("SandboxBtn");
        float width = button.LocalScale.X;
        host.Tap(button);
        host.Step(3);
        Assert.True(button.LocalScale.X > width);
        Assert.Equal(new[] { "ButtonTap" }, host.Sounds);
        host.RunFor(0.5f);
        // Compared to four decimals, since the animated width need not return to exactly the same
        // float.
        Assert.Equal(width, button.LocalScale.X, 4);
    }
}
