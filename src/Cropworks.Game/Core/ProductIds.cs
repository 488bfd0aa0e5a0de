namespace Cropworks.Core;

/// <summary>Product ids by name, for code and level tables that mean a particular good.</summary>
public static class ProductIds
{
    public const int GWE = 1, WOOD = 2, MINERAL = 3, BWE = 4, FISH = 5, COW = 6, RWE = 7;
    public const int BREAD = 8, CHEMICAL = 9, YWE = 10, ENGINE = 11, AIRPLANE = 12, BANDIT = 13;
}
