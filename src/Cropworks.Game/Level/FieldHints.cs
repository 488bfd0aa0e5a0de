using Cropworks.Content;
using Cropworks.Core;
using Cropworks.Field;
using Cropworks.Production;
using static Cropworks.Level.MissionConfig.missions;

namespace Cropworks.Level;

/// <summary>
/// The notes that introduce each new thing the first time a career meets it on the field, in the order they
/// are shown when several turn up at once: one for each worker kind, from the table of kinds, and one for each
/// other new thing. The well, the truck and the shop have the lessons' pop-ups.
/// </summary>
public static class FieldHints
{
    public static readonly FieldHint[] All =
    [
        new("site", new("A building site", "Earn the price on its", "sign, then tap to build."), Subject.Site, 0,
            level => Array.Exists(level.Factories, factory => factory.BuildPrice > 0), hints => hints.FirstSite()),
        .. Enumerable.Range(0, WorkerKinds.Count).Select(Worker),
        new("hungry", new("Hungry!", "Plant grass near it.", "Fed workers lay eggs."), Subject.Grass, 0,
            level => level.HasWell, hints => hints.HungryWorker()),
        new("starved", new("It starved!", "Plant grass before", "its bar runs out."), Subject.Grass, 0,
            level => level.HasWell, hints => hints.StarvedWorker()),
        new("moneyOrder", new("A money order", "Sell goods until your", "coins reach the goal."), null, 0,
            level => Array.Exists(level.Missions, mission => mission.missionType == MoneyRequired),
            hints => hints.Objective(mission => mission.missionType == MoneyRequired)),
        new("workerOrder", new("A worker order", "Buy workers in the shop", "until you have enough."), null, 0,
            level => Array.Exists(level.Missions, IsWorkerOrder), hints => hints.Objective(IsWorkerOrder)),
        new("hiddenHunger", new("No hunger bars!", "Hungry workers hunt for", "grass: keep it growing."), null, 0,
            level => !level.ShowHungerBars, hints => hints.AnyWorker()),
        new("dog", new("A friendly dog", "It roams the farm and", "needs nothing from you."), Subject.Dog, 0,
            level => level.Dog, hints => hints.FirstWithTag(DogManager.DogTag)),
        new("bearShadow", new("A bear is coming!", "Tap it again and again", "to lock it in a cage."), Subject.Bear, 0,
            level => level.Bears, hints => hints.Named(BearSpawner.ShadowName), BearSpawner.ShadowEndSize),
        new("caughtBear", new("Bear caught!", "Tap the cage to store", "it, then sell it."), Subject.Bear, 0,
            level => level.Bears, hints => hints.CaughtBear()),
    ];

    private static bool IsWorkerOrder(MissionConfig mission) => WorkerKinds.CountedBy(mission.missionType) >= 0;

    /// <summary>
    /// "A blue worker: its blue eggs make fish and cow", the goods of the factory kinds that take its egg. A worker
    /// of any kind may be bought in any level, so every level may bring one.
    /// </summary>
    private static FieldHint Worker(int kind)
    {
        var row = WorkerKinds.Rows[kind];
        var goods = FactoryKinds.Rows.Where(factory => factory.Input == row.Egg).Select(factory => Products.getProductName(factory.Output).ToLowerInvariant()).ToList();
        string made = goods.Count switch
        {
            0 => "nothing yet.",
            1 => goods[0] + ".",
            _ => string.Join(", ", goods.Take(goods.Count - 1)) + " and " + goods[^1] + ".",
        };
        var text = new PopUpText($"A {row.Name} worker", $"Its {row.Name} eggs make", made);
        return new(row.Name + "Worker", text, Subject.Worker, kind, _ => true, hints => hints.FirstWithTag(row.Tag));
    }
}
