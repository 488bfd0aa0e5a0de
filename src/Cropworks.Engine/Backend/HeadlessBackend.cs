using System.Numerics;

namespace Cropworks.Platform;

/// <summary>
/// A backend without a window: a fixed frame time, input scripted by the caller for the next frame,
/// no drawing and a recording sound device. Runs are therefore exactly reproducible.
/// </summary>
public sealed class HeadlessBackend : IPlatformBackend
{
    public const float FrameTime = 1f / 60f;

    private readonly HashSet<Key> keysDown = new();
    private readonly HashSet<Key> keysUp = new();
    private bool pressNext;
    private bool releaseNext;
    private Vector2 mousePosition;
    private bool pointerOnScreen;
    private bool mouseHeld;
    private bool focusLostNext;
    private readonly HashSet<PadButton> buttonsDown = new();
    private readonly HashSet<PadButton> buttonsUp = new();
    private bool padConnected;
    private string padName;
    private Vector2 leftStick;

    public int VirtualWidth => 1280;
    public int VirtualHeight => 720;
    public bool CloseRequested => false;
    public bool FullScreen { get; set; }
    public HeadlessAudio HeadlessAudio { get; } = new();
    public IAudioOutput Audio => HeadlessAudio;
    /// <summary>Uniform unless a test hands it a real font's measure.</summary>
    public TextMeasure TextMeasure { get; set; } = TextMeasure.Uniform;
    /// <summary>Never has an advert; a test may put a scripted network here.</summary>
    public IAdvertisingService Ads { get; set; } = new NoAdvertising();
    public List<string> OpenedUrls { get; } = new();
    /// <summary>Plays a machine where nothing takes an address: each is refused as the next frame begins, as a desktop's opener answers late.</summary>
    public bool NothingOpensUrls { get; set; }
    private readonly List<Action> refusedUrls = new();
    public int FramesRendered { get; private set; }
    /// <summary>The draw commands of the last frame, back to front.</summary>
    public IReadOnlyList<DrawCommand> LastFrame { get; private set; } = Array.Empty<DrawCommand>();
    /// <summary>The pointer shape the engine last asked for.</summary>
    public PointerShape PointerShape { get; private set; }

    /// <summary>How many times the pointer was moved, pressed or released: none in a game played by the keys alone.</summary>
    public int PointerEvents { get; private set; }

    /// <summary>The pointer rests at <paramref name="screenPoint"/> from the next frame on, no button changing.</summary>
    public void MovePointer(Vector2 screenPoint)
    {
        PointerEvents++;
        mousePosition = screenPoint;
        pointerOnScreen = true;
    }

    /// <summary>Mouse button 0 goes down at <paramref name="screenPoint"/> in the next frame.</summary>
    public void PressMouse(Vector2 screenPoint)
    {
        MovePointer(screenPoint);
        pressNext = true;
    }

    /// <summary>Mouse button 0 is released at <paramref name="screenPoint"/> in the next frame.</summary>
    public void ReleaseMouse(Vector2 screenPoint)
    {
        MovePointer(screenPoint);
        releaseNext = true;
    }

    /// <summary>The window loses the focus in the next frame, as when the player turns to another window.</summary>
    public void LoseFocus() => focusLostNext = true;

    /// <summary>How many times a key went down or up: none in a game played by the gamepad alone.</summary>
    public int KeyEvents { get; private set; }

    /// <summary>How many times a gamepad button went down or up, or the stick was tilted: none in a game played by the keyboard alone.</summary>
    public int PadEvents { get; private set; }

    public void KeyDown(Key key)
    {
        KeyEvents++;
        keysDown.Add(key);
    }

    public void KeyUp(Key key)
    {
        KeyEvents++;
        keysUp.Add(key);
    }

    /// <summary>A gamepad is plugged in from the next frame on.</summary>
    public void ConnectPad(string name = "Headless gamepad") => (padConnected, padName) = (true, name);

    /// <summary>The gamepad is pulled out in the next frame: whatever it held lets go and its stick rests.</summary>
    public void DisconnectPad()
    {
        padConnected = false;
        buttonsDown.Clear();
        leftStick = Vector2.Zero;
    }

    public void ButtonDown(PadButton button)
    {
        PadEvents++;
        buttonsDown.Add(button);
    }

    public void ButtonUp(PadButton button)
    {
        PadEvents++;
        buttonsUp.Add(button);
    }

    /// <summary>The left stick rests at this tilt from the next frame on (each axis -1 to 1, y down).</summary>
    public void TiltStick(Vector2 tilt)
    {
        PadEvents++;
        leftStick = tilt;
    }

    public float BeginFrame(InputState input)
    {
        if (refusedUrls.Count > 0)
        {
            var refused = refusedUrls.ToArray();
            refusedUrls.Clear();
            foreach (var told in refused) told();
        }
        input.MousePosition = mousePosition;
        input.PointerOnScreen = pointerOnScreen;
        if (pressNext) { input.MousePressed = true; mouseHeld = true; }
        if (releaseNext) { input.MouseReleased = true; mouseHeld = false; }
        input.MouseHeld = mouseHeld;
        pressNext = releaseNext = false;
        input.FocusLost = focusLostNext;
        focusLostNext = false;
        foreach (var key in keysDown) { input.KeysWentDown[(int)key] = true; input.KeysHeld[(int)key] = true; }
        foreach (var key in keysUp) { input.KeysReleased[(int)key] = true; input.KeysHeld[(int)key] = false; }
        keysDown.Clear();
        keysUp.Clear();
        ReadPad(input);
        return FrameTime;
    }

    private void ReadPad(InputState input)
    {
        if (!padConnected)
        {
            if (input.PadConnected) Array.Clear(input.PadButtonsHeld);
            input.PadConnected = false;
            input.LeftStick = Vector2.Zero;
            buttonsUp.Clear();
            return;
        }
        (input.PadConnected, input.PadName, input.LeftStick) = (true, padName, leftStick);
        foreach (var button in buttonsDown) { input.PadButtonsWentDown[(int)button] = true; input.PadButtonsHeld[(int)button] = true; }
        foreach (var button in buttonsUp) { input.PadButtonsReleased[(int)button] = true; input.PadButtonsHeld[(int)button] = false; }
        buttonsDown.Clear();
        buttonsUp.Clear();
    }

    public void Render(IReadOnlyList<DrawCommand> commands, Color background)
    {
        FramesRendered++;
        LastFrame = commands;
    }

    public void SetPointerShape(PointerShape shape) => PointerShape = shape;

    public void OpenUrl(string url, Action nothingOpened = null)
    {
        OpenedUrls.Add(url);
        if (NothingOpensUrls && nothingOpened != null) refusedUrls.Add(nothingOpened);
    }

    public void KeepScreenAwake() { }

    public void Dispose() { }
}
