/*
 * Checks the readers over the game's data tables: lookup by key, reused records, optional columns,
 * rewards and broken rows. Tests swap one table of the default fixtures for their own text, load
 * it through TestGame, and read it either from the scripts directly or from the profile's question
 * lists. Reading through both paths shows that a value survives the copy from table row to
 * question.
 */
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.TestSupport.Support;

namespace ChosungTiles.Game.Tests.data;

public class AccessorTests
{
    /// <summary>
    /// No profile is created here, so the tables have to be initialised by hand before a script can
    /// be read.
    /// </summary>
    private static LocalDataMgr With(FixtureTables tables, GameType edition = GameType.QXGAME_NEW)
    {
        var game = TestGame.Create(edition, profile: false, tables: tables);
        game.Data.Initialze();
        return game.Data;
    }

    [Fact]
    public void KeyGapReadsANoneRowAndNeverReachesTheLaterKey()
    {
        // The keys are 1, 2 and 4, so the row count is 3. A loop from 1 to the count asks for the
        // missing key 3, which reads as none, and stops before key 4.
        var gap = Fixtures.CategoryQuestionHeader + "\n" +
                  Fixtures.QuestionRow(1, 1, 1, 0) + "\n" + Fixtures.QuestionRow(2, 1, 1, 1) + "\n" + Fixtures.QuestionRow(4, 1, 1, 3) + "\n";
        var script = With(FixtureTables.Default with { categoryQuestionData = gap }).GetCategoryQuestionData();
        var answers = new List<string>();
        for (int n = 1; n <= script.GetListCount(); n++) answers.Add(script.GetRowData(n, false).answer);
        Assert.Equal(["사과", "바나나", "none"], answers);
        Assert.Equal(0, script.GetRowData(3, false).hint1sec);
    }

    [Fact]
    public void GetRowDataReturnsTheSameRecordHoldingTheLatestRow()
    {
        var script = With(FixtureTables.Default).GetQuestionData();
        var first = script.GetRowData(1, false);
        var second = script.GetRowData(2, false);
        // The script refills one record on each read, so the second call changes what the first
        // variable shows. A caller that needs an earlier row must copy its values before reading
        // on.
        Assert.Same(first, second);
        Assert.Equal("바나나", first.answer);
        Assert.Equal(2, script._index);
        Assert.Equal("2", script._indexStr);
        Assert.Equal(("ㅂㄴㄴ", "노란 과일", 30, 20), (second.question, second.hint1, second.hint1sec, second.hint1cash));
    }

    [Fact]
    public void RewardIsOnlyFilledForTodaysQuiz()
    {
        var script = With(FixtureTables.Default).GetTodayQuestionData();
        var row = script.GetWantData("20250314");
        Assert.Equal(("사과", 30, 2), (row.answer, row.reward, row.index));
        // Renaming the hint2cash header turns that column's 30 into a reward. The table then does
        // hold a reward, and only the second argument of GetRowData decides whether it is filled
        // in.
        var notToday = With(FixtureTables.Default with { questionData = Fixtures.QuestionData(1).Replace("hint2cash", "reward") }).GetQuestionData();
        Assert.Equal(0, notToday.GetRowData(1, false).reward);
        Assert.Equal(30, notToday.GetRowData(1, true).reward);
    }

    [Fact]
    public void QuestionsWithoutTimerColumnsHaveFreeHints()
    {
        // The header ends at answer, leaving out all the timer and cost columns, which must then
        // read as 0 instead of making the rows fail.
        var noTimers = "starttable,index,levelIndex,question,hint1,hint2,hint3,answer\n" +
                       string.Concat(Enumerable.Range(1, 5).Select(i => $",{i},1,ㅅㄱ,과일,빨강,뉴턴,사과\n"));
        var game = TestGame.Create(GameType.QXGAME, tables: FixtureTables.Default with { questionData = noTimers });
        var level = Assert.Single(game.Profile.questionList);
        Assert.Equal(5, level.Count);
        Assert.All(level, q => Assert.Equal((0, 0, 0, 0, 0), (q.hint1sec, q.hint2sec, q.hint3sec, q.hint1cash, q.hint2cash)));
        Assert.Equal(0, game.Data.GetQuestionData().GetRowData(1).hint1sec);
    }

    [Fact]
    public void VariantsComeFromTheOptionalLastColumnAndOlderTablesHaveNone()
    {
        var header = "starttable,index,levelIndex,question,hint1,hint2,hint3,answer,variants\n";
        // Row 1 has one variant, row 2 has two split by a slash with stray spaces to trim, and the
        // others end in an empty field that must give an empty list rather than one blank entry.
        var withVariants = header + string.Concat(Enumerable.Range(1, 5).Select(i =>
            i == 1 ? ",1,1,ㅁㅎ,식물,솜,문익점,목화,면화\n" : i == 2 ? $",2,1,ㅎㄱ,나이,예순,잔치,환갑, 회갑 / 화갑 \n" : $",{i},1,ㅅㄱ,과일,빨강,뉴턴,사과,\n"));
        var game = TestGame.Create(GameType.QXGAME, tables: FixtureTables.Default with { questionData = withVariants });
        var level = Assert.Single(game.Profile.questionList);
        Assert.Equal(["면화"], level[0].variants);
        Assert.Equal(["회갑", "화갑"], level[1].variants);
        Assert.Empty(level[2].variants);
        Assert.Equal(["회갑", "화갑"], game.Data.GetQuestionData().GetRowData(2).variants);
        // From makes a question out of the record, and the variants have to come along with it.
        Assert.Equal(["회갑", "화갑"], questionClass.From(game.Data.GetQuestionData().GetRowData(2)).variants);

        // These tables have no variants column at all, which must give the same empty list as a
        // blank field.
        var older = With(FixtureTables.Default);
        Assert.Empty(older.GetQuestionData().GetRowData(1).variants);
        Assert.Empty(older.GetTodayQuestionData().GetWantData("20250314").variants);
        Assert.All(TestGame.Create(GameType.QXGAME).Profile.questionList[0], q => Assert.Empty(q.variants));
    }

    [Fact]
    public void TheEnglishMeaningComesFromTheLastColumnAfterTheVariantsAndOlderTablesHaveNone()
    {
        var header = "starttable,index,levelIndex,question,hint1,hint2,hint3,answer,variants,meaning_en\n";
        // Only row 1 has a meaning, padded with spaces to show trimming. The other rows leave both
        // the variants and the meaning blank.
        var withMeaning = header + string.Concat(Enumerable.Range(1, 5).Select(i =>
            i == 1 ? ",1,1,ㅁㅎ,식물,솜,문익점,목화,면화, cotton plant \n" : $",{i},1,ㅅㄱ,과일,빨강,뉴턴,사과,,\n"));
        var game = TestGame.Create(GameType.QXGAME, tables: FixtureTables.Default with { questionData = withMeaning });
        var level = Assert.Single(game.Profile.questionList);
        Assert.Equal(["면화"], level[0].variants);
        Assert.Equal("cotton plant", level[0].MeaningEn);
        Assert.Equal("", level[1].MeaningEn);
        Assert.Equal("cotton plant", questionClass.From(game.Data.GetQuestionData().GetRowData(1)).MeaningEn);

        // Without the column the meaning is an empty string, not the none that a missing row
        // gives.
        var older = With(FixtureTables.Default);
        Assert.Equal("", older.GetQuestionData().GetRowData(1).MeaningEn);
        Assert.Equal("", older.GetTodayQuestionData().GetWantData("20250314").MeaningEn);
    }

    [Theory]
    [InlineData("100", false, 100)]
    [InlineData("https://example.com/prize", true, 0)]
    [InlineData(" 250 ", false, 250)]
    [InlineData("상품권", false, 0)]
    public void CategoryRewardIsGoldOrAnAddress(string reward, bool isUrl, int gold)
    {
        var game = TestGame.Create(GameType.QXGAME, profile: false, tables: FixtureTables.Default with { categoryMain = Fixtures.CategoryMain(reward) });
        game.Data.Initialze();
        var script = game.Data.GetCategoryMain();
        // One column holds either kind of prize: an address sets the flag and yields 0 gold, while
        // a number, even with spaces around it, yields that amount.
        Assert.Equal(isUrl, script.IsRewardURL(1));
        Assert.Equal(gold, script.GetInt_RewardGold(1));
        // Text that is neither a number nor an address also gives 0 gold, but is logged. The
        // comparison also requires the other three cases to log no such error.
        Assert.Equal(reward == "상품권", game.Log.Errors.Any(e => e.Contains("상품권")));
        Assert.Equal(1, script.GetRewardIcon(2));
        Assert.Equal("동물 친구들", script.GetValue(2, "levelName"));
        // Key 3 has no row, so the lookup returns the word none instead of failing.
        Assert.Equal("none", script.GetValue(3, "levelName"));
    }

    [Fact]
    public void LevelRowDataReadsByKey()
    {
        var script = With(FixtureTables.Default).GetLevelMain();
        var row = script.GetRowData(2);
        Assert.Equal((2, "중급", 20), (row.levelindex, row.levelName, row.hintPoint));
        // No key is passed here: the script answers for the row read last, so the result depends
        // on the GetRowData call above.
        Assert.Equal("2", script.GetStr_levelindex());
        Assert.Equal(3, script.GetListCount());
    }

    /// <summary>
    /// The cases cover a level above and below the valid 1 to 15, text where a number belongs in an
    /// early and in the last column, and a row that stops before hint3.
    /// </summary>
    [Theory]
    [InlineData(",99,16,ㅅㄱ,a,b,c,사과,1,1,1,1,1", "levelIndex 16")]
    [InlineData(",99,0,ㅅㄱ,a,b,c,사과,1,1,1,1,1", "levelIndex 0")]
    [InlineData(",99,x,ㅅㄱ,a,b,c,사과,1,1,1,1,1", "levelIndex")]
    [InlineData(",99,1,ㅅㄱ,a,b,c,사과,1,1,1,1,many", "hint2cash")]
    [InlineData(",99,1,ㅅㄱ,a,b", "hint3")]
    public void BrokenQuestionRowsAreSkippedAndLogged(string badRow, string logged)
    {
        // The bad row comes after 15 complete levels, so any damage it did would show as a changed
        // level count or a level without its five questions.
        var tables = FixtureTables.Default with { questionData = Fixtures.QuestionData(15) + badRow + "\n" };
        var game = TestGame.Create(GameType.QXGAME, tables: tables);
        Assert.Equal(15, game.Profile.questionList.Length);
        Assert.All(game.Profile.questionList, level => Assert.Equal(5, level.Count));
        // The log entry has to name both the row's key and the column or value at fault, so that a
        // broken table can be corrected from the message.
        Assert.Contains(game.Log.Errors, e => e.Contains("row 99") && e.Contains(logged));
    }
}
