using ChosungTiles.Engine;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.screens.dailyBonus;

/// <summary>The reward-points client as the daily bonus uses it: credit the daily-login points.</summary>
public interface IDailyLoginPoints
{
    void GetDailyLogin();
}

/// <summary>No reward-points client in this run: the first request says so in the log, then nothing happens.</summary>
public sealed class NullDailyLoginPoints(ILog log) : IDailyLoginPoints
{
    private readonly AbsentService absent = new(log, "the reward-points client (daily-login points)");

    public void GetDailyLogin() => absent.Report();
}

/// <summary>Where the daily bonus finds the reward-points client, one per world.</summary>
public sealed class DailyBonusLinks(World world)
{
    private IDailyLoginPoints? points;

    public IDailyLoginPoints Points { get => points ??= new NullDailyLoginPoints(GamePlatform.Of(world).Log); set => points = value; }

    public static DailyBonusLinks Of(World world) => world.Singleton(() => new DailyBonusLinks(world));
}
