using System.Numerics;
using Cropworks.Content.Art;
using Cropworks.Core;
using Cropworks.Level;
using Cropworks.Platform;

namespace Cropworks.Content;

/// <summary>
/// The field's one-time hints for a level: a hidden speech bubble for each new thing its row may bring, and the
/// manager that shows them. Levels with a lesson have its pop-ups instead.
/// </summary>
public static class HintBuilder
{
    private const float Inset = 0.08f;

    /// <summary>The manager, or null for a lesson level or one that can bring nothing new.</summary>
    public static HintManager Build(LevelContext level, LevelHud hud, FactoryParts factories, SceneObject startPanel)
    {
        var row = level.Level;
        if (row.Tutorial != null) return null;
        var hints = Array.FindAll(FieldHints.All, hint => hint.MayAppear(row));
        if (hints.Length == 0) return null;

        var e = level.Engine;
        var bubbles = new SceneObject[hints.Length];
        var pictures = new SceneObject[hints.Length];
        var tails = new SceneObject[hints.Length * HintManager.TailsEach];
        for (int i = 0; i < hints.Length; i++)
        {
            var hint = hints[i];
            // Built in the middle; the manager moves each beside its subject when it shows, and its picture with it
            // for a hint that shows the subject's own (the HUD's picture of an objective).
            var picture = hint.Picture is { } subject ? SubjectPictures.For(level.Art, subject, hint.Kind) : level.Art.Coin;
            float size = hint.Picture is Subject.Site ? HintBubble.PictureSize * 1.2f : HintBubble.PictureSize;
            bubbles[i] = HintBubble.Build(e, "Hint", "-" + hint.Name, new Vector3(0f, 0f, TutorialBuilder.Z), picture, hint.Text, size);
            pictures[i] = bubbles[i].FindChild("HintPicture-" + hint.Name);
            for (int side = 0; side < HintManager.TailsEach; side++)
            {
                var tail = (TailSide)(side + 1);
                tails[i * HintManager.TailsEach + side] = HintBubble.Tail(e, bubbles[i], $"HintTail{tail}-{hint.Name}", tail, 0f);
                tails[i * HintManager.TailsEach + side].Renderer.Enabled = false;
            }
        }
        return e.CreateObject("Hints").Add(new HintManager
        {
            hints = hints,
            bubbles = bubbles,
            pictures = pictures,
            tails = tails,
            // A little inside the hedge, so that a card never reaches over it.
            field = new Area(LevelBuilder.FieldLeft + Inset, LevelBuilder.FieldBottom + Inset, LevelBuilder.FieldRight - Inset, LevelBuilder.FieldTop - Inset),
            buildings = Array.ConvertAll(row.Factories ?? Array.Empty<FactoryPlacement>(),
                factory => Area.Around(new Vector2(factory.X, factory.Y), FactoryBuilder.Size, FactoryBuilder.Size)),
            startPanel = startPanel,
            sites = factories.Sites.Select(site => site.Object).ToArray(),
            objectiveSlots = hud.ObjectiveSlots,
            missions = row.Missions ?? Array.Empty<MissionConfig>(),
        });
    }
}
