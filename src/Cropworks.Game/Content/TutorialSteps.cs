using Cropworks.Content.Art;
using Cropworks.Content.Texts;
using Cropworks.Core;
using Cropworks.Level;
using Cropworks.Platform;
using static Cropworks.Level.TutorialSubject;
using static Cropworks.Level.Until;

namespace Cropworks.Content;

/// <summary>
/// The lessons, card by card in the numbering every tutorial level shares: the planting chain from 0, the selling
/// chain from 8 and the money and pause chain from 13, each ending on a card that stays up.
/// </summary>
public static class TutorialSteps
{
    public static readonly TutorialStep[] All =
    [
        // Planting: water runs out, comes back, feeds the worker, and its egg goes through the sawmill.
        new(t => t.TutorialPlantGrass, static _ => TutorialArt.Shared.Grass, WholeField, WellDry)
            // A patch grows from the foot of its cell: drawn larger and higher.
            { PictureScale = 1.45f, PictureLift = 0.12f },
        new(t => t.TutorialWellDry, static _ => FieldArt.Shared.Well, Well, WellRefilling),
        new(t => t.TutorialFeedWorker, GreenWorker, Worker, GoodOnField)
            { Release = WorkerRelease.WhileShown },
        new(t => t.TutorialFirstEgg, static level => level.Art.Products[ProductIds.GWE - 1], LyingGood, GoodsStored),
        // The planting chain's level has a sawmill first; buildings leave room round their roofs.
        new(t => t.TutorialMakeWood, FirstFactory, Factory, FactoryWorking) { PictureScale = 1.2f },
        new(t => t.TutorialHardAtWork, FirstFactory, Factory, FactoryDone) { PictureScale = 1.2f },
        new(t => t.TutorialFreshWood, Wood, LyingGood, GoodsStored),
        new(t => t.TutorialPlantingDone, Star, Goal, Never),

        // Selling: store, load the truck, earn, and buy a second worker.
        new(t => t.TutorialFillStore, Wood, LyingGood, GoodsStored),
        new(t => t.TutorialOffToMarket, static _ => ProductionArt.Shared.Truck, Truck, TruckTapped),
        new(t => t.TutorialEarnCoins, Coin, Money, MoneyAbove, 100)
            { Release = WorkerRelease.WhenDone },
        new(t => t.TutorialGrowFarm, GreenWorker, Shop, SecondGreenWorker),
        new(t => t.TutorialSellingDone, Star, Goal, Never),

        // Spending and pausing.
        new(t => t.TutorialSaveUp, Coin, Money, MoneyAbove, 50) { Release = WorkerRelease.WhileShown },
        new(t => t.TutorialSpendWisely, GreenWorker, Shop, MoneyAtMost, 74),
        new(t => t.TutorialTakeBreak, static _ => ProductionArt.Shared.PauseButton, Pause, Paused),
        new(t => t.TutorialReady, Star, Goal, Never),
    ];

    private static Material GreenWorker(LevelContext level) => WorkerArt.Shared.Portraits[0];
    private static Material Star(LevelContext level) => TutorialArt.Shared.Star;
    private static Material Coin(LevelContext level) => level.Art.Coin;
    private static Material Wood(LevelContext level) => level.Art.Products[ProductIds.WOOD - 1];

    private static Material FirstFactory(LevelContext level) =>
        ProductionArt.Shared.Factories[level.Level.Factories is { Length: > 0 } factories && Enum.IsDefined(factories[0].Kind) ? (int)factories[0].Kind : 0];
}
