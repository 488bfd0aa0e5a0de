using System.Numerics;
using Cropworks.Content;
using Cropworks.Core;
using Cropworks.Level;
using Cropworks.Platform;
using Cropworks.Production;

namespace Cropworks.Goods;

/// <summary>
/// The way out of a warehouse full of goods that nothing can use: a tap on a stored unit marks it, and a second tap
/// on it within <see cref="ConfirmSeconds"/> throws it away with its own sound. Any other tap, the time running out,
/// or the unit leaving the warehouse meanwhile (a factory, the truck) cancels the mark; a tap on another unit marks
/// that one instead. Nothing is thrown away while the truck's panel holds the goods or once the level has ended.
/// </summary>
public sealed class ThrowAwayController : TapBehaviour
{
    public const float ConfirmSeconds = 1.5f;
    private const float TossSeconds = 0.35f, TossDrop = 0.45f;

    /// <summary>The warehouse's slots in display order: slot j shows the j-th stored unit.</summary>
    public SceneObject[] slots = Array.Empty<SceneObject>();
    /// <summary>Drawn over the marked unit's slot.</summary>
    public SceneObject markRing;
    /// <summary>"Tap again to throw away", beside the marked unit's row.</summary>
    public SceneObject markTag;
    /// <summary>A picture of the thrown unit that drops out of the warehouse and fades.</summary>
    public SceneObject tossedGood;
    public Material[] goodPictures = Array.Empty<Material>();
    public SoundClip markSfx;
    public SoundClip throwAwaySfx;

    private int markedSlot = -1;
    private Vector3 markedUnit;
    private float markedAt;
    private FrameTask toss;
    private Vector3 tossedSize;

    protected override void OnStart()
    {
        markRing?.SetActive(false);
        markTag?.SetActive(false);
        if (tossedGood == null) return;
        tossedSize = tossedGood.LocalScale;
        tossedGood.SetActive(false);
    }

    protected override void OnUpdate()
    {
        var list = HungerController.availableProductIDs;
        bool open = !GameController.gameIsFinished && !TruckManager.truckLoadPanelIsActive;
        if (markedSlot >= 0 && (!open || Time.Time - markedAt > ConfirmSeconds || !Holds(list, markedSlot, markedUnit))) cancel();
        if (!TapDispatch.TryGetTapPoint(Input, false, out _)) return;
        var hit = findTapped();
        int slot = hit == null ? -1 : Array.IndexOf(slots, hit);
        if (!open || slot < 0 || slot >= list.Count)
        {
            cancel();
            return;
        }
        if (slot == markedSlot) throwAway(slot);
        else mark(slot, list[slot]);
    }

    private void mark(int slot, Vector3 unit)
    {
        (markedSlot, markedUnit, markedAt) = (slot, unit, Time.Time);
        playSfx(markSfx);
        var at = slots[slot].Position;
        if (markRing != null)
        {
            markRing.Position = new Vector3(at.X, at.Y, markRing.Position.Z);
            markRing.SetActive(true);
        }
        if (markTag != null)
        {
            markTag.Position = new Vector3(markTag.Position.X, at.Y, markTag.Position.Z);
            markTag.SetActive(true);
        }
    }

    public void cancel()
    {
        markedSlot = -1;
        markRing?.SetActive(false);
        markTag?.SetActive(false);
    }

    private void throwAway(int slot)
    {
        var list = HungerController.availableProductIDs;
        var unit = list[slot];
        list.RemoveAt(slot);
        HungerController.thrownAwayProductIDs.Add(unit);
        Log($"Threw away one {Products.getProductName((int)unit.X)} from the warehouse.");
        playOneshotSfx(throwAwaySfx);
        var from = slots[slot].Position;
        cancel();
        if (tossedGood == null) return;
        if (toss is { IsRunning: true }) toss.Stop();
        int id = (int)unit.X;
        if (id >= 1 && id <= goodPictures.Length) tossedGood.Renderer?.SetMaterial(goodPictures[id - 1]);
        toss = StartTask(tossOut(from));
    }

    /// <summary>The thrown unit drops from its slot, shrinking and fading, so the player sees where it went.</summary>
    private IEnumerator<Wait> tossOut(Vector3 from)
    {
        tossedGood.SetActive(true);
        for (float t = 0f; t < 1f; t += Time.DeltaTime / TossSeconds)
        {
            float size = 1f - 0.5f * t;
            tossedGood.Position = new Vector3(from.X, from.Y - TossDrop * t * t, tossedGood.Position.Z);
            tossedGood.LocalScale = new Vector3(tossedSize.X * size, tossedSize.Y * size, tossedSize.Z);
            if (tossedGood.Renderer != null) tossedGood.Renderer.Material.Tint = Color.White.WithAlpha((byte)(255 * (1f - t)));
            yield return Wait.Frame;
        }
        tossedGood.SetActive(false);
    }

    private static bool Holds(List<Vector3> list, int slot, Vector3 unit) => slot < list.Count && list[slot] == unit;
}
