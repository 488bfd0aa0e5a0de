using Cropworks.Platform;

namespace Cropworks.Content.Sandbox;

/// <summary>Steps its renderer through the cells of a sprite sheet on the game clock.</summary>
public sealed class SandboxFlipbook : Component
{
    public int columns = 3;
    public int rows = 3;
    public float cellsPerSecond = 10f;

    protected override void OnUpdate()
    {
        int cell = (int)(Time.Time * cellsPerSecond) % (columns * rows);
        var cellMaterial = Object.Renderer.Material;
        cellMaterial.MainTextureScale = new(1f / columns, 1f / rows);
        cellMaterial.MainTextureOffset = new((float)(cell % columns) / columns, 1f - (cell / columns + 1f) / rows);
    }
}
