using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.quiz;

/// <summary>Rank mode is not in this build: a rank run plays as a level would, and says so in the log once.</summary>
public sealed class NoRankMode(ILog log) : IRankMode
{
    private readonly AbsentService absent = new(log, "rank mode");

    public bool SetUp() { absent.Report(); return false; }
    public void Clock(float dt) { }
    public void TimerStart() { }
    public bool RightAnswer() => false;
    public void HintValues(questionClass q) { }
    public void ClearEffectEnded() { }
}
