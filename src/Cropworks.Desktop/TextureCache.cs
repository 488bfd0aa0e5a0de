using System.Collections.Concurrent;
using System.Diagnostics;
using Cropworks.Platform;
using Raylib_cs;

namespace Cropworks.Desktop;

/// <summary>
/// GPU copies of the engine's textures, uploaded on first use and again whenever a texture's
/// <see cref="Platform.Texture.Version"/> moves on. Keyed by the texture object itself, not its name.
/// Pictures made in the background go up ahead of their first use, a few at a time in frames with room,
/// and a picture that can be painted again keeps no copy in memory once the GPU has one.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private sealed class Uploaded
    {
        public Texture2D Gpu;
        public int Version;
    }

    private readonly Dictionary<Platform.Texture, Uploaded> uploaded = new(ReferenceEqualityComparer.Instance);
    // Made on any thread; uploaded on the window's.
    private readonly ConcurrentQueue<Platform.Texture> made = new();

    // Whether the calling thread is the open window's, the one thread that may talk to the GPU.
    private readonly Func<bool> onWindowThread;

    public TextureCache(Func<bool> onWindowThread)
    {
        this.onWindowThread = onWindowThread;
        Platform.Texture.Created += Made;
    }

    /// <summary>Textures put on the GPU so far (first uploads; updates of changed pixels not counted).</summary>
    public int Uploads { get; private set; }
    /// <summary>Bytes of pixels on the GPU now.</summary>
    public long ResidentBytes { get; private set; }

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
        texture.ReleasePixels();
        Uploads++;
        ResidentBytes += texture.Width * texture.Height * 4L;
        return entry.Gpu;
    }

    /// <summary>Time spent uploading ahead so far, for the benchmark's account of a long frame.</summary>
    public double UploadAheadMilliseconds { get; private set; }

    /// <summary>Pictures made but not on the GPU yet.</summary>
    public bool UploadsPending => !made.IsEmpty;

    /// <summary>Uploads pictures made since the last call, one after another, until <paramref name="frame"/> reaches <paramref name="untilMs"/>.</summary>
    public void UploadAhead(Stopwatch frame, double untilMs)
    {
        double started = frame.Elapsed.TotalMilliseconds;
        while (frame.Elapsed.TotalMilliseconds < untilMs && made.TryDequeue(out Platform.Texture texture)) Get(texture);
        UploadAheadMilliseconds += frame.Elapsed.TotalMilliseconds - started;
    }

    // A picture painted on the window's own thread (a scene built there before it was prepared) goes up at once and
    // its bytes go with it: queued, a whole level's pictures would sit in memory twice until the build is over.
    private void Made(Platform.Texture texture)
    {
        if (texture.Repaintable && onWindowThread()) Get(texture);
        else made.Enqueue(texture);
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
        Platform.Texture.Created -= Made;
        foreach (Uploaded entry in uploaded.Values) Raylib.UnloadTexture(entry.Gpu);
        uploaded.Clear();
    }
}
