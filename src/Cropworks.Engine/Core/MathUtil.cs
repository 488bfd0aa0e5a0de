namespace Cropworks.Platform;

public static class MathUtil
{
    /// <summary>a + (b − a)(3w² − 2w³) with w = u clamped to [0, 1]: ends exactly on b.</summary>
    public static float SmoothStep(float a, float b, float u)
    {
        float w = Math.Clamp(u, 0f, 1f);
        return a + (b - a) * (w * w * (3f - 2f * w));
    }

    /// <summary>Linear interpolation with t clamped to [0, 1].</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
