using System.Globalization;
using Cropworks.Content;
using Cropworks.Platform;

namespace Cropworks.Production;

/// <summary>"@" and the unit price of one good, on the truck loading panel.</summary>
public sealed class ItemPriceLabel : Component
{
    public int labelID;
    private int productPrice = -1;

    protected override void OnUpdate()
    {
        int price = labelID >= 2 && labelID <= Products.LastId ? (int)Products.getProductInformation(labelID).Y : 0;
        if (price == productPrice) return;
        productPrice = price;
        Object.Label?.SetText("@" + price.ToString(CultureInfo.InvariantCulture));
    }
}
