using Cropworks.Level;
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
    /// <summary>Product pictures in id order, transparent around the good; <see cref="Product"/> finds one by id.</summary>
    public Material[] Products { get; }
    /// <summary>Each worker kind's egg as it lies on the field, by kind index; the warehouse and the objectives show it upright.</summary>
    public Material[] LyingEggs { get; }
    /// <summary>Objective pictures by picture index (13): money, the eight goods, the four worker colours.</summary>
    public Material[] Missions { get; }
    public Material HudPanel { get; }
    public Material ObjectiveFrame { get; }
    public Material WarehousePanel { get; }
    public Material WarehouseSlot { get; }
    /// <summary>The ring round a stored unit marked to be thrown away.</summary>
    public Material WarehouseMark { get; }
    public Material BarBack { get; }
    public Material BarFill { get; }
    public Material Arrow { get; }
    public Material Coin { get; }
    public Material Clock { get; }

    /// <summary>The picture of a good by its id.</summary>
    public Material Product(int productId) => Products[Content.Products.IndexOf(productId)];

    // Pixels of roof on the storehouse panel: it must end above the first row of slots.
    private const int PanelRoof = 26;
    // The backdrop sprite's size in world units, to know where the field's shadow falls on it.
    private const float BackdropWidth = 11.5f, BackdropHeight = 6.5f;

    private LevelArt()
    {
        // The two big pictures take most of the time; paint them alongside the small ones.
        var backdrop = Task.Run(() => ArtKit.Picture("Backdrop", 384, 216, c =>
        {
            float perX = c.Width / BackdropWidth, perY = c.Height / BackdropHeight;
            float x = (LevelBuilder.FieldLeft - 0.1f + BackdropWidth / 2f) * perX, y = (BackdropHeight / 2f - LevelBuilder.FieldTop - 0.1f) * perY;
            float w = (LevelBuilder.FieldRight - LevelBuilder.FieldLeft + 0.2f) * perX;
            float h = (LevelBuilder.FieldTop - LevelBuilder.FieldBottom + 0.2f) * perY;
            FieldPainter.Backdrop(c, x, y, w, h);
        }));
        var field = Task.Run(() => ArtKit.Picture("Field", 1024, 500, c => FieldPainter.Field(c, border: 12.5f)));
        Products = new Material[Content.Products.Rows.Length];
        foreach (var row in Content.Products.Rows)
            Products[Content.Products.IndexOf(row.Id)] = ArtKit.Picture($"Product-{row.Id}", ProductPainter.Size, ProductPainter.Size, row.Picture);
        LyingEggs = new Material[Content.WorkerKinds.Count];
        for (int kind = 0; kind < LyingEggs.Length; kind++)
        {
            var colour = Content.WorkerKinds.Rows[kind].Colour;
            LyingEggs[kind] = ArtKit.Picture($"LyingEgg-{kind}", ProductPainter.LyingWidth, ProductPainter.LyingHeight, c => ProductPainter.LyingEgg(c, colour));
        }
        Missions = new Material[Enum.GetValues<MissionConfig.missions>().Length];
        Missions[(int)MissionConfig.missions.MoneyRequired] = ArtKit.Picture("Mission-0", ProductPainter.Size, ProductPainter.Size, IconPainter.Money);
        // Objective pictures of goods show the good that the objective counts.
        foreach (var row in Content.Products.Rows)
            if (row.CountedBy is { } kind) Missions[(int)kind] = new Material($"Mission-{(int)kind}", Product(row.Id).MainTexture);
        // Objectives of workers show the kind itself, with its own shape and markings.
        for (int kind = 0; kind < Content.WorkerKinds.Count; kind++)
        {
            if (Content.WorkerKinds.Rows[kind].CountedBy is not { } counted) continue;
            int k = kind, objective = (int)counted;
            Missions[objective] = ArtKit.Picture($"Mission-{objective}", ProductPainter.Size, ProductPainter.Size, c => WorkerPainter.Portrait(c, k));
        }
        HudPanel = ArtKit.Picture("HudPanel", 1024, 100, PanelPainter.HudPanel);
        ObjectiveFrame = ArtKit.Picture("ObjectiveFrame", 80, 80, PanelPainter.ObjectiveFrame);
        WarehousePanel = ArtKit.Picture("WarehousePanel", 160, 408, c => PanelPainter.WarehousePanel(c, PanelRoof));
        WarehouseSlot = ArtKit.Picture("WarehouseSlot", 48, 48, PanelPainter.WarehouseSlot);
        WarehouseMark = ArtKit.Picture("WarehouseMark", 48, 48, PanelPainter.WarehouseMark);
        BarBack = ArtKit.Picture("BarBack", 16, 336, PanelPainter.BarBack);
        BarFill = ArtKit.Picture("BarFill", 12, 64, PanelPainter.BarFill);
        Arrow = ArtKit.Picture("Arrow", 96, 96, PanelPainter.Arrow);
        Coin = ArtKit.Picture("Coin", 64, 64, c => IconPainter.Coin(c, 32, 32, 29));
        Clock = ArtKit.Picture("Clock", 64, 64, c => IconPainter.Clock(c, 64));
        Backdrop = backdrop.Result;
        Field = field.Result;
    }
}
