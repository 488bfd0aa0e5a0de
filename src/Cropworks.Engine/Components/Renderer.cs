namespace Cropworks.Platform;

/// <summary>
/// Draws its object as a quad of the object's world scale (a negative x scale mirrors it), sorted by
/// depth: a larger z is drawn first. The renderer owns its material; <see cref="SetMaterial"/> copies one in.
/// </summary>
public sealed class Renderer : Component
{
    public Material Material { get; } = new();
    /// <summary>This is the scene's backdrop, which a window of another shape than the screen's continues into its bars.</summary>
    public bool FillsBars;

    public Renderer() { }

    public Renderer(Material material) => SetMaterial(material);

    /// <summary>Shows <paramref name="material"/>: copies its texture, texture rectangle and tint.</summary>
    public void SetMaterial(Material material)
    {
        if (material != null) Material.CopyFrom(material);
    }

    protected internal override void CopyFrom(Component template, CloneMap map)
    {
        var other = (Renderer)template;
        Material.CopyFrom(other.Material);
        FillsBars = other.FillsBars;
    }
}
