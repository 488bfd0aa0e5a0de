using System.Numerics;
using Cropworks.Content;
using Cropworks.Core;
using Cropworks.Field;
using Cropworks.Level;
using static Cropworks.Level.MissionConfig.missions;

namespace Cropworks.Tests.Game;

/// <summary>What a bear does to the real workers of a level, and what the cage and the dog change about it.</summary>
public class BearAttackTests
{
    private static LevelFixture Level(bool dog = false) => new(new LevelDefinition
    {
        Number = 1, Bears = true, Dog = dog, FailTime = 900,
        Missions = new[] { new MissionConfig(AirplaneRequired, 1) },
    });

    private static BearManager LandBear(LevelFixture level)
    {
        level.Controller.canCreateBear = true;
        level.Host.RunFor(3.5f);
        return Assert.Single(level.Host.FindAllWithTag(BearManager.BearTag)).Get<BearManager>();
    }

    /// <summary>A green worker that stays where it is put: it counts as walking, so it starts no walk of its own.</summary>
    private static PetManager StandingWorker(LevelFixture level)
    {
        var worker = level.Host.Engine.Clone(level.Controller.availablePets[0], new Vector3(3.5f, 1.5f, -0.1f), new Vector3(0f, 180f, 0f)).Get<PetManager>();
        worker.wanderState = true;
        return worker;
    }

    /// <summary>Keeps the worker in the bear's way for a while, as an unlucky worker would be.</summary>
    private static PetManager WalkInto(LevelFixture level, BearManager bear, float seconds)
    {
        var worker = level.Host.FindWithTag(WorkerTags.Green)?.Get<PetManager>() ?? StandingWorker(level);
        for (float t = 0f; t < seconds && !worker.deathState; t += 1f / 60f)
        {
            worker.Object.Position = bear.Object.Position with { Z = worker.Object.Position.Z };
            level.Host.Step();
        }
        return worker;
    }

    [Fact]
    public void A_free_bear_kills_the_worker_it_touches()
    {
        using var level = Level();
        var bear = LandBear(level);
        level.Host.RunFor(1.6f); // past the landing grace

        var worker = WalkInto(level, bear, 0.5f);

        Assert.True(worker.deathState);
        Assert.Contains(level.Host.Log, line => line.StartsWith("Dead! ") && line.EndsWith("  - " + worker.Name));
    }

    [Fact]
    public void A_landing_or_caged_bear_kills_nobody_and_stands_on_its_first_cell()
    {
        using var level = Level();
        var bear = LandBear(level);
        Assert.False(WalkInto(level, bear, 1.2f).deathState); // still landing

        level.Host.Tap(bear.Object);
        Assert.True(bear.isTrapped);
        var worker = WalkInto(level, bear, 1.5f);

        Assert.False(worker.deathState);
        var cell = bear.Object.Renderer.Material.MainTextureOffset;
        Assert.Equal(0f, cell.X);
        Assert.Equal(2f / 3f, cell.Y, 4);
    }

    [Fact]
    public void A_dog_on_the_field_protects_nobody()
    {
        using var level = Level(dog: true);
        var bear = LandBear(level);
        level.Host.RunFor(1.6f);

        Assert.True(WalkInto(level, bear, 0.5f).deathState);
    }
}
