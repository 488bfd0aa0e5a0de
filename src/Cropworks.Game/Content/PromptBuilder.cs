using Cropworks.Content.Art;
using Cropworks.Menus;
using Cropworks.Platform;

namespace Cropworks.Content;

/// <summary>A key or button prompt for one action: the pieces it may show, all hidden until a keyboard or gamepad is in use.</summary>
public static class PromptBuilder
{
    public const string PromptPrefix = "Prompt-";

    /// <summary>A prompt at world (<paramref name="x"/>, <paramref name="y"/>, <paramref name="z"/>) under <paramref name="parent"/>, <paramref name="pivot"/> across it.</summary>
    public static ActionPrompt Build(Engine e, string name, PlayerAction action, float x, float y, float z, float height, float pivot, SceneObject parent)
    {
        var art = PromptArt.Shared;
        var root = e.CreateObject(name, parent);
        root.Position = new System.Numerics.Vector3(x, y, z);
        var prompt = root.Add(new ActionPrompt { action = action, height = height, pivot = pivot });
        prompt.pieces = new[] { Piece(e, root, name + "-CapLeft", art.CapLeft), Piece(e, root, name + "-CapMiddle", art.CapMiddle), Piece(e, root, name + "-CapRight", art.CapRight) };
        prompt.glyph = Piece(e, root, name + "-Glyph", art.FaceA);
        var label = e.CreateObject(name + "-Label", root);
        prompt.label = label.Add(new TextLabel { Size = height * 0.5f });
        label.SetActive(false);
        return prompt;
    }

    /// <summary>The prompt beside a panel's button, to its left, for the action that works from anywhere on the panel.</summary>
    public static ActionPrompt BesideButton(Engine e, SceneObject button, PlayerAction action, float buttonLeft, float y, float height, SceneObject parent) =>
        Build(e, PromptPrefix + button.Name, action, buttonLeft - 0.08f, y, button.Position.Z - 0.2f, height, pivot: 1f, parent);

    private static SceneObject Piece(Engine e, SceneObject root, string name, Material picture)
    {
        var piece = e.CreateObject(name, root);
        piece.Add(new Renderer(picture));
        piece.SetActive(false);
        return piece;
    }
}
