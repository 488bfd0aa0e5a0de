using Cropworks.Platform;

namespace Cropworks.Content;

/// <summary>The scenes of the build, in build order.</summary>
public static class GameScenes
{
    public const string Boot = "Boot";

    public static void Register(SceneManager scenes)
    {
        scenes.Register(Boot, SandboxScene.Build);
    }
}
