namespace Cropworks.Platform;

/// <summary>
/// A picture held as RGBA bytes, rows from the top. Backends upload it on first use and again
/// whenever <see cref="Version"/> changes, so code that repaints pixels calls <see cref="MarkChanged"/>.
/// A texture made by a painter (<see cref="Painted"/>) never changes: once a backend holds its own copy,
/// <see cref="ReleasePixels"/> lets the bytes go, and the painter makes them again, the same, when asked.
/// </summary>
public sealed class Texture
{
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public int Version { get; private set; }

    private readonly Func<byte[]> painter;
    private readonly object gate = new();
    private byte[] pixels;

    // Counted so that a check can tell which thread made which picture, and when.
    [ThreadStatic] private static int madeOnThisThread;

    /// <summary>Textures made (and released ones painted again) on the calling thread so far.</summary>
    public static int MadeOnThisThread => madeOnThisThread;

    /// <summary>Raised on the thread that made it whenever a texture is made, so a backend can take it to the GPU early.</summary>
    public static event Action<Texture> Created;

    public Texture(string name, int width, int height, byte[] pixels = null) : this(name, width, height, pixels, null) { }

    private Texture(string name, int width, int height, byte[] pixels, Func<byte[]> painter)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        pixels ??= new byte[width * height * 4];
        if (pixels.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size.", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        this.pixels = pixels;
        this.painter = painter;
        madeOnThisThread++;
        Created?.Invoke(this);
    }

    /// <summary>A picture that <paramref name="paint"/> makes now, and makes again whenever its released bytes are needed.</summary>
    public static Texture Painted(string name, int width, int height, Func<byte[]> paint) => new(name, width, height, paint(), paint);

    /// <summary>Width × Height × 4 bytes, RGBA, row 0 at the top; painted again here if they were released.</summary>
    public byte[] Pixels
    {
        get
        {
            lock (gate)
            {
                if (pixels != null) return pixels;
                byte[] again = painter();
                if (again.Length != Width * Height * 4) throw new InvalidOperationException($"The painter of \"{Name}\" made a picture of another size.");
                madeOnThisThread++;
                return pixels = again;
            }
        }
    }

    /// <summary>Whether a painter makes the bytes again when they were released: a texture made by <see cref="Painted"/>.</summary>
    public bool Repaintable => painter != null;

    /// <summary>Whether the bytes are in memory now rather than waiting to be painted again.</summary>
    public bool HoldsPixels
    {
        get { lock (gate) return pixels != null; }
    }

    /// <summary>
    /// Lets the bytes go where they can be made again: a painted texture that was never changed.
    /// Returns whether they went.
    /// </summary>
    public bool ReleasePixels()
    {
        lock (gate)
        {
            if (painter == null || Version != 0 || pixels == null) return false;
            pixels = null;
            return true;
        }
    }

    public void MarkChanged()
    {
        lock (gate) Version++;
    }
}
