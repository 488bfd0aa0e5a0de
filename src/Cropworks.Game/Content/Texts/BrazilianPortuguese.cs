namespace Cropworks.Content.Texts;

/// <summary>The game's words in Brazilian Portuguese; what is not translated yet reads in English.</summary>
public static class BrazilianPortuguese
{
    public static readonly TextTable Table = English.Table with
    {
        Culture = TextTable.Figures(",", "."),
    };
}
