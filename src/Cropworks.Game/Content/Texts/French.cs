namespace Cropworks.Content.Texts;

/// <summary>The game's words in French; what is not translated yet reads in English.</summary>
public static class French
{
    public static readonly TextTable Table = English.Table with
    {
        Culture = TextTable.Figures(",", "\u202F"),
    };
}
