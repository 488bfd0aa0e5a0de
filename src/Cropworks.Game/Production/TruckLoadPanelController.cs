using System.Globalization;
using System.Numerics;
using Cropworks.Content;
using Cropworks.Content.Texts;
using Cropworks.Core;
using Cropworks.Goods;
using Cropworks.Platform;

namespace Cropworks.Production;

/// <summary>
/// The truck loading panel: the warehouse's goods on one side, the truck's load on the other. It works on
/// its own copy of the warehouse, taken each time it is shown, and touches the warehouse only when a sale
/// is confirmed; goods buttons move one unit a tap, within the truck's capacity. Showing and hiding the
/// panel is the truck's job.
/// </summary>
[FrameOrder(FrameOrders.TruckLoadPanel)]
public sealed class TruckLoadPanelController : TapBehaviour
{
    public const string GoodsButtonTag = "TruckSellBtn";
    public const string SellTag = "BtnTLSell", CancelTag = "BtnTLCancel", CloseTag = "BtnTLClose";

    public SoundClip tapSfx;
    public SoundClip failSfx;
    public static int selectedItemsPrice { get => Shared.selectedItemsPrice; set => Shared.selectedItemsPrice = value; }
    public SceneObject selectedItemsPriceUI;
    public SceneObject truckLoadStatusUI;
    public List<Vector3> availableItemIDs = new();
    public List<Vector3> exportItemIDs = new();
    public static float maxTruckLoad { get => Shared.maxTruckLoad; set => Shared.maxTruckLoad = value; }
    public static float currentTruckLoad { get => Shared.currentTruckLoad; set => Shared.currentTruckLoad = value; }

    private static LevelWide Shared => Engine.OfThisThread<LevelWide>();

    // Level-wide state: one per running game (its engine), so two games in one process never share it.
    private sealed class LevelWide
    {
        public int selectedItemsPrice;
        public float maxTruckLoad = 20f;
        public float currentTruckLoad;
    }
    /// <summary>Optional gauge beside the status text; its horizontal scale shows how full the truck is.</summary>
    public SceneObject truckLoadGauge;
    /// <summary>The storehouse side's goods buttons, dearest good first, and Sell: the keys' focus opens on the dearest spare good in store (more than the objectives keep), else the dearest in store, else Sell, and they are the panel's quick stops.</summary>
    public SceneObject[] storeSideButtons = Array.Empty<SceneObject>();
    public SceneObject sellButton;

    private float fullGaugeLength;
    private int shownPrice = -1;
    private int shownLanguage = -1;

    protected override void OnCreate()
    {
        selectedItemsPrice = 0;
        currentTruckLoad = 0f;
        canTap = true;
        if (truckLoadGauge != null) fullGaugeLength = truckLoadGauge.LocalScale.X;
    }

    /// <summary>Each showing starts afresh from the warehouse as it is now.</summary>
    protected override void OnEnable()
    {
        canTap = true;
        availableItemIDs = new List<Vector3>(HungerController.availableProductIDs);
        exportItemIDs = new List<Vector3>();
        currentTruckLoad = 0f;
        UpdateTruckLoadStatus();
        if (Get<FocusPanel>() is { } keys) keys.landing = firstGoodInStore() ?? sellButton;
    }

    // The dearest good in store that no objective counts on, else the dearest in store.
    private SceneObject firstGoodInStore()
    {
        SceneObject dearest = null;
        foreach (var button in storeSideButtons)
        {
            if (button == null || getItemQuantity(button.Get<TruckSellBtnController>()?.btnID ?? 0) == 0) continue;
            if (button.Get<IReadyForTap>()?.readyForTap() == true) return button;
            dearest ??= button;
        }
        return dearest;
    }

    protected override void OnUpdate()
    {
        if (canTap) tapManager();
        // The truck hides the panel on the back action, as on its close button.
        if (Controls.Released(PlayerAction.Back)) forgetChoice();
        var language = LanguageInForce.Of(Engine);
        if (language.Version != shownLanguage)
        {
            // A switch over the paused panel rewrites its figures in the new language's words.
            shownLanguage = language.Version;
            shownPrice = -1;
            UpdateTruckLoadStatus();
        }
        calculateLoadedItemsPrice();
    }

    public void tapManager()
    {
        var hit = findTapped();
        if (hit == null) return;
        switch (hit.Tag)
        {
            case GoodsButtonTag:
                playSfx(tapSfx);
                var button = hit.Get<TruckSellBtnController>();
                if (button != null) updateTruckArrays(button.btnID);
                break;
            // The bear warning closes the panel as its close button does, so the player is back at the field.
            case CloseTag or CancelTag or BearWarning.SignName:
                playSfx(tapSfx);
                forgetChoice();
                break;
            case SellTag:
                // A load worth nothing is not sold: the truck refuses it too, and the panel keeps the choice.
                if (exportItemIDs.Count == 0 || loadPrice() == 0) return;
                playSfx(tapSfx);
                HungerController.availableProductIDs = new List<Vector3>(availableItemIDs);
                availableItemIDs.Clear();
                exportItemIDs.Clear();
                break;
        }
    }

    /// <summary>The panel closes without a sale: the warehouse keeps everything, and the next showing starts afresh.</summary>
    private void forgetChoice()
    {
        availableItemIDs.Clear();
        exportItemIDs.Clear();
    }

    /// <summary>A goods button's id: 0 or more moves that good onto the truck, −p moves good p back.</summary>
    public void updateTruckArrays(int id)
    {
        if (id >= 0) removeFromHungerAddToTruck(id);
        else removeFromTruckAddToHunger(-id);
    }

    public void removeFromHungerAddToTruck(int id)
    {
        float space = Products.getProductInformation(id).X;
        if (currentTruckLoad + space > maxTruckLoad)
        {
            // Over the tap sound that has just started, which a plain play would not interrupt.
            playOneshotSfx(failSfx);
            Log("Truck doesn't have enough free storage to accept this item. faild to add.");
            return;
        }
        int at = IndexOf(availableItemIDs, id);
        if (at < 0) return;
        currentTruckLoad += space;
        UpdateTruckLoadStatus();
        LogLoad();
        availableItemIDs.RemoveAt(at);
        exportItemIDs.Add(Entry(id));
        LogSizes();
    }

    public void removeFromTruckAddToHunger(int id)
    {
        int at = IndexOf(exportItemIDs, id);
        if (at < 0) return;
        currentTruckLoad -= Products.getProductInformation(id).X;
        UpdateTruckLoadStatus();
        LogLoad();
        exportItemIDs.RemoveAt(at);
        availableItemIDs.Add(Entry(id)); // a unit that comes back goes to the end
        LogSizes();
    }

    /// <summary>Units of a good on the side the sign names: warehouse for 0 or more, truck for −p.</summary>
    public int getItemQuantity(int id)
    {
        var side = id >= 0 ? availableItemIDs : exportItemIDs;
        float good = Math.Abs(id);
        int count = 0;
        for (int i = 0; i < side.Count; i++)
            if (side[i].X == good) count++;
        return count;
    }

    public void UpdateTruckLoadStatus()
    {
        var words = LanguageInForce.Of(Engine).Table;
        truckLoadStatusUI?.Label?.SetText(words.Format(words.TruckLoadFormat, currentTruckLoad, maxTruckLoad));
        if (truckLoadGauge != null)
        {
            float full = maxTruckLoad > 0f ? Math.Clamp(currentTruckLoad / maxTruckLoad, 0f, 1f) : 0f;
            truckLoadGauge.LocalScale = truckLoadGauge.LocalScale with { X = MathF.Max(fullGaugeLength * full, 0.001f) };
        }
    }

    public void calculateLoadedItemsPrice()
    {
        selectedItemsPrice = loadPrice();
        if (selectedItemsPrice == shownPrice) return;
        shownPrice = selectedItemsPrice;
        var words = LanguageInForce.Of(Engine).Table;
        selectedItemsPriceUI?.Label?.SetText(words.Format(words.TruckPriceFormat, selectedItemsPrice));
    }

    /// <summary>A diagnostic dump of the warehouse side; nothing in play calls it.</summary>
    public void debugItems()
    {
        const string Stars = "****************************************";
        Log(Stars);
        Log("Total Items in Hunger (Ready for Sale): " + availableItemIDs.Count.ToString(CultureInfo.InvariantCulture));
        for (int k = 0; k < availableItemIDs.Count; k++)
        {
            var e = availableItemIDs[k];
            Log(string.Format(CultureInfo.InvariantCulture, "Item {0} ID: {1}(id) - {2}(space) - {3}(price)", k + 1, e.X, e.Y, e.Z));
        }
        Log(Stars);
    }

    private int loadPrice()
    {
        int price = 0;
        for (int i = 0; i < exportItemIDs.Count; i++) price += (int)exportItemIDs[i].Z;
        return price;
    }

    private static Vector3 Entry(int id)
    {
        var info = Products.getProductInformation(id);
        return new Vector3(id, info.X, info.Y);
    }

    private static int IndexOf(List<Vector3> side, int id)
    {
        float good = id;
        for (int i = 0; i < side.Count; i++)
            if (side[i].X == good) return i;
        return -1;
    }

    private void LogLoad() => Log("<b>currentTruckLoad: " + Shortest(currentTruckLoad) + "/" + Shortest(maxTruckLoad) + "</b>");

    private void LogSizes() => Log("Array sizes: " + availableItemIDs.Count.ToString(CultureInfo.InvariantCulture) + " - " + exportItemIDs.Count.ToString(CultureInfo.InvariantCulture));

    private static string Shortest(float value) => value.ToString(CultureInfo.InvariantCulture);
}
