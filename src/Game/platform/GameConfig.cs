using System.ComponentModel.DataAnnotations;

namespace ChosungTiles.Game.platform;

/// <summary>
/// The settings of a run that game code reads: the per-build switches, the deployment's addresses and ids, and the
/// developer entry. This record is the schema: the desktop binds it from its configuration by property name (a
/// record-typed property is a section, "RewardBridge:cSN"), checks each value against the attributes and takes
/// the initial values as defaults; tests make one directly. A new setting is a property here plus its default in
/// the desktop's appsettings.json.
/// </summary>
public sealed record GameConfig
{
    /// <summary>Edition number: 0 QXGAME, 1 QXHISTORY, 2 QXKPOP, 3 QXGAME_NEW; the names are accepted too.</summary>
    [SettingNames(typeof(GameType)), Range(0, 3)]
    public int eGameType { get; init; } = 3;
    public bool bReset { get; init; }
    public bool bRBFlag { get; init; } = true;
    public bool bTEST { get; init; }
    public bool Test_Client { get; init; }

    /// <summary>Directory URLs (ending in "/") of the classic editions' content.</summary>
    [HttpAddress] public string ContentBaseUrl_QXGAME { get; init; } = "";
    [HttpAddress] public string ContentBaseUrl_QXHISTORY { get; init; } = "";
    [HttpAddress] public string ContentBaseUrl_QXKPOP { get; init; } = "";
    /// <summary>Origin of the newer edition's content server (it serves /MXML/...).</summary>
    [HttpAddress] public string ContentHost_QXGAME_NEW { get; init; } = "";

    /// <summary>The content base of the current edition: its directory URL, or the newer edition's origin.</summary>
    public string ContentBaseUrl => eGameType switch
    {
        0 => ContentBaseUrl_QXGAME,
        1 => ContentBaseUrl_QXHISTORY,
        2 => ContentBaseUrl_QXKPOP,
        _ => ContentHost_QXGAME_NEW,
    };

    /// <summary>Address whose plain GET answers a text with the caller's three-letter country code.</summary>
    [HttpAddress] public string RegionLookupUrl { get; init; } = "";
    /// <summary>The app's own store page, opened by the rating prompt and the "more games" links.</summary>
    [HttpAddress] public string StoreUrl { get; init; } = "https://chosung-tiles.example/store";
    /// <summary>Address of the games service (sign-in, saved games, leaderboards); empty: none on this device.</summary>
    [HttpAddress] public string GamesServiceUrl { get; init; } = "";

    /// <summary>Leaderboard of rank mode for each edition; QXGAME, QXKPOP and QXGAME_NEW share one.</summary>
    public EditionValues RankLeaderboardId { get; init; } = new()
    {
        QXGAME = "chosung-tiles-rank",
        QXHISTORY = "chosung-tiles-history-rank",
        QXKPOP = "chosung-tiles-rank",
        QXGAME_NEW = "chosung-tiles-rank",
    };

    /// <summary>The reward-points service, production set.</summary>
    public RewardBridgeConfig RewardBridge { get; init; } = RewardBridgeConfig.Unset();
    /// <summary>The reward-points service, development set (used when the reward client's test switch is on).</summary>
    public RewardBridgeConfig RewardBridgeTest { get; init; } = RewardBridgeConfig.Unset();

    /// <summary>Ad network unit of the rewarded video.</summary>
    public string AdRewardedUnitId { get; init; } = "chosung-rewarded";
    /// <summary>Ad network unit of the native ads.</summary>
    public string AdNativeUnitId { get; init; } = "chosung-native";
    /// <summary>Development test device named in native-ad requests; empty for none.</summary>
    public string AdTestDeviceId { get; init; } = "";

    /// <summary>Developer entry: open this scene directly with this play mode (1 to 5 or its name), level and category.</summary>
    public string Scene { get; init; } = "";
    [SettingNames("LEVEL_MODE=1", "RANK_MODE=2", "CATEGORY_MODE=3", "KPOP_MODE=4", "LEVEL_S1_MODE=5"), Range(0, 5)]
    public int Mode { get; init; }
    [Range(0, int.MaxValue)] public int Level { get; init; }
    [Range(0, int.MaxValue)] public int Category { get; init; }

    [Range(1, 1000)] public int InputMaxLength { get; init; } = 20;

    /// <summary>Seconds the boot gives all its downloads together; after them the cached copies are used.</summary>
    [Range(1, 600)] public int BootDownloadSeconds { get; init; } = 15;
}
