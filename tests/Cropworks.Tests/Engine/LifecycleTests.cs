/*
 * Pins the order in which the engine calls a component's lifecycle steps: create and enable during
 * the load, start in the first frame, then one update a frame, and disable when the object is
 * switched off. Each test makes its own TestWorld, fills a scene in the Load callback, steps
 * frames by hand and reads world.Events, where the recorders leave entries of the form
 * "object:step". That list keeps growing, so a test either compares the whole history or clears it
 * before the frames it cares about. The last test needs no world and asks ComponentTypes directly.
 */
using Cropworks.Platform;

namespace Cropworks.Tests.Engine;

public class LifecycleTests
{
    [Fact]
    public void Every_component_of_a_loaded_scene_is_created_before_any_starts_and_starts_before_updating()
    {
        using var world = new TestWorld();
        world.Load("Scene", e =>
        {
            e.CreateObject("A").Add(new Recorder { Events = world.Events });
            e.CreateObject("B").Add(new Recorder { Events = world.Events });
        });
        // Load alone creates and enables, one object after the other in scene order; a start in
        // this list would mean a component ran before the scene was stepped.
        Assert.Equal(new[] { "A:Create", "A:Enable", "B:Create", "B:Enable" }, world.Events);

        // Both starts come before either update, so B is already started when A first updates.
        world.Step();
        Assert.Equal(new[] { "A:Create", "A:Enable", "B:Create", "B:Enable", "A:Start", "B:Start", "A:Update", "B:Update" }, world.Events);
    }

    [Fact]
    public void Every_frame_steps_run_by_declared_order_then_scene_order()
    {
        using var world = new TestWorld();
        world.Load("Scene", e =>
        {
            e.CreateObject("First").Add(new Recorder { Events = world.Events });
            e.CreateObject("Second").Add(new Recorder { Events = world.Events });
            // Added last on purpose: only the order declared for its class can bring it to the
            // front, while the two plain recorders fall back to scene order.
            e.CreateObject("Early").Add(new EarlyRecorder { Events = world.Events });
        });
        // The first frame also records the starts, so it is run and cleared away to leave a frame
        // of updates alone.
        world.Step();
        world.Events.Clear();
        world.Step();
        Assert.Equal(new[] { "Early:Update", "First:Update", "Second:Update" }, world.Events);
    }

    [Fact]
    public void An_object_that_starts_inactive_is_created_when_first_activated()
    {
        using var world = new TestWorld();
        SceneObject hidden = null;
        world.Load("Scene", e =>
        {
            hidden = e.CreateObject("Hidden");
            hidden.Add(new Recorder { Events = world.Events });
            // Switched off inside the load callback, before the load creates anything, so even the
            // create step is held back.
            hidden.SetActive(false);
        });
        world.Step(3);
        Assert.Empty(world.Events);

        // Activation creates and enables within the call itself; start and the first update wait
        // for the next frame.
        hidden.SetActive(true);
        Assert.Equal(new[] { "Hidden:Create", "Hidden:Enable" }, world.Events);
        world.Step();
        Assert.Equal(new[] { "Hidden:Create", "Hidden:Enable", "Hidden:Start", "Hidden:Update" }, world.Events);

        world.Events.Clear();
        hidden.SetActive(false);
        world.Step();
        Assert.Equal(new[] { "Hidden:Disable" }, world.Events);
    }

    [Fact]
    public void An_inactive_parent_hides_its_children_from_updates_and_searches()
    {
        using var world = new TestWorld();
        SceneObject parent = null;
        world.Load("Scene", e =>
        {
            parent = e.CreateObject("Parent");
            var child = e.CreateObject("Child", parent);
            child.Tag = "Kid";
            child.Add(new Recorder { Events = world.Events });
        });
        world.Step();
        world.Events.Clear();
        // Only the parent is switched off. The child's own flag, ActiveSelf, stays true, while
        // IsActive also depends on the parent and turns false; both searches must skip the child
        // all the same.
        parent.SetActive(false);
        world.Step();

        Assert.Equal(new[] { "Child:Disable" }, world.Events);
        Assert.Null(world.Engine.Find("Child"));
        Assert.Null(world.Engine.FindWithTag("Kid"));
        Assert.False(parent.Children[0].IsActive);
        Assert.True(parent.Children[0].ActiveSelf);
    }

    [Fact]
    public void A_switched_off_component_is_created_but_starts_only_when_first_switched_on()
    {
        using var world = new TestWorld();
        Recorder recorder = null;
        // Unlike an inactive object, a disabled component on an active object is still created
        // with the scene; enable and start are what it waits for.
        world.Load("Scene", e => recorder = e.CreateObject("Off").Add(new Recorder { Events = world.Events, Enabled = false }));
        world.Step(2);
        Assert.Equal(new[] { "Off:Create" }, world.Events);

        recorder.Enabled = true;
        world.Step();
        Assert.Equal(new[] { "Off:Create", "Off:Enable", "Off:Start", "Off:Update" }, world.Events);

        // Off and on again between two frames. The filter drops the enable and disable entries,
        // which are not the point here: one update must follow, and no second start.
        recorder.Enabled = false;
        recorder.Enabled = true;
        world.Events.Clear();
        world.Step();
        Assert.Equal(new[] { "Off:Update" }, world.Events.Where(e => e != "Off:Enable" && e != "Off:Disable"));
        Assert.DoesNotContain("Off:Start", world.Events);
    }

    private sealed class Thrower : Component
    {
        /// <summary>
        /// Counted before the throw, so the number shows that the engine calls the component again
        /// after each failure instead of dropping it.
        /// </summary>
        public int Updates;
        protected internal override void OnUpdate()
        {
            Updates++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void A_failing_component_is_logged_with_its_name_and_the_loop_goes_on()
    {
        using var world = new TestWorld();
        Thrower thrower = null;
        world.Load("Scene", e =>
        {
            thrower = e.CreateObject("Faulty").Add(new Thrower());
            // Comes after the faulty object in scene order, so its three updates prove that an
            // exception does not cut the rest of the frame short.
            e.CreateObject("Fine").Add(new Recorder { Events = world.Events });
        });
        world.Step(3);

        Assert.Equal(3, thrower.Updates);
        Assert.Equal(3, world.Events.Count(e => e == "Fine:Update"));
        Assert.Contains(world.Log.Lines, l => l.Contains("Thrower on \"Faulty\"") && l.Contains("boom"));
    }

    /// <summary>
    /// The empty body is enough: what counts is that the class overrides the step, not what the
    /// override does.
    /// </summary>
    private sealed class UpdatesOnly : Component
    {
        protected internal override void OnUpdate() { }
    }

    private sealed class StartsOnly : Component
    {
        protected internal override void OnStart() { }
    }

    [Fact]
    public void Whether_a_class_overrides_a_lifecycle_step_is_judged_per_step_whichever_was_asked_first()
    {
        // Asked about another step first, a class still gets its every-frame step, and only the steps it wrote.
        Assert.False(ComponentTypes.Overrides(typeof(UpdatesOnly), nameof(Component.OnStart)));
        Assert.True(ComponentTypes.Overrides(typeof(UpdatesOnly), nameof(Component.OnUpdate)));

        // The mirror case: here the first answer is true, and it must not carry over to the step
        // the class did not write.
        Assert.True(ComponentTypes.Overrides(typeof(StartsOnly), nameof(Component.OnStart)));
        Assert.False(ComponentTypes.Overrides(typeof(StartsOnly), nameof(Component.OnUpdate)));
    }
}
