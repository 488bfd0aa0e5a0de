namespace Cropworks.Content.Texts;

/// <summary>The game's words in German; what is not translated yet reads in English.</summary>
public static class German
{
    public static readonly TextTable Table = English.Table with
    {
        Culture = TextTable.Figures(",", "."),
    };
}
