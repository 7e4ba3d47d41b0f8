using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.TestSupport.Fakes;
using ChosungTiles.TestSupport.Support;

namespace ChosungTiles.Game.Tests.profile;

/// <summary>A signed-in player's progress while the games service is down, across restarts of the game.</summary>
public class OfflineProgressTests
{
    private readonly FakeSavedGames cloud = new();

    /// <summary>One start of the game on this device: the preference store carried over, the service up or down.</summary>
    private (TestGame Game, FakeGamesService Service, List<string> Notices) Start(IReadOnlyDictionary<string, object>? prefs, bool down,
        string? lastPlayer = null)
    {
        var service = new FakeGamesService { SavedGames = cloud, Down = down, IsSignedIn = !down, Id = "p1" };
        var game = TestGame.Create(GameType.QXGAME_NEW, games: service, profile: false, prefs: s =>
        {
            foreach (var (key, value) in prefs ?? new Dictionary<string, object>())
                if (value is int n) s.SetInt(key, n); else s.SetString(key, (string)value);
        });
        var p = game.CreateProfile(load: false);
        var notices = new List<string>();
        p.CloudNoticeHook = notices.Add;
        // What the shell does: the signed-in player, or (sign-in not answered) the player it last signed in as.
        if (!down) p.gID = "p1";
        else if (lastPlayer != null) p.gID = lastPlayer;
        else p.gID = myInfo.GuestId;
        p.LoadFromCloud();
        return (game, service, notices);
    }

    [Fact]
    public void Clears_made_with_the_service_down_are_kept_and_reach_the_cloud_after_a_restart()
    {
        var (first, service, notices) = Start(null, down: false);
        first.Profile.AddGold(100);
        Assert.StartsWith("100,", cloud.Text("p1SaveData"));

        service.Down = true;
        first.Profile.AddClearLevel(myInfo.LEVEL_MODE);
        first.Profile.AddGold(50);
        first.World.Step(CloudSync.FirstRetrySeconds * 4);
        Assert.Equal([CloudSync.UnreachableText], notices); // said once, however many saves and retries
        Assert.StartsWith("100,0,", cloud.Text("p1SaveData"));

        // Next start, service back: the same gold and clears, and the cloud copy has them.
        var (second, _, secondNotices) = Start(first.Prefs.Saved, down: false);
        var p = second.Profile;
        Assert.Equal((150, 1), (p.GetMyGold(), p.GetClearLevel(myInfo.LEVEL_MODE)));
        Assert.Equal(p.SaveData(), cloud.Text("p1SaveData"));
        Assert.StartsWith("150,0,", cloud.Text("p1SaveData"));
        Assert.False(p.LocalCloudCopy!.Unsent);
        Assert.Empty(secondNotices);
    }

    [Fact]
    public void A_start_with_the_service_down_plays_on_as_the_last_player_and_sends_when_signed_in_again()
    {
        var (first, _, _) = Start(null, down: false);
        first.Profile.AddGold(80);

        var (second, service, notices) = Start(first.Prefs.Saved, down: true, lastPlayer: "p1");
        var p = second.Profile;
        Assert.Equal(80, p.GetMyGold()); // the device's copy, not a fresh profile
        Assert.Equal([CloudSync.UnreachableText], notices);
        p.AddGold(5);
        Assert.StartsWith("80,", cloud.Text("p1SaveData"));
        Assert.False(second.Prefs.HasKey("Gold")); // the guest's own progress stays apart

        // The shell's background sign-in gets through and loads again: the save made meanwhile goes up.
        service.Down = false;
        service.IsSignedIn = true;
        p.LoadFromCloud();
        Assert.Equal(85, p.GetMyGold());
        Assert.StartsWith("85,", cloud.Text("p1SaveData"));
    }

    [Fact]
    public void A_longer_played_snapshot_written_meanwhile_by_another_device_wins_over_the_waiting_save()
    {
        var (first, service, _) = Start(null, down: false);
        first.Profile.AddGold(10);
        service.Down = true;
        first.Clock.Now = first.Clock.Now.Date.AddHours(9);
        first.Profile.AddGold(1);

        // Another device writes a snapshot played later in the day.
        var other = cloud.Open("p1SaveData");
        cloud.Write(other, System.Text.Encoding.UTF8.GetBytes("999,2,0,e30=,e30=,e30=,e30=,0"), TimeSpan.FromHours(20));

        var (second, _, _) = Start(first.Prefs.Saved, down: false);
        Assert.Equal(999, second.Profile.GetMyGold());
        Assert.StartsWith("999,", cloud.Text("p1SaveData"));
        Assert.False(second.Profile.LocalCloudCopy!.Unsent);
    }

    [Fact]
    public void A_new_nickname_takes_the_progress_on_screen_to_its_account_but_only_once_something_was_loaded()
    {
        var (first, service, _) = Start(null, down: false);
        first.Profile.AddGold(70);

        service.Id = "p2"; // signed in under a new name: that name's account
        first.Profile.CarryProgressTo("p2");
        first.Profile.gID = "p2";
        first.Profile.LoadFromCloud();
        Assert.Equal(70, first.Profile.GetMyGold());
        Assert.StartsWith("70,", cloud.Text("p2SaveData"));

        var fresh = TestGame.Create(GameType.QXGAME_NEW, games: new FakeGamesService { SavedGames = cloud, IsSignedIn = true, Id = "p3" }, profile: false);
        var p = fresh.CreateProfile(load: false);
        p.CarryProgressTo("p3");
        Assert.Null(p.LocalCloudCopy);
    }
}
