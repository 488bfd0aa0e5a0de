using Cropworks.Core;
using Cropworks.Platform;

namespace Cropworks.Menus;

/// <summary>
/// The rating button: opens the game's page in the store. No gate: every tap opens it again. Where nothing on
/// the machine takes the store's address, a short note beside the button says so.
/// </summary>
public sealed class RateUs : TapBehaviour
{
    public const string RateButton = "BtnRate";
    public const string StorePage = "market://details?id=";

    public string packageName = "com.Tovalo.Cropworks";
    /// <summary>Played on each tap: on a desktop without a store the button still answers.</summary>
    public SoundClip tapSfx;
    /// <summary>Hidden until the platform reports that nothing opened the store page.</summary>
    public SceneObject noStoreNote;
    private FrameTask bounce;
    private Action nothingOpened;

    protected override void OnUpdate() => touchManager();

    public void touchManager()
    {
        var hit = findTapped();
        if (hit == null || hit.Name != RateButton) return;
        playSfx(tapSfx);
        // A second bounce over a running one would leave the button larger than it was.
        if (bounce is not { IsRunning: true }) bounce = StartTask(animateButton(hit));
        Rate();
    }

    public void Rate()
    {
        Log("Ready to Rate!");
        Engine.OpenUrl(StorePage + packageName, nothingOpened ??= showNoStore);
    }

    // The answer may come a few frames late, after the player has left the screen.
    private void showNoStore()
    {
        if (!Object.IsDestroyed) noStoreNote?.SetActive(true);
    }
}
