/*
 * Pins the limits of the gold balance, 0 to int.MaxValue, on the paths that can change it:
 * rewards, deductions, direct setting, the preference store and the cloud text. Every test seeds
 * "Gold" before the profile loads, changes or reads it through game.Profile, and compares the
 * clamped result. Values clamped on reading must also leave an error line naming the raw value and
 * its source.
 */
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.TestSupport.Support;

namespace ChosungTiles.Game.Tests.profile;

public class CurrencyBoundsTests
{
    [Theory]
    [InlineData(2147483640, 100, int.MaxValue)] // a level reward on a huge balance stops at the top
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(50, -80, 0)] // a negative reward never makes the balance negative
    public void A_reward_keeps_the_balance_within_its_bounds_and_saves_it_so(int balance, int reward, int expected)
    {
        var game = TestGame.Create(GameType.QXGAME, prefs: p => p.SetInt("Gold", balance));
        game.Profile.AddGold(reward);
        Assert.Equal(expected, game.Profile.GetMyGold());
        Assert.Equal(expected, game.Prefs.Saved["Gold"]);
    }

    [Fact]
    public void A_deduction_of_a_negative_price_cannot_wrap_the_balance()
    {
        var game = TestGame.Create(GameType.QXGAME, prefs: p => p.SetInt("Gold", 10));
        // 10 minus int.MinValue is 2147483658, one step past what an int can hold by a margin of
        // 11, so the result must stop at int.MaxValue instead of wrapping to a negative.
        game.Profile.MinusGold(int.MinValue);
        Assert.Equal(int.MaxValue, game.Profile.GetMyGold());
        game.Profile.SetGold(-5);
        Assert.Equal(0, game.Profile.GetMyGold());
    }

    [Fact]
    public void Stored_balances_outside_the_bounds_read_back_clamped_with_a_log_line()
    {
        var game = TestGame.Create(GameType.QXHISTORY, prefs: p => p.SetInt("Gold", -2147483646));
        Assert.Equal(0, game.Profile.GetMyGold());
        Assert.Contains(game.Log.Errors, l => l.Contains("-2147483646") && l.Contains("preference store"));

        // 99999999999 does not fit in an int, yet the field must count as too large and give the
        // maximum, not be dropped as unreadable.
        game.Profile.DataLoadSetting("99999999999,3,0,e30=,e30=");
        Assert.Equal(int.MaxValue, game.Profile.GetMyGold());
        Assert.Contains(game.Log.Errors, l => l.Contains("99999999999") && l.Contains("cloud save"));
        game.Profile.DataLoadSetting("-7,3,0,e30=,e30=");
        Assert.Equal(0, game.Profile.GetMyGold());
    }
}
