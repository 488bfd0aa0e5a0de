namespace Cropworks.Platform;

/// <summary>
/// Paints a sheet of Columns × Rows equal cells. Cell i sits at column i % Columns, row i / Columns,
/// row 0 at the top — the layout <see cref="Material.Cell"/> and the animator read.
/// Each cell is painted on its own transparent canvas, so nothing spills into a neighbour; but a
/// filtered sample at a cell's border still reads the neighbour's pixels, so art that must not
/// bleed keeps a 1-pixel transparent margin inside its cell.
/// </summary>
public sealed class SpriteSheetBuilder
{
    private readonly byte[] pixels;
    private readonly Canvas cell;

    public int CellWidth { get; }
    public int CellHeight { get; }
    public int Columns { get; }
    public int Rows { get; }
    public int CellCount => Columns * Rows;
    public int SheetWidth => CellWidth * Columns;
    public int SheetHeight => CellHeight * Rows;

    public SpriteSheetBuilder(int cellWidth, int cellHeight, int columns, int rows)
    {
        if (cellWidth <= 0 || cellHeight <= 0) throw new ArgumentOutOfRangeException(nameof(cellWidth), "Cells need a positive size.");
        if (columns <= 0 || rows <= 0) throw new ArgumentOutOfRangeException(nameof(columns), "A sheet needs at least one cell.");
        CellWidth = cellWidth;
        CellHeight = cellHeight;
        Columns = columns;
        Rows = rows;
        pixels = new byte[SheetWidth * SheetHeight * 4];
        cell = new Canvas(cellWidth, cellHeight);
    }

    /// <summary>The top-left pixel of cell <paramref name="index"/> in the sheet (y down).</summary>
    public (int X, int Y) CellOrigin(int index)
    {
        if ((uint)index >= (uint)CellCount) throw new ArgumentOutOfRangeException(nameof(index), $"Cell {index} is outside a sheet of {CellCount}.");
        return (index % Columns * CellWidth, index / Columns * CellHeight);
    }

    /// <summary>
    /// Paints cell <paramref name="index"/>, replacing whatever it held: <paramref name="paint"/> gets a
    /// transparent CellWidth × CellHeight canvas with (0, 0) at the cell's top-left corner. The canvas
    /// is reused for the next cell, so do not keep it.
    /// </summary>
    public SpriteSheetBuilder Draw(int index, Action<Canvas> paint)
    {
        var (x, y) = CellOrigin(index);
        cell.Clear(Color.Transparent);
        paint(cell);
        cell.WriteRgba(pixels, SheetWidth, x, y);
        return this;
    }

    /// <summary>A texture of the sheet as painted so far; later drawing does not change it.</summary>
    public Texture Build(string name) => new(name, SheetWidth, SheetHeight, ToRgba());

    /// <summary>The sheet's bytes as painted so far, RGBA, row 0 at the top; later drawing does not change them.</summary>
    public byte[] ToRgba() => (byte[])pixels.Clone();
}
