using Cropworks.Platform;

namespace Cropworks.Menus;

/// <summary>The keys of the career kept in the settings store, and the one rule that several screens share on them.</summary>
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

    /// <summary>Flips the music switch between 1 and 0; any other stored value is left as it is.</summary>
    public static void toggleSound(SettingsStore store)
    {
        if (store.GetInt(SoundEnabled) == 1) store.SetInt(SoundEnabled, 0);
        else if (store.GetInt(SoundEnabled) == 0) store.SetInt(SoundEnabled, 1);
    }
}
