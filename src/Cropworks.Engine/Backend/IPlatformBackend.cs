namespace Cropworks.Platform;

/// <summary>
/// What the engine needs from the machine it runs on: a frame clock, input, a screen, sound and a
/// few operating-system services. The desktop window and the headless test host implement it.
/// </summary>
public interface IPlatformBackend : IDisposable
{
    /// <summary>Size of the virtual screen that draw commands and input points use.</summary>
    int VirtualWidth { get; }
    int VirtualHeight { get; }

    /// <summary>
    /// Starts a frame: returns the real (unscaled) seconds since the previous frame, already clamped
    /// after a stall, and writes this frame's input into <paramref name="input"/> (whose edges the
    /// engine has cleared).
    /// </summary>
    float BeginFrame(InputState input);

    /// <summary>Draws one frame from commands sorted back to front, over <paramref name="background"/>.</summary>
    void Render(IReadOnlyList<DrawCommand> commands, Color background);

    /// <summary>Shows the system pointer in this shape; called every frame, so a backend acts only on a change.</summary>
    void SetPointerShape(PointerShape shape);

    /// <summary>How wide the screen's font writes texts, so that labels fit their room as they will be drawn.</summary>
    TextMeasure TextMeasure => TextMeasure.Uniform;

    IAudioOutput Audio { get; }

    /// <summary>The advertising network's client; <see cref="NoAdvertising"/> where there is none.</summary>
    IAdvertisingService Ads { get; }

    /// <summary>
    /// Whether the game fills the screen. The player may also switch it with the platform's own keys, so the
    /// backend is the one that knows; a change takes effect by the next frame shown.
    /// </summary>
    bool FullScreen { get; set; }

    /// <summary>True once the platform wants the program to end (the window was closed).</summary>
    bool CloseRequested { get; }

    /// <summary>
    /// Hands an address to the platform's opener. The address is one argument, never a shell line. When nothing
    /// on the platform takes it, <paramref name="nothingOpened"/> is called on the game's thread, at once or in a later frame.
    /// </summary>
    void OpenUrl(string url, Action nothingOpened = null);

    /// <summary>Asks the platform not to dim or sleep the screen.</summary>
    void KeepScreenAwake();
}
