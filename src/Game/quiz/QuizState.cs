using ChosungTiles.Game.data;
using ChosungTiles.Game.profile;

namespace ChosungTiles.Game.quiz;

/// <summary>The question screen's shared play state: the level's questions, the one on screen and the flow flags.</summary>
public sealed class QuizState(RunState run)
{
    public List<questionClass> qList = [];
    public int currentQuestionNum;
    /// <summary>The level's start effect has ended; until then nothing runs per frame.</summary>
    public bool isStart;
    /// <summary>The player may act on the current question.</summary>
    public bool bInputPossible;
    /// <summary>The screen is paused (help panel, exit dialog): no countdown, no clock.</summary>
    public bool bPause;
    /// <summary>An ad started from this screen is showing or has just closed.</summary>
    public bool bAD;
    /// <summary>A right answer's verdict is showing: the hint rows stand still until the next question appears.</summary>
    public bool VerdictPending;
    /// <summary>The rank clock may run.</summary>
    public bool timerBlock;

    public bool HasQuestion => currentQuestionNum < qList.Count;
    public questionClass CurrentQuestion => qList[currentQuestionNum];

    /// <summary>Number of questions this level asks: five, or fewer when the content is short.</summary>
    public int LevelLength => Math.Min(QuestionMgr.QuestionsPerLevel, qList.Count);

    /// <summary>The run's navigation state: the mode played and the level selected.</summary>
    public RunState Run => run;
    public int PlayMode => run.currentPlayMode;
    /// <summary>The rules of the mode being played.</summary>
    public PlayMode Mode => Run.Modes.For(PlayMode);
    public bool IsLevelMode => Mode.IsLevelFamily;
    public bool IsCategoryMode => Mode.IsCategoryFamily;
    public bool IsRankMode => Mode.IsRank;
}
