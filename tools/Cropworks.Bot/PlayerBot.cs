using System.Numerics;
using Cropworks.Content;
using Cropworks.Field;
using Cropworks.Level;
using Cropworks.Platform;
using Cropworks.Production;

namespace Cropworks.Bot;

/// <summary>How one level went: the clock when it ended, and the level's own gold and fail times.</summary>
public readonly record struct LevelRun(int Number, bool Won, int Time, int GoldTime, int FailTime, bool SawBear = false, bool SawDog = false, int Keys = 0)
{
    public override string ToString() =>
        $"level {Number,2}  {(Won ? "won " : "lost")}  time {GameController.formatTime(Time),5}  gold {GameController.formatTime(GoldTime),5}  fail {GameController.formatTime(FailTime),5}"
        + (Keys > 0 ? $"  keys {Keys,4}" : "");
}

/// <summary>
/// A competent player for one level at a time, headless. It only taps what a player could see and tap — goods,
/// the field, the well, factories, building sites, the truck and its loading panel, the shop, cages — and
/// decides from what the screen shows: it keeps the hungry workers in grass, collects what is useful, turns
/// eggs into the goods the objectives ask for, sells the rest, and spends on the sites and workers that help.
/// </summary>
public sealed partial class PlayerBot
{
    private const int IdleFrames = 3;
    private const float RetapSeconds = 1f;
    /// <summary>Eggs of a kind worth keeping in store at once; more would only crowd the warehouse.</summary>
    private const int EggStock = 10;
    private const int TruckCapacity = 20;
    private const int WorkerCap = 5, TotalWorkerCap = 10;
    /// <summary>Eggs a fed worker lays in a minute, near enough.</summary>
    private const float EggsPerMinute = 4f;
    // A good the keys already rest on costs one press instead of a walk of the cursor: worth nearly a step of use in CollectScore.
    private const int FocusedGoodBonus = 2000, QuickGoodBonus = 1500;
    // The good the keys rest on goes first unless another is worth over twice as much: the walk to that one pays.
    private const float NearlyAsUseful = 0.5f;

    /// <summary>Seconds of game time a person takes between taps, planning as well as the bot: about one a second.</summary>
    public const float PersonPace = 0.75f;

    private readonly GameHost host;
    private readonly float pace;
    // Null while the bot plays with the pointer.
    private readonly KeyboardHand hand;
    private readonly FieldView view = new();
    private readonly Dictionary<SceneObject, float> tappedAt = new();
    private GameController controller;
    private bool sawBear, sawDog;

    private PlayerBot(GameHost host, float pace, KeyboardHand hand)
    {
        this.host = host;
        this.pace = pace;
        this.hand = hand;
    }

    /// <summary>Called with what the bot sees before each of its decisions, for looking into a level it plays badly.</summary>
    public static Action<FieldView> Trace;

    /// <summary>
    /// Builds the level in the host and plays it to its end, or until its fail time is well past, waiting
    /// <paramref name="pace"/> seconds of game time after every tap; with <paramref name="keys"/>, by the keys
    /// alone at a person's pace after every key instead.
    /// </summary>
    public static LevelRun Play(GameHost host, LevelDefinition level, float pace = 0f, bool keys = false)
    {
        host.LoadLevel(level);
        return new PlayerBot(host, pace, keys ? new KeyboardHand(host) : null).PlayLoaded(level);
    }

    /// <summary>
    /// Plays the level the host already shows (reached through the map, its start panel perhaps dismissed) to its
    /// end with <paramref name="hand"/> alone, as a player who came there by that device goes on.
    /// </summary>
    public static LevelRun PlayShown(GameHost host, LevelDefinition level, KeyboardHand hand) =>
        new PlayerBot(host, 0f, hand).PlayLoaded(level);

    private LevelRun PlayLoaded(LevelDefinition level)
    {
        host.Step();
        host.RunFor(0.1f); // the start panel comes up a moment in
        if (host.Find(PauseManager.StartButton) is { } start)
        {
            // With the pointer the start takes no pause after it, as the level table's times have always had.
            if (hand != null) hand.Tap(start);
            else host.Tap(start);
        }
        controller = host.FindWithTag(GameController.ControllerTag).Get<GameController>();
        // Well past the fail time the level is lost anyway; the cap only guards against a level that never ends.
        int lastFrame = FrameCount + (int)((level.FailTime + 30) / HeadlessBackend.FrameTime);
        while (!GameController.gameIsFinished && FrameCount < lastFrame)
        {
            view.Read(host, controller);
            Trace?.Invoke(view);
            sawBear |= view.Bears.Count > 0;
            sawDog |= host.FindWithTag(DogManager.DogTag) != null;
            int before = FrameCount;
            // A decision the keys could not carry out moved no frame: the game runs on before the bot decides again.
            if (!Act() || (hand != null && FrameCount == before)) host.Step(IdleFrames);
        }
        if (hand != null) KeysSpent?.Invoke(level.Number, spent);
        return new LevelRun(level.Number, GameController.gameIsWon, (int)controller.gameTime, level.GoldTime, level.FailTime, sawBear, sawDog, hand?.Presses ?? 0);
    }

    private int FrameCount => host.Engine.Time.FrameCount;

    /// <summary>One thing a player would do now, most urgent first; false when there is nothing worth a tap.</summary>
    private bool Act() =>
        Spend("close panel", ClosePanel) || Spend("trap bear", TrapBear) || Spend("refill well", RefillWell) || Spend("plant", Plant)
        // The keys reach goods more slowly than a pointer, so the field never runs out of them: a worker on order, a
        // factory with its eggs in store, a site paid for (each a Tab or two away) or a truckload would wait behind them all.
        || (hand != null && (Spend("buy worker", () => BuyWorker(orderedOnly: true)) || Spend("run factory", RunFactory) || Spend("build", Build)
            || Spend("sell", SellBigLoad)))
        || Spend("collect", Collect) || Spend("run factory", RunFactory) || Spend("build", Build) || Spend("buy worker", BuyWorker) || Spend("sell", Sell);

    /// <summary>Keys and seconds of level time that each kind of action took, with the keys alone.</summary>
    public static Action<int, IReadOnlyDictionary<string, (int Times, int Keys, float Seconds)>> KeysSpent;

    private readonly Dictionary<string, (int Times, int Keys, float Seconds)> spent = new();

    private bool Spend(string kind, Func<bool> action)
    {
        if (hand == null) return action();
        int presses = hand.Presses;
        float at = host.Engine.Time.Time;
        bool acted = action();
        if (hand.Presses == presses) return acted;
        var (times, keys, seconds) = spent.GetValueOrDefault(kind);
        spent[kind] = (times + 1, keys + hand.Presses - presses, seconds + host.Engine.Time.Time - at);
        return acted;
    }

    /// <summary>A truck panel still open after an earlier decision hides the field: a player closes it before anything else.</summary>
    private bool ClosePanel()
    {
        if (!view.TruckPanelOpen || host.Find(TruckLoadPanelController.CloseTag) is not { } close) return false;
        Tap(close);
        host.RunFor(0.2f);
        return true;
    }

    private bool TrapBear()
    {
        foreach (var bear in view.Bears)
            if (bear.myCage != null && bear.canTap)
            {
                // The keys hold the tap on the cage until the bear is caught.
                if (TapOn(bear.myCage, holdWhile: () => !bear.capturedState)) return true;
            }
        return false;
    }

    private bool RefillWell()
    {
        var well = view.Well;
        if (well == null || well.currentCapacity >= 1f || well.isRecharging || !well.canTap || view.Money < well.rechargePrice) return false;
        Tap(well.Object);
        return true;
    }

    private bool Plant()
    {
        var well = view.Well;
        if (well == null || well.currentCapacity < 1f || well.isRecharging || view.Workers.Count == 0) return false;
        int meals = 0, claimed = 0, waiting = 0;
        foreach (var patch in view.Grass) meals += (int)MathF.Ceiling(MathF.Max(patch.health, 0f) / 40f);
        PetManager hungry = null;
        foreach (var worker in view.Workers)
        {
            if (worker.isMovingToFood || worker.eatState) claimed++;
            // Without hunger bars a player cannot tell who is hungry, only who is eating; grass goes down ahead of time.
            else if (worker.showHungerbar && worker.hungerState)
            {
                waiting++;
                hungry ??= worker;
            }
        }
        // One meal in hand for every few workers, so the next hungry one never waits for the player.
        int spare = view.Workers[0].showHungerbar ? (view.Workers.Count + 3) / 4 : view.Workers.Count / 2 + 1;
        if (meals - claimed >= waiting + spare) return false;
        // The keys' stop at a hungry worker's feet plants where it eats without a walk.
        if (hungry != null && hand != null && hand.PlantBesideHungry()) return true;
        // Workers walk to grass anywhere on the field: the keys plant where the cursor roams, else beside it, where the fewest presses reach.
        if (hand?.RoamingAt is { } here && IsFree(here) && view.Workers.Exists(worker => worker.canEatAt(here)))
        {
            PlantAt(here);
            return true;
        }
        var near = hand?.CursorOnField ?? hungry?.Object.Position ?? view.Workers[0].Object.Position;
        if (FreeSpot(near, eaten: hand != null) is not { } spot) return false;
        PlantAt(spot);
        return true;
    }

    private bool Collect()
    {
        SeenGood best = default;
        int bestScore = int.MinValue;
        float now = host.Engine.Time.Time;
        var quickGood = hand?.QuickGood;
        int bestWorth = 0;
        foreach (var good in view.Goods)
            if (Collectable(good, now, out var row)) bestWorth = Math.Max(bestWorth, CollectScore(good.ProductId, row));
        foreach (var good in view.Goods)
        {
            if (!Collectable(good, now, out var row)) continue;
            int score = CollectScore(good.ProductId, row);
            // The good the keys' focus already rests on costs one press: it goes first among goods nearly as useful,
            // but not before one worth far more a few presses away.
            bool nearlyAsUseful = score >= 0 && score >= bestWorth * NearlyAsUseful;
            if (nearlyAsUseful && good.Object == hand?.Focused) score += FocusedGoodBonus;
            // One Tab away, where the field's stop lands: nearly as cheap.
            else if (nearlyAsUseful && good.Object == quickGood) score += QuickGoodBonus;
            if (score > bestScore)
            {
                best = good;
                bestScore = score;
            }
        }
        if (best.Object == null || bestScore < 0) return false;
        tappedAt[best.Object] = now;
        TapOn(best.Object);
        return true;
    }

    private bool Collectable(SeenGood good, float now, out ProductRow row)
    {
        row = Products.Row(good.ProductId);
        if (tappedAt.TryGetValue(good.Object, out float at) && now - at < RetapSeconds) return false;
        // The keys take seconds to reach a good: one already flying to the warehouse is not chased.
        if (hand != null && good.Collected) return false;
        return row != null && row.Space <= view.FreeSpace;
    }

    /// <summary>How much a good on the field is worth the warehouse room; below 0, it is left to fade.</summary>
    private int CollectScore(int productId, ProductRow row)
    {
        if (row.Price > 0) return view.Wanted(productId) > view.Stored[productId] ? 3000 + row.Price : 1000 + row.Price;
        int kind = EggKind(productId);
        if (!AnyFactoryTakes(productId)) return -1;
        bool wanted = EggsWanted(kind) > view.Stored[productId];
        if (!wanted && (view.Stored[productId] >= EggStock || view.FreeSpace < 8)) return -1;
        // A spare egg is worth what the best trade standing makes of it: a yellow egg's engine before a blue egg's fish.
        return wanted ? 2000 : 500 + (int)BestStandingPerEgg(kind);
    }

    private bool RunFactory()
    {
        foreach (var factory in view.Factories)
        {
            if (factory.isWorking) continue;
            int input = FactoryController.factoryTypeToInt(factory.FactoryType);
            if (view.Stored[input] < factory.requiredItems) continue;
            if (!ShouldRun(factory, input)) continue;
            if (TapOn(factory.Object)) return true;
        }
        return false;
    }

    /// <summary>A factory whose good an objective still asks for runs first; others take the eggs those leave.</summary>
    private bool ShouldRun(FactoryController factory, int input)
    {
        if (view.Short(Output(factory)) > 0) return true;
        int reserved = 0;
        foreach (var other in view.Factories)
        {
            if (other == factory || FactoryController.factoryTypeToInt(other.FactoryType) != input) continue;
            if (view.Short(Output(other)) > 0) reserved += other.requiredItems;
            else if (!other.isWorking && PerEgg(other) > PerEgg(factory) && view.Stored[input] >= other.requiredItems) return false;
        }
        return view.Stored[input] - reserved >= factory.requiredItems;
    }

    private bool Build()
    {
        foreach (var site in view.Sites)
        {
            if (!WantsSite(site) || view.Money < site.buyPrice + Reserve()) continue;
            if (TapOn(site.Object)) return true;
        }
        return false;
    }

    private bool WantsSite(BuildFactoryManager site)
    {
        var factory = site.factoryBuilding?.Get<FactoryController>();
        if (factory == null) return false;
        int output = Output(factory), kind = EggKind(FactoryController.factoryTypeToInt(factory.FactoryType));
        if (view.Short(output) > 0 && !StandingFactoryMakes(output)) return true;
        // For money alone it must pay for itself well before the gold time, from workers already there.
        int moneyShort = view.MoneyWanted() - view.Money;
        if (moneyShort <= 0 || view.WorkersByKind[kind] == 0) return false;
        float gain = (PerEgg(factory) - BestStandingPerEgg(kind)) * EggsPerMinute * view.WorkersByKind[kind] * MinutesLeft();
        return gain > 1.5f * site.buyPrice && moneyShort > site.buyPrice;
    }

    private bool BuyWorker() => BuyWorker(orderedOnly: false);

    private bool BuyWorker(bool orderedOnly)
    {
        foreach (int kind in KindsToBuyFirst())
        {
            if (orderedOnly ? view.WorkersByKind[kind] >= view.WorkersWanted(kind) : !WantsWorker(kind)) continue;
            var button = host.Find(LevelButtons.Buy[kind]);
            if (button?.Collider is not { Enabled: true }) continue;
            int price = controller.petButtonsPrice[kind];
            if (view.Money < price + Reserve()) continue;
            Tap(button);
            return true;
        }
        return false;
    }

    /// <summary>
    /// The field has room for only so many workers: kinds whose eggs an objective's goods still need come first, then
    /// the kinds whose eggs fetch the most.
    /// </summary>
    private int[] KindsToBuyFirst()
    {
        var kinds = new int[LevelDefinition.WorkerKinds];
        for (int kind = 0; kind < kinds.Length; kind++) kinds[kind] = kind;
        float Worth(int kind) => (EggsWanted(kind) > 0 ? 1e6f : 0f) + BestStandingPerEgg(kind);
        // A stable sort keeps the kind order among equals.
        return kinds.OrderByDescending(Worth).ToArray();
    }

    private bool WantsWorker(int kind)
    {
        int have = view.WorkersByKind[kind];
        if (have < view.WorkersWanted(kind)) return true;
        // Money for a site that an objective needs is saved up first: without the trade, more eggs are no use.
        if (SavingForSite()) return false;
        // With the keys every mouth more costs planting presses: money goes first to the workers on order that earn more.
        if (hand != null && SavingForDearerOrder(kind)) return false;
        // A crowded field eats more water than it makes goods.
        if (have >= WorkerCap || view.Workers.Count >= TotalWorkerCap) return false;
        int eggs = EggsWanted(kind);
        if (eggs > 0 && have < Math.Min(WorkerCap, 1 + (eggs + 3) / 4)) return true;
        // Money: a worker earns its price back several times over before the gold time runs out.
        int moneyShort = view.MoneyWanted() - view.Money;
        float perEgg = BestStandingPerEgg(kind);
        return moneyShort > 0 && perEgg > 0f && perEgg * EggsPerMinute * MinutesLeft() > 2.5f * controller.petButtonsPrice[kind];
    }

    private bool SavingForDearerOrder(int kind)
    {
        for (int other = 0; other < LevelDefinition.WorkerKinds; other++)
            if (view.WorkersByKind[other] < view.WorkersWanted(other) && BestStandingPerEgg(other) > BestStandingPerEgg(kind)) return true;
        return false;
    }

    private bool SavingForSite()
    {
        foreach (var site in view.Sites)
            if (site.factoryBuilding?.Get<FactoryController>() is { } factory && view.Short(Output(factory)) > 0 && !StandingFactoryMakes(Output(factory)))
                return true;
        return false;
    }

    /// <summary>
    /// With the keys the field's goods never run out before the truck's turn would come: a load that fills half the
    /// truck, or brings the money still missing, goes before them.
    /// </summary>
    private bool SellBigLoad()
    {
        var (value, space) = SurplusLoad();
        int moneyWanted = view.MoneyWanted();
        bool big = space >= TruckCapacity / 2 || (moneyWanted > view.Money && view.Money + value >= moneyWanted && value > 0);
        return big && Sell();
    }

    private bool Sell()
    {
        if (view.Truck == null || view.TruckPanelOpen) return false;
        int value = SurplusLoad().Value;
        if (value <= 0) return Stranded() && SellForWater();
        int moneyWanted = view.MoneyWanted();
        bool worth = value >= 150 || view.FreeSpace < 10 || view.Money < NextSpend()
            || (moneyWanted > view.Money && view.Money + value >= moneyWanted) || GoodsObjectivesMet();
        if (!worth) return false;

        Tap(view.Truck);
        host.Step();
        if (!TruckManager.truckLoadPanelIsActive) return true;
        int load = 0;
        // The dearest goods go first, as many as the truck takes.
        for (int id = Products.LastId; id >= Products.FirstId; id--)
        {
            var row = Products.Row(id);
            int units = Math.Min(Surplus(id), (TruckCapacity - load) / row.Space);
            if (units > 0 && host.Find("HungerSide-" + row.Name) is { } button) load += Load(button, units) * row.Space;
        }
        var confirm = host.Find(load > 0 ? TruckLoadPanelController.SellTag : TruckLoadPanelController.CloseTag);
        if (confirm != null) Tap(confirm);
        host.RunFor(0.2f);
        return true;
    }

    /// <summary>Moves <paramref name="units"/> of a good onto the truck with its panel's button, a tap a unit (the keys hold Enter on it); how many went.</summary>
    private int Load(SceneObject button, int units)
    {
        if (hand == null)
        {
            for (int n = 0; n < units; n++) Tap(button);
            return units;
        }
        var counter = button.Get<TruckSellBtnController>();
        int inStore = counter.currentQuantity, loaded = 0;
        while (loaded < units && !GameController.gameIsFinished)
        {
            hand.Tap(button, holdWhile: () => inStore - counter.currentQuantity < units);
            if (inStore - counter.currentQuantity == loaded) break;
            loaded = inStore - counter.currentQuantity;
        }
        return loaded;
    }

    /// <summary>Sells the cheapest stored goods, wanted or not, until a refill of the well is paid for.</summary>
    private bool SellForWater()
    {
        Tap(view.Truck);
        host.Step();
        if (!TruckManager.truckLoadPanelIsActive) return true;
        int value = 0;
        for (int id = Products.FirstId; id <= Products.LastId && view.Money + value < view.Well.rechargePrice; id++)
        {
            var row = Products.Row(id);
            if (row.Price <= 0) continue;
            for (int n = view.Stored[id]; n > 0 && view.Money + value < view.Well.rechargePrice; n--)
            {
                if (host.Find("HungerSide-" + row.Name) is not { } button) break;
                Tap(button);
                value += row.Price;
            }
        }
        var confirm = host.Find(value > 0 ? TruckLoadPanelController.SellTag : TruckLoadPanelController.CloseTag);
        if (confirm != null) Tap(confirm);
        host.RunFor(0.2f);
        return true;
    }

    // What the goods in store beyond the bot's own needs would fetch, and the truck's room they take.
    private (int Value, int Space) SurplusLoad()
    {
        int value = 0, space = 0;
        for (int id = Products.FirstId; id <= Products.LastId; id++)
        {
            value += Surplus(id) * Products.Row(id).Price;
            space += Surplus(id) * Products.Row(id).Space;
        }
        return (value, space);
    }

    private int Surplus(int productId)
    {
        var row = Products.Row(productId);
        if (row == null || row.Price <= 0) return 0;
        return Math.Max(0, view.Stored[productId] - view.Wanted(productId));
    }

    /// <summary>The money the next purchase that the bot wants needs: a refill of the empty well, a site or a worker.</summary>
    private int NextSpend()
    {
        var well = view.Well;
        if (well != null && well.currentCapacity < 1f && !well.isRecharging) return well.rechargePrice;
        int spend = 0;
        foreach (var site in view.Sites)
            if (WantsSite(site)) spend = Math.Max(spend, site.buyPrice);
        if (spend > 0) return spend + Reserve();
        for (int kind = 0; kind < LevelDefinition.WorkerKinds; kind++)
            if (WantsWorker(kind)) return controller.petButtonsPrice[kind] + Reserve();
        return 0;
    }

    /// <summary>Money kept back for the next refill of the well: without water every worker starves.</summary>
    private int Reserve() => view.Well != null && view.Workers.Count > 0 ? view.Well.rechargePrice : 0;

    /// <summary>The well is dry and cannot be paid for, and nothing spare is in store: some of the order must go.</summary>
    private bool Stranded()
    {
        var well = view.Well;
        return well != null && well.currentCapacity < 1f && !well.isRecharging && view.Money < well.rechargePrice && view.Workers.Count > 0;
    }

    private bool GoodsObjectivesMet()
    {
        foreach (var mission in view.Missions)
        {
            int id = Products.CountedBy(mission.missionType);
            if (id > 0 && view.Stored[id] < mission.requiredAmount) return false;
        }
        return true;
    }

    /// <summary>Eggs of a worker kind that the factories still need for the objectives' goods.</summary>
    private int EggsWanted(int kind)
    {
        int egg = WorkerKinds.Rows[kind].Egg, eggs = 0;
        for (int k = 0; k < FactoryKinds.Rows.Length; k++)
        {
            var type = (FactoryController.Factories)k;
            if (FactoryController.factoryTypeToInt(type) != egg || !LevelHasFactory(type, out int required)) continue;
            eggs += view.Short(FactoryKinds.Rows[k].Output) * required;
        }
        return eggs;
    }

    private bool LevelHasFactory(FactoryController.Factories type, out int required)
    {
        foreach (var factory in view.Factories)
            if (factory.FactoryType == type)
            {
                required = factory.requiredItems;
                return true;
            }
        foreach (var site in view.Sites)
            if (site.factoryBuilding?.Get<FactoryController>() is { } hidden && hidden.FactoryType == type)
            {
                required = hidden.requiredItems;
                return true;
            }
        required = 0;
        return false;
    }

    private bool AnyFactoryTakes(int egg)
    {
        foreach (var factory in view.Factories)
            if (FactoryController.factoryTypeToInt(factory.FactoryType) == egg) return true;
        foreach (var site in view.Sites)
            if (site.factoryBuilding?.Get<FactoryController>() is { } hidden && FactoryController.factoryTypeToInt(hidden.FactoryType) == egg) return true;
        return false;
    }

    private bool StandingFactoryMakes(int output)
    {
        foreach (var factory in view.Factories)
            if (Output(factory) == output) return true;
        return false;
    }

    private float BestStandingPerEgg(int kind)
    {
        int egg = WorkerKinds.Rows[kind].Egg;
        float best = 0f;
        foreach (var factory in view.Factories)
            if (FactoryController.factoryTypeToInt(factory.FactoryType) == egg) best = MathF.Max(best, PerEgg(factory));
        return best;
    }

    private float MinutesLeft() => MathF.Max(0.5f, (controller.levelGoldTime - view.LevelTime) / 60f);

    private static int Output(FactoryController factory) => FactoryKinds.Of(factory.FactoryType).Output;

    private static float PerEgg(FactoryController factory) => Products.Row(Output(factory)).Price / (float)factory.requiredItems;

    private static int EggKind(int egg) => WorkerKinds.Laying(egg);
}
