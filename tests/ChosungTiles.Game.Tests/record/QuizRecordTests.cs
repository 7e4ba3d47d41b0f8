/*
 * Plays levels and a review session through QuizGame, then checks what the player's record and
 * notebook took from them. Answers, clicks and time steps drive the game, and PlayerRecords.Of
 * gives the record that the running quiz writes to. The first test follows the counters of one
 * level with a miss and a reveal; the second moves the clock a day on so that a missed word falls
 * due and can be reviewed.
 */
using ChosungTiles.Engine.Testing;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.quiz;
using ChosungTiles.Game.record;
using ChosungTiles.Game.Tests.quiz;

namespace ChosungTiles.Game.Tests.record;

public class QuizRecordTests
{
    [Fact]
    public void A_level_with_a_wrong_answer_and_a_revealed_one_is_counted_and_both_words_go_in_the_notebook()
    {
        var q = QuizGame.Start(GameType.QXGAME_NEW);
        var record = PlayerRecords.Of(q.W);
        var wrongWord = q.CurrentAnswer;
        // Adding a syllable to the right answer gives a wrong one whichever word was drawn.
        q.Answer(wrongWord + "아");              // a wrong try first
        q.W.Step(1.1);
        q.AnswerRight();

        var revealedWord = q.CurrentAnswer;
        q.W.Click("BTN_RightAnswer");             // the video-paid answer
        q.W.Click("BTN_HintYes");
        q.Ads.Finish(true);
        q.W.Step(2.2);
        // Starts at 2 because the missed and the revealed question are already behind; with five
        // per level, three remain.
        for (int i = 2; i < QuestionMgr.QuestionsPerLevel; i++) q.AnswerRight();
        q.Mgr.QuestionExit();                     // leaving from the level-clear panel is no second level

        var t = record.Record.For(myInfo.LEVEL_MODE);
        Assert.Equal((1, 1), (t.LevelsPlayed, t.LevelsCleared));
        Assert.Equal(5, t.QuestionsPlayed);
        Assert.Equal(4, t.QuestionsSolved);       // the revealed one is not a solve
        // Those are the three of the loop: the word solved on its second try counts as solved but
        // not as first-try.
        Assert.Equal(3, t.FirstTryRight);
        var words = record.Notebook.Entries.Select(e => e.Answer).Order().ToArray();
        Assert.Equal(new[] { wrongWord, revealedWord }.Order().ToArray(), words);
        Assert.All(record.Notebook.Entries, e => Assert.True(e.DueDay > e.AddedDay));
        Assert.Contains(RecordStore.Key, q.Game.Prefs.Keys);
    }

    [Fact]
    public void A_review_session_plays_the_due_words_grades_them_and_pays_nothing()
    {
        var q = QuizGame.Start(GameType.QXGAME_NEW);
        var record = PlayerRecords.Of(q.W);
        var missed = q.CurrentAnswer;
        q.Answer(missed + "아");
        q.W.Step(1.1);
        q.AnswerRight();
        var entry = Assert.Single(record.Notebook.Entries);
        // Copied as a number because the review updates this same entry object, and the old due
        // day would be lost.
        int firstDue = entry.DueDay;

        q.Game.Clock.Now = q.Game.Clock.Now.AddDays(1);     // the word is due tomorrow
        // Read after the ordinary question, so a change from here on could come from the review
        // alone.
        int gold = q.Profile.myGoldCount;
        var due = record.Notebook.Due(DateOnly.FromDateTime(q.Game.Clock.Now));
        Assert.True(ChosungTiles.Game.quiz.review.ReviewSession.Start(due, q.Game.World, QuizLinks.Of(q.Game.World).Review, q.Profile.Parts, q.Game.Data));
        // The interrupted level may still be the current one, so the wait also asks for a list of
        // one question, which a five-question level does not have.
        q.W.Until("the review has started", () => myInfo.questionMgr is QuestionMgr { isStart: true } m && m.qList.Count == 1, 90);
        Assert.Equal(missed, q.CurrentAnswer);
        q.AnswerRight();
        q.W.Step(2);

        Assert.True(entry.DueDay > firstDue, "a word answered right in review moves further out");
        // The miss that created the entry counts as the first review, the session as the second.
        Assert.Equal(2, entry.Reviews);
        Assert.Equal(gold, q.Profile.myGoldCount);
        Assert.Empty(q.PointRequests);
        Assert.Equal(1, record.Record.For(RecordModes.Review).QuestionsPlayed);
    }
}
