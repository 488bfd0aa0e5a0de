using System.Numerics;
using Cropworks.Core;

namespace Cropworks.Content;

/// <summary>
/// Where a hint's bubble stands beside a subject that may be walking: never over it, and kept on the field so that it
/// never covers what stands round the field. Stricter than <see cref="BubbleLayout"/>, which may leave a card where it
/// was when a walker crosses a crowded middle; this one lets the tail reach over the walker's edge instead.
/// </summary>
public static class BubblePlacement
{
    // A tail keeps this far from the card's corners, where the rim rounds off.
    private const float TailFromCorner = 0.4f, TailFromSideCorner = 0.22f;

    /// <summary>
    /// Above the subject, else below, right or left of it: the first card that, kept inside <paramref name="within"/>
    /// (which leaves out all that must stay in view), still stands on that side of the subject, its tail pointing at
    /// the subject's middle; one clear of every area of <paramref name="ratherClearOf"/> (the buildings) if there is
    /// one. A subject outside <paramref name="within"/> (the HUD's goals) is pointed at from its edge. When no side
    /// will do, the card stands below the subject inside <paramref name="within"/>. A card that follows a walking
    /// subject passes <paramref name="keep"/>, its side so far, which is tried first so that it jumps only when it must.
    /// </summary>
    public static BubbleSpot Beside(Rect subject, Rect within, ReadOnlySpan<Rect> ratherClearOf, TailSide keep = TailSide.None)
    {
        var aim = subject.Centre;
        // With a subject in the middle of a crowded field the tail may reach over its edge rather than the card over all of it.
        Span<(Vector2 At, TailSide Tail)> sides =
        [
            (new(aim.X, subject.Top + Gap + Height / 2f), TailSide.Down),
            (new(aim.X, subject.Bottom - Gap - Height / 2f), TailSide.Up),
            (new(subject.Right + Gap + Width / 2f, aim.Y), TailSide.Left),
            (new(subject.Left - Gap - Width / 2f, aim.Y), TailSide.Right),
            (new(aim.X, subject.Top + ShortGap + Height / 2f), TailSide.Down),
            (new(aim.X, subject.Bottom - ShortGap - Height / 2f), TailSide.Up),
        ];
        // On the side kept so far while it fits at all, clear of the buildings if it can be; then on any side, likewise.
        for (int pass = 0; pass < 4; pass++)
        {
            bool keepOnly = pass < 2, clearOfBuildings = pass % 2 == 0;
            if (keepOnly && keep == TailSide.None) continue;
            foreach (var (wanted, tail) in sides)
            {
                if (keepOnly && tail != keep) continue;
                var at = Inside(wanted, within);
                if (Fits(Rect.Around(at, Width, Height), tail, subject, within, clearOfBuildings ? ratherClearOf : default))
                    return new BubbleSpot(at, tail, Along(at, tail, aim));
            }
        }
        var below = Inside(sides[1].At, within);
        return new BubbleSpot(below, TailSide.Up, Along(below, TailSide.Up, aim));
    }

    private const float Gap = SpeechBubbleBuilder.TailReach, ShortGap = 0.1f;
    private const float Width = SpeechBubbleBuilder.CardWidth, Height = SpeechBubbleBuilder.CardHeight;

    private static Vector2 Inside(Vector2 at, Rect within) => new(
        Math.Clamp(at.X, within.Left + Width / 2f, within.Right - Width / 2f),
        Math.Clamp(at.Y, within.Bottom + Height / 2f, within.Top - Height / 2f));

    /// <summary>On the tail's side of the subject, so that the tail points at it, inside its bounds and clear of <paramref name="clearOf"/>.</summary>
    private static bool Fits(Rect card, TailSide tail, Rect subject, Rect within, ReadOnlySpan<Rect> clearOf)
    {
        bool onItsSide = tail switch
        {
            TailSide.Down => card.Bottom >= subject.Top,
            TailSide.Up => card.Top <= subject.Bottom,
            TailSide.Left => card.Left >= subject.Right,
            _ => card.Right <= subject.Left,
        };
        if (!onItsSide || !within.Contains(card)) return false;
        foreach (var area in clearOf)
            if (card.Overlaps(area)) return false;
        return true;
    }

    private static float Along(Vector2 at, TailSide tail, Vector2 aim)
    {
        const float halfWidth = SpeechBubbleBuilder.CardWidth / 2f, halfHeight = SpeechBubbleBuilder.CardHeight / 2f;
        return tail is TailSide.Up or TailSide.Down
            ? Math.Clamp(aim.X - at.X, -halfWidth + TailFromCorner, halfWidth - TailFromCorner)
            : Math.Clamp(aim.Y - at.Y, -halfHeight + TailFromSideCorner, halfHeight - TailFromSideCorner);
    }
}
