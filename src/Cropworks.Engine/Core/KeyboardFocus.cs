using System.Numerics;

namespace Cropworks.Platform;

/// <summary>
/// The keyboard's and gamepad's pointer: one tappable thing in focus, moved by the move actions (<see cref="FocusNavigation"/>)
/// and tapped by <see cref="PlayerAction.Tap"/>. What it can reach is what a pointer could tap: an enabled
/// <see cref="BoxCollider.Tappable"/> collider that the pointer's ray through its middle reaches first, so a
/// panel in front hides what lies behind it and a switched-off button or locked level is passed over. Its tap is
/// a press and release of mouse button 0 over that middle in one frame, judged by the engine's own pointer
/// dispatch like any click. It shows once a move or an area jump is asked for and hides when the pointer moves or clicks.
/// Over an open field (<see cref="OpenField"/>) it is a free cursor instead (<see cref="Cursor"/>) that stands in for
/// the pointer: it settles on a tappable thing it comes near, and a move asked for on the field's side leaves it for
/// the nearest thing beyond. The tap held on a thing that <see cref="BoxCollider.RepeatsHeldTap"/> taps it again at a
/// steady rate. The area jumps step through the scene's quick stops (<see cref="Cycle"/>).
/// An open <see cref="FocusPanel"/> keeps the focus to itself; the first press of a move, a jump or the tap while the
/// focus is hidden only shows it, so a key pressed blind never taps what the player has not seen.
/// </summary>
public sealed class KeyboardFocus
{
    private const int Room = 128;
    // The field's owner says it is open in its own frame step, which may come before or after the panel closed in
    // that frame: the cursor waits this many frames for the field before the focus looks elsewhere.
    private const int FieldOpensWithin = 2;

    private readonly List<BoxCollider> reachable = new(Room);
    private ScreenBox[] boxes = new ScreenBox[Room];
    private Vector2 lastPointer;
    private bool pointerSeen;
    private Vector2 lastCentre;
    private bool hasLastCentre;
    // The thing the cursor has just left: it draws the cursor back only once the cursor has been out of its reach, or
    // stands deep inside it (a factory is far wider than the reach; a good is not).
    private BoxCollider leftBehind;
    // Whose box TargetBox was last frame.
    private BoxCollider framed;
    private readonly List<FocusPanel> openPanels = new();
    // The frontmost open panel as the focus last saw it, and the frames left for the field to open after the last one closed.
    private FocusPanel modal;
    private int fieldWait;
    // The thing the tap key went down on and is held on, and the seconds to its next repeat.
    private BoxCollider heldTapOn;
    private float repeatIn;

    /// <summary>The collider in focus, or null.</summary>
    public BoxCollider Target { get; private set; }

    /// <summary>The player is using the keyboard: the focus is shown and Enter taps it.</summary>
    public bool Visible { get; private set; }

    /// <summary>While this component is active it has the keys to itself (a screen with its own arrow-key rows), and the focus stands aside.</summary>
    public Component StandsAsideFor { get; set; }

    /// <summary>Where the focused thing, or the roaming cursor, lies on the screen, in virtual pixels.</summary>
    public ScreenBox TargetBox { get; private set; }

    /// <summary>The cursor over the open field, its speeds and reach.</summary>
    public FreeCursor Cursor { get; } = new();

    /// <summary>The focus is the free cursor over the field, resting on nothing.</summary>
    public bool Roaming { get; private set; }

    /// <summary>The focus is to be drawn: on a thing, or as the cursor.</summary>
    public bool Shown => Visible && (Target != null || Roaming);

    /// <summary>The open panel the focus keeps to, or null.</summary>
    public FocusPanel Panel => modal;

    /// <summary>The scene's quick stops for Tab; forgotten with the scene.</summary>
    public IFocusCycle Cycle { get; set; }

    /// <summary>What the focus first rests on in this scene, the thing a player most likely came for, rather than whatever lies nearest the middle; forgotten with the scene.</summary>
    public SceneObject Landing { get; set; }

    /// <summary>Opens <paramref name="area"/> (screen pixels) to the free cursor for the next frame; its owner says so every frame it is open.</summary>
    public void OpenField(ScreenBox area) => Cursor.OpenFor(area);

    /// <summary>Makes the focus the free cursor, where it last stood on the field (its middle the first time); false if no field is open.</summary>
    public bool EnterField()
    {
        if (!Cursor.Open) return false;
        Roam(Cursor.Contains(Cursor.Point) ? Cursor.Point : Cursor.Area.Centre, null);
        return true;
    }

    /// <summary>Makes the focus the free cursor at <paramref name="point"/> of the open field; false, and nothing changed, if no field is open or the point lies off it.</summary>
    public bool RoamAt(Vector2 point)
    {
        if (!Cursor.Open || !Cursor.Contains(point)) return false;
        Roam(point, null);
        fieldWait = 0;
        return true;
    }

    /// <summary>Whether the cursor standing still at <paramref name="point"/> would settle on nothing, so that a tap there is a press on the field itself.</summary>
    public bool RestsOnNothingAt(Engine engine, Vector2 point)
    {
        int count = CollectReachable(engine);
        for (int i = 0; i < count; i++)
            if (Cursor.Near(boxes[i], point) && Cursor.Contains(boxes[i].Centre)) return false;
        return true;
    }

    /// <summary>Whether the focus is shown on <paramref name="obj"/>.</summary>
    public bool IsShownOn(SceneObject obj) => Visible && Target != null && Target.Object == obj;

    /// <summary>Whether the focus could rest on <paramref name="obj"/> now.</summary>
    public bool CanRestOn(SceneObject obj) => obj?.Collider is { } collider && Reachable(collider.Engine, collider, out _);

    internal void PanelOpened(FocusPanel panel)
    {
        if (!openPanels.Contains(panel)) openPanels.Add(panel);
    }

    /// <summary>Puts the focus on <paramref name="obj"/> if the focus could rest there; false, and nothing changed, if not.</summary>
    public bool MoveTo(SceneObject obj)
    {
        var collider = obj?.Collider;
        if (collider == null || !Reachable(collider.Engine, collider, out var box)) return false;
        Target = collider;
        TargetBox = box;
        Roaming = false;
        fieldWait = 0;
        return true;
    }

    /// <summary>Reads the moves, the area jumps and the tap; runs once per frame, before the pointer's ray is cast.</summary>
    internal void Update(Engine engine)
    {
        var state = engine.Input.State;
        // A pointer coming over the window counts as moving: the player has taken the mouse.
        bool pointerMoved = state.PointerOnScreen && (!pointerSeen || state.MousePosition != lastPointer);
        if (pointerMoved || state.MousePressed) Visible = false;
        (lastPointer, pointerSeen) = (state.MousePosition, state.PointerOnScreen);

        Cursor.BeginFrame();
        FollowPanels(engine);
        if (StandsAsideFor != null && StandsAsideFor.IsActiveAndEnabled && !StandsAsideFor.Destroyed)
        {
            Visible = false;
            return;
        }
        var controls = engine.Controls;
        bool tab = controls.WentDown(PlayerAction.NextArea) || controls.WentDown(PlayerAction.PreviousArea);
        bool arrow = controls.Step(out var direction);
        bool justShown = false;
        if (tab || arrow || controls.WentDown(PlayerAction.Tap))
        {
            if (!Visible)
            {
                (Visible, justShown) = (true, true);
                // With nothing to show again, an area jump shows the field first, where play starts (unless a panel
                // holds the focus); else the panel's landing or the nearest thing.
                if (!(Roaming && Cursor.Open) && !Reachable(engine, Target, out _) && !(tab && modal == null && EnterField()))
                    FocusFallback(engine);
            }
            else if (tab) Cycle?.Jump(this, controls.WentDown(PlayerAction.PreviousArea) ? -1 : 1);
            else if (arrow) Move(engine, direction, controls.StickRepeat);
        }
        if (!Visible) return;
        // A light tilt of the stick glides without ever stepping: it too takes the cursor up from a thing on the field.
        if (!Roaming && !arrow && controls.Stick != Vector2.Zero && Reachable(engine, Target, out var under)) TakeUpCursor(under);
        if (Roaming)
        {
            if (Cursor.Open)
            {
                RoamThisFrame(engine, state, justShown);
                if (Roaming) return;
            }
            else
            {
                // The field closed under the cursor (a pause, the end of the level): the nearest thing takes the focus.
                Roaming = false;
                FocusNearest(engine, Cursor.Point);
            }
        }
        if (!Reachable(engine, Target, out var box))
        {
            if (Cursor.Open && hasLastCentre && Cursor.Contains(lastCentre))
            {
                // A good collected or gone from the field hands the focus to the nearest of its kind there, so a
                // row of goods is taken one press each; with none left the cursor stays where it lay.
                if (!FocusNearestOfKind(engine, Target, lastCentre, out box))
                {
                    Roam(lastCentre, null);
                    RoamThisFrame(engine, state, justShown: true);
                    return;
                }
            }
            else if (fieldWait > 0)
            {
                // The panel over the field has closed, the field not yet open: nothing is in focus for a press to tap.
                return;
            }
            else
            {
                // What was in focus went away or was covered: the panel's landing or the nearest thing left takes it, so the keys are never stranded.
                FocusFallback(engine);
                if (!Reachable(engine, Target, out box)) return;
            }
        }
        // A good collected flies off the field to the warehouse: the cursor stays where it lay instead of following it.
        if (Cursor.Open && framed == Target && Cursor.Contains(TargetBox.Centre) && !Cursor.Contains(box.Centre))
        {
            Roam(lastCentre, null);
            RoamThisFrame(engine, state, justShown: true);
            return;
        }
        (TargetBox, framed) = (box, Target);
        (lastCentre, hasLastCentre) = (box.Centre, true);
        if (!justShown && controls.WentDown(PlayerAction.Tap))
        {
            TapTarget(state, box.Centre);
            (heldTapOn, repeatIn) = (Target, Controls.RepeatDelay);
        }
        else if (RepeatsHeldTap(engine)) TapTarget(state, box.Centre);
    }

    // A hold repeats only on the thing it went down on: the focus moving on (a good loaded to its last unit) ends it,
    // so the next thing takes a fresh press.
    private bool RepeatsHeldTap(Engine engine)
    {
        if (heldTapOn != Target || !engine.Controls.Held(PlayerAction.Tap) || Target is not { RepeatsHeldTap: true })
        {
            heldTapOn = null;
            return false;
        }
        repeatIn -= engine.Time.UnscaledDeltaTime;
        if (repeatIn > 0f) return false;
        repeatIn += Controls.RepeatInterval;
        return true;
    }

    // The cursor glides, settles on what it came near, and stands in for the pointer, so hover and planting follow it.
    private void RoamThisFrame(Engine engine, InputState state, bool justShown)
    {
        var controls = engine.Controls;
        heldTapOn = null;
        bool moving = !justShown && Cursor.Glide(controls, engine.Time.UnscaledDeltaTime);
        if (leftBehind != null && (!Reachable(engine, leftBehind, out var behind) || !Cursor.Near(behind))) leftBehind = null;
        if (!moving && SettleNear(engine)) return;
        TargetBox = Cursor.Box;
        (lastCentre, hasLastCentre) = (Cursor.Point, true);
        state.MousePosition = Cursor.Point;
        state.PointerOnScreen = true;
        if (!justShown && controls.WentDown(PlayerAction.Tap)) TapTarget(state, Cursor.Point);
    }

    // A panel opening lands the focus on its main thing, shown at once to a player on the keys or the pad; the last
    // one closing hands the focus back to the field's cursor, where it stood, rather than to a button beside the field
    // that a second press would tap unasked.
    private void FollowPanels(Engine engine)
    {
        var front = FrontPanel();
        if (front != modal)
        {
            bool closed = front == null;
            modal = front;
            if (closed)
            {
                (Target, Roaming, leftBehind) = (null, false, null);
                fieldWait = FieldOpensWithin;
            }
            else
            {
                fieldWait = 0;
                (Roaming, leftBehind) = (false, null);
                FocusFallback(engine);
                if (engine.Controls.Device != InputDevice.Pointer) Visible = true;
            }
        }
        if (fieldWait == 0) return;
        if (EnterField()) fieldWait = 0;
        else fieldWait--;
    }

    private FocusPanel FrontPanel()
    {
        FocusPanel front = null;
        for (int i = openPanels.Count - 1; i >= 0; i--)
        {
            var panel = openPanels[i];
            if (panel.Destroyed || !panel.IsActiveAndEnabled)
            {
                openPanels.RemoveAt(i);
                continue;
            }
            if (front == null || panel.Depth < front.Depth) front = panel;
        }
        return front;
    }

    // Where the focus goes when what it rested on is gone or it is first shown: an open panel's landing, the scene's
    // own before anything has been in focus in it, else the thing nearest where it was.
    private void FocusFallback(Engine engine)
    {
        if (modal?.landing?.Collider is { } landing && Reachable(engine, landing, out _)) Target = landing;
        else if (modal == null && !hasLastCentre && Landing?.Collider is { } sceneLanding && Reachable(engine, sceneLanding, out _)) Target = sceneLanding;
        else FocusNearest(engine, hasLastCentre && modal == null ? lastCentre : ScreenCentre(engine));
    }

    private bool SettleNear(Engine engine)
    {
        int count = CollectReachable(engine);
        int best = -1;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < count; i++)
        {
            // Only what stands on the field: the buttons round it are left by the field's side, not slid onto.
            if (!Cursor.Near(boxes[i]) || !Cursor.Contains(boxes[i].Centre)) continue;
            if (reachable[i] == leftBehind && !Cursor.Deep(boxes[i])) continue;
            float distance = Vector2.DistanceSquared(boxes[i].Centre, Cursor.Point);
            if (distance < bestDistance) (bestDistance, best) = (distance, i);
        }
        if (best < 0) return false;
        (Target, TargetBox, Roaming) = (reachable[best], boxes[best], false);
        (lastCentre, hasLastCentre) = (boxes[best].Centre, true);
        return true;
    }

    private void Roam(Vector2 point, BoxCollider leaving)
    {
        Cursor.PlaceAt(point);
        (Roaming, Target, leftBehind) = (true, null, leaving);
    }

    /// <summary>Forgets what was in focus (a new scene); whether the keyboard is in use carries on.</summary>
    internal void Clear()
    {
        Target = null;
        hasLastCentre = false;
        (Roaming, leftBehind, Cycle, Landing) = (false, null, null, null);
        (modal, fieldWait, heldTapOn) = (null, 0, null);
        Cursor.Close();
    }

    // The very input a click in the middle of the target makes, so the pointer's rules alone decide what the tap does.
    private static void TapTarget(InputState state, Vector2 point)
    {
        state.MousePosition = point;
        state.MousePressed = true;
        state.MouseReleased = true;
        state.MouseHeld = false;
    }

    private void Move(Engine engine, Vector2 direction, bool stickRepeat)
    {
        if (Roaming)
        {
            // Inside the field a held move glides the cursor; only a fresh press or push on the field's side leaves it.
            if (Cursor.AtEdge(direction) && !stickRepeat) MoveFrom(engine, Cursor.Box, direction, enterField: false);
            return;
        }
        int count = CollectReachable(engine);
        int from = reachable.IndexOf(Target);
        if (from < 0)
        {
            FocusNearest(engine, lastCentre);
            return;
        }
        if (TakeUpCursor(boxes[from])) return;
        MoveFrom(engine, boxes[from], direction, enterField: Cursor.Open);
    }

    // From a thing on the field the moves take up the cursor there, so the field is crossed freely, not thing by thing.
    private bool TakeUpCursor(in ScreenBox from)
    {
        if (!Cursor.Open || !Cursor.Contains(from.Centre)) return false;
        // Where the cursor stood if it settled here on its way, so a steered line goes on straight.
        Roam(Cursor.Near(from) ? Cursor.Point : from.Centre, Target);
        return true;
    }

    // The move from a box not among the reachable ones (the cursor's), or into the open field, which counts as the
    // cursor-sized spot of it nearest the move's start, so a button beside the field sees the field just ahead.
    private void MoveFrom(Engine engine, ScreenBox origin, Vector2 direction, bool enterField)
    {
        int count = CollectReachable(engine);
        EnsureRoom(count + 2);
        int field = -1;
        Vector2 entry = Vector2.Clamp(origin.Centre, Cursor.Area.Min, Cursor.Area.Max);
        if (enterField) boxes[field = count++] = new ScreenBox(entry - new Vector2(Cursor.BoxSize * 0.5f), entry + new Vector2(Cursor.BoxSize * 0.5f));
        int from = -1;
        if (!enterField || reachable.IndexOf(Target) < 0) boxes[from = count++] = origin;
        else from = reachable.IndexOf(Target);
        int next = FocusNavigation.Next(new ReadOnlySpan<ScreenBox>(boxes, 0, count), from, direction);
        if (next < 0 || next == from) return;
        if (next == field) Roam(entry, Target);
        else (Target, Roaming, leftBehind) = (reachable[next], false, null);
    }

    // The thing on the open field nearest the point that bears the tag of the one gone; false if none does.
    private bool FocusNearestOfKind(Engine engine, BoxCollider gone, Vector2 point, out ScreenBox box)
    {
        box = default;
        string kind = gone?.Object.Tag;
        if (string.IsNullOrEmpty(kind)) return false;
        int count = CollectReachable(engine), best = -1;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < count; i++)
        {
            if (reachable[i] == gone || reachable[i].Object.Tag != kind || !Cursor.Contains(boxes[i].Centre)) continue;
            float distance = Vector2.DistanceSquared(boxes[i].Centre, point);
            if (distance < bestDistance) (bestDistance, best) = (distance, i);
        }
        if (best < 0) return false;
        (Target, box, Roaming, leftBehind) = (reachable[best], boxes[best], false, null);
        return true;
    }

    private void FocusNearest(Engine engine, Vector2 point)
    {
        int count = CollectReachable(engine);
        int nearest = FocusNavigation.Nearest(new ReadOnlySpan<ScreenBox>(boxes, 0, count), point);
        Target = nearest >= 0 ? reachable[nearest] : null;
    }

    /// <summary>Whether <paramref name="area"/> (screen pixels) overlaps anything but the target that the focus could go to now: where a mark beside the focus would cover another thing.</summary>
    public bool CrowdsAnother(Engine engine, in ScreenBox area)
    {
        int count = CollectReachable(engine);
        for (int i = 0; i < count; i++)
            if (reachable[i] != Target && boxes[i].Overlaps(area)) return true;
        return false;
    }

    /// <summary>The boxes (screen pixels) of everything but the target that the focus could go to now; good until the focus next looks.</summary>
    public ReadOnlySpan<ScreenBox> OthersInReach(Engine engine)
    {
        int count = CollectReachable(engine), others = 0;
        for (int i = 0; i < count; i++)
            if (reachable[i] != Target) boxes[others++] = boxes[i];
        reachable.Clear();
        return new ReadOnlySpan<ScreenBox>(boxes, 0, others);
    }

    /// <summary>Every collider the focus could go to now, in <see cref="reachable"/>, their boxes beside them.</summary>
    private int CollectReachable(Engine engine)
    {
        reachable.Clear();
        var colliders = engine.Physics.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            if (!Reachable(engine, colliders[i], out var box)) continue;
            EnsureRoom(reachable.Count + 1);
            boxes[reachable.Count] = box;
            reachable.Add(colliders[i]);
        }
        return reachable.Count;
    }

    private void EnsureRoom(int count)
    {
        if (count > boxes.Length) Array.Resize(ref boxes, Math.Max(count, boxes.Length * 2));
    }

    /// <summary>The one rule for what the focus may rest on: what a click in its middle would reach and the player can tap.</summary>
    private bool Reachable(Engine engine, BoxCollider collider, out ScreenBox box)
    {
        box = default;
        if (collider == null || collider.Destroyed || !collider.CanCollide || !collider.Tappable || collider.LetsTapsThrough) return false;
        if (modal != null && !modal.Holds(collider.Object)) return false;
        var camera = engine.Camera;
        collider.WorldBounds(out var min, out var max);
        Vector2 a = camera.WorldToScreen(min), b = camera.WorldToScreen(max);
        box = new ScreenBox(Vector2.Min(a, b), Vector2.Max(a, b));
        var centre = box.Centre;
        if (centre.X < 0f || centre.Y < 0f || centre.X > engine.Backend.VirtualWidth || centre.Y > engine.Backend.VirtualHeight) return false;
        return engine.Physics.PointerRaycast(camera.ScreenPointToRay(centre), out var hit) && hit.Collider == collider;
    }

    private static Vector2 ScreenCentre(Engine engine) => new(engine.Backend.VirtualWidth * 0.5f, engine.Backend.VirtualHeight * 0.5f);
}
