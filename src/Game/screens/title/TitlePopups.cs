using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.quiz.today;
using ChosungTiles.Game.screens.rewardAd;
using ChosungTiles.Game.shell.navigation;
using ChosungTiles.Game.text;

namespace ChosungTiles.Game.screens.title;

/// <summary>What the title's buttons open: the leaderboard (or sign-in), the view-ads reward and today's quiz.</summary>
public sealed class TitlePopups(Behaviour owner, TitleWidgets w, Action<string> warn, TitleShell shell, ProfileParts profile,
    GamePlatform platform, TitleRun run)
{
    public static string WarningTodayQuizDone => Strings.TitleTodayQuizDone;


    public void OpenLeaderboard()
    {
        profile.Sound.PlaySound("Button_Eft");
        if (profile.Account.CheckLogin())
        {
            w.Obj_Leaderboard.Open();
            return;
        }
        platform.Prefs.SetInt("AutoLogin", 0);
        platform.Prefs.Save();
        shell.SignIn.SignIn(SignCheck);
    }

    /// <summary>The sign-in's answer: the reward-points client starts over with it.</summary>
    public void SignCheck(bool _bLogin) => shell.SignIn.SignCheck(_bLogin);

    public void ViewAds()
    {
        var ads = run.Ads;
        // During the waiting time the button counts down; a press says when the next video is ready.
        if (ads.adsLimitTime > 0)
        {
            warn(quiz.QuizTexts.NextAdIn(ads.adsLimitTime));
            return;
        }
        if (ads.CheckAndShowRewardAd())
        {
            platform.Messaging.LogEvent("RewardTitleDirect", "Success", 1);
            return;
        }
        platform.Messaging.LogEvent("RewardTitleDirect", "Fail", 1);
        if (owner.World.Scenes.IsRegistered(rewardAdMenuMgr.SceneName)) SceneSwitch.LoadOnce(owner.World, rewardAdMenuMgr.SceneName);
        else platform.Log.Error("titleMgr: the reward-ad offer is not registered");
    }

    public void SetUpTodayQuiz()
    {
        if (w.Today?.Obj_TodayQuiz is not { } today) return;
        var nav = run.Nav;
        var services = new TodayQuizServices(platform.Prefs, platform.Clock, platform.Log, platform.Share, platform.Config.InputMaxLength,
            run.Top, profile.Wallet, profile.Sound, run.LevelQuestions, run.Tables, new quiz.AdManagerQuizAds(() => run.Ads), run.Quiz);
        today.Connect(services, new TodayQuizHost(platform.Log)
        {
            Register = shell.Popups.AddTitlePopup,
            Unregister = shell.Popups.RemoveTitlePopup,
            Warning = warn,
            RewardButtonVisible = visible => nav.RBVisible(visible),
            DailyBonusHook = shell.CheckDailyBonus,
            Collected = () => ShowTodayBadge(false),
        });
        ShowTodayBadge(today.DueCheck());
        nav.OpenDueTodayQuiz = OpenDueTodayQuiz;
    }

    /// <summary>The load has ended: a due quiz with a question for today opens by itself; otherwise nothing shows.</summary>
    public void OpenDueTodayQuiz()
    {
        if (w.Today?.Obj_TodayQuiz is not { } today || today.Obj_TodayQuiz.ActiveSelf) return;
        if (today.OpenCheck() || !today.TodayCheck()) return;
        if (today.PickFor(platform.Clock.Now) == null) return;
        today.Open();
    }

    /// <summary>The title is going: the shell no longer opens its quiz.</summary>
    public void Released()
    {
        var nav = run.Nav;
        if (nav.OpenDueTodayQuiz == OpenDueTodayQuiz) nav.OpenDueTodayQuiz = null;
    }

    /// <summary>Opens today's quiz, or says to come back tomorrow once it was solved.</summary>
    public void OpenTodayQuiz()
    {
        if (w.Today?.Obj_TodayQuiz is not { } today) return;
        if (today.OpenCheck() || !today.TodayCheck())
        {
            run.Top.bTodayQuiz = true;
            ShowTodayBadge(false);
            warn(WarningTodayQuizDone);
            return;
        }
        today.Open();
    }

    /// <summary>"NEW" while today's quiz waits, "완료" once it is done for the day.</summary>
    private void ShowTodayBadge(bool due)
    {
        w.Today?.IMG_TodayNew.SetActive(due);
        w.Today?.IMG_TodayDone.SetActive(!due);
    }
}
