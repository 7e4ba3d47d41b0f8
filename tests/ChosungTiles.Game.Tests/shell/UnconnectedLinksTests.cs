using ChosungTiles.Engine;
using ChosungTiles.Game.shell;
using ChosungTiles.Game.shell.navigation;
using ChosungTiles.TestSupport.Support;

namespace ChosungTiles.Game.Tests.shell;

public class UnconnectedLinksTests
{
    /// <summary>
    /// Each row pairs words that the log line must contain with a call that uses the slot.
    /// </summary>
    public static TheoryData<string, Action<World>> UsesOfUnconnectedSlots => new()
    {
        { "reward-points button", w => NavigationLinks.Of(w).RBVisible(true) },
        { "native ad", w => NavigationLinks.Of(w).ShowQuitNativeAd(new Node("Quit_Native")) },
        { "daily bonus", w => NavigationLinks.Of(w).DailyBonusGetBonus() },
        { "options popup", w => NavigationLinks.Of(w).OptionOn(new Node("Option_Root")) },
        { "developer entry", w => ShellLinks.Of(w).QuizDevEntry() },
        { "reward-points client", w => ShellLinks.Of(w).RBInit(false) },
    };

    [Theory]
    [MemberData(nameof(UsesOfUnconnectedSlots))]
    public void A_slot_nobody_connected_says_once_in_the_log_that_its_part_is_missing(string part, Action<World> use)
    {
        var game = TestGame.Create(profile: false);
        // Setting up the game may log lines too, so only those after this count are judged.
        int before = game.Log.Lines.Count;

        use(game.World);
        // The second use must add no line, or a slot used in each frame would flood the log.
        use(game.World);

        var line = Assert.Single(game.Log.Lines.Skip(before));
        Assert.Contains(part, line);
        Assert.Contains("not connected", line);
    }

    [Fact]
    public void A_connected_slot_is_called_and_a_disconnected_one_falls_back_to_the_stand_in()
    {
        var game = TestGame.Create(profile: false);
        var nav = NavigationLinks.Of(game.World);
        var shown = new List<bool>();
        Action<bool> button = shown.Add;
        nav.RBVisible = button;
        int before = game.Log.Lines.Count;

        nav.RBVisible(true);
        // Null is accepted as "disconnect": the call below still works and ends in the log, not in
        // the list.
        nav.RBVisible = null;
        nav.RBVisible(false);

        Assert.Equal([true], shown);
        Assert.Contains("reward-points button", Assert.Single(game.Log.Lines.Skip(before)));
        Assert.False(nav.HasOptions);
    }
}
