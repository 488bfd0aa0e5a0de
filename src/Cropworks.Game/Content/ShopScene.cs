using Cropworks.Content.Texts;
using Cropworks.Content.Art;
using Cropworks.Core;
using Cropworks.Menus;
using Cropworks.Platform;
using static Cropworks.Content.MenuKit;
using static Cropworks.Content.SceneKit;

namespace Cropworks.Content;

/// <summary>
/// The shop: the career energy and money, and a row of cards, one per upgrade, each with its picture,
/// what is owned and what its next step gives, a pip per step and the button that buys the step; and the way back to the map.
/// </summary>
public static class ShopScene
{
    private const float CardY = -0.62f, CardWidth = 1.9f, CardHeight = 3.72f, CardPitch = 2.04f;
    private const float ButtonWidth = 1.56f, ButtonHeight = 0.52f, PipSize = 0.24f, PipPitch = 0.32f;
    public const float WordsSize = SmallestText;
    /// <summary>How far from its centre a card's words may reach and stay on the card's face.</summary>
    public const float WordsHalfWidth = 0.85f;
    // The title has its row to itself, so a long one may reach in to the rim rather than be written too small.
    private const float TitleHalfWidth = 0.89f;
    private const float PanelWidth = 10.9f, EnergyX = -3.2f, MoneyX = 3.6f, DisplayWidth = 2.2f;
    // The loss red of the results panel: money that is not there.
    private static readonly Color ShortfallInk = Color.Hex("#C0392B");

    public static void Build(Engine e)
    {
        var art = MenuArt.Shared;
        var upgradeArt = UpgradeArt.Shared;
        Backdrop(e, art.Farm);
        Veil(e, art, 90);
        Sprite(e, "Panel", art.Panel, 0f, -0.22f, PanelZ, PanelWidth, 5.94f);
        // The title stands between the energy and money displays.
        float titleRoom = 2f * (MathF.Min(-EnergyX, MoneyX) - DisplayWidth / 2f - 0.15f);
        OutlinedText(e, "ShopTitle", t => t.ShopTitle, 0f, 2.42f, TextZ, 0.7f, MenuScene.TitleColour, Ink, room: titleRoom);
        Room(Text(e, "ShopHint", t => t.ShopHint, 0f, 1.58f, TextZ, 0.24f, Ink, shadow: 0), PanelRoom(PanelWidth), 2);

        var energy = Display(e, "ShopEnergy", art.Pill, art.Bolt, EnergyX, 2.3f, DisplayWidth, 0.66f);
        var money = Display(e, "ShopMoney", art.Pill, art.Coin, MoneyX, 2.3f, DisplayWidth, 0.66f);
        money.Add(new MoneyController());

        var cards = new UpgradeCard[Upgrades.Rows.Length];
        for (int i = 0; i < cards.Length; i++)
            cards[i] = Card(e, art, upgradeArt, i, (i - (cards.Length - 1) / 2f) * CardPitch);

        var back = BackButton(e, art, ShopManager.BackButton);
        WithSound(e.CreateObject("ShopManager"), new ShopManager
        {
            energyLabel = energy,
            moneyLabel = money,
            backButton = back,
            menuTap = MenuSounds.Shared.Tap,
            cards = cards,
            buttonMat = [upgradeArt.ButtonOff, art.GreenButton],
            pipMat = [upgradeArt.PipOff, upgradeArt.PipOn],
            buySfx = ShopSounds.Shared.MoneyUp,
            notPossibleSfx = LevelSounds.Shared.NotPossible,
        });
    }

    private static UpgradeCard Card(Engine e, MenuArt art, UpgradeArt upgradeArt, int index, float x)
    {
        var row = Upgrades.Rows[index];
        float top = CardY + CardHeight / 2f;
        Sprite(e, row.Name + "Card", upgradeArt.Card, x, CardY, DecorZ, CardWidth, CardHeight);
        Room(Text(e, row.Name + "Title", row.Title, x, top - 0.3f, TextZ, 0.22f, Ink, shadow: 0), 2f * TitleHalfWidth);
        Sprite(e, row.Name + "Picture", upgradeArt.Pictures[index], x, top - 1.22f, ButtonZ, 1.36f, 1.36f);

        var pips = new SceneObject[row.Steps];
        for (int step = 0; step < pips.Length; step++)
            pips[step] = Sprite(e, $"{row.Name}Pip-{step + 1}", upgradeArt.PipOff, x + (step - (pips.Length - 1) / 2f) * PipPitch, top - 2.1f, ButtonZ, PipSize, PipSize);
        // What is owned over what comes next; a line too long for the card shrinks, then takes a third line between the pips and the button.
        var words = Room(Text(e, row.Name + "Words", "", x, top - 2.62f, TextZ, WordsSize, Ink, shadow: 0), 2f * WordsHalfWidth, 3);
        var shortfall = Room(Text(e, row.Name + "Shortfall", "", x, top - 2.62f, TextZ, 0.21f, ShortfallInk, shadow: 0), 2f * WordsHalfWidth, 2);
        // A career deep in debt can miss a long figure: it shrinks to stay on the card.
        shortfall.Object.Add(new ColumnFit { width = 1.5f, largest = 0.21f });
        shortfall.Object.SetActive(false);

        float buttonY = CardY - CardHeight / 2f + 0.46f;
        var button = Sprite(e, row.Button, art.GreenButton, x, buttonY, ButtonZ, ButtonWidth, ButtonHeight);
        Tappable(button);
        var coin = Sprite(e, row.Name + "Coin", art.Coin, x - 0.46f, buttonY + 0.03f, ButtonZ - 0.3f, 0.34f, 0.34f, button);
        // The figure stands right of the coin; the word for all bought takes the coin's place, so the room is the same either side of either.
        const float priceShift = 0.14f;
        var price = Room(Text(e, row.Name + "Price", "", x + priceShift, buttonY + 0.03f, ButtonZ - 0.5f, 0.24f, Cream, parent: button),
            CaptionRoom(ButtonWidth) - 2f * priceShift);
        return new UpgradeCard { row = row, button = button, coin = coin, price = price, words = words, shortfall = shortfall, pips = pips };
    }
}
