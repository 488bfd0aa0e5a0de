using Cropworks.Core;

namespace Cropworks.Tests.Game;

public class ProductsTests
{
    [Theory]
    [InlineData(1, "GWE", 1, 0)]
    [InlineData(2, "WOOD", 2, 20)]
    [InlineData(6, "COW", 3, 130)]
    [InlineData(9, "CHEMICAL", 3, 500)]
    [InlineData(12, "AIRPLANE", 3, 1960)]
    [InlineData(13, "BANDIT", 4, 100)]
    public void Catalogue_rows(int id, string name, float space, float price)
    {
        Assert.Equal(name, Products.getProductName(id));
        Assert.Equal(new System.Numerics.Vector2(space, price), Products.getProductInformation(id));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(14)]
    [InlineData(-5)]
    public void Ids_outside_the_table_are_not_defined_and_count_as_space_1_price_0(int id)
    {
        Assert.Equal("NotDefined", Products.getProductName(id));
        Assert.Equal(new System.Numerics.Vector2(1, 0), Products.getProductInformation(id));
    }
}
