/*
 * Checks how the keyboard moves between buttons, fields and list cells in a simulated World, and
 * when Enter or Space presses them. The navigator always has a current node here, but its ring
 * starts hidden: the first navigation or press key only shows the ring, and later ones act. Tests
 * build a screen, step a frame so the navigator sees it, then press keys and read the current name
 * through Focused and Visit. Positions are measured from the centre with y growing upwards.
 */
using ChosungTiles.Engine;
using ChosungTiles.Engine.Testing;

namespace ChosungTiles.Engine.Tests.Input;

public class KeyboardNavigatorTests
{
    /// <summary>
    /// The name does double duty: it identifies the focus and is what a click adds to the pressed
    /// list, so names must differ within a test.
    /// </summary>
    private static Button Btn(Node parent, string name, float x, float y, List<string>? pressed = null, float w = 100, float h = 60)
    {
        var b = parent.Add(new Button(name) { LocalPosition = new Vec2(x, y), Size = new Vec2(w, h) });
        b.OnClick += () => pressed?.Add(name);
        return b;
    }

    private static string? Focused(World w) => w.Navigator.Current?.Name;

    /// <summary>
    /// Notes the focus after each press, so a first press that only shows the ring repeats the
    /// starting name. "-" stands for no focus.
    /// </summary>
    private static List<string> Visit(World w, Key key, int times, bool shift = false)
    {
        var seen = new List<string>();
        for (int i = 0; i < times; i++) { w.PressKey(key, shift); seen.Add(Focused(w) ?? "-"); }
        return seen;
    }

    [Fact]
    public void TabGoesInReadingOrderSkippingWhatCannotBePressedAndShiftTabGoesBack()
    {
        var w = new World();
        var screen = w.Root.Add(new Node("screen") { Size = w.CanvasSize });
        // Deliberately added out of order; "c" sits a little lower than "b" but on the same row.
        Btn(screen, "d", -200, -300);
        // Buttons are 60 high and these two differ by 5 in y, so they count as one row and x
        // decides: b at -200 comes before c at 200.
        Btn(screen, "c", 200, 95);
        Btn(screen, "b", -200, 100);
        Btn(screen, "a", 0, 400);
        Btn(screen, "disabled", 0, 250).Interactable = false;
        Btn(screen, "hidden", 0, 200).SetActive(false);
        Btn(screen, "keyboardKey", 0, -100).SkipsKeyboardFocus = true;
        Btn(screen, "under", 0, -500);
        // The panel blocks the pointer over the whole of "under", and what a pointer cannot reach
        // must not be reached by Tab either.
        screen.Add(new Panel("cover") { LocalPosition = new Vec2(0, -500), Size = new Vec2(300, 200), BlockPointer = true });
        w.StepFrames(1);

        Assert.Equal(new[] { "a", "b", "c", "d" }, w.Navigator.Order().Select(n => n.Name));
        Assert.Equal("a", Focused(w));
        Assert.False(w.Navigator.RingVisible);
        // The first key only shows the ring; then Tab walks the order and wraps.
        Assert.Equal(new[] { "a", "b", "c", "d", "a" }, Visit(w, Key.Tab, 5));
        // The walk above ended on a, so going back wraps to d and then reaches c.
        Assert.Equal(new[] { "d", "c" }, Visit(w, Key.Tab, 2, shift: true));
        // Arrows follow the same single order as Tab: Down goes from c to d, Right wraps to a, and
        // Up wraps back to d.
        Assert.Equal(new[] { "d", "a", "d" }, Visit(w, Key.Down, 1).Concat(Visit(w, Key.Right, 1)).Concat(Visit(w, Key.Up, 1)));
    }

    [Fact]
    public void EnterAndSpacePressTheFocusedButtonOnceTheRingShowsAndAPointerPressHidesIt()
    {
        var w = new World();
        var pressed = new List<string>();
        Btn(w.Root, "first", 0, 100, pressed);
        // MainAction draws the first focus here even though "first" stands higher and comes
        // earlier in the order.
        Btn(w.Root, "main", 0, 0, pressed).MainAction = true;
        w.StepFrames(1);
        Assert.Equal("main", Focused(w));

        // With the ring hidden, Enter must not press a button the player has not seen marked.
        w.PressKey(Key.Enter);
        Assert.Empty(pressed);
        Assert.True(w.Navigator.RingVisible);
        Assert.Same(w.Navigator.Current, w.Navigator.Ring);
        w.PressKey(Key.Enter);
        // main is last in the order, so Tab wraps to first, and Space then presses that one.
        w.PressKey(Key.Tab);
        w.PressKey(Key.Space);
        Assert.Equal(new[] { "main", "first" }, pressed);

        // The click lands on main, which adds the third press and moves the focus there from
        // first. The Space after it only brings the ring back, so the list still has three
        // entries.
        w.ClickAt(new Vec2(0, 0));
        Assert.False(w.Navigator.RingVisible);
        Assert.Null(w.Navigator.Ring);
        Assert.Equal("main", Focused(w));
        w.PressKey(Key.Space);
        Assert.Equal(new[] { "main", "first", "main" }, pressed);
    }

    [Fact]
    public void ADialogTrapsTheFocusAndClosingItGivesBackTheButtonFocusedBefore()
    {
        var w = new World();
        var pressed = new List<string>();
        var screen = w.Root.Add(new Node("screen") { Size = w.CanvasSize });
        Btn(screen, "one", 0, 300, pressed);
        Btn(screen, "two", 0, 100, pressed);
        w.StepFrames(1);
        // The first Tab shows the ring on one, the second moves to two.
        Visit(w, Key.Tab, 2);
        Assert.Equal("two", Focused(w));

        // Modal keeps the order inside the dialog although its parent's buttons are still active.
        var dialog = screen.Add(new Panel("dialog") { Size = w.CanvasSize, BlockPointer = true, Modal = true, SortOrder = 10 });
        Btn(dialog, "cancel", -120, 0, pressed);
        Btn(dialog, "ok", 120, 0, pressed).MainAction = true;
        w.StepFrames(1);
        Assert.Equal("ok", Focused(w));
        // The ring was already showing when the dialog opened, so the first Tab moves at once,
        // from ok round to cancel.
        Assert.Equal(new[] { "cancel", "ok", "cancel" }, Visit(w, Key.Tab, 3));
        w.PressKey(Key.Enter);
        Assert.Equal(new[] { "cancel" }, pressed);

        dialog.Destroy();
        w.StepFrames(1);
        Assert.Equal("two", Focused(w));
        // The ring survives the closing too, so this Enter presses two straight away.
        w.PressKey(Key.Enter);
        Assert.Equal(new[] { "cancel", "two" }, pressed);
    }

    [Fact]
    public void ACoveringScreenHidesTheFocusOfTheScreenBelowAndItsDialog()
    {
        var w = new World();
        var title = w.Root.Add(new Node("title") { Size = w.CanvasSize, CoversBelow = true });
        Btn(title, "titleButton", 0, 0);
        var popup = title.Add(new Panel("popup") { Size = w.CanvasSize, Modal = true, BlockPointer = true });
        Btn(popup, "popupButton", 0, 200);
        // Added after title and covering what is below, so both the title's button and its modal
        // popup drop out of the order.
        var quiz = w.Root.Add(new Node("quiz") { Size = w.CanvasSize, CoversBelow = true });
        Btn(quiz, "hint", 0, -200);
        w.StepFrames(1);
        Assert.Equal(new[] { "hint" }, w.Navigator.Order().Select(n => n.Name));
        quiz.SetActive(false);
        w.StepFrames(1);
        // Once quiz is off, the popup is on top again and its modal trap applies, so titleButton
        // does not get the focus.
        Assert.Equal("popupButton", Focused(w));
    }

    [Fact]
    public void TheAnswerFieldKeepsItsKeysAndTabLeavesItForTheButtonsAfterIt()
    {
        var w = new World();
        var pressed = new List<string>();
        var field = w.Root.Add(new InputField("answer") { LocalPosition = new Vec2(0, 0), Size = new Vec2(500, 80) });
        Btn(w.Root, "hint", 0, -200, pressed);
        Btn(w.Root, "help", 200, -200, pressed);
        field.Focus();
        w.StepFrames(1);
        Assert.Same(field, w.Navigator.Current);

        // The keys compose 우산. Left neither moves to another button nor shifts the insertion
        // point, as the space still lands at the end, and neither Space nor Enter presses a
        // button.
        w.TypeKeys("dntks");
        w.PressKey(Key.Left);
        w.TypeKeys(" ");
        Assert.Equal("우산 ", field.text);
        w.PressKey(Key.Enter);
        Assert.Empty(pressed);

        w.PressKey(Key.Tab);
        Assert.Equal("hint", Focused(w));
        // Text focus and navigator focus are separate: on a button the navigator has a current
        // node while no field receives typing. Tab also showed the ring, so the next Enter presses
        // hint.
        Assert.Null(w.Focus.Focused);
        w.PressKey(Key.Enter);
        Assert.Equal(new[] { "hint" }, pressed);
        // Typing a letter while a button has the focus goes back to the field.
        w.TypeKeys("r");
        Assert.Same(field, w.Focus.Focused);
        Assert.Equal("우산 ㄱ", field.text);
        // The field is first in the order, so going back wraps to help, the last button of the
        // lower row.
        w.PressKey(Key.Tab, shift: true);
        Assert.Equal("help", Focused(w));
    }

    [Fact]
    public void FocusThroughALongListScrollsItAndTheListKeepsItsPlaceInTheOrder()
    {
        var w = new World();
        // 400 of height over cells of 100 shows four rows of the twenty, so the order at first
        // holds only 0 to 3 and then the button below.
        var list = w.Root.Add(new ScrollList("list") { Size = new Vec2(600, 400), LocalPosition = new Vec2(0, 100), CellHeight = 100, Spacing = 0, TotalCount = 20 });
        list.CellFactory = () => new Row { Size = new Vec2(600, 100) };
        list.RefillCells();
        Btn(w.Root, "below", 0, -400);
        w.StepFrames(1);
        Assert.Equal(new[] { "0", "1", "2", "3", "below" }, w.Navigator.Order().Select(n => n.Name));

        // 21 presses are one to show the ring on 0, nineteen to reach 19 and one to leave for
        // below.
        var seen = Visit(w, Key.Down, 21).Skip(1).ToList(); // the first only shows the ring
        Assert.Equal(Enumerable.Range(1, 19).Select(i => i.ToString()).Append("below"), seen);
        // The furthest scroll: 20 cells of 100 less the 400 in view. Wrapping round to 0 must
        // bring the offset back to 0.
        Assert.Equal(1600, list.ScrollOffset);
        Assert.Equal(new[] { "0", "1", "2", "3" }, Visit(w, Key.Down, 4));
        Assert.Equal(0, list.ScrollOffset);
        // From 3 the five presses visit 2, 1, 0, below and 19. Entering the list from its end must
        // land on the last row, not on the last one that was in view.
        Assert.Equal(new[] { "0", "below", "19" }, Visit(w, Key.Up, 5).Skip(2));
    }

    private sealed class Row : Button, IScrollCell
    {
        /// <summary>
        /// The name follows the index the cell is given, so the tests read which row has the focus
        /// rather than which cell object shows it.
        /// </summary>
        public void ScrollCellIndex(int idx) => Name = idx.ToString();
    }
}
