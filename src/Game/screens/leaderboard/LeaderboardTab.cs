using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.text;

namespace ChosungTiles.Game.screens.leaderboard;

/// <summary>One leaderboard of rank mode with its tab label.</summary>
public sealed record LeaderboardTab(string Label, string LeaderboardId)
{
    /// <summary>
    /// The rank-mode leaderboards: the one the general, k-pop and newer editions share, and the history edition's.
    /// The running edition's comes first.
    /// </summary>
    public static IReadOnlyList<LeaderboardTab> For(GameConfig config, GameType edition)
    {
        var general = new LeaderboardTab(Strings.LeaderboardGeneralTab, config.RankLeaderboardId.For(GameType.QXGAME_NEW));
        var history = new LeaderboardTab(Strings.LeaderboardHistoryTab, config.RankLeaderboardId.For(GameType.QXHISTORY));
        if (general.LeaderboardId == history.LeaderboardId) return [general];
        return edition == GameType.QXHISTORY ? [history, general] : [general, history];
    }
}
