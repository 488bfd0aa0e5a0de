namespace Cropworks.Platform;

/// <summary>A scene's quick stops for the keyboard focus, which Tab steps through (Shift+Tab back).</summary>
public interface IFocusCycle
{
    /// <summary>Moves <paramref name="focus"/> to the next stop that can take it, <paramref name="step"/> being 1 or -1.</summary>
    void Jump(KeyboardFocus focus, int step);
}
