using System.Reflection;
using Cropworks.Content.Art;
using Cropworks.Platform;

namespace Cropworks.Services;

/// <summary>
/// Pictures painted by an earlier start of this very build, kept as raw pixels, so the next start shows
/// them without painting them again: reading a picture back takes a fraction of the time and none of the
/// memory its canvas took. A different build never reads them: each build of what paints has its own
/// folder, and the folders of other builds are removed. Off until a folder is given, so tests always paint.
/// </summary>
public static class PictureCache
{
    private static string folder;
    // A name and size given to two pictures in one run: the second is never kept, so neither reads the other's bytes.
    // (A plain set under a lock: a concurrent dictionary made here brings the Windows build down under Wine at start.)
    private static readonly HashSet<string> claimed = new();
    private static int painted;
    // Every build whose code decides a picture's pixels: the painters, the kit they paint with and the runtime's maths.
    private static readonly Assembly[] Painting = { typeof(PictureCache).Assembly, typeof(Canvas).Assembly, typeof(MathF).Assembly };

    /// <summary>Whether pictures are kept and every one asked for so far was read back rather than painted: a returning start.</summary>
    public static bool ReadingBack => folder != null && Volatile.Read(ref painted) == 0;

    /// <summary>Keeps pictures under <paramref name="root"/>, in a folder of this build's own; null keeps none from now on.</summary>
    public static void Use(string root)
    {
        lock (claimed) claimed.Clear();
        painted = 0;
        folder = null;
        if (root == null) return;
        string mine = Path.Combine(root, BuildOfPainting());
        try
        {
            Directory.CreateDirectory(mine);
            foreach (string other in Directory.EnumerateDirectories(root))
                if (other != mine) Directory.Delete(other, recursive: true);
            folder = mine;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            folder = null; // painting every start is slower, never wrong
        }
    }

    // The build identities folded into one: a change to any of them names another folder.
    private static string BuildOfPainting()
    {
        Span<byte> folded = stackalloc byte[16], build = stackalloc byte[16];
        foreach (Assembly assembly in Painting)
        {
            assembly.ManifestModule.ModuleVersionId.TryWriteBytes(build);
            for (int i = 0; i < folded.Length; i++) folded[i] ^= build[i];
        }
        return Convert.ToHexStringLower(folded);
    }

    /// <summary>
    /// The picture as this build last painted it, or painted now (and kept for the next start); its bytes,
    /// once released, come back the same way.
    /// </summary>
    public static Material Picture(string name, int width, int height, Action<Canvas> paint) =>
        new(name, Painted(name, width, height, () => ArtKit.PaintPixels(width, height, paint)));

    /// <summary>A texture that <paramref name="paint"/> makes, kept between starts as <see cref="Picture"/> is.</summary>
    public static Texture Painted(string name, int width, int height, Func<byte[]> paint)
    {
        string path = PathOf(name, width, height);
        return Texture.Painted(name, width, height, () =>
        {
            if (path != null && Read(path, width * height * 4) is { } kept) return kept;
            Interlocked.Increment(ref painted);
            byte[] made = paint();
            if (path != null) Write(path, made);
            return made;
        });
    }

    private static string PathOf(string name, int width, int height)
    {
        string file = $"{name}-{width}x{height}.rgba";
        if (folder == null || file.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0) return null;
        lock (claimed)
            if (!claimed.Add(file)) return null;
        return Path.Combine(folder, file);
    }

    private static byte[] Read(string path, int length)
    {
        try
        {
            using var file = File.OpenRead(path);
            if (file.Length != length) return null;
            var pixels = new byte[length];
            file.ReadExactly(pixels);
            return pixels;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // Written aside and moved into place, so a start that reads it never sees half a picture.
    private static void Write(string path, byte[] pixels)
    {
        string aside = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.part";
        try
        {
            File.WriteAllBytes(aside, pixels);
            File.Move(aside, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(aside); } catch (Exception) { }
        }
    }
}
