using Cropworks.Content.Art;
using Cropworks.Content.Sandbox;
using Cropworks.Platform;

namespace Cropworks.Content;

/// <summary>The scenes of the build, in build order.</summary>
public static class GameScenes
{
    public const string Boot = "Boot";

    public static void Register(SceneManager scenes)
    {
        FieldArt.Prepare();
        scenes.Register(Boot, SandboxScene.Build);
        foreach (var level in CareerLevels.All) scenes.Register(level.SceneName, LevelBuilder.For(level));
    }
}
