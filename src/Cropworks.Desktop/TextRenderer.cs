using System.Numerics;
using Cropworks.Platform;
using Raylib_cs;

namespace Cropworks.Desktop;

/// <summary>
/// Draws text commands with one font rasterised large and scaled down per command.
/// A command's <see cref="DrawCommand.FontSize"/> is the line height in virtual pixels, its capitals
/// <see cref="TextMeasure.StandardCapHeight"/> of it whichever font draws them (the font is rasterised to that); its anchor
/// (<see cref="DrawCommand.Corner0"/>) is the vertical middle of the block of lines, and each line
/// is aligned on the anchor's x by <see cref="DrawCommand.Align"/>.
/// </summary>
internal sealed class TextRenderer : IDisposable
{
    // Rasterised once at this height: large enough that scaling down stays sharp at the sizes the UI uses.
    private const int RasterSize = 64;

    private readonly Font font;
    private readonly bool ownsFont;
    private readonly float spacingPerPixel;
    private readonly Dictionary<int, int> glyphOfCodepoint;
    private readonly int fallbackGlyph, spaceGlyph;

    internal TextRenderer(Font font, bool ownsFont, float spacingPerPixel, float capHeight = TextMeasure.StandardCapHeight)
    {
        this.font = font;
        this.ownsFont = ownsFont;
        this.spacingPerPixel = spacingPerPixel;
        glyphOfCodepoint = new Dictionary<int, int>(font.GlyphCount);
        unsafe
        {
            for (int i = 0; i < font.GlyphCount; i++) glyphOfCodepoint.TryAdd(font.Glyphs[i].Value, i);
        }
        fallbackGlyph = glyphOfCodepoint.GetValueOrDefault('?');
        spaceGlyph = glyphOfCodepoint.GetValueOrDefault(' ', -1);
        var advances = new Dictionary<int, float>(font.GlyphCount);
        foreach (var (codepoint, glyph) in glyphOfCodepoint) advances[codepoint] = Advance(glyph) / font.BaseSize;
        Measure = new TextMeasure(advances, Advance(fallbackGlyph) / font.BaseSize, spacingPerPixel, capHeight);
    }

    /// <summary>How wide this renderer draws texts, for the labels' fitting.</summary>
    public TextMeasure Measure { get; }

    /// <summary>
    /// Finds the fonts and rasterises their glyphs into an atlas image on a worker thread: that is CPU work
    /// only, so it runs while the window opens, and <see cref="Load"/> is left with the upload.
    /// </summary>
    /// <param name="preferred">A font file tried before the system's own; null for the system's alone.</param>
    public static Task<RasterisedFont> StartRasterising(string preferred = null) => Task.Run(() =>
    {
        using var rasterising = StartTrace.Time("font rasterise");
        var candidates = preferred == null ? SystemFont.Candidates() : SystemFont.Candidates().Prepend(preferred);
        return RasterisedFont.Rasterise(GlyphSources.Choose(candidates, Charset.Codepoints, RasterSize, SystemFont.Read));
    });

    public static unsafe TextRenderer Load(ProgramLog log, Task<RasterisedFont> rasterising)
    {
        RasterisedFont raster = rasterising.Result;
        if (raster.Glyphs != null)
        {
            Font loaded = raster.ToFont(Raylib.LoadTextureFromImage(raster.Atlas));
            Raylib.UnloadImage(raster.Atlas);
            if (Raylib.IsFontValid(loaded))
            {
                Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Trilinear);
                log.Info($"Texts are drawn with {raster.Path}.");
                return new TextRenderer(loaded, ownsFont: true, spacingPerPixel: 0f, raster.CapHeight);
            }
            Raylib.UnloadFont(loaded);
        }
        log.Warning(raster.Path == null
            ? "No TrueType font found among the system's fonts; texts use Raylib's built-in font."
            : $"Font {raster.Path} could not be loaded; texts use Raylib's built-in font.");
        // The built-in pixel font has no kerning room of its own; Raylib spaces it by a tenth of the size.
        return new TextRenderer(Raylib.GetFontDefault(), ownsFont: false, spacingPerPixel: 0.1f, TextMeasure.StandardCapHeight);
    }

    /// <summary>The glyphs of the game's fonts and their one atlas, rasterised but not yet on the GPU.</summary>
    internal sealed unsafe class RasterisedFont
    {
        // Room round each glyph in the atlas, as Raylib's own font loader leaves, so filtering never bleeds.
        public const int Padding = 4;

        /// <summary>The main font's file; null when no font was found.</summary>
        public string Path;
        public GlyphInfo* Glyphs;
        public Rectangle* Recs;
        public Image Atlas;
        public int Count;
        public float CapHeight = TextMeasure.StandardCapHeight;

        /// <summary>
        /// Every source's glyphs in one array and one atlas. A character no source has is left out: it draws as the
        /// stand-in, and a language that needs it is known not to be drawable.
        /// </summary>
        public static RasterisedFont Rasterise(GlyphSources sources)
        {
            var raster = new RasterisedFont { Path = sources.Fonts.Count > 0 ? sources.Fonts[0].Path : null, CapHeight = sources.CapHeightShare };
            var parts = new List<(IntPtr Glyphs, GlyphSources.Source Source)>(sources.Fonts.Count);
            foreach (var source in sources.Fonts)
            {
                GlyphInfo* glyphs = LoadGlyphs(source);
                // Without its main font the atlas is not worth having; a fallback that fails only leaves its characters out.
                if (glyphs == null && parts.Count == 0) return raster;
                if (glyphs != null) parts.Add(((IntPtr)glyphs, source));
            }
            if (parts.Count == 0) return raster;
            raster.Count = parts.Sum(part => part.Source.Codepoints.Length);
            raster.Glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(raster.Count * sizeof(GlyphInfo)));
            int at = 0, tallest = RasterSize;
            foreach (var (glyphs, source) in parts)
            {
                for (int i = 0; i < source.Codepoints.Length; i++, at++)
                {
                    // The glyph's picture moves over with it: the parts' arrays are freed, their images are not.
                    raster.Glyphs[at] = ((GlyphInfo*)glyphs)[i];
                    raster.Glyphs[at].OffsetY += source.BaselineShift;
                    tallest = Math.Max(tallest, raster.Glyphs[at].Image.Height);
                }
                Raylib.MemFree((void*)glyphs);
            }
            Rectangle* recs = null;
            // The atlas is packed in rows this tall: a fallback drawn larger than the main font must not reach into the next row.
            raster.Atlas = Raylib.GenImageFontAtlas(raster.Glyphs, &recs, raster.Count, tallest, Padding, 0);
            raster.Recs = recs;
            // Mipmaps keep small text from sparkling when the 64 px atlas is drawn at a fraction of its size.
            // Made here rather than by the GPU driver: a software driver takes longer than the window does to open.
            Raylib.ImageMipmaps(ref raster.Atlas);
            return raster;
        }

        private static GlyphInfo* LoadGlyphs(GlyphSources.Source source)
        {
            fixed (byte* data = source.File)
            fixed (int* wanted = source.Codepoints)
                return Raylib.LoadFontData(data, source.File.Length, source.RasterSize, wanted, source.Codepoints.Length, FontType.Default);
        }

        /// <summary>The font Raylib draws and measures with, on <paramref name="atlas"/>; it owns the glyphs from then on.</summary>
        public Font ToFont(Texture2D atlas) => new()
        {
            BaseSize = RasterSize,
            GlyphCount = Count,
            GlyphPadding = Padding,
            Glyphs = Glyphs,
            Recs = Recs,
            Texture = atlas,
        };
    }

    /// <summary>Whether a character has a glyph of its own, rather than the stand-in.</summary>
    public bool CanDraw(int codepoint) => glyphOfCodepoint.ContainsKey(codepoint);

    public void Draw(in DrawCommand text)
    {
        string s = text.Text;
        if (string.IsNullOrEmpty(s) || text.FontSize <= 0f) return;

        float size = text.FontSize;
        float scale = size / font.BaseSize;
        float spacing = size * spacingPerPixel;
        float y = text.Corner0.Y - LineCount(s) * size / 2f;
        Raylib_cs.Color tint = new(text.Tint.R, text.Tint.G, text.Tint.B, text.Tint.A);

        for (int start = 0; start <= s.Length; y += size)
        {
            int end = s.IndexOf('\n', start);
            if (end < 0) end = s.Length;
            float width = LineWidth(s, start, end, scale, spacing);
            float x = text.Align switch
            {
                TextAlign.Center => text.Corner0.X - width / 2f,
                TextAlign.Right => text.Corner0.X - width,
                _ => text.Corner0.X,
            };
            DrawLine(s, start, end, x, y, scale, spacing, tint);
            start = end + 1;
        }
    }

    private static int LineCount(string s)
    {
        int lines = 1;
        foreach (char c in s) if (c == '\n') lines++;
        return lines;
    }

    private float LineWidth(string s, int start, int end, float scale, float spacing)
    {
        float width = 0f;
        int glyphs = 0;
        for (int i = start; i < end; i++)
        {
            width += Advance(GlyphAt(s, ref i)) * scale;
            glyphs++;
        }
        return glyphs == 0 ? 0f : width + (glyphs - 1) * spacing;
    }

    private unsafe void DrawLine(string s, int start, int end, float x, float y, float scale, float spacing, Raylib_cs.Color tint)
    {
        float padding = font.GlyphPadding;
        for (int i = start; i < end; i++)
        {
            int glyph = GlyphAt(s, ref i);
            int codepoint = font.Glyphs[glyph].Value;
            if (!char.IsWhiteSpace((char)codepoint))
            {
                Rectangle rect = font.Recs[glyph];
                var source = new Rectangle(rect.X - padding, rect.Y - padding, rect.Width + 2f * padding, rect.Height + 2f * padding);
                var target = new Rectangle(
                    x + (font.Glyphs[glyph].OffsetX - padding) * scale,
                    y + (font.Glyphs[glyph].OffsetY - padding) * scale,
                    source.Width * scale,
                    source.Height * scale);
                Raylib.DrawTexturePro(font.Texture, source, target, Vector2.Zero, 0f, tint);
            }
            x += Advance(glyph) * scale + spacing;
        }
    }

    /// <summary>Glyph index of the character at i, stepping i over a surrogate pair.</summary>
    private int GlyphAt(string s, ref int i)
    {
        int codepoint = s[i];
        if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
        {
            codepoint = char.ConvertToUtf32(s[i], s[i + 1]);
            i++;
        }
        return glyphOfCodepoint.TryGetValue(codepoint, out int glyph) ? glyph : fallbackGlyph;
    }

    // The font's no-break spaces come with no advance and an empty box, which would glue "100 %" and "1 000" together:
    // every space is as wide as the plain one.
    private unsafe float Advance(int glyph)
    {
        ref var info = ref font.Glyphs[glyph];
        if (info.AdvanceX != 0) return info.AdvanceX;
        if (char.IsWhiteSpace((char)info.Value) && glyph != spaceGlyph && spaceGlyph >= 0) return Advance(spaceGlyph);
        return font.Recs[glyph].Width;
    }

    public void Dispose()
    {
        if (ownsFont) Raylib.UnloadFont(font);
    }
}
