using System.Numerics;
using ChosungTiles.Engine;
using Raylib_cs;

namespace ChosungTiles.Desktop.Fonts;

/// <summary>The game's two weights, and the measurer the engine's text layout uses so that it matches the drawing.</summary>
public sealed class FontSet : ITextMeasurer, IDisposable
{
    private readonly FontFace regular;
    private readonly FontFace bold;

    private FontSet(FontFace regular, FontFace bold) { this.regular = regular; this.bold = bold; }

    public FontFiles Files { get; private init; } = null!;

    /// <summary>Reads both files; any thread (the atlases are made on first use, on the window's thread).</summary>
    public static FontSet Load(FontFiles files)
    {
        var baseSet = new HashSet<int>();
        for (int c = 32; c < 127; c++) baseSet.Add(c);
        for (int c = 0x3131; c <= 0x3163; c++) baseSet.Add(c); // compatibility jamo: the consonant tiles and keyboard
        var regularData = File.ReadAllBytes(files.Regular);
        var boldData = files.Bold == files.Regular ? regularData : File.ReadAllBytes(files.Bold);
        var regular = new FontFace(regularData, baseSet, FallbackFonts.For(files.Regular, bold: false));
        var bold = files.Bold == files.Regular ? regular : new FontFace(boldData, baseSet, FallbackFonts.For(files.Bold, bold: true));
        return new FontSet(regular, bold) { Files = files };
    }

    /// <summary>Target pixels per canvas unit of the surface being drawn on.</summary>
    public float PixelScale
    {
        get => regular.PixelScale;
        set { regular.PixelScale = value; bold.PixelScale = value; }
    }

    public int GlyphCount => regular.GlyphCount + bold.GlyphCount;
    public int Rebuilds => regular.Rebuilds + bold.Rebuilds;

    /// <summary>Records text about to be drawn at <paramref name="size"/> canvas units.</summary>
    public void Want(string text, bool isBold, float size) => Face(isBold).Want(text, size);

    /// <summary>
    /// Before a frame is drawn, once every label has told its characters (<see cref="Want"/>): starts rasterising
    /// on the thread pool the atlases that lack some, so they are made side by side instead of one after another as
    /// the drawing reaches them. Characters added later make their atlas the usual way.
    /// </summary>
    public void PrepareWanted()
    {
        regular.PrepareWanted();
        if (!ReferenceEquals(regular, bold)) bold.PrepareWanted();
    }

    public float Measure(string text, float size, bool isBold) => Face(isBold).Measure(text, size);

    public void Draw(string text, Vector2 topLeft, float size, bool isBold, Color color) => Face(isBold).Draw(text, topLeft, size, color);

    public void DrawRotated(string text, Vector2 centre, float size, bool isBold, float degrees, Color color) =>
        Face(isBold).DrawRotated(text, centre, size, degrees, color);

    private FontFace Face(bool isBold) => isBold ? bold : regular;

    public void Dispose()
    {
        regular.Dispose();
        if (!ReferenceEquals(regular, bold)) bold.Dispose();
    }
}
