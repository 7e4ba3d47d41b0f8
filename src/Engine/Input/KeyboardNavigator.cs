namespace ChosungTiles.Engine;

/// <summary>
/// Moves a keyboard focus through the buttons and answer fields a player can reach: those of the topmost dialog
/// when one is open, else those of the screen, never one under a covering screen or hidden behind a panel. Tab and
/// the arrow keys go forward and back in reading order (top to bottom, left to right; a list's rows count in the
/// list's place and scroll into view), Enter or Space presses the focused button. A field with the text focus keeps
/// its keys except Tab, which leaves it. Focus starts on a scope's main action and comes back to where it was when
/// a dialog over it closes.
/// </summary>
public sealed class KeyboardNavigator
{
    private readonly World world;
    private readonly Dictionary<Node, Node> remembered = new(ReferenceEqualityComparer.Instance);
    private Node? lastScope;

    internal KeyboardNavigator(World world) { this.world = world; }

    /// <summary>The focused button or field, or null when nothing can take the focus.</summary>
    public Node? Current { get; private set; }

    /// <summary>
    /// Whether the focus ring is drawn: from a navigation key (Tab, an arrow, Enter, Space) to the next pointer press.
    /// While it is hidden a navigation key only shows it.
    /// </summary>
    public bool RingVisible { get; private set; }

    /// <summary>The node the ring is drawn around this frame, or null.</summary>
    public Node? Ring => RingVisible ? Current : null;

    /// <summary>Everything focusable now, in the order Tab visits it.</summary>
    public IReadOnlyList<Node> Order() => ReadingOrder.Of(Candidates());

    /// <summary>Puts the focus on <paramref name="target"/> when it can take it; an answer field also takes the typing.</summary>
    public bool FocusOn(Node target)
    {
        if (!IsFocusable(target) || !Reachable(target)) return false;
        Move(target);
        return true;
    }

    private bool pressedThisFrame;

    /// <summary>Before the frame's events: follows a dialog opening or closing and a focus that went away.</summary>
    internal void BeginFrame()
    {
        pressedThisFrame = false;
        var scope = world.Modals.Top ?? world.Root;
        if (!ReferenceEquals(scope, lastScope)) EnterScope(scope);
        if (TypingField() is { } typing) Current = typing;
        else if (Current == null || !IsFocusable(Current) || !Reachable(Current)) Current = MainAction();
    }

    /// <summary>One event in its turn, before a field sees it; true when it was a navigation key and is used up.</summary>
    internal bool Handle(InputEvent e)
    {
        if (e.Kind == InputEventKind.PointerDown) { PointerPressed(e.Position); return false; }
        var typing = TypingField();
        if (typing != null && !ReferenceEquals(Current, typing)) Current = typing;
        bool inField = typing != null;
        if (e.Kind == InputEventKind.Text)
        {
            if (!inField && e.Text.Any(c => c > 0x7F && char.IsLetter(c))) TypeIntoField();
            return false;
        }
        if (e.Kind != InputEventKind.Key) return false;
        var key = e.Key;
        if (!inField && !e.Ctrl && key is >= Key.A and <= Key.Z or >= Key.D0 and <= Key.D9) { TypeIntoField(); return false; }
        if (RingVisible && !inField && Current is Slider slider && world.Modals.Admits(slider) && slider.HandleKey(key)) return true;
        bool navigation = key is Key.Tab || (!inField && key is Key.Down or Key.Right or Key.Up or Key.Left);
        bool press = !inField && !e.Shift && key is Key.Enter or Key.Space;
        if (!navigation && !press) return false;
        if (pressedThisFrame) return true; // a press may have changed the screen: later keys of the frame are not aimed at it
        if (!RingVisible && !(inField && key is Key.Tab))
        {
            // The first key after pointer use only shows where the focus is; nothing moves or is pressed unseen.
            RingVisible = true;
            return true;
        }
        RingVisible = true;
        if (press)
        {
            pressedThisFrame = true;
            Activate();
        }
        else Step(key is Key.Tab ? (e.Shift ? -1 : 1) : key is Key.Down or Key.Right ? 1 : -1);
        return true;
    }

    private void EnterScope(Node scope)
    {
        if (lastScope != null && Current != null && Current.IsWithin(lastScope)) remembered[lastScope] = Current;
        foreach (var stale in remembered.Keys.Where(k => k.IsDestroyed).ToList()) remembered.Remove(stale);
        lastScope = scope;
        Current = remembered.Remove(scope, out var back) && IsFocusable(back) && Reachable(back) ? back : null;
    }

    private void PointerPressed(Vec2 at)
    {
        RingVisible = false;
        if (world.Pointer.HitTest(at) is { } hit && IsFocusable(hit) && Reachable(hit)) Current = hit;
    }

    /// <summary>The field that has the text focus, when it is in reach (not under a dialog).</summary>
    private InputField? TypingField() =>
        world.Focus.Focused is { } f && f.Interactable && world.Modals.Admits(f) && Reachable(f) ? f : null;

    private Node? MainAction()
    {
        var order = Order();
        return order.FirstOrDefault(n => n is Button { MainAction: true }) ?? order.FirstOrDefault();
    }

    private void Step(int direction)
    {
        var order = Order();
        if (order.Count == 0) { Current = null; return; }
        int at = Current == null ? -1 : IndexOf(order, Current);
        if (at < 0) { Move(direction > 0 ? order[0] : order[^1]); return; }
        var list = ListOf(order[at]);
        for (int tries = 0; list != null && tries < 4 && LeavesList(order, at, direction, list); tries++)
        {
            if (!ScrollStep(list, direction)) break;
            order = Order();
            at = IndexOf(order, Current!);
            if (at < 0) break;
        }
        if (at < 0) { Move(order.Count > 0 ? order[0] : null); return; }
        var target = order[(at + direction + order.Count) % order.Count];
        if (ListOf(target) is { } entered && !ReferenceEquals(entered, list)) target = EnterList(entered, direction) ?? target;
        Move(target);
    }

    /// <summary>Coming into a list from outside: its first row going forward, its last going back.</summary>
    private Node? EnterList(ScrollList list, int direction)
    {
        list.ScrollOffset = direction > 0 ? 0 : list.ContentHeight;
        var rows = Order().Where(n => ReferenceEquals(ListOf(n), list)).ToList();
        return rows.Count == 0 ? null : direction > 0 ? rows[0] : rows[^1];
    }

    private static bool LeavesList(IReadOnlyList<Node> order, int at, int direction, ScrollList list)
    {
        int next = at + direction;
        return next < 0 || next >= order.Count || !ReferenceEquals(ListOf(order[next]), list);
    }

    /// <summary>Scrolls a list by one row toward <paramref name="direction"/>; false when it is at that end.</summary>
    private static bool ScrollStep(ScrollList list, int direction)
    {
        float before = list.ScrollOffset;
        list.ScrollOffset = before + direction * (list.CellHeight + list.Spacing);
        return list.ScrollOffset != before;
    }

    private void Move(Node? target)
    {
        var left = Current;
        Current = target;
        if (target == null) return;
        if (ListOf(target) is { } list) Reveal(list, target);
        if (target is InputField field) world.Focus.SetFocus(field);
        else if (left != null && ReferenceEquals(left, world.Focus.Focused)) world.Focus.SetFocus(null);
    }

    /// <summary>Scrolls the list so all of the row is inside it.</summary>
    private static void Reveal(ScrollList list, Node row)
    {
        var l = list.WorldRect;
        var r = row.WorldRect;
        float scale = Math.Max(0.01f, list.WorldScale.Y);
        if (r.Top > l.Top) list.ScrollOffset -= (r.Top - l.Top) / scale;
        else if (r.Bottom < l.Bottom) list.ScrollOffset += (l.Bottom - r.Bottom) / scale;
    }

    private void Activate()
    {
        switch (Current)
        {
            case Button { Interactable: true } b when Reachable(b):
                world.Guard(b.RaiseClick, $"key press on {b.Name}");
                break;
            case InputField f when Reachable(f):
                world.Focus.SetFocus(f);
                break;
        }
    }

    /// <summary>Letters typed while a button has the focus go to the screen's answer field.</summary>
    private void TypeIntoField()
    {
        if (Order().OfType<InputField>().FirstOrDefault() is { } field) Move(field);
    }

    private static int IndexOf(IReadOnlyList<Node> order, Node n)
    {
        for (int i = 0; i < order.Count; i++) if (ReferenceEquals(order[i], n)) return i;
        return -1;
    }

    private static bool IsFocusable(Node n) =>
        !n.IsDestroyed && n.ActiveInHierarchy && n.WorldAlpha > 0.004f
        && n is Button { Interactable: true, SkipsKeyboardFocus: false } or InputField { Interactable: true };

    internal static ScrollList? ListOf(Node n)
    {
        for (var p = n.Parent; p != null; p = p.Parent) if (p is ScrollList l) return l;
        return null;
    }

    /// <summary>
    /// Whether a press could reach the node: it is inside the top dialog, no covering screen is drawn over it, and
    /// a press at its centre (for a list row, at the centre of its shown part) hits it.
    /// </summary>
    private bool Reachable(Node n)
    {
        if (!world.Modals.Admits(n) || Covered(n)) return false;
        var r = n.WorldRect;
        if (ListOf(n) is { } list)
        {
            var l = list.WorldRect;
            float top = Math.Min(r.Top, l.Top), bottom = Math.Max(r.Bottom, l.Bottom);
            float left = Math.Max(r.Left, l.Left), right = Math.Min(r.Right, l.Right);
            if (top - bottom < 1 || right - left < 1) return false;
            return ReferenceEquals(world.Pointer.HitTest(new Vec2((left + right) / 2, (top + bottom) / 2)), n);
        }
        return ReferenceEquals(world.Pointer.HitTest(r.Center), n);
    }

    /// <summary>True when a covering screen is drawn after the node or one of its ancestors.</summary>
    private static bool Covered(Node n)
    {
        for (var a = n; a.Parent != null; a = a.Parent)
        {
            bool after = false;
            foreach (var sibling in a.Parent.ChildrenInDrawOrder())
            {
                if (ReferenceEquals(sibling, a)) { after = true; continue; }
                if (after && sibling.ActiveSelf && !sibling.IsDestroyed && sibling.CoversBelow) return true;
            }
        }
        return false;
    }

    private List<Node> Candidates()
    {
        var found = new List<Node>();
        Collect(world.Modals.Top ?? world.Root, found);
        return found.Where(Reachable).ToList();
    }

    private static void Collect(Node n, List<Node> found)
    {
        if (!n.ActiveSelf || n.IsDestroyed || n.Alpha <= 0.004f) return;
        if (IsFocusable(n)) found.Add(n);
        foreach (var c in n.ChildrenInDrawOrder()) Collect(c, found);
    }
}
