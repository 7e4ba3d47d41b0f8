namespace ChosungTiles.Game.platform;

/// <summary>The reward-points service's own app on this device.</summary>
public interface IRewardBridgeApp
{
    /// <summary>True when the service's app is installed and can be launched.</summary>
    bool IsInstalled { get; }

    /// <summary>Launches the app; false when it is not installed or could not be started.</summary>
    bool Launch();
}
