using Cropworks.Content.Art;
using Cropworks.Platform;

namespace Cropworks.Content;

/// <summary>The scenes of the build, in build order.</summary>
public static class GameScenes
{
    public const string Boot = "Boot";

    private static readonly (string Name, Action<Engine> Build)[] Table = BuildTable();

    /// <summary>The names of every scene of the build, in build order: what a command line may start in.</summary>
    public static readonly IReadOnlyList<string> Names = Array.ConvertAll(Table, scene => scene.Name);

    public static void Register(SceneManager scenes)
    {
        FieldArt.Prepare();
        foreach (var (name, build) in Table) scenes.Register(name, build);
    }

    private static (string, Action<Engine>)[] BuildTable()
    {
        var scenes = new List<(string, Action<Engine>)>
        {
            (Boot, BootScene.Build),
            (SceneNames.Menu, MenuScene.Build),
            (SceneNames.Map, MapScene.Build),
            (SceneNames.Credits, CreditsScene.Build),
            (SceneNames.Shop, ShopScene.Build),
            (SceneNames.Options, OptionsScreen.Build),
        };
        foreach (var level in CareerLevels.All) scenes.Add((level.SceneName, LevelBuilder.For(level)));
        scenes.Add((SceneNames.Final, FinalScene.Build));
        return scenes.ToArray();
    }
}
