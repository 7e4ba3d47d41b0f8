/*
 * Checks the picture card and the text that a player shares after today's quiz or a rank run.
 * CapturingShare takes the place of the platform's share sink and keeps the card, text and file
 * name, so the tests can read them after the share button is clicked. The quiz is played through
 * the menu because the card depends on the wrong tries, hints, time and streak of that round. The
 * rank card is built directly from its values.
 */
using ChosungTiles.Engine;
using ChosungTiles.Engine.Testing;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.quiz.share;
using ChosungTiles.Game.screens.title;
using ChosungTiles.TestSupport.ads;
using ChosungTiles.TestSupport.screens;

namespace ChosungTiles.Game.Tests.record;

public class ShareCardTests
{
    private sealed class CapturingShare : IShareSink
    {
        /// <summary>
        /// Null until Share is called, so the not-null assert shows that the click reached the
        /// sink.
        /// </summary>
        public World? Card;
        public string Text = "", FileName = "";
        public ShareOutcome Share(World card, string text, string fileName)
        {
            (Card, Text, FileName) = (card, text, fileName);
            // The last value is the message for the player; the first test finds it again in
            // TXT_Warning.
            return new ShareOutcome("/pictures/" + fileName, true, "saved");
        }
    }

    /// <summary>
    /// Walks the tree depth first and gives a node's own text before those of its children.
    /// </summary>
    private static IEnumerable<string> Texts(Node n) =>
        (n is Text t ? [t.Value] : Enumerable.Empty<string>()).Concat(n.Children.SelectMany(Texts));

    [Fact]
    public void Todays_share_shows_the_initials_hints_time_and_streak_but_never_the_answer()
    {
        var share = new CapturingShare();
        var g = MenuGame.Create(GameType.QXGAME_NEW, today: new DateTime(2025, 3, 14, 9, 30, 0, DateTimeKind.Local), ads: new FakeAdNetwork(), share: share);
        g.Open(TitleScene.Name);
        g.W.Click("TodayQuiz_Btn");
        // A wrong try on purpose: it puts the red square in front of the shared row.
        g.W.Type("포도");
        g.W.PressKey(Key.Enter);
        g.W.Step(1.1);
        g.W.Type("사과");
        g.W.PressKey(Key.Enter);
        g.W.Until("the clear panel shows", () => g.W.IsShown("Clear_Root"), 60);
        g.W.Click("BTN_TodayShare");

        Assert.NotNull(share.Card);
        Assert.Equal(new Vec2(720, 720), share.Card!.CanvasSize);
        var drawn = Texts(share.Card.Root).ToList();
        // Looks inside each drawn text, so the answer would also be found within a longer
        // sentence.
        Assert.DoesNotContain(drawn, t => t.Contains("사과"));
        Assert.DoesNotContain("사과", share.Text);
        // The two initials of 사과 must each be a whole text by themselves.
        Assert.Contains("ㅅ", drawn);
        Assert.Contains("ㄱ", drawn);
        Assert.Contains("2025년 3월 14일", share.Text);
        Assert.Contains("🟥🟨🟨🟩", share.Text);   // one wrong try, both hints shown, solved
        Assert.Contains("연속 1일", share.Text);
        Assert.Equal("chosung-tiles-today-2025-03-14.png", share.FileName);
        Assert.Equal("saved", g.W.TextOf("TXT_Warning"));
    }

    /// <summary>
    /// One square per point up to ten, then the rest as a number: 14 gives ten squares and " +4".
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(3, "🟩🟩🟩")]
    [InlineData(14, "🟩🟩🟩🟩🟩🟩🟩🟩🟩🟩 +4")]
    public void A_rank_run_shares_its_score_as_squares(int score, string squares)
    {
        var card = new ShareCard { Kind = ShareCard.Kinds.RankRun, EditionTitle = "초성 타일", Date = new DateOnly(2027, 1, 2), Score = score, Best = 20 };
        Assert.Equal(squares, card.Squares);
        Assert.Contains($"{score}점 (최고 20점)", card.Text());
        Assert.Equal("chosung-tiles-rank-2027-01-02.png", card.FileName);
    }

    [Fact]
    public void With_the_English_interface_the_share_text_and_card_are_English()
    {
        var share = new CapturingShare();
        var g = MenuGame.Create(GameType.QXGAME_NEW, today: new DateTime(2025, 3, 14, 9, 30, 0, DateTimeKind.Local), ads: new FakeAdNetwork(), share: share,
            language: "en");
        g.Open(TitleScene.Name);
        g.W.Click("TodayQuiz_Btn");
        g.W.Type("사과");
        g.W.PressKey(Key.Enter);
        g.W.Until("the clear panel shows", () => g.W.IsShown("Clear_Root"), 60);
        g.W.Click("BTN_TodayShare");

        var lines = share.Text.Split('\n');
        // The text is read by line, so the order is part of what is tested: heading first, squares
        // third, streak fourth.
        Assert.Equal("Chosung Tiles Season 2 · Today's quiz · March 14, 2025", lines[0]);
        // This round had no wrong try, so the row has no red square: two hints, then the solve.
        Assert.StartsWith("🟨🟨🟩 2 hints", lines[2]);
        Assert.Equal("1-day streak", lines[3]);
        var drawn = Texts(share.Card!.Root).ToList();
        Assert.Contains("March 14, 2025", drawn);
        // The card draws hints and streak in one text, while the shared text has them on separate
        // lines.
        Assert.Contains(drawn, t => t.StartsWith("2 hints", StringComparison.Ordinal) && t.EndsWith("1-day streak", StringComparison.Ordinal));
    }
}
