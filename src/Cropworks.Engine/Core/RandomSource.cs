namespace Cropworks.Platform;

/// <summary>The engine's random source. Seeded, so a headless run is the same every time.</summary>
public sealed class RandomSource(int seed)
{
    private readonly Random random = new(seed);

    /// <summary>A float from [min, max].</summary>
    public float Range(float min, float max) => min + (float)(random.NextDouble() * (max - min));

    /// <summary>An int from [min, max); min itself when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);
}
