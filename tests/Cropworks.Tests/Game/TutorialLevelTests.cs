using System.Numerics;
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
public class TutorialLevelTests
{
    private static readonly (float X, float Y)[] Spots = { (-2.5f, 0.2f), (-1f, -0.8f), (0.5f, 0.3f), (-2.8f, -1.3f), (1f, -1.4f), (-0.5f, 0.9f) };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_tutorial_level_is_won_in_gold_time_by_doing_what_its_pop_ups_ask(int number)
    {
        var (won, frames, popUp) = Play(number, _ => { });
        var row = CareerLevels.All[number - 1];
        Assert.True(won, $"level {number} was lost at pop-up {popUp}");
        Assert.True(frames <= row.GoldTime * 60, $"level {number} took {frames / 60} s, gold time {row.GoldTime} s");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_pop_up_stands_clear_of_its_subject_the_worker_and_the_furniture_with_its_tail_at_the_subject(int number)
    {
        int checkedFrames = 0;
        var seen = new SortedSet<int>();
        Play(number, host =>
        {
            var tutorial = host.Find("Tutorial").Get<TutorialManager>();
            if (tutorial.PopUpIndex >= TutorialBuilder.PopUpCount) return;
            var bubble = host.Find($"TutorialPopUp-{tutorial.PopUpIndex:00}")?.Get<SpeechBubble>();
            // A card gliding out of the worker's way is judged once it stands.
            if (bubble == null || !bubble.IsSettled) return;
            checkedFrames++;
            seen.Add(tutorial.PopUpIndex);
            var card = bubble.Card;
            string what = $"level {number}, pop-up {tutorial.PopUpIndex} at {card} (workers at {string.Join("; ", host.FindAllWithTag(WorkerTags.Green).Select(w => Rect.Of(w)))})";
            Assert.True(FieldFurniture.Screen.Contains(card), what + " leaves the screen");
            foreach (var furniture in tutorial.keepClear) Assert.False(card.Overlaps(furniture), $"{what} covers the furniture at {furniture}");
            if (host.FindWithTag(WorkerTags.Green) is { } worker) Assert.False(card.Overlaps(Rect.Of(worker)), $"{what} covers the worker");
            if (Subject(host, CareerLevels.All[number - 1], tutorial.PopUpIndex) is not { } subject) return;
            Assert.False(card.Overlaps(subject), $"{what} covers its subject at {subject}");
            Assert.True(bubble.Spot.Tail != TailSide.None, what + " has no tail");
            // The tail points at the subject, from at most a few steps back where the worker is in the way. A worker
            // standing on the subject, or walking, may also keep it a little aside; towards the money and the pause
            // button, at the ends of the HUD above the well and the storehouse, it can only point their way.
            var tip = BubbleLayout.TailTip(bubble.Spot, bubble.size, bubble.tailReach);
            bool workerNear = host.FindWithTag(WorkerTags.Green) is { } near && Rect.Of(near).Grown(0.5f).Overlaps(subject);
            float aside = tutorial.PopUpIndex is 10 or 13 or 15 ? 5f : workerNear || tutorial.PopUpIndex == 2 ? 1f : 0.05f;
            var (from, to, at) = bubble.Spot.Tail is TailSide.Up or TailSide.Down ? (subject.Left, subject.Right, tip.X) : (subject.Bottom, subject.Top, tip.Y);
            float back = bubble.Spot.Tail switch
            {
                TailSide.Down => tip.Y - subject.Top,
                TailSide.Up => subject.Bottom - tip.Y,
                TailSide.Left => tip.X - subject.Right,
                _ => subject.Left - tip.X,
            };
            Assert.True(at >= from - aside && at <= to + aside && back >= -0.05f && back <= 2.5f, $"{what}: its tail ends at {tip}, not at its subject {subject}");
        });
        Assert.True(checkedFrames > 100, $"only {checkedFrames} steps showed a standing pop-up");
        // The pop-ups that stay up while this player works, the egg's above all, which once pointed at the grass.
        int[] expected = number switch { 1 => [0, 2, 3, 5, 7], 2 => [8, 10, 12], _ => [13, 14, 15] };
        Assert.True(expected.All(seen.Contains), $"level {number} showed pop-ups {string.Join(", ", seen)} standing");
    }

    /// <summary>What a pop-up speaks of, found as a player would: the well, the worker, the good lying there, the factory, the truck, the HUD and the shop.</summary>
    internal static Rect? Subject(GameHost host, LevelDefinition row, int popUp)
    {
        SceneObject subject = popUp switch
        {
            1 => host.FindWithTag(WellController.WellTag),
            2 => host.FindWithTag(WorkerTags.Green),
            3 or 6 or 8 => host.FindWithTag(ProductController.ProductTag),
            4 or 5 => null,
            7 or 12 or 16 => host.Find(LevelHud.ObjectiveName(0)),
            9 => host.Find(TruckManager.TruckName),
            10 or 13 => host.Find(LevelHud.MoneyIconName),
            11 or 14 => host.Find(LevelButtons.Buy[0]),
            15 => host.Find(PauseManager.PauseButton),
            _ => null,
        };
        // The factory's square: its picture swells while it works.
        if (popUp is 4 or 5) return Rect.Around(new Vector2(row.Factories[0].X, row.Factories[0].Y), FactoryBuilder.Size, FactoryBuilder.Size);
        return subject == null ? null : Rect.Of(subject);
    }

    /// <summary>
    /// Plays a tutorial level by doing what its pop-ups ask, calling <paramref name="eachStep"/> every tenth of a second
    /// and <paramref name="eachFrame"/>, if given, after every frame.
    /// </summary>
    internal static (bool Won, int Frames, int PopUp) Play(int number, Action<GameHost> eachStep, Action<GameHost> eachFrame = null)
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
                for (int i = 0; i < 6; i++)
                {
                    host.Step();
                    eachFrame?.Invoke(host);
                }
                frames += 6;
                eachStep(host);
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

            return (GameController.gameIsWon, frames, tutorial.PopUpIndex);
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
