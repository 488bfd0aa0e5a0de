/*
 * Checks that ValueNoise depends only on its seed and position, changes gradually, stays within 0
 * to 1 and can tile.
 */
using Cropworks.Platform;

namespace Cropworks.Tests.Art;

public class ValueNoiseTests
{
    [Fact]
    public void Noise_is_seeded_smooth_and_within_unit_range()
    {
        var a = new ValueNoise(5);
        var again = new ValueNoise(5);
        var other = new ValueNoise(6);
        int differing = 0;
        for (int i = 0; i < 400; i++)
        {
            // The uneven steps land at many different fractions, and x starts at −40 so that
            // negative positions are covered as well.
            float x = i * 0.37f - 40f, y = i * 0.23f + 3f;
            float value = a.Fractal(x, y, 5);
            Assert.InRange(value, 0f, 1f);
            Assert.Equal(value, again.Fractal(x, y, 5));
            if (MathF.Abs(value - other.Fractal(x, y, 5)) > 0.01f) differing++;
            Assert.True(MathF.Abs(a.Sample(x, y) - a.Sample(x + 0.01f, y)) < 0.05f, "noise jumps");
        }
        // Two seeds may come close by chance at some points, so 300 of the 400 differing is
        // enough.
        Assert.True(differing > 300);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Periodic_noise_repeats_after_its_period(int octaves)
    {
        var noise = new ValueNoise(11);
        for (float x = -3f; x < 6f; x += 0.41f)
        {
            // The last two arguments are the periods: 6 along x and 4 along y, hence x + 6 here
            // and 1.3 + 4 = 5.3 below.
            Assert.Equal(noise.Fractal(x, 1.3f, octaves, 6, 4), noise.Fractal(x + 6f, 1.3f, octaves, 6, 4), 5);
            Assert.Equal(noise.Fractal(x, 1.3f, octaves, 6, 4), noise.Fractal(x, 5.3f, octaves, 6, 4), 5);
        }
    }
}
