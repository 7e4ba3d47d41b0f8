using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace ChosungTiles.Desktop.Window;

/// <summary>
/// Puts the game's own mouse-button, key and character callbacks in front of Raylib's inside the GLFW that Raylib
/// carries, so every transition reaches an <see cref="InputEventQueue"/> in order before Raylib folds it into its
/// per-frame state (a press and release between two frames would otherwise leave no trace, and Raylib keeps keys
/// and characters in two queues, which loses their order). Raylib does not export GLFW's
/// functions; they are found by name in the library's symbol table. When they cannot be found, nothing is hooked
/// and the window samples Raylib's state once per frame as before.
/// </summary>
internal static unsafe class GlfwInputHooks
{
    private const int Press = 1, Repeat = 2, ModShift = 0x1, ModControl = 0x2;
    private static readonly HashSet<string> Needed =
        ["InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetKeyCallback", "glfwSetCharCallback"];

    private static InputEventQueue? queue;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibMouseButton;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> raylibKey;
    private static delegate* unmanaged[Cdecl]<nint, uint, void> raylibChar;

    private static (string Path, Task<Dictionary<string, ulong>> Symbols)? early;

    /// <summary>
    /// Starts reading the symbol table of the Raylib library expected at <paramref name="library"/> on the thread
    /// pool, before the window opens: <see cref="Install"/> uses the result when that is the library loaded.
    /// </summary>
    public static void ReadSymbolsEarly(string library)
    {
        if (OperatingSystem.IsLinux() && File.Exists(library)) early = (library, Task.Run(() => ElfSymbols.Find(library, Needed)));
    }

    private static Dictionary<string, ulong> Symbols(string library)
    {
        if (early is { } e && e.Path == library)
        {
            try { return e.Symbols.GetAwaiter().GetResult(); }
            catch (Exception x) when (x is IOException or UnauthorizedAccessException or EndOfStreamException) { } // read it again below
        }
        return ElfSymbols.Find(library, Needed);
    }

    /// <summary>Installs the hooks for the open window; null (with the reason) when they cannot be.</summary>
    public static InputEventQueue? Install(out string problem)
    {
        problem = "";
        try
        {
            var library = RaylibPath();
            if (library is null) { problem = "the loaded Raylib library was not found"; return null; }
            var offsets = Symbols(library);
            var missing = Needed.Where(n => !offsets.ContainsKey(n)).ToList();
            if (missing.Count > 0) { problem = $"{library} does not list {string.Join(", ", missing)}"; return null; }
            if (!NativeLibrary.TryLoad(library, out var handle) || !NativeLibrary.TryGetExport(handle, "InitWindow", out var initWindow))
            {
                problem = $"{library} could not be opened";
                return null;
            }
            nint image = initWindow - (nint)offsets["InitWindow"];
            var currentContext = (delegate* unmanaged[Cdecl]<nint>)(image + (nint)offsets["glfwGetCurrentContext"]);
            var setMouseButton = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, nint>)
                (image + (nint)offsets["glfwSetMouseButtonCallback"]);
            var setKey = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>, nint>)
                (image + (nint)offsets["glfwSetKeyCallback"]);
            var setChar = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, uint, void>, nint>)
                (image + (nint)offsets["glfwSetCharCallback"]);
            var window = currentContext();
            if (window == 0) { problem = "no GLFW window is current"; return null; }
            queue = new InputEventQueue();
            raylibMouseButton = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)setMouseButton(window, &OnMouseButton);
            raylibKey = (delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)setKey(window, &OnKey);
            raylibChar = (delegate* unmanaged[Cdecl]<nint, uint, void>)setChar(window, &OnChar);
            return queue;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>The file of the Raylib library this process has loaded, from the process's memory map.</summary>
    private static string? RaylibPath()
    {
        if (!OperatingSystem.IsLinux()) return null;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/');
            if (slash >= 0 && line.EndsWith("/libraylib.so", StringComparison.Ordinal)) return line[slash..];
        }
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (raylibMouseButton != null) raylibMouseButton(window, button, action, mods);
        if (button == 0 && action is 0 or Press) queue?.Add(WindowEvent.Button(action == Press, Raylib.GetMousePosition()));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (raylibKey != null) raylibKey(window, key, scancode, action, mods);
        bool shift = (mods & ModShift) != 0, ctrl = (mods & ModControl) != 0;
        queue?.Add(action == Repeat ? WindowEvent.Repeat(key, shift, ctrl) : WindowEvent.Key(key, action == Press, shift, ctrl));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnChar(nint window, uint codePoint)
    {
        if (raylibChar != null) raylibChar(window, codePoint);
        queue?.Add(WindowEvent.Char((int)codePoint));
    }
}
