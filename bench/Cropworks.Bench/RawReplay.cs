/*
 * Splits replay into a preparing half and a drawing half. Prepare turns each recorded draw command
 * into an Item through ToItem, filling two caches on the way: textures uploaded to the GPU and
 * strings copied to native memory. Draw then walks those items without touching either cache, so
 * its time is that of the Raylib calls. The constructor loads a font and reads Raylib's shapes
 * texture, so the window must be open first, and it must stay open until Dispose has released the
 * GPU objects.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Cropworks.Desktop;
using Cropworks.Platform;
using Raylib_cs;

namespace Cropworks.Bench;

/// <summary>
/// Draws recorded frames with plain Raylib calls and nothing in between: its own copies of the textures
/// and the font, every lookup and text measurement done before the clock starts, and each frame one
/// pass of quads and DrawTextEx straight to the window.
/// </summary>
internal sealed unsafe class RawReplay : IDisposable
{
    /// <summary>
    /// Glyphs are rasterised once at this height and scaled to each text's own size when drawn,
    /// which is why the font texture gets mipmaps.
    /// </summary>
    private const int RasterSize = 64;

    /// <summary>
    /// Either a text or a quad, told apart by IsText: texts use Utf8, Position and Size, quads use
    /// TextureId, the corners and the texture edges. Tint serves both.
    /// </summary>
    private struct Item
    {
        public bool IsText;
        public uint TextureId;
        public Vector2 C0, C1, C2, C3;
        public float Left, Top, Right, Bottom;
        public Raylib_cs.Color Tint;
        public IntPtr Utf8;
        public Vector2 Position;
        public float Size;
    }

    private sealed class Frame
    {
        public Item[] Items = new Item[512];
        public int Count;
        public Raylib_cs.Color Background;
    }

    /// <summary>
    /// Keyed by object identity, so a picture is uploaded once per instance and its pixels are
    /// never compared.
    /// </summary>
    private readonly Dictionary<Platform.Texture, Texture2D> textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, IntPtr> utf8 = new();
    private readonly List<Frame> frames = new();
    private readonly Font font;
    private readonly uint whiteId;
    private readonly Vector2 whiteTexel;

    public RawReplay()
    {
        // The main font alone: the raw comparison needs no fallback glyphs on a machine whose first font has them all.
        string path = GlyphSources.Choose(SystemFont.Candidates(), Charset.Codepoints, RasterSize, SystemFont.Read).Fonts.FirstOrDefault()?.Path;
        font = path != null ? Raylib.LoadFontEx(path, RasterSize, Charset.Codepoints, Charset.Codepoints.Length) : Raylib.GetFontDefault();
        // Must come before the filter is set: trilinear filtering blends between mipmap levels and
        // needs them to exist.
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        Texture2D shapes = Raylib.GetShapesTexture();
        Rectangle white = Raylib.GetShapesTextureRectangle();
        whiteId = shapes.Id;
        // The centre of the white rectangle in 0..1 coordinates: with X 0 and width 4 in a texture
        // 16 wide, 2 / 16 = 0.125.
        whiteTexel = new Vector2((white.X + white.Width / 2f) / shapes.Width, (white.Y + white.Height / 2f) / shapes.Height);
    }

    /// <summary>Turns recorded draw lists into ready-to-send quads and strings; uploads textures it has not seen.</summary>
    public void Prepare(IReadOnlyList<RecordedFrame> recorded, int count)
    {
        while (frames.Count < count) frames.Add(new Frame());
        for (int f = 0; f < count; f++)
        {
            var source = recorded[f];
            var frame = frames[f];
            // The old items need no copying, since all of the frame's items are rewritten below.
            // 600 commands make room for 1200.
            if (frame.Items.Length < source.Count) frame.Items = new Item[source.Count * 2];
            frame.Count = source.Count;
            frame.Background = Convert(source.Background);
            for (int i = 0; i < source.Count; i++) frame.Items[i] = ToItem(source.Commands[i]);
        }
    }

    private Item ToItem(in DrawCommand c)
    {
        if (c.Kind == DrawKind.Text)
        {
            // Has to equal the spacing Draw passes to DrawTextEx, or centred and right-aligned
            // texts would shift. For an anchor at X 100 and a text 40 wide, the left edge falls at
            // 80 when centred and 60 when right-aligned.
            float spacing = 0f;
            Vector2 size = Raylib.MeasureTextEx(font, c.Text, c.FontSize, spacing);
            float x = c.Align switch
            {
                TextAlign.Center => c.Corner0.X - size.X / 2f,
                TextAlign.Right => c.Corner0.X - size.X,
                _ => c.Corner0.X,
            };
            return new Item { IsText = true, Utf8 = Utf8(c.Text), Position = new Vector2(x, c.Corner0.Y - size.Y / 2f), Size = c.FontSize, Tint = Convert(c.Tint) };
        }
        var item = new Item { C0 = c.Corner0, C1 = c.Corner1, C2 = c.Corner2, C3 = c.Corner3, Tint = Convert(c.Tint) };
        if (c.Texture == null)
        {
            // All four corners sample one white texel, so the quad comes out in the plain tint.
            item.TextureId = whiteId;
            (item.Left, item.Top, item.Right, item.Bottom) = (whiteTexel.X, whiteTexel.Y, whiteTexel.X, whiteTexel.Y);
        }
        else
        {
            // V is flipped here: V0 = 0 and V1 = 0.25 give Top 0.75 and Bottom 1.
            item.TextureId = Upload(c.Texture).Id;
            (item.Left, item.Top, item.Right, item.Bottom) = (c.U0, 1f - c.V1, c.U1, 1f - c.V0);
        }
        return item;
    }

    public void Draw(int frameIndex)
    {
        var frame = frames[frameIndex];
        Raylib.BeginDrawing();
        Raylib.ClearBackground(frame.Background);
        var items = frame.Items;
        for (int i = 0; i < frame.Count; i++)
        {
            ref Item it = ref items[i];
            if (it.IsText)
            {
                Raylib.DrawTextEx(font, (sbyte*)it.Utf8, it.Position, it.Size, 0f, it.Tint);
                continue;
            }
            // Corners go 3, 0, 1, 2, pairing C3 with the left top of the texture and C1 with the
            // right bottom. Reversing the winding would let back-face culling drop the quad.
            Rlgl.SetTexture(it.TextureId);
            Rlgl.Begin((int)DrawMode.Quads);
            Rlgl.Color4ub(it.Tint.R, it.Tint.G, it.Tint.B, it.Tint.A);
            Rlgl.TexCoord2f(it.Left, it.Top);
            Rlgl.Vertex2f(it.C3.X, it.C3.Y);
            Rlgl.TexCoord2f(it.Left, it.Bottom);
            Rlgl.Vertex2f(it.C0.X, it.C0.Y);
            Rlgl.TexCoord2f(it.Right, it.Bottom);
            Rlgl.Vertex2f(it.C1.X, it.C1.Y);
            Rlgl.TexCoord2f(it.Right, it.Top);
            Rlgl.Vertex2f(it.C2.X, it.C2.Y);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        Raylib.EndDrawing();
    }

    private Texture2D Upload(Platform.Texture texture)
    {
        if (textures.TryGetValue(texture, out Texture2D gpu)) return gpu;
        // Pinned only for the upload, which copies the pixels to the GPU. The image's memory stays
        // with the managed texture, so it is not unloaded here.
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        textures.Add(texture, gpu);
        return gpu;
    }

    /// <summary>
    /// Equal texts share one native copy, which must outlive the items pointing to it and is
    /// therefore freed only in Dispose.
    /// </summary>
    private IntPtr Utf8(string text)
    {
        if (utf8.TryGetValue(text, out IntPtr p)) return p;
        p = Marshal.StringToCoTaskMemUTF8(text);
        utf8.Add(text, p);
        return p;
    }

    private static Raylib_cs.Color Convert(Platform.Color c) => new(c.R, c.G, c.B, c.A);

    public void Dispose()
    {
        // Prepared items hold these ids and pointers, so Draw must not run afterwards. The shapes
        // texture behind whiteId belongs to Raylib and is left alone.
        foreach (var gpu in textures.Values) Raylib.UnloadTexture(gpu);
        foreach (var p in utf8.Values) Marshal.FreeCoTaskMem(p);
        Raylib.UnloadFont(font);
    }
}
