using System.Numerics;

namespace Cropworks.Core;

/// <summary>Which edge of a speech bubble its tail leaves from, and so which way it points.</summary>
public enum TailSide { None, Left, Right, Up, Down }

/// <summary>Where a speech bubble stands: its centre, the edge its tail leaves from and how far along that edge (from the middle).</summary>
public readonly record struct BubbleSpot(Vector2 Centre, TailSide Tail, float Along);

/// <summary>
/// Places speech bubbles (tutorial cards, hints) beside what they speak of: never over it, clear of whatever
/// must stay in view where there is room, wholly inside an area, with the tail pointing at the thing itself.
/// Cards and hints weigh every spot alike; a hint holds its side more strictly (see <see cref="Place"/>).
/// </summary>
public static class BubbleLayout
{
    // How far the tail's root keeps from the card's corners, and the steps in which a card slides along its subject's
    // edge, as far as the area allows: far enough, the tail can only point towards a subject with no room beside it.
    private const float TailMargin = 0.3f, SlideStep = 0.2f;
    // How far a card that stands may drift from its subject before it moves closer again, and how far a card stands
    // back from a subject whose every spot nearby covers something.
    private const float Drift = 0.35f, StandBack = 2.4f;
    // How far beside a walker a card's tail may point where its walk leaves no room straight beside it.
    private const float Astray = 1f;
    private static readonly float[] Distances = { 0f, 0.3f, 0.6f, 0.9f, 1.2f, 1.5f, 1.8f, 2.1f, StandBack };
    private static readonly TailSide[] Sides = { TailSide.Down, TailSide.Up, TailSide.Left, TailSide.Right };
    // Costs: covering what must stay clear outweighs everything, however little is covered, but for turning again
    // straight after a turn; then leaving the side it stands on, so that a card beside a walker turns only when it must;
    // then a side that its walker is closing in on, so that a card that must turn goes where it can stay (short of the
    // cost of a turn: a card never turns early for it); then a tail that points beside its subject (by how far it misses),
    // a card standing back from it, standing off the home ground, standing near its middle, and a slide.
    private const float TouchCost = 100f, CoverCost = 1000f, TurnCost = 50f, TurnAgainCost = 500f, NoRoomAheadCost = 30f, MissCost = 10f, BackCost = 3f, AwayCost = 1f, MiddleCost = 0.3f, SlideCost = 0.1f, SideCost = 0.01f;
    // Where a walking subject is looked for ahead, as shares of its heading: the farther a side keeps room, the longer a card can hold it.
    private static readonly float[] Lookahead = { 0.25f, 0.5f, 0.75f, 1f };
    private const float MustClearWeight = 10f;

    /// <summary>
    /// The best spot for a card of <paramref name="size"/> whose tail tip lies <paramref name="tailReach"/> beyond its
    /// edge, clear of <paramref name="keepClear"/> where there is room and of <paramref name="mustClear"/> (the worker, what
    /// its words name) before all else. It prefers to stand on <paramref name="home"/> (the field), towards its edges so
    /// that its middle stays in view. <paramref name="current"/>, the spot the card has now, is kept while it still points at the subject
    /// from nearby and covers nothing, so that a card does not hop about while its subject or the worker moves; one that
    /// has <paramref name="justTurned"/> to another side turns again only where its side has no room at all. A subject
    /// walking <paramref name="heading"/> (where it will be, from here, by the time a turned card may turn again) is
    /// given a card on a side that keeps room for it on the way there, on <paramref name="home"/>, where walkers stay.
    /// A hint, given <paramref name="orElse"/>, is stricter: it keeps its side while that side has a spot clear of
    /// <paramref name="mustClear"/>, however much of <paramref name="keepClear"/> it covers there, else takes the best
    /// such spot on another side before any that covers <paramref name="mustClear"/>; and it never stays
    /// over its subject: where <paramref name="area"/> has no spot beside it, it stands beside it anywhere in <paramref name="orElse"/>.
    /// </summary>
    public static BubbleSpot Place(Rect subject, Vector2 size, float tailReach, Rect area, Rect home, ReadOnlySpan<Rect> keepClear,
        BubbleSpot? current = null, ReadOnlySpan<Rect> mustClear = default, bool justTurned = false, Vector2 heading = default,
        Rect? orElse = null)
    {
        if (current is { Tail: not TailSide.None } now && Aimed(now.Centre, now.Tail, subject, size, tailReach, Drift, out float along) is 0f
            && Fits(now.Centre, size, subject, area) && Covered(now.Centre, size, keepClear, mustClear) == 0f)
            return now with { Along = along };

        // Where no spot beside the subject fits at all, the card stays where it is (or stands over the subject's middle).
        var best = current ?? new BubbleSpot(Clamp(subject.Centre, size, area), TailSide.None, 0f);
        float bestCost = float.MaxValue;
        if (orElse is not null)
        {
            // A hint covers a building rather than turn, and gives way only to what its words name, wherever it can.
            var held = current is { Tail: not TailSide.None } standing ? standing.Tail : TailSide.None;
            if (held != TailSide.None)
                Search(held, subject, size, tailReach, area, home, keepClear, current, mustClear, justTurned, heading, true, ref best, ref bestCost);
            if (bestCost < float.MaxValue) return best;
            foreach (var side in Sides)
                if (side != held) Search(side, subject, size, tailReach, area, home, keepClear, current, mustClear, justTurned, heading, true, ref best, ref bestCost);
            if (bestCost < float.MaxValue) return best;
        }
        foreach (var side in Sides)
            Search(side, subject, size, tailReach, area, home, keepClear, current, mustClear, justTurned, heading, false, ref best, ref bestCost);
        // A hint never stays over its subject: where the area has no spot beside it, one farther out will do.
        return bestCost == float.MaxValue && orElse is { } wider
            ? Place(subject, size, tailReach, wider, home, keepClear, current, mustClear, justTurned, heading)
            : best;
    }

    // The cheapest spot on one side (of those clear of what must stay clear, if asked), where it is cheaper than the best so far.
    private static void Search(TailSide side, Rect subject, Vector2 size, float tailReach, Rect area, Rect home, ReadOnlySpan<Rect> keepClear,
        BubbleSpot? current, ReadOnlySpan<Rect> mustClear, bool justTurned, Vector2 heading, bool clearOfMust, ref BubbleSpot best, ref float bestCost)
    {
        float sideCost = Array.IndexOf(Sides, side) * SideCost + (current is { } was && was.Tail != side ? justTurned ? TurnAgainCost : TurnCost : 0f)
            + (1f - RoomAhead(subject, side, heading, size, tailReach, area, home, keepClear, mustClear)) * NoRoomAheadCost;
        var spots = new Spots(subject, side, size, tailReach, area, keepClear, mustClear);
        while (spots.Next(out var centre, out float back, out float slide))
        {
            if (Aimed(centre, side, subject, size, tailReach, StandBack, out float tail) is not { } miss
                || (clearOfMust && Covered(centre, size, mustClear) > 0f)) continue;
            var card = Rect.Around(centre, size.X, size.Y);
            float cost = sideCost + Covered(centre, size, keepClear, mustClear) + miss * MissCost + back * BackCost
                + (size.X * size.Y - card.OverlapArea(home)) * AwayCost - Vector2.Distance(centre, home.Centre) * MiddleCost
                + MathF.Abs(slide) * SlideCost;
            if (cost >= bestCost) continue;
            bestCost = cost;
            best = new BubbleSpot(centre, side, tail);
        }
    }

    /// <summary>
    /// How far along <paramref name="heading"/> a card on <paramref name="side"/> still finds a clear spot with its tail
    /// on the subject, as a share of the way (1 all the way). What stands within the subject's box walks with it.
    /// </summary>
    private static float RoomAhead(Rect subject, TailSide side, Vector2 heading, Vector2 size, float tailReach, Rect area, Rect home,
        ReadOnlySpan<Rect> keepClear, ReadOnlySpan<Rect> mustClear)
    {
        if (heading == Vector2.Zero) return 1f;
        float lasted = 0f;
        foreach (float share in Lookahead)
        {
            var centre = subject.Centre + heading * share;
            var there = Rect.Around(new Vector2(Math.Clamp(centre.X, home.Left, home.Right), Math.Clamp(centre.Y, home.Bottom, home.Top)), subject.Width, subject.Height);
            if (!HasRoom(there, subject, side, size, tailReach, area, keepClear, mustClear)) break;
            lasted = share;
        }
        return lasted;
    }

    private static bool HasRoom(Rect subject, Rect walksWith, TailSide side, Vector2 size, float tailReach, Rect area,
        ReadOnlySpan<Rect> keepClear, ReadOnlySpan<Rect> mustClear)
    {
        var spots = new Spots(subject, side, size, tailReach, area, keepClear, mustClear);
        while (spots.Next(out var centre, out _, out _))
        {
            if (Aimed(centre, side, subject, size, tailReach, StandBack, out _) is not < Astray) continue;
            var card = Rect.Around(centre, size.X, size.Y);
            if (ClearBut(card, keepClear, walksWith) && ClearBut(card, mustClear, walksWith)) return true;
        }
        return false;
    }

    private static bool ClearBut(Rect card, ReadOnlySpan<Rect> clearOf, Rect walksWith)
    {
        foreach (var rect in clearOf)
            if (card.Overlaps(rect) && !walksWith.Contains(rect)) return false;
        return true;
    }

    /// <summary>
    /// The spots on one side of a subject that a card may take inside the area, clear of the subject: at each distance
    /// back, centred on the subject first, then slid ever farther to either side, then slid to stand just beside each of
    /// the things it keeps clear of, so that a gap between two of them narrower than a slide's step is found too.
    /// </summary>
    private ref struct Spots
    {
        // How far beyond a thing's edge a card slid up to it stands.
        private const float Beyond = 0.01f;
        private readonly Rect subject, area;
        private readonly TailSide side;
        private readonly Vector2 size;
        private readonly float tailReach, lowest, highest, middle;
        private readonly bool across;
        private readonly int steps;
        private readonly ReadOnlySpan<Rect> keepClear, mustClear;
        private int distance, k;

        public Spots(Rect subject, TailSide side, Vector2 size, float tailReach, Rect area, ReadOnlySpan<Rect> keepClear, ReadOnlySpan<Rect> mustClear)
        {
            (this.subject, this.side, this.size, this.tailReach, this.area) = (subject, side, size, tailReach, area);
            this.keepClear = keepClear;
            this.mustClear = mustClear;
            across = side is TailSide.Up or TailSide.Down;
            lowest = across ? area.Left + size.X / 2f : area.Bottom + size.Y / 2f;
            highest = across ? area.Right - size.X / 2f : area.Top - size.Y / 2f;
            middle = across ? subject.Centre.X : subject.Centre.Y;
            steps = (int)MathF.Ceiling(MathF.Max(middle - lowest, highest - middle) / SlideStep);
            (distance, k) = (0, -1);
        }

        public bool Next(out Vector2 centre, out float back, out float slide)
        {
            int grid = 2 * steps + 1, snapped = 2 * (keepClear.Length + mustClear.Length);
            while (distance < Distances.Length)
            {
                if (++k >= grid + snapped)
                {
                    (distance, k) = (distance + 1, -1);
                    continue;
                }
                slide = k < grid ? (k + 1) / 2 * SlideStep * (k % 2 == 0 ? 1f : -1f) : Snap(k - grid) - middle;
                if (middle + slide < lowest - SlideStep || middle + slide > highest + SlideStep) continue;
                back = Distances[distance];
                centre = Beside(subject, side, size, tailReach + back, slide);
                centre = across ? centre with { X = Math.Clamp(centre.X, lowest, MathF.Max(lowest, highest)) }
                                : centre with { Y = Math.Clamp(centre.Y, lowest, MathF.Max(lowest, highest)) };
                if (Fits(centre, size, subject, area)) return true;
            }
            (centre, back, slide) = (default, 0f, 0f);
            return false;
        }

        // The card's middle, along its side, with its edge just past one edge of one thing it keeps clear of.
        private readonly float Snap(int index)
        {
            var thing = index / 2 < keepClear.Length ? keepClear[index / 2] : mustClear[index / 2 - keepClear.Length];
            float half = (across ? size.X : size.Y) / 2f + Beyond;
            return index % 2 == 0 ? (across ? thing.Right : thing.Top) + half : (across ? thing.Left : thing.Bottom) - half;
        }
    }

    /// <summary>
    /// A card that speaks of nothing in particular: the first of <paramref name="spots"/> clear of everything, else the
    /// nearest clear one slid along a spot's band inside <paramref name="area"/>, else the least covered spot.
    /// </summary>
    public static BubbleSpot PlaceFree(ReadOnlySpan<Vector2> spots, Vector2 size, Rect area, ReadOnlySpan<Rect> keepClear, ReadOnlySpan<Rect> mustClear = default)
    {
        float lowest = area.Left + size.X / 2f, highest = MathF.Max(lowest, area.Right - size.X / 2f);
        int steps = (int)MathF.Ceiling((highest - lowest) / SlideStep);
        for (int k = 0; k <= steps; k++)
        foreach (var spot in spots)
        for (int way = k == 0 ? 1 : -1; way <= 1; way += 2)
        {
            var slid = spot with { X = spot.X + way * k * SlideStep };
            if ((k > 0 && (slid.X < lowest || slid.X > highest)) || Covered(slid, size, keepClear, mustClear) > 0f) continue;
            return new BubbleSpot(slid, TailSide.None, 0f);
        }

        var best = new BubbleSpot(spots[0], TailSide.None, 0f);
        float bestCover = float.MaxValue;
        foreach (var spot in spots)
        {
            float cover = Covered(spot, size, keepClear, mustClear);
            if (cover < bestCover) (best, bestCover) = (new BubbleSpot(spot, TailSide.None, 0f), cover);
        }
        return best;
    }

    /// <summary>Where the tail's tip is for a card at this spot: on the tail's edge, <paramref name="tailReach"/> out.</summary>
    public static Vector2 TailTip(BubbleSpot spot, Vector2 size, float tailReach) => spot.Tail switch
    {
        TailSide.Down => new(spot.Centre.X + spot.Along, spot.Centre.Y - size.Y / 2f - tailReach),
        TailSide.Up => new(spot.Centre.X + spot.Along, spot.Centre.Y + size.Y / 2f + tailReach),
        TailSide.Left => new(spot.Centre.X - size.X / 2f - tailReach, spot.Centre.Y + spot.Along),
        TailSide.Right => new(spot.Centre.X + size.X / 2f + tailReach, spot.Centre.Y + spot.Along),
        _ => spot.Centre,
    };

    // The card's centre with its tail edge tailReach from the subject's facing edge, slid along that edge.
    private static Vector2 Beside(Rect subject, TailSide side, Vector2 size, float tailReach, float slide)
    {
        var c = subject.Centre;
        return side switch
        {
            TailSide.Down => new(c.X + slide, subject.Top + tailReach + size.Y / 2f),
            TailSide.Up => new(c.X + slide, subject.Bottom - tailReach - size.Y / 2f),
            TailSide.Left => new(subject.Right + tailReach + size.X / 2f, c.Y + slide),
            _ => new(subject.Left - tailReach - size.X / 2f, c.Y + slide),
        };
    }

    /// <summary>
    /// How far a tail from this edge misses the subject: along the edge, where its root (kept off the corners) does
    /// not face the subject, and across, by how much farther than <paramref name="slack"/> beyond the tail's reach the
    /// subject lies; null when the subject does not lie beyond that edge.
    /// </summary>
    private static float? Aimed(Vector2 centre, TailSide side, Rect subject, Vector2 size, float tailReach, float slack, out float along)
    {
        var card = Rect.Around(centre, size.X, size.Y);
        float gap = side switch
        {
            TailSide.Down => card.Bottom - subject.Top,
            TailSide.Up => subject.Bottom - card.Top,
            TailSide.Left => card.Left - subject.Right,
            _ => subject.Left - card.Right,
        };
        bool across = side is TailSide.Up or TailSide.Down;
        float middle = across ? centre.X : centre.Y, half = (across ? size.X : size.Y) / 2f - TailMargin;
        float from = across ? subject.Left : subject.Bottom, to = across ? subject.Right : subject.Top;
        float target = Math.Clamp((across ? subject.Centre.X : subject.Centre.Y), middle - half, middle + half);
        along = target - middle;
        if (gap < tailReach - 0.001f || gap > tailReach + StandBack + 0.001f) return null;
        return MathF.Max(0f, MathF.Max(from - target, target - to)) + MathF.Max(0f, gap - tailReach - slack - 0.001f);
    }

    private static bool Fits(Vector2 centre, Vector2 size, Rect subject, Rect area)
    {
        var card = Rect.Around(centre, size.X, size.Y);
        return area.Contains(card) && !card.Overlaps(subject);
    }

    // What a card must never cover weighs more than a turn straight after a turn, what it should leave in view less.
    private static float Covered(Vector2 centre, Vector2 size, ReadOnlySpan<Rect> keepClear, ReadOnlySpan<Rect> mustClear) =>
        Covered(centre, size, keepClear) + Covered(centre, size, mustClear) * MustClearWeight;

    private static float Covered(Vector2 centre, Vector2 size, ReadOnlySpan<Rect> keepClear)
    {
        var card = Rect.Around(centre, size.X, size.Y);
        float covered = 0f;
        foreach (var rect in keepClear)
            if (card.Overlaps(rect)) covered += TouchCost + card.OverlapArea(rect) * CoverCost;
        return covered;
    }

    private static Vector2 Clamp(Vector2 centre, Vector2 size, Rect area) => new(
        Math.Clamp(centre.X, area.Left + size.X / 2f, MathF.Max(area.Left + size.X / 2f, area.Right - size.X / 2f)),
        Math.Clamp(centre.Y, area.Bottom + size.Y / 2f, MathF.Max(area.Bottom + size.Y / 2f, area.Top - size.Y / 2f)));
}
