/*
 * Turns a PNG screenshot into plain pixel bytes so that tests can check its size and count its
 * colours. Read walks the chunks, takes the format from IHDR, joins the IDAT data and inflates it,
 * and Unfilter then restores the rows. Formats outside the supported few fail with an assertion or
 * exception instead of giving wrong pixels.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Cropworks.Tests.Desktop;

/// <summary>Just enough PNG decoding to look at a screenshot: 8-bit RGB or RGBA, not interlaced.</summary>
internal sealed class PngPixels
{
    public int Width { get; }
    public int Height { get; }
    private readonly int channels;
    /// <summary>
    /// Rows from the top down without filter bytes or padding, Width * channels bytes each.
    /// </summary>
    private readonly byte[] pixels;

    private PngPixels(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        this.channels = channels;
        this.pixels = pixels;
    }

    public static PngPixels Read(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        Assert.True(file.AsSpan(0, 8).SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }), "Not a PNG file.");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        for (int at = 8; at < file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                Assert.True(data[8] == 8 && data[12] == 0, "Only 8-bit, non-interlaced PNGs are read here.");
                channels = data[9] switch { 2 => 3, 6 => 4, _ => throw new NotSupportedException($"PNG colour type {data[9]}") };
            }
            else if (type == "IDAT") compressed.Write(data);
            // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum, which is
            // not verified here. IHDR has 13 data bytes, so the first step goes from 8 to 33.
            at += 12 + length;
        }
        // The IDAT chunks are pieces of one zlib stream, so they are inflated only once joined;
        // writing left the position at the end.
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress)) zlib.CopyTo(inflated);
        return new PngPixels(width, height, channels, Unfilter(inflated.ToArray(), width, height, channels));
    }

    public int DistinctColours()
    {
        var colours = new HashSet<int>();
        // Alpha is left out, so pixels differing only in opacity count as one colour. (1, 2, 3)
        // packs to 0x010203.
        for (int i = 0; i < pixels.Length; i += channels)
            colours.Add(pixels[i] << 16 | pixels[i + 1] << 8 | pixels[i + 2]);
        return colours.Count;
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        int stride = width * bpp;
        var image = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            // Each raw row has one filter byte before its data: with a stride of 6, rows start at
            // 0, 7 and 14.
            byte filter = raw[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                // The neighbours to the left, above and above left come from restored bytes, so
                // rows and bytes must be handled in order. Outside the picture they count as 0.
                int a = x >= bpp ? image[y * stride + x - bpp] : 0;
                int b = y > 0 ? image[(y - 1) * stride + x] : 0;
                int c = x >= bpp && y > 0 ? image[(y - 1) * stride + x - bpp] : 0;
                int predicted = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"PNG row filter {filter}"),
                };
                // The cast keeps the low 8 bits, as PNG filters work modulo 256: 250 + 10 gives 4.
                image[y * stride + x] = (byte)(raw[y * (stride + 1) + 1 + x] + predicted);
            }
        }
        return image;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and
        // 12 the estimate is 18, the distances are 8, 2 and 6, and 20 wins.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
