namespace ChosungTiles.Engine;

/// <summary>
/// Turns pointer presses into clicks, focus changes and list drags. The topmost node under the pointer wins;
/// a press that travels past a list's drag threshold becomes a drag and clicks nothing.
/// </summary>
public sealed class PointerRouter
{
    private readonly World world;
    private Node? pressedTarget;
    private ScrollList? dragList;
    private Vec2 pressStart;
    private Vec2 lastPos;
    private bool dragging;

    internal PointerRouter(World world) { this.world = world; }

    /// <summary>The topmost pointer-receiving node at a canvas point, or null.</summary>
    public Node? HitTest(Vec2 p)
    {
        foreach (var scene in world.Root.ChildrenInDrawOrder().Reverse())
        {
            var hit = HitTest(scene, p, true);
            if (hit != null) return hit;
        }
        return null;
    }

    private static Node? HitTest(Node n, Vec2 p, bool parentVisible)
    {
        if (!n.ActiveSelf || n.IsDestroyed || !parentVisible) return null;
        // Outside its rectangle a clipping node hides its whole subtree; without clipping,
        // children are tested even where they stick out of the parent.
        if (n.ClipChildren && !n.WorldRect.Contains(p)) return null;
        foreach (var c in n.ChildrenInDrawOrder().Reverse())
        {
            var hit = HitTest(c, p, true);
            if (hit != null) return hit;
        }
        return IsTarget(n) && n.WorldRect.Contains(p) ? n : null;
    }

    /// <summary>The hit node, or null when a modal is on top and the point is outside it.</summary>
    private Node? ModalHit(Vec2 p) => HitTest(p) is { } hit && world.Modals.Admits(hit) ? hit : null;

    private static bool IsTarget(Node n) => n is Button or InputField or ScrollList || n.BlockPointer;

    /// <summary>Before the frame's events: a press held from an earlier frame follows the pointer (a list drag).</summary>
    internal void Follow(InputState input)
    {
        if (!input.PointerPressed && !input.PointerReleased && input.PointerHeld && pressedTarget != null) Move(input.PointerPosition);
    }

    /// <summary>One pointer event of the frame, in its turn among the key and text events.</summary>
    internal void Handle(InputEvent e)
    {
        if (e.Kind == InputEventKind.PointerDown) Press(e.Position);
        else if (e.Kind == InputEventKind.PointerUp) Release(e.Position);
    }

    /// <summary>After the frame's events: the wheel scrolls the list under the pointer.</summary>
    internal void Scroll(InputState input)
    {
        if (input.Wheel != 0 && ModalHit(input.PointerPosition) is { } over && FindList(over) is { } wheelList)
            wheelList.DragBy(-input.Wheel * 80, 0);
    }

    private void Press(Vec2 pos)
    {
        pressStart = lastPos = pos;
        dragging = false;
        pressedTarget = ModalHit(pos);
        dragList = pressedTarget == null ? null : FindList(pressedTarget);
        if (dragList != null) dragList.Velocity = 0;
        if (pressedTarget is Button b && b.Interactable) b.IsPressed = true;
        // Returning here leaves focus as it is; any other press that misses an interactable field,
        // even one on nothing, clears it.
        if (pressedTarget is Button { KeepsFocus: true }) return;
        var field = pressedTarget as InputField;
        world.Focus.SetFocus(field is { Interactable: true } ? field : null);
    }

    private void Move(Vec2 pos)
    {
        if (dragList != null && !dragging && Math.Abs(pos.Y - pressStart.Y) > dragList.DragThreshold)
        {
            dragging = true;
            dragList.dragging = true;
            if (pressedTarget is Button b) b.IsPressed = false;
        }
        // Scrolls by the last step only, because lastPos also advances before the drag starts:
        // with a threshold of 10, two moves of 6 scroll by 6, not 12.
        if (dragging && dragList != null) dragList.DragBy(pos.Y - lastPos.Y, world.DeltaTime);
        lastPos = pos;
    }

    private void Release(Vec2 pos)
    {
        if (pressedTarget == null) return;
        // Applies the final position first, so a jump past the threshold in the release frame
        // counts as a drag, not a click.
        Move(pos);
        if (dragList != null) dragList.dragging = false;
        if (!dragging && pressedTarget is Button { Interactable: true } b && b.IsPressed && b.ActiveInHierarchy && b.WorldRect.Contains(pos))
        {
            b.IsPressed = false;
            world.Guard(b.RaiseClick, $"click on {b.Name}");
        }
        if (pressedTarget is Button pb) pb.IsPressed = false;
        pressedTarget = null;
        dragList = null;
        dragging = false;
    }

    private static ScrollList? FindList(Node n)
    {
        // Starts at the node itself, so pressing a bare list finds it, and the innermost of nested
        // lists wins.
        for (var p = n; p != null; p = p.Parent) if (p is ScrollList l) return l;
        return null;
    }
}
