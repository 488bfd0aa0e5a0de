/*
 * Checks how scenes are rehearsed, loaded and reloaded, and how templates are cloned, by running
 * an engine frame by frame through TestWorld. TestWorld.Load puts a scene in place at once, while
 * Scenes.Load and Reload only ask for a change that the next Step carries out at its end. The
 * small private components are probes: they count frames or OnCreate calls, or hold references for
 * a clone to copy, and the tests read their fields afterwards.
 */
using System.Numerics;
using Cropworks.Platform;

namespace Cropworks.Tests.Engine;

public class SceneTests
{
    private sealed class Ticker : Component
    {
        public int Ticks;
        public IEnumerator<Wait> Count()
        {
            while (true)
            {
                Ticks++;
                yield return Wait.Frame;
            }
        }
    }

    private sealed class Creation : Component
    {
        /// <summary>
        /// Static, so the count outlives a world; the test compares it with its value beforehand,
        /// not with zero.
        /// </summary>
        public static int Count;
        protected internal override void OnCreate() => Count++;
    }

    [Fact]
    public void A_rehearsed_scene_is_built_but_nothing_of_it_is_created_or_kept()
    {
        using var world = new TestWorld();
        int built = 0, createdBefore = Creation.Count;

        world.Engine.Rehearse(e =>
        {
            built++;
            var shown = e.CreateObject("Shown");
            shown.Add(new Creation());
            e.CreateObject("Hidden", shown).SetActive(false);
            // Even an explicit activation must not bring on OnCreate during a rehearsal.
            shown.SetActive(true);
        });

        Assert.Equal(1, built);
        Assert.Equal(createdBefore, Creation.Count);
        Assert.Empty(world.Engine.Objects);
    }

    [Fact]
    public void A_load_takes_effect_at_the_end_of_the_frame_and_keeps_only_survivors()
    {
        using var world = new TestWorld();
        Ticker survivor = null, local = null;
        var loaded = new List<SceneInfo>();
        world.Engine.Scenes.Register("Other", e => e.CreateObject("OtherThing"));
        world.Load("First", e =>
        {
            var music = e.CreateObject("Music");
            music.SurviveSceneChanges();
            // The child is not marked itself; it has to survive through its parent.
            e.CreateObject("MusicChild", music);
            survivor = music.Add(new Ticker());
            local = e.CreateObject("Local").Add(new Ticker());
        });
        // Subscribed only now, so the load of "First" is not noted and "Other" must be the one
        // entry.
        world.Engine.Scenes.Loaded += (scene, mode) => loaded.Add(scene);
        world.Step();
        survivor.StartTask(survivor.Count());
        local.StartTask(local.Count());

        world.Engine.Scenes.Load("Other");
        Assert.NotNull(world.Engine.Find("Local")); // not before the frame ends
        world.Step();

        Assert.Equal("Other", world.Engine.Scenes.ActiveName);
        Assert.Equal(new[] { new SceneInfo("Other", 0) }, loaded);
        Assert.Null(world.Engine.Find("Local"));
        Assert.NotNull(world.Engine.Find("Music"));
        Assert.NotNull(world.Engine.Find("MusicChild"));
        Assert.NotNull(world.Engine.Find("OtherThing"));

        // Taken after the scene change, so three more frames must add exactly 3 to the survivor's
        // task and nothing to the task whose object went with the old scene.
        int survivorTicks = survivor.Ticks, localTicks = local.Ticks;
        world.Step(3);
        Assert.Equal(survivorTicks + 3, survivor.Ticks);
        Assert.Equal(localTicks, local.Ticks);
    }

    [Fact]
    public void Time_since_the_scene_loaded_starts_at_zero_and_reloading_the_active_scene_rebuilds_it()
    {
        using var world = new TestWorld();
        int builds = 0;
        world.Load("Level", e => { builds++; e.CreateObject("Thing"); });
        world.Step(90);
        // The scene's first frame runs at time 0, so 90 frames make 89 steps of 1/60 s.
        Assert.Equal(89f / 60f, world.Engine.Time.SinceSceneLoad, 3);

        var before = world.Engine.Find("Thing");
        world.Engine.Scenes.Reload();
        // This frame still belongs to the old scene and ends with the rebuild; the next one reads
        // 0 and the one after it 1/60 s.
        world.Step();
        Assert.Equal(2, builds);
        Assert.True(before.IsDestroyed);
        world.Step();
        Assert.Equal(0f, world.Engine.Time.SinceSceneLoad);
        world.Step();
        Assert.Equal(1f / 60f, world.Engine.Time.SinceSceneLoad, 4);
    }

    [Fact]
    public void An_unknown_scene_name_is_logged_and_changes_nothing()
    {
        using var world = new TestWorld();
        world.Load("Level", e => e.CreateObject("Thing"));
        world.Engine.Scenes.Load("Nowhere");
        world.Step();
        Assert.Equal("Level", world.Engine.Scenes.ActiveName);
        Assert.Contains(world.Log.Lines, l => l.Contains("\"Nowhere\""));
    }

    private sealed class Carrier : Component
    {
        public int Amount;
        public SceneObject Bar;
        public SceneObject Elsewhere;
        public int[] Slots;
        public List<SceneObject> Parts = new();
        /// <summary>
        /// Stays at -1 until OnCreate runs, so a 5 read right after Clone shows that the amount was
        /// copied first and OnCreate ran within the call.
        /// </summary>
        public int CreatedWithAmount = -1;
        protected internal override void OnCreate() => CreatedWithAmount = Amount;
    }

    [Fact]
    public void A_clone_gets_its_own_copies_of_the_template_and_is_created_during_the_clone_call()
    {
        using var world = new TestWorld();
        SceneObject template = null, outside = null;
        world.Load("Scene", e =>
        {
            outside = e.CreateObject("Outside");
            template = e.CreateTemplate("Worker");
            template.Tag = "GreenWorker";
            var bar = e.CreateObject("Bar", template);
            template.Add(new Carrier { Amount = 5, Bar = bar, Elsewhere = outside, Slots = new[] { 1, 2 }, Parts = { bar } });
        });
        // A template stays out of lookups by name and by tag; the count of 1 further down is the
        // clone alone.
        Assert.Null(world.Engine.Find("Worker"));
        Assert.Equal(0, world.Engine.CountWithTag("GreenWorker"));

        var clone = world.Engine.Clone(template, new Vector3(1, 2, 0), new Vector3(0, 180, 0));
        var carrier = clone.Get<Carrier>();

        Assert.Equal(5, carrier.CreatedWithAmount);
        // A reference into the template's own tree is redirected to the clone's matching child,
        // whereas one to an object outside it is kept.
        Assert.Same(clone.FindChild("Bar"), carrier.Bar);
        Assert.Same(clone.FindChild("Bar"), carrier.Parts[0]);
        Assert.Same(outside, carrier.Elsewhere);
        Assert.NotSame(template.Get<Carrier>().Slots, carrier.Slots);
        Assert.Equal(new Vector3(1, 2, 0), clone.Position);
        Assert.Equal(1, world.Engine.CountWithTag("GreenWorker"));
    }
}
