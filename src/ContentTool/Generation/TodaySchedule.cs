using System.Globalization;
using ChosungTiles.ContentTool.Validation;

namespace ChosungTiles.ContentTool.Generation;

/// <summary>One day of today's quiz: the date, the question and its number in the pool (1-based).</summary>
internal sealed record TodayEntry(DateOnly Day, SourceQuestion Question, int PoolIndex);

/// <summary>
/// Lays today's pool out over the calendar. The list holds one group per month, "= 1" to "= 12" in order. A line
/// that starts with a date tag (<see cref="TodayAnchor"/>: "@음8.15", "@하지", "@10.9") belongs to that day: each
/// year the lines of one tag take the tagged day and the days just before and after it, as many as the tag has
/// lines (at most three), in an order that turns with the year, so the day itself gets another of them each year.
/// Lunar holidays claim their days first, then fixed dates, then solar terms and 복날; every tag first gets one
/// day, then the extra lines fill what is left; a line is not put on the date it stood on last year while another
/// choice is left (a tag with one line moves to the day after), nor on another holiday's own day. The other lines of a month fill
/// the month's free days, turned each year so that no date repeats last year's question. A list without groups
/// cycles through its questions in order.
/// </summary>
internal static class TodaySchedule
{
    /// <summary>How far a dated line may sit from its day.</summary>
    public const int Reach = 1;
    private const int LeapYear = 2028;

    public static List<TodayEntry> Build(List<SourceGroup> groups, DateOnly first, DateOnly last, List<ContentError> errors)
    {
        var pool = groups.SelectMany(g => g.Questions).ToList();
        var result = new List<TodayEntry>();
        if (pool.Count == 0) { errors.Add(new(groups.FirstOrDefault()?.File ?? "today.txt", 0, "today's list holds no questions")); return result; }
        var number = new Dictionary<SourceQuestion, int>(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < pool.Count; i++) number[pool[i]] = i + 1;
        if (!groups.Any(g => g.Name.Length > 0))
        {
            foreach (var q in pool.Where(q => q.DateTag != null))
                errors.Add(new(q.File, q.Line, "a dated line needs the month groups '= 1' to '= 12'"));
            int i = 0;
            for (var day = first; day <= last; day = day.AddDays(1), i++)
                result.Add(new TodayEntry(day, pool[i % pool.Count], i % pool.Count + 1));
            return result;
        }

        int before = errors.Count;
        var months = Months(groups, errors);
        var faulty = new HashSet<SourceQuestion>(ReferenceEqualityComparer.Instance);
        var holidays = Holidays(pool, faulty, errors);
        if (months == null) return result;
        var lastYear = new Dictionary<(int Month, int Day), SourceQuestion>();
        for (int year = first.Year; year <= last.Year; year++)
        {
            var taken = PlaceHolidays(holidays, year, year - first.Year, lastYear, errors);
            FillMonths(months, taken, year, year - first.Year, lastYear, faulty, errors);
            lastYear.Clear();
            foreach (var (day, q) in taken) lastYear[(day.Month, day.Day)] = q;
            foreach (var (day, q) in taken.OrderBy(t => t.Key))
                if (day >= first && day <= last) result.Add(new TodayEntry(day, q, number[q]));
        }
        return errors.Count == before ? result : [];
    }

    /// <summary>The dated lines, one holiday per tag (in list order), in the order they claim days.</summary>
    private static List<(TodayAnchor Anchor, List<SourceQuestion> Lines)> Holidays(List<SourceQuestion> pool, HashSet<SourceQuestion> faulty, List<ContentError> errors)
    {
        var byTag = new Dictionary<string, (TodayAnchor Anchor, List<SourceQuestion> Lines)>(StringComparer.Ordinal);
        var order = new List<string>();
        foreach (var q in pool)
        {
            if (q.DateTag is not { } tag) continue;
            if (TodayAnchor.Parse(tag, out var fault) is not { } anchor) { errors.Add(new(q.File, q.Line, fault!)); faulty.Add(q); continue; }
            if (!byTag.TryGetValue(anchor.Tag, out var holiday)) { byTag[anchor.Tag] = holiday = (anchor, new()); order.Add(anchor.Tag); }
            holiday.Lines.Add(q);
        }
        return order.Select(t => byTag[t]).OrderBy(h => h.Anchor.Kind).ToList();
    }

    /// <summary>
    /// The days the dated lines take in <paramref name="year"/>. First every holiday takes its own day; then in each
    /// round every holiday takes one more day (the day after, then the day before) and one more of its lines, in the
    /// turn of the year, passing over a line that stood on that date last year (a line with nothing else left sits
    /// the year out, except on a lunar holiday) and, while it can, over another holiday's own day.
    /// </summary>
    private static Dictionary<DateOnly, SourceQuestion> PlaceHolidays(List<(TodayAnchor Anchor, List<SourceQuestion> Lines)> holidays, int year, int turn,
        Dictionary<(int Month, int Day), SourceQuestion> lastYear, List<ContentError> errors)
    {
        var taken = new Dictionary<DateOnly, SourceQuestion>();
        var used = holidays.Select(_ => new List<SourceQuestion>()).ToArray();
        var anchors = holidays.Select(h => h.Anchor.DayIn(year)).OfType<DateOnly>().ToHashSet();
        bool Fresh(DateOnly d, SourceQuestion q) => !(lastYear.TryGetValue((d.Month, d.Day), out var before) && ReferenceEquals(before, q));
        // First every holiday takes its own day, with a line that did not stand there last year.
        for (int h = 0; h < holidays.Count; h++)
        {
            var (anchor, lines) = holidays[h];
            if (anchor.DayIn(year) is not { } day || day.Year != year || taken.ContainsKey(day)) continue;
            var line = Enumerable.Range(0, lines.Count).Select(i => lines[(i + turn) % lines.Count]).FirstOrDefault(q => Fresh(day, q));
            if (line == null) continue;
            taken[day] = line;
            used[h].Add(line);
        }
        for (int round = 0; round < Reach * 2 + 1; round++)
            for (int h = 0; h < holidays.Count; h++)
            {
                var (anchor, lines) = holidays[h];
                if (used[h].Count != round || round >= lines.Count || anchor.DayIn(year) is not { } day) continue;
                var waiting = Enumerable.Range(0, lines.Count).Select(i => lines[(i + turn) % lines.Count]).Where(q => !used[h].Contains(q)).ToList();
                var free = Slots(day).Where(d => d.Year == year && !taken.ContainsKey(d)).ToList();
                if (free.Count == 0)
                {
                    if (round == 0)
                        errors.Add(new(lines[0].File, lines[0].Line, $"'@{anchor.Tag}' finds no free day within {Reach} of {day:yyyy-MM-dd}: other dated lines take them all"));
                    continue;
                }
                // Best: a line that did not stand on that date last year, on a day that is no other holiday's own day.
                var candidates = free.SelectMany(d => waiting.Select(q => (Day: d, Line: q))).ToList();
                bool Clear((DateOnly Day, SourceQuestion Line) c) => c.Day == day || !anchors.Contains(c.Day);
                var fresh = candidates.Where(c => Fresh(c.Day, c.Line)).ToList();
                // A line with no fresh day sits this year out (its days go to the month); a lunar holiday's day always
                // gets a line, which moves anyway from year to year.
                if (fresh.Count == 0 && !(anchor.Kind == AnchorKind.Lunar && round == 0)) continue;
                var (slot, line) = fresh.FirstOrDefault(Clear, fresh.Count > 0 ? fresh[0] : candidates[0]);
                taken[slot] = line;
                used[h].Add(line);
            }
        return taken;
    }

    /// <summary>The days a holiday may take, best first: its day, then the day after and the day before.</summary>
    private static IEnumerable<DateOnly> Slots(DateOnly day)
    {
        yield return day;
        for (int d = 1; d <= Reach; d++) { yield return day.AddDays(d); yield return day.AddDays(-d); }
    }

    /// <summary>Gives every free day of each month one of the month's undated lines, turned so no date repeats last year's.</summary>
    private static void FillMonths(SourceGroup[] months, Dictionary<DateOnly, SourceQuestion> taken, int year, int turn,
        Dictionary<(int Month, int Day), SourceQuestion> lastYear, HashSet<SourceQuestion> faulty, List<ContentError> errors)
    {
        for (int m = 1; m <= 12; m++)
        {
            var free = Enumerable.Range(1, DateTime.DaysInMonth(year, m)).Select(d => new DateOnly(year, m, d)).Where(d => !taken.ContainsKey(d)).ToList();
            var g = months[m];
            var lines = g.Questions.Where(q => q.DateTag == null).ToList();
            if (lines.Count < free.Count)
            {
                // A month that lost a line to a fault already reported is not short of its own doing.
                if (!g.LostLines && !g.Questions.Any(faulty.Contains))
                    errors.Add(new(g.File, g.Line, $"month {m} has {lines.Count} undated questions for the {free.Count} free days of {year}; add {free.Count - lines.Count}"));
                continue;
            }
            int shift = turn % lines.Count;
            for (int tries = 0; tries < lines.Count; tries++, shift = (shift + 1) % lines.Count)
                if (!free.Where((d, i) => lastYear.TryGetValue((d.Month, d.Day), out var q) && ReferenceEquals(q, lines[(i + shift) % lines.Count])).Any()) break;
            for (int i = 0; i < free.Count; i++) taken[free[i]] = lines[(i + shift) % lines.Count];
        }
    }

    /// <summary>The groups of months 1 to 12 (index 0 unused), or null (with errors) when the months do not run in order.</summary>
    private static SourceGroup[]? Months(List<SourceGroup> groups, List<ContentError> errors)
    {
        var months = new SourceGroup[13];
        int expected = 1, before = errors.Count;
        foreach (var g in groups)
        {
            if (!int.TryParse(g.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int m) || m < 1 || m > 12)
            {
                errors.Add(new(g.File, g.Line, $"a group of today's list is a month number 1 to 12, not '{g.Name}'"));
                continue;
            }
            if (m != expected)
                errors.Add(new(g.File, g.Line, m < expected
                    ? $"month {m} comes after month {expected - 1}; the months run 1 to 12 in order, each once"
                    : $"month {m} follows month {expected - 1}; month {expected} is missing (the dates run without gaps)"));
            if (g.Questions.Count(q => q.DateTag == null) == 0 && !g.LostLines)
                errors.Add(new(g.File, g.Line, $"month {m} has no undated questions (up to {DateTime.DaysInMonth(LeapYear, m)} are needed, one a free day)"));
            months[m] ??= g;
            expected = Math.Max(expected, m + 1);
        }
        if (expected <= 12) errors.Add(new(groups[^1].File, 0, $"months {expected} to 12 of today's list are missing"));
        return errors.Count == before ? months : null;
    }
}
