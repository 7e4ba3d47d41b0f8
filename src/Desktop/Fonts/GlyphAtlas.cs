using Raylib_cs;

namespace ChosungTiles.Desktop.Fonts;

/// <summary>
/// One weight of the font rasterised at one pixel size, holding only the characters drawn so far. New characters
/// are collected by <see cref="Want"/> and the atlas is rebuilt once, when it is next used; rasterising a screen's
/// few hundred glyphs takes milliseconds, while all 11,172 syllables would cost about 60 MiB.
/// </summary>
internal sealed class GlyphAtlas(byte[] fontData, int pixelSize, IEnumerable<int> initial) : IDisposable
{
    private readonly HashSet<int> codepoints = new(initial);
    private Font font;
    private bool loaded;
    private bool dirty = true;

    public int PixelSize { get; } = pixelSize;
    public int GlyphCount => codepoints.Count;
    public int Rebuilds { get; private set; }

    public void Want(int codepoint)
    {
        if (codepoints.Add(codepoint)) dirty = true;
    }

    public Font Font
    {
        get
        {
            if (dirty) Rebuild();
            return font;
        }
    }

    private void Rebuild()
    {
        dirty = false;
        var set = codepoints.ToArray();
        var fresh = Raylib.LoadFontFromMemory(".ttf", fontData, PixelSize, set, set.Length);
        if (fresh.GlyphCount == 0 || fresh.Texture.Id == 0) return; // keep the previous atlas
        Raylib.SetTextureFilter(fresh.Texture, TextureFilter.Bilinear);
        if (loaded)
        {
            Rlgl.DrawRenderBatchActive(); // queued draws still use the old atlas texture
            Raylib.UnloadFont(font);
        }
        font = fresh;
        loaded = true;
        Rebuilds++;
    }

    public void Dispose()
    {
        if (loaded) Raylib.UnloadFont(font);
        loaded = false;
    }
}
