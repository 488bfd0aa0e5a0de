/*
 * A tap on the back button and the Back action both lead to the menu, but by different paths: the
 * tap plays a sound and fades out before the load, while Back loads it straight away.
 */
using Cropworks.Content;
using Cropworks.Core;
using Cropworks.Platform;

namespace Cropworks.Menus;

/// <summary>The credits screen's way back to the menu: its back button, or Escape (a phone's back button) at once.</summary>
public sealed class CreditsManager : TapBehaviour
{
    public const string BackButton = "BtnBack";
    private const float ButtonDelay = 1f;

    public float buttonAnimationSpeed = DefaultButtonSpeed;
    public SoundClip tapSfx;

    protected override float buttonSpeed => buttonAnimationSpeed;
    protected override ButtonGate buttonGate => ButtonGate.ClearThenRestore;

    protected override void OnCreate() => canTap = true;

    protected override void OnUpdate()
    {
        if (canTap) tapManager();
        // Not held back by canTap, so Back still works while a tapped button's fade is running.
        if (Controls.WentDown(PlayerAction.Back)) Scenes.Load(SceneNames.Menu);
    }

    public void tapManager()
    {
        var hit = findTapped();
        if (hit == null || hit.Name != BackButton) return;
        // Cleared before the fade starts, since OnUpdate looks for taps only while it is set.
        canTap = false;
        StartTask(animateButton(hit));
        playSfx(tapSfx);
        StartTask(backToMenu());
    }

    private IEnumerator<Wait> backToMenu()
    {
        yield return SceneTransition.fadeOutFor(Engine, ButtonDelay);
        Scenes.Load(SceneNames.Menu);
    }
}
