/*
 * Checks that a player's progress survives both ways of storing it: named keys in the preference
 * store, and one comma-separated text for the cloud. The round-trip tests fill a profile with
 * telltale values, save it, load the result into a second game and compare, so a value has to pass
 * through the storage to be seen. The other tests load fixed input, a JSON fixture or literal
 * cloud texts, and require saving to give the same content back. Editions differ in which fields
 * they carry, so most tests run per GameType.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.TestSupport.Fakes;
using ChosungTiles.TestSupport.Support;

namespace ChosungTiles.Game.Tests.profile;

/// <summary>The stored progress through the preference store and the cloud save text, edition by edition.</summary>
public class SavedFieldsTests
{
    /// <summary>Every field set to a value of its own, so a field written to the wrong key or position shows.</summary>
    private static void FillDistinct(myInfo p)
    {
        // Related objects differ in their numbers as well: key "1" holds 2 in the status and 1 in
        // the reward, and key "3" holds 4 and 1. Swapping a status with its reward, or a pair with
        // its kpop pair, therefore changes the expected text.
        p.myGoldCount = 4321;
        p.ClearLevel = 3;
        p.ClearLevelS1 = 6;
        p.reservedCloudValue = 9;
        p.categoryStatus = new JsonObject { ["1"] = 2 };
        p.cate_goldRewardStatus = new JsonObject { ["1"] = 1 };
        p.categorykpopStatus = new JsonObject { ["3"] = 4 };
        p.catekpop_goldRewardStatus = new JsonObject { ["3"] = 1 };
    }

    /// <summary>
    /// Leaves out reservedCloudValue, which the callers assert separately. The order here is the
    /// order of the expected strings: gold, ClearLevel, ClearLevelS1, then the four JSON objects.
    /// </summary>
    private static string Progress(myInfo p) => string.Join(" ", p.myGoldCount, p.ClearLevel, p.ClearLevelS1, p.categoryStatus.ToJsonString(),
        p.cate_goldRewardStatus.ToJsonString(), p.categorykpopStatus.ToJsonString(), p.catekpop_goldRewardStatus.ToJsonString());

    /// <summary>
    /// A field the edition does not carry comes back at its default: ClearLevelS1 returns as 6 just
    /// for QXGAME_NEW and as 0 elsewhere, and the kpop objects are {} in QXGAME and QXHISTORY.
    /// </summary>
    [Theory]
    [InlineData(GameType.QXGAME, "4321 3 0 {\"1\":2} {\"1\":1} {} {}")]
    [InlineData(GameType.QXHISTORY, "4321 3 0 {\"1\":2} {\"1\":1} {} {}")]
    [InlineData(GameType.QXKPOP, "4321 3 0 {\"1\":2} {\"1\":1} {\"3\":4} {\"3\":1}")]
    [InlineData(GameType.QXGAME_NEW, "4321 3 6 {\"1\":2} {\"1\":1} {\"3\":4} {\"3\":1}")]
    public void Preference_store_round_trip_keeps_what_the_edition_carries(GameType edition, string expected)
    {
        var first = TestGame.Create(edition);
        FillDistinct(first.Profile);
        first.Profile.SaveToCloud();
        var stored = first.Prefs.Saved;

        var second = TestGame.Create(edition, prefs: s => Copy(stored, s));
        Assert.Equal(expected, Progress(second.Profile));
        // FillDistinct set this to 9, so 0 shows that the preference store does not carry it; the
        // cloud text does, in its third place.
        Assert.Equal(0, second.Profile.reservedCloudValue);
    }

    /// <summary>
    /// The places are gold, ClearLevel, the reserved value, then the objects as encoded text.
    /// QXGAME and QXHISTORY write five places, QXKPOP adds two for kpop, and QXGAME_NEW puts
    /// ClearLevelS1 (6) eighth, after them. A new field inserted earlier would shift the later
    /// ones.
    /// </summary>
    [Theory]
    [InlineData(GameType.QXGAME, "4321,3,9,eyIxIjoyfQ==,eyIxIjoxfQ==")]
    [InlineData(GameType.QXHISTORY, "4321,3,9,eyIxIjoyfQ==,eyIxIjoxfQ==")]
    [InlineData(GameType.QXKPOP, "4321,3,9,eyIxIjoyfQ==,eyIxIjoxfQ==,eyIzIjo0fQ==,eyIzIjoxfQ==")]
    [InlineData(GameType.QXGAME_NEW, "4321,3,9,eyIxIjoyfQ==,eyIxIjoxfQ==,eyIzIjo0fQ==,eyIzIjoxfQ==,6")]
    public void Cloud_text_is_written_by_position_and_reads_back_to_the_same_text(GameType edition, string text)
    {
        var first = TestGame.Create(edition);
        FillDistinct(first.Profile);
        Assert.Equal(text, first.Profile.SaveData());

        var second = TestGame.Create(edition).Profile;
        second.DataLoadSetting(text);
        // Catches a wrong position on the reading side: the first text proves the writing order,
        // and a value read into the wrong field would come out in another place here.
        Assert.Equal(text, second.SaveData());
        Assert.Equal(9, second.reservedCloudValue);
    }

    [Fact]
    public void Todays_preference_file_of_the_newer_edition_still_reads()
    {
        // Read from the build output folder, so the fixture must be copied there along with the
        // test assembly.
        var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "profile", "fixtures", "prefs-qxgame-new.json")));
        var game = TestGame.Create(GameType.QXGAME_NEW, prefs: s =>
        {
            // JSON numbers become ints and everything else goes through GetString, which throws on
            // an object, array or boolean. The fixture can therefore hold just whole numbers that
            // fit an int, and strings.
            foreach (var member in file.RootElement.EnumerateObject())
                if (member.Value.ValueKind == JsonValueKind.Number) s.SetInt(member.Name, member.Value.GetInt32());
                else s.SetString(member.Name, member.Value.GetString()!);
        });
        var p = game.Profile;
        Assert.Equal(1350, p.GetMyGold());
        // In this edition LEVEL_MODE reads ClearLevelS1 and LEVEL_S1_MODE reads ClearLevel. The
        // saved text below shows it: ClearLevel is 2 in the second place and ClearLevelS1 is 7 in
        // the last.
        Assert.Equal(7, p.GetClearLevel(myInfo.LEVEL_MODE));
        Assert.Equal(2, p.GetClearLevel(myInfo.LEVEL_S1_MODE));
        Assert.Equal("1350,2,0,eyIxIjozLCIyIjo1fQ==,eyIyIjoxfQ==,eyI0IjoyfQ==,e30=,7", p.SaveData());

        // Saving writes the same keys back with the same values: nothing renamed or moved.
        p.SaveToCloud();
        // Both sides are compared as text because one is a JsonElement and the other a boxed int
        // or string. JsonElement.ToString gives a string's content without quotes, so the two
        // forms match.
        foreach (var key in new[] { "Gold", "ClearLevel", "ClearLevelS1", "CategoryStatus", "CateGoldReward", "CategorykpopStatus", "CatekpopGoldReward" })
            Assert.Equal(file.RootElement.GetProperty(key).ToString(), game.Prefs.Saved[key].ToString());
    }

    /// <summary>
    /// In the QXGAME_NEW row the text holds 3 in the second place and 9 in the last, and LEVEL_MODE
    /// gives 9 while LEVEL_S1_MODE gives 3. The season1 column is not checked for the other
    /// editions.
    /// </summary>
    [Theory]
    // Cloud texts as today's editions write them.
    [InlineData(GameType.QXGAME, "120,7,0,e30=,eyIyIjoxfQ==", 120, 7, 0)]
    [InlineData(GameType.QXKPOP, "80,4,2,e30=,e30=,eyI0IjoyfQ==,e30=", 80, 4, 0)]
    [InlineData(GameType.QXGAME_NEW, "55,3,0,e30=,e30=,e30=,e30=,9", 55, 9, 3)]
    public void Todays_cloud_texts_still_read(GameType edition, string text, int gold, int levelMode, int season1)
    {
        var p = TestGame.Create(edition).Profile;
        p.DataLoadSetting(text);
        Assert.Equal(gold, p.GetMyGold());
        Assert.Equal(levelMode, p.GetClearLevel(myInfo.LEVEL_MODE));
        if (edition == GameType.QXGAME_NEW) Assert.Equal(season1, p.GetClearLevel(myInfo.LEVEL_S1_MODE));
        Assert.Equal(text, p.SaveData());
    }

    /// <summary>
    /// Seeds a new store through its typed setters. A stored value that is neither int nor string
    /// fails the cast, so a new value type needs a branch here.
    /// </summary>
    private static void Copy(IReadOnlyDictionary<string, object> stored, MemoryPreferenceStore to)
    {
        foreach (var (key, value) in stored)
            if (value is int n) to.SetInt(key, n); else to.SetString(key, (string)value);
    }
}
