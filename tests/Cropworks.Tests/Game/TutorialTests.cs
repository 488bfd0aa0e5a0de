/*
 * Drives the tutorial's three chains of pop-ups one condition at a time and checks which pop-up is
 * on screen after each. The planting chain begins at pop-up 0, the selling chain at 8 and the
 * spending chain at 13. Tutorial builds a small level for the chosen chain, and Shown reads the
 * current index from the scene. The chain moves on by at most one pop-up in a frame, so the number
 * of steps before an assertion matters. The first two chains also hold back the worker's laying
 * through canProduce until a certain point.
 */
using Cropworks.Content;
using Cropworks.Core;
using Cropworks.Level;
using Cropworks.Platform;
using Cropworks.Production;
using static Cropworks.Core.ProductIds;
using static Cropworks.Production.FactoryController.Factories;

namespace Cropworks.Tests.Game;

public class TutorialTests
{
    /// <summary>
    /// Money defaults to 75, under the 100 that the selling chain waits for. The spending chain's
    /// tests pass 25 instead, which keeps them at pop-up 13.
    /// </summary>
    private static LevelFixture Tutorial(int chain, LooseGood[] goods = null, int money = 75) =>
        new(new LevelDefinition
        {
            Number = 1,
            Tutorial = chain,
            StartingMoney = money,
            Workers = new[] { 0 },
            // Hungry from the first frame, so a meal comes within seconds.
            WorkerVisitsBeforeEat = 3,
            LooseGoods = goods ?? Array.Empty<LooseGood>(),
            Factories = new[] { new FactoryPlacement(GweToWood, 2.4f, -0.4f, 0) },
            HasTruck = chain != TutorialManager.PlantingChain,
        });

    /// <summary>The pop-up on screen, or -1; fails if more than one is.</summary>
    private static int Shown(LevelFixture level)
    {
        // A pop-up counts as shown when Find returns it under its two-digit name, such as
        // TutorialPopUp-03.
        var shown = Enumerable.Range(0, TutorialBuilder.PopUpCount).Where(i => level.Host.Find($"TutorialPopUp-{i:00}") != null).ToList();
        Assert.True(shown.Count <= 1, $"pop-ups {string.Join(", ", shown)} are shown at once");
        return shown.Count == 0 ? -1 : shown[0];
    }

    /// <summary>
    /// Counts the goods lying on the field; those in store are not included.
    /// </summary>
    private static int Products(LevelFixture level) => level.Host.FindAllWithTag("Product").Count;

    /// <summary>
    /// A patch may be eaten up or only bitten into. Destruction is tested first, so the health of a
    /// destroyed patch is never read.
    /// </summary>
    private static bool Eaten(SceneObject patch) => patch.IsDestroyed || patch.Get<Cropworks.Field.GrassController>().health < 100f;

    /// <summary>
    /// Sets the shared money directly, without a sale or a purchase, so a test can stand exactly on
    /// a threshold.
    /// </summary>
    private static void SetMoney(LevelFixture level, int money)
    {
        GameController.playerMoney = money;
        level.Host.Step(2); // one frame to see it, one to show what follows
    }

    [Fact]
    public void The_planting_chain_runs_from_the_first_planting_to_its_last_pop_up_and_only_then_lets_the_worker_lay()
    {
        // An egg already lies on the field and two more are stored, so the chain can run on without waiting for meals.
        using var level = Tutorial(TutorialManager.PlantingChain, new[] { new LooseGood(GWE, 0f, -1.5f, 200) });
        // Stored eggs carry the chain past pop-up 3 and feed the factory, and one must still be
        // left when pop-up 6 asks for it.
        LevelFixture.Store(GWE, 2);
        level.Host.Step();
        Assert.Equal(0, Shown(level));
        // Three plantings empty the well. Pop-up 0 therefore stays through two of them and gives
        // way after the third.
        Assert.Equal(3f, level.Well().currentCapacity);

        var patch = level.Plant(-1f, 1.2f);
        Assert.NotNull(patch); // under the card itself: the pop-up takes no taps
        Assert.NotNull(level.Plant(-2f, -0.5f));
        level.Host.Step();
        Assert.Equal(0, Shown(level));
        // Long enough for the hungry worker to reach a patch and eat. Without a proven meal, the
        // missing egg would say nothing about the hold.
        level.Host.RunFor(20f);
        Assert.True(Eaten(patch));
        Assert.Equal(1, Products(level)); // the worker has eaten, and laid nothing
        Assert.NotNull(level.Plant(1f, -1f));
        level.Host.Step(2);
        Assert.Equal(1, Shown(level));

        level.Host.Tap(level.Host.Find("Well"));
        Assert.True(level.Well().isRecharging);
        level.Host.Step(2);
        // Refilling the well is what releases the worker.
        Assert.True(level.Worker().canProduce);
        level.Host.Step(2); // the egg on the field, then the eggs in store
        Assert.Equal(4, Shown(level));

        level.Host.Tap(level.Host.Find(TutorialManager.FactoryName));
        level.Host.Step();
        Assert.Equal(5, Shown(level));
        level.RunUntil(() => Shown(level) != 5, limit: 10f);
        Assert.Equal(6, Shown(level));
        level.Host.Step(); // an egg is still in store
        Assert.Equal(7, Shown(level));
        // Pop-up 7 ends this chain, so more time must not bring up pop-up 8.
        level.Host.RunFor(2f);
        Assert.Equal(7, Shown(level));
    }

    [Fact]
    public void A_worker_bought_after_the_tutorials_own_starved_is_held_back_as_it_was_until_the_chain_lets_it_lay()
    {
        using var level = Tutorial(TutorialManager.PlantingChain, money: 100);
        level.Worker().die();
        // Gives the dead worker time to leave the field, so that the lookup by tag after the
        // purchase can only find the new one.
        level.Host.RunFor(3f);
        Assert.Null(level.Host.FindWithTag(WorkerTags.Green));

        level.Host.Tap(level.Host.Find(LevelButtons.Buy[0]));
        level.Host.Step();
        var bought = level.Host.FindWithTag(WorkerTags.Green).Get<Cropworks.Field.PetManager>();
        Assert.False(bought.canProduce);

        // Takes the well from 3 to 0 without planting: the chain looks at the water, not at the
        // patches.
        for (int i = 0; i < 3; i++) level.Well().currentCapacity--;
        level.Host.Step(2);
        level.Host.Tap(level.Host.Find("Well"));
        level.Host.Step(3);
        // With no egg on the field the chain waits here, unlike in the test above, where it runs
        // straight on to 4.
        Assert.Equal(2, Shown(level));
        Assert.True(bought.canProduce);
    }

    [Fact]
    public void In_the_selling_chain_the_worker_lays_nothing_until_the_money_passes_100()
    {
        using var level = Tutorial(TutorialManager.SellingChain);
        Assert.Equal(8, Shown(level));
        LevelFixture.Store(GWE); // worth nothing: the truck will refuse it
        level.Host.Step(2);
        Assert.Equal(9, Shown(level));

        // The tap itself moves the chain on, even though the truck refuses to open its panel.
        level.Host.Tap(level.Host.Find("Truck"));
        level.Host.Step();
        Assert.False(TruckManager.truckLoadPanelIsActive);
        Assert.Equal(10, Shown(level));

        var patch = level.Plant(0f, -1f);
        // Exactly 100 is not enough; the chain needs 101. The meal below shows that the worker had
        // the chance to lay and was held back.
        SetMoney(level, 100);
        level.Host.RunFor(20f);
        Assert.True(Eaten(patch));
        Assert.Equal(0, Products(level));
        Assert.Equal(10, Shown(level));
        SetMoney(level, 101);
        Assert.Equal(11, Shown(level));
        Assert.True(level.Worker().canProduce);

        level.Host.Tap(level.Host.Find("Button-Pet-01"));
        level.Host.Step(2);
        Assert.Equal(12, Shown(level));
    }

    [Theory]
    [InlineData(13, 50, 13)]
    [InlineData(13, 75, 14)]
    [InlineData(13, 51, 15)] // already spent down: it passes 14 in the next frame
    [InlineData(14, 75, 14)]
    [InlineData(14, 74, 15)]
    public void The_money_chain_moves_on_only_past_its_thresholds(int from, int money, int shown)
    {
        using var level = Tutorial(TutorialManager.SpendingChain, money: 25);
        Assert.True(level.Worker().canProduce); // this chain holds nothing back
        // 100 is over 50, which ends pop-up 13, and not under 75, which would end 14, so the chain
        // rests at 14.
        if (from == 14) SetMoney(level, 100);
        Assert.Equal(from, Shown(level));

        SetMoney(level, money);
        // Spare frames let the chain run as far as the money allows. With 51 it leaves 13, being
        // over 50, and then 14, being under 75, and stops at 15.
        level.Host.Step(3);
        Assert.Equal(shown, Shown(level));
    }

    [Fact]
    public void Pausing_at_the_last_lesson_shows_the_closing_pop_up_and_it_stays()
    {
        using var level = Tutorial(TutorialManager.SpendingChain, money: 25);
        SetMoney(level, 100);
        // Falling under 75 ends pop-up 14, and 15 then waits for a pause.
        SetMoney(level, 50);
        Assert.Equal(15, Shown(level));

        level.Host.Key(Key.P);
        level.Host.Step(2);
        Assert.True(PauseManager.isPaused);
        // The tutorial must keep running while the level is paused, or this pop-up would not
        // appear until play resumed.
        Assert.Equal(16, Shown(level));
        level.Host.Key(Key.P);
        level.Host.RunFor(1f);
        Assert.Equal(16, Shown(level));
    }

    [Fact]
    public void Goods_in_store_before_the_chain_starts_move_it_on_in_the_next_frame_and_a_replay_starts_it_again()
    {
        using var level = Tutorial(TutorialManager.SellingChain);
        // Stored before the first frame, yet pop-up 8 is still shown for that frame before the
        // wood moves the chain to 9.
        LevelFixture.Store(WOOD);
        level.Host.Step();
        Assert.Equal(8, Shown(level));
        level.Host.Step();
        Assert.Equal(9, Shown(level));

        level.Host.Key(Key.R);
        level.Host.Step(2);
        Assert.Equal(8, Shown(level));
    }

    [Theory]
    [InlineData(TutorialManager.PlantingChain)]
    [InlineData(TutorialManager.SellingChain)]
    public void Every_pop_up_takes_no_taps_and_its_text_fits_its_card(int chain)
    {
        using var level = Tutorial(chain);
        // Find serves Shown as the test of what is on screen, so the engine's own list is searched
        // here to cover hidden pop-ups too.
        var objects = level.Host.Engine.Objects;
        for (int i = 0; i < TutorialBuilder.PopUpCount; i++)
        {
            // Matches any tutorial object with this number, whichever chain it belongs to. A
            // collider on one of them would catch taps meant for the field beneath.
            Assert.Null(objects.FirstOrDefault(o => o.Name.EndsWith($"-{i:00}") && o.Name.StartsWith("Tutorial") && o.Collider != null));
            BubbleChecks.AssertTextFits(objects, "Tutorial", $"-{i:00}");
        }
    }
}
