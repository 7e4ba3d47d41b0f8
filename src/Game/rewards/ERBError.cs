namespace ChosungTiles.Game.rewards;

/// <summary>The outcome of a reward-points request.</summary>
public enum ERBError
{
    None = 0,
    Success = 1,
    /// <summary>This game's daily point cap for the player is reached.</summary>
    MaxGameRB = 2,
    /// <summary>The player's daily point cap over all games is reached.</summary>
    MaxUserRB = 3,
    /// <summary>Transport failure, bad parameter or any other code.</summary>
    Error = 4,
    /// <summary>No reward account is linked to this game account.</summary>
    NotInterlock = 5,
}
