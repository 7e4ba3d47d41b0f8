namespace ChosungTiles.Engine;

/// <summary>One frame of input, filled by the host (or a test) before the frame runs.</summary>
public sealed class InputState
{
    private readonly HashSet<Key> down = new();
    private readonly HashSet<Key> held = new();
    private readonly List<char> chars = new();
    private readonly List<(Key key, bool shift, bool ctrl)> keyPresses = new();

    public Vec2 PointerPosition { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public bool PointerHeld { get; private set; }
    public float Wheel { get; private set; }
    /// <summary>Text pasted this frame (Ctrl+V), delivered to the focused field.</summary>
    public string? Paste { get; private set; }
    public IReadOnlyList<char> Chars => chars;
    /// <summary>Keys pressed this frame in order, with the modifier state at the time.</summary>
    public IReadOnlyList<(Key key, bool shift, bool ctrl)> KeyPresses => keyPresses;
    /// <summary>True once any physical key or typed character has been seen in this run.</summary>
    public bool KeyboardSeen { get; private set; }

    public bool GetKeyDown(Key k) => down.Contains(k);
    public bool GetKey(Key k) => held.Contains(k);
    public bool Shift => held.Contains(Key.LeftShift) || held.Contains(Key.RightShift);
    public bool Ctrl => held.Contains(Key.LeftControl) || held.Contains(Key.RightControl);

    public void PressKey(Key k, bool? shift = null, bool? ctrl = null)
    {
        down.Add(k); KeyboardSeen = true;
        keyPresses.Add((k, shift ?? Shift, ctrl ?? Ctrl));
    }
    public void HoldKey(Key k, bool isHeld) { if (isHeld) held.Add(k); else held.Remove(k); }
    public void TypeChar(char c) { chars.Add(c); KeyboardSeen = true; }
    public void SetPaste(string text) => Paste = text;
    public void MovePointer(Vec2 p) => PointerPosition = p;
    public void PressPointer(Vec2 p) { PointerPosition = p; PointerPressed = true; PointerHeld = true; }
    public void ReleasePointer(Vec2 p) { PointerPosition = p; PointerReleased = true; PointerHeld = false; }
    public void ScrollWheel(float amount) => Wheel += amount;

    /// <summary>Clears the per-frame events; held keys and the pointer's hold stay.</summary>
    public void EndFrame()
    {
        down.Clear(); chars.Clear(); keyPresses.Clear();
        PointerPressed = false; PointerReleased = false; Wheel = 0; Paste = null;
    }
}
