using Cropworks.Content.Art;
using Cropworks.Platform;

namespace Cropworks.Content;

/// <summary>The scenes of the build, in build order.</summary>
public static class GameScenes
{
    public const string Boot = "Boot";

    public static void Register(SceneManager scenes)
    {
        FieldArt.Prepare();
        scenes.Register(Boot, BootScene.Build);
        scenes.Register(SceneNames.Menu, MenuScene.Build);
        scenes.Register(SceneNames.Map, MapScene.Build);
        scenes.Register(SceneNames.Credits, CreditsScene.Build);
        scenes.Register(SceneNames.Shop, ShopScene.Build);
        scenes.Register(SceneNames.Options, OptionsScreen.Build);
        foreach (var level in CareerLevels.All) scenes.Register(level.SceneName, LevelBuilder.For(level));
        scenes.Register(SceneNames.Final, FinalScene.Build);
    }
}
