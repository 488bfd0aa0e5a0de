using System.Numerics;
using Cropworks.Content.Art;
using Cropworks.Core;
using Cropworks.Level;
using Cropworks.Platform;

namespace Cropworks.Content;

/// <summary>
/// The field's one-time hints for a level: a hidden speech bubble for each new thing its row may bring, and the
/// manager that shows them. Levels with a lesson have its pop-ups instead. Built last, once the parts the bubbles
/// keep clear of stand.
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
        var bubbles = new SpeechBubble[hints.Length];
        var pictures = new SceneObject[hints.Length];
        for (int i = 0; i < hints.Length; i++)
        {
            var hint = hints[i];
            // A hint that shows its subject's own picture (the HUD's picture of an objective) takes it when it shows.
            var picture = hint.Picture is { } subject ? SubjectPictures.For(level.Art, subject, hint.Kind) : level.Art.Coin;
            // Buildings leave room round their roofs: they are drawn larger.
            float size = hint.Picture is Subject.Site ? SpeechBubbleBuilder.PictureSize * 1.2f : SpeechBubbleBuilder.PictureSize;
            bubbles[i] = SpeechBubbleBuilder.Build(e, "Hint", "-" + hint.Name, Vector2.Zero, TutorialBuilder.Z, picture, size, 0.01f, hint.Words);
            pictures[i] = bubbles[i].Object.FindChild("HintPicture-" + hint.Name);
        }
        return e.CreateObject(HintManager.ObjectName).Add(new HintManager
        {
            hints = hints,
            bubbles = bubbles,
            pictures = pictures,
            // A little inside the hedge, so that a card never reaches over it.
            field = FieldFurniture.Field.Grown(-Inset),
            keepClear = FieldFurniture.KeepClear(level),
            startPanel = startPanel,
            sites = factories.Sites.Select(site => site.Object).ToArray(),
            objectiveSlots = hud.ObjectiveSlots,
            missions = row.Missions ?? Array.Empty<MissionConfig>(),
        });
    }
}
