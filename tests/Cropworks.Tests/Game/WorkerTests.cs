using System.Numerics;
using Cropworks.Content;
using Cropworks.Core;
using Cropworks.Field;
using Cropworks.Goods;
using Cropworks.Level;
using Cropworks.Platform;

namespace Cropworks.Tests.Game;

public class WorkerTests
{
    /// <summary>
    /// With the default of five visits a worker makes two walks before it is hungry at three. Tests
    /// override only the setting they are about.
    /// </summary>
    private static LevelFixture Field(int[] workers, int visits = 5, float endurance = 100f, bool well = true, bool developerKeys = false) =>
        new(new LevelDefinition { Number = 1, Workers = workers, WorkerVisitsBeforeEat = visits, WorkerEndurance = endurance, HasWell = well }, developerKeys);

    /// <summary>As if it had walked its waypoints: at the end of its walk it is hungry; a meal refills it to 5.</summary>
    private static PetManager Hungry(LevelFixture level, PetManager pet)
    {
        // The walk must be over first: its arrival would take one more off the count written
        // below.
        level.RunUntil(() => !pet.wanderState);
        pet.visitsBeforeEat = pet.feelingHungry;
        return pet;
    }

    /// <summary>
    /// An arrival is seen as a drop in visitsBeforeEat from one frame to the next: 5, 4, 3. The bar
    /// is then scaled to 3 / 5 = 0.6. No grass is planted, so the first search ends with the hunger
    /// sound.
    /// </summary>
    [Fact]
    public void A_new_worker_walks_two_waypoints_before_it_first_looks_for_grass()
    {
        using var level = Field(new[] { 0 });
        var pet = level.Worker();
        Assert.Equal(1f, pet.hungerBarFG.LocalScale.X);
        int arrivals = 0, visits = pet.visitsBeforeEat;
        level.RunUntil(() =>
        {
            if (pet.visitsBeforeEat < visits) arrivals++;
            visits = pet.visitsBeforeEat;
            return pet.isSearchingForFood;
        });

        Assert.Equal(2, arrivals);
        Assert.Equal(0.6f, pet.hungerBarFG.LocalScale.X); // the bar shows the waypoints left
        Assert.Equal(3, pet.visitsBeforeEat);
        Assert.Equal("Hunger", level.Host.Sounds.Last()); // no grass yet
    }

    /// <summary>
    /// The share walked per second is a fifth of the speed: 1.25 gives 0.25 and 1.75 gives 0.35. On
    /// a path of 6 units from X = -3 the worker stands at -1.5 or -0.9 after sixty frames, which is
    /// one second.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 0.25f)]
    [InlineData(1.75f, 0.35f)] // starving
    public void A_walk_covers_a_share_of_its_path_each_second_whatever_its_length(float speed, float share)
    {
        using var level = Field(new[] { 0 });
        var pet = level.Worker();
        level.RunUntil(() => !pet.wanderState);
        pet.speed = speed;
        // A walk runs from lastPosition to targetWaypoint, so moving only the object would leave
        // the walk starting at its old place.
        var start = pet.lastPosition = pet.Object.Position = new Vector3(-3f, 0f, PetManager.DepthAt(0f));
        pet.targetWaypoint = start + new Vector3(6f, 0f, 0f);
        level.Host.Step(60); // the next walk starts in the first of these frames

        Assert.Equal(start.X + 6f * share, pet.Object.Position.X, 3);
        Assert.Equal(start.Y, pet.Object.Position.Y, 3);
        Assert.Equal(-1, pet.moveDirection); // walking right
        // The sprite faces right by having its X scale negated, which also mirrors everything
        // attached to it.
        Assert.True(pet.Object.LocalScale.X < 0f);
    }

    /// <summary>
    /// Thirty frames cover only part of the path, so a walk that went on after die() would show as
    /// movement or as a counted arrival. The twenty frames that follow last a third of a second,
    /// short of the 0.6 s after which a dead worker is expected to be gone.
    /// </summary>
    [Fact]
    public void A_worker_that_dies_in_the_middle_of_a_walk_stops_where_it_stands_and_counts_no_waypoint()
    {
        using var level = Field(new[] { 0 });
        var pet = level.Worker();
        level.RunUntil(() => !pet.wanderState);
        pet.targetWaypoint = pet.lastPosition + new Vector3(6f, 0f, 0f);
        level.Host.Step(30);
        int visits = pet.visitsBeforeEat;
        pet.die();
        var at = pet.Object.Position;

        level.Host.Step(20);
        Assert.Equal(at, pet.Object.Position);
        Assert.Equal(visits, pet.visitsBeforeEat);
    }

    /// <summary>
    /// The bar shrinks by scaling hungerBarFG, so it empties towards that object's own position.
    /// This has to be the left end in world space both ways, although a worker walking right is
    /// mirrored. A smaller Z is nearer to the viewer.
    /// </summary>
    [Fact]
    public void The_hunger_bar_empties_towards_its_left_end_whichever_way_the_worker_faces()
    {
        using var level = Field(new[] { 0 });
        var pet = level.Worker();
        foreach (float step in new[] { 6f, -6f })
        {
            level.RunUntil(() => !pet.wanderState);
            level.Host.Step();
            pet.targetWaypoint = pet.lastPosition + new Vector3(step, 0f, 0f);
            level.Host.Step(5);
            var fill = pet.hungerBarFG.Children[0];
            Assert.True(pet.hungerBarFG.Position.X < pet.hungerBarUI.Position.X, $"walking {step}: the fill hangs from the wrong end");
            Assert.True(fill.Position.X > pet.hungerBarFG.Position.X);
            Assert.True(pet.hungerBarUI.Position.Z < pet.Object.Position.Z, "the bar is drawn behind the worker");
        }
    }

    /// <summary>
    /// Three visits make the workers hungry from the start. Eight of them make it very likely that
    /// a random pick sends at least one to the farther patch, which a search for the nearest would
    /// never do.
    /// </summary>
    [Fact]
    public void A_hungry_worker_picks_a_patch_at_random_not_the_nearest()
    {
        using var level = Field(new[] { 0, 1, 2, 3, 0, 1, 2, 3 }, visits: 3);
        var left = level.Plant(-3.5f, 0f);
        var right = level.Plant(3.5f, 0f);
        var choices = new Dictionary<PetManager, (Vector3 From, SceneObject Patch)>();
        level.RunUntil(() =>
        {
            // Only the first choice of each worker is kept, with lastPosition as the point it set
            // out from.
            foreach (var pet in level.Workers())
                if (pet.isMovingToFood && !choices.ContainsKey(pet)) choices[pet] = (pet.lastPosition, pet.myFood);
            return choices.Count == 8;
        });

        Assert.All(choices.Values, c => Assert.Contains(c.Patch, new[] { left, right }));
        Assert.Contains(choices.Values, c => c.Patch != Nearest(c.From, left, right));
    }

    /// <summary>
    /// Z only orders the drawing, so distance is measured in X and Y. A tie goes to the first
    /// patch.
    /// </summary>
    private static SceneObject Nearest(Vector3 from, SceneObject a, SceneObject b) =>
        Vector2.Distance(new(from.X, from.Y), new(a.Position.X, a.Position.Y)) <= Vector2.Distance(new(from.X, from.Y), new(b.Position.X, b.Position.Y)) ? a : b;

    /// <summary>
    /// The patch loses its 40 in one piece when the meal ends: it is still at 100 after 3.45 s and
    /// at 60 after 3.55 s, which brackets the three and a half seconds.
    /// </summary>
    [Fact]
    public void A_meal_is_a_two_second_walk_and_three_and_a_half_seconds_of_eating_that_take_forty_out_of_the_patch()
    {
        using var level = Field(new[] { 0 });
        var patch = level.Plant(2f, 1f);
        var pet = Hungry(level, level.Worker());
        level.RunUntil(() => pet.isMovingToFood);

        float walk = level.RunUntil(() => pet.eatState);
        Assert.InRange(walk, 1.95f, 2.05f);
        Assert.Equal(2f, pet.Object.Position.X, 3);
        Assert.Equal(1f, pet.Object.Position.Y, 3);
        Assert.True(patch.Position.Z < pet.Object.Position.Z, "the worker stands in its patch, the grass in front of it");
        Assert.Equal("Eat-0", pet.Object.Renderer.Material.Name);
        Assert.Equal(5, pet.visitsBeforeEat); // refilled as the meal begins

        level.Host.RunFor(3.45f);
        Assert.Equal(100f, patch.Get<GrassController>().health);
        level.Host.RunFor(0.1f);
        Assert.Equal(60f, patch.Get<GrassController>().health);
        Assert.False(pet.eatState);
        Assert.Equal("Walk-0", pet.Object.Renderer.Material.Name);
    }

    [Fact]
    public void A_worker_that_grows_hungry_in_the_middle_of_a_walk_finishes_it_before_it_goes_to_grass()
    {
        using var level = Field(new[] { 0 });
        var pet = level.Worker();
        level.RunUntil(() => !pet.wanderState);
        var start = pet.lastPosition = pet.Object.Position = new Vector3(-3f, 0f, PetManager.DepthAt(0f));
        pet.targetWaypoint = start + new Vector3(6f, 0f, 0f);
        level.Host.Step(30);
        var waypoint = pet.targetWaypoint;
        var patch = level.Plant(0f, -1.5f);
        pet.visitsBeforeEat = pet.feelingHungry;

        level.RunUntil(() =>
        {
            Assert.False(pet.isMovingToFood, "a walk to food began beside the walk under way");
            return !pet.wanderState;
        });
        Assert.True(Vector3.Distance(pet.Object.Position, waypoint) <= FieldWalk.ArrivalDistance, "the walk was cut short");
        level.RunUntil(() => pet.eatState, limit: 3f);
        Assert.Same(patch, pet.myFood);
        Assert.True(Vector3.Distance(pet.Object.Position, patch.Position) <= FieldWalk.ArrivalDistance);
    }

    [Fact]
    public void A_worker_still_hungry_after_its_meal_begins_eats_it_to_the_end_where_it_stands()
    {
        using var level = Field(new[] { 0 }, visits: 3); // a meal refills it only to its hunger threshold
        var pet = level.Worker();
        level.Plant(-2f, 0f);
        level.Plant(2f, 0f);
        level.RunUntil(() => pet.eatState);
        var at = pet.Object.Position;

        level.RunUntil(() =>
        {
            Assert.False(pet.isMovingToFood, "it set off for grass in the middle of its meal");
            Assert.Equal(at, pet.Object.Position);
            return !pet.eatState;
        }, limit: 4f);
        level.RunUntil(() => pet.isMovingToFood, limit: 1f); // hungry still, it looks again once the meal is over
    }

    [Fact]
    public void A_fed_worker_drops_its_good_one_to_four_seconds_after_the_meal_and_rests_five_seconds()
    {
        using var level = Field(new[] { 1 });
        level.Plant(0f, 0f);
        var pet = Hungry(level, level.Worker(WorkerTags.Blue));
        // Both waits are needed. The worker is not eating at first, so waiting only for eatState
        // to be false would return at once, before the meal.
        level.RunUntil(() => pet.eatState);
        level.RunUntil(() => !pet.eatState);
        pet.feelingHungry = -1; // one meal only

        float delay = level.RunUntil(() => level.Host.FindWithTag(ProductController.ProductTag) != null);
        // The delay lies between one and four seconds; the bounds are a little wider because time
        // advances in whole frames.
        Assert.InRange(delay, 0.99f, 4.02f);
        var good = level.Host.FindWithTag(ProductController.ProductTag);
        Assert.Matches(@"^PetProduct-\d{1,3}$", good.Name);
        Assert.Equal(ProductIds.BWE, good.Get<ProductController>().productID);
        Assert.Equal(PetManager.ProductDepth, good.Position.Z);
        Assert.Equal("Produce", level.Host.Sounds.Last());

        // The rest is counted from the drop, not from the meal: still resting after 4.95 s, ready
        // after 5.05 s.
        Assert.False(pet.canProduce);
        level.Host.RunFor(4.95f);
        Assert.False(pet.canProduce);
        level.Host.RunFor(0.1f);
        Assert.True(pet.canProduce);
    }

    /// <summary>
    /// The patch is emptied half a second into the two-second approach. The count is put one above
    /// the hunger limit, so a single arrival makes the worker search again. lastPosition moves to
    /// where it stands; otherwise the next walk would start from the old place and the worker would
    /// jump.
    /// </summary>
    [Fact]
    public void A_worker_whose_patch_vanishes_on_the_way_takes_one_more_walk_before_looking_again()
    {
        using var level = Field(new[] { 0 });
        var patch = level.Plant(-2f, -1f);
        var pet = Hungry(level, level.Worker());
        level.RunUntil(() => pet.isMovingToFood);
        level.Host.RunFor(0.5f);
        patch.Get<GrassController>().health = 0f;
        level.Host.Step();

        Assert.True(patch.IsDestroyed);
        Assert.False(pet.isMovingToFood);
        Assert.False(pet.isSearchingForFood);
        Assert.False(pet.eatState);
        Assert.Equal(pet.feelingHungry + 1, pet.visitsBeforeEat);
        Assert.Equal(pet.Object.Position, pet.lastPosition);
    }

    [Fact]
    public void Without_grass_a_worker_starves_on_its_third_fruitless_search_once_its_walks_are_used_up()
    {
        using var level = Field(new[] { 0 }, well: false);
        var pet = level.Worker();
        var worker = pet.Object;
        var endurance = new List<float>();
        float speedAtFirstStep = 0f;
        level.RunUntil(() =>
        {
            if (endurance.Count == 0 || endurance[^1] != pet.hungerEndurance)
            {
                if (pet.hungerEndurance != 100f && speedAtFirstStep == 0f) speedAtFirstStep = pet.speed;
                endurance.Add(pet.hungerEndurance);
            }
            return pet.deathState;
        }, limit: 90f);

        Assert.Equal(new[] { 100f, 65f, 30f, 0f }, endurance);
        Assert.Equal(1.75f, speedAtFirstStep);
        Assert.Equal(5, level.Host.Sounds.Count(s => s == "Hunger")); // at visits 3, 2, 1 and twice at 0
        Assert.Single(level.Host.Sounds, s => s == "LastSearch"); // its second search at 0 leaves 30, too little to survive another
        Assert.Equal("Death", level.Host.Sounds.Last());
        level.Host.RunFor(0.6f);
        Assert.True(worker.IsDestroyed);
        Assert.Contains("Pet-01 has died.", level.Host.Log);
    }

    /// <summary>
    /// A worker walks on only while its endurance is above 50. The second row starts at 40 and
    /// stays there, because a failed search costs endurance only when no visits are left.
    /// </summary>
    [Theory]
    [InlineData(1, 120f, 15f)] // 120 → 85 → 50: no longer above 50, so no walk, but 15 left to live on
    [InlineData(5, 40f, 40f)]  // too weak from the start, walks still to go
    public void A_worker_too_weak_to_walk_looks_again_after_a_rest_and_eats_grass_planted_meanwhile(int visits, float endurance, float resting)
    {
        using var level = Field(new[] { 0 }, visits: visits, endurance: endurance);
        var pet = level.Worker();
        level.RunUntil(() => pet.isSearchingForFood && !pet.wanderState, limit: 60f);
        Assert.Equal(resting, pet.hungerEndurance);
        level.Plant(0f, 0f);

        level.RunUntil(() => pet.eatState, limit: 5f);
        // Neither the search that finds grass nor the start of the meal changes the endurance.
        Assert.Equal(resting, pet.hungerEndurance);
        Assert.False(pet.deathState);
    }

    /// <summary>Its last search is the walk or rest before the search that starves it: the player's last chance to plant.</summary>
    [Theory]
    [InlineData(5, 100f, 30f)] // 100 → 65 → 30, walking to its last search
    [InlineData(1, 120f, 15f)] // 120 → 85 → 50 → 15, too weak to walk, resting before it
    public void A_worker_on_its_last_search_flashes_its_bar_and_pleads_once_and_grass_planted_then_still_saves_it(int visits, float endurance, float left)
    {
        using var level = Field(new[] { 0 }, visits: visits, endurance: endurance);
        var pet = level.Worker();
        var back = pet.hungerBarBack.Renderer.Material;
        level.RunUntil(() => pet.lastSearch, limit: 60f);
        Assert.Equal(left, pet.hungerEndurance);
        Assert.Equal("LastSearch", level.Host.Sounds.Last());

        var shown = new HashSet<string>();
        for (int frame = 0; frame < 30; frame++)
        {
            level.Host.Step();
            shown.Add(back.Name);
        }
        Assert.Equal(new[] { "HungerBarBack", "HungerBarWarning" }, shown.Order());

        level.Plant(pet.Object.Position.X, pet.Object.Position.Y);
        level.RunUntil(() => pet.eatState, limit: 5f);
        level.Host.Step();
        Assert.False(pet.lastSearch);
        Assert.Equal("HungerBarBack", back.Name);
        Assert.Single(level.Host.Sounds, s => s == "LastSearch");
        Assert.False(pet.deathState);
    }

    /// <summary>
    /// At speed 1.25 a walk lasts four seconds, so a limit of five lets the current one finish. The
    /// eight seconds after it would hold two more walks if the worker still set out.
    /// </summary>
    [Fact]
    public void Once_the_level_is_over_a_worker_finishes_its_walk_and_then_stands_still()
    {
        using var level = new LevelFixture(new LevelDefinition { Number = 1, Workers = new[] { 0 }, FailTime = 1 });
        var pet = level.Worker();
        level.RunUntil(() => GameController.gameIsFinished);
        level.RunUntil(() => !pet.wanderState, limit: 5f);
        var standing = pet.Object.Position;

        level.Host.RunFor(8f);
        Assert.Equal(standing, pet.Object.Position);
        Assert.False(pet.wanderState);
        Assert.False(pet.isSearchingForFood);
    }

    /// <summary>
    /// The run without developer keys is the control: the same key press must leave all four
    /// workers alive. The 0.6 s let the death animation end, after which dead workers are no longer
    /// found.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_D_key_kills_every_worker_only_for_developers(bool developerKeys)
    {
        using var level = Field(new[] { 0, 1, 2, 3 }, developerKeys: developerKeys);
        level.Host.Key(Key.D);

        Assert.All(level.Workers(), pet => Assert.Equal(developerKeys, pet.deathState));
        level.Host.RunFor(0.6f);
        Assert.Equal(developerKeys ? 0 : 4, level.Workers().Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the farm dog guards nobody
    public void A_bear_that_touches_a_worker_kills_it_dog_or_no_dog(bool dog)
    {
        using var level = new LevelFixture(new LevelDefinition { Number = 1, Workers = new[] { 0 }, Dog = dog });
        var pet = level.Worker();
        Assert.Equal(dog, level.Host.FindWithTag(DogManager.DogTag) != null);
        // A bare object with the bear's tag and a collider, placed on the worker. Death must
        // therefore follow from the touch alone, not from anything a bear does itself.
        var bear = level.Host.Engine.CreateObject("Bear-1");
        bear.Tag = PetManager.BearTag;
        bear.Position = pet.Object.Position;
        bear.Add(new BoxCollider(new Vector3(0.5f, 0.5f, 1f)));
        level.Host.Step(3);

        Assert.True(pet.deathState);
        // The two overlap for several frames, yet the death may be logged only once.
        Assert.Equal(1, level.Host.Log.Count(line => line.StartsWith("Dead! ") && line.EndsWith("  - Pet-01")));
    }

    /// <summary>
    /// The level starts without workers, and the one under test is cloned from a template built
    /// with a null product. It must still walk, eat and finish its meal.
    /// </summary>
    [Fact]
    public void A_worker_without_a_product_says_so_once_and_eats_without_dropping_anything()
    {
        using var level = Field(Array.Empty<int>());
        var context = new LevelContext(level.Host.Engine, Cropworks.Content.Art.LevelArt.Shared, Cropworks.Content.Art.LevelSounds.Shared, level.Level);
        var template = WorkerBuilder.Template(context, 2, product: null);
        var pet = Hungry(level, level.Host.Engine.Clone(template, new Vector3(0f, 0f, -0.1f), new Vector3(0f, 180f, 0f)).Get<PetManager>());
        level.Plant(1f, 0f);

        level.RunUntil(() => pet.eatState);
        level.RunUntil(() => !pet.eatState);
        // Longer than the four seconds a good can take to drop, so its absence is not just a
        // matter of waiting too briefly.
        level.Host.RunFor(5f);

        Assert.Null(level.Host.FindWithTag(ProductController.ProductTag));
        Assert.Single(level.Host.Log, line => line.Contains("has no product"));
        Assert.Empty(level.Failures());
    }

    /// <summary>
    /// Wrong kinds are given on both sides of the valid range, between its two ends. Each is logged
    /// once and skipped, and the valid kind listed after them must still appear.
    /// </summary>
    [Fact]
    public void A_level_naming_a_worker_kind_that_does_not_exist_leaves_it_out_with_a_log_line()
    {
        using var level = Field(new[] { 0, 7, -1, 3 });
        level.Host.RunFor(1f);

        Assert.Equal(2, level.Workers().Count);
        Assert.Equal(2, level.Host.Log.Count(line => line.Contains("only kinds 0 to 3 exist")));
        Assert.Empty(level.Failures());
    }
}
