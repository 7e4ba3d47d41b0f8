using System.Numerics;
using Raylib_cs;

namespace ChosungTiles.Desktop.Fonts;

/// <summary>
/// One weight of the font: atlases at a few pixel sizes, each made on first use. Text is drawn from the smallest
/// atlas at least as large as the wanted size and scaled down a little, which keeps every size crisp.
/// </summary>
internal sealed class FontFace : IDisposable
{
    private static readonly int[] Sizes = [24, 30, 36, 44, 56, 68, 84, 104, 128, 160, 200];
    private readonly byte[] data;
    private readonly HashSet<int> codepoints;
    private readonly GlyphAtlas?[] atlases = new GlyphAtlas?[Sizes.Length];
    private readonly HashSet<string> seen = new(StringComparer.Ordinal);

    public FontFace(byte[] fontData, IReadOnlySet<int> baseSet)
    {
        data = TrueTypeCollection.FirstFace(fontData);
        codepoints = new HashSet<int>(baseSet);
    }

    /// <summary>Target pixels per canvas unit: atlases are picked for the size in pixels, so supersampled text stays sharp.</summary>
    public float PixelScale { get; set; } = 1f;

    public int GlyphCount => atlases.Max(a => a?.GlyphCount ?? 0);
    public int Rebuilds => atlases.Sum(a => a?.Rebuilds ?? 0);

    /// <summary>Records text that will be drawn, so one rebuild covers a whole frame's new characters.</summary>
    public void Want(string text)
    {
        if (text.Length == 0 || !seen.Add(text)) return;
        if (seen.Count > 4096) seen.Clear();
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value < 32 || !codepoints.Add(rune.Value)) continue;
            foreach (var a in atlases) a?.Want(rune.Value);
        }
    }

    public float Measure(string text, float size)
    {
        if (text.Length == 0) return 0;
        Want(text);
        var atlas = AtlasFor(size);
        return Raylib.MeasureTextEx(atlas.Font, text, size, 0).X;
    }

    public void Draw(string text, Vector2 topLeft, float size, Color color)
    {
        if (text.Length == 0 || color.A == 0) return;
        Want(text);
        Raylib.DrawTextEx(AtlasFor(size).Font, text, topLeft, size, 0, color);
    }

    public void DrawRotated(string text, Vector2 centre, float size, float degrees, Color color)
    {
        Want(text);
        var font = AtlasFor(size).Font;
        var extent = Raylib.MeasureTextEx(font, text, size, 0);
        Raylib.DrawTextPro(font, text, centre, extent / 2, degrees, size, 0, color);
    }

    /// <summary>Starts rasterising, on the thread pool, the atlas that text of <paramref name="size"/> will be drawn from.</summary>
    public void Prepare(float size) => AtlasFor(size).Prepare();

    private GlyphAtlas AtlasFor(float size)
    {
        int i = 0;
        float pixels = size * PixelScale;
        while (i < Sizes.Length - 1 && Sizes[i] < pixels - 0.5f) i++;
        if (atlases[i] is { } a) return a;
        return atlases[i] = new GlyphAtlas(data, Sizes[i], codepoints);
    }

    public void Dispose()
    {
        foreach (var a in atlases) a?.Dispose();
    }
}
