/*
 * Takes a seeded random walk of 400 actions through one level and, after each of them, compares
 * the goods the game holds with a separate account. The Ledger keeps that account per product from
 * what can be observed: loose items that move or vanish, truck loads that appear and empty, and
 * factory starts reported by the walk. Begin must run once the stock is in and before the first
 * tap, and a factory start must be booked before the Check of the same step. At the end the truck
 * is given time to return and the money is checked against the sales.
 */
using System.Numerics;
using Cropworks.Content;
using Cropworks.Goods;
using Cropworks.Level;
using Cropworks.Platform;
using Cropworks.Production;
using static Cropworks.Core.ProductIds;
using static Cropworks.Production.FactoryController.Factories;

namespace Cropworks.Tests.Game;

/// <summary>
/// Whatever the player taps, in whatever order, no unit of goods is lost or doubled: the warehouse, the load on
/// its way, what was sold and what was thrown away always add up to what there was, plus what was collected,
/// minus what factories took.
/// </summary>
public class GoodsConservationTests
{
    private const int StartingMoney = 100;
    private static readonly int[] Stock = { WOOD, WOOD, WOOD, FISH, FISH, COW, BREAD, GWE, GWE, GWE, BWE, BWE, BWE, MINERAL };
    private static readonly FactoryPlacement[] Factories = { new(GweToWood, -2.6f, 0.6f, 0), new(BweToFish, 2.6f, 0.6f, 0, RequiredItems: 2) };

    private sealed class Ledger(LevelFixture level)
    {
        /// <summary>
        /// Indexed by product id directly, hence one slot more than the last id.
        /// </summary>
        private readonly int[] expected = new int[Products.LastId + 1];
        private readonly int[] sold = new int[Products.LastId + 1];
        /// <summary>
        /// At is where the item lay at the start; Counted keeps a collected item from being added
        /// again at every later Check.
        /// </summary>
        private readonly List<(SceneObject Item, int Id, Vector3 At, bool Counted)> loose = new();
        private List<Vector3> lastLoad = new();
        public int SoldValue, Sales, Cycles;

        public TruckManager Truck => level.Host.Find(TruckManager.TruckName).Get<TruckManager>();

        public void Begin()
        {
            foreach (var entry in HungerController.availableProductIDs) expected[(int)entry.X]++;
            foreach (var item in level.Host.FindAllWithTag(ProductController.ProductTag))
                loose.Add((item, item.Get<ProductController>().productID, item.Position, false));
        }

        /// <summary>
        /// Books only what the factory takes in. Goods lying on the field belong to neither side of
        /// the sums, so nothing is added for what it makes.
        /// </summary>
        public void FactoryStarted(int factory)
        {
            expected[FactoryController.factoryTypeToInt(Factories[factory].Kind)] -= Factories[factory].Required;
            Cycles++;
        }

        /// <summary>Takes note of what changed hands in the last action, then checks the sums.</summary>
        public void Check(string step)
        {
            for (int i = 0; i < loose.Count; i++)
            {
                var (item, id, at, counted) = loose[i];
                // A collected item is stored at the tap and starts its flight to the warehouse in that same frame.
                if (counted || !(item.IsDestroyed || item.Position != at)) continue;
                // Any change of position counts as collected, so this relies on loose goods lying
                // perfectly still until they are tapped.
                expected[id]++;
                loose[i] = (item, id, at, true);
            }
            var load = Truck.loadOnItsWay;
            // An emptied list is the only sign of a sale, so the load is copied while it can still
            // be seen and booked as sold at the first Check that finds it gone. In a unit, X is
            // the product id, Y the space it takes and Z its price.
            if (load.Count > 0) lastLoad = new List<Vector3>(load);
            else if (lastLoad.Count > 0)
            {
                foreach (var unit in lastLoad)
                {
                    sold[(int)unit.X]++;
                    SoldValue += (int)unit.Z;
                }
                Sales++;
                lastLoad = new List<Vector3>();
            }

            // With three units of wood at the start and one sent off, the sum is 2 stored + 1 on
            // its way; once sold it is 2 stored + 1 sold, still 3. Collecting one raises both
            // sides to 4.
            for (int id = Products.FirstId; id <= Products.LastId; id++)
            {
                int held = HungerController.checkItemAvailability(id) + load.Count(u => (int)u.X == id) + sold[id]
                           + HungerController.thrownAwayProductIDs.Count(u => (int)u.X == id);
                Assert.True(held == expected[id], $"{Products.getProductName(id)} after {step}: {held} held, {expected[id]} expected");
            }

            var panel = level.Host.Find("TruckLoadPanel")?.Get<TruckLoadPanelController>();
            if (panel == null) return;
            Assert.True(TruckLoadPanelController.currentTruckLoad <= TruckLoadPanelController.maxTruckLoad, step);
            // Until a button of the panel commits or drops the choice, every stored unit is on exactly one side.
            if (panel.availableItemIDs.Count + panel.exportItemIDs.Count == 0) return;
            Assert.Equal(panel.exportItemIDs.Sum(u => u.Y), TruckLoadPanelController.currentTruckLoad);
            // Compared as sorted ids, because moving a unit across and back may change its place
            // in the list; duplicates stay, so a doubled unit still shows.
            Assert.Equal(Sorted(HungerController.availableProductIDs), Sorted(panel.availableItemIDs.Concat(panel.exportItemIDs)));
        }

        private static IEnumerable<float> Sorted(IEnumerable<Vector3> units) => units.Select(u => u.X).OrderBy(x => x).ToArray();
    }

    private static LevelDefinition Level()
    {
        var goods = new List<LooseGood>();
        int[] kinds = { GWE, BWE, WOOD, FISH, COW, MINERAL, BREAD, GWE, BWE, CHEMICAL };
        // Four rows of five: item 7 lies at x = -3.5 + 2 * 1.75 = 0 and y = -1.7 + 0.55 = -1.15.
        // The long lifetime keeps items from expiring, which the ledger would take for a
        // collection.
        for (int i = 0; i < 20; i++) goods.Add(new LooseGood(kinds[i % kinds.Length], -3.5f + i % 5 * 1.75f, -1.7f + i / 5 * 0.55f, LifeTime: 1000));
        return new LevelDefinition { Number = 1, StartingMoney = StartingMoney, LooseGoods = goods.ToArray(), Factories = Factories };
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(2024)]
    public void Random_taps_on_panel_truck_field_factories_and_pause_never_lose_or_double_a_unit(int seed)
    {
        using var level = new LevelFixture(Level());
        foreach (int id in Stock) LevelFixture.Store(id);
        level.Host.Step();
        var ledger = new Ledger(level);
        ledger.Begin();
        var random = new Random(seed);
        string[] commands = { TruckLoadPanelController.SellTag, TruckLoadPanelController.CancelTag, TruckLoadPanelController.CloseTag };
        var goodsButtons = Products.Rows.Where(r => r.Price > 0).SelectMany(r => new[] { "HungerSide-" + r.Name, "TruckSide-" + r.Name }).ToArray();
        // Fixed at the start, so it goes on listing items that have since been collected and
        // destroyed.
        var looseItems = level.Host.FindAllWithTag(ProductController.ProductTag);

        // A missing target still costs three frames, so the game moves on even when a pick comes
        // to nothing.
        void TapIfThere(string name)
        {
            var target = level.Host.Find(name);
            if (target != null) level.Host.Tap(target);
            else level.Host.Step(3);
        }

        for (int step = 0; step < 400; step++)
        {
            // With the panel open most taps go to it; the others try to reach the field behind its shade. A paused
            // game is resumed soon, or the walk would spend half its steps waiting behind the pause panel.
            bool panelOpen = level.Host.Find("TruckLoadPanel") != null;
            // One roll decides the action, and each branch takes what the earlier ones left. With
            // the panel open and the game running: 0-54 goods button, 55-81 command, 82-87 key,
            // 88-93 loose item, 94-99 factory. With it closed: 0-3 key, 4-24 truck, 25-49 loose
            // item, 50-64 factory, 65-69 goods button, 70-71 command, 72-79 warehouse slot, 80-99
            // wait.
            int roll = random.Next(100);
            string action;
            if (panelOpen ? roll < 55 : roll >= 65 && roll < 70) TapIfThere(action = goodsButtons[random.Next(goodsButtons.Length)]);
            else if (panelOpen ? roll < 82 : roll >= 70 && roll < 72) TapIfThere(action = commands[random.Next(commands.Length)]);
            else if (PauseManager.isPaused ? roll < 30 : panelOpen ? roll < 88 : roll < 4)
            {
                var key = roll % 2 == 0 ? Key.P : Key.Escape;
                action = key.ToString();
                level.Host.Key(key);
            }
            else if (!panelOpen && roll < 25) TapIfThere(action = TruckManager.TruckName);
            else if (!panelOpen && roll >= 72 && roll < 80)
            {
                // A unit marked in the warehouse, now and then thrown away with a second tap.
                var slot = level.Host.Find($"HungerSlot-{random.Next(HungerController.availableProductIDs.Count + 2):00}");
                action = "mark " + slot?.Name;
                TapIfThere(slot?.Name ?? "nothing");
                // Rolls 72 to 75 tap the slot a second time; 76 to 79 leave the unit marked.
                if (roll < 76 && slot != null)
                {
                    action += " and throw it away";
                    level.Host.Tap(slot);
                }
            }
            else if (panelOpen ? roll < 94 : roll < 50)
            {
                var item = looseItems[random.Next(looseItems.Count)];
                action = "tap " + item.Name;
                if (item.IsDestroyed) level.Host.Step(2);
                else level.Host.Tap(item);
            }
            else if (panelOpen || roll < 65)
            {
                int factory = random.Next(Factories.Length);
                action = "press factory " + (factory + 1);
                int starts = level.Host.Sounds.Count(s => s == "FactoryStart");
                level.Host.Tap(level.Host.Find($"Factory-{factory + 1:00}"));
                // A press does not always start a cycle, so the start sound decides whether goods
                // were taken. Object names count from 01 while the index counts from 0.
                if (level.Host.Sounds.Count(s => s == "FactoryStart") > starts) ledger.FactoryStarted(factory);
            }
            else
            {
                action = "wait";
                level.Host.RunFor(0.2f + (float)random.NextDouble() * 4f);
            }
            ledger.Check($"step {step} ({action})");
        }

        // The game has to be running and any open choice dropped before the wait, so that the last
        // truck can finish its trip in those 11 s.
        if (PauseManager.isPaused) level.Host.Key(Key.P);
        TapIfThere(TruckLoadPanelController.CancelTag);
        level.Host.RunFor(11f);
        // Books the load that came home during the wait; without it SoldValue would lack the last
        // sale and the money below would not add up.
        ledger.Check("the end");
        Assert.Empty(ledger.Truck.loadOnItsWay);
        // Sales must be the only thing that moved money: two loads worth 30 and 45 would have to
        // leave 100 + 75 = 175.
        Assert.True(StartingMoney + ledger.SoldValue == GameController.playerMoney, string.Join(",", level.Host.Sounds.Distinct()) + " | " + string.Join("\n", level.Host.Log.TakeLast(30)));
        // Guards against a walk whose sums hold only because nothing was ever sold, produced or
        // thrown away.
        Assert.True(ledger.Sales > 0 && ledger.Cycles > 0 && HungerController.thrownAwayProductIDs.Count > 0,
            $"{ledger.Sales} sales, {ledger.Cycles} factory cycles and {HungerController.thrownAwayProductIDs.Count} units thrown away: the walk proved little");
    }
}
