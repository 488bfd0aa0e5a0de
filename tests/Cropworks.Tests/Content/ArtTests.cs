/*
 * Checks generated level pictures, window icons and level sounds by measuring their pixels and
 * samples, with no stored reference to compare against. Pictures come from one shared LevelArt
 * that the tests only read, while icons are requested size by size. Pixels are four bytes each
 * with alpha last, so pixel n has its alpha at byte n * 4 + 3. ArtChecks counts a pixel as opaque
 * when that byte exceeds 128.
 */
using Cropworks.Content.Art;
using Cropworks.Platform;

namespace Cropworks.Tests.Content;

public class ArtTests
{
    private static readonly LevelArt Art = LevelArt.Shared;

    public static TheoryData<string> SinglePictures => new()
    {
        nameof(LevelArt.Backdrop), nameof(LevelArt.Field), nameof(LevelArt.HudPanel), nameof(LevelArt.ObjectiveFrame),
        nameof(LevelArt.WarehousePanel), nameof(LevelArt.WarehouseSlot), nameof(LevelArt.BarBack), nameof(LevelArt.BarFill),
        nameof(LevelArt.Arrow), nameof(LevelArt.Coin), nameof(LevelArt.Clock),
    };

    [Theory]
    [MemberData(nameof(SinglePictures))]
    public void Every_level_picture_has_something_painted(string property)
    {
        // Looked up by name, so each entry in SinglePictures must be a public property of
        // LevelArt; a field would come back null and throw here.
        var material = (Material)typeof(LevelArt).GetProperty(property)!.GetValue(Art)!;

        Assert.True(ArtChecks.OpaqueShare(material.MainTexture) > 0.2f, $"{property} is nearly empty.");
    }

    [Fact]
    public void There_is_a_picture_for_every_product_and_every_objective()
    {
        Assert.Equal(Cropworks.Content.Products.Rows.Length, Art.Products.Length);
        Assert.Equal(Enum.GetValues<Cropworks.Level.MissionConfig.missions>().Length, Art.Missions.Length);
        Assert.All(Art.Products.Concat(Art.Missions), m => Assert.NotNull(m.MainTexture));
    }

    [Fact]
    public void Goods_stand_alone_on_a_clear_background_and_differ_from_each_other()
    {
        foreach (var product in Art.Products)
        {
            Texture t = product.MainTexture;
            Assert.InRange(ArtChecks.OpaqueShare(t), 0.2f, 0.85f);
            // In a 64 by 64 picture the last corner is pixel 63 * 64 + 63 = 4095, alpha byte
            // 16383.
            foreach (var (x, y) in new[] { (0, 0), (t.Width - 1, 0), (0, t.Height - 1), (t.Width - 1, t.Height - 1) })
                Assert.Equal(0, t.Pixels[(y * t.Width + x) * 4 + 3]);
        }
        Assert.Equal(Art.Products.Length, DistinctPictures(Art.Products));
        Assert.Equal(Art.Missions.Length, DistinctPictures(Art.Missions));
    }

    /// <summary>
    /// Hashes become hex strings because Distinct would compare byte arrays by reference and count
    /// every picture as different.
    /// </summary>
    private static int DistinctPictures(Material[] pictures) =>
        pictures.Select(m => Convert.ToHexString(System.Security.Cryptography.SHA1.HashData(m.MainTexture.Pixels))).Distinct().Count();

    [Fact]
    public void The_field_leaves_its_corners_open_for_the_backdrop()
    {
        Texture field = Art.Field.MainTexture;

        Assert.Equal(0, field.Pixels[3]);
        // Height / 2 * Width is the start of the middle row, so this reads the centre pixel.
        Assert.Equal(255, field.Pixels[(field.Height / 2 * field.Width + field.Width / 2) * 4 + 3]);
    }

    [Fact]
    public void The_window_icon_fills_its_tile_at_every_size_with_the_corners_left_clear()
    {
        foreach (int size in GameIconPainter.Sizes)
        {
            Texture icon = GameIconPainter.Picture(size);
            Assert.Equal((size, size), (icon.Width, icon.Height));
            Assert.Equal(0, icon.Pixels[3]); // rounded corners, so the task bar shows through
            // The upper bound fails an icon painted as a full square, whose share would be 1.
            Assert.InRange(ArtChecks.OpaqueShare(icon), 0.85f, 0.97f);
        }
    }

    [Theory]
    [InlineData("Take", 1.5f)]
    [InlineData("NotPossible", 1.5f)]
    [InlineData("LevelWon", 2.5f)]
    [InlineData("LevelLost", 1.5f)]
    [InlineData("ButtonTap", 1.5f)]
    public void Level_sounds_are_named_short_audible_and_not_clipping(string name, float longest)
    {
        ArtChecks.AssertShortAudibleAndUnclipped(LevelSounds.Shared, name, 0.01f, longest);
    }
}
