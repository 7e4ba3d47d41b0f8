/*
 * Feeds InputEventQueue with window events and checks what reaches the engine's input state and,
 * after a tick, its widgets. Events are queued in arrival order, DrainInto moves what fits in one
 * frame into world.Input while mapping window points to the canvas, and World.Tick lets buttons
 * and fields react. Pointer events that would merge into one state are spread over several frames,
 * while keys and characters can share a frame as long as their order holds. Frame does one drain
 * and one tick; tests that inspect the input state in between, or supply a clipboard, call the two
 * steps themselves.
 */
using System.Numerics;
using ChosungTiles.Desktop.Window;
using ChosungTiles.Engine;
using ChosungTiles.Engine.Testing;
using Raylib_cs;

namespace ChosungTiles.Desktop.Tests.Window;

/// <summary>The window's input layer fed with transitions that all arrive between two frames.</summary>
public class InputEventQueueTests
{
    /// <summary>
    /// A 540x960 window shows the 720x1280 canvas at a scale of 0.75, so Centre (270, 480) maps to
    /// (360, 640), the middle of the canvas.
    /// </summary>
    private static readonly Letterbox Box = Letterbox.Fit(540, 960, new Vec2(720, 1280));
    private static readonly Vector2 Centre = new(270, 480);

    [Fact]
    public void A_press_and_release_inside_one_frame_clicks_and_two_such_taps_click_twice_over_two_frames()
    {
        var world = new World();
        int clicks = 0;
        world.PersistentRoot.Add(new Button("ok") { Size = new Vec2(200, 100) }).OnClick += () => clicks++;
        var queue = new InputEventQueue();

        queue.Add(WindowEvent.Button(true, Centre));
        queue.Add(WindowEvent.Button(false, Centre));
        Frame(world, queue);
        Assert.Equal(1, clicks);

        // Four transitions arrive together. The first frame takes one press and its release,
        // leaving two events queued for the next frame; draining them all at once would lose a
        // click.
        foreach (var down in new[] { true, false, true, false }) queue.Add(WindowEvent.Button(down, Centre));
        Frame(world, queue);
        Assert.Equal(2, clicks);
        Assert.Equal(2, queue.Count);
        Frame(world, queue);
        Assert.Equal(3, clicks);
        Assert.False(world.Input.PointerHeld);
    }

    [Fact]
    public void A_release_then_a_new_press_in_one_frame_ends_the_held_press_first()
    {
        var world = new World();
        var queue = new InputEventQueue();
        queue.Add(WindowEvent.Button(true, Centre));
        Frame(world, queue);
        Assert.True(world.Input.PointerHeld);

        // The earlier press is still held, so this frame may deliver just its release. The new
        // press waits for the next frame, otherwise the release would be hidden.
        queue.Add(WindowEvent.Button(false, Centre));
        queue.Add(WindowEvent.Button(true, new Vector2(10, 10)));
        // Drained without Frame, so the released and pressed flags are read before the tick.
        Assert.True(queue.DrainInto(world.Input, Box.ToCanvas));
        Assert.True(world.Input.PointerReleased);
        Assert.False(world.Input.PointerPressed);
        world.Tick(1f / 30);
        Frame(world, queue);
        Assert.True(world.Input.PointerHeld);
    }

    [Fact]
    public void Each_key_press_keeps_the_shift_of_its_own_moment_within_one_frame()
    {
        var world = new World();
        var field = world.PersistentRoot.Add(new InputField("answer") { Size = new Vec2(500, 90) });
        world.Click("answer");
        var queue = new InputEventQueue();
        // These are the keys of a two-set Korean keyboard: rmfla gives 그림, dml gives 의 and Ejr
        // gives 떡. The capital E needs Shift to make ㄸ rather than ㄷ.
        foreach (var c in "rmfladmlEjr")
        {
            // Raylib numbers its letter keys consecutively, so r is KeyboardKey.A + 17.
            var key = (int)KeyboardKey.A + char.ToLowerInvariant(c) - 'a';
            bool shifted = char.IsUpper(c);
            if (shifted) queue.Add(WindowEvent.Key((int)KeyboardKey.LeftShift, true, shift: true));
            queue.Add(WindowEvent.Key(key, true, shift: shifted));
            queue.Add(WindowEvent.Key(key, false, shift: shifted));
            if (shifted) queue.Add(WindowEvent.Key((int)KeyboardKey.LeftShift, false));
        }

        queue.DrainInto(world.Input, Box.ToCanvas);
        // Shift's own press is filtered out, leaving eleven letters of which the ninth alone is
        // shifted. A shift state read once per frame would give all of them the same value.
        Assert.Equal("rmfladmlEjr".Select(char.IsUpper),
            world.Input.KeyPresses.Where(p => p.key != Key.LeftShift).Select(p => p.shift));
        world.Tick(1f / 30);

        Assert.Equal("그림의떡", field.text);
    }

    private static readonly int Enter = (int)KeyboardKey.Enter, Backspace = (int)KeyboardKey.Backspace;

    /// <summary>
    /// One character event per char, typed as object so the results can be spread into the object[]
    /// rows of Frames.
    /// </summary>
    private static object[] Commit(string text) => text.Select(c => (object)WindowEvent.Char(c)).ToArray();

    /// <summary>
    /// Each row gives a label, one frame's events, the text the field must end with and the texts
    /// it must have submitted. Submitting does not clear the field: ab, Enter, c submits "ab" and
    /// ends as "abc".
    /// </summary>
    public static TheoryData<string, object[], string, string[]> Frames => new()
    {
        // A key mapped to a syllable (how a test sends what an input method commits): its unknown key, its character.
        { "a committed syllable, then Enter", [WindowEvent.Key(-1, true), .. Commit("떡국"), WindowEvent.Key(-1, false),
            WindowEvent.Key(Enter, true), WindowEvent.Key(Enter, false)], "떡국", ["떡국"] },
        // Under X11 the Enter that made the input method commit is reported before the text it committed.
        { "Enter, then the commit it caused", [WindowEvent.Key(Enter, true), .. Commit("떡국"), WindowEvent.Key(Enter, false)], "떡국", ["떡국"] },
        { "Latin text after an Enter stays after it", [.. Commit("ab"), WindowEvent.Key(Enter, true), .. Commit("c")], "abc", ["ab"] },
        { "Backspace between commits", [.. Commit("사"), WindowEvent.Key(Backspace, true), WindowEvent.Key(Backspace, false), .. Commit("과")], "과", [] },
        { "Backspace held between commits", [.. Commit("사과"), WindowEvent.Repeat(Backspace), WindowEvent.Repeat(Backspace), .. Commit("배")], "배", [] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Keys_and_characters_of_one_frame_reach_the_field_in_order(string what, object[] events, string text, string[] submittedTexts)
    {
        var world = new World();
        var field = world.PersistentRoot.Add(new InputField("answer") { Size = new Vec2(500, 90) });
        var submitted = new List<string>();
        field.OnSubmit += submitted.Add;
        world.Click("answer");
        // The field must leave its Hangul mode first, or the letters a, b and c would not be kept
        // as Latin text.
        if (events.OfType<WindowEvent>().Any(e => e.Kind == WindowEventKind.Char && e.Code < 0x80)) field.ToggleMode(); // Latin letters as text
        var queue = new InputEventQueue();
        foreach (var e in events.Cast<WindowEvent>()) queue.Add(e);

        Frame(world, queue);

        Assert.True(text == field.text, $"{what}: the field holds \"{field.text}\"");
        Assert.Equal(submittedTexts, submitted);
    }

    [Fact]
    public void Ctrl_V_pastes_the_clipboard_at_its_place_among_the_characters()
    {
        var world = new World();
        var field = world.PersistentRoot.Add(new InputField("answer") { Size = new Vec2(500, 90) });
        world.Click("answer");
        var queue = new InputEventQueue();
        foreach (var e in ((object[])[.. Commit("가"), WindowEvent.Key((int)KeyboardKey.V, true, ctrl: true), .. Commit("다")]).Cast<WindowEvent>()) queue.Add(e);

        // The clipboard is passed in as a function, so the test does not depend on the system
        // clipboard. The pasted 나 must land between the two committed characters.
        queue.DrainInto(world.Input, Box.ToCanvas, () => "나");
        world.Tick(1f / 30);

        Assert.Equal("가나다", field.text);
    }

    private static void Frame(World world, InputEventQueue queue)
    {
        queue.DrainInto(world.Input, Box.ToCanvas);
        world.Tick(1f / 30);
    }
}
