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

    /// <summary>Rasterises <paramref name="codepoints"/>; null when the font data cannot be read.</summary>
    public static RasterisedGlyphs? Make(byte[] fontData, int pixelSize, int[] codepoints)
    {
        if (codepoints.Length == 0) return null;
        GlyphInfo* glyphs;
        fixed (byte* data = fontData)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, fontData.Length, pixelSize, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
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
