namespace Cropworks.Core;

/// <summary>
/// Sums for the figures a player keeps (money, play time, counts): past the end of an int they stay at
/// that end instead of wrapping to the other, so a rich career never turns into a deep debt.
/// </summary>
public static class Saturating
{
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    public static int Subtract(int a, int b) => (int)Math.Clamp((long)a - b, int.MinValue, int.MaxValue);
}
