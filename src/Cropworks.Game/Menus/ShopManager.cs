using Cropworks.Content;
using Cropworks.Core;
using Cropworks.Platform;

namespace Cropworks.Menus;

/// <summary>
/// The shop screen, which has nothing for sale yet: it shows the career energy and leads back to
/// the career map by its back button or by Escape (a phone's back button).
/// </summary>
public sealed class ShopManager : TapBehaviour
{
    public const string BackButton = "BtnBack";
    private static readonly Wait BackDelay = Wait.Seconds(1f);

    public SceneObject energyLabel;
    public SceneObject backButton;
    public SoundClip menuTap;
    private bool leaving;

    protected override void OnStart()
    {
        canTap = true;
        energyLabel?.Label?.SetText(EnergyController.energyText(Settings.GetInt(StoredProgress.PlayerEnergy)));
    }

    protected override void OnUpdate()
    {
        if (canTap) tapManager();
        if (Input.KeyWentDown(Key.Escape) && backButton != null) goBack(backButton);
    }

    public void tapManager()
    {
        var hit = findTapped();
        if (hit != null && hit.Name == BackButton) goBack(hit);
    }

    private void goBack(SceneObject button)
    {
        if (leaving) return;
        leaving = true;
        playSfx(menuTap);
        StartTask(animateButton(button));
        StartTask(backToMap());
    }

    private IEnumerator<Wait> backToMap()
    {
        yield return BackDelay;
        Scenes.Load(SceneNames.Map);
    }
}
