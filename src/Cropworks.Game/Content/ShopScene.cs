using Cropworks.Content.Art;
using Cropworks.Menus;
using Cropworks.Platform;
using static Cropworks.Content.MenuKit;
using static Cropworks.Content.SceneKit;

namespace Cropworks.Content;

/// <summary>The shop, which has nothing for sale yet: an empty stall, the career energy and money, and the way back to the map.</summary>
public static class ShopScene
{
    public static void Build(Engine e)
    {
        var art = MenuArt.Shared;
        Backdrop(e, art.Farm);
        Veil(e, art, 90);
        Sprite(e, "Panel", art.Panel, 0f, -0.22f, PanelZ, 9.2f, 5.94f);
        OutlinedText(e, "ShopTitle", "Shop", 0f, 2.42f, TextZ, 0.7f, MenuScene.TitleColour, Ink);
        Sprite(e, "Stall", art.Stall, -2.05f, -0.35f, DecorZ, 4.0f, 3.2f);
        Text(e, "StallSign", "COMING SOON", -2.05f, -1.33f, TextZ, 0.3f, Cream);

        var energy = Display(e, "ShopEnergy", art.Pill, art.Bolt, 2.2f, 1.15f, 2.4f, 0.74f);
        var money = Display(e, "ShopMoney", art.Pill, art.Coin, 2.2f, 0.2f, 2.4f, 0.74f);
        money.Add(new MoneyController());
        Text(e, "ShopEmpty", "Nothing to buy yet.", 2.2f, -0.85f, TextZ, 0.36f, Ink, shadow: 0);
        Text(e, "ShopSoon", "New wares are on their way!", 2.2f, -1.35f, TextZ, 0.27f, Ink, shadow: 0);

        var back = BackButton(e, art, ShopManager.BackButton);
        WithSound(e.CreateObject("ShopManager"), new ShopManager { energyLabel = energy, backButton = back, menuTap = MenuSounds.Shared.Tap });
    }
}
