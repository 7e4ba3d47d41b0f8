namespace ChosungTiles.Engine;

/// <summary>A list cell that shows whatever list position the list gives it.</summary>
public interface IScrollCell
{
    void ScrollCellIndex(int idx);
}

/// <summary>
/// A vertical list that recycles a few cells built from one template: only the visible positions have cells,
/// and each reused cell is told its new position through <see cref="IScrollCell.ScrollCellIndex"/>.
/// </summary>
public class ScrollList : Node
{
    private readonly List<(Node node, int index)> cells = new();
    private readonly Node content;
    private float offset;
    private float[] tops = Array.Empty<float>();
    private bool dirty = true;

    public ScrollList(string name = "ScrollList") : base(name)
    {
        ClipChildren = true;
        content = Add(new Node("Content"));
        AddBehaviour(new Inertia(this));
    }

    /// <summary>Builds one cell from the template; the cell node or one of its behaviours implements <see cref="IScrollCell"/>.</summary>
    public Func<Node>? CellFactory { get; set; }
    public int TotalCount { get; set; }
    public float CellHeight { get; set; } = 160;
    public float Spacing { get; set; } = 12;
    /// <summary>Height of one list position; defaults to <see cref="CellHeight"/>.</summary>
    public Func<int, float>? HeightOf { get; set; }
    /// <summary>Pointer travel in reference units that turns a press into a drag.</summary>
    public float DragThreshold { get; set; } = 20;
    public float Velocity { get; internal set; }
    public IEnumerable<Node> VisibleCells => cells.Where(c => c.index >= 0).Select(c => c.node);
    public int CellCount => cells.Count;
    public float ContentHeight { get { EnsureLayout(); return TotalHeight; } }
    private float TotalHeight => TotalCount == 0 ? 0 : tops[TotalCount] - Spacing;

    /// <summary>Distance scrolled from the top, clamped to the content.</summary>
    public float ScrollOffset
    {
        get => offset;
        set { EnsureLayout(); offset = Math.Clamp(value, 0, Math.Max(0, TotalHeight - Size.Y)); UpdateCells(false); }
    }

    /// <summary>Rebuilds from list position <paramref name="startIndex"/> at the top and shows every cell anew.</summary>
    public void RefillCells(int startIndex = 0)
    {
        dirty = true;
        EnsureLayout();
        startIndex = Math.Clamp(startIndex, 0, Math.Max(0, TotalCount - 1));
        offset = TotalCount == 0 ? 0 : Math.Clamp(tops[startIndex], 0, Math.Max(0, TotalHeight - Size.Y));
        Velocity = 0;
        UpdateCells(true);
    }

    /// <summary>Tells every visible cell its position again (after the data changed) without scrolling.</summary>
    public void RefreshCells()
    {
        dirty = true;
        ScrollOffset = offset;
        UpdateCells(true);
    }

    public void ClearCells()
    {
        TotalCount = 0;
        RefillCells();
    }

    /// <summary>The position shown by a cell, or -1.</summary>
    public int IndexOf(Node cell)
    {
        foreach (var (node, index) in cells) if (ReferenceEquals(node, cell)) return index;
        return -1;
    }

    private void EnsureLayout()
    {
        if (!dirty && tops.Length == TotalCount + 1) return;
        tops = new float[TotalCount + 1];
        for (int i = 0; i < TotalCount; i++) tops[i + 1] = tops[i] + (HeightOf?.Invoke(i) ?? CellHeight) + Spacing;
        dirty = false;
    }

    private void UpdateCells(bool force)
    {
        EnsureLayout();
        int first = FirstVisible();
        var wanted = new List<int>();
        for (int i = first; i < TotalCount && tops[i] < offset + Size.Y; i++) wanted.Add(i);
        while (cells.Count < wanted.Count && CellFactory != null) cells.Add((content.Add(CellFactory()), -1));

        // Keep cells that still show a wanted position; hand the others the missing positions.
        var free = new Queue<int>();
        for (int c = 0; c < cells.Count; c++) if (!wanted.Contains(cells[c].index)) free.Enqueue(c);
        var have = cells.Select(c => c.index).ToHashSet();
        var shown = new HashSet<int>();
        foreach (var idx in wanted)
        {
            if (have.Contains(idx)) continue;
            int c = free.Dequeue();
            cells[c] = (cells[c].node, idx);
            Show(cells[c].node, idx);
            shown.Add(idx);
        }
        foreach (var c in free) { cells[c] = (cells[c].node, -1); cells[c].node.SetActive(false); }
        for (int c = 0; c < cells.Count; c++)
        {
            var (node, idx) = cells[c];
            if (idx < 0) continue;
            if (force && !shown.Contains(idx)) Show(node, idx);
            float h = HeightOf?.Invoke(idx) ?? CellHeight;
            node.SetActive(true);
            node.Size = new Vec2(node.Size.X == 0 ? Size.X : node.Size.X, h);
            node.LocalPosition = new Vec2(0, Size.Y / 2 - (tops[idx] - offset) - h / 2);
        }
    }

    private static void Show(Node node, int idx)
    {
        node.SetActive(true);
        if (node is IScrollCell direct) { direct.ScrollCellIndex(idx); return; }
        node.GetBehaviour<IScrollCell>()?.ScrollCellIndex(idx);
    }

    private int FirstVisible()
    {
        int lo = 0, hi = TotalCount;
        while (lo < hi) { int mid = (lo + hi) / 2; if (tops[mid + 1] - Spacing <= offset) lo = mid + 1; else hi = mid; }
        return lo;
    }

    /// <summary>Moves the content by a pointer drag (positive dy moves it up, showing later rows).</summary>
    internal void DragBy(float dy, float dt)
    {
        ScrollOffset = offset + dy;
        if (dt > 0) Velocity = dy / dt;
    }

    private sealed class Inertia(ScrollList list) : Behaviour
    {
        protected internal override void Update()
        {
            if (list.dragging || Math.Abs(list.Velocity) < 5) { if (!list.dragging) list.Velocity = 0; return; }
            float dt = World.DeltaTime;
            list.ScrollOffset = list.offset + list.Velocity * dt;
            list.Velocity *= MathF.Pow(0.05f, dt);
        }
    }

    internal bool dragging;
}
