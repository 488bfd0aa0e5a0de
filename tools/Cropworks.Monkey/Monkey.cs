using System.Diagnostics;
using Cropworks.Bot;
using Cropworks.Content;
using Cropworks.Menus;
using Cropworks.Platform;

namespace Cropworks.Monkey;

/// <summary>
/// Plays the headless game with seeded random input from its first scene on and checks it after every
/// frame. A game that quits through its own exit button is started again on the same settings file,
/// as a player would, after checking that everything it stored reached the disk (now and then as a
/// player further on in the career). The same seed always gives the same run.
/// </summary>
public sealed class Monkey : IDisposable
{
    private const int KeptInputs = 20;
    private const int KeptLogLines = 15;
    private const float VeteranChance = 0.25f;
    private static readonly string[] StoredInts =
    {
        StoredProgress.PlayerMoney, StoredProgress.TimeSpent, StoredProgress.UserLevelAdvance,
        StoredProgress.PlayerEnergy, StoredProgress.SoundEnabled, StoredProgress.CareerLevelId,
    };

    private readonly MonkeyOptions options;
    private readonly MonkeyRandom random;
    private readonly InputPicker picker;
    private readonly GameChecks checks;
    private readonly MonkeyInput[] lastInputs = new MonkeyInput[KeptInputs];
    private readonly string folder = Directory.CreateTempSubdirectory("cropworks-monkey-").FullName;
    private GameHost host;
    private HeadlessBackend backend;
    private int inputNumber;

    public Monkey(MonkeyOptions options)
    {
        this.options = options;
        random = new MonkeyRandom(options.Seed);
        picker = new InputPicker(random);
        checks = new GameChecks(Figures);
    }

    public MonkeyFigures Figures { get; } = new();
    private string SettingsPath => Path.Combine(folder, "settings.json");

    /// <summary>Runs every input, or up to the first failure; null when nothing failed.</summary>
    public MonkeyFailure Run()
    {
        var clock = Stopwatch.StartNew();
        try
        {
            StartGame(options.StartScene);
            for (inputNumber = 1; inputNumber <= options.Inputs; inputNumber++)
            {
                host.DeveloperKeys = options.DeveloperKeysFor(inputNumber);
                if (host.DeveloperKeys) Figures.InputsWithDeveloperKeys++;
                var input = checks.LooksStuck
                    ? new MonkeyInput(inputNumber, Figures.Frames, host.SceneName, InputKind.EscapeProbe, null, default, default, BackKey(), 1)
                    : picker.Next(host.Engine, inputNumber, Figures.Frames, options.PatientFor(inputNumber));
                lastInputs[inputNumber % KeptInputs] = input;
                Figures.Counted(input.Kind);
                Perform(input);
                Figures.Inputs = inputNumber;
                if (options.Progress != null && inputNumber % options.ProgressEvery == 0 && inputNumber < options.Inputs)
                {
                    Figures.Elapsed = clock.Elapsed;
                    options.Progress(Figures);
                }
            }
            return null;
        }
        catch (MonkeyFailure.Broken broken)
        {
            return Failure(broken.Message, broken.InnerException);
        }
        finally
        {
            Figures.Elapsed = clock.Elapsed;
        }
    }

    private void Perform(in MonkeyInput input)
    {
        switch (input.Kind)
        {
            case InputKind.TapObject:
            case InputKind.TapPoint:
            case InputKind.Drag:
                backend.PressMouse(input.Point);
                if (!Frame()) return;
                for (int i = 0; i < input.Frames; i++)
                    if (!Frame()) return;
                backend.ReleaseMouse(input.ReleasePoint);
                Frame();
                break;
            case InputKind.Key:
            case InputKind.EscapeProbe:
                int loads = checks.SceneLoads;
                if (!HoldKeys(input.Key, input.Key2, input.Frames)) return;
                if (input.Kind == InputKind.EscapeProbe) checks.EscapeProbeDone(loads);
                break;
            case InputKind.ShiftKey:
                checks.Holding = true;
                backend.KeyDown(Key.Shift);
                if (!Frame() || !HoldKeys(input.Key, Key.None, 1, stillHolding: true)) return;
                checks.Holding = false;
                backend.KeyUp(Key.Shift);
                Frame();
                break;
            case InputKind.Button:
                HoldButton(input.Button, input.Frames, input.PulledOut);
                break;
            case InputKind.Stick:
                checks.Holding = true;
                backend.TiltStick(input.Point);
                for (int i = 0; i < input.Frames; i++)
                    if (!Frame()) return;
                checks.Holding = false;
                if (input.PulledOut) backend.DisconnectPad();
                else backend.TiltStick(System.Numerics.Vector2.Zero);
                Frame();
                break;
            case InputKind.ConnectPad:
                backend.ConnectPad();
                Frame();
                break;
            case InputKind.DisconnectPad:
                backend.DisconnectPad();
                Frame();
                break;
            case InputKind.Remap:
                Remap(input);
                break;
            case InputKind.FocusLoss:
                backend.LoseFocus();
                Frame();
                break;
            case InputKind.PlayLevel:
                PlayLevel();
                break;
            case InputKind.Idle:
                for (int i = 0; i < input.Frames; i++)
                    if (!Frame()) return;
                break;
        }
    }

    /// <summary>One key, or two together, down for <paramref name="frames"/> frames and let go; false if the game quit meanwhile.</summary>
    private bool HoldKeys(Key key, Key second, int frames, bool stillHolding = false)
    {
        checks.Holding = true;
        backend.KeyDown(key);
        if (second != Key.None) backend.KeyDown(second);
        if (!Frame()) return false;
        for (int i = 1; i < frames; i++)
            if (!Frame()) return false;
        checks.Holding = stillHolding;
        backend.KeyUp(key);
        if (second != Key.None) backend.KeyUp(second);
        return Frame();
    }

    /// <param name="pulledOut">The pad comes loose while the button is down, instead of the button coming up.</param>
    private bool HoldButton(PadButton button, int frames, bool pulledOut = false)
    {
        checks.Holding = true;
        backend.ButtonDown(button);
        if (!Frame()) return false;
        for (int i = 1; i < frames; i++)
            if (!Frame()) return false;
        checks.Holding = false;
        if (pulledOut) backend.DisconnectPad();
        else backend.ButtonUp(button);
        return Frame();
    }

    private bool TapOn(SceneObject obj)
    {
        if (obj?.Collider is not { } collider) return true;
        var point = InputPicker.ScreenPoint(host.Engine, collider);
        backend.PressMouse(point);
        if (!Frame()) return false;
        backend.ReleaseMouse(point);
        return Frame();
    }

    // A key of the action as it is bound now, pressed and let go; the tap's when it has none left.
    private bool PressAction(PlayerAction action)
    {
        var keys = host.Engine.Controls.Bindings.KeysOf(action);
        return keys.Count == 0 || HoldKeys(keys[0], Key.None, 1);
    }

    /// <summary>On the options board as a player would: the controls panel opened, the row chosen, the new key or button pressed (or Reset).</summary>
    private void Remap(in MonkeyInput input)
    {
        var board = InputPicker.OptionsBoard(host.Engine);
        if (board == null) return;
        var panel = board.controls;
        int rows = panel.rows.Length;
        if (!panel.Object.IsActive)
        {
            if (input.ByKeys)
            {
                // The controls row lies under the option rows.
                for (int i = 0; i <= board.rows.Length; i++)
                    if (!PressAction(PlayerAction.MoveDown)) return;
                if (!PressAction(PlayerAction.Tap)) return;
            }
            else if (!TapOn(panel.openButton)) return;
            // The press that opened the panel is the options screen's own.
            if (!Frame() || !panel.Object.IsActive) return;
        }
        string action = input.Target;
        int row = action == null ? rows : Array.FindIndex(ActionBindings.Defaults, d => d.Name == action);
        if (input.ByKeys)
        {
            for (int i = 0; i < rows; i++)
                if (!PressAction(PlayerAction.MoveUp)) return;
            for (int i = 0; i < row; i++)
                if (!PressAction(PlayerAction.MoveDown)) return;
            if (!PressAction(PlayerAction.Tap)) return;
        }
        else if (!TapOn(row == rows ? panel.resetButton : panel.rows[row].area)) return;
        if (row == rows)
        {
            Figures.Resets++;
            return;
        }
        Figures.Rebinds++;
        if (input.Button == PadButton.None)
        {
            HoldKeys(input.Key, Key.None, 1);
            return;
        }
        if (!host.Engine.Controls.PadConnected)
        {
            backend.ConnectPad();
            if (!Frame()) return;
        }
        HoldButton(input.Button, 1);
    }

    /// <summary>Runs one frame (checked as every frame is); false when the game quit in it (the rest of the input goes nowhere).</summary>
    private bool Frame()
    {
        Step(() => host.Step());
        if (!host.QuitRequested) return true;
        RestartAfterQuit();
        return false;
    }

    // Escape unless the player has given the back action another key.
    private Key BackKey()
    {
        var keys = host.Engine.Controls.Bindings.KeysOf(PlayerAction.Back);
        return keys.Count == 0 ? Key.Escape : keys[0];
    }

    /// <summary>Hands the level to a competent player until it ends, so that real levels are won too; every frame is still checked.</summary>
    private void PlayLevel()
    {
        var level = Array.Find(CareerLevels.All, row => row.SceneName == host.SceneName);
        if (level != null) Step(() => PlayerBot.Play(host, level));
    }

    private static void Step(Action run)
    {
        try
        {
            run();
        }
        catch (MonkeyFailure.Broken)
        {
            throw;
        }
        catch (Exception e)
        {
            throw new MonkeyFailure.Broken($"an exception came out of the game: {e.GetType().Name}: {e.Message}", e);
        }
    }

    private void FrameDone()
    {
        Figures.Frames++;
        checks.AfterFrame();
    }

    private void StartGame(string scene)
    {
        try
        {
            host = GameHost.Headless(SettingsPath, SeedForStart(Figures.Restarts), scene);
            options.Prepare?.Invoke(host);
        }
        catch (Exception e)
        {
            throw new MonkeyFailure.Broken($"the game failed to start: {e.GetType().Name}: {e.Message}", e);
        }
        backend = (HeadlessBackend)host.Engine.Backend;
        host.Engine.DrawsFrames = false;
        host.Stepped += FrameDone;
        checks.Attach(host);
    }

    /// <summary>The player quit through the game's own button: everything stored must be on disk when it starts again.</summary>
    private void RestartAfterQuit()
    {
        var inMemory = new Dictionary<string, int>();
        foreach (string key in StoredInts) inMemory[key] = host.Settings.GetInt(key);
        host.Dispose();
        using (var log = new ProgramLog(echoToStdout: false))
        {
            var onDisk = SettingsStore.Open(SettingsPath, log);
            foreach (string key in StoredInts)
                if (onDisk.GetInt(key) != inMemory[key])
                    throw new MonkeyFailure.Broken($"after quitting, \"{key}\" on disk is {onDisk.GetInt(key)}, not {inMemory[key]}");
        }
        Figures.Restarts++;
        // Now and then the game passes to a player further on, so the map opens more than the first levels.
        if (random.Chance(VeteranChance)) HandToVeteran();
        StartGame(null);
    }

    private void HandToVeteran()
    {
        using var log = new ProgramLog(echoToStdout: false);
        var store = SettingsStore.Open(SettingsPath, log);
        store.SetInt(StoredProgress.UserLevelAdvance, random.Range(1, SceneNames.CareerLength));
        store.SetInt(StoredProgress.TimeSpent, random.Range(60, 20_000));
        store.SetInt(StoredProgress.PlayerMoney, random.Range(-200, 20_000));
        Figures.VeteranStarts++;
    }

    private int SeedForStart(int restarts) => unchecked((int)(options.Seed * 31 + restarts));

    private MonkeyFailure Failure(string what, Exception cause)
    {
        var inputs = new List<MonkeyInput>();
        for (int n = Math.Max(1, inputNumber - KeptInputs + 1); n <= inputNumber; n++) inputs.Add(lastInputs[n % KeptInputs]);
        var log = host?.Log ?? Array.Empty<string>();
        return new MonkeyFailure
        {
            What = what,
            Seed = options.Seed,
            InputNumber = inputNumber,
            Frame = Figures.Frames,
            Scene = host?.SceneName,
            LastInputs = inputs,
            LogTail = log.Skip(Math.Max(0, log.Count - KeptLogLines)).ToList(),
            Exception = cause,
        };
    }

    public void Dispose()
    {
        host?.Dispose();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { /* a leftover temp folder is harmless */ }
    }
}
