namespace Cropworks.Content.Texts;

/// <summary>A language the game speaks: its stored code, its name in itself, and its words.</summary>
public sealed record Language(string Code, string OwnName, TextTable Table);

/// <summary>The languages the game speaks, in the order the options screen offers them.</summary>
public static class Languages
{
    public static readonly Language English = new("en", "English", Texts.English.Table);

    public static readonly Language[] All =
    {
        English,
        new("de", "Deutsch", German.Table),
        new("fr", "Français", French.Table),
        new("es", "Español", Spanish.Table),
        new("pt-BR", "Português (Brasil)", BrazilianPortuguese.Table),
        new("it", "Italiano", Italian.Table),
        new("pl", "Polski", Polish.Table),
        new("ru", "Русский", Russian.Table),
    };

    /// <summary>The language stored under <paramref name="code"/>, or null for a code the game does not know.</summary>
    public static Language WithCode(string code) => Array.Find(All, language => language.Code == code);

    /// <summary>
    /// The language of a system locale such as "de_DE.UTF-8", "pt_BR" or "ru-RU", or null when it names none of
    /// ours ("C", "POSIX", empty). Portuguese other than Brazil's is still nearer Brazilian than English.
    /// </summary>
    public static Language OfLocale(string locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return null;
        // "de_DE.UTF-8@euro": language and region only, with the system's separator made ours.
        string name = locale.Trim().Split('.', '@')[0].Replace('_', '-');
        string language = name.Split('-')[0].ToLowerInvariant();
        if (language == "pt") return WithCode("pt-BR");
        return Array.Find(All, known => known.Code == language);
    }

    /// <summary>
    /// The first of a system's locale settings that names a language at all, as the system itself reads them
    /// (on Linux LC_ALL, then LC_MESSAGES, then LANG), in our languages; English when it is none of them.
    /// </summary>
    public static Language OfSystem(IEnumerable<string> localesBestFirst)
    {
        foreach (string locale in localesBestFirst)
            if (!string.IsNullOrEmpty(locale)) return OfLocale(locale) ?? English;
        return English;
    }

    /// <summary>Every character any language's words use: what the font atlas must hold.</summary>
    public static IEnumerable<int> Codepoints()
    {
        var seen = new HashSet<int>();
        foreach (var language in All)
        {
            foreach (int codepoint in CodepointsOf(language.OwnName)) seen.Add(codepoint);
            foreach (var (_, text) in language.Table.Entries())
                foreach (int codepoint in CodepointsOf(text)) seen.Add(codepoint);
            // The figures a format writes: digits and this language's marks.
            foreach (int codepoint in CodepointsOf(1234567.5.ToString("#,0.0", language.Table.Culture))) seen.Add(codepoint);
        }
        return seen.Order();
    }

    public static IEnumerable<int> CodepointsOf(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsControl(text[i])) continue;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                yield return char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            else yield return text[i];
        }
    }
}
