using System.Numerics;
using Cropworks.Content.Art;
using Cropworks.Content.Texts;
using Cropworks.Menus;
using Cropworks.Platform;
using static Cropworks.Content.MenuKit;
using static Cropworks.Content.SceneKit;

namespace Cropworks.Content;

/// <summary>
/// The options screen: as the scene "Options" over the menu's farm, and as a panel over a level's pause panel.
/// Both are the same board, rows and controller; only the way back differs.
/// </summary>
public static class OptionsScreen
{
    public const string PanelName = "OptionsPanel";
    /// <summary>In front of everything a level shows, the start panel included.</summary>
    public const float OverLevelZ = -7f;
    private const float RowTop = 1.42f, RowPitch = 0.7f, CaptionX = -3.9f, ValueX = 0.05f;
    private const float MinusX = 0.55f, StepsLeft = 1.03f, StepPitch = 0.23f, StepWidth = 0.19f, PlusX = 3.85f, ButtonSize = 0.6f;
    private const float SwitchX = 1.3f, SwitchWidth = 1.3f, SwitchHeight = 0.65f;
    // A value is right-aligned at ValueX within this; the caption and its hint have what is left of the row before it.
    private const float ValueRoom = 1.25f, CaptionRoom = ValueX - ValueRoom - CaptionX;
    private const float BoardWidth = 9.2f;
    private static readonly Color Hint = Color.Hex("#8A6A4A");
    // The language's own name stands between its arrows, small enough for the longest.
    private const float LanguageSize = 0.27f;

    /// <summary>The scene reached from the menu; its way back is the menu.</summary>
    public static void Build(Engine e)
    {
        var art = MenuArt.Shared;
        Backdrop(e, art.Farm);
        Veil(e, art, 90);
        Board(e, PanelZ, returnTo: null);
    }

    /// <summary>The panel over a level, hidden until the pause panel's options button opens it.</summary>
    public static OptionsController BuildOverLevel(Engine e, SceneObject pausePanel)
    {
        var options = Board(e, OverLevelZ, pausePanel);
        options.Object.SetActive(false);
        return options;
    }

    private static OptionsController Board(Engine e, float z, SceneObject returnTo)
    {
        var (menu, art) = (MenuArt.Shared, OptionsArt.Shared);
        var root = e.CreateObject(PanelName);
        root.Position = new Vector3(0f, 0f, z);
        if (returnTo != null)
        {
            var shade = Sprite(e, "OptionsShade", menu.Blank, 0f, 0f, z + 0.2f, ScreenWidth, ScreenHeight, root);
            shade.Renderer.Material.Tint = Color.Black.WithAlpha(110);
            Blocker(shade);
        }
        Blocker(Sprite(e, "OptionsBoard", menu.Panel, 0f, -0.22f, z, BoardWidth, 5.94f, root));
        OutlinedText(e, "OptionsTitle", t => t.OptionsTitle, 0f, 2.42f, z - 0.6f, 0.7f, MenuScene.TitleColour, Ink, root);
        PictureButton(e, OptionsController.BackButton, menu.Back, BackX, TopBarY, BackSize, BackSize, z - 0.6f, root);

        var rows = new OptionRow[PlayerOptions.All.Length];
        for (int i = 0; i < rows.Length; i++) rows[i] = Row(e, root, art, PlayerOptions.All[i], RowTop - i * RowPitch, z);
        // The controls row under the option rows, then the keys' line on the board's last stretch.
        var controls = ControlsScreen.Build(e, root, RowTop - rows.Length * RowPitch, z);
        Room(Text(e, "OptionsKeys", t => t.OptionsKeys, 0f, RowTop - (rows.Length + 1) * RowPitch + 0.05f, z - 0.5f, 0.2f, Hint, shadow: 0, parent: root),
            PanelRoom(BoardWidth));

        return WithSound(root, new OptionsController
        {
            rows = rows,
            stepLit = art.StepLit,
            stepDark = art.StepDark,
            switchOn = art.SwitchOn,
            switchOff = art.SwitchOff,
            tapSfx = MenuSounds.Shared.Tap,
            sampleSfx = MenuSounds.Shared.EffectsSample,
            returnTo = returnTo,
            controls = controls,
        });
    }

    private static OptionRow Row(Engine e, SceneObject root, OptionsArt art, PlayerOptions.Kind kind, float y, float z)
    {
        string name = "Option-" + kind.Id;
        var row = new OptionRow { kind = kind };
        row.focus = Sprite(e, name + "-Focus", art.Focus, 0f, y, z - 0.1f, 8.5f, 0.8f, root);
        float captionY = kind.Hint == null ? y : y + 0.12f;
        // The language's name sits between its arrows, so that row's caption may run up to the left arrow.
        float captionRoom = kind.IsLanguage ? MinusX - ButtonSize / 2f - 0.1f - CaptionX : CaptionRoom;
        Room(Text(e, name + "-Caption", kind.Caption, CaptionX, captionY, z - 0.5f, 0.36f, Ink, TextAlign.Left, root, shadow: 0), captionRoom);
        // A switch's hint may run on under the value, up to the switch, so that a long one stays readable.
        float hintRoom = kind.IsSwitch ? SwitchX - SwitchWidth / 2f - 0.1f - CaptionX : captionRoom;
        if (kind.Hint != null) Room(Text(e, name + "-Hint", kind.Hint, CaptionX, y - 0.22f, z - 0.5f, 0.19f, Hint, TextAlign.Left, root, shadow: 0), hintRoom);
        float controlZ = z - 0.3f;
        if (kind.IsLanguage)
        {
            row.valueText = Room(Text(e, name + "-Value", "", (MinusX + PlusX) / 2f, y, z - 0.5f, LanguageSize, Ink, parent: root, shadow: 0),
                PlusX - MinusX - ButtonSize - 0.1f);
            row.minus = Tappable(Sprite(e, name + "-Minus", art.Minus, MinusX, y, controlZ, ButtonSize, ButtonSize, root)).Object;
            row.plus = Tappable(Sprite(e, name + "-Plus", art.Plus, PlusX, y, controlZ, ButtonSize, ButtonSize, root)).Object;
            return row;
        }
        row.valueText = Room(Text(e, name + "-Value", "", ValueX, y, z - 0.5f, 0.34f, Ink, TextAlign.Right, root, shadow: 0), ValueRoom);

        if (kind.IsSwitch)
        {
            row.toggle = Sprite(e, name + "-Switch", new Material(name + "-Switch", art.SwitchOff), SwitchX, y, controlZ, SwitchWidth, SwitchHeight, root);
            Tappable(row.toggle);
            return row;
        }
        row.minus = Tappable(Sprite(e, name + "-Minus", art.Minus, MinusX, y, controlZ, ButtonSize, ButtonSize, root)).Object;
        row.plus = Tappable(Sprite(e, name + "-Plus", art.Plus, PlusX, y, controlZ, ButtonSize, ButtonSize, root)).Object;
        int count = kind.Max / kind.Step;
        float width = count * StepPitch;
        row.track = e.CreateObject(name + "-Track", root);
        Place(row.track, StepsLeft + width / 2f, y, controlZ, width, 0.6f);
        Tappable(row.track);
        row.steps = new Renderer[count];
        for (int s = 0; s < count; s++)
            row.steps[s] = Sprite(e, $"{name}-Step-{s}", new Material($"{name}-Step", art.StepDark), StepsLeft + StepPitch * (s + 0.5f), y, controlZ - 0.05f, StepWidth, 0.42f, row.track).Renderer;
        return row;
    }
}
