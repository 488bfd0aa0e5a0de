/*
 * Looks the price up each frame but rewrites the label only when the figure or the language
 * version has changed.
 */
using System.Globalization;
using Cropworks.Content;
using Cropworks.Content.Texts;
using Cropworks.Platform;

namespace Cropworks.Production;

/// <summary>"@" and the unit price of one good, on the truck loading panel.</summary>
public sealed class ItemPriceLabel : Component
{
    public int labelID;
    /// <summary>
    /// At -1 the price differs from the fallback of 0, so even that gets written on the first
    /// update.
    /// </summary>
    private int productPrice = -1, shownLanguage = -1;

    protected override void OnUpdate()
    {
        // Ids outside 2 to LastId show 0 without a lookup; the cast drops fractions, so 12.9
        // becomes 12.
        int price = labelID >= 2 && labelID <= Products.LastId ? (int)Products.getProductInformation(labelID).Y : 0;
        var language = LanguageInForce.Of(Engine);
        if (price == productPrice && language.Version == shownLanguage) return;
        (productPrice, shownLanguage) = (price, language.Version);
        Object.Label?.SetText(language.Table.Format(language.Table.TruckUnitPriceFormat, price));
    }
}
