/*
 * Walks through the quiz, a rank run and today's quiz in English and inspects the texts on screen
 * after each stage. Check gathers faults through Problems, which visits the world's texts and
 * reports those cut by their box and those in Korean that are not allowed to be, and fails with
 * the whole list. The allowed names are held in the QuizWords pattern, so a renamed or new Korean
 * quiz text must be matched there. The theories repeat the walk at normal and at 150 % text size,
 * where cutting is likelier.
 */
using System.Text.RegularExpressions;
using ChosungTiles.Engine;
using ChosungTiles.Engine.Testing;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.screens.title;
using ChosungTiles.TestSupport.Fakes;
using ChosungTiles.TestSupport.screens;

namespace ChosungTiles.Game.Tests.quiz;

/// <summary>
/// The quiz and its dialogs with <c>--Language=en</c>, in every edition: each shown text is English, save the quiz's
/// own words (tiles, hints, answers, the content's stage names), and fits its box.
/// </summary>
public partial class EnglishQuizTests
{
    /// <summary>Every edition at the usual text size and at the largest (150 %).</summary>
    public static TheoryData<GameType, int> Editions => new()
    {
        { GameType.QXGAME, 100 }, { GameType.QXGAME_NEW, 100 }, { GameType.QXHISTORY, 100 }, { GameType.QXKPOP, 100 },
        { GameType.QXGAME, 150 }, { GameType.QXGAME_NEW, 150 }, { GameType.QXHISTORY, 150 }, { GameType.QXKPOP, 150 },
    };

    /// <summary>
    /// Covers combining jamo, compatibility jamo (the separate letters such as ㅅ) and whole
    /// syllables. One such character anywhere in a text is a match, so mixed English and Korean is
    /// caught too.
    /// </summary>
    [GeneratedRegex(@"[\u1100-\u11FF\u3130-\u318F\uAC00-\uD7A3]")]
    private static partial Regex Hangul();

    // The quiz's own words stay Korean: the tiles, the hints and answers from the content, the stage's name in the title and the next level's line,
    // and what the player typed (the test tables' stage names have no English column).
    [GeneratedRegex(@"^(today_)?quiz_0[12]_\d+_Txt$|^(today_)?hint\d(open|_Txt)?$|^oneHint_Txt$|^title_Txt$|^levelUp_info_Txt$|^TXT_ClearAnswer$|^(today_)?answer_Input$|^KEY_[a-z]_Txt$|^TypingHelp_(Key_._Jamo|Line0|Line1)$")]
    private static partial Regex QuizWords();

    /// <summary>Shown texts under <paramref name="under"/> (or anywhere) that are cut or Korean without being quiz words.</summary>
    private static List<string> Problems(World world, string? under = null)
    {
        // Faults are collected, not thrown at the first one, so a single run names every text to
        // mend on that screen.
        var found = new List<string>();
        HighContrastPalette.Walk(world, (text, _, _) =>
        {
            // With no container name the whole world is inspected; with one, texts outside that
            // container are passed over.
            if (under != null && !Within(text, under)) return;
            // The fit rule has no exemption: quiz words may be Korean but must still fit. One text
            // can add two entries, one for each rule.
            if (!text.Layout(world.TextMeasurer).Fits) found.Add($"cut: {text.Name} \"{text.Value}\"");
            // The input boxes are also matched by ancestor, because a text inside them can have a
            // name of its own that the pattern does not know.
            if (Hangul().IsMatch(text.Value) && !QuizWords().IsMatch(text.Name) && !Within(text, "answer_Input") && !Within(text, "today_answer_Input")) found.Add($"Korean: {text.Name} \"{text.Value}\"");
        });
        return found;
    }

    /// <summary>
    /// The node itself counts, so a text named exactly as asked is within. The climb ends at the
    /// root, whose Parent is null.
    /// </summary>
    private static bool Within(Node node, string name)
    {
        for (var n = node; n != null; n = n.Parent) if (n.Name == name) return true;
        return false;
    }

    private static void Check(World world, string screen, string? under = null)
    {
        var problems = Problems(world, under);
        Assert.True(problems.Count == 0, $"{screen}: {string.Join("; ", problems)}");
    }

    [Theory]
    [MemberData(nameof(Editions))]
    public void The_question_screen_its_dialogs_and_the_level_end_speak_English_and_fit(GameType edition, int textSize)
    {
        var q = QuizGame.Start(edition, gold: 1000, language: "en");
        q.W.TextScale = textSize / 100f; // the quiz harness has no shell to read the setting
        // Lets the new text scale reach the layout before measuring. The "29s" asserted below
        // depends on this half second, so a longer step here would change the countdown.
        q.W.Step(0.5);
        Check(q.W, $"{edition} {textSize} % question with the tutorial");
        Assert.Equal(("Hint 2", "29s", "to open"), (q.W.TextOf("hint2_Caption"), q.W.TextOf("hint2_Txt"), q.W.TextOf("hint2_After_Txt")));

        // The extra hint, first letter and answer dialogs are closed with the same button, so each
        // one is dismissed before the next is opened.
        q.W.Click("hint2");
        Check(q.W, $"{edition} {textSize} % extra hint dialog");
        Assert.Equal("Extra hint", q.W.TextOf("hint_title_Txt"));
        q.W.Click("BTN_HintNo");

        q.W.Click("BTN_HintOne");
        Check(q.W, $"{edition} {textSize} % first letter dialog");
        q.W.Click("BTN_HintNo");
        q.W.Click("BTN_RightAnswer");
        Check(q.W, $"{edition} {textSize} % answer dialog");
        Assert.Equal("Answer", q.W.TextOf("hint_title_Txt"));
        q.W.Click("BTN_HintNo");

        q.W.Click("BTN_Guide");
        Check(q.W, $"{edition} {textSize} % guide");
        q.W.Click("BTN_GuideClose");
        q.W.PressKey(Key.F1);
        Check(q.W, $"{edition} {textSize} % typing help");
        // F1 closes the typing help as well as opening it; without this second press the help
        // would still be open for the steps that follow.
        q.W.PressKey(Key.F1);

        q.W.Click("BTN_Keyboard");
        q.Answer("가나다");
        // Short enough that the verdict is still on screen to be checked; the wait below then lets
        // it go before the level is played.
        q.W.Step(0.3);
        Check(q.W, $"{edition} {textSize} % wrong answer with the keyboard");
        Assert.Equal("Wrong", q.W.TextOf("result_Txt"));
        q.W.Until("the verdict has gone", () => !q.W.IsShown("Result_Root"), 120);

        q.PlayLevel();
        q.W.Step(1);
        Check(q.W, $"{edition} {textSize} % level end");
        Assert.Equal(("Level clear!", "Continue"), (q.W.TextOf("levelUp_title_Txt"), q.W.TextOf("BTN_LevelUpNext_Txt")));
        Assert.StartsWith("Next: ", q.W.TextOf("levelUp_info_Txt"));
    }

    [Theory]
    [MemberData(nameof(Editions))]
    public void A_rank_run_and_its_end_panel_speak_English_and_fit(GameType edition, int textSize)
    {
        // Rank mode is started with a fake games service, so the run and its end panel work
        // without a real one.
        var q = QuizGame.Start(edition, mode: myInfo.RANK_MODE, games: new FakeGamesService(), language: "en");
        q.W.TextScale = textSize / 100f;
        q.W.Step(2);
        Check(q.W, $"{edition} {textSize} % rank run");
        q.AnswerRight();
        // The end panel comes when the run's time is over, not after a number of answers, so the
        // test lets simulated time pass up to a limit.
        q.W.Until("the time is up", () => q.W.IsShown("RankMode_End_Root"), 30 * 80);
        q.W.Step(3);
        Check(q.W, $"{edition} {textSize} % rank end panel");
        Assert.Equal(("Rank run over", "Play again"), (q.W.TextOf("RankMode_End_Title"), q.W.TextOf("BTN_RankEndNo_Txt")));
    }

    [Theory]
    [InlineData(100)]
    [InlineData(150)]
    public void Todays_quiz_and_its_clear_panel_speak_English_and_fit(int textSize)
    {
        const GameType edition = GameType.QXGAME_NEW; // the edition with today's quiz
        // A fixed local date keeps the heading predictable: 14 March 2025 is a Friday, as the
        // assertion on the date text expects.
        var g = MenuGame.Create(edition, language: "en", today: new DateTime(2025, 3, 14, 9, 30, 0, DateTimeKind.Local));
        g.Open(TitleScene.Name);
        g.W.StepFrames(2);
        // Set after the scene has opened and confirmed again below. If opening today's quiz put
        // the scale back, the 150 row would measure normal text and prove nothing.
        g.W.TextScale = textSize / 100f;
        g.W.Click("TodayQuiz_Btn");
        g.W.Step(0.5);
        Assert.Equal(textSize / 100f, g.W.TextScale);
        // Limited to the quiz's own container, so texts of the title screen behind it are not
        // judged here.
        Check(g.W, $"{edition} {textSize} % today's quiz", "Obj_TodayQuiz");
        Assert.StartsWith("Friday, March 14", g.W.TextOf("TXT_TodayDate"));

        var quiz = titleMgr.Instance!.Obj_TodayQuiz!;
        // The answer is taken from the question on show, so the test does not depend on which one
        // the date selects. It is trimmed because stored answers can have blanks around them.
        g.W.Type(quiz.cQuestion!.answer.Trim());
        g.W.PressKey(Key.Enter);
        g.W.Until("the clear panel shows", () => g.W.IsShown("Clear_Root"), 60);
        g.W.Step(1);
        Check(g.W, $"{edition} {textSize} % today's clear panel", "Obj_TodayQuiz");
        Assert.Equal(("Right!", "Collect"), (g.W.TextOf("Clear_Title"), g.W.TextOf("BTN_TodayClear_Txt")));
    }
}
