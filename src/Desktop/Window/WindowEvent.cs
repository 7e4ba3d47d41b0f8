using System.Numerics;

namespace ChosungTiles.Desktop.Window;

/// <summary>One transition from the window system, in the order it happened: a mouse button or a key going down
/// or up (or a key's auto-repeat), with the modifiers held at that moment and the mouse position in window pixels,
/// or a character typed or committed by the input method (its code point in <see cref="Code"/>).</summary>
internal readonly record struct WindowEvent(WindowEventKind Kind, int Code, bool Down, bool Shift, bool Ctrl, Vector2 Position)
{
    public static WindowEvent Button(bool down, Vector2 at) => new(WindowEventKind.MouseButton, 0, down, false, false, at);
    public static WindowEvent Key(int raylibKey, bool down, bool shift = false, bool ctrl = false) =>
        new(WindowEventKind.Key, raylibKey, down, shift, ctrl, default);
    public static WindowEvent Repeat(int raylibKey, bool shift = false, bool ctrl = false) =>
        new(WindowEventKind.KeyRepeat, raylibKey, true, shift, ctrl, default);
    public static WindowEvent Char(int codePoint) => new(WindowEventKind.Char, codePoint, true, false, false, default);
}

internal enum WindowEventKind { MouseButton, Key, KeyRepeat, Char }
