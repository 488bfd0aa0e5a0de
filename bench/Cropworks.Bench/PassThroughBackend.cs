/*
 * Forwards each member of the backend interface to the wrapped one, so a subclass writes only the
 * calls it wants to change. BeginFrame and Render are virtual, and an override must call Inner
 * itself for the frame to reach the real backend; RecordingBackend does so in Render.
 */
using Cropworks.Platform;

namespace Cropworks.Bench;

/// <summary>The real backend with something added on its way: everything passes through unless a subclass adds to it.</summary>
internal abstract class PassThroughBackend : IPlatformBackend
{
    protected PassThroughBackend(IPlatformBackend inner) => Inner = inner;

    protected IPlatformBackend Inner { get; }

    public virtual float BeginFrame(InputState input) => Inner.BeginFrame(input);
    public virtual void Render(IReadOnlyList<DrawCommand> commands, Color background) => Inner.Render(commands, background);
    public int VirtualWidth => Inner.VirtualWidth;
    public int VirtualHeight => Inner.VirtualHeight;
    public void SetPointerShape(PointerShape shape) => Inner.SetPointerShape(shape);
    public IAudioOutput Audio => Inner.Audio;
    public IAdvertisingService Ads => Inner.Ads;
    public bool CloseRequested => Inner.CloseRequested;
    public bool FullScreen { get => Inner.FullScreen; set => Inner.FullScreen = value; }
    public void OpenUrl(string url, Action nothingOpened = null) => Inner.OpenUrl(url, nothingOpened);
    public void KeepScreenAwake() => Inner.KeepScreenAwake();
    /// <summary>
    /// Disposing the wrapper ends the inner backend too, as the wrapper holds nothing of its own.
    /// </summary>
    public void Dispose() => Inner.Dispose();
}
