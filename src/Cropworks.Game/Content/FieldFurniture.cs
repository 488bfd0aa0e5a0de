using System.Numerics;
using Cropworks.Core;
using Cropworks.Field;
using Cropworks.Goods;
using Cropworks.Production;

namespace Cropworks.Content;

/// <summary>What a speech bubble on a level screen must leave in view, and where it may stand.</summary>
public static class FieldFurniture
{
    /// <summary>The whole screen, short of its very edge: a bubble may stand anywhere on it that leaves the furniture in view.</summary>
    public static readonly Rect Screen = new(-5.65f, -3.2f, 5.65f, 3.2f);
    /// <summary>The field: where a bubble would rather stand.</summary>
    public static readonly Rect Field = new(LevelBuilder.FieldLeft, LevelBuilder.FieldBottom, LevelBuilder.FieldRight, LevelBuilder.FieldTop);

    /// <summary>
    /// The HUD, the shop, the storehouse, the well with its gauge, the truck with its sign and map, and every
    /// factory or building site, as the level built them; call it once the level's parts stand.
    /// </summary>
    public static Rect[] KeepClear(LevelContext level)
    {
        var e = level.Engine;
        var rects = new List<Rect>();
        foreach (string name in new[] { LevelHud.PanelName, ShopBuilder.ShelfName, WellBuilder.GaugeName, TruckManager.TruckName, TruckBuilder.SignName, TruckBuilder.MapName })
            if (e.Find(name) is { } part) rects.Add(Rect.Of(part));
        foreach (string tag in new[] { HungerController.WarehouseTag, WellController.WellTag })
            if (e.FindWithTag(tag) is { } part) rects.Add(Rect.Of(part));
        // The building's picture, with its badge, tag and bar, fills the square it stands in; a site's sign stays within it too.
        foreach (var placement in level.Level.Factories ?? Array.Empty<FactoryPlacement>())
            rects.Add(Rect.Around(new Vector2(placement.X, placement.Y), FactoryBuilder.Size, FactoryBuilder.Size));
        return rects.ToArray();
    }
}
