using Raylib_cs;

namespace ChosungTiles.Desktop.Fonts;

/// <summary>
/// Packs rasterised glyphs into one atlas picture the way Raylib's font atlases are laid out for drawing (white
/// with the glyph as alpha, each glyph's rectangle inside a border of clear padding), but in rows as tall as their
/// tallest glyph in a picture sized to hold them all: Raylib's own packer sizes the picture from an estimate and
/// rows of the font size, and drops the glyphs that do not fit when a few large ones are packed.
/// </summary>
internal static unsafe class AtlasPacker
{
    /// <summary>
    /// The atlas (gray and alpha, a power of two wide, as tall as its rows) and the glyphs' rectangles in it, one
    /// per glyph, allocated with Raylib's allocator (freed with the font).
    /// </summary>
    public static Image Pack(GlyphInfo* glyphs, int count, int padding, out Rectangle* recs)
    {
        long area = 0;
        int widest = 1;
        for (int i = 0; i < count; i++)
        {
            int w = glyphs[i].Image.Width + 2 * padding, h = glyphs[i].Image.Height + 2 * padding;
            area += (long)w * h;
            widest = Math.Max(widest, w);
        }
        int width = (int)Math.Max(NextPowerOfTwo(widest), NextPowerOfTwo((long)Math.Ceiling(Math.Sqrt(area))));
        var places = Place(glyphs, count, padding, width, out int height);
        recs = (Rectangle*)Raylib.MemAlloc((uint)(Math.Max(1, count) * sizeof(Rectangle)));
        var pixels = (byte*)Raylib.MemAlloc((uint)(2L * width * height));
        for (long p = 0; p < (long)width * height; p++) pixels[2 * p] = 255; // white: the glyph is its alpha
        for (int i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            var (x, y) = places[i];
            recs[i] = new Rectangle(x, y, image.Width, image.Height);
            var source = (byte*)image.Data;
            if (source == null) continue;
            for (int row = 0; row < image.Height; row++)
                for (int col = 0; col < image.Width; col++)
                    pixels[2 * ((long)(y + row) * width + x + col) + 1] = source[row * image.Width + col];
        }
        return new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }

    /// <summary>Where each glyph's pixels go: left to right in rows, each row as tall as its tallest glyph.</summary>
    internal static (int X, int Y)[] Place(GlyphInfo* glyphs, int count, int padding, int width, out int height)
    {
        var places = new (int, int)[count];
        int x = 0, y = 0, rowHeight = 0;
        for (int i = 0; i < count; i++)
        {
            int w = glyphs[i].Image.Width + 2 * padding, h = glyphs[i].Image.Height + 2 * padding;
            if (x > 0 && x + w > width)
            {
                x = 0;
                y += rowHeight;
                rowHeight = 0;
            }
            places[i] = (x + padding, y + padding);
            x += w;
            rowHeight = Math.Max(rowHeight, h);
        }
        height = Math.Max(1, y + rowHeight);
        return places;
    }

    private static long NextPowerOfTwo(long n)
    {
        long p = 1;
        while (p < n) p <<= 1;
        return p;
    }
}
