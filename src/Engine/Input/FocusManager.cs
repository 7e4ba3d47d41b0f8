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

    /// <summary>A field that was destroyed or hidden loses the focus.</summary>
    internal void Prune()
    {
        if (Focused != null && (Focused.IsDestroyed || !Focused.ActiveInHierarchy)) SetFocus(null);
    }

    /// <summary>One key, text or paste event, in its turn: to the focused field, unless a dialog or a video is over it.</summary>
    internal void Route(InputEvent e, World world)
    {
        Prune();
        if (Focused == null || !world.Modals.Admits(Focused)) return;
        Focused.HandleEvent(e);
    }
}
