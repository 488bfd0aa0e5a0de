/*
 * Checks ray casts, collider sizes, taps and trigger volumes on unit boxes. Rays are made by
 * projecting a world point to the screen and back through the camera, the way a pointer position
 * becomes a ray. Presses and trigger entries are read from the Events list that Recorder
 * components fill, filtered by a word because the same list also holds lifecycle entries. Ray
 * casts see changes at once, whereas presses and triggers are reported only when the world is
 * stepped.
 */
using System.Numerics;
using Cropworks.Platform;

namespace Cropworks.Tests.Engine;

public class PhysicsTests
{
    /// <summary>
    /// Without an events list the box gets no Recorder, so nothing is reported in its name.
    /// </summary>
    private static SceneObject Box(Platform.Engine e, string name, float x, float y, float z, List<string> events = null, bool trigger = false)
    {
        var obj = e.CreateObject(name);
        obj.LocalPosition = new Vector3(x, y, z);
        obj.Add(new BoxCollider(Vector3.One, trigger));
        if (events != null) obj.Add(new Recorder { Events = events });
        return obj;
    }

    /// <summary>
    /// Returns null when the ray hits nothing. Depth plays no part in the aim: x and y choose the
    /// ray, and the nearest collider along it wins.
    /// </summary>
    private static SceneObject HitAt(TestWorld world, float x, float y)
    {
        var ray = world.Engine.Camera.ScreenPointToRay(world.Engine.Camera.WorldToScreen(new Vector3(x, y, 0)));
        return world.Engine.Physics.Raycast(ray, out var hit) ? hit.Object : null;
    }

    [Fact]
    public void A_ray_hits_the_nearest_enabled_collider_of_an_active_object()
    {
        using var world = new TestWorld();
        SceneObject front = null, middle = null, back = null;
        world.Load("Scene", e =>
        {
            // Created first but farthest away, so creation order cannot pass for depth order.
            back = Box(e, "Back", 0, 0, 1);
            front = Box(e, "Front", 0, 0, -1);
            middle = Box(e, "Middle", 0.2f, 0, 0);
        });
        world.Step();

        // x = 0.1 lies within all three boxes. Taking away the nearest one each time uncovers the
        // next, without a step in between.
        Assert.Same(front, HitAt(world, 0.1f, 0));
        front.Collider.Enabled = false;
        Assert.Same(middle, HitAt(world, 0.1f, 0));
        middle.SetActive(false);
        Assert.Same(back, HitAt(world, 0.1f, 0));
        Assert.Null(HitAt(world, 3f, 0));
    }

    [Fact]
    public void Colliders_scale_with_their_object_and_its_parents()
    {
        using var world = new TestWorld();
        world.Load("Scene", e =>
        {
            var parent = e.CreateObject("Parent");
            parent.LocalScale = new Vector3(2, 2, 1);
            var child = Box(e, "Child", 0, 0, 0);
            child.SetParent(parent);
            child.LocalScale = new Vector3(-1, 1, 1); // mirrored sprites keep their box
        });
        world.Step();
        // The parent doubles the half width from 0.5 to 1, so 0.9 is inside and 1.1 outside. The
        // negative scale must not turn the box inside out.
        Assert.Equal("Child", HitAt(world, 0.9f, 0.9f)?.Name);
        Assert.Null(HitAt(world, 1.1f, 0));
    }

    [Fact]
    public void A_press_released_over_the_collider_it_began_on_is_reported_to_that_object_only()
    {
        using var world = new TestWorld();
        SceneObject a = null, b = null;
        world.Load("Scene", e =>
        {
            a = Box(e, "A", -2, 0, 0, world.Events);
            b = Box(e, "B", 2, 0, 0, world.Events);
        });
        world.Step();
        var cam = world.Engine.Camera;
        world.Events.Clear();

        // Press and release each get a frame of their own, so the engine sees them as two separate
        // changes.
        world.Backend.PressMouse(cam.WorldToScreen(a.Position)); world.Step();
        world.Backend.ReleaseMouse(cam.WorldToScreen(a.Position)); world.Step();
        Assert.Equal(new[] { "A:PressRelease" }, world.Events.Where(x => x.Contains("Press")));

        world.Events.Clear();
        world.Backend.PressMouse(cam.WorldToScreen(a.Position)); world.Step();
        world.Backend.ReleaseMouse(cam.WorldToScreen(b.Position)); world.Step();
        // Neither A, where the press began, nor B, where it ended, may hear of it.
        Assert.DoesNotContain(world.Events, x => x.Contains("Press"));
    }

    [Fact]
    public void A_collider_entering_a_trigger_volume_is_reported_once_per_entry_and_never_while_the_step_is_zero()
    {
        using var world = new TestWorld();
        SceneObject mover = null;
        world.Load("Scene", e =>
        {
            Box(e, "Volume", 0, 0, 0, world.Events, trigger: true);
            mover = Box(e, "Mover", 5, 0, 0);
        });
        world.Step();

        // The mover now spans 0 to 1 and overlaps the volume, which ends at 0.5. Ten frames of
        // overlap give a single entry.
        mover.LocalPosition = new Vector3(0.5f, 0, 0);
        world.Step(10);
        Assert.Equal(new[] { "Volume:Trigger:Mover" }, world.Events.Where(x => x.Contains("Trigger")));

        mover.LocalPosition = new Vector3(5, 0, 0);
        // Lets the physics see the mover outside before the steps stop; otherwise its return would
        // not count as a new entry.
        world.Step(3);
        world.Engine.Time.FixedStep = 0f;
        mover.LocalPosition = Vector3.Zero;
        world.Step(10);
        Assert.Single(world.Events, x => x.Contains("Trigger"));

        world.Engine.Time.FixedStep = 0.02f;
        // Three frames are 0.05 s, enough for two steps of 0.02 s. The entry made while time stood
        // still is found now and brings the count to 2.
        world.Step(3);
        Assert.Equal(2, world.Events.Count(x => x.Contains("Trigger")));
    }
}
