using System.Diagnostics;
using Raylib_cs;

namespace Cropworks.Desktop;

/// <summary>
/// Spares the battery: a screen where nothing moves (a paused level) or a window the player has turned away from
/// or minimised is shown a few times a second instead of sixty, and the next frame comes at once when the player
/// touches a key, a button or the pointer, or the focus comes back. Sound goes on meanwhile: its streams hold far
/// more than one slow frame ahead. While resting, a picture the same as the one on the screen is not drawn again
/// (see <see cref="RaylibBackend.HoldsUnchangedPictures"/>).
/// </summary>
internal sealed class FramePacer
{
    public const int RestingFramesPerSecond = 12;
    // Under the backend's longest frame (0.1 s), so game time on an unfocused screen keeps pace with the wall clock.
    private static readonly TimeSpan RestingFrame = TimeSpan.FromSeconds(1.0 / RestingFramesPerSecond);
    // How often a rest looks for the player's input: short beside a frame, long enough to cost nothing.
    private static readonly TimeSpan Glance = TimeSpan.FromMilliseconds(4);

    private readonly RaylibBackend window;
    private readonly Stopwatch sinceFrame = Stopwatch.StartNew();

    public FramePacer(RaylibBackend window) => this.window = window;

    /// <summary>Called after each frame is shown; returns once the next one is due.</summary>
    public void AwaitNextFrame(bool sceneStoodStill)
    {
        bool focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        bool resting = sceneStoodStill || !focused;
        window.HoldsUnchangedPictures = resting;
        if (resting) Rest(focused);
        sinceFrame.Restart();
    }

    private void Rest(bool focused)
    {
        // The frame's own end already polled the window: what it brought is read before polling again would drop it.
        while (!Woken(focused) && sinceFrame.Elapsed < RestingFrame)
        {
            Thread.Sleep(Glance);
            Raylib.PollInputEvents();
        }
    }

    private static bool Woken(bool wasFocused) =>
        DesktopInput.AnyArrived() || Raylib.WindowShouldClose() || (Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized()) != wasFocused;
}
