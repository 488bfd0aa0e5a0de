namespace Cropworks.Platform;

public static partial class Synth
{
    /// <summary>One-pole low-pass in place: softens everything above <paramref name="cutoffHz"/> (6 dB per octave).</summary>
    public static void LowPass(Span<float> samples, float cutoffHz)
    {
        float k = OnePoleCoefficient(cutoffHz);
        float state = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            state += k * (samples[i] - state);
            samples[i] = state;
        }
    }

    /// <summary>One-pole high-pass in place: thins out everything below <paramref name="cutoffHz"/>.</summary>
    public static void HighPass(Span<float> samples, float cutoffHz)
    {
        float k = OnePoleCoefficient(cutoffHz);
        float low = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            low += k * (samples[i] - low);
            samples[i] -= low;
        }
    }

    private static float OnePoleCoefficient(float cutoffHz) =>
        1f - MathF.Exp(-MathF.Tau * Math.Clamp(cutoffHz, 1f, SampleRate * 0.49f) / SampleRate);
}
