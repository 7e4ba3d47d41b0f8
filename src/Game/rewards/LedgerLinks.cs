using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.profile;

namespace ChosungTiles.Game.rewards;

/// <summary>
/// What the ledger works with besides the platform, one per world, filled in when the shell installs reward
/// points: the run's shared values, the client, the link alert and the way to the balance (the profile is made by
/// the boot, later). The ledger is made on first use and handed these when it is made; until they are filled in
/// nothing is earned.
/// </summary>
public sealed class LedgerLinks
{
    public TopData? Top { get; set; }
    public RBManager? Client { get; set; }
    public IRBAlertView? Alert { get; set; }
    public Func<IWallet?> Wallet { get; set; } = () => null;

    public static LedgerLinks Of(World world) => world.Singleton(() => new LedgerLinks());
}
