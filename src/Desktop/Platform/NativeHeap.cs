using System.Runtime.InteropServices;

namespace ChosungTiles.Desktop.Platform;

/// <summary>
/// Hands freed native memory back to the system. A replaced glyph atlas frees its pixels (the software renderer
/// keeps textures in the C heap), but glibc keeps freed heap pages for reuse, so without this the resident size
/// only ever grows with the largest atlases made. Elsewhere (other C libraries, Windows, macOS) it does nothing.
/// </summary>
internal static partial class NativeHeap
{
    private static bool unavailable = !OperatingSystem.IsLinux();

    public static void ReturnFreedPages()
    {
        if (unavailable) return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true; // not glibc
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int malloc_trim(nuint pad);
}
