/*
 * Plays the learner mode through the real quiz screen: English meanings, the romanisation hint
 * sold in place of the first letter, clocks at half speed, progress kept apart from the level
 * mode, and the typing drill before the first level. Tests start a QuizGame on tables extended
 * with meanings, click nodes by name, step time and read the texts shown. A saved
 * TypingDrill.DoneKey decides whether the drill opens, so tests about the quiz itself set it to 1
 * beforehand or skip the drill. The drill, the first-question tutorial and the guide share one
 * screen, and several tests check how they give way to each other.
 */
using ChosungTiles.Engine;
using ChosungTiles.Engine.Testing;
using ChosungTiles.Game.data;
using ChosungTiles.Game.learn;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.quiz;
using ChosungTiles.Game.record;
using ChosungTiles.Game.screens.wordlist;
using ChosungTiles.Game.ui;
using ChosungTiles.Game.Tests.quiz;
using ChosungTiles.TestSupport.Support;

namespace ChosungTiles.Game.Tests.learn;

public class LearnerModeTests
{
    // Fixture questions: second hint after 30 s for 20; QXGAME sells the first-letter help for 50 gold.
    private static FixtureTables WithMeanings(Func<int, string>? meaning = null)
    {
        // Adds one column to the fixture's 15 questions: its title goes on the header line and one
        // cell on each row. The function gets a row number from 0, so without one the first
        // question reads "gloss 1".
        var lines = Fixtures.QuestionData(15).TrimEnd('\n').Split('\n');
        var rows = lines.Skip(1).Select((row, i) => row + "," + (meaning?.Invoke(i) ?? "gloss " + (i + 1)));
        return FixtureTables.Default with { questionData = string.Join('\n', [lines[0] + ",meaning_en", .. rows]) + "\n" };
    }

    [Fact]
    public void A_learners_level_shows_meanings_sells_the_romanisation_runs_slow_clocks_and_counts_apart()
    {
        // A learner past the typing drill.
        var q = QuizGame.Start(GameType.QXGAME, RecordModes.Learn, level: 0, gold: 100, tables: WithMeanings(),
            setup: p => GamePlatform.Of(p.World).Prefs.SetInt(TypingDrill.DoneKey, 1));
        Assert.False(q.W.IsShown(TypingDrill.RootName));
        // Half a second is enough to show the doubled clock: 30 s becomes 60 s, 59.5 s are left,
        // and the text shows whole seconds, 59. The level mode reads 29 at the same moment.
        q.W.Step(0.5);
        Assert.Equal("EN  gloss 1", q.W.TextOf("meaning_Txt"));
        Assert.Equal("59초", q.W.TextOf("hint2_Txt"));
        Assert.False(q.W.IsShown("romanization_Txt"));

        q.W.Click("BTN_HintOne");
        Assert.Equal("로마자 힌트", q.W.TextOf("hint_title_Txt"));
        q.W.Click("BTN_HintYes");
        Assert.Equal("sagwa", q.W.TextOf("romanization_Txt"));
        Assert.False(q.W.IsShown("oneHintBack_Img"));
        // The romanisation costs the same 50 gold as the first-letter help, taken from the 100 at
        // the start.
        Assert.Equal(50, q.Profile.myGoldCount);

        q.PlayLevel();
        Assert.True(q.W.IsShown("LevelUp_Root"));
        // The first number is the learner's own progress, the second the level mode's, which a
        // cleared learner's level must leave at 0.
        Assert.Equal((1, 0), (q.Profile.GetClearLevel(RecordModes.Learn), q.Profile.GetClearLevel(myInfo.LEVEL_MODE)));
        Assert.Equal(1, q.Game.Prefs.Saved[ProfileKeys.ClearLevelLearn]);
        Assert.Empty(q.PointRequests);

        var words = WordListPopup.OfProfile(q.Profile);
        // The level played above had five questions, and each solved one becomes a word with its
        // meaning and romanisation.
        Assert.Equal(5, words.Count);
        Assert.Equal(new LearnedWord("사과", "gloss 1", "sagwa"), words[0]);
    }

    [Fact]
    public void A_meaning_that_spells_the_answer_is_masked_until_the_romanisation_is_bought_or_the_question_solved()
    {
        // The fixture's first answers: 사과 (sagwa), 바나나 (banana), 포도.
        string[] meanings = ["Sagwa (apple)", "banana", "podo (grape)"];
        // The three meanings repeat over the 15 rows, so questions 1 to 3 get them in order. Each
        // holds its answer's romanisation, in one case with a capital.
        var q = QuizGame.Start(GameType.QXGAME, RecordModes.Learn, level: 0, gold: 100, tables: WithMeanings(i => meanings[i % 3]),
            setup: p => GamePlatform.Of(p.World).Prefs.SetInt(TypingDrill.DoneKey, 1));
        q.W.Step(0.5);
        // Only the word that spells the answer is replaced; "(apple)" stays as a clue.
        Assert.Equal("EN  ●●● (apple)", q.W.TextOf("meaning_Txt"));
        q.W.Click("BTN_HintOne");
        q.W.Click("BTN_HintYes");
        Assert.Equal(("sagwa", "EN  Sagwa (apple)"), (q.W.TextOf("romanization_Txt"), q.W.TextOf("meaning_Txt")));

        q.AnswerRight();
        Assert.Equal("EN  ●●●", q.W.TextOf("meaning_Txt"));   // the next question starts masked again
        q.Answer("바나나");
        Assert.True(q.W.IsShown("Result_Root"));
        Assert.Equal("EN  banana", q.W.TextOf("meaning_Txt")); // solved: in full while the verdict shows
        // The verdict on 바나나 stays up for a while before the next question comes, so the test
        // waits up to 40 frames for the new masked text.
        q.W.Until("the third question", () => q.W.TextOf("meaning_Txt") == "EN  ●●● (grape)", frames: 40);

        q.W.Click("BTN_RightAnswer");   // the paid answer solves it too
        q.W.Click("BTN_HintYes");
        q.W.Until("the bought answer's verdict", () => q.W.IsShown("Result_Root"), frames: 40);
        Assert.Equal("EN  podo (grape)", q.W.TextOf("meaning_Txt"));
    }

    [Fact]
    public void The_level_mode_keeps_its_first_letter_help_and_shows_no_meaning()
    {
        // The tables have meanings here as well, so the hidden text follows from the mode and not
        // from missing data.
        var q = QuizGame.Start(GameType.QXGAME, myInfo.LEVEL_MODE, level: 0, gold: 100, tables: WithMeanings());
        q.W.Step(0.5);
        Assert.False(q.W.IsShown("meaning_Txt"));
        Assert.Equal("29초", q.W.TextOf("hint2_Txt"));
        Assert.Equal("첫 글자 보기", q.W.TextOf("BTN_HintOne_Txt"));
    }

    /// <summary>
    /// The expected value is the Latin key that types the next jamo on the Korean keyboard, null
    /// when the target is complete, or backspace when the typed text can't grow into it. For 우산, 웃
    /// is on the way: its ㅅ moves to the next syllable once ㅏ (k) follows. 와 can't become 왜,
    /// because ㅙ is typed as ㅗ then ㅐ, so the ㅏ must go first.
    /// </summary>
    [Theory]
    [InlineData("", "우산", 'd')]
    [InlineData("웃", "우산", 'k')]     // the final the composer holds is the next syllable's initial
    [InlineData("우사", "우산", 's')]
    [InlineData("우산", "우산", null)]
    [InlineData("웅", "우산", '\b')]   // off the target: backspace
    [InlineData("가나", "가", '\b')]
    [InlineData("", "ㅗ", 'h')]
    [InlineData("", "ㄲ", 'R')]        // Shift letters: upper case
    [InlineData("", "ㅖ", 'P')]
    [InlineData("오", "와", 'k')]      // a compound vowel is its two keys in turn
    [InlineData("으", "의", 'l')]
    [InlineData("달", "닭", 'r')]      // a compound final too
    [InlineData("업", "없다", 't')]
    [InlineData("있", "있다", 'e')]
    [InlineData("와", "왜", '\b')]
    public void The_drill_lights_the_key_of_the_next_jamo_or_backspace_after_a_slip(string typed, string target, char? key) =>
        Assert.Equal(key, TypingDrillItems.NextKey(typed, target));

    [Fact]
    public void The_typing_drill_comes_before_the_first_learners_level_holds_the_clocks_and_is_skipped_for_good()
    {
        // DoneKey is not set here, so the drill opens by itself.
        var q = QuizGame.Start(GameType.QXGAME, RecordModes.Learn, level: 0, tables: WithMeanings());
        Assert.True(q.W.IsShown(TypingDrill.RootName));
        Assert.Equal("ㄱ", q.W.TextOf("TypingDrill_Prompt"));
        Assert.Equal("다음 키 (next key): R", q.W.TextOf("TypingDrill_Next"));
        q.W.Click("KEY_r");
        // The drill moves on a little after the right key, not at once, hence the step.
        q.W.Step(1);
        Assert.Equal("ㅏ", q.W.TextOf("TypingDrill_Prompt"));
        // Five seconds pass between the two readings; an equal text shows that the hint clock
        // stands still while the drill runs.
        var clock = q.W.TextOf("hint2_Txt");
        q.W.Step(5);
        Assert.Equal(clock, q.W.TextOf("hint2_Txt"));
        // Even the correct answer to the question behind the drill brings no verdict.
        q.Answer("사과");
        Assert.False(q.W.IsShown("Result_Root"));

        q.W.Click("BTN_TypingDrillSkip");
        Assert.False(q.W.IsShown(TypingDrill.RootName));
        // Skipping saves the same mark as finishing, so the drill won't open by itself again.
        Assert.Equal(1, q.Game.Prefs.Saved[TypingDrill.DoneKey]);
        q.W.Step(1);
        Assert.NotEqual(clock, q.W.TextOf("hint2_Txt"));
    }

    /// <summary>
    /// The behaviour sits on the parent of the drill's visible root, so the search goes one node up
    /// from the named one.
    /// </summary>
    private static TypingDrill DrillOf(QuizGame q) => q.W.Root.Find(TypingDrill.RootName)!.Parent!.GetBehaviour<TypingDrill>()!;

    /// <summary>Presses the lit on-screen key until the drill moves past <paramref name="item"/>; the keys pressed.</summary>
    private static List<string> TypeByTheLights(QuizGame q, TypingDrill drill, string item)
    {
        var pressed = new List<string>();
        // The loop ends when the drill finishes or shows another item. The limit of 12 presses
        // stops a drill that keeps lighting keys on the same item.
        while (drill.IsRunning && drill.CurrentItem == item && pressed.Count < 12)
        {
            // No key may be lit, for instance once the item is complete; then only time is stepped
            // until the drill moves on.
            if (drill.LitKeyName is { } key) { q.W.Click(key); pressed.Add(key); }
            q.W.Step(0.2);
        }
        return pressed;
    }

    [Fact]
    public void Every_item_of_the_drill_is_typed_with_the_lit_keys_Shift_first_and_compounds_key_by_key()
    {
        var q = QuizGame.Start(GameType.QXGAME, RecordModes.Learn, level: 0, tables: WithMeanings());
        var drill = DrillOf(q);
        var typed = new Dictionary<string, string>();
        foreach (var (_, _, item) in TypingDrillItems.All)
        {
            // Items must come up in the order of TypingDrillItems.All, since each pass expects the
            // previous one to have moved the drill exactly one item on.
            Assert.Equal(item, drill.CurrentItem);
            Assert.Equal(item, q.W.TextOf("TypingDrill_Prompt"));
            var keys = TypeByTheLights(q, drill, item);
            // A backspace here would mean that the lights had led the learner into a wrong jamo.
            Assert.DoesNotContain("KEY_Back", keys);
            typed[item] = string.Join(" ", keys.Select(k => k["KEY_".Length..]));
        }
        Assert.False(drill.IsRunning);
        Assert.Equal(1, q.Game.Prefs.Saved[TypingDrill.DoneKey]);
        Assert.Equal("Shift r", typed["ㄲ"]);
        Assert.Equal("Shift o", typed["ㅒ"]);
        // ㅇ, ㅗ, ㅏ: the compound vowel ㅘ is lit as two keys, and the final of 닭 below likewise as f
        // and r.
        Assert.Equal("d h k", typed["와"]);
        Assert.Equal("d m l", typed["의"]);
        Assert.Equal("e k f r", typed["닭"]);
        // Shift is lit once, before t for ㅆ. The e after it gives a plain ㄷ, so Shift holds for
        // one letter only.
        Assert.Equal("d l Shift t e k", typed["있다"]);
        Assert.Equal("q k Shift r", typed["밖"]);
    }

    [Fact]
    public void The_on_screen_keyboard_stays_while_the_drill_runs_though_the_learner_types_on_a_physical_one()
    {
        var q = QuizGame.Start(GameType.QXGAME, RecordModes.Learn, level: 0, tables: WithMeanings());
        // These keys come from a physical keyboard, which normally hides the on-screen one; the
        // drill needs that one for its lights.
        q.W.TypeKeys("r");
        q.W.Step(1);
        Assert.Equal("ㅏ", q.W.TextOf("TypingDrill_Prompt"));
        Assert.True(q.W.IsShown("Obj_Keyboard"));

        q.W.Click("BTN_TypingDrillSkip");
        q.W.Step(0.2);
        Assert.False(q.W.IsShown("Obj_Keyboard"));   // after the drill, a physical keyboard hides it as before
    }

    [Fact]
    public void A_wrong_key_does_not_advance_the_drill_and_the_lights_lead_back()
    {
        var q = QuizGame.Start(GameType.QXGAME, RecordModes.Learn, level: 0, tables: WithMeanings());
        var drill = DrillOf(q);
        // Types all items before ㄲ, the first one that needs Shift, so that a slip can be made
        // there.
        foreach (var (_, _, item) in TypingDrillItems.All.TakeWhile(i => i.Item != "ㄲ")) TypeByTheLights(q, drill, item);
        Assert.Equal(("ㄲ", "KEY_Shift"), (drill.CurrentItem, drill.LitKeyName));
        Assert.Equal("다음 키 (next key): Shift + R", q.W.TextOf("TypingDrill_Next"));

        q.W.Click("KEY_r");   // ㄱ without Shift
        q.W.Step(1);
        // ㄱ is a jamo of its own and not a first step towards ㄲ, so the drill stays on the item
        // and lights backspace.
        Assert.Equal(("ㄲ", "KEY_Back"), (drill.CurrentItem, drill.LitKeyName));
        // From the slip, the lights ask for the deletion first and then for the two presses of the
        // right letter.
        Assert.Equal(["KEY_Back", "KEY_Shift", "KEY_r"], TypeByTheLights(q, drill, "ㄲ"));
        Assert.Equal("ㄸ", drill.CurrentItem);

        foreach (var (_, _, item) in TypingDrillItems.All.SkipWhile(i => i.Item != "ㄸ").TakeWhile(i => i.Item != "와")) TypeByTheLights(q, drill, item);
        q.W.Click("KEY_d");
        q.W.Click("KEY_h");
        q.W.Click("KEY_j");   // 오 + ㅓ does not make 와
        q.W.Step(1);
        // d and h had made 오, a correct start. The ㅓ after it spoils the item, so the drill stays
        // on 와 and asks for a backspace.
        Assert.Equal(("와", "KEY_Back"), (drill.CurrentItem, drill.LitKeyName));
    }

    [Fact]
    public void With_the_English_interface_the_learners_screens_and_the_quiz_around_them_speak_English()
    {
        var q = QuizGame.Start(GameType.QXGAME, RecordModes.Learn, level: 0, gold: 100, tables: WithMeanings(), language: "en");
        Assert.Equal(("Typing drill", "Letters (jamo)  1 / 4", "Next key: R"),
            (q.W.TextOf("TypingDrill_Title"), q.W.TextOf("TypingDrill_Round"), q.W.TextOf("TypingDrill_Next")));
        // The drill opened first because DoneKey isn't set; skipping it brings the learner back to
        // the quiz and its hint buttons.
        q.W.Click("BTN_TypingDrillSkip");
        Assert.Equal("Romanization", q.W.TextOf("BTN_HintOne_Txt"));
        q.W.Click("BTN_HintOne");
        Assert.Equal(("Romanization hint", "Spend 50 gold to see the answer in Latin letters?"), (q.W.TextOf("hint_title_Txt"), q.W.TextOf("hint_Txt")));
        Assert.Equal(("Hint 2", "Extra hint"), (q.W.TextOf("hint2_Caption"), q.W.TextOf("hint3_Txt")));
    }

    /// <summary>The guide's shown texts and buttons: each text fits its box and no two boxes overlap.</summary>
    private static void AssertGuideFits(World world, string what)
    {
        var root = world.FindActive("Guide_Root_Card")!;
        // The title is left out of the overlap check but goes back in for the text check below.
        var boxes = root.Children.Where(n => n.ActiveSelf && n.Name != "guide_title_Txt").ToList();
        // A box is either a text itself or a node, such as a button, whose direct text children
        // are measured.
        foreach (var n in boxes.Append(root.Find("guide_title_Txt")!))
            foreach (var text in n is Text t ? [t] : n.Children.OfType<Text>())
                Assert.True(text.Layout(world.TextMeasurer).Fits, $"{what}: {text.Name} is cut");
        for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count; j++)
            {
                Rect a = boxes[i].WorldRect, b = boxes[j].WorldRect;
                // Two boxes overlap only if they do so both across and up and down; the strict
                // comparisons let them share an edge. World y grows upwards, so Top is the larger
                // value.
                bool overlap = a.Left < b.Right && b.Left < a.Right && a.Bottom < b.Top && b.Bottom < a.Top;
                Assert.False(overlap, $"{what}: {boxes[i].Name} overlaps {boxes[j].Name}");
            }
    }

    [Theory]
    [InlineData("ko", 100)]
    [InlineData("ko", 150)]
    [InlineData("en", 100)]
    [InlineData("en", 150)]
    public void The_learners_guide_tells_of_the_meaning_the_romanisation_and_the_slow_clocks_and_fits(string language, int textSize)
    {
        var q = QuizGame.Start(GameType.QXGAME_NEW, RecordModes.Learn, level: 0, tables: WithMeanings(), language: language,
            setup: p => GamePlatform.Of(p.World).Prefs.SetInt(TypingDrill.DoneKey, 1));
        // The scale is set before the guide opens, so the guide is laid out at the size under
        // test: 150 becomes 1.5.
        q.W.TextScale = textSize / 100f;
        q.W.Step(0.5);
        q.W.Click("BTN_Guide");
        var guide = q.W.TextOf("guide_Txt")!;
        var (meaning, romanization, clocks, points) = language == "en"
            ? ("EN line", "Romanization", "twice as long", "no rank or reward points")
            : ("EN 줄은 정답의 영어 뜻", "로마자 보기", "두 배 늦게", "랭킹 점수와 리워드 포인트는 쌓이지 않으며");
        foreach (var part in new[] { meaning, romanization, clocks, points }) Assert.Contains(part, guide);
        // The usual guide explains the first-letter help, which this mode replaces with the
        // romanisation, so that sentence must be gone.
        Assert.DoesNotContain(language == "en" ? "first letter" : "첫글자", guide);
        if (language == "ko") Assert.Contains("twice as long", guide);   // English beside the Korean
        Assert.True(q.W.IsShown(QuestionLayout.DrillGuideButton));
        Assert.Equal(TypeSize.Body, ((Text)q.W.FindActive(QuestionLayout.DrillGuideButton + "_Txt")!).FontSize);
        AssertGuideFits(q.W, $"{language} {textSize} %");

        q.W.Click(QuestionLayout.DrillGuideButton);
        // The guide's button opens the drill even though DoneKey is 1; the mark only stops it from
        // opening by itself.
        Assert.True(q.W.IsShown(TypingDrill.RootName));
    }

    [Fact]
    public void The_drill_from_the_guide_and_the_first_question_tutorial_take_turns()
    {
        // Past the drill, on a later question screen: the tutorial shows for a player who has not seen it.
        var q = QuizGame.Start(GameType.QXGAME, RecordModes.Learn, level: 0, tables: WithMeanings(),
            setup: p => GamePlatform.Of(p.World).Prefs.SetInt(TypingDrill.DoneKey, 1));
        Assert.True(q.W.IsShown(FirstQuestionTutorial.RootName));
        q.W.Click("BTN_Guide");
        q.W.Click(QuestionLayout.DrillGuideButton);
        Assert.True(q.W.IsShown(TypingDrill.RootName));
        Assert.False(q.W.IsShown(FirstQuestionTutorial.RootName));   // put away, not counted as seen
        // The drill pushed the tutorial aside without saving its mark, which is why the tutorial
        // can come back when the drill is skipped.
        Assert.NotEqual(1, q.Game.Prefs.GetInt(FirstQuestionTutorial.PrefKey));

        q.W.Click("BTN_TypingDrillSkip");
        Assert.True(q.W.IsShown(FirstQuestionTutorial.RootName));    // back from its first step
        Assert.Equal(FirstQuestionTutorial.Steps[0], q.W.TextOf("Tutorial_Txt"));

        // Now the other way round: the drill is opened from the guide, then the tutorial is asked
        // for while it runs, and only the tutorial may remain.
        q.W.Click("BTN_Guide");
        q.W.Click(QuestionLayout.DrillGuideButton);
        q.W.Click("BTN_Guide");
        q.W.Click(QuestionLayout.TutorialGuideButton);               // the tutorial ends the drill
        Assert.Equal((false, true), (q.W.IsShown(TypingDrill.RootName), q.W.IsShown(FirstQuestionTutorial.RootName)));
    }

    [Theory]
    [InlineData(GameType.QXGAME, "ko")]
    [InlineData(GameType.QXGAME_NEW, "en")]
    public void The_other_modes_keep_the_editions_guide_without_the_drill(GameType edition, string language)
    {
        var q = QuizGame.Start(edition, myInfo.LEVEL_MODE, level: 0, tables: WithMeanings(), language: language);
        q.W.Click("BTN_Guide");
        // The expected text is read after the quiz has started, when the interface language is
        // set; the next check makes sure it is in that language.
        Assert.Equal(EditionTable.For(edition).QuizGuideText, q.W.TextOf("guide_Txt"));
        Assert.Contains(language == "en" ? "The extra hint shows the first letter." : "추가힌트는 첫글자를 알려주며", q.W.TextOf("guide_Txt"));
        Assert.False(q.W.IsShown(QuestionLayout.DrillGuideButton));
        AssertGuideFits(q.W, $"{edition} {language}");
    }

    /// <summary>
    /// The offer follows from the edition table alone, so no game is started here.
    /// </summary>
    [Theory]
    [InlineData(GameType.QXGAME, true)]
    [InlineData(GameType.QXGAME_NEW, true)]
    [InlineData(GameType.QXHISTORY, false)]
    [InlineData(GameType.QXKPOP, false)]
    public void Only_the_editions_with_the_general_pool_offer_it(GameType edition, bool offered) =>
        Assert.Equal(offered, PlayModes.Learn.InEdition(EditionTable.For(edition)));
}
