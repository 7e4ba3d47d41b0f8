/*
 * Checks the content in the repository itself rather than a made-up sample, and writes nothing.
 * The tests validate the tables and the source lists, rebuild the tables from those lists to
 * compare them with the committed ones, and then check amounts and rules such as stage counts,
 * category levels, holiday dates and the consonants shown. Table loads one committed CSV for the
 * tests that look at rows. A failure usually calls for a change to the content or a new pack run,
 * not to the test.
 */
using ChosungTiles.Content;
using ChosungTiles.ContentTool.Generation;
using ChosungTiles.ContentTool.Hangul;
using ChosungTiles.ContentTool.Validation;

namespace ChosungTiles.ContentTool.Tests;

public class ShippedContentTests
{
    [Fact]
    public void Shipped_content_is_valid()
    {
        var errors = ContentValidator.Validate(TestContent.ContentDir);
        Assert.True(errors.Count == 0, string.Join("\n", errors.Take(20)));
        // Only errors count here, so warnings from the source lists do not fail the test. Both
        // messages stop at twenty entries to stay readable.
        var fromSources = ContentCheck.Run(TestContent.ContentDir).Where(e => e.IsError).ToList();
        Assert.True(fromSources.Count == 0, string.Join("\n", fromSources.Take(20)));
    }

    [Fact]
    public void Committed_tables_match_what_the_source_lists_generate()
    {
        foreach (var (edition, tables) in new ContentGenerator(TestContent.ContentDir).Build())
            foreach (var (name, bytes) in tables)
            {
                // ReadAllBytes throws when a generated table has no committed file, so a table
                // that was never committed fails too.
                var committed = File.ReadAllBytes(Path.Combine(TestContent.ContentDir, edition, name + ".csv"));
                Assert.True(bytes.AsSpan().SequenceEqual(committed), $"{edition}/{name}.csv is stale: run content/pack.sh");
            }
    }

    private static CsvTable Table(string edition, string name) =>
        CsvTable.Parse(name + ".csv", File.ReadAllBytes(Path.Combine(TestContent.ContentDir, edition, name + ".csv")));

    [Theory]
    [InlineData("QXGAME", "levelMain", 12)]
    [InlineData("QXKPOP", "levelMain", 10)]
    [InlineData("QXGAME_NEW", "levelMain", 12)]
    [InlineData("QXGAME_NEW", "s1_levelMain", 10)]
    [InlineData("QXHISTORY", "levelMain", 10)]
    public void Level_pools_have_enough_stages(string edition, string table, int minimumStages)
    {
        var stages = Table(edition, table).RowKeys.Count;
        Assert.True(stages >= minimumStages, $"{edition}/{table}: {stages} stages");
        // The swap of names keeps a prefix, so s1_levelMain leads to s1_questionData. Each stage
        // needs exactly 25 questions: 12 stages need 300 rows.
        var questions = Table(edition, table.Replace("levelMain", "questionData")).RowKeys.Count;
        Assert.Equal(stages * 25, questions);
    }

    [Theory]
    [InlineData("QXGAME", "categoryMain", "categoryQuestionData", 13, 3, 6, 0)]
    [InlineData("QXGAME_NEW", "categoryMain", "categoryQuestionData", 13, 3, 6, 0)]
    [InlineData("QXHISTORY", "categoryMain", "categoryQuestionData", 6, 3, 5, 0)]
    [InlineData("QXKPOP", "categorykpopMain", "categorykpopQuestionData", 6, 3, 5, 0)]
    public void Categories_have_three_to_six_levels_and_their_web_rewards(string edition, string main, string questions, int minimum, int fewest, int most, int webRewards)
    {
        var categories = Table(edition, main);
        Assert.True(categories.RowKeys.Count >= minimum);
        // Takes the highest subLevelIndex among a category's questions as its number of levels. A
        // category without questions gets no entry here, so the lookup in the loop below throws
        // for it.
        var levels = Table(edition, questions).Rows.Values
            .GroupBy(r => r["levelIndex"]).ToDictionary(g => g.Key, g => g.Max(r => int.Parse(r["subLevelIndex"])));
        foreach (var key in categories.RowKeys) Assert.InRange(levels[key], fewest, most);
        // The expected count is 0 in every row, so no category may offer a web address as its
        // reward.
        Assert.Equal(webRewards, categories.Rows.Values.Count(r => r["reward"].Contains("http")));
    }

    [Fact]
    public void Todays_quiz_covers_every_day_to_2030_and_asks_about_each_lunar_holiday_on_its_day()
    {
        var today = Table("QXGAME_NEW", "todayData");
        Assert.Equal("20260101", today.RowKeys[0]);
        Assert.Equal("20301231", today.RowKeys[^1]);
        // Five years with one leap day, in 2028, make 1826 days. Together with the first and last
        // key this shows up gaps in the calendar.
        Assert.Equal(365 * 5 + 1, today.RowKeys.Count);
        Assert.Contains("20280229", today.RowKeys);

        var errors = new List<ContentError>();
        var groups = SourceList.Read(Path.Combine(TestContent.ContentDir, "source", "today.txt"), errors, 0);
        // ToDictionary throws on a repeated key, so the schedule must give each day just one
        // question.
        var days = TodaySchedule.Build(groups, ContentGenerator.TodayFirst, ContentGenerator.TodayLast, errors).ToDictionary(d => d.Day);
        Assert.Empty(errors);
        string[] holidays = ["음1.1", "음1.15", "음4.8", "음5.5", "음7.7", "음8.15"];
        foreach (int year in new[] { 2027, 2028, 2029, 2030 })
            foreach (var tag in holidays)
            {
                // Turns the lunar tag into the calendar day it falls on in that year; a tag that
                // does not parse or has no day in the year makes the test throw.
                var day = TodayAnchor.Parse(tag, out _)!.DayIn(year)!.Value;
                var entry = days[day];
                Assert.True(entry.Question.DateTag == tag, $"{day}: '{entry.Question.Answer}' is not about @{tag}");
                // Ties the schedule built from the source list to the committed table. The
                // invariant culture keeps the key in Gregorian digits whatever the machine's
                // locale.
                Assert.Equal(entry.Question.Answer, today.Rows[day.ToString("yyyyMMdd", System.Globalization.CultureInfo.InvariantCulture)]["answer"]);
            }
        // 설 and 추석 are three-day holidays: in most years the days beside them ask about them too.
        int beside = new[] { 2027, 2028, 2029, 2030 }.Sum(y => new[] { "음1.1", "음8.15" }
            .Sum(tag => new[] { -1, 1 }.Count(d => days[TodayAnchor.Parse(tag, out _)!.DayIn(y)!.Value.AddDays(d)].Question.DateTag == tag)));
        // Four years, two holidays and two neighbouring days make 16 chances, of which four may go
        // to other questions.
        Assert.True(beside >= 12, $"only {beside} of 16 days beside 설 and 추석 ask about them");
    }

    [Fact]
    public void Every_question_shows_the_consonants_of_its_answer_in_at_most_two_rows()
    {
        foreach (var edition in Editions.All)
            foreach (var file in Directory.GetFiles(Path.Combine(TestContent.ContentDir, edition), "*.csv"))
            {
                var table = CsvTable.Parse(Path.GetFileName(file), File.ReadAllBytes(file));
                // Tables without a question column, such as the stage lists, have nothing to
                // check.
                if (!table.Header.Contains("question")) continue;
                foreach (var row in table.Rows.Values)
                {
                    // The ^ marks the break between rows and is no part of the consonants, so it
                    // is removed before comparing. At most one ^ means at most two rows.
                    Assert.Equal(Chosung.Of(row["answer"]), row["question"].Replace("^", ""));
                    Assert.True(row["question"].Count(c => c == '^') <= 1);
                }
            }
    }
}
