using Cropworks.Content;
using Cropworks.Content.Art;
using Cropworks.Core;
using Cropworks.Field;
using Cropworks.Level;
using Cropworks.Menus;
using Cropworks.Platform;
using static Cropworks.Level.MissionConfig.missions;

namespace Cropworks.Tests.Game;

public class WorkerShopTests
{
    /// <summary>
    /// Pictures are compared by reference with Assert.Same, so the expected textures must come from
    /// the shared instance.
    /// </summary>
    private static readonly ShopArt Art = ShopArt.Shared;

    /// <summary>
    /// The default 75 lies between the first two prices: kind 0 at 50 is affordable, kind 1 at 80
    /// is not. A null list here means these prices, not the level's own handling of a missing list.
    /// </summary>
    private static LevelFixture Shop(int startingMoney = 75, int[] buyPrices = null, int[] sellPrices = null) => new(new LevelDefinition
    {
        Number = 1,
        Missions = new[] { new MissionConfig(AirplaneRequired, 1) },
        StartingMoney = startingMoney,
        BuyPrices = buyPrices ?? new[] { 50, 80, 250, 500 },
        SellPrices = sellPrices ?? new[] { 25, 40, 125, 250 },
    });

    private static SceneObject Worker(LevelFixture level, int kind)
    {
        var worker = level.Host.Engine.CreateObject("Worker");
        worker.Tag = WorkerKinds.Rows[kind].Tag;
        worker.Add(new PetManager());
        return worker;
    }

    /// <summary>
    /// Kinds count from 0 but the label names count from 1, so kind 1 belongs to PetPrice-02 and
    /// PetCount-02.
    /// </summary>
    private static SceneObject BuyButton(LevelFixture level, int kind) => level.Host.Find(LevelButtons.Buy[kind]);
    private static SceneObject SellButton(LevelFixture level, int kind) => level.Host.Find(LevelButtons.Sell[kind]);
    private static Texture Picture(SceneObject button) => button.Renderer.Material.MainTexture;

    [Fact]
    public void A_bought_worker_appears_where_the_starting_workers_stand_with_all_of_it_on_the_field()
    {
        // Sixty purchases take each of the four kinds 15 times: 15 × (50 + 80 + 250 + 500) =
        // 13,200, well within the balance.
        using var level = Shop(startingMoney: 100_000);
        var area = WorkerBuilder.StandingArea;
        var bought = new List<SceneObject>();
        for (int i = 0; i < 60; i++)
        {
            int kind = i % WorkerKinds.Count;
            // The list is taken before the purchase, so Except leaves just the newcomer.
            // Assert.Single then also proves that one call creates exactly one worker.
            var before = level.Host.FindAllWithTag(WorkerKinds.Rows[kind].Tag).ToList();
            level.Controller.buyPet(kind);
            bought.Add(Assert.Single(level.Host.FindAllWithTag(WorkerKinds.Rows[kind].Tag).Except(before)));
        }

        Assert.All(bought, worker =>
        {
            Assert.InRange(worker.Position.X, area.Left, area.Right);
            Assert.InRange(worker.Position.Y, area.Down, area.Up);
        });
        // Spread over the area, not bunched in one corner of it.
        Assert.True(bought.Max(w => w.Position.X) - bought.Min(w => w.Position.X) > 0.6f * (area.Right - area.Left));
        Assert.True(bought.Max(w => w.Position.Y) - bought.Min(w => w.Position.Y) > 0.6f * (area.Up - area.Down));
    }

    /// <summary>
    /// Affordability is decided by the button, whose collider is switched by comparing balance and
    /// price; buyPet itself subtracts without asking. With 75 to start, one purchase leaves 25, and
    /// a second one made directly gives 25 - 50 = -25.
    /// </summary>
    [Fact]
    public void Only_the_disabled_collider_keeps_a_player_from_buying()
    {
        using var level = Shop();
        var green = BuyButton(level, 0);
        var blue = BuyButton(level, 1);
        Assert.Equal("80", level.Host.Find("PetPrice-02").Label.Text);
        Assert.Same(Art.BuyOn[0], Picture(green));
        Assert.Same(Art.BuyOff[1], Picture(blue));
        Assert.False(blue.Collider.Enabled);

        level.Host.Tap(blue); // 75 does not reach 80: the tap finds no button
        Assert.Equal(75, GameController.playerMoney);
        Assert.Empty(level.Host.FindAllWithTag(WorkerTags.Blue));

        level.Host.Tap(green);
        Assert.Equal(25, GameController.playerMoney);
        var bought = Assert.Single(level.Host.FindAllWithTag(WorkerTags.Green));
        Assert.Matches("^Pet-[0-9]{1,3}$", bought.Name);
        // Z is derived from Y, so placing a worker means setting both; a depth left over from the
        // template would fail here.
        Assert.Equal(PetManager.DepthAt(bought.Position.Y), bought.Position.Z);
        Assert.Equal("Buy", level.Host.Sounds.Last());
        // The 25 left no longer reach the price of 50, so the button just used goes dark as well.
        Assert.Same(Art.BuyOff[0], Picture(green));

        // The purchase itself never looks at the money.
        level.Controller.buyPet(0);
        Assert.Equal(-25, GameController.playerMoney);

        // Exactly the price of kind 1: a balance equal to the price is enough. The field is
        // written directly, so the button learns of it in the next frame.
        GameController.playerMoney = 80; // a truck sale, say
        level.Host.Step();
        Assert.True(blue.Collider.Enabled);
        Assert.Same(Art.BuyOn[1], Picture(blue));
    }

    /// <summary>
    /// Both rows must start the same block. The balance ends at 500 - 50 = 450 or 500 + 40 = 540,
    /// so kind 1 at 80 stays affordable either way and its buy button has no reason to go off.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_buy_or_a_sale_blocks_every_sell_button_for_half_a_second_but_no_buy_button(bool buying)
    {
        using var level = Shop(startingMoney: 500);
        Worker(level, 0);
        Worker(level, 1);
        // Kind 1 gets two workers so that one is still alive after the sale; otherwise its button
        // would be off for want of a worker and prove nothing about the block.
        Worker(level, 1);
        level.Host.Step();
        Assert.True(SellButton(level, 1).Collider.Enabled);
        Assert.False(SellButton(level, 2).Collider.Enabled); // nobody of that kind to sell
        Assert.Equal("0", level.Host.Find("PetCount-03").Label.Text);
        Assert.Equal("2", level.Host.Find("PetCount-02").Label.Text);
        Assert.Equal("+40", level.Host.Find("PetSellPrice-02").Label.Text);

        level.Host.Tap(buying ? BuyButton(level, 0) : SellButton(level, 1));

        // Kinds 2 and 3 are left out because they have no workers, so their buttons are off with
        // or without the block.
        for (int kind = 0; kind < 2; kind++)
        {
            Assert.False(SellButton(level, kind).Collider.Enabled);
            Assert.Same(Art.SellOff[kind], Picture(SellButton(level, kind)));
        }
        Assert.True(BuyButton(level, 1).Collider.Enabled);
        level.Host.RunFor(0.4f);
        Assert.False(SellButton(level, 0).Collider.Enabled);
        // Checks at 0.4 s and 0.55 s after the tap bracket the half second, with a margin for time
        // advancing in whole frames.
        level.Host.RunFor(0.15f);
        Assert.True(SellButton(level, 0).Collider.Enabled);
        Assert.Same(Art.SellOn[0], Picture(SellButton(level, 0)));
    }

    /// <summary>
    /// The level names neither money nor prices, so the 100 expected below is what the level's
    /// defaults give after one sale. The mission asks for five workers, so a single one cannot
    /// complete it while the counts are being read.
    /// </summary>
    [Fact]
    public void A_sold_worker_is_paid_at_once_and_counts_until_its_death_animation_ends()
    {
        using var level = new LevelFixture(new LevelDefinition
        {
            Number = 1, Missions = new[] { new MissionConfig(GreenWorkerRequired, 5) },
        });
        var worker = Worker(level, 0);
        // Lets the sell button notice the worker first; a tap on a button whose collider is still
        // disabled would hit nothing.
        level.Host.RunFor(0.1f);

        level.Host.Tap(SellButton(level, 0));

        Assert.Equal(100, GameController.playerMoney);
        Assert.Equal("MoneyUp", level.Host.Sounds.Last());
        Assert.True(worker.Get<PetManager>().deathState);
        Assert.Equal("1", level.Host.Find("PetCount-01").Label.Text);
        Assert.Equal("1", level.Host.Find("MissionCurrent-0").Label.Text);
        level.Host.RunFor(0.6f);
        Assert.True(worker.IsDestroyed);
        Assert.Equal("0", level.Host.Find("PetCount-01").Label.Text);
        Assert.Equal("0", level.Host.Find("MissionCurrent-0").Label.Text);
        // The half-second block has run out by now, so the button is off because no worker is
        // left.
        Assert.False(SellButton(level, 0).Collider.Enabled);
    }

    /// <summary>
    /// Calling sellPet directly bypasses the block on the buttons, and no frame runs between the
    /// calls, so both workers still exist at the third one. Each call must therefore skip workers
    /// whose deathState is set. Two payments give 75 + 250 = 325.
    /// </summary>
    [Fact]
    public void A_worker_already_on_its_way_out_is_never_paid_for_twice()
    {
        using var level = Shop();
        Worker(level, 2);
        Worker(level, 2);
        level.Host.Step();

        level.Controller.sellPet(2);
        level.Controller.sellPet(2);
        level.Controller.sellPet(2); // both are dying: nothing left to sell

        Assert.Equal(75 + 2 * 125, GameController.playerMoney);
        Assert.All(level.Host.FindAllWithTag(WorkerTags.Red), w => Assert.True(w.Get<PetManager>().deathState));
        Assert.Contains(level.Host.Log, line => line.Contains("nothing more to sell"));
    }

    /// <summary>
    /// Any stored value other than 1 shows the off picture, but only 1 and 0 are swapped by a tap.
    /// The last row shows the difference: 7 looks off and stays 7.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(null, 1)] // never written reads as 0
    [InlineData(7, 7)]
    public void The_sound_button_flips_only_between_1_and_0(int? stored, int after)
    {
        using var level = Shop();
        // For the null row nothing is written, which leaves the key absent instead of storing a 0.
        if (stored is { } value) level.Host.Settings.SetInt(StoredProgress.SoundEnabled, value);
        level.Host.Step();
        var button = level.Host.Find(LevelButtons.Music);
        Assert.Same(stored == 1 ? Art.MusicOn : Art.MusicOff, Picture(button));

        level.Host.Tap(button);

        Assert.Equal(after, level.Host.Settings.GetInt(StoredProgress.SoundEnabled));
        Assert.Same(after == 1 ? Art.MusicOn : Art.MusicOff, Picture(button));
        Assert.Equal("MenuTap", level.Host.Sounds.Last());
    }

    /// <summary>
    /// Prices are filled in by position. A list with just 60 keeps it for the first kind and takes
    /// the standard 500 for the last; of five entries the fourth, 90, is used and the fifth
    /// ignored. A null list counts as a wrong length too. Running a full second shows that the
    /// report is not repeated each frame.
    /// </summary>
    [Theory]
    [InlineData(new[] { 60 }, "60", "500")]
    [InlineData(new[] { 60, 70, 80, 90, 100 }, "60", "90")]
    [InlineData(null, "50", "500")]
    public void A_price_list_of_the_wrong_length_is_reported_once_and_the_standard_prices_fill_in(int[] prices, string first, string last)
    {
        using var level = new LevelFixture(new LevelDefinition { Number = 4, BuyPrices = prices });
        level.Host.RunFor(1f);

        Assert.Equal(first, level.Host.Find("PetPrice-01").Label.Text);
        Assert.Equal(last, level.Host.Find("PetPrice-04").Label.Text);
        Assert.Single(level.Host.Log, line => line.Contains("BuyPrices"));
    }

    /// <summary>
    /// Takes away three things: the template of kind 2, the sell prices beyond kind 0, and the
    /// count labels. The balance of 1000 covers every price and a worker of kind 3 exists, so the
    /// missing parts are the only reason for a button to be off.
    /// </summary>
    [Fact]
    public void A_missing_template_or_missing_shop_parts_leave_the_kind_unavailable_without_failing_every_frame()
    {
        using var level = Shop(startingMoney: 1000);
        var controller = level.Controller;
        controller.availablePets[2] = null;
        controller.petSellButtonsPrice = new[] { 25 };
        controller.petQuantityText = null;
        Worker(level, 3);
        level.Host.RunFor(1f);

        Assert.False(BuyButton(level, 2).Collider.Enabled);
        Assert.True(BuyButton(level, 3).Collider.Enabled);
        Assert.False(SellButton(level, 3).Collider.Enabled); // no price to pay out
        controller.buyPet(2);
        controller.sellPet(3);
        Assert.Equal(1000, GameController.playerMoney);
        Assert.DoesNotContain(level.Host.Log, line => line.Contains("failed"));
        // One line for each of the two refused calls; the second of frames before them must add
        // none.
        Assert.Equal(2, level.Host.Log.Count(line => line.Contains("cannot be")));
    }

    /// <summary>
    /// These four methods make up the refresh under test, and it must not create garbage while
    /// nothing changes. Building a label's text anew in each call, for example, would fail this
    /// test.
    /// </summary>
    [Fact]
    public void The_shop_and_sound_button_refresh_allocates_nothing_in_a_steady_frame()
    {
        using var level = Shop();
        Worker(level, 0);
        // Gives one-time work, such as the first labels and pictures, time to finish before
        // measuring.
        level.Host.RunFor(1f);
        var controller = level.Controller;

        Assert.Equal(0, SteadyAllocation.BytesOf(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                controller.touchManager();
                controller.checkPetButtonState();
                controller.checkPetSellButtonState();
                controller.checkBtnMusicState();
            }
        }));
    }

    /// <summary>
    /// The result of Get is used without a null check, so each buy button has to carry the effect
    /// even while it is idle.
    /// </summary>
    private static bool Beating(LevelFixture level, int kind) => BuyButton(level, kind).Get<HeartBeatAnimationEffect>().Enabled;

    /// <summary>
    /// The prices are deliberately out of order: 120 affords both kind 0 at 100 and kind 1 at 80,
    /// so picking the first affordable kind instead of the cheapest would fail.
    /// </summary>
    [Fact]
    public void Once_the_last_worker_is_gone_the_cheapest_affordable_worker_beats_in_the_shop_until_one_is_bought()
    {
        using var level = new LevelFixture(new LevelDefinition
        {
            Number = 1, Workers = new[] { 0 }, StartingMoney = 120, BuyPrices = new[] { 100, 80, 250, 500 },
            Missions = new[] { new MissionConfig(AirplaneRequired, 1) },
        });
        level.Host.Step();
        Assert.DoesNotContain(Enumerable.Range(0, WorkerKinds.Count), kind => Beating(level, kind));

        // Dying pays nothing, unlike a sale, so the balance is still 120 when the shop chooses a
        // button.
        level.Host.FindWithTag(WorkerTags.Green).Get<PetManager>().die();
        level.Host.RunFor(3f);
        Assert.Null(level.Host.FindWithTag(WorkerTags.Green));
        Assert.Equal(new[] { false, true, false, false }, Enumerable.Range(0, 4).Select(kind => Beating(level, kind)));
        var blue = BuyButton(level, 1);
        float rest = blue.LocalScale.X, widest = rest;
        // The peak may fall in any frame, so the largest scale over sixty frames is kept.
        for (int frame = 0; frame < 60; frame++)
        {
            level.Host.Step();
            widest = MathF.Max(widest, blue.LocalScale.X);
        }
        Assert.True(widest > rest * 1.05f, $"the button swelled to {widest / rest:0.00} of its size");

        level.Host.Tap(blue);
        Assert.NotNull(level.Host.FindWithTag(WorkerTags.Blue));
        Assert.DoesNotContain(Enumerable.Range(0, WorkerKinds.Count), kind => Beating(level, kind));
        // The effect is off right after the purchase, but the button's size gets time to settle
        // before it is compared.
        level.Host.RunFor(1.5f);
        Assert.Equal(rest, blue.LocalScale.X, 3);
    }

    /// <summary>
    /// At 40 no kind is affordable, so having no workers is not enough to start the beat. Raising
    /// the balance to 50, exactly the lowest price, starts it in the next frame.
    /// </summary>
    [Fact]
    public void With_no_worker_and_no_money_for_one_nothing_beats()
    {
        using var level = new LevelFixture(new LevelDefinition
        {
            Number = 1, StartingMoney = 40, BuyPrices = new[] { 50, 80, 250, 500 },
            Missions = new[] { new MissionConfig(AirplaneRequired, 1) },
        });
        level.Host.RunFor(1f);
        Assert.DoesNotContain(Enumerable.Range(0, WorkerKinds.Count), kind => Beating(level, kind));
        GameController.playerMoney = 50;
        level.Host.Step();
        Assert.True(Beating(level, 0));
    }
}
