using System.Numerics;
using Cropworks.Core;
using Cropworks.Field;
using Cropworks.Level;
using Cropworks.Production;
using Cropworks.Platform;

namespace Cropworks.Content;

/// <summary>
/// The tutorial of a level whose row names a chain: a pop-up for every card of the lessons, hidden, each a speech bubble with
/// a picture of what it is about, and the manager that shows them one at a time, each beside what it speaks of.
/// The pop-ups take no taps: everything under them stays in reach.
/// </summary>
public static class TutorialBuilder
{
    public static int PopUpCount => TutorialSteps.All.Length;
    /// <summary>In front of the HUD and the field's arrows, behind the truck panel, the results and the pause.</summary>
    public const float Z = -2.5f;

    /// <summary>The English words of each pop-up, by pop-up number.</summary>
    public static readonly PopUpText[] Texts = Array.ConvertAll(TutorialSteps.All, step => step.Text);

    // Where a card that speaks of the field as a whole may stand: on its top band, else on its bottom band.
    private static readonly Vector2[] FreeSpots = { new(-1.35f, 1.2f), new(0.3f, 1.2f), new(1.2f, 1.2f), new(-1.35f, -1.4f), new(0.8f, -1.4f) };

    /// <summary>The tutorial, or null for a level without one.</summary>
    public static TutorialManager Build(LevelContext level)
    {
        if (level.Level.Tutorial is not int chain) return null;
        var e = level.Engine;
        var steps = TutorialSteps.All;
        var popUps = new SceneObject[steps.Length];
        for (int i = 0; i < popUps.Length; i++) popUps[i] = PopUp(level, i, steps[i]);
        if (!TutorialStep.BeginsChain(steps, chain))
            e.Log.Info($"Level {level.Level.Number} starts its tutorial at pop-up {chain}, which begins no chain.");
        return e.CreateObject("Tutorial").Add(new TutorialManager
        {
            startIndex = chain,
            popUps = popUps,
            steps = steps,
            subjects = Subjects(level, steps),
            keepClear = FieldFurniture.KeepClear(level),
            area = FieldFurniture.Screen,
            home = FieldFurniture.Field,
            freeSpots = FreeSpots,
            workerBarTop = WorkerBuilder.BarTop,
        });
    }

    private static SceneObject PopUp(LevelContext level, int index, TutorialStep step) =>
        SpeechBubbleBuilder.Build(level.Engine, "Tutorial", $"-{index:00}", FreeSpots[1], Z, step.Picture(level),
            SpeechBubbleBuilder.PictureSize * step.PictureScale, step.PictureLift, step.Words).Object;

    /// <summary>
    /// Where each pop-up's subject stands, for those that stand still (an empty rectangle for the rest): the worker
    /// and the goods on the field are the manager's to find.
    /// </summary>
    private static Rect[] Subjects(LevelContext level, TutorialStep[] steps)
    {
        var e = level.Engine;
        Rect Of(SceneObject part) => part == null ? default : Rect.Of(part);
        // The factory's square, not its picture, which swells while it works.
        var factory = level.Level.Factories is { Length: > 0 } factories
            ? Rect.Around(new Vector2(factories[0].X, factories[0].Y), FactoryBuilder.Size, FactoryBuilder.Size) : default;
        var (well, truck, money, goal) = (Of(e.FindWithTag(WellController.WellTag)), Of(e.Find(TruckManager.TruckName)), Of(e.Find(LevelHud.MoneyIconName)), Of(e.Find(LevelHud.ObjectiveName(0))));
        var (shop, pause) = (Of(e.Find(LevelButtons.Buy[0])), Of(e.Find(PauseManager.PauseButton)));
        return Array.ConvertAll(steps, step => step.Subject switch
        {
            TutorialSubject.Well => well,
            TutorialSubject.Factory => factory,
            TutorialSubject.Truck => truck,
            TutorialSubject.Money => money,
            TutorialSubject.Goal => goal,
            TutorialSubject.Shop => shop,
            TutorialSubject.Pause => pause,
            _ => default,
        });
    }
}
