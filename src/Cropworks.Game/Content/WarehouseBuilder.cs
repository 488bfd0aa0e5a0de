using System.Numerics;
using Cropworks.Content.Texts;
using Cropworks.Content.Art;
using Cropworks.Core;
using Cropworks.Field;
using Cropworks.Goods;
using Cropworks.Platform;
using static Cropworks.Content.SceneKit;

namespace Cropworks.Content;

/// <summary>
/// The warehouse on the right of the field: panel, one slot per unit of room (40 in a 4 × 10 grid, more
/// packed closer in five columns once it has been made bigger), fill bar with its figure over the roof and arrow,
/// the mark that throws a unit away, and the hint that says how once it is full.
/// </summary>
public static class WarehouseBuilder
{
    public const float CenterX = 4.85f, CenterY = -0.25f;
    private const int Columns = 4, Rows = 10, WideColumns = 5;
    private const float SlotPitchX = 0.3f, SlotPitchY = 0.32f, FirstRowY = 1.2f, FirstColumnX = 4.3f;
    private const float FrameShare = 0.28f / 0.3f, ItemShare = 0.25f / 0.3f, MarkShare = 0.36f / 0.3f;
    private const float BarX = 5.47f, BarBottom = -1.9f, BarLength = 3.3f;
    public const string BarName = "HungerBarBack";
    // Over the roof at the panel's right edge, above the bar; the arrow keeps to the roof's left beside it.
    private const float FigureRight = 5.56f, FigureY = 1.84f, FigureSize = 0.28f, ArrowX = CenterX - 0.52f;
    private const float PanelWidth = 1.45f, PanelHeight = 3.7f;
    private const float MarkTagWidth = 2.25f, MarkTagX = 4.12f - MarkTagWidth / 2f;
    // How far the full hint's card keeps off the panel's left edge.
    private const float FullHintClearance = 0.05f;
    private static PopUpText FullHintWords(TextTable t) => new(t.WarehouseFullTitle, t.WarehouseFullFirst, t.WarehouseFullSecond);

    /// <summary>The warehouse panel with its fill bar.</summary>
    public static readonly Footprint Footprint = new(CenterX - PanelWidth / 2f, BarX + 0.08f, CenterY - PanelHeight / 2f, CenterY + PanelHeight / 2f);

    public static HungerController Build(LevelContext level)
    {
        var (e, art) = (level.Engine, level.Art);
        float z = LevelBuilder.PanelZ;
        var panel = Sprite(e, HungerController.WarehouseTag, art.WarehousePanel, CenterX, CenterY, z, PanelWidth, PanelHeight);
        panel.Tag = HungerController.WarehouseTag;

        var slots = new SceneObject[(int)level.Upgrades.InPlay(Upgrades.Warehouse)];
        var (columns, pitchX, pitchY) = Grid(slots.Length);
        float size = MathF.Min(pitchX, pitchY);
        for (int i = 0; i < slots.Length; i++)
        {
            float x = FirstColumnX + i % columns * pitchX, y = FirstRowY - i / columns * pitchY;
            Sprite(e, $"HungerSlotFrame-{i:00}", art.WarehouseSlot, x, y, z - 0.05f, size * FrameShare, size * FrameShare);
            slots[i] = Sprite(e, $"HungerSlot-{i:00}", art.Products[0], x, y, z - 0.1f, size * ItemShare, size * ItemShare);
            slots[i].Renderer.Enabled = false;
            // Taken on when the slot holds a unit: a tap marks it to be thrown away.
            Tappable(slots[i]).Enabled = false;
        }

        Sprite(e, BarName, art.BarBack, BarX, BarBottom + BarLength / 2f, z - 0.05f, 0.16f, BarLength + 0.06f);
        // The bar grows from its bottom: the scaled parent sits there and the picture hangs above it.
        var bar = e.CreateObject("HungerBar");
        Place(bar, BarX, BarBottom, z - 0.1f, 0.1f, BarLength);
        Sprite(e, "HungerBarFill", art.BarFill, BarX, BarBottom + BarLength / 2f, z - 0.1f, 0.1f, BarLength, bar);

        var figure = MenuKit.Text(e, "HungerSpace", "", FigureRight, FigureY, z - 0.1f, FigureSize, PanelPainter.BarAmber, TextAlign.Right, shadow: 200);

        var arrow = Sprite(e, "HungerArrow", art.Arrow, ArrowX, 1.8f, LevelBuilder.ArrowZ, 0.42f, 0.42f);
        arrow.Tag = "HungerArrow";

        BuildThrowAway(level, panel, slots, size);
        return panel.Add(new HungerController
        {
            hungerProgressBar = bar,
            HungerItemsImage = art.Products,
            hungerItemDummies = slots,
            space = slots.Length,
            spaceFigure = figure,
        });
    }

    /// <param name="size">The pitch of the slot grid: the ring and the tossed good are drawn to it.</param>
    private static void BuildThrowAway(LevelContext level, SceneObject panel, SceneObject[] slots, float size)
    {
        var (e, art, sounds) = (level.Engine, level.Art, level.Sounds);
        float z = LevelBuilder.ArrowZ;
        var ring = Sprite(e, "HungerMark", art.WarehouseMark, FirstColumnX, FirstRowY, z, size * MarkShare, size * MarkShare);
        // Beside the warehouse, at the marked unit's row, over the field's edge for the moment it shows.
        var tag = Sprite(e, "HungerMarkTag", ProductionArt.Shared.NeedsTag, MarkTagX, FirstRowY, z, MarkTagWidth, 0.34f);
        Label(e, "HungerMarkText", t => t.WarehouseThrowAway, MarkTagX, FirstRowY + 0.01f, z - 0.05f, 0.15f, Color.Hex("#8E2A1E"), parent: tag);
        var tossed = Sprite(e, "HungerTossed", art.Products[0], FirstColumnX, FirstRowY, z - 0.1f, size * ItemShare, size * ItemShare);
        WithSound(panel, new ThrowAwayController
        {
            slots = slots,
            markRing = ring,
            markTag = tag,
            tossedGood = tossed,
            goodPictures = art.Products,
            markSfx = sounds.Mark,
            throwAwaySfx = sounds.ThrowAway,
        });
    }

    /// <summary>The bubble that says, the first time the warehouse is full, how to make room; built once the level's parts stand.</summary>
    public static FullWarehouseHint BuildFullHint(LevelContext level)
    {
        var e = level.Engine;
        // The bar, not the slots, says how full it is: slots show units, whatever their size.
        var bar = e.Find(BarName);
        if (bar == null) return null;
        // The card may not cover the panel, so its tail crosses the slots into the bar from a card just clear of it.
        var box = Rect.Of(bar);
        var middle = new Rect(box.Centre.X, box.Bottom, box.Centre.X, box.Top);
        float reach = middle.Left - SpeechBubble.LeastStride - Footprint.Left + FullHintClearance;
        // An egg: the good that most often fills a warehouse with nothing on the field to use it.
        var bubble = SpeechBubbleBuilder.Build(e, "FullHint", "", new Vector2(CenterX - 2.7f, CenterY), TutorialBuilder.Z, level.Art.Products[ProductIds.GWE - 1],
            SpeechBubbleBuilder.PictureSize, 0.01f, FullHintWords, reach);
        return e.CreateObject("FullHint").Add(new FullWarehouseHint
        {
            bubble = bubble,
            warehouse = middle,
            keepClear = FieldFurniture.KeepClear(level),
            area = FieldFurniture.Screen,
            home = FieldFurniture.Field,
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
