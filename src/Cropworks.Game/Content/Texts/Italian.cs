namespace Cropworks.Content.Texts;

/// <summary>The game's words in Italian; what is not translated yet reads in English.</summary>
public static class Italian
{
    public static readonly TextTable Table = English.Table with
    {
        Culture = TextTable.Figures(",", "."),
    };
}
