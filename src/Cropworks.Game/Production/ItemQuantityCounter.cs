using System.Globalization;
using Cropworks.Platform;

namespace Cropworks.Production;

/// <summary>"x" and the units of one good on one side of the truck loading panel.</summary>
public sealed class ItemQuantityCounter : Component
{
    public SceneObject tlpc;
    /// <summary>Good p on the warehouse side, or −p for good p on the truck side.</summary>
    public int counterID;
    private int quantity = -1;

    private TruckLoadPanelController panel;

    protected override void OnStart() => panel = tlpc?.Get<TruckLoadPanelController>();

    protected override void OnUpdate()
    {
        int count = panel?.getItemQuantity(counterID) ?? 0;
        if (count == quantity) return;
        quantity = count;
        Object.Label?.SetText("x" + count.ToString(CultureInfo.InvariantCulture));
    }
}
