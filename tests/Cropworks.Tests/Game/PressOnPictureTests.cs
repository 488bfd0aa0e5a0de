using System.Numerics;
using Cropworks.Content;
using Cropworks.Field;
using Cropworks.Goods;
using Cropworks.Level;
using Cropworks.Platform;
using static Cropworks.Core.ProductIds;
using static Cropworks.Level.MissionConfig.missions;

namespace Cropworks.Tests.Game;

/// <summary>
/// A player aims at what is drawn, not at a collider: a press anywhere on the picture of a bear, its cage or a
/// lying good is a tap for that thing and plants no grass beside it.
/// </summary>
public class PressOnPictureTests
{
    public enum Subject { LandingBear, WalkingBear, CagedBear, CapturedBear, LyingGood }

    /// <summary>Where on the picture the press lands: its middle, or the drawn pixel farthest that way (head, feet, the two sides).</summary>
    public enum Aim { Middle, Top, Bottom, Left, Right }

    public static TheoryData<Subject, Aim> Presses()
    {
        var cases = new TheoryData<Subject, Aim>();
        foreach (var subject in Enum.GetValues<Subject>())
            foreach (var aim in Enum.GetValues<Aim>()) cases.Add(subject, aim);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_anywhere_on_the_picture_plants_nothing_and_the_tap_is_for_what_is_drawn(Subject subject, Aim aim)
    {
        using var level = new LevelFixture(new LevelDefinition
        {
            Number = 1,
            Bears = true,
            FailTime = 900,
            GoldTime = 150,
            Missions = new[] { new MissionConfig(AirplaneRequired, 1) },
            LooseGoods = new[] { new LooseGood(WOOD, 2.5f, 0.5f, LifeTime: 900) },
        });
        var host = level.Host;
        var (target, bear) = Prepare(level, subject);
        int cageBefore = bear?.cageCurrentLevel ?? 0;
        var at = DrawnPoint(bear == null ? new[] { target } : new[] { target, bear.myCage }, aim);

        host.TapAt(at.X, at.Y);

        Assert.Empty(level.Grass());
        Assert.Equal(5f, level.Well().currentCapacity);
        // Bears that stand still enough between press and release show that the tap itself reached them.
        if (subject == Subject.CagedBear) Assert.Equal(cageBefore + 1, bear.cageCurrentLevel);
        if (subject == Subject.CapturedBear) Assert.Equal(1, HungerController.checkItemAvailability(BANDIT));
        if (subject == Subject.LyingGood) Assert.Equal(1, HungerController.checkItemAvailability(WOOD));
    }

    private static (SceneObject Target, BearManager Bear) Prepare(LevelFixture level, Subject subject)
    {
        var host = level.Host;
        if (subject == Subject.LyingGood) return (host.FindWithTag(ProductController.ProductTag), null);

        level.Controller.canCreateBear = true;
        level.RunUntil(() => host.FindWithTag(BearManager.BearTag) != null);
        var bear = host.FindWithTag(BearManager.BearTag).Get<BearManager>();
        host.Step(3); // squashed flat and wide by the landing's thump
        switch (subject)
        {
            case Subject.WalkingBear:
                level.RunUntil(() => !bear.isLanding);
                break;
            case Subject.CagedBear:
                // Up to the walls and the roof, short of capture.
                TapCage(host, bear, bear.cageCreationLevels - 2);
                break;
            case Subject.CapturedBear:
                TapCage(host, bear, bear.cageCreationLevels - 1);
                Assert.True(bear.capturedState);
                host.Step();
                break;
        }
        return (bear.Object, bear);
    }

    private static void TapCage(GameHost host, BearManager bear, int times)
    {
        for (int i = 0; i < times; i++)
        {
            host.Tap(bear.Object);
            host.RunFor(0.1f);
        }
    }

    /// <summary>
    /// The world point of the drawn pixel that lies farthest in the aimed direction over the pictures shown (a bear's
    /// cage is drawn larger than the bear), as the renderer maps each picture onto its quad.
    /// </summary>
    private static Vector2 DrawnPoint(SceneObject[] pictures, Aim aim)
    {
        if (aim == Aim.Middle) return new Vector2(pictures[0].Position.X, pictures[0].Position.Y);
        var best = Vector2.Zero;
        float bestScore = float.NegativeInfinity;
        foreach (var obj in pictures)
        {
            if (!obj.IsActive || obj.Renderer is not { Enabled: true }) continue;
            var material = obj.Renderer.Material;
            var texture = material.MainTexture;
            var pixels = texture.Pixels;
            var world = obj.WorldMatrix;
            var (u0, v0, du, dv) = (material.MainTextureOffset.X, material.MainTextureOffset.Y, material.MainTextureScale.X, material.MainTextureScale.Y);
            int x0 = (int)MathF.Round(u0 * texture.Width), x1 = (int)MathF.Round((u0 + du) * texture.Width);
            int y0 = (int)MathF.Round((1f - v0 - dv) * texture.Height), y1 = (int)MathF.Round((1f - v0) * texture.Height);
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                {
                    if (pixels[(y * texture.Width + x) * 4 + 3] < 128) continue;
                    float s = ((x + 0.5f) / texture.Width - u0) / du, t = (1f - (y + 0.5f) / texture.Height - v0) / dv;
                    var point = Vector3.Transform(new Vector3(s - 0.5f, t - 0.5f, 0f), world);
                    float score = aim switch { Aim.Top => point.Y, Aim.Bottom => -point.Y, Aim.Left => -point.X, _ => point.X };
                    if (score > bestScore) (bestScore, best) = (score, new Vector2(point.X, point.Y));
                }
        }
        return best;
    }
}
