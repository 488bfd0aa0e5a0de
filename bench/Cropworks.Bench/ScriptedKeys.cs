using Cropworks.Platform;

namespace Cropworks.Bench;

/// <summary>
/// Passes everything through to the real backend and adds key presses of its own to the input, as if the
/// player had pressed them: down in one frame, up in the next.
/// </summary>
internal sealed class ScriptedKeys : IPlatformBackend
{
    private readonly IPlatformBackend inner;
    private Key? pressing, releasing;

    public ScriptedKeys(IPlatformBackend inner) => this.inner = inner;

    /// <summary>The key goes down in the next frame and comes up in the one after.</summary>
    public void Press(Key key) => pressing = key;

    public float BeginFrame(InputState input)
    {
        float frameTime = inner.BeginFrame(input);
        if (releasing is { } up)
        {
            input.KeysHeld[(int)up] = false;
            input.KeysReleased[(int)up] = true;
            releasing = null;
        }
        if (pressing is { } down)
        {
            input.KeysHeld[(int)down] = true;
            input.KeysWentDown[(int)down] = true;
            releasing = down;
            pressing = null;
        }
        return frameTime;
    }

    public int VirtualWidth => inner.VirtualWidth;
    public int VirtualHeight => inner.VirtualHeight;
    public void Render(IReadOnlyList<DrawCommand> commands, Color background) => inner.Render(commands, background);
    public void SetPointerShape(PointerShape shape) => inner.SetPointerShape(shape);
    public IAudioOutput Audio => inner.Audio;
    public IAdvertisingService Ads => inner.Ads;
    public bool CloseRequested => inner.CloseRequested;
    public bool FullScreen { get => inner.FullScreen; set => inner.FullScreen = value; }
    public void OpenUrl(string url) => inner.OpenUrl(url);
    public void KeepScreenAwake() => inner.KeepScreenAwake();
    public void Dispose() => inner.Dispose();
}
