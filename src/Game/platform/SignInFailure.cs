namespace ChosungTiles.Game.platform;

/// <summary>Why a sign-in with the games service did not succeed.</summary>
public enum SignInFailure
{
    /// <summary>It succeeded, or none was tried yet.</summary>
    None,
    /// <summary>No answer (no connection, time-out, service busy or down): worth trying again later.</summary>
    Unreachable,
    /// <summary>The name belongs to a player on another machine: another name is needed.</summary>
    NameTaken,
    /// <summary>The service refused the name itself (empty, too long, characters it does not take).</summary>
    NameRefused,
    /// <summary>This device cannot take part (its machine key cannot be kept): trying again does not help.</summary>
    DeviceProblem,
}
