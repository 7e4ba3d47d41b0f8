using ChosungTiles.Engine.Testing;
using ChosungTiles.Game.quiz;

namespace ChosungTiles.Game.Tests.quiz;

public class FirstQuestionTutorialTests
{
    [Fact]
    public void A_new_player_gets_three_steps_that_point_at_tiles_hints_and_answer_then_never_again_but_from_the_guide()
    {
        var q = QuizGame.Start(level: 0);
        Assert.True(q.W.IsShown(FirstQuestionTutorial.RootName));
        var ring = q.W.Get<Engine.Image>("Tutorial_Ring").WorldRect;
        Assert.True(ring.Contains(q.W.Get<Engine.Node>("Obj_QuestionCard").WorldRect.Center));
        Assert.Equal(FirstQuestionTutorial.Steps[0], q.W.TextOf("Tutorial_Txt"));

        q.W.Click("BTN_TutorialNext");
        Assert.False(q.W.Get<Engine.Image>("Tutorial_Ring").WorldRect.Contains(q.Mgr.answer_Input.WorldRect.Center));
        q.W.Click("BTN_TutorialNext");
        Assert.True(q.W.Get<Engine.Image>("Tutorial_Ring").WorldRect.Contains(q.Mgr.answer_Input.WorldRect.Center));
        Assert.Equal("시작", q.W.TextOf("BTN_TutorialNext_Txt"));
        // It never blocks: the answer is typed while it shows, and a right answer ends it.
        q.AnswerRight();
        Assert.False(q.W.IsShown(FirstQuestionTutorial.RootName));
        Assert.Equal(1, q.Game.Prefs.GetInt(FirstQuestionTutorial.PrefKey));
        Assert.Equal(1, q.Mgr.currentQuestionNum);

        q.W.Click("BTN_Guide");
        q.W.Click(QuestionLayout.TutorialGuideButton);
        Assert.True(q.W.IsShown(FirstQuestionTutorial.RootName));
        q.W.Click("BTN_TutorialSkip");
        Assert.False(q.W.IsShown(FirstQuestionTutorial.RootName));
    }
}
