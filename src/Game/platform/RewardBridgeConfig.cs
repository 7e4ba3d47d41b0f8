namespace ChosungTiles.Game.platform;

/// <summary>
/// One set of the reward-points service's settings: its four addresses (each configured whole), the company and
/// game serial numbers, and the store page of the service's app. The client sends only to HTTPS addresses, or to
/// plain HTTP on this machine's loopback.
/// </summary>
public sealed record RewardBridgeConfig
{
    /// <summary>Link page base; ends in "/DFLGame/".</summary>
    [HttpAddress] public string LinkPageUrl { get; init; } = "";
    /// <summary>Account lookup; ends in "/GameGetDAccount".</summary>
    [HttpAddress] public string AccountLookupUrl { get; init; } = "";
    /// <summary>Points update; ends in "/GameRBUPD".</summary>
    [HttpAddress] public string PointsUpdateUrl { get; init; } = "";
    /// <summary>Daily login; ends in "/DailyLogin".</summary>
    [HttpAddress] public string DailyLoginUrl { get; init; } = "";
    /// <summary>The game maker's number in the service.</summary>
    public long cSN { get; init; }
    /// <summary>This game's number in the service.</summary>
    public long gSN { get; init; }
    /// <summary>Store page of the service's app.</summary>
    [HttpAddress] public string AppUrl { get; init; } = "";

    /// <summary>
    /// The built-in default: no addresses (the desktop fills them with its in-process stand-in service on
    /// 127.0.0.1; a deployment names its HTTPS addresses) and the stand-in's serial numbers.
    /// </summary>
    public static RewardBridgeConfig Unset() => new() { cSN = 1001, gSN = 1 };
}
