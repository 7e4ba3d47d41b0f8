using ChosungTiles.Engine;

namespace ChosungTiles.Game.quiz.rank;

/// <summary>The "+3" pill that rises from the time bar's end after a right answer.</summary>
public sealed class RankAddTimePill(RankWidgets r)
{
    public const float AddTimeRise = 40, AddTimeSeconds = 2;

    private Tween? rise;

    public void Show(string label)
    {
        r.AddTime_Txt.Value = label;
        var pill = r.AddTime_Root;
        pill.LocalPosition = r.AddTimeOrigin;
        pill.SetActive(true);
        // A quick next answer starts the rise again rather than being hidden by the end of the previous one.
        rise?.Kill();
        rise = pill.DoMove(r.AddTimeOrigin + new Vec2(0, AddTimeRise), AddTimeSeconds).OnComplete(Hide);
    }

    public void Hide()
    {
        r.AddTime_Root.LocalPosition = r.AddTimeOrigin;
        r.AddTime_Root.SetActive(false);
    }
}
