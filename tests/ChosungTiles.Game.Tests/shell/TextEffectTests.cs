/*
 * Steps the text effects through simulated time and compares positions and opacity with values
 * worked out by hand. The ticker tests attach MovingText to a text node, either on a bare test
 * world or in the real title scene, and the last test does the same with TweenTextAlpha. World
 * time moves only when a test steps it, so the results do not depend on the machine's speed.
 */
using ChosungTiles.Engine;
using ChosungTiles.Engine.Testing;
using ChosungTiles.Game.shell.effects;
using ChosungTiles.TestSupport.Support;

namespace ChosungTiles.Game.Tests.shell;

public class TextEffectTests
{
    /// <summary>
    /// Builds a ticker on a text only 1 unit wide at x = -200 and steps one frame, so that the
    /// behaviour has already run when the test begins.
    /// </summary>
    private static (TestGame game, Text text, MovingText ticker) Ticker(string notice)
    {
        var game = TestGame.Create();
        var text = game.World.PersistentRoot.Add(new Text("TXT_Notice") { FontSize = 24, Size = new Vec2(1, 40), LocalPosition = new Vec2(-200, 0) });
        var ticker = text.AddBehaviour(new MovingText { Notice = notice });
        game.World.StepFrames(1);
        return (game, text, ticker);
    }

    [Fact]
    public void An_empty_notice_hides_the_ticker_for_good()
    {
        var (game, text, _) = Ticker("");
        game.World.Step(5);
        Assert.False(text.ActiveSelf);
    }

    [Fact]
    public void The_notice_scrolls_from_800_right_of_its_place_until_its_width_past_it_then_starts_again()
    {
        var (game, text, ticker) = Ticker("새 시즌 문제가 추가되었습니다");
        float width = game.World.TextMeasurer.Measure(text.Value, 24, false);
        Assert.Equal("새 시즌 문제가 추가되었습니다", text.Value);
        // The node's width of 1 has been replaced by the measured width of the notice, which the
        // end of the scroll depends on.
        Assert.Equal(width, text.Size.X, 2);
        // The left edge of the node as first laid out: its centre at -200 less half its width of
        // 1, which is -200.5.
        float laidOutLeft = -200 - 0.5f;

        Assert.Equal(laidOutLeft + 800, ticker.LeftX, 2); // the first frame with a width puts it there

        float speed = 0.8f * MovingText.LayoutUnitsPerWorldUnit;
        game.World.Step(1.0);
        Assert.Equal(laidOutLeft + 800 - speed, ticker.LeftX, 1);

        // It passes its laid-out place, and starts over only once it is more than its width to the left of it.
        float secondsToEnd = (800 + width) / speed;
        var lefts = new List<float>();
        // Records each frame of a whole pass and 10 more, so that the jump back to the start is
        // among the samples.
        for (int i = 0; i < (int)(secondsToEnd * 30) + 10; i++) { game.World.StepFrames(1); lefts.Add(ticker.LeftX); }
        // The turning point falls between frames, so the lowest position may lie up to two frames
        // of movement on either side of the exact end.
        Assert.True(lefts.Min() < laidOutLeft - width + speed / 30 * 2);
        Assert.True(lefts.Min() >= laidOutLeft - width - speed / 30 * 2);
        Assert.Equal(laidOutLeft + 800, lefts.Max(), 2);
    }

    [Fact]
    public void The_titles_notice_enters_at_the_strips_right_edge_so_the_strip_is_never_blank_between_passes()
    {
        var game = ChosungTiles.TestSupport.screens.MenuGame.Create();
        game.Game.Data.noticeStr = "공지";
        game.Open(ChosungTiles.Game.screens.title.TitleScene.Name);
        var text = (Text)game.W.FindActive("TXT_Notice")!;
        var ticker = text.GetBehaviour<MovingText>()!;
        // With positions counted from the parent's centre, half the parent's width is its right
        // edge.
        Assert.Equal(text.Parent!.Size.X / 2, ticker.srcPos.X, 0);
    }

    [Fact]
    public void A_blinking_text_that_starts_opaque_fades_out_first_then_comes_back()
    {
        var game = TestGame.Create();
        var text = game.World.PersistentRoot.Add(new Text("TXT_Blink") { Color = Rgba.White });
        text.AddBehaviour(new TweenTextAlpha());

        // The ranges fit an even fade of one second each way: about 127 after 0.5 s, 13 after 1.05
        // s (just past the lowest point), 242 after 2.05 s and 115 after 2.55 s.
        game.World.Step(0.5);
        Assert.InRange(text.Color.A, 110, 145);
        game.World.Step(0.55);
        Assert.InRange(text.Color.A, 0, 20);
        game.World.Step(1.0);
        Assert.InRange(text.Color.A, 235, 255);
        game.World.Step(0.5);
        Assert.InRange(text.Color.A, 110, 145);
    }
}
