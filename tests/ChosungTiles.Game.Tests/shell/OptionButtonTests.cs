/*
 * Checks that the title's top bar offers the option button when there is an options popup to open,
 * and hides the back button either way.
 */
using ChosungTiles.Engine;
using ChosungTiles.Game.app;
using ChosungTiles.Game.shell;
using ChosungTiles.Game.shell.navigation;
using ChosungTiles.TestSupport.Support;

namespace ChosungTiles.Game.Tests.shell;

public class OptionButtonTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_option_button_shows_on_the_title_only_when_the_options_popup_exists(bool hasOptions, bool shown)
    {
        var game = TestGame.Create();
        // A handler in OptionOn is what makes the popup count as existing; an empty one is enough,
        // since the button is never pressed here.
        if (hasOptions) NavigationLinks.Of(game.World).OptionOn = _ => { };
        var option = game.World.PersistentRoot.Add(new Button("Option_Btn"));
        var back = game.World.PersistentRoot.Add(new Button("Back_Btn"));

        new MyInfoShellProfile(() => game.Profile, NavigationLinks.Of(game.World)).WireTopBar(new Text(), option, back, []);
        game.Profile.ShowOptionBtn();

        Assert.Equal(shown, option.ActiveSelf);
        Assert.False(back.ActiveSelf);
    }
}
