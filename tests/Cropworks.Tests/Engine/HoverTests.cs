/*
 * Checks which object the pointer hovers, how the highlight reaches the draw commands and the
 * pointer shape, and how a press is resolved within its frame. Tests place unit boxes with Box,
 * move the pointer through the backend and step the world, because the hover target is worked out
 * anew during a frame. A smaller z is nearer to the camera, so a box at -1 covers one at 1.
 * Results are read from Engine.Hover, from the last frame's commands and from the backend's
 * pointer shape.
 */
using System.Numerics;
using Cropworks.Platform;

namespace Cropworks.Tests.Engine;

public class HoverTests
{
    /// <summary>
    /// Both the picture and the collider are centred on the position, so a box at x reaches from x
    /// - 0.5 to x + 0.5. The tests choose their pointer positions by these edges.
    /// </summary>
    private static SceneObject Box(Platform.Engine e, string name, float x, float z, bool tappable)
    {
        var obj = e.CreateObject(name);
        obj.LocalPosition = new Vector3(x, 0, z);
        obj.Add(new Renderer(new Material(name, null)));
        obj.Add(new BoxCollider(Vector3.One) { Tappable = tappable });
        return obj;
    }

    /// <summary>
    /// Steps one frame after the move, so the caller sees a hover target already updated for the
    /// new position.
    /// </summary>
    private static void PointAt(TestWorld world, float x)
    {
        world.Backend.MovePointer(world.Engine.Camera.WorldToScreen(new Vector3(x, 0, 0)));
        world.Step();
    }

    /// <summary>
    /// Finds the object's command by the middle of its quad, halfway between opposite corners, to
    /// within one pixel. Single throws if no command or more than one matches, so objects checked
    /// this way need centres that are apart on screen.
    /// </summary>
    private static float HoverDrawnOn(TestWorld world, SceneObject obj)
    {
        var screen = world.Engine.Camera.WorldToScreen(obj.Position);
        var command = world.Backend.LastFrame.Single(c => Vector2.Distance((c.Corner0 + c.Corner2) / 2, screen) < 1f);
        return command.Hover;
    }

    [Fact]
    public void The_pointer_hovers_only_what_a_click_there_would_reach_and_the_player_can_tap()
    {
        using var world = new TestWorld();
        SceneObject button = null, behind = null, panel = null;
        world.Load("Scene", e =>
        {
            button = Box(e, "Button", 0, -1, tappable: true);
            behind = Box(e, "Behind", 0.4f, 1, tappable: true);
            panel = Box(e, "Panel", 3, -1, tappable: false);
            Box(e, "Covered", 3.4f, 1, tappable: true);
        });
        world.Step();
        var hover = world.Engine.Hover;
        Assert.Null(hover.Target); // no pointer has come over the window yet

        // 0.2 lies within both Button (-0.5 to 0.5) and Behind (-0.1 to 0.9); the nearer one wins.
        PointAt(world, 0.2f);
        Assert.Same(button, hover.Target);
        Assert.Equal(PointerShape.Hand, world.Backend.PointerShape);
        // Gives the highlight time to ease in fully; the amount is not yet asserted after the
        // first frame.
        world.Step(10);
        Assert.Equal(1f, hover.Amount);
        Assert.Equal(1f, HoverDrawnOn(world, button));
        Assert.Equal(0f, HoverDrawnOn(world, behind));

        button.Collider.Enabled = false; // a button made unavailable passes the pointer on, as it passes a click
        world.Step();
        Assert.Same(behind, hover.Target);
        Assert.InRange(hover.Amount, 0.01f, 0.5f); // a new target eases in afresh
        behind.SetActive(false);
        world.Step();
        Assert.Null(hover.Target);
        Assert.Equal(PointerShape.Arrow, world.Backend.PointerShape);

        PointAt(world, 3.2f); // a panel that only blocks hides the tappable thing behind it
        Assert.Null(hover.Target);
        panel.Collider.Enabled = false;
        world.Step();
        Assert.Equal("Covered", hover.Target?.Name);

        // Past the right edge of Covered at 3.9. The highlight must be gone in this very frame,
        // without easing out.
        PointAt(world, 5f);
        Assert.Null(hover.Target);
        Assert.All(world.Backend.LastFrame, c => Assert.Equal(0f, c.Hover));
    }

    [Fact]
    public void A_clone_keeps_its_template_tappable_and_a_new_scene_starts_with_nothing_hovered()
    {
        using var world = new TestWorld();
        SceneObject clone = null;
        world.Load("Scene", e =>
        {
            var template = e.CreateTemplate("Good");
            template.Add(new BoxCollider(Vector3.One) { Tappable = true });
            clone = e.Clone(template, new Vector3(1, 0, 0), Vector3.Zero);
        });
        PointAt(world, 1f);
        Assert.Same(clone, world.Engine.Hover.Target);

        world.Load("Empty", _ => { });
        // Asserted without a step: loading alone must drop the target, which belonged to the
        // previous scene.
        Assert.Null(world.Engine.Hover.Target);
    }

    [Fact]
    public void A_press_is_judged_for_the_whole_frame_by_the_ray_cast_where_the_pointer_arrived_as_the_frame_began()
    {
        using var world = new TestWorld();
        SceneObject button = null, through = null, cover = null;
        SlidesInOnPress slider = null;
        world.Load("Scene", e =>
        {
            button = Box(e, "Button", 2, 1, tappable: true);
            through = Box(e, "Wanderer", 2, -1, tappable: false);
            through.Collider.LetsTapsThrough = true;
            cover = Box(e, "Cover", 6, -2, tappable: true);
            slider = e.CreateObject("Slider").Add(new SlidesInOnPress { cover = cover, to = new Vector3(2, 0, -2) });
        });
        // Puts the pointer over nothing first, so the press below has no earlier target to fall
        // back on.
        PointAt(world, -2f);
        Assert.Null(world.Engine.Hover.Target);

        world.Backend.PressMouse(world.Engine.Camera.WorldToScreen(new Vector3(2, 0, 0))); // arrives and presses in one frame
        world.Step();

        // By the time the component asks, the cover at depth -2 is in front of everything at x =
        // 2. The answer is still Button because the frame keeps the hit found at its start, and
        // that ray passed the wanderer, which lets taps through.
        Assert.Same(button, slider.seen); // not the cover moved in during the frame, nor the wanderer in front
        Assert.Same(button, world.Engine.Hover.Target);
        world.Step();
        Assert.Same(cover, world.Engine.Hover.Target); // the next frame's ray sees where things are now
    }

    /// <summary>In the frame of a press, moves a cover under the pointer and then asks what the pointer reaches.</summary>
    private sealed class SlidesInOnPress : Component
    {
        public SceneObject cover;
        public Vector3 to;
        public SceneObject seen;

        /// <summary>
        /// Moves the cover before asking, since the order is what tells a hit kept from the start
        /// of the frame from a fresh ray cast. Frames without a new press leave the seen object
        /// untouched.
        /// </summary>
        protected internal override void OnUpdate()
        {
            if (!Input.MouseWentDown()) return;
            cover.LocalPosition = to;
            seen = Engine.PointerHit(Input.MousePosition, out var hit) ? hit.Object : null;
        }
    }

    [Fact]
    public void Hovering_allocates_nothing_per_frame_whether_the_pointer_rests_or_sweeps()
    {
        using var world = new TestWorld();
        world.Load("Scene", e =>
        {
            // The boxes run from x = -4 to 3.8 and overlap on three depths; every fourth one only
            // blocks.
            for (int i = 0; i < 40; i++) Box(e, $"Thing-{i}", -4 + i * 0.2f, i % 3, tappable: i % 4 != 0);
        });
        var camera = world.Engine.Camera;
        world.Backend.MovePointer(camera.WorldToScreen(Vector3.Zero));
        world.Step(120);

        Assert.Equal(0, SteadyAllocation.BytesOf(() =>
        {
            // First 60 frames at rest, then a sweep of 0.15 per frame up to 4.85. It changes
            // targets on the way and ends beyond the last box edge at 4.3, so gaining, switching
            // and losing a target are all measured.
            world.Step(60);
            for (int i = 0; i < 60; i++)
            {
                world.Backend.MovePointer(camera.WorldToScreen(new Vector3(-4 + i * 0.15f, 0, 0)));
                world.Step();
            }
        }));
    }
}
