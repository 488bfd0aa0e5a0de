using System.Text;

namespace Cropworks.Platform;

/// <summary>
/// Which keys and which gamepad button ask for each <see cref="PlayerAction"/>: the defaults, the player's own
/// choices, and their compact stored form ("tap=Enter+Space,back=Escape,…"). A key or button belongs to one action
/// at most. Shift with <see cref="PlayerAction.NextArea"/>'s key asks for the previous area, so that action needs
/// no key of its own.
/// </summary>
public sealed class ActionBindings
{
    /// <summary>One action's row: its stored name and what asks for it out of the box.</summary>
    public readonly record struct Row(PlayerAction Action, string Name, Key[] Keys, PadButton Button);

    public static readonly Row[] Defaults =
    {
        new(PlayerAction.MoveUp, "up", new[] { Key.Up }, PadButton.DPadUp),
        new(PlayerAction.MoveDown, "down", new[] { Key.Down }, PadButton.DPadDown),
        new(PlayerAction.MoveLeft, "left", new[] { Key.Left }, PadButton.DPadLeft),
        new(PlayerAction.MoveRight, "right", new[] { Key.Right }, PadButton.DPadRight),
        new(PlayerAction.Tap, "tap", new[] { Key.Enter, Key.Space }, PadButton.A),
        new(PlayerAction.Back, "back", new[] { Key.Escape }, PadButton.B),
        new(PlayerAction.Pause, "pause", new[] { Key.P }, PadButton.Start),
        new(PlayerAction.Restart, "restart", new[] { Key.R }, PadButton.Select),
        new(PlayerAction.NextArea, "nextArea", new[] { Key.Tab }, PadButton.RightShoulder),
        new(PlayerAction.PreviousArea, "previousArea", Array.Empty<Key>(), PadButton.LeftShoulder),
    };

    public static int Count => Defaults.Length;

    // Keys the window keeps for itself, or that only change another key.
    private static bool Reserved(Key key) => key is Key.None or Key.F11 or Key.Shift;

    private readonly Key[][] keys = new Key[Count][];
    private readonly PadButton[] buttons = new PadButton[Count];

    public ActionBindings() => Reset();

    /// <summary>Counts every change of the keys or buttons, so that what shows them can tell when to write them again.</summary>
    public int Version { get; private set; }

    public IReadOnlyList<Key> KeysOf(PlayerAction action) => keys[(int)action];
    public PadButton ButtonOf(PlayerAction action) => buttons[(int)action];

    public static string NameOf(PlayerAction action) => Defaults[(int)action].Name;

    public void Reset()
    {
        Version++;
        for (int i = 0; i < Count; i++)
        {
            keys[i] = Defaults[i].Keys;
            buttons[i] = Defaults[i].Button;
        }
    }

    /// <summary>The action <paramref name="key"/> asks for, or null.</summary>
    public PlayerAction? ActionOfKey(Key key)
    {
        for (int i = 0; i < Count; i++)
            if (Array.IndexOf(keys[i], key) >= 0) return (PlayerAction)i;
        return null;
    }

    /// <summary>The action <paramref name="button"/> asks for, or null.</summary>
    public PlayerAction? ActionOfButton(PadButton button)
    {
        for (int i = 0; i < Count; i++)
            if (buttons[i] == button) return (PlayerAction)i;
        return null;
    }

    /// <summary>Makes <paramref name="key"/> the one key of <paramref name="action"/>; refused when it is another action's or the window's.</summary>
    public BindResult BindKey(PlayerAction action, Key key)
    {
        if (Reserved(key)) return BindResult.Reserved;
        var owner = ActionOfKey(key);
        if (owner != null && owner != action) return BindResult.UsedBy(owner.Value);
        keys[(int)action] = new[] { key };
        Version++;
        return BindResult.Bound;
    }

    public BindResult BindButton(PlayerAction action, PadButton button)
    {
        if (button == PadButton.None) return BindResult.Reserved;
        var owner = ActionOfButton(button);
        if (owner != null && owner != action) return BindResult.UsedBy(owner.Value);
        buttons[(int)action] = button;
        Version++;
        return BindResult.Bound;
    }

    /// <summary>The keys in their stored form: "up=Up,…,tap=Enter+Space,…".</summary>
    public string KeysText()
    {
        var text = new StringBuilder();
        for (int i = 0; i < Count; i++)
        {
            if (i > 0) text.Append(',');
            text.Append(Defaults[i].Name).Append('=').AppendJoin('+', keys[i]);
        }
        return text.ToString();
    }

    public string ButtonsText()
    {
        var text = new StringBuilder();
        for (int i = 0; i < Count; i++)
        {
            if (i > 0) text.Append(',');
            text.Append(Defaults[i].Name).Append('=').Append(buttons[i]);
        }
        return text.ToString();
    }

    /// <summary>
    /// Takes the keys from their stored form. An action left out keeps its default; anything that cannot be read
    /// (an unknown action or key, a key given to two actions, an action left with none) leaves every key at its default, and the reason is
    /// returned for the log. Null when it read cleanly.
    /// </summary>
    public string ReadKeys(string text)
    {
        var read = (Key[][])DefaultKeys().Clone();
        string fault = ReadEntries(text, (action, value) =>
        {
            var list = new List<Key>();
            foreach (var part in value.Split('+', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                if (!Enum.TryParse(part, ignoreCase: true, out Key key) || !Enum.IsDefined(key) || Reserved(key)) return $"no key \"{part}\"";
                list.Add(key);
            }
            // An action left with no key could not be asked for from the keyboard at all.
            if (list.Count == 0 && Defaults[(int)action].Keys.Length > 0) return $"no key for {Defaults[(int)action].Name}";
            read[(int)action] = list.ToArray();
            return null;
        });
        fault ??= FirstDuplicate(read);
        var chosen = fault == null ? read : DefaultKeys();
        for (int i = 0; i < Count; i++) keys[i] = chosen[i];
        Version++;
        return fault;
    }

    public string ReadButtons(string text)
    {
        var read = new PadButton[Count];
        for (int i = 0; i < Count; i++) read[i] = Defaults[i].Button;
        string fault = ReadEntries(text, (action, value) =>
        {
            if (value.Length == 0) return $"no button for {Defaults[(int)action].Name}";
            if (!Enum.TryParse(value, ignoreCase: true, out PadButton button) || !Enum.IsDefined(button) || button == PadButton.None) return $"no button \"{value}\"";
            read[(int)action] = button;
            return null;
        });
        for (int i = 0; fault == null && i < Count; i++)
            for (int j = 0; j < i; j++)
                if (read[i] == read[j]) { fault = $"{read[i]} is given to both {Defaults[j].Name} and {Defaults[i].Name}"; break; }
        for (int i = 0; i < Count; i++) buttons[i] = fault == null ? read[i] : Defaults[i].Button;
        Version++;
        return fault;
    }

    private static Key[][] DefaultKeys()
    {
        var all = new Key[Count][];
        for (int i = 0; i < Count; i++) all[i] = Defaults[i].Keys;
        return all;
    }

    private static string ReadEntries(string text, Func<PlayerAction, string, string> take)
    {
        foreach (var entry in (text ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int equals = entry.IndexOf('=');
            if (equals <= 0) return $"\"{entry}\" is not name=value";
            string name = entry[..equals].Trim();
            int row = Array.FindIndex(Defaults, d => string.Equals(d.Name, name, StringComparison.OrdinalIgnoreCase));
            if (row < 0) return $"no action \"{name}\"";
            string fault = take((PlayerAction)row, entry[(equals + 1)..].Trim());
            if (fault != null) return fault;
        }
        return null;
    }

    private static string FirstDuplicate(Key[][] all)
    {
        for (int i = 0; i < all.Length; i++)
            foreach (var key in all[i])
                for (int j = 0; j < i; j++)
                    if (Array.IndexOf(all[j], key) >= 0) return $"{key} is given to both {Defaults[j].Name} and {Defaults[i].Name}";
        return null;
    }
}
