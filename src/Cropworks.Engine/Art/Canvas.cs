using System.Numerics;

namespace Cropworks.Platform;

/// <summary>
/// An RGBA picture painted in code: anti-aliased shapes composited source-over, pixel coordinates
/// with (0, 0) the top-left corner and y down, pixel (x, y) covering [x, x + 1) × [y, y + 1).
/// Everything is clipped to the canvas. Pixels are kept premultiplied in floats so repeated
/// blending neither bands nor darkens edges; <see cref="ToTexture"/> turns them into straight-alpha bytes.
/// </summary>
public sealed partial class Canvas : IDisposable
{
    private Vector4[] pixels;

    public int Width { get; }
    public int Height { get; }

    public Canvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A canvas needs a positive size.");
        Width = width;
        Height = height;
        pixels = CanvasBuffers.Rent(width * height);
    }

    /// <summary>Lets go of the memory finished canvases left for the next ones, once the painting is over.</summary>
    public static void ReleaseSpareMemory() => CanvasBuffers.Trim();

    /// <summary>Hands the canvas's memory on to the next canvas; the canvas is not to be used after.</summary>
    public void Dispose()
    {
        CanvasBuffers.Return(pixels);
        pixels = null;
    }

    /// <summary>Replaces every pixel with the colour (no blending), e.g. Color.Transparent to start over.</summary>
    public void Clear(Color color) => pixels.AsSpan(0, Width * Height).Fill(Paint.Premultiply(color));

    /// <summary>The pixel as a straight-alpha colour.</summary>
    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x));
        Vector4 v = ToByteRange(Unpremultiply(pixels[y * Width + x]));
        return new Color((byte)v.X, (byte)v.Y, (byte)v.Z, (byte)v.W);
    }

    /// <summary>Composites <paramref name="source"/> source-over with its top-left corner at (x, y).</summary>
    public void DrawCanvas(Canvas source, int x, int y, float opacity = 1f)
    {
        opacity = Math.Clamp(opacity, 0f, 1f);
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y);
        int x1 = Math.Min(Width, x + source.Width), y1 = Math.Min(Height, y + source.Height);
        for (int py = y0; py < y1; py++)
        {
            int target = py * Width, from = (py - y) * source.Width - x;
            for (int px = x0; px < x1; px++)
                Blend(target + px, source.pixels[from + px], opacity);
        }
    }

    public Texture ToTexture(string name) => new(name, Width, Height, ToRgba());

    /// <summary>The canvas as straight-alpha RGBA bytes, row 0 at the top.</summary>
    public byte[] ToRgba()
    {
        var rgba = new byte[Width * Height * 4];
        WriteRgba(rgba, Width, 0, 0);
        return rgba;
    }

    /// <summary>Writes a PNG of the canvas, for looking at generated art while working on it.</summary>
    public void SavePng(string path) => PngEncoder.Save(ToTexture(Path.GetFileNameWithoutExtension(path)), path);

    /// <summary>
    /// Writes the canvas as straight-alpha bytes into a larger RGBA image at (offsetX, offsetY).
    /// Fully transparent pixels take the colour of their visible neighbours, so a filtered
    /// sample at an edge fades the shape's own colour out instead of a black fringe.
    /// </summary>
    internal void WriteRgba(byte[] target, int targetWidth, int offsetX, int offsetY)
    {
        for (int y = 0; y < Height; y++)
        {
            int o = ((offsetY + y) * targetWidth + offsetX) * 4;
            for (int x = 0; x < Width; x++, o += 4)
            {
                Vector4 p = pixels[y * Width + x];
                Vector4 v = ToByteRange(p.W > 0f ? Unpremultiply(p) : NeighbourColour(x, y));
                target[o] = (byte)v.X;
                target[o + 1] = (byte)v.Y;
                target[o + 2] = (byte)v.Z;
                target[o + 3] = (byte)v.W;
            }
        }
    }

    /// <summary>The alpha-weighted average colour around a transparent pixel, still with alpha 0.</summary>
    private Vector4 NeighbourColour(int x, int y)
    {
        int x0 = x > 0 ? x - 1 : 0, x1 = x < Width - 1 ? x + 1 : x;
        int y0 = y > 0 ? y - 1 : 0, y1 = y < Height - 1 ? y + 1 : y;
        Vector4 sum = Vector4.Zero;
        for (int ny = y0; ny <= y1; ny++)
        {
            ReadOnlySpan<Vector4> row = pixels.AsSpan(ny * Width + x0, x1 - x0 + 1);
            foreach (Vector4 p in row) sum += p;
        }
        if (sum.W <= 0f) return Vector4.Zero;
        Vector4 colour = sum / sum.W;
        colour.W = 0f;
        return colour;
    }

    private void Blend(int index, Vector4 source, float coverage)
    {
        ref Vector4 d = ref pixels[index];
        Vector4 s = source * coverage;
        d = s + d * (1f - s.W);
    }

    private static Vector4 Unpremultiply(Vector4 p)
    {
        if (p.W <= 0f) return Vector4.Zero;
        Vector4 straight = p / p.W;
        straight.W = p.W;
        return straight;
    }

    private static Vector4 ToByteRange(Vector4 straight) =>
        Vector4.Clamp(straight * 255f + new Vector4(0.5f), Vector4.Zero, new Vector4(255f));
}
