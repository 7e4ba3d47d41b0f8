namespace ChosungTiles.Desktop.Fonts;

/// <summary>
/// The characters one atlas holds, within a fixed budget: the base characters, and those wanted (drawn or
/// measured) since. When a rebuild would take the atlas over its budget, it keeps only the base characters and
/// those wanted since the previous rebuild, so a long session's hints and answers do not pile up in memory.
/// </summary>
internal sealed class GlyphSet
{
    private readonly int[] initial;
    private readonly HashSet<int> codepoints;
    private readonly HashSet<int> wantedSinceRebuild = [];

    public GlyphSet(IEnumerable<int> initial, int budget)
    {
        this.initial = initial.ToArray();
        codepoints = new HashSet<int>(this.initial);
        Budget = budget;
    }

    /// <summary>How many characters the atlas may hold before a rebuild drops those not wanted lately.</summary>
    public int Budget { get; }

    public int Count => codepoints.Count;

    /// <summary>Notes a character about to be drawn; true when the atlas lacks it (it needs a rebuild).</summary>
    public bool Want(int codepoint)
    {
        wantedSinceRebuild.Add(codepoint);
        return codepoints.Add(codepoint);
    }

    public int[] ToArray() => codepoints.ToArray();

    /// <summary>
    /// Before a rebuild: over the budget, drops every character neither in the base set nor wanted since the
    /// previous rebuild. True when it dropped some.
    /// </summary>
    public bool TrimToBudget()
    {
        if (codepoints.Count <= Budget) return false;
        int before = codepoints.Count;
        codepoints.Clear();
        codepoints.UnionWith(initial);
        codepoints.UnionWith(wantedSinceRebuild);
        return codepoints.Count < before;
    }

    /// <summary>After a rebuild: what is wanted from now on counts as recent.</summary>
    public void Rebuilt() => wantedSinceRebuild.Clear();

    /// <summary>About a million atlas pixels (2 MiB of glyph pictures): some 1,100 characters at 30 px, 540 at 44 px, 128 at 84 px and above.</summary>
    public static int BudgetFor(int pixelSize) => Math.Max(128, (1 << 20) / (pixelSize * pixelSize));
}
