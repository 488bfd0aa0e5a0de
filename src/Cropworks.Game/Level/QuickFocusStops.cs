using System.Numerics;
using Cropworks.Core;
using Cropworks.Field;
using Cropworks.Platform;

namespace Cropworks.Level;

/// <summary>
/// Tab's stops in a level: the field's goods, the hungry workers, the buildings (the well, factories and sites), the
/// truck, the worker shop and the warehouse, in that order (Shift+Tab back). The goods' stop lands on the good waiting
/// nearest the cursor, so a collection needs no steering; with none waiting it is the cursor where it last stood, or
/// from the cursor itself nothing. The hungry workers' stop stands the cursor at the feet of the hungriest worker
/// waiting for grass (its hunger bar shown, no patch near it, not walking to grass nor eating), or beside them where
/// a press would plant grass it can walk to when the feet are taken, so the tap plants right there; each further Tab from there goes to
/// the next hungriest, then on. The shop's stop lands on a worker an objective still orders.
/// Another stop is taken at the first of its things that is ready for a tap (a factory with its input stored, a well
/// to refill), else at its first thing that can take a tap now, and each further Tab goes to the next of its things
/// that is ready before it leaves the stop; a stop with none is passed over, so a level without a
/// truck or an empty warehouse costs no extra press. While the truck's panel is open its own stops take their place:
/// it opens on its first goods button that is ready (the dearest spare good, else the dearest), moves on the same way
/// when that one is all loaded, and Tab goes on through the next spare goods to its Sell button.
/// </summary>
public sealed class QuickFocusStops : Component, IFocusCycle
{
    public const string ObjectName = "QuickFocusStops";
    public const int GoodsStop = 0, HungryStop = 1;
    private const int FieldStops = 2;
    // Field units from a worker's feet within which a patch counts as its grass: it finds it at the end of its walk.
    private const float GrassNear = 1.2f;
    // Where round a worker's feet (field units) a spot is looked for when the feet are taken: the feet, then two rings.
    private static readonly Vector2[] SpotsRound = RingsOfSpots(0.5f, 1f);

    /// <summary>The stops after the field's, each the things that may take its focus, first the one it prefers.</summary>
    public SceneObject[][] stops = Array.Empty<SceneObject[]>();
    /// <summary>The tag the goods waiting on the field bear.</summary>
    public string goodsTag;
    /// <summary>The tags of the workers, a kind each.</summary>
    public string[] workerTags = Array.Empty<string>();
    /// <summary>The field's planting cursor, whose free-spot rule a spot beside a hungry worker meets.</summary>
    public PlayerInputManager planting;
    /// <summary>A panel over the field whose own stops stand in for the level's while it is shown; may be absent.</summary>
    public SceneObject panel;
    public SceneObject[][] panelStops = Array.Empty<SceneObject[]>();

    // Whether the focus has been put on the panel since it was shown, and what it rested on there in the last frame.
    private bool landedOnPanel, restedWasSpare;
    private SceneObject restedOnPanel;
    // The hungry workers this round of Tabs has stood the cursor beside, and where it put it last: moved from there, the round is over.
    private readonly List<SceneObject> hungryVisited = new();
    private Vector2 hungrySpot;
    private readonly List<SceneObject> found = new();
    private readonly List<SceneObject> grass = new();

    // The focus forgets its stops with the scene, so the next scene's own take their place.
    protected override void OnStart() => Engine.Focus.Cycle = this;

    protected override void OnUpdate()
    {
        var focus = Engine.Focus;
        if (!panelShown)
        {
            (landedOnPanel, restedOnPanel) = (false, null);
            return;
        }
        if (!focus.Visible) return;
        // The panel's goods buttons take their taps a frame after it is shown: the focus lands once one can. A spare
        // good loaded down to what the objectives keep hands the focus on to the next spare one, else to Sell, so
        // Enter never runs on into goods an objective counts; any other good hands it on once loaded to its last unit.
        bool onGoods = restedOnPanel != null && Array.IndexOf(panelStops[0], restedOnPanel) >= 0;
        if (!landedOnPanel) landedOnPanel = focus.MoveTo(landing(focus, FieldStops));
        else if (onGoods && restedWasSpare && !isReady(restedOnPanel)) focus.MoveTo(firstReady(focus, panelStops[0], 0) ?? landing(focus, FieldStops + 1));
        else if (onGoods && !focus.CanRestOn(restedOnPanel)) focus.MoveTo(landing(focus, FieldStops));
        restedOnPanel = focus.Target?.Object;
        restedWasSpare = restedOnPanel != null && isReady(restedOnPanel);
    }

    private static bool isReady(SceneObject thing) => thing.Get<IReadyForTap>()?.readyForTap() == true;

    // The first of the things from index start on that is ready for a tap and that the focus could rest on, or null.
    private static SceneObject firstReady(KeyboardFocus focus, SceneObject[] things, int start)
    {
        for (int i = start; i < things.Length; i++)
            if (focus.CanRestOn(things[i]) && isReady(things[i])) return things[i];
        return null;
    }

    private bool panelShown => panel != null && panel.IsActive;

    private SceneObject[][] shownStops => panelShown ? panelStops : stops;

    /// <summary>How many stops there are, the field's two (stops 0 and 1) among them; stop i + 2 is the i-th of the stops shown.</summary>
    public int stopCount => shownStops.Length + FieldStops;

    public void Jump(KeyboardFocus focus, int step)
    {
        int from = currentStop(focus);
        if (from == HungryStop && step > 0 && landBesideHungry(focus)) return;
        if (step > 0 && focus.MoveTo(nextReadyInStop(focus, from, focus.Target?.Object))) return;
        for (int i = 0; i < stopCount; i++)
            if (land(focus, stopAfter(from, step, i), from)) return;
    }

    private bool land(KeyboardFocus focus, int stop, int from)
    {
        if (stop == HungryStop) return landBesideHungry(focus);
        if (stop != GoodsStop) return focus.MoveTo(landing(focus, stop));
        if (focus.MoveTo(landing(focus, stop)) || (cursorStop(focus, from) && focus.EnterField()))
        {
            hungryVisited.Clear();
            return true;
        }
        return false;
    }

    // With no good waiting the goods' stop is the cursor where it stands, except from the cursor roaming on no stop,
    // where it would change nothing: that jump goes on.
    private static bool cursorStop(KeyboardFocus focus, int from) => !(focus.Roaming && from < 0) && focus.Cursor.Open;

    /// <summary>Whether a jump to <paramref name="stop"/> would take it now rather than pass it over.</summary>
    public bool wouldLand(KeyboardFocus focus, int stop) => stop switch
    {
        HungryStop => hungryLanding(focus, out _) != null,
        GoodsStop => landing(focus, stop) != null || cursorStop(focus, currentStop(focus)),
        _ => landing(focus, stop) != null,
    };

    /// <summary>
    /// The stop a jump from <paramref name="from"/> tries <paramref name="tries"/> stops on (0 the first); from anywhere
    /// else (-1: a button of the bar, or the cursor roaming) Tab goes first to the field's goods and Shift+Tab to the last stop.
    /// </summary>
    public int stopAfter(int from, int step, int tries)
    {
        int first = from >= 0 ? from + step : step > 0 ? 0 : stopCount - 1;
        return ((first + step * tries) % stopCount + stopCount) % stopCount;
    }

    /// <summary>The stop the focus stands on, or -1 when it stands on none (the cursor roaming where no stop put it is on none).</summary>
    public int currentStop(KeyboardFocus focus)
    {
        if (focus.Roaming) return inHungryRound(focus) ? HungryStop : -1;
        var target = focus.Target?.Object;
        if (target == null) return -1;
        if (isWaitingGood(focus, target)) return GoodsStop;
        var shown = shownStops;
        for (int i = 0; i < shown.Length; i++)
            if (Array.IndexOf(shown[i], target) >= 0) return i + FieldStops;
        return -1;
    }

    /// <summary>The thing a jump to <paramref name="stop"/> would focus now, or null when none of its things can take the focus (the field's cursor and the hungry workers' spots are none).</summary>
    public SceneObject landing(KeyboardFocus focus, int stop)
    {
        if (stop == GoodsStop) return nearestWaitingGood(focus);
        if (stop == HungryStop) return null;
        SceneObject first = null;
        foreach (var thing in shownStops[stop - FieldStops])
        {
            if (!focus.CanRestOn(thing)) continue;
            if (isReady(thing)) return thing;
            first ??= thing;
        }
        return first;
    }

    /// <summary>
    /// The thing after <paramref name="after"/>, among the things of stop <paramref name="from"/>, that is ready for a
    /// tap (another factory with its input stored, a dry well, another ordered worker): where Tab from there goes before
    /// it leaves the stop; null when none is.
    /// </summary>
    public SceneObject nextReadyInStop(KeyboardFocus focus, int from, SceneObject after)
    {
        if (from < FieldStops) return null;
        var things = shownStops[from - FieldStops];
        int at = Array.IndexOf(things, after);
        return at < 0 ? null : firstReady(focus, things, at + 1);
    }

    /// <summary>
    /// The worker the hungry workers' stop would stand the cursor beside now, with the screen point it would stand at
    /// (one a press plants at and the cursor does not settle off); null when no worker whose hunger shows waits for grass with none near.
    /// </summary>
    public SceneObject hungryLanding(KeyboardFocus focus, out Vector2 spot)
    {
        spot = default;
        if (planting == null || !focus.Cursor.Open) return null;
        bool round = inHungryRound(focus);
        Engine.FindAllWithTag(GrassController.FoodTag, grass);
        SceneObject hungriest = null;
        PetManager hungriestWorker = null;
        foreach (var tag in workerTags)
        {
            Engine.FindAllWithTag(tag, found);
            foreach (var obj in found)
            {
                if (obj.Get<PetManager>() is not { } worker || !waitsForGrass(worker) || grassNear(obj.Position) || (round && hungryVisited.Contains(obj))) continue;
                if (hungriestWorker != null && !hungrier(worker, hungriestWorker)) continue;
                if (!plantingSpotBeside(focus, worker, out var at)) continue;
                (hungriest, hungriestWorker, spot) = (obj, worker, at);
            }
        }
        return hungriest;
    }

    private bool landBesideHungry(KeyboardFocus focus)
    {
        bool round = inHungryRound(focus);
        if (hungryLanding(focus, out var spot) is not { } worker || !focus.RoamAt(spot)) return false;
        if (!round) hungryVisited.Clear();
        hungryVisited.Add(worker);
        hungrySpot = focus.Cursor.Point;
        return true;
    }

    private bool inHungryRound(KeyboardFocus focus) => focus.Roaming && hungryVisited.Count > 0 && focus.Cursor.Point == hungrySpot;

    // What a player sees: a hunger bar low and the worker not on its way to grass. With the bars hidden the level
    // asks the player to read the workers, and the stop gives nothing away.
    private static bool waitsForGrass(PetManager worker) =>
        worker.showHungerbar && worker.hungerState && !worker.deathState && !worker.isMovingToFood && !worker.eatState;

    private bool grassNear(Vector3 feet)
    {
        foreach (var patch in grass)
            if (Vector2.Distance(new Vector2(patch.Position.X, patch.Position.Y), new Vector2(feet.X, feet.Y)) <= GrassNear) return true;
        return false;
    }

    private static bool hungrier(PetManager worker, PetManager than) =>
        worker.visitsBeforeEat < than.visitsBeforeEat || (worker.visitsBeforeEat == than.visitsBeforeEat && worker.hungerEndurance < than.hungerEndurance);

    // The feet first, where the worker eats without a step; else the nearest spot round them that a press plants at
    // and the worker can walk to.
    private bool plantingSpotBeside(KeyboardFocus focus, PetManager worker, out Vector2 spot)
    {
        var feet = worker.Object.Position;
        foreach (var offset in SpotsRound)
        {
            var point = new Vector2(feet.X + offset.X, feet.Y + offset.Y);
            spot = Camera.WorldToScreen(new Vector3(point, 0f));
            if (focus.Cursor.Contains(spot) && planting.canPlantAt(spot) && focus.RestsOnNothingAt(Engine, spot) && worker.canEatAt(point)) return true;
        }
        spot = default;
        return false;
    }

    private static Vector2[] RingsOfSpots(params float[] radii)
    {
        const int PerRing = 8;
        var spots = new Vector2[1 + PerRing * radii.Length];
        for (int ring = 0; ring < radii.Length; ring++)
            for (int i = 0; i < PerRing; i++)
            {
                float angle = MathF.Tau * i / PerRing;
                spots[1 + ring * PerRing + i] = radii[ring] * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            }
        return spots;
    }

    // Nearest where the cursor last stood on the field, so the goods are taken in the order the eye meets them.
    private SceneObject nearestWaitingGood(KeyboardFocus focus)
    {
        if (string.IsNullOrEmpty(goodsTag) || !focus.Cursor.Open) return null;
        SceneObject nearest = null;
        float nearestDistance = float.PositiveInfinity;
        foreach (var good in Engine.FindAllWithTag(goodsTag))
        {
            if (!isWaitingGood(focus, good)) continue;
            float distance = Vector2.DistanceSquared(Camera.WorldToScreen(good.Position), focus.Cursor.Point);
            if (distance < nearestDistance) (nearest, nearestDistance) = (good, distance);
        }
        return nearest;
    }

    private bool isWaitingGood(KeyboardFocus focus, SceneObject thing) =>
        thing.Tag == goodsTag && focus.Cursor.Open && focus.Cursor.Contains(Camera.WorldToScreen(thing.Position)) && focus.CanRestOn(thing);
}
