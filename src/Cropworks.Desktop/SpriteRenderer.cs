using System.Numerics;
using Cropworks.Platform;
using Raylib_cs;

namespace Cropworks.Desktop;

/// <summary>
/// Draws sprite commands as free quads (any four corners, so rotation, skew and mirroring all
/// come from the engine). A sprite without a texture is a flat quad in its tint.
/// </summary>
internal sealed class SpriteRenderer
{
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
        if (sprite.Texture == null)
        {
            Emit(sprite, whiteTextureId, whiteTexel.X, whiteTexel.Y, whiteTexel.X, whiteTexel.Y);
            return;
        }
        // The engine's v runs up from the picture's bottom; the GPU copy's t runs down from row 0.
        Emit(sprite, textures.Get(sprite.Texture).Id, sprite.U0, 1f - sprite.V1, sprite.U1, 1f - sprite.V0);
    }

    private static void Emit(in DrawCommand sprite, uint textureId, float left, float top, float right, float bottom)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(sprite.Tint.R, sprite.Tint.G, sprite.Tint.B, sprite.Tint.A);
        Rlgl.TexCoord2f(left, top);
        Rlgl.Vertex2f(sprite.Corner3.X, sprite.Corner3.Y);
        Rlgl.TexCoord2f(left, bottom);
        Rlgl.Vertex2f(sprite.Corner0.X, sprite.Corner0.Y);
        Rlgl.TexCoord2f(right, bottom);
        Rlgl.Vertex2f(sprite.Corner1.X, sprite.Corner1.Y);
        Rlgl.TexCoord2f(right, top);
        Rlgl.Vertex2f(sprite.Corner2.X, sprite.Corner2.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
