/*
 * Holds one colour as four bytes, reads it from hex text and derives changed copies, since a value
 * never alters in place.
 */
namespace Cropworks.Platform;

/// <summary>An 8-bit RGBA colour, straight (not premultiplied) alpha.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Transparent = new(0, 0, 0, 0);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color Hex(string hex)
    {
        string s = hex.TrimStart('#');
        if (s.Length != 6 && s.Length != 8) throw new FormatException($"Colour '{hex}' is not #RRGGBB or #RRGGBBAA.");
        // Reads two hex digits starting at i: "#FF8000" gives 255, 128 and 0, with alpha 255
        // because no fourth pair exists.
        byte Part(int i) => byte.Parse(s.AsSpan(i, 2), System.Globalization.NumberStyles.HexNumber);
        return new Color(Part(0), Part(2), Part(4), s.Length == 8 ? Part(6) : (byte)255);
    }

    public Color WithAlpha(byte alpha) => new(R, G, B, alpha);

    /// <summary>Blends towards <paramref name="other"/>; t is clamped to [0, 1].</summary>
    public Color Mix(Color other, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // Works on each channel alone, alpha included; 0 towards 255 at t 0.5 is 127.5, stored as
        // 128.
        byte L(byte a, byte b) => (byte)MathF.Round(a + (b - a) * t);
        return new Color(L(R, other.R), L(G, other.G), L(B, other.B), L(A, other.A));
    }
}
