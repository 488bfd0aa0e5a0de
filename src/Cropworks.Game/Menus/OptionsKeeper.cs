using Cropworks.Platform;

namespace Cropworks.Menus;

/// <summary>
/// Puts the player's stored volumes and full screen in force as the game starts, and keeps "fullScreen" in
/// step when the player switches with the window's own keys, so that the next start opens the same way.
/// Lives on the music's object, which outlasts every scene.
/// </summary>
public sealed class OptionsKeeper : Component
{
    private bool fullScreen;

    protected override void OnCreate()
    {
        PlayerOptions.ApplyVolumes(Engine);
        fullScreen = PlayerOptions.Read(Settings, Engine.Log, PlayerOptions.Option.FullScreen) == 1;
        Engine.Backend.FullScreen = fullScreen;
    }

    protected override void OnUpdate()
    {
        bool now = Engine.Backend.FullScreen;
        if (now == fullScreen) return;
        fullScreen = now;
        PlayerOptions.Write(Settings, PlayerOptions.Option.FullScreen, now ? 1 : 0);
    }
}
