using System.Numerics;
using Cropworks.Platform;
using Raylib_cs;

namespace Cropworks.Desktop;

/// <summary>
/// Draws sprite commands as free quads (any four corners, so rotation, skew and mirroring all
/// come from the engine). A sprite without a texture is a flat quad in its tint. The sprite the
/// pointer rests on, when the player can tap it, is drawn lifted: a little larger, a few pixels up,
/// and lit by an added copy of itself.
/// </summary>
internal sealed class SpriteRenderer
{
    // Full hover: 5% larger, 3 virtual pixels higher, and this much of the picture's own colour added on top.
    private const float HoverGrowth = 0.05f, HoverRise = 3f, HoverGlow = 0.25f;

    private readonly TextureCache textures;
    private readonly uint whiteTextureId;
    private readonly Vector2 whiteTexel;

    public SpriteRenderer(TextureCache textures)
    {
        this.textures = textures;
        // Raylib's shapes texture is a white texel; sampling its middle gives a pure tint.
        Texture2D shapes = Raylib.GetShapesTexture();
        Rectangle white = Raylib.GetShapesTextureRectangle();
        whiteTextureId = shapes.Id;
        whiteTexel = new Vector2((white.X + white.Width / 2f) / shapes.Width, (white.Y + white.Height / 2f) / shapes.Height);
    }

    public void Draw(in DrawCommand sprite)
    {
        Quad quad = sprite.Texture == null
            ? new Quad(whiteTextureId, whiteTexel.X, whiteTexel.Y, whiteTexel.X, whiteTexel.Y)
            // The engine's v runs up from the picture's bottom; the GPU copy's t runs down from row 0.
            : new Quad(textures.Get(sprite.Texture).Id, sprite.U0, 1f - sprite.V1, sprite.U1, 1f - sprite.V0);
        if (sprite.Hover <= 0f)
        {
            Emit(quad, sprite.Corner0, sprite.Corner1, sprite.Corner2, sprite.Corner3, sprite.Tint);
            return;
        }
        DrawLifted(quad, sprite);
    }

    private static void DrawLifted(in Quad quad, in DrawCommand sprite)
    {
        float h = sprite.Hover, grow = 1f + HoverGrowth * h;
        Vector2 middle = (sprite.Corner0 + sprite.Corner1 + sprite.Corner2 + sprite.Corner3) * 0.25f;
        Vector2 lifted = middle - new Vector2(0f, HoverRise * h);
        Vector2 c0 = lifted + (sprite.Corner0 - middle) * grow, c1 = lifted + (sprite.Corner1 - middle) * grow;
        Vector2 c2 = lifted + (sprite.Corner2 - middle) * grow, c3 = lifted + (sprite.Corner3 - middle) * grow;
        Emit(quad, c0, c1, c2, c3, sprite.Tint);
        // Additive blending brightens what is drawn without washing transparent edges; it costs one batch flush each way.
        Raylib.BeginBlendMode(BlendMode.Additive);
        Emit(quad, c0, c1, c2, c3, sprite.Tint with { A = (byte)(sprite.Tint.A * HoverGlow * h) });
        Raylib.EndBlendMode();
    }

    private static void Emit(in Quad quad, Vector2 corner0, Vector2 corner1, Vector2 corner2, Vector2 corner3, Platform.Color tint)
    {
        Rlgl.SetTexture(quad.TextureId);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.TexCoord2f(quad.Left, quad.Top);
        Rlgl.Vertex2f(corner3.X, corner3.Y);
        Rlgl.TexCoord2f(quad.Left, quad.Bottom);
        Rlgl.Vertex2f(corner0.X, corner0.Y);
        Rlgl.TexCoord2f(quad.Right, quad.Bottom);
        Rlgl.Vertex2f(corner1.X, corner1.Y);
        Rlgl.TexCoord2f(quad.Right, quad.Top);
        Rlgl.Vertex2f(corner2.X, corner2.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A texture and the rectangle of it that a sprite shows, in the GPU copy's coordinates.</summary>
    private readonly record struct Quad(uint TextureId, float Left, float Top, float Right, float Bottom);
}
