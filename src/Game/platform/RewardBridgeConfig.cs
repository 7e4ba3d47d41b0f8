namespace ChosungTiles.Game.platform;

/// <summary>
/// One set of the reward-points service's settings: its four addresses (each configured whole), the company and
/// game serial numbers, and the store page of the service's app.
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

    public static RewardBridgeConfig Production() => At("https://rewardbridge.chosung-tiles.example", "https://rewardbridge.chosung-tiles.example/app");

    public static RewardBridgeConfig Development() => At("https://rewardbridge-dev.chosung-tiles.example", "https://rewardbridge-dev.chosung-tiles.example/app");

    private static RewardBridgeConfig At(string origin, string appUrl) => new()
    {
        LinkPageUrl = origin + "/DFLGame/",
        AccountLookupUrl = origin + "/GameGetDAccount",
        PointsUpdateUrl = origin + "/GameRBUPD",
        DailyLoginUrl = origin + "/DailyLogin",
        AppUrl = appUrl,
    };
}
