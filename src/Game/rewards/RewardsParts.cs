using ChosungTiles.Game.ads;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.shell.navigation;

namespace ChosungTiles.Game.rewards;

/// <summary>
/// What the reward-points popup and the link alert use, handed to them when the shell installs them: the title
/// popup registry, the run's shared values, the platform, the client, and the ways to the profile, the ledger
/// and the ads (the boot makes the profile after the shell, and the ledger and the ads are made on first use).
/// </summary>
public sealed record RewardsParts(ITitlePopups Popups, TopData Top, GamePlatform Platform, RBManager Client,
    Func<ProfileParts?> Profile, Func<RBData> Ledger, Func<AdManager> Ads)
{
    /// <summary>The live title's warning line, or null away from the title (the popup then shows a toast).</summary>
    public Func<Action<string>?> TitleWarning { get; init; } = () => null;

    /// <summary>The button click sound, when the profile exists.</summary>
    public void Click() => Profile()?.Sound.PlaySound("Button_Eft");
}
