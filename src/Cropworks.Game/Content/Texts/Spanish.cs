namespace Cropworks.Content.Texts;

/// <summary>The game's words in Spanish; what is not translated yet reads in English.</summary>
public static class Spanish
{
    public static readonly TextTable Table = English.Table with
    {
        Culture = TextTable.Figures(",", "."),
    };
}
