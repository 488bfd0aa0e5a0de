/*
 * Checks where BubbleLayout puts a speech bubble's card and which way its tail points. Place
 * handles a card tied to a subject, PlaceFree one that only has preferred spots. The tests share
 * one card size, tail reach, area, field and subject, all with Y pointing up, and rebuild the
 * card's rectangle from the returned centre to test it for overlaps. The expected outcomes follow
 * from the coordinates, so changing a shared rectangle can close or open a gap that a test relies
 * on.
 */
using System.Numerics;
using Cropworks.Content;
using Cropworks.Core;

namespace Cropworks.Tests.Game;

/// <summary>Where a speech bubble stands beside its subject: the rule the tutorial's cards and the hints share.</summary>
public class BubbleLayoutTests
{
    private static readonly Vector2 Card = new(3.8f, 1.08f);
    private const float Reach = 0.34f;
    private static readonly Rect Area = new(-5.65f, -3.2f, 5.65f, 3.2f), Field = new(-4f, -2f, 4f, 1.8f);
    /// <summary>
    /// Spans -0.3 to 0.3 across and -0.8 to -0.2 up; the obstacles in the tests are set against
    /// these edges.
    /// </summary>
    private static readonly Rect Subject = Rect.Around(new Vector2(0f, -0.5f), 0.6f, 0.6f);

    /// <summary>
    /// Holds only for a card placed right beside the shared Subject, because the tail tip must
    /// touch it; tests with a distant card or another subject make their own checks.
    /// </summary>
    private static void AssertClearAndPointing(BubbleSpot spot, Rect[] keepClear)
    {
        var card = Rect.Around(spot.Centre, Card.X, Card.Y);
        Assert.True(Area.Contains(card), $"{card} leaves the area");
        Assert.False(card.Overlaps(Subject), $"{card} covers its subject");
        foreach (var rect in keepClear) Assert.False(card.Overlaps(rect), $"the card covers {rect}");
        var tip = BubbleLayout.TailTip(spot, Card, Reach);
        // The subject is grown by a hair so that float rounding at its edge does not fail a tail
        // that touches it.
        Assert.True(Subject.Grown(0.01f).Contains(tip), $"the tail ends at {tip}, not at {Subject}");
    }

    [Theory]
    [InlineData("nothing")]
    [InlineData("above")]
    [InlineData("above and to the right")]
    [InlineData("above, below and to the right")]
    public void A_card_stands_beside_its_subject_clear_of_what_must_stay_in_view_with_its_tail_touching_it(string inTheWay)
    {
        var keepClear = new List<Rect>();
        if (inTheWay.Contains("above")) keepClear.Add(new Rect(-4f, -0.1f, 4f, 1.8f));
        if (inTheWay.Contains("right")) keepClear.Add(new Rect(0.35f, -2f, 4f, -0.1f));
        // With all three in the way only the left is open: the card spans about -4.44 to -0.64,
        // past the field's edge but inside Area. The free height from -1.35 to -0.1 is 1.25 for a
        // card of 1.08, so it must also shift down from the subject's middle.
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
        // The card has to clear the worker's top at 0.8, so with a reach of 0.34 the tip hangs at
        // 0.46 or higher, at least 0.66 above the subject.
        Assert.InRange(tip.Y - Subject.Top, 0.5f, 2.5f);
    }

    [Fact]
    public void A_card_that_still_points_at_its_subject_and_covers_nothing_stays_where_it_is()
    {
        // The tip ends 0.2 below the subject, so this is not a spot touching it; keeping it shows
        // that a current card is held without being pulled closer.
        var now = new BubbleSpot(new Vector2(1f, -0.5f - 0.3f - Reach - 0.2f - Card.Y / 2f), TailSide.Up, -1f);

        var spot = BubbleLayout.Place(Subject, Card, Reach, Area, Field, ReadOnlySpan<Rect>.Empty, now);

        Assert.Equal(now.Centre, spot.Centre);
        Assert.Equal(TailSide.Up, spot.Tail);
        Assert.Equal(-1f, spot.Along, 3);
    }

    [Theory]
    [InlineData(1.6f, TailSide.Up)]
    [InlineData(-1.6f, TailSide.Down)]
    public void A_card_that_must_turn_beside_a_walker_takes_the_side_that_keeps_room_on_the_walkers_way(float climb, TailSide expected)
    {
        // The HUD above the field and the shop below it; something has come to stand left of the walker, under its card.
        var keepClear = new[] { new Rect(-5.6f, 2.05f, 5.6f, 3.15f), new Rect(-4.1f, -3.19f, 4.1f, -2.13f), new Rect(-5.65f, -2.13f, -0.4f, 2.05f) };
        // Below the walker a card fits from -1.92 to -0.84, above it from 0.44 to 1.52, so both
        // sides are open and the heading decides: the card goes behind the walker.
        var walker = Rect.Around(new Vector2(0f, -0.2f), 0.6f, 0.6f);
        var before = new BubbleSpot(new Vector2(walker.Left - Reach - Card.X / 2f, -0.2f), TailSide.Right, 0f);

        var spot = BubbleLayout.Place(walker, Card, Reach, Area, Field, keepClear, before, heading: new Vector2(0f, climb));

        Assert.Equal(expected, spot.Tail);
        var card = Rect.Around(spot.Centre, Card.X, Card.Y);
        Assert.False(card.Overlaps(walker), $"{card} covers the walker");
        foreach (var rect in keepClear) Assert.False(card.Overlaps(rect), $"the card covers {rect}");
    }

    [Fact]
    public void A_card_about_the_whole_field_slides_along_its_band_past_what_lies_under_its_spots()
    {
        Vector2[] spots = { new(-1.35f, 1.2f), new(0.8f, -1.4f) };
        // A worker under the top spot, a patch of grass under the bottom one.
        var keepClear = new[] { Rect.Around(new Vector2(-1f, 1f), 1f, 1.2f), Rect.Around(new Vector2(0.5f, -1f), 0.85f, 0.85f) };

        var spot = BubbleLayout.PlaceFree(spots, Card, Area, keepClear);

        var card = Rect.Around(spot.Centre, Card.X, Card.Y);
        // At its own X the top card would span -3.25 to 0.55 and cover the worker at -1.5 to -0.5,
        // so only X may change.
        Assert.Equal(1.2f, spot.Centre.Y);
        Assert.True(Area.Contains(card), $"{card} leaves the area");
        foreach (var rect in keepClear) Assert.False(card.Overlaps(rect), $"the card covers {rect}");
    }

    [Fact]
    public void A_hint_whose_subject_leaves_no_room_on_the_field_stands_off_the_field_rather_than_over_it()
    {
        // A subject that fills the field but for a strip too narrow for a card on every side.
        var subject = new Rect(-3.5f, -1.5f, 3.5f, 1.3f);

        // The strips around the subject are 0.5 wide, too thin for the card, and the area is the
        // field itself, which leaves only the orElse rectangle.
        var spot = BubbleLayout.Place(subject, Card, Reach, Field, Field, ReadOnlySpan<Rect>.Empty, orElse: FieldFurniture.Screen);

        var card = Rect.Around(spot.Centre, Card.X, Card.Y);
        Assert.False(card.Overlaps(subject), $"{card} covers its subject {subject}");
        Assert.True(FieldFurniture.Screen.Contains(card), $"{card} leaves the screen");
    }
}
