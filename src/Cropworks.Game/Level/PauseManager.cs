using Cropworks.Platform;

namespace Cropworks.Level;

/// <summary>Pauses and resumes the level. Until the pause screen lands the level is never paused.</summary>
public sealed class PauseManager : Component
{
    public static bool isPaused;
}
