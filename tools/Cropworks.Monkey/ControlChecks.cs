using System.Numerics;
using Cropworks.Menus;
using Cropworks.Platform;

namespace Cropworks.Monkey;

/// <summary>
/// What a player on the keys or the pad relies on, checked after every frame: the ring rests on something a tap could
/// reach now (or the cursor roams inside the field), a tap by the keys never reaches what lies behind an open panel,
/// the keys and buttons stored read back as the ones in force with every action still asked for, and once the monkey
/// has let go nothing is held and the cursor stands still.
/// </summary>
internal sealed class ControlChecks(MonkeyFigures figures)
{
    private readonly List<FocusPanel> panels = new();
    private GameHost host;
    // The focus moves at the start of a frame and the level after it: what it rested on may go in that same frame (and
    // what it moves to may go in the next, a panel shut as it opened), but it must not stay on it into the next frame.
    private BoxCollider astrayOn;
    private bool astrayRoaming;
    private int checkedBindings = -1;
    private string checkedKeysText, checkedButtonsText;
    private bool wasRoaming;
    private int strandedFrames;
    private readonly List<BoxCollider> tappable = new(256);
    private Vector2 lastCursor;
    private ScreenBox lastArea;

    /// <summary>The monkey holds a key, a button or the stick, or lets go of it in the coming frame.</summary>
    public bool Holding { get; set; }

    public void Attach(GameHost game)
    {
        host = game;
        checkedBindings = -1;
    }

    /// <summary>A new scene: its panels, hidden ones too, are looked at whenever they show.</summary>
    public void SceneLoaded()
    {
        panels.Clear();
        foreach (var obj in host.Engine.Objects)
            if (obj.Get<FocusPanel>() is { } panel) panels.Add(panel);
        (astrayOn, astrayRoaming, wasRoaming, strandedFrames) = (null, false, false, 0);
    }

    public void AfterFrame()
    {
        var engine = host.Engine;
        CheckRing(engine);
        CheckNotStranded(engine);
        CheckTapStayedOnPanel(engine);
        CheckStoredBindings(engine);
        CheckLetGo(engine);
    }

    private void CheckRing(Engine engine)
    {
        string astray = RingAstray(engine);
        var focus = engine.Focus;
        bool again = astray != null && astrayOn == focus.Target && astrayRoaming == focus.Roaming;
        (astrayOn, astrayRoaming) = astray == null ? (null, false) : (focus.Target, focus.Roaming);
        if (again) throw Broken($"the focus ring {astray}, two frames on end");
    }

    private string RingAstray(Engine engine)
    {
        var focus = engine.Focus;
        if (!focus.Shown) return null;
        figures.FramesWithRing++;
        if (focus.Roaming)
        {
            figures.FramesRoaming++;
            var cursor = focus.Cursor;
            if (!cursor.Open) return $"roams at {cursor.Point} over a field that is not open";
            return cursor.Contains(cursor.Point) ? null : $"roams at {cursor.Point}, outside the field {cursor.Area.Min}-{cursor.Area.Max}";
        }
        var target = focus.Target;
        string name = $"rests on \"{target.Object.Name}\"";
        if (!target.IsActiveAndEnabled) return name + ", which is gone or switched off";
        if (!target.Tappable || target.LetsTapsThrough) return name + ", which takes no tap";
        var centre = InputPicker.ScreenPoint(engine, target);
        if (!InputPicker.OnScreen(engine, centre)) return $"{name}, whose middle {centre} is off the screen";
        if (!engine.Physics.PointerRaycast(engine.Camera.ScreenPointToRay(centre), out var hit)) return $"{name}, which a tap at its middle misses";
        if (hit.Collider != target) return $"{name}, behind \"{hit.Collider.Object.Name}\"";
        var front = FrontPanel();
        if (front != null && !front.Holds(target.Object)) return $"{name}, behind the open panel \"{front.Object.Name}\"";
        return null;
    }

    // A panel closing hands the focus to the field within a couple of frames; longer than this with the ring up on nothing is the keys stranded.
    private const int StrandedFramesAllowed = 5;

    /// <summary>With the keys or the pad in use, the ring is on something whenever anything could take a tap: the keys are never stranded.</summary>
    private void CheckNotStranded(Engine engine)
    {
        var focus = engine.Focus;
        if (!focus.Visible || focus.Shown)
        {
            strandedFrames = 0;
            return;
        }
        if (++strandedFrames <= StrandedFramesAllowed || SomethingToTap(engine) is not { } waiting) return;
        throw Broken($"the keys are stranded: the ring has been up on nothing for {strandedFrames} frames, though \"{waiting.Object.Name}\" could take a tap");
    }

    private BoxCollider SomethingToTap(Engine engine)
    {
        InputPicker.CollectTappable(engine, tappable);
        var front = FrontPanel();
        foreach (var collider in tappable)
        {
            if (!collider.Tappable || collider.LetsTapsThrough || (front != null && !front.Holds(collider.Object))) continue;
            var centre = InputPicker.ScreenPoint(engine, collider);
            if (InputPicker.OnScreen(engine, centre) && engine.Physics.PointerRaycast(engine.Camera.ScreenPointToRay(centre), out var hit) && hit.Collider == collider)
                return collider;
        }
        return null;
    }

    // A tap by the keys is a click at the middle of what the focus rests on: with a panel open it must land on the panel.
    private void CheckTapStayedOnPanel(Engine engine)
    {
        if (!engine.Controls.WentDown(PlayerAction.Tap) || engine.ReleasedPressCollider is not { } tapped) return;
        var panel = engine.Focus.Panel;
        if (panel == null || Gone(panel) || Gone(tapped) || panel.Holds(tapped.Object)) return;
        throw Broken($"the tap key reached \"{tapped.Object.Name}\" behind the open panel \"{panel.Object.Name}\"");
    }

    /// <summary>Whenever the keys or buttons change: what is stored reads back cleanly as what is in force, with every action still asked for.</summary>
    private void CheckStoredBindings(Engine engine)
    {
        var bindings = engine.Controls.Bindings;
        var store = host.Settings;
        string keysText = store.GetString(ControlSettings.ControlKeys), buttonsText = store.GetString(ControlSettings.ControlButtons);
        if (bindings.Version == checkedBindings && ReferenceEquals(keysText, checkedKeysText) && ReferenceEquals(buttonsText, checkedButtonsText)) return;
        (checkedBindings, checkedKeysText, checkedButtonsText) = (bindings.Version, keysText, buttonsText);
        var read = new ActionBindings();
        if (keysText != null && read.ReadKeys(keysText) is { } keysFault) throw Broken($"stored \"{ControlSettings.ControlKeys}\" \"{keysText}\" cannot be read: {keysFault}");
        if (buttonsText != null && read.ReadButtons(buttonsText) is { } buttonsFault)
            throw Broken($"stored \"{ControlSettings.ControlButtons}\" \"{buttonsText}\" cannot be read: {buttonsFault}");
        for (int i = 0; i < ActionBindings.Count; i++)
        {
            var action = (PlayerAction)i;
            var row = ActionBindings.Defaults[i];
            if (!SameKeys(read.KeysOf(action), bindings.KeysOf(action)) || read.ButtonOf(action) != bindings.ButtonOf(action))
                throw Broken($"\"{row.Name}\" is on {Describe(bindings, action)} but is stored as {Describe(read, action)}");
            // The previous area is Shift with the next area's key, so it may go without one of its own.
            if (bindings.KeysOf(action).Count == 0 && row.Keys.Length > 0) throw Broken($"\"{row.Name}\" has no key left");
            if (bindings.ButtonOf(action) == PadButton.None) throw Broken($"\"{row.Name}\" has no gamepad button left");
        }
    }

    private static bool SameKeys(IReadOnlyList<Key> a, IReadOnlyList<Key> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
            if (a[i] != b[i]) return false;
        return true;
    }

    private static string Describe(ActionBindings bindings, PlayerAction action) =>
        $"[{string.Join("+", bindings.KeysOf(action))}] and {bindings.ButtonOf(action)}";

    /// <summary>Once the monkey has let go, no action is held and the cursor does not glide on by itself.</summary>
    private void CheckLetGo(Engine engine)
    {
        var focus = engine.Focus;
        bool roaming = focus.Shown && focus.Roaming;
        var (cursor, area) = (focus.Cursor.Point, focus.Cursor.Area);
        if (!Holding)
        {
            var controls = engine.Controls;
            for (int i = 0; i < ActionBindings.Count; i++)
                if (controls.Held((PlayerAction)i)) throw Broken($"\"{ActionBindings.Defaults[i].Name}\" is still held after every key and button was let go");
            if (controls.Stick != Vector2.Zero) throw Broken($"the stick still reads {controls.Stick} after it was let go");
            if (roaming && wasRoaming && area.Equals(lastArea) && cursor != lastCursor)
                throw Broken($"the cursor moved from {lastCursor} to {cursor} with nothing held");
        }
        (wasRoaming, lastCursor, lastArea) = (roaming, cursor, area);
    }

    private FocusPanel FrontPanel()
    {
        FocusPanel front = null;
        foreach (var panel in panels)
            if (panel.IsActiveAndEnabled && (front == null || panel.Depth < front.Depth)) front = panel;
        return front;
    }

    private static bool Gone(Component component) => component.Object == null || component.Object.IsDestroyed;

    private static MonkeyFailure.Broken Broken(string what) => new(what);
}
