/*
 * Exercises the on-disk picture cache across simulated starts of the game. Calling
 * PictureCache.Use on the same folder stands for a new start, and the painted counter tells
 * whether a picture came from its file or from its paint callback. An engine update is imitated by
 * EngineOnlyUpdate, which loads a second copy of the game beside an engine with another build
 * identity. The cache's folder is static state, so each test sets it first and Dispose clears it.
 */
using System.Reflection;
using System.Runtime.Loader;
using Cropworks.Platform;
using Cropworks.Services;
using Cropworks.Tests.Content;
using Cropworks.Tests.Game;

namespace Cropworks.Tests.Services;

[Collection(SharedPicturesCollection.Name)]
public sealed class PictureCacheTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("cropworks-pictures-").FullName;
    /// <summary>
    /// Goes up once per run of a paint callback, so a picture served from disk leaves it as it was.
    /// </summary>
    private int painted;

    public void Dispose()
    {
        // The cache is turned away from the folder before the folder is deleted, as the setting
        // would otherwise outlive this test.
        PictureCache.Use(null);
        Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// A 4 by 2 picture at four bytes a pixel is 32 bytes, each equal to the shade, so one wrong
    /// byte reveals a mix-up.
    /// </summary>
    private Texture Picture(string name, byte shade) => PictureCache.Painted(name, 4, 2, () =>
    {
        painted++;
        return Enumerable.Repeat(shade, 4 * 2 * 4).ToArray();
    });

    [Fact]
    public void A_start_reads_back_what_an_earlier_start_painted_without_painting_it_again()
    {
        PictureCache.Use(root);
        byte[] first = Picture("Barn", 90).Pixels;

        PictureCache.Use(root); // the next start of the same build
        var again = Picture("Barn", 90);
        // Dropping the pixels makes the next read fetch them again, and the count of 1 shows that
        // this did not call the painter either.
        again.ReleasePixels();

        Assert.Equal(first, again.Pixels);
        Assert.Equal(1, painted);
    }

    [Fact]
    public void An_update_that_changes_only_the_engine_paints_every_picture_anew_and_drops_the_old_ones()
    {
        PictureCache.Use(root);
        byte[] before = Picture("Barn", 90).Pixels;
        // One build keeps one folder under the root. The closing assertion finds a single folder
        // again, with another name, so the old one was removed.
        string oldFolder = Assert.Single(Directory.GetDirectories(root));

        using var update = new EngineOnlyUpdate();
        byte[] after = update.PaintOnItsFirstStart(root, "Barn", 4, 2, () =>
        {
            painted++;
            return Enumerable.Repeat((byte)90, 4 * 2 * 4).ToArray();
        });

        Assert.Equal(before, after);
        Assert.Equal(2, painted);
        Assert.NotEqual(oldFolder, Assert.Single(Directory.GetDirectories(root)));
    }

    [Fact]
    public void Two_pictures_given_one_name_in_a_run_never_read_each_others_bytes()
    {
        PictureCache.Use(root);
        Picture("Button", 10);
        // Same name and size but another shade: a lookup by name and size alone would hand back
        // the bytes of 10.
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
        // Five bytes stand where 32 belong, so the file's length alone gives it away.
        File.WriteAllBytes(file, new byte[5]);

        PictureCache.Use(root);
        Assert.All(Picture("Silo", 42).Pixels, value => Assert.Equal(42, value));
        Assert.Equal(2, painted);
        Assert.Equal(4 * 2 * 4, new FileInfo(file).Length);
    }

    /// <summary>
    /// The game's own build beside an engine that differs from the running one only in its build identity,
    /// as after an update that changed nothing but the engine's painting code.
    /// </summary>
    private sealed class EngineOnlyUpdate : AssemblyLoadContext, IDisposable
    {
        private readonly Assembly engine;
        private readonly Assembly game;

        public EngineOnlyUpdate() : base(isCollectible: true)
        {
            Assembly running = typeof(Canvas).Assembly;
            byte[] image = File.ReadAllBytes(running.Location);
            byte[] identity = running.ManifestModule.ModuleVersionId.ToByteArray(), rebuilt = Guid.NewGuid().ToByteArray();
            int replaced = 0;
            // Each pass overwrites the occurrence it found, so the next search moves on to the
            // following one and the loop ends when IndexOf returns -1. Both identities are 16
            // bytes long, which leaves the rest of the image in place.
            for (int at; (at = image.AsSpan().IndexOf(identity)) >= 0; replaced++) rebuilt.CopyTo(image, at);
            Assert.True(replaced > 0, "The engine's build identity was not found in its file.");
            engine = LoadFromStream(new MemoryStream(image));
            // The game must be loaded into this context, for only then do its references go
            // through Load and reach the altered engine.
            game = LoadFromAssemblyPath(typeof(PictureCache).Assembly.Location);
        }

        /// <summary>
        /// Null passes every other assembly on to the default context, so the two copies share the
        /// runtime's types.
        /// </summary>
        protected override Assembly Load(AssemblyName name) => name.Name == engine.GetName().Name ? engine : null;

        /// <summary>The picture as the updated build's first start shows it.</summary>
        public byte[] PaintOnItsFirstStart(string root, string name, int width, int height, Func<byte[]> paint)
        {
            // Types from this copy are distinct from the test's own, so a cast to Texture would
            // fail. Reflection is used instead, and only strings, numbers, delegates and byte
            // arrays cross over.
            Type cache = game.GetType(typeof(PictureCache).FullName!)!;
            cache.GetMethod(nameof(PictureCache.Use))!.Invoke(null, new object[] { root });
            object texture = cache.GetMethod(nameof(PictureCache.Painted))!.Invoke(null, new object[] { name, width, height, paint })!;
            return (byte[])texture.GetType().GetProperty(nameof(Texture.Pixels))!.GetValue(texture);
        }

        public void Dispose() => Unload();
    }
}
