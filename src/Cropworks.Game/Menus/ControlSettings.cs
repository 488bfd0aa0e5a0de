using Cropworks.Platform;

namespace Cropworks.Menus;

/// <summary>
/// The player's keys and gamepad buttons, kept in the settings store beside the options. A stored value the game
/// cannot read is taken as the defaults, said once in the log, and written back.
/// </summary>
public static class ControlSettings
{
    public const string ControlKeys = "controlKeys", ControlButtons = "controlButtons";

    /// <summary>Puts the stored keys and buttons in force; at start, before the first scene.</summary>
    public static void Read(Engine engine)
    {
        var bindings = engine.Controls.Bindings;
        bindings.Reset();
        ReadOne(engine, ControlKeys, "keys", bindings.ReadKeys, bindings.KeysText);
        ReadOne(engine, ControlButtons, "buttons", bindings.ReadButtons, bindings.ButtonsText);
    }

    private static void ReadOne(Engine engine, string key, string what, Func<string, string> read, Func<string> text)
    {
        var store = engine.Settings;
        if (!store.HasKey(key)) return;
        string stored = store.GetString(key);
        string fault = stored == null ? "a number, not text" : read(stored);
        if (fault == null) return;
        engine.Log.Info($"Stored \"{key}\" cannot be read ({fault}); using the default {what}.");
        store.SetString(key, text());
    }

    public static void WriteKeys(Engine engine) => engine.Settings.SetString(ControlKeys, engine.Controls.Bindings.KeysText());
    public static void WriteButtons(Engine engine) => engine.Settings.SetString(ControlButtons, engine.Controls.Bindings.ButtonsText());
}
