using System.Numerics;
using Cropworks.Content.Texts;
using Cropworks.Content.Art;
using Cropworks.Core;
using Cropworks.Platform;
using Cropworks.Production;
using static Cropworks.Content.SceneKit;

namespace Cropworks.Content;

/// <summary>
/// The truck loading panel over the middle of the screen: the storehouse's goods on the left, the truck's load
/// on the right, one tile per good that has a price, each with its goods button, its count and its unit price;
/// the load status with a gauge, the load's value, and Cancel, Sell and Close. A shade behind it keeps taps
/// off the field while it is open.
/// </summary>
public static class TruckPanelBuilder
{
    public const float Z = -3f;
    private const float BoardWidth = 8.4f, BoardY = -0.1f;
    private const float PixelsPerUnit = ProductionArt.TruckBoardWidth / BoardWidth;
    private const int Columns = 3;
    private const float PitchX = 1.18f, PitchY = 0.98f, CountRoom = 0.34f, PriceRoom = 0.88f;
    // A pane's inner width from the board's art, less a margin for its texts.
    private const float PaneRoom = (ProductionArt.TruckBoardWidth - 6f - 28f * 2f - 22f) / 2f / PixelsPerUnit - 0.3f;
    private static readonly Color Cream = Color.Hex("#FFF4DC");
    private static readonly Color Ink = Color.Hex("#5A3A22");
    private static readonly Color PriceInk = Color.Hex("#3E7D2E");
    private static readonly Color Gold = Color.Hex("#FFD24A");

    public static TruckLoadPanelController Build(LevelContext level)
    {
        var e = level.Engine;
        var art = ProductionArt.Shared;
        var sounds = ProductionSounds.Shared;
        float boardHeight = ProductionArt.TruckBoardHeight / PixelsPerUnit, top = BoardY + boardHeight / 2f;

        var root = e.CreateObject("TruckLoadPanel");
        root.Position = new Vector3(0f, 0f, Z);
        Blocker(Sprite(e, "TruckLoadPanelShade", art.Shade, 0f, 0f, Z, 11.6f, 6.6f, root));
        Sprite(e, "TruckLoadBoard", art.TruckBoard, 0f, BoardY, Z - 0.1f, BoardWidth, boardHeight, root);
        // The widest title of the panels: its banner is longer than theirs.
        const float bannerWidth = 4.4f;
        Sprite(e, "TruckLoadBanner", art.Banner, 0f, top - 0.02f, Z - 0.2f, bannerWidth, 0.91f, root);
        Room(Label(e, "TruckLoadTitle", t => t.TruckTitle, 0f, top + 0.05f, Z - 0.25f, 0.3f, Cream, parent: root), PauseBuilder.BannerRoom(bannerWidth));
        Button(e, TruckLoadPanelController.CloseTag, art.CloseButton, BoardWidth / 2f - 0.2f, top - 0.15f, 0.62f, 0.62f, root);

        float paneTop = top - ProductionArt.TruckPaneTop / PixelsPerUnit, paneBottom = top - ProductionArt.TruckPaneBottom / PixelsPerUnit;
        float paneY = (paneTop + paneBottom) / 2f, headerY = (top - 0.46f + paneTop) / 2f - 0.02f;
        float leftX = PaneCentre(0), rightX = PaneCentre(1);
        Room(Label(e, "HungerSideTitle", t => t.TruckStorehouseSide, leftX, headerY, Z - 0.25f, 0.24f, Cream, parent: root), PaneRoom);
        // The truck's side shares its header with the load's price at its right end.
        Room(Label(e, "TruckSideTitle", t => t.TruckSide, rightX - 0.6f, headerY, Z - 0.25f, 0.24f, Cream, parent: root), 1.9f);
        var price = Label(e, "TruckLoadPrice", "$0", rightX + 1.7f, headerY, Z - 0.25f, 0.3f, Gold, TextAlign.Right, root);

        var offered = Offered();
        int rows = (offered.Count + Columns - 1) / Columns;
        var storeSide = new (SceneObject Button, int Price)[offered.Count];
        for (int i = 0; i < offered.Count; i++)
        {
            float dx = (i % Columns - (Columns - 1) / 2f) * PitchX, dy = ((rows - 1) / 2f - i / Columns) * PitchY;
            storeSide[i] = (Cell(level, root, offered[i], leftX + dx, paneY + dy, onTruck: false), offered[i].Price);
            Cell(level, root, offered[i], rightX + dx, paneY + dy, onTruck: true);
        }
        // The keys land on the dearest spare good in store first: the one most worth the truck's room.
        Array.Sort(storeSide, (a, b) => b.Price.CompareTo(a.Price));

        float footY = (paneBottom + BoardY - boardHeight / 2f) / 2f + 0.03f;
        var status = Room(Label(e, "TruckLoadStatus", "", leftX, footY + 0.2f, Z - 0.25f, 0.2f, Cream, parent: root), PaneRoom);
        Sprite(e, "TruckLoadGaugeBack", art.GaugeBack, leftX, footY - 0.16f, Z - 0.2f, 3.3f, 0.22f, root);
        // The gauge grows from its left end: the scaled object sits there and the picture hangs right of it.
        var gauge = e.CreateObject("TruckLoadGauge", root);
        Place(gauge, leftX - 1.6f, footY - 0.16f, Z - 0.25f, 3.2f, 0.14f);
        Sprite(e, "TruckLoadGaugeFill", art.GaugeFill, leftX, footY - 0.16f, Z - 0.25f, 3.2f, 0.14f, gauge);

        Button(e, TruckLoadPanelController.CancelTag, art.RedButton, rightX - 0.92f, footY, 1.7f, 0.64f, root, t => t.TruckCancel);
        var sell = Button(e, TruckLoadPanelController.SellTag, art.GreenButton, rightX + 0.92f, footY, 1.7f, 0.64f, root, t => t.TruckSell);
        root.Add(new FocusPanel());

        if (level.Level.Bears) BearWarningSign(level, root, top);

        return WithSound(root, new TruckLoadPanelController
        {
            tapSfx = sounds.PanelTap,
            failSfx = sounds.TruckFull,
            selectedItemsPriceUI = price.Object,
            truckLoadStatusUI = status.Object,
            truckLoadGauge = gauge,
            storeSideButtons = Array.ConvertAll(storeSide, cell => cell.Button),
            sellButton = sell,
        });
    }

    /// <summary>
    /// Over the panel's title, where the eye starts: the bear's picture and the warning, a red board the player taps
    /// to close the panel and get back to the field. Hidden until a bear threatens.
    /// </summary>
    private static void BearWarningSign(LevelContext level, SceneObject root, float top)
    {
        var e = level.Engine;
        const float width = 5.6f, height = 1.05f;
        float y = top - 0.3f;
        var sign = Sprite(e, BearWarning.SignName, ProductionArt.Shared.RedButton, 0f, y, Z - 0.5f, width, height, root);
        sign.Tag = BearWarning.SignName;
        Tappable(sign);
        var picture = SubjectPictures.For(level.Art, Subject.Bear);
        var (pw, ph) = Fit(picture, height * 0.95f);
        Sprite(e, "BearWarningPicture", picture, -width / 2f + 0.62f, y + 0.04f, Z - 0.55f, pw, ph, sign);
        // Right of the bear's picture, clear of the board's rounded end.
        const float textRoom = width - 1.4f;
        var headline = Room(Label(e, "BearWarningText", LanguageInForce.Of(e).Table.TruckBearComing, 0.45f, y + 0.14f, Z - 0.55f, 0.36f, Color.White, parent: sign), textRoom);
        Room(Label(e, "BearWarningHint", t => t.TruckBearHint, 0.45f, y - 0.24f, Z - 0.55f, 0.2f, Cream, parent: sign), textRoom);
        sign.Add(new HeartBeatAnimationEffect { intensity = 1.05f });
        root.Add(new BearWarning { sign = sign, headline = headline, alarmSfx = BearSounds.Shared.Warning });
    }

    /// <summary>The goods with a price, in catalogue order: only they can be sold, so only they get buttons.</summary>
    private static List<ProductRow> Offered()
    {
        var offered = new List<ProductRow>();
        foreach (var row in Products.Rows)
            if (row.Price > 0) offered.Add(row);
        return offered;
    }

    private static SceneObject Cell(LevelContext level, SceneObject root, ProductRow good, float x, float y, bool onTruck)
    {
        var e = level.Engine;
        string side = onTruck ? "TruckSide-" : "HungerSide-";
        int id = onTruck ? -good.Id : good.Id;
        Sprite(e, side + "Tile-" + good.Name, ProductionArt.Shared.GoodsTile, x, y, Z - 0.2f, 1.08f, 0.92f, root);
        // A faint print of the good marks its tile while none is there.
        var ghost = Sprite(e, side + "Ghost-" + good.Name, level.Art.Product(good.Id), x, y + 0.1f, Z - 0.25f, 0.6f, 0.6f, root);
        ghost.Renderer.Material.Tint = Color.Hex("#A88A68").WithAlpha(38);
        var button = Sprite(e, side + good.Name, level.Art.Product(good.Id), x, y + 0.1f, Z - 0.3f, 0.6f, 0.6f, root);
        button.Tag = TruckLoadPanelController.GoodsButtonTag;
        // The whole tile answers the tap, not just the picture; the tap key held on it moves a unit a repeat.
        button.Add(new BoxCollider(new Vector3(1.75f, 1.5f, 0.1f)) { Tappable = true, RepeatsHeldTap = true });
        button.Add(new TruckSellBtnController { btnID = id, truckLoadPanel = root });
        if (!onTruck) button.Add(new SpareGoodButton());
        // The count stands in the tile's top corner, so that the unit price, in words in some languages, has the bottom row to itself.
        Room(Label(e, side + "Count-" + good.Name, "", x + 0.43f, y + 0.3f, Z - 0.35f, 0.2f, Ink, TextAlign.Right, root), CountRoom)
            .Object.Add(new ItemQuantityCounter { tlpc = root, counterID = id });
        Room(Label(e, side + "Price-" + good.Name, "", x, y - 0.29f, Z - 0.35f, SmallestText, PriceInk, parent: root), PriceRoom)
            .Object.Add(new ItemPriceLabel { labelID = good.Id });
        return button;
    }

    private static SceneObject Button(Engine e, string name, Material picture, float x, float y, float width, float height, SceneObject parent,
        Func<TextTable, string> text = null)
    {
        var button = Sprite(e, name, picture, x, y, Z - 0.3f, width, height, parent);
        button.Tag = name;
        Tappable(button);
        if (text != null) Room(Label(e, name + "Text", text, x, y + 0.03f, Z - 0.35f, height * 0.42f, Color.White, parent: button), MenuKit.CaptionRoom(width));
        return button;
    }

    private static float PaneCentre(int pane)
    {
        const float margin = 28f, gap = 22f, drawn = ProductionArt.TruckBoardWidth - 6f;
        float paneWidth = (drawn - margin * 2f - gap) / 2f;
        return -BoardWidth / 2f + (margin + pane * (paneWidth + gap) + paneWidth / 2f) / PixelsPerUnit;
    }
}
