using Cropworks.Platform;

namespace Cropworks.Content.Texts;

/// <summary>
/// Shows an entry of the text table over its row labels, in the language in force: on one row while it is short
/// enough, else broken at the space nearest its middle, the rows standing centred on <see cref="middleY"/>.
/// A switch breaks the new words afresh.
/// </summary>
public sealed class TableTextRows : Component
{
    public Func<TextTable, string> text;
    /// <summary>The labels, top first; those a short line leaves empty are hidden.</summary>
    public TextLabel[] rows = Array.Empty<TextLabel>();
    /// <summary>How many letters a row takes before the line is broken.</summary>
    public float letters;
    public float middleY, rowGap;

    private int shownVersion = -1;

    protected override void OnEnable() => show();

    protected override void OnUpdate() => show();

    private void show()
    {
        var language = LanguageInForce.Of(Engine);
        if (language.Version == shownVersion || text == null) return;
        shownVersion = language.Version;
        string[] parts = Split(text(language.Table), letters, rows.Length);
        for (int i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            bool used = i < parts.Length;
            row.Object.SetActive(used);
            if (!used) continue;
            row.SetText(parts[i]);
            var at = row.Object.Position;
            row.Object.Position = at with { Y = middleY + (parts.Length - 1) * rowGap / 2f - i * rowGap };
        }
    }

    /// <summary>The line as it is when it fits <paramref name="letters"/>, else broken at the space nearest its middle.</summary>
    private static string[] Split(string line, float letters, int most)
    {
        if (line.Length <= letters || most < 2) return new[] { line };
        int middle = line.Length / 2, before = line.LastIndexOf(' ', middle), after = line.IndexOf(' ', middle);
        int at = before < 0 ? after : after < 0 || middle - before <= after - middle ? before : after;
        return at < 0 ? new[] { line } : new[] { line[..at], line[(at + 1)..] };
    }
}
