namespace ChosungTiles.Engine;

/// <summary>
/// Finds the part of the canvas a frame changes: it keeps, for every visible node in draw order, a hash of what
/// the renderer reads from it (with its place on the canvas, its opacity after its ancestors' and whether a pressed
/// button above it shrinks it) and compares them with the last frame's. When the same nodes are visible in the same
/// order, the damage is the union of the old and the new rectangles of the nodes that changed, widened by what can
/// draw outside a rectangle (shadows, overflowing text); otherwise, or when an effect plays, the whole canvas.
/// </summary>
public sealed class DamageTracker
{
    private List<Entry> last = [], now = [];
    private bool hasLast;
    private (bool, float) lastLook;

    private readonly record struct Entry(Node Node, int Hash, Rect Rect);

    /// <summary>
    /// The changed part of the canvas since the previous call: null for the whole canvas, an empty rectangle
    /// (zero size) when nothing changed.
    /// </summary>
    public Rect? Damage(World world)
    {
        now.Clear();
        bool whole = false;
        var root = world.Root;
        Walk(root, new Rect(root.LocalPosition.X, root.LocalPosition.Y, root.Size.X * root.LocalScale.X, root.Size.Y * root.LocalScale.Y),
            root.LocalScale, 1f, false, world, ref whole);
        (last, now) = (now, last);
        // A change of look (high contrast, text size) redraws everything.
        var look = (world.HighContrast, world.TextScale);
        if (look != lastLook) { lastLook = look; whole = true; }
        if (!hasLast || whole || last.Count != now.Count)
        {
            hasLast = true;
            return null;
        }
        float left = float.MaxValue, right = float.MinValue, bottom = float.MaxValue, top = float.MinValue;
        for (int i = 0; i < last.Count; i++)
        {
            var (a, b) = (last[i], now[i]);
            if (!ReferenceEquals(a.Node, b.Node)) return null;
            if (a.Hash == b.Hash && a.Rect == b.Rect) continue;
            Grow(a.Rect);
            Grow(b.Rect);
        }
        if (left > right) return new Rect(0, 0, 0, 0);
        return new Rect((left + right) / 2, (bottom + top) / 2, right - left, top - bottom);

        void Grow(Rect r)
        {
            left = Math.Min(left, r.Left); right = Math.Max(right, r.Right);
            bottom = Math.Min(bottom, r.Bottom); top = Math.Max(top, r.Top);
        }
    }

    /// <summary>Forgets the last frame: the next call answers the whole canvas.</summary>
    public void Reset() => hasLast = false;

    private void Walk(Node n, Rect rect, Vec2 scale, float parentAlpha, bool shrunk, World world, ref bool whole)
    {
        if (!n.ActiveSelf || n.IsDestroyed) return;
        float alpha = parentAlpha * n.Alpha;
        if (alpha <= 0.004f) return;
        if (n is EffectPlayer { Playing: true }) whole = true;
        var hash = new HashCode();
        hash.Add(alpha);
        hash.Add(shrunk);
        SceneFingerprint.AddOwn(ref hash, n, world.Time);
        bool ringed = ReferenceEquals(world.Navigator.Ring, n);
        hash.Add(ringed);
        now.Add(new Entry(n, hash.ToHashCode(), Reach(n, rect, scale, world)));

        bool pressed = shrunk || n is Button { IsPressed: true, Interactable: true };
        foreach (var child in n.ChildrenInDrawOrder())
        {
            var s = scale * child.LocalScale;
            var r = new Rect(rect.CenterX + child.LocalPosition.X * scale.X, rect.CenterY + child.LocalPosition.Y * scale.Y,
                child.Size.X * s.X, child.Size.Y * s.Y);
            Walk(child, r, s, alpha, pressed, world, ref whole);
        }
    }

    /// <summary>The node's rectangle widened to everything drawing it can touch.</summary>
    private static Rect Reach(Node n, Rect r, Vec2 worldScale, World world)
    {
        float wide = 4, high = 4;
        if (n is Image { Shadow: > 0 } shaded) wide = high = 4 + 2.5f * shaded.Shadow;
        if (ReferenceEquals(world.Navigator.Ring, n)) wide = high = Math.Max(wide, FocusRing.Reach);
        if (n is Text { Value.Length: > 0 } text)
        {
            var layout = text.Layout(world.TextMeasurer);
            float longest = 0;
            foreach (var line in layout.Lines) longest = Math.Max(longest, world.TextMeasurer.Measure(line, layout.FontSize, text.Bold));
            float block = layout.FontSize * (1 + text.LineSpacing * Math.Max(0, layout.Lines.Count - 1));
            var scale = Math.Max(0.01f, Math.Min(worldScale.X, worldScale.Y));
            wide = Math.Max(wide, (longest * scale - r.Width) / 2 + 8);
            high = Math.Max(high, (block * scale - r.Height) / 2 + 8);
        }
        return new Rect(r.CenterX, r.CenterY, r.Width + 2 * wide, r.Height + 2 * high);
    }
}
