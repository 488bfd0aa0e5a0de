using Cropworks.Content;
using Cropworks.Platform;

namespace Cropworks.Menus;

/// <summary>
/// The keys of the career kept in the settings store, and the rules that several screens share on them.
/// A stored figure outside what a career can reach (edited by hand, or written by an older build) counts
/// as the nearest figure it can, said in one line each time it is read.
/// </summary>
public static class StoredProgress
{
    /// <summary>Career money, kept between levels; may go below zero.</summary>
    public const string PlayerMoney = "PlayerMoney";
    /// <summary>Total level time of all won levels, in seconds.</summary>
    public const string TimeSpent = "TimeSpent";
    /// <summary>Career levels completed in order; levels 1 to this + 1 are open.</summary>
    public const string UserLevelAdvance = "userLevelAdvance";
    /// <summary>Energy points out of 10 shown on the career map.</summary>
    public const string PlayerEnergy = "PlayerEnergy";
    /// <summary>The music switch: 1 on, 0 off.</summary>
    public const string SoundEnabled = "soundEnabled";
    /// <summary>Mode of the last level started from the career map.</summary>
    public const string GameMode = "gameMode";
    /// <summary>Number of the last level chosen on the career map.</summary>
    public const string CareerLevelId = "careerLevelID";
    /// <summary>The names of the field's hints already shown in this career, separated by commas.</summary>
    public const string HintsSeen = "hintsSeen";

    /// <summary>Levels completed in order, 0 to the whole career.</summary>
    public static int ReadLevelAdvance(SettingsStore store, ProgramLog log) => ReadWithin(store, UserLevelAdvance, 0, SceneNames.CareerLength, log);

    /// <summary>Seconds of play in won levels; never below none.</summary>
    public static int ReadTimeSpent(SettingsStore store, ProgramLog log) => ReadWithin(store, TimeSpent, 0, int.MaxValue, log);

    /// <summary>Energy points, 0 to full.</summary>
    public static int ReadEnergy(SettingsStore store, ProgramLog log) => ReadWithin(store, PlayerEnergy, 0, MenuController.FullEnergy, log);

    private static int ReadWithin(SettingsStore store, string key, int least, int most, ProgramLog log)
    {
        int stored = store.GetInt(key), usable = Math.Clamp(stored, least, most);
        if (usable == stored) return stored;
        string range = most == int.MaxValue ? $"{least} or more" : $"from {least} to {most}";
        log.Info($"Stored \"{key}\" is {stored}, not {range}; it counts as {usable}.");
        return usable;
    }

    /// <summary>Flips the music switch between 1 and 0; any other stored value is left as it is.</summary>
    public static void toggleSound(SettingsStore store)
    {
        if (store.GetInt(SoundEnabled) == 1) store.SetInt(SoundEnabled, 0);
        else if (store.GetInt(SoundEnabled) == 0) store.SetInt(SoundEnabled, 1);
    }
}
