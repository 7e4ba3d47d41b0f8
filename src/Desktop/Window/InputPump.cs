using System.Text;
using ChosungTiles.Engine;
using Raylib_cs;

namespace ChosungTiles.Desktop.Window;

/// <summary>
/// Copies one frame of keyboard, text and mouse input into the world's input: raw key presses with the modifier
/// state of each press (the answer field composes Hangul from them), committed characters from the system's
/// input method, Ctrl+V as a paste of the clipboard, and the mouse in canvas units. With an event queue (the
/// window's GLFW hooks) presses, releases and characters come from it in the order they happened; without one,
/// from Raylib's per-frame state, where a frame's characters follow its keys.
/// </summary>
internal sealed class InputPump(InputEventQueue? events)
{
    private bool pointerDown;

    public void Feed(InputState input, Letterbox box)
    {
        foreach (var (raylibKey, engineKey) in KeyMap.Modifiers) input.HoldKey(engineKey, Raylib.IsKeyDown(raylibKey));
        bool pointerEvent;
        if (events is not null)
        {
            pointerEvent = events.DrainInto(input, box.ToCanvas, Raylib.GetClipboardText_);
            // Raylib's own queues are read by nobody else.
            while (Raylib.GetKeyPressed() != 0) { }
            while (Raylib.GetCharPressed() != 0) { }
        }
        else
        {
            pointerEvent = SampleFrame(input, box);
            foreach (var (key, _, ctrl) in input.KeyPresses.ToList())
                if (key == Key.V && ctrl && Raylib.GetClipboardText_() is { Length: > 0 } clip) input.SetPaste(clip);
            bool ctrlHeld = input.Ctrl;
            for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            {
                if (ctrlHeld || !Rune.IsValid(c)) continue; // Ctrl+letter is a shortcut, not text
                input.TypeText(new Rune(c).ToString());
            }
        }

        if (!pointerEvent) input.MovePointer(box.ToCanvas(Raylib.GetMousePosition()));
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.ScrollWheel(wheel);
    }

    /// <summary>Raylib's state once per frame: a press and release between two frames is lost.</summary>
    private bool SampleFrame(InputState input, Letterbox box)
    {
        for (var k = (KeyboardKey)Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib.GetKeyPressed())
        {
            var key = KeyMap.ToEngine(k);
            if (key != Key.None) input.PressKey(key);
        }
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) input.PressKey(Key.Backspace);

        var at = box.ToCanvas(Raylib.GetMousePosition());
        bool pointerEvent = false;
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) { input.PressPointer(at); pointerDown = true; pointerEvent = true; }
        if (pointerDown && Raylib.IsMouseButtonReleased(MouseButton.Left)) { input.ReleasePointer(at); pointerDown = false; pointerEvent = true; }
        return pointerEvent;
    }
}
