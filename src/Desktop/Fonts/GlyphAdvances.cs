using System.Buffers.Binary;
using System.Text;

namespace ChosungTiles.Desktop.Fonts;

/// <summary>
/// Text widths from the font's own metrics (its character map, "hhea" and "hmtx" tables), worked out exactly as
/// Raylib measures text drawn from an atlas of a given pixel size: each glyph's advance scaled to the atlas's pixel
/// height and cut to whole pixels, summed, then scaled to the drawn size. Measuring so needs no atlas, so laying
/// out a screen never waits for glyphs to be rasterised. Text this cannot measure exactly (control characters,
/// characters the font lacks, zero-width glyphs) gives null, and the caller measures through an atlas. A character the
/// font maps but draws empty is measured from the fallback font the atlas draws it from (<see cref="FallbackFonts"/>).
/// </summary>
internal sealed class GlyphAdvances
{
    private readonly byte[] font;
    private readonly int cmap = -1, hmtx = -1, longMetrics, loca, glyf, glyphs;
    private readonly bool longOffsets;
    private readonly float unitsPerPixelHeight; // ascent - descent, the divisor of the pixel height
    private readonly float ascent;
    private readonly FallbackFonts? fallbacks;
    private readonly Dictionary<int, short> advances = [];

    public GlyphAdvances(byte[] fontData, FallbackFonts? fallbacks = null)
    {
        font = fontData;
        this.fallbacks = fallbacks;
        try
        {
            int hhea = Table("hhea"), head = Table("head"), maxp = Table("maxp");
            if (hhea >= 0)
            {
                ascent = (short)U16(hhea + 4);
                unitsPerPixelHeight = ascent - (short)U16(hhea + 6);
            }
            hmtx = Table("hmtx");
            loca = Table("loca");
            glyf = Table("glyf"); // outlines as TrueType draws them; a font of CFF outlines is measured through atlases
            cmap = UnicodeSubtable(Table("cmap"));
            if (hhea < 0 || hmtx < 0 || head < 0 || maxp < 0 || loca < 0 || glyf < 0) cmap = -1;
            else
            {
                longMetrics = U16(hhea + 34);
                longOffsets = U16(head + 50) != 0;
                glyphs = U16(maxp + 4);
                if (unitsPerPixelHeight <= 0 || longMetrics == 0) cmap = -1;
            }
        }
        catch (ArgumentOutOfRangeException)
        {
            cmap = -1; // a table that points outside the file: every text is measured through an atlas
        }
    }

    /// <summary>Width of <paramref name="text"/> drawn at <paramref name="size"/> from the atlas of <paramref name="atlasPixels"/>, or null.</summary>
    public float? Measure(string text, int atlasPixels, float size)
    {
        if (cmap < 0) return null;
        float scale = atlasPixels / unitsPerPixelHeight;
        float width = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            short advance = rune.Value < 32 ? (short)0 : Advance(rune);
            int pixels = advance > 0 ? (int)(advance * scale) : FallbackPixels(rune, atlasPixels);
            if (pixels <= 0) return null;
            width += pixels;
        }
        return width * (size / atlasPixels);
    }

    /// <summary>
    /// The advance, in whole atlas pixels, of a character this font draws empty, from the first fallback font that
    /// draws it (the one its atlas glyph comes from); 0 when there is none or it cannot be told from the metrics.
    /// </summary>
    private int FallbackPixels(Rune rune, int atlasPixels)
    {
        if (fallbacks is null || !FallbackFonts.IsDrawable(rune.Value)) return 0;
        foreach (var face in fallbacks.Faces)
        {
            var metrics = face.Metrics;
            if (metrics.cmap < 0) return 0; // outlines this cannot read: whether it draws the glyph is left to the atlas
            short advance = metrics.Advance(rune);
            if (advance > 0) return (int)(advance * (atlasPixels / metrics.unitsPerPixelHeight));
        }
        return 0;
    }

    /// <summary>Where Raylib puts the baseline in a glyph of <paramref name="pixelSize"/>: the ascent at that pixel height, cut to whole pixels.</summary>
    public int BaselinePixels(int pixelSize) => unitsPerPixelHeight > 0 ? (int)(ascent * (pixelSize / unitsPerPixelHeight)) : 0;

    /// <summary>The glyph's advance in font units; 0 when the font has no glyph for it.</summary>
    private short Advance(Rune rune)
    {
        if (advances.TryGetValue(rune.Value, out var known)) return known;
        short advance = 0;
        try
        {
            int glyph = GlyphOf(rune.Value);
            if (glyph > 0 && (rune.Value == ' ' || HasOutline(glyph))) advance = (short)U16(hmtx + 4 * Math.Min(glyph, longMetrics - 1));
        }
        catch (ArgumentOutOfRangeException)
        {
            advance = 0;
        }
        advances[rune.Value] = advance;
        return advance;
    }

    /// <summary>
    /// Whether Raylib rasterises the glyph to a picture, without which it gives it no advance (the space aside):
    /// an outline with an area. Some fonts map characters they do not draw to empty glyphs (NanumSquareRound maps
    /// all 11,172 syllables but draws about 2,500).
    /// </summary>
    private bool HasOutline(int glyph)
    {
        if (glyph >= glyphs) return false;
        long start = longOffsets ? U32(loca + 4 * glyph) : 2L * U16(loca + 2 * glyph);
        long end = longOffsets ? U32(loca + 4 * glyph + 4) : 2L * U16(loca + 2 * glyph + 2);
        if (end <= start) return false;
        int at = glyf + (int)start;
        return (short)U16(at + 6) > (short)U16(at + 2) && (short)U16(at + 8) > (short)U16(at + 4);
    }

    private int Table(string tag)
    {
        uint wanted = BinaryPrimitives.ReadUInt32BigEndian(Encoding.ASCII.GetBytes(tag));
        int tables = U16(4);
        for (int i = 0; i < tables; i++)
            if (U32(12 + 16 * i) == wanted) return (int)U32(12 + 16 * i + 8);
        return -1;
    }

    /// <summary>The Unicode subtable Raylib's TrueType reader uses: the last Unicode or Windows Unicode record.</summary>
    private int UnicodeSubtable(int table)
    {
        if (table < 0) return -1;
        int found = -1, count = U16(table + 2);
        for (int j = 0; j < count; j++)
        {
            int entry = table + 4 + 8 * j;
            int platform = U16(entry), encoding = U16(entry + 2);
            if (platform == 0 || (platform == 3 && encoding is 1 or 10)) found = table + (int)U32(entry + 4);
        }
        return found >= 0 && U16(found) is 4 or 12 ? found : -1;
    }

    private int GlyphOf(int c) => U16(cmap) == 4 ? Format4(c) : Format12(c);

    /// <summary>
    /// Format 4 looked up the way Raylib's TrueType reader does it: a binary search steered by the subtable's own
    /// search fields, and a glyph from the id array taken without the segment's delta. For some fonts this finds
    /// no glyph where the table has one (NanumSquareRound's 힣): Raylib then draws nothing, and so this must agree.
    /// </summary>
    private int Format4(int c)
    {
        if (c > 0xFFFF) return 0;
        int segments = U16(cmap + 6) >> 1;
        int searchRange = U16(cmap + 8) >> 1, entrySelector = U16(cmap + 10), rangeShift = U16(cmap + 12) >> 1;
        int endCount = cmap + 14, search = endCount;
        if (c >= U16(search + rangeShift * 2)) search += rangeShift * 2;
        search -= 2;
        while (entrySelector > 0)
        {
            searchRange >>= 1;
            if (c > U16(search + searchRange * 2)) search += searchRange * 2;
            entrySelector--;
        }
        search += 2;
        int item = (ushort)((search - endCount) >> 1);
        int start = U16(cmap + 14 + segments * 2 + 2 + 2 * item), last = U16(endCount + 2 * item);
        if (c < start || c > last) return 0;
        int offset = U16(cmap + 14 + segments * 6 + 2 + 2 * item);
        if (offset == 0) return (ushort)(c + (short)U16(cmap + 14 + segments * 4 + 2 + 2 * item));
        return U16(offset + (c - start) * 2 + cmap + 14 + segments * 6 + 2 + 2 * item);
    }

    private int Format12(int c)
    {
        long groups = U32(cmap + 12);
        for (long i = 0; i < groups; i++)
        {
            int g = cmap + 16 + (int)(12 * i);
            long first = U32(g), last = U32(g + 4);
            if (c >= first && c <= last) return (int)(U32(g + 8) + (c - first));
        }
        return 0;
    }

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at, 2));

    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(at, 4));
}
