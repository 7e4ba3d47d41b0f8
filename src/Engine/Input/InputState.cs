namespace ChosungTiles.Engine;

/// <summary>
/// One frame of input, filled by the host (or a test) before the frame runs. Every press, key, typed character and
/// paste is also an <see cref="InputEvent"/> in <see cref="Events"/>, in the order it was given: the world hands
/// them out in that order, so text typed before an Enter of the same frame is in the field when the Enter submits.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> down = new();
    private readonly HashSet<Key> held = new();
    private readonly List<char> chars = new();
    private readonly List<(Key key, bool shift, bool ctrl)> keyPresses = new();
    private readonly List<InputEvent> events = new();

    public Vec2 PointerPosition { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public bool PointerHeld { get; private set; }
    public float Wheel { get; private set; }
    /// <summary>Text pasted this frame (Ctrl+V), delivered to the focused field.</summary>
    public string? Paste { get; private set; }
    /// <summary>Characters typed this frame (a view of the text events).</summary>
    public IReadOnlyList<char> Chars => chars;
    /// <summary>Keys pressed this frame in order, with the modifier state at the time.</summary>
    public IReadOnlyList<(Key key, bool shift, bool ctrl)> KeyPresses => keyPresses;
    /// <summary>This frame's pointer, key, text and paste events in the order they happened.</summary>
    public IReadOnlyList<InputEvent> Events => events;
    /// <summary>True once any physical key or typed character has been seen in this run.</summary>
    public bool KeyboardSeen { get; private set; }

    public bool GetKeyDown(Key k) => down.Contains(k);
    public bool GetKey(Key k) => held.Contains(k);
    public bool Shift => held.Contains(Key.LeftShift) || held.Contains(Key.RightShift);
    public bool Ctrl => held.Contains(Key.LeftControl) || held.Contains(Key.RightControl);

    public void PressKey(Key k, bool? shift = null, bool? ctrl = null)
    {
        down.Add(k); KeyboardSeen = true;
        var press = (k, shift ?? Shift, ctrl ?? Ctrl);
        keyPresses.Add(press);
        events.Add(InputEvent.KeyPress(press.k, press.Item2, press.Item3));
    }
    public void HoldKey(Key k, bool isHeld) { if (isHeld) held.Add(k); else held.Remove(k); }
    public void TypeChar(char c) => TypeText(c.ToString());

    /// <summary>
    /// A typed character, or text an input method committed. Committed (non-ASCII) text that directly follows other
    /// committed text is one event with it, so conjoining jamo sent one by one still join into their syllable.
    /// </summary>
    public void TypeText(string text)
    {
        if (text.Length == 0) return;
        chars.AddRange(text);
        KeyboardSeen = true;
        if (events.Count > 0 && events[^1] is { Kind: InputEventKind.Text } last && IsCommitted(last.Text) && IsCommitted(text))
            events[^1] = last with { Text = last.Text + text };
        else events.Add(InputEvent.Typed(text));
    }

    private static bool IsCommitted(string text) => text.Any(c => c > 0x7F);

    public void SetPaste(string text)
    {
        Paste = Paste is null ? text : Paste + text;
        events.Add(InputEvent.Pasted(text));
    }
    public void MovePointer(Vec2 p) => PointerPosition = p;
    public void PressPointer(Vec2 p)
    {
        PointerPosition = p; PointerPressed = true; PointerHeld = true;
        events.Add(InputEvent.Pointer(true, p));
    }
    public void ReleasePointer(Vec2 p)
    {
        PointerPosition = p; PointerReleased = true; PointerHeld = false;
        events.Add(InputEvent.Pointer(false, p));
    }
    public void ScrollWheel(float amount) => Wheel += amount;

    /// <summary>Clears the per-frame events; held keys and the pointer's hold stay.</summary>
    public void EndFrame()
    {
        down.Clear(); chars.Clear(); keyPresses.Clear(); events.Clear();
        PointerPressed = false; PointerReleased = false; Wheel = 0; Paste = null;
    }
}
