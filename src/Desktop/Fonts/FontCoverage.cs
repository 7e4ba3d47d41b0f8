using System.Buffers.Binary;

namespace ChosungTiles.Desktop.Fonts;

/// <summary>
/// Whether a font file has glyphs for some characters, read from its character map ("cmap", formats 4 and 12 of
/// the Unicode subtables; the first face of a collection). A font chosen by the Font setting is checked for Hangul
/// before the window opens, so a Latin-only font is refused with a message instead of drawing blank Korean text.
/// </summary>
public static class FontCoverage
{
    /// <summary>Syllables every Korean font has: the first and the last of the block, and the game's own name.</summary>
    public const string HangulSample = "가힣초성타일";

    /// <summary>True when every character of <paramref name="text"/> maps to a glyph; false for a file that is not a readable font.</summary>
    public static bool Covers(byte[] font, string text)
    {
        try
        {
            var subtables = UnicodeSubtables(font).ToList();
            return subtables.Count > 0 && text.All(c => subtables.Any(s => GlyphOf(font, s, c) != 0));
        }
        catch (ArgumentOutOfRangeException)
        {
            return false; // a table that points outside the file
        }
    }

    private static IEnumerable<int> UnicodeSubtables(byte[] f)
    {
        int face = 0;
        if (f.Length >= 16 && U32(f, 0) == 0x74746366) face = (int)U32(f, 12); // "ttcf": the first face
        int tables = U16(f, face + 4);
        for (int i = 0; i < tables; i++)
        {
            int record = face + 12 + 16 * i;
            if (U32(f, record) != 0x636D6170) continue; // "cmap"
            int cmap = (int)U32(f, record + 8);
            int count = U16(f, cmap + 2);
            for (int j = 0; j < count; j++)
            {
                int entry = cmap + 4 + 8 * j;
                int platform = U16(f, entry), encoding = U16(f, entry + 2);
                if (platform == 0 || (platform == 3 && encoding is 1 or 10)) yield return cmap + (int)U32(f, entry + 4);
            }
        }
    }

    private static int GlyphOf(byte[] f, int sub, int c) => U16(f, sub) switch
    {
        4 => Format4(f, sub, c),
        12 => Format12(f, sub, c),
        _ => 0,
    };

    private static int Format4(byte[] f, int sub, int c)
    {
        int segments = U16(f, sub + 6) / 2;
        int ends = sub + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
        for (int i = 0; i < segments; i++)
        {
            int end = U16(f, ends + 2 * i);
            if (end < c) continue;
            int start = U16(f, starts + 2 * i);
            if (start > c) return 0;
            int delta = U16(f, deltas + 2 * i), rangeAt = ranges + 2 * i, range = U16(f, rangeAt);
            if (range == 0) return (c + delta) & 0xFFFF;
            int glyph = U16(f, rangeAt + range + 2 * (c - start));
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    private static int Format12(byte[] f, int sub, int c)
    {
        long groups = U32(f, sub + 12);
        for (long i = 0; i < groups; i++)
        {
            int g = sub + 16 + (int)(12 * i);
            long first = U32(f, g), last = U32(f, g + 4);
            if (c >= first && c <= last) return (int)(U32(f, g + 8) + (c - first));
        }
        return 0;
    }

    private static int U16(byte[] f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(at, 2));

    private static uint U32(byte[] f, int at) => BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(at, 4));
}
