using System.Numerics;

namespace Cropworks.Platform;

/// <summary>
/// What a renderer paints: a main texture, the part of it shown (offset and scale in texture
/// coordinates, origin at the bottom-left) and a tint. A renderer owns its material; assigning one
/// copies it, so animating one object's sprite-sheet cell never moves another's.
/// </summary>
public sealed class Material
{
    public string Name;
    public Texture MainTexture;
    public Vector2 MainTextureOffset = Vector2.Zero;
    public Vector2 MainTextureScale = Vector2.One;
    public Color Tint = Color.White;

    public Material() { }

    public Material(string name, Texture mainTexture, Color? tint = null)
    {
        Name = name;
        MainTexture = mainTexture;
        Tint = tint ?? Color.White;
    }

    public void CopyFrom(Material other)
    {
        Name = other.Name;
        MainTexture = other.MainTexture;
        MainTextureOffset = other.MainTextureOffset;
        MainTextureScale = other.MainTextureScale;
        Tint = other.Tint;
    }

    /// <summary>A material showing cell (column, row) of a sheet of columns × rows cells, row 0 at the top.</summary>
    public static Material Cell(string name, Texture sheet, int columns, int rows, int column, int row)
    {
        var m = new Material(name, sheet)
        {
            MainTextureScale = new Vector2(1f / columns, 1f / rows),
            MainTextureOffset = new Vector2((float)column / columns, 1f - (row + 1f) / rows),
        };
        return m;
    }
}
