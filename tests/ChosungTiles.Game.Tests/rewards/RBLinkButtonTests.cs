/*
 * Checks how the reward-points badge and the nickname share the shell's top bar. Each test boots a
 * ShellHarness and then builds its own RBLinkButton on the nickname's parent, so the positions of
 * badge and name can be compared directly. One test toggles Show and measures the name's box, the
 * other reads the parent's draw order.
 */
using ChosungTiles.Engine;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.rewards;
using ChosungTiles.Game.Tests.shell;

namespace ChosungTiles.Game.Tests.rewards;

/// <summary>The reward-points badge beside the top bar's nickname.</summary>
public sealed class RBLinkButtonTests
{
    [Theory]
    [InlineData("하늘", 1)]
    [InlineData("반짝이는거북이38", 1)]
    [InlineData("가나다라마바사아자차카타", 2)]
    public void While_the_badge_shows_the_nickname_keeps_short_of_it_and_hidden_gets_its_width_back(string name, int lines)
    {
        var h = new ShellHarness(GameType.QXGAME_NEW);
        h.Boot();
        var nick = h.Shell.myNewNickName_Txt;
        nick.Value = name;
        // Taken before the badge exists, so the exact size and position can be demanded back after
        // Show(false).
        var (size, position) = (nick.Size, nick.LocalPosition);
        var badge = new RBLinkButton(nick.Parent!, RBLinkButton.TopBarPosition) { Nickname = nick };
        var m = new EstimateTextMeasurer();

        badge.Show(true);
        // LocalPosition is the box's centre, so each edge lies half a width away. The box gives up
        // room on its right while its left edge stays put.
        float left = nick.LocalPosition.X - nick.Size.X / 2, right = nick.LocalPosition.X + nick.Size.X / 2;
        Assert.Equal(position.X - size.X / 2, left, 0.01);
        Assert.True(right < badge.Root.LocalPosition.X - badge.Root.Size.X / 2, $"the name's box ends at {right}, under the badge");
        var layout = nick.Layout(m);
        Assert.Equal(lines, layout.Lines.Count);
        Assert.True(layout.FontSize >= 22);
        Assert.All(layout.Lines, l => Assert.True(m.Measure(l, layout.FontSize, true) <= nick.Size.X + 0.5f, $"'{l}' runs out of its box"));
        Assert.True(layout.Lines.Count * layout.FontSize * nick.LineSpacing <= ui.UiKit.TopBarHeight - 16, "two lines leave the bar's panel");

        badge.Show(false);
        Assert.Equal((size, position), (nick.Size, nick.LocalPosition));
        Assert.Single(nick.Layout(m).Lines);
    }

    [Fact]
    public void The_badge_darkens_with_the_top_bar_under_a_dialog()
    {
        var h = new ShellHarness(GameType.QXGAME_NEW);
        h.Boot();
        var bar = h.Shell.myNewNickName_Txt.Parent!;
        var badge = new RBLinkButton(bar, RBLinkButton.TopBarPosition);

        // A lower index is drawn earlier, hence under the dim. With no dim node at all FindIndex
        // gives -1 and the assertion fails as well.
        var order = bar.ChildrenInDrawOrder().ToList();
        Assert.True(order.IndexOf(badge.Root) < order.FindIndex(n => n.Name.EndsWith(Game.shell.ShellLayout.DimSuffix, StringComparison.Ordinal)),
            "the badge draws over the bar's dim");
    }
}
