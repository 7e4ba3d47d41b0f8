/*
 * Checks how GlyphSet decides which characters an atlas holds: Want reports whether a character is
 * new, Rebuilt starts a new period of use, and TrimToBudget drops what that period has not asked
 * for.
 */
using ChosungTiles.Desktop.Fonts;

namespace ChosungTiles.Desktop.Tests.Window;

public sealed class GlyphSetTests
{
    [Fact]
    public void Over_its_budget_an_atlas_keeps_the_base_characters_and_those_drawn_since_its_last_rebuild()
    {
        var set = new GlyphSet(['a', 'b'], budget: 5);
        Assert.True(set.Want('가'));
        Assert.True(set.Want('나'));
        Assert.False(set.Want('a')); // held already: no rebuild needed
        Assert.True(set.Want('다'));
        Assert.False(set.TrimToBudget()); // 5 of 5: nothing dropped
        set.Rebuilt();

        // Asking for 나 again marks it as used, so trimming removes 가 and 다 and leaves four
        // characters.
        Assert.False(set.Want('나')); // still on screen
        Assert.True(set.Want('라'));
        Assert.True(set.TrimToBudget()); // 6 of 5
        Assert.Equal(new[] { 'a', 'b', '나', '라' }.Select(c => (int)c).Order(), set.ToArray().Order());
    }

    [Fact]
    public void A_screen_that_needs_more_than_the_budget_keeps_all_it_draws()
    {
        var set = new GlyphSet([], budget: 2);
        foreach (var c in "가나다라") set.Want(c);
        set.TrimToBudget();
        Assert.Equal(4, set.Count);
    }
}
