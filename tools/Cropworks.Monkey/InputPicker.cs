using System.Numerics;
using Cropworks.Menus;
using Cropworks.Platform;

namespace Cropworks.Monkey;

/// <summary>
/// Chooses the monkey's next input from a seeded random source and what the screen offers now:
/// mostly taps on objects the player could tap, some taps and drags anywhere, keys (the area jumps, arrows tapped and
/// held, one or two at once, the tap on whatever is in focus), the gamepad's buttons and stick with the pad plugged in and
/// pulled out, a new key or button for an action on the options board now and then, the window losing the focus, and
/// pauses of up to half a minute so that clocks, growth and level timers run out too.
/// </summary>
internal sealed class InputPicker(MonkeyRandom random)
{
    private static readonly Key[] AllKeys = (Key[])Enum.GetValues(typeof(Key));
    private static readonly Key[] Arrows = { Key.Left, Key.Right, Key.Up, Key.Down };
    // The face and shoulder buttons and the D-pad get most of the presses; the rest of the pad still gets some.
    private static readonly PadButton[] GameButtons =
    {
        PadButton.A, PadButton.A, PadButton.A, PadButton.B, PadButton.Start, PadButton.Select, PadButton.LeftShoulder, PadButton.RightShoulder,
        PadButton.DPadUp, PadButton.DPadDown, PadButton.DPadLeft, PadButton.DPadRight,
    };
    // Actions that leave, pause or restart a level: a patient monkey does not ask for them, whatever key or button they are on now.
    private static readonly PlayerAction[] Leaving = { PlayerAction.Back, PlayerAction.Pause, PlayerAction.Restart };

    // Buttons that leave the screen (or the game) are tapped a quarter as often as the rest, so that
    // levels last long enough to be won or lost instead of being left within seconds every time.
    private static readonly HashSet<string> WaysOut = new(StringComparer.Ordinal)
    {
        "MenuBtn", "RestartBtn", "NextLevelBtn", "BtnBack", "BackBtn", "BtnExit", "OptionsBack",
    };
    // A patient monkey wants the level's clock running: it takes no button that leaves the level while it has anything
    // else to tap, and from the start, pause and options panels it goes back to the level as readily as a player would.
    private static readonly HashSet<string> LevelLeavers = new(StringComparer.Ordinal) { "MenuBtn", "RestartBtn", "NextLevelBtn" };
    private static readonly HashSet<string> BackToPlay = new(StringComparer.Ordinal) { "StartBtn", "ResumeBtn", "OptionsBack" };
    private const int WayOutWeight = 1, OtherWeight = 4, BackToPlayWeight = 16;
    private const float HandOverChance = 0.002f;
    private const float ResetChance = 0.15f, RebindToButtonChance = 0.4f;
    // The monkey keeps to one device for a while, as a player does, half the time the pointer: a stretch on the keys or
    // the pad alone walks the focus and the cursor far further than a key between taps, which only shows the ring.
    private const float HandChangeChance = 0.03f;

    private enum Hand { Pointer, Keys, Pad }

    private Hand hand;

    private readonly List<BoxCollider> candidates = new(256);
    private readonly List<BoxCollider> visible = new(256);

    /// <param name="patient">
    /// A patient monkey stays: it leaves no unfinished level (by a button, the bound back, pause or restart keys and
    /// buttons, pulling the pad out or turning to another window) while anything else is on offer, and rests more, so
    /// that levels run on until they are won or lost on the clock.
    /// </param>
    public MonkeyInput Next(Engine engine, int number, long frame, bool patient)
    {
        string scene = engine.Scenes.ActiveName;
        // Now and then, in a patient stretch, the level goes to a competent player, seldom enough that most
        // patient levels still run out their clock: random taps alone win no real level.
        bool inLevel = scene?.StartsWith("GameLevel-", StringComparison.Ordinal) == true;
        if (patient && random.Chance(HandOverChance) && inLevel)
            return new MonkeyInput(number, frame, scene, InputKind.PlayLevel, null, default, default, Key.None, 0);
        bool stay = patient && inLevel && !Level.GameController.gameIsFinished;
        if (random.Chance(HandChangeChance)) hand = random.Range(0, 4) switch { 0 => Hand.Keys, 1 => Hand.Pad, _ => Hand.Pointer };
        int roll = random.Range(0, 100);
        // A patient monkey never turns to another window: each time it did, the level would wait paused until a tap found RESUME.
        var (taps, points, drags, keys, pad, remap, focus) = (hand, patient) switch
        {
            (Hand.Pointer, false) => (50, 62, 67, 80, 84, 84, 85),
            (Hand.Pointer, true) => (65, 71, 74, 76, 77, 77, 77),
            (Hand.Keys, false) => (0, 0, 0, 82, 82, 84, 85),
            (Hand.Keys, true) => (0, 0, 0, 77, 77, 77, 77),
            (_, false) => (0, 0, 0, 0, 82, 84, 85),
            _ => (0, 0, 0, 0, 77, 77, 77),
        };
        // Patience is for levels and their clocks: the screens around them, and the options over a paused level (a dozen
        // things to tap), it leaves as anyone would.
        if (roll < taps && PickTappable(engine, stay) is { } target)
        {
            var point = ScreenPoint(engine, target);
            return new MonkeyInput(number, frame, scene, InputKind.TapObject, target.Object.Name, point, point, Key.None, HoldFrames());
        }
        if (roll < points)
        {
            var point = RandomPoint(engine);
            return new MonkeyInput(number, frame, scene, InputKind.TapPoint, null, point, point, Key.None, HoldFrames());
        }
        if (roll < drags)
        {
            var from = RandomPoint(engine);
            return new MonkeyInput(number, frame, scene, InputKind.Drag, null, from, RandomPoint(engine), Key.None, random.Range(10, 240));
        }
        if (roll < keys) return PickKeys(engine, number, frame, scene, stay);
        if (roll < pad) return PickPad(engine, number, frame, scene, stay);
        if (roll < remap && OptionsBoard(engine) != null) return PickRemap(number, frame, scene);
        if (roll < focus) return new MonkeyInput(number, frame, scene, InputKind.FocusLoss, null, default, default, Key.None, 1);
        return new MonkeyInput(number, frame, scene, InputKind.Idle, null, default, default, Key.None, IdleFrames());
    }

    private MonkeyInput PickKeys(Engine engine, int number, long frame, string scene, bool stay)
    {
        var bindings = engine.Controls.Bindings;
        int roll = random.Range(0, 100);
        if (roll < 30) return KeyInput(Arrow(bindings), Key.None, random.Range(1, 6));
        // Held on, alone or with a second one (on the slant, or against it), long enough for the cursor to gather pace.
        if (roll < 50)
        {
            var second = random.Chance(0.4f) ? Arrow(bindings) : Key.None;
            var first = Arrow(bindings);
            return KeyInput(first, second == first ? Key.None : second, random.Range(10, 150));
        }
        if (roll < 58) return KeyInput(FirstKey(bindings, PlayerAction.NextArea, Key.Tab), Key.None, random.Range(1, 4));
        if (roll < 62) return new MonkeyInput(number, frame, scene, InputKind.ShiftKey, null, default, default, FirstKey(bindings, PlayerAction.NextArea, Key.Tab), 1);
        if (roll < 80 && !(stay && FocusOnLevelLeaver(engine))) return KeyInput(AnyKeyOf(bindings, PlayerAction.Tap), Key.None, random.Range(1, 4));
        while (true)
        {
            var key = random.Chance(0.8f) ? ActionOrWindowKey(bindings) : AllKeys[random.Range(1, AllKeys.Length)];
            // Nor does it restart, or pause a level whose clock it means to let run.
            if (!stay || !IsLeaving(bindings.ActionOfKey(key))) return KeyInput(key, Key.None, random.Range(1, 6));
        }

        MonkeyInput KeyInput(Key key, Key second, int frames) =>
            new(number, frame, scene, InputKind.Key, null, default, default, key, frames, Key2: second);
    }

    private Key Arrow(ActionBindings bindings) => FirstKey(bindings, (PlayerAction)random.Range(0, 4), Arrows[random.Range(0, 4)]);

    // The keys the game reads beside the moves and the tap: back and pause twice as often as the restart, the developers' keys and full screen.
    private Key ActionOrWindowKey(ActionBindings bindings) => random.Range(0, 8) switch
    {
        0 or 1 => AnyKeyOf(bindings, PlayerAction.Back),
        2 or 3 => AnyKeyOf(bindings, PlayerAction.Pause),
        4 => AnyKeyOf(bindings, PlayerAction.Restart),
        5 => Key.T,
        6 => Key.D,
        _ => Key.F11,
    };

    private Key AnyKeyOf(ActionBindings bindings, PlayerAction action)
    {
        var keys = bindings.KeysOf(action);
        return keys.Count == 0 ? AllKeys[random.Range(1, AllKeys.Length)] : keys[random.Range(0, keys.Count)];
    }

    private static Key FirstKey(ActionBindings bindings, PlayerAction action, Key otherwise)
    {
        var keys = bindings.KeysOf(action);
        return keys.Count == 0 ? otherwise : keys[0];
    }

    private MonkeyInput PickPad(Engine engine, int number, long frame, string scene, bool stay)
    {
        var controls = engine.Controls;
        if (!controls.PadConnected) return new MonkeyInput(number, frame, scene, InputKind.ConnectPad, null, default, default, Key.None, 1);
        int roll = random.Range(0, 100);
        // Pulled out now and then; over a running level that pauses it, which a patient monkey does not do.
        if (roll < 4 && !stay) return new MonkeyInput(number, frame, scene, InputKind.DisconnectPad, null, default, default, Key.None, 1);
        if (roll < 34)
        {
            // A light tilt creeps, a full one runs; either held long enough for the focus to repeat its steps.
            float angle = random.Range(0f, MathF.Tau), tilt = random.Chance(0.4f) ? random.Range(0.3f, 0.55f) : random.Range(0.8f, 1f);
            var stick = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * tilt;
            return new MonkeyInput(number, frame, scene, InputKind.Stick, null, stick, default, Key.None, random.Range(3, 150), PulledOut: PullsOut(stay));
        }
        while (true)
        {
            var button = random.Chance(0.9f) ? GameButtons[random.Range(0, GameButtons.Length)] : (PadButton)random.Range(1, (int)PadButton.RightStickPress + 1);
            var action = controls.Bindings.ActionOfButton(button);
            if (stay && (IsLeaving(action) || (action == PlayerAction.Tap && FocusOnLevelLeaver(engine)))) continue;
            bool dPad = button is PadButton.DPadUp or PadButton.DPadDown or PadButton.DPadLeft or PadButton.DPadRight;
            int frames = dPad && random.Chance(0.4f) ? random.Range(10, 150) : random.Range(1, 4);
            return new MonkeyInput(number, frame, scene, InputKind.Button, null, default, default, Key.None, frames, Button: button, PulledOut: PullsOut(stay));
        }
    }

    // Now and then the pad comes loose in the player's hands, a button down or the stick tilted.
    private bool PullsOut(bool stay) => !stay && random.Chance(0.05f);

    private static bool IsLeaving(PlayerAction? action) => action is { } a && Array.IndexOf(Leaving, a) >= 0;

    // The ring on a button that leaves the level: the tap would take it.
    private static bool FocusOnLevelLeaver(Engine engine) =>
        engine.Focus.Target is { } target && LevelLeavers.Contains(target.Object.Name);

    /// <summary>The options board on the screen now (its own scene, or over a paused level), or null.</summary>
    public static OptionsController OptionsBoard(Engine engine)
    {
        var objects = engine.Objects;
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].Get<OptionsController>() is { IsActiveAndEnabled: true } board && board.controls != null) return board;
        return null;
    }

    private MonkeyInput PickRemap(int number, long frame, string scene)
    {
        bool byKeys = random.Chance(0.5f);
        if (random.Chance(ResetChance)) return new MonkeyInput(number, frame, scene, InputKind.Remap, null, default, default, Key.None, 0, ByKeys: byKeys);
        var action = (PlayerAction)random.Range(0, ActionBindings.Count);
        var key = Key.None;
        var button = PadButton.None;
        if (random.Chance(RebindToButtonChance)) button = (PadButton)random.Range(1, (int)PadButton.RightStickPress + 1);
        else key = (Key)random.Range((int)Key.A, (int)Key.F11 + 1);
        return new MonkeyInput(number, frame, scene, InputKind.Remap, ActionBindings.NameOf(action), default, default, key, 0,
            Button: button, ByKeys: byKeys);
    }

    /// <summary>Mostly a quick tap; now and then a press held for up to two seconds.</summary>
    private int HoldFrames() => random.Chance(0.85f) ? random.Range(0, 4) : random.Range(4, 120);

    private int IdleFrames()
    {
        int roll = random.Range(0, 100);
        if (roll < 70) return random.Range(1, 30);
        if (roll < 97) return random.Range(30, 300);
        return random.Range(300, 1800);
    }

    private Vector2 RandomPoint(Engine engine) =>
        new(random.Range(0f, engine.Backend.VirtualWidth), random.Range(0f, engine.Backend.VirtualHeight));

    /// <summary>
    /// A random object the player could tap: marked tappable (or, on a screen that marks none, any
    /// collider), on the screen, and the first thing a tap on its centre would hit.
    /// </summary>
    private BoxCollider PickTappable(Engine engine, bool stayInLevel)
    {
        CollectTappable(engine, candidates);
        if (candidates.Count == 0) return null;
        visible.Clear();
        foreach (var collider in candidates)
        {
            var point = ScreenPoint(engine, collider);
            if (!OnScreen(engine, point)) continue;
            if (engine.Physics.Raycast(engine.Camera.ScreenPointToRay(point), out var hit) && hit.Collider == collider) visible.Add(collider);
        }
        var pool = visible.Count > 0 ? visible : candidates;
        int total = 0;
        foreach (var collider in pool) total += Weight(collider, stayInLevel);
        // Only ways out, and a monkey that takes none: it takes one after all rather than wait for ever.
        if (total == 0) return pool[random.Range(0, pool.Count)];
        int pick = random.Range(0, total);
        foreach (var collider in pool)
            if ((pick -= Weight(collider, stayInLevel)) < 0) return collider;
        return pool[^1];
    }

    private static int Weight(BoxCollider collider, bool stayInLevel)
    {
        string name = collider.Object.Name;
        if (stayInLevel && LevelLeavers.Contains(name)) return 0;
        if (stayInLevel && BackToPlay.Contains(name)) return BackToPlayWeight;
        return WaysOut.Contains(name) ? WayOutWeight : OtherWeight;
    }

    /// <summary>Live, switched-on colliders that mark something to tap; all of them when the screen marks none.</summary>
    public static void CollectTappable(Engine engine, List<BoxCollider> into)
    {
        into.Clear();
        bool anyMarked = false;
        var objects = engine.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var collider = objects[i].Collider;
            if (collider == null || !collider.IsActiveAndEnabled) continue;
            if (collider.Tappable && !anyMarked)
            {
                anyMarked = true;
                into.Clear();
            }
            if (collider.Tappable || !anyMarked) into.Add(collider);
        }
    }

    public static Vector2 ScreenPoint(Engine engine, BoxCollider collider) =>
        engine.Camera.WorldToScreen(collider.Object.Position + collider.Center * collider.Object.WorldScale);

    public static bool OnScreen(Engine engine, Vector2 point) =>
        point.X >= 0 && point.Y >= 0 && point.X < engine.Backend.VirtualWidth && point.Y < engine.Backend.VirtualHeight;
}
