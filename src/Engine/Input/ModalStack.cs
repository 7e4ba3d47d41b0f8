namespace ChosungTiles.Engine;

/// <summary>
/// The screens that cover others while shown (a dialog's backdrop, a full-window video), in draw order: the one
/// drawn last is the top. Only the top takes input: a press outside it reaches nothing, typing reaches a field
/// only inside it, and the back key is its own. When it closes, the one below is the top again, untouched.
/// A covering screen (<see cref="Node.CoversBelow"/>) hides the modals drawn before it.
/// </summary>
public sealed class ModalStack
{
    private readonly World world;

    internal ModalStack(World world) { this.world = world; }

    /// <summary>The topmost shown modal, or null when nothing covers the screens.</summary>
    public Node? Top => TopIn(world.Root);

    /// <summary>True when input aimed at <paramref name="target"/> may reach it: nothing is modal, or it is inside the top.</summary>
    public bool Admits(Node target) => Top is not { } top || target.IsWithin(top);

    /// <summary>
    /// The back key: the top's <see cref="Node.BackAction"/> runs. True when a modal was on top, which keeps the key
    /// even when it has no back action (it must be answered); false when nothing is modal.
    /// </summary>
    public bool Back()
    {
        if (Top is not { } top) return false;
        if (top.BackAction is { } back) world.Guard(back, $"back on {top.Name}");
        return true;
    }

    private static Node? TopIn(Node n)
    {
        if (!n.ActiveSelf || n.IsDestroyed) return null;
        foreach (var c in n.ChildrenInDrawOrder().Reverse())
        {
            if (TopIn(c) is { } found) return found;
            if (c.ActiveSelf && c.CoversBelow) break;
        }
        return n.Modal ? n : null;
    }
}
