using System.Buffers.Binary;
using Cropworks.Platform;

namespace Cropworks.Tests.Desktop;

/// <summary>
/// A system font made into another one for a test: characters taken out of its character map, and its line
/// taller or shorter, so that a machine with one font family still offers fonts that lack Cyrillic or stand
/// their capitals at another height.
/// </summary>
internal static class EditedFont
{
    public const string Bold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    public const string Serif = "/usr/share/fonts/truetype/dejavu/DejaVuSerif-Bold.ttf";
    public const string Book = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    /// <summary>A bold sans whose capitals are a smaller share of its line (0.52, as Windows' Segoe UI's), from fonts-open-sans.</summary>
    public const string SmallCapitals = "/usr/share/fonts/truetype/open-sans/OpenSans-Bold.ttf";

    public static bool IsCyrillic(int codepoint) => codepoint is >= 0x400 and <= 0x4FF;
    public static bool IsAscii(int codepoint) => codepoint < 128;

    /// <param name="lineScale">The font's ascent and descent multiplied by these: a longer line gives smaller capitals at one
    /// line height, a taller ascent a baseline further down.</param>
    public static byte[] Of(string path, Func<int, bool> dropped = null, (float Ascent, float Descent)? lineScale = null)
    {
        byte[] original = File.ReadAllBytes(path);
        var tables = TrueTypeAdvances.Read(original);
        var kept = new List<(int Codepoint, int Glyph)>();
        for (int c = 0; c < 0xFFFF; c++)
            if (tables.Has(c) && !(dropped?.Invoke(c) ?? false)) kept.Add((c, tables.GlyphOf(c)));

        // The new character map goes after everything else; the old one stays, unreferenced.
        byte[] cmap = CharacterMap(kept);
        int at = (original.Length + 3) & ~3;
        byte[] font = new byte[at + cmap.Length];
        original.CopyTo(font, 0);
        cmap.CopyTo(font, at);
        int cmapEntry = Entry(font, "cmap");
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(cmapEntry + 8), (uint)at);
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(cmapEntry + 12), (uint)cmap.Length);
        int hhea = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(Entry(font, "hhea") + 8));
        var (ascentScale, descentScale) = lineScale ?? (1f, 1f);
        short ascent = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(hhea + 4)), descent = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(hhea + 6));
        BinaryPrimitives.WriteInt16BigEndian(font.AsSpan(hhea + 4), (short)(ascent * ascentScale));
        BinaryPrimitives.WriteInt16BigEndian(font.AsSpan(hhea + 6), (short)(descent * descentScale));
        return font;
    }

    // A Unicode character map with one segment per run of characters whose glyphs follow each other.
    private static byte[] CharacterMap(List<(int Codepoint, int Glyph)> kept)
    {
        var segments = new List<(int Start, int End, int Delta)>();
        foreach (var (codepoint, glyph) in kept)
        {
            if (segments.Count > 0 && segments[^1].End == codepoint - 1 && segments[^1].Delta == glyph - codepoint)
                segments[^1] = (segments[^1].Start, codepoint, segments[^1].Delta);
            else segments.Add((codepoint, codepoint, glyph - codepoint));
        }
        segments.Add((0xFFFF, 0xFFFF, 1));
        int count = segments.Count, length = 16 + count * 8;
        var map = new byte[12 + length];
        var w = new Writer(map);
        w.U16(0); w.U16(1); w.U16(3); w.U16(1); w.U32(12);
        int searchRange = 2 * (1 << (int)Math.Log2(count));
        w.U16(4); w.U16(length); w.U16(0); w.U16(count * 2);
        w.U16(searchRange); w.U16((int)Math.Log2(count)); w.U16(count * 2 - searchRange);
        foreach (var s in segments) w.U16(s.End);
        w.U16(0);
        foreach (var s in segments) w.U16(s.Start);
        foreach (var s in segments) w.U16(s.Delta & 0xFFFF);
        foreach (var _ in segments) w.U16(0);
        return map;
    }

    private static int Entry(byte[] font, string tag)
    {
        for (int i = 0, count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4)); i < count; i++)
            if (System.Text.Encoding.ASCII.GetString(font, 12 + i * 16, 4) == tag) return 12 + i * 16;
        throw new InvalidDataException($"no {tag} table");
    }

    private sealed class Writer(byte[] bytes)
    {
        private int at;
        public void U16(int value) { BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(at), (ushort)value); at += 2; }
        public void U32(uint value) { BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(at), value); at += 4; }
    }
}
