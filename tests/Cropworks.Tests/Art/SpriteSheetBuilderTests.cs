/*
 * Checks that SpriteSheetBuilder puts each cell where a Material will look for it, and that
 * drawing in one cell leaves the others alone. Draw paints a cell by index, and Build turns the
 * sheet into a Texture whose alpha bytes are then read back.
 */
using Cropworks.Platform;

namespace Cropworks.Tests.Art;

public class SpriteSheetBuilderTests
{
    /// <summary>
    /// The sheet has 4 columns and 3 rows of 16 × 8 cells: index 6 is column 2, row 1, so its
    /// origin is (32, 8).
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(3, 48, 0)]
    [InlineData(4, 0, 8)]
    [InlineData(6, 32, 8)]
    [InlineData(11, 48, 16)]
    public void Cells_run_left_to_right_then_down_from_the_top_row(int index, int x, int y)
    {
        var sheet = new SpriteSheetBuilder(16, 8, 4, 3);
        Assert.Equal((x, y), sheet.CellOrigin(index));

        Texture texture = sheet.Draw(index, c => c.Clear(Color.White)).Build("sheet");

        // The same rectangle the animator's material shows for that cell.
        Material material = Material.Cell("m", texture, 4, 3, index % 4, index / 4);
        // Texture offsets count from the bottom while pixel rows count from the top, so the height
        // is flipped: for the middle row, (1 − 1/3 − 1/3) × 24 = 8.
        int left = (int)MathF.Round(material.MainTextureOffset.X * texture.Width);
        int top = (int)MathF.Round((1f - material.MainTextureOffset.Y - material.MainTextureScale.Y) * texture.Height);
        Assert.Equal((x, y), (left, top));
        for (int py = 0; py < texture.Height; py++)
        for (int px = 0; px < texture.Width; px++)
        {
            bool inside = px >= x && px < x + 16 && py >= y && py < y + 8;
            Assert.Equal(inside ? 255 : 0, texture.Pixels[(py * texture.Width + px) * 4 + 3]);
        }
    }

    [Fact]
    public void Painting_stays_inside_its_cell_and_redrawing_replaces_it()
    {
        var sheet = new SpriteSheetBuilder(8, 8, 2, 1);
        // Radius 50 would flood the whole 16-pixel-wide sheet if it were not clipped to the cell.
        sheet.Draw(0, c => c.FillCircle(4, 4, 50, Color.Black));
        Texture before = sheet.Build("before");

        sheet.Draw(0, c => c.FillRect(0, 0, 1, 1, Color.White));
        Texture after = sheet.Build("after");

        // The right-hand cell, x 8 to 15, must be empty. The first texture is read only now, after
        // the redraw, so it must also have kept its own pixels.
        Assert.All(Enumerable.Range(0, 8 * 8), i => Assert.Equal(0, before.Pixels[((i / 8) * 16 + 8 + i % 8) * 4 + 3]));
        Assert.Equal(255, before.Pixels[(7 * 16 + 7) * 4 + 3]);
        Assert.Equal(0, after.Pixels[(7 * 16 + 7) * 4 + 3]);
        Assert.Equal(255, after.Pixels[3]);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    public void Cells_outside_the_sheet_are_refused(int index)
    {
        // Valid indexes are 0 to 5; the rows try the nearest one on either side.
        var sheet = new SpriteSheetBuilder(8, 8, 3, 2);
        Assert.Throws<ArgumentOutOfRangeException>(() => sheet.Draw(index, _ => { }));
    }
}
