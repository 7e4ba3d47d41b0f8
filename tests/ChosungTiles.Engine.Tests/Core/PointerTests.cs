/*
 * Covers what a press reaches and how text is laid out. The pointer tests build a World of
 * overlapping nodes and click by name or position: the topmost node wins, blocking panels stop the
 * press, and a click that cannot reach its button throws StepFailedException. The last two tests
 * need no World; they lay out Text nodes with an EstimateTextMeasurer and check lines and font
 * size.
 */
using ChosungTiles.Engine;
using ChosungTiles.Engine.Testing;

namespace ChosungTiles.Engine.Tests.Core;

public class PointerTests
{
    [Fact]
    public void TopmostButtonGetsTheClickAndCoveredOrHiddenButtonsCannotBeClicked()
    {
        var w = new World();
        int under = 0, over = 0;
        var a = w.PersistentRoot.Add(new Button("under") { Size = new Vec2(200, 100) });
        a.OnClick += () => under++;
        var popup = w.PersistentRoot.Add(new Panel("popup") { Size = new Vec2(720, 1280), BlockPointer = true });
        // Placed 300 units up, clear of the button underneath, so it is the blocking panel and not
        // this button that stops the click on "under".
        var b = popup.Add(new Button("over") { Size = new Vec2(100, 50), LocalPosition = new Vec2(0, 300) });
        b.OnClick += () => over++;
        w.Click("over");
        Assert.Equal(1, over);
        Assert.Throws<StepFailedException>(() => w.Click("under"));
        popup.SetActive(false);
        w.Click("under");
        Assert.Equal(1, under);
        a.SetActive(false);
        Assert.Throws<StepFailedException>(() => w.Click("under"));
    }

    [Fact]
    public void ADialogLeftOpenUnderACoveringScreenDoesNotTakeItsInput()
    {
        var w = new World();
        int clicks = 0;
        var title = w.Root.Add(new Node("title") { Size = new Vec2(720, 1280), CoversBelow = true });
        var dialog = title.Add(new Panel("dialog") { Size = new Vec2(720, 1280), BlockPointer = true, Modal = true });
        // Added after the title and covering what is below, so the title's modal dialog no longer
        // counts while this screen is active.
        var quiz = w.Root.Add(new Node("quiz") { Size = new Vec2(720, 1280), CoversBelow = true });
        var key = quiz.Add(new Button("key") { Size = new Vec2(100, 100) });
        key.OnClick += () => clicks++;

        Assert.Null(w.TopModal());
        w.Click("key");
        Assert.Equal(1, clicks);

        var giveUp = quiz.Add(new Panel("giveUp") { Size = new Vec2(720, 1280), BlockPointer = true, Modal = true });
        Assert.Same(giveUp, w.TopModal());
        quiz.SetActive(false);
        // Hiding the covering screen brings the title's dialog back as the top modal, and takes
        // giveUp away with its parent.
        Assert.Same(dialog, w.TopModal());
    }

    [Fact]
    public void APressThatTravelsPastTheThresholdScrollsTheListAndClicksNothing()
    {
        var w = new World();
        int clicks = 0;
        var shown = new List<int>();
        // Five cells of 100 fill the height of 500. With 1000 entries, the 5 to 7 cells expected
        // below show that cells are made for the visible part and not for the whole list.
        var list = w.PersistentRoot.Add(new ScrollList("list") { Size = new Vec2(600, 500), CellHeight = 100, Spacing = 0, TotalCount = 1000 });
        list.CellFactory = () =>
        {
            var cell = new Cell(shown) { Size = new Vec2(600, 100) };
            cell.OnClick += () => clicks++;
            return cell;
        };
        list.RefillCells();
        Assert.InRange(list.CellCount, 5, 7);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, shown.Take(5));
        w.Drag(new Vec2(0, 0), new Vec2(0, 300));
        Assert.Equal(0, clicks);
        // A drag of 300 units should scroll by nearly as much; the check leaves 10 units of slack.
        Assert.True(list.ScrollOffset >= 290, $"offset {list.ScrollOffset}");
        Assert.InRange(list.CellCount, 5, 7);
        w.StepFrames(60);
        // A plain press after the drag clicks one cell, so scrolling does not leave the cells deaf
        // to clicks.
        w.ClickAt(new Vec2(0, 0));
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Logs the index whenever the list assigns one, which shows the order in which the cells are
    /// filled.
    /// </summary>
    private sealed class Cell(List<int> shown) : Button("cell"), IScrollCell
    {
        public void ScrollCellIndex(int idx) => shown.Add(idx);
    }

    [Fact]
    public void LongTextWrapsAndSingleLinesShrinkDownToTheMinimum()
    {
        var m = new EstimateTextMeasurer();
        var hint = new Text("hint", "아주 긴 힌트 문장이 상자 폭을 넘으면 여러 줄로 나뉘어야 합니다") { Wrap = true, FontSize = 30, Size = new Vec2(300, 400) };
        var layout = hint.Layout(m);
        Assert.True(layout.Lines.Count > 1);
        Assert.All(layout.Lines, l => Assert.True(m.Measure(l, layout.FontSize, false) <= 300));
        var label = new Text("label", "가나다라마바사아자차") { FontSize = 40, Size = new Vec2(250, 60) };
        // Ten characters share 250 units, about 25 each, so the size has to drop from 40 to around
        // that value.
        Assert.InRange(label.Layout(m).FontSize, 22, 26);
        var tiny = new Text("label", new string('가', 40)) { FontSize = 40, Size = new Vec2(100, 60) };
        // Forty characters would have 2.5 units each; the size stops at the minimum of 22 even
        // though the line is still too wide.
        Assert.Equal(22, tiny.Layout(m).FontSize);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_carriage_return_breaks_the_line_instead_of_showing_as_a_character(bool wrap)
    {
        var m = new EstimateTextMeasurer();
        var alert = new Text("alert", "다풀어야 보상\r\n받으실 수 있습니다.") { Wrap = wrap, FontSize = 30, Size = new Vec2(500, 200) };
        // The pair \r\n gives one break, with neither an empty line between nor a stray character,
        // whether wrapping is on or off.
        Assert.Equal(["다풀어야 보상", "받으실 수 있습니다."], alert.Layout(m).Lines);
    }
}
