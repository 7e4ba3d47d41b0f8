using ChosungTiles.Engine;
using ChosungTiles.Game.ads;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.quiz;
using ChosungTiles.Game.rewards;
using ChosungTiles.Game.screens.dailyBonus;
using ChosungTiles.Game.shell;
using ChosungTiles.Game.shell.navigation;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.app;

/// <summary>
/// Puts reward points into the shell: the client with its button in the top bar, the popup and its toasts, the
/// link alert, and the ledger behind every place that earns points (quiz, rank mode, today's quiz, daily bonus).
/// Part of the composition root: it connects the reward parts to the shell, the quiz and the daily bonus.
/// </summary>
public static class RewardsInstall
{
    /// <summary>
    /// <paramref name="profile"/> and <paramref name="ads"/> reach the profile (made by the boot after the shell) and
    /// the ad manager (made on first use) when the popups need them.
    /// </summary>
    public static RBManager Install(TopUIMgr shell, World world, EditionTheme t, GameType edition, Node shellRoot, TopData top,
        Func<ProfileParts?> profile, Func<AdManager> ads, Func<Action<string>?> titleWarning)
    {
        var platform = GamePlatform.Of(world);
        var bar = shell.Widgets.TopBarOf(edition);
        var button = new RBLinkButton(bar.bg, RBLinkButton.TopBarPosition) { Nickname = bar.nick };
        var client = shellRoot.AddBehaviour(new RBManager(button, platform, top) { Popups = shell.Popups, SignInRequest = shell.SignIn, Run = () => profile()?.Run });
        var widgets = RBPopUpLayout.Build(shellRoot, t, edition);
        var parts = new RewardsParts(shell.Popups, top, platform, client, profile, () => RBData.Of(world), ads) { TitleWarning = titleWarning };
        var popup = shellRoot.Add(new Node("RBPopUpController")).AddBehaviour(new RBPopUp(widgets, shellRoot, parts));
        client.Popup = popup;
        var ledger = LedgerLinks.Of(world);
        ledger.Top = top;
        ledger.Client = client;
        ledger.Alert = new POP_RBAlert(shell.RBAlert_Root, t, parts);
        ledger.Wallet = () => profile()?.Wallet;

        NavigationLinks.Of(world).RBVisible = client.RBVisible;
        ShellLinks.Of(world).RBInit = client.RBInit;
        QuizLinks.Of(world).Points = new LedgerPoints(world);
        DailyBonusLinks.Of(world).Points = new DailyLoginPoints(client);
        return client;
    }

    /// <summary>The quiz screens' occasions go to the ledger of the shell's world (made on first use).</summary>
    private sealed class LedgerPoints(World world) : IRewardPointsRequest
    {
        public void RequestRewardPoints(string kind) => RBData.Of(world).RequestRewardPoints(kind);
    }

    /// <summary>The daily bonus's login points go to the client (it asks only for a linked, signed-in player).</summary>
    private sealed class DailyLoginPoints(RBManager client) : IDailyLoginPoints
    {
        public void GetDailyLogin() => client.GetDailyLogin(null);
    }
}
