using System.Globalization;
using Cropworks.Platform;

namespace Cropworks.Menus;

/// <summary>
/// Where the player last had the game's window and how big, kept in the settings store when the window closes
/// and used to open it the same way next time. Whether that place is still on a screen is the desktop's to judge.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    public const string WidthKey = "windowWidth", HeightKey = "windowHeight", XKey = "windowX", YKey = "windowY";
    public const int SmallestWidth = 640, SmallestHeight = 360, LargestSide = 16384;

    /// <summary>The stored placement, or null when none was stored; a size out of bounds becomes the nearest usable one, with one log line.</summary>
    public static WindowPlacement? Read(SettingsStore store, ProgramLog log)
    {
        if (!store.HasKey(WidthKey) || !store.HasKey(HeightKey)) return null;
        foreach (string key in new[] { WidthKey, HeightKey, XKey, YKey })
        {
            if (store.GetString(key) is not { } text) continue;
            log.Info($"Stored \"{key}\" is the text \"{text}\", not a number; the window opens at its usual size and place.");
            return null;
        }
        int width = Size(store, log, WidthKey, SmallestWidth), height = Size(store, log, HeightKey, SmallestHeight);
        // Without a stored place the window is centred, as on a first start.
        int x = store.HasKey(XKey) ? store.GetInt(XKey) : int.MinValue, y = store.HasKey(YKey) ? store.GetInt(YKey) : int.MinValue;
        return new WindowPlacement(x, y, width, height);
    }

    /// <summary>True when a place was stored; without one the window is centred.</summary>
    public bool HasPlace => X != int.MinValue && Y != int.MinValue;

    public void Write(SettingsStore store)
    {
        store.SetInt(WidthKey, Width);
        store.SetInt(HeightKey, Height);
        store.SetInt(XKey, X);
        store.SetInt(YKey, Y);
    }

    private static int Size(SettingsStore store, ProgramLog log, string key, int smallest)
    {
        int stored = store.GetInt(key), usable = Math.Clamp(stored, smallest, LargestSide);
        if (usable != stored)
        {
            log.Info($"Stored \"{key}\" is {stored.ToString(CultureInfo.InvariantCulture)}, outside {smallest} to {LargestSide}; using {usable}.");
            store.SetInt(key, usable);
        }
        return usable;
    }
}
