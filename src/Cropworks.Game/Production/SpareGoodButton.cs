using Cropworks.Core;
using Cropworks.Level;
using Cropworks.Platform;

namespace Cropworks.Production;

/// <summary>
/// A storehouse-side goods button of the truck panel that tells the keys' quick stops when its good is spare: the
/// panel's storehouse side holds more of it than the objectives ask to keep, so the focus opens on it, hands on to it
/// and Tab goes to it before Sell, and a sale by the keys never takes what an objective still counts.
/// </summary>
public sealed class SpareGoodButton : Component, IReadyForTap
{
    private TruckSellBtnController button;
    private TruckLoadPanelController panel;
    private GameController level;

    public bool readyForTap()
    {
        // Asked as the panel opens, before this hidden button's first frame: it finds its parts on the first asking.
        button ??= Get<TruckSellBtnController>();
        panel ??= button?.truckLoadPanel?.Get<TruckLoadPanelController>();
        level ??= FindWithTag(GameController.ControllerTag)?.Get<GameController>();
        if (button == null || panel == null || button.btnID <= 0) return false;
        return panel.getItemQuantity(button.btnID) > (level?.unitsOrdered(button.btnID) ?? 0);
    }
}
