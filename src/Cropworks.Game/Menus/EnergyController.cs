/*
 * Writes the stored energy once, at start, and turns a tap on either display into a fade followed
 * by the shop. The first accepted tap clears canTap, which OnUpdate checks before looking for
 * another.
 */
using System.Globalization;
using Cropworks.Content;
using Cropworks.Core;
using Cropworks.Platform;

namespace Cropworks.Menus;

/// <summary>The career map's energy display; it and the money display next to it lead to the shop.</summary>
public sealed class EnergyController : TapBehaviour
{
    public const string EnergyButton = "EnergyUI", MoneyButton = "MoneyUI";
    private const float ShopDelay = 0.75f;

    public SceneObject energyLable;
    public SoundClip menuTap;

    protected override void OnStart()
    {
        canTap = true;
        energyLable?.Label?.SetText(energyText(StoredProgress.ReadEnergy(Settings, Engine.Log)));
    }

    protected override void OnUpdate()
    {
        if (canTap) touchManager();
    }

    public void touchManager()
    {
        var hit = findTapped();
        // Any other tapped object returns before canTap is cleared, so a stray tap leaves both
        // displays working.
        if (hit == null || (hit.Name != EnergyButton && hit.Name != MoneyButton)) return;
        canTap = false;
        playSfx(menuTap);
        StartTask(openShop());
    }

    /// <summary>Energy against its maximum of 10: "10/10".</summary>
    public static string energyText(int energy) => energy.ToString(CultureInfo.InvariantCulture) + "/" + MenuController.FullEnergy.ToString(CultureInfo.InvariantCulture);

    private IEnumerator<Wait> openShop()
    {
        // The task resumes only when this wait is over, so the shop loads after the fade.
        yield return SceneTransition.fadeOutFor(Engine, ShopDelay);
        Scenes.Load(SceneNames.Shop);
    }
}
