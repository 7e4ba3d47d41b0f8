using System.Globalization;
using ChosungTiles.ContentTool.Hangul;

namespace ChosungTiles.ContentTool.Generation;

/// <summary>
/// Turns the authoring lists in content/source into the CSV tables of every edition. The question cell is
/// always derived from the answer, so it can never disagree with it.
/// </summary>
internal sealed class ContentGenerator(string contentDir)
{
    public const int QuestionsPerLevel = 5;
    public const int LevelsPerStage = 5;
    public static readonly DateOnly TodayFirst = new(2026, 1, 1);
    public static readonly DateOnly TodayLast = new(2030, 12, 31);
    public const int TodayReward = 50;
    /// <summary>Season 1 is priced as if it started after the sixth general stage.</summary>
    public const int SeasonOneStageOffset = 6;

    private string Source(string name) => Path.Combine(contentDir, "source", name);

    /// <summary>Every generated table: edition -> table name (without ".csv") -> bytes.</summary>
    public Dictionary<string, Dictionary<string, byte[]>> Build()
    {
        var general = LevelTables(SourceList.Read(Source("general.txt")), t => Pricing.GoldStage(t), Pricing.GoldStageAnswerPrice, 0);
        var season1 = LevelTables(SourceList.Read(Source("season1.txt")), t => Pricing.GoldStage(t), Pricing.GoldStageAnswerPrice, SeasonOneStageOffset);
        var history = LevelTables(SourceList.Read(Source("history.txt")), t => Pricing.KeyStage(t), Pricing.KeyStageAnswerPrice, 0);
        var categories = CategoryTables(SourceList.Read(Source("categories.txt")), Pricing.GoldCategoryLevel, 120);
        var historyCategories = CategoryTables(SourceList.Read(Source("history_categories.txt")), Pricing.KeyCategoryLevel, 4);
        var kpop = CategoryTables(SourceList.Read(Source("kpop_categories.txt")), Pricing.GoldCategoryLevel, 120);
        var today = TodayTable(SourceList.Read(Source("today.txt")), Source("today.txt"));

        return new()
        {
            [Editions.QXGAME] = new()
            {
                ["levelMain"] = general.Main, ["questionData"] = general.Questions,
                ["categoryMain"] = categories.Main, ["categoryQuestionData"] = categories.Questions,
            },
            [Editions.QXHISTORY] = new()
            {
                ["levelMain"] = history.Main, ["questionData"] = history.Questions,
                ["categoryMain"] = historyCategories.Main, ["categoryQuestionData"] = historyCategories.Questions,
            },
            [Editions.QXKPOP] = new()
            {
                ["levelMain"] = general.Main, ["questionData"] = general.Questions,
                ["categoryMain"] = categories.Main, ["categoryQuestionData"] = categories.Questions,
                ["categorykpopMain"] = kpop.Main, ["categorykpopQuestionData"] = kpop.Questions,
            },
            [Editions.QXGAME_NEW] = new()
            {
                ["levelMain"] = general.Main, ["questionData"] = general.Questions,
                ["s1_levelMain"] = season1.Main, ["s1_questionData"] = season1.Questions,
                ["categoryMain"] = categories.Main, ["categoryQuestionData"] = categories.Questions,
                ["categorykpopMain"] = kpop.Main, ["categorykpopQuestionData"] = kpop.Questions,
                ["todayData"] = today,
            },
        };
    }

    /// <summary>Writes the tables to content/&lt;edition&gt;/&lt;table&gt;.csv; returns the files written.</summary>
    public List<string> WriteAll()
    {
        var written = new List<string>();
        foreach (var (edition, tables) in Build())
        {
            var dir = Path.Combine(contentDir, edition);
            Directory.CreateDirectory(dir);
            foreach (var (name, bytes) in tables)
            {
                var path = Path.Combine(dir, name + ".csv");
                File.WriteAllBytes(path, bytes);
                written.Add(path);
            }
        }
        return written;
    }

    private sealed record TablePair(byte[] Main, byte[] Questions);

    private static TablePair LevelTables(List<SourceGroup> stages, Func<int, QuestionPrices> prices, Func<int, int> answerPrice, int offset)
    {
        var main = new CsvWriter(TableColumns.LevelMain);
        var questions = new CsvWriter(TableColumns.LevelQuestions);
        int index = 0;
        for (int s = 0; s < stages.Count; s++)
        {
            var stage = stages[s];
            int perStage = QuestionsPerLevel * LevelsPerStage;
            if (stage.Questions.Count != perStage)
                throw new SourceException($"stage '{stage.Name}' (line {stage.Line}) has {stage.Questions.Count} questions, wants {perStage}");
            int t = s + 1 + offset;
            main.Row(s + 1, stage.Name, answerPrice(t));
            var p = prices(t);
            for (int q = 0; q < stage.Questions.Count; q++)
            {
                var sq = stage.Questions[q];
                int level = s * LevelsPerStage + q / QuestionsPerLevel + 1;
                questions.Row(++index, level, QuestionOf(sq), sq.Hint1, sq.Hint2, sq.Hint3, sq.Answer,
                    p.Hint1Sec, p.Hint2Sec, p.Hint3Sec, p.Hint1Cash, p.Hint2Cash, TableColumns.VariantCell(sq));
            }
        }
        return new TablePair(main.ToBytes(), questions.ToBytes());
    }

    private static TablePair CategoryTables(List<SourceGroup> categories, Func<int, QuestionPrices> prices, int answerPrice)
    {
        var main = new CsvWriter(TableColumns.CategoryMain);
        var questions = new CsvWriter(TableColumns.CategoryQuestions);
        int index = 0;
        for (int c = 0; c < categories.Count; c++)
        {
            var category = categories[c];
            if (category.Questions.Count == 0 || category.Questions.Count % QuestionsPerLevel != 0)
                throw new SourceException($"category '{category.Name}' (line {category.Line}) has {category.Questions.Count} questions, wants a multiple of {QuestionsPerLevel}");
            main.Row(c + 1, category.Name, answerPrice, c, category.Extra);
            for (int q = 0; q < category.Questions.Count; q++)
            {
                var sq = category.Questions[q];
                int sub = q / QuestionsPerLevel + 1;
                var p = prices(sub);
                questions.Row(++index, c + 1, sub, QuestionOf(sq), sq.Hint1, sq.Hint2, sq.Hint3, sq.Answer,
                    p.Hint1Sec, p.Hint2Sec, p.Hint3Sec, p.Hint1Cash, p.Hint2Cash, TableColumns.VariantCell(sq));
            }
        }
        return new TablePair(main.ToBytes(), questions.ToBytes());
    }

    /// <summary>
    /// One row per day of the covered years. The pool holds one group per month ("= 1" to "= 12") with one
    /// question per day of that month, so a date always gets the question written for it (29 February in leap
    /// years only) and no question repeats within a year.
    /// </summary>
    private static byte[] TodayTable(List<SourceGroup> groups, string path)
    {
        var months = TodayMonths(groups, path);
        var firstIndex = new int[13];
        for (int m = 2; m <= 12; m++) firstIndex[m] = firstIndex[m - 1] + months[m - 1].Count;
        var table = new CsvWriter(TableColumns.Today);
        for (var day = TodayFirst; day <= TodayLast; day = day.AddDays(1))
        {
            var sq = months[day.Month][day.Day - 1];
            table.Row(day.ToString("yyyyMMdd", CultureInfo.InvariantCulture), firstIndex[day.Month] + day.Day, 1,
                QuestionOf(sq), sq.Hint1, sq.Hint2, sq.Hint3, sq.Answer, TodayReward, TableColumns.VariantCell(sq));
        }
        return table.ToBytes();
    }

    private static List<SourceQuestion>[] TodayMonths(List<SourceGroup> groups, string path)
    {
        var months = new List<SourceQuestion>[13];
        foreach (var g in groups)
        {
            if (!int.TryParse(g.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int m) || m < 1 || m > 12)
                throw new SourceException($"{path}:{g.Line}: a group of today's pool is a month number 1 to 12, not '{g.Name}'");
            if (months[m] != null)
                throw new SourceException($"{path}:{g.Line}: month {m} is given twice");
            int days = DateTime.DaysInMonth(2028, m);
            if (g.Questions.Count != days)
                throw new SourceException($"{path}:{g.Line}: month {m} needs {days} questions, one per day, not {g.Questions.Count}");
            months[m] = g.Questions;
        }
        for (int m = 1; m <= 12; m++)
            if (months[m] == null) throw new SourceException($"{path}: month {m} of today's pool is missing");
        return months;
    }

    private static string QuestionOf(SourceQuestion q)
    {
        if (!Chosung.IsValidAnswer(q.Answer))
            throw new SourceException($"{q.File}:{q.Line}: answer '{q.Answer}' must be Hangul syllables with single blanks");
        return Chosung.QuestionFor(q.Answer);
    }
}
