using System.Numerics;

namespace Cropworks.Core;

/// <summary>The product catalogue: name, storage space and price of each product id.</summary>
public sealed class Products
{
    public const int FirstId = 1;
    public const int LastId = 13;

    private static readonly (string Name, int Space, int Price)[] Rows =
    {
        ("GWE", 1, 0), ("WOOD", 2, 20), ("MINERAL", 3, 35),
        ("BWE", 1, 0), ("FISH", 2, 70), ("COW", 3, 130),
        ("RWE", 1, 0), ("BREAD", 2, 260), ("CHEMICAL", 3, 500),
        ("YWE", 1, 0), ("ENGINE", 2, 1000), ("AIRPLANE", 3, 1960),
        ("BANDIT", 4, 100),
    };

    public static bool IsDefined(int pId) => pId >= FirstId && pId <= LastId;

    public static string getProductName(int pId) => IsDefined(pId) ? Rows[pId - 1].Name : "NotDefined";

    /// <summary>(storage space, price) of one unit; anything outside the table counts as space 1, price 0.</summary>
    public static Vector2 getProductInformation(int pId) =>
        IsDefined(pId) ? new Vector2(Rows[pId - 1].Space, Rows[pId - 1].Price) : new Vector2(1f, 0f);
}
