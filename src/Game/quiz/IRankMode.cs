using ChosungTiles.Game.data;

namespace ChosungTiles.Game.quiz;

/// <summary>Rank mode's part in the question screen's flow: the set-up, the clock and the right answers.</summary>
public interface IRankMode
{
    /// <summary>Start-up in rank mode: picks the first question; false when rank mode is not available.</summary>
    bool SetUp();

    /// <summary>Per frame, before the hint countdowns.</summary>
    void Clock(float dt);

    /// <summary>1 s after each question is shown.</summary>
    void TimerStart();

    /// <summary>A right answer in rank mode; false to let the level flow move on.</summary>
    bool RightAnswer();

    /// <summary>The end-of-run effect ("clear2") has ended.</summary>
    void ClearEffectEnded();

    /// <summary>Rank mode's own timers and prices for the question on screen.</summary>
    void HintValues(questionClass q);
}
