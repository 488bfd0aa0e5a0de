using Cropworks.Platform;

namespace Cropworks.Production;

/// <summary>A goods button of the truck loading panel: shown and tappable only while its side holds its good.</summary>
public sealed class TruckSellBtnController : Component
{
    /// <summary>Good p on the warehouse side, or −p for good p on the truck side.</summary>
    public int btnID;
    public SceneObject truckLoadPanel;
    public int currentQuantity;

    private TruckLoadPanelController panel;

    protected override void OnStart() => panel = truckLoadPanel?.Get<TruckLoadPanelController>();

    protected override void OnUpdate()
    {
        currentQuantity = panel?.getItemQuantity(btnID) ?? 0;
        bool shown = currentQuantity != 0;
        if (Object.Renderer != null) Object.Renderer.Enabled = shown;
        if (Object.Collider != null) Object.Collider.Enabled = shown;
    }
}
