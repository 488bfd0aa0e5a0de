using Cropworks.Platform;

namespace Cropworks.Content.Art;

/// <summary>The focus ring's pieces, painted once for every game of the process: they are a handful of pixels.</summary>
public sealed class FocusRingArt
{
    private static readonly Lazy<FocusRingArt> shared = new(() => new FocusRingArt());
    public static FocusRingArt Shared => shared.Value;

    public Material Corner { get; } = ArtKit.Picture("FocusCorner", FocusRingPainter.Thickness, FocusRingPainter.Thickness, FocusRingPainter.Corner);
    public Material Across { get; } = ArtKit.Picture("FocusAcross", FocusRingPainter.Length, FocusRingPainter.Thickness, FocusRingPainter.Across);
    public Material Down { get; } = ArtKit.Picture("FocusDown", FocusRingPainter.Thickness, FocusRingPainter.Length, FocusRingPainter.Down);
}
