using System.Numerics;
using Cropworks.Content;
using Cropworks.Menus;
using Cropworks.Platform;

namespace Cropworks.Tests.Menus;

public class KeyboardPlayTests
{
    private static readonly Key[] Arrows = { Key.Left, Key.Right, Key.Up, Key.Down };

    // What the pointer could tap right now: every tappable thing that resting the pointer on its box's middle hovers.
    private static HashSet<SceneObject> PointerTappable(GameHost host)
    {
        var found = new HashSet<SceneObject>();
        var backend = (HeadlessBackend)host.Engine.Backend;
        foreach (var obj in host.Engine.Objects.ToList())
        {
            var collider = obj.Collider;
            if (collider == null || !collider.Tappable || !collider.IsActiveAndEnabled || collider.LetsTapsThrough) continue;
            var centre = host.Engine.Camera.WorldToScreen(obj.Position + collider.Center * obj.WorldScale);
            if (centre.X < 0 || centre.Y < 0 || centre.X > 1280 || centre.Y > 720) continue;
            backend.MovePointer(centre);
            host.Step();
            if (host.Hovered == obj) found.Add(obj);
        }
        return found;
    }

    // Every thing the arrows lead to from every thing the focus rests on; on the field, what the cursor settles on
    // when steered to it, and what an arrow on each of the field's sides leads to.
    private static HashSet<SceneObject> WalkedByArrows(GameHost host)
    {
        var focus = host.Engine.Focus;
        host.Key(Key.Tab);
        var seen = new HashSet<SceneObject>();
        var todo = new Queue<SceneObject>();
        bool fieldWalked = false;
        if (focus.Target != null) todo.Enqueue(focus.Target.Object);
        while (todo.Count > 0)
        {
            var from = todo.Dequeue();
            if (!seen.Add(from)) continue;
            foreach (var arrow in Arrows)
            {
                if (!focus.MoveTo(from)) break;
                host.Key(arrow);
                if (focus.Roaming && !fieldWalked)
                {
                    fieldWalked = true;
                    WalkField(host, todo);
                }
                if (focus.Target != null && !seen.Contains(focus.Target.Object)) todo.Enqueue(focus.Target.Object);
            }
        }
        return seen;
    }

    private static void WalkField(GameHost host, Queue<SceneObject> todo)
    {
        var focus = host.Engine.Focus;
        var onField = PointerTappable(host).Where(o => focus.Cursor.Contains(host.Engine.Camera.WorldToScreen(o.Position))).ToList();
        foreach (var thing in onField)
        {
            focus.EnterField();
            host.Key(Key.Tab, Key.Shift); // shows the focus again after the survey's pointer, and back into the field
            if (!focus.Roaming) focus.EnterField();
            host.SteerTo(host.Engine.Camera.WorldToScreen(thing.Position));
            if (focus.Target != null) todo.Enqueue(focus.Target.Object);
        }
        // Beside each thing off the field, the arrow towards it on the field's side.
        var area = focus.Cursor.Area;
        foreach (var thing in PointerTappable(host).Except(onField))
        {
            var centre = host.Engine.Camera.WorldToScreen(thing.Position);
            var side = Vector2.Clamp(centre, area.Min, area.Max);
            var arrow = side.X == area.Min.X ? Key.Left : side.X == area.Max.X ? Key.Right : side.Y == area.Min.Y ? Key.Up : Key.Down;
            host.Key(Key.Tab);
            if (!focus.EnterField()) return;
            host.SteerTo(side);
            host.HoldKey(arrow, 1f);
            host.Key(arrow);
            if (focus.Target != null) todo.Enqueue(focus.Target.Object);
        }
    }

    [Theory]
    [InlineData(SceneNames.Menu, 0f)]
    [InlineData(SceneNames.Map, 0f)]
    [InlineData(SceneNames.Shop, 0f)]
    [InlineData(SceneNames.Credits, 0f)]
    [InlineData(SceneNames.Final, 0f)]
    [InlineData("GameLevel-01", 0f)]  // the start panel
    [InlineData("GameLevel-01", 20f)] // playing: the field, the warehouse, the well, the truck
    [InlineData("GameLevel-06", 30f)]
    [InlineData("GameLevel-12", 30f)]
    [InlineData("GameLevel-18", 40f)]
    public void Every_thing_a_pointer_could_tap_can_be_reached_by_the_arrows_alone(string scene, float playSeconds)
    {
        using var game = new MenuFixture(scene, (StoredProgress.UserLevelAdvance, 21), (StoredProgress.PlayerMoney, 5000));
        game.Host.RunFor(1f);
        if (playSeconds > 0f)
        {
            game.Host.Key(Key.Tab);
            Assert.True(game.Host.Engine.Focus.MoveTo(game.Find(Cropworks.Level.PauseManager.StartButton)));
            game.Host.Key(Key.Enter);
            game.Host.RunFor(playSeconds);
        }
        game.Host.TimeScale = 0f; // hold the field still while it is surveyed
        var tappable = PointerTappable(game.Host);
        var walked = WalkedByArrows(game.Host);

        Assert.NotEmpty(tappable);
        Assert.Equal("", string.Join(" ", tappable.Except(walked).Select(o => o.Name)));
        Assert.Equal("", string.Join(" ", walked.Except(tappable).Select(o => o.Name)));
    }

    [Fact]
    public void From_the_menu_the_keys_alone_open_the_map_and_start_level_one()
    {
        using var game = MenuFixture.BootedWithMusic();
        var focus = game.Host.Engine.Focus;
        game.Host.RunFor(1f); // the menu takes taps a moment after it opens

        game.Host.Key(Key.Down);
        Assert.Equal(MenuController.StartButton, focus.Target?.Object.Name); // the big button in the middle comes first
        game.Host.Key(Key.Enter);
        game.Host.RunFor(2f);
        Assert.Equal(SceneNames.Map, game.Host.SceneName);

        game.Host.Key(Key.Down);
        for (int i = 0; i < 40 && focus.Target?.Object.Tag != CareerMapManager.LevelItemTag; i++) game.Host.Key(Key.Left);
        Assert.Equal(CareerMapManager.LevelItemTag, focus.Target?.Object.Tag); // only level 1 is open
        game.Host.Key(Key.Enter);
        game.Host.RunFor(3f);
        Assert.Equal("GameLevel-01", game.Host.SceneName);

        game.Host.Key(Key.Down);
        Assert.Equal(Cropworks.Level.PauseManager.StartButton, focus.Target?.Object.Name);
        game.Host.Key(Key.Space);
        game.Host.RunFor(0.5f);
        Assert.False(Cropworks.Level.PauseManager.isPaused);
    }
}
