/*
 * Checks tasks, which are iterators that a component starts and the engine resumes frame by frame,
 * and the delayed destruction of objects. World builds a scene with one Runner and steps it once,
 * so tests begin at frame 1. Runner.Rounds writes a line per round into Steps, and the tests
 * compare the number of lines with the number of frames stepped. Since the caller of World
 * receives the TestWorld, the caller must dispose it.
 */
using Cropworks.Platform;

namespace Cropworks.Tests.Engine;

public class FrameTaskTests
{
    private sealed class Runner : Component
    {
        public readonly List<string> Steps = new();
        public bool FinallyRan;

        /// <summary>
        /// Leaves one line per round plus a closing one, so a task of n rounds that runs to its end
        /// gives n + 1 lines. The finally block also runs when a suspended iterator is disposed,
        /// which lets FinallyRan show that an unfinished task was cleaned up.
        /// </summary>
        public IEnumerator<Wait> Rounds(Wait wait, int rounds)
        {
            try
            {
                for (int i = 0; i < rounds; i++)
                {
                    Steps.Add($"step {i} at frame {Time.FrameCount}");
                    yield return wait;
                }
                Steps.Add($"done at frame {Time.FrameCount}");
            }
            finally { FinallyRan = true; }
        }
    }

    private static (TestWorld, Runner) World()
    {
        var world = new TestWorld();
        Runner runner = null;
        world.Load("Scene", e => runner = e.CreateObject("Runner").Add(new Runner()));
        world.Step();
        return (world, runner);
    }

    [Fact]
    public void The_first_step_runs_inside_the_start_call_and_a_frame_wait_resumes_next_frame()
    {
        var (world, runner) = World();
        // In a using declaration the underscore is a real variable, not a discard, so the world is
        // disposed when the test ends.
        using var _ = world;

        var task = runner.StartTask(runner.Rounds(Wait.Frame, 2));
        Assert.Equal(new[] { "step 0 at frame 1" }, runner.Steps);

        world.Step(2);
        Assert.Equal(new[] { "step 0 at frame 1", "step 1 at frame 2", "done at frame 3" }, runner.Steps);
        Assert.False(task.IsRunning);
    }

    [Theory]
    [InlineData(0.5f, 30)]   // exactly 30 frames of 1/60 s, despite float rounding
    [InlineData(0.1f, 6)]
    [InlineData(0f, 1)]      // a zero wait still yields the frame
    public void A_timed_wait_resumes_in_the_first_frame_its_game_time_has_passed(float seconds, int frames)
    {
        var (world, runner) = World();
        using var _ = world;
        runner.StartTask(runner.Rounds(Wait.Seconds(seconds), 1));

        // One frame short of the limit only the line from the start call exists. For the zero wait
        // this is Step(0), and the single frame after it resumes the task.
        world.Step(frames - 1);
        Assert.Single(runner.Steps);
        world.Step();
        Assert.Equal(2, runner.Steps.Count);
    }

    [Fact]
    public void At_time_scale_zero_timed_waits_stand_still_while_frame_waits_go_on()
    {
        var (world, runner) = World();
        using var _ = world;
        var timed = new Runner();
        world.Engine.Find("Runner").Add(timed);
        world.Engine.Time.TimeScale = 0f;

        timed.StartTask(timed.Rounds(Wait.Seconds(0.1f), 1));
        runner.StartTask(runner.Rounds(Wait.Frame, 100));
        float clock = world.Engine.Time.Time;
        world.Step(120);

        Assert.Single(timed.Steps);
        // The start call writes the first line, 99 frames write the other rounds and the hundredth
        // writes the closing line: 101, with 20 frames to spare.
        Assert.Equal(101, runner.Steps.Count);
        Assert.Equal(clock, world.Engine.Time.Time);
        Assert.Equal(0f, world.Engine.Time.DeltaTime);

        world.Engine.Time.TimeScale = 1f;
        // The full 0.1 s, or 6 frames, is still to be waited, as none of it passed at scale zero.
        world.Step(6);
        Assert.Equal(2, timed.Steps.Count);
    }

    [Fact]
    public void Tasks_run_on_while_their_component_is_off_and_end_with_their_object()
    {
        var (world, runner) = World();
        using var _ = world;
        runner.StartTask(runner.Rounds(Wait.Frame, 1000));
        runner.Enabled = false;
        world.Step(3);
        Assert.Equal(4, runner.Steps.Count);

        world.Engine.Destroy(runner.Object);
        world.Step(3);
        Assert.Equal(4, runner.Steps.Count);
        // With 1000 rounds the task cannot have finished by itself, so the finally block ran
        // because destroying the object disposed the iterator.
        Assert.True(runner.FinallyRan);
    }

    [Fact]
    public void A_failing_task_is_logged_and_ended_without_stopping_others()
    {
        var (world, runner) = World();
        using var _ = world;
        static IEnumerator<Wait> Failing()
        {
            // Yielding first moves the exception out of the StartTask call and into a later frame,
            // where the engine resumes the task.
            yield return Wait.Frame;
            throw new InvalidOperationException("task broke");
        }
        runner.StartTask(Failing());
        runner.StartTask(runner.Rounds(Wait.Frame, 5));
        world.Step(5);

        Assert.Contains(world.Log.Lines, l => l.Contains("Runner on \"Runner\"") && l.Contains("task broke"));
        Assert.Equal(6, runner.Steps.Count);
    }

    [Fact]
    public void Delayed_destroy_follows_game_time()
    {
        var (world, runner) = World();
        using var _ = world;
        var doomed = world.Engine.CreateObject("Doomed");
        world.Engine.Destroy(doomed, 1f);

        // The scale changes after the delay was set, yet it counts: at half speed 1 s of game time
        // takes 120 frames, so the object is still there after 119.
        world.Engine.Time.TimeScale = 0.5f;
        world.Step(119);
        Assert.False(doomed.IsDestroyed);
        world.Step();
        Assert.True(doomed.IsDestroyed);
        Assert.Null(world.Engine.Find("Doomed"));
    }
}
