using Cropworks.Content.Art;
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
        new(new("Plant some grass!", "Tap the field to plant", "until the well is dry."), static _ => TutorialArt.Shared.Grass, WholeField, WellDry)
            // A patch grows from the foot of its cell: drawn larger and higher.
            { PictureScale = 1.45f, PictureLift = 0.12f },
        new(new("The well is dry", "Tap the well to refill", "it with fresh water."), static _ => FieldArt.Shared.Well, Well, WellRefilling),
        new(new("Feed your worker", "Wait while it eats the", "grass and lays an egg."), GreenWorker, Worker, GoodOnField)
            { Release = WorkerRelease.WhileShown },
        new(new("An egg!", "Tap the egg to carry", "it to your storehouse."), static level => level.Art.Products[ProductIds.GWE - 1], LyingGood, GoodsStored),
        // The planting chain's level has a sawmill first; buildings leave room round their roofs.
        new(new("Make some wood", "Tap the sawmill to turn", "stored eggs into wood."), FirstFactory, Factory, FactoryWorking) { PictureScale = 1.2f },
        new(new("Hard at work", "The sawmill is busy.", "Watch its bar fill up!"), FirstFactory, Factory, FactoryDone) { PictureScale = 1.2f },
        new(new("Fresh wood!", "Tap the wood to carry", "it to your storehouse."), Wood, LyingGood, GoodsStored),
        new(new("Well done!", "Now meet the goals", "shown at the top."), Star, Goal, Never),

        // Selling: store, load the truck, earn, and buy a second worker.
        new(new("Fill your store", "Tap the goods lying on", "the field to store them."), Wood, LyingGood, GoodsStored),
        new(new("Off to market", "Tap the truck, load it", "and sell your goods."), static _ => ProductionArt.Shared.Truck, Truck, TruckTapped),
        new(new("Earn some coins", "Sell goods until you", "have more than 100."), Coin, Money, MoneyAbove, 100)
            { Release = WorkerRelease.WhenDone },
        new(new("Grow your farm", "Buy a second green", "worker in the shop."), GreenWorker, Shop, SecondGreenWorker),
        new(new("Great farming!", "Now meet the goals", "shown at the top."), Star, Goal, Never),

        // Spending and pausing.
        new(new("Save up", "Sell goods until you", "have more than 50."), Coin, Money, MoneyAbove, 50) { Release = WorkerRelease.WhileShown },
        new(new("Spend wisely", "Spend coins on a worker", "or water for the well."), GreenWorker, Shop, MoneyAtMost, 74),
        new(new("Take a break", "Press P or tap the", "pause button, top right."), static _ => ProductionArt.Shared.PauseButton, Pause, Paused),
        new(new("You're ready!", "Meet the goals at the", "top before time's up."), Star, Goal, Never),
    ];

    private static Material GreenWorker(LevelContext level) => WorkerArt.Shared.Portraits[0];
    private static Material Star(LevelContext level) => TutorialArt.Shared.Star;
    private static Material Coin(LevelContext level) => level.Art.Coin;
    private static Material Wood(LevelContext level) => level.Art.Products[ProductIds.WOOD - 1];

    private static Material FirstFactory(LevelContext level) =>
        ProductionArt.Shared.Factories[level.Level.Factories is { Length: > 0 } factories && Enum.IsDefined(factories[0].Kind) ? (int)factories[0].Kind : 0];
}
