using System.Numerics;
using Cropworks.Content;
using Cropworks.Goods;
using Cropworks.Level;
using Cropworks.Platform;

namespace Cropworks.Tests.Game;

/// <summary>
/// A headless game in a level built from a test's own level row. The level opens running, as if the player
/// had already dismissed the start panel; <c>startPanel: true</c> keeps the panel and the paused start.
/// </summary>
internal sealed class LevelFixture : IDisposable
{
    private readonly string folder;
    private readonly bool ownsFolder;

    /// <param name="settingsFolder">A folder the test keeps, whose settings file outlives the fixture, as a game started again reads it; a fresh folder by default.</param>
    /// <param name="stored">Keys in the settings store before the level is built (upgrades bought, a career).</param>
    public LevelFixture(LevelDefinition level = null, bool developerKeys = false, bool startPanel = false, string settingsFolder = null,
        params (string Key, int Value)[] stored)
    {
        ownsFolder = settingsFolder == null;
        folder = settingsFolder ?? Directory.CreateTempSubdirectory("cropworks-game-").FullName;
        Host = GameHost.Headless(SettingsPath);
        foreach (var (key, value) in stored) Host.Settings.SetInt(key, value);
        Host.DeveloperKeys = developerKeys;
        // A copy: the row may be the career's, which other tests read at the same time.
        Level = level?.Copy() ?? new LevelDefinition { Number = 1 };
        Level.StartPanel = startPanel;
        Host.LoadLevel(Level);
        Host.Step();
    }

    public string SettingsPath => Path.Combine(folder, "settings.json");

    public GameHost Host { get; }
    public LevelDefinition Level { get; }
    public GameController Controller => Host.FindWithTag(GameController.ControllerTag).Get<GameController>();
    public LevelResults Results => Host.FindWithTag(GameController.ControllerTag).Get<LevelResults>();
    public HungerController Warehouse => Host.FindWithTag("Hunger").Get<HungerController>();

    public static void Store(int productId, int units = 1)
    {
        var info = Cropworks.Content.Products.getProductInformation(productId);
        for (int i = 0; i < units; i++) HungerController.availableProductIDs.Add(new Vector3(productId, info.X, info.Y));
    }

    public SceneObject Item(string name) => Host.Find(name);

    public void Dispose()
    {
        Host.Dispose();
        if (ownsFolder) Directory.Delete(folder, recursive: true);
    }
}
