using Cropworks.Platform;

namespace Cropworks.Level;

/// <summary>
/// Tab's stops in a level: the field, the warehouse, the worker shop, the factories and the truck, in that order
/// (Shift+Tab back), each taken at its first thing that can take a tap now; a stop with none is passed over, so
/// a level without a truck or an empty warehouse costs no extra press.
/// </summary>
public sealed class QuickFocusStops : Component, IFocusCycle
{
    public const string ObjectName = "QuickFocusStops";

    /// <summary>The stops after the field, each the things that may take its focus, first the one it prefers.</summary>
    public SceneObject[][] stops = Array.Empty<SceneObject[]>();

    // The focus forgets its stops with the scene, so the next scene's own take their place.
    protected override void OnStart() => Engine.Focus.Cycle = this;

    public void Jump(KeyboardFocus focus, int step)
    {
        // Stop 0 is the field; stop i + 1 is stops[i].
        int count = stops.Length + 1;
        int from = currentStop(focus);
        for (int i = 1; i <= count; i++)
        {
            int stop = ((from + step * i) % count + count) % count;
            if (stop == 0 ? focus.EnterField() : moveInto(focus, stops[stop - 1])) return;
        }
    }

    // Where the focus stands now; anywhere else (a button of the bar, a good on the field) counts as the last stop, so Tab goes to the field first.
    private int currentStop(KeyboardFocus focus)
    {
        if (focus.Roaming) return 0;
        var target = focus.Target?.Object;
        for (int i = 0; target != null && i < stops.Length; i++)
            if (Array.IndexOf(stops[i], target) >= 0) return i + 1;
        return stops.Length;
    }

    private static bool moveInto(KeyboardFocus focus, SceneObject[] stop)
    {
        foreach (var thing in stop)
            if (focus.MoveTo(thing)) return true;
        return false;
    }
}
