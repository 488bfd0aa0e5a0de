using System.Numerics;
using Cropworks.Content;
using Cropworks.Core;
using Cropworks.Field;
using Cropworks.Platform;

namespace Cropworks.Level;

/// <summary>
/// The worker shop along the bottom of a level: buying and selling workers for in-level money, and the buttons'
/// prices, counts and availability. It sits beside the level controller, whose tap dispatch hands it the buy and
/// sell taps, whose tap gate keeps the sell buttons shut while a buy or sell cools down, and whose sound player it
/// plays on. It has no frame step of its own: the controller refreshes it at its place in the level's frame.
/// </summary>
public sealed class WorkerShop : Component
{
    private static readonly int ShopKinds = WorkerKinds.Count;

    public SceneObject[] petButtons;
    public TextLabel[] petButtonsPriceText;
    public int[] petButtonsPrice;
    public PetButtonImage[] petBtnImage;
    public SceneObject[] availablePets;
    public SceneObject[] petSellButtons;
    public TextLabel[] petSellButtonsPriceText;
    public int[] petSellButtonsPrice;
    public PetSellButtonImage[] petSelBtnImage;
    public TextLabel[] petQuantityText;
    public SoundClip buySfx;
    public SoundClip moneyUpSfx;
    public string[] workerTag = WorkerKinds.Each(kind => kind.Tag);

    private GameController level;
    // The sell labels are built from text; remember what they show so a refresh builds none.
    private readonly int?[] shownSellPrices = new int?[ShopKinds];

    protected override void OnCreate()
    {
        level = Get<GameController>();
        checkShopData();
    }

    /// <summary>
    /// The buttons are refreshed after the taps, so one can still be on for a frame after the money fell below its
    /// price: in a level's first frame, or when money was spent after the refresh. The tap dispatch asks this first.
    /// </summary>
    public bool cannotPayFor(int kind) => Slots.Has(petButtonsPrice, kind) && GameController.playerMoney < petButtonsPrice[kind];

    /// <summary>
    /// Takes the price and puts a new worker of the kind where its kind may stand. Whether it can be afforded is not asked
    /// here: the button's collider is off while it cannot, and the tap dispatch checks the money for the frame the button lags.
    /// </summary>
    public void buyPet(int _petId)
    {
        var template = Slots.At(availablePets, _petId);
        if (template == null || !Slots.Has(petButtonsPrice, _petId))
        {
            Log($"A worker of kind {_petId} cannot be bought: the level has no template or no price for it.");
            return;
        }
        level.playSfx(buySfx);
        GameController.playerMoney -= petButtonsPrice[_petId];
        // Within the worker's own walking bounds, as the starting workers are, so that all of it stands on the field, off the buildings.
        var walker = template.Get<PetManager>();
        var (left, right, down, up) = walker != null
            ? (walker.limitLeft, walker.limitRight, walker.limitDown, walker.limitUp)
            : (level.plantLimitLeft, level.plantLimitRight, level.plantLimitDown, level.plantLimitUp);
        var spot = new Vector2(Random.Range(left, right), Random.Range(down, up));
        if (walker != null) spot = BuildingFootprints.In(Engine).NearestClear(spot, walker.reach, (left, right, up, down));
        var pet = Clone(template, new Vector3(spot.X, spot.Y, PetManager.DepthAt(spot.Y)), SceneKit.HalfTurn);
        pet.Name = "Pet-" + Random.Range(0, 1000);
    }

    /// <summary>
    /// Pays the kind's price at once and sends one of its workers off the field. The worker keeps its tag,
    /// and so still counts, until its death animation has ended.
    /// </summary>
    public void sellPet(int _petId)
    {
        string tag = Slots.At(workerTag, _petId);
        if (tag == null || !Slots.Has(petSellButtonsPrice, _petId))
        {
            Log($"A worker of kind {_petId} cannot be sold: the level has no tag or no price for it.");
            return;
        }
        // A worker already dying was paid for; selling it again would pay twice for one worker.
        var worker = firstWorkerStillOnSale(tag);
        if (worker == null)
        {
            Log($"Every {tag} on the field is already leaving it; nothing more to sell.");
            return;
        }
        level.playOneshotSfx(moneyUpSfx);
        var pet = worker.Get<PetManager>();
        if (pet != null) pet.die();
        else
        {
            Log($"\"{worker.Name}\" is tagged {tag} but is no worker; it is removed at once.");
            Destroy(worker);
        }
        GameController.playerMoney += petSellButtonsPrice[_petId];
    }

    /// <summary>Shows each buy button's price, and its on picture with a live collider only while it can be afforded.</summary>
    public void checkPetButtonState()
    {
        for (int i = 0; i < ShopKinds; i++)
        {
            var button = Slots.At(petButtons, i);
            if (button == null) continue;
            bool priced = Slots.Has(petButtonsPrice, i);
            if (priced) Slots.At(petButtonsPriceText, i)?.SetNumber(petButtonsPrice[i]);
            bool on = affordable(i);
            ShowButton(button, Slots.At(petBtnImage, i)?.For(on), on);
        }
    }

    /// <summary>
    /// With no worker left on the field, nothing more is made: the cheapest worker the player can afford beats in the
    /// shop until one is bought. Nothing beats once the level is over.
    /// </summary>
    public void checkWorkerWanted()
    {
        int wanted = -1;
        if (!GameController.gameIsFinished && workersOnField() == 0)
            for (int i = 0; i < ShopKinds; i++)
                if (affordable(i) && (wanted < 0 || petButtonsPrice[i] < petButtonsPrice[wanted])) wanted = i;
        for (int i = 0; i < ShopKinds; i++)
            if (Slots.At(petButtons, i)?.Get<HeartBeatAnimationEffect>() is { } beat) beat.Enabled = i == wanted;
    }

    /// <summary>Shows each sell button's price and worker count; it is available while there is a worker and no buy or sell is cooling down.</summary>
    public void checkPetSellButtonState()
    {
        for (int i = 0; i < ShopKinds; i++)
        {
            var button = Slots.At(petSellButtons, i);
            if (button == null) continue;
            bool priced = Slots.Has(petSellButtonsPrice, i);
            if (priced && shownSellPrices[i] != petSellButtonsPrice[i])
            {
                shownSellPrices[i] = petSellButtonsPrice[i];
                Slots.At(petSellButtonsPriceText, i)?.SetText("+" + petSellButtonsPrice[i]);
            }
            string tag = Slots.At(workerTag, i);
            int count = tag == null ? 0 : Engine.CountWithTag(tag);
            Slots.At(petQuantityText, i)?.SetNumber(count);
            bool on = priced && count > 0 && level.canTap;
            ShowButton(button, Slots.At(petSelBtnImage, i)?.For(on), on);
        }
    }

    private int workersOnField()
    {
        int workers = 0;
        for (int i = 0; i < ShopKinds; i++)
            if (Slots.At(workerTag, i) is { } tag) workers += Engine.CountWithTag(tag);
        return workers;
    }

    private bool affordable(int kind) =>
        Slots.At(petButtons, kind) != null && Slots.Has(petButtonsPrice, kind) && Slots.At(availablePets, kind) != null
        && GameController.playerMoney >= petButtonsPrice[kind];

    /// <summary>Logs once, when the level starts, each gap in the shop's data; the kinds affected simply stay unavailable.</summary>
    private void checkShopData()
    {
        ReportShortList("buy buttons", petButtons?.Length);
        ReportShortList("buy prices", petButtonsPrice?.Length);
        ReportShortList("buy pictures", petBtnImage?.Length);
        ReportShortList("sell buttons", petSellButtons?.Length);
        ReportShortList("sell prices", petSellButtonsPrice?.Length);
        ReportShortList("sell pictures", petSelBtnImage?.Length);
        ReportShortList("worker tags", workerTag?.Length);
        if (petButtons == null) return;
        for (int i = 0; i < ShopKinds; i++)
            if (Slots.At(petButtons, i) != null && Slots.At(availablePets, i) == null)
                Log($"The worker shop has no worker template for kind {i}; its buy button stays off.");
    }

    private void ReportShortList(string what, int? length)
    {
        if (length is { } n && n < ShopKinds)
            Log($"The worker shop lists {n} {what}, not {ShopKinds}; the kinds without one stay unavailable.");
    }

    private SceneObject firstWorkerStillOnSale(string tag)
    {
        var objects = Engine.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.Tag != tag || !obj.IsActive) continue;
            if (obj.Get<PetManager>() is { deathState: true }) continue;
            return obj;
        }
        return null;
    }

    private static void ShowButton(SceneObject button, Texture picture, bool available)
    {
        var renderer = button.Renderer;
        if (renderer != null && picture != null) renderer.Material.MainTexture = picture;
        if (button.Collider != null) button.Collider.Enabled = available;
    }
}
