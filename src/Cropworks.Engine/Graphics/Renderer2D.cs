/*
 * Each frame's picture is rebuilt from nothing: Draw walks the engine's objects, lets Sprite and
 * Text turn the visible parts into commands in screen pixels, numbers them, sorts them and hands
 * the list to the backend. The order matters, since the numbers record the walk and the sort falls
 * back on them. One list serves all frames, so its contents hold only until the next Draw clears
 * it.
 */
using System.Numerics;

namespace Cropworks.Platform;

/// <summary>Turns the live scene's renderers and text labels into draw commands, back to front.</summary>
internal sealed class Renderer2D
{
    /// <summary>
    /// Corners of a quad one unit wide around the object's origin, so a scale of (3, 2, 1) without
    /// a parent gives a sprite 3 by 2 world units.
    /// </summary>
    private static readonly Vector3 BottomLeft = new(-0.5f, -0.5f, 0f);
    private static readonly Vector3 BottomRight = new(0.5f, -0.5f, 0f);
    private static readonly Vector3 TopRight = new(0.5f, 0.5f, 0f);
    private static readonly Vector3 TopLeft = new(-0.5f, 0.5f, 0f);

    private readonly Engine engine;
    private readonly List<DrawCommand> commands = new(256);

    public Renderer2D(Engine engine) => this.engine = engine;

    public void Draw()
    {
        commands.Clear();
        var camera = engine.Camera;
        var objects = engine.Objects;
        var hovered = engine.Hover.Target;
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            var renderer = obj.Renderer;
            var label = obj.Label;
            bool drawSprite = renderer != null && renderer.Created && renderer.Enabled && !renderer.Destroyed;
            bool drawText = label != null && label.Created && label.Enabled && !label.Destroyed && !string.IsNullOrEmpty(label.Text);
            // The activity test comes last because it climbs through the parents.
            if ((!drawSprite && !drawText) || !obj.IsActive) continue;
            var world = obj.WorldMatrix;
            if (drawSprite) commands.Add(Sprite(renderer, world, camera, obj == hovered ? engine.Hover.Amount : 0f));
            if (drawText) commands.Add(Text(label, obj, world, camera, engine.Backend.TextMeasure));
        }
        // List.Sort is not stable; numbering first keeps commands of equal depth in object order,
        // with an object's text after its own sprite.
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            c.Sequence = i;
            commands[i] = c;
        }
        commands.Sort(BackToFront);
        engine.Backend.Render(commands, camera.Background);
    }

    private static DrawCommand Sprite(Renderer renderer, in Matrix4x4 world, Camera camera, float hover)
    {
        var material = renderer.Material;
        return new DrawCommand
        {
            Kind = DrawKind.Sprite,
            Depth = world.Translation.Z,
            Tint = material.Tint,
            Hover = hover,
            FillsBars = renderer.FillsBars,
            Texture = material.MainTexture,
            Corner0 = camera.WorldToScreen(Vector3.Transform(BottomLeft, world)),
            Corner1 = camera.WorldToScreen(Vector3.Transform(BottomRight, world)),
            Corner2 = camera.WorldToScreen(Vector3.Transform(TopRight, world)),
            Corner3 = camera.WorldToScreen(Vector3.Transform(TopLeft, world)),
            U0 = material.MainTextureOffset.X,
            V0 = material.MainTextureOffset.Y,
            U1 = material.MainTextureOffset.X + material.MainTextureScale.X,
            V1 = material.MainTextureOffset.Y + material.MainTextureScale.Y,
        };
    }

    /// <summary>
    /// Only position and vertical scale reach the text, not rotation. The absolute value keeps the
    /// size positive on a flipped object: size 0.5 at scale -2 and 100 pixels per unit gives 100.
    /// </summary>
    private static DrawCommand Text(TextLabel label, SceneObject obj, in Matrix4x4 world, Camera camera, TextMeasure measure)
    {
        var shown = label.Fit(measure);
        return new DrawCommand
        {
            Kind = DrawKind.Text,
            Depth = world.Translation.Z,
            Tint = label.Color,
            Corner0 = camera.WorldToScreen(world.Translation),
            Text = shown.Text,
            FontSize = shown.Size * MathF.Abs(obj.WorldScale.Y) * camera.PixelsPerUnit,
            Align = label.Align,
        };
    }

    // A cached delegate: sorting with an IComparer would wrap it in a new delegate every frame.
    private static readonly Comparison<DrawCommand> BackToFront = static (a, b) =>
        a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : a.Sequence.CompareTo(b.Sequence);
}
