using System.Numerics;
using Cropworks.Menus;
using Raylib_cs;

namespace Cropworks.Desktop;

/// <summary>
/// Opens the window where the player last left it and switches full screen, remembering the windowed size and
/// place meanwhile, so that closing the game in full screen still keeps the window the player had.
/// </summary>
internal sealed class WindowPlacer
{
    // The middle of the title bar must be on a screen, or the player could not take hold of the window.
    private const int TitleBarDepth = 16;

    private WindowPlacement windowed;
    private bool fullScreen;

    /// <summary>Sizes and places the newly opened window as stored; a place off every screen leaves it centred.</summary>
    public void Restore(WindowPlacement? stored)
    {
        if (stored is not { } placement) return;
        int monitor = Raylib.GetCurrentMonitor();
        int width = Math.Min(placement.Width, Math.Max(WindowPlacement.SmallestWidth, Raylib.GetMonitorWidth(monitor)));
        int height = Math.Min(placement.Height, Math.Max(WindowPlacement.SmallestHeight, Raylib.GetMonitorHeight(monitor)));
        Raylib.SetWindowSize(width, height);
        if (placement.HasPlace && OnAScreen(placement.X + width / 2, placement.Y + TitleBarDepth)) Raylib.SetWindowPosition(placement.X, placement.Y);
        else
        {
            Vector2 origin = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowPosition((int)origin.X + (Raylib.GetMonitorWidth(monitor) - width) / 2, (int)origin.Y + (Raylib.GetMonitorHeight(monitor) - height) / 2);
        }
    }

    /// <summary>Makes the window full screen or not; called on the window's thread before a frame is drawn.</summary>
    public void Show(bool wanted)
    {
        if (wanted == fullScreen) return;
        if (wanted) windowed = Current();
        Raylib.ToggleBorderlessWindowed();
        fullScreen = wanted;
    }

    /// <summary>The window as the player had it last outside full screen.</summary>
    public WindowPlacement Windowed => fullScreen ? windowed : Current();

    private static WindowPlacement Current()
    {
        Vector2 place = Raylib.GetWindowPosition();
        return new WindowPlacement((int)place.X, (int)place.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private static bool OnAScreen(int x, int y)
    {
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            Vector2 origin = Raylib.GetMonitorPosition(i);
            if (x >= origin.X && y >= origin.Y && x < origin.X + Raylib.GetMonitorWidth(i) && y < origin.Y + Raylib.GetMonitorHeight(i)) return true;
        }
        return false;
    }
}
