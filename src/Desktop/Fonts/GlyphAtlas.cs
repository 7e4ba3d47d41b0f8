using ChosungTiles.Desktop.Platform;
using Raylib_cs;

namespace ChosungTiles.Desktop.Fonts;

/// <summary>
/// One weight of the font rasterised at one pixel size, holding only the characters drawn lately, within a fixed
/// budget (<see cref="GlyphSet"/>). New characters are collected by <see cref="Want"/> and the atlas is rebuilt
/// once, when it is next used; rasterising a screen's few hundred glyphs takes milliseconds, while all 11,172
/// syllables would cost about 60 MiB.
/// <see cref="Prepare"/> rasterises the current characters on the thread pool ahead of use (only the texture upload
/// needs the window's thread); the result is used only if no character was added since.
/// </summary>
internal sealed class GlyphAtlas(byte[] fontData, int pixelSize, IEnumerable<int> initial, FallbackFonts? fallbacks = null, int baseline = 0) : IDisposable
{
    private readonly GlyphSet codepoints = new(initial, GlyphSet.BudgetFor(pixelSize));
    private Font font;
    private bool loaded;
    private bool dirty = true;
    private (int Count, Task<RasterisedGlyphs?> Work)? pending;

    public int PixelSize { get; } = pixelSize;
    public int GlyphCount => codepoints.Count;
    public int Rebuilds { get; private set; }

    public void Want(int codepoint)
    {
        if (codepoints.Want(codepoint)) dirty = true;
    }

    /// <summary>Starts rasterising the current characters on the thread pool, when the atlas needs a rebuild.</summary>
    public void Prepare()
    {
        if (!dirty || pending is { } p && p.Count == codepoints.Count) return;
        Discard();
        codepoints.TrimToBudget();
        var set = codepoints.ToArray();
        pending = (set.Length, Task.Run(() => RasterisedGlyphs.Make(fontData, PixelSize, set, fallbacks, baseline)));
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
        if (codepoints.TrimToBudget()) Discard();
        codepoints.Rebuilt();
        RasterisedGlyphs? glyphs;
        if (pending is { } p && p.Count == codepoints.Count)
        {
            glyphs = p.Work.GetAwaiter().GetResult();
            pending = null;
        }
        else
        {
            Discard();
            glyphs = RasterisedGlyphs.Make(fontData, PixelSize, codepoints.ToArray(), fallbacks, baseline);
        }
        if (glyphs is null || glyphs.Upload() is not { } fresh) return; // keep the previous atlas
        StartTrace.Mark($"atlas {PixelSize} px uploaded, {codepoints.Count} characters");
        Raylib.SetTextureFilter(fresh.Texture, TextureFilter.Bilinear);
        if (loaded)
        {
            Rlgl.DrawRenderBatchActive(); // queued draws still use the old atlas texture
            Raylib.UnloadFont(font);
            NativeHeap.ReturnFreedPages();
        }
        font = fresh;
        loaded = true;
        Rebuilds++;
    }

    /// <summary>Drops a prepared result that is out of date (freed once its rasterising ends).</summary>
    private void Discard()
    {
        if (pending is not { } p) return;
        pending = null;
        p.Work.ContinueWith(t => { if (t.IsCompletedSuccessfully) t.Result?.Free(); }, TaskScheduler.Default);
    }

    public void Dispose()
    {
        Discard();
        if (loaded) Raylib.UnloadFont(font);
        loaded = false;
    }
}
