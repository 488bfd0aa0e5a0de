using System.Numerics;
using Cropworks.Platform;

namespace Cropworks.Tests.Engine;

public class KeyboardFocusTests
{
    // A layout is "Name x y [off|covered]" items split by '|', in world units: "off" switches its collider off, and
    // "covered" puts a panel that only blocks in front of it.
    private static Dictionary<string, SceneObject> Build(TestWorld world, string layout, List<string> taps = null)
    {
        var made = new Dictionary<string, SceneObject>();
        world.Load("Layout", e =>
        {
            foreach (var item in layout.Split('|'))
            {
                var parts = item.Trim().Split(' ');
                var obj = e.CreateObject(parts[0]);
                obj.LocalPosition = new Vector3(float.Parse(parts[1]), float.Parse(parts[2]), 0f);
                obj.Add(new BoxCollider(new Vector3(0.8f, 0.8f, 0.1f)) { Tappable = true });
                if (taps != null) obj.Add(new Recorder { Events = taps });
                if (parts.Length > 3 && parts[3] == "off") obj.Collider.Enabled = false;
                if (parts.Length > 3 && parts[3] == "covered")
                {
                    var panel = e.CreateObject("Panel");
                    panel.LocalPosition = obj.LocalPosition with { Z = -1f };
                    panel.Add(new BoxCollider(Vector3.One));
                }
                made[parts[0]] = obj;
            }
        });
        world.Step();
        return made;
    }

    private static void Press(TestWorld world, Key key)
    {
        world.Backend.KeyDown(key);
        world.Step();
        world.Backend.KeyUp(key);
        world.Step();
    }

    private static string Focused(TestWorld world) => world.Engine.Focus.Visible ? world.Engine.Focus.Target?.Object.Name : null;

    [Theory]
    [InlineData("A -3 0|B 0 0|C 3 0", "A", Key.Right, "B")]              // the nearest in the direction
    [InlineData("A -3 0|B 0 0|C 3 0", "C", Key.Left, "B")]
    [InlineData("A 0 0|B 1.5 1.4|C 3 0", "A", Key.Right, "C")]           // its own row before a nearer thing off it
    [InlineData("A 0 0|B 0.6 1|C 2.4 0", "A", Key.Right, "C")]           // even one just off the row and close (a panel's buttons)
    [InlineData("A 0 -2|B 0 0|C 0 2|D 2 2", "A", Key.Up, "B")]           // up the column
    [InlineData("A 0 -2|B 0 0|C 0 2|D 2 2", "C", Key.Right, "D")]
    [InlineData("A -3 0|B 0 0|C 3 0", "C", Key.Right, "A")]              // the end of a row wraps round: never a dead end
    [InlineData("A 0 -2|B 0 0|C 0 2", "A", Key.Down, "C")]               // and so does the bottom of a column
    [InlineData("A -3 0|B 0 0 off|C 3 0", "A", Key.Right, "C")]          // a switched-off button (a locked level) is passed over
    [InlineData("A -3 0|B 0 0 covered|C 3 0", "A", Key.Right, "C")]      // so is one a panel lies over
    [InlineData("A -3 0|B 0 0 off", "A", Key.Right, "A")]                // with nothing else to go to, the focus stays
    public void An_arrow_moves_the_focus_to_the_nearest_tappable_thing_that_way(string layout, string from, Key key, string expected)
    {
        using var world = new TestWorld();
        var things = Build(world, layout);
        Press(world, Key.Tab);
        Assert.True(world.Engine.Focus.MoveTo(things[from]));

        Press(world, key);

        Assert.Equal(expected, Focused(world));
    }

    [Fact]
    public void The_focus_shows_on_the_first_key_without_tapping_taps_with_Enter_as_a_click_would_and_hides_when_the_pointer_moves()
    {
        using var world = new TestWorld();
        var taps = new List<string>();
        Build(world, "A -3 0|B 0 0|C 3 0", taps);

        Press(world, Key.Enter); // no keyboard in use yet: the press only shows the focus, so nothing unseen is tapped
        Assert.Equal("B", Focused(world)); // shown where the screen's middle is
        Assert.DoesNotContain(taps, e => e.EndsWith("PressRelease"));
        Assert.Same(world.Engine.Focus.Target.Object, world.Engine.Hover.Target); // lifted as under the pointer

        Press(world, Key.Right);
        Press(world, Key.Space);
        Press(world, Key.Enter);
        Assert.Equal(new[] { "C:PressRelease", "C:PressRelease" }, taps.Where(e => e.EndsWith("PressRelease")));

        world.Backend.MovePointer(new Vector2(10, 10));
        world.Step();
        Assert.Null(Focused(world));
        Press(world, Key.Enter);
        Assert.Equal(2, taps.Count(e => e.EndsWith("PressRelease")));
        Assert.Equal("C", Focused(world)); // back on what it last rested on
    }

    [Fact]
    public void When_the_focused_thing_goes_the_focus_takes_the_nearest_one_left()
    {
        using var world = new TestWorld();
        var things = Build(world, "A -3 0|B 0 0|C 2 0");
        Press(world, Key.Tab);
        Assert.Equal("B", Focused(world));

        world.Engine.Destroy(things["B"]);
        world.Step();
        Assert.Equal("C", Focused(world));
        things["C"].Collider.Enabled = false;
        world.Step();
        Assert.Equal("A", Focused(world));
    }
}
