using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.shell.boot;

/// <summary>The shell's four top bars: only the edition's shows; every bar carries the player's nickname.</summary>
public sealed class TopBarView(ShellWidgets w)
{
    /// <summary>Shows the edition's bar and its nickname, hides the others.</summary>
    public void ShowEdition(GameType edition)
    {
        var bars = w.TopBars;
        for (int i = 0; i < bars.Length; i++)
        {
            bars[i].bg.SetActive(i == (int)edition);
            bars[i].nick.SetActive(i == (int)edition);
        }
    }

    public void SetNickNames(string name)
    {
        foreach (var bar in w.TopBars) bar.nick.Value = name;
    }

    /// <summary>Hands the edition's bar and the shell's pictures and sound names to the profile, then hides the back button.</summary>
    public void WireProfile(IShellProfile profile, GameType edition, List<string> sounds)
    {
        var bar = w.TopBarOf(edition);
        profile.WireTopBar(bar.gold, bar.option, bar.back, w.levelIconList);
        w.General.back.SetActive(false);
        profile.SetSoundList(sounds);
    }
}
