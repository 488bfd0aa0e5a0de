/*
 * Checks what a frame hands to the backend: the order and content of its draw commands, how long a
 * sound clip plays, and that a steady frame allocates no memory. A test builds a TestWorld, fills
 * a scene in the Load callback and calls Step, then reads what was recorded, such as
 * Backend.LastFrame or HeadlessAudio.Played. Frames pass only through Step, so the step counts are
 * the clock that the assertions rely on.
 */
using System.Numerics;
using Cropworks.Platform;

namespace Cropworks.Tests.Engine;

public class FrameOutputTests
{
    [Fact]
    public void Sprites_are_drawn_back_to_front_with_their_sheet_cell_and_mirrored_by_a_negative_scale()
    {
        using var world = new TestWorld();
        var sheet = new Texture("Sheet", 4, 4);
        world.Load("Scene", e =>
        {
            var far = e.CreateObject("Far");
            far.LocalPosition = new Vector3(0, 0, 2);
            far.Add(new Renderer(Material.Cell("Cell", sheet, 3, 3, 1, 0)));
            var near = e.CreateObject("Near");
            near.LocalPosition = new Vector3(0, 0, -1);
            near.LocalScale = new Vector3(-1, 1, 1);
            near.Add(new Renderer(new Material("Plain", sheet)));
            var off = e.CreateObject("Off");
            off.Add(new Renderer(new Material("Hidden", sheet)) { Enabled = false });
            e.CreateObject("Label").Add(new TextLabel { Text = "75", Size = 0.5f });
        });
        world.Step();

        var frame = world.Backend.LastFrame;
        // The label, created last at depth 0, comes out between Far at 2 and Near at -1, so depth
        // decides and not creation order. The disabled renderer yields no command.
        Assert.Equal(new[] { DrawKind.Sprite, DrawKind.Text, DrawKind.Sprite }, frame.Select(c => c.Kind));
        var cell = frame[0];
        // Column 1 of 3 spans U from 1/3 to 2/3. Row 0 spans V from 2/3 to 1, so rows count from
        // the top while V grows upward.
        Assert.Equal(1f / 3f, cell.U0, 5);
        Assert.Equal(2f / 3f, cell.V0, 5);
        Assert.Equal(2f / 3f, cell.U1, 5);
        Assert.Equal(1f, cell.V1, 5);
        var mirrored = frame[2];
        Assert.True(mirrored.Corner0.X > mirrored.Corner1.X); // bottom-left corner drawn on the right
        Assert.Equal(0.5f * world.Engine.Camera.PixelsPerUnit, frame[1].FontSize, 3);
    }

    [Fact]
    public void A_clip_plays_for_its_length_in_real_time_whatever_the_time_scale()
    {
        using var world = new TestWorld();
        SoundPlayer player = null;
        world.Load("Scene", e => player = e.CreateObject("Speaker").Add(new SoundPlayer()));
        world.Engine.Time.TimeScale = 0f;
        // 50 samples at 100 per second last 0.5 s, or 30 frames of 1/60 s: still playing after 29
        // frames, ended by 31.
        player.Clip = new SoundClip("Half", 100, new float[50]);
        player.Play();
        world.Step(29);
        Assert.True(player.IsPlaying);
        world.Step(2);
        Assert.False(player.IsPlaying);

        player.Play();
        player.Pause();
        // One second is longer than the whole clip, so Resume finds something left only if the
        // pause really held the position.
        world.Step(60);
        Assert.False(player.IsPlaying);
        player.Resume();
        Assert.True(player.IsPlaying);
        // Only the two Play calls are listed; Resume adds no entry.
        Assert.Equal(new[] { "Half", "Half" }, world.Backend.HeadlessAudio.Played);
    }

    private sealed class Busy : Component
    {
        private float angle;
        protected internal override void OnUpdate() => angle += Time.DeltaTime;

        /// <summary>
        /// Yields the one wait it was given, so no round has to make a new one.
        /// </summary>
        public IEnumerator<Wait> Loop(Wait wait)
        {
            while (true) yield return wait;
        }
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        using var world = new TestWorld();
        var sheet = new Texture("Sheet", 2, 2);
        world.Load("Scene", e =>
        {
            for (int i = 0; i < 50; i++)
            {
                var obj = e.CreateObject($"Thing-{i}");
                obj.LocalPosition = new Vector3(i * 0.1f, 0, i % 3);
                obj.Add(new Renderer(new Material("M", sheet)));
                obj.Add(new BoxCollider(Vector3.One, isTrigger: i % 5 == 0));
                obj.Add(new TextLabel { Text = "x" });
                obj.Add(new Busy());
            }
        });
        world.Step();
        foreach (var busy in world.Engine.Objects.Select(o => o.Get<Busy>()))
        {
            busy.StartTask(busy.Loop(Wait.Frame));
            busy.StartTask(busy.Loop(Wait.Seconds(0.1f)));
        }
        // Warm-up: one-time costs, such as buffers growing to size, must fall before the measured
        // frames or they would be counted.
        world.Step(120);

        Assert.Equal(0, SteadyAllocation.BytesOf(() => world.Step(120)));
    }
}
