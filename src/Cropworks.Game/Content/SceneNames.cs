using System.Globalization;

namespace Cropworks.Content;

public static class SceneNames
{
    /// <summary>The level scene of a level number: GameLevel-07, GameLevel-12, GameLevel-100.</summary>
    public static string Level(int number) =>
        "GameLevel-" + number.ToString(number > 9 ? "0" : "00", CultureInfo.InvariantCulture);
}
