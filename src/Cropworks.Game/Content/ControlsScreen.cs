using Cropworks.Content.Art;
using Cropworks.Menus;
using Cropworks.Platform;
using static Cropworks.Content.MenuKit;
using static Cropworks.Content.SceneKit;

namespace Cropworks.Content;

/// <summary>
/// The options screen's "Controls" row, and the panel it opens in front of the board: one row per action with its
/// keys and its gamepad button, a Reset button and a line for what was refused.
/// </summary>
public static class ControlsScreen
{
    private const float RowTop = 1.86f, RowPitch = 0.4f, ActionX = -3.9f, KeyX = -1.45f, ButtonX = 1.75f, TextSize = 0.25f;
    private const float FooterY = -2.6f;
    private const float RowHintX = -2.25f, OpenX = 2.2f, OpenWidth = 1.8f, RowGap = 0.1f;
    // Each column runs up to the next; the last up to the row's end.
    private const float RowWidth = 8.5f, ActionRoom = KeyX - RowGap - ActionX, KeyRoom = ButtonX - RowGap - KeyX, ButtonRoom = RowWidth / 2f - 0.15f - ButtonX;
    private const float MessageX = -1.2f, ResetX = 2.85f, ResetFocusWidth = 2.3f;
    private static readonly Color Hint = Color.Hex("#8A6A4A");

    /// <summary>The row on the options board at <paramref name="y"/> and the hidden panel it opens; the board's root is the parent of both.</summary>
    public static ControlsPanel Build(Engine e, SceneObject optionsRoot, float y, float z)
    {
        var (menu, art) = (MenuArt.Shared, OptionsArt.Shared);
        var openFocus = Sprite(e, "Option-Controls-Focus", art.Focus, 0f, y, z - 0.1f, 8.5f, 0.72f, optionsRoot);
        // The caption runs up to its hint, the hint up to the button.
        Room(Text(e, "Option-Controls-Caption", t => t.ControlsTitle, ActionX, y, z - 0.5f, 0.36f, Ink, TextAlign.Left, optionsRoot, shadow: 0),
            RowHintX - RowGap - ActionX);
        Room(Text(e, "Option-Controls-Hint", t => t.ControlsHint, RowHintX, y - 0.02f, z - 0.5f, 0.19f, Hint, TextAlign.Left, optionsRoot, shadow: 0),
            OpenX - OpenWidth / 2f - RowGap - RowHintX);
        var openButton = Button(e, ControlsPanel.OpenButton, menu.GreenButton, t => t.ControlsChange, OpenX, y, OpenWidth, 0.6f, 0.28f, z - 0.3f, optionsRoot);

        float panelZ = z - 1.5f;
        var root = e.CreateObject("ControlsPanel", optionsRoot);
        // Nothing of the options screen behind it takes a tap while the panel is up.
        var shade = Sprite(e, "ControlsShade", menu.Blank, 0f, 0f, panelZ + 0.2f, ScreenWidth, ScreenHeight, root);
        shade.Renderer.Material.Tint = Color.Black.WithAlpha(90);
        Blocker(shade);
        Blocker(Sprite(e, "ControlsBoard", menu.Panel, 0f, -0.22f, panelZ, 9.2f, 5.94f, root));
        OutlinedText(e, "ControlsTitle", t => t.ControlsTitle, 0f, 2.42f, panelZ - 0.6f, 0.7f, MenuScene.TitleColour, Ink, root);
        Button(e, ControlsPanel.BackButton, menu.Back, (string)null, BackX, TopBarY, 0.82f, 0.82f, 0f, panelZ - 0.6f, root);

        var rows = new ControlRow[ActionBindings.Count];
        for (int i = 0; i < rows.Length; i++) rows[i] = Row(e, root, art, (PlayerAction)i, RowTop - i * RowPitch, panelZ);
        var resetFocus = Sprite(e, "ControlsReset-Focus", art.Focus, ResetX, FooterY, panelZ - 0.1f, ResetFocusWidth, 0.8f, root);
        var reset = Button(e, ControlsPanel.ResetButton, menu.WoodButton, t => t.ControlsReset, ResetX, FooterY, 1.8f, 0.62f, 0.28f, panelZ - 0.3f, root);
        // The refusal is centred in the footer left of Reset.
        var message = Room(Text(e, "ControlsMessage", "", MessageX, FooterY, panelZ - 0.5f, 0.24f, Color.Hex("#A8402A"), shadow: 0, parent: root),
            2f * (ResetX - ResetFocusWidth / 2f - RowGap - MessageX));

        var panel = WithSound(root, new ControlsPanel
        {
            rows = rows,
            resetButton = reset,
            resetFocus = resetFocus,
            messageText = message,
            openButton = openButton,
            openFocus = openFocus,
            tapSfx = MenuSounds.Shared.Tap,
        });
        root.SetActive(false);
        openFocus.SetActive(false);
        return panel;
    }

    private static ControlRow Row(Engine e, SceneObject root, OptionsArt art, PlayerAction action, float y, float z)
    {
        string name = "Control-" + action;
        var row = new ControlRow { action = action };
        row.focus = Sprite(e, name + "-Focus", art.Focus, 0f, y, z - 0.1f, RowWidth, RowPitch * 0.95f, root);
        row.area = e.CreateObject(name, root);
        Place(row.area, 0f, y, z - 0.2f, RowWidth, RowPitch * 0.95f);
        Tappable(row.area);
        Room(Text(e, name + "-Action", t => ControlNames.Of(action, t), ActionX, y, z - 0.5f, TextSize, Ink, TextAlign.Left, root, shadow: 0), ActionRoom);
        row.keyText = Room(Text(e, name + "-Key", "", KeyX, y, z - 0.5f, TextSize, Ink, TextAlign.Left, root, shadow: 0), KeyRoom);
        row.keyRoom = row.keyText.RoomWidth;
        row.waitingRoom = row.keyRoom * (KeyRoom + RowGap + ButtonRoom) / KeyRoom;
        row.buttonText = Room(Text(e, name + "-Button", "", ButtonX, y, z - 0.5f, TextSize, Ink, TextAlign.Left, root, shadow: 0), ButtonRoom);
        return row;
    }
}
