using ChosungTiles.Engine;
using ChosungTiles.Game.screens.options;
using ChosungTiles.Game.shell;
using ChosungTiles.Game.shell.navigation;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens;

/// <summary>Fills the shell's popup roots that the screens own and connects them to the shell's navigation.</summary>
public static class ShellPopups
{
    public static void Install(TopUIMgr shell, World world, EditionTheme t)
    {
        var options = OptionLayout.Build(shell.Option_Root, t);
        NavigationLinks.Of(world).OptionOn = _ => options.OptionOn();
    }
}
