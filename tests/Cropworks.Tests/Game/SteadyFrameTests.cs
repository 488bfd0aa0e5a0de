using System.Numerics;
using Cropworks.Content;
using Cropworks.Field;
using Cropworks.Level;
using Cropworks.Menus;
using Cropworks.Production;
using static Cropworks.Core.ProductIds;
using static Cropworks.Level.MissionConfig.missions;
using static Cropworks.Production.FactoryController.Factories;

namespace Cropworks.Tests.Game;

public class SteadyFrameTests
{
    // Everything a level can have going at once: workers of every kind, goods lying about, factories at work,
    // the truck, a bear on the field and the dog with its note following it.
    private static LevelDefinition Busy() => new()
    {
        Number = 1,
        Bears = true,
        Dog = true,
        FailTime = 6000,
        GoldTime = 3000,
        Workers = new[] { 0, 0, 0, 1, 1, 1, 2, 2, 2, 3, 3, 3 },
        WorkerVisitsBeforeEat = 1_000_000, // walking the whole time, none starving
        Missions = new[] { new MissionConfig(WoodRequired, 40), new MissionConfig(FishRequired, 30), new MissionConfig(BreadRequired, 20), new MissionConfig(AirplaneRequired, 5) },
        LooseGoods = new LooseGood[]
        {
            new(WOOD, -3.2f, 1.3f, 6000), new(FISH, -1.6f, 1.2f, 6000), new(COW, 0.1f, 1.3f, 6000),
            new(BREAD, 3.2f, 1.3f, 6000), new(ENGINE, -1.7f, -1.5f, 6000), new(AIRPLANE, 1.6f, -1.6f, 6000),
        },
        // In a row along the top, as the busiest levels of the career have them, leaving the creatures the rest.
        Factories = new FactoryPlacement[]
        {
            new(GweToWood, -3.2f, 0.5f, 0), new(BweToFish, -1.6f, 0.9f, 0), new(RweToBread, 0f, 0.5f, 0),
            new(GweToMineral, 1.6f, 0.9f, 0), new(YweToAirplane, 3.2f, 0.5f, 0),
        },
    };

    [Fact]
    public void A_steady_frame_of_a_busy_level_allocates_nothing()
    {
        using var level = new LevelFixture(Busy());
        var host = level.Host;
        // Every new thing but the dog already met, whose note stays up and follows it the whole time.
        host.Settings.SetString(StoredProgress.HintsSeen, string.Join(",", FieldHints.All.Select(hint => hint.Name).Where(name => name != "dog")));
        host.LoadLevel(level.Level);
        host.Step();
        host.Find("Hints").Get<HintManager>().showSeconds = 1e6f;
        level.Controller.canCreateBear = true;
        var objects = host.Engine.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var factory = objects[i].Get<FactoryController>();
            if (factory == null) continue;
            factory.isWorking = true;
            factory.StartTask(factory.animateFactory(1e6f));
            factory.StartTask(factory.setProgressBar(1e6f));
        }
        var grass = host.Find("FieldCursor").Get<PlayerInputManager>().grass;
        for (int i = 0; i < 6; i++) host.Engine.Clone(grass, new Vector3(-3f + i * 1.2f, -1f, 0f), Vector3.Zero).Tag = GrassController.FoodTag;
        LevelFixture.Store(WOOD, 3);
        LevelFixture.Store(FISH, 2);
        // The bear is held in a half-built cage it cannot break, so it stays and the workers live.
        while (host.FindAllWithTag(BearManager.BearTag).Count == 0) host.Step();
        var bear = host.FindWithTag(BearManager.BearTag).Get<BearManager>();
        bear.canBreakCage = false;
        bear.cageCurrentLevel = bear.cageCreationLevels / 2;
        host.RunFor(3f);
        Assert.Equal("dog", host.Find("Hints").Get<HintManager>().Showing?.Name);

        // Across several clock seconds, so the clock's own text changes are in the count. Workers, the dog and
        // the bear start a frame task for each walk, and a start costs its routine and its task record; every
        // other frame must cost nothing, and a frame with starts nothing beyond them.
        int quietFrames = StepsAllocatingNothingButTaskStarts(host, 300);
        Assert.True(quietFrames > 150, $"only {quietFrames} frames without a task start");
    }

    /// <summary>
    /// Runs stretches of <paramref name="frames"/> frames until one has every frame allocating at most what its task
    /// starts cost; returns how many of that stretch's frames started none. The runtime's own bookkeeping lands on this
    /// thread now and then (see <see cref="SteadyAllocation"/>), so a stretch with a frame over its cost is tried again,
    /// up to five times, a moment apart so that the runtime's background compiling (late on a busy machine) can catch
    /// up: garbage the game makes shows in every one.
    /// </summary>
    private static int StepsAllocatingNothingButTaskStarts(GameHost host, int frames)
    {
        string overCost = null;
        for (int stretch = 0; stretch < 5; stretch++)
        {
            if (stretch > 0) Thread.Sleep(150);
            int quietFrames = 0;
            overCost = null;
            for (int frame = 0; frame < frames && overCost == null; frame++)
            {
                int started = host.Engine.Tasks.Started;
                long before = GC.GetAllocatedBytesForCurrentThread();
                host.Step();
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                int starts = host.Engine.Tasks.Started - started;
                if (starts == 0) quietFrames++;
                if (bytes > starts * BytesPerTaskStart) overCost = $"frame {frame}: {bytes} bytes with {starts} task starts";
            }
            if (overCost == null) return quietFrames;
        }
        Assert.Fail(overCost);
        return 0;
    }

    [Theory]
    [InlineData(TutorialManager.PlantingChain)]
    [InlineData(-1)]
    public void A_speech_bubble_finding_its_place_beside_a_walking_worker_allocates_nothing(int chain)
    {
        // The planting chain's card speaks of the field and makes way for the worker; without a chain, a full
        // warehouse's hint points at the warehouse.
        using var level = new LevelFixture(new LevelDefinition
        {
            Number = 1, Tutorial = chain >= 0 ? chain : null, Workers = new[] { 0 }, WorkerVisitsBeforeEat = 1_000_000,
            Factories = new[] { new FactoryPlacement(GweToWood, 2.4f, -0.4f, 0) }, FailTime = 6000, GoldTime = 3000,
            Missions = new[] { new MissionConfig(AirplaneRequired, 1) },
        });
        var host = level.Host;
        // Nothing new to point at: a first-time note's coming and going are events, not steady frames.
        host.Settings.SetString(StoredProgress.HintsSeen, string.Join(",", FieldHints.All.Select(hint => hint.Name)));
        host.LoadLevel(level.Level);
        host.Step();
        // The hint stays up throughout: its going is an event, not a steady frame.
        if (chain < 0) host.Find("FullHint").Get<Cropworks.Goods.FullWarehouseHint>().showSeconds = 1000f;
        if (chain < 0) LevelFixture.Store(WOOD, 20);
        // As long as the busy level's warm-up, so the runtime has settled its first calls.
        host.RunFor(3f);
        Assert.NotNull(host.Find(chain >= 0 ? "TutorialPopUp-00" : "FullHintPopUp"));

        StepsAllocatingNothingButTaskStarts(host, 200);
    }

    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(61, "01:01")]
    [InlineData(ClockText.LongestShown, "99:59")]
    [InlineData(ClockText.LongestShown + 1, "100:00")]
    public void The_clock_reads_minutes_and_seconds_and_repeats_the_same_text_for_the_same_second(int seconds, string shown)
    {
        Assert.Equal(shown, ClockText.Of(seconds));
        if (seconds <= ClockText.LongestShown) Assert.Same(ClockText.Of(seconds), ClockText.Of(seconds));
    }

    // The largest walk routine's state machine and its task record.
    private const int BytesPerTaskStart = 136;
}
