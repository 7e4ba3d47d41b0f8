using Raylib_cs;

namespace ChosungTiles.Desktop.Fonts;

/// <summary>
/// The CPU half of Raylib's font loading (glyph bitmaps, their packed atlas picture and rectangles), done the way
/// LoadFontFromMemory does it but for the packing (<see cref="AtlasPacker"/>, which leaves no glyph out); any thread. <see cref="Upload"/>, the GPU half, runs on the window's thread.
/// </summary>
internal sealed unsafe class RasterisedGlyphs
{
    private const int Padding = 4; // Raylib's default padding around TrueType glyphs
    private readonly int pixelSize, count;
    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image atlas;

    private RasterisedGlyphs(int pixelSize, int count, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        this.pixelSize = pixelSize;
        this.count = count;
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
    }

    /// <summary>
    /// Rasterises <paramref name="codepoints"/>; null when the font data cannot be read. A character the font
    /// leaves empty is taken from the first of <paramref name="fallbacks"/> that draws it, moved onto the font's
    /// baseline (<paramref name="baseline"/> pixels below the top, as Raylib places it) with that font's advance.
    /// </summary>
    public static RasterisedGlyphs? Make(byte[] fontData, int pixelSize, int[] codepoints, FallbackFonts? fallbacks = null, int baseline = 0)
    {
        if (codepoints.Length == 0) return null;
        var glyphs = Load(fontData, pixelSize, codepoints);
        if (glyphs == null) return null;
        if (fallbacks is not null) FillEmpty(glyphs, codepoints, pixelSize, fallbacks, baseline);
        var atlas = AtlasPacker.Pack(glyphs, codepoints.Length, Padding, out var recs);
        // Drawing and measuring read only the atlas and the rectangles: the glyphs keep no pictures of their own
        // (Raylib's loader would keep a copy of each, as much memory again as the atlas).
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        return new RasterisedGlyphs(pixelSize, codepoints.Length, glyphs, recs, atlas);
    }

    private static GlyphInfo* Load(byte[] fontData, int pixelSize, int[] codepoints)
    {
        fixed (byte* data = fontData)
        fixed (int* points = codepoints)
            return Raylib.LoadFontData(data, fontData.Length, pixelSize, points, codepoints.Length, FontType.Default);
    }

    private static void FillEmpty(GlyphInfo* glyphs, int[] codepoints, int pixelSize, FallbackFonts fallbacks, int baseline)
    {
        var empty = new List<int>();
        for (int i = 0; i < codepoints.Length; i++)
            if (glyphs[i].Image.Data == null && FallbackFonts.IsDrawable(codepoints[i])) empty.Add(i);
        if (empty.Count == 0) return;
        foreach (var face in fallbacks.Faces)
        {
            var wanted = empty.Select(i => codepoints[i]).ToArray();
            var found = Load(face.Data, pixelSize, wanted);
            if (found == null) continue;
            int shift = baseline - face.Metrics.BaselinePixels(pixelSize);
            var still = new List<int>();
            for (int j = 0; j < wanted.Length; j++)
            {
                if (found[j].Image.Data == null)
                {
                    still.Add(empty[j]);
                    continue;
                }
                var glyph = found[j];
                glyph.OffsetY += shift;
                glyphs[empty[j]] = glyph; // the font's own entry had no picture to free
                found[j].Image = default;
            }
            Raylib.UnloadFontData(found, wanted.Length);
            empty = still;
            if (empty.Count == 0) return;
        }
    }

    /// <summary>The glyphs' metrics and rectangles as a font without its texture (what measuring reads), for checks.</summary>
    internal Font Unuploaded => new() { BaseSize = pixelSize, GlyphCount = count, GlyphPadding = Padding, Recs = recs, Glyphs = glyphs };

    /// <summary>Makes the atlas texture (window's thread) and gives the font, or null when the upload failed.</summary>
    public Font? Upload()
    {
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        atlas = default;
        if (texture.Id == 0)
        {
            Free();
            return null;
        }
        var font = new Font { BaseSize = pixelSize, GlyphCount = count, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
        glyphs = null; // owned by the font now, freed by UnloadFont
        recs = null;
        return font;
    }

    /// <summary>Frees a result that is not uploaded.</summary>
    public void Free()
    {
        if (atlas.Data != null) Raylib.UnloadImage(atlas);
        atlas = default;
        if (glyphs != null) Raylib.UnloadFontData(glyphs, count);
        if (recs != null) Raylib.MemFree(recs);
        glyphs = null;
        recs = null;
    }
}
