using Cropworks.Platform;

namespace Cropworks.Content.Texts;

/// <summary>Keeps its label showing an entry of the text table in the language in force, switching with it.</summary>
public sealed class TableText : Component
{
    public Func<TextTable, string> text;

    // Unknown at first: a label built ahead of its scene reads its words again in the first frame it runs.
    private int shownVersion = -1;

    // A panel shown after a switch has its new words from its first frame on screen.
    protected override void OnEnable() => show();

    protected override void OnUpdate() => show();

    private void show()
    {
        var language = LanguageInForce.Of(Engine);
        if (language.Version == shownVersion || text == null) return;
        shownVersion = language.Version;
        Object.Label?.SetText(text(language.Table));
    }
}
