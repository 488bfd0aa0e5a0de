using Cropworks.Content;
using Cropworks.Core;
using Cropworks.Level;
using Cropworks.Platform;

namespace Cropworks.Goods;

/// <summary>
/// The first time in a level that the warehouse is full (no room for the smallest good, or a good refused for lack of
/// room), a speech bubble beside it says how to make room. It stays for <see cref="showSeconds"/> of game time, until
/// a unit is thrown away, or until the level ends; it never shows again in that level.
/// </summary>
public sealed class FullWarehouseHint : Component
{
    public SpeechBubble bubble;
    /// <summary>What the bubble points at: the middle of the warehouse's fill bar.</summary>
    public Rect warehouse;
    /// <summary>What it leaves in view, where it may stand and where it would rather.</summary>
    public Rect[] keepClear = Array.Empty<Rect>();
    public Rect area = FieldFurniture.Screen;
    public Rect home = FieldFurniture.Field;
    public float showSeconds = 6f;

    private bool shown;
    private float hideAt;

    protected override void OnStart() => bubble?.Object.SetActive(false);

    protected override void OnUpdate()
    {
        if (bubble == null) return;
        var card = bubble.Object;
        if (!shown)
        {
            if (GameController.gameIsFinished || !isFull()) return;
            shown = true;
            hideAt = Time.Time + showSeconds;
            card.SetActive(true);
        }
        if (!card.ActiveSelf) return;
        if (Time.Time >= hideAt || HungerController.thrownAwayProductIDs.Count > 0 || GameController.gameIsFinished)
        {
            card.SetActive(false);
            return;
        }
        bubble.pointAt(warehouse, area, home, keepClear);
    }

    private static bool isFull() =>
        HungerController.roomRefusals > 0 || (HungerController.availableProductIDs.Count > 0 && HungerController.currentFreeSpace() < 1f);
}
