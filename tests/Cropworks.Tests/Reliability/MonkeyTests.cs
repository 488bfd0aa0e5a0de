using Cropworks.Content;
using Cropworks.Core;
using Cropworks.Level;
using Cropworks.Menus;
using Cropworks.Monkey;
using Cropworks.Platform;
using Cropworks.Tests.Game;

namespace Cropworks.Tests.Reliability;

/// <summary>
/// Short seeded monkey runs over the game's screens, so that CI meets what the long run would; and the
/// monkey's own promise: a fault is caught, reported with what replays it, and replays exactly.
/// </summary>
public class MonkeyTests
{
    private static MonkeyFailure Run(long seed, int inputs, out MonkeyFigures figures, string startScene = null, Action<GameHost> prepare = null)
    {
        // Blocks of 250 inputs, so the last quarter of a short run has the developer keys on.
        using var monkey = new Monkey.Monkey(new MonkeyOptions
        {
            Seed = seed, Inputs = inputs, StartScene = startScene, Block = 250, Prepare = prepare,
        });
        var failure = monkey.Run();
        figures = monkey.Figures;
        return failure;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_short_run_from_the_first_scene_finds_nothing(long seed)
    {
        var failure = Run(seed, 1200, out var figures);

        Assert.True(failure == null, failure?.ToString());
        Assert.Equal(1200, figures.Inputs);
        Assert.Equal(250, figures.InputsWithDeveloperKeys);
        Assert.True(figures.SceneLoads.Count >= 4, figures.ToString()); // boot, menu, map and more
        // Stretches on the keys and on the pad, the ring walked and the cursor roaming the field.
        foreach (var kind in new[] { InputKind.Key, InputKind.ShiftKey, InputKind.Button, InputKind.Stick, InputKind.ConnectPad })
            Assert.True(figures.InputsOf(kind) > 0, $"no {kind} input in\n{figures}");
        Assert.True(figures.FramesRoaming > 0, figures.ToString());
    }

    [Fact]
    public void A_short_run_in_a_level_finds_nothing_and_ends_levels()
    {
        // A short level of its own, so that this run wins and loses whatever the career's levels ask.
        var failure = Run(2, 1500, out var figures, prepare: host => host.LoadLevel(new LevelDefinition
        {
            Number = 3, GoldTime = 8, FailTime = 15,
            // All three goods, picked up before they spoil, or the level is lost.
            Missions = new[] { new MissionConfig(MissionConfig.missions.WoodRequired, 3) },
            LooseGoods = new[] { new LooseGood(ProductIds.WOOD, -2f, 1f, 10), new LooseGood(ProductIds.WOOD, 1f, -1f, 10), new LooseGood(ProductIds.WOOD, 3f, 0.5f, 10) },
            Workers = new[] { 0, 1 },
            StartPanel = false,
        }));

        Assert.True(failure == null, failure?.ToString());
        Assert.True(figures.LevelsWon + figures.LevelsLost > 0, figures.ToString());
    }

    [Fact]
    public void The_same_seed_takes_the_same_road()
    {
        Assert.Null(Run(11, 500, out var first, startScene: "GameLevel-01"));
        Assert.Null(Run(11, 500, out var again, startScene: "GameLevel-01"));
        Assert.Null(Run(12, 500, out var other, startScene: "GameLevel-01"));

        Assert.Equal((first.Frames, first.Journey, first.LevelsWon, first.LevelsLost), (again.Frames, again.Journey, again.LevelsWon, again.LevelsLost));
        Assert.NotEqual(first.Journey, other.Journey);
    }

    public enum Fault { ComponentThrows, ProgressFalls, DeadEnd, KeyNotStored }

    [Theory]
    [InlineData(Fault.ComponentThrows, "failed in PressRelease")]
    [InlineData(Fault.ProgressFalls, "\"userLevelAdvance\" fell from 5 to 4")]
    [InlineData(Fault.DeadEnd, "Escape does not leave it")]
    [InlineData(Fault.KeyNotStored, "\"pause\" is on [K] and Start but is stored as [P] and Start")]
    public void A_fault_is_reported_with_what_replays_it_and_replays_exactly(Fault fault, string reported)
    {
        void Prepare(GameHost host) => TrapScene.Load(host, fault);

        var failure = Run(21, 5000, out _, prepare: Prepare);
        var replay = Run(21, 5000, out _, prepare: Prepare);

        Assert.NotNull(failure);
        Assert.Contains(reported, failure.What);
        Assert.Equal(21, failure.Seed);
        Assert.Equal(Math.Min(20, failure.InputNumber), failure.LastInputs.Count);
        Assert.Equal(failure.InputNumber, failure.LastInputs[^1].Number);
        Assert.Contains($"--seed 21 --inputs {failure.InputNumber}", failure.ToString());
        Assert.Equal((failure.InputNumber, failure.Frame, failure.What), (replay.InputNumber, replay.Frame, replay.What));
    }

    /// <summary>A screen with one fault in it, reached by tapping its button a few times (or, for the dead end, by waiting).</summary>
    private sealed class TrapScene : Component
    {
        private const string SceneName = "Trap";
        public Fault fault;
        private int taps;

        public static void Load(GameHost host, Fault fault)
        {
            host.Settings.SetInt(StoredProgress.UserLevelAdvance, 5);
            host.Engine.Scenes.Replace(SceneName, e =>
            {
                var root = e.CreateObject("TrapButton");
                root.LocalScale = new System.Numerics.Vector3(3f, 3f, 1f);
                root.Add(new TrapScene { fault = fault });
                if (fault != Fault.DeadEnd) root.Add(new BoxCollider { Tappable = true });
            });
            host.Load(SceneName);
        }

        protected internal override void OnPressRelease()
        {
            if (++taps < 3) return;
            if (fault == Fault.ComponentThrows) throw new InvalidOperationException("the trap sprang");
            if (fault == Fault.KeyNotStored) Controls.Bindings.BindKey(PlayerAction.Pause, Key.K);
            else Settings.SetInt(StoredProgress.UserLevelAdvance, 4);
        }
    }
}
