using System.Numerics;
using Cropworks.Content.Texts;
using Cropworks.Platform;

namespace Cropworks.Content;

/// <summary>Small helpers that keep scene-building code about layout rather than plumbing.</summary>
public static class SceneKit
{
    /// <summary>
    /// The turn that creatures, the eggs they lay and grass are placed and cloned with. In this engine it mirrors a
    /// picture: creatures are painted for it, eggs and grass look the same either way, and factory goods, which would
    /// not, keep their template's facing instead.
    /// </summary>
    public static readonly Vector3 HalfTurn = new(0f, 180f, 0f);

    /// <summary>The smallest text a player reads: in the game's font its capitals stand just over 12 px on a 1280-wide window.</summary>
    public const float SmallestText = 0.171f;

    // A unit quad's box, thin in depth so that what is drawn in front is also hit first.
    private static readonly Vector3 QuadBox = new(1f, 1f, 0.1f);

    public static SceneObject Sprite(Engine e, string name, Material picture, float x, float y, float z, float width, float height, SceneObject parent = null)
    {
        var obj = e.CreateObject(name, parent);
        Place(obj, x, y, z, width, height);
        obj.Add(new Renderer(picture));
        return obj;
    }

    public static TextLabel Label(Engine e, string name, string text, float x, float y, float z, float size,
        Color color, TextAlign align = TextAlign.Center, SceneObject parent = null)
    {
        var obj = e.CreateObject(name, parent);
        Place(obj, x, y, z, 1f, 1f);
        return obj.Add(new TextLabel { Text = text, Size = size / MathF.Abs(obj.WorldScale.Y), Color = color, Align = align });
    }

    /// <summary>A label showing an entry of the text table, in whichever language is in force.</summary>
    public static TextLabel Label(Engine e, string name, Func<TextTable, string> text, float x, float y, float z, float size,
        Color color, TextAlign align = TextAlign.Center, SceneObject parent = null) =>
        Says(Label(e, name, text(LanguageInForce.Of(e).Table), x, y, z, size, color, align, parent), text);

    /// <summary>Has a label built with a table entry's words follow the language from now on; returns the label.</summary>
    public static TextLabel Says(TextLabel label, Func<TextTable, string> text)
    {
        label.Object.Add(new TableText { text = text });
        return label;
    }

    /// <summary>
    /// Gives a label the room its place has, <paramref name="width"/> world units and <paramref name="lines"/> lines:
    /// a longer text is drawn smaller, then broken over the lines, never past its place.
    /// </summary>
    public static TextLabel Room(TextLabel label, float width, int lines = 1)
    {
        label.RoomWidth = width / MathF.Max(MathF.Abs(label.Object.WorldScale.Y), 1e-4f);
        label.RoomLines = lines;
        // A shadow or an outline drawn under the text keeps in step with it.
        foreach (var under in label.Object.Children)
            if (under.Label != null) Room(under.Label, width, lines);
        return label;
    }

    /// <summary>Puts an object at a world position and world size, whatever its parent's transform.</summary>
    public static void Place(SceneObject obj, float x, float y, float z, float width, float height)
    {
        var parentScale = obj.Parent?.WorldScale ?? Vector3.One;
        obj.LocalScale = new Vector3(width / parentScale.X, height / parentScale.Y, 1f);
        obj.Position = new Vector3(x, y, z);
    }

    /// <summary>The picture's own proportions within a square of <paramref name="size"/>.</summary>
    public static (float Width, float Height) Fit(Material picture, float size)
    {
        float width = picture.MainTexture.Width * MathF.Abs(picture.MainTextureScale.X);
        float height = picture.MainTexture.Height * MathF.Abs(picture.MainTextureScale.Y);
        float scale = size / MathF.Max(width, height);
        return (width * scale, height * scale);
    }

    /// <summary>Gives an object its own sound player and the component that speaks through it; returns the component.</summary>
    public static T WithSound<T>(SceneObject obj, T component) where T : Component
    {
        obj.Add(new SoundPlayer());
        return obj.Add(component);
    }

    /// <summary>
    /// For everything the player can tap (buttons, goods, cages, map items): a box the size of the object's
    /// quad, so a tap anywhere on the picture hits it, marked so that the pointer resting on it lifts the
    /// picture and shows a pointing hand. Switching the collider off makes it unavailable, hover included.
    /// </summary>
    public static BoxCollider Tappable(SceneObject obj) => obj.Add(new BoxCollider(QuadBox) { Tappable = true });

    /// <summary>
    /// For panels and backdrops that only stop taps going through to what lies behind them: the same box,
    /// unmarked, so it shows no hover itself and hides the hover of what it covers.
    /// </summary>
    public static BoxCollider Blocker(SceneObject obj) => obj.Add(new BoxCollider(QuadBox));
}
