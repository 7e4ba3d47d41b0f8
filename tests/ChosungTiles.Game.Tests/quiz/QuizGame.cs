using ChosungTiles.Engine;
using ChosungTiles.Engine.Testing;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.quiz;
using ChosungTiles.TestSupport.Support;

namespace ChosungTiles.Game.Tests.quiz;

/// <summary>Rewarded videos a test decides: accepts or refuses, and finishes the waiting video when told.</summary>
internal sealed class FakeQuizAds : IQuizAds
{
    public bool Available { get; set; } = true;
    public Action<bool>? Waiting { get; private set; }
    public Action? OnClose { get; private set; }
    public int PlainShows { get; private set; }

    public bool AdsDelegate(Action<bool> completion)
    {
        if (!Available || Waiting != null) return false;
        Waiting = completion;
        return true;
    }

    public bool CheckAndShowRewardAd()
    {
        if (!Available) return false;
        PlainShows++;
        return true;
    }

    public void AdCloseDelegate(Action onClose) => OnClose = onClose;
    public bool IsShowingAd => Waiting != null;
    public void RegisterViewAdsLimitTimeText(Text label) => label.SetActive(false);
    public float WaitSecondsLeft { get; set; }
    public bool VideoAvailable => Available && Waiting == null && WaitSecondsLeft <= 0;

    /// <summary>Ends the waiting video with <paramref name="watched"/>, then closes it.</summary>
    public void Finish(bool watched)
    {
        var c = Waiting ?? throw new InvalidOperationException("no video is waiting");
        Waiting = null;
        c(watched);
        OnClose?.Invoke();
        OnClose = null;
    }
}

/// <summary>Reward-point requests as a list of their occasions.</summary>
internal sealed class RecordingPoints(List<string> requests) : IRewardPointsRequest
{
    public void RequestRewardPoints(string kind) => requests.Add(kind);
}

/// <summary>A shell that counts its leave action and keeps its notices; popups and the rating count are ignored.</summary>
internal sealed class CountingLeaveShell : IQuizShell
{
    public int Left { get; private set; }
    public List<string> Notices { get; } = [];
    public void Notice(string text) => Notices.Add(text);
    public void RegisterPopup(string key, Node popup) { }
    public void UnregisterPopup(string key) { }
    public bool LeaveQuiz() { Left++; return true; }
    public void GoodCheck() { }
    public void GamePause(bool pause) { }
}

/// <summary>A test game with the question screen started through the development entry, past its start effect.</summary>
internal sealed class QuizGame
{
    public TestGame Game { get; }
    public World W => Game.World;
    public myInfo Profile => Game.Profile;
    public FakeQuizAds Ads { get; } = new();
    public List<string> PointRequests { get; } = [];
    public QuestionMgr Mgr => (QuestionMgr)(myInfo.questionMgr ?? throw new InvalidOperationException("no quiz screen is live"));

    private QuizGame(TestGame game) { Game = game; }

    public static QuizGame Start(GameType edition = GameType.QXGAME_NEW, int mode = myInfo.LEVEL_MODE, int level = 0, int category = 1,
        int gold = 0, Action<myInfo>? setup = null, FixtureTables? tables = null, IQuizShell? shell = null,
        ChosungTiles.Game.platform.IGamesService? games = null, string language = "ko")
    {
        var q = new QuizGame(TestGame.Create(edition, tables: tables, language: language, games: games));
        var p = q.Profile;
        p.myGoldCount = gold;
        p.SetSoundList(new[] { "Button_Eft", "O_Eft", "X_Eft", "Bgm_Lobby", "Bgm_InGame" });
        setup?.Invoke(p);
        var links = QuizLinks.Of(q.W);
        links.Ads = q.Ads;
        links.Points = new RecordingPoints(q.PointRequests);
        if (shell != null) links.Shell = shell;
        StartByDevEntry(q.Game, mode, level, category);
        q.W.Until("the start effect has ended", () => myInfo.questionMgr is QuestionMgr { isStart: true }, 60);
        return q;
    }

    /// <summary>Opens the question screen as the development entry does, with the scene the composition root registers.</summary>
    public static void StartByDevEntry(TestGame game, int mode, int level, int category)
    {
        if (!game.World.Scenes.IsRegistered(QuestionMgr.SceneName)) game.World.Scenes.Register(QuestionMgr.SceneName, ChosungTiles.Game.app.QuestionScene.Build);
        QuizDevEntry.StartQuestion(game.World, game.Profile.Parts, game.Data, mode, level, category);
    }

    public string CurrentAnswer => Mgr.qList[Mgr.currentQuestionNum].answer.Trim();

    /// <summary>Types committed text (as an input method sends it) and presses Enter.</summary>
    public void Answer(string text)
    {
        W.Type(text);
        W.PressKey(Key.Enter);
    }

    /// <summary>
    /// Answers the question on screen right and waits, at most the verdict's second and a few frames, until the verdict
    /// has gone and the quiz has moved on (the next question, or the level end after the fifth).
    /// </summary>
    public void AnswerRight()
    {
        var question = Mgr.qList[Mgr.currentQuestionNum];
        int score = Mgr.scoreNumber;
        Answer(CurrentAnswer);
        // Rank mode may draw the same question again: there a point scored is the move on.
        bool MovedOn() => W.IsShown("LevelUp_Root") || Mgr.scoreNumber > score ||
            !ReferenceEquals(Mgr.qList.ElementAtOrDefault(Mgr.currentQuestionNum), question);
        W.Until("the verdict has gone and the quiz has moved on", () => !W.IsShown("Result_Root") && MovedOn(), frames: 36);
    }

    public void PlayLevel()
    {
        for (int i = 0; i < QuestionMgr.QuestionsPerLevel; i++) W.Do($"answer question {i + 1} right", AnswerRight);
    }

    /// <summary>The warning banner's text, or null when it is hidden.</summary>
    public string? Warning => W.IsShown("waringtBack_Img") ? W.TextOf("waring_txt") : null;
}
