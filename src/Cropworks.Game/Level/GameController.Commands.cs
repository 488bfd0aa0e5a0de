using Cropworks.Content;
using Cropworks.Menus;
using Cropworks.Platform;

namespace Cropworks.Level;

/// <summary>The level's tap dispatch and its command buttons: restart, menu, onwards and the sound switch.</summary>
public sealed partial class GameController
{
    private const float SceneChangeDelay = 1f;

    /// <summary>The controller's tap dispatch, run every frame whatever <c>canTap</c> holds; <c>canTap</c> only gates the sell buttons.</summary>
    public void touchManager()
    {
        var hit = findTapped();
        if (hit == null) return;
        string name = hit.Name;
        var shop = Shop;
        int kind = Array.IndexOf(LevelButtons.Buy, name);
        if (kind >= 0 && shop != null)
        {
            if (shop.cannotPayFor(kind)) return;
            canTap = false;
            shop.buyPet(kind);
            StartTask(reactiveTap());
            return;
        }
        kind = Array.IndexOf(LevelButtons.Sell, name);
        if (kind >= 0 && shop != null)
        {
            canTap = false;
            shop.sellPet(kind);
            StartTask(reactiveTap());
            return;
        }
        switch (name)
        {
            case LevelButtons.Restart:
                StartTask(leaveLevel(hit, Scenes.ActiveName));
                break;
            case LevelButtons.Menu:
                StartTask(leaveLevel(hit, SceneNames.Menu));
                break;
            case LevelButtons.NextLevel:
                StartTask(leaveLevel(hit, sceneAfterResults()));
                break;
            case LevelButtons.Music:
                playSfx(menuTap);
                StoredProgress.toggleSound(Settings);
                // The refresh stops with the level, but the button on the results screen must still show the switch.
                checkBtnMusicState();
                break;
        }
    }

    /// <summary>The sound button shows "on" only for a stored 1; any other value shows "off".</summary>
    public void checkBtnMusicState()
    {
        var renderer = btnMusic?.Renderer;
        var picture = btnMusicImage?.For(Settings.GetInt(StoredProgress.SoundEnabled) == 1);
        if (renderer != null && picture != null) renderer.Material.MainTexture = picture;
    }

    /// <summary>The NextLevelBtn goes on to the career map, or to the career summary once the last career level is won.</summary>
    private string sceneAfterResults() =>
        gameIsWon && convertToInt(Scenes.ActiveName) == SceneNames.CareerLength ? SceneNames.Final : SceneNames.Map;

    /// <summary>Lets the button's press be seen, then changes scene; the wait runs on game time, so it holds while paused.</summary>
    private IEnumerator<Wait> leaveLevel(SceneObject button, string sceneName)
    {
        canTap = false;
        StartTask(animateButton(button));
        yield return SceneTransition.fadeOutFor(Engine, SceneChangeDelay);
        Scenes.Load(sceneName);
    }
}
