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
    private const float ShortGap = 0.1f;
    private const int Slides = 3;
    // Where everything beside the subject is taken, the card stands back a little, its tail still pointing its way.
    private static readonly float[] StandBack = { 0f, 0.4f, 0.8f };

    /// <summary>
    /// Above the subject, else below, right or left of it: the first card of <paramref name="size"/> that, kept inside
    /// <paramref name="within"/> (which leaves out all that must stay in view), still stands on that side of the
    /// subject, its tail pointing at the subject's middle (slid along that side where it must); one clear of <paramref name="mustClear"/> (what its words
    /// name) wherever there is one, and of every area of <paramref name="ratherClearOf"/> (the buildings) if it can be.
    /// A subject outside <paramref name="within"/> (the HUD's goals) is pointed at from its edge. When no side will
    /// do inside <paramref name="within"/>, the card stands beside the subject anywhere on the screen instead. A card that follows a walking subject
    /// passes <paramref name="keep"/>, its side so far, which is tried first so that it turns only when it must.
    /// </summary>
    public static BubbleSpot Beside(Rect subject, Vector2 size, float tailReach, Rect within, ReadOnlySpan<Rect> ratherClearOf,
        ReadOnlySpan<Rect> mustClear = default, TailSide keep = TailSide.None)
    {
        var aim = subject.Centre;
        var (width, height) = (size.X, size.Y);
        // With a subject in the middle of a crowded field the tail may reach over its edge rather than the card over all of it.
        Span<(Vector2 At, TailSide Tail)> sides =
        [
            (new(aim.X, subject.Top + tailReach + height / 2f), TailSide.Down),
            (new(aim.X, subject.Bottom - tailReach - height / 2f), TailSide.Up),
            (new(subject.Right + tailReach + width / 2f, aim.Y), TailSide.Left),
            (new(subject.Left - tailReach - width / 2f, aim.Y), TailSide.Right),
            (new(aim.X, subject.Top + ShortGap + height / 2f), TailSide.Down),
            (new(aim.X, subject.Bottom - ShortGap - height / 2f), TailSide.Up),
        ];
        // On the side kept so far while it fits, clear of what it names and of the buildings if it can be, then of what
        // it names alone; then on any side, likewise; then over whatever it must; and where the field has no room
        // beside the subject at all, off the field rather than over the subject.
        for (int pass = 0; pass < 7; pass++)
        {
            bool keepOnly = pass is 0 or 1 or 4, clearOfBuildings = pass is 0 or 2, clearOfNamed = pass < 4;
            if (keepOnly && keep == TailSide.None) continue;
            var bounds = pass < 6 ? within : FieldFurniture.Screen;
            foreach (var (wanted, tail) in sides)
            {
                if (keepOnly && tail != keep) continue;
                bool across = tail is TailSide.Up or TailSide.Down;
                // Centred on the subject first, then slid either way as far as the tail still reaches its middle.
                float reach = across ? width / 2f - TailFromCorner : height / 2f - TailFromSideCorner;
                foreach (float back in StandBack)
                for (int k = 0; k <= 2 * Slides; k++)
                {
                    float slide = (k + 1) / 2 * (reach / Slides) * (k % 2 == 0 ? 1f : -1f);
                    var away = Away(wanted, tail, back);
                    var at = Inside(across ? away with { X = away.X + slide } : away with { Y = away.Y + slide }, size, bounds);
                    var card = Rect.Around(at, width, height);
                    if (Fits(card, tail, subject, bounds) && (!clearOfBuildings || Clear(card, ratherClearOf)) && (!clearOfNamed || Clear(card, mustClear)))
                        return new BubbleSpot(at, tail, Along(at, tail, aim, size));
                }
            }
        }
        // A subject too big for a card anywhere beside it.
        var below = Inside(sides[1].At, size, within);
        return new BubbleSpot(below, TailSide.Up, Along(below, TailSide.Up, aim, size));
    }

    private static Vector2 Away(Vector2 at, TailSide tail, float back) => tail switch
    {
        TailSide.Down => at with { Y = at.Y + back },
        TailSide.Up => at with { Y = at.Y - back },
        TailSide.Left => at with { X = at.X + back },
        _ => at with { X = at.X - back },
    };

    private static Vector2 Inside(Vector2 at, Vector2 size, Rect within) => new(
        Math.Clamp(at.X, within.Left + size.X / 2f, within.Right - size.X / 2f),
        Math.Clamp(at.Y, within.Bottom + size.Y / 2f, within.Top - size.Y / 2f));

    /// <summary>On the tail's side of the subject, so that the tail points at it, and inside its bounds.</summary>
    private static bool Fits(Rect card, TailSide tail, Rect subject, Rect within)
    {
        bool onItsSide = tail switch
        {
            TailSide.Down => card.Bottom >= subject.Top,
            TailSide.Up => card.Top <= subject.Bottom,
            TailSide.Left => card.Left >= subject.Right,
            _ => card.Right <= subject.Left,
        };
        return onItsSide && within.Contains(card);
    }

    private static bool Clear(Rect card, ReadOnlySpan<Rect> clearOf)
    {
        foreach (var area in clearOf)
            if (card.Overlaps(area)) return false;
        return true;
    }

    private static float Along(Vector2 at, TailSide tail, Vector2 aim, Vector2 size) => tail is TailSide.Up or TailSide.Down
        ? Math.Clamp(aim.X - at.X, -size.X / 2f + TailFromCorner, size.X / 2f - TailFromCorner)
        : Math.Clamp(aim.Y - at.Y, -size.Y / 2f + TailFromSideCorner, size.Y / 2f - TailFromSideCorner);
}
