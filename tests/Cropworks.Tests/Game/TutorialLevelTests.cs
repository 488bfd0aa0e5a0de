using Cropworks.Content;
using Cropworks.Core;
using Cropworks.Field;
using Cropworks.Goods;
using Cropworks.Level;
using Cropworks.Platform;
using Cropworks.Production;
using static Cropworks.Core.ProductIds;
using static Cropworks.Level.MissionConfig.missions;

namespace Cropworks.Tests.Game;

/// <summary>
/// The tutorial holds the first worker back until its chain lets it go: each tutorial level of the career must
/// still be won in gold time by a player who does what its pop-ups ask, and nothing cleverer.
/// </summary>
[Collection(GameStateCollection.Name)]
public class TutorialLevelTests
{
    private static readonly (float X, float Y)[] Spots = { (-2.5f, 0.2f), (-1f, -0.8f), (0.5f, 0.3f), (-2.8f, -1.3f), (1f, -1.4f), (-0.5f, 0.9f) };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_tutorial_level_is_won_in_gold_time_by_doing_what_its_pop_ups_ask(int number)
    {
        string folder = Directory.CreateTempSubdirectory("cropworks-tutorial-").FullName;
        try
        {
            using var host = GameHost.Headless(Path.Combine(folder, "settings.json"), startScene: SceneNames.Level(number));
            host.RunFor(0.1f);
            host.Tap(host.Find(PauseManager.StartButton));
            var row = CareerLevels.All[number - 1];
            var tutorial = host.Find("Tutorial")?.Get<TutorialManager>();
            Assert.NotNull(tutorial);

            int frames = 0, spot = 0;
            while (!GameController.gameIsFinished && frames < row.FailTime * 60)
            {
                host.Step(6);
                frames += 6;
                foreach (var good in host.FindAllWithTag(ProductController.ProductTag)) host.Tap(good);
                var well = host.FindWithTag(WellController.WellTag).Get<WellController>();
                bool workerWanted = Wanted(row, GreenWorkerRequired) > host.FindAllWithTag(WorkerTags.Green).Count;
                if (workerWanted && GameController.playerMoney >= row.BuyPrices[0]) host.Tap(host.Find(LevelButtons.Buy[0]));
                if (well.currentCapacity >= 1f && !well.isRecharging && host.FindAllWithTag(GrassController.FoodTag).Count < 3)
                {
                    var (x, y) = Spots[spot++ % Spots.Length];
                    host.TapAt(x, y);
                }
                int reserve = workerWanted ? row.BuyPrices[0] : 0;
                if (well.currentCapacity <= 0f && !well.isRecharging && GameController.playerMoney - row.WellRefillPrice >= reserve) host.Tap(well.Object);
                var factory = host.Find(number == 1 ? TutorialManager.FactoryName : "Factory-01").Get<FactoryController>();
                if (!factory.isWorking && HungerController.checkItemAvailability(GWE) >= 1) host.Tap(factory.Object);
                if (row.HasTruck) Sell(host, row);
            }

            Assert.True(GameController.gameIsWon, $"level {number} was lost at pop-up {tutorial.PopUpIndex}");
            Assert.True(frames <= row.GoldTime * 60, $"level {number} took {frames / 60} s, gold time {row.GoldTime} s");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static int Wanted(LevelDefinition row, MissionConfig.missions kind) =>
        row.Missions.Where(m => m.missionType == kind).Select(m => m.requiredAmount).DefaultIfEmpty(0).Max();

    /// <summary>Sends every stored good with a price that no objective counts.</summary>
    private static void Sell(GameHost host, LevelDefinition row)
    {
        var truck = host.Find(TruckManager.TruckName);
        if (truck == null) return;
        var forSale = Products.Rows.Where(good => good.Price > 0 && HungerController.checkItemAvailability(good.Id) > 0
            && (good.CountedBy is not { } counted || Wanted(row, counted) == 0)).ToList();
        if (forSale.Count == 0) return;
        host.Tap(truck);
        if (!TruckManager.truckLoadPanelIsActive) return;
        foreach (var good in forSale)
            for (int n = HungerController.checkItemAvailability(good.Id); n > 0; n--) host.Tap(host.Find("HungerSide-" + good.Name));
        host.Step();
        host.Tap(host.Find(TruckLoadPanelController.SellTag));
        host.Step(12);
        if (TruckManager.truckLoadPanelIsActive) host.Tap(host.Find(TruckLoadPanelController.CancelTag));
    }
}
