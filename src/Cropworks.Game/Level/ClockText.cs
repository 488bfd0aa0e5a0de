using System.Globalization;

namespace Cropworks.Level;

/// <summary>
/// The level clock's "mm:ss" for every second up to 99:59, made once, so the clock changes its text every
/// second without making a new string each time.
/// </summary>
public static class ClockText
{
    public const int LongestShown = 99 * 60 + 59;

    private static readonly Lazy<string[]> texts = new(() =>
    {
        var all = new string[LongestShown + 1];
        for (int s = 0; s <= LongestShown; s++) all[s] = Format(s);
        return all;
    });

    public static string Of(int seconds) =>
        seconds >= 0 && seconds <= LongestShown ? texts.Value[seconds] : Format(seconds);

    private static string Format(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", seconds / 60, seconds % 60);
}
