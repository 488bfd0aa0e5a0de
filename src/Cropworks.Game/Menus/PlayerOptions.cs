using System.Globalization;
using Cropworks.Content.Texts;
using Cropworks.Platform;

namespace Cropworks.Menus;

/// <summary>
/// The options the player sets on the options screen, kept in the settings store beside the career, and the
/// window's last size and place. A stored value the game cannot use (a volume of 250, text where a number
/// belongs) is read as the nearest one it can, or the default, and written back so that the log says so once.
/// </summary>
public static class PlayerOptions
{
    public enum Option { MusicVolume = 0, EffectsVolume = 1, FullScreen = 2, RelaxedMode = 3, Language = 4 }

    /// <summary>One option: where it is kept, how the screen names it, and the values it may take (0 to <c>Max</c> in steps of <c>Step</c>).</summary>
    public sealed record Kind(Option Id, string Key, Func<TextTable, string> Caption, Func<TextTable, string> Hint, int Max, int Step, int Default)
    {
        /// <summary>The language, one of <see cref="Languages.All"/> by its place there, kept by its code.</summary>
        public bool IsLanguage => Id == Option.Language;
        /// <summary>An on/off option; the others are volumes in whole percent, and the language.</summary>
        public bool IsSwitch => Max == 1 && !IsLanguage;
    }

    public const string MusicVolume = "musicVolume", EffectsVolume = "effectsVolume", FullScreen = "fullScreen", RelaxedMode = "relaxedMode";
    public const int VolumeStep = 10, FullVolume = 100;
    /// <summary>A relaxed level has no fail time, so its stars stop short of the best.</summary>
    public const int RelaxedStarLimit = 2;

    /// <summary>The options screen's rows, top to bottom.</summary>
    public static readonly Kind[] All =
    {
        new(Option.MusicVolume, MusicVolume, t => t.OptionsMusic, null, FullVolume, VolumeStep, FullVolume),
        new(Option.EffectsVolume, EffectsVolume, t => t.OptionsEffects, null, FullVolume, VolumeStep, FullVolume),
        new(Option.FullScreen, FullScreen, t => t.OptionsFullScreen, t => t.OptionsFullScreenHint, 1, 1, 0),
        new(Option.RelaxedMode, RelaxedMode, t => t.OptionsRelaxed, t => t.Format(t.OptionsRelaxedHintFormat, RelaxedStarLimit), 1, 1, 0),
        new(Option.Language, LanguageInForce.Key, t => t.OptionsLanguage, null, Languages.All.Length - 1, 1, 0),
    };

    public static Kind Of(Option option) => All[(int)option];

    /// <summary>The value in force; a bad stored value is repaired with one log line.</summary>
    public static int Read(SettingsStore store, ProgramLog log, Option option)
    {
        var kind = Of(option);
        if (!store.HasKey(kind.Key)) return kind.Default;
        string text = store.GetString(kind.Key);
        int stored = store.GetInt(kind.Key);
        int usable = text != null ? kind.Default : Nearest(kind, stored);
        if (text == null && usable == stored) return stored;
        log.Info(text != null
            ? $"Stored \"{kind.Key}\" is the text \"{text}\", not a number; using {usable}."
            : $"Stored \"{kind.Key}\" is {stored.ToString(CultureInfo.InvariantCulture)}, outside 0 to {kind.Max}; using {usable}.");
        store.SetInt(kind.Key, usable);
        return usable;
    }

    public static void Write(SettingsStore store, Option option, int value) => store.SetInt(Of(option).Key, Nearest(Of(option), value));

    /// <summary>The volume of a channel as a gain in [0, 1].</summary>
    public static float Gain(int percent) => percent / (float)FullVolume;

    public static bool IsRelaxed(SettingsStore store, ProgramLog log) => Read(store, log, Option.RelaxedMode) == 1;

    /// <summary>Sets the sound channels to the stored volumes; the music at start, the options screen as they change.</summary>
    public static void ApplyVolumes(Engine engine)
    {
        engine.Audio.SetChannelVolume(SoundChannel.Music, Gain(Read(engine.Settings, engine.Log, Option.MusicVolume)));
        engine.Audio.SetChannelVolume(SoundChannel.Effects, Gain(Read(engine.Settings, engine.Log, Option.EffectsVolume)));
    }

    private static int Nearest(Kind kind, int value)
    {
        int clamped = Math.Clamp(value, 0, kind.Max);
        return (clamped + kind.Step / 2) / kind.Step * kind.Step;
    }
}
