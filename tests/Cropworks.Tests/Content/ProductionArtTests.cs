/*
 * Checks that the production pictures are painted, that the factories differ from one another, and
 * that the sounds keep within their limits. The picture cases are gathered by reflection, while
 * factories, held in an array, have a test of their own.
 */
using Cropworks.Content.Art;
using Cropworks.Platform;

namespace Cropworks.Tests.Content;

public class ProductionArtTests
{
    private static readonly ProductionArt Art = ProductionArt.Shared;

    public static TheoryData<string> Pictures()
    {
        var names = new TheoryData<string>();
        // A new Material property is covered without being listed here. Factories is an array, so
        // the type check drops it.
        foreach (var property in typeof(ProductionArt).GetProperties())
            if (property.PropertyType == typeof(Material) && property.Name != nameof(ProductionArt.Shade)) names.Add(property.Name);
        return names;
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Every_picture_has_something_painted(string property)
    {
        var material = (Material)typeof(ProductionArt).GetProperty(property)!.GetValue(Art)!;
        Assert.True(ArtChecks.OpaqueShare(material.MainTexture) > 0.05f, $"{property} is nearly empty.");
    }

    [Fact]
    public void Each_factory_kind_has_its_own_building_standing_free_of_the_corners()
    {
        Assert.Equal(8, Art.Factories.Length);
        // Identical pixels give identical hashes, so two factories sharing a picture would bring
        // the distinct count below 8.
        Assert.Equal(8, Art.Factories.Select(m => Convert.ToHexString(System.Security.Cryptography.SHA1.HashData(m.MainTexture.Pixels))).Distinct().Count());
        foreach (var factory in Art.Factories)
        {
            Texture t = factory.MainTexture;
            Assert.InRange(ArtChecks.OpaqueShare(t), 0.3f, 0.85f);
            // Alpha of the top left pixel, then of the last pixel in the first row: at a width of
            // 100 that is byte 399.
            Assert.Equal(0, t.Pixels[3]);
            Assert.Equal(0, t.Pixels[(t.Width - 1) * 4 + 3]);
        }
    }

    [Theory]
    [InlineData("FactoryStart", 1f)]
    [InlineData("Build", 1.5f)]
    [InlineData("PanelTap", 0.5f)]
    [InlineData("TruckFull", 1f)]
    [InlineData("Sell", 1.5f)]
    [InlineData("Horn", 1f)]
    public void Production_sounds_are_named_short_audible_and_not_clipping(string name, float longest)
    {
        ArtChecks.AssertShortAudibleAndUnclipped(ProductionSounds.Shared, name, 0.01f, longest);
    }
}
