namespace ChosungTiles.Engine;

/// <summary>What one input event is: a pointer press or release, a key press, typed text or a paste.</summary>
public enum InputEventKind { PointerDown, PointerUp, Key, Text, Paste }

/// <summary>
/// One input event of a frame, in the order it happened: pointer events carry their canvas position, a key press
/// the Shift and Ctrl state of its moment, typed text the characters of one typed or committed character (a
/// surrogate pair stays together), a paste its text.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Key Key = Key.None, bool Shift = false, bool Ctrl = false,
    string Text = "", Vec2 Position = default)
{
    public static InputEvent KeyPress(Key key, bool shift, bool ctrl) => new(InputEventKind.Key, key, shift, ctrl);
    public static InputEvent Typed(string text) => new(InputEventKind.Text, Text: text);
    public static InputEvent Pasted(string text) => new(InputEventKind.Paste, Text: text);
    public static InputEvent Pointer(bool down, Vec2 at) => new(down ? InputEventKind.PointerDown : InputEventKind.PointerUp, Position: at);

    public bool IsTyping => Kind is InputEventKind.Key or InputEventKind.Text or InputEventKind.Paste;
}
