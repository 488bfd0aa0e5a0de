namespace Cropworks.Platform;

public static class MathUtil
{
    /// <summary>a + (b − a)(3w² − 2w³) with w = u clamped to [0, 1]: ends exactly on b.</summary>
    public static float SmoothStep(float a, float b, float u)
    {
        // The ends are returned exactly: callers compare the result with its target.
        if (u >= 1f) return b;
        if (u <= 0f) return a;
        return a + (b - a) * (u * u * (3f - 2f * u));
    }

    /// <summary>Linear interpolation with t clamped to [0, 1].</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
