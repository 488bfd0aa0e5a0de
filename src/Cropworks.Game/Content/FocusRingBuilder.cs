using Cropworks.Content.Art;
using Cropworks.Menus;
using Cropworks.Platform;

namespace Cropworks.Content;

/// <summary>The ring around what the keyboard has in focus, with the tap's prompt beside it: one object for the whole game, living through every scene.</summary>
public static class FocusRingBuilder
{
    public const string RingObject = "FocusRing", PromptObject = "FocusPrompt";
    /// <summary>The tap's prompt is a little smaller than a panel's: it rides beside whatever is in focus, goods included.</summary>
    private const float PromptHeight = 0.32f;

    /// <summary>
    /// Makes the ring's and the prompt's pictures now: every game builds the ring before its first frame, so a start
    /// that makes them beside its other work leaves the boot less to wait for.
    /// </summary>
    public static void PrepareArt()
    {
        _ = FocusRingArt.Shared;
        _ = PromptArt.Shared;
    }

    public static FocusRing Build(Engine e)
    {
        var art = FocusRingArt.Shared;
        var root = e.CreateObject(RingObject);
        root.SurviveSceneChanges();
        var ring = root.Add(new FocusRing());
        ring.corners = new SceneObject[4];
        ring.edges = new SceneObject[4];
        for (int i = 0; i < 4; i++)
        {
            ring.corners[i] = Piece(e, root, "Corner", i, art.Corner);
            ring.edges[i] = Piece(e, root, "Edge", i, i % 2 == 0 ? art.Across : art.Down);
        }
        var prompt = PromptBuilder.Build(e, PromptObject, PlayerAction.Tap, 0f, 0f, 0f, PromptHeight, pivot: 0f, root);
        root.Add(new FocusPrompt { ring = ring, prompt = prompt });
        return ring;
    }

    private static SceneObject Piece(Engine e, SceneObject root, string kind, int index, Material picture)
    {
        var piece = e.CreateObject($"{RingObject}-{kind}{index}", root);
        piece.Add(new Renderer(picture));
        piece.SetActive(false);
        return piece;
    }
}
