using ChosungTiles.Engine;

namespace ChosungTiles.Game.shell.content;

/// <summary>The loading screen's bar: files fetched so far out of those known to be needed.</summary>
public sealed class LoadingProgress(Image bar)
{
    private int planned, done;

    public void PlanFetch(int count)
    {
        planned += count;
        bar.FillAmount = Fraction;
    }

    public void FetchDone()
    {
        done++;
        bar.FillAmount = Fraction;
    }

    /// <summary>0..1.</summary>
    public float Fraction => planned == 0 ? 0 : Math.Clamp((float)done / planned, 0, 1);
}
