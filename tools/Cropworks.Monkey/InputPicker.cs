using System.Numerics;
using Cropworks.Platform;

namespace Cropworks.Monkey;

/// <summary>
/// Chooses the monkey's next input from a seeded random source and what the screen offers now:
/// mostly taps on objects the player could tap, some taps and drags anywhere, keys, the window losing
/// the focus now and then, and pauses of up to half a minute so that clocks, growth and level timers run out too.
/// </summary>
internal sealed class InputPicker(MonkeyRandom random)
{
    // Keys the game reads get most of the presses, pause keys twice as often as the restart; the rest of the keyboard still gets some.
    private static readonly Key[] GameKeys = { Key.Escape, Key.Escape, Key.P, Key.P, Key.R, Key.T, Key.D, Key.F11, Key.Enter, Key.Space };
    private static readonly Key[] AllKeys = (Key[])Enum.GetValues(typeof(Key));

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

    private readonly List<BoxCollider> candidates = new(256);
    private readonly List<BoxCollider> visible = new(256);

    /// <param name="patient">
    /// A patient monkey stays: it leaves no unfinished level (by a button, R, P or turning to another window) while
    /// anything else is on offer, and rests more, so that levels run on until they are won or lost on the clock.
    /// </param>
    public MonkeyInput Next(Engine engine, int number, long frame, bool patient)
    {
        string scene = engine.Scenes.ActiveName;
        // Now and then, in a patient stretch, the level goes to a competent player, seldom enough that most
        // patient levels still run out their clock: random taps alone win no real level.
        bool inLevel = scene?.StartsWith("GameLevel-", StringComparison.Ordinal) == true;
        if (patient && random.Chance(HandOverChance) && inLevel)
            return new MonkeyInput(number, frame, scene, InputKind.PlayLevel, null, default, default, Key.None, 0);
        int roll = random.Range(0, 100);
        // A patient monkey never turns to another window: each time it did, the level would wait paused until a tap found RESUME.
        var (taps, points, drags, keys, focus) = patient ? (65, 71, 74, 77, 77) : (50, 62, 67, 84, 85);
        // Patience is for levels and their clocks: the screens around them, and the options over a paused level (a dozen
        // things to tap), it leaves as anyone would.
        if (roll < taps && PickTappable(engine, patient && inLevel && !Level.GameController.gameIsFinished) is { } target)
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
        if (roll < keys)
        {
            var key = PickKey(patient);
            return new MonkeyInput(number, frame, scene, InputKind.Key, null, default, default, key, random.Range(1, 6));
        }
        if (roll < focus) return new MonkeyInput(number, frame, scene, InputKind.FocusLoss, null, default, default, Key.None, 1);
        return new MonkeyInput(number, frame, scene, InputKind.Idle, null, default, default, Key.None, IdleFrames());
    }

    private Key PickKey(bool patient)
    {
        while (true)
        {
            var key = random.Chance(0.85f) ? GameKeys[random.Range(0, GameKeys.Length)] : AllKeys[random.Range(1, AllKeys.Length)];
            // Nor does it restart, or pause a level whose clock it means to let run.
            if (!patient || key is not (Key.R or Key.P or Key.Escape)) return key;
        }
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
