using Cropworks.Platform;
using Cropworks.Services;

namespace Cropworks.Content.Art;

/// <summary>The pictures of planting and watering, painted once per run: the grass sheet, the well with its gauge and price tag, the red arrow.</summary>
public sealed class FieldArt
{
    private static readonly Lazy<FieldArt> shared = new(() => new FieldArt());
    public static FieldArt Shared => shared.Value;

    /// <summary>
    /// Paints the field's pictures and sounds in the background once the first screen is up, so the first
    /// level need not wait for them and the first screen does not wait behind them.
    /// </summary>
    public static void Prepare()
    {
        PaintingSchedule.AfterFirstScreen(() => WorkerArt.Shared);
        PaintingSchedule.AfterFirstScreen(() => Shared);
        PaintingSchedule.AfterFirstScreen(() => FieldSounds.Shared);
    }

    /// <summary>The 4 × 4 growth sheet of a grass patch, showing its first cell.</summary>
    public Material Grass { get; }
    public Material PlantingRing { get; }
    public Material Well { get; }
    public Material GaugeBack { get; }
    public Material GaugeFill { get; }
    public Material Drop { get; }
    public Material PriceTag { get; }
    /// <summary>Points left, at the well.</summary>
    public Material RedArrow { get; }

    private FieldArt()
    {
        var grass = Task.Run(GrassPainter.Sheet);
        Well = ArtKit.Picture("Well", 256, 288, WellPainter.Well);
        GaugeBack = ArtKit.Picture("WellGaugeBack", 40, 200, c => GaugePainter.Back(c, WellPainter.GaugeRings, ticks: 5));
        GaugeFill = ArtKit.Picture("WellGaugeFill", 24, 64, c => GaugePainter.Fill(c, WellPainter.Water, across: true, shineAt: 0.2f, shineWidth: 0.16f, shineAlpha: 100));
        Drop = ArtKit.Picture("Drop", 48, 48, WellPainter.Drop);
        PriceTag = ArtKit.Picture("WellPriceTag", 160, 72, WellPainter.PriceTag);
        RedArrow = ArtKit.Picture("RedArrow", 96, 96, WellPainter.ArrowLeft);
        PlantingRing = ArtKit.Picture("PlantingRing", 96, 96, GrassPainter.PlantingRing);
        var sheet = grass.Result;
        Grass = Material.Cell(sheet.Name, sheet, GrassPainter.Columns, GrassPainter.Rows, 0, 0);
    }
}
