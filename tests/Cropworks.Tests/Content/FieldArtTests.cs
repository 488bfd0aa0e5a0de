/*
 * Checks drawn field art by reading its pixel bytes, and hands the field sounds to ArtChecks with
 * a longest length for each. The sheet tests cut a texture into a grid of equal cells and count
 * the solid pixels in each, so an empty, spilling or shrinking cell shows up as a number. The art
 * comes from shared static instances, which the tests here only read.
 */
using Cropworks.Content.Art;
using Cropworks.Platform;

namespace Cropworks.Tests.Content;

public class FieldArtTests
{
    private static readonly WorkerArt Workers = WorkerArt.Shared;

    public static TheoryData<string, int> Sheets()
    {
        var data = new TheoryData<string, int>();
        // Names rather than textures go into the table, and the test looks the property up by
        // reflection; nameof makes a renamed sheet a compile error. Three sheets by four kinds
        // give 12 cases.
        foreach (string sheet in new[] { nameof(WorkerArt.Walk), nameof(WorkerArt.Eat), nameof(WorkerArt.Die) })
            for (int kind = 0; kind < 4; kind++) data.Add(sheet, kind);
        return data;
    }

    [Theory]
    [MemberData(nameof(Sheets))]
    public void Every_cell_of_a_worker_sheet_shows_something_and_nothing_crosses_into_its_neighbour(string sheet, int kind)
    {
        var texture = ((Material[])typeof(WorkerArt).GetProperty(sheet)!.GetValue(Workers)!)[kind].MainTexture;
        int width = texture.Width / 3, height = texture.Height / 3;
        for (int cell = 0; cell < 9; cell++)
        {
            // Cells run left to right, then down: cell 5 is column 2, row 1, so it starts at (2 *
            // width, height).
            int x0 = cell % 3 * width, y0 = cell / 3 * height;
            Assert.True(Opaque(texture, x0, y0, width, height) > 0.01f * width * height, $"{sheet} cell {cell} of kind {kind} is empty");
            // A filtered sample at a cell's edge reads the neighbour, so the edges stay clear.
            for (int i = 0; i < width; i++)
            {
                Assert.Equal(0, Alpha(texture, x0 + i, y0));
                Assert.Equal(0, Alpha(texture, x0 + i, y0 + height - 1));
            }
        }
    }

    [Fact]
    public void The_four_kinds_differ_in_shape_not_only_in_colour()
    {
        // A player who sees no colour at all still sees the outline: ears, horns, antennae or a sprout.
        var shapes = Workers.Portraits.Select(p => Silhouette(p.MainTexture)).ToArray();
        // Starting b after a compares each pair once and no shape with itself.
        for (int a = 0; a < shapes.Length; a++)
            for (int b = a + 1; b < shapes.Length; b++)
            {
                // The share of positions that are solid in one outline and clear in the other. In
                // a 100 by 100 picture more than 300 pixels must differ.
                float differs = shapes[a].Zip(shapes[b], (x, y) => x != y ? 1f : 0f).Sum() / shapes[a].Length;
                Assert.True(differs > 0.03f, $"kinds {a} and {b} have nearly the same outline ({differs:P1} differs)");
            }
    }

    [Fact]
    public void Grass_grows_cell_by_cell_so_the_eaten_stages_show_less_and_less()
    {
        var sheet = FieldArt.Shared.Grass.MainTexture;
        int size = sheet.Width / 4;
        var cover = Enumerable.Range(0, 16).Select(cell => Plant(sheet, cell % 4 * size, cell / 4 * size, size)).ToArray();

        // Equal cover passes, since two neighbouring stages may differ little; the check on the
        // last cell demands that the growth adds up to more than double.
        for (int cell = 1; cell < 16; cell++) Assert.True(cover[cell] >= cover[cell - 1], $"cell {cell} shows less grass than cell {cell - 1}");
        Assert.True(cover[15] > cover[0] * 2, "full grass looks much like a seedling");
    }

    [Theory]
    [InlineData("Plant", 0.6f)]
    [InlineData("WellEmpty", 0.6f)]
    [InlineData("Refill", 1.5f)]
    [InlineData("Hunger", 1f)]
    [InlineData("Produce", 0.8f)]
    [InlineData("Death", 1.2f)]
    public void Field_sounds_are_named_short_audible_and_not_clipping(string name, float longest)
    {
        ArtChecks.AssertShortAudibleAndUnclipped(FieldSounds.Shared, name, 0.05f, longest);
    }

    /// <summary>
    /// Four bytes a pixel, row by row, alpha last: in a texture 10 wide, (2, 1) is pixel 12 and its
    /// alpha is byte 51.
    /// </summary>
    private static int Alpha(Texture t, int x, int y) => t.Pixels[(y * t.Width + x) * 4 + 3];

    private static int Opaque(Texture t, int x0, int y0, int width, int height)
    {
        int count = 0;
        // Only pixels more than half opaque count, so a faint haze does not make a cell pass as
        // painted.
        for (int y = y0; y < y0 + height; y++)
            for (int x = x0; x < x0 + width; x++)
                if (Alpha(t, x, y) > 128) count++;
        return count;
    }

    /// <summary>Solid pixels of grass and its flowers, not of the dark brown soil under them.</summary>
    private static int Plant(Texture t, int x0, int y0, int size)
    {
        int count = 0;
        for (int y = y0; y < y0 + size; y++)
            for (int x = x0; x < x0 + size; x++)
            {
                int i = (y * t.Width + x) * 4;
                byte r = t.Pixels[i], g = t.Pixels[i + 1], b = t.Pixels[i + 2];
                // Brown means red over green over blue, and not bright. (90, 60, 30) is soil,
                // while a yellow (230, 200, 60) has the same order but is too bright, so it counts
                // as a flower.
                bool soil = r > g && g > b && r < 170;
                if (t.Pixels[i + 3] > 128 && !soil) count++;
            }
        return count;
    }

    /// <summary>
    /// One flag per pixel in row order, so pictures of the same size can be compared index by
    /// index.
    /// </summary>
    private static bool[] Silhouette(Texture t) => Enumerable.Range(0, t.Width * t.Height).Select(i => t.Pixels[i * 4 + 3] > 128).ToArray();
}
