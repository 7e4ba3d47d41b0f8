namespace ChosungTiles.Engine;

/// <summary>A pressable image; presses scale it to 0.95 while held and click when released inside.</summary>
public class Button : Image
{
    public Button(string name = "Button") : base(name) { }
    public event Action? OnClick;
    public bool Interactable { get; set; } = true;
    /// <summary>True while a pointer press that began on the button is held.</summary>
    public bool IsPressed { get; internal set; }
    public Rgba? DisabledColor { get; set; }
    public string? PressedTexture { get; set; }
    /// <summary>When set, pressing the button leaves the text focus where it is (on-screen keyboard keys).</summary>
    public bool KeepsFocus { get; set; }
    /// <summary>Left out of the keyboard focus order (the keys of an on-screen keyboard: a keyboard player types).</summary>
    public bool SkipsKeyboardFocus { get; set; }
    /// <summary>The action the keyboard focus starts on when its screen or dialog opens (else the first button).</summary>
    public bool MainAction { get; set; }

    /// <summary>Runs the click handlers (used by the pointer router).</summary>
    internal void RaiseClick() => OnClick?.Invoke();

    public void RemoveAllListeners() => OnClick = null;
}
