using System.Numerics;
using Cropworks.Bot;
using Cropworks.Content;
using Cropworks.Field;
using Cropworks.Level;
using Cropworks.Platform;

namespace Cropworks.Tests.Game;

/// <summary>The bears of the career's own levels, over several seeds: where they land, and whether a quick player can answer every one.</summary>
public class BearCareerTests
{
    public static TheoryData<int, int> LevelsWithBears()
    {
        var cases = new TheoryData<int, int>();
        foreach (var level in CareerLevels.All)
            if (level.Bears)
                for (int seed = 1; seed <= 3; seed++) cases.Add(level.Number, seed);
        return cases;
    }

    /// <summary>
    /// A player who sees each bear land, taps its cage half a second later and then every 0.3 s until it is caught,
    /// and does nothing else: every bear of the level is caught, and none kills a worker.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelsWithBears))]
    public void Quick_taps_from_half_a_second_after_landing_catch_every_bear_before_it_harms_anyone(int number, int seed)
    {
        using var game = new CareerGame(number, seed);
        var host = game.Host;
        var landedAt = new Dictionary<BearManager, float>();
        BearManager current = null;
        float nextTap = 0f;
        while (!GameController.gameIsFinished)
        {
            if (current == null && FreeBear(host) is { } landed && landedAt.TryAdd(landed, game.Now))
            {
                current = landed;
                nextTap = game.Now + 0.5f;
            }
            if (current != null && game.Now >= nextTap)
            {
                host.Tap(current.Object);
                nextTap += 0.3f;
                if (current.capturedState) current = null;
            }
            else host.Step();
        }
        // A bear that lands in the level's last seconds is cut short by its end, caught or not.
        float end = game.Now;
        Assert.NotEmpty(landedAt);
        foreach (var (bear, at) in landedAt)
            Assert.True(bear.capturedState || at > end - 4f, $"the bear landed at {at:0.0} s was not caught");
        Assert.DoesNotContain(host.Log, line => line.StartsWith("Dead! "));
    }

    private static BearManager FreeBear(GameHost host)
    {
        foreach (var obj in host.FindAllWithTag(BearManager.BearTag))
            if (obj.Get<BearManager>() is { capturedState: false } bear) return bear;
        return null;
    }

    /// <summary>A career level in a fresh headless game whose chance events follow the seed, started past its start panel.</summary>
    private sealed class CareerGame : IDisposable
    {
        private readonly string folder = Directory.CreateTempSubdirectory("cropworks-bears-").FullName;

        public CareerGame(int number, int seed)
        {
            Host = GameHost.Headless(Path.Combine(folder, "settings.json"), seed);
            Host.LoadLevel(CareerLevels.All.Single(level => level.Number == number));
            Host.Step();
            Host.RunFor(0.1f);
            if (Host.Find(PauseManager.StartButton) is { } start) Host.Tap(start);
        }

        public GameHost Host { get; }
        public float Now => Host.Engine.Time.SinceSceneLoad;

        public void Dispose()
        {
            Host.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Where the bears land: a class of its own, so its runs go beside the quick player's rather than after them.</summary>
    public sealed class Landing
    {
        /// <summary>
        /// The bot keeps the field as busy as a player would, buying and feeding workers: the first bear's shadow falls clear
        /// of every worker, or, where the field leaves no such spot, the log says so.
        /// </summary>
        [Theory]
        [MemberData(nameof(LevelsWithBears), MemberType = typeof(BearCareerTests))]
        public void The_first_bear_falls_clear_of_every_worker_on_a_busy_field(int number, int seed)
        {
            string folder = Directory.CreateTempSubdirectory("cropworks-bears-").FullName;
            try
            {
                using var host = GameHost.Headless(Path.Combine(folder, "settings.json"), seed);
                var near = new List<string>();
                int workersThen = 0;
                bool fell = false;
                host.Stepped += () =>
                {
                    if (fell || host.Find(BearSpawner.ShadowName) is not { } shadow) return;
                    fell = true;
                    foreach (var kind in WorkerKinds.Rows)
                        foreach (var worker in host.FindAllWithTag(kind.Tag))
                        {
                            workersThen++;
                            if (Vector2.Distance(Flat(worker.Position), Flat(shadow.Position)) < BearLanding.WorkerClearance) near.Add(worker.Name);
                        }
                    // What follows is the business of other tests: the bot stops with the level.
                    GameController.gameIsFinished = true;
                };
                PlayerBot.Play(host, CareerLevels.All.Single(level => level.Number == number));
                Assert.True(fell);
                Assert.True(workersThen > 0, "no worker was on the field to keep clear of");
                if (near.Count > 0) Assert.Contains(host.Log, line => line.StartsWith("No landing spot keeps clear of the workers"));
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
    }
}
