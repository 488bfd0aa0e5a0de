using System.Text.RegularExpressions;

namespace Cropworks.Tests.Game;

/// <summary>Core is the room every other one builds on, so it reaches no room of the game above it, neither by a using line nor by a qualified name.</summary>
public class RoomDirectionTests
{
    private const string RoomsAboveCore = "Level|Field|Goods|Production|Menus|Content|Services";
    // "Cropworks.Content" anywhere, or "Content.Art.…" standing alone (not a member such as engine.Level.Name).
    private static readonly Regex Above = new($@"\bCropworks\.({RoomsAboveCore})\b|(?<![\w.])({RoomsAboveCore})\.[A-Z]");

    [Fact]
    public void Core_names_no_room_of_the_game_above_it()
    {
        string core = Path.Combine(RepositoryRoot(), "src", "Cropworks.Game", "Core");
        var found = new List<string>();
        foreach (string file in Directory.EnumerateFiles(core, "*.cs", SearchOption.AllDirectories))
        {
            string[] lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
            {
                // Comments may say where a caller lives; only code reaches.
                string code = lines[i].Split("//")[0];
                if (Above.Match(code) is { Success: true } reach)
                    found.Add($"{Path.GetFileName(file)}:{i + 1}: {reach.Value}");
            }
        }
        Assert.True(found.Count == 0, "Core reaches a room above it:\n" + string.Join("\n", found));
    }

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Cropworks.sln"))) folder = folder.Parent;
        return folder?.FullName ?? throw new DirectoryNotFoundException("No Cropworks.sln above the test folder.");
    }
}
