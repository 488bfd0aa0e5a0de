/*
 * Checks a factory's cycle from the tap to the dropped output, with its refusals, its behaviour in
 * a pause and its handling of bad level rows. Each test builds a level with Level, puts inputs in
 * the shared store with LevelFixture.Store, taps a factory body and steps the host. Outputs and
 * Tokens then pick the produced goods and the flying input units out of the scene. The store is
 * static state, so its counts are read through HungerController.
 */
using Cropworks.Content;
using Cropworks.Goods;
using Cropworks.Platform;
using Cropworks.Production;
using static Cropworks.Core.ProductIds;
using static Cropworks.Production.FactoryController.Factories;

namespace Cropworks.Tests.Game;

public class FactoryTests
{
    private static LevelFixture Level(params FactoryPlacement[] factories) =>
        new(new LevelDefinition { Number = 1, Factories = factories, HasTruck = false });

    /// <summary>
    /// Loose goods can share the Product tag, so the name prefix narrows the list to what a factory
    /// dropped.
    /// </summary>
    private static List<SceneObject> Outputs(LevelFixture level) =>
        level.Host.FindAllWithTag("Product").Where(o => o.Name.StartsWith(FactoryController.OutputNamePrefix)).ToList();

    /// <summary>
    /// Looks at the first factory's tokens alone. Destroyed ones are left out, so a token that has
    /// landed does not count.
    /// </summary>
    private static List<SceneObject> Tokens(LevelFixture level) =>
        level.Host.Engine.Objects.Where(o => o.Name == "FactoryInput-01" && !o.IsDestroyed).ToList();

    [Theory]
    [InlineData(1, "1x")]
    [InlineData(3, "3x")]
    public void A_cycle_takes_its_units_at_once_flies_them_over_works_and_drops_one_output(int n, string label)
    {
        using var level = Level(new FactoryPlacement(GweToWood, -1f, 0.5f, 0, RequiredItems: n));
        // One unit more than the cycle needs, so that exactly one must be left after the tap.
        LevelFixture.Store(GWE, n + 1);
        LevelFixture.Store(WOOD);
        level.Host.Step();
        var body = level.Host.Find("Factory-01");
        var factory = body.Get<FactoryController>();
        var bar = level.Host.Find("FactoryBar-01");
        // A child's local scale is multiplied by its parent's, so the full width of 0.84 is
        // divided by the building's size.
        float fullBar = 0.84f / FactoryBuilder.Size, restWidth = body.LocalScale.X; // the bar stands in the pulsing building
        Assert.Equal(label, level.Host.Find("FactoryNeedsText-01").Label.Text);
        Assert.Equal(0.001f, bar.LocalScale.Y);

        level.Host.Tap(body);
        int frames = 0;
        // Moves to a moment counted from the tap. Rounding the total rather than each stretch
        // keeps errors from adding up, and the moments must be given in rising order.
        void At(float seconds)
        {
            int target = (int)MathF.Round(seconds * 60f);
            level.Host.Step(target - frames);
            frames = target;
        }
        Assert.True(factory.isWorking);
        Assert.Equal(1, HungerController.checkItemAvailability(GWE)); // the units left before anything moved
        Assert.Equal(1, HungerController.checkItemAvailability(WOOD));
        Assert.Contains("FactoryStart", level.Host.Sounds);
        Assert.Single(Tokens(level));
        Assert.False(Tokens(level)[0].Collider.Enabled);

        // With n = 1 work starts at 0.9 s and ends at 5.9 s, the token landing at about 1 s. With
        // n = 3 it starts at 1.7 s and ends at 6.7 s, the last token landing at about 1.4 s.
        float start = 0.4f * n + 0.5f, end = start + 5f, lastLanding = 0.2f * (n - 1) + 1f;
        At(0.2f * (n - 1) + 0.05f);
        Assert.Equal(n, Tokens(level).Count); // one every 0.2 s, none landed yet
        At(start - 0.05f);
        Assert.Equal(0.001f, bar.LocalScale.Y);
        Assert.Equal(restWidth, body.LocalScale.X);
        // The later of the two moments is needed: a single token lands after work has begun (1.0
        // against 0.9 s), but three have landed before it (1.4 against 1.7 s).
        At(MathF.Max(start, lastLanding) + 0.05f);
        Assert.Empty(Tokens(level)); // each lands about a second after it left
        // Half of the 5 s of work, so the bar should be about half full.
        At(start + 2.5f);
        Assert.InRange(bar.LocalScale.Y, fullBar * 0.45f, fullBar * 0.55f);
        Assert.NotEqual(restWidth, body.LocalScale.X); // it pulses while it works

        At(end - 0.05f);
        Assert.Empty(Outputs(level));
        Assert.True(factory.isWorking);
        At(end + 0.05f);
        var output = Assert.Single(Outputs(level));
        Assert.False(factory.isWorking);
        Assert.Equal(0.001f, bar.LocalScale.Y);
        Assert.Matches("^FactoryProduct-[0-9]{1,3}$", output.Name);
        Assert.Equal(-1f, output.Position.X, 4);
        // The output drops 1.55 below the building's centre, here at -1.05.
        Assert.Equal(0.5f - 1.55f, output.Position.Y, 4);
        Assert.Equal(FactoryBuilder.FactoryZ - 0.75f, output.Position.Z, 4);
        Assert.Equal(WOOD, output.Get<ProductController>().productID);
        Assert.Equal(1, HungerController.checkItemAvailability(WOOD)); // only collecting it stores it

        level.Host.RunFor(1f);
        Assert.Equal(restWidth, body.LocalScale.X); // settled exactly back, and still
        Assert.Equal(0.5f, body.LocalPosition.Y);
        level.Host.Tap(output);
        Assert.Equal(2, HungerController.checkItemAvailability(WOOD));
    }

    [Theory]
    [InlineData(3, 2, false)] // one unit short
    [InlineData(1, 5, true)]  // enough, but a cycle is already running
    public void A_refused_press_plays_the_not_possible_sound_and_changes_nothing(int n, int stored, bool alreadyWorking)
    {
        // In the second row the first tap takes one of the five units, so the refused one must
        // leave four.
        using var level = Level(new FactoryPlacement(BweToFish, 0f, 0.5f, 0, RequiredItems: n));
        LevelFixture.Store(BWE, stored);
        level.Host.Step();
        var body = level.Host.Find("Factory-01");
        if (alreadyWorking) level.Host.Tap(body);
        // Both counts are read after the first tap, so they hold what a running cycle had already
        // changed.
        int before = HungerController.checkItemAvailability(BWE);
        int clicks = level.Host.Sounds.Count(s => s == "FactoryStart");

        level.Host.Tap(body);

        Assert.Equal("NotPossible", level.Host.Sounds.Last());
        Assert.Equal(before, HungerController.checkItemAvailability(BWE));
        Assert.Equal(clicks, level.Host.Sounds.Count(s => s == "FactoryStart"));
        Assert.Equal(alreadyWorking, body.Get<FactoryController>().isWorking);
    }

    [Fact]
    public void Two_kinds_that_share_an_input_compete_for_it()
    {
        using var level = Level(new FactoryPlacement(GweToWood, -2f, 0.5f, 0), new FactoryPlacement(GweToMineral, 2f, 0.5f, 0));
        // One unit for two factories: the one tapped first takes it, and the other finds the store
        // empty. Factory-02 goes first so that the order in the row cannot decide it.
        LevelFixture.Store(GWE);
        level.Host.Step();

        level.Host.Tap(level.Host.Find("Factory-02"));
        level.Host.Tap(level.Host.Find("Factory-01"));

        Assert.True(level.Host.Find("Factory-02").Get<FactoryController>().isWorking);
        Assert.False(level.Host.Find("Factory-01").Get<FactoryController>().isWorking);
        Assert.Equal("NotPossible", level.Host.Sounds.Last());
        level.Host.RunFor(6f);
        Assert.Equal(MINERAL, Assert.Single(Outputs(level)).Get<ProductController>().productID);
    }

    [Fact]
    public void Tokens_bar_pulse_and_production_stand_still_while_paused()
    {
        using var level = Level(new FactoryPlacement(RweToBread, 0f, 0.5f, 0));
        LevelFixture.Store(RWE);
        level.Host.Step();
        var body = level.Host.Find("Factory-01");
        level.Host.Tap(body);
        // Half a second in, the token is still in flight, as it lands at about 1 s. That makes a
        // moving thing for the pause to stop.
        level.Host.RunFor(0.5f);
        level.Host.Key(Key.P);
        var token = Tokens(level)[0].Position;
        Assert.True(Cropworks.Level.PauseManager.isPaused);

        level.Host.RunFor(30f);
        Assert.Equal(token, Tokens(level)[0].Position);
        Assert.Empty(Outputs(level));

        level.Host.Key(Key.P);
        // This brings the cycle to about 1.5 s, past its start at 0.9 s, so the bar is filling and
        // the building pulsing when the second pause comes.
        level.Host.RunFor(1f);
        level.Host.Key(Key.P);
        float bar = level.Host.Find("FactoryBar-01").LocalScale.Y;
        var scale = body.LocalScale;
        level.Host.RunFor(10f);
        Assert.Equal(bar, level.Host.Find("FactoryBar-01").LocalScale.Y);
        Assert.Equal(scale, body.LocalScale);

        level.Host.Key(Key.P);
        // About 6.5 s of unpaused time in all, beyond the 5.9 s the cycle takes. The 40 s spent
        // paused must not have counted.
        level.Host.RunFor(5f);
        Assert.Equal(BREAD, Assert.Single(Outputs(level)).Get<ProductController>().productID);
    }

    [Fact]
    public void Bad_factory_rows_get_a_log_line_and_a_working_default()
    {
        // Both values are bad: no kind has the number 42, and a cycle cannot ask for 0 units. The
        // level must still load, with a kind that takes GWE and one unit a cycle, so two stored
        // units leave one.
        using var level = Level(new FactoryPlacement((FactoryController.Factories)42, 0f, 0.5f, 0, RequiredItems: 0));
        LevelFixture.Store(GWE, 2);
        level.Host.Step();

        level.Host.Tap(level.Host.Find("Factory-01"));
        level.Host.RunFor(6f);

        Assert.Contains(level.Host.Log, l => l.Contains("has no kind 42"));
        Assert.Contains(level.Host.Log, l => l.Contains("asks for 0 input units a cycle; it takes 1."));
        Assert.Equal(1, HungerController.checkItemAvailability(GWE)); // a cycle is never free
        Assert.Single(Outputs(level));
    }
}
