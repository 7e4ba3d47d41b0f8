namespace ChosungTiles.Engine;

/// <summary>
/// A node of the retained scene tree. Positions are in reference units relative to the parent's centre,
/// x right and y up. Widgets derive from it; behaviours attach to it.
/// </summary>
public class Node
{
    private readonly List<Node> children = new();
    private readonly List<Behaviour> behaviours = new();

    public Node(string name = "Node") { Name = name; }

    public string Name { get; set; }
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => children;
    public IReadOnlyList<Behaviour> Behaviours => behaviours;
    public bool ActiveSelf { get; private set; } = true;
    public bool IsDestroyed { get; private set; }
    public Vec2 LocalPosition { get; set; }
    private Vec2 size;
    public Vec2 Size { get => size; set { if (size == value) return; size = value; OnResized(); } }
    /// <summary>Called after <see cref="Size"/> changes, so widgets can lay out their parts.</summary>
    protected virtual void OnResized() { }
    public Vec2 LocalScale { get; set; } = Vec2.One;
    /// <summary>Opacity that multiplies down the tree (a fade of a popup fades its children).</summary>
    public float Alpha { get; set; } = 1f;
    /// <summary>Siblings with a higher order draw and hit-test above the others.</summary>
    public int SortOrder { get; set; }
    /// <summary>When set, the node eats pointer presses inside its rectangle (modal panels, popups).</summary>
    public bool BlockPointer { get; set; }
    /// <summary>
    /// A screen that covers others (a dialog's backdrop, a full-window video): while it is the top of the world's
    /// <see cref="ModalStack"/>, presses outside it, typing into fields outside it and the back key reach nothing else.
    /// </summary>
    public bool Modal { get; set; }
    /// <summary>What the back key does while this modal is the topmost (null: the dialog must be answered).</summary>
    public Action? BackAction { get; set; }
    /// <summary>
    /// An opaque full-canvas screen: what its earlier siblings draw is hidden under it, so a dialog left open there
    /// (a title popup under the quiz) is not the topmost one.
    /// </summary>
    public bool CoversBelow { get; set; }
    /// <summary>When set, children are drawn and hit only inside this node's rectangle.</summary>
    public bool ClipChildren { get; set; }

    /// <summary>The world this node is attached to, if any.</summary>
    public World? World => Root is { } r ? r.ownerWorld : null;
    internal World? ownerWorld;

    private Node? Root { get { var n = this; while (n.Parent != null) n = n.Parent; return n.ownerWorld != null ? n : null; } }

    public bool ActiveInHierarchy
    {
        get
        {
            for (var n = this; n != null; n = n.Parent) if (!n.ActiveSelf || n.IsDestroyed) return false;
            return true;
        }
    }

    public void SetActive(bool active) => ActiveSelf = active;

    /// <summary>Adds a child (moving it from its previous parent) and returns it.</summary>
    public T Add<T>(T child) where T : Node
    {
        child.Parent?.children.Remove(child);
        child.Parent = this;
        children.Add(child);
        return child;
    }

    public void SetAsLastSibling()
    {
        if (Parent == null) return;
        Parent.children.Remove(this);
        Parent.children.Add(this);
    }

    /// <summary>Attaches a behaviour; its Awake runs at once.</summary>
    public T AddBehaviour<T>(T behaviour) where T : Behaviour
    {
        behaviour.Attach(this);
        behaviours.Add(behaviour);
        behaviour.RunAwake();
        return behaviour;
    }

    public T? GetBehaviour<T>() where T : class
    {
        foreach (var b in behaviours) if (b is T t) return t;
        return null;
    }

    /// <summary>Finds a descendant by a slash path of names ("Popup/BTN_Yes"), or by name at any depth when the path has no slash.</summary>
    public Node? Find(string path)
    {
        if (!path.Contains('/')) return FindDeep(path);
        Node? n = this;
        foreach (var part in path.Split('/'))
        {
            n = n?.children.FirstOrDefault(c => c.Name == part && !c.IsDestroyed);
            if (n == null) return null;
        }
        return n;
    }

    public T? Find<T>(string path) where T : Node => Find(path) as T;

    private Node? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.IsDestroyed) continue;
            if (c.Name == name) return c;
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    public IEnumerable<Node> DescendantsAndSelf()
    {
        yield return this;
        foreach (var c in children)
            foreach (var d in c.DescendantsAndSelf()) yield return d;
    }

    /// <summary>Scale including every ancestor's.</summary>
    public Vec2 WorldScale => Parent == null ? LocalScale : Parent.WorldScale * LocalScale;

    /// <summary>This node's centre and size on the canvas (origin at the canvas centre, y up).</summary>
    public Rect WorldRect
    {
        get
        {
            if (Parent == null) return new Rect(LocalPosition.X, LocalPosition.Y, Size.X * LocalScale.X, Size.Y * LocalScale.Y);
            var p = Parent.WorldRect;
            var ps = Parent.WorldScale;
            var s = ps * LocalScale;
            return new Rect(p.CenterX + LocalPosition.X * ps.X, p.CenterY + LocalPosition.Y * ps.Y, Size.X * s.X, Size.Y * s.Y);
        }
    }

    /// <summary>Opacity after every ancestor's alpha.</summary>
    public float WorldAlpha => Parent == null ? Alpha : Parent.WorldAlpha * Alpha;

    /// <summary>True when <paramref name="ancestor"/> is this node or one of its parents.</summary>
    public bool IsWithin(Node ancestor)
    {
        for (var n = this; n != null; n = n.Parent) if (ReferenceEquals(n, ancestor)) return true;
        return false;
    }

    /// <summary>Children in draw order: by sort order, then insertion order.</summary>
    public IEnumerable<Node> ChildrenInDrawOrder()
    {
        bool sorted = true;
        foreach (var c in children) if (c.SortOrder != 0) { sorted = false; break; }
        return sorted ? children : children.OrderBy(c => c.SortOrder);
    }

    /// <summary>Destroys the node and its subtree: it stops at once and leaves the tree at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        var world = World;
        MarkDestroyed(world);
        if (world != null) world.QueueRemoval(this);
        else Detach();
    }

    private void MarkDestroyed(World? world)
    {
        IsDestroyed = true;
        foreach (var b in behaviours) world?.CancelOwned(b);
        world?.Tweens.KillTarget(this);
        foreach (var c in children) c.MarkDestroyed(world);
    }

    internal void Detach()
    {
        foreach (var n in DescendantsAndSelf().ToList())
            foreach (var b in n.behaviours) b.RunOnDestroy();
        Parent?.children.Remove(this);
        Parent = null;
    }

    public override string ToString() => $"{GetType().Name}({Name})";
}
