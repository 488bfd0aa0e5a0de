using System.Numerics;
using Cropworks.Content.Art;
using Cropworks.Core;
using Cropworks.Platform;
using static Cropworks.Level.MissionConfig;

namespace Cropworks.Content;

/// <summary>Everything about one good: its id, name, storage space and price of one unit, its picture and the objective that counts it.</summary>
public sealed record ProductRow(int Id, string Name, int Space, int Price, Action<Canvas> Picture, missions? CountedBy = null);

/// <summary>The product catalogue. A good is added or changed in its one row; the rest of the game derives from the table.</summary>
public sealed class Products
{
    public const int FirstId = 1;

    public static readonly ProductRow[] Rows =
    {
        new(ProductIds.GWE, "GWE", 1, 0, LaidEgg(ProductIds.GWE)),
        new(ProductIds.WOOD, "WOOD", 2, 20, ProductPainter.Wood, missions.WoodRequired),
        new(ProductIds.MINERAL, "MINERAL", 3, 35, ProductPainter.Mineral, missions.MineralRequired),
        new(ProductIds.BWE, "BWE", 1, 0, LaidEgg(ProductIds.BWE)),
        new(ProductIds.FISH, "FISH", 2, 70, ProductPainter.Fish, missions.FishRequired),
        new(ProductIds.COW, "COW", 3, 130, ProductPainter.Cow, missions.CowRequired),
        new(ProductIds.RWE, "RWE", 1, 0, LaidEgg(ProductIds.RWE)),
        new(ProductIds.BREAD, "BREAD", 2, 260, ProductPainter.Bread, missions.BreadRequired),
        new(ProductIds.CHEMICAL, "CHEMICAL", 3, 500, ProductPainter.Chemical, missions.ChemicalRequired),
        new(ProductIds.YWE, "YWE", 1, 0, LaidEgg(ProductIds.YWE)),
        new(ProductIds.ENGINE, "ENGINE", 2, 1000, ProductPainter.Engine, missions.EngineRequired),
        new(ProductIds.AIRPLANE, "AIRPLANE", 3, 1960, ProductPainter.Airplane, missions.AirplaneRequired),
        new(ProductIds.BANDIT, "BANDIT", 4, 100, ProductPainter.Bandit),
    };

    /// <summary>The highest id in the table; ids run from <see cref="FirstId"/> to here without gaps.</summary>
    public static readonly int LastId = FirstId + Rows.Length - 1;

    // Rows by id − FirstId. A table whose ids repeat, leave gaps or stray outside the range fails here, once, at start-up.
    private static readonly ProductRow[] byId = ById(Rows);

    // An egg is painted in the colour of the kind that lays it, so a kind's colour is changed in its row alone.
    private static Action<Canvas> LaidEgg(int pId) => c => ProductPainter.Egg(c, WorkerKinds.Rows[WorkerKinds.Laying(pId)].Colour);

    public static bool IsDefined(int pId) => pId >= FirstId && pId <= LastId;

    public static ProductRow Row(int pId) => IsDefined(pId) ? byId[pId - FirstId] : null;

    /// <summary>Where a good sits in tables kept by id, such as its pictures.</summary>
    public static int IndexOf(int pId) => pId - FirstId;

    public static string getProductName(int pId) => Row(pId)?.Name ?? "NotDefined";

    /// <summary>(storage space, price) of one unit; anything outside the table counts as space 1, price 0.</summary>
    public static Vector2 getProductInformation(int pId) =>
        Row(pId) is { } row ? new Vector2(row.Space, row.Price) : new Vector2(1f, 0f);

    private static ProductRow[] ById(ProductRow[] rows)
    {
        var table = new ProductRow[rows.Length];
        foreach (var row in rows)
        {
            int at = row.Id - FirstId;
            if (at < 0 || at >= table.Length)
                throw new InvalidOperationException($"The product catalogue's ids must run from {FirstId} to {FirstId + rows.Length - 1}; {row.Name} has id {row.Id}.");
            if (table[at] != null)
                throw new InvalidOperationException($"The product catalogue gives id {row.Id} to both {table[at].Name} and {row.Name}.");
            table[at] = row;
        }
        return table;
    }

    /// <summary>The good that a goods objective counts, or 0 for objectives of money or workers.</summary>
    public static int CountedBy(missions kind)
    {
        foreach (var row in Rows)
            if (row.CountedBy == kind) return row.Id;
        return 0;
    }
}
