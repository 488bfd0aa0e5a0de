using Cropworks.Platform;

namespace Cropworks.Content.Art;

/// <summary>
/// The pictures of a level screen, painted once per run and shared by every level. Each material
/// shows a whole texture; renderers copy them in, so sharing is safe.
/// </summary>
public sealed class LevelArt
{
    private static readonly Lazy<LevelArt> shared = new(() => new LevelArt());
    public static LevelArt Shared => shared.Value;

    /// <summary>Behind everything: the screen around the field.</summary>
    public Material Backdrop { get; }
    /// <summary>The field itself, drawn over x −4..4, y −2..1.8 (with a small border around).</summary>
    public Material Field { get; }
    /// <summary>Product pictures by product id − 1 (13), transparent around the good.</summary>
    public Material[] Products { get; }
    /// <summary>Objective pictures by picture index (13): money, the eight goods, the four worker colours.</summary>
    public Material[] Missions { get; }
    public Material HudPanel { get; }
    public Material ObjectiveFrame { get; }
    public Material WarehousePanel { get; }
    public Material WarehouseSlot { get; }
    public Material BarBack { get; }
    public Material BarFill { get; }
    public Material Arrow { get; }
    public Material Coin { get; }
    public Material Clock { get; }

    private LevelArt()
    {
        Backdrop = Flat("Backdrop", Color.Hex("#3E6B3A"));
        Field = Flat("Field", Color.Hex("#7FB24A"));
        Products = Enumerable.Range(1, 13).Select(id => Disc($"Product-{id}", Color.Hex("#C8A165"))).ToArray();
        Missions = Enumerable.Range(0, 13).Select(i => Disc($"Mission-{i}", Color.Hex("#E8D27A"))).ToArray();
        HudPanel = Flat("HudPanel", Color.Hex("#2E4A2B"));
        ObjectiveFrame = Flat("ObjectiveFrame", Color.Hex("#F4EBD0"));
        WarehousePanel = Flat("WarehousePanel", Color.Hex("#8A5A33"));
        WarehouseSlot = Flat("WarehouseSlot", Color.Hex("#6E4526"));
        BarBack = Flat("BarBack", Color.Hex("#3B2A1A"));
        BarFill = Flat("BarFill", Color.Hex("#F2B632"));
        Arrow = Disc("Arrow", Color.Hex("#E84A3C"));
        Coin = Disc("Coin", Color.Hex("#F2C230"));
        Clock = Disc("Clock", Color.White);
    }

    private static Material Flat(string name, Color color)
    {
        var canvas = new Canvas(4, 4);
        canvas.Clear(color);
        return new Material(name, canvas.ToTexture(name));
    }

    private static Material Disc(string name, Color color)
    {
        var canvas = new Canvas(64, 64);
        canvas.FillCircle(32, 32, 28, color);
        return new Material(name, canvas.ToTexture(name));
    }
}
