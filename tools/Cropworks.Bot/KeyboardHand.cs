using System.Numerics;
using Cropworks.Goods;
using Cropworks.Level;
using Cropworks.Platform;

namespace Cropworks.Bot;

/// <summary>
/// The bot's hands on the keyboard alone: it reaches what it means to tap as a keyboard player does, by Tab or
/// Shift+Tab when a quick stop lands on it, by arrows held (two at once for a slanted way) until the cursor stands on
/// the spot, or by arrows from thing to thing off the field, and taps with Enter, waiting a person's moment after every key. It presses Enter only when the focus shows the
/// thing it meant, so a tap never lands anywhere a player would not have chosen. Given the gamepad, it presses the
/// button bound to each key's action instead, so the same hands prove the pad alone wins a level.
/// </summary>
public sealed class KeyboardHand
{
    /// <summary>Seconds of game time a person takes after a key press before the next one.</summary>
    public const float PersonPace = 0.3f;

    // A person gives up on a thing the arrows do not bring them to after this many presses, and decides again.
    private const int MaxArrowPresses = 24;
    private const int MaxTabPresses = 6;
    // More quick jumps than this and steering the cursor is as quick.
    private const int MaxQuickJumps = 3;
    // Two steering passes at most: the second corrects for what moved or what the cursor settled on.
    private const int SteerPasses = 2;
    // A held arrow let go after this long, whatever happens: more than the field's width takes.
    private const int MaxHoldFrames = 600;

    private static readonly Key[] Arrows = { Key.Left, Key.Right, Key.Up, Key.Down };

    private readonly GameHost host;
    private readonly float pace;
    private readonly bool pad;
    private readonly HashSet<(SceneObject, Key)> triedArrows = new();

    /// <param name="device">The keyboard, or the gamepad (plugged in by the caller).</param>
    public KeyboardHand(GameHost host, float pace = PersonPace, InputDevice device = InputDevice.Keyboard)
    {
        this.host = host;
        this.pace = pace;
        pad = device == InputDevice.Gamepad;
    }

    /// <summary>Key presses made so far, each followed by the pace.</summary>
    public int Presses { get; private set; }

    /// <summary>The thing the focus rests on, shown, or null while the cursor roams or the focus is hidden.</summary>
    public SceneObject Focused => Focus.Visible && !Focus.Roaming ? Focus.Target?.Object : null;

    private KeyboardFocus Focus => host.Engine.Focus;
    private HeadlessBackend Backend => (HeadlessBackend)host.Engine.Backend;

    /// <summary>
    /// Taps <paramref name="target"/>; false when the keys could not bring the focus to it. With
    /// <paramref name="holdWhile"/>, on a thing that repeats a held tap, Enter is held down until that says enough.
    /// </summary>
    public bool Tap(SceneObject target, Func<bool> holdWhile = null) => target != null && TapAtScreen(target, ScreenCentre(target), holdWhile);

    /// <summary>Taps <paramref name="target"/> at a world point of it that nothing covers.</summary>
    public bool TapAt(SceneObject target, Vector2 worldPoint, Func<bool> holdWhile = null) => target != null && TapAtScreen(target, Screen(worldPoint), holdWhile);

    private bool TapAtScreen(SceneObject target, Vector2 point, Func<bool> holdWhile)
    {
        if (Ended) return false;
        Show();
        if (Focus.IsShownOn(target) || TabTo(target)) return PressTap(target, holdWhile);
        return OnField(point) ? TapOnField(target, point, holdWhile) : TapOffField(target, holdWhile);
    }

    // Enter, or held down for as long as the caller wants more taps, on a thing that repeats a held tap: one press.
    private bool PressTap(SceneObject target, Func<bool> holdWhile)
    {
        if (holdWhile == null || !Focus.IsShownOn(target) || target.Collider is not { RepeatsHeldTap: true }) return Press(Key.Enter);
        Down(Key.Enter);
        for (int frame = 0; frame < MaxHoldFrames && !Ended; frame++)
        {
            host.Step();
            if (!Focus.IsShownOn(target) || !holdWhile()) break;
        }
        Up(Key.Enter);
        host.Step();
        Rest();
        return true;
    }

    /// <summary>Plants at a world point of the field: the cursor steered there, resting on nothing, and Enter.</summary>
    public bool PlantAt(Vector2 worldPoint)
    {
        if (Ended) return false;
        Show();
        var point = Screen(worldPoint);
        if (!EnterField() || !Focus.Cursor.Contains(point)) return false;
        SteerTo(point);
        // Settled on a good beside the spot, a press would collect it rather than plant: the bot decides again.
        return Focus.Roaming && Vector2.Distance(Focus.Cursor.Point, point) <= Focus.Cursor.Nudge && Press(Key.Enter);
    }

    private bool Ended => GameController.gameIsFinished;

    // The first key only shows the focus; a person presses it once and looks.
    private void Show()
    {
        if (!Focus.Visible) Press(Key.Tab);
    }

    /// <summary>Jumps to <paramref name="target"/> by Tab or Shift+Tab when a quick stop lands on it within a few presses; whether the focus shows it.</summary>
    private bool TabTo(SceneObject target)
    {
        if (Focus.Cycle is not QuickFocusStops quick) return false;
        int forward = TabsTo(quick, target, 1), back = TabsTo(quick, target, -1);
        int presses = forward < 0 ? back : back < 0 ? forward : Math.Min(forward, back);
        if (presses < 0 || presses > MaxQuickJumps) return false;
        for (int i = 0; i < presses && !Ended; i++)
        {
            if (presses == forward) Press(Key.Tab);
            else PressWithShift(Key.Tab);
        }
        return Focus.IsShownOn(target);
    }

    // How many presses that way bring the focus to the target (or to another of the same good), counting only the
    // stops that take it; -1 if none does.
    private int TabsTo(QuickFocusStops quick, SceneObject target, int step)
    {
        int from = quick.currentStop(Focus);
        // At a hungry worker's feet, Tab first goes on to the next hungry worker.
        int presses = from == QuickFocusStops.HungryStop && step > 0 && quick.hungryLanding(Focus, out _) != null ? 1 : 0;
        // From a building, Tab first goes on to the next one of the stop that is ready for a tap.
        for (var ready = Focus.Target?.Object; step > 0 && (ready = quick.nextReadyInStop(Focus, from, ready)) != null;)
        {
            presses++;
            if (ready == target) return presses;
        }
        for (int i = 0; i < quick.stopCount; i++)
        {
            int stop = quick.stopAfter(from, step, i);
            if (stop == from) break;
            if (!quick.wouldLand(Focus, stop)) continue;
            presses++;
            if (quick.landing(Focus, stop) is { } landing && (landing == target || SameGood(landing, target))) return presses;
        }
        return -1;
    }

    /// <summary>
    /// Plants at the feet of the hungriest worker waiting for grass, as the hungry workers' Tab stop puts the cursor
    /// there, and Enter; false when no such worker is within a few Tabs.
    /// </summary>
    public bool PlantBesideHungry()
    {
        if (Ended || Focus.Cycle is not QuickFocusStops quick) return false;
        Show();
        int presses = TabsToHungry(quick);
        if (presses < 0 || presses > MaxQuickJumps) return false;
        for (int i = 0; i < presses && !Ended; i++) Press(Key.Tab);
        return quick.currentStop(Focus) == QuickFocusStops.HungryStop && Press(Key.Enter);
    }

    private int TabsToHungry(QuickFocusStops quick)
    {
        if (quick.hungryLanding(Focus, out _) == null) return -1;
        int from = quick.currentStop(Focus);
        if (from == QuickFocusStops.HungryStop) return 1;
        int presses = 0;
        for (int i = 0; i < quick.stopCount; i++)
        {
            int stop = quick.stopAfter(from, 1, i);
            if (!quick.wouldLand(Focus, stop)) continue;
            presses++;
            if (stop == QuickFocusStops.HungryStop) return presses;
        }
        return -1;
    }

    /// <summary>Where on the field (world units) the cursor stands, or last stood: a spot near it is planted with the fewest keys.</summary>
    public Vector3? CursorOnField => Focus.Cursor.Open ? host.Engine.Camera.ScreenToWorld(Focus.Cursor.Point, 0f) : null;

    /// <summary>Where on the field (world units) the cursor roams, shown and resting on nothing, or null: a press there plants without a key more.</summary>
    public Vector2? RoamingAt => Focus.Visible && Focus.Roaming && CursorOnField is { } at ? new Vector2(at.X, at.Y) : null;

    /// <summary>The good a jump to the field's quick stop would focus now, or null.</summary>
    public SceneObject QuickGood => Focus.Cycle is QuickFocusStops quick ? quick.landing(Focus, 0) : null;

    private bool TapOnField(SceneObject target, Vector2 point, Func<bool> holdWhile)
    {
        if (!EnterField()) return TapOffField(target, holdWhile);
        for (int pass = 0; pass < SteerPasses && !Ended; pass++)
        {
            SteerTo(pass == 0 ? point : ScreenCentre(target));
            if (Shows(target)) return PressTap(target, holdWhile);
        }
        return false;
    }

    // Where the cursor stands, or what it settled on, is what Enter taps; goods lie in heaps, and another of the
    // same good on top is as good as the one meant.
    private bool Shows(SceneObject target)
    {
        var shown = Focus.Roaming ? TopAt(Focus.Cursor.Point) : Focus.Target?.Object;
        return Focus.Visible && shown != null && (shown == target || SameGood(shown, target));
    }

    private static bool SameGood(SceneObject shown, SceneObject meant) =>
        shown.Get<ProductController>() is { IsCollected: false } good && meant.Get<ProductController>() is { } other && good.productID == other.productID;

    private bool TapOffField(SceneObject target, Func<bool> holdWhile)
    {
        triedArrows.Clear();
        for (int i = 0; i < MaxArrowPresses && !Ended; i++)
        {
            if (Focus.IsShownOn(target)) return PressTap(target, holdWhile);
            if (OnTheField) LeaveFieldTowards(ScreenCentre(target));
            else if (ArrowTowards(ScreenCentre(target)) is { } arrow) Press(arrow);
            else return false;
        }
        return false;
    }

    // The arrow that points most nearly at the goal and has not yet been pressed from here.
    private Key? ArrowTowards(Vector2 goal)
    {
        var from = Focus.Target?.Object;
        Vector2 way = goal - Focus.TargetBox.Centre;
        Key? best = null;
        float bestAlong = float.NegativeInfinity;
        foreach (var arrow in Arrows)
        {
            if (triedArrows.Contains((from, arrow))) continue;
            float along = Vector2.Dot(Direction(arrow), way);
            if (along > bestAlong) (bestAlong, best) = (along, arrow);
        }
        if (best is { } chosen) triedArrows.Add((from, chosen));
        return best;
    }

    // To the field's side nearest the goal, then the arrow through it.
    private void LeaveFieldTowards(Vector2 goal)
    {
        var area = Focus.Cursor.Area;
        var side = Vector2.Clamp(goal, area.Min, area.Max);
        float left = side.X - area.Min.X, right = area.Max.X - side.X, up = side.Y - area.Min.Y, down = area.Max.Y - side.Y;
        float nearest = MathF.Min(MathF.Min(left, right), MathF.Min(up, down));
        Key arrow = nearest == left ? Key.Left : nearest == right ? Key.Right : nearest == up ? Key.Up : Key.Down;
        var edge = arrow switch
        {
            Key.Left => new Vector2(area.Min.X, side.Y),
            Key.Right => new Vector2(area.Max.X, side.Y),
            Key.Up => new Vector2(side.X, area.Min.Y),
            _ => new Vector2(side.X, area.Max.Y),
        };
        SteerTo(edge);
        Press(arrow);
    }

    // A thing on the field in focus counts: a held arrow takes up the cursor from it.
    private bool OnTheField => Focus.Roaming || (Focus.Cursor.Open && Focus.Target != null && Focus.Cursor.Contains(Focus.TargetBox.Centre));

    private bool EnterField()
    {
        for (int i = 0; i < MaxTabPresses && !OnTheField && !Ended; i++) Press(Key.Tab);
        return OnTheField;
    }

    /// <summary>
    /// Holds the arrows that carry the cursor to <paramref name="goal"/>, both at once for a slanted way (the second a
    /// person's moment after the first), each let go when one more frame would carry it past; a way shorter than a
    /// held key's first frame is a quick tap, its nudge alone.
    /// </summary>
    private void SteerTo(Vector2 goal)
    {
        // Off the field an arrow would move the focus, not the cursor.
        if (!OnTheField) return;
        var cursor = Focus.Cursor;
        var start = CursorStart();
        var axes = new[] { new ArrowHold(horizontal: true, goal.X, goal.X - start.X, cursor), new ArrowHold(horizontal: false, goal.Y, goal.Y - start.Y, cursor) };
        if (MathF.Abs(axes[1].Remaining) > MathF.Abs(axes[0].Remaining)) (axes[0], axes[1]) = (axes[1], axes[0]);
        if (!axes[0].Needed) return;
        int nextPressFrame = 0, paceFrames = (int)MathF.Ceiling(pace / HeadlessBackend.FrameTime - 1e-4f);
        for (int frame = 0; frame < MaxHoldFrames && !Ended; frame++)
        {
            foreach (var axis in axes)
            {
                if (axis.Done || axis.Down || frame < nextPressFrame) continue;
                if (!axis.Needed) { axis.Done = true; continue; }
                Down(axis.Key);
                if (axis.Quick) Up(axis.Key);
                (axis.Down, axis.Done) = (!axis.Quick, axis.Quick);
                Presses++;
                nextPressFrame = frame + paceFrames;
                break;
            }
            if (axes[0].Done && axes[1].Done) break;
            var before = cursor.Point;
            host.Step();
            foreach (var axis in axes)
                if (axis.Down && axis.ShouldLetGo(before, cursor.Point))
                {
                    Up(axis.Key);
                    (axis.Down, axis.Done) = (false, true);
                }
        }
        foreach (var axis in axes)
            if (axis.Down) Up(axis.Key);
        host.Step();
        if (pace > 0f) host.RunFor(pace);
    }

    /// <summary>One axis of a steered way: its arrow, how far it has to go, and whether it is held or done.</summary>
    private sealed class ArrowHold
    {
        private readonly bool horizontal;
        private readonly float goal;

        public ArrowHold(bool horizontal, float goal, float remaining, FreeCursor cursor)
        {
            this.horizontal = horizontal;
            this.goal = goal;
            Remaining = remaining;
            Key = horizontal ? (remaining < 0f ? Key.Left : Key.Right) : (remaining < 0f ? Key.Up : Key.Down);
            Needed = MathF.Abs(remaining) >= cursor.Nudge * 0.5f;
            Quick = MathF.Abs(remaining) <= cursor.Nudge + cursor.Speed * HeadlessBackend.FrameTime;
        }

        public float Remaining { get; }
        public Key Key { get; }
        public bool Needed { get; }
        public bool Quick { get; }
        public bool Down { get; set; }
        public bool Done { get; set; }

        // Let go just short of the goal, as one more frame would carry it past; or when it stopped, against the field's side.
        public bool ShouldLetGo(Vector2 before, Vector2 now)
        {
            float moved = MathF.Abs(Along(now) - Along(before)), left = goal - Along(now);
            return moved == 0f || MathF.Sign(left) != MathF.Sign(Remaining) || MathF.Abs(left) <= moved;
        }

        private float Along(Vector2 point) => horizontal ? point.X : point.Y;
    }

    // Where an arrow takes up the cursor: where it stands, or, resting on a thing it did not glide to, that thing's middle.
    private Vector2 CursorStart()
    {
        var cursor = Focus.Cursor;
        if (Focus.Roaming) return cursor.Point;
        var box = Focus.TargetBox;
        float reach = cursor.SnapReach;
        bool near = cursor.Point.X >= box.Min.X - reach && cursor.Point.X <= box.Max.X + reach && cursor.Point.Y >= box.Min.Y - reach && cursor.Point.Y <= box.Max.Y + reach;
        return near ? cursor.Point : box.Centre;
    }

    private bool Press(Key key)
    {
        if (pad) host.Button(ButtonFor(key));
        else host.Key(key);
        Rest();
        return true;
    }

    // Shift+Tab goes back an area; the pad has its own button for that.
    private void PressWithShift(Key key)
    {
        if (pad) host.Button(host.Engine.Controls.Bindings.ButtonOf(PlayerAction.PreviousArea));
        else host.Key(key, Key.Shift);
        Rest();
    }

    private void Down(Key key)
    {
        if (pad) Backend.ButtonDown(ButtonFor(key));
        else Backend.KeyDown(key);
    }

    private void Up(Key key)
    {
        if (pad) Backend.ButtonUp(ButtonFor(key));
        else Backend.KeyUp(key);
    }

    // The pad's button for what the key asks for, as the player has bound them.
    private PadButton ButtonFor(Key key)
    {
        var bindings = host.Engine.Controls.Bindings;
        return bindings.ActionOfKey(key) is { } action ? bindings.ButtonOf(action) : PadButton.None;
    }

    private void Rest()
    {
        Presses++;
        if (pace > 0f) host.RunFor(pace);
    }

    private bool OnField(Vector2 screenPoint) => Focus.Cursor.Open && Focus.Cursor.Contains(screenPoint);

    private SceneObject TopAt(Vector2 screenPoint)
    {
        var camera = host.Engine.Camera;
        return host.Engine.Physics.PointerRaycast(camera.ScreenPointToRay(screenPoint), out var hit) ? hit.Object : null;
    }

    private Vector2 ScreenCentre(SceneObject obj)
    {
        var collider = obj.Collider;
        var centre = collider == null ? obj.Position : obj.Position + collider.Center * obj.WorldScale;
        return host.Engine.Camera.WorldToScreen(centre);
    }

    private Vector2 Screen(Vector2 world) => host.Engine.Camera.WorldToScreen(new Vector3(world.X, world.Y, 0f));

    private static Vector2 Direction(Key arrow) => arrow switch
    {
        Key.Left => new Vector2(-1f, 0f),
        Key.Right => new Vector2(1f, 0f),
        Key.Up => new Vector2(0f, -1f),
        _ => new Vector2(0f, 1f),
    };
}
