using System.Globalization;

namespace Cropworks.Content;

public static class SceneNames
{
    public const string Menu = "Menu";
    public const string Map = "Map";
    public const string Credits = "Kredit";
    public const string Shop = "Shop";
    public const string Options = "Options";
    /// <summary>The career summary after the last level.</summary>
    public const string Final = "Final";
    /// <summary>The number of career levels on the map.</summary>
    public const int CareerLength = 22;

    /// <summary>The level scene of a level number: GameLevel-07, GameLevel-12, GameLevel-100.</summary>
    public static string Level(int number) =>
        "GameLevel-" + number.ToString(number > 9 ? "0" : "00", CultureInfo.InvariantCulture);
}
