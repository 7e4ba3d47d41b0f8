namespace ChosungTiles.Game.platform;

/// <summary>No reward-points app on this device: it is never installed. The first use writes one log line.</summary>
public sealed class NullRewardBridgeApp(ILog log) : IRewardBridgeApp
{
    private readonly AbsentService absent = new(log, "the reward-points app");

    public bool IsInstalled
    {
        get
        {
            absent.Report();
            return false;
        }
    }

    public bool Launch()
    {
        absent.Report();
        return false;
    }
}
