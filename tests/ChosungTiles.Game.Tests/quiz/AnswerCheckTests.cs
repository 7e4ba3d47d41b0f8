/*
 * Drives the question screen through a simulated world and checks how a typed answer is judged and
 * what the screen does next. A test starts a QuizGame, types by input method, key presses or
 * on-screen keys, submits with Enter and reads the verdict text; about a second later the verdict
 * is gone and the next state can be checked. Several tests overwrite entries of Mgr.qList after
 * the start to get a question of the shape they need. The later tests cover the keyboard, the tile
 * rows and the choice of level.
 */
using ChosungTiles.Engine;
using ChosungTiles.Engine.Testing;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.quiz;

namespace ChosungTiles.Game.Tests.quiz;

public class AnswerCheckTests
{
    /// <summary>
    /// "keys" sends Latin letters that the input composes on the Korean two-set layout: t k r h k
    /// gives ㅅㅏㄱㅗㅏ, which is 사과. A lone blank still gets a wrong verdict, unlike empty input, which
    /// gets none.
    /// </summary>
    [Theory]
    [InlineData("ime", "사과", "정답")]
    [InlineData("keys", "tkrhk", "정답")]
    [InlineData("ime", "사과 ", "정답")]
    [InlineData("keys", "tkrhk ", "정답")]
    [InlineData("ime", "사 과", "정답")]
    [InlineData("ime", "사가", "오답")]
    [InlineData("ime", "바나나", "오답")]
    [InlineData("ime", " ", "오답")]
    public void Blanks_count_on_neither_side_and_the_rest_is_exact(string how, string typed, string verdict)
    {
        var q = QuizGame.Start();
        Assert.Equal("사과", q.CurrentAnswer);
        if (how == "keys") q.W.TypeKeys(typed); else q.W.Type(typed);
        q.W.PressKey(Key.Enter);

        Assert.Equal(verdict, q.W.TextOf("result_Txt"));
        // The verdict is hidden within 1.1 seconds. The input is cleared after either verdict,
        // while the question number moves from 0 to 1 just for a right one.
        q.W.Step(1.1);
        Assert.False(q.W.IsShown("Result_Root"));
        Assert.Equal("", q.Mgr.answer_Input.text);
        Assert.Equal(verdict == "정답" ? 1 : 0, q.Mgr.currentQuestionNum);
    }

    [Fact]
    public void An_input_method_commit_and_the_Enter_that_made_it_in_one_frame_judge_the_committed_text()
    {
        var q = QuizGame.Start();
        q.W.Type("사");
        // Text and Enter are both queued before a single frame runs. If Enter were handled ahead
        // of the text, "사" alone would be judged and the verdict would be 오답.
        q.W.Input.TypeText("과");
        q.W.Input.PressKey(Key.Enter);
        q.W.StepFrames(1);

        Assert.Equal("정답", q.W.TextOf("result_Txt"));
        q.W.Step(1.1);
        Assert.Equal(1, q.Mgr.currentQuestionNum);
    }

    [Fact]
    public void The_stored_answer_is_trimmed()
    {
        var q = QuizGame.Start();
        // Changing the answer while its question is already showing works because it is read when
        // the player submits, not when the question appears.
        q.Mgr.qList[0].answer = " 사과 ";
        q.Answer("사과");
        Assert.Equal("정답", q.W.TextOf("result_Txt"));
    }

    /// <summary>
    /// Blanks are ignored in the stored answer as well as in the typed one. The last row fails for
    /// its final syllables, 해 in place of 하다, and not for its spacing.
    /// </summary>
    [Theory]
    [InlineData("빈수레가요란하다", "정답")]
    [InlineData("빈 수레가 요란하다", "정답")]
    [InlineData("빈수레 가요란 하다", "정답")]
    [InlineData("빈 수레 가 요란하다", "정답")]
    [InlineData("빈수레가 요란해", "오답")]
    public void A_multi_word_answer_is_right_however_it_is_spaced(string typed, string verdict)
    {
        var q = QuizGame.Start();
        q.Mgr.qList[0].answer = "빈 수레가 요란하다";
        q.Answer(typed);
        Assert.Equal(verdict, q.W.TextOf("result_Txt"));
    }

    [Theory]
    [InlineData("면화", "정답")]
    [InlineData("면 화", "정답")]
    [InlineData("목화", "정답")]
    [InlineData("모과", "오답")]
    public void An_accepted_variant_is_right_too(string typed, string verdict)
    {
        var q = QuizGame.Start();
        q.Mgr.qList[0].answer = "목화";
        // Variants add to the main answer and do not replace it: 목화 stays right beside 면화.
        q.Mgr.qList[0].variants = ["면화"];
        q.Answer(typed);
        Assert.Equal(verdict, q.W.TextOf("result_Txt"));
    }

    [Fact]
    public void Empty_input_gives_no_verdict()
    {
        var q = QuizGame.Start();
        // Enter with nothing typed leaves the result panel closed, so a stray press costs the
        // player nothing.
        q.W.PressKey(Key.Enter);
        Assert.False(q.W.IsShown("Result_Root"));
    }

    [Fact]
    public void A_wrong_answer_keeps_the_question_and_a_right_one_moves_on_with_a_mark()
    {
        var q = QuizGame.Start();
        q.Answer("포도");
        Assert.Equal("오답", q.W.TextOf("result_Txt"));
        Assert.False(q.W.IsShown("IMG_Mark1"));
        q.W.Step(1.1);
        // After a wrong verdict the same question stays, with its first hint unchanged, no mark
        // given and input open again for another try.
        Assert.Equal(0, q.Mgr.currentQuestionNum);
        Assert.Equal("빨간 과일", q.W.TextOf("hint1_Txt"));
        Assert.True(q.Mgr.bInputPossible);

        q.AnswerRight();
        Assert.Equal(1, q.Mgr.currentQuestionNum);
        Assert.Equal("노란 과일", q.W.TextOf("hint1_Txt"));
        Assert.True(q.W.IsShown("IMG_Mark1"));
        Assert.False(q.W.IsShown("IMG_Mark2"));
    }

    [Fact]
    public void The_fifth_right_answer_shows_the_fifth_mark_and_ends_the_level()
    {
        var q = QuizGame.Start(GameType.QXGAME);
        // The question number counts from 0, so four right answers lead to number 4, the fifth and
        // last question.
        for (int i = 0; i < 4; i++) q.AnswerRight();
        Assert.Equal(4, q.Mgr.currentQuestionNum);
        Assert.False(q.W.IsShown("LevelUp_Root"));

        q.Answer(q.CurrentAnswer);
        q.W.Step(1.1);
        Assert.True(q.W.IsShown("IMG_Mark5"));
        Assert.True(q.W.IsShown("LevelUp_Root"));
        // The number is already back at 0 while the level-up panel shows, so it cannot be used to
        // tell that a level has just ended.
        Assert.Equal(0, q.Mgr.currentQuestionNum);
        Assert.Equal("다음단계 : 초급-2단계", q.W.TextOf("levelUp_info_Txt"));
    }

    [Fact]
    public void The_on_screen_keyboard_composes_and_submits()
    {
        var q = QuizGame.Start();
        Assert.True(q.W.IsShown("Obj_Keyboard"));
        foreach (var k in "tkrhk") q.W.Click("KEY_" + k);
        Assert.Equal("사과", q.Mgr.answer_Input.text);
        // text already includes the syllable still being composed, so 과 appears in both. Enter
        // submits it without a separate commit.
        Assert.Equal("과", q.Mgr.answer_Input.Composing);
        q.W.Click("KEY_Enter");
        Assert.Equal("정답", q.W.TextOf("result_Txt"));
    }

    [Fact]
    public void The_on_screen_keyboard_hides_once_a_physical_keyboard_is_used_and_its_button_brings_it_back()
    {
        var q = QuizGame.Start();
        // Taken before any physical key is pressed, as the first one hides the on-screen keyboard
        // and moves the input.
        float shownY = q.Mgr.answer_Input.LocalPosition.Y;
        q.W.TypeKeys("tk");
        Assert.False(q.W.IsShown("Obj_Keyboard"));
        // Hidden, the rows above it move down into its room; shown again, they are back in place.
        Assert.True(q.Mgr.answer_Input.LocalPosition.Y < shownY - 100);
        q.W.Click("BTN_Keyboard");
        Assert.True(q.W.IsShown("Obj_Keyboard"));
        Assert.Equal(shownY, q.Mgr.answer_Input.LocalPosition.Y);
        // The syllable 사 typed earlier is still open, so the back key removes one letter of it,
        // the vowel, and leaves ㅅ instead of an empty input.
        q.W.Click("KEY_Back");
        Assert.Equal("ㅅ", q.Mgr.answer_Input.text);
    }

    /// <summary>
    /// The columns are level, rows, visible tiles in the first row, and the height of the hint
    /// block. In "ㅁㄱㅎ^ㄲ" the caret ends the first row: three tiles stand above and ㄲ starts the
    /// second row.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2, QuestionLayout.OneRowHeight)]
    [InlineData(4, 2, 3, QuestionLayout.TwoRowHeight)]
    public void Tiles_take_one_or_two_rows(int level, int rows, int firstRowTiles, float height)
    {
        // Level 4 starts with 무궁화 꽃: "ㅁㄱㅎ^ㄲ".
        var q = QuizGame.Start(level: level);
        var m = q.Mgr;
        Assert.Equal(height, m.quiz01_HighRoot.LocalPosition.Y);
        Assert.Equal(firstRowTiles, m.quiz_01.Count(t => t.ActiveSelf));
        Assert.Equal(rows == 2, m.Widgets.Tiles.quiz_02_Row.ActiveSelf);
        if (rows == 2)
        {
            Assert.Equal("ㅁ", m.Widgets.Tiles.quiz_01_Glyph[0].Value);
            Assert.Equal("ㄲ", m.Widgets.Tiles.quiz_02_Glyph[0].Value);
            Assert.Equal(QuestionLayout.TwoRowTile, m.quiz_01[0].Size.X);
        }
        else Assert.Equal(QuestionLayout.OneRowTile, m.quiz_01[0].Size.X);
    }

    [Fact]
    public void A_blank_between_consonants_is_dropped_and_an_unknown_character_keeps_the_picture()
    {
        var q = QuizGame.Start();
        var m = q.Mgr;
        // Questions 1 and 2 are changed before they are reached, since the tiles are set when a
        // question comes up.
        m.qList[1].question = "ㅂㄴ ㄴㅂ";
        m.qList[2].question = "ㅍ?";
        q.AnswerRight();
        // Five characters give four tiles in one row, so a blank takes no tile and does not break
        // the row as the caret does.
        Assert.Equal(4, m.quiz_01.Count(t => t.ActiveSelf));
        Assert.Equal(QuestionLayout.OneRowHeight, m.quiz01_HighRoot.LocalPosition.Y);
        Assert.Equal(["ㅂ", "ㄴ", "ㄴ", "ㅂ"], m.Widgets.Tiles.quiz_01_Glyph.Take(4).Select(g => g.Value));
        q.AnswerRight();
        Assert.Equal("ㅍ", m.Widgets.Tiles.quiz_01_Glyph[0].Value);
        // The "?" has no picture, so the second tile still shows the ㄴ left from the second place
        // of the question before.
        Assert.Equal("ㄴ", m.Widgets.Tiles.quiz_01_Glyph[1].Value);
    }

    [Fact]
    public void A_level_beyond_the_last_list_starts_level_zero()
    {
        var q = QuizGame.Start(setup: p => { });
        // Far past the last list. UpdateQuestions writes 0 back to the profile, so the fallback
        // also changes the stored current level and not just the questions shown.
        q.Profile.currnetLevelNum = 99;
        q.Mgr.UpdateQuestions();
        Assert.Equal(0, q.Profile.currnetLevelNum);
        Assert.Equal("초급-1단계", q.W.TextOf("title_Txt"));
    }

    [Fact]
    public void Category_mode_asks_the_category_level_and_titles_it()
    {
        // Category levels count from 1, so level 2 is titled 2단계; in level mode the count starts
        // at 0 and level 0 is titled 1단계.
        var q = QuizGame.Start(mode: myInfo.CATEGORY_MODE, level: 2, category: 2);
        Assert.Equal("동물 친구들 2단계", q.W.TextOf("title_Txt"));
        Assert.Equal(5, q.Mgr.qList.Count);
        Assert.Equal(16, q.Mgr.qList[0].index);
    }
}
