/*
 * Checks the tables of goods, workers and factories against each other without starting a level,
 * so a row added to one table without its partner in another fails here. The links run from a
 * worker's Egg to a factory's Input, from its Output to a row in Products, and from each objective
 * to what it counts.
 */
using Cropworks.Content;
using static Cropworks.Level.MissionConfig;

namespace Cropworks.Tests.Game;

/// <summary>The kinds' tables hold together: every id finds its row, every factory has its goods, every objective can be met.</summary>
public class ProductsTests
{
    [Fact]
    public void Every_good_is_found_by_its_own_id_and_names_are_unique()
    {
        Assert.All(Products.Rows, row => Assert.Same(row, Products.Row(row.Id)));
        Assert.Equal(Products.Rows.Length, Products.Rows.Select(row => row.Name).Distinct().Count());
        // Sorted ids must equal an unbroken run from FirstId, which rules out gaps and duplicates
        // together.
        Assert.Equal(Enumerable.Range(Products.FirstId, Products.Rows.Length), Products.Rows.Select(row => row.Id).Order());
    }

    [Fact]
    public void Every_objective_counts_something_a_level_can_bring_about()
    {
        var laid = WorkerKinds.Rows.Select(kind => kind.Egg).ToHashSet();
        // Only factories fed directly by a laid egg count, so a good made from another factory's
        // output would not pass.
        var made = FactoryKinds.Rows.Where(factory => laid.Contains(factory.Input)).Select(factory => factory.Output).ToHashSet();
        // Money is neither a good nor a worker, so its objective has no row to find.
        foreach (var objective in Enum.GetValues<missions>().Where(o => o != missions.MoneyRequired))
        {
            int good = Products.CountedBy(objective), worker = WorkerKinds.CountedBy(objective);
            // The comparisons bind tighter than ^: exactly one must hold, with a good counted from
            // 1 and a worker index from 0.
            Assert.True(good > 0 ^ worker >= 0, $"{objective} must count exactly one good or one worker kind.");
            if (good > 0) Assert.True(laid.Contains(good) || made.Contains(good), $"Nothing lays or makes the good {objective} counts.");
        }
    }

    [Fact]
    public void Every_factory_takes_an_egg_and_makes_a_good_that_sells()
    {
        var eggs = WorkerKinds.Rows.Select(kind => kind.Egg).ToHashSet();

        Assert.All(FactoryKinds.Rows, factory =>
        {
            Assert.Contains(factory.Input, eggs);
            Assert.True(Products.Row(factory.Output)?.Price > 0, $"{factory.Kind} makes a good that cannot be sold.");
        });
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
