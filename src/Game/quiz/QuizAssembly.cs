using ChosungTiles.Game.record;
using ChosungTiles.Game.data;
using ChosungTiles.Game.quiz.rank;

namespace ChosungTiles.Game.quiz;

/// <summary>
/// Builds and wires the quiz screen's collaborators (the board, the hint panel, the helps, the level end, the help
/// panel, the keyboards, rank mode) for one controller.
/// </summary>
public sealed class QuizAssembly
{
    public readonly QuizParts Parts;
    public readonly HintPanel Hints;
    public readonly FirstLetterHelp FirstLetter;
    public readonly AnswerReveal AnswerReveal;
    public readonly LevelProgress LevelProgress;
    public readonly LevelEnd LevelEnd;
    public readonly GuidePanel Guide;
    public readonly TypingHelp Typing;
    /// <summary>The learner's typing drill (before the first learner's level, and from the guide).</summary>
    public readonly learn.TypingDrill Drill;
    public readonly FirstQuestionTutorial Tutorial;
    public readonly AnswerKeyboard Keyboard;
    public readonly IRankMode Rank;

    private static Engine.Rect Union(Engine.Rect a, Engine.Rect b)
    {
        float left = Math.Min(a.Left, b.Left), right = Math.Max(a.Right, b.Right), bottom = Math.Min(a.Bottom, b.Bottom), top = Math.Max(a.Top, b.Top);
        return new Engine.Rect((left + right) / 2, (bottom + top) / 2, right - left, top - bottom);
    }

    /// <summary>The question's header: its title, the progress marks, the guide and view-ads buttons and the ad clock under the latter.</summary>
    private static Engine.Rect HeaderRect(QuestionWidgets w)
    {
        var h = w.Header;
        return h.ProgressMarks.Aggregate(
            Union(Union(h.title_Txt.WorldRect, h.BTN_Guide.WorldRect), Union(h.BTN_ViewAds.WorldRect, h.viewAds_time_Txt.WorldRect)),
            (box, mark) => Union(box, mark.WorldRect));
    }

    public QuizAssembly(QuestionWidgets w, QuizServices services, QuizState state, QuestionMgr mgr)
    {
        var texts = new QuizTexts(services.Edition);
        var warning = new WarningBanner(w.Warning, mgr);
        Parts = new QuizParts(state, texts, new QuizBoard(w.Header, w.Tiles, w.Theme, services.Log), new ConfirmDialog(w.Dialog), warning,
            new VerdictPanel(w.Verdict), new ScreenAds(services.Ads, state, warning, mgr),
            new QuestionRecorder(services.Record, () => mgr.World?.Time ?? 0, () => DateOnly.FromDateTime(services.Clock.Now)));
        var constants = EditionTable.For(services.Edition);
        var profile = services.Profile;
        Hints = new HintPanel(w.hint2Parts, w.hint3Parts, state, texts, Parts.Dialog, warning, profile.Wallet, profile.Sound);
        FirstLetter = new FirstLetterHelp(w.Helps, w.Theme, constants.nHintOne, Parts, mgr, profile.Wallet, profile.Sound);
        AnswerReveal = new AnswerReveal(w.Helps, paid: constants.nHintOne > 0, Parts, w.Answer.answer_Input, mgr, mgr, profile);
        LevelProgress = new LevelProgress(services.Profile.Progress, state.Run, services.Tables);
        LevelEnd = new LevelEnd(w.LevelUp, w.ska_eff, services, Parts, LevelProgress, mgr, mgr)
        {
            nLevelUpPoint = constants.nLevelUpPoint,
            nClearLevelUpPoint = constants.nClearLevelUpPoint,
        };
        Parts.Recorder.Opened = () => (
            (Hints.Second.State == OpenState.Open ? 1 : 0) + (Hints.Third.State == OpenState.Open ? 1 : 0),
            (FirstLetter.bHintFirstOpen == OpenState.Open ? 1 : 0));
        Guide = new GuidePanel(w.Guide, w.Header.BTN_Guide, services.Shell, state);
        // The clocks wait while the typing help is open, as they do for the guide.
        Typing = TypingHelp.Build(w.Guide.Guide_Root.Parent!, w.Theme, open => state.bPause = open);
        if (w.Guide.Guide_Root.Find<Engine.Button>(QuestionLayout.TypingGuideButton) is { } typingButton)
            typingButton.OnClick += () => { Guide.GuideButtonOff(); Typing.Open(); };
        var screen = w.Guide.Guide_Root.Parent!;
        Tutorial = FirstQuestionTutorial.Build(screen, w.Theme, services.Prefs,
        [
            () => screen.Find("Obj_QuestionCard")?.WorldRect ?? default,
            () => Union(w.hint2Parts.Root.WorldRect, w.hint3Parts.Root.WorldRect),
            () => Union(w.Answer.answer_Input.WorldRect, w.Answer.BTN_Keyboard.WorldRect),
        ], () => HeaderRect(w));
        // The clocks wait while the drill runs, as for the typing help. The drill and the tutorial take turns: the
        // drill puts a showing tutorial away and brings it back from its first step when it ends; the tutorial ends a
        // running drill as its Skip would (the guide offers the drill again).
        bool tutorialWaits = false;
        Drill = learn.TypingDrill.Build(screen, w.Theme, w.Answer.answer_Input, w.Answer.Obj_Keyboard, services.Prefs, on =>
        {
            state.bPause = on;
            if (!on && tutorialWaits) { tutorialWaits = false; Tutorial.Show(); }
        });
        if (w.Guide.Guide_Root.Find<Engine.Button>(QuestionLayout.DrillGuideButton) is { } drillButton)
            drillButton.OnClick += () => { Guide.GuideButtonOff(); tutorialWaits |= Tutorial.PutAway(); Drill.Begin(); };
        if (w.Guide.Guide_Root.Find<Engine.Button>(QuestionLayout.TutorialGuideButton) is { } tutorialButton)
            tutorialButton.OnClick += () => { Guide.GuideButtonOff(); Drill.Finish(); Tutorial.Show(); };
        Keyboard = new AnswerKeyboard(w.Answer,
        [
            (w.hint2Parts.Root, -40), (w.hint3Parts.Root, -80), (w.Helps.BTN_HintOne, -130), (w.Helps.BTN_RightAnswer, -130),
            (w.Answer.answer_Input, -190), (w.Answer.BTN_Keyboard, -190),
        ]) { Pinned = () => Drill.IsRunning };
        Rank = state.IsRankMode
            ? new RankMode(RankLayout.Build(w.Obj_RankRoot, w.Theme), w, state, Parts, Hints, mgr, mgr, services, new InfoRecordRankHints(services.Edition, services.InfoRecords))
            : new NoRankMode(services.Log);
    }
}
