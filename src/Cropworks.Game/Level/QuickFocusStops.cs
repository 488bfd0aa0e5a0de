using Cropworks.Core;
using Cropworks.Platform;

namespace Cropworks.Level;

/// <summary>
/// Tab's stops in a level: the field, the warehouse, the worker shop, the buildings (the well, factories and sites)
/// and the truck, in that order (Shift+Tab back). A stop is taken at the first of its things that is ready for a tap
/// (a factory with its input stored, a well to refill), else at its first thing that can take a tap now; a stop with
/// none is passed over, so a level without a truck or an empty warehouse costs no extra press.
/// </summary>
public sealed class QuickFocusStops : Component, IFocusCycle
{
    public const string ObjectName = "QuickFocusStops";

    /// <summary>The stops after the field, each the things that may take its focus, first the one it prefers.</summary>
    public SceneObject[][] stops = Array.Empty<SceneObject[]>();

    // The focus forgets its stops with the scene, so the next scene's own take their place.
    protected override void OnStart() => Engine.Focus.Cycle = this;

    /// <summary>How many stops there are, the field's (stop 0) among them; stop i + 1 is stops[i].</summary>
    public int stopCount => stops.Length + 1;

    public void Jump(KeyboardFocus focus, int step)
    {
        int from = currentStop(focus);
        for (int i = 1; i <= stopCount; i++)
        {
            int stop = ((from + step * i) % stopCount + stopCount) % stopCount;
            if (stop == 0 ? focus.EnterField() : focus.MoveTo(landing(focus, stop))) return;
        }
    }

    /// <summary>Where the focus stands now; anywhere else (a button of the bar, a good on the field) counts as the last stop, so Tab goes to the field first.</summary>
    public int currentStop(KeyboardFocus focus)
    {
        if (focus.Roaming) return 0;
        var target = focus.Target?.Object;
        for (int i = 0; target != null && i < stops.Length; i++)
            if (Array.IndexOf(stops[i], target) >= 0) return i + 1;
        return stops.Length;
    }

    /// <summary>The thing a jump to <paramref name="stop"/> (1 or more) would focus now, or null when none of its things can take the focus.</summary>
    public SceneObject landing(KeyboardFocus focus, int stop)
    {
        SceneObject first = null;
        foreach (var thing in stops[stop - 1])
        {
            if (!focus.CanRestOn(thing)) continue;
            if (thing.Get<IReadyForTap>()?.readyForTap() == true) return thing;
            first ??= thing;
        }
        return first;
    }
}
