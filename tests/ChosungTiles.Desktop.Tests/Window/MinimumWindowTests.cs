/*
 * Checks that MinimumWindow.Grow raises each side on its own to at least 360 by 640, and returns
 * null when neither side is short, with exactly 360 by 640 counting as enough.
 */
using ChosungTiles.Desktop.Window;

namespace ChosungTiles.Desktop.Tests.Window;

public class MinimumWindowTests
{
    [Theory]
    [InlineData(200, 200, 360, 640)]
    [InlineData(1000, 300, 1000, 640)]
    [InlineData(300, 1000, 360, 1000)]
    public void A_window_below_the_minimum_grows_only_in_the_sides_that_are_short(int w, int h, int grownW, int grownH) =>
        Assert.Equal((grownW, grownH), MinimumWindow.Grow(w, h));

    [Theory]
    [InlineData(360, 640)]
    [InlineData(540, 960)]
    public void A_window_at_or_above_the_minimum_stays(int w, int h) => Assert.Null(MinimumWindow.Grow(w, h));
}
