using System.Numerics;
using Cropworks.Content;
using Cropworks.Core;
using Cropworks.Field;
using Cropworks.Menus;
using Cropworks.Platform;

namespace Cropworks.Level;

/// <summary>The worker shop and the level's command buttons: the tap dispatch, buying, selling and the per-frame button refresh.</summary>
public sealed partial class GameController
{
    private static readonly int ShopKinds = WorkerKinds.Count;
    private const float SceneChangeDelay = 1f;

    // The sell labels are built from text; remember what they show so a refresh builds none.
    private readonly int?[] shownSellPrices = new int?[ShopKinds];

    /// <summary>The controller's tap dispatch, run every frame whatever <c>canTap</c> holds; <c>canTap</c> only gates the sell buttons.</summary>
    public void touchManager()
    {
        var hit = findTapped();
        if (hit == null) return;
        string name = hit.Name;
        int kind = Array.IndexOf(LevelButtons.Buy, name);
        if (kind >= 0)
        {
            // The buttons are refreshed after the taps, so one can still be on for a frame after the money
            // fell below its price: in a level's first frame, or when money was spent after the refresh.
            if (HasEntry(petButtonsPrice, kind) && playerMoney < petButtonsPrice[kind]) return;
            canTap = false;
            buyPet(kind);
            StartTask(reactiveTap());
            return;
        }
        kind = Array.IndexOf(LevelButtons.Sell, name);
        if (kind >= 0)
        {
            canTap = false;
            sellPet(kind);
            StartTask(reactiveTap());
            return;
        }
        switch (name)
        {
            case LevelButtons.Restart:
                StartTask(leaveLevel(hit, Scenes.ActiveName));
                break;
            case LevelButtons.Menu:
                StartTask(leaveLevel(hit, SceneNames.Menu));
                break;
            case LevelButtons.NextLevel:
                StartTask(leaveLevel(hit, sceneAfterResults()));
                break;
            case LevelButtons.Music:
                playSfx(menuTap);
                StoredProgress.toggleSound(Settings);
                // The refresh stops with the level, but the button on the results screen must still show the switch.
                checkBtnMusicState();
                break;
        }
    }

    /// <summary>
    /// Takes the price and puts a new worker of the kind where its kind may stand. Whether it can be afforded is not asked
    /// here: the button's collider is off while it cannot, and the tap dispatch checks the money for the frame the button lags.
    /// </summary>
    public void buyPet(int _petId)
    {
        var template = SlotAt(availablePets, _petId);
        if (template == null || !HasEntry(petButtonsPrice, _petId))
        {
            Log($"A worker of kind {_petId} cannot be bought: the level has no template or no price for it.");
            return;
        }
        playSfx(buySfx);
        playerMoney -= petButtonsPrice[_petId];
        // Within the worker's own walking bounds, as the starting workers are, so that all of it stands on the field, off the buildings.
        var walker = template.Get<PetManager>();
        var (left, right, down, up) = walker != null
            ? (walker.limitLeft, walker.limitRight, walker.limitDown, walker.limitUp)
            : (plantLimitLeft, plantLimitRight, plantLimitDown, plantLimitUp);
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
        string tag = SlotAt(workerTag, _petId);
        if (tag == null || !HasEntry(petSellButtonsPrice, _petId))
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
        playOneshotSfx(moneyUpSfx);
        var pet = worker.Get<PetManager>();
        if (pet != null) pet.die();
        else
        {
            Log($"\"{worker.Name}\" is tagged {tag} but is no worker; it is removed at once.");
            Destroy(worker);
        }
        playerMoney += petSellButtonsPrice[_petId];
    }

    /// <summary>Shows each buy button's price, and its on picture with a live collider only while it can be afforded.</summary>
    public void checkPetButtonState()
    {
        for (int i = 0; i < ShopKinds; i++)
        {
            var button = SlotAt(petButtons, i);
            if (button == null) continue;
            bool priced = HasEntry(petButtonsPrice, i);
            if (priced) SlotAt(petButtonsPriceText, i)?.SetNumber(petButtonsPrice[i]);
            bool on = affordable(i);
            ShowButton(button, SlotAt(petBtnImage, i)?.For(on), on);
        }
    }

    /// <summary>
    /// With no worker left on the field, nothing more is made: the cheapest worker the player can afford beats in the
    /// shop until one is bought. Nothing beats once the level is over.
    /// </summary>
    public void checkWorkerWanted()
    {
        int wanted = -1;
        if (!gameIsFinished && workersOnField() == 0)
            for (int i = 0; i < ShopKinds; i++)
                if (affordable(i) && (wanted < 0 || petButtonsPrice[i] < petButtonsPrice[wanted])) wanted = i;
        for (int i = 0; i < ShopKinds; i++)
            if (SlotAt(petButtons, i)?.Get<HeartBeatAnimationEffect>() is { } beat) beat.Enabled = i == wanted;
    }

    private int workersOnField()
    {
        int workers = 0;
        for (int i = 0; i < ShopKinds; i++)
            if (SlotAt(workerTag, i) is { } tag) workers += Engine.CountWithTag(tag);
        return workers;
    }

    private bool affordable(int kind) =>
        SlotAt(petButtons, kind) != null && HasEntry(petButtonsPrice, kind) && SlotAt(availablePets, kind) != null && playerMoney >= petButtonsPrice[kind];

    /// <summary>Shows each sell button's price and worker count; it is available while there is a worker and no buy or sell is cooling down.</summary>
    public void checkPetSellButtonState()
    {
        for (int i = 0; i < ShopKinds; i++)
        {
            var button = SlotAt(petSellButtons, i);
            if (button == null) continue;
            bool priced = HasEntry(petSellButtonsPrice, i);
            if (priced && shownSellPrices[i] != petSellButtonsPrice[i])
            {
                shownSellPrices[i] = petSellButtonsPrice[i];
                SlotAt(petSellButtonsPriceText, i)?.SetText("+" + petSellButtonsPrice[i]);
            }
            string tag = SlotAt(workerTag, i);
            int count = tag == null ? 0 : Engine.CountWithTag(tag);
            SlotAt(petQuantityText, i)?.SetNumber(count);
            bool on = priced && count > 0 && canTap;
            ShowButton(button, SlotAt(petSelBtnImage, i)?.For(on), on);
        }
    }

    /// <summary>The sound button shows "on" only for a stored 1; any other value shows "off".</summary>
    public void checkBtnMusicState()
    {
        var renderer = btnMusic?.Renderer;
        var picture = btnMusicImage?.For(Settings.GetInt(StoredProgress.SoundEnabled) == 1);
        if (renderer != null && picture != null) renderer.Material.MainTexture = picture;
    }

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
            if (SlotAt(petButtons, i) != null && SlotAt(availablePets, i) == null)
                Log($"The worker shop has no worker template for kind {i}; its buy button stays off.");
    }

    private void ReportShortList(string what, int? length)
    {
        if (length is { } n && n < ShopKinds)
            Log($"The worker shop lists {n} {what}, not {ShopKinds}; the kinds without one stay unavailable.");
    }

    /// <summary>The NextLevelBtn goes on to the career map, or to the career summary once the last career level is won.</summary>
    private string sceneAfterResults() =>
        gameIsWon && convertToInt(Scenes.ActiveName) == SceneNames.CareerLength ? SceneNames.Final : SceneNames.Map;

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

    private static bool HasEntry(int[] values, int index) => values != null && index >= 0 && index < values.Length;

    /// <summary>Lets the button's press be seen, then changes scene; the wait runs on game time, so it holds while paused.</summary>
    private IEnumerator<Wait> leaveLevel(SceneObject button, string sceneName)
    {
        canTap = false;
        StartTask(animateButton(button));
        yield return SceneTransition.fadeOutFor(Engine, SceneChangeDelay);
        Scenes.Load(sceneName);
    }
}
