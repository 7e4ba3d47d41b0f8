namespace ChosungTiles.Game.platform;

/// <summary>
/// The settings of a run that game code reads: the per-build switches, server addresses and the developer
/// entry. The desktop fills it from its configuration; tests make one directly.
/// </summary>
public sealed record GameConfig
{
    /// <summary>Edition number: 0 QXGAME, 1 QXHISTORY, 2 QXKPOP, 3 QXGAME_NEW.</summary>
    public int eGameType { get; init; } = 3;
    public bool bReset { get; init; }
    public bool bRBFlag { get; init; } = true;
    public bool bTEST { get; init; }
    public bool Test_Client { get; init; }

    /// <summary>Directory URL (ending in "/") of the current classic edition's content, or the newer edition's origin.</summary>
    public string ContentBaseUrl { get; init; } = "";
    public string RegionLookupUrl { get; init; } = "";
    /// <summary>Store page opened by the rating prompt and the "more games" links.</summary>
    public string StoreUrl { get; init; } = "https://example.com/chosung-tiles";

    /// <summary>Developer entry: open this scene directly with this mode, level and category.</summary>
    public string Scene { get; init; } = "";
    public int Mode { get; init; }
    public int Level { get; init; }
    public int Category { get; init; }

    public int InputMaxLength { get; init; } = 20;

    /// <summary>Ad network unit of the rewarded video.</summary>
    public string AdRewardedUnitId { get; init; } = "chosung-rewarded";
    /// <summary>Ad network unit of the native ads.</summary>
    public string AdNativeUnitId { get; init; } = "chosung-native";
    /// <summary>Development test device named in native-ad requests; empty for none.</summary>
    public string AdTestDeviceId { get; init; } = "";
}
