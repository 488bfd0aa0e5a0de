using System.Numerics;
using Cropworks.Core;
using Cropworks.Goods;
using Cropworks.Level;
using Cropworks.Platform;

namespace Cropworks.Production;

/// <summary>
/// The field truck, the level's only way to turn goods into money. A tap opens the loading panel while the
/// warehouse holds anything of value; a sale sends the map truck out and back over ten seconds with the
/// price on it, and the money is credited, with the horn, only when it is back. The field truck is gone
/// for the length of the trip, so there is never more than one.
/// </summary>
[FrameOrder(FrameOrders.Truck)]
public sealed class TruckManager : TapBehaviour
{
    public const string TruckName = "Truck";
    public const string MapTruckTag = "MapTruck", MapTruckBodyTag = "MapTruckBody", MapTruckMoneyTextTag = "MapTruckMoneyText";
    private const float TripLength = 2.3f;
    /// <summary>How long a sale trip takes when the truck has not been made faster.</summary>
    public const float PlainTripSeconds = 10f;
    private static readonly Wait PanelHideDelay = Wait.Seconds(0.15f);

    public static bool truckLoadPanelIsActive { get => Shared.truckLoadPanelIsActive; set => Shared.truckLoadPanelIsActive = value; }

    private static LevelWide Shared => Engine.OfThisThread<LevelWide>();

    // Level-wide state: one per running game (its engine), so two games in one process never share it.
    private sealed class LevelWide
    {
        public bool truckLoadPanelIsActive;
    }
    public SceneObject truckLoadPanel;
    private SceneObject mapTruck;
    private SceneObject mapTruckBody;
    private SceneObject mapTruckMoneyText;
    /// <summary>Seconds from a sale to the money: out along the road and home again.</summary>
    public float tripSeconds = PlainTripSeconds;
    public SoundClip carHorn;
    public SoundClip notPossibleSfx;
    public SoundClip sellItem;
    /// <summary>The units on their way to market, from the sale until the map truck is back.</summary>
    public List<Vector3> loadOnItsWay = new();

    protected override float reactiveTapDelay => 0.05f;

    protected override void OnCreate()
    {
        mapTruck = FindWithTag(MapTruckTag);
        mapTruckBody = FindWithTag(MapTruckBodyTag);
        mapTruckMoneyText = FindWithTag(MapTruckMoneyTextTag);
        truckLoadPanelIsActive = false;
        truckLoadPanel?.SetActive(false);
        canTap = true;
        mapTruck?.SetActive(false);
        mapTruckMoneyText?.Label?.SetText("");
        if (mapTruck == null) Log("The truck has no map truck; sales are credited without a trip to watch.");
    }

    // Gone with its level: a panel left open must not keep the next level from pausing or planting.
    protected override void OnDisable() => truckLoadPanelIsActive = false;

    protected override void OnUpdate()
    {
        // The back action closes the panel as its close button does; the pause it would otherwise ask for is refused while the panel is up.
        if (truckLoadPanelIsActive && Controls.Released(PlayerAction.Back)) StartTask(hidePanel());
        // The level's end closes it at once, unsold: the results stand alone, and the back action is theirs.
        if (truckLoadPanelIsActive && GameController.gameIsFinished) closePanel();
        var hit = findTapped();
        if (hit == null) return;
        switch (hit.Name)
        {
            case TruckName:
                canTap = false;
                StartTask(reactiveTap());
                if (HungerController.totalItemsPrice <= 0) playSfx(notPossibleSfx);
                else if (truckLoadPanel != null)
                {
                    truckLoadPanelIsActive = true;
                    truckLoadPanel.SetActive(true);
                }
                break;
            case TruckLoadPanelController.CloseTag or TruckLoadPanelController.CancelTag or BearWarning.SignName:
                StartTask(hidePanel());
                break;
            case TruckLoadPanelController.SellTag:
                int price = TruckLoadPanelController.selectedItemsPrice;
                if (price <= 0)
                {
                    playSfx(notPossibleSfx);
                    break;
                }
                StartTask(exportHungerContent(price));
                playSfx(sellItem);
                StartTask(hidePanel());
                break;
        }
    }

    /// <summary>The sale trip: the loaded units leave now, the money arrives when the map truck is back.</summary>
    public IEnumerator<Wait> exportHungerContent(int price)
    {
        // The panel, which runs after the truck in this frame, writes back what was not loaded.
        var panel = truckLoadPanel?.Get<TruckLoadPanelController>();
        loadOnItsWay = panel != null ? new List<Vector3>(panel.exportItemIDs) : new List<Vector3>();
        HungerController.availableProductIDs.Clear();
        mapTruckMoneyText?.Label?.SetNumber(price);
        mapTruck?.SetActive(true);
        SetTappable(false);

        // The map truck drives in its map's own units, so the road can be drawn to any scale.
        var origin = mapTruck?.LocalPosition ?? Vector3.Zero;
        var destination = origin + new Vector3(TripLength, 0f, 0f);
        // As a share of the trip per second: 1 / 10 is the very float the trip has always run at.
        float tripSpeed = 1f / tripSeconds;
        for (float t = 0f; t < 1f;)
        {
            t += Time.DeltaTime * tripSpeed;
            bool outward = t < 0.5f;
            float x = outward ? MathUtil.Lerp(origin.X, destination.X, 2f * t) : MathUtil.Lerp(destination.X, origin.X, 2f * t - 1f);
            if (t >= 1f) x = origin.X; // exactly home, whatever the rounding of the last step
            if (mapTruck != null) mapTruck.LocalPosition = mapTruck.LocalPosition with { X = x };
            if (mapTruckBody != null)
            {
                var scale = mapTruckBody.LocalScale;
                mapTruckBody.LocalScale = scale with { X = (outward ? 1f : -1f) * MathF.Abs(scale.X) };
            }
            if (t >= 1f)
            {
                playSfx(carHorn);
                mapTruck?.SetActive(false);
                GameController.playerMoney += price;
                SetTappable(true);
                loadOnItsWay.Clear();
            }
            yield return Wait.Frame;
        }
    }

    private IEnumerator<Wait> hidePanel()
    {
        yield return PanelHideDelay;
        closePanel();
    }

    /// <summary>Closes the loading panel at once, unsold: the warehouse keeps everything.</summary>
    public void closePanel()
    {
        truckLoadPanelIsActive = false;
        truckLoadPanel?.SetActive(false);
    }

    private void SetTappable(bool on)
    {
        if (Object.Renderer != null) Object.Renderer.Enabled = on;
        if (Object.Collider != null) Object.Collider.Enabled = on;
    }
}
