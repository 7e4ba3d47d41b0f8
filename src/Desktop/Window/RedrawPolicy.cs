namespace ChosungTiles.Desktop.Window;

/// <summary>
/// Decides whether a frame is drawn or the last picture stays on screen: it is drawn when the scene's fingerprint
/// or the letterbox changed, when asked (the first frame, a screenshot), and at least once every
/// <see cref="RefreshSeconds"/> so a window uncovered by another shows its picture again.
/// </summary>
internal sealed class RedrawPolicy
{
    public const double RefreshSeconds = 1.0;

    private long? lastStamp;
    private Letterbox lastBox;
    private double lastDrawnAt = double.NegativeInfinity;

    public int Drawn { get; private set; }
    public int Skipped { get; private set; }

    /// <param name="stamp">the scene's fingerprint after this frame's tick.</param>
    /// <param name="now">seconds on the window's clock.</param>
    public bool ShouldDraw(long stamp, Letterbox box, bool forced, double now)
    {
        bool draw = forced || stamp != lastStamp || box != lastBox || now - lastDrawnAt >= RefreshSeconds;
        if (!draw)
        {
            Skipped++;
            return false;
        }
        lastStamp = stamp;
        lastBox = box;
        lastDrawnAt = now;
        Drawn++;
        return true;
    }
}
