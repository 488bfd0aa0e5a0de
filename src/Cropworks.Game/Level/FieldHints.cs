using Cropworks.Content;
using Cropworks.Content.Texts;
using Cropworks.Field;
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
        new("site", t => t.HintBuildingSite, Subject.Site, 0,
            level => Array.Exists(level.Factories, factory => factory.BuildPrice > 0), hints => hints.FirstSite()),
        .. Enumerable.Range(0, WorkerKinds.Count).Select(Worker),
        new("hungry", t => t.HintHungry, Subject.Grass, 0,
            level => level.HasWell, hints => hints.HungryWorker()),
        new("starved", t => t.HintStarved, Subject.Grass, 0,
            level => level.HasWell, hints => hints.StarvedWorker()),
        new("moneyOrder", t => t.HintMoneyOrder, null, 0,
            level => Array.Exists(level.Missions, mission => mission.missionType == MoneyRequired),
            hints => hints.Objective(mission => mission.missionType == MoneyRequired)),
        new("workerOrder", t => t.HintWorkerOrder, null, 0,
            level => Array.Exists(level.Missions, IsWorkerOrder), hints => hints.Objective(IsWorkerOrder)),
        new("hiddenHunger", t => t.HintNoHungerBars, null, 0,
            level => !level.ShowHungerBars, hints => hints.AnyWorker()),
        new("dog", t => t.HintDog, Subject.Dog, 0,
            level => level.Dog, hints => hints.FirstWithTag(DogManager.DogTag)),
        new("bearShadow", t => t.HintBearComing, Subject.Bear, 0,
            level => level.Bears, hints => hints.Named(BearSpawner.ShadowName), BearSpawner.ShadowEndSize),
        new("caughtBear", t => t.HintBearCaught, Subject.Bear, 0,
            level => level.Bears, hints => hints.CaughtBear()),
    ];

    private static bool IsWorkerOrder(MissionConfig mission) => WorkerKinds.CountedBy(mission.missionType) >= 0;

    /// <summary>The note on a worker kind's first sight: a worker of any kind may be bought in any level, so every level may bring one.</summary>
    private static FieldHint Worker(int kind)
    {
        var row = WorkerKinds.Rows[kind];
        return new(row.Name + "Worker", row.Note, Subject.Worker, kind, _ => true, hints => hints.FirstWithTag(row.Tag));
    }
}
