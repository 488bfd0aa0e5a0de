using System.Numerics;
using Cropworks.Content;
using Cropworks.Core;
using Cropworks.Level;
using Cropworks.Menus;
using Cropworks.Platform;
using Cropworks.Production;
using Cropworks.Field;
using Cropworks.Tests.Game;

namespace Cropworks.Tests.Menus;

public class KeyboardPlayTests
{
    private static readonly PlayerAction[] Moves = { PlayerAction.MoveLeft, PlayerAction.MoveRight, PlayerAction.MoveUp, PlayerAction.MoveDown };

    /// <summary>A screen, or a panel over one, as a player meets it.</summary>
    public enum Place
    {
        Menu, Map, Shop, ShopAfterPurchase, Credits, Final, Options, ControlsPanel,
        StartPanel, Level01, Level06, Level12, Level18, PausePanel, OptionsOverPause, ResultsPanel, TruckPanel, CagedBear,
    }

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

    // Every thing the moves lead to from every thing the focus rests on; on the field, what the cursor settles on
    // when steered to it, and what a move on each of the field's sides leads to.
    private static HashSet<SceneObject> WalkedByMoves(GameHost host, DeviceHand hand)
    {
        var focus = host.Engine.Focus;
        hand.Press(PlayerAction.NextArea);
        var seen = new HashSet<SceneObject>();
        var todo = new Queue<SceneObject>();
        bool fieldWalked = false;
        if (focus.Target != null) todo.Enqueue(focus.Target.Object);
        // A level under way has the keys on the field's cursor: the walk sets out from there.
        else if (focus.Roaming)
        {
            fieldWalked = true;
            WalkField(host, hand, todo);
        }
        while (todo.Count > 0)
        {
            var from = todo.Dequeue();
            if (!seen.Add(from)) continue;
            foreach (var move in Moves)
            {
                if (!focus.MoveTo(from)) break;
                hand.Press(move);
                // A thing as wide as a factory may draw the cursor straight back: it stands on the field all the same.
                bool onField = focus.Roaming || (focus.Cursor.Open && focus.Target != null && focus.Cursor.Contains(focus.TargetBox.Centre));
                if (onField && !fieldWalked)
                {
                    fieldWalked = true;
                    WalkField(host, hand, todo);
                }
                if (focus.Target != null && !seen.Contains(focus.Target.Object)) todo.Enqueue(focus.Target.Object);
            }
        }
        return seen;
    }

    private static void WalkField(GameHost host, DeviceHand hand, Queue<SceneObject> todo)
    {
        var focus = host.Engine.Focus;
        var onField = PointerTappable(host).Where(o => focus.Cursor.Contains(host.Engine.Camera.WorldToScreen(o.Position))).ToList();
        foreach (var thing in onField)
        {
            focus.EnterField();
            hand.Press(PlayerAction.PreviousArea); // shows the focus again after the survey's pointer, and back into the field
            if (!focus.Roaming) focus.EnterField();
            hand.SteerTo(host.Engine.Camera.WorldToScreen(thing.Position));
            if (focus.Target != null) todo.Enqueue(focus.Target.Object);
        }
        // Beside each thing off the field, the move towards it on the field's side.
        var area = focus.Cursor.Area;
        foreach (var thing in PointerTappable(host).Except(onField))
        {
            var centre = host.Engine.Camera.WorldToScreen(thing.Position);
            var side = Vector2.Clamp(centre, area.Min, area.Max);
            var move = side.X == area.Min.X ? PlayerAction.MoveLeft : side.X == area.Max.X ? PlayerAction.MoveRight
                : side.Y == area.Min.Y ? PlayerAction.MoveUp : PlayerAction.MoveDown;
            hand.Press(PlayerAction.NextArea);
            if (!focus.EnterField()) return;
            hand.SteerTo(side);
            hand.Hold(move, 1f);
            hand.Press(move);
            if (focus.Target != null) todo.Enqueue(focus.Target.Object);
        }
    }

    // A screen of rows (the options, the controls) has the moves to itself: up and down light one row's band at a
    // time. What lies in a band the moves can light is reached, and the way back is the back action.
    private static HashSet<SceneObject> WalkedByRows(GameHost host, DeviceHand hand, Func<bool> stillOpen, SceneObject backButton)
    {
        var bands = new HashSet<SceneObject>();
        void Lit()
        {
            foreach (var obj in host.Engine.Objects)
                if (obj.IsActive && obj.Name.EndsWith("-Focus", StringComparison.Ordinal)) bands.Add(obj);
        }
        Lit();
        for (int i = 0; i < ActionBindings.Count + 2; i++)
        {
            hand.Press(PlayerAction.MoveDown);
            Lit();
        }
        for (int i = 0; i < ActionBindings.Count + 2; i++)
        {
            hand.Press(PlayerAction.MoveUp);
            Lit();
        }
        var camera = host.Engine.Camera;
        var reached = new HashSet<SceneObject>();
        foreach (var obj in host.Engine.Objects)
        {
            var collider = obj.Collider;
            if (collider == null || !collider.Tappable || !collider.IsActiveAndEnabled) continue;
            var centre = camera.WorldToScreen(obj.Position + collider.Center * obj.WorldScale);
            // A lit band of the screen behind a panel reaches nothing the panel covers.
            if (!host.Engine.Physics.PointerRaycast(camera.ScreenPointToRay(centre), out var hit) || hit.Object != obj) continue;
            foreach (var band in bands)
            {
                Vector2 a = camera.WorldToScreen(band.Position - band.WorldScale * 0.5f), b = camera.WorldToScreen(band.Position + band.WorldScale * 0.5f);
                var (min, max) = (Vector2.Min(a, b), Vector2.Max(a, b));
                if (centre.X >= min.X && centre.X <= max.X && centre.Y >= min.Y && centre.Y <= max.Y) reached.Add(obj);
            }
        }
        hand.Press(PlayerAction.Back);
        host.RunFor(1.5f);
        if (!stillOpen()) reached.Add(backButton);
        return reached;
    }

    private static (IDisposable Owner, GameHost Host, DeviceHand Hand) Prepare(Place place, InputDevice device)
    {
        if (place is Place.ResultsPanel or Place.TruckPanel or Place.CagedBear)
        {
            var (level, levelHost) = PrepareOwnLevel(place);
            return (level, levelHost, new DeviceHand(levelHost, device));
        }
        string scene = place switch
        {
            Place.Menu => SceneNames.Menu,
            Place.Map => SceneNames.Map,
            Place.Shop or Place.ShopAfterPurchase => SceneNames.Shop,
            Place.Credits => SceneNames.Credits,
            Place.Final => SceneNames.Final,
            Place.Options or Place.ControlsPanel => SceneNames.Options,
            Place.Level06 => SceneNames.Level(6),
            Place.Level12 => SceneNames.Level(12),
            Place.Level18 => SceneNames.Level(18),
            _ => SceneNames.Level(1),
        };
        var game = new MenuFixture(scene, (StoredProgress.UserLevelAdvance, 21), (StoredProgress.PlayerMoney, 5000));
        var host = game.Host;
        var hand = new DeviceHand(host, device);
        host.RunFor(1f);
        float playSeconds = place switch { Place.Level01 or Place.PausePanel or Place.OptionsOverPause => 20f, Place.Level06 or Place.Level12 => 30f, Place.Level18 => 40f, _ => 0f };
        if (playSeconds > 0f)
        {
            hand.TapOn(game.Find(PauseManager.StartButton));
            host.RunFor(playSeconds);
        }
        if (place is Place.PausePanel or Place.OptionsOverPause) hand.Press(PlayerAction.Pause);
        if (place == Place.OptionsOverPause) hand.TapOn(game.Find(PauseManager.OptionsButton));
        if (place == Place.ShopAfterPurchase)
        {
            host.Tap(game.Find(Upgrades.Rows[0].Button));
            Assert.Equal(1, host.Settings.GetInt(Upgrades.Rows[0].Key));
            host.RunFor(0.6f);
        }
        return (game, host, hand);
    }

    private static (IDisposable Owner, GameHost Host) PrepareOwnLevel(Place place)
    {
        switch (place)
        {
            case Place.ResultsPanel:
                var won = new LevelFixture(new LevelDefinition { Number = 3, Missions = new[] { new MissionConfig(MissionConfig.missions.WoodRequired, 1) }, GoldTime = 150, FailTime = 250 });
                ResultsPanelTests.WinAt(won, 5f);
                won.Host.RunFor(2f);
                return (won, won.Host);
            case Place.TruckPanel:
                var truck = TruckPanelTests.Opened(ProductIds.WOOD, ProductIds.WOOD, ProductIds.MINERAL, ProductIds.BREAD);
                truck.Host.Tap(truck.Host.Find("HungerSide-" + Products.getProductName(ProductIds.WOOD))); // a row on the truck's side too
                return (truck, truck.Host);
            default:
                var bears = new BearFixture();
                bears.LandFirstBear();
                return (bears, bears.Host);
        }
    }

    [Theory]
    [MemberData(nameof(PlacesByDevice))]
    public void Every_thing_a_pointer_could_tap_can_be_reached_by_the_keyboard_or_the_gamepad_alone(Place place, InputDevice device)
    {
        var (owner, host, hand) = Prepare(place, device);
        using var _ = owner;
        host.TimeScale = 0f; // hold the field still while it is surveyed
        HashSet<SceneObject> tappable, walked;
        if (place is Place.Options or Place.ControlsPanel or Place.OptionsOverPause)
        {
            var options = host.Find(OptionsScreen.PanelName).Get<OptionsController>();
            if (place == Place.ControlsPanel)
            {
                for (int i = 0; i < PlayerOptions.All.Length; i++) hand.Press(PlayerAction.MoveDown);
                hand.Press(PlayerAction.Tap);
                Assert.True(options.controls.Object.IsActive);
            }
            tappable = PointerTappable(host);
            walked = place switch
            {
                Place.Options => WalkedByRows(host, hand, () => host.SceneName == SceneNames.Options, host.Find(OptionsController.BackButton)),
                Place.OptionsOverPause => WalkedByRows(host, hand, () => options.Object.IsActive, host.Find(OptionsController.BackButton)),
                _ => WalkedByRows(host, hand, () => options.controls.Object.IsActive, host.Find(ControlsPanel.BackButton)),
            };
        }
        else
        {
            tappable = PointerTappable(host);
            // An open panel has the keys to itself: what the pointer reaches beside it (the sound switch, which stands
            // in front of every panel) is the pointer's alone there.
            if (host.Engine.Focus.Panel is { } panel) tappable.RemoveWhere(o => !panel.Holds(o));
            walked = WalkedByMoves(host, hand);
        }

        Assert.Contains(tappable, o => o.Name == MainThing(place) || o.Tag == MainThing(place));
        Assert.Equal("", string.Join(" ", tappable.Except(walked).Select(o => o.Name)));
        Assert.Equal("", string.Join(" ", walked.Except(tappable).Select(o => o.Name)));
    }

    // The name or tag of what each place is for, so that a thing neither the pointer nor the keys can reach does not pass unseen.
    private static string MainThing(Place place) => place switch
    {
        Place.Menu => MenuController.StartButton,
        Place.Map => "Level-01",
        Place.Shop or Place.ShopAfterPurchase => Upgrades.Rows[0].Button,
        Place.Credits => CreditsManager.BackButton,
        Place.Final => LastLevelManager.BackButton,
        Place.Options or Place.OptionsOverPause => ControlsPanel.OpenButton,
        Place.ControlsPanel => ControlsPanel.ResetButton,
        Place.StartPanel => PauseManager.StartButton,
        Place.PausePanel => PauseManager.ResumeButton,
        Place.ResultsPanel => LevelButtons.NextLevel,
        Place.TruckPanel => TruckLoadPanelController.SellTag,
        Place.CagedBear => BearManager.CageTag,
        _ => WellController.WellTag,
    };

    public static TheoryData<Place, InputDevice> PlacesByDevice()
    {
        var data = new TheoryData<Place, InputDevice>();
        foreach (var place in Enum.GetValues<Place>())
            foreach (var device in new[] { InputDevice.Keyboard, InputDevice.Gamepad })
                data.Add(place, device);
        return data;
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

        Assert.Equal("Level-01", focus.Shown ? focus.Target?.Object.Name : null); // the ring came along, onto the level to play
        game.Host.Key(Key.Enter);
        game.Host.RunFor(3f);
        Assert.Equal("GameLevel-01", game.Host.SceneName);

        game.Host.Key(Key.Down);
        Assert.Equal(Cropworks.Level.PauseManager.StartButton, focus.Target?.Object.Name);
        game.Host.Key(Key.Space);
        game.Host.RunFor(0.5f);
        Assert.False(Cropworks.Level.PauseManager.isPaused);
    }

    [Theory]
    [InlineData(0, "Level-01")]
    [InlineData(5, "Level-06")]
    [InlineData(21, "Level-22")]
    [InlineData(22, CareerMapManager.FinalButton)]
    public void The_map_shows_the_keys_the_next_level_to_play_first_and_the_trophy_once_the_career_is_done(int levelsDone, string expected)
    {
        using var game = new MenuFixture(SceneNames.Map, (StoredProgress.UserLevelAdvance, levelsDone));
        var focus = game.Host.Engine.Focus;
        game.Host.RunFor(1f);

        game.Host.Key(Key.Right); // the first key only shows the ring

        Assert.Equal(expected, focus.Shown ? focus.Target?.Object.Name : null);
    }
}
