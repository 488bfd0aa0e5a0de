namespace Cropworks.Platform;

/// <summary>
/// Smooth seeded value noise for textures such as grass or soil: the same seed and point always
/// give the same value, on every machine. Values lie in [0, 1].
/// </summary>
public sealed class ValueNoise(int seed)
{
    /// <summary>
    /// One octave with lattice cells one unit wide. A positive period wraps the lattice, so the
    /// noise repeats every <paramref name="periodX"/> × <paramref name="periodY"/> units.
    /// </summary>
    public float Sample(float x, float y, int periodX = 0, int periodY = 0) => Octave(x, y, periodX, periodY, 0);

    /// <summary>Octaves of doubling frequency and halving strength, normalised back to [0, 1].</summary>
    public float Fractal(float x, float y, int octaves = 4, int periodX = 0, int periodY = 0)
    {
        float sum = 0f, weight = 0f, amplitude = 1f, frequency = 1f;
        for (int o = 0; o < Math.Max(1, octaves); o++)
        {
            sum += amplitude * Octave(x * frequency, y * frequency, periodX << o, periodY << o, o);
            weight += amplitude;
            amplitude *= 0.5f;
            frequency *= 2f;
        }
        return sum / weight;
    }

    private float Octave(float x, float y, int periodX, int periodY, int octave)
    {
        float fx = MathF.Floor(x), fy = MathF.Floor(y);
        int ix = (int)fx, iy = (int)fy;
        float tx = Fade(x - fx), ty = Fade(y - fy);
        float a = Lattice(ix, iy, periodX, periodY, octave), b = Lattice(ix + 1, iy, periodX, periodY, octave);
        float c = Lattice(ix, iy + 1, periodX, periodY, octave), d = Lattice(ix + 1, iy + 1, periodX, periodY, octave);
        float top = a + (b - a) * tx, bottom = c + (d - c) * tx;
        return top + (bottom - top) * ty;
    }

    private static float Fade(float t) => t * t * (3f - 2f * t);

    private float Lattice(int x, int y, int periodX, int periodY, int octave)
    {
        if (periodX > 0) x = ((x % periodX) + periodX) % periodX;
        if (periodY > 0) y = ((y % periodY) + periodY) % periodY;
        uint h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ (uint)seed * 0xCB1AB31Fu ^ (uint)octave * 0x165667B1u;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / 16777215f;
    }
}
