namespace Cropworks.Platform;

public sealed partial class Canvas
{
    /// <summary>
    /// Composites fractal noise over the whole canvas, mixing <paramref name="low"/> into
    /// <paramref name="high"/> by the noise value. Features are about <paramref name="cellSize"/>
    /// pixels across, rounded so the picture tiles seamlessly in both directions.
    /// </summary>
    public void FillNoise(ValueNoise noise, float cellSize, Color low, Color high, int octaves = 4)
    {
        int periodX = Math.Max(1, (int)MathF.Round(Width / cellSize));
        int periodY = Math.Max(1, (int)MathF.Round(Height / cellSize));
        float scaleX = (float)periodX / Width, scaleY = (float)periodY / Height;
        var from = Paint.Premultiply(low);
        var to = Paint.Premultiply(high);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float t = noise.Fractal(x * scaleX, y * scaleY, octaves, periodX, periodY);
                Blend(y * Width + x, System.Numerics.Vector4.Lerp(from, to, t), 1f);
            }
        }
    }
}
