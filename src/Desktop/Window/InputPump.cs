using System.Text;
using ChosungTiles.Engine;
using Raylib_cs;

namespace ChosungTiles.Desktop.Window;

/// <summary>
/// Copies one frame of Raylib's keyboard, text and mouse events into the world's input: raw key presses with the
/// modifier state (the answer field composes Hangul from them), committed characters from the system's input
/// method, Ctrl+V as a paste of the clipboard, and the mouse in canvas units.
/// </summary>
internal sealed class InputPump
{
    private bool pointerDown;

    public void Feed(InputState input, Letterbox box)
    {
        foreach (var (raylibKey, engineKey) in KeyMap.Modifiers) input.HoldKey(engineKey, Raylib.IsKeyDown(raylibKey));
        bool ctrl = input.Ctrl;

        for (var k = (KeyboardKey)Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib.GetKeyPressed())
        {
            var key = KeyMap.ToEngine(k);
            if (key == Key.None) continue;
            input.PressKey(key);
            if (key == Key.V && ctrl && Raylib.GetClipboardText_() is { Length: > 0 } clip) input.SetPaste(clip);
        }
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) input.PressKey(Key.Backspace);

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (ctrl || !Rune.IsValid(c)) continue; // Ctrl+letter is a shortcut, not text
            foreach (var unit in new Rune(c).ToString()) input.TypeChar(unit);
        }

        var at = box.ToCanvas(Raylib.GetMousePosition());
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) { input.PressPointer(at); pointerDown = true; }
        else input.MovePointer(at);
        if (pointerDown && Raylib.IsMouseButtonReleased(MouseButton.Left)) { input.ReleasePointer(at); pointerDown = false; }
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.ScrollWheel(wheel);
    }
}
