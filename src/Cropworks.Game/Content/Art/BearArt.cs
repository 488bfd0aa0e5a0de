using Cropworks.Platform;

namespace Cropworks.Content.Art;

/// <summary>
/// The pictures of bears: the walking sheet, the landing shadow and dust, and the cage sheet. Painted
/// the first time a level with bears is built, then shared. Sheets come as materials showing their first
/// cell, so a bear looks right before anything animates it.
/// </summary>
public sealed class BearArt
{
    public const int SheetColumns = 3, SheetRows = 3;

    private static readonly Lazy<BearArt> shared = new(() => new BearArt());
    public static BearArt Shared => shared.Value;

    public Material Walk { get; }
    public Material Shadow { get; }
    public Material Dust { get; }
    /// <summary>Cell i shows the cage at level i + 1; the last cells show it closed.</summary>
    public Material Cage { get; }
    /// <summary>Cell i shows the cage's ring with i of its <see cref="CagePainter.Levels"/> segments lit.</summary>
    public Material CageGauge { get; }

    private BearArt()
    {
        const int cells = SheetColumns * SheetRows;
        var walk = new SpriteSheetBuilder(BearPainter.Cell, BearPainter.Cell, SheetColumns, SheetRows);
        for (int i = 0; i < cells; i++)
        {
            float phase = (float)i / cells;
            walk.Draw(i, c => BearPainter.Walk(c, phase));
        }
        Walk = Material.Cell("BearWalk", walk.Build("BearWalk"), SheetColumns, SheetRows, 0, 0);

        var cage = new SpriteSheetBuilder(CagePainter.Cell, CagePainter.Cell, SheetColumns, SheetRows);
        for (int i = 0; i < cells; i++)
        {
            int level = i + 1;
            cage.Draw(i, c => CagePainter.Level(c, level));
        }
        Cage = Material.Cell("Cage", cage.Build("Cage"), SheetColumns, SheetRows, 0, 0);

        // Cell i shows i segments lit: from the empty ring to the full one.
        var gauge = new SpriteSheetBuilder(CagePainter.GaugeCell, CagePainter.GaugeCell, SheetColumns, SheetRows);
        for (int i = 0; i < cells; i++)
        {
            int lit = i;
            gauge.Draw(i, c => CagePainter.Gauge(c, lit));
        }
        CageGauge = Material.Cell("CageGauge", gauge.Build("CageGauge"), SheetColumns, SheetRows, 0, 0);

        Shadow = ArtKit.Picture("BearShadow", 128, 128, BearPainter.LandingShadow);
        Dust = ArtKit.Picture("LandingDust", 128, 64, BearPainter.Dust);
    }
}
