using Cropworks.Content;
using Cropworks.Level;
using Cropworks.Menus;
using Cropworks.Platform;
using Cropworks.Tests.Game;

namespace Cropworks.Tests.Menus;

/// <summary>The wait after a button that changes scene: the screen darkens over it, and the next scene comes out of the dark.</summary>
public class SceneTransitionTests
{
    private static SceneTransition Transition(GameHost host) => host.Find(SceneTransition.ObjectName)?.Get<SceneTransition>();

    /// <summary>Steps until the scene changes; the darkness of each frame on the way, the last one drawn with the old scene.</summary>
    private static List<float> DarknessUntilLeaving(GameHost host, string from)
    {
        var seen = new List<float>();
        while (host.SceneName == from)
        {
            if (seen.Count > 200) throw new Xunit.Sdk.XunitException($"Still in {from} after {seen.Count} frames.");
            host.Step();
            seen.Add(Transition(host)?.darkness ?? 0f);
        }
        return seen;
    }

    /// <summary>Plays on from a tap on a button that waits <paramref name="wait"/> before <paramref name="to"/>, and checks both halves of the transition.</summary>
    private static void DarkensOverTheWaitAndClearsInTheNextScene(GameHost host, string from, float wait, string to)
    {
        var darkness = DarknessUntilLeaving(host, from);

        Assert.Equal(to, host.SceneName);
        Assert.Equal((int)MathF.Round(wait / HeadlessBackend.FrameTime), darkness.Count);
        for (int i = 1; i < darkness.Count; i++) Assert.True(darkness[i] > darkness[i - 1], $"frame {i}: {darkness[i - 1]} then {darkness[i]}");
        Assert.InRange(darkness[darkness.Count / 4], 0.01f, 0.4f); // the button's bounce still shows
        Assert.Equal(1f, darkness[^1], 2);

        // In real time: a level opens paused behind its start panel.
        var transition = Transition(host);
        Assert.True(transition.Object.Renderer.Enabled);
        float cleared = 0f;
        while (transition.darkness > 0f)
        {
            host.Step();
            cleared += HeadlessBackend.FrameTime;
            Assert.True(cleared <= transition.fadeInSeconds + 0.02f, $"still {transition.darkness} dark after {cleared} s");
        }
        Assert.False(transition.Object.Renderer.Enabled);
    }

    [Theory]
    [InlineData(SceneNames.Menu, MenuController.StartButton, 1f, SceneNames.Map)]
    [InlineData(SceneNames.Credits, CreditsManager.BackButton, 1f, SceneNames.Menu)]
    [InlineData(SceneNames.Map, CareerMapManager.BackButton, 1f, SceneNames.Menu)]
    [InlineData(SceneNames.Map, EnergyController.MoneyButton, 0.75f, SceneNames.Shop)]
    [InlineData(SceneNames.Map, "Level-01", 0.25f, "GameLevel-01")]
    [InlineData(SceneNames.Shop, ShopManager.BackButton, 1f, SceneNames.Map)]
    public void The_wait_after_a_button_darkens_the_screen_and_the_next_scene_comes_out_of_the_dark(string from, string button, float wait, string to)
    {
        using var game = new MenuFixture(from);
        game.Host.RunFor(1.1f); // past the menu's first second, when it takes no taps
        game.Tap(button);

        DarkensOverTheWaitAndClearsInTheNextScene(game.Host, from, wait, to);
    }

    [Fact]
    public void The_results_panel_s_next_level_button_darkens_towards_the_map()
    {
        using var level = new LevelFixture(new LevelDefinition { Number = 3, Missions = [new MissionConfig(MissionConfig.missions.WoodRequired, 1)] });
        ResultsPanelTests.WinAt(level, 1);
        level.Host.RunFor(2f); // the panel's stars come in
        level.Host.Tap(level.Host.Find(LevelButtons.NextLevel));

        DarkensOverTheWaitAndClearsInTheNextScene(level.Host, "GameLevel-03", 1f, SceneNames.Map);
    }

    [Fact]
    public void Taps_during_the_wait_are_taken_as_without_it_and_the_sooner_scene_change_wins()
    {
        using var map = new MenuFixture(SceneNames.Map);
        map.Host.RunFor(0.5f);
        map.Tap(CareerMapManager.BackButton);
        map.Host.RunFor(0.3f);
        map.Tap("Level-01");

        var darkness = DarknessUntilLeaving(map.Host, SceneNames.Map);

        Assert.Equal("GameLevel-01", map.Host.SceneName);
        Assert.Equal(1f, darkness[^1], 2);
        Assert.Equal(new[] { "GameLevel-01" }, map.Loaded);
    }

    [Fact]
    public void A_scene_left_at_once_while_the_screen_darkens_arrives_out_of_the_dark()
    {
        using var credits = new MenuFixture(SceneNames.Credits);
        credits.Tap(CreditsManager.BackButton);
        credits.Host.RunFor(0.5f);
        credits.Host.Key(Key.Escape);

        Assert.Equal(SceneNames.Menu, credits.Host.SceneName);
        credits.Host.RunFor(Transition(credits.Host).fadeInSeconds + 0.05f);
        Assert.Equal(0f, Transition(credits.Host).darkness);
        credits.Host.RunFor(1f);
        Assert.Equal(new[] { SceneNames.Menu }, credits.Loaded);
    }
}
