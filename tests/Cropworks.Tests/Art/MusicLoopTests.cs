/*
 * Checks that composed music can repeat without an audible join and that a seed fixes the result.
 * The loop is judged on its raw samples, treating the last and the first as neighbours, since
 * playback goes from one to the other.
 */
using Cropworks.Platform;

namespace Cropworks.Tests.Art;

public class MusicLoopTests
{
    [Theory]
    [InlineData(1, 8, 112f, 8)]
    [InlineData(7, 16, 100f, 16)]
    [InlineData(3, 6, 120f, 8)] // rounded up to whole phrases
    public void Loop_lasts_its_bars_stays_in_range_and_joins_without_a_click(int seed, int bars, float bpm, int expectedBars)
    {
        float[] s = MusicLoop.Compose(seed, bars, bpm).Samples;

        // At 112 bpm, 8 bars of 4 beats last 32 × 60 / 112, about 17.14 seconds.
        Assert.Equal((int)Math.Round(expectedBars * 4 * 60.0 / bpm * Synth.SampleRate), s.Length);
        Assert.InRange(Synth.Peak(s), 0.5f, 0.85f);
        // The music's own largest step sets the measure: a seam no bigger than that does not stand
        // out.
        float largestStep = 0f;
        for (int i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
        float seam = MathF.Abs(s[0] - s[^1]);
        Assert.True(seam < 0.05f && seam <= largestStep, $"seam step {seam}, largest step inside {largestStep}");
        // Joined by ringing on, not by fading out: the music is still playing at the seam.
        Assert.True(Synth.Peak(s.AsSpan(s.Length - 2205)) > 0.05f);
        // The opening twentieth of a second must sound too, or a silent start would leave a gap at
        // the join.
        Assert.True(Synth.Peak(s.AsSpan(0, 2205)) > 0.05f);
    }

    [Fact]
    public void Same_seed_composes_the_same_loop_and_another_seed_a_different_one()
    {
        float[] first = MusicLoop.Compose(42).Samples;
        Assert.Equal(first, MusicLoop.Compose(42).Samples);
        float[] other = MusicLoop.Compose(43).Samples;
        // Seeds may also change the length, so either difference is enough.
        Assert.True(first.Length != other.Length || !first.AsSpan().SequenceEqual(other));
    }
}
