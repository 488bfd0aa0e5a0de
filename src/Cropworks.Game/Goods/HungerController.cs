using System.Globalization;
using System.Numerics;
using Cropworks.Platform;

namespace Cropworks.Goods;

/// <summary>
/// The warehouse. Its contents are class-level so goods, factories, the truck and the objectives
/// reach them without a reference: one inventory entry (id, space, price) per stored unit, in the
/// order stored. Each frame it recomputes the totals from the list, sets the fill bar and its figure (the space
/// used against the room) and lights one slot per unit, so the totals lag a change of the list by up to one frame. A lit slot takes taps: that is
/// how a unit is thrown away (<see cref="ThrowAwayController"/>).
/// </summary>
public sealed class HungerController : Component
{
    public const string WarehouseTag = "Hunger";

    /// <summary>Units of room in a warehouse that has not been made bigger.</summary>
    public const int PlainSpace = 40;
    public static int totalSpace { get => Shared.totalSpace; set => Shared.totalSpace = value; }
    public static float freeSpace { get => Shared.freeSpace; set => Shared.freeSpace = value; }
    public static float usedSpace { get => Shared.usedSpace; set => Shared.usedSpace = value; }
    public static int totalItemsPrice { get => Shared.totalItemsPrice; set => Shared.totalItemsPrice = value; }
    public static List<Vector3> availableProductIDs { get => Shared.availableProductIDs; set => Shared.availableProductIDs = value; }
    /// <summary>The units thrown away in this level, in order: with the list and what was sold, all that was stored.</summary>
    public static List<Vector3> thrownAwayProductIDs { get => Shared.thrownAwayProductIDs; set => Shared.thrownAwayProductIDs = value; }
    /// <summary>How often in this level a good could not be stored for lack of room.</summary>
    public static int roomRefusals { get => Shared.roomRefusals; set => Shared.roomRefusals = value; }

    private static LevelWide Shared => Engine.OfThisThread<LevelWide>();

    // Level-wide state: one per running game (its engine), so two games in one process never share it.
    private sealed class LevelWide
    {
        public int totalSpace = PlainSpace;
        public float freeSpace;
        public float usedSpace;
        public int totalItemsPrice;
        public List<Vector3> availableProductIDs = new();
        public List<Vector3> thrownAwayProductIDs = new();
        public int roomRefusals;
    }

    private static readonly Wait ArrowTime = Wait.Seconds(2f);

    private SceneObject hungerArrow;
    public SceneObject hungerProgressBar;
    private float fullProgressBarLength;
    public Material[] HungerItemsImage;
    public SceneObject[] hungerItemDummies;
    /// <summary>This level's room, bought upgrades included; it becomes <see cref="totalSpace"/> only when the warehouse is created.</summary>
    public int space = PlainSpace;
    /// <summary>"36 / 40" beside the bar: the slots count units, so only this says how much room is left.</summary>
    public TextLabel spaceFigure;
    // The figure's text for every space used up to the room, made when the room is first shown.
    private string[] spaceTexts = Array.Empty<string>();
    private int shownUsed = -1, textsRoom = -1;

    protected override void OnCreate()
    {
        // Level-wide, so written here on the game loop: a scene built unseen in the background creates nothing and changes nothing.
        totalSpace = space;
        freeSpace = totalSpace;
        usedSpace = 0;
        totalItemsPrice = 0;
        fullProgressBarLength = hungerProgressBar != null ? hungerProgressBar.LocalScale.Y : 0f;
        hungerArrow = FindWithTag("HungerArrow");
        availableProductIDs = new List<Vector3>();
        thrownAwayProductIDs = new List<Vector3>();
        roomRefusals = 0;
    }

    protected override void OnStart()
    {
        if (hungerArrow == null) return;
        hungerArrow.SetActive(false);
        if (hungerArrow.Renderer != null) hungerArrow.Renderer.Enabled = true;
    }

    protected override void OnUpdate()
    {
        calculateHungerSpace();
        renderHungerItemsIngame();
    }

    /// <summary>Free space by the list as it stands, including units stored earlier in this frame.</summary>
    public static float currentFreeSpace()
    {
        int used = 0;
        foreach (var entry in availableProductIDs) used += (int)entry.Y;
        return totalSpace - used;
    }

    /// <summary>Stored units of one good.</summary>
    public static int checkItemAvailability(int _itemID)
    {
        float id = _itemID;
        int count = 0;
        foreach (var entry in availableProductIDs)
            if (entry.X == id) count++;
        return count;
    }

    /// <summary>
    /// Removes the most recently stored units of a good, up to <paramref name="_amount"/> but always at
    /// least one when the good is stored at all; the other entries keep their order.
    /// </summary>
    public static void removeItem(int _itemID, int _amount)
    {
        float id = _itemID;
        int removed = 0;
        for (int i = availableProductIDs.Count - 1; i >= 0; i--)
        {
            if (availableProductIDs[i].X != id) continue;
            availableProductIDs.RemoveAt(i);
            if (++removed >= _amount) break;
        }
    }

    public void calculateHungerSpace()
    {
        usedSpace = 0;
        totalItemsPrice = 0;
        foreach (var entry in availableProductIDs)
        {
            usedSpace += (int)entry.Y;
            totalItemsPrice += (int)entry.Z;
        }
        freeSpace = totalSpace - usedSpace;
        showSpaceFigure((int)usedSpace);
        if (hungerProgressBar == null) return;
        var scale = hungerProgressBar.LocalScale;
        scale.Y = fullProgressBarLength * (1f - (totalSpace - usedSpace) / totalSpace);
        hungerProgressBar.LocalScale = scale;
    }

    private void showSpaceFigure(int used)
    {
        if (spaceFigure == null || (used == shownUsed && textsRoom == totalSpace)) return;
        if (textsRoom != totalSpace)
        {
            textsRoom = totalSpace;
            spaceTexts = new string[Math.Max(0, totalSpace) + 1];
            for (int u = 0; u < spaceTexts.Length; u++) spaceTexts[u] = SpaceText(u, totalSpace);
        }
        shownUsed = used;
        spaceFigure.SetText(used >= 0 && used < spaceTexts.Length ? spaceTexts[used] : SpaceText(used, totalSpace));
    }

    private static string SpaceText(int used, int room) => string.Format(CultureInfo.InvariantCulture, "{0} / {1}", used, room);

    public void renderHungerItemsIngame()
    {
        if (hungerItemDummies == null) return;
        int shown = Math.Min(availableProductIDs.Count, hungerItemDummies.Length);
        for (int slot = shown; slot < totalSpace && slot < hungerItemDummies.Length; slot++)
            SetSlot(slot, null);
        for (int j = 0; j < shown; j++)
        {
            int id = (int)availableProductIDs[j].X;
            // An id without a picture (a malformed entry) leaves its slot dark rather than failing every frame.
            SetSlot(j, HungerItemsImage != null && id >= 1 && id <= HungerItemsImage.Length ? HungerItemsImage[id - 1] : null);
        }
    }

    private void SetSlot(int slot, Material picture)
    {
        var obj = hungerItemDummies[slot];
        if (obj?.Collider != null) obj.Collider.Enabled = picture != null;
        var renderer = obj?.Renderer;
        if (renderer == null) return;
        renderer.Enabled = picture != null;
        if (picture != null) renderer.SetMaterial(picture);
    }

    /// <summary>Shows the arrow at the warehouse for 2 seconds; started by a refused good as its own task.</summary>
    public IEnumerator<Wait> showHungerArrow()
    {
        roomRefusals++;
        hungerArrow?.SetActive(true);
        yield return ArrowTime;
        hungerArrow?.SetActive(false);
    }
}
