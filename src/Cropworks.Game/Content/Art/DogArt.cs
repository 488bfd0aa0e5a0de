using Cropworks.Platform;

namespace Cropworks.Content.Art;

/// <summary>The dog's walking sheet, painted the first time a level with a dog is built, then shared.</summary>
public sealed class DogArt
{
    private static readonly Lazy<DogArt> shared = new(() => new DogArt());
    public static DogArt Shared => shared.Value;

    /// <summary>A 3 × 3 sheet, shown at its first cell.</summary>
    public Material Walk { get; }

    private DogArt()
    {
        const int columns = BearArt.SheetColumns, rows = BearArt.SheetRows, cells = columns * rows;
        var walk = new SpriteSheetBuilder(DogPainter.Cell, DogPainter.Cell, columns, rows);
        for (int i = 0; i < cells; i++)
        {
            float phase = (float)i / cells;
            walk.Draw(i, c => DogPainter.Walk(c, phase));
        }
        Walk = Material.Cell("DogWalk", walk.Build("DogWalk"), columns, rows, 0, 0);
    }
}
