using Cropworks.Content.Art;
using Cropworks.Goods;
using Cropworks.Platform;
using static Cropworks.Content.SceneKit;

namespace Cropworks.Content;

/// <summary>The warehouse on the right of the field: panel, 40 slots in a 4 × 10 grid, fill bar and arrow.</summary>
public static class WarehouseBuilder
{
    public const float CenterX = 4.85f, CenterY = -0.25f;
    private const int Columns = 4, Rows = 10;
    private const float SlotPitchX = 0.3f, SlotPitchY = 0.32f, FirstRowY = 1.2f, FirstColumnX = 4.3f;
    private const float BarX = 5.47f, BarBottom = -1.9f, BarLength = 3.3f;

    public static HungerController Build(LevelContext level)
    {
        var (e, art) = (level.Engine, level.Art);
        float z = LevelBuilder.PanelZ;
        var panel = Sprite(e, HungerController.WarehouseTag, art.WarehousePanel, CenterX, CenterY, z, 1.45f, 3.7f);
        panel.Tag = HungerController.WarehouseTag;

        var slots = new SceneObject[HungerController.totalSpace];
        for (int i = 0; i < slots.Length; i++)
        {
            float x = FirstColumnX + i % Columns * SlotPitchX, y = FirstRowY - i / Columns * SlotPitchY;
            Sprite(e, $"HungerSlotFrame-{i:00}", art.WarehouseSlot, x, y, z - 0.05f, 0.28f, 0.28f);
            slots[i] = Sprite(e, $"HungerSlot-{i:00}", art.Products[0], x, y, z - 0.1f, 0.25f, 0.25f);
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
}
