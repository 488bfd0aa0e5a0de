using Cropworks.Content;
using Cropworks.Core;
using Cropworks.Goods;
using Cropworks.Platform;
using static Cropworks.Core.ProductIds;

namespace Cropworks.Tests.Game;

public class WarehouseTests
{
    [Fact]
    public void Totals_bar_and_slots_follow_the_list_one_frame_later()
    {
        using var level = new LevelFixture();
        var bar = level.Host.Find("HungerBar");
        var figure = level.Host.Find("HungerSpace").Label;
        Assert.Equal((0f, "0 / 40"), (bar.LocalScale.Y, figure.Text)); // an empty warehouse shows no bar

        LevelFixture.Store(WOOD, 3);
        LevelFixture.Store(COW);
        Assert.Equal((40f, "0 / 40"), (HungerController.freeSpace, figure.Text)); // not before the warehouse's next frame
        level.Host.Step();
        // Four units in four slots, and the figure tells the space they take.
        Assert.Equal("9 / 40", figure.Text);

        Assert.Equal(9f, HungerController.usedSpace);
        Assert.Equal(31f, HungerController.freeSpace);
        Assert.Equal(190, HungerController.totalItemsPrice);
        var lit = Enumerable.Range(0, 40).Where(i => level.Host.Find($"HungerSlot-{i:00}").Renderer.Enabled).ToArray();
        Assert.Equal(new[] { 0, 1, 2, 3 }, lit);
        Assert.Equal("Product-6", level.Host.Find("HungerSlot-03").Renderer.Material.Name);
        Assert.Equal(9f / 40f * 3.3f, bar.LocalScale.Y, 4);
    }

    /// <summary>
    /// Units are taken from the end of the list: two WOOD out of WOOD, FISH, WOOD, WOOD leave the
    /// first WOOD and the FISH. An amount under one counts as one, an amount beyond what is stored
    /// takes all of that good, and a good that is not there changes nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { WOOD, FISH, WOOD, WOOD }, WOOD, 2, new[] { WOOD, FISH })]
    [InlineData(new[] { WOOD, FISH, WOOD }, WOOD, 0, new[] { WOOD, FISH })]       // at least one
    [InlineData(new[] { WOOD, FISH, WOOD }, WOOD, -3, new[] { WOOD, FISH })]
    [InlineData(new[] { WOOD, FISH }, COW, 1, new[] { WOOD, FISH })]              // none matches
    [InlineData(new[] { FISH, WOOD, FISH }, WOOD, 5, new[] { FISH, FISH })]
    public void RemoveItem_takes_the_latest_units_first_and_keeps_the_order(int[] stored, int id, int amount, int[] left)
    {
        using var level = new LevelFixture();
        foreach (int s in stored) LevelFixture.Store(s);
        HungerController.removeItem(id, amount);
        Assert.Equal(left, HungerController.availableProductIDs.Select(e => (int)e.X));
    }

    [Fact]
    public void Counting_and_a_new_level_starting_empty()
    {
        using var level = new LevelFixture();
        LevelFixture.Store(WOOD, 2);
        Assert.Equal(2, HungerController.checkItemAvailability(WOOD));
        Assert.Equal(0, HungerController.checkItemAvailability(FISH));
        level.Host.Step();

        // The list is static, so its units would carry over into the new level if starting one did
        // not clear them.
        level.Host.Engine.Scenes.Reload();
        level.Host.Step();
        Assert.Empty(HungerController.availableProductIDs);
        Assert.Equal(40f, HungerController.freeSpace);
        Assert.Equal(0, HungerController.totalItemsPrice);
        Assert.Equal(40, HungerController.totalSpace);
    }

    /// <summary>
    /// The index is the unit's position in the stored list, so units behind a removed one move up a
    /// slot.
    /// </summary>
    private static SceneObject Slot(LevelFixture level, int index) => level.Host.Find($"HungerSlot-{index:00}");
    private static int[] Stored() => HungerController.availableProductIDs.Select(e => (int)e.X).ToArray();

    [Fact]
    public void A_stored_unit_is_thrown_away_by_a_second_tap_within_a_second_and_a_half_and_the_totals_follow()
    {
        using var level = new LevelFixture();
        LevelFixture.Store(WOOD);
        LevelFixture.Store(COW);
        LevelFixture.Store(WOOD);
        level.Host.Step();

        level.Host.Tap(Slot(level, 1));
        Assert.Equal(new[] { WOOD, COW, WOOD }, Stored());
        Assert.Equal("Mark", level.Host.Sounds[^1]);
        Assert.Equal(Slot(level, 1).Position.Y, level.Host.Find("HungerMark").Position.Y);
        Assert.NotNull(level.Host.Find("HungerMarkTag"));

        // After 1.2 s the mark still stands, so the next tap on the same slot throws the unit
        // away. The list shows it at once; the totals need one more frame.
        level.Host.RunFor(1.2f);
        level.Host.Tap(Slot(level, 1));
        Assert.Equal(new[] { WOOD, WOOD }, Stored());
        Assert.Equal(new[] { COW }, HungerController.thrownAwayProductIDs.Select(e => (int)e.X));
        Assert.Contains("ThrowAway", level.Host.Sounds);
        Assert.Null(level.Host.Find("HungerMark"));
        level.Host.Step();
        Assert.Equal(4f, HungerController.usedSpace);
        Assert.Equal(40, HungerController.totalItemsPrice);
        // The emptied last slot takes no taps: nothing is there to mark.
        Assert.False(Slot(level, 2).Collider.Enabled);
    }

    [Theory]
    [InlineData("a tap elsewhere")]
    [InlineData("the time running out")]
    [InlineData("the unit leaving")]
    [InlineData("the truck panel")]
    public void Anything_else_cancels_the_mark_and_the_next_tap_only_marks_again(string cancel)
    {
        using var level = new LevelFixture(new LevelDefinition { Number = 1 });
        LevelFixture.Store(FISH);
        LevelFixture.Store(WOOD);
        level.Host.Step();
        level.Host.Tap(Slot(level, 1));

        switch (cancel)
        {
            case "a tap elsewhere": level.Host.TapAt(0f, 0f); break;
            case "the time running out": level.Host.RunFor(ThrowAwayController.ConfirmSeconds + 0.1f); break;
            case "the unit leaving":
                // Another good takes the slot before a frame has passed, so the slot is not seen
                // empty in between. The mark must therefore belong to the unit and not to its
                // place.
                HungerController.removeItem(WOOD, 1);
                LevelFixture.Store(COW);
                level.Host.Step(2);
                break;
            default:
                level.Host.Tap(level.Host.Find(Cropworks.Production.TruckManager.TruckName));
                Assert.True(Cropworks.Production.TruckManager.truckLoadPanelIsActive);
                level.Host.Tap(level.Host.Find(Cropworks.Production.TruckLoadPanelController.CloseTag));
                level.Host.Step(30);
                break;
        }
        Assert.Null(level.Host.Find("HungerMark"));
        // Read after the cancelling, since in one case COW has replaced WOOD by then.
        int[] before = Stored();

        level.Host.Tap(Slot(level, 1));
        Assert.Equal(before, Stored());
        Assert.Empty(HungerController.thrownAwayProductIDs);
        Assert.NotNull(level.Host.Find("HungerMark"));
    }

    [Fact]
    public void A_tap_on_another_unit_moves_the_mark_to_it()
    {
        using var level = new LevelFixture();
        LevelFixture.Store(FISH);
        LevelFixture.Store(WOOD);
        level.Host.Step();

        level.Host.Tap(Slot(level, 0));
        // A second tap in time, but on another unit: it must mark the WOOD and not throw the FISH
        // away. Only the third tap removes anything.
        level.Host.Tap(Slot(level, 1));
        Assert.Equal(new[] { FISH, WOOD }, Stored());
        level.Host.Tap(Slot(level, 1));
        Assert.Equal(new[] { FISH }, Stored());
    }

    [Fact]
    public void The_first_time_the_warehouse_is_full_it_says_how_to_make_room_and_only_that_once()
    {
        using var level = new LevelFixture(new LevelDefinition { Number = 1, LooseGoods = new[] { new LooseGood(FISH, 0f, 0f, 1000) } });
        // 19 WOOD take 38 of the 40 places, which is nearly full but brings no hint; the FISH then
        // uses up the rest.
        LevelFixture.Store(WOOD, 19);
        level.Host.Step(2);
        Assert.Null(level.Host.Find("FullHintPopUp"));

        LevelFixture.Store(FISH);
        level.Host.Step(2);
        var hint = level.Host.Find("FullHintPopUp");
        Assert.NotNull(hint);
        Assert.Equal("Storehouse full!", level.Host.Find("FullHintTitle").Label.Text);
        var bubble = hint.Get<SpeechBubble>();
        Assert.Equal(TailSide.Right, bubble.Spot.Tail);
        Assert.False(bubble.Card.Overlaps(Rect.Of(level.Host.FindWithTag(HungerController.WarehouseTag))));
        level.Host.RunFor(6.2f);
        Assert.Null(level.Host.Find("FullHintPopUp"));

        // Room again, then full again and a good refused: the player has been told.
        HungerController.removeItem(WOOD, 5);
        // Lets the warehouse see the freed room before it is filled again. With 5 out and 5 in
        // inside one frame it would look full throughout, and becoming full a second time would go
        // untested.
        level.Host.Step();
        LevelFixture.Store(WOOD, 5);
        level.Host.Step();
        level.Host.Tap(level.Host.FindWithTag(ProductController.ProductTag));
        Assert.Equal("NotPossible", level.Host.Sounds[^1]);
        level.Host.Step(2);
        Assert.Null(level.Host.Find("FullHintPopUp"));
    }

    /// <summary>The card may not cover the panel, yet the player must see it is the bar that is full, not the slots.</summary>
    [Theory]
    [MemberData(nameof(CardClearanceTests.LevelsAfterTheLessons), MemberType = typeof(CardClearanceTests))]
    public void The_full_hint_stands_off_the_warehouse_and_its_tail_touches_the_bar(int number)
    {
        using var level = new LevelFixture(CareerLevels.All[number - 1]);
        LevelFixture.Store(GWE, HungerController.totalSpace);
        level.Host.Step(30);

        var bubble = level.Host.Find("FullHintPopUp").Get<SpeechBubble>();
        var (bar, panel) = (Rect.Of(level.Host.Find(WarehouseBuilder.BarName)), Rect.Of(level.Host.FindWithTag(HungerController.WarehouseTag)));
        Assert.True(bubble.IsSettled);
        Assert.False(bubble.Card.Overlaps(panel));
        Assert.Equal(TailSide.Right, bubble.Spot.Tail);
        var tip = BubbleLayout.TailTip(bubble.Spot, bubble.size, bubble.tailReach);
        Assert.True(bar.Grown(0.01f).Contains(tip), $"level {number}: the tail's tip at {tip} misses the bar {bar}");
        // What is drawn: the tail leaves the card's edge and its picture ends on the bar, not short of it over the slots.
        var tail = Rect.Of(level.Host.Find("FullHintTailRight"));
        Assert.InRange(tail.Left, bubble.Card.Right - 0.2f, bubble.Card.Right);
        Assert.InRange(tail.Right, bar.Left, bar.Right);
    }

    [Fact]
    public void A_good_refused_for_room_brings_the_hint_and_throwing_a_unit_away_sends_it_off()
    {
        using var level = new LevelFixture(new LevelDefinition { Number = 1, LooseGoods = new[] { new LooseGood(COW, 0f, 0f, 1000) } });
        // Fewer than 3 places stay free, too few for the COW. The hint comes with the refusal, not
        // with the store as it stands here.
        LevelFixture.Store(FISH, 19);
        level.Host.Step();
        level.Host.Tap(level.Host.FindWithTag(ProductController.ProductTag));
        Assert.Equal("NotPossible", level.Host.Sounds[^1]);
        level.Host.Step();
        Assert.NotNull(level.Host.Find("FullHintPopUp"));

        // The first tap marks the unit and the second throws it away; the room this frees takes
        // the hint down before its time is up.
        level.Host.Tap(Slot(level, 0));
        level.Host.Tap(Slot(level, 0));
        level.Host.Step();
        Assert.Null(level.Host.Find("FullHintPopUp"));
    }
}
