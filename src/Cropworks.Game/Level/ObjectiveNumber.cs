using System.Globalization;

namespace Cropworks.Level;

/// <summary>
/// How an objective's slot in the bar writes its numbers: in full below a thousand, then in thousands ("1.8k",
/// "15k") and millions, so that a big money goal stays readable in the slot's narrow column. The exact sum stays
/// in the money display beside it. Rounded down, so an objective never looks met before it is.
/// </summary>
public static class ObjectiveNumber
{
    public static string Of(int value)
    {
        if (value < 1000) return value.ToString(CultureInfo.InvariantCulture);
        if (value < 10_000) return Scaled(value, 1000, "k");
        if (value < 1_000_000) return (value / 1000).ToString(CultureInfo.InvariantCulture) + "k";
        if (value < 10_000_000) return Scaled(value, 1_000_000, "M");
        return (value / 1_000_000).ToString(CultureInfo.InvariantCulture) + "M";
    }

    // One decimal, left out when it is nought: 1.8k, 3k.
    private static string Scaled(int value, int unit, string suffix)
    {
        int tenths = value / (unit / 10);
        string whole = (tenths / 10).ToString(CultureInfo.InvariantCulture);
        return tenths % 10 == 0 ? whole + suffix : whole + "." + (tenths % 10).ToString(CultureInfo.InvariantCulture) + suffix;
    }
}
