using ChosungTiles.Engine;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.screens.dailyBonus;

/// <summary>The reward-points client as the daily bonus uses it: credit the daily-login points.</summary>
public interface IDailyLoginPoints
{
    void GetDailyLogin();
}

/// <summary>No reward-points client in this run: the first request says so in the log, then nothing happens.</summary>
public sealed class NullDailyLoginPoints : IDailyLoginPoints
{
    private bool reported;

    public void GetDailyLogin()
    {
        if (reported) return;
        reported = true;
        GamePlatform.Current.Log.Log("DailyBonus: the reward-points client is not connected in this run; no daily-login points");
    }
}

/// <summary>Where the daily bonus finds the reward-points client, one per world.</summary>
public sealed class DailyBonusLinks
{
    public IDailyLoginPoints Points { get; set; } = new NullDailyLoginPoints();

    public static DailyBonusLinks Of(World world) => world.Singleton(() => new DailyBonusLinks());
}
