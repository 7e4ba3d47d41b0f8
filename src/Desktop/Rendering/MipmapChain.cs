using Raylib_cs;

namespace ChosungTiles.Desktop.Rendering;

/// <summary>
/// A picture's smaller levels made on the processor, for trilinear drawing. The software renderer's own mipmap
/// generation compiles a blit program on first use (about 55 ms, on the first frame); this makes the same chain
/// (each level half the one above, rounded down, down to 1x1, each pixel the linear sample at its centre, which
/// for even sizes is the mean of a 2x2 block), uploaded with the picture.
/// </summary>
internal static unsafe class MipmapChain
{
    /// <summary>Number of levels of a full chain for a picture of <paramref name="width"/> x <paramref name="height"/>.</summary>
    public static int Levels(int width, int height) => 1 + (int)Math.Floor(Math.Log2(Math.Max(1, Math.Max(width, height))));

    /// <summary>Replaces the picture's pixels by RGBA pixels followed by every smaller level.</summary>
    public static void Add(ref Image image)
    {
        if (image.Mipmaps > 1) return;
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        int levels = Levels(image.Width, image.Height);
        long total = 0;
        for (int i = 0, w = image.Width, h = image.Height; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) total += 4L * w * h;
        var chain = (byte*)Raylib.MemAlloc((uint)total);
        long top = 4L * image.Width * image.Height;
        Buffer.MemoryCopy(image.Data, chain, total, top);
        byte* src = chain;
        int sw = image.Width, sh = image.Height;
        for (int i = 1; i < levels; i++)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            byte* dst = src + 4L * sw * sh;
            Halve(src, sw, sh, dst, dw, dh);
            src = dst;
            sw = dw;
            sh = dh;
        }
        Raylib.MemFree(image.Data);
        image.Data = chain;
        image.Mipmaps = levels;
    }

    /// <summary>One level down: each pixel the bilinear sample of the level above at the pixel's centre (edges clamped).</summary>
    internal static void Halve(byte* src, int sw, int sh, byte* dst, int dw, int dh)
    {
        bool exact = sw == 2 * dw && sh == 2 * dh;
        for (int y = 0; y < dh; y++)
        {
            for (int x = 0; x < dw; x++)
            {
                byte* o = dst + 4L * (y * dw + x);
                if (exact)
                {
                    byte* a = src + 4L * (2 * y * sw + 2 * x), b = a + 4L * sw;
                    for (int c = 0; c < 4; c++) o[c] = (byte)((a[c] + a[c + 4] + b[c] + b[c + 4] + 2) >> 2);
                    continue;
                }
                float u = (x + 0.5f) * sw / dw - 0.5f, v = (y + 0.5f) * sh / dh - 0.5f;
                int x0 = Math.Clamp((int)MathF.Floor(u), 0, sw - 1), y0 = Math.Clamp((int)MathF.Floor(v), 0, sh - 1);
                int x1 = Math.Min(x0 + 1, sw - 1), y1 = Math.Min(y0 + 1, sh - 1);
                float fx = Math.Clamp(u - x0, 0, 1), fy = Math.Clamp(v - y0, 0, 1);
                for (int c = 0; c < 4; c++)
                {
                    float top = src[4L * (y0 * sw + x0) + c] * (1 - fx) + src[4L * (y0 * sw + x1) + c] * fx;
                    float bottom = src[4L * (y1 * sw + x0) + c] * (1 - fx) + src[4L * (y1 * sw + x1) + c] * fx;
                    o[c] = (byte)Math.Clamp(MathF.Round(top * (1 - fy) + bottom * fy), 0, 255);
                }
            }
        }
    }
}
