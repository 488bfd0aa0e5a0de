using System.Numerics;
using Cropworks.Core;
using Cropworks.Platform;

namespace Cropworks.Level;

/// <summary>
/// Tab's stops in a level: the field, the buildings (the well, factories and sites), the truck, the worker shop and the
/// warehouse, in that order (Shift+Tab back). The field's stop lands on the good waiting nearest the cursor, so a
/// collection needs no steering, else on the cursor where it last stood. Another stop is taken at the first of its things that is ready for a tap
/// (a factory with its input stored, a well to refill), else at its first thing that can take a tap now; a stop with
/// none is passed over, so a level without a truck or an empty warehouse costs no extra press. While the truck's panel
/// is open its own stops take their place: it opens on its first goods button that can take a tap (the dearest good),
/// moves on to the next dearest when that one is all loaded, and Tab goes on to its Sell button.
/// </summary>
public sealed class QuickFocusStops : Component, IFocusCycle
{
    public const string ObjectName = "QuickFocusStops";
    private const int FieldStops = 1;

    /// <summary>The stops after the field's, each the things that may take its focus, first the one it prefers.</summary>
    public SceneObject[][] stops = Array.Empty<SceneObject[]>();
    /// <summary>The tag the goods waiting on the field bear.</summary>
    public string goodsTag;
    /// <summary>A panel over the field whose own stops stand in for the level's while it is shown; may be absent.</summary>
    public SceneObject panel;
    public SceneObject[][] panelStops = Array.Empty<SceneObject[]>();

    // Whether the focus has been put on the panel since it was shown, and what it rested on there in the last frame.
    private bool landedOnPanel;
    private SceneObject restedOnPanel;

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
        // The panel's goods buttons take their taps a frame after it is shown: the focus lands once one can. A good
        // loaded to its last unit hands the focus on to the dearest left, so a load is a press a unit.
        bool emptied = restedOnPanel != null && Array.IndexOf(panelStops[0], restedOnPanel) >= 0 && !focus.CanRestOn(restedOnPanel);
        if (!landedOnPanel || emptied) landedOnPanel = focus.MoveTo(landing(focus, FieldStops)) || landedOnPanel;
        restedOnPanel = focus.Target?.Object;
    }

    private bool panelShown => panel != null && panel.IsActive;

    private SceneObject[][] shownStops => panelShown ? panelStops : stops;

    /// <summary>How many stops there are, the field's (stop 0) among them; stop i + 1 is the i-th of the stops shown.</summary>
    public int stopCount => shownStops.Length + FieldStops;

    public void Jump(KeyboardFocus focus, int step)
    {
        int from = currentStop(focus);
        for (int i = 0; i < stopCount; i++)
        {
            int stop = stopAfter(from, step, i);
            if (focus.MoveTo(landing(focus, stop)) || (stop == 0 && focus.EnterField())) return;
        }
    }

    /// <summary>
    /// The stop a jump from <paramref name="from"/> tries <paramref name="tries"/> stops on (0 the first); from anywhere
    /// else (-1: a button of the bar, say) Tab goes first to the field and Shift+Tab to the last stop.
    /// </summary>
    public int stopAfter(int from, int step, int tries)
    {
        int first = from >= 0 ? from + step : step > 0 ? 0 : stopCount - 1;
        return ((first + step * tries) % stopCount + stopCount) % stopCount;
    }

    /// <summary>The stop the focus stands on, or -1 when it stands on none.</summary>
    public int currentStop(KeyboardFocus focus)
    {
        if (focus.Roaming) return 0;
        var target = focus.Target?.Object;
        if (target == null) return -1;
        if (isWaitingGood(focus, target)) return 0;
        var shown = shownStops;
        for (int i = 0; i < shown.Length; i++)
            if (Array.IndexOf(shown[i], target) >= 0) return i + FieldStops;
        return -1;
    }

    /// <summary>The thing a jump to <paramref name="stop"/> would focus now, or null when none of its things can take the focus (the field's cursor is none).</summary>
    public SceneObject landing(KeyboardFocus focus, int stop)
    {
        if (stop == 0) return nearestWaitingGood(focus);
        SceneObject first = null;
        foreach (var thing in shownStops[stop - FieldStops])
        {
            if (!focus.CanRestOn(thing)) continue;
            if (thing.Get<IReadyForTap>()?.readyForTap() == true) return thing;
            first ??= thing;
        }
        return first;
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
