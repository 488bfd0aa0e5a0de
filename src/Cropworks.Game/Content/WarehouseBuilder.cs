using Cropworks.Content.Art;
using Cropworks.Core;
using Cropworks.Goods;
using Cropworks.Platform;
using static Cropworks.Content.SceneKit;

namespace Cropworks.Content;

/// <summary>
/// The warehouse on the right of the field: panel, one slot per unit of room (40 in a 4 × 10 grid, more
/// packed closer in five columns once it has been made bigger), fill bar and arrow.
/// </summary>
public static class WarehouseBuilder
{
    public const float CenterX = 4.85f, CenterY = -0.25f;
    private const int Columns = 4, Rows = 10, WideColumns = 5;
    private const float SlotPitchX = 0.3f, SlotPitchY = 0.32f, FirstRowY = 1.2f, FirstColumnX = 4.3f;
    private const float FrameShare = 0.28f / 0.3f, ItemShare = 0.25f / 0.3f;
    private const float BarX = 5.47f, BarBottom = -1.9f, BarLength = 3.3f;

    public static HungerController Build(LevelContext level)
    {
        var (e, art) = (level.Engine, level.Art);
        float z = LevelBuilder.PanelZ;
        var panel = Sprite(e, "Hunger", art.WarehousePanel, CenterX, CenterY, z, 1.45f, 3.7f);
        panel.Tag = "Hunger";

        // Shared by the goods, the factories and the truck, so set for each level.
        HungerController.totalSpace = (int)level.Upgrades.Apply(Upgrades.Warehouse, HungerController.PlainSpace);
        var slots = new SceneObject[HungerController.totalSpace];
        var (columns, pitchX, pitchY) = Grid(slots.Length);
        float size = MathF.Min(pitchX, pitchY);
        for (int i = 0; i < slots.Length; i++)
        {
            float x = FirstColumnX + i % columns * pitchX, y = FirstRowY - i / columns * pitchY;
            Sprite(e, $"HungerSlotFrame-{i:00}", art.WarehouseSlot, x, y, z - 0.05f, size * FrameShare, size * FrameShare);
            slots[i] = Sprite(e, $"HungerSlot-{i:00}", art.Products[0], x, y, z - 0.1f, size * ItemShare, size * ItemShare);
            slots[i].Renderer.Enabled = false;
        }

        Sprite(e, "HungerBarBack", art.BarBack, BarX, BarBottom + BarLength / 2f, z - 0.05f, 0.16f, BarLength + 0.06f);
        // The bar grows from its bottom: the scaled parent sits there and the picture hangs above it.
        var bar = e.CreateObject("HungerBar");
        Place(bar, BarX, BarBottom, z - 0.1f, 0.1f, BarLength);
        Sprite(e, "HungerBarFill", art.BarFill, BarX, BarBottom + BarLength / 2f, z - 0.1f, 0.1f, BarLength, bar);

        var arrow = Sprite(e, "HungerArrow", art.Arrow, CenterX, 1.8f, LevelBuilder.ArrowZ, 0.42f, 0.42f);
        arrow.Tag = "HungerArrow";

        return panel.Add(new HungerController
        {
            hungerProgressBar = bar,
            HungerItemsImage = art.Products,
            hungerItemDummies = slots,
        });
    }

    /// <summary>Columns and pitches of the slot grid: the plain warehouse's, or five columns squeezed into the same area.</summary>
    private static (int Columns, float PitchX, float PitchY) Grid(int slots)
    {
        if (slots <= Columns * Rows) return (Columns, SlotPitchX, SlotPitchY);
        int rows = (slots + WideColumns - 1) / WideColumns;
        return (WideColumns, SlotPitchX * (Columns - 1) / (WideColumns - 1), SlotPitchY * (Rows - 1) / (rows - 1));
    }
}
