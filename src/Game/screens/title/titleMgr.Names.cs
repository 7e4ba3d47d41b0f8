using ChosungTiles.Engine;
using ChosungTiles.Game.quiz.today;
using ChosungTiles.Game.screens.leaderboard;
using ChosungTiles.Game.shell;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens.title;

// The title's given names that buttons, tests and other screens rely on: each hands on to the collaborator that
// owns it.
public sealed partial class titleMgr
{
    /// <summary>The title controller now alive in the current world, or null.</summary>
    public static titleMgr? Instance => World.HasCurrent ? ControllerSlot<titleMgr>.Of(World.Current).Value : null;

    // ---- widgets and card state ----
    public Button battleCard_Img => w.battleCard_Img;
    public Text TXT_Warning => warning.Label;
    /// <summary>The leaderboard drawn by the game, opened by the leaderboard button for a signed-in player.</summary>
    public LeaderboardPopup Obj_Leaderboard => w.Obj_Leaderboard;
    /// <summary>Today's quiz popup; only the newer edition has it.</summary>
    public TodayQuizScript? Obj_TodayQuiz => w.Today?.Obj_TodayQuiz;
    public int nCnt { get => card.nCnt; set => card.nCnt = value; }
    public LoadState eLoad { get => card.eLoad; set => card.eLoad = value; }

    // ---- mode buttons ----
    public void Level_Btn_Delegate() => titleModes.Level();
    public void Level_S1_Btn_Delegate() => titleModes.LevelS1();
    public void StartGame_Btn_Delegate() => titleModes.Category();
    public void KpopGame_Btn_Delegate() => titleModes.Kpop();
    public void RankGame_Btn_Delegate() => titleModes.Rank();

    // ---- popups ----
    public void ViewRank_Btn_Delegate() => popups.OpenLeaderboard();
    public void SignCheck(bool _bLogin) => popups.SignCheck(_bLogin);
    public void ViewAds_Btn_Delegate() => popups.ViewAds();
    public void TodayQuiz() => popups.OpenTodayQuiz();

    // ---- cards ----
    public void ShowBattleCard1_Img() => fixedCards.ShowFirst();
    public void ShowBattleCard2_Img() => fixedCards.ShowSecond();
    public void ShowBattleCard3_Img() => fixedCards.ShowThird();
    public void delegate_battleCard1() => fixedCards.OpenStore();
    public void delegate_battleCard2() => fixedCards.OpenStore();
    public void delegate_battleCard3() => fixedCards.OpenStore();
    public void delegate_battleCard() => card.Tap();

    // ---- warning banner ----
    /// <summary>Shows a short message for 3 s; it fades out over the last 2 s.</summary>
    public void WarningMsg(string s) => warning.Show(s);
    public void EndWarning() => warning.End();
}
