using System.Numerics;

namespace Cropworks.Platform;

/// <summary>
/// The keyboard's and gamepad's cursor over an open area of the screen (a field to plant on): held moves glide it at a
/// steady speed that, held on in one direction, gathers to a top speed for the long ways; a short press nudges it, the
/// stick glides it as fast as it is tilted, and it never leaves the area.
/// The area is open only in the frames its owner says so (<see cref="KeyboardFocus.OpenField"/>), so a paused or
/// finished level takes it away by saying nothing.
/// </summary>
public sealed class FreeCursor
{
    /// <summary>Screen pixels a second while a move is held, or the stick tilted all the way.</summary>
    public float Speed { get; set; } = 420f;
    /// <summary>Screen pixels a second that a move held on in one direction gathers to, so the field is crossed in about a second.</summary>
    public float TopSpeed { get; set; } = 900f;
    /// <summary>Seconds a move is held at <see cref="Speed"/> before it gathers pace: short, exact moves never do.</summary>
    public float GatherAfter { get; set; } = 0.3f;
    /// <summary>Seconds from <see cref="Speed"/> to <see cref="TopSpeed"/>, evenly.</summary>
    public float GatherTime { get; set; } = 0.4f;
    /// <summary>Screen pixels a single press moves, so that a tap of a key is a small, exact step.</summary>
    public float Nudge { get; set; } = 12f;
    /// <summary>How near (screen pixels from its box) a tappable thing must be for the cursor to settle on it.</summary>
    public float SnapReach { get; set; } = 24f;
    /// <summary>The side of the box the ring is drawn round while the cursor roams.</summary>
    public float BoxSize { get; set; } = 52f;

    // Less than this from a side counts as standing on it.
    private const float EdgeSlack = 0.5f;

    private bool openNext;
    // How long moves have been held on without letting go or turning back: turning back starts again at the steady speed, for the fine approach.
    private Vector2 heldMoves;
    private float heldFor;

    public ScreenBox Area { get; private set; }
    public bool Open { get; private set; }
    public Vector2 Point { get; private set; }
    public ScreenBox Box => new(Point - new Vector2(BoxSize * 0.5f), Point + new Vector2(BoxSize * 0.5f));

    internal void OpenFor(ScreenBox area)
    {
        Area = area;
        openNext = true;
    }

    /// <summary>Takes up what was said since the last frame: the area is open this frame only if its owner opened it in the last.</summary>
    internal void BeginFrame()
    {
        Open = openNext;
        openNext = false;
    }

    internal void Close() => Open = openNext = false;

    internal void PlaceAt(Vector2 point) => Point = Clamp(point);

    public bool Contains(Vector2 point) =>
        point.X >= Area.Min.X && point.X <= Area.Max.X && point.Y >= Area.Min.Y && point.Y <= Area.Max.Y;

    /// <summary>Moves by the moves asked for or held this frame; whether one is still held, so the cursor is under way.</summary>
    internal bool Glide(Controls controls, float deltaTime)
    {
        // The stick's tilt sets the pace, so a light push creeps up on an exact spot.
        if (controls.Stick != Vector2.Zero)
        {
            (heldMoves, heldFor) = (Vector2.Zero, 0f);
            Point = Clamp(Point + controls.Stick * Speed * deltaTime);
            return true;
        }
        Vector2 held = new(Axis(controls, PlayerAction.MoveLeft, PlayerAction.MoveRight, held: true), Axis(controls, PlayerAction.MoveUp, PlayerAction.MoveDown, held: true));
        // A quick tap can go down and up within one frame: it still nudges.
        Vector2 pressed = new(Axis(controls, PlayerAction.MoveLeft, PlayerAction.MoveRight, held: false), Axis(controls, PlayerAction.MoveUp, PlayerAction.MoveDown, held: false));
        if (held == Vector2.Zero || held.X * heldMoves.X < 0f || held.Y * heldMoves.Y < 0f) heldFor = 0f;
        heldMoves = held;
        // Diagonals keep the same speed as straight moves.
        Vector2 glide = held == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(held) * HeldDistance(heldFor, heldFor + deltaTime);
        heldFor += deltaTime;
        Point = Clamp(Point + glide + pressed * Nudge);
        return held != Vector2.Zero;
    }

    /// <summary>Pixels a move held from <paramref name="from"/> to <paramref name="to"/> seconds covers, gathering pace as it goes.</summary>
    public float HeldDistance(float from, float to) => Covered(to) - Covered(from);

    // Pixels covered in the first t seconds of a hold: steady, then evenly faster, then at the top speed.
    private float Covered(float t)
    {
        float steady = Speed * t;
        if (t <= GatherAfter || TopSpeed <= Speed) return steady;
        float gathering = MathF.Min(t - GatherAfter, GatherTime), gain = TopSpeed - Speed;
        float extra = GatherTime > 0f ? gain * gathering * gathering / (2f * GatherTime) : 0f;
        return steady + extra + gain * MathF.Max(0f, t - GatherAfter - GatherTime);
    }

    /// <summary>Whether the cursor stands on the side of the area that <paramref name="direction"/> points through.</summary>
    internal bool AtEdge(Vector2 direction) =>
        direction.X < 0f ? Point.X <= Area.Min.X + EdgeSlack
        : direction.X > 0f ? Point.X >= Area.Max.X - EdgeSlack
        : direction.Y < 0f ? Point.Y <= Area.Min.Y + EdgeSlack
        : Point.Y >= Area.Max.Y - EdgeSlack;

    /// <summary>Whether <paramref name="box"/> lies within the snapping reach of the cursor.</summary>
    internal bool Near(in ScreenBox box) => Near(box, Point);

    /// <summary>Whether <paramref name="box"/> would lie within the snapping reach of the cursor standing at <paramref name="point"/>.</summary>
    internal bool Near(in ScreenBox box, Vector2 point) =>
        point.X >= box.Min.X - SnapReach && point.X <= box.Max.X + SnapReach && point.Y >= box.Min.Y - SnapReach && point.Y <= box.Max.Y + SnapReach;

    /// <summary>Whether the cursor stands well inside <paramref name="box"/>: the snapping reach in from each of its sides.</summary>
    internal bool Deep(in ScreenBox box) =>
        Point.X >= box.Min.X + SnapReach && Point.X <= box.Max.X - SnapReach && Point.Y >= box.Min.Y + SnapReach && Point.Y <= box.Max.Y - SnapReach;

    private Vector2 Clamp(Vector2 point) => Vector2.Clamp(point, Area.Min, Area.Max);

    private static float Axis(Controls controls, PlayerAction less, PlayerAction more, bool held) =>
        held ? (controls.Held(more) ? 1f : 0f) - (controls.Held(less) ? 1f : 0f)
             : (controls.WentDown(more) ? 1f : 0f) - (controls.WentDown(less) ? 1f : 0f);
}
