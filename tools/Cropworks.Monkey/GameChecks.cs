using System.Text.RegularExpressions;
using Cropworks.Content;
using Cropworks.Goods;
using Cropworks.Level;
using Cropworks.Menus;
using Cropworks.Platform;
using Cropworks.Production;

namespace Cropworks.Monkey;

/// <summary>
/// What must hold after every frame, whatever the player did: nothing failed, the warehouse and the truck
/// add up, the level's money stays at or above zero, stored progress only moves the way a level's end moves it
/// (or, for the career money, the way a purchase in the shop does), and the keys and the pad keep their promises (<see cref="ControlChecks"/>).
/// A check that fails throws <see cref="MonkeyFailure.Broken"/> with what it saw.
/// </summary>
internal sealed partial class GameChecks
{
    /// <summary>How long a screen may offer nothing to tap before the monkey looks for its way out.</summary>
    public const int StuckFrames = 60 * 60;
    private const int TappableLookEvery = 30;
    // Far above any screen of the game; more means something is made over and over and never removed.
    private const int MostObjects = 20_000;

    // How the engine reports a component or frame task that threw, a scene that failed to build, and a
    // load of a scene the build lacks; any of them in the log is a fault.
    [GeneratedRegex("""^\S+ on ".*" failed in |^Building scene ".*" failed|^A scene-loaded handler failed|is not part of the build""")]
    private static partial Regex FailureLine();

    private readonly MonkeyFigures figures;
    private readonly ControlChecks controls;
    private readonly List<BoxCollider> tappable = new(256);
    private GameHost host;
    private int logLines;
    private GameController controller;
    private HungerController warehouse;
    private TruckLoadPanelController truckPanel;
    private bool wasFinished;
    // The level ran at the end of the last frame: no pause, panel or end holding it.
    private bool wasRunning;
    private int storedMoney, storedTime, storedAdvance;
    private readonly int[] storedUpgrades = new int[Upgrades.Rows.Length];
    // Made once: the records are read after every frame.
    private static readonly string[] StarsKeys = Enumerable.Range(1, SceneNames.CareerLength).Select(LevelRecords.StarsKey).ToArray();
    private static readonly string[] BestTimeKeys = Enumerable.Range(1, SceneNames.CareerLength).Select(LevelRecords.BestTimeKey).ToArray();
    private readonly int[] storedStars = new int[SceneNames.CareerLength], storedBestTimes = new int[SceneNames.CareerLength];
    private int listCount = -1;
    private ulong listHash;
    private int thrownAway;
    private int framesWithoutTappable;

    public GameChecks(MonkeyFigures figures)
    {
        this.figures = figures;
        controls = new ControlChecks(figures);
    }

    /// <summary>The screen has offered nothing to tap for a minute; the monkey should press Escape and see.</summary>
    public bool LooksStuck => framesWithoutTappable >= StuckFrames;

    /// <summary>The monkey holds a key, a button or the stick, or lets go of it in the coming frame.</summary>
    public bool Holding
    {
        get => controls.Holding;
        set => controls.Holding = value;
    }

    /// <summary>Counts scene loads, so that an Escape that leads somewhere is seen.</summary>
    public int SceneLoads { get; private set; }

    /// <summary>Starts watching a freshly started game (at the first start and after each quit).</summary>
    public void Attach(GameHost game)
    {
        host = game;
        logLines = 0;
        controls.Attach(game);
        game.Engine.Scenes.Loaded += (scene, _) => SceneLoaded(scene.Name);
        SceneLoaded(game.SceneName);
        storedMoney = game.Settings.GetInt(StoredProgress.PlayerMoney);
        storedTime = game.Settings.GetInt(StoredProgress.TimeSpent);
        storedAdvance = game.Settings.GetInt(StoredProgress.UserLevelAdvance);
        for (int i = 0; i < storedUpgrades.Length; i++) storedUpgrades[i] = game.Settings.GetInt(Upgrades.Rows[i].Key);
        for (int i = 0; i < storedStars.Length; i++)
        {
            storedStars[i] = game.Settings.GetInt(StarsKeys[i]);
            storedBestTimes[i] = game.Settings.GetInt(BestTimeKeys[i]);
        }
        CheckLog();
    }

    private void SceneLoaded(string name)
    {
        SceneLoads++;
        figures.SceneVisited(name);
        controller = null;
        warehouse = null;
        truckPanel = null;
        // Hidden panels count too: they are checked whenever they show.
        foreach (var obj in host.Engine.Objects)
        {
            controller ??= obj.Get<GameController>();
            warehouse ??= obj.Get<HungerController>();
            truckPanel ??= obj.Get<TruckLoadPanelController>();
        }
        wasFinished = controller != null && GameController.gameIsFinished;
        wasRunning = false;
        listCount = -1;
        thrownAway = 0;
        framesWithoutTappable = 0;
        controls.SceneLoaded();
    }

    public void AfterFrame()
    {
        CheckLog();
        bool levelLive = controller != null && !controller.Object.IsDestroyed;
        bool levelEndedNow = levelLive && GameController.gameIsFinished && !wasFinished;
        if (levelEndedNow) figures.LevelEnded(GameController.gameIsWon);
        if (levelLive)
        {
            if (GameController.playerMoney < 0) throw Broken($"the level's money is {GameController.playerMoney}, below 0");
            wasFinished = GameController.gameIsFinished;
        }
        CheckPadLossPauses(levelLive);
        if (warehouse != null && !warehouse.Object.IsDestroyed && warehouse.IsActiveAndEnabled) CheckWarehouse();
        if (truckPanel != null && !truckPanel.Object.IsDestroyed && truckPanel.IsActiveAndEnabled) CheckTruckLoad();
        CheckStoredProgress(levelEndedNow);
        controls.AfterFrame();
        if (host.Engine.Time.FrameCount % TappableLookEvery != 0) return;
        CheckObjects();
        LookForSomethingToTap();
    }

    /// <summary>A player whose gamepad comes loose finds the level waiting, as after turning to another window, the truck's panel open or not.</summary>
    private void CheckPadLossPauses(bool levelLive)
    {
        bool holds = !levelLive || GameController.gameIsFinished;
        if (host.Engine.Controls.PadLost && wasRunning && !holds && !PauseManager.isPaused)
            throw Broken("the gamepad was pulled out over a running level and the level ran on");
        wasRunning = !holds && !PauseManager.isPaused;
    }

    /// <summary>Every object is somewhere: a position or scale gone to infinity or NaN is drawn nowhere and hit by nothing.</summary>
    private void CheckObjects()
    {
        var objects = host.Engine.Objects;
        if (objects.Count > MostObjects) throw Broken($"\"{host.SceneName}\" holds {objects.Count} objects");
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!IsFinite(obj.LocalPosition) || !IsFinite(obj.LocalScale))
                throw Broken($"\"{obj.Name}\" is at {obj.LocalPosition} with scale {obj.LocalScale}");
        }
    }

    private static bool IsFinite(System.Numerics.Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private void CheckLog()
    {
        var lines = host.Log;
        for (; logLines < lines.Count; logLines++)
            if (FailureLine().IsMatch(lines[logLines])) throw Broken("the log reports a failure: " + lines[logLines]);
    }

    private void CheckWarehouse()
    {
        var list = HungerController.availableProductIDs;
        if (list == null) throw Broken("the warehouse has no list");
        int space = 0, price = 0;
        ulong hash = 14695981039346656037UL;
        for (int i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            int id = (int)entry.X;
            if (!Products.IsDefined(id) || entry.Y <= 0 || entry.Z < 0)
                throw Broken($"the warehouse holds a malformed entry ({entry.X}, {entry.Y}, {entry.Z}) at {i}");
            space += (int)entry.Y;
            price += (int)entry.Z;
            hash = (hash ^ (ulong)(id * 1000003 + (int)entry.Y * 7919 + (int)entry.Z)) * 1099511628211UL;
        }
        if (space > HungerController.totalSpace)
            throw Broken($"the warehouse holds {space} units of space in a total of {HungerController.totalSpace}");
        if (HungerController.usedSpace > HungerController.totalSpace || HungerController.freeSpace < 0)
            throw Broken($"the warehouse shows {HungerController.usedSpace} used and {HungerController.freeSpace} free of {HungerController.totalSpace}");
        // The totals are recomputed once a frame, so they may lag a change by that one frame, no more.
        bool unchangedSinceLastFrame = list.Count == listCount && hash == listHash;
        if (unchangedSinceLastFrame && (HungerController.usedSpace != space || HungerController.totalItemsPrice != price ||
                                        HungerController.freeSpace != HungerController.totalSpace - space))
            throw Broken($"the warehouse totals (used {HungerController.usedSpace}, free {HungerController.freeSpace}, price " +
                         $"{HungerController.totalItemsPrice}) do not match its list (used {space}, price {price}) a frame after it changed");
        listCount = list.Count;
        listHash = hash;
        CheckThrownAway(list.Count);
    }

    /// <summary>Units leave the warehouse as thrown away one tap at a time, whole, and once gone they stay gone.</summary>
    private void CheckThrownAway(int stored)
    {
        var thrown = HungerController.thrownAwayProductIDs;
        if (thrown.Count < thrownAway) throw Broken($"the units thrown away fell from {thrownAway} to {thrown.Count}");
        if (thrown.Count > thrownAway + 1) throw Broken($"{thrown.Count - thrownAway} units were thrown away in one frame");
        if (thrown.Count > thrownAway && (!Products.IsDefined((int)thrown[^1].X) || thrown[^1].Y <= 0))
            throw Broken($"a malformed unit ({thrown[^1].X}, {thrown[^1].Y}, {thrown[^1].Z}) was thrown away, {stored} left in the warehouse");
        thrownAway = thrown.Count;
    }

    private void CheckTruckLoad()
    {
        // The load shown may outlive the load itself while the panel closes (sold or cancelled), never its bounds.
        float load = TruckLoadPanelController.currentTruckLoad, most = TruckLoadPanelController.maxTruckLoad;
        if (load < 0 || load > most) throw Broken($"the truck holds {load} of at most {most}");
        if (TruckLoadPanelController.selectedItemsPrice < 0) throw Broken($"the truck's load is priced at {TruckLoadPanelController.selectedItemsPrice}");
    }

    private void CheckStoredProgress(bool levelEndedNow)
    {
        var store = host.Settings;
        int money = store.GetInt(StoredProgress.PlayerMoney);
        int time = store.GetInt(StoredProgress.TimeSpent);
        int advance = store.GetInt(StoredProgress.UserLevelAdvance);
        if (advance < storedAdvance) throw Broken($"stored \"userLevelAdvance\" fell from {storedAdvance} to {advance}");
        if (time < storedTime) throw Broken($"stored \"TimeSpent\" fell from {storedTime} to {time}");
        bool won = levelEndedNow && GameController.gameIsWon;
        int bought = CheckUpgrades(store);
        if (bought >= 0)
        {
            var row = Upgrades.Rows[bought];
            int price = row.Prices[storedUpgrades[bought] - 1];
            if (storedMoney - money != price)
                throw Broken($"\"{row.Key}\" rose to {storedUpgrades[bought]} while stored \"PlayerMoney\" went from {storedMoney} to {money}, not down by its price {price}");
        }
        else if (money != storedMoney)
        {
            if (!levelEndedNow) throw Broken($"stored \"PlayerMoney\" changed from {storedMoney} to {money} outside a level's end");
            int expected = won ? controller.missionPrize + controller.missionGoldPrize : -LevelResults.LossPenalty;
            if (money - storedMoney != expected)
                throw Broken($"stored \"PlayerMoney\" moved by {money - storedMoney} at a level's {(won ? "win" : "loss")}, not by {expected}");
        }
        if (time != storedTime && !won) throw Broken($"stored \"TimeSpent\" changed from {storedTime} to {time} without a win");
        if (advance != storedAdvance && !(won && advance == storedAdvance + 1))
            throw Broken($"stored \"userLevelAdvance\" moved from {storedAdvance} to {advance}, not by one at a win");
        CheckRecords(store, won);
        storedMoney = money;
        storedTime = time;
        storedAdvance = advance;
    }

    /// <summary>A level's record changes only at a win, and only for the better: more stars, or a faster time.</summary>
    private void CheckRecords(SettingsStore store, bool won)
    {
        for (int i = 0; i < storedStars.Length; i++)
        {
            int stars = store.GetInt(StarsKeys[i]), best = store.GetInt(BestTimeKeys[i]);
            if (stars == storedStars[i] && best == storedBestTimes[i]) continue;
            bool better = stars >= storedStars[i] && (storedBestTimes[i] == 0 || best <= storedBestTimes[i]);
            if (!won || !better)
                throw Broken($"level {i + 1}'s record moved from {storedStars[i]} stars in {storedBestTimes[i]} s to {stars} stars in {best} s{(won ? "" : " without a win")}");
            storedStars[i] = stars;
            storedBestTimes[i] = best;
        }
    }

    /// <summary>
    /// The upgrade bought since the last frame, or -1: only the shop sells them, one step at a time, and
    /// none is ever taken back.
    /// </summary>
    private int CheckUpgrades(SettingsStore store)
    {
        int bought = -1;
        for (int i = 0; i < storedUpgrades.Length; i++)
        {
            var row = Upgrades.Rows[i];
            int step = store.GetInt(row.Key);
            if (step == storedUpgrades[i]) continue;
            if (step != storedUpgrades[i] + 1 || step > row.Steps || bought >= 0 || host.SceneName != SceneNames.Shop)
                throw Broken($"stored \"{row.Key}\" moved from {storedUpgrades[i]} to {step} in \"{host.SceneName}\"");
            storedUpgrades[i] = step;
            bought = i;
        }
        return bought;
    }

    private void LookForSomethingToTap()
    {
        InputPicker.CollectTappable(host.Engine, tappable);
        bool any = false;
        foreach (var collider in tappable)
            if (InputPicker.OnScreen(host.Engine, InputPicker.ScreenPoint(host.Engine, collider))) { any = true; break; }
        framesWithoutTappable = any ? 0 : framesWithoutTappable + TappableLookEvery;
    }

    /// <summary>After the monkey's Escape: a screen that neither offers a tap nor leaves on Escape is a dead end.</summary>
    public void EscapeProbeDone(int sceneLoadsBefore)
    {
        if (SceneLoads != sceneLoadsBefore) return;
        throw Broken($"\"{host.SceneName}\" has offered nothing to tap for {framesWithoutTappable / 60} s and Escape does not leave it");
    }

    private static MonkeyFailure.Broken Broken(string what) => new(what);
}
