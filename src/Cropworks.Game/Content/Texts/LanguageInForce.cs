using Cropworks.Platform;

namespace Cropworks.Content.Texts;

/// <summary>
/// The language a running game speaks in, kept under "language". Every label that shows a text of the table
/// watches <see cref="Version"/>, so a switch reaches every screen in the next frame, paused levels included.
/// </summary>
public sealed class LanguageInForce
{
    public const string Key = "language";

    private Func<int, bool> canShow = static _ => true;

    public Language Language { get; private set; } = Languages.English;
    public TextTable Table => Language.Table;
    /// <summary>Counts the switches, so that a label can tell with one comparison that its text may have changed.</summary>
    public int Version { get; private set; }

    public static LanguageInForce Of(Engine engine) => engine.Shared.Get<LanguageInForce>();

    /// <summary>
    /// The stored choice, or at a first start the system's own language (<paramref name="systemLocales"/>, best
    /// first). A stored code the game does not know reads as the system's choice, written back with one line.
    /// </summary>
    public void Start(SettingsStore settings, ProgramLog log, IEnumerable<string> systemLocales)
    {
        var system = Languages.OfSystem(systemLocales);
        if (!settings.HasKey(Key))
        {
            Apply(system, log);
            return;
        }
        string stored = settings.GetString(Key);
        var language = Languages.WithCode(stored);
        if (language == null)
        {
            log.Info($"Stored \"{Key}\" is {(stored == null ? "not a text" : $"\"{stored}\"")}, no language the game speaks; using \"{system.Code}\".");
            settings.SetString(Key, system.Code);
            language = system;
        }
        Apply(language, log);
    }

    /// <summary>Which characters the screen can draw: a language with one it cannot is shown in English instead.</summary>
    public void ShowOnly(Func<int, bool> drawable, ProgramLog log)
    {
        canShow = drawable;
        Apply(Language, log);
    }

    /// <summary>The player's choice: stored, and in force from the next frame.</summary>
    public void Choose(Language language, SettingsStore settings, ProgramLog log)
    {
        settings.SetString(Key, language.Code);
        Apply(language, log);
    }

    private void Apply(Language language, ProgramLog log)
    {
        if (language != Languages.English && Undrawable(language) is var lacking and > 0)
        {
            log.Warning($"The system's fonts lack {lacking} of the characters {language.OwnName} is written with; texts are shown in English.");
            language = Languages.English;
        }
        if (language == Language) return;
        Language = language;
        Version++;
    }

    private int Undrawable(Language language)
    {
        var lacking = new HashSet<int>();
        foreach (var (_, text) in language.Table.Entries())
            foreach (int codepoint in Languages.CodepointsOf(text))
                if (!canShow(codepoint)) lacking.Add(codepoint);
        return lacking.Count;
    }
}
