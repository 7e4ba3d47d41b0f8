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

    internal void Route(InputState input)
    {
        if (Focused != null && (Focused.IsDestroyed || !Focused.ActiveInHierarchy)) SetFocus(null);
        Focused?.HandleInput(input);
    }
}
