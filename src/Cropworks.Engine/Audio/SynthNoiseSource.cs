namespace Cropworks.Platform;

/// <summary>xorshift32: fast, seeded, the same on every machine. Values in [-1, 1).</summary>
internal struct NoiseSource(int seed)
{
    private uint state = (uint)seed * 0x9E3779B9u | 1u;

    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / 8388608f - 1f;
    }
}
