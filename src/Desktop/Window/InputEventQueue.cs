using System.Numerics;
using System.Text;
using ChosungTiles.Engine;
using Raylib_cs;

namespace ChosungTiles.Desktop.Window;

/// <summary>
/// The window system's key, character and mouse-button transitions between two frames, in order, so that none is
/// lost to sampling once per frame and none overtakes another: a tap shorter than a frame still clicks, each key
/// press carries the Shift and Ctrl state of its own moment, and text typed before an Enter is in the field when
/// the Enter submits it.
/// </summary>
/// <remarks>
/// One rule changes the order: text that the input method commits right after an Enter of the same frame (before
/// any other key press or pointer event) goes before that Enter. An input method commits the syllable being composed
/// when Enter is pressed, and under X11 the window system reports the Enter's key press first and the committed text
/// after it, though the player typed the text first.
/// </remarks>
internal sealed class InputEventQueue
{
    private readonly List<WindowEvent> pending = [];

    public int Count => pending.Count;

    public void Add(WindowEvent e) { lock (pending) pending.Add(e); }

    /// <summary>
    /// Moves this frame's share of the events into <paramref name="input"/> in order: every key press with its own
    /// modifiers (Ctrl+V with the clipboard's text as a paste), every character, and as many left-button transitions
    /// as one frame can tell apart (a press, a release, or a press and then its release). The rest wait for the next
    /// frame, in order, so a double click inside one frame is two clicks. Returns whether a pointer transition was
    /// delivered.
    /// </summary>
    public bool DrainInto(InputState input, Func<Vector2, Vec2> toCanvas, Func<string?>? clipboard = null)
    {
        List<WindowEvent> share;
        lock (pending)
        {
            int taken = FrameShare();
            share = pending.GetRange(0, taken);
            pending.RemoveRange(0, taken);
        }
        bool pointer = false;
        foreach (var e in CommitsBeforeEnter(share))
        {
            switch (e.Kind)
            {
                case WindowEventKind.MouseButton:
                    var at = toCanvas(e.Position);
                    if (e.Down) input.PressPointer(at); else input.ReleasePointer(at);
                    pointer = true;
                    break;
                case WindowEventKind.Char:
                    if (Rune.IsValid(e.Code) && !Rune.IsControl(new Rune(e.Code))) input.TypeText(new Rune(e.Code).ToString());
                    break;
                default:
                    if (EngineKey(e) is not { } key) break;
                    input.PressKey(key, e.Shift, e.Ctrl);
                    if (key == Key.V && e.Ctrl && clipboard?.Invoke() is { Length: > 0 } clip) input.SetPaste(clip);
                    break;
            }
        }
        return pointer;
    }

    /// <summary>How many of the pending events one frame takes: all, up to a second press or release of the button.</summary>
    private int FrameShare()
    {
        bool pressed = false, released = false;
        int taken = 0;
        for (; taken < pending.Count; taken++)
        {
            var e = pending[taken];
            if (e.Kind != WindowEventKind.MouseButton) continue;
            if (e.Down ? pressed || released : released) break; // this frame already holds that transition
            if (e.Down) pressed = true; else released = true;
        }
        return taken;
    }

    /// <summary>The engine key of a press or a Backspace repeat; null for releases, other repeats and keys the game has no name for.</summary>
    private static Key? EngineKey(WindowEvent e)
    {
        if (!e.Down || e.Kind == WindowEventKind.Char) return null;
        var key = KeyMap.ToEngine((KeyboardKey)e.Code);
        if (key == Key.None || (e.Kind == WindowEventKind.KeyRepeat && key != Key.Backspace)) return null;
        return key;
    }

    /// <summary>The frame's events with committed text that came right after an Enter moved before it (see the remarks).</summary>
    private static List<WindowEvent> CommitsBeforeEnter(List<WindowEvent> share)
    {
        for (int i = 0; i < share.Count; i++)
        {
            if (EngineKey(share[i]) != Key.Enter || share[i].Kind != WindowEventKind.Key) continue;
            int lastCommit = -1;
            for (int j = i + 1; j < share.Count; j++)
            {
                var e = share[j];
                if (e.Kind == WindowEventKind.MouseButton || EngineKey(e) is not null) break;
                if (e.Kind == WindowEventKind.Char && e.Code > 0x7F) lastCommit = j;
            }
            if (lastCommit < 0) continue;
            var enter = share[i];
            share.RemoveAt(i);
            share.Insert(lastCommit, enter);
            i = lastCommit;
        }
        return share;
    }
}
