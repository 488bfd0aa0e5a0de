using System.Numerics;
using Cropworks.Bot;
using Cropworks.Content;
using Cropworks.Field;
using Cropworks.Goods;
using Cropworks.Platform;
using Cropworks.Tests.Engine;
using static Cropworks.Production.FactoryController.Factories;

namespace Cropworks.Tests.Game;

/// <summary>Nothing of the field stands, walks, lands or is dropped on a building, where it would hide the building's tags and bars.</summary>
public class BuildingClearanceTests
{
    // Positions are compared after float steps; a hair's overlap is no overlap a player sees.
    private const float Tolerance = 0.01f;

    [Fact]
    public void In_the_most_built_up_level_played_by_the_bot_nothing_is_on_a_building_and_no_egg_covers_a_hunger_bar()
    {
        string folder = Directory.CreateTempSubdirectory("cropworks-clearance-").FullName;
        try
        {
            using var host = GameHost.Headless(Path.Combine(folder, "settings.json"), seed: 1);
            var seen = new HashSet<SceneObject>();
            var faults = new List<string>();
            int creatures = 0, goods = 0;
            host.Stepped += () =>
            {
                var buildings = BuildingFootprints.In(host.Engine);
                var objects = host.Engine.Objects;
                for (int i = 0; i < objects.Count; i++)
                {
                    var obj = objects[i];
                    if (!obj.IsActive) continue;
                    var at = new Vector2(obj.Position.X, obj.Position.Y);
                    var reach = Reach(obj);
                    if (reach is { } figure)
                    {
                        creatures++;
                        if (!buildings.IsClear(at, Shrunk(figure))) faults.Add($"{obj.Name} stands at {at} on a building at {host.Engine.Time.SinceSceneLoad:F2} s");
                    }
                    // A good is judged where it first lies; on its way to the warehouse it flies over everything.
                    else if (obj.Get<ProductController>() != null && obj.Name.StartsWith("PetProduct-") && seen.Add(obj))
                    {
                        goods++;
                        var size = obj.LocalScale;
                        if (!buildings.IsClear(at, Shrunk(new FigureReach(size.X / 2f, size.Y / 2f, size.Y / 2f))))
                            faults.Add($"{obj.Name} was dropped at {at} on a building");
                    }
                    else if (obj.Tag == GrassController.FoodTag && seen.Add(obj) && buildings.Covers(at))
                        faults.Add($"grass was planted at {at} on a building");
                }
                if (host.Engine.Time.FrameCount % 6 == 0) CheckHungerBarsShow(host, faults);
            };

            var run = PlayerBot.Play(host, CareerRun.Level(22));

            Assert.True(run.Won, run.ToString());
            Assert.True(creatures > 50_000 && goods > 50, $"the run saw {creatures} creature frames and {goods} eggs"); // the field really was busy
            Assert.True(faults.Count == 0, string.Join("\n", faults.Take(10)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A worker that starts in a narrow gap between buildings must still walk out of it: a walk that ends where it began
    /// counts as a waypoint reached, and a run of them once starved workers within a second of the start.
    /// </summary>
    [Fact]
    public void In_every_level_and_whatever_the_seed_no_worker_starves_in_its_first_seconds()
    {
        string folder = Directory.CreateTempSubdirectory("cropworks-clearance-").FullName;
        try
        {
            var starved = new List<string>();
            // Levels whose workers are made to starve fast are left out: there a quick death is the lesson.
            var standard = new LevelDefinition();
            foreach (var row in CareerLevels.All.Where(row => row.WorkerVisitsBeforeEat >= standard.WorkerVisitsBeforeEat && row.WorkerEndurance >= standard.WorkerEndurance))
                for (int seed = 1; seed <= 8; seed++)
                {
                    using var host = GameHost.Headless(Path.Combine(folder, $"{row.Number}-{seed}.json"), seed);
                    host.LoadLevel(row);
                    host.RunFor(0.2f);
                    if (host.Find(Cropworks.Level.PauseManager.StartButton) is { } start) host.Tap(start);
                    var workers = host.Engine.Objects.Select(o => o.Get<PetManager>()).Where(p => p != null).ToList();
                    // Without grass a worker walks its visits and three fruitless searches before it starves: well over 8 s.
                    host.RunFor(8f);
                    starved.AddRange(workers.Where(p => p.deathState || p.Object.IsDestroyed).Select(p => $"level {row.Number}, seed {seed}: {p.Object.Name}"));
                }
            Assert.True(starved.Count == 0, string.Join("\n", starved.Take(10)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(0.0f)] // straight across the middle of the factory
    [InlineData(0.5f)] // across its upper half
    public void A_hungry_worker_walks_round_a_factory_to_grass_behind_it_and_eats_there(float startY)
    {
        using var level = WorkerWestOfAFactory(startY, out var pet);
        var buildings = BuildingFootprints.In(level.Host.Engine);
        pet.visitsBeforeEat = pet.feelingHungry;
        var patch = level.Plant(2.4f, 0.2f);
        Assert.NotNull(patch);

        level.RunUntil(() =>
        {
            var at = new Vector2(pet.Object.Position.X, pet.Object.Position.Y);
            Assert.True(buildings.IsClear(at, Shrunk(pet.reach)), $"the worker crossed the factory at {at}");
            return pet.eatState;
        }, limit: 3f);
        Assert.True(Vector3.Distance(pet.Object.Position, patch.Position) <= FieldWalk.ArrivalDistance);
    }

    [Fact]
    public void A_wander_waypoint_across_a_factory_is_given_up_for_one_the_worker_can_walk_to()
    {
        using var level = WorkerWestOfAFactory(0.2f, out var pet);
        var buildings = BuildingFootprints.In(level.Host.Engine);
        pet.targetWaypoint = new Vector3(2.6f, 0.2f, pet.zOffset);

        level.Host.Step();

        var from = new Vector2(-2.6f, 0.2f);
        var to = new Vector2(pet.targetWaypoint.X, pet.targetWaypoint.Y);
        Assert.NotEqual(new Vector2(2.6f, 0.2f), to);
        var end = FieldWalk.StopPoint(from, to); // where the walk ends, short of the waypoint
        Assert.True(buildings.IsClear(end, pet.reach) && buildings.PathIsClear(from, end, pet.reach));
    }

    /// <summary>Whatever asks for the buildings while the level is still being built keeps off the ones the level registers after.</summary>
    [Fact]
    public void Buildings_asked_for_before_the_level_registers_them_are_kept_off_all_the_same()
    {
        using var world = new TestWorld();
        BuildingFootprints askedEarly = null;
        world.Load("Level", e =>
        {
            askedEarly = BuildingFootprints.In(e);
            e.CreateObject(BuildingFootprints.ObjectName).Add(new BuildingFootprints()).Add(new Footprint(-1f, 1f, -0.5f, 0.5f));
        });
        var reach = FigureReach.Square(0.4f);

        Assert.False(askedEarly.IsClear(Vector2.Zero, reach));
        Assert.False(askedEarly.PathIsClear(new Vector2(-2f, 0f), new Vector2(2f, 0f), reach));
    }

    /// <summary>An egg lying on the field drawn over a hunger bar it overlaps would hide how hungry that worker is.</summary>
    private static void CheckHungerBarsShow(GameHost host, List<string> faults)
    {
        var eggs = host.FindAllWithTag(ProductController.ProductTag).Where(egg => egg.Name.StartsWith("PetProduct-") && egg.Renderer.Enabled).ToList();
        foreach (var worker in host.Engine.Objects.Where(o => o.Get<PetManager>() is { deathState: false }))
        {
            var bar = worker.Children.FirstOrDefault(child => child.Name == "HungerBar")?.Children.FirstOrDefault(child => child.Name == "HungerBarBack");
            if (bar == null || !bar.IsActive) continue;
            foreach (var egg in eggs)
                if (egg.Position.Z < bar.Position.Z && Overlap(egg, bar))
                    faults.Add($"{egg.Name} at {egg.Position} covers the hunger bar of {worker.Name} at {bar.Position}");
        }
    }

    private static bool Overlap(SceneObject a, SceneObject b)
    {
        var (sa, sb) = (a.WorldScale, b.WorldScale);
        return MathF.Abs(a.Position.X - b.Position.X) < (MathF.Abs(sa.X) + MathF.Abs(sb.X)) / 2f - Tolerance
            && MathF.Abs(a.Position.Y - b.Position.Y) < (MathF.Abs(sa.Y) + MathF.Abs(sb.Y)) / 2f - Tolerance;
    }

    /// <summary>A field with one factory in its middle and a worker standing to the west of it, between two walks.</summary>
    private static LevelFixture WorkerWestOfAFactory(float y, out PetManager pet)
    {
        var level = new LevelFixture(new LevelDefinition
        {
            Number = 1,
            Workers = new[] { 0 },
            Factories = new FactoryPlacement[] { new(GweToWood, 0f, 0.2f, 0) },
        });
        var worker = pet = level.Worker();
        level.RunUntil(() => !worker.wanderState);
        pet.lastPosition = pet.Object.Position = new Vector3(-2.6f, y, PetManager.DepthAt(y));
        return level;
    }

    // A captured bear is a good like any other, and flies to the warehouse over everything.
    private static FigureReach? Reach(SceneObject obj) =>
        obj.Get<PetManager>()?.reach ?? obj.Get<BearManager>() switch { { capturedState: false } bear => bear.reach, _ => (FigureReach?)null } ?? obj.Get<DogManager>()?.reach;

    private static FigureReach Shrunk(FigureReach reach) =>
        new(reach.HalfWidth - Tolerance, reach.Above - Tolerance, reach.Below - Tolerance);
}
