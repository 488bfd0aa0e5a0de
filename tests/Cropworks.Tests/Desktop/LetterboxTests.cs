using System.Numerics;
using Cropworks.Desktop;

namespace Cropworks.Tests.Desktop;

/// <summary>The picture's place in a window of any shape, and the mirror that carries its backdrop into the bars.</summary>
public class LetterboxTests
{
    [Theory]
    // width, height, scale, offset x, offset y, bars above and below
    [InlineData(1280, 720, 1f, 0f, 0f, false)]
    [InlineData(1280, 800, 1f, 0f, 40f, true)]
    [InlineData(1920, 1200, 1.5f, 0f, 60f, true)]
    [InlineData(1600, 720, 1f, 160f, 0f, false)]
    [InlineData(640, 480, 0.5f, 0f, 60f, true)]
    public void The_picture_keeps_its_shape_centred_in_the_window(int width, int height, float scale, float x, float y, bool aboveAndBelow)
    {
        var box = new Letterbox(width, height, 1280, 720);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(new Vector2(x, y), box.Offset);
        Assert.Equal(aboveAndBelow, box.BarsAboveAndBelow);
    }

    [Fact]
    public void A_minimised_window_of_no_size_gets_a_usable_transform()
    {
        var box = new Letterbox(0, 0, 1280, 720);
        Assert.Equal(1f, box.Scale);
        Assert.False(float.IsNaN(box.WindowToVirtual(Vector2.Zero).X));
    }

    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1600, 720)]
    [InlineData(1000, 1000)]
    public void The_mirror_meets_the_picture_at_its_edge_and_covers_each_whole_bar(int width, int height)
    {
        var box = new Letterbox(width, height, 1280, 720);
        Vector2 window = new(width, height);
        for (int side = 0; side < 2; side++)
        {
            var (origin, flip) = box.MirrorIntoBar(side);
            Vector2 Mirrored(Vector2 p) => box.Offset + (origin + flip * p) * box.Scale;
            // The picture's two corners on that edge stay where they are, so the seam does not show.
            Vector2 edgeA = side == 0 ? Vector2.Zero : box.BarsAboveAndBelow ? new Vector2(0, 720) : new Vector2(1280, 0);
            Vector2 edgeB = box.BarsAboveAndBelow ? edgeA with { X = 1280 } : edgeA with { Y = 720 };
            Assert.Equal(box.Offset + edgeA * box.Scale, Mirrored(edgeA));
            Assert.Equal(box.Offset + edgeB * box.Scale, Mirrored(edgeB));
            // The far side of the mirrored picture lies beyond the window's edge: no strip of the bar is left bare.
            Vector2 far = Mirrored(side == 0 ? new Vector2(1280, 720) : Vector2.Zero);
            if (box.BarsAboveAndBelow) Assert.True(side == 0 ? far.Y <= 0 : far.Y >= window.Y, $"side {side}: {far}");
            else Assert.True(side == 0 ? far.X <= 0 : far.X >= window.X, $"side {side}: {far}");
        }
    }
}
