/*
 * Translates Raylib key codes into engine keys through one dictionary, filled when the class
 * initialises and only read afterwards. Both the event queue and the per-frame sampling call
 * ToEngine and drop a key that comes back as Key.None. InputPump also walks Modifiers each frame
 * to copy their held state.
 */
using ChosungTiles.Engine;
using Raylib_cs;

namespace ChosungTiles.Desktop.Window;

/// <summary>Raylib's keys onto the engine's. Raylib reports no Hangul key (GLFW has none); Korean keyboards that send it as Right Alt toggle through that.</summary>
public static class KeyMap
{
    /// <summary>The modifiers whose held state the engine tracks.</summary>
    public static readonly IReadOnlyList<(KeyboardKey Raylib, Key Engine)> Modifiers =
    [
        (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
        (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
        (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
    ];

    /// <summary>
    /// Must stay below Modifiers: static initialisers run in textual order, and Build enumerates
    /// that list.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> Map = Build();

    public static Key ToEngine(KeyboardKey key) => Map.TryGetValue(key, out var k) ? k : Key.None;

    private static Dictionary<KeyboardKey, Key> Build()
    {
        var map = new Dictionary<KeyboardKey, Key>
        {
            [KeyboardKey.Escape] = Key.Escape, [KeyboardKey.Enter] = Key.Enter, [KeyboardKey.KpEnter] = Key.Enter,
            [KeyboardKey.Backspace] = Key.Backspace, [KeyboardKey.Delete] = Key.Delete, [KeyboardKey.Space] = Key.Space,
            [KeyboardKey.Tab] = Key.Tab, [KeyboardKey.Left] = Key.Left, [KeyboardKey.Right] = Key.Right,
            [KeyboardKey.Up] = Key.Up, [KeyboardKey.Down] = Key.Down, [KeyboardKey.Home] = Key.Home, [KeyboardKey.End] = Key.End,
            [KeyboardKey.CapsLock] = Key.CapsLock, [KeyboardKey.F11] = Key.F11, [KeyboardKey.F1] = Key.F1,
        };
        // Modifiers thus arrive as key presses too, besides their held state.
        foreach (var (r, e) in Modifiers) map[r] = e;
        // Relies on both enums listing A to Z consecutively: i = 21 maps V to V.
        for (int i = 0; i < 26; i++) map[KeyboardKey.A + i] = Key.A + i;
        for (int i = 0; i < 10; i++)
        {
            map[KeyboardKey.Zero + i] = Key.D0 + i;
            // Keypad digits share the top row's engine keys, so both 7s give Key.D0 + 7.
            map[KeyboardKey.Kp0 + i] = Key.D0 + i;
        }
        return map;
    }
}
