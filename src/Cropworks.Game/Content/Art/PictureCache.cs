using Cropworks.Platform;

namespace Cropworks.Content.Art;

/// <summary>
/// Pictures painted by an earlier start of this very build, kept as raw pixels, so the next start shows
/// them without painting them again. A different build never reads them: each build has its own folder,
/// and the folders of other builds are removed. Off until a folder is given, so tests always paint.
/// </summary>
public static class PictureCache
{
    private static string folder;

    /// <summary>Keeps pictures under <paramref name="root"/>, in a folder of this build's own.</summary>
    public static void Use(string root)
    {
        string build = typeof(PictureCache).Assembly.ManifestModule.ModuleVersionId.ToString("N");
        string mine = Path.Combine(root, build);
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

    /// <summary>
    /// The picture as this build last painted it, or painted now (and kept for the next start); its bytes,
    /// once released, come back the same way.
    /// </summary>
    public static Material Picture(string name, int width, int height, Action<Canvas> paint)
    {
        string path = folder == null ? null : Path.Combine(folder, name + ".rgba");
        return new Material(name, Texture.Painted(name, width, height, () =>
        {
            if (path != null && Read(path, width * height * 4) is { } kept) return kept;
            byte[] painted = ArtKit.PaintPixels(width, height, paint);
            if (path != null) Write(path, painted);
            return painted;
        }));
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
