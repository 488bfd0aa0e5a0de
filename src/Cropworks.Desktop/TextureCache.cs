using Cropworks.Platform;
using Raylib_cs;

namespace Cropworks.Desktop;

/// <summary>
/// GPU copies of the engine's textures, uploaded on first use and again whenever a texture's
/// <see cref="Platform.Texture.Version"/> moves on. Keyed by the texture object itself, not its name.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private sealed class Uploaded
    {
        public Texture2D Gpu;
        public int Version;
    }

    private readonly Dictionary<Platform.Texture, Uploaded> uploaded = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(Platform.Texture texture)
    {
        if (uploaded.TryGetValue(texture, out Uploaded entry))
        {
            if (entry.Version != texture.Version)
            {
                Raylib.UpdateTexture(entry.Gpu, texture.Pixels);
                entry.Version = texture.Version;
            }
            return entry.Gpu;
        }
        entry = new Uploaded { Gpu = Upload(texture), Version = texture.Version };
        uploaded.Add(texture, entry);
        return entry.Gpu;
    }

    private static unsafe Texture2D Upload(Platform.Texture texture)
    {
        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        // Atlases pack pictures edge to edge; wrapping would bleed the opposite edge into a sprite's border.
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }

    public void Dispose()
    {
        foreach (Uploaded entry in uploaded.Values) Raylib.UnloadTexture(entry.Gpu);
        uploaded.Clear();
    }
}
