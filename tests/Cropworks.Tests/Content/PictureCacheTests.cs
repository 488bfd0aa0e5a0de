/*
 * Checks that painted pictures are kept in a folder and read back at a later start. Calling
 * PictureCache.Use(root) again plays the part of a new start, and the painted counter tells a read
 * from a repaint. The cache is static, so the class joins the game state collection and resets the
 * cache after each test.
 */
using Cropworks.Content.Art;
using Cropworks.Platform;
using Cropworks.Tests.Game;

namespace Cropworks.Tests.Content;

[Collection(GameStateCollection.Name)]
public sealed class PictureCacheTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("cropworks-pictures-").FullName;
    private int painted;

    public void Dispose()
    {
        PictureCache.Use(null);
        Directory.Delete(root, recursive: true);
    }

    private Texture Picture(string name, byte shade) => PictureCache.Painted(name, 4, 2, () =>
    {
        painted++;
        // All 32 bytes, alpha included, hold the shade, so any byte tells which picture it came
        // from.
        return Enumerable.Repeat(shade, 4 * 2 * 4).ToArray();
    });

    [Fact]
    public void A_start_reads_back_what_an_earlier_start_painted_without_painting_it_again()
    {
        PictureCache.Use(root);
        byte[] first = Picture("Barn", 90).Pixels;

        PictureCache.Use(root); // the next start of the same build
        var again = Picture("Barn", 90);
        // Dropping the pixels forces the next read to fetch them anew; a count still at 1 shows
        // that they were not painted again.
        again.ReleasePixels();

        Assert.Equal(first, again.Pixels);
        Assert.Equal(1, painted);
    }

    [Fact]
    public void Two_pictures_given_one_name_in_a_run_never_read_each_others_bytes()
    {
        PictureCache.Use(root);
        Picture("Button", 10);
        var other = Picture("Button", 200);

        PictureCache.Use(root);
        var nextStart = Picture("Button", 10);

        Assert.All(other.Pixels, value => Assert.Equal(200, value));
        Assert.All(nextStart.Pixels, value => Assert.Equal(10, value));
    }

    [Fact]
    public void A_cut_short_file_is_painted_again_and_kept_whole()
    {
        PictureCache.Use(root);
        Picture("Silo", 42);
        string file = Directory.EnumerateFiles(root, "Silo-4x2.rgba", SearchOption.AllDirectories).Single();
        // Five bytes instead of 32, as if writing had stopped midway.
        File.WriteAllBytes(file, new byte[5]);

        PictureCache.Use(root);
        Assert.All(Picture("Silo", 42).Pixels, value => Assert.Equal(42, value));
        // One painting before the file was cut and one after it.
        Assert.Equal(2, painted);
        Assert.Equal(4 * 2 * 4, new FileInfo(file).Length);
    }
}
