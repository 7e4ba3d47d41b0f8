using System.Runtime.InteropServices;

namespace ChosungTiles.Desktop.Window;

/// <summary>What draws the window: a software rasteriser (Mesa's llvmpipe under Xvfb) makes supersampling costly.</summary>
internal static partial class GraphicsInfo
{
    private const uint GlRenderer = 0x1F01;

    /// <summary>The OpenGL renderer's name (the window must be open), or "" when it cannot be asked.</summary>
    public static string RendererName()
    {
        if (!OperatingSystem.IsLinux()) return "";
        try
        {
            var p = glGetString(GlRenderer);
            return p == IntPtr.Zero ? "" : Marshal.PtrToStringUTF8(p) ?? "";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "";
        }
    }

    public static bool IsSoftware(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("Software", StringComparison.OrdinalIgnoreCase);

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glGetString(uint name);
}
