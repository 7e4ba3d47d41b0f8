/*
 * Follows a profile from one game run through the games service into another run. SignedInGame
 * signs a device in, creates a game on its service and waits for the profile's cloud read, so a
 * test starts with a loaded profile. The tests then save from one game and load in a second, stop
 * the host between the two, or write an older text straight through a device. Waiting is done by
 * pumping a device's answers while the game's world steps.
 */
using System.Text.Json.Nodes;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.TestSupport.Support;

namespace ChosungTiles.Desktop.Tests.GamesService;

/// <summary>The profile's cloud save through the real client and host: what one run saves, a fresh install loads.</summary>
public sealed class CloudSaveLoopbackTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit creates a new instance for each test case and awaits InitializeAsync first, so every
    /// case has its own host, folder and database.
    /// </summary>
    private GamesLoopback loopback = null!;

    public async Task InitializeAsync() => loopback = await GamesLoopback.StartAsync();
    public async Task DisposeAsync() => await loopback.DisposeAsync();

    /// <summary>A game signed in on the machine (its preference store empty or carried over), its profile loaded from the cloud.</summary>
    private (TestGame Game, Device Device) SignedInGame(GameType edition, IReadOnlyDictionary<string, object>? prefs = null)
    {
        // Name and machine are the same on each call, so a second game finds the machine key of
        // the first in the shared folder and signs in as the same player.
        var device = loopback.Device("하늘", "phone");
        device.SignIn();
        var game = TestGame.Create(edition, games: device.Service, profile: false, prefs: s =>
        {
            // Values must be int or string; a value of another type fails at the cast.
            foreach (var (key, value) in prefs ?? new Dictionary<string, object>())
                if (value is int n) s.SetInt(key, n); else s.SetString(key, (string)value);
        });
        // The profile is created only here, after sign-in and with the preferences filled, because
        // its load reads from both. Returning before bCloudReadDone would let a test change values
        // that the answer might still overwrite.
        var profile = game.CreateProfile(load: true);
        device.PumpUntil(() => profile.bCloudReadDone, () => game.World.Step(1));
        return (game, device);
    }

    [Theory]
    [InlineData(GameType.QXGAME, 5)]
    [InlineData(GameType.QXHISTORY, 5)]
    [InlineData(GameType.QXKPOP, 7)]
    [InlineData(GameType.QXGAME_NEW, 8)]
    public void What_one_install_saves_a_fresh_install_of_the_edition_loads(GameType edition, int fields)
    {
        var (first, device) = SignedInGame(edition);
        var p = first.Profile;
        p.myGoldCount = 1234;
        p.ClearLevel = 1;
        p.ClearLevelS1 = 1;
        p.categoryStatus = new JsonObject { ["3"] = 2 };
        p.cate_goldRewardStatus = new JsonObject { ["3"] = true };
        p.categorykpopStatus = new JsonObject { ["k"] = "하나" };
        p.catekpop_goldRewardStatus = new JsonObject { ["k"] = 1 };
        var text = p.SaveData();
        // The number of comma-separated fields depends on the edition, although the same
        // properties were set for all of them.
        Assert.Equal(fields, text.Split(',').Length);
        p.SaveToCloud();
        device.PumpUntil(() => first.Log.Lines.Contains("//데이터 저장이 완료되었습니다."), () => first.World.Step(1));

        var (second, _) = SignedInGame(edition);
        Assert.Equal(text, second.Profile.SaveData());
        Assert.Equal(1234, second.Profile.myGoldCount);
        // The gold must have come from the cloud, since the second install's own preferences hold
        // none.
        Assert.Equal(0, second.Prefs.GetInt("Gold", 0));
    }

    [Fact]
    public async Task Clears_made_while_the_host_is_stopped_are_there_after_a_restart_with_the_host_back()
    {
        var (first, device) = SignedInGame(GameType.QXGAME);
        var p = first.Profile;
        p.AddGold(100);
        // The pattern also fails on null, so this waits until a local copy exists and has been
        // sent. The 100 gold is then on the host before it stops.
        device.PumpUntil(() => p.LocalCloudCopy is { Unsent: false }, () => first.World.Step(1));

        await loopback.StopHostAsync();
        p.AddClearLevel(myInfo.LEVEL_MODE);
        p.AddGold(50);
        device.PumpUntil(() => first.Log.Lines.Contains("///데이터 저장에 실패 했습니다."), () => first.World.Step(1));
        Assert.True(p.LocalCloudCopy!.Unsent);

        await loopback.StartHostAsync();
        // The saved preferences of the first run are carried over, and with them the copy still
        // marked unsent. The expected gold is 100 sent before the stop plus 50 earned during it.
        var (second, _) = SignedInGame(GameType.QXGAME, first.Prefs.Saved);
        var q = second.Profile;
        var reader = loopback.Device("하늘", "phone");
        reader.SignIn();
        device.PumpUntil(() => q.LocalCloudCopy is { Unsent: false }, () => second.World.Step(1));
        Assert.Equal((150, 1), (q.GetMyGold(), q.GetClearLevel(myInfo.LEVEL_MODE)));
        Assert.StartsWith("150,1,", reader.ReadText());
    }

    [Theory]
    [InlineData("120,1", 120, 0, "{}")]
    [InlineData("120,1,7", 120, 7, "{}")]
    [InlineData("120,1,7,eyJhIjoxfQ==", 120, 7, "{\"a\":1}")]
    public void Older_saves_of_two_to_four_fields_load(string saved, int gold, int reserved, string categories)
    {
        var writer = loopback.Device("하늘", "phone");
        writer.SignIn();
        // The text is written through a bare device, so the host holds exactly the old form and no
        // profile has rewritten it.
        Assert.Equal("Success", writer.Write(writer.Open().Handle!, saved, TimeSpan.FromHours(1)));

        var (game, _) = SignedInGame(GameType.QXGAME);
        // Fields missing from the text take defaults: "120,1" gives gold 120 and clear level 1,
        // with 0 for the reserved value and an empty object for the categories.
        Assert.Equal((gold, 1, reserved), (game.Profile.myGoldCount, game.Profile.ClearLevel, game.Profile.reservedCloudValue));
        Assert.Equal(categories, game.Profile.categoryStatus.ToJsonString());
    }
}
