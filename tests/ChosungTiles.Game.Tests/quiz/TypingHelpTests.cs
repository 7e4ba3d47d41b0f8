/*
 * Opens the typing chart by F1 and then from the guide popup, and closes it once by the back key
 * and once by F1, all on one quiz, so the second half relies on the first having closed the chart
 * and left the answer empty.
 */
using ChosungTiles.Engine;
using ChosungTiles.Engine.Testing;
using ChosungTiles.Game.quiz;

namespace ChosungTiles.Game.Tests.quiz;

public class TypingHelpTests
{
    [Fact]
    public void F1_or_the_guide_shows_the_two_set_chart_the_clocks_wait_and_the_back_key_or_F1_closes_it()
    {
        var q = QuizGame.Start(level: 0);
        Assert.False(q.W.IsShown(TypingHelp.RootName));

        q.W.PressKey(Key.F1);
        Assert.True(q.W.IsShown(TypingHelp.RootName));
        Assert.True(q.Mgr.bPause);
        Assert.Equal("ㄱ", q.W.TextOf("TypingHelp_Key_R_Jamo"));
        Assert.Equal("ㅏ", q.W.TextOf("TypingHelp_Key_K_Jamo"));
        Assert.Equal(TypingHelp.SwitchNote, q.W.TextOf("TypingHelp_Line2"));
        // Typing does not reach the answer under it; the back key (the shell hands it to the top dialog) closes it and
        // the clocks go on.
        q.W.TypeKeys("rk");
        // The letters typed under the chart must be swallowed, not held back for later.
        Assert.Equal("", q.Mgr.answer_Input.text);
        Assert.True(q.W.Modals.Back());
        q.W.StepFrames(1);
        Assert.False(q.W.IsShown(TypingHelp.RootName));
        Assert.False(q.Mgr.bPause);

        q.W.Click("BTN_Guide");
        q.W.Click(QuestionLayout.TypingGuideButton);
        Assert.False(q.W.IsShown("Guide_Root"));
        Assert.True(q.W.IsShown(TypingHelp.RootName));
        q.W.PressKey(Key.F1);
        Assert.False(q.W.IsShown(TypingHelp.RootName));
        q.W.TypeKeys("rk");
        // R is ㄱ and K is ㅏ on the two-set layout, so the pair composes to 가 once the chart is
        // gone.
        Assert.Equal("가", q.Mgr.answer_Input.text);
    }
}
