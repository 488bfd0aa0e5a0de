using System.Numerics;
using Cropworks.Platform;

namespace Cropworks.Core;

/// <summary>
/// A speech bubble that finds its own place: each frame its owner says what it speaks of and what must stay in
/// view, and the bubble stands beside the subject with its tail pointing at it (see <see cref="BubbleLayout"/>).
/// It appears where it belongs and glides when it must make way, on real time, so it settles while paused too.
/// </summary>
public sealed class SpeechBubble : Component
{
    private const float GlideRate = 14f, Settled = 0.005f;

    /// <summary>The card's size in world units.</summary>
    public Vector2 size;
    /// <summary>How far beyond the card's edge the tail's tip reaches.</summary>
    public float tailReach;
    /// <summary>How far beyond the card's edge each tail's centre sits.</summary>
    public float tailOffset;
    /// <summary>The tails by <see cref="TailSide"/>; the one the spot needs is shown, the others hidden.</summary>
    public SceneObject[] tails = new SceneObject[Enum.GetValues<TailSide>().Length];

    private BubbleSpot spot;
    private bool placed;

    /// <summary>Where the bubble stands or is gliding to.</summary>
    public BubbleSpot Spot => spot;
    public bool IsSettled => placed && Vector2.DistanceSquared(Centre, spot.Centre) <= Settled * Settled;
    public Rect Card => Rect.Around(Centre, size.X, size.Y);
    private Vector2 Centre => new(Object.Position.X, Object.Position.Y);

    // Shown again, it appears at once where it belongs rather than gliding in from where it was last.
    protected override void OnEnable() => placed = false;

    protected override void OnUpdate()
    {
        if (!placed) return;
        var now = Centre;
        if (now == spot.Centre) return;
        var next = Vector2.DistanceSquared(now, spot.Centre) <= Settled * Settled
            ? spot.Centre
            : Vector2.Lerp(now, spot.Centre, 1f - MathF.Exp(-GlideRate * Time.UnscaledDeltaTime));
        MoveTo(next);
    }

    /// <summary>
    /// Stands beside <paramref name="subject"/>, inside <paramref name="area"/>, clear of <paramref name="keepClear"/>
    /// where there is room, on <paramref name="home"/> where it can.
    /// </summary>
    public void pointAt(Rect subject, Rect area, Rect home, ReadOnlySpan<Rect> keepClear) =>
        Go(BubbleLayout.Place(subject, size, tailReach, area, home, keepClear, placed ? spot : null));

    /// <summary>Stands at a spot its owner has worked out, gliding there when it must make way.</summary>
    public void standAt(BubbleSpot target) => Go(target);

    /// <summary>Speaks of nothing in particular: stands, without a tail, at the first of <paramref name="spots"/> clear of <paramref name="keepClear"/>.</summary>
    public void standFree(ReadOnlySpan<Vector2> spots, ReadOnlySpan<Rect> keepClear)
    {
        // Once standing clear it stays, until something comes under it.
        if (placed && spot.Tail == TailSide.None && Clear(Rect.Around(spot.Centre, size.X, size.Y), keepClear)) return;
        Go(BubbleLayout.PlaceFree(spots, size, keepClear));
    }

    private static bool Clear(Rect card, ReadOnlySpan<Rect> keepClear)
    {
        foreach (var rect in keepClear)
            if (card.Overlaps(rect)) return false;
        return true;
    }

    private void Go(BubbleSpot target)
    {
        bool sideChanged = spot.Tail != target.Tail || !placed;
        spot = target;
        if (!placed)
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
