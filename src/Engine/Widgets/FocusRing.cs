namespace ChosungTiles.Engine;

/// <summary>
/// The keyboard focus ring's measures: two bands, light outside dark, around the focused node's rectangle. One of the
/// two reads at better than 3:1 against any colour behind it.
/// </summary>
public static class FocusRing
{
    /// <summary>Gap between the node and the ring, in reference units.</summary>
    public const float Gap = 4;
    /// <summary>Width of each band in reference units (at the smallest window, 540 px wide, still 3 px).</summary>
    public const float Band = 4;
    /// <summary>How far the ring reaches outside the node's rectangle.</summary>
    public const float Reach = Gap + 2 * Band + 2;
    public static readonly Rgba Light = Rgba.White;
    public static readonly Rgba Dark = Rgba.Hex("#111827");
}
