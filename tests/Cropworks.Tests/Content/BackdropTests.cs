using Cropworks.Content;
using Cropworks.Platform;

namespace Cropworks.Tests.Content;

/// <summary>In a window of another shape than the screen's, the bars continue each scene's own backdrop.</summary>
public class BackdropTests
{
    public static TheoryData<string> ScenesWithPictures()
    {
        var names = new TheoryData<string>();
        // The boot screen is one colour, the one its bars take.
        foreach (string name in GameScenes.Names)
            if (name != GameScenes.Boot) names.Add(name);
        return names;
    }

    [Theory]
    [MemberData(nameof(ScenesWithPictures))]
    public void Every_scene_hands_the_window_a_backdrop_that_spans_the_whole_screen(string scene)
    {
        string folder = Directory.CreateTempSubdirectory("cropworks-backdrop-").FullName;
        try
        {
            using var host = GameHost.Headless(Path.Combine(folder, "settings.json"), startScene: scene);
            host.Step(3);
            var frame = ((HeadlessBackend)host.Engine.Backend).LastFrame;
            var backdrops = frame.Where(c => c.FillsBars).ToList();
            var backdrop = Assert.Single(backdrops);
            // Drawn first, under everything, and reaching every edge, so its mirror meets the picture without a seam.
            Assert.Same(frame[0].Texture, backdrop.Texture);
            var corners = new[] { backdrop.Corner0, backdrop.Corner1, backdrop.Corner2, backdrop.Corner3 };
            float left = corners.Min(c => c.X), right = corners.Max(c => c.X), top = corners.Min(c => c.Y), bottom = corners.Max(c => c.Y);
            Assert.True(left <= 0.5f && top <= 0.5f && right >= 1279.5f && bottom >= 719.5f, $"{scene}: the backdrop spans ({left}, {top}) to ({right}, {bottom})");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
