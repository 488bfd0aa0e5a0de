using System.Numerics;

namespace Cropworks.Platform;

/// <summary>
/// The keyboard's and gamepad's pointer: one tappable thing in focus, moved by the move actions (<see cref="FocusNavigation"/>)
/// and tapped by <see cref="PlayerAction.Tap"/>. What it can reach is what a pointer could tap: an enabled
/// <see cref="BoxCollider.Tappable"/> collider that the pointer's ray through its middle reaches first, so a
/// panel in front hides what lies behind it and a switched-off button or locked level is passed over. Its tap is
/// a press and release of mouse button 0 over that middle in one frame, judged by the engine's own pointer
/// dispatch like any click. It shows once a move or an area jump is asked for and hides when the pointer moves or clicks.
/// </summary>
public sealed class KeyboardFocus
{
    private const int Room = 128;

    private readonly List<BoxCollider> reachable = new(Room);
    private ScreenBox[] boxes = new ScreenBox[Room];
    private Vector2 lastPointer;
    private bool pointerSeen;
    private Vector2 lastCentre;
    private bool hasLastCentre;

    /// <summary>The collider in focus, or null.</summary>
    public BoxCollider Target { get; private set; }

    /// <summary>The player is using the keyboard: the focus is shown and Enter taps it.</summary>
    public bool Visible { get; private set; }

    /// <summary>While this component is active it has the keys to itself (a screen with its own arrow-key rows), and the focus stands aside.</summary>
    public Component StandsAsideFor { get; set; }

    /// <summary>Where the focused thing lies on the screen, in virtual pixels.</summary>
    public ScreenBox TargetBox { get; private set; }

    /// <summary>Whether the focus is shown on <paramref name="obj"/>.</summary>
    public bool IsShownOn(SceneObject obj) => Visible && Target != null && Target.Object == obj;

    /// <summary>Puts the focus on <paramref name="obj"/> if the focus could rest there; false, and nothing changed, if not.</summary>
    public bool MoveTo(SceneObject obj)
    {
        var collider = obj?.Collider;
        if (collider == null || !Reachable(collider.Engine, collider, out var box)) return false;
        Target = collider;
        TargetBox = box;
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

        if (StandsAsideFor != null && StandsAsideFor.IsActiveAndEnabled && !StandsAsideFor.Destroyed)
        {
            Visible = false;
            return;
        }
        var controls = engine.Controls;
        bool tab = controls.WentDown(PlayerAction.NextArea) || controls.WentDown(PlayerAction.PreviousArea);
        bool arrow = controls.Step(out var direction);
        if (tab || arrow)
        {
            if (!Visible)
            {
                Visible = true;
                if (!Reachable(engine, Target, out _)) FocusNearest(engine, hasLastCentre ? lastCentre : ScreenCentre(engine));
            }
            else if (arrow) Move(engine, direction);
        }
        if (!Visible) return;
        if (!Reachable(engine, Target, out var box))
        {
            // What was in focus went away or was covered: the nearest thing left takes it, so the keys are never stranded.
            FocusNearest(engine, hasLastCentre ? lastCentre : ScreenCentre(engine));
            if (!Reachable(engine, Target, out box)) return;
        }
        TargetBox = box;
        (lastCentre, hasLastCentre) = (box.Centre, true);
        if (controls.WentDown(PlayerAction.Tap)) TapTarget(state, box.Centre);
    }

    /// <summary>Forgets what was in focus (a new scene); whether the keyboard is in use carries on.</summary>
    internal void Clear()
    {
        Target = null;
        hasLastCentre = false;
    }

    // The very input a click in the middle of the target makes, so the pointer's rules alone decide what the tap does.
    private static void TapTarget(InputState state, Vector2 point)
    {
        state.MousePosition = point;
        state.MousePressed = true;
        state.MouseReleased = true;
        state.MouseHeld = false;
    }

    private void Move(Engine engine, Vector2 direction)
    {
        int count = CollectReachable(engine);
        int from = reachable.IndexOf(Target);
        if (from < 0)
        {
            FocusNearest(engine, lastCentre);
            return;
        }
        int next = FocusNavigation.Next(new ReadOnlySpan<ScreenBox>(boxes, 0, count), from, direction);
        if (next >= 0) Target = reachable[next];
    }

    private void FocusNearest(Engine engine, Vector2 point)
    {
        int count = CollectReachable(engine);
        int nearest = FocusNavigation.Nearest(new ReadOnlySpan<ScreenBox>(boxes, 0, count), point);
        Target = nearest >= 0 ? reachable[nearest] : null;
    }

    /// <summary>Every collider the focus could go to now, in <see cref="reachable"/>, their boxes beside them.</summary>
    private int CollectReachable(Engine engine)
    {
        reachable.Clear();
        var colliders = engine.Physics.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            if (!Reachable(engine, colliders[i], out var box)) continue;
            if (reachable.Count == boxes.Length) Array.Resize(ref boxes, boxes.Length * 2);
            boxes[reachable.Count] = box;
            reachable.Add(colliders[i]);
        }
        return reachable.Count;
    }

    /// <summary>The one rule for what the focus may rest on: what a click in its middle would reach and the player can tap.</summary>
    private static bool Reachable(Engine engine, BoxCollider collider, out ScreenBox box)
    {
        box = default;
        if (collider == null || collider.Destroyed || !collider.CanCollide || !collider.Tappable || collider.LetsTapsThrough) return false;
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
