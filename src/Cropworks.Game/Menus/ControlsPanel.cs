using Cropworks.Content.Texts;
using Cropworks.Core;
using Cropworks.Platform;

namespace Cropworks.Menus;

/// <summary>
/// The controls panel over the options screen: every action with its keys and its gamepad button. Choosing a row
/// (a tap, or Enter) waits for the next key or button and gives it to that action, kept at once; one that belongs to
/// another action is refused with the word why. Reset brings back the defaults; back or Escape returns to the options.
/// </summary>
public sealed class ControlsPanel : TapBehaviour
{
    public const string BackButton = "ControlsBack", ResetButton = "ControlsReset", OpenButton = "Option-Controls-Open";

    public ControlRow[] rows;
    public SceneObject resetButton, resetFocus;
    public TextLabel messageText;
    /// <summary>The options screen's row that opens this panel, and its band for the arrow keys.</summary>
    public SceneObject openButton, openFocus;
    public SoundClip tapSfx;
    public int focusedRow;

    // The row waiting for its new key or button, or -1.
    private int listening = -1;
    // What ended the wait is still held: its release must not act as well (Escape closing the panel).
    private Key swallowedKey;
    private PadButton swallowedButton;
    private int shownFocus = -1;
    private int closedFrame = -1;
    private int openedFrame = -1;

    protected override void OnCreate() => canTap = true;

    // The language cannot change while the panel is up, so its words are read afresh only when they are written.
    private TextTable Words => LanguageInForce.Of(Engine).Table;

    /// <summary>Open, or closed in this very frame: the key that closed it must not also reach the options.</summary>
    public bool isInUse => Object.IsActive || closedFrame == Time.FrameCount;

    public void open()
    {
        (focusedRow, listening, shownFocus, openedFrame) = (0, -1, -1, Time.FrameCount);
        Object.SetActive(true);
        messageText?.SetText("");
        showBindings();
        refresh();
    }

    public void close()
    {
        listening = -1;
        closedFrame = Time.FrameCount;
        Object.SetActive(false);
    }

    /// <summary>Whether the options screen's arrow keys rest on the row that opens this panel.</summary>
    public void showOpenFocus(bool shown) => openFocus?.SetActive(shown);

    protected override void OnUpdate()
    {
        // The key or tap that opened the panel is the options screen's.
        if (openedFrame == Time.FrameCount) return;
        if (listening >= 0) listen();
        else
        {
            tapManager();
            if (Object.IsActive) keyManager();
        }
        if (swallowedKey != Key.None && !Input.KeyHeld(swallowedKey)) swallowedKey = Key.None;
        if (swallowedButton != PadButton.None && Input.PadButtonReleased(swallowedButton)) swallowedButton = PadButton.None;
        refresh();
    }

    private void tapManager()
    {
        var hit = findTapped();
        if (hit == null) return;
        playSfx(tapSfx);
        if (hit.Name == BackButton) close();
        else if (hit == resetButton) reset();
        else
            for (int i = 0; i < rows.Length; i++)
                if (hit == rows[i].area) startListening(i);
    }

    private void keyManager()
    {
        bool backReleased = Controls.Released(PlayerAction.Back) && !(swallowedKey != Key.None && Input.KeyReleased(swallowedKey))
            && !(swallowedButton != PadButton.None && Input.PadButtonReleased(swallowedButton));
        if (backReleased)
        {
            close();
            return;
        }
        if (Controls.WentDown(PlayerAction.MoveUp)) focusedRow = Math.Max(0, focusedRow - 1);
        if (Controls.WentDown(PlayerAction.MoveDown)) focusedRow = Math.Min(rows.Length, focusedRow + 1);
        if (!Controls.WentDown(PlayerAction.Tap)) return;
        playSfx(tapSfx);
        if (focusedRow == rows.Length) reset();
        else startListening(focusedRow);
    }

    private void startListening(int row)
    {
        (listening, focusedRow) = (row, row);
        rows[row].keyText.SetText(Words.ControlsWaiting);
        rows[row].keyText.RoomWidth = rows[row].waitingRoom;
        rows[row].buttonText.SetText("");
        messageText?.SetText("");
    }

    private void listen()
    {
        // A click elsewhere gives up waiting and changes nothing.
        if (Input.MouseWentDown())
        {
            stopListening(null);
            return;
        }
        var action = rows[listening].action;
        var bindings = Controls.Bindings;
        for (var key = Key.A; key <= Key.F11; key++)
        {
            if (!Input.KeyWentDown(key)) continue;
            var result = bindings.BindKey(action, key);
            if (result.Done) ControlSettings.WriteKeys(Engine);
            swallowedKey = key;
            stopListening(result);
            return;
        }
        for (var button = PadButton.A; button <= PadButton.RightStickPress; button++)
        {
            if (!Input.PadButtonWentDown(button)) continue;
            var result = bindings.BindButton(action, button);
            if (result.Done) ControlSettings.WriteButtons(Engine);
            swallowedButton = button;
            stopListening(result);
            return;
        }
    }

    private void stopListening(BindResult? result)
    {
        listening = -1;
        messageText?.SetText(result is { Done: false } refused ? ControlNames.Refusal(refused, Words) : "");
        playSfx(tapSfx);
        showBindings();
    }

    private void reset()
    {
        Controls.Bindings.Reset();
        ControlSettings.WriteKeys(Engine);
        ControlSettings.WriteButtons(Engine);
        messageText?.SetText(Words.ControlsResetDone);
        showBindings();
    }

    private void showBindings()
    {
        var bindings = Controls.Bindings;
        foreach (var row in rows)
        {
            row.keyText.SetText(ControlNames.KeysOf(bindings, row.action, Words));
            row.keyText.RoomWidth = row.keyRoom;
            row.buttonText.SetText(ControlNames.Of(bindings.ButtonOf(row.action), Words));
        }
    }

    private void refresh()
    {
        if (focusedRow == shownFocus) return;
        for (int i = 0; i < rows.Length; i++) rows[i].focus?.SetActive(i == focusedRow);
        resetFocus?.SetActive(focusedRow == rows.Length);
        shownFocus = focusedRow;
    }
}
