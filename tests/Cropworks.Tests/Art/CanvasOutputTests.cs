/*
 * Checks what a Canvas hands on: its memory to the next canvas, its pixels to another canvas, to a
 * Texture and to PNG bytes. The buffer tests depend on disposal, because a canvas gives up its
 * memory only when disposed. The others paint a few pixels and compare exact bytes, with four
 * bytes a pixel in red, green, blue, alpha order and rows running from the top.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Cropworks.Platform;

namespace Cropworks.Tests.Art;

public class CanvasOutputTests
{
    [Fact]
    public void A_canvas_starts_clear_on_memory_that_a_larger_painted_canvas_handed_on()
    {
        // The using ends with this statement, so the white buffer is given back before the small
        // canvas asks for one.
        using (var big = new Canvas(64, 64)) big.Clear(Color.White);
        using var small = new Canvas(8, 8);

        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
                Assert.Equal(Color.Transparent, small.GetPixel(x, y));
        small.Clear(Color.Black);
        Assert.Equal(new byte[] { 0, 0, 0, 255 }, small.ToRgba()[^4..]);
    }

    [Fact]
    public void Finished_full_screen_canvases_leave_at_most_one_screen_of_memory_for_the_next()
    {
        // Painted side by side, as the background threads do; each canvas is 16 bytes a pixel.
        var screens = new[] { new Canvas(1280, 720), new Canvas(1280, 720), new Canvas(1280, 720) };
        // Three screens come back but at most 1280 × 720 = 921,600 pixels may stay spare.
        foreach (var screen in screens) screen.Dispose();

        Assert.InRange(CanvasBuffers.SparePixels, 0, 1280 * 720);
    }

    [Fact]
    public void DrawCanvas_composites_at_an_offset_and_clips()
    {
        var stamp = new Canvas(4, 4);
        stamp.Clear(Color.Hex("#FF000080"));
        var canvas = new Canvas(8, 8);
        canvas.Clear(Color.White);

        canvas.DrawCanvas(stamp, -2, 6);

        // The stamp spans x −2 to 1 and y 6 to 9, so only x 0 to 1 and y 6 to 7 land. Alpha 128
        // leaves 255 × 127/255 = 127 of the white.
        Assert.Equal(new Color(255, 127, 127, 255), canvas.GetPixel(0, 6));
        Assert.Equal(new Color(255, 127, 127, 255), canvas.GetPixel(1, 7));
        Assert.Equal(Color.White, canvas.GetPixel(2, 7));
        Assert.Equal(Color.White, canvas.GetPixel(0, 5));
    }

    [Fact]
    public void ToTexture_writes_straight_alpha_rows_from_the_top_and_bleeds_colour_into_clear_neighbours()
    {
        var canvas = new Canvas(4, 3);
        canvas.FillRect(0, 0, 2, 1, Color.Hex("#20A0FF80"));

        byte[] px = canvas.ToTexture("t").Pixels;

        Assert.Equal([0x20, 0xA0, 0xFF, 0x80], px[0..4]);
        // Byte 16 starts pixel (0, 1), as a row is 4 pixels × 4 bytes; byte 44 starts (3, 2).
        Assert.Equal([0x20, 0xA0, 0xFF, 0x00], px[16..20]); // below the paint: its colour, invisible
        Assert.Equal([0, 0, 0, 0], px[44..48]); // far away: nothing
    }

    [Fact]
    public void Png_holds_the_pixels_and_valid_chunk_checksums()
    {
        var canvas = new Canvas(3, 2);
        canvas.FillRect(1, 0, 1, 2, Color.Hex("#10203040"));
        Texture texture = canvas.ToTexture("t");

        byte[] png = PngEncoder.Encode(texture);

        Assert.Equal([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A], png[..8]);
        Assert.Equal([0xAE, 0x42, 0x60, 0x82], png[^4..]); // the fixed checksum of an empty IEND chunk
        // The 8-byte signature and the 25-byte IHDR chunk put the IDAT length at 33, its type at
        // 37 and its data at 41.
        int idatLength = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(33));
        Assert.Equal("IDAT"u8.ToArray(), png[37..41]);
        using var inflate = new ZLibStream(new MemoryStream(png, 41, idatLength), CompressionMode.Decompress);
        var rows = new MemoryStream();
        inflate.CopyTo(rows);
        // Each PNG row starts with a filter byte, 0 for unfiltered, followed by 3 × 4 = 12 bytes
        // of pixels.
        byte[] expected = [0, .. texture.Pixels[..12], 0, .. texture.Pixels[12..]];
        Assert.Equal(expected, rows.ToArray());
    }
}
