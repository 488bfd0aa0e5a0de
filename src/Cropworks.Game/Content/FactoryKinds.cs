using Cropworks.Content.Art;
using Cropworks.Core;
using Cropworks.Platform;
using static Cropworks.Production.FactoryController;

namespace Cropworks.Content;

/// <summary>
/// Everything about one factory kind: the good it takes, the good it makes, the seconds and input units of
/// a cycle where the level sets none, and the painter of its building.
/// </summary>
public sealed record FactoryKind(Factories Kind, int Input, int Output, float Cycle, int RequiredItems, Action<Canvas> Picture);

/// <summary>The factory kinds, one row per <see cref="Factories"/> value in its order; the rest of the game derives from the table.</summary>
public static class FactoryKinds
{
    public static readonly FactoryKind[] Rows = InOrder(
    [
        new(Factories.GweToWood, ProductIds.GWE, ProductIds.WOOD, 5f, 1, FactoryPainter.Sawmill),
        new(Factories.GweToMineral, ProductIds.GWE, ProductIds.MINERAL, 5f, 1, FactoryPainter.Quarry),
        new(Factories.BweToFish, ProductIds.BWE, ProductIds.FISH, 5f, 1, FactoryPainter.Fishery),
        new(Factories.BweToCow, ProductIds.BWE, ProductIds.COW, 5f, 1, FactoryPainter.Barn),
        new(Factories.RweToBread, ProductIds.RWE, ProductIds.BREAD, 5f, 1, FactoryPainter.Bakery),
        new(Factories.RweToChemical, ProductIds.RWE, ProductIds.CHEMICAL, 5f, 1, FactoryPainter.Laboratory),
        new(Factories.YweToEngine, ProductIds.YWE, ProductIds.ENGINE, 5f, 1, FactoryPainter.EngineWorks),
        new(Factories.YweToAirplane, ProductIds.YWE, ProductIds.AIRPLANE, 5f, 1, FactoryPainter.Hangar),
    ]);

    public static bool IsDefined(Factories kind) => (uint)kind < (uint)Rows.Length;

    /// <summary>The row of a kind; a kind outside the table works as the first, the green workers' sawmill.</summary>
    public static FactoryKind Of(Factories kind) => IsDefined(kind) ? Rows[(int)kind] : Rows[0];

    // Looked up by the enumeration's value, so a row out of place would give a factory another's goods: fail at start-up instead.
    private static FactoryKind[] InOrder(FactoryKind[] rows)
    {
        for (int i = 0; i < rows.Length; i++)
            if ((int)rows[i].Kind != i)
                throw new InvalidOperationException($"The factory kinds table lists {rows[i].Kind} at place {i}; each kind must sit at its own value.");
        return rows;
    }
}
