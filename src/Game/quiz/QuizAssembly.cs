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
    public readonly QuizParts parts;
    public readonly HintPanel hints;
    public readonly FirstLetterHelp firstLetter;
    public readonly AnswerReveal answerReveal;
    public readonly LevelProgress levelProgress;
    public readonly LevelEnd levelEnd;
    public readonly GuidePanel guide;
    public readonly AnswerKeyboard keyboard;
    public readonly IRankMode rank;

    public QuizAssembly(QuestionWidgets w, QuizServices services, QuizState state, QuestionMgr mgr)
    {
        var texts = new QuizTexts(services.Edition);
        var warning = new WarningBanner(w.Warning, mgr);
        parts = new QuizParts(state, texts, new QuizBoard(w.Header, w.Tiles, w.Theme, services.Log), new ConfirmDialog(w.Dialog), warning,
            new VerdictPanel(w.Verdict), new ScreenAds(services.Ads, state, warning, mgr),
            new QuestionRecorder(services.Record, () => mgr.World?.Time ?? 0, () => DateOnly.FromDateTime(services.Clock.Now)));
        var constants = EditionTable.For(services.Edition);
        var profile = services.Profile;
        hints = new HintPanel(w.hint2Parts, w.hint3Parts, state, texts, parts.Dialog, warning, profile.Wallet, profile.Sound);
        firstLetter = new FirstLetterHelp(w.Helps, w.Theme, constants.nHintOne, parts, mgr, profile.Wallet, profile.Sound);
        answerReveal = new AnswerReveal(w.Helps, paid: constants.nHintOne > 0, parts, w.Answer.answer_Input, mgr, mgr, profile);
        levelProgress = new LevelProgress(services.Profile.Progress, state.Run, services.Tables);
        levelEnd = new LevelEnd(w.LevelUp, w.ska_eff, services, parts, levelProgress, mgr, mgr)
        {
            nLevelUpPoint = constants.nLevelUpPoint,
            nClearLevelUpPoint = constants.nClearLevelUpPoint,
        };
        parts.Recorder.Opened = () => (
            (hints.hint1.State == OpenState.Open ? 1 : 0) + (hints.hint2.State == OpenState.Open ? 1 : 0),
            (firstLetter.bHintFirstOpen == OpenState.Open ? 1 : 0));
        guide = new GuidePanel(w.Guide, w.Header.BTN_Guide, services.Shell, state);
        keyboard = new AnswerKeyboard(w.Answer,
        [
            (w.hint2Parts.Root, -40), (w.hint3Parts.Root, -80), (w.Helps.BTN_HintOne, -130), (w.Helps.BTN_RightAnswer, -130),
            (w.Answer.answer_Input, -190), (w.Answer.BTN_Keyboard, -190),
        ]);
        rank = state.IsRankMode
            ? new RankMode(RankLayout.Build(w.Obj_RankRoot, w.Theme), w, state, parts, hints, mgr, mgr, services, new InfoRecordRankHints(services.Edition))
            : new NoRankMode(services.Log);
    }
}
