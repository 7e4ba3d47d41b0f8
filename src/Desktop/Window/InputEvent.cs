using System.Numerics;

namespace ChosungTiles.Desktop.Window;

/// <summary>One transition from the window system, in the order it happened: a mouse button or a key going down
/// or up (or a key's auto-repeat), with the modifiers held at that moment and the mouse position in window pixels.</summary>
internal readonly record struct InputEvent(InputEventKind Kind, int Code, bool Down, bool Shift, bool Ctrl, Vector2 Position)
{
    public static InputEvent Button(bool down, Vector2 at) => new(InputEventKind.MouseButton, 0, down, false, false, at);
    public static InputEvent Key(int raylibKey, bool down, bool shift = false, bool ctrl = false) =>
        new(InputEventKind.Key, raylibKey, down, shift, ctrl, default);
    public static InputEvent Repeat(int raylibKey, bool shift = false, bool ctrl = false) =>
        new(InputEventKind.KeyRepeat, raylibKey, true, shift, ctrl, default);
}

internal enum InputEventKind { MouseButton, Key, KeyRepeat }
