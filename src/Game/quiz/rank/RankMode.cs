using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.text;

namespace ChosungTiles.Game.quiz.rank;

/// <summary>
/// Rank mode on the quiz screen: random questions from the level lists against a 60 s clock, 3 s back for each
/// right answer, one point each. When the time is up the score goes once to the edition's leaderboard, reward
/// points are asked for, and the end panel offers the title or a fresh run on a new screen.
/// </summary>
public sealed class RankMode : IRankMode
{
    public static string Title => Strings.RankTitle;
    public const float AddTimeRise = RankAddTimePill.AddTimeRise, AddTimeSeconds = RankAddTimePill.AddTimeSeconds;

    public readonly RankClock Timer = new();
    private readonly RankWidgets r;
    private readonly QuestionWidgets w;
    private readonly QuizState state;
    private readonly QuizParts parts;
    private readonly HintPanel hints;
    private readonly IQuestionFlow flow;
    private readonly Behaviour host;
    private readonly QuizServices services;
    private readonly RankDraw draw;
    private readonly IRankHintSource hintSource;
    private readonly RankAddTimePill addTime;
    private readonly RankEndPanel endPanel;

    public RankMode(RankWidgets rankWidgets, QuestionWidgets widgets, QuizState state, QuizParts parts, HintPanel hints,
        IQuestionFlow flow, Behaviour host, QuizServices services, IRankHintSource hintSource)
    {
        r = rankWidgets;
        w = widgets;
        this.state = state;
        this.parts = parts;
        this.hints = hints;
        this.flow = flow;
        this.host = host;
        this.services = services;
        this.hintSource = hintSource;
        draw = new RankDraw(services.Random);
        hints.Revealed += draw.Shown;
        addTime = new RankAddTimePill(r);
        Scores = new RankScoreReports(services.Games, services.Prefs, services.Log);
        endPanel = new RankEndPanel(r, w, services, flow, Scores, host) { ShareResult = parts.Warning.Warning };
    }


    /// <summary>The score has been sent to the leaderboard (once per run).</summary>
    public bool Reported => endPanel.Reported;

    /// <summary>This run on the games service and its score's way to the leaderboard.</summary>
    public RankScoreReports Scores { get; }

    public bool SetUp()
    {
        w.Helps.BTN_RightAnswer.SetActive(false);
        // With the show-answer help gone, the first-letter help takes the middle of its row.
        var one = w.Helps.BTN_HintOne;
        one.LocalPosition = new Vec2(0, one.LocalPosition.Y);
        r.rank_Timer_txt.Value = Timer.LimitLabel;
        parts.Board.HideMarks();
        // The strip takes the progress marks' row: their empty bases go too.
        foreach (var n in host.Node.Children)
            if (n.Name.StartsWith("IMG_MarkBase", StringComparison.Ordinal)) n.SetActive(false);
        parts.Board.Title = Title;
        w.ska_eff.Caption = Title;
        r.rank_ScoreNumber_txt.Value = Key(Timer.scoreNumber);
        r.rankTimeBar_Img.FillAmount = Timer.Fill;
        Scores.RunStarted(services.RankLeaderboardId);
        return SetRankRandomQuestion();
    }

    /// <summary>Picks the next level list and question; false when the content has no question at all.</summary>
    public bool SetRankRandomQuestion()
    {
        var lists = services.Profile.Progress.StagesOf(PlayModes.Level).Questions;
        if (draw.Next(Timer.scoreNumber, lists) is not var (list, question))
        {
            services.Log.Error("rank mode: the level lists hold no question");
            return false;
        }
        state.qList = lists[list];
        state.currentQuestionNum = question;
        draw.Shown(lists[list][question].hint1);
        return true;
    }

    public void HintValues(questionClass q)
    {
        if (hintSource.Values() is not { } v) return;
        (hints.Second.TimeLimit, hints.Second.Price) = (v.hint1sec, v.hint1cash);
        (hints.Third.TimeLimit, hints.Third.Price) = (v.hint2sec, v.hint2cash);
    }

    public void Clock(float dt)
    {
        Timer.timerBlock = state.timerBlock;
        if (!Timer.timerBlock) return;
        bool ended = Timer.Tick(dt);
        state.timerBlock = Timer.timerBlock;
        r.rank_Timer_txt.Value = Timer.TimeLabel;
        if (ended) ShowRankModeEnd_Popup();
        r.rankTimeBar_Img.FillAmount = Timer.Fill;
    }

    /// <summary>1 s after a question is shown the Clock may run (never again once the time is up).</summary>
    public void TimerStart()
    {
        Timer.timerBlock = true;
        state.timerBlock = Timer.timerBlock;
    }

    public bool RightAnswer()
    {
        host.Invoke(RankModeNextQuestion, 1f);
        Timer.AddTimeForRightAnswer();
        r.rankTimeBar_Img.FillAmount = Timer.Fill;
        addTime.Show(Timer.AddTimeLabel);
        return true;
    }

    public void HideAddTimeTxt() => addTime.Hide();

    public void RankModeNextQuestion()
    {
        if (Timer.IsOver) return;
        state.bInputPossible = true;
        Timer.Score();
        r.rank_ScoreNumber_txt.Value = Key(Timer.scoreNumber);
        hints.ResetThirdLabel();
        parts.Board.ResetFirstTile(host.World.Tweens);
        if (!SetRankRandomQuestion()) return;
        flow.SetNextQuestion();
        flow.ResetHints();
    }

    public void ShowRankModeEnd_Popup()
    {
        state.bInputPossible = false;
        state.timerBlock = false;
        host.CancelInvoke(RankModeNextQuestion);
        parts.Recorder.RankRunEnded(Timer.scoreNumber);
        endPanel.Show(Timer.scoreNumber);
    }

    public void ClearEffectEnded() => endPanel.ClearEffectEnded();
    public void RankCallBack(bool val) => endPanel.RankCallBack(val);
    public void RankMode_End_Yes_Btn_Delegate() => endPanel.RankMode_End_Yes_Btn_Delegate();
    public void RankMode_End_No_Btn_Delegate() => endPanel.RankMode_End_No_Btn_Delegate();

    private static string Key(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
