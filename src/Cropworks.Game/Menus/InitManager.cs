using Cropworks.Content;
using Cropworks.Platform;

namespace Cropworks.Menus;

/// <summary>Starts the game: a moment after the boot scene is up, the main menu replaces it.</summary>
public sealed class InitManager : Component
{
    private static readonly Wait BootDelay = Wait.Seconds(0.1f);

    protected override void OnStart() => StartTask(openMenu());

    private IEnumerator<Wait> openMenu()
    {
        yield return BootDelay;
        Scenes.Load(SceneNames.Menu);
    }
}
