/*
 * Checks where BubbleLayout.Place puts a card beside its subject and where the tail ends. The
 * tests share one card size, tail reach, area, field and subject, and vary the rectangles the card
 * must not cover. The outcome is judged by geometry, not by fixed coordinates, so another spot
 * that meets the rule also passes; only the test that hands in a current spot expects that very
 * spot back.
 */
using System.Numerics;
using Cropworks.Core;

namespace Cropworks.Tests.Game;

/// <summary>Where a speech bubble stands beside its subject: the rule the tutorial's cards and the hints share.</summary>
public class BubbleLayoutTests
{
    private static readonly Vector2 Card = new(3.8f, 1.08f);
    private const float Reach = 0.34f;
    private static readonly Rect Area = new(-5.65f, -3.2f, 5.65f, 3.2f), Field = new(-4f, -2f, 4f, 1.8f);
    /// <summary>
    /// Spans -0.3 to 0.3 across and -0.8 to -0.2 upwards; the obstacles in the tests are placed
    /// around these edges.
    /// </summary>
    private static readonly Rect Subject = Rect.Around(new Vector2(0f, -0.5f), 0.6f, 0.6f);

    private static void AssertClearAndPointing(BubbleSpot spot, Rect[] keepClear)
    {
        var card = Rect.Around(spot.Centre, Card.X, Card.Y);
        Assert.True(Area.Contains(card), $"{card} leaves the area");
        Assert.False(card.Overlaps(Subject), $"{card} covers its subject");
        foreach (var rect in keepClear) Assert.False(card.Overlaps(rect), $"the card covers {rect}");
        var tip = BubbleLayout.TailTip(spot, Card, Reach);
        // The hundredth allows for rounding when the tail just touches the subject's edge.
        Assert.True(Subject.Grown(0.01f).Contains(tip), $"the tail ends at {tip}, not at {Subject}");
    }

    [Theory]
    [InlineData("nothing")]
    [InlineData("above")]
    [InlineData("above and to the right")]
    [InlineData("above, below and to the right")]
    public void A_card_stands_beside_its_subject_clear_of_what_must_stay_in_view_with_its_tail_touching_it(string inTheWay)
    {
        // The words in the case's text choose the obstacles. With all three, the left remains:
        // between -1.35 and -0.1 there is 1.25 of height for a card of 1.08. Such a card reaches
        // to about -4.44, beyond the field but inside the area.
        var keepClear = new List<Rect>();
        if (inTheWay.Contains("above")) keepClear.Add(new Rect(-4f, -0.1f, 4f, 1.8f));
        if (inTheWay.Contains("right")) keepClear.Add(new Rect(0.35f, -2f, 4f, -0.1f));
        if (inTheWay.Contains("below")) keepClear.Add(new Rect(-4f, -2f, 0.35f, -1.35f));

        var spot = BubbleLayout.Place(Subject, Card, Reach, Area, Field, keepClear.ToArray());

        AssertClearAndPointing(spot, keepClear.ToArray());
    }

    [Fact]
    public void With_no_room_next_to_the_subject_the_card_stands_back_and_still_points_at_it()
    {
        // A worker standing right above the subject, and the field's edges close by on the other sides.
        var keepClear = new[] { Rect.Around(new Vector2(0f, 0.3f), 1.2f, 1f), new Rect(-5.65f, -3.2f, 5.65f, -1.2f), new Rect(-5.65f, -1.2f, -0.4f, 0.2f), new Rect(0.4f, -1.2f, 5.65f, 0.2f) };

        var spot = BubbleLayout.Place(Subject, Card, Reach, Area, Field, keepClear);

        var card = Rect.Around(spot.Centre, Card.X, Card.Y);
        foreach (var rect in keepClear) Assert.False(card.Overlaps(rect), $"the card covers {rect}");
        var tip = BubbleLayout.TailTip(spot, Card, Reach);
        Assert.Equal(TailSide.Down, spot.Tail);
        Assert.InRange(tip.X, Subject.Left, Subject.Right);
        // The worker's top is at 0.8, so a card above it with a tail of 0.34 ends at 0.46 or
        // higher, at least 0.66 over the subject's top at -0.2.
        Assert.InRange(tip.Y - Subject.Top, 0.5f, 2.5f);
    }

    [Fact]
    public void A_card_that_still_points_at_its_subject_and_covers_nothing_stays_where_it_is()
    {
        // The tail ends 0.2 below the subject, at x = 1 - 1 = 0. That gap still counts as pointing
        // at it, so the card must not move closer.
        var now = new BubbleSpot(new Vector2(1f, -0.5f - 0.3f - Reach - 0.2f - Card.Y / 2f), TailSide.Up, -1f);

        var spot = BubbleLayout.Place(Subject, Card, Reach, Area, Field, ReadOnlySpan<Rect>.Empty, now);

        Assert.Equal(now.Centre, spot.Centre);
        Assert.Equal(TailSide.Up, spot.Tail);
        Assert.Equal(-1f, spot.Along, 3);
    }
}
