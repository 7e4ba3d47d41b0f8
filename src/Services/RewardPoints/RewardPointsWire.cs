/*
 * Result codes and JSON bodies of the three reward-points requests; the endpoints serialise these
 * records without a naming policy, so renaming a member changes the wire format.
 */
namespace ChosungTiles.Services.RewardPoints;

/// <summary>The result codes the game's reward-points client understands.</summary>
public static class RewardResult
{
    public const int Success = 1;
    public const int BadParameter = 1001;
    public const int UpdateNotLinked = 10200;
    public const int GameCapReached = 10201;
    public const int UserCapReached = 10202;
    public const int LookupNotLinked = 10300;
}

/// <summary>Body of a points update.</summary>
public sealed record RBPointBody(long cSN, long gSN, int rb, string? GameAccountTypeID, int GameAccountType, long dAccountSN);

/// <summary>Body of a daily login.</summary>
public sealed record RBLoginBody(long cSN, long gSN, int GameAccountType, string? GameAccountTypeID);

public sealed record GameGetDAccountRes(int result, string data, long dAccountSN, string auk);

/// <summary>
/// With 95 points already earned today, all in one game capped at 100, asking for 10 answers rb 5,
/// overGameRB 5, overUserRB 0 and code 10201.
/// </summary>
public sealed record GameRBUPDRes(int result, string data, int rb, int overUserRB, int overGameRB, string auk);

public sealed record DailyLoginRes(int result, string data);
