namespace Cropworks.Platform;

/// <summary>
/// A picture held as RGBA bytes, rows from the top. Backends upload it on first use and again
/// whenever <see cref="Version"/> changes, so code that repaints pixels calls <see cref="MarkChanged"/>.
/// </summary>
public sealed class Texture
{
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Width × Height × 4 bytes, RGBA, row 0 at the top.</summary>
    public byte[] Pixels { get; }
    public int Version { get; private set; }

    public Texture(string name, int width, int height, byte[] pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        pixels ??= new byte[width * height * 4];
        if (pixels.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size.", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public void MarkChanged() => Version++;
}
