using Cropworks.Platform;

namespace Cropworks.Content.Art;

/// <summary>The star pictures that the results panel and the career map share, painted once per run.</summary>
public sealed class StarArt
{
    private static readonly Lazy<StarArt> shared = new(() => new StarArt());
    public static StarArt Shared => shared.Value;

    public Material Lit { get; } = ArtKit.Picture("StarLit", StarPainter.Size, StarPainter.Size, StarPainter.LitStar);
    public Material Dim { get; } = ArtKit.Picture("StarDim", StarPainter.Size, StarPainter.Size, StarPainter.DimStar);

    /// <summary>The picture's width that shows a star of <paramref name="radius"/>.</summary>
    public static float SizeFor(float radius) => radius / StarPainter.RadiusShare;
}
