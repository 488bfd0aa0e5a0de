using Cropworks.Platform;

namespace Cropworks.Content;

/// <summary>A scene that shows the engine at work: animated sprites, a label and a button.</summary>
public static class SandboxScene
{
    public static void Build(Engine engine)
    {
        var title = engine.CreateObject("Title");
        title.Add(new TextLabel { Text = "Cropworks", Size = 0.6f });
    }
}
