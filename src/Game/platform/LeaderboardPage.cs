namespace ChosungTiles.Game.platform;

/// <summary>
/// One row of a leaderboard: equal scores share a rank. <see cref="Key"/> tells the rows apart on this board (the
/// player's own row has the same key); it is not the player's account id.
/// </summary>
public sealed record LeaderboardRow(long Rank, string Key, string Name, long Score);

/// <summary>
/// A leaderboard as the games service answers it: the best rows in order, and the signed-in player's own row
/// (null when they are not signed in or have no score there), which may lie outside the top rows.
/// </summary>
public sealed record LeaderboardPage(string LeaderboardId, IReadOnlyList<LeaderboardRow> Top, LeaderboardRow? Me);
