using System.Runtime.InteropServices;

namespace ChosungTiles.Desktop.Window;

/// <summary>
/// Copies a render texture's framebuffer into the window's as it is (a framebuffer blit): no textured quad, no
/// shader, no blending, so presenting a kept picture costs a plain copy. Raylib-cs binds rlBlitFramebuffer without
/// its arguments, so raylib's own entry points are called here with their real signatures.
/// </summary>
internal static partial class FramebufferBlit
{
    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9; // GL_READ_FRAMEBUFFER, GL_DRAW_FRAMEBUFFER
    private const int ColorBufferBit = 0x4000;

    /// <summary>Copies framebuffer <paramref name="source"/> (width x height) onto the window's framebuffer (the caller has begun drawing).</summary>
    public static void ToWindow(uint source, int width, int height, int windowWidth, int windowHeight)
    {
        rlBindFramebuffer(ReadFramebuffer, source);
        rlBindFramebuffer(DrawFramebuffer, 0);
        // Raylib passes the four numbers on as glBlitFramebuffer's corners: (x0, y0, x1, y1).
        rlBlitFramebuffer(0, 0, width, height, 0, 0, windowWidth, windowHeight, ColorBufferBit);
        rlBindFramebuffer(ReadFramebuffer, 0);
    }

    [LibraryImport("raylib")]
    private static partial void rlBindFramebuffer(uint target, uint framebuffer);

    [LibraryImport("raylib")]
    private static partial void rlBlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY,
        int dstWidth, int dstHeight, int bufferMask);
}
