/*
 * Fills and switches the record popup's tabs from an IStatsSource, writing into widgets that were
 * built beforehand. Open, the tab buttons and Select all lead to one of three fill methods, which
 * read the source again each time, so nothing but the chosen tab and the progress page is kept
 * here. FillProgress also corrects the page number, so the pager handler can change it without
 * checking.
 */
using ChosungTiles.Engine;
using ChosungTiles.Game.record.stats;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens.stats;

/// <summary>
/// The record popup over the title. Registered by its opener as the title popup "Stats" so the back key closes it.
/// Every figure is read afresh when it opens, so it always shows the latest play.
/// </summary>
public sealed class StatsPopup(EditionTheme theme, StatsWidgets w, IStatsSource source) : ClosablePopup
{
    public const string PopupKey = "Stats";

    public int SelectedTab { get; private set; }
    public int ProgressPage { get; private set; }


    public void Open()
    {
        UiKit.ShowPopup(Node);
        // The progress tab starts at its first page after each opening, though the page is kept
        // while switching tabs.
        ProgressPage = 0;
        Select(0);
    }

    public void Tab_Btn_Delegate(int tab)
    {
        source.Click();
        Select(tab);
    }

    public void ProgressPage_Btn_Delegate(int step)
    {
        source.Click();
        // May leave the valid range for a moment; FillProgress clamps it before use.
        ProgressPage += step;
        FillProgress();
    }

    public void Archive_Btn_Delegate()
    {
        source.Click();
        // Closed before the archive opens, so the archive does not come up over a record popup
        // that is still open.
        Close();
        source.OpenArchive();
    }

    protected override void Click() => source.Click();

    public void Select(int tab)
    {
        // An index outside the pages is brought to the nearest one, so the arrays and the switch
        // below agree on the tab.
        SelectedTab = Math.Clamp(tab, 0, w.Pages.Length - 1);
        UiKit.MarkChosen(w.Tabs, SelectedTab, theme);
        for (int i = 0; i < w.Pages.Length; i++) w.Pages[i].SetActive(i == SelectedTab);
        switch (SelectedTab)
        {
            case 0: FillRecord(); break;
            case 1: FillProgress(); break;
            default: FillRank(); break;
        }
    }

    private void FillRecord()
    {
        var r = source.Record;
        // ModesApart goes in so that those modes can be kept out of the headline figures.
        var all = r.Combined(source.ModesApart);
        (string value, string caption)[] figures =
        [
            (StatsTexts.Count(all.LevelsPlayed), StatsTexts.LevelsPlayed),
            (StatsTexts.Count(all.QuestionsPlayed), StatsTexts.QuestionsPlayed),
            (all.QuestionsPlayed == 0 ? "-" : StatsTexts.Percent(all.FirstTryRate), StatsTexts.FirstTry),
            (StatsTexts.PerQuestion(all.HintsPerQuestion + all.HelpsPerQuestion), StatsTexts.HintsPerQuestion),
            (StatsTexts.Seconds(all.AverageSolveSeconds), StatsTexts.AverageTime),
            (StatsTexts.Seconds(all.BestSolveSeconds), StatsTexts.BestTime),
        ];
        for (int i = 0; i < w.Figures.Length; i++)
        {
            w.Figures[i].Value.Value = figures[i].value;
            w.Figures[i].Caption.Value = figures[i].caption;
        }
        // Both streaks are worked out against today's date, so they can differ from one day to the
        // next without new play.
        w.Streak.Value = StatsTexts.Streak(r.TodayQuiz.CurrentStreak(source.Today), r.TodayQuiz.BestStreak(source.Today));
        // The tallest bar fills its track and the others are scaled to it: counts 4, 8 and 2 give
        // 0.5, 1 and 0.25. The minimum of 1 avoids dividing by zero when nothing has been played.
        // Max needs at least one element.
        int most = Math.Max(1, all.SolveTimeBars.Max());
        for (int i = 0; i < w.SolveBars.Length; i++)
        {
            // A caption without a matching count shows an empty bar.
            int n = i < all.SolveTimeBars.Length ? all.SolveTimeBars[i] : 0;
            w.SolveBars[i].Bar.FillAmount = (float)n / most;
            w.SolveBars[i].Count.Value = StatsTexts.Count(n);
        }
    }

    private void FillProgress()
    {
        var lines = source.Progress();
        int per = w.ProgressRows.Length;
        // Rounds up: 30 lines on 14 rows give (30 + 13) / 14 = 3 pages. An empty list still counts
        // as one page, which keeps the clamp below valid.
        int pages = Math.Max(1, (lines.Count + per - 1) / per);
        ProgressPage = Math.Clamp(ProgressPage, 0, pages - 1);
        for (int i = 0; i < per; i++)
        {
            int n = ProgressPage * per + i;
            var row = w.ProgressRows[i];
            row.Row.SetActive(n < lines.Count);
            if (n >= lines.Count) continue;
            var line = lines[n];
            row.Label.Value = line.Label;
            row.Label.Bold = line.IsHeading;
            // A heading has no bar or count beside it: it takes the row's whole width (long mode names).
            var columns = w.ProgressColumns;
            // Set on each fill, since the same row may be a heading on one page and a bar on the
            // next.
            row.Label.Size = new Vec2(line.IsHeading ? StatsLayout.ProgressRowWidth : columns.LabelWidth, row.Label.Size.Y);
            row.Label.LocalPosition = new Vec2(line.IsHeading ? 0 : columns.LabelX, 0);
            row.Track.SetActive(!line.IsHeading);
            row.Bar.SetActive(!line.IsHeading);
            row.Bar.FillAmount = line.Fill;
            row.Count.Value = line.IsHeading ? "" : StatsTexts.Of(line.Done, line.Total);
        }
        bool paged = pages > 1;
        w.ProgressPrevious.SetActive(paged);
        w.ProgressNext.SetActive(paged);
        w.ProgressPrevious.Interactable = ProgressPage > 0;
        w.ProgressNext.Interactable = ProgressPage < pages - 1;
        w.ProgressPage.Value = paged ? StatsTexts.Of(ProgressPage + 1, pages) : "";
        // Only bar lines count as progress, so a list of bare headings would still show the note.
        w.ProgressNote.Value = lines.Any(l => !l.IsHeading) ? "" : StatsTexts.NoProgress;
    }

    private void FillRank()
    {
        var r = source.Record;
        w.RankBest.Value = StatsTexts.Points(r.RankBest);
        w.RankNote.Value = r.RankRuns.Count == 0 ? StatsTexts.NoRankRuns : "";
        // DefaultIfEmpty is needed because Max throws on an empty list of numbers.
        int most = Math.Max(1, r.RankRuns.DefaultIfEmpty(0).Max());
        for (int i = 0; i < w.RankBars.Length; i++)
        {
            bool has = i < r.RankRuns.Count;
            w.RankBars[i].Row.SetActive(has);
            if (!has) continue;
            w.RankBars[i].Bar.FillAmount = (float)r.RankRuns[i] / most;
            // Marks each run that equals the best, so ties are all highlighted, and none is if the
            // best run is no longer among those kept.
            w.RankBars[i].Bar.Color = r.RankRuns[i] == r.RankBest ? theme.Accent2 : theme.Accent;
            w.RankBars[i].Count.Value = "";
        }
    }
}
