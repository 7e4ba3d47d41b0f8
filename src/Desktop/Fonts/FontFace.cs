using System.Numerics;
using Raylib_cs;

namespace ChosungTiles.Desktop.Fonts;

/// <summary>
/// One weight of the font: atlases at a few pixel sizes, each made on first use. Text is drawn from the smallest
/// atlas at least as large as the wanted size and scaled down a little, which keeps every size crisp. Each atlas
/// holds the characters drawn at its size (the small ones also the base characters), so the large sizes (the tiles'
/// consonants) do not carry every hint's syllables: memory grows with what a size shows, not with everything ever
/// shown. Widths come from the font's metrics (<see cref="GlyphAdvances"/>), so measuring makes no atlas.
/// </summary>
internal sealed class FontFace : IDisposable
{
    private static readonly int[] Sizes = [24, 30, 36, 44, 56, 68, 84, 104, 128, 160, 200];
    private readonly byte[] data;
    private readonly GlyphAdvances advances;
    private readonly FallbackFonts? fallbacks;
    private readonly IReadOnlySet<int> baseSet;
    private readonly GlyphAtlas?[] atlases = new GlyphAtlas?[Sizes.Length];
    private readonly HashSet<string>?[] seen = new HashSet<string>?[Sizes.Length];
    private readonly int[] seenSinceRebuild = new int[Sizes.Length]; // the atlas's rebuild count when its seen set was started

    /// <param name="fallbacks">the fonts glyphs this one draws empty are taken from; null for none.</param>
    public FontFace(byte[] fontData, IReadOnlySet<int> baseSet, FallbackFonts? fallbacks = null)
    {
        data = TrueTypeCollection.FirstFace(fontData);
        this.fallbacks = fallbacks;
        advances = new GlyphAdvances(data, fallbacks);
        this.baseSet = baseSet;
    }

    /// <summary>Target pixels per canvas unit: atlases are picked for the size in pixels, so supersampled text stays sharp.</summary>
    public float PixelScale { get; set; } = 1f;

    public int GlyphCount => atlases.Max(a => a?.GlyphCount ?? 0);
    public int Rebuilds => atlases.Sum(a => a?.Rebuilds ?? 0);

    /// <summary>Records text that will be drawn at <paramref name="size"/>, so one rebuild covers a whole frame's new characters.</summary>
    public void Want(string text, float size) => Want(text, IndexFor(size));

    private GlyphAtlas Want(string text, int index)
    {
        var atlas = AtlasAt(index);
        if (text.Length == 0) return atlas;
        var known = seen[index] ??= new HashSet<string>(StringComparer.Ordinal);
        if (seenSinceRebuild[index] != atlas.Rebuilds)
        {
            // After a rebuild every text is noted again, so the atlas knows what was drawn lately (its budget keeps that).
            known.Clear();
            seenSinceRebuild[index] = atlas.Rebuilds;
        }
        if (!known.Add(text)) return atlas;
        if (known.Count > 4096) known.Clear();
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 32) atlas.Want(rune.Value);
        return atlas;
    }

    /// <summary>The width Raylib gives the text drawn at <paramref name="size"/>; from the font's metrics, so no atlas is made or waited for.</summary>
    public float Measure(string text, float size)
    {
        if (text.Length == 0) return 0;
        int index = IndexFor(size);
        return advances.Measure(text, Sizes[index], size) ?? Raylib.MeasureTextEx(Want(text, index).Font, text, size, 0).X;
    }

    public void Draw(string text, Vector2 topLeft, float size, Color color)
    {
        if (text.Length == 0 || color.A == 0) return;
        Raylib.DrawTextEx(Want(text, IndexFor(size)).Font, text, topLeft, size, 0, color);
    }

    public void DrawRotated(string text, Vector2 centre, float size, float degrees, Color color)
    {
        var font = Want(text, IndexFor(size)).Font;
        var extent = Raylib.MeasureTextEx(font, text, size, 0);
        Raylib.DrawTextPro(font, text, centre, extent / 2, degrees, size, 0, color);
    }

    /// <summary>Starts rasterising, on the thread pool, every atlas that lacks characters wanted for drawing.</summary>
    public void PrepareWanted()
    {
        foreach (var a in atlases) a?.Prepare();
    }

    private int IndexFor(float size)
    {
        int i = 0;
        float pixels = size * PixelScale;
        while (i < Sizes.Length - 1 && Sizes[i] < pixels - 0.5f) i++;
        return i;
    }

    /// <summary>
    /// Atlases from this size up start empty instead of with the base characters: at these sizes (headings, the
    /// tiles' consonants) a screen shows a few characters, and 146 of them made two 2048x1024 pictures on the first frame.
    /// </summary>
    private const int EmptyFromPixels = 60;

    private GlyphAtlas AtlasAt(int i) => atlases[i] ??= 
        new GlyphAtlas(data, Sizes[i], Sizes[i] >= EmptyFromPixels ? [] : baseSet, fallbacks, advances.BaselinePixels(Sizes[i]));

    public void Dispose()
    {
        foreach (var a in atlases) a?.Dispose();
    }
}
