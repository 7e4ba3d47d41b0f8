/*
 * Covers the tutorial shown over the first question: its three steps, how it behaves when a popup
 * opens over it, and where its card is placed. The first class follows the tutorial from start to
 * finish and from the guide, then opens each popup at the second step and checks drawing order,
 * presses and keyboard focus before closing it again. The second class steps through the tutorial
 * for combinations of edition, language and text size, comparing the card's rectangle with the
 * ring and the fixed parts of the screen. Ring and card move from step to step, so they are looked
 * up again after a move.
 */
using ChosungTiles.Engine;
using ChosungTiles.Engine.Testing;
using ChosungTiles.Game.quiz;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.Tests.quiz;

public class FirstQuestionTutorialTests
{
    [Fact]
    public void A_new_player_gets_three_steps_that_point_at_tiles_hints_and_answer_then_never_again_but_from_the_guide()
    {
        var q = QuizGame.Start(level: 0);
        Assert.True(q.W.IsShown(FirstQuestionTutorial.RootName));
        var ring = q.W.Get<Engine.Image>("Tutorial_Ring").WorldRect;
        // Tests that the ring goes round the card's centre and not that the two boxes are equal,
        // so a change in the ring's margin does not break it.
        Assert.True(ring.Contains(q.W.Get<Engine.Node>("Obj_QuestionCard").WorldRect.Center));
        Assert.Equal(FirstQuestionTutorial.Steps[0], q.W.TextOf("Tutorial_Txt"));

        q.W.Click("BTN_TutorialNext");
        // The second step must not point at the answer box yet. Without this check, a ring that
        // reached the box one step early would pass the assertion after the next click.
        Assert.False(q.W.Get<Engine.Image>("Tutorial_Ring").WorldRect.Contains(q.Mgr.answer_Input.WorldRect.Center));
        q.W.Click("BTN_TutorialNext");
        Assert.True(q.W.Get<Engine.Image>("Tutorial_Ring").WorldRect.Contains(q.Mgr.answer_Input.WorldRect.Center));
        Assert.Equal("시작", q.W.TextOf("BTN_TutorialNext_Txt"));
        // It never blocks: the answer is typed while it shows, and a right answer ends it.
        q.AnswerRight();
        Assert.False(q.W.IsShown(FirstQuestionTutorial.RootName));
        // Ending the tutorial by a right answer stores 1 under PrefKey, without the last button
        // being pressed.
        Assert.Equal(1, q.Game.Prefs.GetInt(FirstQuestionTutorial.PrefKey));
        Assert.Equal(1, q.Mgr.currentQuestionNum);

        q.W.Click("BTN_Guide");
        q.W.Click(QuestionLayout.TutorialGuideButton);
        // Opened from the guide, the tutorial shows although the stored value is already 1; that
        // value does not hold back a request by the player.
        Assert.True(q.W.IsShown(FirstQuestionTutorial.RootName));
        q.W.Click("BTN_TutorialSkip");
        Assert.False(q.W.IsShown(FirstQuestionTutorial.RootName));
    }

    /// <summary>What opens each popup of the question screen (a node to click, or a key), the popup's shade and what closes it.</summary>
    public static TheoryData<string, string, string> Popups => new()
    {
        { "hint2", "hint_Root", "BTN_HintNo" },            // the extra hint
        { "BTN_HintOne", "hint_Root", "BTN_HintNo" },      // the first letter
        { "BTN_RightAnswer", "hint_Root", "BTN_HintNo" },  // the answer
        { "BTN_Guide", "Guide_Root", "BTN_GuideClose" },
        { "F1", TypingHelp.RootName, "F1" },
    };

    [Theory]
    [MemberData(nameof(Popups))]
    public void A_popup_opened_during_the_tutorial_covers_it_and_it_goes_on_at_its_step_once_the_popup_closes(string opener, string popup, string closer)
    {
        var q = QuizGame.Start(level: 0, gold: 1000); // enough for the extra hint's dialog
        // Moves to the second step first, so that a tutorial starting over after the popup would
        // show Steps[0] and be told apart from one that goes on.
        q.W.Click("BTN_TutorialNext");
        var ring = q.W.Get<Image>("Tutorial_Ring").WorldRect;
        // The button positions are noted while the tutorial is uncovered, to be pressed again by
        // point once the popup lies over them.
        var nextAt = q.W.Get<Button>("BTN_TutorialNext").WorldRect.Center;
        var skipAt = q.W.Get<Button>("BTN_TutorialSkip").WorldRect.Center;

        Press(q.W, opener);
        var shade = q.W.Get<Node>(popup);
        Assert.Same(shade, q.W.TopModal());
        // Drawn under the popup's shade, so a press where its buttons are lands on the popup.
        var order = DrawOrder(q.W.Root).ToList();
        // A smaller index is drawn earlier and so lies underneath.
        Assert.True(order.IndexOf(q.W.Get<Node>("Tutorial_Card")) < order.IndexOf(shade), $"the tutorial's card is drawn over {popup}");
        Assert.True(order.IndexOf(q.W.Get<Node>("Tutorial_Ring")) < order.IndexOf(shade), $"the tutorial's ring is drawn over {popup}");
        // A point that hits nothing fails as well: the shade has to catch the press, not merely
        // let it miss the tutorial.
        foreach (var at in new[] { nextAt, skipAt })
            Assert.True(q.W.Pointer.HitTest(at)?.IsWithin(shade) == true, $"a press at {at} reaches {q.W.Pointer.HitTest(at)} over {popup}");
        // Real presses at the old places of Next and Skip. Had either got through, the tutorial
        // would be at another step or gone when the popup closes.
        q.W.ClickAt(nextAt);
        q.W.ClickAt(skipAt);
        // The keyboard stays in the popup.
        Assert.All(q.W.Navigator.Order(), n => Assert.True(n.IsWithin(shade), $"{n.Name} can be reached from {popup}"));
        // Order above lists what can be reached; these presses check that focus in fact stays in
        // the popup when Tab is pressed repeatedly.
        for (int i = 0; i < 6; i++)
        {
            q.W.PressKey(Key.Tab);
            Assert.True(q.W.Navigator.Current?.IsWithin(shade) == true, $"Tab went to {q.W.Navigator.Current?.Name} from {popup}");
        }

        Press(q.W, closer);
        Assert.False(q.W.IsShown(popup));
        Assert.True(q.W.IsShown(FirstQuestionTutorial.RootName));
        Assert.Equal(FirstQuestionTutorial.Steps[1], q.W.TextOf("Tutorial_Txt"));
        Assert.Equal(ring, q.W.Get<Image>("Tutorial_Ring").WorldRect);
        // Being covered by a popup does not count as finishing, so the tutorial must not be stored
        // as seen.
        Assert.NotEqual(1, q.Game.Prefs.GetInt(FirstQuestionTutorial.PrefKey));
        q.W.Click("BTN_TutorialNext");
        Assert.Equal(FirstQuestionTutorial.Steps[2], q.W.TextOf("Tutorial_Txt"));
    }

    /// <summary>
    /// A name that parses as a Key, such as "F1", is pressed, and anything else is clicked as a
    /// node. A node named like a key could therefore not be clicked through here. The half second
    /// lets the popup open or close before the caller looks.
    /// </summary>
    private static void Press(World w, string what)
    {
        if (Enum.TryParse<Key>(what, out var key)) w.PressKey(key);
        else w.Click(what);
        w.Step(0.5);
    }

    /// <summary>
    /// Puts a node before its own children and follows the siblings' draw order, so a position in
    /// the list is the position in drawing. The starting node itself is not included.
    /// </summary>
    private static IEnumerable<Node> DrawOrder(Node n) => n.ChildrenInDrawOrder().SelectMany(c => DrawOrder(c).Prepend(c));
}

/// <summary>Each step's card beside its ring, clear of the header and the top bar, on the screen, in every edition, language and text size.</summary>
public class FirstQuestionTutorialPlacementTests
{
    /// <summary>
    /// Four editions, two languages and three text sizes give 24 cases.
    /// </summary>
    public static TheoryData<Game.platform.GameType, string, int> Cases()
    {
        var cases = new TheoryData<Game.platform.GameType, string, int>();
        foreach (var edition in new[] { Game.platform.GameType.QXGAME, Game.platform.GameType.QXGAME_NEW, Game.platform.GameType.QXHISTORY, Game.platform.GameType.QXKPOP })
            foreach (var language in new[] { "ko", "en" })
                foreach (int size in new[] { 100, 125, 150 })
                    cases.Add(edition, language, size);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_steps_card_covers_neither_its_ring_nor_the_header_nor_the_top_bar_and_stays_on_the_screen(Game.platform.GameType edition, string language, int textSize)
    {
        var q = QuizGame.Start(edition, level: 0, language: language);
        q.W.TextScale = textSize / 100f; // the quiz harness has no shell to read the setting
        q.W.Step(0.2);
        var screen = q.W.Get<Node>(FirstQuestionTutorial.RootName).WorldRect;
        // The bar is worked out from the screen's top edge and UiKit.TopBarHeight instead of being
        // looked up as a node.
        var topBar = new Rect(0, screen.Top - UiKit.TopBarHeight / 2, screen.Width, UiKit.TopBarHeight);
        // Measured once before the loop, as the header is taken to stay put while the tutorial
        // moves on; BTN_ViewAds and the five mark bases count as part of it.
        var header = new[] { "title_Txt", "BTN_Guide", "BTN_ViewAds" }
            .Concat(Enumerable.Range(1, 5).Select(i => "IMG_MarkBase" + i))
            .Select(n => (n, q.W.Get<Node>(n).WorldRect)).ToList();
        for (int step = 0; step < FirstQuestionTutorial.Steps.Count; step++)
        {
            Assert.Equal(FirstQuestionTutorial.Steps[step], q.W.TextOf("Tutorial_Txt"));
            var card = q.W.Get<Image>("Tutorial_Card").WorldRect;
            string what = $"{edition} {language} {textSize} % step {step + 1}: the card ({card.Bottom}..{card.Top})";
            // The ring is read afresh in each round because it moves with the step, and is then
            // tested together with the fixed boxes.
            var others = header.Append(("the ring", q.W.Get<Image>("Tutorial_Ring").WorldRect)).Append(("the top bar", topBar));
            foreach (var (name, box) in others)
                Assert.False(Overlap(card, box), $"{what} overlaps {name} ({box.Bottom}..{box.Top})");
            // Heights grow upwards, so Top is the larger value. Touching the edge of the screen is
            // allowed.
            Assert.True(card.Left >= screen.Left && card.Right <= screen.Right && card.Bottom >= screen.Bottom && card.Top <= screen.Top, $"{what} leaves the screen");
            Assert.True(q.W.Get<Text>("Tutorial_Txt").Layout(q.W.TextMeasurer).Fits, $"{what}: its line is cut");
            // The click after the last step closes the tutorial, which is why it is expected to be
            // gone after the loop.
            q.W.Click("BTN_TutorialNext");
        }
        Assert.False(q.W.IsShown(FirstQuestionTutorial.RootName));
    }

    /// <summary>
    /// The comparisons are strict, so boxes that merely touch do not overlap: with a.Top at 100 and
    /// b.Bottom at 100, the last test is 100 &lt; 100 and the result is false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.Left < b.Right && b.Left < a.Right && a.Bottom < b.Top && b.Bottom < a.Top;
}
