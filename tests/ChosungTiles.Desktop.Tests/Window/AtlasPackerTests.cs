/*
 * Checks how AtlasPacker lays glyph pictures out in one image, first with made-up pictures of
 * known size and content, then with large glyphs rasterised from an installed font. Pack returns
 * the atlas and, through recs, one rectangle per glyph in input order. All of it is unmanaged
 * memory, so the tests free the atlas and rectangles through raylib and the glyphs through
 * whichever allocator made them.
 */
using System.Runtime.InteropServices;
using ChosungTiles.Desktop.Fonts;
using Raylib_cs;

namespace ChosungTiles.Desktop.Tests.Window;

public sealed unsafe class AtlasPackerTests
{
    private const int Padding = 4;

    [Fact]
    public void Every_glyph_gets_its_own_padded_place_with_its_pixels()
    {
        // Mostly small glyphs, a few much taller than the rest, one without a picture (a character the font lacks).
        (int W, int H)[] sizes = [.. Enumerable.Range(0, 60).Select(i => (10 + i % 7, 12 + i % 5)), (120, 130), (0, 0), (90, 140), (128, 128)];
        // Zeroed, so that if a step fails before every picture is made, the finally block frees
        // null pointers, which does nothing.
        var glyphs = (GlyphInfo*)NativeMemory.AllocZeroed((nuint)(sizes.Length * sizeof(GlyphInfo)));
        try
        {
            // Each picture is filled with its index plus one, 1 to 64, so a pixel in the atlas
            // tells which glyph it came from and is never 0.
            for (int i = 0; i < sizes.Length; i++) glyphs[i].Image = Picture(sizes[i].W, sizes[i].H, (byte)(i + 1));
            var atlas = AtlasPacker.Pack(glyphs, sizes.Length, Padding, out var recs);
            try
            {
                // A power of two shares no bit with the number below it: 512 & 511 is 0.
                Assert.True((atlas.Width & (atlas.Width - 1)) == 0, $"width {atlas.Width} is a power of two");
                var pixels = (byte*)atlas.Data;
                for (int i = 0; i < sizes.Length; i++)
                {
                    var r = recs[i];
                    Assert.Equal((sizes[i].W, sizes[i].H), ((int)r.Width, (int)r.Height));
                    Assert.True(r.X >= Padding && r.Y >= Padding && r.X + r.Width + Padding <= atlas.Width && r.Y + r.Height + Padding <= atlas.Height, $"glyph {i} inside the atlas with its padding");
                    for (int j = 0; j < i; j++) Assert.False(Overlap(r, recs[j]), $"glyphs {j} and {i} overlap with their padding");
                    // The atlas has two bytes per pixel, grey then alpha, hence the factor 2. The
                    // picture's value must land in alpha while grey stays 255: glyph 2 gives (255,
                    // 3). Only the top-left pixel is checked, and the empty glyph has none.
                    if (sizes[i].W > 0) Assert.Equal((255, i + 1), (pixels[2 * ((int)r.Y * atlas.Width + (int)r.X)], pixels[2 * ((int)r.Y * atlas.Width + (int)r.X) + 1]));
                }
                Assert.Equal((255, 0), (pixels[0], pixels[1])); // clear padding, white like the rest
            }
            finally
            {
                Raylib.UnloadImage(atlas);
                Raylib.MemFree(recs);
            }
        }
        finally
        {
            for (int i = 0; i < sizes.Length; i++) NativeMemory.Free(glyphs[i].Image.Data);
            NativeMemory.Free(glyphs);
        }
    }

    [Fact]
    public void A_large_atlas_of_the_font_keeps_every_glyph_raylibs_own_packer_would_drop()
    {
        var file = "/usr/share/fonts/truetype/nanum/NanumSquareRoundB.ttf";
        Assert.True(File.Exists(file)); // fonts-nanum is a test dependency
        var data = File.ReadAllBytes(file);
        // A few large glyphs: the title's and the tiles' characters at the largest size.
        var codepoints = "초성타일ㄱㄴㄷㄹㅁㅂㅅㅇㅈㅊㅋㅌㅍㅎ".Select(c => (int)c).ToArray();
        GlyphInfo* glyphs;
        // The font data and code points are pinned only for this call; the glyphs are used after
        // the pins end.
        fixed (byte* d = data) fixed (int* c = codepoints) glyphs = Raylib.LoadFontData(d, data.Length, 200, c, codepoints.Length, FontType.Default);
        try
        {
            var atlas = AtlasPacker.Pack(glyphs, codepoints.Length, Padding, out var recs);
            for (int i = 0; i < codepoints.Length; i++)
            {
                // Checked first, because a glyph the font lacks could otherwise pass the size
                // comparison as 0 against 0.
                Assert.True(glyphs[i].Image.Width > 0, $"{(char)codepoints[i]} is drawn by the font");
                Assert.Equal((glyphs[i].Image.Width, glyphs[i].Image.Height), ((int)recs[i].Width, (int)recs[i].Height));
                Assert.True(recs[i].Y + recs[i].Height <= atlas.Height && recs[i].X + recs[i].Width <= atlas.Width);
            }
            Raylib.UnloadImage(atlas);
            Raylib.MemFree(recs);
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    /// <summary>
    /// Makes a one-byte-per-pixel picture that the caller must free with NativeMemory; an empty
    /// size gives a null Data pointer, which is also fine to free.
    /// </summary>
    private static Image Picture(int w, int h, byte value)
    {
        if (w == 0 || h == 0) return default;
        var data = (byte*)NativeMemory.Alloc((nuint)(w * h));
        new Span<byte>(data, w * h).Fill(value);
        return new Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    /// <summary>
    /// Both rectangles grow by Padding on each side, so neighbours need a gap of 8. If one ends at
    /// x = 14, the next may start at 22: both grown edges meet at 18, and touching is not
    /// overlapping.
    /// </summary>
    private static bool Overlap(Rectangle a, Rectangle b) =>
        a.X - Padding < b.X + b.Width + Padding && b.X - Padding < a.X + a.Width + Padding
        && a.Y - Padding < b.Y + b.Height + Padding && b.Y - Padding < a.Y + a.Height + Padding;
}
