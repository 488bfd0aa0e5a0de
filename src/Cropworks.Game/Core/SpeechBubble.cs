using System.Numerics;
using Cropworks.Platform;

namespace Cropworks.Core;

/// <summary>What a bubble's words name that may lie on the field.</summary>
[Flags]
public enum Spoken { Nothing = 0, Grass = 1, Goods = 2 }

/// <summary>
/// A speech bubble that finds its own place: each frame its owner says what it speaks of and what must stay in
/// view, and the bubble stands beside the subject with its tail pointing at it (see <see cref="BubbleLayout"/>).
/// It appears where it belongs and glides when it must make way, on real time, so it settles while paused too.
/// </summary>
public sealed class SpeechBubble : Component
{
    private const float GlideRate = 14f, Settled = 0.005f;
    // A card is placed before this frame's walks step and seen after them, so its subject is given room for twice its
    // last step (at least a slow walker's), short of what a subject found anew elsewhere would claim.
    private const float MostStride = 0.3f;
    /// <summary>How far short of its subject a tail's tip stops, the room a subject standing still is given.</summary>
    public const float LeastStride = 0.05f;
    /// <summary>After turning to another side a card holds it this long, so that it never flaps beside a walker.</summary>
    public const float HoldSide = 2f;

    /// <summary>The card's size in world units.</summary>
    public Vector2 size;
    /// <summary>What its words name on the field, which it keeps clear of as it keeps clear of its subject.</summary>
    public Spoken names;
    /// <summary>How far beyond the card's edge the tail's tip reaches.</summary>
    public float tailReach;
    /// <summary>How far beyond the card's edge each tail's centre sits.</summary>
    public float tailOffset;
    /// <summary>The tails by <see cref="TailSide"/>; the one the spot needs is shown, the others hidden.</summary>
    public SceneObject[] tails = new SceneObject[Enum.GetValues<TailSide>().Length];

    private BubbleSpot spot;
    private bool placed;
    private Vector2 subjectWas;
    private bool following;
    private float sinceTurn = float.PositiveInfinity;
    // What the card must never pass over, gliding too: its subject with room to walk, then what its words name.
    private Rect[] mustClear = new Rect[8];
    private int mustClearCount;

    /// <summary>Where the bubble stands or is gliding to.</summary>
    public BubbleSpot Spot => spot;
    public bool IsSettled => placed && Vector2.DistanceSquared(Centre, spot.Centre) <= Settled * Settled;
    public Rect Card => Rect.Around(Centre, size.X, size.Y);
    private Vector2 Centre => new(Object.Position.X, Object.Position.Y);

    // Shown again, it appears at once where it belongs rather than gliding in from where it was last.
    protected override void OnEnable() => (placed, following, sinceTurn) = (false, false, float.PositiveInfinity);

    protected override void OnUpdate()
    {
        sinceTurn += Time.UnscaledDeltaTime;
        if (!placed) return;
        var now = Centre;
        if (now == spot.Centre) return;
        Time.MovedOnRealTime();
        var next = Vector2.DistanceSquared(now, spot.Centre) <= Settled * Settled
            ? spot.Centre
            : Vector2.Lerp(now, spot.Centre, 1f - MathF.Exp(-GlideRate * Time.UnscaledDeltaTime));
        // A glide that would pass over what the card speaks of gives way to a jump.
        MoveTo(Clear(Rect.Around(next, size.X, size.Y), mustClear.AsSpan(0, mustClearCount)) ? next : spot.Centre);
    }

    /// <summary>
    /// <paramref name="subject"/> grown by how far it may walk before the card is seen: what a card that follows it
    /// stands clear of. Called once a frame by the owner of a card whose subject may walk.
    /// </summary>
    public Rect Ahead(Rect subject)
    {
        float stride = following ? 2f * Vector2.Distance(subject.Centre, subjectWas) : 0f;
        (subjectWas, following) = (subject.Centre, true);
        return subject.Grown(stride > MostStride ? LeastStride : MathF.Max(LeastStride, stride));
    }

    /// <summary>
    /// Stands beside <paramref name="subject"/>, inside <paramref name="area"/>, clear of <paramref name="keepClear"/>
    /// where there is room, on <paramref name="home"/> where it can; it never passes over the subject nor, wherever
    /// there is room, over <paramref name="mustClear"/>, not even gliding. A subject walking at
    /// <paramref name="pace"/> (units a second) is given a side that keeps room for it while the card holds that side.
    /// A hint passes <paramref name="orElse"/>, where it stands when <paramref name="area"/> leaves no room beside the subject.
    /// </summary>
    public void pointAt(Rect subject, Rect area, Rect home, ReadOnlySpan<Rect> keepClear, ReadOnlySpan<Rect> mustClear = default, Vector2 pace = default,
        Rect? orElse = null)
    {
        var ahead = Ahead(subject);
        bool justTurned = sinceTurn < HoldSide;
        Go(BubbleLayout.Place(ahead, size, tailReach, area, home, keepClear, placed ? spot : null, mustClear, justTurned, pace * HoldSide, orElse), ahead, mustClear);
    }

    /// <summary>
    /// Speaks of nothing in particular: stands, without a tail, at the first of <paramref name="spots"/> clear of
    /// <paramref name="keepClear"/> and <paramref name="mustClear"/>, else slid along a spot's band inside <paramref name="area"/> until it is clear.
    /// </summary>
    public void standFree(ReadOnlySpan<Vector2> spots, Rect area, ReadOnlySpan<Rect> keepClear, ReadOnlySpan<Rect> mustClear = default)
    {
        // Once standing clear it stays, until something comes under it.
        var standing = Rect.Around(spot.Centre, size.X, size.Y);
        var target = placed && spot.Tail == TailSide.None && Clear(standing, keepClear) && Clear(standing, mustClear)
            ? spot : BubbleLayout.PlaceFree(spots, size, area, keepClear, mustClear);
        Go(target, null, mustClear);
    }

    private static bool Clear(Rect card, ReadOnlySpan<Rect> keepClear)
    {
        foreach (var rect in keepClear)
            if (card.Overlaps(rect)) return false;
        return true;
    }

    private void Go(BubbleSpot target, Rect? subject, ReadOnlySpan<Rect> clearOf)
    {
        mustClearCount = clearOf.Length + (subject is null ? 0 : 1);
        if (mustClear.Length < mustClearCount) mustClear = new Rect[mustClearCount * 2];
        if (subject is { } box) mustClear[0] = box;
        clearOf.CopyTo(mustClear.AsSpan(mustClearCount - clearOf.Length));
        bool sideChanged = spot.Tail != target.Tail || !placed;
        if (placed && sideChanged) sinceTurn = 0f;
        spot = target;
        // Where it stands now the subject or what it names has come under it: it leaves at once rather than glide off.
        if (!placed || !Clear(Card, mustClear.AsSpan(0, mustClearCount)))
        {
            placed = true;
            MoveTo(target.Centre);
        }
        if (sideChanged)
            for (int i = 0; i < tails.Length; i++) tails[i]?.SetActive(i == (int)target.Tail);
        var tail = (int)target.Tail < tails.Length ? tails[(int)target.Tail] : null;
        if (tail == null) return;
        float edgeX = size.X / 2f + tailOffset, edgeY = size.Y / 2f + tailOffset;
        var local = target.Tail switch
        {
            TailSide.Left => new Vector2(-edgeX, target.Along),
            TailSide.Right => new Vector2(edgeX, target.Along),
            TailSide.Up => new Vector2(target.Along, edgeY),
            _ => new Vector2(target.Along, -edgeY),
        };
        tail.LocalPosition = new Vector3(local, tail.LocalPosition.Z);
    }

    private void MoveTo(Vector2 centre) => Object.Position = new Vector3(centre, Object.Position.Z);
}
