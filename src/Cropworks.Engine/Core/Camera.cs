using System.Numerics;

namespace Cropworks.Platform;

/// <summary>A ray: a start point and a unit direction.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 At(float distance) => Origin + Direction * distance;
}

/// <summary>
/// The main camera: orthographic, looking along +z, so a smaller z is nearer the viewer.
/// <see cref="OrthographicSize"/> is half the visible height in world units; the visible width
/// follows from the virtual screen's aspect.
/// </summary>
public sealed class Camera
{
    public const float DefaultSize = 3.2f;
    public static readonly Vector3 DefaultPosition = new(0f, 0f, -10f);

    internal int ScreenWidth;
    internal int ScreenHeight;

    public Vector3 Position = DefaultPosition;
    public float OrthographicSize = DefaultSize;
    public Color Background = new(40, 44, 52);

    internal Camera(int screenWidth, int screenHeight)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
    }

    public float PixelsPerUnit => ScreenHeight / (2f * OrthographicSize);

    public Vector2 WorldToScreen(Vector3 world)
    {
        float ppu = PixelsPerUnit;
        return new Vector2(ScreenWidth * 0.5f + (world.X - Position.X) * ppu,
                           ScreenHeight * 0.5f - (world.Y - Position.Y) * ppu);
    }

    /// <summary>The world point under a screen point, at world depth <paramref name="z"/>.</summary>
    public Vector3 ScreenToWorld(Vector2 screen, float z)
    {
        float ppu = PixelsPerUnit;
        return new Vector3(Position.X + (screen.X - ScreenWidth * 0.5f) / ppu,
                           Position.Y - (screen.Y - ScreenHeight * 0.5f) / ppu,
                           z);
    }

    public Ray ScreenPointToRay(Vector2 screen) => new(ScreenToWorld(screen, Position.Z), Vector3.UnitZ);

    internal void Reset()
    {
        Position = DefaultPosition;
        OrthographicSize = DefaultSize;
        Background = new Color(40, 44, 52);
    }
}
