namespace ChosungTiles.Game.platform;

/// <summary>No reward-points app on this device: it is never installed. The first use writes one log line.</summary>
public sealed class NullRewardBridgeApp(ILog log) : IRewardBridgeApp
{
    private readonly AbsenceNote absent = new(log, "No reward-points app on this device: it counts as not installed");

    public bool IsInstalled
    {
        get
        {
            absent.Touch();
            return false;
        }
    }

    public bool Launch()
    {
        absent.Touch();
        return false;
    }
}
