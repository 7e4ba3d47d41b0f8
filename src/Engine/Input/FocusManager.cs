namespace ChosungTiles.Engine;

/// <summary>Which input field receives typed text; a change of focus commits the field being left.</summary>
public sealed class FocusManager
{
    public InputField? Focused { get; private set; }

    public void SetFocus(InputField? field)
    {
        if (ReferenceEquals(field, Focused)) return;
        if (Focused != null) { Focused.Commit(); Focused.Focused = false; }
        Focused = field;
        if (field != null) field.Focused = true;
    }

    internal void Route(InputState input, World world)
    {
        if (Focused != null && (Focused.IsDestroyed || !Focused.ActiveInHierarchy)) SetFocus(null);
        if (Focused == null) return;
        bool typed = input.Chars.Count > 0 || input.KeyPresses.Count > 0 || input.Paste != null;
        // A field under an open dialog or a video gets none of the typing.
        if (typed && !world.Modals.Admits(Focused)) return;
        Focused.HandleInput(input);
    }
}
