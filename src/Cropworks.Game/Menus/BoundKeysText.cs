using System.Text;
using Cropworks.Content.Texts;
using Cropworks.Platform;

namespace Cropworks.Menus;

/// <summary>Keeps its label naming the keys bound now to its actions ("P or Esc"), in the language in force: it follows a remap and a switch.</summary>
public sealed class BoundKeysText : Component
{
    public PlayerAction[] actions = Array.Empty<PlayerAction>();

    private int shownBindings = -1, shownLanguage = -1;

    // A panel shown after a remap names the new keys from its first frame on screen.
    protected override void OnEnable() => show();

    protected override void OnUpdate() => show();

    private void show()
    {
        var language = LanguageInForce.Of(Engine);
        var bindings = Controls.Bindings;
        if (language.Version == shownLanguage && bindings.Version == shownBindings) return;
        (shownLanguage, shownBindings) = (language.Version, bindings.Version);
        var t = language.Table;
        var text = new StringBuilder();
        foreach (var action in actions)
        {
            string keys = ControlNames.KeysOf(bindings, action, t);
            if (keys.Length == 0) continue;
            if (text.Length > 0) text.Append(t.ControlsOr);
            text.Append(keys);
        }
        Object.Label?.SetText(text.ToString());
    }
}
