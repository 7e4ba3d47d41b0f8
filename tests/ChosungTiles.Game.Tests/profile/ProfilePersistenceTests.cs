/*
 * Checks how a profile is written to and read from its two homes: the preference store for a
 * guest, and a comma-separated cloud text for a signed-in player. Tests seed one of them, create
 * or load the profile, then compare its getters with the stored values. The edition decides which
 * keys and cloud fields exist. Where a test supplies its own CloudSave, images or hooks, it
 * creates the profile with load: false and calls LoadFromCloud only after setting them, because
 * loading uses them.
 */
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.TestSupport.Support;

namespace ChosungTiles.Game.Tests.profile;

public class ProfilePersistenceTests
{
    /// <summary>
    /// Setting the gold alone must write the edition's whole set of keys, not just "Gold". Both
    /// sides are sorted, so the order of writing does not matter.
    /// </summary>
    [Theory]
    [InlineData(GameType.QXGAME, new[] { "Gold", "CategoryStatus", "CateGoldReward", "ClearLevel", "ClearLevelLearn" })]
    [InlineData(GameType.QXHISTORY, new[] { "Gold", "CategoryStatus", "CateGoldReward", "ClearLevel" })]
    [InlineData(GameType.QXKPOP, new[] { "Gold", "CategoryStatus", "CateGoldReward", "ClearLevel", "CategorykpopStatus", "CatekpopGoldReward" })]
    [InlineData(GameType.QXGAME_NEW, new[] { "Gold", "CategoryStatus", "CateGoldReward", "ClearLevel", "CategorykpopStatus", "CatekpopGoldReward", "ClearLevelS1", "ClearLevelLearn" })]
    public void GuestSaveWritesTheEditionsKeysAndFlushes(GameType edition, string[] keys)
    {
        var game = TestGame.Create(edition);
        game.Profile.SetGold(40);
        Assert.Equal(keys.Order(), game.Prefs.Saved.Keys.Order());
    }

    /// <summary>
    /// In this edition field and key names cross over: the LEVEL_MODE count is held in the field
    /// ClearLevelS1 but stored under the key "ClearLevel", and the LEVEL_S1_MODE count goes under
    /// "ClearLevelS1". Straightening only one side would swap players' stored progress.
    /// </summary>
    [Fact]
    public void NewerEditionStoresTheLevelModeCountUnderClearLevel()
    {
        var game = TestGame.Create(GameType.QXGAME_NEW);
        game.Profile.AddClearLevel(myInfo.LEVEL_MODE);
        Assert.Equal(1, game.Prefs.Saved["ClearLevel"]);
        Assert.Equal(0, game.Prefs.Saved["ClearLevelS1"]);
        Assert.Equal(1, game.Profile.ClearLevelS1);

        game.Profile.AddClearLevel(myInfo.LEVEL_S1_MODE);
        game.Profile.AddClearLevel(myInfo.LEVEL_S1_MODE);
        Assert.Equal(1, game.Prefs.Saved["ClearLevel"]);
        Assert.Equal(2, game.Prefs.Saved["ClearLevelS1"]);
    }

    /// <summary>
    /// Different counts, 7 and 3, are used so that a reader which mixed up the two keys could not
    /// pass.
    /// </summary>
    [Fact]
    public void NewerEditionReadsTheSwappedKeysBack()
    {
        var p = TestGame.Create(GameType.QXGAME_NEW, prefs: s => { s.SetInt("ClearLevel", 7); s.SetInt("ClearLevelS1", 3); }).Profile;
        Assert.Equal(7, p.GetClearLevel(myInfo.LEVEL_MODE));
        Assert.Equal(3, p.GetClearLevel(myInfo.LEVEL_S1_MODE));
    }

    [Theory]
    [InlineData(int.MaxValue, true, 15)] // three stages of five: everything cleared
    [InlineData(-3, true, 0)]
    [InlineData(99, false, 99)] // without the level table the stored count is kept, never cut to 0
    public void A_stored_clear_count_is_held_within_the_levels_there_are(int stored, bool withLevels, int read)
    {
        var tables = withLevels ? FixtureTables.Default : FixtureTables.Default with { levelMain = null };
        var game = TestGame.Create(GameType.QXGAME, prefs: s => s.SetInt("ClearLevel", stored), tables: tables);
        Assert.Equal(read, game.Profile.GetClearLevel(myInfo.LEVEL_MODE));
    }

    [Fact]
    public void LocalSaveAndLoadRoundTrip()
    {
        var first = TestGame.Create(GameType.QXKPOP);
        var p = first.Profile;
        p.AddGold(120);
        p.AddClearLevel(myInfo.LEVEL_MODE);
        // The category calls act on the family of the current mode, so it must be set before them.
        p.currentPlayMode = myInfo.KPOP_MODE;
        p.ClearCategoryLevel(2, 1);
        p.SetCategoryGoldRewarded(2);

        var stored = first.Prefs.Saved;
        var second = TestGame.Create(GameType.QXKPOP, prefs: s =>
        {
            foreach (var (key, value) in stored)
                if (value is int n) s.SetInt(key, n); else s.SetString(key, (string)value);
        });
        var q = second.Profile;
        // The play mode is not carried over by the save, so the new profile has to select K-pop
        // again before its category progress can be read.
        q.currentPlayMode = myInfo.KPOP_MODE;
        Assert.Equal(120, q.GetMyGold());
        Assert.Equal(1, q.GetClearLevel(myInfo.LEVEL_MODE));
        Assert.Equal(2, q.GetCurrentCategoryLevel(2));
        Assert.True(q.IsCategoryGoldRewarded(2));
        q.currentPlayMode = myInfo.CATEGORY_MODE;
        // The same category number in the other family is still at its first level, which shows
        // the two families were stored apart.
        Assert.Equal(1, q.GetCurrentCategoryLevel(2));
    }

    /// <summary>
    /// The stored text is cut off in the middle of an array. The category progress falls back to
    /// level 1 and the log names the key, while the gold beside it is still read.
    /// </summary>
    [Fact]
    public void DamagedCategoryTextKeepsTheRestOfTheProfile()
    {
        var game = TestGame.Create(GameType.QXGAME, prefs: s => { s.SetString("CategoryStatus", "[1,2"); s.SetInt("Gold", 9); });
        Assert.Equal(9, game.Profile.GetMyGold());
        Assert.Equal(1, game.Profile.GetCurrentCategoryLevel(1));
        Assert.True(game.Log.Contains("CategoryStatus"));
    }

    [Fact]
    public void CloudSaveTextOfTheGeneralEditionRoundTrips()
    {
        // The first two fields are gold and the LEVEL_MODE clear count. SaveData must give back
        // the same text, so reading and writing have to agree on the order of fields.
        var cloud = new FakeCloudSave { StoredText = "120,7,0,e30=,e30=" };
        var game = TestGame.Create(GameType.QXGAME, profile: false);
        var p = game.CreateProfile(load: false);
        p.CloudSave = cloud;
        p.LoadFromCloud();
        Assert.Equal(120, p.GetMyGold());
        Assert.Equal(7, p.GetClearLevel(myInfo.LEVEL_MODE));
        Assert.Equal("120,7,0,e30=,e30=", p.SaveData());
        // The saved game is opened under the player's id followed by "SaveData", so accounts do
        // not share a snapshot.
        Assert.Equal(["g123SaveData"], cloud.Opened);
        Assert.False(game.Prefs.HasKey("Gold")); // the guest's progress is not touched
    }

    [Fact]
    public void SignedInSavesWaitOnTheDeviceUntilAReadGetsThrough()
    {
        var cloud = new FakeCloudSave { ReadStatus = "InternalError", StoredText = "500,9,4,e30=,e30=" };
        var game = TestGame.Create(GameType.QXGAME, profile: false, prefs: s => s.SetInt("Gold", 7));
        var p = game.CreateProfile(load: false);
        p.CloudSave = cloud;
        p.LoadFromCloud();
        // The read failed: the progress on this device (the guest's, before this player saved here) stays on screen.
        Assert.Equal(7, p.GetMyGold());
        // The cloud was never read, so 7 + 10 = 17 must not replace the 500 stored there yet. It
        // waits in LocalCloudCopy, and the guest's own "Gold" stays at 7.
        p.AddGold(10);
        Assert.Equal("500,9,4,e30=,e30=", cloud.StoredText);
        Assert.Equal(new CloudCopy("17,0,0,e30=,e30=", true, (long)game.Clock.Now.TimeOfDay.TotalMilliseconds, 0), p.LocalCloudCopy);
        Assert.Equal(7, game.Prefs.Saved["Gold"]);

        // The retry reads again: the save made meanwhile goes out, then the saved game is read back.
        cloud.ReadStatus = "Success";
        // One second past the first retry delay, so that the retry has certainly come due.
        game.World.Step(CloudSync.FirstRetrySeconds + 1);
        Assert.Equal("17,0,0,e30=,e30=", cloud.StoredText);
        Assert.True(p.bCloudReadDone);
        Assert.False(p.LocalCloudCopy!.Unsent);
        p.AddGold(10);
        // With the read done and nothing waiting, a save now goes straight to the cloud: 17 + 10 =
        // 27.
        Assert.Equal("27,0,0,e30=,e30=", cloud.StoredText);
        var (played, description) = cloud.Commits.Last();
        Assert.Equal(game.Clock.Now.TimeOfDay, played);
        Assert.StartsWith("Saved game at ", description);
    }

    /// <summary>
    /// FakeCloudSave is given no text here, as for a player who has not saved online; the guest's
    /// 33 gold is then taken over instead of starting at 0.
    /// </summary>
    [Fact]
    public void EmptySavedGameLoadsTheGuestProgress()
    {
        var game = TestGame.Create(GameType.QXGAME, profile: false, prefs: s => s.SetInt("Gold", 33));
        var p = game.CreateProfile(load: false);
        p.CloudSave = new FakeCloudSave();
        p.LoadFromCloud();
        Assert.Equal(33, p.GetMyGold());
    }

    /// <summary>
    /// The second field belongs to LEVEL_S1_MODE and the eighth to LEVEL_MODE. The 999 is held to
    /// the 10 levels that mode has, and the 4 must come out again as the last field.
    /// </summary>
    [Fact]
    public void NewerEditionCloudTextSwapsTheCountersAndClampsThem()
    {
        var p = TestGame.Create(GameType.QXGAME_NEW).Profile;
        p.DataLoadSetting("50,999,0,e30=,e30=,e30=,e30=,4");
        Assert.Equal(10, p.GetClearLevel(myInfo.LEVEL_S1_MODE));
        Assert.Equal(4, p.GetClearLevel(myInfo.LEVEL_MODE));
        Assert.EndsWith(",4", p.SaveData());
        Assert.Equal(8, p.SaveData().Split(',').Length);
    }

    /// <summary>
    /// Five fields are given where this edition writes eight. The gold is taken, but the LEVEL_MODE
    /// count sits in the missing eighth field and keeps its stored 6. The K-pop status also stays:
    /// a stored 2 means two levels cleared, so the current level is 3.
    /// </summary>
    [Fact]
    public void ShortCloudTextLeavesTheFieldsItLacks()
    {
        var p = TestGame.Create(GameType.QXGAME_NEW, prefs: s =>
        {
            s.SetInt("ClearLevel", 6);
            s.SetString("CategorykpopStatus", "{\"1\":2}");
        }).Profile;
        p.DataLoadSetting("80,3,0,e30=,e30=");
        Assert.Equal(80, p.GetMyGold());
        Assert.Equal(6, p.GetClearLevel(myInfo.LEVEL_MODE));
        p.currentPlayMode = myInfo.KPOP_MODE;
        Assert.Equal(3, p.GetCurrentCategoryLevel(1));
    }

    [Fact]
    public void DamagedCloudFieldsAreSkippedOneByOneWithALogLine()
    {
        var game = TestGame.Create(GameType.QXGAME, prefs: s =>
        {
            s.SetInt("ClearLevel", 4);
            s.SetString("CategoryStatus", "{\"2\":1}");
            s.SetString("CateGoldReward", "{\"2\":true}");
        });
        var p = game.Profile;
        int errorsBefore = game.Log.Errors.Count;
        // Decimal gold; a hexadecimal count; a reserved value with a blank; Base64 that is not; JSON that is an array.
        p.DataLoadSetting("12,0x3, 7,%%%,WzFd");
        Assert.Equal(12, p.GetMyGold());
        Assert.Equal(4, p.GetClearLevel(myInfo.LEVEL_MODE));
        Assert.Equal(0, p.reservedCloudValue);
        Assert.Equal("{\"2\":1}", p.categoryStatus.ToJsonString());
        Assert.Equal("{\"2\":true}", p.cate_goldRewardStatus.ToJsonString());
        // Five fields minus the one good gold value leaves four skipped, with one log line each.
        // The count is taken relative to errorsBefore so that errors logged while loading do not
        // disturb it.
        Assert.Equal(4, game.Log.Errors.Count - errorsBefore);
    }

    /// <summary>
    /// Taking "1" field by field would set the gold to 1, so a balance still at 5 shows the text
    /// was turned down as a whole.
    /// </summary>
    [Theory]
    [InlineData("1")]
    [InlineData("1,2,3,4,5,6,7,8,9")]
    public void CloudTextWithAnOddFieldCountTakesNothing(string text)
    {
        var p = TestGame.Create(GameType.QXGAME, prefs: s => s.SetInt("Gold", 5)).Profile;
        p.DataLoadSetting(text);
        Assert.Equal(5, p.GetMyGold());
    }

    [Fact]
    public void LoadFadesTheLogoAndClosesTheTitleArtInTheNewerEdition()
    {
        var game = TestGame.Create(GameType.QXGAME_NEW, profile: false);
        var p = game.CreateProfile(load: false);
        var logoBack = game.World.Root.Add(new ChosungTiles.Engine.Image("maker_logo_Back"));
        var logo = logoBack.Add(new ChosungTiles.Engine.Image("maker_logo_Img"));
        var titleBack = game.World.Root.Add(new ChosungTiles.Engine.Image("maker_title_kpop_Back"));
        var title = titleBack.Add(new ChosungTiles.Engine.Image("maker_title_kpop_Img"));
        int dailyChecks = 0;
        (p.maker_logo_Back, p.maker_logo_Img, p.maker_title_kpop_Back, p.maker_title_kpop_Img) = (logoBack, logo, titleBack, title);
        // The images and this hook must be in place before LoadFromCloud, which starts the
        // sequence they take part in.
        p.CheckDailyBonusHook = () => dailyChecks++;

        p.LoadFromCloud();
        // The checks follow the sequence in time: after 1.2 seconds the logo is gone and the title
        // shows, after 3.3 the title phase is over and the daily check has run once, after 4.5 the
        // title art is closed too.
        game.World.Step(1.2);
        Assert.False(logoBack.ActiveSelf);
        Assert.True(p.bTitle);
        Assert.True(title.ActiveInHierarchy);
        game.World.Step(2.1);
        Assert.False(p.bTitle);
        Assert.Equal(1, dailyChecks);
        game.World.Step(1.2);
        Assert.False(title.ActiveSelf);
    }

    /// <summary>
    /// Without a login a change of gold must land in the preference store, with no cloud involved.
    /// </summary>
    [Fact]
    public void AGuestUsesThePreferenceStore()
    {
        var game = TestGame.Create(GameType.QXGAME);
        Assert.False(game.Profile.CheckLogin());
        game.Profile.AddGold(5);
        Assert.Equal(5, game.Prefs.Saved["Gold"]);
    }
}
