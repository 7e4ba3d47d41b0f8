/*
 * Builds tiny font files in memory and checks that FontCoverage reports Hangul only when the
 * character map holds the sampled syllables. Font wraps a subtable from Format4 or Format12 in a
 * table directory and a cmap header, leaving out the other tables a real font has. Fonts supplies
 * those bytes to the theory, along with input that is truncated or no font at all. The last test
 * goes through FontCheck with files on disk, where the result is null for a usable font and a
 * message for a refused one.
 */
using System.Buffers.Binary;
using ChosungTiles.Desktop.Composition;
using ChosungTiles.Desktop.Fonts;
using ChosungTiles.Desktop.Tests.Platform;

namespace ChosungTiles.Desktop.Tests.Window;

public class FontCoverageTests
{
    /// <summary>A font file with only a character map: one Unicode subtable mapping each range to glyphs from 1.</summary>
    private static byte[] Font(int format, params (int First, int Last)[] ranges)
    {
        // The subtable starts at byte 12 of cmap, after a 4-byte header and one 8-byte encoding
        // record. Platform 3 is Windows, with encoding 1 for 16-bit characters (format 4) and 10
        // for full Unicode (format 12).
        var sub = format == 4 ? Format4(ranges) : Format12(ranges);
        var cmap = new byte[4 + 8 + sub.Length];
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(4), 3);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(6), (ushort)(format == 4 ? 1 : 10));
        BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(8), 12);
        sub.CopyTo(cmap, 12);
        // A 12-byte header and one 16-byte table record put cmap at byte 28, the offset written
        // into that record.
        var file = new byte[12 + 16 + cmap.Length];
        BinaryPrimitives.WriteUInt32BigEndian(file, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(4), 1);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(12), 0x636D6170); // "cmap"
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(20), 28);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(24), (uint)cmap.Length);
        cmap.CopyTo(file, 28);
        return file;
    }

    private static byte[] Format4((int First, int Last)[] ranges)
    {
        // Format 4 needs its segments in ascending order and closed by one at 0xFFFF, so callers
        // must pass sorted ranges.
        var segments = ranges.Append((0xFFFF, 0xFFFF)).ToArray();
        int n = segments.Length;
        var b = new byte[16 + 8 * n];
        BinaryPrimitives.WriteUInt16BigEndian(b, 4);
        BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(6), (ushort)(2 * n));
        int glyph = 1;
        for (int i = 0; i < n; i++)
        {
            var (first, last) = segments[i];
            BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(14 + 2 * i), (ushort)last);
            BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(16 + 2 * n + 2 * i), (ushort)first);
            // The delta is added to the character modulo 65536. For 0x20 as glyph 1 it is -31,
            // stored as 0xFFE1, and 0x20 + 0xFFE1 wraps to 1. The closing segment's delta of 1
            // wraps 0xFFFF to glyph 0, the missing glyph.
            int delta = first == 0xFFFF ? 1 : glyph - first;
            BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(16 + 4 * n + 2 * i), (ushort)(delta & 0xFFFF));
            glyph += last - first + 1;
        }
        return b;
    }

    private static byte[] Format12((int First, int Last)[] ranges)
    {
        // Format 12 has a 16-byte header, then 12 bytes per group: first character, last character
        // and first glyph, 32 bits each.
        var b = new byte[16 + 12 * ranges.Length];
        BinaryPrimitives.WriteUInt16BigEndian(b, 12);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(12), (uint)ranges.Length);
        uint glyph = 1;
        for (int i = 0; i < ranges.Length; i++)
        {
            BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(16 + 12 * i), (uint)ranges[i].First);
            BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(20 + 12 * i), (uint)ranges[i].Last);
            BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(24 + 12 * i), glyph);
            glyph += (uint)(ranges[i].Last - ranges[i].First + 1);
        }
        return b;
    }

    /// <summary>
    /// The row cut to 40 bytes ends exactly where the subtable would begin (28 + 12), so its
    /// encoding record points past the end of the data.
    /// </summary>
    public static TheoryData<string, byte[], bool> Fonts => new()
    {
        { "Latin only, format 4", Font(4, (0x20, 0x7E), (0xA0, 0x17F)), false },
        { "Latin and Hangul, format 4", Font(4, (0x20, 0x7E), (0xAC00, 0xD7A3)), true },
        { "Hangul in format 12", Font(12, (0x20, 0x7E), (0xAC00, 0xD7A3)), true },
        { "part of the Hangul block only", Font(4, (0xAC00, 0xB000)), false },
        { "not a font", "<html>not found</html>"u8.ToArray(), false },
        { "cut short", Font(4, (0xAC00, 0xD7A3))[..40], false },
    };

    [Theory]
    [MemberData(nameof(Fonts))]
    public void A_font_covers_Hangul_only_when_its_character_map_has_the_syllables(string what, byte[] font, bool hangul) =>
        Assert.True(FontCoverage.Covers(font, FontCoverage.HangulSample) == hangul, what);

    [Fact]
    public void The_installed_Korean_fonts_pass_and_a_chosen_Latin_only_font_is_refused_with_its_name()
    {
        // Without the nanum folder the list is empty and this half of the test checks nothing.
        var nanum = Directory.Exists("/usr/share/fonts/truetype/nanum") ? Directory.GetFiles("/usr/share/fonts/truetype/nanum", "*.ttf") : [];
        foreach (var file in nanum) Assert.True(FontCheck.LacksHangul(file) is null, file);

        using var folder = new TempFolder();
        var latin = folder.File("Latin.ttf");
        File.WriteAllBytes(latin, Font(4, (0x20, 0x7E)));
        Assert.Contains("Latin.ttf, which has no Hangul", FontCheck.LacksHangul(latin));
    }
}
