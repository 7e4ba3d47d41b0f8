/*
 * Feeds InputEventQueue with button and key events and checks how they are spread over frames.
 * Pointer events are held back so that one frame never has to show more than the world's input can
 * tell apart, while key events may arrive together. Frame copies the order of a real frame: drain
 * the queue into the input first, then tick the world that reads it.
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
    /// Window and canvas share one shape (540/720 and 960/1280 are both 0.75), so there are no bars
    /// and the window's centre falls on the canvas centre, where the button lies.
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

        queue.Add(InputEvent.Button(true, Centre));
        queue.Add(InputEvent.Button(false, Centre));
        Frame(world, queue);
        Assert.Equal(1, clicks);

        foreach (var down in new[] { true, false, true, false }) queue.Add(InputEvent.Button(down, Centre));
        Frame(world, queue);
        Assert.Equal(2, clicks);
        // The first tap used up two of the four events; the second press and release wait for the
        // next frame, or the two taps would merge into one click.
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
        queue.Add(InputEvent.Button(true, Centre));
        Frame(world, queue);
        Assert.True(world.Input.PointerHeld);

        queue.Add(InputEvent.Button(false, Centre));
        queue.Add(InputEvent.Button(true, new Vector2(10, 10)));
        // Drains without ticking, so the input can be looked at before the world uses it. The
        // release ends this frame's share and the new press stays queued.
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
        // The click gives the field the focus, without which the keys would not reach it.
        world.Click("answer");
        var queue = new InputEventQueue();
        foreach (var c in "rmfladmlEjr")
        {
            // Counts on from the A key: "r" is 17 letters after "a", so it becomes A + 17. A
            // capital letter gives the same key and differs only by shift.
            var key = (int)KeyboardKey.A + char.ToLowerInvariant(c) - 'a';
            bool shifted = char.IsUpper(c);
            if (shifted) queue.Add(InputEvent.Key((int)KeyboardKey.LeftShift, true, shift: true));
            queue.Add(InputEvent.Key(key, true, shift: shifted));
            queue.Add(InputEvent.Key(key, false, shift: shifted));
            if (shifted) queue.Add(InputEvent.Key((int)KeyboardKey.LeftShift, false));
        }

        queue.DrainInto(world.Input, Box.ToCanvas);
        Assert.Equal("rmfladmlEjr".Select(char.IsUpper),
            world.Input.KeyPresses.Where(p => p.key != Key.LeftShift).Select(p => p.shift));
        world.Tick(1f / 30);

        // The keys spell Hangul on the two-set layout. The capital E gives ㄸ; had its shift been
        // lost or applied late, the last syllable would be 덕 and not 떡.
        Assert.Equal("그림의떡", field.text);
    }

    private static void Frame(World world, InputEventQueue queue)
    {
        queue.DrainInto(world.Input, Box.ToCanvas);
        world.Tick(1f / 30);
    }
}
