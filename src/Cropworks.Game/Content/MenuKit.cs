using Cropworks.Content.Art;
using Cropworks.Content.Texts;
using Cropworks.Core;
using Cropworks.Platform;
using static Cropworks.Content.SceneKit;

namespace Cropworks.Content;

/// <summary>The pieces every screen around the levels is built from: the full-screen picture, buttons with their caption, and shadowed or outlined texts.</summary>
public static class MenuKit
{
    // Depths: a smaller z is nearer the player.
    public const float BackdropZ = 10f, VeilZ = 9f, PanelZ = 5f, DecorZ = 3f, ButtonZ = 0f, TextZ = -1f;
    /// <summary>The whole virtual screen in world units.</summary>
    public const float ScreenWidth = 1280f / 720f * 6.4f, ScreenHeight = 6.4f;
    /// <summary>Where the back button sits on every screen that has one.</summary>
    public const float BackX = -5.0f, TopBarY = 2.68f, BackSize = 0.82f;
    /// <summary>A centred top-bar title keeps as clear of the right edge as it does of the back button.</summary>
    public const float TitleRoom = 2f * (-BackX - BackSize / 2f - 0.3f);

    public static readonly Color Sky = MenuPainter.Sky;
    public static readonly Color Cream = MenuPainter.Cream;
    public static readonly Color Ink = MenuPainter.Ink;

    public static SceneObject Backdrop(Engine e, Material picture)
    {
        e.Camera.Background = Sky;
        var backdrop = Sprite(e, "Backdrop", picture, 0f, 0f, BackdropZ, ScreenWidth, ScreenHeight);
        backdrop.Renderer.FillsBars = true;
        return backdrop;
    }

    /// <summary>A dark see-through layer over the backdrop, so a panel in front stands out.</summary>
    public static void Veil(Engine e, MenuArt art, byte alpha)
    {
        var veil = Sprite(e, "Veil", art.Blank, 0f, 0f, VeilZ, ScreenWidth, ScreenHeight);
        veil.Renderer.Material.Tint = Color.Black.WithAlpha(alpha);
    }

    /// <summary>A tappable picture with a shadowed caption on it; the caption grows and shrinks with it.</summary>
    public static SceneObject Button(Engine e, string name, Material picture, string caption, float x, float y, float width, float height, float textSize,
        float z = ButtonZ, SceneObject parent = null)
    {
        var button = PictureButton(e, name, picture, x, y, width, height, z, parent);
        if (caption != null) Room(Text(e, name + "Text", caption, x, CaptionY(y, height), z - 0.5f, textSize, Cream, parent: button), CaptionRoom(width));
        return button;
    }

    /// <summary>A button whose caption is an entry of the text table.</summary>
    public static SceneObject Button(Engine e, string name, Material picture, Func<TextTable, string> caption, float x, float y, float width, float height,
        float textSize, float z = ButtonZ, SceneObject parent = null)
    {
        var button = PictureButton(e, name, picture, x, y, width, height, z, parent);
        Room(Text(e, name + "Text", caption, x, CaptionY(y, height), z - 0.5f, textSize, Cream, parent: button), CaptionRoom(width));
        return button;
    }

    /// <summary>A tappable picture with no caption.</summary>
    public static SceneObject PictureButton(Engine e, string name, Material picture, float x, float y, float width, float height, float z = ButtonZ,
        SceneObject parent = null)
    {
        var button = Sprite(e, name, picture, x, y, z, width, height, parent);
        Tappable(button);
        return button;
    }

    /// <summary>A caption keeps clear of a button's rounded ends.</summary>
    public static float CaptionRoom(float buttonWidth) => buttonWidth * 0.86f;

    /// <summary>A text across a menu panel keeps inside its painted frame.</summary>
    public static float PanelRoom(float panelWidth) => panelWidth * 0.88f;

    // The picture's lip takes the bottom tenth, so the caption sits a little above the middle.
    private static float CaptionY(float y, float height) => y + height * 0.04f;

    /// <summary>A round back button in the top-left corner.</summary>
    public static SceneObject BackButton(Engine e, MenuArt art, string name) => PictureButton(e, name, art.Back, BackX, TopBarY, BackSize, BackSize);

    /// <summary>A text with a soft drop shadow under it; returns the text's own label.</summary>
    public static TextLabel Text(Engine e, string name, string text, float x, float y, float z, float size, Color color,
        TextAlign align = TextAlign.Center, SceneObject parent = null, byte shadow = 150)
    {
        float drop = size * 0.06f;
        var label = Label(e, name, text, x, y, z, size, color, align, parent);
        if (shadow == 0) return label;
        var under = Label(e, name + "Shadow", text, x + drop * 0.5f, y - drop, z + 0.05f, size, Color.Black.WithAlpha(shadow), align, label.Object);
        under.Object.Add(new TextShadow { source = label });
        return label;
    }

    /// <summary>A shadowed text that is an entry of the text table; its shadow follows it.</summary>
    public static TextLabel Text(Engine e, string name, Func<TextTable, string> text, float x, float y, float z, float size, Color color,
        TextAlign align = TextAlign.Center, SceneObject parent = null, byte shadow = 150) =>
        Says(Text(e, name, text(LanguageInForce.Of(e).Table), x, y, z, size, color, align, parent, shadow), text);

    /// <summary>A title that is an entry of the text table, its outline and shadow switching language with it; it has the top bar's room unless told.</summary>
    public static TextLabel OutlinedText(Engine e, string name, Func<TextTable, string> text, float x, float y, float z, float size, Color color,
        Color outline, SceneObject parent = null, float room = TitleRoom)
    {
        var label = Room(OutlinedText(e, name, text(LanguageInForce.Of(e).Table), x, y, z, size, color, outline, parent), room);
        Says(label, text);
        foreach (var ring in label.Object.Children) Says(ring.Label, text);
        return label;
    }

    /// <summary>A big text ringed by a thick outline and a shadow, for titles.</summary>
    public static TextLabel OutlinedText(Engine e, string name, string text, float x, float y, float z, float size, Color color, Color outline,
        SceneObject parent = null)
    {
        var label = Label(e, name, text, x, y, z, size, color, parent: parent);
        float ring = size * 0.05f;
        Label(e, name + "Shadow", text, x + ring * 0.6f, y - ring * 2.2f, z + 0.1f, size, Color.Black.WithAlpha(110), parent: label.Object);
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.Tau * i / 8f;
            Label(e, $"{name}Outline-{i}", text, x + MathF.Cos(a) * ring, y + MathF.Sin(a) * ring, z + 0.05f, size, outline, parent: label.Object);
        }
        return label;
    }

    /// <summary>A display capsule with an icon at its left end and a number label; returns the label's object.</summary>
    public static SceneObject Display(Engine e, string name, Material pill, Material icon, float x, float y, float width, float height)
    {
        var capsule = Sprite(e, name, pill, x, y, ButtonZ, width, height);
        Sprite(e, name + "Icon", icon, x - width / 2f + height * 0.45f, y + height * 0.03f, ButtonZ - 0.3f, height * 0.78f, height * 0.78f, capsule);
        var label = Text(e, name + "Text", "", x - width * 0.5f + height * 0.95f, y + height * 0.02f, ButtonZ - 0.5f, height * 0.44f, Cream, TextAlign.Left, capsule);
        return label.Object;
    }
}
