using Cropworks.Content.Art;
using Cropworks.Core;
using Cropworks.Level;
using Cropworks.Platform;
using static Cropworks.Content.SceneKit;

namespace Cropworks.Content;

/// <summary>
/// The worker shop on a shelf along the bottom of the screen: per kind a buy tile with its price and,
/// beside it, a smaller sell tile with the price paid back and how many of the kind are on the field.
/// It returns the shop that runs them, to stand beside the level controller; the workers it sells are the level's to give it.
/// </summary>
public static class ShopBuilder
{
    public const string ShelfName = "ShopShelf";
    private const float Y = -2.66f, GroupPitch = 2f, FirstGroupX = -3.45f;
    private const float BuySize = 0.98f, SellSize = 0.8f, SellOffsetX = 0.93f, SellOffsetY = -0.06f;
    // The shelf holds this many kinds at full size; more share it with smaller tiles, closer together, from the same left edge.
    private const int FullSizeKinds = 4;
    private static readonly Color Ink = Color.Hex("#FFF8E7");

    public static WorkerShop Build(LevelContext level)
    {
        var e = level.Engine;
        var art = ShopArt.Shared;
        var sounds = ShopSounds.Shared;
        var standard = new LevelDefinition();
        int kinds = LevelDefinition.WorkerKinds;
        var shop = new WorkerShop
        {
            petButtons = new SceneObject[kinds],
            petButtonsPriceText = new TextLabel[kinds],
            petButtonsPrice = Prices(level, level.Level.BuyPrices, standard.BuyPrices, nameof(LevelDefinition.BuyPrices)),
            petBtnImage = new PetButtonImage[kinds],
            petSellButtons = new SceneObject[kinds],
            petSellButtonsPriceText = new TextLabel[kinds],
            petSellButtonsPrice = Prices(level, level.Level.SellPrices, standard.SellPrices, nameof(LevelDefinition.SellPrices)),
            petSelBtnImage = new PetSellButtonImage[kinds],
            petQuantityText = new TextLabel[kinds],
            buySfx = sounds.Buy,
            moneyUpSfx = sounds.MoneyUp,
        };
        float z = LevelBuilder.HudZ;
        Sprite(e, ShelfName, art.Shelf, 0f, Y, z + 0.1f, 8.2f, 1.06f);
        float fit = Math.Min(1f, (float)FullSizeKinds / LevelDefinition.WorkerKinds);
        float buySize = BuySize * fit, sellSize = SellSize * fit, firstX = FirstGroupX - (1f - fit) * BuySize / 2f;
        for (int kind = 0; kind < LevelDefinition.WorkerKinds; kind++)
        {
            float x = firstX + kind * GroupPitch * fit;
            var buy = Sprite(e, LevelButtons.Buy[kind], new Material(LevelButtons.Buy[kind], art.BuyOn[kind]), x, Y, z, buySize, buySize);
            Tappable(buy);
            buy.Add(new OrderedWorkerButton { kind = kind });
            // Beats while the field has no worker left and this is the worker to buy.
            buy.Add(new HeartBeatAnimationEffect { intensity = 1.12f, animSpeed = 1.2f, Enabled = false });
            shop.petButtons[kind] = buy;
            shop.petBtnImage[kind] = new PetButtonImage(art.BuyOff[kind], art.BuyOn[kind]);
            float priceY = Y - buySize * (0.5f - (ShopPainter.BuyPriceBand / 2f + 6f) / ShopPainter.BuySize);
            shop.petButtonsPriceText[kind] = Label(e, $"PetPrice-{kind + 1:00}", "0", x + 0.1f * fit, priceY, z - 0.01f, 0.24f * fit, Ink, parent: buy);

            float sx = x + SellOffsetX * fit, sy = Y + SellOffsetY * fit;
            var sell = Sprite(e, LevelButtons.Sell[kind], new Material(LevelButtons.Sell[kind], art.SellOn[kind]), sx, sy, z, sellSize, sellSize);
            Tappable(sell);
            shop.petSellButtons[kind] = sell;
            shop.petSelBtnImage[kind] = new PetSellButtonImage(art.SellOff[kind], art.SellOn[kind]);
            float sellPriceY = sy - sellSize * (0.5f - (ShopPainter.SellPriceBand / 2f + 8f) / ShopPainter.SellSize);
            shop.petSellButtonsPriceText[kind] = Label(e, $"PetSellPrice-{kind + 1:00}", "+0", sx, sellPriceY, z - 0.01f, 0.2f * fit, Ink, parent: sell);
            var badge = Sprite(e, $"PetCountBadge-{kind + 1:00}", art.Badge, sx + sellSize * 0.42f, sy + sellSize * 0.42f, z - 0.02f, 0.32f * fit, 0.32f * fit, sell);
            shop.petQuantityText[kind] = Label(e, $"PetCount-{kind + 1:00}", "0", badge.Position.X, badge.Position.Y, z - 0.03f, 0.19f * fit, Ink, parent: badge);
        }
        return shop;
    }

    /// <summary>The level's prices when it lists one per kind; otherwise the standard ones fill the gaps, and the log says so once.</summary>
    private static int[] Prices(LevelContext level, int[] listed, int[] standard, string what)
    {
        if (listed != null && listed.Length == LevelDefinition.WorkerKinds) return (int[])listed.Clone();
        level.Engine.Log.Info($"Level {level.Level.Number} lists {listed?.Length ?? 0} {what}, not {LevelDefinition.WorkerKinds}; the standard prices stand in.");
        var prices = (int[])standard.Clone();
        if (listed != null) Array.Copy(listed, prices, Math.Min(listed.Length, prices.Length));
        return prices;
    }
}
