using System.Numerics;
using ChosungTiles.Engine;
using Raylib_cs;

namespace ChosungTiles.Desktop.Window;

/// <summary>
/// The window system's key and mouse-button transitions between two frames, in order, so that none is lost to
/// sampling once per frame: a tap shorter than a frame still clicks, and each key press carries the Shift and
/// Ctrl state of its own moment.
/// </summary>
internal sealed class InputEventQueue
{
    private readonly List<InputEvent> pending = [];

    public int Count => pending.Count;

    public void Add(InputEvent e) => pending.Add(e);

    /// <summary>
    /// Moves this frame's share of the events into <paramref name="input"/>: every key press with its own modifiers,
    /// and as many left-button transitions as one frame can tell apart (a press, a release, or a press and then its
    /// release). The rest wait for the next frame, in order, so a double click inside one frame is two clicks.
    /// Returns whether a pointer transition was delivered.
    /// </summary>
    public bool DrainInto(InputState input, Func<Vector2, Vec2> toCanvas)
    {
        bool pressed = false, released = false;
        int taken = 0;
        for (; taken < pending.Count; taken++)
        {
            var e = pending[taken];
            if (e.Kind == InputEventKind.MouseButton)
            {
                if (e.Down ? pressed || released : released) break; // this frame already holds that transition
                var at = toCanvas(e.Position);
                if (e.Down) { input.PressPointer(at); pressed = true; }
                else { input.ReleasePointer(at); released = true; }
                continue;
            }
            if (!e.Down) continue;
            var key = KeyMap.ToEngine((KeyboardKey)e.Code);
            if (key == Key.None || (e.Kind == InputEventKind.KeyRepeat && key != Key.Backspace)) continue;
            input.PressKey(key, e.Shift, e.Ctrl);
        }
        pending.RemoveRange(0, taken);
        return pressed || released;
    }
}
