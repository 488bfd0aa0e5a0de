/*
 * Builds a PNG in memory and optionally saves it. Encode compresses the rows top to bottom, then
 * writes the signature and the header, data and end chunks in the order the format requires.
 * WriteChunk frames each chunk with its length, type and checksum, which Crc computes from a table
 * built once.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Cropworks.Platform;

/// <summary>Writes textures as 8-bit RGBA PNG files, so generated art can be looked at outside the game.</summary>
public static class PngEncoder
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static void Save(Texture texture, string path) => File.WriteAllBytes(path, Encode(texture));

    public static byte[] Encode(Texture texture)
    {
        int stride = texture.Width * 4;
        using var compressed = new MemoryStream();
        // Disposing the stream writes the last compressed bytes and the zlib checksum, so this
        // block must end before compressed is read.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (int y = 0; y < texture.Height; y++)
            {
                zlib.WriteByte(0); // filter type: none
                zlib.Write(texture.Pixels, y * stride, stride);
            }
        }

        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        // Width and height fill bytes 0 to 7; the last three stay 0, meaning standard compression
        // and filtering, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, texture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), texture.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour type: RGBA
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", compressed.ToArray());
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void WriteChunk(Stream stream, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        // The length counts the data alone, without type or checksum.
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        stream.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        stream.Write(typeBytes);
        stream.Write(data);
        // The checksum runs over type and then data, carrying its state across both calls; the
        // final XOR completes it.
        uint crc = Crc(0xFFFFFFFFu, typeBytes);
        crc = Crc(crc, data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        stream.Write(word);
    }

    private static uint Crc(uint crc, byte[] data)
    {
        foreach (byte b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Runs the reflected CRC-32 polynomial over eight bits: 128 shifts down to 1 in seven
            // steps, and the eighth gives 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
