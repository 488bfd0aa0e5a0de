namespace Cropworks.Content.Texts;

/// <summary>The game's words in Polish; what is not translated yet reads in English.</summary>
public static class Polish
{
    public static readonly TextTable Table = English.Table with
    {
        Culture = TextTable.Figures(",", "\u00A0"),
    };
}
