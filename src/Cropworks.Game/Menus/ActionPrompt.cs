using System.Numerics;
using Cropworks.Content.Art;
using Cropworks.Content.Texts;
using Cropworks.Core;
using Cropworks.Platform;

namespace Cropworks.Menus;

/// <summary>
/// Shows the key or gamepad button that asks for <see cref="action"/> now, on the device in the player's hands: a
/// key cap for the keyboard, a face button, D-pad arm or pill for the gamepad, and nothing for the pointer. It reads
/// the bindings every frame, so a key remapped in the Controls panel shows its new cap, and a key press, a pad
/// button or a mouse move changes it in the very frame. A pad that came loose leaves the player on the keys.
/// </summary>
[FrameOrder(FrameOrders.Prompts)]
public sealed class ActionPrompt : Component
{
    public PlayerAction action;
    /// <summary>A key cap's height in world units; a face button is a little taller, a pill as tall.</summary>
    public float height = 0.3f;
    /// <summary>Where the object's position lies across the prompt: 0 its left edge, 1 its right edge, 0.5 its middle.</summary>
    public float pivot;
    /// <summary>Whether its owner wants it shown at all; the device and the bindings decide the rest.</summary>
    public bool wanted = true;
    /// <summary>The cap's or pill's left end, stretched middle and right end; the arrow, face button or D-pad; the cap's words.</summary>
    public SceneObject[] pieces;
    public SceneObject glyph;
    public TextLabel label;

    // A cap's words take about half its height: the capitals stay above 12 pixels at a cap of 0.3.
    private const float WordShare = 0.52f, WordPadding = 0.55f, FaceShare = 1.08f, ArrowShare = 0.66f;
    // The cap's face stands above its lip, so what is written on it sits that much higher.
    private const float FaceRise = 0.07f;
    private static readonly Color CapInk = MenuPainter.Ink, PillInk = MenuPainter.Cream;

    private Key shownKey;
    private PadButton shownButton;
    private TextTable shownWords;
    private float shownPivot = float.NaN, shownHeight;

    /// <summary>The prompt's width in world units as it is shown; 0 when it shows nothing.</summary>
    public float Width { get; private set; }

    /// <summary>The key whose cap is shown, or <see cref="Key.None"/>.</summary>
    public Key ShownKey => shownKey;

    /// <summary>The gamepad button shown, or <see cref="PadButton.None"/>.</summary>
    public PadButton ShownButton => shownButton;

    /// <summary>Where the prompt shows on the screen, in pixels.</summary>
    public ScreenBox ScreenArea(Camera camera)
    {
        var position = Object.Position;
        Vector2 a = camera.WorldToScreen(position + new Vector3(-pivot * Width, height * 0.5f, 0f));
        Vector2 b = camera.WorldToScreen(position + new Vector3((1f - pivot) * Width, -height * 0.5f, 0f));
        return new ScreenBox(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    protected override void OnUpdate()
    {
        var controls = Controls;
        bool onPad = controls.Device == InputDevice.Gamepad && controls.PadConnected;
        bool onKeys = controls.Device == InputDevice.Keyboard || (controls.Device == InputDevice.Gamepad && !controls.PadConnected);
        var keys = controls.Bindings.KeysOf(action);
        Key key = wanted && onKeys && keys.Count > 0 ? keys[0] : Key.None;
        PadButton button = wanted && onPad ? controls.Bindings.ButtonOf(action) : PadButton.None;
        var words = LanguageInForce.Of(Engine).Table;
        if (key == shownKey && button == shownButton && ReferenceEquals(words, shownWords) && pivot == shownPivot && height == shownHeight) return;
        (shownKey, shownButton, shownWords, shownPivot, shownHeight) = (key, button, words, pivot, height);
        if (key != Key.None) showKey(key, words);
        else if (button != PadButton.None) showButton(button);
        else hide();
    }

    private void showKey(Key key, TextTable words)
    {
        var art = PromptArt.Shared;
        var arrow = art.ArrowOn(key);
        string name = arrow == null ? ControlNames.CapOf(key, words) : null;
        float wordSize = height * WordShare;
        // A letter's cap is square; a word widens its cap rather than shrinking below what a player can read.
        float width = name is { Length: > 1 } ? MathF.Max(height, Engine.Backend.TextMeasure.Width(name) * wordSize + height * WordPadding) : height;
        showStrip(width, art.CapLeft, art.CapMiddle, art.CapRight);
        float rise = height * FaceRise;
        if (arrow != null) showGlyph(arrow, height * ArrowShare, rise);
        else glyph.SetActive(false);
        showLabel(name, wordSize, CapInk, rise);
    }

    private void showButton(PadButton button)
    {
        var art = PromptArt.Shared;
        var whole = art.Whole(button);
        if (whole != null)
        {
            Width = height * FaceShare;
            foreach (var piece in pieces) piece.SetActive(false);
            showGlyph(whole, Width, 0f);
            label.Object.SetActive(false);
            return;
        }
        string name = ControlNames.PrintedOn(button);
        if (name == null)
        {
            hide();
            return;
        }
        float wordSize = height * WordShare;
        showStrip(MathF.Max(height * 1.2f, Engine.Backend.TextMeasure.Width(name) * wordSize + height * 0.8f), art.PillLeft, art.PillMiddle, art.PillRight);
        glyph.SetActive(false);
        showLabel(name, wordSize, PillInk, 0f);
    }

    // The cap or pill in three pieces across the prompt's width: two ends as painted, the middle stretched between them.
    private void showStrip(float width, Material left, Material middle, Material right)
    {
        Width = width;
        float end = height * PromptPainter.EndShare, x0 = -pivot * width;
        place(pieces[0], left, x0 + end / 2f, 0f, end, height);
        place(pieces[1], middle, x0 + width / 2f, 0f, width - 2f * end, height);
        place(pieces[2], right, x0 + width - end / 2f, 0f, end, height);
    }

    private void showGlyph(Material picture, float size, float rise) => place(glyph, picture, (0.5f - pivot) * Width, rise, size, size, depth: -0.01f);

    private void showLabel(string text, float size, Color color, float rise)
    {
        bool shown = !string.IsNullOrEmpty(text);
        label.Object.SetActive(shown);
        if (!shown) return;
        label.SetText(text);
        label.Size = size;
        // The cap or pill was widened to hold its words, so its width is their room.
        label.RoomWidth = Width;
        label.Color = color;
        label.Object.LocalPosition = new Vector3((0.5f - pivot) * Width, rise, -0.02f);
    }

    private void hide()
    {
        Width = 0f;
        foreach (var piece in pieces) piece.SetActive(false);
        glyph.SetActive(false);
        label.Object.SetActive(false);
    }

    private static void place(SceneObject piece, Material picture, float x, float y, float width, float height, float depth = 0f)
    {
        piece.SetActive(true);
        piece.Renderer.SetMaterial(picture);
        piece.LocalPosition = new Vector3(x, y, depth);
        piece.LocalScale = new Vector3(width, height, 1f);
    }
}
