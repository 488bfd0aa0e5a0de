namespace Cropworks.Monkey;

/// <summary>
/// SplitMix64: a seed gives the same sequence on every machine and .NET version, so a printed seed
/// reproduces a run wherever it is rerun.
/// </summary>
public sealed class MonkeyRandom(long seed)
{
    private ulong state = (ulong)seed;

    public ulong NextBits()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>An int from [min, max).</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)(NextBits() % (ulong)(max - min));

    /// <summary>A float from [0, 1).</summary>
    public float Unit() => (NextBits() >> 40) / (float)(1UL << 24);

    public float Range(float min, float max) => min + Unit() * (max - min);

    public bool Chance(float probability) => Unit() < probability;
}
