/*
 * Checks whose state Engine.OfThisThread returns: that of the engine which last ran a frame on the
 * thread, or the thread's own where no engine has run. The tests put a count in a Tally, or
 * compare Tally instances, through that call and through an engine's own Shared.Get, which must
 * agree. Stepping an engine makes it the thread's current one, and a frame nested in another, or
 * an engine made and disposed in between, has to hand the thread back.
 */
using Cropworks.Platform;

namespace Cropworks.Tests.Engine;

public class SharedStateTests
{
    /// <summary>
    /// Nothing registers it: the first request yields one with a zero count, and later requests to
    /// the same engine yield the same instance.
    /// </summary>
    private sealed class Tally
    {
        public int Count;
    }

    /// <summary>Runs another engine's frame from inside its own frame, and notes whose tally the thread reaches after.</summary>
    private sealed class NestedRun : Component
    {
        public Platform.Engine Inner;
        public Tally SeenAfter;

        protected internal override void OnUpdate()
        {
            // The inner frame takes the thread over; the lookup on the next line, still within the
            // outer frame, shows whether it was given back.
            Inner.Step();
            SeenAfter = Platform.Engine.OfThisThread<Tally>();
        }
    }

    [Fact]
    public void Two_engines_driven_in_turn_on_one_thread_each_keep_their_own_state()
    {
        using var first = new TestWorld();
        using var second = new TestWorld();

        first.Step();
        // Lands in the first engine's tally because that engine stepped last. With one tally for
        // both, the later check for 3 would find 8.
        Platform.Engine.OfThisThread<Tally>().Count = 3;
        second.Step();
        Platform.Engine.OfThisThread<Tally>().Count = 8;

        first.Step();
        Assert.Equal(3, Platform.Engine.OfThisThread<Tally>().Count);
        second.Step();
        Assert.Equal(8, Platform.Engine.OfThisThread<Tally>().Count);
        Assert.Same(first.Engine.Shared.Get<Tally>(), first.Engine.Shared.Get<Tally>());
    }

    [Fact]
    public void A_frame_run_inside_another_engines_frame_gives_the_thread_back_to_it()
    {
        using var outer = new TestWorld();
        using var inner = new TestWorld();
        NestedRun nested = null;
        outer.Load("Nested", e => nested = e.CreateObject("Nest").Add(new NestedRun { Inner = inner.Engine }));

        outer.Step(2);

        Assert.Same(outer.Engine.Shared.Get<Tally>(), nested.SeenAfter);
        Assert.Same(outer.Engine, Platform.Engine.Current);
    }

    [Fact]
    public void An_engine_made_and_disposed_between_frames_gives_the_thread_back_to_the_game()
    {
        using var game = new TestWorld();
        game.Step();
        using (var unseen = new TestWorld()) unseen.Engine.Rehearse(_ => { });

        Assert.Same(game.Engine, Platform.Engine.Current);
    }

    [Fact]
    public void A_thread_without_an_engine_keeps_state_of_its_own_that_no_engine_sees()
    {
        using var game = new TestWorld();
        Platform.Engine engineOnThatThread = null;
        Tally tallyThere = null;
        // The lookups depend on the calling thread, so they are made in here and kept in locals;
        // the test's own thread would answer with the game.
        var bare = new Thread(() =>
        {
            Platform.Engine.OfThisThread<Tally>().Count = 5;
            engineOnThatThread = Platform.Engine.Current;
            tallyThere = Platform.Engine.OfThisThread<Tally>();
        });
        bare.Start();
        // The locals may be read only once the thread has ended.
        bare.Join();

        Assert.Null(engineOnThatThread);
        Assert.Equal(5, tallyThere.Count);
        Assert.Equal(0, game.Engine.Shared.Get<Tally>().Count);
    }
}
