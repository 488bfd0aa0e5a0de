using System.Numerics;
using Cropworks.Content.Art;
using Cropworks.Core;
using Cropworks.Field;
using Cropworks.Level;
using Cropworks.Production;
using Cropworks.Platform;

namespace Cropworks.Content;

/// <summary>
/// The tutorial of a level whose row names a chain: all seventeen pop-ups, hidden, each a speech bubble with
/// a picture of what it is about, and the manager that shows them one at a time, each beside what it speaks of.
/// The pop-ups take no taps: everything under them stays in reach.
/// </summary>
public static class TutorialBuilder
{
    public const int PopUpCount = 17;
    /// <summary>In front of the HUD and the field's arrows, behind the truck panel, the results and the pause.</summary>
    public const float Z = -2.5f;

    /// <summary>What each pop-up asks for, by pop-up number, in the order the chains watch.</summary>
    public static readonly PopUpText[] Texts =
    {
        new("Plant some grass!", "Tap the field to plant", "until the well is dry."),
        new("The well is dry", "Tap the well to refill", "it with fresh water."),
        new("Feed your worker", "Wait while it eats the", "grass and lays an egg."),
        new("An egg!", "Tap the egg to carry", "it to your storehouse."),
        // The planting chain's level has a sawmill first.
        new("Make some wood", "Tap the sawmill to turn", "stored eggs into wood."),
        new("Hard at work", "The sawmill is busy.", "Watch its bar fill up!"),
        new("Fresh wood!", "Tap the wood to carry", "it to your storehouse."),
        new("Well done!", "Now meet the goals", "shown at the top."),
        new("Fill your store", "Tap the goods lying on", "the field to store them."),
        new("Off to market", "Tap the truck, load it", "and sell your goods."),
        new("Earn some coins", "Sell goods until you", "have more than 100."),
        new("Grow your farm", "Buy a second green", "worker in the shop."),
        new("Great farming!", "Now meet the goals", "shown at the top."),
        new("Save up", "Sell goods until you", "have more than 50."),
        new("Spend wisely", "Spend coins on a worker", "or water for the well."),
        new("Take a break", "Press P or tap the", "pause button, top right."),
        new("You're ready!", "Meet the goals at the", "top before time's up."),
    };

    // Where a card that speaks of the field as a whole may stand: on its top band, else on its bottom band.
    private static readonly Vector2[] FreeSpots = { new(-1.35f, 1.2f), new(0.3f, 1.2f), new(1.2f, 1.2f), new(-1.35f, -1.4f), new(0.8f, -1.4f) };

    /// <summary>The tutorial, or null for a level without one.</summary>
    public static TutorialManager Build(LevelContext level)
    {
        if (level.Level.Tutorial is not int chain) return null;
        var e = level.Engine;
        var popUps = new SceneObject[PopUpCount];
        for (int i = 0; i < popUps.Length; i++) popUps[i] = PopUp(level, i);
        if (chain is not (TutorialManager.PlantingChain or TutorialManager.SellingChain or TutorialManager.SpendingChain))
            e.Log.Info($"Level {level.Level.Number} starts its tutorial at pop-up {chain}, which begins no chain.");
        return e.CreateObject("Tutorial").Add(new TutorialManager
        {
            startIndex = chain,
            popUps = popUps,
            subjects = Subjects(level),
            keepClear = FieldFurniture.KeepClear(level),
            area = FieldFurniture.Screen,
            home = FieldFurniture.Field,
            freeSpots = FreeSpots,
            workerBarTop = WorkerBuilder.BarTop,
        });
    }

    private static SceneObject PopUp(LevelContext level, int index)
    {
        var picture = Picture(level, index);
        // Buildings leave room round their roofs and a patch grows from the foot of its cell: both are drawn larger.
        float size = index switch { 0 => SpeechBubbleBuilder.PictureSize * 1.45f, 4 or 5 => SpeechBubbleBuilder.PictureSize * 1.2f, _ => SpeechBubbleBuilder.PictureSize };
        float lift = index == 0 ? 0.12f : 0.01f;
        return SpeechBubbleBuilder.Build(level.Engine, "Tutorial", $"-{index:00}", FreeSpots[1], Z, picture, size, lift, Texts[index]).Object;
    }

    /// <summary>
    /// What each pop-up speaks of, where that stands still: the well, the factory, the truck, the money, the goals,
    /// the shop's green worker and the pause button. The worker and the goods on the field are the manager's to find.
    /// </summary>
    private static Rect[] Subjects(LevelContext level)
    {
        var e = level.Engine;
        Rect Of(SceneObject part) => part == null ? default : Rect.Of(part);
        // The factory's square, not its picture, which swells while it works.
        var factory = level.Level.Factories is { Length: > 0 } factories
            ? Rect.Around(new Vector2(factories[0].X, factories[0].Y), FactoryBuilder.Size, FactoryBuilder.Size) : default;
        var (well, truck, money, goal) = (Of(e.FindWithTag(WellController.WellTag)), Of(e.Find(TruckManager.TruckName)), Of(e.Find(LevelHud.MoneyIconName)), Of(e.Find(LevelHud.ObjectiveName(0))));
        var (shop, pause) = (Of(e.Find(LevelButtons.Buy[0])), Of(e.Find(PauseManager.PauseButton)));
        return new[] { default, well, default, default, factory, factory, default, goal, default, truck, money, shop, goal, money, shop, pause, goal };
    }

    private static int FirstFactoryKind(LevelContext level) =>
        level.Level.Factories is { Length: > 0 } factories && Enum.IsDefined(factories[0].Kind) ? (int)factories[0].Kind : 0;

    private static Material Picture(LevelContext level, int index)
    {
        var (products, production, field) = (level.Art.Products, ProductionArt.Shared, FieldArt.Shared);
        return index switch
        {
            0 => TutorialArt.Shared.Grass,
            1 => field.Well,
            2 => WorkerArt.Shared.Portraits[0],
            3 => products[ProductIds.GWE - 1],
            4 or 5 => production.Factories[FirstFactoryKind(level)],
            6 or 8 => products[ProductIds.WOOD - 1],
            9 => production.Truck,
            10 or 13 => level.Art.Coin,
            11 or 14 => WorkerArt.Shared.Portraits[0],
            15 => production.PauseButton,
            _ => TutorialArt.Shared.Star,
        };
    }
}
