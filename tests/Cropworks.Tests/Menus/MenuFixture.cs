using Cropworks.Content;
using Cropworks.Content.Art;
using Cropworks.Platform;

namespace Cropworks.Tests.Menus;

/// <summary>A headless game booted from the start, or started in one of the screens around the levels with a prepared career.</summary>
internal sealed class MenuFixture : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("cropworks-menus-").FullName;

    /// <param name="startScene">null boots the game as a player starts it.</param>
    /// <param name="stored">Keys written to the settings file before the game opens it.</param>
    public MenuFixture(string startScene = null, params (string Key, int Value)[] stored)
    {
        if (stored.Length > 0)
        {
            using var log = new ProgramLog(null, echoToStdout: false);
            var store = SettingsStore.Open(SettingsPath, log);
            foreach (var (key, value) in stored) store.SetInt(key, value);
        }
        Host = GameHost.Headless(SettingsPath, startScene: startScene);
        Host.Engine.Scenes.Loaded += (scene, _) => Loaded.Add(scene.Name);
        Host.Step();
    }

    public string SettingsPath => Path.Combine(folder, "settings.json");
    public GameHost Host { get; }
    /// <summary>Every scene loaded after the first, in order.</summary>
    public List<string> Loaded { get; } = new();
    public HeadlessBackend Backend => (HeadlessBackend)Host.Engine.Backend;
    public SoundPlayer Music => Host.Find(BootScene.MusicObject)?.Sound;

    public SceneObject Find(string name) => Host.Find(name) ?? throw new InvalidOperationException($"No \"{name}\" in {Host.SceneName}.");

    public void Tap(string name) => Host.Tap(Find(name));

    /// <summary>Boots and waits until the music has been composed and the menu is up.</summary>
    public static MenuFixture BootedWithMusic(params (string Key, int Value)[] stored)
    {
        var game = new MenuFixture(null, stored);
        game.Host.RunFor(0.2f); // the music is composed once the first screen is up
        MenuSounds.Music.Wait();
        game.Host.RunFor(0.2f);
        return game;
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
