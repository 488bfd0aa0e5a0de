namespace Cropworks.Platform;

/// <summary>Keeps phase across frequency changes, so slides and vibrato stay smooth.</summary>
internal struct Oscillator(Waveform wave, int seed)
{
    private float phase;
    private NoiseSource noise = new(seed);
    private float noiseFrom, noiseTo;

    /// <summary>The next sample; <paramref name="step"/> is frequency / sample rate.</summary>
    public float Next(float step)
    {
        step = Math.Clamp(step, 0f, 0.5f);
        float p = phase;
        phase += step;
        bool wrapped = phase >= 1f;
        if (wrapped) phase -= 1f;
        switch (wave)
        {
            case Waveform.Sine:
                return MathF.Sin(MathF.Tau * p);
            case Waveform.Triangle:
                return 1f - 4f * MathF.Abs(p - 0.5f);
            case Waveform.Saw:
                return 2f * p - 1f - PolyBlep(p, step);
            case Waveform.Square:
            {
                float half = p + 0.5f;
                if (half >= 1f) half -= 1f;
                return (p < 0.5f ? 1f : -1f) + PolyBlep(p, step) - PolyBlep(half, step);
            }
            default:
            {
                // Two random targets per cycle, eased between, so the hiss follows the pitch.
                float sub = p < 0.5f ? p * 2f : p * 2f - 1f;
                if (sub < step * 2f)
                {
                    noiseFrom = noiseTo;
                    noiseTo = noise.Next();
                }
                float t = sub * sub * (3f - 2f * sub);
                return noiseFrom + (noiseTo - noiseFrom) * t;
            }
        }
    }

    /// <summary>Rounds off the jump of a hard edge over one sample either side, removing most aliasing.</summary>
    private static float PolyBlep(float p, float step)
    {
        if (step <= 0f) return 0f;
        if (p < step)
        {
            float t = p / step;
            return t + t - t * t - 1f;
        }
        if (p > 1f - step)
        {
            float t = (p - 1f) / step;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
