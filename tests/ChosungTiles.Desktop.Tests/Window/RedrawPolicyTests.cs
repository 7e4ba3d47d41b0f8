/*
 * Feeds RedrawPolicy a fixed series of frames and checks which are drawn and which are skipped to
 * save work.
 */
using ChosungTiles.Desktop.Window;
using ChosungTiles.Engine;

namespace ChosungTiles.Desktop.Tests.Window;

public class RedrawPolicyTests
{
    private static readonly Letterbox Box = Letterbox.Fit(540, 960, new Vec2(720, 1280));

    [Fact]
    public void Frames_are_drawn_on_a_change_a_new_letterbox_a_request_or_the_refresh_and_kept_otherwise()
    {
        var policy = new RedrawPolicy();
        // The rows share one policy and build on each other, so their order matters. The last draw
        // before the end is at 0.17 s, and the skipped frame at 0.20 s must not restart the
        // refresh clock: the final frame comes 0.01 s after the refresh is due. Equal letterboxes
        // are built anew in each row, so they have to compare by value.
        var frames = new (long stamp, Letterbox box, bool forced, double at, bool drawn)[]
        {
            (1, Box, false, 0.00, true),  // the first frame
            (1, Box, false, 0.03, false),
            (2, Box, false, 0.07, true),  // the scene changed
            (2, Box, false, 0.10, false),
            (2, Letterbox.Fit(800, 960, new Vec2(720, 1280)), false, 0.13, true), // the window was resized
            (2, Letterbox.Fit(800, 960, new Vec2(720, 1280)), true, 0.17, true),  // a screenshot
            (2, Letterbox.Fit(800, 960, new Vec2(720, 1280)), false, 0.20, false),
            (2, Letterbox.Fit(800, 960, new Vec2(720, 1280)), false, 0.18 + RedrawPolicy.RefreshSeconds, true),
        };
        foreach (var (stamp, box, forced, at, drawn) in frames)
            Assert.True(drawn == policy.ShouldDraw(stamp, box, forced, at), $"frame at {at} s");
        // Frames 1, 3, 5, 6 and 8 are drawn; 2, 4 and 7 are skipped.
        Assert.Equal((5, 3), (policy.Drawn, policy.Skipped));
    }
}
