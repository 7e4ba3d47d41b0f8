using ChosungTiles.Engine;
using System.Globalization;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.shell.navigation;
using ChosungTiles.Game.text;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.quiz.rank;

/// <summary>
/// The end of a rank run: the score reported once to the edition's leaderboard (kept and sent again later when
/// the service cannot be reached), reward points asked for, and the end panel with the title or a fresh run on a
/// new quiz screen.
/// </summary>
public sealed class RankEndPanel
{
    private readonly RankWidgets r;
    private readonly QuestionWidgets w;
    private readonly QuizServices services;
    private readonly IQuestionFlow flow;
    private readonly RankScoreReports scores;
    private readonly Behaviour host;
    private bool reported;

    /// <summary>The panel of the quiz screen <paramref name="host"/>, whose world its buttons switch.</summary>
    public RankEndPanel(RankWidgets r, QuestionWidgets w, QuizServices services, IQuestionFlow flow, RankScoreReports scores, Behaviour host)
    {
        this.host = host;
        this.r = r;
        this.w = w;
        this.services = services;
        this.flow = flow;
        this.scores = scores;
        r.BTN_RankEndYes.OnClick += RankMode_End_Yes_Btn_Delegate;
        r.BTN_RankEndNo.OnClick += RankMode_End_No_Btn_Delegate;
        r.BTN_RankShare.OnClick += Share_Btn_Delegate;
    }

    private int shownScore;
    private long? boardRank;

    /// <summary>The score has been sent to the leaderboard (once per run).</summary>
    public bool Reported => reported;

    /// <summary>Reports <paramref name="score"/> once, plays the clear effect with it and shows the panel.</summary>
    public void Show(int score)
    {
        shownScore = score;
        boardRank = null;
        ShowBest();
        if (!reported)
        {
            reported = true;
            scores.Report(score, RankCallBack);
        }
        var points = score.ToString(CultureInfo.InvariantCulture);
        w.ska_eff.Caption = points;
        flow.StartEffect(EffectState.clear2);
        r.RankMode_info_txt.Value = score == 1 ? Strings.RankPointsOne : TextFill.Fill(Strings.RankPoints, points);
        w.Answer.answer_Input.Blur();
        w.Answer.Obj_Keyboard.SetActive(false);
        UiKit.ShowPopup(r.RankMode_End_Root);
        if (PlayModes.Rank.RewardOccasion(0) is { } occasion) services.Points.RequestRewardPoints(occasion);
    }

    /// <summary>The clear2 effect ended: the end panel's native-ad box shows when a source fills it.</summary>
    public void ClearEffectEnded()
    {
        r.RankMode_End_Native.SetActive(true);
        if (!services.NativeAd.FillNativeAd(r.RankMode_End_Native)) r.RankMode_End_Native.SetActive(false);
    }

    /// <summary>The score report's completion: only logged.</summary>
    public void RankCallBack(bool val)
    {
        services.Log.Log("Ranking : " + val);
        if (!val) return;
        services.Games.LoadLeaderboard(services.RankLeaderboardId, page =>
        {
            if (page?.Me is not { } me || r.RankMode_End_Root.IsDestroyed) return;
            boardRank = me.Rank;
            ShowBest();
        });
    }

    /// <summary>"최고 N점" (or "새 최고 기록!") and, once known, the rank on the board.</summary>
    private void ShowBest()
    {
        int best = services.Record.Record.RankBest;
        var line = services.Record.Record.LastRunWasBest ? NewBest : BestLine(best);
        if (boardRank is { } rank) line += TextFill.Fill(Strings.RankBoardPlace, rank.ToString("N0", CultureInfo.InvariantCulture));
        r.RankMode_End_Best.Value = line;
    }

    /// <summary>Shares the run: the card picture and a short text, never a question.</summary>
    public void Share_Btn_Delegate()
    {
        services.Profile.Sound.PlaySound("Button_Eft");
        var card = new share.ShareCard
        {
            Kind = share.ShareCard.Kinds.RankRun, EditionTitle = share.Sharing.EditionTitle(services.Edition),
            Date = DateOnly.FromDateTime(services.Clock.Now), Score = shownScore, Best = services.Record.Record.RankBest,
        };
        ShareResult?.Invoke(share.Sharing.Share(services.Share, card, services.Edition));
    }

    public static string NewBest => Strings.RankNewBest;

    /// <summary>"최고 N점" / "Best N".</summary>
    public static string BestLine(int best) => TextFill.Fill(Strings.RankBest, best.ToString("N0", CultureInfo.InvariantCulture));

    /// <summary>Told the outcome of a share (the quiz screen shows it in its warning banner).</summary>
    public Action<string>? ShareResult { get; set; }

    /// <summary>Back to the title.</summary>
    public void RankMode_End_Yes_Btn_Delegate()
    {
        services.Profile.Sound.PlaySound("Button_Eft");
        QuizLeave.GameExit(host.World, services.Profile, services.LiveQuiz);
    }

    /// <summary>A fresh run on a new quiz screen (the mode stays rank mode).</summary>
    public void RankMode_End_No_Btn_Delegate()
    {
        services.Profile.Sound.PlaySound("Button_Eft");
        // The engine unloads the newest scene of a name, so the old screen goes first and the new one follows.
        SceneSwitch.Unload(host.World, QuestionMgr.SceneName);
        SceneSwitch.LoadAlways(host.World, QuestionMgr.SceneName);
    }
}
