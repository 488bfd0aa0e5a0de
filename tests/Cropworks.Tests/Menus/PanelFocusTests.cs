/*
 * Checks that a level's panels can be worked by keyboard and gamepad: the ring lands on the main
 * button, stays within the open panel, and the field cursor returns when the panel closes. Level
 * builds a small level that can be won with one wood or lost by waiting, and WinNow and
 * OpenTruckPanel bring it to the state a test needs. Part of the state read here, such as
 * isPaused, playerMoney and truckLoadPanelIsActive, is static on the game's classes, so it is read
 * without going through the host. Input goes through the host, and a step or a short run follows
 * where the game has to react.
 */
using System.Numerics;
using Cropworks.Content;
using Cropworks.Level;
using Cropworks.Menus;
using Cropworks.Platform;
using Cropworks.Production;
using Cropworks.Tests.Game;
using static Cropworks.Core.ProductIds;

namespace Cropworks.Tests.Menus;

/// <summary>The level's panels on the keys and the gamepad: where the focus lands as one opens, that it keeps to it, and where it goes when it closes.</summary>
public class PanelFocusTests
{
    /// <summary>
    /// Short, so that a test can lose the level just by letting the time run out.
    /// </summary>
    private const int FailTime = 30;

    /// <summary>
    /// The tests rely on these numbers: 75 money shows whether a press bought something, the one
    /// worker is the count expected after START, and one wood meets the only mission.
    /// </summary>
    private static LevelFixture Level(bool startPanel = false) => new(new LevelDefinition
    {
        Number = 5, StartingMoney = 75, Workers = new[] { 0 }, HasTruck = true, GoldTime = 20, FailTime = FailTime,
        Missions = new[] { new MissionConfig(MissionConfig.missions.WoodRequired, 1) },
    }, startPanel: startPanel);

    private static KeyboardFocus Focus(GameHost host) => host.Engine.Focus;
    /// <summary>
    /// Null while the ring is hidden, even if the focus still has a target.
    /// </summary>
    private static string Focused(GameHost host) => Focus(host).Shown ? Focus(host).Target?.Object.Name : null;
    private static int Workers(GameHost host) => host.FindAllWithTag(WorkerKinds.Rows[0].Tag).Count;

    [Theory]
    [InlineData(InputDevice.Keyboard)]
    [InlineData(InputDevice.Gamepad)]
    public void A_second_press_after_START_spends_nothing_and_finds_the_cursor_in_the_middle_of_the_field(InputDevice device)
    {
        using var level = Level(startPanel: true);
        var host = level.Host;
        var hand = new DeviceHand(host, device);
        // Gives the start panel a moment to settle before the first press.
        host.RunFor(0.2f);

        hand.TapOn(host.Find(PauseManager.StartButton));
        hand.Press(PlayerAction.Tap); // the habit of pressing twice

        Assert.False(PauseManager.isPaused);
        // Money and worker count are unchanged, so the second press neither bought nor hired.
        Assert.Equal(75, GameController.playerMoney);
        Assert.Equal(1, Workers(host));
        var cursor = Focus(host).Cursor;
        Assert.True(Focus(host).Roaming && Focus(host).Shown);
        // Within one unit of the centre is enough; the message gives both points if it fails.
        Assert.True(Vector2.Distance(cursor.Area.Centre, cursor.Point) < 1f, $"the cursor stands at {cursor.Point}, the field's middle is {cursor.Area.Centre}");
        Assert.Single(level.Grass()); // the second press planted where the cursor stands, as it would there at any time
    }

    [Theory]
    [InlineData("pause", Key.P)]
    [InlineData("pause", Key.Escape)]
    [InlineData("truck", Key.Escape)]
    public void A_panel_closed_over_the_field_gives_the_keys_back_to_the_cursor_where_it_stood(string panel, Key close)
    {
        using var level = Level();
        var host = level.Host;
        LevelFixture.Store(BREAD); // something for the truck to sell
        // Tab goes from target to target until the field cursor takes over. The limit of 8 keeps a
        // broken focus from looping for ever, and the assertion below then reports it.
        for (int i = 0; i < 8 && !Focus(host).Roaming; i++) host.Key(Key.Tab);
        Assert.True(Focus(host).Roaming);
        var spot = host.Engine.Camera.WorldToScreen(new Vector3(-2f, 1f, 0f));
        host.SteerTo(spot);
        // Read back after steering instead of using spot, since the cursor need not stop exactly
        // on it and the comparison at the end is exact.
        var stood = Focus(host).Cursor.Point;

        if (panel == "pause") host.Key(Key.P);
        else
        {
            // Moves the focus off the field to the truck, so the cursor has to be restored from
            // where it was left, not merely kept.
            Assert.True(Focus(host).MoveTo(host.Find(TruckManager.TruckName)));
            host.Key(Key.Enter);
            Assert.True(TruckManager.truckLoadPanelIsActive);
        }
        host.Key(close);
        host.RunFor(0.3f);

        Assert.False(PauseManager.isPaused || TruckManager.truckLoadPanelIsActive);
        Assert.True(Focus(host).Roaming && Focus(host).Shown);
        Assert.Equal(stood, Focus(host).Cursor.Point);
        // The key that closed the panel must not also act on the field beneath it, so the money is
        // as before.
        Assert.Equal(75, GameController.playerMoney);
    }

    /// <summary>
    /// The ways a panel comes up, shared by two theories; each turns a value into the steps that
    /// open that panel.
    /// </summary>
    public enum Opening { StartPanel, Pause, Won, Lost, TruckWithGoods }

    [Theory]
    [InlineData(Opening.StartPanel, PauseManager.StartButton)]
    [InlineData(Opening.Pause, PauseManager.ResumeButton)]
    [InlineData(Opening.Won, LevelButtons.NextLevel)]
    [InlineData(Opening.Lost, LevelButtons.Restart)]
    [InlineData(Opening.TruckWithGoods, "HungerSide-BREAD")]
    public void A_panel_opened_while_the_keys_are_in_use_shows_the_ring_on_its_main_button_at_once(Opening opening, string expected)
    {
        using var level = Level(startPanel: opening == Opening.StartPanel);
        var host = level.Host;
        host.Key(Key.Down); // the player is on the keys
        switch (opening)
        {
            case Opening.StartPanel:
                // The level was built with its start panel already open, so it is restarted to
                // have the panel open while the keys are in use.
                host.Key(Key.R); // the level again, opened from the keys
                host.RunFor(0.2f);
                break;
            case Opening.Pause:
                host.Key(Key.P);
                break;
            case Opening.Won:
                LevelFixture.Store(WOOD);
                host.RunFor(0.5f);
                break;
            case Opening.Lost:
                // Runs past the fail time, with 1.5 seconds to spare for the results to appear.
                host.RunFor(FailTime + 1.5f);
                break;
            default:
                LevelFixture.Store(GWE); // an egg: not for sale, so no button of its own
                // The bread is stored after the egg, yet the ring is expected on the bread, the
                // good that has a button.
                LevelFixture.Store(BREAD);
                host.Step();
                Assert.True(Focus(host).MoveTo(host.Find(TruckManager.TruckName)));
                host.Key(Key.Enter);
                break;
        }
        host.Step();

        Assert.Equal(expected, Focused(host));
        Assert.True(host.Find(FocusRingBuilder.PromptObject).Get<ActionPrompt>().Width > 0f); // with the tap's key beside it
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.Right)]
    public void A_key_pressed_while_the_ring_is_hidden_shows_it_on_the_panels_main_button_and_taps_nothing(Key key)
    {
        using var level = Level(startPanel: true);
        var host = level.Host;
        host.RunFor(0.2f);
        // Moving the pointer hides the ring, which is the state this test starts from.
        host.PointAt(0f, -3f); // the mouse was used last: no ring
        Assert.Null(Focused(host));

        host.Key(key);

        Assert.Equal(PauseManager.StartButton, Focused(host));
        Assert.True(PauseManager.isPaused);
        // Now that the ring is visible, Enter does press the button: the first key was used up by
        // showing it.
        host.Key(Key.Enter);
        Assert.False(PauseManager.isPaused);
    }

    [Theory]
    [InlineData(Opening.StartPanel, "StartPanel")]
    [InlineData(Opening.Pause, "PausePanel")]
    [InlineData(Opening.Won, "FinishPlane")]
    [InlineData(Opening.TruckWithGoods, "TruckLoadPanel")]
    public void While_a_panel_is_up_nothing_behind_it_takes_the_focus(Opening opening, string panelName)
    {
        using var level = Level(startPanel: opening == Opening.StartPanel);
        var host = level.Host;
        host.RunFor(0.2f);
        if (opening == Opening.Pause) host.Key(Key.P);
        if (opening == Opening.Won) WinNow(host);
        if (opening == Opening.TruckWithGoods) OpenTruckPanel(host, BREAD);
        var panel = host.Find(panelName);
        Assert.True(panel.IsActive);

        // Every move from everything the focus reaches, Tab among them.
        var seen = new HashSet<SceneObject>();
        // A breadth-first walk: each object reached is queued, and seen drops repeats, so the walk
        // ends once no key leads to anything new.
        var todo = new Queue<SceneObject>();
        // The first key only brings the ring up and gives the walk its starting object.
        host.Key(Key.Down);
        todo.Enqueue(Focus(host).Target.Object);
        while (todo.Count > 0)
        {
            var from = todo.Dequeue();
            if (!seen.Add(from)) continue;
            foreach (var key in new[] { Key.Left, Key.Right, Key.Up, Key.Down, Key.Tab })
            {
                // Goes back before each key, because the previous one may have moved the focus
                // away.
                Assert.True(Focus(host).MoveTo(from));
                host.Key(key);
                if (Focus(host).Target != null) todo.Enqueue(Focus(host).Target.Object);
            }
        }

        // Joining the names makes a failure list the objects outside the panel that took the
        // focus.
        Assert.Equal("", string.Join(" ", seen.Where(o => !Within(o, panel)).Select(o => o.Name)));
        // The walk covers only what keys can reach; this also asks about a button behind the panel
        // directly.
        Assert.False(Focus(host).CanRestOn(host.Find(LevelButtons.Music)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_level_ending_under_the_open_truck_panel_closes_it_and_the_results_stand_alone(bool won)
    {
        using var level = Level();
        var host = level.Host;
        host.RunFor(0.2f);
        OpenTruckPanel(host, BREAD);
        // Loads the bread without sending the truck, so a sale is pending when the level ends.
        TruckPanelTests.Move(level, BREAD, toTruck: true);

        // Fetched while the panel is open and kept, so that its state can be read after it has
        // closed.
        var truckPanel = host.Find("TruckLoadPanel");

        if (won) WinNow(host);
        else host.RunFor(FailTime + 1.5f);
        host.Step();

        Assert.True(host.Find("FinishPlane").IsActive);
        Assert.False(TruckManager.truckLoadPanelIsActive);
        Assert.False(truckPanel.IsActive);
        // The unit's X holds the product id; the bread is back among the available goods, so
        // closing cancelled the load.
        Assert.Contains(Cropworks.Goods.HungerController.availableProductIDs, unit => (int)unit.X == BREAD); // nothing sold
        var ended = host.FindWithTag(GameController.ControllerTag);
        host.Tap(level.Results.restartButton); // a pointer reaches the results' buttons
        host.RunFor(1.5f);
        // A different controller object shows that the restart button really loaded the level
        // again.
        Assert.NotSame(ended, host.FindWithTag(GameController.ControllerTag));
    }

    [Theory]
    [InlineData(InputDevice.Keyboard, true)]
    [InlineData(InputDevice.Keyboard, false)]
    [InlineData(InputDevice.Gamepad, true)]
    public void Back_on_the_results_leaves_for_the_menu_as_their_menu_button_does(InputDevice device, bool won)
    {
        using var level = Level();
        var host = level.Host;
        var hand = new DeviceHand(host, device);
        host.RunFor(0.2f);
        if (won) WinNow(host);
        else host.RunFor(FailTime + 1.5f);
        // Leaves the results time to come up before Back is pressed.
        host.RunFor(0.5f);

        hand.Press(PlayerAction.Back);
        host.RunFor(1.5f);

        Assert.Equal(SceneNames.Menu, host.SceneName);
    }

    /// <summary>
    /// Works only with a level whose mission is one wood, as Level builds it. The step lets the
    /// game count the goods, and the assertion stops a test whose level was not won.
    /// </summary>
    private static void WinNow(GameHost host)
    {
        LevelFixture.Store(WOOD);
        host.Step();
        Assert.True(GameController.gameIsWon);
    }

    /// <summary>
    /// The good is stored first so that the panel has something to offer when it opens. The truck
    /// is tapped with the pointer, so the ring is not yet in use afterwards.
    /// </summary>
    private static void OpenTruckPanel(GameHost host, int good)
    {
        LevelFixture.Store(good);
        host.Step();
        host.Tap(host.Find(TruckManager.TruckName));
        Assert.True(TruckManager.truckLoadPanelIsActive);
    }

    private static bool Within(SceneObject obj, SceneObject panel)
    {
        // Starts with the object itself, so the panel counts as within itself, and ends at the
        // root, whose parent is null.
        for (var o = obj; o != null; o = o.Parent)
            if (o == panel) return true;
        return false;
    }
}
