using System.Numerics;
using Cropworks.Content.Texts;
using Cropworks.Content.Art;
using Cropworks.Core;
using Cropworks.Level;
using Cropworks.Menus;
using Cropworks.Platform;
using static Cropworks.Content.SceneKit;

namespace Cropworks.Content;

/// <summary>
/// The pause button in the corner of the HUD, the pause panel with Resume, Options, Restart, Menu and the player's keys,
/// the options over it, and the pause controller that shows them and the start panel.
/// </summary>
public static class PauseBuilder
{
    public const float Z = -5f;
    private const float BoardWidth = 4.8f, BoardY = -0.15f;
    private const float PixelsPerUnit = ProductionArt.PauseBoardWidth / BoardWidth;
    // The pane's inner edges, from the board's art, less a margin for the text; a key and its action keep this far either side of the middle.
    private const float PaneLeft = -BoardWidth / 2f + ProductionArt.StartPaneMargin / PixelsPerUnit + 0.1f;
    private const float PaneRight = BoardWidth / 2f - (ProductionArt.StartPaneMargin + ProductionArt.BoardShadow) / PixelsPerUnit - 0.1f, KeyGap = 0.1f;
    private static readonly Color Cream = Color.Hex("#FFF4DC");
    private static readonly Color Ink = Color.Hex("#5A3A22");

    // The keys bound now to the actions of a row, or the window's own keys, which are never remapped.
    private static readonly (PlayerAction[] Bound, Func<TextTable, string> WindowKeys, Func<TextTable, string> Action)[] PlayerKeys =
    {
        (new[] { PlayerAction.Pause, PlayerAction.Back }, null, t => t.PauseActionPause),
        (new[] { PlayerAction.Restart }, null, t => t.PauseActionRestart),
        (Array.Empty<PlayerAction>(), t => t.PauseKeysFullScreen, t => t.PauseActionFullScreen),
    };

    /// <summary>How tall the key and button prompts beside the level's panel buttons are.</summary>
    public const float PromptHeight = 0.34f;

    /// <summary>A title on a panel's banner keeps clear of the ribbon's folded ends.</summary>
    public static float BannerRoom(float bannerWidth) => bannerWidth * 0.7f;

    public static PauseManager Build(LevelContext level, SceneObject startPanel)
    {
        var (e, panels) = (level.Engine, ProductionArt.Shared);
        var pauseButton = Sprite(e, PauseManager.PauseButton, panels.PauseButton, 5.36f, 2.62f, LevelBuilder.HudZ - 0.1f, 0.52f, 0.52f);
        Tappable(pauseButton);

        float boardHeight = ProductionArt.PauseBoardHeight / PixelsPerUnit, top = BoardY + boardHeight / 2f;
        float paneTop = top - ProductionArt.PausePaneTop / PixelsPerUnit, paneBottom = top - ProductionArt.PausePaneBottom / PixelsPerUnit;
        var root = e.CreateObject("PausePanel");
        root.Position = new Vector3(0f, 0f, Z);
        Blocker(Sprite(e, "PausePanelShade", panels.Shade, 0f, 0f, Z, 11.6f, 6.6f, root));
        Sprite(e, "PauseBoard", panels.PauseBoard, 0f, BoardY, Z - 0.1f, BoardWidth, boardHeight, root);
        Sprite(e, "PauseBanner", panels.Banner, 0f, top - 0.02f, Z - 0.2f, 3.2f, 0.77f, root);
        Room(Label(e, "PauseTitle", t => t.PauseTitle, 0f, top + 0.04f, Z - 0.25f, 0.3f, Cream, parent: root), BannerRoom(3.2f));

        Room(Label(e, "PauseKeysTitle", t => t.PauseKeysTitle, 0f, paneTop - 0.3f, Z - 0.25f, 0.22f, Ink, parent: root), PaneRight - PaneLeft);
        for (int i = 0; i < PlayerKeys.Length; i++)
        {
            float y = paneTop - 0.75f - i * 0.46f;
            var (bound, windowKeys, _) = PlayerKeys[i];
            var keys = windowKeys != null
                ? Label(e, $"PauseKey-{i}", windowKeys, -KeyGap, y, Z - 0.25f, 0.2f, Ink, TextAlign.Right, root)
                : Label(e, $"PauseKey-{i}", "", -KeyGap, y, Z - 0.25f, 0.2f, Ink, TextAlign.Right, root);
            if (windowKeys == null) keys.Object.Add(new BoundKeysText { actions = bound });
            Room(keys, -KeyGap - PaneLeft);
            Room(Label(e, $"PauseKeyAction-{i}", PlayerKeys[i].Action, KeyGap, y, Z - 0.25f, 0.18f, Color.Hex("#7A5A3E"), TextAlign.Left, root), PaneRight - KeyGap, 2);
        }

        float bottom = BoardY - boardHeight / 2f;
        float resumeY = paneBottom - 0.58f, lowerY = bottom + 0.52f;
        var resume = Button(e, PauseManager.ResumeButton, panels.GreenButton, panels.PlayIcon, t => t.PauseResume, -0.5f, resumeY, 2.9f, 0.78f, Z, root);
        Tappable(Sprite(e, PauseManager.OptionsButton, panels.OptionsButton, 1.6f, paneBottom - 0.55f, Z - 0.3f, 0.8f, 0.8f, root));
        var restart = Button(e, PauseManager.RestartButton, panels.BlueButton, panels.RestartIcon, t => t.PauseRestart, -1.05f, lowerY, 1.95f, 0.66f, Z, root);
        // The keys that do a button's work from anywhere on the panel, beside it.
        PromptBuilder.BesideButton(e, resume, PlayerAction.Back, -0.5f - 2.9f / 2f, resumeY, PromptHeight, root);
        PromptBuilder.BesideButton(e, restart, PlayerAction.Restart, -1.05f - 1.95f / 2f, lowerY, PromptHeight, root);
        Button(e, PauseManager.MenuButton, panels.OrangeButton, panels.MenuIcon, t => t.PauseMenu, 1.05f, bottom + 0.52f, 1.95f, 0.66f, Z, root);
        root.Add(new FocusPanel { landing = resume });

        var options = OptionsScreen.BuildOverLevel(e, root);
        return e.CreateObject("PauseManager").Add(new PauseManager { pausePlane = root, targetPlane = startPanel, options = options });
    }

    /// <summary>A candy button with a white icon before its caption, tappable by its name.</summary>
    public static SceneObject Button(Engine e, string name, Material picture, Material icon, Func<TextTable, string> caption,
        float x, float y, float width, float height, float z, SceneObject parent)
    {
        var button = Sprite(e, name, picture, x, y, z - 0.3f, width, height, parent);
        Tappable(button);
        float text = height * 0.4f, iconSize = height * 0.5f, gap = 0.1f;
        float room = MenuKit.CaptionRoom(width) - iconSize - gap;
        var iconObject = Sprite(e, name + "Icon", icon, x - (iconSize + gap + room) / 2f + iconSize / 2f, y + 0.04f, z - 0.35f, iconSize, iconSize, button);
        var label = Room(Label(e, name + "Text", caption, x - (iconSize + gap + room) / 2f + iconSize + gap, y + 0.04f, z - 0.35f, text, Color.White, TextAlign.Left, button), room);
        // Placed by the caption as drawn in the language in force, and again after a switch.
        label.Object.Add(new IconCaption { icon = iconObject, iconSize = iconSize, gap = gap, buttonWidth = width, captionScale = MathF.Abs(label.Object.WorldScale.Y) });
        return button;
    }
}
